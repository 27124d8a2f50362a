using System.Numerics;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;
using Gravelock.Game.Art;
using Gravelock.Game.Level;

namespace Gravelock.Game.Content;

/// <summary>The hit counter under the player's status card, left-aligned with it.</summary>
public static class ComboDisplay
{
    public const string Name = "ComboCounter";

    public static ComboCounter Build(RectTransform parent)
    {
        var root = RectTransform.Create(Name, parent);
        root.Place(Anchor.TopLeft, new Vector2(24f, -124f), new Vector2(300f, 64f));
        var label = UiKit.Label("Hits", root, "", 46f, TextAlignment.MiddleLeft, translated: false);
        label.Color = UiPalette.Gold;
        label.Effect = TextEffect.Outline;
        label.EffectColor = new Color(0.1f, 0.03f, 0.02f, 0.85f);
        // Pops from its left end, where the count stands.
        label.Rect.Pivot = new Vector2(0f, 0.5f);
        label.Rect.Stretch();
        return root.Owner.AddComponent<ComboCounter>(c => c.label = label);
    }
}
