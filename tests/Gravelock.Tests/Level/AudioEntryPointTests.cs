/*
 * Covers the routes by which game code reaches the audio player without holding a reference to it:
 * the static GlobalAudioPlayer calls and the PlaySFXOnStart component. GlobalAudioPlayer forwards
 * a request to the current player, which is set when a player is created and cleared when it is
 * destroyed or the game restarts. Later tests install the real game content and instantiate its
 * audio player template, to check that it knows the names it is asked for and carries the expected
 * volumes.
 */
using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Game.Audio;
using Gravelock.Game.Content;
using Gravelock.Game.Level;
using Gravelock.Game.Names;
using Gravelock.Tests.Harness;
using static Gravelock.Tests.Level.AudioScene;

namespace Gravelock.Tests.Level;

/// <summary>The static entry point, the play-on-start component and the game's own audio player template.</summary>
public class AudioEntryPointTests
{
    [Fact]
    public void Requests_go_to_the_current_player_and_are_dropped_silently_without_one_or_without_a_name()
    {
        using var t = new TestWorld();
        // No player exists yet, so these three must neither throw nor leave anything behind.
        GlobalAudioPlayer.PlaySFX("Hit");
        GlobalAudioPlayer.PlaySFXAtPosition("Hit", Vector3.Zero);
        GlobalAudioPlayer.PlayMusic("Music");

        var player = Player(t.World, Item("Hit", Clip("hit")));
        Assert.Same(player, GlobalAudioPlayer.audioPlayer);
        GlobalAudioPlayer.PlaySFX("");
        GlobalAudioPlayer.PlaySFXAtPosition("", Vector3.Zero);
        Assert.Empty(t.Sounds.Played);
        // A music request that reaches a player creates an object called "Music", so its absence
        // shows that the early request was dropped and not kept for later.
        Assert.Null(SceneObject.Find("Music"));

        GlobalAudioPlayer.PlaySFX("Hit");
        GlobalAudioPlayer.PlaySFXAtPosition("Hit", new Vector3(3f, 0f, 0f));
        // The flat play comes first and is not spatial, the placed one is.
        Assert.Equal(new[] { false, true }, t.Sounds.Played.Select(s => s.Spatial));

        player.Owner.Destroy();
        // The destroyed player is gone from the static reference after this frame, and the count
        // of 2 below is still that of the earlier plays.
        t.Step();
        Assert.Null(GlobalAudioPlayer.audioPlayer);
        GlobalAudioPlayer.PlaySFX("Hit");
        Assert.Equal(2, t.Sounds.Played.Count);
        // An unknown name is logged by the player itself; requests dropped before they reach one
        // must stay quiet.
        Assert.DoesNotContain(t.World.Log.Entries, e => e.Message.StartsWith("no sfx found"));
    }

    [Fact]
    public void A_new_game_starts_without_the_last_games_player()
    {
        using var t = new TestWorld();
        Player(t.World, Item("Hit", Clip("hit")));

        t.Restart();

        Assert.Null(GlobalAudioPlayer.audioPlayer);
    }

    [Fact]
    public void Play_on_start_plays_its_effect_at_its_own_position_when_it_starts()
    {
        using var t = new TestWorld();
        Player(t.World, Item("Spawn", Clip("spawn")));
        var marker = new SceneObject("Marker");
        marker.Transform.Position = new Vector3(4f, 0f, 1f);
        marker.AddComponent<PlaySFXOnStart>(p => p.sfx = "Spawn");
        // Adding the component plays nothing yet. The sound comes with the first frame, when the
        // marker is already in its place.
        Assert.Empty(t.Sounds.Played);

        t.Step();

        var played = Assert.Single(t.Sounds.Played);
        Assert.Equal(("spawn", true, new Vector3(4f, 0f, 1f)), (played.Clip, played.Spatial, played.Position));
    }

    [Theory]
    [InlineData("FootStep")]
    [InlineData("Drop")]
    [InlineData("DefendHit")]
    [InlineData("EnemyGroundPunchHit")]
    [InlineData("EnemyDeath")]
    public void The_games_audio_player_plays_every_name_the_fight_asks_for(string name)
    {
        using var t = new TestWorld();
        GameContent.Install(t.World);
        Templates.Instantiate(AudioTemplates.AudioPlayerTemplate, Vector3.Zero, Quaternion.Identity);
        t.Step();

        GlobalAudioPlayer.PlaySFX(name);
        GlobalAudioPlayer.PlaySFXAtPosition(name, Vector3.Zero);

        // One flat and one placed play. The count is what catches a missing name, because the
        // player logs that at Info level, which the last check lets through.
        Assert.Equal(2, t.Sounds.Played.Count);
        Assert.All(t.Sounds.Played, s => Assert.True(s.Volume > 0f));
        Assert.DoesNotContain(t.World.Log.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void The_games_audio_player_takes_the_settings_volumes_and_plays_the_level_music()
    {
        using var t = new TestWorld();
        GameContent.Install(t.World);
        var obj = Templates.Instantiate(AudioTemplates.AudioPlayerTemplate, Vector3.Zero, Quaternion.Identity)!;
        var player = obj.GetComponent<AudioPlayer>()!;
        // Read before the first step, so the volumes have to be in place as soon as the template
        // is instantiated.
        Assert.Equal((0.7f, 0.9f), (player.musicVolume, player.sfxVolume));
        t.Step();

        GlobalAudioPlayer.PlayMusic(SoundNames.Music);

        var music = Assert.Single(t.Sounds.Played);
        Assert.True(music.Loop);
        Assert.Equal(Gravelock.Engine.Audio.AudioGroup.Music, music.Group);
    }
}
