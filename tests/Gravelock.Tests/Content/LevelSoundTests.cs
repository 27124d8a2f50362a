/*
 * Plays the level scene on simulated time and checks the sounds the test world recorded. Each test
 * makes a world, lets StartFight bring level 12 into its running state, steps the clock and then
 * queries the recorded clips, their voices and their mixes. The music test stores its volume
 * setting between making the world and starting the fight, so the scene starts with it.
 */
using Gravelock.Engine.Audio;
using Gravelock.Engine.Core;
using Gravelock.Engine.Input;
using Gravelock.Game.Art;
using Gravelock.Game.Audio;
using Gravelock.Game.Content;
using Gravelock.Game.Level;
using Gravelock.Game.Names;
using Gravelock.Game.Progression;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Content;

/// <summary>What the level scene sounds like around the fight: its music, the street's voices and the radio.</summary>
public sealed class LevelSoundTests
{
    /// <summary>
    /// The level number is set before the scene starts, and one step runs before the starter is
    /// looked up and told to begin. The returned gui lets a test pause and resume the fight.
    /// </summary>
    private static IngameGui StartFight(TestWorld t)
    {
        GameContent.Install(t.World);
        game_data.Instance.level_no = 12;
        t.World.Start(LevelScene.Name);
        t.Step();
        SceneObject.FindComponent<game_starter>()!.start_the_game();
        return SceneObject.FindComponent<IngameGui>()!;
    }

    private static RecordedSound Single(TestWorld t, string clip) => Assert.Single(t.Sounds.Played, s => s.Clip == clip);

    [Fact]
    public void The_music_comes_through_the_audio_player_a_second_in_at_its_entry_volume_and_holds_only_while_the_game_does()
    {
        using var t = new TestWorld();
        Prefs.SetFloat(PrefKeys.MusicValue, 0.6f);
        var gui = StartFight(t);
        // Checks at 0.9 and 1.1 seconds bracket the start of the music at one second.
        t.StepSeconds(0.9f);
        Assert.Equal(0, t.Sounds.CountOf(GameSounds.StreetMusic));
        t.StepSeconds(0.2f);

        var music = Single(t, GameSounds.StreetMusic);
        var entry = GlobalAudioPlayer.audioPlayer!.AudioList.Find(i => i.name == SoundNames.Music)!;
        // Three factors multiply: the entry's own volume, the player's music volume and the stored
        // 0.6.
        float expected = entry.volume * GlobalAudioPlayer.audioPlayer.musicVolume * 0.6f;
        Assert.True(music.Loop);
        Assert.Equal(AudioGroup.Music, music.Group);
        Assert.True(t.Sounds.TryGetMix(music.Voice, out var mix));
        Assert.Equal(expected, mix.Volume, 3);

        gui.game_pause();
        t.Step();
        Assert.True(t.Sounds.IsPaused(music.Voice));
        Assert.False(gui.vocals_sound!.ActiveSelf);
        gui.resume_pressed();
        t.Step();
        Assert.False(t.Sounds.IsPaused(music.Voice));

        gui.GetComponent<GameManager>()!.game_lost_called(); // the end screens keep the music
        t.StepSeconds(1f);
        Assert.True(t.Sounds.IsActive(music.Voice));
        Assert.False(t.Sounds.IsPaused(music.Voice));
    }

    [Fact]
    public void The_street_voices_call_in_the_background_every_five_seconds_while_the_fight_runs()
    {
        using var t = new TestWorld();
        StartFight(t);
        // Calls fall near 0, 5 and 10 seconds, so stopping at 11 leaves slack on both sides before
        // the one at 15.
        t.StepSeconds(11f);

        string[] voices = { GameSounds.StreetArgument, GameSounds.StreetHey, GameSounds.StreetHorn, GameSounds.StreetSiren };
        var heard = new List<RecordedSound>();
        foreach (var s in t.Sounds.Played)
            if (Array.IndexOf(voices, s.Clip) >= 0) heard.Add(s);
        Assert.Equal(3, heard.Count); // one at the start, then two cycles
        Assert.All(heard, s => Assert.InRange(s.Volume, 0.05f, 0.5f));
    }

    [Fact]
    public void The_radio_carries_the_pilot_s_call_when_the_air_strike_comes_in()
    {
        using var t = new TestWorld();
        StartFight(t);
        t.StepSeconds(3f);
        // A zero count here ties the single play found below to the V key.
        Assert.Equal(0, t.Sounds.CountOf(GameSounds.RadioAirSupport));

        t.Tap(Key.V);
        t.Step();

        Assert.True(Single(t, GameSounds.RadioAirSupport).Volume > 0.2f);
    }
}
