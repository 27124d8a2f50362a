/*
 * Distinguishes the device families; an unset value reads as Desktop, being zero.
 */
namespace Gravelock.Engine.Platform;

public enum PlatformKind
{
    Desktop,
    Android,
}
