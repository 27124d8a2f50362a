using Gravelock.Engine.Storage;
using Gravelock.Game.Progression;

namespace Gravelock.Desktop.Hosts;

/// <summary>What the player chose for multisampling: decided by the renderer, or always on or off.</summary>
public enum MultisampleSetting
{
    Auto,
    On,
    Off,
}

/// <summary>
/// Whether the window gets a 4× multisampled framebuffer. On a software rasteriser (Mesa's
/// llvmpipe, as under Xvfb) multisampling costs about a quarter of the frame rate, so by default
/// it is off there and on where the GPU is real. The player's choice (--msaa on|off) is kept in
/// the preference store and wins over the guess; --msaa auto goes back to guessing.
/// </summary>
public static class Multisampling
{
    /// <summary>Preference key of the stored choice: "on", "off", or absent (or "auto") to decide by the renderer.</summary>
    public const string PreferenceKey = PrefKeys.WindowMultisampling;

    private static readonly string[] SoftwareRenderers = { "llvmpipe", "softpipe", "swrast", "swiftshader", "software rasterizer", "basic render" };

    /// <summary>The stored choice; anything unknown counts as <see cref="MultisampleSetting.Auto"/>.</summary>
    public static MultisampleSetting Stored(PreferenceStore store) => store.GetString(PreferenceKey, "auto") switch
    {
        "on" => MultisampleSetting.On,
        "off" => MultisampleSetting.Off,
        _ => MultisampleSetting.Auto,
    };

    public static void Store(PreferenceStore store, MultisampleSetting setting) =>
        store.SetString(PreferenceKey, setting.ToString().ToLowerInvariant());

    /// <summary>True when the renderer's name is one of the known software rasterisers.</summary>
    public static bool IsSoftwareRenderer(string? renderer)
    {
        if (string.IsNullOrEmpty(renderer)) return false;
        foreach (var name in SoftwareRenderers)
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    /// <param name="renderer">The OpenGL renderer's name, null when it could not be asked.</param>
    /// <param name="accelerated">Whether the driver says it is hardware accelerated, null when it could not be asked.</param>
    /// <param name="available">Whether the display offers a multisampled framebuffer at all.</param>
    /// <param name="why">For the log: why the answer is what it is.</param>
    public static bool Decide(MultisampleSetting setting, string? renderer, bool? accelerated, bool available, out string why)
    {
        if (!available)
        {
            why = "the display has no multisampled framebuffer";
            return false;
        }
        switch (setting)
        {
            case MultisampleSetting.On:
                why = "--msaa on";
                return true;
            case MultisampleSetting.Off:
                why = "--msaa off";
                return false;
        }
        bool software = accelerated == false || IsSoftwareRenderer(renderer);
        string name = renderer ?? "an unknown renderer";
        why = software ? $"{name} is a software renderer (--msaa on to force it)" : $"{name} is hardware accelerated";
        return !software;
    }
}
