using System.Numerics;
using Gravelock.Engine.Core;

namespace Gravelock.Game.Content;

/// <summary>Sways its object slowly along x around where it was placed, so a backdrop street does not stand still.</summary>
public sealed class StreetDrift : Component
{
    /// <summary>Metres either side of the start.</summary>
    public float Reach = 1.5f;

    /// <summary>Seconds of one sway there and back.</summary>
    public float Period = 24f;

    private Vector3 _home;

    protected override void Start() => _home = Transform.Position;

    protected override void Update()
    {
        float phase = Clock.TimeSinceLevelLoad / Period * MathF.Tau;
        Transform.Position = _home + new Vector3(MathF.Sin(phase) * Reach, 0f, 0f);
    }
}
