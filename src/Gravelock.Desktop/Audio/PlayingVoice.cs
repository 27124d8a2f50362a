using Raylib_cs;

namespace Gravelock.Desktop.Audio;

/// <summary>One voice as raylib plays it: a sound (or alias) for a single play, a music stream for a loop.</summary>
internal sealed class PlayingVoice
{
    public ClipVoices Clip = null!;
    public bool IsLoop;
    public Sound Sound;
    public Music Music;
}
