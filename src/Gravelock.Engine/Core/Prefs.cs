/*
 * Forwards each call to the preference store of World.Current and keeps no state of its own. The
 * world is looked up afresh on every call, so after a change of world the same key is read from
 * and written to the new world's store.
 */
namespace Gravelock.Engine.Core;

/// <summary>The running world's preference store. Absent keys read as 0, 0.0 or "".</summary>
public static class Prefs
{
    public static bool HasKey(string key) => World.Current.Preferences.HasKey(key);
    public static int GetInt(string key, int fallback = 0) => World.Current.Preferences.GetInt(key, fallback);
    public static float GetFloat(string key, float fallback = 0f) => World.Current.Preferences.GetFloat(key, fallback);
    public static string GetString(string key, string fallback = "") => World.Current.Preferences.GetString(key, fallback);
    public static void SetInt(string key, int value) => World.Current.Preferences.SetInt(key, value);
    public static void SetFloat(string key, float value) => World.Current.Preferences.SetFloat(key, value);
    public static void SetString(string key, string value) => World.Current.Preferences.SetString(key, value);
}
