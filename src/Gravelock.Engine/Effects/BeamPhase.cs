namespace Gravelock.Engine.Effects;

/// <summary>Where a <see cref="BeamEffect"/> stands.</summary>
public enum BeamPhase
{
    /// <summary>The unit is fully there; no beam.</summary>
    Shown,

    /// <summary>The unit materialises in the column of light.</summary>
    BeamingIn,

    /// <summary>The unit dissolves in the column of light.</summary>
    BeamingOut,

    /// <summary>The unit is gone; no beam.</summary>
    Hidden,
}
