/*
 * Composes a sample HUD over the street and gives a few of its pieces live behaviour. Build first
 * has StreetCorner make the camera, light, props and title, then fills a canvas of its own, and
 * last hands the coin text, music text and charge image to a UiDemo component and connects the
 * buttons and slider to it. From then on UiDemo does the work: clicks and slider moves call its
 * methods, and its Update refills the charge. The texts and fill levels set in Build are starting
 * values, and the coins, music and health figures have to be kept in step by hand.
 */
using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;
using Gravelock.Game.Art;
using Gravelock.Game.Names;

namespace Gravelock.Game.Content;

/// <summary>
/// The placeholder street with a sample of every interface piece over it: a health bar and coin
/// counter along the top, a settings card with a slider and the main action button, a scrolling
/// level strip, and the combat buttons, the power button's bolt filling radially as it recharges. Run it with
/// <c>--scene ui_demo</c>.
/// </summary>
public static class UiDemoScene
{
    public const string Name = SceneNames.UiDemo;

    public static void Build()
    {
        StreetCorner.Build();
        // Sort order 1 sets this canvas apart from the title canvas made by StreetCorner, which
        // takes the default order.
        var canvas = Canvas.Create("HUD", sortOrder: 1);
        // Lives on the canvas object. Its references are filled in at the end of Build, and its
        // methods skip whatever is still null.
        var demo = canvas.Owner.AddComponent<UiDemo>();
        var root = canvas.Rect;

        // Top left: who is fighting and how healthy.
        var status = UiKit.Panel("Status", root);
        status.Rect.Place(Anchor.TopLeft, new Vector2(20f, -20f), new Vector2(380f, 88f));
        var frame = Image.Create("PortraitFrame", status.Rect, GameSprites.Get(GameSprites.RoundButton), UiPalette.Amber);
        frame.RaycastTarget = false;
        frame.Rect.Place(Anchor.Left, new Vector2(12f, 0f), new Vector2(64f, 64f));
        // Portrait and name both come from roster entry 1, so change the two together.
        CharacterPortraits.Show(frame.Rect, CharacterRoster.Get(1), 4f);
        var name = UiKit.Label("Name", status.Rect, CharacterRoster.Get(1).Name.ToUpperInvariant(), 22f, TextAlignment.MiddleLeft);
        name.Rect.Place(Anchor.TopLeft, new Vector2(90f, -10f), new Vector2(200f, 28f));
        // The bar's 0.72 and the text "72 / 100" below are separate literals. The text is a child
        // of the track, so it moves with the bar.
        var health = UiKit.Bar("Health", status.Rect, UiPalette.Health, 0.72f, out var track);
        track.Place(Anchor.BottomLeft, new Vector2(90f, 16f), new Vector2(270f, 26f));
        var amount = UiKit.Label("Amount", track, "72 / 100", 16f);
        amount.Rect.Stretch();

        // Top right: coins, then pause in the corner.
        var pause = UiKit.IconButton("Pause", root, GameSprites.Pause, UiPalette.Control, Color.White, 0.46f);
        pause.Rect.Place(Anchor.TopRight, new Vector2(-20f, -20f), new Vector2(64f, 64f));
        var wallet = UiKit.Panel("Wallet", root);
        wallet.Rect.Place(Anchor.TopRight, new Vector2(-100f, -24f), new Vector2(196f, 56f));
        var coin = UiKit.Icon("Coin", wallet.Rect, GameSprites.Coin, Color.White);
        coin.Rect.Place(Anchor.Left, new Vector2(8f, 0f), new Vector2(44f, 44f));
        var coins = UiKit.Label("Coins", wallet.Rect, "12 450", 28f, TextAlignment.MiddleRight);
        coins.Color = UiPalette.Gold;
        // The left inset of 56 keeps long amounts off the coin icon, which ends at 8 + 44 = 52.
        coins.Rect.Stretch(56f, 0f, 16f, 0f);

        // Bottom left: a settings card.
        var card = UiKit.Panel("Settings", root);
        card.Rect.Place(Anchor.BottomLeft, new Vector2(20f, 20f), new Vector2(340f, 232f));
        var heading = UiKit.Label("Heading", card.Rect, "SETTINGS", 22f, TextAlignment.MiddleLeft);
        heading.Color = UiPalette.TextMuted;
        heading.Rect.Place(Anchor.TopLeft, new Vector2(24f, -14f), new Vector2(292f, 32f));
        var musicLabel = UiKit.Label("Music", card.Rect, "Music", 24f, TextAlignment.MiddleLeft);
        musicLabel.Rect.Place(Anchor.TopLeft, new Vector2(24f, -56f), new Vector2(140f, 36f));
        // Must match the slider's starting value of 0.6, because ShowMusic is connected only after
        // the slider is made and writes here when the value changes.
        var musicValue = UiKit.Label("Music Value", card.Rect, "60%", 24f, TextAlignment.MiddleRight);
        musicValue.Rect.Place(Anchor.TopRight, new Vector2(-24f, -56f), new Vector2(100f, 36f));
        var music = UiKit.Slider("Music Slider", card.Rect, UiPalette.Amber, 0.6f);
        // The card is 340 wide, so 292 leaves a margin of 24 on each side.
        music.Rect.Place(Anchor.Top, new Vector2(0f, -96f), new Vector2(292f, 36f));
        var play = UiKit.TextButton("Play", card.Rect, "PLAY", UiPalette.Amber, 32f);
        play.Rect.Place(Anchor.Bottom, new Vector2(0f, 20f), new Vector2(292f, 68f));

        // Bottom middle: the level strip.
        var strip = UiKit.Panel("Levels", root);
        strip.Rect.Place(Anchor.Bottom, new Vector2(-10f, 20f), new Vector2(440f, 132f));
        var stripTitle = UiKit.Label("Title", strip.Rect, "MISSION 1", 18f);
        stripTitle.Color = UiPalette.TextMuted;
        stripTitle.Rect.Place(Anchor.Top, new Vector2(0f, -6f), new Vector2(300f, 24f));
        const int levels = 12, open = 4;
        // Each cell takes 88, a button of 80 and a gap of 8, and the extra 8 closes the row: 12 *
        // 88 + 8 = 1064. The last button ends at 8 + 11 * 88 + 80 = 1056. The view is 440 - 24 =
        // 416 wide, so the rest is reached by scrolling.
        var list = UiKit.HorizontalList("List", strip.Rect, levels * 88f + 8f, out var content);
        list.Rect.Stretch(12f, 10f, 12f, 32f);
        for (int i = 0; i < levels; i++)
        {
            // The index starts at 0, so levels 1 to 4 are open and 5 to 12 show a lock.
            bool unlocked = i < open;
            var level = unlocked
                ? UiKit.TextButton("Level " + (i + 1), content, (i + 1).ToString(), UiPalette.Amber, 30f)
                : UiKit.IconButton("Level " + (i + 1), content, GameSprites.Lock, UiPalette.Locked, Color.White, 0.5f);
            if (!unlocked)
            {
                // Replaces the icon button's own background sprite, then turns off input and fades
                // the cell to 55% opacity.
                level.GetComponent<Image>()!.Sprite = GameSprites.Get(GameSprites.Button);
                level.Interactable = false;
                level.DisabledColor = new Color(1f, 1f, 1f, 0.55f);
            }
            level.Rect.Place(Anchor.Left, new Vector2(8f + i * 88f, 0f), new Vector2(80f, 80f));
        }

        // Bottom right: the fight controls.
        var punch = UiKit.IconButton("Punch", root, GameSprites.Fist, UiPalette.Control, Color.White);
        // The cluster is spaced by hand from the bottom right corner. Punch covers 40 to 164 both
        // ways, so kick starts at 176 across and jump at 178 up; resizing one button means moving
        // its neighbours.
        punch.Rect.Place(Anchor.BottomRight, new Vector2(-40f, 40f), new Vector2(124f, 124f));
        var kick = UiKit.IconButton("Kick", root, GameSprites.Boot, UiPalette.Control, Color.White);
        kick.Rect.Place(Anchor.BottomRight, new Vector2(-176f, 28f), new Vector2(96f, 96f));
        var jump = UiKit.IconButton("Jump", root, GameSprites.Jump, UiPalette.Control, Color.White);
        jump.Rect.Place(Anchor.BottomRight, new Vector2(-56f, 178f), new Vector2(96f, 96f));
        var defend = UiKit.IconButton("Defend", root, GameSprites.Shield, UiPalette.Control, Color.White);
        defend.Rect.Place(Anchor.BottomRight, new Vector2(-166f, 136f), new Vector2(84f, 84f));
        var fire = UiKit.IconButton("Fire", root, GameSprites.Gun, UiPalette.Danger, Color.White);
        fire.Rect.Place(Anchor.BottomRight, new Vector2(-274f, 40f), new Vector2(84f, 84f));
        // The faint bolt is only the backdrop for the charge image laid over it.
        var power = UiKit.IconButton("Power", root, GameSprites.Power, UiPalette.Control, Color.White.WithAlpha(0.3f), 0.6f);
        power.Rect.Place(Anchor.BottomRight, new Vector2(-40f, 290f), new Vector2(84f, 84f));
        // The bolt fills clockwise while the power recharges, over its dimmed outline.
        var charge = UiKit.Icon("Charge", power.Rect, GameSprites.Power, Color.White);
        // Anchors from 0.2 to 0.8 with no extra size cover the middle 60% of the button, the same
        // 0.6 passed for the dim bolt, so the two line up. Change both together.
        charge.Rect.AnchorMin = new Vector2(0.2f, 0.2f);
        charge.Rect.AnchorMax = new Vector2(0.8f, 0.8f);
        charge.Rect.SizeDelta = Vector2.Zero;
        charge.FillMethod = ImageFillMethod.Radial360;
        // Starts a quarter full, so the first charge takes 0.75 * 6 = 4.5 seconds.
        charge.FillAmount = 0.25f;
        var medic = UiKit.IconButton("Medic", root, GameSprites.Medic, UiPalette.Control, Color.White, 0.6f);
        medic.Rect.Place(Anchor.BottomRight, new Vector2(-40f, 384f), new Vector2(84f, 84f));
        var badge = Image.Create("Badge", medic.Rect, GameSprites.Get(GameSprites.RoundButton), UiPalette.Danger);
        // Lets a press on the badge go through to the medic button beneath.
        badge.RaycastTarget = false;
        badge.Rect.Place(Anchor.TopRight, new Vector2(4f, 4f), new Vector2(30f, 30f));
        var count = UiKit.Label("Count", badge.Rect, "3", 18f);
        count.Rect.Stretch();

        demo.Coins = coins;
        demo.MusicValue = musicValue;
        demo.Charge = charge;
        play.Clicked.Add(demo.Pay);
        music.ValueChanged.Add(demo.ShowMusic);
        power.Clicked.Add(demo.Recharge);
    }

