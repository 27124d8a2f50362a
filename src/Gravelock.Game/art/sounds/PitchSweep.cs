namespace Gravelock.Game.Art;

/// <summary>Frequencies that move over time; times in seconds, frequencies in Hz.</summary>
internal static class PitchSweep
{
    /// <summary>Falls from <paramref name="from"/> towards <paramref name="to"/>, fast at first (time constant <paramref name="tau"/>): the pitch of a struck drum or body.</summary>
    public static float Drop(float t, float from, float to, float tau) => to + (from - to) * MathF.Exp(-t / tau);

    /// <summary>Moves at an even musical rate (constant ratio per second) from <paramref name="from"/> to <paramref name="to"/> over <paramref name="duration"/>, then stays.</summary>
    public static float Glide(float t, float from, float to, float duration) =>
        from * MathF.Pow(to / from, Math.Clamp(t / duration, 0f, 1f));

    /// <summary>The frequency of MIDI note <paramref name="note"/> (69 is A4, 440 Hz).</summary>
    public static float Note(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);
}
