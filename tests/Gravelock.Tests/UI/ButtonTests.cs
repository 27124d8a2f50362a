/*
 * Drives a Button with simulated pointer input and checks which actions a click runs, how the
 * button is tinted and what reaches the main camera. Each test opens a TestWorld before it makes
 * scene objects, then taps or presses at OnButton. Scene supplies the usual button and camera, and
 * its ClickSound counts the clicks that arrive at the camera.
 */
using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;
using Gravelock.Tests.Harness;
using static Gravelock.Tests.UI.UiFixture;

namespace Gravelock.Tests.UI;

public class ButtonTests
{
    private static readonly Vector2 OnButton = new(150f, 150f);

    /// <summary>
    /// The box spans x 100 to 300 and y 100 to 180, so OnButton lies inside it. ClickSound sits on
    /// the object tagged as main camera because a click is sent there, not to the button's own
    /// object.
    /// </summary>
    private static (Button Button, ClickSound Sound) Scene()
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        var sound = camera.AddComponent<ClickSound>();
        var canvas = Canvas.Create("canvas");
        var image = Box("button", canvas.Rect, new Rect(100f, 100f, 200f, 80f));
        return (image.Owner.AddComponent<Button>(), sound);
    }

    [Fact]
    public void A_click_runs_the_actions_in_order_once_and_sends_Click_to_the_main_camera()
    {
        using var t = new TestWorld();
        var (button, sound) = Scene();
        var order = new List<string>();
        button.Clicked.Add(() => order.Add("first"));
        button.Clicked.Add(() => order.Add("second"));

        // The three further frames would expose a click that is handled again after its own frame.
        Tap(t, OnButton);
        t.Step(3);

        Assert.Equal(new[] { "first", "second" }, order);
        Assert.Equal(1, sound.Clicks);
    }

    [Fact]
    public void A_switched_off_button_ignores_presses_and_shows_its_disabled_tint()
    {
        using var t = new TestWorld();
        var (button, sound) = Scene();
        int clicks = 0;
        button.Clicked.Add(() => clicks++);
        button.Interactable = false;

        // Both ways in are tried: the pointer, and a direct call to Click, which must respect
        // Interactable as well.
        Tap(t, OnButton);
        button.Click();

        Assert.Equal(0, clicks);
        Assert.Equal(0, sound.Clicks);
        Assert.Equal(button.DisabledColor, button.TargetGraphic!.Tint);
    }

    [Fact]
    public void A_held_button_looks_pressed_until_the_pointer_is_released()
    {
        using var t = new TestWorld();
        var (button, _) = Scene();
        var image = button.GetComponent<Image>()!;

        t.Input.PressPointer(OnButton);
        t.Step();
        Assert.True(button.IsPressed);
        Assert.Equal(button.PressedColor, image.Tint);
        // Tint alone could change without effect, so this also checks the colour the image is
        // drawn with.
        Assert.True(image.DrawColor.R < 1f);

        // The release is far outside the button, so the pressed look must end wherever the pointer
        // comes up.
        t.Input.ReleasePointer(new Vector2(900f, 600f));
        t.Step();
        Assert.False(button.IsPressed);
        Assert.Equal(button.NormalColor, image.Tint);
    }

    [Fact]
    public void A_failing_action_is_logged_and_the_next_one_still_runs()
    {
        using var t = new TestWorld();
        var (button, sound) = Scene();
        bool second = false;
        button.Clicked.Add(() => throw new InvalidOperationException("bad action"));
        button.Clicked.Add(() => second = true);

        t.ExpectError("Exception in button/Button click action");
        Tap(t, OnButton);

        Assert.True(second);
        Assert.Equal(1, sound.Clicks);
    }

    [Fact]
    public void A_click_without_a_main_camera_still_runs_the_actions()
    {
        using var t = new TestWorld();
        var canvas = Canvas.Create("canvas");
        var button = Button.Create("button", canvas.Rect, null, Color.White);
        button.Rect.Place(Anchor.TopLeft, new Vector2(100f, -100f), new Vector2(200f, 80f));
        int clicks = 0;
        button.Clicked.Add(() => clicks++);

        Tap(t, OnButton);

        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Implements no interface and overrides nothing, so the engine can find Click by its name
    /// alone; renaming the method would leave the count at 0.
    /// </summary>
    private sealed class ClickSound : Component
    {
        public int Clicks { get; private set; }
        public void Click() => Clicks++;
    }
}
