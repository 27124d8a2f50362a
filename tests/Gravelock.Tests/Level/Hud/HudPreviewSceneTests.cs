/*
 * Starts the HUD preview scene and only watches it, since the scene spawns, fires and reloads with
 * no input from the test. The waits add up: controls shown by 3 seconds, clip empty by 7.5, full
 * again at 25 by 10.
 */
using Gravelock.Engine.Core;
using Gravelock.Game.Combat;
using Gravelock.Game.Content;
using Gravelock.Game.Level;
using Gravelock.Game.Names;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Level.Hud;

public sealed class HudPreviewSceneTests
{
    [Fact]
    public void The_preview_plays_a_round_spawn_shots_empty_clip_and_reload()
    {
        using var t = new TestWorld();
        GameContent.Install(t.World);
        t.World.Start(HudPreviewScene.Name);
        t.Step();
        var gui = SceneObject.FindWithTag(GameTags.IngameGui)!.GetComponent<IngameGui>()!;
        Assert.False(gui.InGameControls!.ActiveSelf);

        t.StepSeconds(3f);
        Assert.True(gui.InGameControls.ActiveSelf);
        // At least one of the 25 rounds is gone and at least one is left, so the firing is under
        // way.
        Assert.InRange(int.Parse(gui.bullets!.Value), 1, 24);

        t.StepSeconds(4.5f);
        Assert.Equal("0", gui.bullets.Value);
        Assert.True(gui.reload_btn!.Owner.ActiveSelf);

        t.StepSeconds(2.5f);
        Assert.Equal("25", gui.bullets.Value);
        Assert.False(gui.reload_btn.Owner.ActiveSelf);
    }
}
