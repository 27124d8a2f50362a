using System.Numerics;
using Gravelock.Engine.Core;

namespace Gravelock.Engine.UI;

/// <summary>
/// Lays the shown children of its rectangle side by side, centred in it (or from its left edge,
/// <see cref="FromLeft"/>), <see cref="Spacing"/>
/// reference pixels apart, each at its own width: a child that is hidden leaves no gap, the
/// others close up. It lays them out after every frame's updates and moves a child only when its
/// place changes.
/// </summary>
public sealed class RowLayout : Component
{
    public float Spacing = 20f;

    /// <summary>The children start at the rectangle's left edge instead of sitting centred.</summary>
    public bool FromLeft;

    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    protected override void LateUpdate() => Arrange();

    /// <summary>Places the shown children now.</summary>
    public void Arrange()
    {
        var row = Transform;
        float width = 0f;
        int shown = 0;
        for (int i = 0; i < row.ChildCount; i++)
        {
            var child = Shown(row.GetChild(i));
            if (child == null) continue;
            width += child.SizeDelta.X;
            shown++;
        }
        if (shown == 0) return;
        float x = FromLeft ? -(Owner.GetComponent<RectTransform>()?.LocalRect.Width ?? 0f) / 2f : -(width + Spacing * (shown - 1)) / 2f;
        for (int i = 0; i < row.ChildCount; i++)
        {
            var child = Shown(row.GetChild(i));
            if (child == null) continue;
            float w = child.SizeDelta.X;
            var place = new Vector2(x + w / 2f, 0f);
            if (child.AnchorMin != Middle || child.AnchorMax != Middle) child.AnchorMin = child.AnchorMax = Middle;
            if (child.Pivot != Middle) child.Pivot = Middle;
            if (child.AnchoredPosition != place) child.AnchoredPosition = place;
            x += w + Spacing;
        }
    }

    private static RectTransform? Shown(Transform child) =>
        child.Owner.ActiveSelf ? child.Owner.GetComponent<RectTransform>() : null;
}
