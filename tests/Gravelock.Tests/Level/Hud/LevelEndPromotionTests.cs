/*
 * Checks what the end of a level asks, opens and pays. Screen gives an IngameGui four bare panels,
 * and the tests call one of its methods and read which panels are active. Answers, presses and
 * coins live in Prefs, so a test stores the starting values before the call and reads the new ones
 * after it. Where an address is opened or a link copied, a recording launcher or clipboard keeps
 * what was sent, and a links component is added to the world beforehand.
 */
using Gravelock.Engine.Core;
using Gravelock.Engine.Platform;
using Gravelock.Engine.UI;
using Gravelock.Game.Ads;
using Gravelock.Game.App;
using Gravelock.Game.Level;
using Gravelock.Game.Progression;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Level.Hud;

/// <summary>The level end's rating question, rate panel, dual button and share reward, on bare panels.</summary>
public class LevelEndPromotionTests
{
    private sealed class Screen
    {
        /// <summary>
        /// Share starts shown and the others hidden. As field initialisers they run before the
        /// constructor body, so the panels exist when it hands them to IngameGui.
        /// </summary>
        public readonly SceneObject Question = Hidden("question"), Rate = Hidden("rate"), Share = Shown("share"), Reward = Hidden("reward");
        public readonly IngameGui Gui;

        public Screen() => Gui = new SceneObject("Gui").AddComponent<IngameGui>(g =>
        {
            g.want_to_rate = Question;
            g.rate_panel = Rate;
            g.share_panel = Share;
            g.share_reward_panel = Reward;
        });
    }

    private static SceneObject Hidden(string name)
    {
        var obj = new SceneObject(name);
        obj.SetActive(false);
        return obj;
    }

    private static SceneObject Shown(string name) => new(name);

    /// <summary>
    /// A stored -1 brings the question at level 2. A stored 1 brings the rate panel at levels 2, 4,
    /// 8 and 12 but not at 3, and a stored 0 brings nothing at level 8. An earlier press on rate
    /// keeps the panel away at level 8, yet not at level 2.
    /// </summary>
    [Theory]
    // level just played, stored answer, rate pressed before -> question shown, rate panel shown
    [InlineData(2, -1, false, true, false)]
    [InlineData(2, 1, false, false, true)]
    [InlineData(2, 1, true, false, true)] // level 2 asks even after the store was opened
    [InlineData(3, 1, false, false, false)]
    [InlineData(4, 1, false, false, true)]
    [InlineData(8, 1, false, false, true)]
    [InlineData(8, 1, true, false, false)]
    [InlineData(12, 1, false, false, true)]
    [InlineData(8, 0, false, false, false)]
    public void The_rate_prompt_follows_the_level_and_the_answers(int level, int answer, bool pressed, bool question, bool rate)
    {
        using var t = new TestWorld();
        game_data.Instance.level_no = level;
        Prefs.SetInt(PrefKeys.YesNoRateUs, answer);
        // Written only for a press, so the other rows run without the key instead of with a zero.
        if (pressed) Prefs.SetInt(PrefKeys.RateUsPressed, 1);
        var s = new Screen();

        s.Gui.oprn_rate_check();

        Assert.Equal((question, rate), (s.Question.ActiveSelf, s.Rate.ActiveSelf));
    }

    [Fact]
    public void Level_3_after_yes_hides_the_rate_and_share_panels()
    {
        using var t = new TestWorld();
        game_data.Instance.level_no = 3;
        var s = new Screen();
        // Screen starts this panel hidden, so it is shown first; otherwise the check could not
        // tell hiding it from never showing it.
        s.Rate.SetActive(true);

        s.Gui.yes_or_no(RatingAnswer.Yes);

        Assert.Equal((false, false, RatingAnswer.Yes), (s.Rate.ActiveSelf, s.Share.ActiveSelf, Prefs.GetInt(PrefKeys.YesNoRateUs)));
    }

