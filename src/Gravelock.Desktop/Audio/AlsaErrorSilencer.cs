using System.Runtime.InteropServices;

namespace Gravelock.Desktop.Audio;

/// <summary>
/// Mutes ALSA's own error printer while the audio device opens. On a machine without a sound
/// card, the audio library's search through ALSA's default devices prints dozens of lines to
/// stderr before it gives up; the game says what matters in one line of its own. The printer is
/// put back afterwards, so later ALSA errors are seen as usual.
/// </summary>
internal static unsafe class AlsaErrorSilencer
{
    private const string Library = "libasound.so.2";

    /// <summary>Runs <paramref name="open"/> with ALSA's errors muted, where ALSA is there to mute.</summary>
    public static void While(Action open)
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(Library, out nint alsa))
        {
            open();
            return;
        }
        try
        {
            if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out nint export))
            {
                open();
                return;
            }
            // int snd_lib_error_set_handler(snd_lib_error_handler_t handler); NULL restores the default.
            var setHandler = (delegate* unmanaged[Cdecl]<nint, int>)export;
            setHandler((nint)(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>)&Ignore);
            try
            {
                open();
            }
            finally
            {
                setHandler(0);
            }
        }
        finally
        {
            NativeLibrary.Free(alsa);
        }
    }

    // The handler is variadic in C (file, line, function, err, fmt, ...); one that reads none of
    // the variable arguments may ignore them.
    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
