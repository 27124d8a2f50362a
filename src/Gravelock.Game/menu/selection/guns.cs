using System.Globalization;
using Gravelock.Engine.Core;
using Gravelock.Game.Progression;

namespace Gravelock.Game.Menu;

/// <summary>A gun's entry shows owned or locked: its unlock key is read each time the entry is shown.</summary>
#pragma warning disable CS8981 // the game's own lower-case name
public sealed class guns : Component
#pragma warning restore CS8981
{
    public int this_weapon_no = 1;
    public SceneObject? locked_obj, unlocked_obj;

    /// <summary>The decimal text of <see cref="this_weapon_no"/>.</summary>
    public string weapon_string = "";

    protected override void Awake()
    {
        weapon_string = this_weapon_no.ToString(CultureInfo.InvariantCulture);
        LockDisplay.WriteDefault(PrefKeys.WeaponsUnlocked(this_weapon_no), this_weapon_no);
    }

    protected override void OnEnable() => LockDisplay.Show(PrefKeys.WeaponsUnlocked(this_weapon_no), locked_obj, unlocked_obj);
}
