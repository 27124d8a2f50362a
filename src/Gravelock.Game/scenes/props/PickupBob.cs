using System.Numerics;
using Gravelock.Engine.Core;

namespace Gravelock.Game.Content;

/// <summary>Makes an item's model on the street float up and down and turn slowly, so players spot it.</summary>
public sealed class PickupBob : Component
{
    /// <summary>Metres above and below the rest height.</summary>
    public float Height = 0.06f;

    /// <summary>Bobs per second.</summary>
    public float Rate = 0.9f;

    /// <summary>Degrees of turn per second.</summary>
    public float Spin = 70f;

    private Vector3 _rest;
    private Quaternion _restRotation;
    private float _phase;

    protected override void Awake()
    {
        _rest = Transform.LocalPosition;
        _restRotation = Transform.LocalRotation;
        _phase = Rng.Range(0f, 1f); // items side by side do not bob in step
    }

    protected override void Update()
    {
        float t = Clock.Time;
        Transform.LocalPosition = _rest + new Vector3(0f, Height * MathF.Sin((t * Rate + _phase) * MathF.Tau), 0f);
        Transform.LocalRotation = Rotations.Yaw(Spin * t + _phase * 360f) * _restRotation;
    }
}
