/*
 * Checks that pressing a UI button plays the click sound through the play_fx component on the main
 * camera. A press travels from the button to the camera as a message, and the component then plays
 * its clip once, as the fake sound backend in TestWorld records. The tests build the camera with a
 * helper, step one frame, press, and read the recorded plays. They also cover repeated requests
 * within a frame and a scene that has no camera.
 */
using Gravelock.Engine.Core;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;
using Gravelock.Game.Audio;
using Gravelock.Game.Level;
using Gravelock.Tests.Harness;
using static Gravelock.Tests.Level.AudioScene;

namespace Gravelock.Tests.Level;

/// <summary>The button click on the main camera.</summary>
public class AudioClickTests
{
    /// <summary>
    /// The tag is what makes this the main camera, and the object's name is what the backend
    /// reports as the source of the sound.
    /// </summary>
    private static SceneObject MainCamera()
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        camera.AddComponent<play_fx>(p => p.click_sound = Clip("click", 0.1f));
        return camera;
    }

    [Fact]
    public void A_button_press_reaches_the_main_camera_as_click_and_plays_the_click_once_at_full_volume()
    {
        using var t = new TestWorld();
        MainCamera();
        var canvas = Canvas.Create("Menu");
        var button = Button.Create("Play", canvas.Rect, null, Color.White);
        t.Step();

        button.Click();

        var click = Assert.Single(t.Sounds.Played);
        Assert.Equal(("click", "Main Camera", true, 1f), (click.Clip, click.Source, click.OneShot, click.Volume));
    }

    [Fact]
    public void A_button_whose_action_also_asks_for_the_click_is_heard_once_and_the_next_press_again()
    {
        using var t = new TestWorld();
        var camera = MainCamera();
        var canvas = Canvas.Create("Menu");
        var button = Button.Create("Settings", canvas.Rect, null, Color.White);
        // The press already reaches the camera by itself, so this listener makes a second request
        // within the same frame. The two must merge into one sound.
        button.Clicked.Add(() => camera.SendMessage("Click"));
        t.Step();

        button.Click();
        Assert.Equal(1, t.Sounds.CountOf("click"));

        // Moves on to a new frame, so that the next press is heard and not merged with the one
        // before.
        t.Step();
        button.Click();
        Assert.Equal(2, t.Sounds.CountOf("click"));
    }

    /// <summary>
    /// Different operation names that must all end in the same clip, played once per message.
    /// </summary>
    [Theory]
    [InlineData("Click")]
    [InlineData("Click2")]
    [InlineData("play_button_sound")]
    [InlineData("play_btn_pressed")]
    public void Every_click_operation_plays_the_click(string operation)
    {
        using var t = new TestWorld();
        var camera = MainCamera();
        t.Step();

        camera.SendMessage(operation, MessageOptions.RequireReceiver);

        Assert.Equal(1, t.Sounds.CountOf("click"));
    }

    [Fact]
    public void Without_a_main_camera_a_button_press_plays_nothing()
    {
        using var t = new TestWorld();
        var canvas = Canvas.Create("Menu");
        var button = Button.Create("Play", canvas.Rect, null, Color.White);
        t.Step();

        button.Click();

        Assert.Empty(t.Sounds.Played);
    }
}
