/*
 * Checks how AudioClip turns samples into 16-bit data, counts its length, refuses bad formats and
 * owns its memory.
 */
using Gravelock.Engine.Audio;

namespace Gravelock.Tests.Audio;

public class AudioClipTests
{
    [Fact]
    public void Float_samples_become_16_bit_rounded_and_clamped_at_full_scale()
    {
        var clip = AudioClip.FromFloats("c", new[] { 0f, 0.5f, -0.5f, 1f, -1f, 2f, -3f, float.NaN }, 8000);

        // Full scale is 32767 on both sides, so −1 gives −32767 and not −32768; 0.5 × 32767 =
        // 16383.5 rounds to 16384, and NaN becomes silence.
        Assert.Equal(new short[] { 0, 16384, -16384, 32767, -32767, 32767, -32767, 0 }, clip.Samples.ToArray());
    }

    [Theory]
    [InlineData(1, 11025, 22050, 0.5f)]
    [InlineData(2, 22050, 44100, 0.25f)]
    [InlineData(2, 44100, 22050, 1f)]
    public void Length_counts_frames_of_all_channels(int channels, int samples, int rate, float seconds)
    {
        // The samples of all channels share one array: 22050 in stereo are 11025 frames, or 0.25 s
        // at 44100 Hz.
        var clip = AudioClip.FromShorts("c", new short[samples], rate, channels);

        Assert.Equal(samples / channels, clip.FrameCount);
        Assert.Equal(seconds, clip.Length, 5);
    }

    [Theory]
    [InlineData(3, 8000, 6)]
    [InlineData(0, 8000, 6)]
    [InlineData(2, 8000, 5)]
    [InlineData(1, 0, 6)]
    public void Impossible_formats_are_refused(int channels, int rate, int samples)
    {
        Assert.ThrowsAny<ArgumentException>(() => AudioClip.FromShorts("c", new short[samples], rate, channels));
    }

    [Fact]
    public void A_clip_keeps_its_own_copy_of_the_samples()
    {
        var samples = new short[] { 1, 2, 3 };
        var clip = AudioClip.FromShorts("c", samples, 8000);
        samples[0] = 99;

        Assert.Equal(1, clip.Samples[0]);
    }
}