    /// <summary>What the sample screen does: pays coins for a press of play, shows the slider's value, recharges the power.</summary>
    private sealed class UiDemo : Component
    {
        private const float RechargeSeconds = 6f;
        /// <summary>
        /// Must equal the "12 450" first shown in the wallet; the first press of play then shows 12
        /// 500.
        /// </summary>
        private int _coins = 12450;

        public Text? Coins { get; set; }
        public Text? MusicValue { get; set; }
        public Image? Charge { get; set; }

        public void Pay()
        {
            _coins += 50;
            // With a comma as the group separator, 12500 becomes "12,500" and then "12 500".
            if (Coins != null) Coins.Value = _coins.ToString("#,0").Replace(',', ' ');
        }

        public void ShowMusic(float value)
        {
            // Rounded before the cast, which would otherwise cut off the fraction: 0.456 shows as
            // 46%, not 45%.
            if (MusicValue != null) MusicValue.Value = (int)MathF.Round(value * 100f) + "%";
        }

        /// <summary>A full charge is spent; a partial one goes on filling.</summary>
        public void Recharge()
        {
            // Tested with >= because the last step of Update can carry the fill past 1. Emptying
            // it is enough to restart the refill.
            if (Charge != null && Charge.FillAmount >= 1f) Charge.FillAmount = 0f;
        }

        protected override void Update()
        {
            // Adds each frame's share of the six seconds and stops once full. Unscaled time keeps
            // it filling at the same pace when the game clock is slowed or stopped.
            if (Charge != null && Charge.FillAmount < 1f)
                Charge.FillAmount += World.Current.Clock.UnscaledDeltaTime / RechargeSeconds;
        }
    }
}
