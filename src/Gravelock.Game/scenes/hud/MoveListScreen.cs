using System.Numerics;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;
using Gravelock.Game.Art;
using Gravelock.Game.Level;
using Gravelock.Game.Menu;

namespace Gravelock.Game.Content;

/// <summary>
/// The pause screen's move list for the character being played: the punch chain, the kick chain,
/// and the jump kick with the attacks on a foe on the ground, each move with the keys that
/// perform it; moves that knock down are in red. BACK (or Escape) returns to the pause screen.
/// </summary>
public static class MoveListScreen
{
    public const string Name = "move_list_panel";

    /// <summary>The headings of the list's sections, by <see cref="MoveList.Section"/>.</summary>
    public static readonly string[] Headings = { "PUNCHES", "KICKS", "IN THE AIR", "FOE ON THE GROUND" };

    private const float ColumnWidth = 350f, ColumnGap = 20f, ColumnTop = -150f, RowHeight = 40f, SectionGap = 12f, InputWidth = 92f;

    public static void Build(RectTransform parent, IngameGui gui, CharacterProfile character)
    {
        var screen = ScreenKit.Screen(Name, parent, new Vector2(1120f, 560f), out var card);
        ScreenKit.Title(card, "MOVE LIST", Color.White, 46f, 22f);
        var who = UiKit.Label("Character", card, character.Name.ToUpperInvariant(), 28f, translated: false);
        who.Color = UiPalette.Amber;
        who.Rect.Place(Anchor.Top, new Vector2(0f, -84f), new Vector2(600f, 36f));

        var moves = MoveList.For(character);
        // Punches, kicks, then the jump kick over the ground attacks in the third column.
        var columns = new[] { Column(card, 0), Column(card, 1), Column(card, 2) };
        var tops = new float[columns.Length];
        var last = (MoveList.Section)(-1);
        foreach (var move in moves)
        {
            int c = Math.Min((int)move.Section, columns.Length - 1);
            if (move.Section != last)
            {
                // A second section in a column stands a little apart from the first.
                if (tops[c] > 0f) tops[c] += SectionGap;
                Heading(columns[c], Headings[(int)move.Section], tops[c]);
                tops[c] += RowHeight;
                last = move.Section;
            }
            Row(columns[c], move, tops[c]);
            tops[c] += RowHeight;
        }

        var note = UiKit.Label("Note", card, "Press again while a strike lands to chain the next. Red moves knock down.", 19f);
        note.Color = UiPalette.TextMuted;
        note.Rect.Place(Anchor.Bottom, new Vector2(0f, 118f), new Vector2(1040f, 30f));
        var back = ScreenKit.Button("Back", card, "BACK", UiPalette.Amber, new Vector2(0f, 58f), new Vector2(280f, 76f), gui.close_move_list, 34f);
        back.Owner.AddComponent<FocusFirst>();
        gui.move_list_panel = screen.Owner;
    }

    private static RectTransform Column(RectTransform card, int index)
    {
        var column = Image.Create("Column " + (index + 1), card, GameSprites.Get(GameSprites.Button), UiPalette.Track);
        column.RaycastTarget = false;
        float x = (index - 1) * (ColumnWidth + ColumnGap);
        column.Rect.Place(Anchor.Top, Anchor.Top, new Vector2(x, ColumnTop), new Vector2(ColumnWidth, 230f));
        return column.Rect;
    }

    /// <summary>A section's heading <paramref name="top"/> reference pixels down the column's rows.</summary>
    private static void Heading(RectTransform column, string heading, float top)
    {
        var label = UiKit.Label("Heading", column, heading, 22f);
        label.Color = UiPalette.Amber;
        label.Rect.Place(Anchor.Top, new Vector2(0f, -10f - top), new Vector2(ColumnWidth - 20f, RowHeight));
    }

    private static void Row(RectTransform column, MoveList.Entry move, float top)
    {
        float y = -10f - top;
        var input = UiKit.Label("Input", column, move.Input, 21f, TextAlignment.MiddleLeft, translated: false);
        input.Rect.Place(Anchor.TopLeft, new Vector2(16f, y), new Vector2(InputWidth, RowHeight));
        var name = UiKit.Label("Move", column, move.Name, 21f, TextAlignment.MiddleRight);
        name.Color = move.KnocksDown ? UiPalette.Danger : Color.White;
        name.Rect.Place(Anchor.TopRight, new Vector2(-16f, y), new Vector2(ColumnWidth - InputWidth - 40f, RowHeight));
    }
}
