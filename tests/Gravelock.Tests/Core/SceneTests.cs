/*
 * Checks how scenes are registered, loaded, held back and replaced. Install registers two scenes
 * whose builders each make one named object, so a test can tell by name which scene is in place.
 * Loads are asked for through the static Scenes class and take effect as the world steps, so the
 * tests look at the state before and after a step.
 */
using Gravelock.Engine.Core;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Core;

public class SceneTests
{
    /// <summary>
    /// The order matters: "start" comes first and gets index 0, which World.Start loads when it is
    /// given no name. The list receives the name of each scene as it is loaded.
    /// </summary>
    private static void Install(TestWorld t, List<string> loaded)
    {
        t.World.Scenes.Register("start", () => new SceneObject("start-thing"));
        t.World.Scenes.Register("menu", () => new SceneObject("menu-thing"));
        t.World.Scenes.SceneLoaded += loaded.Add;
    }

    [Fact]
    public void Start_loads_scene_zero_in_the_first_frame_and_a_load_replaces_the_scene_but_keeps_kept_objects()
    {
        using var t = new TestWorld();
        var loaded = new List<string>();
        Install(t, loaded);
        t.World.Start();
        t.Step();
        Assert.Equal("start", Scenes.ActiveSceneName);
        Assert.Equal(0, Scenes.ActiveSceneIndex);
        Assert.NotNull(SceneObject.Find("start-thing"));

        var keeper = new SceneObject("keeper");
        var keptChild = new SceneObject("kept-child");
        keptChild.Transform.SetParent(keeper.Transform);
        // Called on the parent only; the child has to survive the load through its place in the
        // hierarchy.
        keeper.KeepAcrossLoads();
        // Half a second passes, so the time since the level load is well above the limit checked
        // at the end. After the switch one frame of about 0.017 s has run, which stays below 0.02
        // only if that clock was set back.
        t.Step(30);

        Scenes.Load("menu");
        Assert.Equal("start", Scenes.ActiveSceneName); // switches at the start of the next frame
        t.Step();
        Assert.Equal("menu", Scenes.ActiveSceneName);
        Assert.Null(SceneObject.Find("start-thing"));
        Assert.NotNull(SceneObject.Find("menu-thing"));
        Assert.True(keeper.IsAlive && keptChild.IsAlive);
        Assert.Equal(new[] { "start", "menu" }, loaded);
        Assert.True(t.World.Clock.TimeSinceLevelLoad < 0.02f);
    }

    [Fact]
    public void A_held_background_load_stops_at_nine_tenths_until_released()
    {
        using var t = new TestWorld();
        var loaded = new List<string>();
        Install(t, loaded);
        t.World.Start();
        t.Step();

        var load = Scenes.LoadAsync("menu", allowActivation: false);
        float last = 0f;
        // Two seconds of frames let the load get as far as it can without being released; its
        // progress may stand still but must not fall.
        for (int i = 0; i < 120; i++)
        {
            t.Step();
            Assert.True(load.Progress >= last);
            last = load.Progress;
        }
        Assert.Equal(SceneLoad.HeldProgress, load.Progress);
        Assert.False(load.IsDone);
        Assert.Equal("start", Scenes.ActiveSceneName);

        load.AllowActivation = true;
        t.Step();
        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal("menu", Scenes.ActiveSceneName);
    }

    [Fact]
    public void Reloading_the_active_scene_builds_it_afresh()
    {
        using var t = new TestWorld();
        Install(t, new List<string>());
        t.World.Start("menu");
        t.Step();
        // Held by reference, because after the reload the name leads to the new object and the old
        // one could no longer be looked up.
        var first = SceneObject.Find("menu-thing");
        Scenes.Load(Scenes.ActiveSceneName);
        t.Step();
        var second = SceneObject.Find("menu-thing");
        Assert.False(first!.IsAlive);
        Assert.True(second!.IsAlive);
    }

    [Fact]
    public void An_unknown_scene_is_logged_and_its_load_is_done_at_once_without_change()
    {
        using var t = new TestWorld();
        Install(t, new List<string>());
        t.World.Start();
        t.Step();
        t.ExpectError("Scene 'nowhere' couldn't be loaded");
        var load = Scenes.LoadAsync("nowhere", allowActivation: false);
        // Activation is not allowed here, yet a failed load doesn't wait to be released: it is
        // done before any step.
        Assert.True(load.IsDone && load.Failed);
        t.Step(5);
        Assert.Equal("start", Scenes.ActiveSceneName);
    }
}
