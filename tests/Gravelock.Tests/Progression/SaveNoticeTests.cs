/*
 * Checks that the save notice appears when another copy already has the save folder open, stays up
 * across a scene load, and is hidden otherwise. Both tests read the notice's text and whether its
 * first child is active.
 */
using Gravelock.Engine.Core;
using Gravelock.Engine.Storage;
using Gravelock.Game.Content;
using Gravelock.Game.Progression;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Progression;

public sealed class SaveNoticeTests
{
    [Fact]
    public void A_second_copy_on_the_save_folder_shows_the_notice_across_scene_loads()
    {
        string folder = Path.Combine(Path.GetTempPath(), "gravelock-test-" + Guid.NewGuid().ToString("N"));
        // The folder must be opened here before the world opens it, so that the world is the
        // second copy. Locals are disposed in reverse order, so this one keeps the folder until
        // the world is gone.
        using var firstCopy = PreferenceStore.Open(folder, static _ => { });
        using var t = new TestWorld(dataDirectory: folder);
        t.World.Scenes.Register("main_menu", () => new SceneObject("menu"));
        t.World.Scenes.Register("1", () => new SceneObject("level"));
        var notice = SaveNoticeStrip.Create();
        t.World.Start("main_menu");
        t.Step();

        Assert.Contains("Another copy", notice.Shown);
        Assert.True(notice.Owner.Transform.GetChild(0).Owner.ActiveSelf);
        t.World.Scenes.Load("1");
        t.Step(2);
        Assert.True(SceneObject.Alive(notice.Owner));
        Assert.Equal(t.World.Preferences.Notice, notice.Shown);
    }

    [Fact]
    public void The_notice_stays_hidden_while_progress_is_saved()
    {
        using var t = new TestWorld();
        var notice = SaveNoticeStrip.Create();
        t.Step();

        Assert.Null(notice.Shown);
        Assert.False(notice.Owner.Transform.GetChild(0).Owner.ActiveSelf);
    }
}
