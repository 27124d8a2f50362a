/*
 * Measures the synthesized clips as sample data, without playing them. Levels reduces a clip to
 * peak, RMS and mean as fractions of full scale, and the tests hold those, the length and the loop
 * seam to fixed bounds. Get returns a kept clip, while Synthesize computes one afresh, which is
 * what lets two builds be compared.
 */
using Gravelock.Engine.Audio;
using Gravelock.Game.Art;

namespace Gravelock.Tests.Audio;

/// <summary>The synthesized sounds: audible, clean, the expected length, and the same on every build.</summary>
public class GameSoundsTests
{
    private const float FullScale = short.MaxValue;

    private static (float Peak, float Rms, float Mean) Levels(AudioClip clip)
    {
        var s = clip.Samples;
        double sum = 0, squares = 0;
        int peak = 0;
        foreach (short x in s)
        {
            sum += x;
            squares += (double)x * x;
            // Widened to int first, because Math.Abs on a short throws for −32768.
            peak = Math.Max(peak, Math.Abs((int)x));
        }
        // RMS is the root of the mean square and stands for loudness; the mean shows a constant
        // offset, which would be zero for a centred wave. The division needs a clip with at least
        // one sample.
        return (peak / FullScale, (float)(Math.Sqrt(squares / s.Length) / FullScale), (float)(sum / s.Length / FullScale));
    }

    [Theory]
    [InlineData(GameSounds.Punch, 0.15f, 0.4f)]
    [InlineData(GameSounds.Kick, 0.15f, 0.5f)]
    [InlineData(GameSounds.Whoosh, 0.2f, 0.6f)]
    [InlineData(GameSounds.Gunshot, 0.3f, 1f)]
    [InlineData(GameSounds.EmptyClick, 0.03f, 0.15f)]
    [InlineData(GameSounds.Reload, 0.3f, 1f)]
    [InlineData(GameSounds.Footstep, 0.05f, 0.25f)]
    [InlineData(GameSounds.Landing, 0.2f, 0.6f)]
    [InlineData(GameSounds.Drop, 0.3f, 0.8f)]
    [InlineData(GameSounds.Block, 0.1f, 0.4f)]
    [InlineData(GameSounds.EnemyDeath, 0.5f, 1.5f)]
    [InlineData(GameSounds.Hurt, 0.15f, 0.5f)]
    [InlineData(GameSounds.Oof, 0.3f, 0.8f)]
    [InlineData(GameSounds.Pickup, 0.2f, 0.8f)]
    [InlineData(GameSounds.Beam, 0.6f, 1.5f)]
    [InlineData(GameSounds.Explosion, 1.5f, 3.5f)]
    [InlineData(GameSounds.Aircraft, 2.5f, 6f)]
    [InlineData(GameSounds.ButtonClick, 0.03f, 0.15f)]
    [InlineData(GameSounds.StreetHey, 0.5f, 1.5f)]
    [InlineData(GameSounds.StreetArgument, 1.5f, 3f)]
    [InlineData(GameSounds.StreetHorn, 0.6f, 1.5f)]
    [InlineData(GameSounds.StreetSiren, 2f, 4f)]
    [InlineData(GameSounds.RadioAirSupport, 1.5f, 2.5f)]
    [InlineData(GameSounds.StreetMusic, 8f, 16f)]
    [InlineData(GameSounds.MenuMusic, 15f, 22f)]
    public void Each_sound_is_audible_unclipped_centred_of_its_length_and_the_same_every_build(string name, float minSeconds, float maxSeconds)
    {
        var clip = GameSounds.Get(name)!;
        var (peak, rms, mean) = Levels(clip);

        Assert.Equal((name, GameSounds.SampleRate, 1), (clip.Name, clip.SampleRate, clip.Channels));
        Assert.InRange(clip.Length, minSeconds, maxSeconds);
        Assert.InRange(peak, 0.8f, 0.95f); // near −1 dBFS, never at full scale
        Assert.True(rms > 0.04f, $"{name} is too quiet: RMS {rms:F3}");
        Assert.True(Math.Abs(mean) < 0.005f, $"{name} is off centre: mean {mean:F4}");
        // Compared sample by sample, so synthesis must not depend on the clock or on unseeded
        // random numbers.
        Assert.True(GameSounds.Synthesize(name)!.Samples.SequenceEqual(clip.Samples), $"{name} differs between two builds");
    }

    [Fact]
    public void Every_sound_name_is_in_the_table_and_unknown_names_have_no_sound()
    {
        // Matches the number of rows in the theory above; a new sound needs a row there as well as
        // a higher count here.
        Assert.Equal(25, GameSounds.Names.Count);
        Assert.All(GameSounds.Names, name => Assert.Same(GameSounds.Get(name), GameSounds.Get(name)));
        Assert.Null(GameSounds.Get("no_such_sound"));
        Assert.Null(GameSounds.Synthesize("no_such_sound"));
    }

    [Theory]
    [InlineData(GameSounds.StreetMusic)]
    [InlineData(GameSounds.MenuMusic)]
    public void The_music_loop_joins_its_end_to_its_start_without_a_jump(string music)
    {
        GameSounds.Preload();
        var s = GameSounds.Get(music)!.Samples;

        // The average step between neighbours sets the scale, so the limit follows how loud and
        // bright the music is. With an average of 200, a seam of 599 passes and one of 600 fails.
        double typical = 0;
        for (int i = 1; i < s.Length; i++) typical += Math.Abs(s[i] - s[i - 1]);
        typical /= s.Length - 1;
        int seam = Math.Abs(s[0] - s[^1]);

        Assert.True(seam < 3 * typical, $"the loop jumps by {seam} where neighbouring samples differ by {typical:F0} on average");
    }
}
