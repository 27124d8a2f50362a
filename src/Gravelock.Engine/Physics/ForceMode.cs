namespace Gravelock.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>Newtons, applied over the next fixed step.</summary>
    Force,

    /// <summary>Newton-seconds, changing the velocity at once by impulse / mass.</summary>
    Impulse,

    /// <summary>Metres per second added to the velocity at once, whatever the mass.</summary>
    VelocityChange,
}
