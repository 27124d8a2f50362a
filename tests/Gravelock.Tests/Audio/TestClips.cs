using Gravelock.Engine.Audio;

namespace Gravelock.Tests.Audio;

/// <summary>Small clips of known length for source tests.</summary>
internal static class TestClips
{
    public const int Rate = 1000;

    /// <summary>A quiet square tone of <paramref name="seconds"/> at 1000 Hz sampling.</summary>
    public static AudioClip Make(string name, float seconds)
    {
        var samples = new short[(int)(seconds * Rate)];
        for (int i = 0; i < samples.Length; i++) samples[i] = (short)((i / 5) % 2 == 0 ? 1000 : -1000);
        return AudioClip.FromShorts(name, samples, Rate);
    }
}
