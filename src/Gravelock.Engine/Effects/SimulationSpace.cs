namespace Gravelock.Engine.Effects;

/// <summary>The frame particles move in.</summary>
public enum SimulationSpace
{
    /// <summary>Particles stay where they were emitted when the emitting object moves.</summary>
    World,

    /// <summary>Particles are carried along with the emitting object's position and rotation (not its scale).</summary>
    Local,
}
