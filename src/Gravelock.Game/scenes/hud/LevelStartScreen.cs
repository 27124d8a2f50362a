/*
 * Builds, hidden, the panel that stands in front of a level before its fight. LevelScene calls
 * Build while it lays out the scene and hands the returned panel and the hint object to the
 * level's starter, whose start_the_game becomes the button's action. CharacterCard fills the
 * middle card, using Stat for the two bars and Gun for the weapon row. The figures are read from
 * the roster entry and game_data during Build, so a later change there does not reach the labels.
 */
using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;
using Gravelock.Game.App;
using Gravelock.Game.Art;
using Gravelock.Game.Level;
using Gravelock.Game.Progression;

namespace Gravelock.Game.Content;

/// <summary>
/// The level-start screen over the still street: the level's number, the character's card with
/// portrait, name, health, speed and the gun carried with its upgrade levels, the first-play hint
/// of level 1, and a big pulsing START.
/// </summary>
public static class LevelStartScreen
{
    public const string Name = "level_start_panel";
    public const string InfoName = "info";
    public const string StartName = "Start";

    public const string Hint =
        "Thugs come at you in waves from both ends of the street. Punch, kick and shoot until every wave is down, grab what they drop, and call in the air strike when the crowd gets thick.";

    /// <summary>The best health and walking speed of the roster, so the card's bars compare characters.</summary>
    private const float MostHealth = 720f, FastestWalk = 3.7f;

    /// <summary>
    /// Builds the hidden screen for level <paramref name="levelNo"/> played as <paramref name="character"/>,
    /// with its hidden hint in <paramref name="info"/>; START calls <paramref name="start"/>.
    /// </summary>
    public static RectTransform Build(RectTransform parent, int levelNo, CharacterProfile character, Action start, out SceneObject info)
    {
        // At 45% black the street stays readable behind the screen, lighter than the 0.7 dim of
        // ScreenKit's screens.
        var screen = Image.Create(Name, parent, GameSprites.Get(GameSprites.White), Color.Black.WithAlpha(0.45f)).Rect;
        screen.Stretch();

        var title = UiKit.Label("Level", screen, "LEVEL {0}", [levelNo.ToString(System.Globalization.CultureInfo.InvariantCulture)], 76f);
        title.Rect.Place(Anchor.Top, new Vector2(0f, -40f), new Vector2(700f, 96f));
        var tagline = UiKit.Label("Tagline", screen, "CLEAR THE STREET", 24f);
        tagline.Color = UiPalette.Amber;
        tagline.Rect.Place(Anchor.Top, new Vector2(0f, -134f), new Vector2(700f, 32f));

        CharacterCard(screen, character);

        // Fits the gap between its neighbours: it spans -14 to -126 from the middle, while the
        // character card ends at -3 and the button begins at -150. Nothing closes up while the
        // hint is hidden, and a taller hint would soon touch one of them.
        var hintCard = UiKit.Card(InfoName, screen);
        hintCard.RaycastTarget = false;
        hintCard.Rect.Place(Anchor.Center, Anchor.Center, new Vector2(0f, -70f), new Vector2(760f, 112f));
        var badge = Image.Create("Badge", hintCard.Rect, GameSprites.Get(GameSprites.RoundButton), UiPalette.Amber);
        badge.RaycastTarget = false;
        badge.Rect.Place(Anchor.Left, Anchor.Center, new Vector2(52f, 0f), new Vector2(56f, 56f));
        UiKit.Label("Mark", badge.Rect, "!", 34f).Rect.Stretch();
        var hint = UiKit.Label("Hint", hintCard.Rect, Hint, 21f, TextAlignment.MiddleLeft);
        hint.Rect.Stretch(96f, 10f, 24f, 10f);
        // The hint is switched apart from the screen: showing the screen alone leaves it off until
        // info is activated too.
        info = hintCard.Owner;
        info.SetActive(false);

        var button = UiKit.TextButton(StartName, screen, "START", UiPalette.Amber, 50f);
        button.Rect.Place(Anchor.Center, Anchor.Center, new Vector2(0f, -200f), new Vector2(330f, 100f));
        button.Owner.AddComponent<Pulse>();
        // The flicker works on the caption, so this relies on TextButton having put a Text under
        // the button; the ! does no check at run time.
        var label = button.Owner.GetComponentInChildren<Text>()!;
        button.Owner.AddComponent<ButtonFlicker>(f =>
        {
            f.buttonText = label;
            f.flickerWhenShown = true;
        });
        button.Clicked.Add(start);
        var keys = UiKit.Label("Keys", screen, "PRESS ENTER", 20f);
        keys.Color = UiPalette.TextMuted;
        keys.Rect.Place(Anchor.Center, Anchor.Center, new Vector2(0f, -275f), new Vector2(400f, 28f));

        screen.Owner.SetActive(false);
        return screen;
    }

