using System.Numerics;
using Gravelock.Engine.Rendering;

namespace Gravelock.Engine.Effects;

/// <summary>One point of a <see cref="Trail"/> as the drawing reads it.</summary>
public struct TrailPoint
{
    /// <summary>World position, metres.</summary>
    public Vector3 Position;

    /// <summary>Seconds of game time since the point was laid.</summary>
    public float Age;

    /// <summary>Width of the ribbon at this point, metres.</summary>
    public float Width;

    public Color Color;
}
