using System.Numerics;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;
using Gravelock.Game.Art;
using Gravelock.Game.Combat;
using Gravelock.Game.Level;

namespace Gravelock.Game.Content;

/// <summary>
/// What the fight shows along the top of the screen: top left a card with the character's
/// portrait, name, health and bullets; top right the health and name of the enemy struck last,
/// shown only while there is one to show.
/// </summary>
public static class FightStatus
{
    public const string PlayerCardName = "PlayerStatus";
    public const string EnemyBarName = "EnemyStatus";

    /// <summary>The name slot shows this until a character fills it in.</summary>
    public const string PlayerName = "PLAYER";

    private const float BarHeight = 24f;

    /// <summary>Builds the status displays under <paramref name="parent"/>, the card showing <paramref name="character"/>'s portrait, and hands the screen its bullet counter.</summary>
    public static void Build(RectTransform parent, IngameGui gui, CharacterProfile character)
    {
        BuildPlayerCard(parent, gui, character);
        BuildEnemyBar(parent);
    }

    private static void BuildPlayerCard(RectTransform parent, IngameGui gui, CharacterProfile character)
    {
        var card = UiKit.Panel(PlayerCardName, parent);
        card.RaycastTarget = false;
        card.Rect.Place(Anchor.TopLeft, new Vector2(20f, -20f), new Vector2(400f, 96f));

        var frame = Image.Create("PortraitFrame", card.Rect, GameSprites.Get(GameSprites.RoundButton), UiPalette.Amber);
        frame.RaycastTarget = false;
        frame.Rect.Place(Anchor.Left, new Vector2(12f, 0f), new Vector2(74f, 74f));
        var backdrop = Image.Create("PortraitBackdrop", frame.Rect, GameSprites.Get(GameSprites.RoundButton), UiPalette.Control.WithAlpha(1f));
        backdrop.RaycastTarget = false;
        backdrop.Rect.Stretch(5f, 5f, 5f, 5f);
        CharacterPortraits.Show(backdrop.Rect, character, 2f);

        var name = UiKit.Label("Name", card.Rect, PlayerName, 22f, TextAlignment.MiddleLeft, translated: false);
        name.Owner.AddComponent<PlayerNameLabel>(l => l.label = name);
        name.Rect.Place(Anchor.TopLeft, new Vector2(100f, -12f), new Vector2(190f, 30f));

        var gun = UiKit.Icon("GunIcon", card.Rect, GameSprites.Gun, UiPalette.Amber);
        gun.Rect.Place(Anchor.TopRight, new Vector2(-66f, -10f), new Vector2(34f, 34f));
        gui.gun_icon = gun;
        var bullets = UiKit.Label("Bullets", card.Rect, "", 26f, TextAlignment.MiddleLeft);
        bullets.Rect.Place(Anchor.TopRight, new Vector2(-12f, -10f), new Vector2(48f, 34f));
        gui.bullets = bullets;

        var fill = UiKit.Bar("Health", card.Rect, UiPalette.Health, 1f, out var track);
        track.Place(Anchor.BottomLeft, new Vector2(100f, 16f), new Vector2(284f, BarHeight));
        card.Owner.AddComponent<HealthBar>(h =>
        {
            h.isPlayer = true;
            h.player_image_bar_to_fill = fill;
        });
    }

    /// <summary>The enemy's bar drains toward the screen's edge, mirroring the player's; it starts hidden.</summary>
    private static void BuildEnemyBar(RectTransform parent)
    {
        var root = RectTransform.Create(EnemyBarName, parent);
        root.Place(Anchor.TopRight, new Vector2(-20f, -28f), new Vector2(360f, 72f));

        var name = UiKit.Label("Name", root, "", 22f, TextAlignment.MiddleRight);
        name.Rect.Place(Anchor.TopRight, new Vector2(-6f, 0f), new Vector2(340f, 30f));

        var fill = UiKit.Bar("Health", root, UiPalette.Danger, 1f, out var track);
        track.Place(Anchor.BottomRight, new Vector2(0f, 6f), new Vector2(360f, BarHeight));
        fill.FillOrigin = FillOrigin.Right;
        var trough = track.Owner.GetComponent<Image>()!;
        trough.Enabled = false;
        fill.Enabled = false;

        root.Owner.AddComponent<HealthBar>(h =>
        {
            h.isPlayer = false;
            h.enemy_image_bar_to_fill = fill;
            h.enemy_grey_bar = trough;
            h.nameField = name;
        });
    }
}
