/*
 * Follows a rewarded-video button from the click, through the sponsor video, to the coins paid.
 * The helpers build a button, and for double coins a level-end screen too; Watch then clicks and
 * either lets the video run out or skips it. The results are read from the stored coin balance,
 * the labels and panels, and whether the button is still active. The templates must be installed
 * before a click, since the sponsor panel is made from them.
 */
using Gravelock.Engine.Core;
using Gravelock.Engine.Platform;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;
using Gravelock.Game.Ads;
using Gravelock.Game.Combat;
using Gravelock.Game.Content;
using Gravelock.Game.Level;
using Gravelock.Game.Names;
using Gravelock.Game.Progression;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Ads;

public sealed class RewardVideoTests
{
    /// <summary>A rewarded-video button on a canvas with the sponsor panel's template ready.</summary>
    private static reward_video_interface Button(TestWorld t, Action<reward_video_interface> configure)
    {
        AdTemplates.Install(t.World);
        var canvas = Canvas.Create("Level End");
        var button = UiKit.TextButton("Reward", canvas.Rect, "WATCH", Color.White);
        var reward = button.Owner.AddComponent(configure);
        // This button's click is wired up by hand; DoubleCoinsButton leaves that to
        // MakeDoubleCoinsButton.
        button.Clicked.Add(reward.double_coins_pressed);
        t.Step();
        return reward;
    }

    /// <summary>The level end's double-coins button as the scene data makes it.</summary>
    private static reward_video_interface DoubleCoinsButton(TestWorld t)
    {
        AdTemplates.Install(t.World);
        var canvas = Canvas.Create("Level End");
        var reward = AdTemplates.MakeDoubleCoinsButton(UiKit.TextButton("Double", canvas.Rect, "DOUBLE COINS", Color.White));
        t.Step();
        return reward;
    }

    /// <summary>The level end's screen after a win that paid <paramref name="paid"/> into a balance of <paramref name="balance"/>.</summary>
    private static IngameGui LevelEnd(int paid, int balance)
    {
        // The tests never hand this screen to the reward button, so the button has to find it by
        // itself.
        var hud = new SceneObject("HUD") { Tag = GameTags.IngameGui };
        var canvas = hud.AddComponent<Canvas>();
        var gui = hud.AddComponent<IngameGui>();
        gui.level_coins = paid;
        gui.game_end_total_coins = UiKit.Label("Coins", canvas.Rect, paid.ToString(), 30f);
        AdTemplates.DoubledCoinsPanel(canvas.Rect, gui);
        // The balance already includes the coins paid for the level, so doubling adds them just
        // once more.
        Prefs.SetInt(PrefKeys.TotalCoins, balance);
        return gui;
    }

    /// <summary>
    /// Plays one viewing. The extra 0.1 s carries the clock past the video's end, and the closing
    /// step gives the outcome a frame to take effect.
    /// </summary>
    private static void Watch(TestWorld t, reward_video_interface reward, bool toTheEnd)
    {
        reward.GetComponent<Button>()!.Click();
        if (toTheEnd) t.StepSeconds(SponsorPanel.Duration + 0.1f);
        else SceneObject.FindComponent<SponsorVideo>()!.Skip();
        t.Step();
    }

    /// <summary>
    /// The win paid 40 into a balance of 140. A watched video pays 40 again, giving 180, and the
    /// level's own count goes from 40 to 80; a skipped one leaves 140 and 40.
    /// </summary>
    [Theory]
    [InlineData(true, 180, 80, true)]
    [InlineData(false, 140, 40, false)]
    public void Double_coins_pays_the_level_coins_again_only_for_a_watched_video(bool watched, int balance, int shown, bool panelShown)
    {
        using var t = new TestWorld();
        var gui = LevelEnd(paid: 40, balance: 140);
        var reward = DoubleCoinsButton(t);

        Watch(t, reward, watched);

        Assert.Equal(balance, Prefs.GetInt(PrefKeys.TotalCoins));
        Assert.Equal(shown, gui.level_coins);
        Assert.Equal(shown.ToString(), gui.game_end_total_coins!.Value);
        Assert.Equal(panelShown, gui.doubled_coins_panel!.ActiveSelf);
        Assert.Equal(!watched, reward.Owner.ActiveSelf); // a watched video uses the button up
        if (watched) Assert.Equal("80", gui.doubled_coins_text!.Value);
    }

