namespace Gravelock.Engine.Animation;

/// <summary>How a <see cref="ClipPlayer"/> plays its clips.</summary>
public enum ClipWrapMode
{
    /// <summary>As each clip's own loop flag says.</summary>
    ClipDefault,
    /// <summary>Play once and hold the last frame.</summary>
    Once,
    Loop,
}
