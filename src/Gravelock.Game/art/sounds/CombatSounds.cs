using System.Runtime.CompilerServices;

namespace Gravelock.Game.Art;

/// <summary>Sounds of fighters' bodies: blows, steps and falls.</summary>
internal static class CombatSounds
{
    /// <summary>A fist landing: a short pitched thud, a smack of body noise and a bright crack on top.</summary>
    public static SynthBuffer Punch(int rate)
    {
        var b = new SynthBuffer(0.28f, rate);
        SynthVoices.Thud(b, 0f, 190f, 55f, 0.025f, 0.07f, 1f);
        SynthVoices.Noise(b, 0f, FilterKind.LowPass, 900f, 0.7f, 0.001f, 0.035f, 0.8f, seed: 11);
        SynthVoices.Noise(b, 0f, FilterKind.HighPass, 2500f, 0.7f, 0.0005f, 0.006f, 0.7f, seed: 12);
        return b.Finish(drive: 2.5f);
    }

    /// <summary>A leg strike: heavier and lower than a punch, with a duller slap.</summary>
    public static SynthBuffer Kick(int rate)
    {
        var b = new SynthBuffer(0.34f, rate);
        SynthVoices.Thud(b, 0f, 150f, 42f, 0.035f, 0.095f, 1f);
        SynthVoices.Noise(b, 0f, FilterKind.LowPass, 700f, 0.7f, 0.0015f, 0.05f, 0.9f, seed: 21);
        SynthVoices.Noise(b, 0f, FilterKind.BandPass, 1800f, 0.9f, 0.0005f, 0.009f, 1.2f, seed: 22);
        return b.Finish(drive: 2.2f);
    }

    /// <summary>A swing through the air: noise swelling and falling while its band sweeps up and back.</summary>
    public static SynthBuffer Whoosh(int rate)
    {
        var b = new SynthBuffer(0.4f, rate);
        SynthVoices.SweptNoise(b, 0f, 0.4f, 350f, 2200f, 650f, 0.17f, 0.8f, 1f, seed: 31);
        SynthVoices.SweptNoise(b, 0f, 0.4f, 180f, 600f, 250f, 0.17f, 0.6f, 0.5f, seed: 32);
        return b.Finish();
    }

    /// <summary>A blow caught on a guard: a hollow knock, less bass and a duller crack than a hit.</summary>
    public static SynthBuffer Block(int rate)
    {
        var b = new SynthBuffer(0.22f, rate);
        SynthVoices.Thud(b, 0f, 330f, 170f, 0.02f, 0.03f, 0.8f);
        SynthVoices.Noise(b, 0f, FilterKind.BandPass, 1400f, 1.5f, 0.0008f, 0.022f, 1.6f, seed: 41);
        SynthVoices.Noise(b, 0f, FilterKind.LowPass, 450f, 0.7f, 0.001f, 0.04f, 0.6f, seed: 42);
        return b.Finish(drive: 1.5f);
    }

    /// <summary>A shoe on asphalt: a soft low tap with a little grit.</summary>
    public static SynthBuffer Footstep(int rate)
    {
        var b = new SynthBuffer(0.15f, rate);
        SynthVoices.Thud(b, 0f, 120f, 60f, 0.015f, 0.02f, 0.6f);
        SynthVoices.Noise(b, 0f, FilterKind.LowPass, 700f, 0.7f, 0.003f, 0.025f, 1f, seed: 51);
        SynthVoices.Noise(b, 0.002f, FilterKind.BandPass, 3000f, 1f, 0.001f, 0.01f, 0.5f, seed: 52);
        return b.Finish();
    }

    /// <summary>Both feet coming down after a jump: two low thumps close together and gravel.</summary>
    public static SynthBuffer Landing(int rate)
    {
        var b = new SynthBuffer(0.4f, rate);
        SynthVoices.Thud(b, 0f, 95f, 38f, 0.03f, 0.075f, 1f);
        SynthVoices.Thud(b, 0.035f, 90f, 40f, 0.03f, 0.05f, 0.6f);
        SynthVoices.Noise(b, 0f, FilterKind.LowPass, 500f, 0.7f, 0.002f, 0.06f, 1f, seed: 61);
        SynthVoices.Crackle(b, 0.005f, 0.12f, 120f, 2500f, 0.5f, seed: 62);
        return b.Finish(drive: 1.8f);
    }

    /// <summary>A body knocked to the ground: a heavy thud, a cloth slap, a smaller bounce and dust.</summary>
    public static SynthBuffer Drop(int rate)
    {
        var b = new SynthBuffer(0.6f, rate);
        SynthVoices.Thud(b, 0f, 80f, 34f, 0.04f, 0.11f, 1f);
        SynthVoices.Noise(b, 0f, FilterKind.LowPass, 350f, 0.7f, 0.002f, 0.09f, 1.2f, seed: 71);
        SynthVoices.Noise(b, 0f, FilterKind.BandPass, 1000f, 0.8f, 0.001f, 0.02f, 0.6f, seed: 72);
        SynthVoices.Thud(b, 0.16f, 70f, 36f, 0.03f, 0.06f, 0.45f);
        SynthVoices.Noise(b, 0.16f, FilterKind.LowPass, 400f, 0.7f, 0.002f, 0.05f, 0.5f, seed: 73);
        SynthVoices.Crackle(b, 0.01f, 0.25f, 60f, 2200f, 0.35f, seed: 74);
        return b.Finish(drive: 2f);
    }
}
