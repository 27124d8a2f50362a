using Gravelock.Engine.Audio;
using Gravelock.Engine.Core;

namespace Gravelock.Game.Audio;

/// <summary>
/// Holds its object's audio source while the game is held still (a time scale of 0: the pause, help
/// and shop screens) and lets it play on from there when the game runs again.
/// </summary>
public sealed class PauseWithGame : Component
{
    private AudioSource? _source;
    private bool _held;

    protected override void Start() => _source = GetComponent<AudioSource>();

    protected override void Update()
    {
        if (_source == null) return;
        bool still = Clock.TimeScale <= 0f;
        if (still == _held) return;
        _held = still;
        if (still) _source.Pause();
        else _source.UnPause();
    }
}
