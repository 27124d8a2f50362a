using System.Numerics;
using Gravelock.Engine.Physics;

namespace Gravelock.Game.Content;

/// <summary>The stand-in controllers' ground test: a sphere a little smaller than the capsule's bottom, just below its feet.</summary>
public static class GroundProbe
{
    public static bool Touches(CapsuleCollider capsule, int groundMask)
    {
        var transform = capsule.Transform;
        var scale = transform.LossyScale;
        float radius = capsule.Radius * MathF.Max(scale.X, scale.Z);
        float halfHeight = capsule.Height * 0.5f * scale.Y;
        var feet = transform.Position + capsule.Center * scale - new Vector3(0f, halfHeight - radius + 0.06f, 0f);
        return PhysicsQueries.CheckSphere(feet, radius * 0.9f, groundMask, includeTriggers: false);
    }
}
