/*
 * Exercises AudioPlayer directly: playSFX for flat sounds, playSFXAtPosition for sounds from a
 * place, and playMusic for the looping track. A request looks up the entries with its name and
 * plays one clip from each, while placed plays and music get an object of their own. The tests
 * fill the list through the Player helper, step the world to set the game time, and compare what
 * the fake backend recorded in t.Sounds. Volumes are products of the entry's, the settings' and
 * the stored volume, and they stay tied to the stored one while a sound plays.
 */
using System.Numerics;
using Gravelock.Engine.Audio;
using Gravelock.Engine.Core;
using Gravelock.Game.Audio;
using Gravelock.Game.Level;
using Gravelock.Game.Progression;
using Gravelock.Tests.Harness;
using static Gravelock.Tests.Level.AudioScene;

namespace Gravelock.Tests.Level;

/// <summary>Flat, placed and music plays of the named sound list, as the sound backend hears them.</summary>
public class AudioPlayerTests
{
    // Frames of a tenth of a second keep game time on round values.
    private const float Tenth = 0.1f;

    [Fact]
    public void Placed_plays_of_a_throttled_entry_closer_than_its_minimum_time_are_dropped()
    {
        using var t = new TestWorld();
        var player = Player(t.World, new AudioItem { name = "Hit", MinTimeBetweenCall = 0.5f, clip = { Clip("hit") } });
        t.Step(10, Tenth); // game time 1.0

        player.playSFXAtPosition("Hit", Vector3.Zero);
        t.Step(3, Tenth); // 1.3
        player.playSFXAtPosition("Hit", Vector3.Zero);
        t.Step(3, Tenth); // 1.6
        player.playSFXAtPosition("Hit", Vector3.Zero);

        // The play at 1.3 comes 0.3 seconds after the first, under the minimum of 0.5, and is
        // dropped. The one at 1.6 is 0.6 after the first and is heard, so a dropped request does
        // not restart the wait: measured from 1.3 it would be only 0.3.
        Assert.Equal(new[] { 10, 16 }, t.Sounds.Played.Select(s => s.Frame));
        // A throttled entry was found, so it must not be reported as an unknown name.
        Assert.Equal(0, LogCount(t.World, "no sfx found with name: Hit"));
    }

    [Fact]
    public void A_first_placed_play_early_in_the_game_is_not_taken_for_a_repeat()
    {
        using var t = new TestWorld();
        var player = Player(t.World, new AudioItem { name = "Hit", MinTimeBetweenCall = 0.5f, clip = { Clip("hit") } });
        // Game time is now 0.2, less than the minimum of 0.5. A last-play time that merely started
        // at zero would wrongly block this first play.
        t.Step(2, Tenth);

        player.playSFXAtPosition("Hit", Vector3.Zero);

        Assert.Single(t.Sounds.Played);
    }

