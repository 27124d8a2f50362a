/*
 * Builds the small audio setups that tests work on: short clips, named items holding them, and a
 * player object carrying both an AudioSource and an AudioPlayer. The short Player overload hands
 * over to the long one with no settings and no parent. The world passed in receives the settings
 * asset, and LogCount later reads that same world's log.
 */
using Gravelock.Engine.Audio;
using Gravelock.Engine.Core;
using Gravelock.Game.Audio;
using Gravelock.Game.Combat;
using Gravelock.Game.Level;
using Gravelock.Game.Progression;
using Gravelock.Tests.Audio;

namespace Gravelock.Tests.Level;

/// <summary>A small audio player built in the test, with the settings asset when asked for.</summary>
internal static class AudioScene
{
    public static AudioClip Clip(string name, float seconds = 0.5f) => TestClips.Make(name, seconds);

    public static AudioItem Item(string name, params AudioClip[] clips) => new() { name = name, clip = new List<AudioClip>(clips) };

    /// <summary>An audio player on an object "AudioPlayer" under <paramref name="parent"/>.</summary>
    public static AudioPlayer Player(World world, bool withSettings, Transform? parent, params AudioItem[] items)
    {
        // Registered before the player component is added, so a lookup made while it is being
        // added already finds the asset.
        if (withSettings) world.Templates.RegisterAsset(GameSettings.AssetName, static () => new GameSettings());
        var obj = new SceneObject("AudioPlayer");
        obj.Transform.SetParent(parent);
        obj.AddComponent<AudioSource>();
        var player = obj.AddComponent<AudioPlayer>();
        player.AudioList = new List<AudioItem>(items);
        return player;
    }

    public static AudioPlayer Player(World world, params AudioItem[] items) => Player(world, withSettings: false, parent: null, items);

    /// <summary>
    /// Counts exact matches, so a message with extra text around it does not count, and one that
    /// was not logged gives 0.
    /// </summary>
    public static int LogCount(World world, string message)
    {
        int count = 0;
        foreach (var entry in world.Log.Entries)
            if (entry.Message == message) count++;
        return count;
    }
}
