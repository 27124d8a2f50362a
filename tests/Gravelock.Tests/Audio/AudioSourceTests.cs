/*
 * Drives an AudioSource in a TestWorld and reads the results from the recording backend in
 * t.Sounds, which lists each started voice and knows which are active, paused and how loud. Play
 * and PlayOneShot reach the backend at once, while the tests step the world before they look for
 * changed volumes or ended voices. A frame is 1/60 s, so expected times are written as frame
 * counts over 60. The world has to be created before the source.
 */
using Gravelock.Engine.Audio;
using Gravelock.Engine.Core;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Audio;

/// <summary>What a flat source asks the backend to play, and when its voices end.</summary>
public class AudioSourceTests
{
    /// <summary>
    /// The settings are made inside AddComponent's callback, before the source becomes active;
    /// Play_on_awake relies on this, as its sound has to start without any further call.
    /// </summary>
    private static AudioSource Source(AudioClip? clip, Action<AudioSource>? configure = null) =>
        new SceneObject("speaker").AddComponent<AudioSource>(s =>
        {
            s.Clip = clip;
            configure?.Invoke(s);
        });

    [Fact]
    public void Play_and_stop_reach_the_backend_with_the_clip_group_and_loop_flag()
    {
        using var t = new TestWorld();
        var source = Source(TestClips.Make("theme", 2f), s =>
        {
            s.Loop = true;
            s.Group = AudioGroup.Music;
        });
        // This one step brings the world to frame 1, the last value in the tuple compared below.
        t.Step();

        source.Play();
        var played = Assert.Single(t.Sounds.Played);
        Assert.Equal(("theme", AudioGroup.Music, true, false, "speaker", 1), (played.Clip, played.Group, played.Loop, played.OneShot, played.Source, played.Frame));
        Assert.True(t.Sounds.IsActive(played.Voice));

        t.Step(3);
        source.Stop();
        Assert.False(t.Sounds.IsActive(played.Voice));
        Assert.False(source.IsPlaying);
    }

    [Theory]
    [InlineData(1f, 1f, false, 1f)]
    [InlineData(0.5f, 1f, false, 0.5f)]
    [InlineData(0.5f, 0.4f, false, 0.2f)]
    [InlineData(0.8f, 0f, false, 0f)]
    [InlineData(1f, 1f, true, 0f)]
    public void The_volume_played_is_the_source_volume_times_its_group_volume_unless_muted(float volume, float groupVolume, bool mute, float expected)
    {
        using var t = new TestWorld();
        AudioSystem.Current.SetGroupVolume(AudioGroup.Effects, groupVolume);
        AudioSystem.Current.SetGroupVolume(AudioGroup.Music, 0.1f); // another group's setting must not leak in
        var source = Source(TestClips.Make("hit", 1f), s =>
        {
            s.Volume = volume;
            s.Mute = mute;
        });
        t.Step();

        source.Play();
        // The one-shot's own scale comes on top of the other two: with volume 0.5 and group volume
        // 0.4 the clip plays at 0.2 and the shot at 0.1.
        source.PlayOneShot(TestClips.Make("shot", 1f), 0.5f);

        var played = t.Sounds.Played;
        Assert.Equal(expected, played[0].Volume, 3);
        Assert.Equal(expected * 0.5f, played[1].Volume, 3);
        Assert.True(played[1].OneShot);
    }

    [Fact]
    public void A_changed_volume_group_volume_or_mute_reaches_the_playing_voice_by_the_end_of_the_frame()
    {
        using var t = new TestWorld();
        var source = Source(TestClips.Make("theme", 5f), s => s.Loop = true);
        t.Step();
        source.Play();
        int voice = t.Sounds.Played[0].Voice;

        source.Volume = 0.5f;
        // The new value is looked up only after a step, as the source passes it on during the
        // frame. With the group halved as well, the next check expects 0.5 × 0.5 = 0.25.
        t.Step();
        Assert.True(t.Sounds.TryGetMix(voice, out var mix));
        Assert.Equal(0.5f, mix.Volume, 3);

        AudioSystem.Current.SetGroupVolume(AudioGroup.Effects, 0.5f);
        t.Step();
        t.Sounds.TryGetMix(voice, out mix);
        Assert.Equal(0.25f, mix.Volume, 3);

        source.Mute = true;
        t.Step();
        t.Sounds.TryGetMix(voice, out mix);
        Assert.Equal(0f, mix.Volume);
        Assert.True(source.IsPlaying, "a muted source plays on silently");
    }

    [Fact]
    public void A_clip_that_does_not_loop_ends_after_its_length_of_real_time_even_with_the_game_paused()
    {
        using var t = new TestWorld();
        var source = Source(TestClips.Make("blip", 0.5f));
        t.Step();
        // Stops game time but not the source's clock, which has to go on counting real time.
        t.World.Clock.TimeScale = 0f;
        source.Play();
        int voice = t.Sounds.Played[0].Voice;

        // 29 frames are 0.483 s, still inside the 0.5 s clip; two more make 0.517 s, past its end.
        // Frame 30 falls right on the boundary, where rounding could decide either way, so it is
        // not checked.
        t.Step(29);
        Assert.True(source.IsPlaying);
        Assert.Equal(29 / 60f, source.Time, 3);

        t.Step(2);
        Assert.False(source.IsPlaying);
        Assert.False(t.Sounds.IsActive(voice));
        Assert.Equal(0, t.Sounds.ActiveCount);
    }

