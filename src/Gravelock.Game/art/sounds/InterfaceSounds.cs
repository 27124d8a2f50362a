/*
 * Layers two sine tones and a burst of high-passed noise, all starting at time zero, in one short
 * buffer.
 */
namespace Gravelock.Game.Art;

/// <summary>Sounds of the screens.</summary>
internal static class InterfaceSounds
{
    /// <summary>A crisp, short button click.</summary>
    public static SynthBuffer ButtonClick(int rate)
    {
        var b = new SynthBuffer(0.07f, rate);
        SynthVoices.Tone(b, 0f, Waveform.Sine, 1750f, 0.0005f, 0.012f, 0.8f);
        // An octave above the first tone, quieter and shorter.
        SynthVoices.Tone(b, 0f, Waveform.Sine, 3500f, 0.0005f, 0.006f, 0.3f);
        SynthVoices.Noise(b, 0f, FilterKind.HighPass, 4000f, 0.7f, 0.0002f, 0.002f, 0.4f, seed: 131);
        return b.Finish();
    }
}
