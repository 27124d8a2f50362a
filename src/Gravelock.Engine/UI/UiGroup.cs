using Gravelock.Engine.Core;

namespace Gravelock.Engine.UI;

/// <summary>
/// Fades and locks a whole branch of the interface at once: every graphic on this object and under
/// it is drawn with its opacity multiplied by <see cref="Alpha"/> (groups inside groups multiply),
/// and while <see cref="TakesPointer"/> is off the pointer passes through the branch. Nothing else
/// about the branch changes: its objects stay active and their colours stay their own.
/// </summary>
public sealed class UiGroup : Component
{
    private float _alpha = 1f;

    /// <summary>Opacity of the branch, 0 to 1; values outside are clamped, NaN counts as 1.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The branch's graphics can be hit by the pointer.</summary>
    public bool TakesPointer { get; set; } = true;
}
