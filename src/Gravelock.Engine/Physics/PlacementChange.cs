namespace Gravelock.Engine.Physics;

internal enum PlacementChange : byte
{
    None,

    /// <summary>A position, rotation or scale somewhere up the chain changed.</summary>
    Moved,

    /// <summary>The chain of parents itself changed.</summary>
    Reparented,
}
