using Gravelock.Engine.Core;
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

        for (int i = 0; i < 120 && !t.World.Platform.QuitRequested; i++) t.StepSeconds(1f);

        Assert.True(t.World.Platform.QuitRequested);
        Assert.Equal(StartingCoins + 20, Prefs.GetInt(PrefKeys.TotalCoins));
        Assert.Equal(2, Prefs.GetInt(PrefKeys.LevelsUnlocked));
        Assert.True(t.LogContains("autoplay: level 1 won: 20 coins, time "));
    }
}
