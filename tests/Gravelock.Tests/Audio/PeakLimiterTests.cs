using Gravelock.Engine.Audio;

namespace Gravelock.Tests.Audio;

/// <summary>The mix limiter: loud mixes come out under the ceiling, quiet ones untouched, whatever the block sizes.</summary>
public class PeakLimiterTests
{
    private const int Rate = 48_000;

    /// <summary>Stereo test mixes of one second, as raylib's mixer would hand them over.</summary>
    private static float[] Mix(string kind)
    {
        var mix = new float[Rate * 2];
        var noise = new Random(7);
        for (int f = 0; f < Rate; f++)
        {
            float t = (float)f / Rate;
            float left, right;
            switch (kind)
            {
                case "quiet music":
                    left = 0.5f * MathF.Sin(MathF.Tau * 220f * t);
                    right = 0.5f * MathF.Sin(MathF.Tau * 330f * t);
                    break;
                case "crowd of hits":
                    // Eight loud voices at once, each a decaying thud restarting at its own beat.
                    left = right = 0f;
                    for (int v = 0; v < 8; v++)
                    {
                        float since = (t + v * 0.037f) % 0.25f;
                        float hit = 0.9f * MathF.Exp(-since / 0.04f) * MathF.Sin(MathF.Tau * (90f + 40f * v) * since);
                        left += hit;
                        right += hit * (v % 2 == 0 ? 1f : 0.6f);
                    }
                    break;
                case "square at three times full scale":
                    left = right = MathF.Sin(MathF.Tau * 110f * t) >= 0f ? 3f : -3f;
                    break;
                case "single-sample spikes over music":
                    left = 0.6f * MathF.Sin(MathF.Tau * 440f * t);
                    right = left;
                    if (f % 4801 == 100) left = 5f;
                    if (f % 7919 == 50) right = -4f;
                    break;
                case "loud noise with a NaN":
                    left = 2.5f * (float)(noise.NextDouble() * 2 - 1);
                    right = f == 1000 ? float.NaN : 2.5f * (float)(noise.NextDouble() * 2 - 1);
                    break;
                default:
                    throw new ArgumentException(kind);
            }
            mix[f * 2] = left;
            mix[f * 2 + 1] = right;
        }
        return mix;
    }

    private static float Peak(ReadOnlySpan<float> s)
    {
        float peak = 0f;
        foreach (float x in s) peak = MathF.Max(peak, MathF.Abs(x));
        return peak;
    }

    /// <summary>Runs <paramref name="mix"/> through a new limiter in blocks of <paramref name="block"/> frames.</summary>
    private static float[] Limit(float[] mix, int block, out PeakLimiter limiter)
    {
        limiter = new PeakLimiter(Rate, 2);
        var output = (float[])mix.Clone();
        for (int at = 0; at < output.Length; at += block * 2)
            limiter.Process(output.AsSpan(at, Math.Min(block * 2, output.Length - at)));
        return output;
    }

    [Theory]
    [InlineData("crowd of hits", 480)]
    [InlineData("square at three times full scale", 441)]
    [InlineData("single-sample spikes over music", 1)]
    [InlineData("single-sample spikes over music", 1024)]
    [InlineData("loud noise with a NaN", 333)]
    public void A_loud_mix_never_reaches_the_ceiling_and_keeps_its_level_away_from_the_peaks(string kind, int block)
    {
        var mix = Mix(kind);
        Assert.True(Peak(mix) > 1f || mix.Any(float.IsNaN));

        var output = Limit(mix, block, out var limiter);

        Assert.All(output, s => Assert.True(float.IsFinite(s)));
        Assert.True(Peak(output) <= limiter.Ceiling, $"{kind}: peak {Peak(output):F4} over the ceiling {limiter.Ceiling}");
        Assert.InRange(limiter.Ceiling, 0.88f, 0.9f); // about −1 dBFS
        // Limiting, not silencing: the loud part still comes out near the ceiling.
        Assert.True(Peak(output.AsSpan(Rate)) > 0.5f * limiter.Ceiling, $"{kind}: peak only {Peak(output.AsSpan(Rate)):F3}");
    }

    [Fact]
    public void A_loud_tone_that_fades_slowly_is_turned_down_by_the_gain_and_never_left_to_the_hard_clamp()
    {
        // A 30 Hz tone far over the ceiling, fading over seconds: its needs rise for longer than the look-ahead.
        var limiter = new PeakLimiter(Rate, 1);
        int frames = Rate * 3;
        var input = new float[frames];
        for (int f = 0; f < frames; f++)
            input[f] = (2f - f / (float)frames) * MathF.Sin(2f * MathF.PI * 30f * f / Rate);
        var one = new float[1];
        for (int f = 0; f < frames; f++)
        {
            one[0] = input[f];
            limiter.Process(one);
            int from = f - limiter.LatencyFrames;
            float unclamped = from >= 0 ? input[from] * limiter.CurrentGain : 0f;
            Assert.True(MathF.Abs(unclamped) <= limiter.Ceiling + 1e-5f, $"frame {f}: {unclamped} before the clamp");
        }
    }

    [Fact]
    public void The_gain_eases_down_before_a_peak_and_recovers_slowly_after_it()
    {
        var limiter = new PeakLimiter(Rate, 1);
        var signal = new float[Rate];
        Array.Fill(signal, 0.5f);
        signal[Rate / 2] = 4f;
        var gains = new float[Rate];
        var one = new float[1];
        for (int i = 0; i < Rate; i++)
        {
            one[0] = signal[i];
            limiter.Process(one);
            gains[i] = limiter.CurrentGain;
        }

        int peakOut = Rate / 2 + limiter.LatencyFrames; // where the spike leaves the delay line
        Assert.True(gains[peakOut] * 4f <= limiter.Ceiling + 1e-5f);
        // No step: the gain falls over the look-ahead, a little each frame.
        for (int i = peakOut - limiter.LatencyFrames; i <= peakOut; i++)
            Assert.True(gains[i - 1] - gains[i] < 0.05f, $"gain jumps at frame {i}");
        Assert.True(gains[peakOut - limiter.LatencyFrames - 1] > 0.999f);
        // Release: still held down 10 ms after the spike, back near unity after half a second.
        Assert.True(gains[peakOut + Rate / 100] < 0.6f);
        Assert.True(gains[^1] > 0.95f);
    }

    [Fact]
    public void A_quiet_mix_comes_out_unchanged_but_late_by_the_look_ahead_in_any_block_sizes()
    {
        var mix = Mix("quiet music");
        var whole = Limit(mix, Rate, out var limiter);
        var small = Limit(mix, 37, out _);

        int late = limiter.LatencyFrames * 2;
        Assert.InRange(limiter.LatencyFrames, Rate / 1000, Rate / 100); // 1 to 10 ms
        Assert.All(whole.AsSpan(0, late).ToArray(), s => Assert.Equal(0f, s));
        for (int i = late; i < mix.Length; i++) Assert.Equal(mix[i - late], whole[i]);
        Assert.Equal(whole, small);
    }
}
