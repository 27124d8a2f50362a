using Gravelock.Engine.Core;

namespace Gravelock.Engine.UI;

/// <summary>
/// Clips what the objects under this one draw to this object's rectangle (its window-pixel
/// bounds), and keeps pointer events outside it from reaching them: the viewport of a scroll list.
/// </summary>
public sealed class RectMask : Component
{
}