    [Fact]
    public void A_loop_plays_on_with_its_time_wrapping_and_pitch_speeds_its_clock()
    {
        using var t = new TestWorld();
        var source = Source(TestClips.Make("loop", 0.5f), s =>
        {
            s.Loop = true;
            s.Pitch = 2f;
        });
        t.Step();
        source.Play();

        t.Step(20); // 40/60 s played at double speed, 1/6 s into the second pass
        Assert.True(source.IsPlaying);
        Assert.Equal(40 / 60f - 0.5f, source.Time, 3);
        Assert.Equal(1, t.Sounds.ActiveCount);
    }

    [Fact]
    public void One_shots_overlap_end_on_their_own_and_stop_with_the_source()
    {
        using var t = new TestWorld();
        // One-shots bring their own clip, so the source needs none.
        var source = Source(null);
        t.Step();
        var shortShot = TestClips.Make("short", 0.1f);
        var longShot = TestClips.Make("long", 2f);

        source.PlayOneShot(shortShot);
        source.PlayOneShot(longShot);
        source.PlayOneShot(longShot);
        Assert.Equal(3, t.Sounds.ActiveCount);

        // Ten frames are 0.167 s, which outlasts the 0.1 s shot but not the two of 2 s. Those two
        // share a clip and still count as separate voices.
        t.Step(10);
        Assert.Equal(2, t.Sounds.ActiveCount);
        Assert.True(source.IsPlaying);

        source.Stop();
        Assert.Equal(0, t.Sounds.ActiveCount);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_one_shot_past_the_limit_cuts_the_oldest()
    {
        using var t = new TestWorld();
        var source = Source(null);
        t.Step();
        var clip = TestClips.Make("shot", 5f);
        // The <= starts one shot more than the limit, so exactly one voice, the first, has to give
        // way.
        for (int i = 0; i <= AudioSource.MaxOneShots; i++) source.PlayOneShot(clip);

        Assert.Equal(AudioSource.MaxOneShots, t.Sounds.ActiveCount);
        Assert.False(t.Sounds.IsActive(t.Sounds.Played[0].Voice));
        Assert.True(t.Sounds.IsActive(t.Sounds.Played[^1].Voice));
    }

    [Fact]
    public void Pause_holds_the_voices_and_their_clock_until_unpaused()
    {
        using var t = new TestWorld();
        var source = Source(TestClips.Make("theme", 5f), s => s.Loop = true);
        t.Step();
        source.Play();
        t.Step(10);
        int voice = t.Sounds.Played[0].Voice;

        source.Pause();
        // These 30 frames must not count: the time stays at 10/60 s, and the six frames after
        // UnPause bring it to 16/60 s.
        t.Step(30);
        Assert.True(t.Sounds.IsPaused(voice));
        Assert.False(source.IsPlaying);
        Assert.Equal(10 / 60f, source.Time, 3);

        source.UnPause();
        t.Step(6);
        Assert.False(t.Sounds.IsPaused(voice));
        Assert.Equal(16 / 60f, source.Time, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Deactivating_or_destroying_the_object_stops_what_it_plays(bool destroy)
    {
        using var t = new TestWorld();
        var source = Source(TestClips.Make("theme", 5f), s => s.Loop = true);
        t.Step();
        source.Play();
        source.PlayOneShot(TestClips.Make("shot", 5f));

        if (destroy) source.Owner.Destroy();
        else source.Owner.SetActive(false);
        t.Step();

        Assert.Equal(0, t.Sounds.ActiveCount);
    }

    [Fact]
    public void Play_on_awake_plays_each_time_the_source_becomes_active()
    {
        using var t = new TestWorld();
        var source = Source(TestClips.Make("hum", 5f), s => s.PlayOnAwake = true);
        // Checked without a step, so the sound has to start while the component is being added.
        Assert.Equal(1, t.Sounds.CountOf("hum"));

        source.Owner.SetActive(false);
        source.Owner.SetActive(true);
        Assert.Equal(2, t.Sounds.CountOf("hum"));
        // Two starts but one active voice: switching the object off ended the first, and switching
        // it on began a new one instead of resuming.
        Assert.Equal(1, t.Sounds.ActiveCount);
    }

    [Fact]
    public void Playing_an_inactive_source_is_ignored_with_a_warning()
    {
        using var t = new TestWorld();
        var source = Source(TestClips.Make("hit", 1f));
        source.Owner.SetActive(false);

        // Both ways of playing have to be refused, since a voice started here would belong to an
        // object that is switched off.
        source.Play();
        source.PlayOneShot(TestClips.Make("shot", 1f));

        Assert.Empty(t.Sounds.Played);
        Assert.True(t.LogContains("inactive audio source of 'speaker'"));
    }

    [Fact]
    public void Changing_the_clip_stops_the_one_playing()
    {
        using var t = new TestWorld();
        var source = Source(TestClips.Make("first", 5f));
        t.Step();
        source.Play();

        // The assignment alone stops the old voice, with no step between, and does not start the
        // new clip; that takes another Play.
        source.Clip = TestClips.Make("second", 5f);

        Assert.Equal(0, t.Sounds.ActiveCount);
        Assert.False(source.IsPlaying);
    }
}
