/*
 * Checks how the current AudioSystem copes when its backend is missing, throws, or is swapped
 * while sounds play. Sources keep their own playing state, so they must behave the same whether or
 * not a backend hears them. AudioSystem.Current belongs to the running world, so each test creates
 * its TestWorld before installing anything.
 */
using Gravelock.Engine.Audio;
using Gravelock.Engine.Core;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Audio;

/// <summary>The sound output as a whole: no backend, a failing backend, a new world.</summary>
public class AudioSystemTests
{
    /// <summary>
    /// Each method counts the call before it throws, so Calls tells how often the system still
    /// turned to the backend.
    /// </summary>
    private sealed class FailingBackend : IAudioBackend
    {
        public int Calls;

        public void Start(int voice, in VoiceStart start) => Fail();
        public void SetMix(int voice, in VoiceMix mix) => Fail();
        public void SetPaused(int voice, bool paused) => Fail();
        public void Stop(int voice) => Fail();
        public void Update() => Fail();

        private void Fail()
        {
            Calls++;
            throw new InvalidOperationException("device lost");
        }
    }

    private static AudioSource Looping(string name = "theme") =>
        new SceneObject("speaker").AddComponent<AudioSource>(s =>
        {
            s.Clip = TestClips.Make(name, 0.5f);
            s.Loop = true;
        });

    [Fact]
    public void Without_a_backend_sources_play_stop_and_end_as_usual_and_nothing_fails()
    {
        using var t = new TestWorld();
        AudioSystem.Current.Install(null);
        var source = Looping();
        t.Step();

        source.Play();
        source.PlayOneShot(TestClips.Make("shot", 0.1f));
        source.Pause();
        source.UnPause();
        // 20 frames are 0.333 s, so the 0.1 s one-shot has to run out with no backend there to
        // report it.
        t.Step(20);
        AudioSystem.Current.Update();

        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_backend_that_throws_is_logged_once_and_dropped_and_the_game_goes_on()
    {
        using var t = new TestWorld();
        t.ExpectError("audio: the sound backend failed");
        var failing = new FailingBackend();
        AudioSystem.Current.Install(failing);
        var source = Looping();
        t.Step();

        source.Play();
        t.Step(5);
        source.Stop();
        AudioSystem.Current.Update();

        // Whichever call comes first throws and gets the backend dropped; the frames, Stop and
        // Update after it must not reach it again.
        Assert.Equal(1, failing.Calls);
        Assert.Null(AudioSystem.Current.Backend);
        Assert.Single(t.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains("device lost", t.Log.Entries[^1].Message);
    }

    [Fact]
    public void A_new_world_starts_with_a_fresh_recording_backend_and_full_group_volumes()
    {
        using var t = new TestWorld();
        var source = Looping();
        t.Step();
        source.Play();
        AudioSystem.Current.SetGroupVolume(AudioGroup.Music, 0.2f);
        AudioSystem.Current.Install(null);

        // The lowered volume and the missing backend are both set up beforehand, so the checks
        // below fail if either carries over.
        t.Restart();

        Assert.Empty(t.Sounds.Played);
        Assert.Equal(1f, AudioSystem.Current.GetGroupVolume(AudioGroup.Music));
    }

    [Fact]
    public void Voices_started_before_a_backend_was_installed_are_not_sent_to_it()
    {
        using var t = new TestWorld();
        var source = Looping();
        t.Step();
        source.Play();
        var later = new RecordingAudioBackend();
        AudioSystem.Current.Install(later);

        t.Step(2);
        source.Stop();
        Looping("second").Play();

        // The first source plays on and is stopped under the new backend, yet only the second
        // source's start may be recorded there.
        var played = Assert.Single(later.Played);
        Assert.Equal("second", played.Clip);
    }
}
