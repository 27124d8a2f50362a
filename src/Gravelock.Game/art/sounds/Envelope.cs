namespace Gravelock.Game.Art;

/// <summary>Loudness over time, 0 to 1; every time is in seconds from the start of the note.</summary>
internal static class Envelope
{
    /// <summary>A strike: a linear rise over <paramref name="attack"/>, then an exponential decay with time constant <paramref name="tau"/>.</summary>
    public static float Hit(float t, float attack, float tau)
    {
        if (t < 0f) return 0f;
        if (t < attack) return t / attack;
        return MathF.Exp(-(t - attack) / tau);
    }

    /// <summary>
    /// Attack, decay to the sustain level, held until <paramref name="gate"/>, then released
    /// linearly over <paramref name="release"/>.
    /// </summary>
    public static float Adsr(float t, float attack, float decay, float sustain, float gate, float release)
    {
        if (t < 0f) return 0f;
        float level = t < attack ? t / attack
            : sustain + (1f - sustain) * MathF.Exp(-(t - attack) / MathF.Max(decay, 1e-4f));
        if (t <= gate) return level;
        float fall = 1f - (t - gate) / MathF.Max(release, 1e-4f);
        return fall > 0f ? level * fall : 0f;
    }

    /// <summary>A smooth swell from silence to 1 at <paramref name="peak"/> and back to silence at <paramref name="end"/>.</summary>
    public static float Swell(float t, float peak, float end)
    {
        if (t <= 0f || t >= end) return 0f;
        float x = t < peak ? t / peak : 1f - (t - peak) / (end - peak);
        float s = MathF.Sin(MathF.PI * 0.5f * x);
        return s * s;
    }
}
