/*
 * Checks the two components that keep an AudioSource in line with the stored settings: AudioPause
 * copies the stored volume to it, and music_sound_on_off mutes it. Both have an isMusic switch
 * that decides whether they read the music setting or the sound setting. The tests write Prefs,
 * build a source with Speaker, step a frame so the followers can act, and then read either the
 * source or the mix that the fake backend holds for its voice.
 */
using Gravelock.Engine.Audio;
using Gravelock.Engine.Core;
using Gravelock.Game.Audio;
using Gravelock.Game.Level;
using Gravelock.Game.Progression;
using Gravelock.Tests.Harness;
using static Gravelock.Tests.Level.AudioScene;

namespace Gravelock.Tests.Level;

/// <summary>Sources that follow the stored volume and mute settings.</summary>
public class AudioFollowerTests
{
    /// <summary>
    /// Adds the followers separately, so a test can watch one without the other changing the same
    /// source. The clip is long and loops, so the voice is still there to be inspected after
    /// several steps.
    /// </summary>
    private static AudioSource Speaker(bool isMusic, bool volume, bool mute, AudioClip? victory = null)
    {
        var obj = new SceneObject("Speaker");
        var source = obj.AddComponent<AudioSource>(s =>
        {
            s.Clip = Clip("tone", 5f);
            s.Loop = true;
        });
        if (volume) obj.AddComponent<AudioPause>(p => p.isMusic = isMusic);
        if (mute) obj.AddComponent<music_sound_on_off>(m =>
        {
            m.isMusic = isMusic;
            m.victory_sound = victory;
        });
        return source;
    }

    /// <summary>
    /// Only the exact text "yes" mutes: a missing flag, "no" and the capitalised "Yes" leave the
    /// source audible. Each kind of source obeys its own flag and ignores the other.
    /// </summary>
    [Theory]
    [InlineData(false, null, null, false)]
    [InlineData(false, "yes", null, true)]
    [InlineData(false, null, "yes", false)] // the music flag leaves effects alone
    [InlineData(false, "no", null, false)]
    [InlineData(false, "Yes", null, false)]
    [InlineData(true, null, "yes", true)]
    [InlineData(true, "yes", null, false)]
    [InlineData(true, null, null, false)]
    public void A_mute_follower_mutes_exactly_when_its_flag_is_yes(bool isMusic, string? sound, string? music, bool muted)
    {
        using var t = new TestWorld();
        if (sound != null) Prefs.SetString(PrefKeys.Sound, sound);
        if (music != null) Prefs.SetString(PrefKeys.Music, music);
        var source = Speaker(isMusic, volume: false, mute: true);
        t.Step();

        source.Play();

        Assert.Equal(muted, source.Mute);
        // The mute must already count in the volume with which the play begins.
        Assert.Equal(muted ? 0f : 1f, t.Sounds.Played[0].Volume);
    }

    [Fact]
    public void A_mute_follower_follows_a_flag_written_while_it_plays()
    {
        using var t = new TestWorld();
        var source = Speaker(isMusic: false, volume: false, mute: true);
        t.Step();
        source.Play();

        Prefs.SetString(PrefKeys.Sound, "yes");
        t.Step();
        // Asks for the voice's current mix, since the flag changed after the play had begun.
        Assert.True(t.Sounds.TryGetMix(t.Sounds.Played[0].Voice, out var muted));
        Assert.Equal(0f, muted.Volume);

        Prefs.SetString(PrefKeys.Sound, "");
        t.Step();
        // The same voice is heard again, without a second Play.
        t.Sounds.TryGetMix(t.Sounds.Played[0].Voice, out var audible);
        Assert.Equal(1f, audible.Volume);
    }

    [Theory]
    [InlineData(false, 0.25f)]
    [InlineData(true, 0.75f)]
    public void A_volume_follower_sets_its_source_to_its_stored_volume_every_frame(bool isMusic, float expected)
    {
        using var t = new TestWorld();
        // Two different values, so a follower that reads the wrong key is caught.
        Prefs.SetFloat(PrefKeys.SoundValue, 0.25f);
        Prefs.SetFloat(PrefKeys.MusicValue, 0.75f);
        var source = Speaker(isMusic, volume: true, mute: false);
        Assert.Equal(expected, source.Volume); // already at creation
        t.Step();

        // Overwritten from outside; the next frame must put the stored value back.
        source.Volume = 1f;
        t.Step();

        Assert.Equal(expected, source.Volume);
    }

    [Fact]
    public void A_volume_follower_without_a_stored_volume_plays_at_the_default_rather_than_silent()
    {
        using var t = new TestWorld();
        var source = Speaker(isMusic: false, volume: true, mute: false);
        t.Step();

        Assert.Equal(0.5f, source.Volume);
        // Falling back to the default must not write it, or a mere read would look like a choice
        // of the user.
        Assert.False(Prefs.HasKey(PrefKeys.SoundValue)); // only the slider stores it
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_victory_sound_plays_only_on_a_music_source(bool isMusic, int plays)
    {
        using var t = new TestWorld();
        var source = Speaker(isMusic, volume: false, mute: true, victory: Clip("victory"));
        t.Step();

        // Called directly on both kinds of source with the same clip assigned, so isMusic alone
        // decides between one play and none.
        source.GetComponent<music_sound_on_off>()!.stop_ingame_play_vic();

        Assert.Equal(plays, t.Sounds.CountOf("victory"));
    }
}
