/*
 * Builds the input manager and the UI from the level templates, then works the on-screen controls
 * with a pointer, as a player would. `Level` must run first, because `Centre` finds the controls
 * by their object names and throws when one is missing. The results are read from the events in
 * `InputFixture` and from the static defend flag.
 */
using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.UI;
using Gravelock.Game.Combat;
using Gravelock.Game.Content;
using Gravelock.Game.Level;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Combat;

/// <summary>The "InputManager" and "UI" templates as a level makes them: the controls work and the view fades in.</summary>
public class InputTemplatesTests
{
    private static InputFixture Level(TestWorld t)
    {
        LevelTemplates.Install(t.World);
        new SceneObject("LevelInit").AddComponent<LevelInit>(l => l.createInputManager = l.createUI = true);
        // `LevelInit` needs a frame to make its objects. The recorder is created after it, so
        // events of that first frame are not counted.
        t.Step();
        return new InputFixture();
    }

    private static Vector2 Centre(string name) => SceneObject.Find(name)!.GetComponent<RectTransform>()!.ScreenRect.Center;

    [Theory]
    [InlineData("Punch", INPUTACTION.PUNCH, 1)]
    [InlineData("Kick", INPUTACTION.KICK, 1)]
    [InlineData("Jump", INPUTACTION.JUMP, 1)]
    [InlineData("Fire", INPUTACTION.PUNCH, 5)]
    public void Each_action_button_raises_its_action(string button, INPUTACTION action, int times)
    {
        using var t = new TestWorld();
        var events = Level(t);

        t.Input.PressPointer(Centre(button));
        // Five held frames give one event for Punch, Kick and Jump but five for Fire, which
        // repeats a punch each frame. The frame after the release must add none.
        t.Step(5);
        t.Input.ReleasePointer(Centre(button));
        t.Step();

        Assert.Equal(times, events.Count(action));
    }

    [Fact]
    public void The_defend_button_holds_defend_and_the_joystick_steers()
    {
        using var t = new TestWorld();
        var events = Level(t);

        t.Input.PressPointer(Centre("Defend"));
        t.Step();
        Assert.True(InputManager.defendKeyDown);
        t.Input.ReleasePointer(Centre("Defend"));
        t.Step();
        Assert.False(InputManager.defendKeyDown);

        events.Clear();
        // Pressing left of the stick's centre must steer fully left. Since the list was just
        // cleared, a missing move event makes the index throw.
        t.Input.PressPointer(Centre("Joystick") + new Vector2(-30f, 0f));
        t.Step();
        Assert.Equal(new Vector2(-1f, 0f), events.Moves[^1]);
    }

    [Fact]
    public void The_view_starts_covered_and_fades_in_once_the_controls_are_shown()
    {
        using var t = new TestWorld();
        Level(t);
        var fader = SceneObject.Find("Fader")!.GetComponent<Image>()!;
        Assert.True(SceneObject.Find(InputManager.TouchScreenControls)!.ActiveSelf);
        Assert.Equal((true, 1f), (fader.Enabled, fader.Color.A));

        t.StepSeconds(1.4f);

        Assert.False(fader.Enabled);
    }
}
