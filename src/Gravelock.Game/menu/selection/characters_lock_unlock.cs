using System.Globalization;
using Gravelock.Engine.Core;
using Gravelock.Game.Progression;

namespace Gravelock.Game.Menu;

/// <summary>A character's entry shows owned or locked: its unlock key is read each time the entry is shown.</summary>
public sealed class characters_lock_unlock : Component
{
    public int this_character_no = 1;
    public SceneObject? locked_obj, unlocked_obj;

    /// <summary>The decimal text of <see cref="this_character_no"/>.</summary>
    public string character_string = "";

    protected override void Awake()
    {
        character_string = this_character_no.ToString(CultureInfo.InvariantCulture);
        LockDisplay.WriteDefault(PrefKeys.CharactersUnlocked(this_character_no), this_character_no);
    }

    protected override void OnEnable() => LockDisplay.Show(PrefKeys.CharactersUnlocked(this_character_no), locked_obj, unlocked_obj);
}