    private static void CharacterCard(RectTransform screen, CharacterProfile character)
    {
        var card = UiKit.Card("Character", screen);
        card.RaycastTarget = false;
        card.Rect.Place(Anchor.Center, Anchor.Center, new Vector2(0f, 95f), new Vector2(600f, 196f));

        var frame = Image.Create("PortraitFrame", card.Rect, GameSprites.Get(GameSprites.RoundButton), UiPalette.Amber);
        frame.RaycastTarget = false;
        frame.Rect.Place(Anchor.Left, Anchor.Center, new Vector2(90f, 0f), new Vector2(136f, 136f));
        var backdrop = Image.Create("PortraitBackdrop", frame.Rect, GameSprites.Get(GameSprites.RoundButton), character.BeamColor);
        backdrop.RaycastTarget = false;
        // The 7 unit inset leaves a 122 unit backdrop on the 136 unit frame, so amber shows as a
        // rim round the character's colour.
        backdrop.Rect.Stretch(7f, 7f, 7f, 7f);
        CharacterPortraits.Show(backdrop.Rect, character, 3f);

        // The rows start at x 184, clear of the portrait frame that ends at 158, and run to 574 on
        // the 600 wide card.
        var name = UiKit.Label("Name", card.Rect, character.Name.ToUpperInvariant(), 46f, TextAlignment.MiddleLeft, translated: false);
        name.Rect.Place(Anchor.TopLeft, new Vector2(184f, -12f), new Vector2(390f, 56f));
        Stat(card.Rect, "HEALTH", UiPalette.Health, character.HitPoints / MostHealth, -74f);
        Stat(card.Rect, "SPEED", UiPalette.Amber, character.WalkSpeed / FastestWalk, -112f);
        Gun(card.Rect, -150f);
    }

    /// <summary>The selected gun's name and its upgrade levels.</summary>
    private static void Gun(RectTransform card, float y)
    {
        int number = game_data.Instance.get_ist_weapon_no();
        var levels = game_data.Instance;
        // Must come before the level fields are read below, so that they hold the levels of this
        // gun.
        levels.copy_weapon_upgrades(number);
        var label = UiKit.Label("GUN", card, "GUN", 18f, TextAlignment.MiddleLeft);
        label.Color = UiPalette.TextMuted;
        label.Rect.Place(Anchor.TopLeft, new Vector2(184f, y), new Vector2(76f, 26f));
        var name = UiKit.Label("Gun Name", card, GunCatalogue.Of(number).Name.ToUpperInvariant(), 20f, TextAlignment.MiddleLeft, translated: false);
        name.Rect.Place(Anchor.TopLeft, new Vector2(262f, y), new Vector2(142f, 26f));
        // Order matters: the entries fill {0}, {1} and {2} of the label, so RATE shows the zoom
        // field. Level keeps each within 1 and GunUpgrades.TopLevel, so a stored 0 reads "1".
        string[] upgrades = [Level(levels.ist_damage), Level(levels.ist_clip_size), Level(levels.zoom)];
        var stats = UiKit.Label("Gun Levels", card, "DMG {0}  CLIP {1}  RATE {2}", upgrades, 15f, TextAlignment.MiddleRight);
        stats.Color = UiPalette.Amber;
        stats.Wrap = false;
        stats.Rect.Place(Anchor.TopLeft, new Vector2(404f, y), new Vector2(170f, 26f));
    }

    /// <summary>An upgrade level as the fight counts it: one never bought is the first.</summary>
    private static string Level(int stored) => Math.Clamp(stored, 1, GunUpgrades.TopLevel).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Draws one caption and bar; share is the character's value over the roster's best. With 360
    /// health of 720 the bar is half full, a value near zero still shows a 5% sliver, and one above
    /// the best stays at full length.
    /// </summary>
    private static void Stat(RectTransform card, string caption, Color color, float share, float y)
    {
        var label = UiKit.Label(caption, card, caption, 18f, TextAlignment.MiddleLeft);
        label.Color = UiPalette.TextMuted;
        label.Rect.Place(Anchor.TopLeft, new Vector2(184f, y), new Vector2(100f, 26f));
        UiKit.Bar(caption + "Bar", card, color, Math.Clamp(share, 0.05f, 1f), out var track);
        // Dropping the 20 high track by 3 centres it on the 26 high caption.
        track.Place(Anchor.TopLeft, new Vector2(284f, y - 3f), new Vector2(290f, 20f));
    }
}
