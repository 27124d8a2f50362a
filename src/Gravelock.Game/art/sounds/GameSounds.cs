using System.Collections.Concurrent;
using Gravelock.Engine.Audio;

namespace Gravelock.Game.Art;

/// <summary>
/// The game's sounds by name, synthesized in code (22,050 Hz mono) and cached. The effects are
/// made together on the first request or by <see cref="Preload"/> at start-up; each piece of
/// music takes longer and is made on a worker thread of its own, the menu theme first, and a
/// request that comes before it is done waits for it (<see cref="GetIfReady"/> does not). Clips are immutable content shared by every world of
/// the process, not game state, so nothing here is reset between worlds.
/// </summary>
public static class GameSounds
{
    public const int SampleRate = 22_050;

    public const string Punch = "punch";
    public const string Kick = "kick";
    public const string Whoosh = "whoosh";
    public const string Gunshot = "gunshot";
    public const string EmptyClick = "empty_click";
    public const string Reload = "reload";
    public const string Footstep = "footstep";
    public const string Landing = "landing";
    public const string Drop = "drop";
    public const string Block = "block";
    public const string EnemyDeath = "enemy_death";
    public const string Hurt = "hurt";
    public const string Oof = "oof";
    public const string Pickup = "pickup";
    public const string Beam = "beam";
    public const string Explosion = "explosion";
    public const string Aircraft = "aircraft";
    public const string ButtonClick = "button_click";
    public const string StreetHey = "street_hey";
    public const string StreetArgument = "street_argument";
    public const string StreetHorn = "street_horn";
    public const string StreetSiren = "street_siren";
    public const string RadioAirSupport = "radio_air_support";
    public const string StreetMusic = "music_street";
    public const string MenuMusic = "music_menu";

    private static readonly (string Name, Func<int, SynthBuffer> Build)[] Recipes =
    {
        (Punch, CombatSounds.Punch),
        (Kick, CombatSounds.Kick),
        (Whoosh, CombatSounds.Whoosh),
        (Gunshot, WeaponSounds.Gunshot),
        (EmptyClick, WeaponSounds.EmptyClick),
        (Reload, WeaponSounds.Reload),
        (Footstep, CombatSounds.Footstep),
        (Landing, CombatSounds.Landing),
        (Drop, CombatSounds.Drop),
        (Block, CombatSounds.Block),
        (EnemyDeath, VoiceSounds.EnemyDeath),
        (Hurt, VoiceSounds.Hurt),
        (Oof, VoiceSounds.Oof),
        (Pickup, WorldSounds.Pickup),
        (Beam, WorldSounds.Beam),
        (Explosion, WorldSounds.Explosion),
        (Aircraft, WorldSounds.Aircraft),
        (ButtonClick, InterfaceSounds.ButtonClick),
        (StreetHey, StreetSounds.CallHey),
        (StreetArgument, StreetSounds.Argument),
        (StreetHorn, StreetSounds.Horn),
        (StreetSiren, StreetSounds.Siren),
        (RadioAirSupport, StreetSounds.RadioAirSupport),
        (StreetMusic, StreetGroove.Build),
        (MenuMusic, MenuTheme.Build),
    };

    /// <summary>The music, in the order it is made: the menu's is heard first.</summary>
    private static readonly string[] Music = { MenuMusic, StreetMusic };

    private static readonly object Gate = new();
    private static readonly Dictionary<string, AudioClip> Cache = new();
    private static readonly ConcurrentDictionary<string, Lazy<Task<AudioClip>>> MusicTasks = new();

    /// <summary>Every sound the game has: the effects, then the music.</summary>
    public static IReadOnlyList<string> Names { get; } = Array.ConvertAll(Recipes, static r => r.Name);

    /// <summary>Starts the music on worker threads and makes every effect now.</summary>
    public static void Preload()
    {
        foreach (var name in Music) StartMusic(name);
        lock (Gate) BuildEffects();
    }

    /// <summary>
    /// Music <paramref name="name"/> once it is made, else null (its making is started if it was
    /// not); never waits, not even for the effects being made.
    /// </summary>
    public static AudioClip? GetMusicIfReady(string name)
    {
        if (!IsMusic(name)) return null;
        var task = StartMusic(name);
        return task.IsCompletedSuccessfully ? task.Result : null;
    }

    /// <summary>The clip called <paramref name="name"/>, or null when the game has no sound of that name.</summary>
    public static AudioClip? Get(string name)
    {
        if (IsMusic(name)) return StartMusic(name).GetAwaiter().GetResult();
        lock (Gate)
        {
            if (Cache.TryGetValue(name, out var clip)) return clip;
            if (!HasRecipe(name)) return null;
            BuildEffects();
            return Cache[name];
        }
    }

    /// <summary>A new synthesis of <paramref name="name"/>, bypassing the cache; null for an unknown name.</summary>
    public static AudioClip? Synthesize(string name)
    {
        foreach (var (recipeName, build) in Recipes)
            if (recipeName == name) return build(SampleRate).ToClip(name);
        return null;
    }

    private static bool HasRecipe(string name)
    {
        foreach (var (recipeName, _) in Recipes)
            if (recipeName == name) return true;
        return false;
    }

    private static bool IsMusic(string name) => Array.IndexOf(Music, name) >= 0;

    /// <summary>The making of music <paramref name="name"/>, started on a worker thread the first time it is asked for.</summary>
    private static Task<AudioClip> StartMusic(string name) =>
        MusicTasks.GetOrAdd(name, static n => new Lazy<Task<AudioClip>>(() => Task.Run(() => Synthesize(n)!))).Value;

    private static void BuildEffects()
    {
        foreach (var (name, build) in Recipes)
            if (!IsMusic(name) && !Cache.ContainsKey(name)) Cache[name] = build(SampleRate).ToClip(name);
    }
}
