using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Gravelock.Engine.Audio;
using Raylib_cs;

namespace Gravelock.Desktop.Audio;

/// <summary>
/// Keeps raylib's final mix under the limiter's ceiling. raylib adds every playing sound and
/// stream into one float stereo buffer and hands it to the mixed processors on its audio thread,
/// just before the device takes it; the limiter works there, on the whole mix at once.
/// </summary>
internal static unsafe class MixLimiter
{
    /// <summary>raylib mixes in stereo.</summary>
    public const int Channels = 2;

    /// <summary>
    /// The rate the limiter's times are reckoned at. raylib opens the device at its own rate and
    /// does not say which; at 44.1 kHz the look-ahead and release are a tenth longer, which is harmless.
    /// </summary>
    public const int SampleRate = 48_000;

    // Touched only by the audio thread once attached.
    private static PeakLimiter? _limiter;

    /// <summary>Starts limiting the mix of the open audio device.</summary>
    public static void Attach()
    {
        _limiter = new PeakLimiter(SampleRate, Channels);
        Raylib.AttachAudioMixedProcessor(&Process);
    }

    /// <summary>Stops limiting; call before the device closes.</summary>
    public static void Detach() => Raylib.DetachAudioMixedProcessor(&Process);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Process(void* buffer, uint frames)
    {
        var limiter = _limiter;
        if (limiter == null || buffer == null) return;
        limiter.Process(new Span<float>(buffer, checked((int)frames * Channels)));
    }
}
