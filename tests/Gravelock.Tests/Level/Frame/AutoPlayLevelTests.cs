/*
 * Runs the installed game content end to end with an AutoPlayer in the scene and judges it by the
 * stored values, the log and the quit request. Each test subscribes to SceneLoaded before starting
 * the level, since that event is what puts the bot in. From there the tests only step time and, in
 * two of them, interfere with the player.
 */
using Gravelock.Engine.Core;
using Gravelock.Game.Combat;
using Gravelock.Game.Content;
using Gravelock.Game.Level;
using Gravelock.Game.Progression;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Level.Frame;

/// <summary>The whole level as a player goes through it: the bot presses START, fights, and reads the end screen.</summary>
public sealed class AutoPlayLevelTests
{
    [Fact]
    public void The_bot_wins_level_one_on_a_fresh_store_and_is_paid_its_coins_and_the_next_level()
    {
        using var t = new TestWorld(seed: 5);
        const int StartingCoins = 10;
        Prefs.SetInt(PrefKeys.TotalCoins, StartingCoins);
        GameContent.Install(t.World);
        t.World.Scenes.SceneLoaded += _ => new SceneObject("Bot").AddComponent<AutoPlayer>();
        t.World.Start(LevelScene.Name);

        // Allows at most 120 seconds of stepping and stops early once the bot has asked to quit.
        for (int i = 0; i < 120 && !t.World.Platform.QuitRequested; i++) t.StepSeconds(1f);

        Assert.True(t.World.Platform.QuitRequested);
        // Level one as the newest open level pays 5 x 1 + 15 = 20, so the balance goes from 10 to
        // 30.
        Assert.Equal(StartingCoins + 20, Prefs.GetInt(PrefKeys.TotalCoins));
        Assert.Equal(2, Prefs.GetInt(PrefKeys.LevelsUnlocked));
        Assert.True(t.LogContains("autoplay: level 1 won: 20 coins, time "));
    }

    [Fact]
    public void A_fall_into_the_pit_is_reported_as_the_level_lost_and_the_bot_quits()
    {
        using var t = new TestWorld(seed: 5);
        GameContent.Install(t.World);
        t.World.Scenes.SceneLoaded += _ => new SceneObject("Bot").AddComponent<AutoPlayer>();
        t.World.Start(LevelScene.Name);
        // Gives the bot time to press START, so that the loss falls within a running level.
        t.StepSeconds(3f);

        // What a kill zone does with what falls in; the level then reloads.
        SceneObject.FindWithTag("Player")!.Destroy();
        t.Step(2);

        Assert.True(t.World.Platform.QuitRequested);
        // The cut-off time matches anything below ten seconds, so the exact frame of the loss does
        // not matter.
        Assert.True(t.LogContains("autoplay: level 1 lost: fell into the pit, time 00:0"));
    }

    [Fact]
    public void Low_on_health_the_bot_presses_the_HUD_medic_button_and_is_healed_with_its_one_kit()
    {
        using var t = new TestWorld(seed: 5);
        GameContent.Install(t.World);
        t.World.Scenes.SceneLoaded += _ => new SceneObject("Bot").AddComponent<AutoPlayer>();
        t.World.Start(LevelScene.Name);
        t.StepSeconds(4f);
        var health = SceneObject.FindWithTag("Player")!.GetComponent<HealthSystem>()!;
        Assert.Equal(1, Prefs.GetInt(PrefKeys.PlayerMedic));

        // A tenth of full health is low enough to make the bot reach for the kit.
        health.CurrentHp = health.MaxHp / 10;
        t.StepSeconds(0.5f);

        Assert.Equal(0, Prefs.GetInt(PrefKeys.PlayerMedic));
        // Health may end up to 40 short of the full kit's worth, because the fight goes on during
        // the half second.
        Assert.True(health.CurrentHp >= health.MaxHp / 10 + IngameGui.MedicKitHealth - 40, $"health {health.CurrentHp}");
        // With no kit left the button would open the shop and stop the fight: the bot leaves it alone.
        health.CurrentHp = health.MaxHp / 10;
        t.StepSeconds(2f);
        Assert.Equal(1f, Clock.TimeScale);
    }
}
