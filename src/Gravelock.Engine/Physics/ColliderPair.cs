namespace Gravelock.Engine.Physics;

/// <summary>Two colliders, the one registered first in <see cref="A"/>.</summary>
internal struct ColliderPair
{
    public Collider A;
    public Collider B;

    /// <summary>Both serials in one number: sorting by it gives an order that does not depend on how the pairs were found.</summary>
    public long Key;

    public static ColliderPair Of(Collider x, Collider y)
    {
        if (x.Serial > y.Serial) (x, y) = (y, x);
        return new ColliderPair { A = x, B = y, Key = ((long)x.Serial << 32) | (uint)y.Serial };
    }
}
