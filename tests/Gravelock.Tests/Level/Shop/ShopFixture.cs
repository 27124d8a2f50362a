using Gravelock.Engine.Core;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;
using Gravelock.Game.Combat;
using Gravelock.Game.Content;
using Gravelock.Game.Level;
using Gravelock.Game.Names;
using Gravelock.Game.Progression;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Level.Shop;

/// <summary>
/// The in-level screen with the shop's screens as the scene data builds them, a main camera and
/// an instant-power object that note the messages they get, and (in a level) a player with
/// health. The store is written before anything starts.
/// </summary>
public sealed class ShopFixture
{
    public readonly IngameGui Gui;
    public readonly store_selection Store;
    public readonly nec_selection NotEnoughCoins;
    public readonly MessageLog Hud, Camera, Launcher;
    public readonly SceneObject Vocals;
    public readonly HealthSystem? Player;

    public ShopFixture(TestWorld t, int coins = 0, int medic = 1, int power = 1, bool inLevel = true, int playerHp = 50)
    {
        Prefs.SetInt(PrefKeys.TotalCoins, coins);
        Prefs.SetInt(PrefKeys.PlayerMedic, medic);
        Prefs.SetInt(PrefKeys.InstantPowerKill, power);

        var eye = new SceneObject("Main Camera") { Tag = Gravelock.Engine.Rendering.Camera.MainCameraTag };
        eye.AddComponent<Camera>();
        Camera = eye.AddComponent<MessageLog>();

        var canvas = Canvas.Create("Ingamegui");
        canvas.Owner.Tag = GameTags.IngameGui;
        Gui = canvas.Owner.AddComponent<IngameGui>();
        Hud = canvas.Owner.AddComponent<MessageLog>();
        ShopScreens.Build(canvas.Rect, Gui);
        Store = Gui.store_panel!.GetComponent<store_selection>()!;
        NotEnoughCoins = Gui.nec_panel!.GetComponent<nec_selection>()!;

        Vocals = new SceneObject("Vocals");
        Gui.vocals_sound = Vocals;
        var launcher = new SceneObject("Air Strike");
        Launcher = launcher.AddComponent<MessageLog>();
        Gui.intant_power_go = launcher;

        if (inLevel)
        {
            var player = new SceneObject("Player") { Tag = "Player" };
            Player = player.AddComponent<HealthSystem>(h =>
            {
                h.is_player = true;
                h.MaxHp = 200;
                h.CurrentHp = playerHp;
            });
        }
        t.Step();
    }

    public bool ShopOpen => Store.Owner.ActiveSelf;
    public bool NotEnoughCoinsOpen => NotEnoughCoins.Owner.ActiveSelf;

    /// <summary>Opens the shop on <paramref name="tab"/> and presses the buy button of its pack number <paramref name="pack"/> (from 0, smallest first).</summary>
    public void OpenAndBuy(TestWorld t, int tab, int pack)
    {
        Gui.store_panel!.SetActive(true);
        Store.button_item_clicked(tab);
        t.Step();
        BuyButtons(tab)[pack].Click();
    }

    /// <summary>The shop's buy buttons for <paramref name="tab"/>, smallest pack first.</summary>
    public List<Button> BuyButtons(int tab)
    {
        var buttons = new List<Button>();
        var all = new List<purchase_meta>();
        Store.item_panel[tab]!.GetComponentsInChildren(all, includeInactive: true);
        foreach (var meta in all) buttons.Add(meta.Owner.GetComponent<Button>()!);
        return buttons;
    }

    /// <summary>The shop's value label of <paramref name="type"/>: the balance, or the count owned on its tab.</summary>
    public show_values Label(value_type type)
    {
        var all = new List<show_values>();
        Store.Owner.GetComponentsInChildren(all, includeInactive: true);
        return all.Find(l => l.type == type)!;
    }

    public static int Stored(string key) => Prefs.GetInt(key);
}
