using Gravelock.Engine.Core;
using Gravelock.Game.Level;

namespace Gravelock.Game.Content;

/// <summary>
/// Walks the shop's screens on a timer, as a player's presses would open them: the
/// screen alone, the shop on its first tab, its second tab, the not-enough-coins panel over it,
/// then both closed.
/// </summary>
public sealed class ShopPreviewDriver : Component
{
    public IngameGui? gui;

    /// <summary>Seconds of game time each view is held; nothing here stops the clock, as no player is in the preview.</summary>
    public float hold = 2.5f;

    protected override void Start() => StartRoutine(Tour(), nameof(Tour));

    private IEnumerator<Wait> Tour()
    {
        var store = gui?.store_panel?.GetComponent<store_selection>();
        if (gui == null || store == null || gui.nec_panel == null)
        {
            Log.Warning("no shop to preview");
            yield break;
        }
        while (true)
        {
            yield return Wait.Seconds(hold);
            gui.store_panel!.SetActive(true);
            yield return Wait.Seconds(hold);
            store.button_item_clicked(ShopCatalogue.PowerTab);
            yield return Wait.Seconds(hold);
            gui.open_nec();
            yield return Wait.Seconds(hold);
            gui.nec_panel.GetComponent<nec_selection>()!.ok_pressed();
            store.back_pressed();
        }
    }
}
