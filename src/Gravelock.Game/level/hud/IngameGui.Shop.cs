using System.Globalization;
using Gravelock.Engine.Core;
using Gravelock.Engine.UI;
using Gravelock.Game.Combat;
using Gravelock.Game.Names;
using Gravelock.Game.Progression;

namespace Gravelock.Game.Level;

/// <summary>
/// The in-level screen's consumables: the medic and instant-power buttons with their counts, the
/// item shop they open when a count is spent, and the not-enough-coins panel.
/// </summary>
public sealed partial class IngameGui
{
    /// <summary>Hit points a medic kit gives back.</summary>
    public const int MedicKitHealth = 100;

    public const string StartCurrentMessage = "StartCurrent";
    public const string ShowBannerMessage = "Show_Banner";

    /// <summary>The medic and instant-power buttons themselves, for whoever presses them without a pointer.</summary>
    public Button? medic_btn, power_btn;

    /// <summary>The shop's tabs that sell medic kits and air strikes: a button with none left opens the shop there.</summary>
    public int medic_tab = store_selection.FirstTab, power_tab = store_selection.FirstTab + 1;

    /// <summary>The medic button: heals the player with a kit, or opens the shop when none is left.</summary>
    public void medic_presssed()
    {
        if (Prefs.GetInt(PrefKeys.PlayerMedic) <= 0)
        {
            OpenStore(medic_tab);
            return;
        }
        var counter = Counter();
        var health = SceneObject.FindWithTag(GameTags.Player)?.GetComponent<HealthSystem>();
        // A kit spent on a player who is already down would be lost for nothing.
        if (counter == null || health == null || health.isDead()) return;
        counter.use_medic_kit();
        health.AddHealth(MedicKitHealth);
    }

    /// <summary>The instant-power button: calls the air strike with a charge, or opens the shop when none is left.</summary>
    public void intant_power_btn_pressed()
    {
        if (Prefs.GetInt(PrefKeys.InstantPowerKill) <= 0)
        {
            OpenStore(power_tab);
            return;
        }
        var counter = Counter();
        var launcher = InstantPowerLauncher();
        // Without a launcher the charge would be spent on nothing.
        if (counter == null || launcher == null) return;
        counter.consume_power_strike();
        launcher.SendMessage(StartCurrentMessage);
    }

    private void OpenStore(int tab)
    {
        vocals_sound?.SetActive(false);
        if (store_panel != null)
        {
            store_panel.SetActive(true);
            // The shop opens on its first tab by itself.
            if (tab != store_selection.FirstTab) store_panel.GetComponent<store_selection>()?.button_item_clicked(tab);
        }
        else Log.Warning("IngameGui has no store_panel to open");
        SendMessage(ShowBannerMessage);
    }

    private store_item_controller? Counter()
    {
        var counter = SceneObject.FindWithTag(GameTags.StoreItemController)?.GetComponent<store_item_controller>();
        if (counter == null) Log.Warning("no store_item_controller in the level: the consumable is not used");
        return counter;
    }

    private SceneObject? InstantPowerLauncher()
    {
        if (!SceneObject.Alive(intant_power_go)) intant_power_go = SceneObject.FindComponent<DemoScript>()?.Owner;
        if (intant_power_go == null) Log.Warning("IngameGui has no intant_power_go to send StartCurrent to");
        return intant_power_go;
    }
}