    [Fact]
    public void Answering_no_turns_the_dual_button_into_more_games_at_once()
    {
        var launcher = new RecordingAddressLauncher();
        using var t = new TestWorld(platform: new PlatformInfo { AddressLauncher = launcher });
        Prefs.SetInt(PrefKeys.YesNoRateUs, RatingAnswer.NeverAsked);
        new SceneObject("links").AddComponent<links>();
        var button = new SceneObject("Dual").AddComponent<Button>();
        var caption = new SceneObject("Caption").AddComponent<Text>();
        // The caption goes under the button because rate_us_check sits on the button and sets the
        // text there.
        caption.Owner.Transform.SetParent(button.Owner.Transform, keepWorldPlacement: false);
        button.Owner.AddComponent<rate_us_check>();
        var s = new Screen();
        t.Step();
        Assert.Equal(rate_us_check.RateCaption, caption.Value);

        // No frame runs between the answer and the click, so the button must change its action
        // without waiting for an update.
        s.Gui.yes_or_no(RatingAnswer.No);
        button.Click();

        Assert.Equal(rate_us_check.MoreGamesCaption, caption.Value);
        // The list must match exactly, so the click opened more games and did not open the store
        // page as well.
        Assert.Equal([links.more_games_link], launcher.Launched);
        Assert.Equal(1, button.Clicked.Count);
    }

    [Fact]
    public void The_rate_button_opens_the_store_page_and_remembers_it()
    {
        var launcher = new RecordingAddressLauncher();
        using var t = new TestWorld(platform: new PlatformInfo { AddressLauncher = launcher });
        new SceneObject("links").AddComponent<links>();
        var s = new Screen();
        s.Rate.SetActive(true);

        s.Gui.rate_us_pressed();

        Assert.Equal([StoreAddresses.AndroidDetails(links.GamePackage)], launcher.Launched);
        // This stored 1 is the value that keeps the rate panel away at level 8 in the prompt test
        // above.
        Assert.Equal((1, false), (Prefs.GetInt(PrefKeys.RateUsPressed), s.Rate.ActiveSelf));
    }

    /// <summary>
    /// Both platforms must give the same result: the link on the clipboard and 250 + 100 = 350
    /// coins. These are read with no frame after the call; only the notice needs time, and is gone
    /// after 2.5 seconds.
    /// </summary>
    [Theory]
    [InlineData(PlatformKind.Desktop)]
    [InlineData(PlatformKind.Android)]
    public void Sharing_from_the_level_end_copies_the_link_and_pays_100_coins(PlatformKind platform)
    {
        var clipboard = new RecordingClipboard();
        using var t = new TestWorld(platform: new PlatformInfo { Kind = platform, Clipboard = clipboard });
        Prefs.SetInt(PrefKeys.TotalCoins, 250);
        new SceneObject("links").AddComponent<links>();
        var notice = Hidden("notice");
        new SceneObject("Share").AddComponent<Share>(x => x.notice = notice);
        var s = new Screen();

        s.Gui.share_game();

        Assert.Equal(350, Prefs.GetInt(PrefKeys.TotalCoins));
        Assert.Equal((false, true, true), (s.Share.ActiveSelf, s.Reward.ActiveSelf, notice.ActiveSelf));
        Assert.Equal(Share.TextStart + links.rate_us_link, clipboard.Text);
        t.StepSeconds(2.5f);
        Assert.False(notice.ActiveSelf);
    }

    [Fact]
    public void Without_a_share_object_nothing_is_paid()
    {
        using var t = new TestWorld();
        Prefs.SetInt(PrefKeys.TotalCoins, 250);
        var s = new Screen();

        // No Share component exists in this world, so the payment must depend on finding one: the
        // coins stay at 250 and the reward panel stays hidden.
        s.Gui.share_game();

        Assert.Equal((250, false), (Prefs.GetInt(PrefKeys.TotalCoins), s.Reward.ActiveSelf));
    }
}
