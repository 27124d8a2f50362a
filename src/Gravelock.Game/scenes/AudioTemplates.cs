using Gravelock.Engine.Audio;
using Gravelock.Engine.Core;
using Gravelock.Game.Art;
using Gravelock.Game.Audio;
using Gravelock.Game.Names;

namespace Gravelock.Game.Content;

/// <summary>
/// The "AudioPlayer" template: the level's audio player with every named sound the game plays.
/// Names are what the fighting code and the scene data ask for; several share one synthesized
/// clip. Hit sounds that many units can trigger in the same instant are throttled so a crowd
/// knocked down together does not stack into one loud smear.
/// </summary>
public static class AudioTemplates
{
    public const string AudioPlayerTemplate = "AudioPlayer";

    private static readonly (string Name, string[] Clips, float Volume, float MinTimeBetweenCall)[] Entries =
    {
        (SoundNames.Music, new[] { GameSounds.StreetMusic }, 0.8f, 0f),
        (SoundNames.FootStep, new[] { GameSounds.Footstep }, 0.7f, 0f),
        (SoundNames.Drop, new[] { GameSounds.Drop }, 1f, 0.1f),
        (SoundNames.DefendHit, new[] { GameSounds.Block }, 1f, 0f),
        (SoundNames.EnemyGroundPunchHit, new[] { GameSounds.Punch }, 1f, 0.05f),
        (SoundNames.EnemyDeath, new[] { GameSounds.EnemyDeath }, 0.9f, 0.1f),
        (SoundNames.PunchHit, new[] { GameSounds.Punch }, 1f, 0.05f),
        (SoundNames.KickHit, new[] { GameSounds.Kick }, 1f, 0.05f),
        (SoundNames.BulletHit, new[] { GameSounds.Punch }, 0.7f, 0.05f),
        (SoundNames.Swing, new[] { GameSounds.Whoosh }, 0.6f, 0f),
        (SoundNames.JumpUp, new[] { GameSounds.Whoosh }, 0.5f, 0f),
        (SoundNames.Land, new[] { GameSounds.Landing }, 0.8f, 0f),
        (SoundNames.GunShot, new[] { GameSounds.Gunshot }, 0.8f, 0f),
        (SoundNames.WeaponBreak, new[] { GameSounds.Block }, 1f, 0f),
        (SoundNames.GunSpent, new[] { GameSounds.EmptyClick }, 1f, 0f),
        (SoundNames.Pickup, new[] { GameSounds.Pickup }, 0.9f, 0f),
        (SoundNames.PropHit, new[] { GameSounds.Kick, GameSounds.Drop }, 0.9f, 0.05f),
        (SoundNames.Explosion, new[] { GameSounds.Explosion }, 1f, 0.1f),
        (SoundNames.Aircraft, new[] { GameSounds.Aircraft }, 0.8f, 0f),
        (SoundNames.PlayerHurt, new[] { GameSounds.Hurt }, 0.7f, 0.25f),
        (SoundNames.PlayerKnockdown, new[] { GameSounds.Oof }, 0.9f, 0.1f),
        (SoundNames.PlayerDeath, new[] { GameSounds.EnemyDeath }, 1f, 0f),
    };

    public static void Install(World world) => world.Templates.Register(AudioPlayerTemplate, Build);

    private static SceneObject Build()
    {
        var obj = new SceneObject(AudioPlayerTemplate);
        obj.AddComponent<AudioSource>();
        obj.AddComponent<music_sound_on_off>();
        obj.AddComponent<AudioPlayer>(static p => p.AudioList = NewList());
        return obj;
    }

    /// <summary>Fresh entries for each copy: an entry keeps the time of its last play.</summary>
    private static List<AudioItem> NewList()
    {
        var list = new List<AudioItem>(Entries.Length);
        foreach (var (name, clipNames, volume, minTimeBetweenCall) in Entries)
        {
            var item = new AudioItem { name = name, volume = volume, MinTimeBetweenCall = minTimeBetweenCall };
            foreach (var clipName in clipNames)
                if (GameSounds.Get(clipName) is { } clip) item.clip.Add(clip);
            list.Add(item);
        }
        return list;
    }
}
