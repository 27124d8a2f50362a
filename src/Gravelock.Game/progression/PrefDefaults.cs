using Gravelock.Engine.Core;

namespace Gravelock.Game.Progression;

/// <summary>
/// Writes a default only for an absent key, so the default writers of several scenes never
/// overwrite progress, a stored 0 included.
/// </summary>
public static class PrefDefaults
{
    public static void WriteIntIfAbsent(string key, int value)
    {
        if (!Prefs.HasKey(key)) Prefs.SetInt(key, value);
    }

    public static void WriteFloatIfAbsent(string key, float value)
    {
        if (!Prefs.HasKey(key)) Prefs.SetFloat(key, value);
    }

    public static void WriteStringIfAbsent(string key, string value)
    {
        if (!Prefs.HasKey(key)) Prefs.SetString(key, value);
    }
}
