/*
 * Runs the first level's lesson in the real level scene and follows it through the tip objects on
 * screen, the tutorial's running flag and the progress kept in Prefs. Play starts a given level;
 * the tests then walk and strike with simulated keys, since each tip gives way only when its
 * action is done. The other tests cover rebound keys and the scenes that must not start the
 * lesson.
 */
using Gravelock.Engine.Core;
using Gravelock.Engine.Input;
using Gravelock.Engine.UI;
using Gravelock.Game.App;
using Gravelock.Game.Combat;
using Gravelock.Game.Content;
using Gravelock.Game.Level;
using Gravelock.Game.Progression;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Level.Hud;

/// <summary>The first level's lesson in the real level scene: walk, then strike, once per store.</summary>
public class TutorialTipsTests
{
    private static void Play(TestWorld t, int level)
    {
        GameContent.Install(t.World);
        game_data.Instance.level_no = level;
        t.World.Start(LevelScene.Name);
        t.Step();
        SceneObject.FindComponent<game_starter>()!.start_the_game();
        t.Step(2);
    }

    /// <summary>
    /// A tip counts as shown when an object of its name can be found in the scene.
    /// </summary>
    private static bool Shown(string tip) => SceneObject.Find(tip) != null;

    [Fact]
    public void Level_one_teaches_walking_then_striking_once_and_never_again()
    {
        using var t = new TestWorld();
        Play(t, 1);
        Assert.Equal((true, false, true), (Shown(TutorialTips.MoveName), Shown(TutorialTips.ShootName), tutorial.is_tut_running));

        // The key is held for 1.5 s because the walking tip asks for actual walking; a single tap
        // may not be enough.
        t.Input.Press(Key.RightArrow);
        t.StepSeconds(1.5f);
        t.Input.Release(Key.RightArrow);
        t.Step();
        // Progress is stored halfway too, as soon as the strike tip replaces the walking tip.
        Assert.Equal((false, true, tutorial.ShootReached), (Shown(TutorialTips.MoveName), Shown(TutorialTips.ShootName), Prefs.GetInt(PrefKeys.Tutorial)));

        t.Tap(Key.Z);
        t.Step();
        Assert.Equal((false, false, tutorial.Done), (Shown(TutorialTips.ShootName), tutorial.is_tut_running, Prefs.GetInt(PrefKeys.Tutorial)));

        // The stored progress outlives the restart, so the same level now starts without the
        // walking tip.
        t.Restart();
        Play(t, 1);
        Assert.False(Shown(TutorialTips.MoveName));
    }

    [Theory]
    [InlineData(Key.LeftArrow, Key.RightArrow, Key.Z, "WALK WITH \u2190 \u2192 OR THE JOYSTICK", "PUNCH WITH Z OR")]
    [InlineData(Key.A, Key.D, Key.J, "WALK WITH A D OR THE JOYSTICK", "PUNCH WITH J OR")]
    public void The_tips_name_the_bound_keys(Key left, Key right, Key punch, string walk, string strikeStart)
    {
        using var t = new TestWorld();
        // Keys are bound before the level starts, so the tips are made with them in place.
        FightBindings.Bind(FightBindings.Left, left, pad: false, out _);
        FightBindings.Bind(FightBindings.Right, right, pad: false, out _);
        FightBindings.Bind(FightBindings.Punch, punch, pad: false, out _);
        Play(t, 1);
        Assert.Equal(walk, TipText(TutorialTips.MoveName));

        t.Input.Press(right);
        t.StepSeconds(1.5f);
        t.Input.Release(right);
        t.Step();
        // Only the start is compared: the key is what matters here, not the wording after OR.
        Assert.StartsWith(strikeStart, TipText(TutorialTips.ShootName));
    }

    /// <summary>
    /// Needs the tip to be on screen, as Find's result is used unchecked; the wording sits on a
    /// child named "Text".
    /// </summary>
    private static string TipText(string tip)
    {
        var texts = new List<Text>();
        SceneObject.Find(tip)!.GetComponentsInChildren(texts);
        return texts.Find(x => x.Owner.Name == "Text")!.Value;
    }

    [Fact]
    public void Another_scene_on_the_level_screens_leaves_the_lesson_to_level_one()
    {
        using var t = new TestWorld();
        GameContent.Install(t.World);
        // The level number is 1 on purpose, so only the different scene can keep the lesson away.
        game_data.Instance.level_no = 1;
        t.World.Start(TrainingScene.Name);
        t.Step(3);
        Assert.Null(SceneObject.Find(TutorialTips.Name));
        Assert.False(Prefs.HasKey(PrefKeys.Tutorial));
    }

    [Fact]
    public void Later_levels_have_no_lesson()
    {
        using var t = new TestWorld();
        Play(t, 2);
        Assert.Null(SceneObject.Find(TutorialTips.Name));
        Assert.Equal(0, Prefs.GetInt(PrefKeys.Tutorial));
    }
}
