namespace Gravelock.Engine.Core;

public enum MessageOptions
{
    /// <summary>A message nobody handles is dropped silently.</summary>
    DontRequireReceiver,

    /// <summary>A message nobody handles is written to the log.</summary>
    RequireReceiver,
}
