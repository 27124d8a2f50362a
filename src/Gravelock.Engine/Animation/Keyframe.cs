namespace Gravelock.Engine.Animation;

/// <summary>
/// One key of a <see cref="Curve"/>. Tangents are slopes (value per unit of time) on either side of the key.
/// </summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
