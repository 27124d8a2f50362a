namespace Gravelock.Engine.Animation;

/// <summary>
/// A named operation a clip calls at a time. The argument is boxed once when the clip is built, so
/// firing the event allocates nothing.
/// </summary>
internal readonly record struct AnimationEvent(float Time, string Operation, bool HasArgument, object? Argument);
