using Gravelock.Engine.Core;
using Gravelock.Engine.UI;
using Gravelock.Game.Level;
using Gravelock.Game.Names;

namespace Gravelock.Game.Content;

/// <summary>
/// The in-level consumables and item shop as scene data: the medic and instant-power buttons
/// with their counts, the in-level counter they spend from, the item shop and, over it, the
/// not-enough-coins panel. The shop and the panel start hidden.
/// </summary>
public static class ShopScreens
{
    public const string CounterName = "Store Item Controller";

    /// <summary>
    /// Builds the screens under the in-level screen's canvas rectangle <paramref name="hud"/>, the
    /// consumable buttons under <paramref name="buttons"/> (the fight's panel, so they hide with it;
    /// <paramref name="hud"/> when left out), and hands <paramref name="gui"/> its pieces.
    /// </summary>
    public static void Build(RectTransform hud, IngameGui gui, RectTransform? buttons = null)
    {
        ConsumableButtons.Build(buttons ?? hud, gui);

        var counter = new SceneObject(CounterName) { Tag = GameTags.StoreItemController };
        counter.Transform.SetParent(hud.Transform, keepWorldPlacement: false);
        counter.AddComponent<store_item_controller>();

        var store = ItemShopPanel.Build(hud, out var close);
        close.Clicked.Add(gui.back_of_store_ingame);
        // Built after the shop, so it draws over the shop it is opened from.
        var notEnough = NotEnoughCoinsPanel.Build(hud);
        store.nec_panel = notEnough.Owner;

        gui.store_panel = store.Owner;
        gui.medic_tab = ShopCatalogue.MedicTab;
        gui.power_tab = ShopCatalogue.PowerTab;
        gui.nec_panel = notEnough.Owner;
    }
}
