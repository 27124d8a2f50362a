namespace Gravelock.Game.Progression;

/// <summary>
/// Values that outlive scene loads because they are class-wide: the volumes applied last, and
/// the level-complete screen's request that the main menu open at level selection.
/// </summary>
public static class GameManager1
{
    /// <summary>The music volume applied last, 0 to 1.</summary>
    public static float music_volume;

    /// <summary>The effects volume applied last, 0 to 1.</summary>
    public static float sound_volume;

    /// <summary>Set by the next button; the main menu clears it and shows level selection.</summary>
    public static bool make_weapon_selection;

    static GameManager1() => Engine.Core.ClassWideState.Register(static () =>
    {
        music_volume = 0f;
        sound_volume = 0f;
        make_weapon_selection = false;
    });

    /// <summary>Remembers a volume just applied to a music or an effects source.</summary>
    public static void RememberVolume(bool isMusic, float volume)
    {
        if (isMusic) music_volume = volume;
        else sound_volume = volume;
    }
}
