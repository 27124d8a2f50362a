/*
 * Runs the shop preview scene from its start on simulated time and checks at four points which
 * shop panel shows. The steps add up, so each check depends on those before it: medic tab at about
 * 3 s, power tab at 5.5 s, the not-enough-coins panel at 8 s, and both panels closed at 10.5 s.
 */
using Gravelock.Engine.Core;
using Gravelock.Game.Combat;
using Gravelock.Game.Content;
using Gravelock.Game.Level;
using Gravelock.Game.Names;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Level.Shop;

public sealed class ShopPreviewSceneTests
{
    [Fact]
    public void The_preview_opens_the_shop_turns_its_tab_shows_not_enough_coins_and_closes_without_buying()
    {
        using var t = new TestWorld();
        // Written before the scene starts; finding the same 500 at the end shows that nothing was
        // bought.
        Prefs.SetInt(Gravelock.Game.Progression.PrefKeys.TotalCoins, 500);
        GameContent.Install(t.World);
        t.World.Start(ShopPreviewScene.Name);
        t.Step();
        var gui = SceneObject.FindWithTag(GameTags.IngameGui)!.GetComponent<IngameGui>()!;
        var store = gui.store_panel!.GetComponent<store_selection>()!;
        Assert.False(gui.store_panel.ActiveSelf);
        Assert.Equal("1", gui.medi_kit_count!.Value);

        t.StepSeconds(3f);
        Assert.True(store.item_panel[ShopCatalogue.MedicTab]!.ActiveInHierarchy);
        t.StepSeconds(2.5f);
        Assert.True(store.item_panel[ShopCatalogue.PowerTab]!.ActiveInHierarchy);
        t.StepSeconds(2.5f);
        Assert.True(gui.nec_panel!.ActiveSelf);
        t.StepSeconds(2.5f);
        Assert.False(gui.nec_panel.ActiveSelf);
        Assert.False(gui.store_panel.ActiveSelf);
        Assert.Equal(500, Prefs.GetInt(Gravelock.Game.Progression.PrefKeys.TotalCoins));
    }
}
