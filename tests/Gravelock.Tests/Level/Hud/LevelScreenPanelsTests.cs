/*
 * Checks the look and layout of the level's full screens on the template, with no fight running.
 * Cards are tested for opacity and for blocking presses. Positions are compared through
 * ScreenRect, so a test that measures first makes the panel active and runs a frame to have it
 * laid out.
 */
using Gravelock.Engine.Core;
using Gravelock.Engine.UI;
using Gravelock.Game.Content;
using Gravelock.Game.Level;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Level.Hud;

/// <summary>The level's full screens: cards that nothing behind shows through, and no gap where a button went.</summary>
public sealed class LevelScreenPanelsTests
{
    /// <summary>
    /// Selectors instead of objects, since each test makes its own screen. A new full screen is
    /// covered by the card test only once it is listed here; the shop is left out because its
    /// backing goes by another name and is checked separately.
    /// </summary>
    private static readonly Func<IngameGui, SceneObject?>[] Screens =
    {
        g => g.pause_panel, g => g.move_list_panel, g => g.help_panel, g => g.level_success_panel,
        g => g.level_fail_panel, g => g.doubled_coins_panel, g => g.share_reward_panel, g => g.rate_panel, g => g.want_to_rate,
    };

    private static bool Opaque(Image card)
    {
        var sprite = card.Sprite!;
        // Both the tint and the picture must be opaque, as either one alone could let the
        // background through. Only the middle pixel is read, so clear corners do not count.
        return card.Color.A >= 1f && sprite.GetPixel(sprite.Width / 2, sprite.Height / 2).A >= 1f;
    }

    [Fact]
    public void Every_full_screen_has_an_opaque_card_and_a_dim_that_takes_the_presses_behind_it()
    {
        using var t = new TestWorld();
        var gui = new HudFixture(t).Gui;
        foreach (var screen in Screens.Select(s => s(gui)!))
        {
            var card = screen.Transform.Find("Card")!.Owner.GetComponent<Image>()!;
            Assert.True(Opaque(card), screen.Name + " shows what lies behind its card");
            // The dim is the Image on the panel's own object, not on the card. It has to take
            // touches so that presses beside the card do not reach buttons behind.
            Assert.True(screen.GetComponent<Image>()!.RaycastTarget, screen.Name + " lets presses through");
        }
        var images = new List<Image>();
        // The shop has not been opened, so its inactive children must be included in the search.
        gui.store_panel!.GetComponentsInChildren(images, includeInactive: true);
        Assert.True(Opaque(images.Find(i => i.Owner.Name == "Backing")!), "the shop shows what lies behind it");
    }

    [Fact]
    public void The_doubled_coins_panel_covers_the_whole_complete_screen()
    {
        using var t = new TestWorld();
        var gui = new HudFixture(t).Gui;
        var complete = gui.level_success_panel!.GetComponent<RectTransform>()!;
        var doubled = gui.doubled_coins_panel!.GetComponent<RectTransform>()!;
        gui.level_success_panel.SetActive(true);
        gui.doubled_coins_panel.SetActive(true);
        t.Step();

        Assert.Equal(complete.ScreenRect, doubled.ScreenRect);
    }

    [Fact]
    public void The_level_ends_offers_close_up_when_double_coins_goes()
    {
        using var t = new TestWorld();
        var gui = new HudFixture(t).Gui;
        gui.level_success_panel!.SetActive(true);
        t.Step();
        var offers = gui.level_success_panel.Transform.Find("Card")!.Find(LevelCompleteScreen.OffersName)!;
        RectTransform Offer(string name) => offers.Find(name)!.Owner.GetComponent<RectTransform>()!;
        var rate = Offer("RateUs");
        var share = Offer(LevelCompleteScreen.ShareName);
        // The gap runs from the right edge of RateUs to the left edge of the share button while
        // double coins is still shown.
        float gapBefore = share.ScreenRect.X - rate.ScreenRect.XMax;

        Offer(LevelCompleteScreen.DoubleCoinsName).Owner.SetActive(false);
        t.Step();

        // A gap of 300, for example, would have to fall below 100.
        Assert.True(share.ScreenRect.X - rate.ScreenRect.XMax < gapBefore / 3f);
        // Equal and opposite positions, such as -80 and 80, mean that the remaining pair is
        // centred.
        Assert.Equal(-rate.AnchoredPosition.X, share.AnchoredPosition.X, 0.01f);
    }
}
