namespace Gravelock.Engine.Effects;

/// <summary>Where particles start and which way they fly.</summary>
public enum EmitterShape
{
    /// <summary>From a disc across the object's up axis, flying up within the cone's angle.</summary>
    Cone,

    /// <summary>From inside a sphere around the object, flying outward in every direction.</summary>
    Sphere,
}
