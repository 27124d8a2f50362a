using Gravelock.Engine.Core;
using Gravelock.Game.Names;

namespace Gravelock.Game.Content;

/// <summary>A street thug for the strike preview: on "Death" it stops counting as an enemy, topples over and is cleared away.</summary>
public sealed class StandInEnemy : Component
{
    /// <summary>Seconds the fall takes.</summary>
    public float FallTime = 0.45f;
    /// <summary>Seconds from the death to removal.</summary>
    public float RemoveAfter = 2.5f;

    private float _fallen = -1f;

    public void Death()
    {
        if (_fallen >= 0f) return;
        _fallen = 0f;
        Owner.Tag = GameTags.Dead;
        Owner.Destroy(RemoveAfter);
    }

    protected override void Update()
    {
        if (_fallen < 0f || _fallen >= 1f) return;
        float before = _fallen;
        _fallen = MathF.Min(1f, _fallen + Clock.DeltaTime / FallTime);
        // Tips backwards about its own side axis, faster as it goes.
        float turn = 90f * (_fallen * _fallen - before * before);
        Transform.Rotation = Transform.Rotation * Rotations.FromEuler(new System.Numerics.Vector3(-turn, 0f, 0f));
    }
}
