using System.Numerics;
using Gravelock.Engine.Audio;
using Gravelock.Engine.Core;
using Gravelock.Engine.UI;
using Gravelock.Game.Art;
using Gravelock.Game.Audio;
using Gravelock.Game.Cameras;
using Gravelock.Game.Level;
using Gravelock.Game.Names;
using Gravelock.Game.Progression;

namespace Gravelock.Game.Content;

/// <summary>
/// The level scene "1", which plays every level: the start screen over the still street, then
/// the selected character (made by the level's starter, with the street and the input layer)
/// against the waves of the level in <c>game_data.level_no</c>, coming in from both sides and out
/// of the shops. V calls in the air strike. The level music starts a second into the fight; the
/// street's voices call and chatter in the background while it runs, and the radio carries the
/// pilot's call when the strike comes in. Run it with <c>--level N</c>.
/// </summary>
public static class LevelScene
{
    public const string Name = SceneNames.Level;
    public const string StarterName = "game_starter";
    public const string VocalsName = "vocals_sound";
    public const string RadioName = "Radio";

    public static readonly Vector3 PlayerSpawn = new(14f, 0.05f, 0f);

    /// <summary>Metres from the fight to the spawn points at the sides, beyond the edges of the view.</summary>
    public const float SideDistance = 9f;

    /// <summary>Metres spawn points keep inside the fences.</summary>
    private const float FenceMargin = 1f;

    /// <summary>The street voices' loudness under the stored effects volume: a background to the fight.</summary>
    private const float StreetVoicesLoudness = 0.35f;

    /// <summary>The radio's loudness under the stored effects volume.</summary>
    private const float RadioLoudness = 0.8f;

    /// <summary>
    /// The street voices the background cycle plays, in its order. The cycle never reaches the last
    /// entry, so the list ends on the murmur it wraps back to.
    /// </summary>
    private static readonly string[] StreetVoices =
    {
        GameSounds.StreetArgument, GameSounds.StreetHey, GameSounds.StreetHorn, GameSounds.StreetSiren, GameSounds.StreetArgument,
    };

    public static void Build()
    {
        Languages.PlaceManager();
        var layout = LevelEnvironment.Layout;
        var rig = Templates.Instantiate(CameraTemplates.GameCamera, PlayerSpawn, Quaternion.Identity)!;
        var follow = rig.GetComponent<CameraFollow>()!;
        // At either end the view's edge reaches the fence whichever way the swing leans, so the
        // street ends on screen and a player at the fence stays in view.
        float reach = CameraTemplates.HalfViewWidth - CameraTemplates.SwingReach;
        follow.MinLeft = layout.FenceRight - reach;
        follow.MaxRight = layout.FenceLeft + reach;

        // First, so its frame settings are in place before the starter stops the clock.
        var level = new SceneObject("Level");
        level.AddComponent<LevelInit>(l =>
        {
            l.createAudioPlayer = true;
            l.LevelMusic = SoundNames.Music;
        });

        var ui = Templates.Instantiate(LevelInit.UITemplate, Vector3.Zero, Quaternion.Identity)!;
        var gui = ui.GetComponentInChildren<IngameGui>(includeInactive: true)!;
        var vocals = Vocals();
        gui.vocals_sound = vocals;
        // The fight's screen waits behind the start screen.
        gui.ingame_panel!.SetActive(false);

        var starterObject = new SceneObject(StarterName);
        starterObject.Transform.Position = PlayerSpawn;
        var starter = starterObject.AddComponent<game_starter>(g =>
        {
            g.PlayerPrefab = PlayerTemplates.PlayerPrefab;
            g.levels = LevelEnvironment.levels;
            g.camera_obj = rig;
            g.vocals_sound = vocals;
            g.ingame_panel = gui.ingame_panel;
        });
        var progress = game_data.Instance;
        var hud = gui.Owner.GetComponent<RectTransform>()!;
        var start = LevelStartScreen.Build(hud, progress.level_no, CharacterRoster.Get(progress.get_ist_character_no()), starter.start_the_game, out var info);
        starter.level_start_panel = start.Owner;
        starter.info = info;

        // Before the waves, so the first wave already finds its copies built.
        LevelPools.AddWarmUp(level, progress.level_no);
        Waves(progress.level_no, layout);

        var power = new SceneObject("Air Strike");
        power.AddComponent<DemoScript>(d => d.Fire_Prefab = Templates.Get(AirStrikeTemplates.AirStrike));
        Radio();
        level.AddComponent<LevelKeys>();
    }

