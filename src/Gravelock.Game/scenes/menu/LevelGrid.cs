using System.Globalization;
using System.Numerics;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;
using Gravelock.Game.App;
using Gravelock.Game.Art;

namespace Gravelock.Game.Content;

/// <summary>
/// The menu's level buttons, in pages of <see cref="Columns"/> × <see cref="Rows"/> side by side
/// in a list that scrolls sideways: open levels in amber, each starting its level through the
/// menu, locked ones greyed with a lock. At least one page is shown, more as levels open.
/// </summary>
public static class LevelGrid
{
    public const int Columns = 5, Rows = 4, PageSize = Columns * Rows;

    private static readonly Vector2 ButtonSize = new(108f, 72f);
    private const float RowStep = 84f;

    /// <summary>Builds the list over <paramref name="parent"/> (<paramref name="width"/> reference pixels wide) with levels 1 to <paramref name="open"/> open.</summary>
    public static ScrollView Build(RectTransform parent, float width, int open, int lastLevel, main_menu_1 menu)
    {
        int shown = Math.Min(lastLevel, (Math.Max(open, 1) + PageSize - 1) / PageSize * PageSize);
        int pages = (shown + PageSize - 1) / PageSize;
        var list = UiKit.HorizontalList("Level List", parent, pages * width, out var content);
        list.Movement = pages > 1 ? ScrollMovement.Elastic : ScrollMovement.Clamped;
        float columnStep = width / Columns;
        for (int level = 1; level <= shown; level++)
        {
            int index = level - 1, page = index / PageSize, column = index % Columns, row = index % PageSize / Columns;
            var at = new Vector2(page * width + (column + 0.5f) * columnStep, -(row + 0.5f) * RowStep);
            var button = level <= open ? Open(content, level, newest: level == open, menu) : Locked(content, level);
            button.Rect.Place(Anchor.TopLeft, Anchor.Center, at, ButtonSize);
        }
        return list;
    }

    private static Button Open(RectTransform content, int level, bool newest, main_menu_1 menu)
    {
        var button = UiKit.TextButton("Level " + Number(level), content, Number(level), UiPalette.Amber, 34f);
        button.Clicked.Add(() => menu.level_btn_pressed(level));
        if (!newest) return button;
        var badge = Image.Create("New", button.Rect, GameSprites.Get(GameSprites.Button), UiPalette.Danger);
        badge.RaycastTarget = false;
        badge.Rect.Place(Anchor.TopRight, new Vector2(10f, 10f), new Vector2(48f, 24f));
        var label = UiKit.Label("Label", badge.Rect, "NEW", 14f);
        label.Rect.Stretch(0f, 2f, 0f, 0f);
        return button;
    }

    private static Button Locked(RectTransform content, int level)
    {
        var button = UiKit.IconButton("Level " + Number(level), content, GameSprites.Lock, UiPalette.Locked, Color.White.WithAlpha(0.8f), 0.5f);
        button.GetComponent<Image>()!.Sprite = GameSprites.Get(GameSprites.Button);
        button.Interactable = false;
        button.DisabledColor = new Color(0.6f, 0.6f, 0.66f, 0.7f);
        return button;
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
