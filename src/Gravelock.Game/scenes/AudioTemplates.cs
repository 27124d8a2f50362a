using Gravelock.Engine.Audio;
using Gravelock.Engine.Core;
using Gravelock.Game.Art;
using Gravelock.Game.Level;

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

    // Names the fighting code plays.
    public const string Music = "Music";
    public const string FootStep = "FootStep";
    public const string Drop = "Drop";
    public const string DefendHit = "DefendHit";
    public const string EnemyGroundPunchHit = "EnemyGroundPunchHit";
    public const string EnemyDeath = "EnemyDeath";

    // Names for the sound fields of attack records, units, weapons, pickups and props.
    public const string PunchHit = "PunchHit";
    public const string KickHit = "KickHit";
    public const string BulletHit = "BulletHit";
    public const string Swing = "Swing";
    public const string JumpUp = "JumpUp";
    public const string Land = "Land";
    public const string GunShot = "GunShot";
    public const string WeaponBreak = "WeaponBreak";
    public const string GunSpent = "GunSpent";
    public const string Pickup = "Pickup";
    public const string PropHit = "PropHit";
    public const string Explosion = "Explosion";
    public const string Aircraft = "Aircraft";
    public const string PlayerHurt = "PlayerHurt";
    public const string PlayerKnockdown = "PlayerKnockdown";
    public const string PlayerDeath = "PlayerDeath";

    private static readonly (string Name, string[] Clips, float Volume, float MinTimeBetweenCall)[] Entries =
    {
        (Music, new[] { GameSounds.StreetMusic }, 0.8f, 0f),
        (FootStep, new[] { GameSounds.Footstep }, 0.7f, 0f),
        (Drop, new[] { GameSounds.Drop }, 1f, 0.1f),
        (DefendHit, new[] { GameSounds.Block }, 1f, 0f),
        (EnemyGroundPunchHit, new[] { GameSounds.Punch }, 1f, 0.05f),
        (EnemyDeath, new[] { GameSounds.EnemyDeath }, 0.9f, 0.1f),
        (PunchHit, new[] { GameSounds.Punch }, 1f, 0.05f),
        (KickHit, new[] { GameSounds.Kick }, 1f, 0.05f),
        (BulletHit, new[] { GameSounds.Punch }, 0.7f, 0.05f),
        (Swing, new[] { GameSounds.Whoosh }, 0.6f, 0f),
        (JumpUp, new[] { GameSounds.Whoosh }, 0.5f, 0f),
        (Land, new[] { GameSounds.Landing }, 0.8f, 0f),
        (GunShot, new[] { GameSounds.Gunshot }, 0.8f, 0f),
        (WeaponBreak, new[] { GameSounds.Block }, 1f, 0f),
        (GunSpent, new[] { GameSounds.EmptyClick }, 1f, 0f),
        (Pickup, new[] { GameSounds.Pickup }, 0.9f, 0f),
        (PropHit, new[] { GameSounds.Kick, GameSounds.Drop }, 0.9f, 0.05f),
        (Explosion, new[] { GameSounds.Explosion }, 1f, 0.1f),
        (Aircraft, new[] { GameSounds.Aircraft }, 0.8f, 0f),
        (PlayerHurt, new[] { GameSounds.Hurt }, 0.7f, 0.25f),
        (PlayerKnockdown, new[] { GameSounds.Oof }, 0.9f, 0.1f),
        (PlayerDeath, new[] { GameSounds.EnemyDeath }, 1f, 0f),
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