    [Fact]
    public void A_throttled_entry_drops_the_whole_request_and_flat_plays_ignore_throttles()
    {
        using var t = new TestWorld();
        // Two entries share the name and only the first has a throttle, which shows whether the
        // throttle holds back its own clip or the whole request.
        var player = Player(t.World,
            new AudioItem { name = "Hit", MinTimeBetweenCall = 1f, clip = { Clip("thud") } },
            new AudioItem { name = "Hit", clip = { Clip("crack") } });
        t.Step(10, Tenth);

        player.playSFXAtPosition("Hit", Vector3.Zero);
        t.Step(1, Tenth);
        player.playSFXAtPosition("Hit", Vector3.Zero); // "thud" is too recent: "crack" is dropped with it
        Assert.Equal(new[] { "thud", "crack" }, t.Sounds.Played.Select(s => s.Clip));

        for (int i = 0; i < 3; i++) player.playSFX("Hit");
        // Two placed plays from before plus three flat requests with two entries each: 2 + 3 × 2 =
        // 8. The flat ones follow each other in the same frame and none is held back.
        Assert.Equal(8, t.Sounds.Played.Count);
        Assert.All(t.Sounds.Played.Skip(2), s => Assert.False(s.Spatial));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_entry_sharing_a_name_plays_in_list_order(bool placed)
    {
        using var t = new TestWorld();
        // The unrelated entry in the middle shows that the search goes on past a mismatch and does
        // not stop at the first hit.
        var player = Player(t.World, Item("Hit", Clip("thud")), Item("Other", Clip("other")), Item("Hit", Clip("crack")));
        t.Step();

        if (placed) player.playSFXAtPosition("Hit", Vector3.Zero);
        else player.playSFX("Hit");

        Assert.Equal(new[] { "thud", "crack" }, t.Sounds.Played.Select(s => s.Clip));
        Assert.All(t.Sounds.Played, s => Assert.Equal(placed, s.Spatial));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_unknown_name_logs_once_per_request_and_plays_nothing(bool placed)
    {
        using var t = new TestWorld();
        var player = Player(t.World, Item("Hit", Clip("hit")));
        t.Step();
        // Compared again at the end, because a placed request for an unknown name must not leave
        // an empty object in the scene.
        int objects = t.World.ObjectCount;

        for (int i = 0; i < 2; i++)
        {
            if (placed) player.playSFXAtPosition("Nope", Vector3.One);
            else player.playSFX("Nope");
        }
        t.Step();

        Assert.Equal(2, LogCount(t.World, "no sfx found with name: Nope"));
        Assert.Contains(t.World.Log.Entries, e => e.Message == "no sfx found with name: Nope" && e.Level == LogLevel.Info);
        Assert.Empty(t.Sounds.Played);
        Assert.Equal(objects, t.World.ObjectCount);
    }

    [Fact]
    public void A_placed_play_sounds_from_its_own_object_under_the_players_root_until_its_clip_ends()
    {
        using var t = new TestWorld();
        var level = new SceneObject("Level");
        // The level becomes the player's root, under which placed sounds are created. The second
        // entry differs in that it loops.
        var player = Player(t.World, withSettings: false, level.Transform, Item("Hit", Clip("hit", 0.5f)),
            new AudioItem { name = "Hum", loop = true, clip = { Clip("hum", 0.5f) } });
        t.Step();

        var at = new Vector3(2f, 1f, 0.5f);
        player.playSFXAtPosition("Hit", at);
        player.playSFXAtPosition("Hum", at);

        var hit = SceneObject.Find("Hit")!;
        var source = hit.GetComponent<AudioSource>()!;
        Assert.Same(level.Transform, hit.Transform.Parent);
        Assert.Equal(at, hit.Transform.Position);
        Assert.True(source.Spatial);
        Assert.Equal(AudioPlayer.PlacedMinDistance, source.MinDistance);
        Assert.Equal(AudioGroup.Effects, source.Group);
        Assert.Equal(at, t.Sounds.Played[0].Position);

        // Longer than the clips' 0.5 seconds: the object of the single play is gone, while the
        // looping one outlives its clip length and keeps its voice.
        t.StepSeconds(0.6f);
        Assert.False(hit.IsAlive);
        var hum = SceneObject.Find("Hum");
        Assert.NotNull(hum);
        Assert.True(t.Sounds.IsActive(t.Sounds.Played[1].Voice));
        Assert.True(t.Sounds.Played[1].Loop);
    }

    [Fact]
    public void An_explicit_parent_takes_the_placed_object()
    {
        using var t = new TestWorld();
        var player = Player(t.World, Item("Hit", Clip("hit")));
        var unit = new SceneObject("Unit");
        t.Step();

        // The unit is not the player's root, so finding the sound under it shows that the argument
        // takes precedence.
        player.playSFXAtPosition("Hit", new Vector3(1f, 0f, 0f), unit.Transform);

        Assert.Equal("Hit", unit.Transform.GetChild(0).Owner.Name);
    }

    /// <summary>
    /// Without a stored value the factor is 0.5. A stored 0 really means silence and is not
    /// mistaken for a missing setting.
    /// </summary>
    [Theory]
    [InlineData(null, 0.5f)]
    [InlineData(0.2f, 0.2f)]
    [InlineData(1f, 1f)]
    [InlineData(0f, 0f)]
    public void Effects_play_at_entry_volume_times_settings_volume_times_stored_sound_volume(float? stored, float soundValue)
    {
        using var t = new TestWorld();
        if (stored is { } v) Prefs.SetFloat(PrefKeys.SoundValue, v);
        Prefs.SetFloat(PrefKeys.MusicValue, 0.1f); // the other setting must not leak in
        var player = Player(t.World, withSettings: true, null, new AudioItem { name = "Hit", volume = 0.5f, clip = { Clip("hit") } });
        t.Step();

        player.playSFX("Hit");
        player.playSFXAtPosition("Hit", Vector3.Zero);
        t.Step(2);

        // 0.9 is the effects volume of the settings. With nothing stored this gives 0.5 × 0.9 ×
        // 0.5 = 0.225, and with 0.2 stored it gives 0.09.
        float expected = 0.5f * 0.9f * soundValue;
        Assert.All(t.Sounds.Played, s => Assert.Equal(expected, s.Volume, 4));
        // Read after two more frames from the placed voice, whose volume would have jumped if the
        // follower had written the stored value alone.
        Assert.True(t.Sounds.TryGetMix(t.Sounds.Played[1].Voice, out var placedMix));
        Assert.Equal(expected, placedMix.Volume, 4); // the follower keeps the entry's volume after the first frame
    }

    [Fact]
    public void A_change_of_the_stored_volumes_reaches_playing_placed_effects_and_music_within_a_frame()
    {
        using var t = new TestWorld();
        var player = Player(t.World, new AudioItem { name = "Hum", loop = true, clip = { Clip("hum") } },
            new AudioItem { name = "Music", volume = 0.5f, clip = { Clip("song") } });
        t.Step();
        player.playSFXAtPosition("Hum", Vector3.Zero);
        player.playMusic("Music");
        t.Step();

        // Both values change while the sounds are playing, and a single step must be enough to
        // carry them over.
        Prefs.SetFloat(PrefKeys.SoundValue, 0.3f);
        Prefs.SetFloat(PrefKeys.MusicValue, 0.8f);
        t.Step();

        // Plays are recorded in the order of the requests, so index 0 is the hum and index 1 the
        // music.
        t.Sounds.TryGetMix(t.Sounds.Played[0].Voice, out var hum);
        t.Sounds.TryGetMix(t.Sounds.Played[1].Voice, out var music);
        Assert.Equal(0.3f, hum.Volume, 4);
        Assert.Equal(0.5f * 0.8f, music.Volume, 4);
    }

    [Fact]
    public void Music_loops_the_first_clip_of_its_entry_on_a_new_music_object_at_the_music_volumes()
    {
        using var t = new TestWorld();
        Prefs.SetFloat(PrefKeys.MusicValue, 0.6f);
        // The second clip is there to show that music takes the first one, whereas effects pick at
        // random.
        var player = Player(t.World, withSettings: true, null, new AudioItem { name = "Music", volume = 0.5f, clip = { Clip("song"), Clip("other") } });
        t.Step();

        player.playMusic("Music");

        var music = Assert.Single(t.Sounds.Played);
        Assert.Equal(("song", true, false, AudioGroup.Music, "Music"), (music.Clip, music.Loop, music.Spatial, music.Group, music.Source));
        // Entry, settings and stored music volume multiply to 0.5 × 0.7 × 0.6 = 0.21.
        Assert.Equal(0.5f * 0.7f * 0.6f, music.Volume, 4);
    }

    [Fact]
    public void Music_with_an_unknown_name_leaves_a_silent_music_object_and_logs_nothing()
    {
        using var t = new TestWorld();
        var player = Player(t.World, Item("Music", Clip("song")));
        t.Step();

        player.playMusic("Nope");
        t.Step();

        // Unlike a placed effect with an unknown name, a music request creates its object even
        // when no entry matches.
        Assert.NotNull(SceneObject.Find("Music"));
        Assert.Empty(t.Sounds.Played);
        Assert.DoesNotContain(t.World.Log.Entries, e => e.Message.StartsWith("no sfx found"));
    }

    [Fact]
    public void Each_play_picks_one_of_the_entrys_clips_at_random_the_same_way_for_the_same_seed()
    {
        // Each run has a world of its own with the same seed, so the two sequences can only match
        // if the choice of clips depends on the world's seeded random numbers.
        string Run()
        {
            using var t = new TestWorld(seed: 7);
            var player = Player(t.World, Item("Hit", Clip("a"), Clip("b"), Clip("c")));
            t.Step();
            for (int i = 0; i < 30; i++) player.playSFX("Hit");
            // Makes sure that every clip turns up in the 30 plays; without this, a player that
            // always took the first clip would pass the comparison too.
            Assert.Equal(new[] { "a", "b", "c" }, t.Sounds.Played.Select(s => s.Clip).Distinct().Order());
            return string.Join(",", t.Sounds.Played.Select(s => s.Clip));
        }

        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void An_entry_without_clips_plays_nothing_and_leaves_no_object_behind()
    {
        using var t = new TestWorld();
        // The name is known but its clip list is empty, so nothing may sound, no object may
        // remain, and the message for unknown names must not appear.
        var player = Player(t.World, Item("Hit"));
        t.Step();
        int objects = t.World.ObjectCount;

        player.playSFX("Hit");
        player.playSFXAtPosition("Hit", Vector3.Zero);
        t.Step();

        Assert.Empty(t.Sounds.Played);
        Assert.Equal(objects, t.World.ObjectCount);
        Assert.Equal(0, LogCount(t.World, "no sfx found with name: Hit"));
    }
}
