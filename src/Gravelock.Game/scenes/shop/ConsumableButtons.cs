using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;
using Gravelock.Game.Art;
using Gravelock.Game.Level;

namespace Gravelock.Game.Content;

/// <summary>
/// The medic and instant-power buttons of the in-level screen, side by side at the bottom
/// between the joystick and the action buttons, clear of the fighters: round dark buttons with
/// their icons, an amber badge with the count, and a name under each.
/// </summary>
public static class ConsumableButtons
{
    public const string RootName = "Consumables";

    private const float Size = 92f, Spacing = 130f, Bottom = 74f;

    /// <summary>Reference pixels left of the screen's middle: halfway between the joystick and the defend button.</summary>
    private const float ShiftLeft = 80f;

    /// <summary>A button: its name, icon, label and its centre's offset from the pair's middle.</summary>
    private readonly record struct Consumable(string Name, string Icon, string Label, float X);

    private static readonly Consumable Medic = new("Medic", GameSprites.Medic, "MEDIC", -Spacing * 0.5f);
    private static readonly Consumable Power = new("Power", GameSprites.Power, "STRIKE", Spacing * 0.5f);

    public static void Build(RectTransform parent, IngameGui gui)
    {
        var root = RectTransform.Create(RootName, parent);
        root.Place(Anchor.Bottom, new Vector2(-ShiftLeft, 0f), new Vector2(Spacing + Size, Bottom + Size));
        var medic = BuildButton(root, Medic, out gui.medi_kit_count);
        medic.Clicked.Add(gui.medic_presssed);
        gui.medic_btn = medic;
        var power = BuildButton(root, Power, out gui.power_count);
        power.Clicked.Add(gui.intant_power_btn_pressed);
        gui.power_btn = power;
    }

    private static Button BuildButton(RectTransform parent, Consumable item, out Text? count)
    {
        var button = UiKit.IconButton(item.Name, parent, item.Icon, UiPalette.Control, Color.White, 0.58f);
        button.Rect.Place(Anchor.Bottom, Anchor.Center, new Vector2(item.X, Bottom), new Vector2(Size, Size));

        var badge = Image.Create("Badge", button.Rect, GameSprites.Get(GameSprites.RoundButton), UiPalette.Amber);
        badge.RaycastTarget = false;
        badge.Rect.Place(Anchor.TopRight, new Vector2(6f, 6f), new Vector2(36f, 36f));
        var number = UiKit.Label("Count", badge.Rect, "0", 20f);
        number.Color = ShopWidgets.Ink;
        number.Effect = TextEffect.None;
        number.Rect.Stretch(0f, 2f, 0f, 0f);
        count = number;

        var label = UiKit.Label("Label", button.Rect, item.Label, 16f);
        label.Color = UiPalette.TextMuted;
        label.Rect.Place(Anchor.Bottom, Anchor.Top, new Vector2(0f, -2f), new Vector2(120f, 22f));
        return button;
    }
}