    /// <summary>The street's background voices, silent until the fight starts and whenever it is paused or over.</summary>
    private static SceneObject Vocals()
    {
        var vocals = new SceneObject(VocalsName);
        EffectsSource(vocals, StreetVoicesLoudness);
        vocals.AddComponent<Sounds_Manager_NEW>(m =>
        {
            foreach (var name in StreetVoices)
                if (GameSounds.Get(name) is { } clip) m.BG_VoiceOvers.Add(clip);
        });
        vocals.SetActive(false);
        return vocals;
    }

    /// <summary>The radio, tagged "interactive_sound", that carries the pilot's call when the air strike comes in.</summary>
    private static void Radio()
    {
        var radio = new SceneObject(RadioName) { Tag = GameTags.Radio };
        EffectsSource(radio, RadioLoudness);
        radio.AddComponent<RadioCall>(r => r.request_air_support = GameSounds.Get(GameSounds.RadioAirSupport));
    }

    /// <summary>A flat source on <paramref name="owner"/> at <paramref name="loudness"/> under the stored effects volume, muted with the sound.</summary>
    private static void EffectsSource(SceneObject owner, float loudness)
    {
        owner.AddComponent<AudioSource>(s => s.Group = AudioGroup.Effects);
        owner.AddComponent<AudioPause>(p => p.volumeScale = loudness);
        owner.AddComponent<music_sound_on_off>();
    }

    /// <summary>The wave sequencer with one spawn point per enemy of each wave, on a ring that keeps up with the fight on the player's stretch of street.</summary>
    private static void Waves(int levelNo, ArenaLayout layout)
    {
        var ring = new SceneObject("Spawn Points");
        ring.Transform.Position = new Vector3(PlayerSpawn.X, 0.05f, 0f);
        var spawnRing = ring.AddComponent<SpawnRing>(r =>
        {
            r.MinX = layout.FenceLeft + FenceMargin;
            r.MaxX = layout.FenceRight - FenceMargin;
            r.GapFrom = layout.PitFrom;
            r.GapTo = layout.PitTo;
        });

        var plans = LevelTables.Waves(levelNo);
        var waves = new EnemyWave[plans.Length];
        for (int w = 0; w < plans.Length; w++)
        {
            waves[w] = new EnemyWave { WaveName = "Wave " + (w + 1) };
            for (int i = 0; i < plans[w].Size; i++)
            {
                var point = new SceneObject($"Spawn {w + 1}.{i + 1}");
                point.Transform.SetParent(ring.Transform, keepWorldPlacement: false);
                point.Transform.LocalPosition = SpawnOffset(i);
                waves[w].EnemyList.Add(point);
            }
        }

        var sequencer = new SceneObject("Enemy Waves");
        sequencer.AddComponent<EnemyWaveSystem>(s =>
        {
            s.number_of_chunks = LevelTables.NumberOfChunks();
            s.max_attackers = LevelTables.MaxAttackers();
            s.enemies_prefab = EnemyList(levelNo);
            s.EnemyWaves = waves;
        });
        sequencer.AddComponent<EnemyStallGuard>(g => g.spawnRing = spawnRing);
    }

    /// <summary>Spawn point <paramref name="i"/> of a wave: in turn the far side, the near side and a shop door, spread out.</summary>
    private static Vector3 SpawnOffset(int i)
    {
        float spread = (i / 3) * 0.9f;
        float depth = ((i * 7) % 5 - 2) * 0.45f;
        return (i % 3) switch
        {
            0 => new Vector3(-SideDistance - spread, 0f, depth),
            1 => new Vector3(SideDistance + spread, 0f, depth),
            _ => new Vector3(-2.5f + spread * 2f, 0f, StreetArena.FarZ - 1.6f),
        };
    }

    /// <summary>
    /// The level's enemy list for the sequencer's draw (entry 0 unused). Each kind's look is built
    /// now, while the level loads, rather than at the kind's first spawn in the middle of a fight.
    /// </summary>
    private static Template?[] EnemyList(int levelNo)
    {
        var pool = LevelTables.EnemyKindPool(levelNo);
        var list = new Template?[pool.Length];
        for (int i = 1; i < pool.Length; i++)
        {
            list[i] = Templates.Get(EnemyTemplates.enemies_prefab[pool[i]]);
            _ = EnemyRoster.Kinds[pool[i]]!.Figure;
        }
        return list;
    }
}