    [Fact]
    public void The_doubled_coins_panel_closes_with_its_ok_button()
    {
        using var t = new TestWorld();
        var gui = LevelEnd(paid: 20, balance: 20);
        // The payout is called directly, as the test is only about closing the panel.
        gui.reward_video_add_coins();
        Assert.True(gui.doubled_coins_panel!.ActiveSelf);

        gui.doubled_coins_panel.GetComponentInChildren<Button>()!.Click();

        Assert.False(gui.doubled_coins_panel.ActiveSelf);
    }

    /// <summary>
    /// No LevelEnd is built here, so there are no level coins to double: the balance stays at 100,
    /// yet the watched video still uses the button up.
    /// </summary>
    [Fact]
    public void Double_coins_without_a_level_screen_pays_nothing_and_the_button_still_goes()
    {
        using var t = new TestWorld();
        Prefs.SetInt(PrefKeys.TotalCoins, 100);
        var reward = DoubleCoinsButton(t);

        Watch(t, reward, toTheEnd: true);

        Assert.Equal(100, Prefs.GetInt(PrefKeys.TotalCoins));
        Assert.False(reward.Owner.ActiveSelf);
    }

    [Theory]
    [InlineData(true, 125)]
    [InlineData(false, 100)]
    public void A_reward_panel_button_pays_its_fixed_amount_only_for_a_watched_video(bool watched, int balance)
    {
        using var t = new TestWorld();
        Prefs.SetInt(PrefKeys.TotalCoins, 100);
        var panel = new SceneObject("Reward Panel");
        // The panel starts hidden so that its being active later can only come from the reward.
        panel.SetActive(false);
        var canvas = Canvas.Create("Reward");
        var amount = UiKit.Label("Amount", canvas.Rect, "", 30f);
        var reward = Button(t, r =>
        {
            r.is_any_panel_to_enable = true;
            r.how_much_coins_to_give = 25;
            r.panel_to_enable_for_reward = panel;
            r.coins_text = amount;
        });

        Watch(t, reward, watched);

        Assert.Equal(balance, Prefs.GetInt(PrefKeys.TotalCoins));
        Assert.Equal(watched, panel.ActiveSelf);
        Assert.Equal(watched ? "25" : "", amount.Value);
    }

    [Fact]
    public void A_random_reward_pays_from_the_start_of_its_range_up_to_but_not_the_end()
    {
        using var t = new TestWorld();
        // No range is set, so the component's default applies: 0 up to but not including 10.
        var reward = Button(t, r =>
        {
            r.is_any_panel_to_enable = true;
            r.random_coins_or_not = true;
        });
        var seen = new HashSet<int>();
        int balance = 0;

        for (int i = 0; i < 400; i++)
        {
            // Reporting completion directly saves playing 400 videos.
            reward.CompleteMethod(true, AdService.SponsorNetwork);
            int now = Prefs.GetInt(PrefKeys.TotalCoins);
            // The reward is not returned, so it is worked out as the rise in the balance since the
            // last round.
            seen.Add(now - balance);
            balance = now;
        }

        // The sets must be equal, so a 10 would fail the test as surely as a missing 0. If the ten
        // values are equally likely, 400 draws miss one with a chance below 1 in 10^17.
        Assert.Equal(Enumerable.Range(0, 10).ToHashSet(), seen);
    }

    [Fact]
    public void A_button_with_neither_mode_pays_nothing()
    {
        using var t = new TestWorld();
        Prefs.SetInt(PrefKeys.TotalCoins, 7);
        var reward = Button(t, _ => { });

        Watch(t, reward, toTheEnd: true);

        Assert.Equal(7, Prefs.GetInt(PrefKeys.TotalCoins));
        // Unlike a double-coins button, one without a mode is not used up by a watched video.
        Assert.True(reward.Owner.ActiveSelf);
    }

    [Theory]
    [InlineData(PlatformKind.Android, false)]
    [InlineData(PlatformKind.Desktop, true)]
    public void On_a_phone_a_button_shown_while_no_video_is_ready_hides(PlatformKind kind, bool staysShown)
    {
        using var t = new TestWorld(platform: new PlatformInfo { Kind = kind });
        var reward = Button(t, r => r.is_double_coins = true);
        Assert.True(reward.Owner.ActiveSelf);
        reward.Owner.SetActive(false);
        // The press is made while the button is hidden, and no frame is stepped before it is shown
        // again, so the video has had no time to finish.
        reward.double_coins_pressed();

        reward.Owner.SetActive(true);

        // On Android the button must switch itself off within the SetActive(true) call, as no
        // frame follows; on the desktop it stays.
        Assert.Equal(staysShown, reward.Owner.ActiveSelf);
    }
}
