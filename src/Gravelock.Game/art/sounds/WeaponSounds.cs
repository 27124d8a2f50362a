namespace Gravelock.Game.Art;

/// <summary>Sounds of the guns.</summary>
internal static class WeaponSounds
{
    private static readonly float[] TriggerRing = { 2400f, 3900f, 6100f };
    private static readonly float[] ReleaseRing = { 1700f, 2650f, 4100f };
    private static readonly float[] SeatRing = { 1250f, 2090f, 3300f, 4870f };
    private static readonly float[] RattleRing = { 1275f, 2130f, 3370f };

    /// <summary>A shot: a sharp crack, a boom under it, a slap off a wall and a street's tail.</summary>
    public static SynthBuffer Gunshot(int rate)
    {
        var b = new SynthBuffer(0.7f, rate);
        SynthVoices.Noise(b, 0f, FilterKind.HighPass, 1200f, 0.7f, 0.0003f, 0.012f, 1f, seed: 101);
        SynthVoices.Noise(b, 0f, FilterKind.BandPass, 600f, 0.8f, 0.0005f, 0.04f, 1.2f, seed: 102);
        SynthVoices.Thud(b, 0f, 160f, 50f, 0.015f, 0.06f, 0.9f);
        SynthVoices.Noise(b, 0.004f, FilterKind.LowPass, 1100f, 0.7f, 0.01f, 0.2f, 0.3f, seed: 103);
        SynthVoices.Noise(b, 0.085f, FilterKind.BandPass, 900f, 0.7f, 0.001f, 0.03f, 0.35f, seed: 104);
        return b.Finish(drive: 3f);
    }

    /// <summary>The hammer falling on an empty chamber: a small dry metal tick.</summary>
    public static SynthBuffer EmptyClick(int rate)
    {
        var b = new SynthBuffer(0.09f, rate);
        SynthVoices.Noise(b, 0f, FilterKind.HighPass, 2500f, 0.7f, 0.0002f, 0.0015f, 1f, seed: 111);
        SynthVoices.Ring(b, 0f, TriggerRing, 0.012f, 0.5f);
        SynthVoices.Tone(b, 0f, Waveform.Sine, 900f, 0.0003f, 0.005f, 0.4f);
        return b.Finish();
    }

    /// <summary>A magazine change: release click, a scrape of metal, the clack of it seating, a rattle.</summary>
    public static SynthBuffer Reload(int rate)
    {
        var b = new SynthBuffer(0.6f, rate);
        SynthVoices.Noise(b, 0f, FilterKind.HighPass, 2000f, 0.7f, 0.0003f, 0.002f, 0.6f, seed: 121);
        SynthVoices.Ring(b, 0f, ReleaseRing, 0.025f, 0.35f);
        SynthVoices.SweptNoise(b, 0.08f, 0.16f, 2000f, 3400f, 3000f, 0.06f, 2f, 0.6f, seed: 122);
        SynthVoices.Noise(b, 0.32f, FilterKind.HighPass, 1500f, 0.7f, 0.0003f, 0.008f, 1f, seed: 123);
        SynthVoices.Ring(b, 0.32f, SeatRing, 0.045f, 0.6f);
        SynthVoices.Thud(b, 0.32f, 220f, 140f, 0.01f, 0.02f, 0.5f);
        SynthVoices.Noise(b, 0.43f, FilterKind.HighPass, 2500f, 0.7f, 0.0003f, 0.003f, 0.3f, seed: 124);
        SynthVoices.Ring(b, 0.43f, RattleRing, 0.02f, 0.2f);
        return b.Finish(drive: 1.5f);
    }
}
