using System.Numerics;
using Gravelock.Engine.Core;

namespace Gravelock.Game.Level;

/// <summary>
/// Swells and shrinks its object gently while shown, to draw the eye to a prompt. Runs on real
/// time, so it keeps breathing while the game is paused, and starts from its rest size each
/// time it is shown.
/// </summary>
public sealed class Pulse : Component
{
    /// <summary>How far the scale swells above 1, as a share of the rest size.</summary>
    public float amplitude = 0.06f;

    /// <summary>Seconds of real time per swell.</summary>
    public float period = 1.1f;

    private float _shownAt;

    protected override void OnEnable() => _shownAt = Clock.RealTime;

    protected override void Update()
    {
        if (period <= 0f) return;
        // 0 at rest, rising to 1 halfway through the period and back.
        float phase = (Clock.RealTime - _shownAt) / period;
        float swell = 0.5f - 0.5f * MathF.Cos(phase * MathF.Tau);
        float scale = 1f + amplitude * swell;
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    protected override void OnDisable() => Transform.LocalScale = Vector3.One;
}
