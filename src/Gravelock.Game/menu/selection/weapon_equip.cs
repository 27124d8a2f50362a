using Gravelock.Engine.Core;
using Gravelock.Game.Progression;

namespace Gravelock.Game.Menu;

/// <summary>Shows the selected gun on a character model: of the gun models by number, only the selected one.</summary>
public sealed class weapon_equip : Component
{
    /// <summary>Gun models by gun number; entry 0 unused.</summary>
    public List<SceneObject?> weapons_obj = new();

    public int weapon_no_to_equip;

    protected override void Start() => equip();

    /// <summary>Shows the gun stored as selected; the message the gun panel's choose button sends.</summary>
    public void equip()
    {
        weapon_no_to_equip = game_data.Instance.get_ist_weapon_no();
        for (int i = 0; i < weapons_obj.Count; i++) weapons_obj[i]?.SetActive(false);
        if (weapon_no_to_equip >= 0 && weapon_no_to_equip < weapons_obj.Count) weapons_obj[weapon_no_to_equip]?.SetActive(true);
    }
}
