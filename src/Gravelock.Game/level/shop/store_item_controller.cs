using Gravelock.Engine.Core;
using Gravelock.Game.Names;
using Gravelock.Game.Progression;

namespace Gravelock.Game.Level;

/// <summary>
/// The level's consumables: mirrors the stored instant-power charges and medic kits, spends
/// them, and keeps the HUD's counters in step. Every change is written to the store at once, so
/// a kit used in a level stays used when the level is left, restarted or lost.
/// </summary>
public sealed class store_item_controller : Component
{
    /// <summary>The player, found when the controller starts.</summary>
    public SceneObject? player;

    /// <summary>The HUD on the object tagged "Ingamegui".</summary>
    public IngameGui? gui_script;

    /// <summary>Instant-power charges, mirror of "Intant_Power_Kill".</summary>
    public int power_count;

    /// <summary>Medic kits, mirror of "Player_Medic".</summary>
    public int medic_pack_count;

    protected override void Awake()
    {
        PrefDefaults.WriteIntIfAbsent(PrefKeys.InstantPowerKill, 1);
        PrefDefaults.WriteIntIfAbsent(PrefKeys.PlayerMedic, 1);
    }

    protected override void Start()
    {
        ReadCounts();
        gui_script = SceneObject.FindWithTag(GameTags.IngameGui)?.GetComponent<IngameGui>();
        if (gui_script != null) set_gui_values();
        player = SceneObject.FindWithTag(GameTags.Player);
    }

    /// <summary>Reloads both counts from the store and shows them on the HUD, if it is known.</summary>
    public void calculate_variable_values()
    {
        ReadCounts();
        if (gui_script != null) set_gui_values();
    }

    public void set_gui_values()
    {
        if (gui_script == null)
        {
            Log.Warning("store_item_controller has no HUD to show its counts on");
            return;
        }
        gui_script.set_items_gui_values(power_count, medic_pack_count);
    }

    /// <summary>Spends one charge, if there is one; the HUD is refreshed either way.</summary>
    public void consume_power_strike()
    {
        if (power_count > 0)
        {
            power_count--;
            Prefs.SetInt(PrefKeys.InstantPowerKill, power_count);
        }
        set_gui_values();
    }

    /// <summary>Spends one kit, if there is one and a player to use it.</summary>
    public void use_medic_kit()
    {
        // The player may have come into the scene after the controller started.
        if (!SceneObject.Alive(player)) player = SceneObject.FindWithTag(GameTags.Player);
        if (player == null || medic_pack_count <= 0) return;
        medic_pack_count--;
        Prefs.SetInt(PrefKeys.PlayerMedic, medic_pack_count);
        set_gui_values();
    }

    private void ReadCounts()
    {
        power_count = Prefs.GetInt(PrefKeys.InstantPowerKill);
        medic_pack_count = Prefs.GetInt(PrefKeys.PlayerMedic);
    }
}
