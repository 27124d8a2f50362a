namespace Gravelock.Game.Cameras;

/// <summary>The frame an offset from a target is given in.</summary>
public enum OffsetSpace
{
    /// <summary>The target's own axes and scale.</summary>
    Self,

    /// <summary>World axes, added to the target's position.</summary>
    World,
}
