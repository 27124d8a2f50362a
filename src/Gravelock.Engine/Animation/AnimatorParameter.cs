namespace Gravelock.Engine.Animation;

/// <summary>A parameter of a controller with its starting value (floats in <see cref="Float"/>, the others in <see cref="Int"/>, bools and triggers as 0 or 1).</summary>
internal readonly record struct AnimatorParameter(string Name, ParameterKind Kind, float Float, int Int);
