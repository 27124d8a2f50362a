using Gravelock.Engine.Core;
using Gravelock.Engine.UI;
using Gravelock.Game.Combat;
using Gravelock.Game.Content;
using Gravelock.Game.Level;
using Gravelock.Game.Progression;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Content;

/// <summary>A first evening with the game, through its buttons, from a fresh store to the menu again.</summary>
public class PlayerJourneyTests
{
    /// <summary>Presses the button called <paramref name="name"/>, waiting a little for it to show: buttons come up once their panel has moved in.</summary>
    private static void Press(TestWorld t, string name)
    {
        var buttons = new List<Button>();
        Button? button = null;
        for (int frame = 0; frame < 90 && button == null; frame++)
        {
            buttons.Clear();
            SceneObject.FindComponents(buttons);
            button = buttons.Find(b => b.Owner.Name == name && b.Owner.ActiveInHierarchy && b.Interactable);
            if (button == null) t.Step();
        }
        Assert.True(button != null, $"no button '{name}' on screen in '{t.World.Scenes.ActiveSceneName}'");
        button!.Click();
        t.Step(2);
    }

    private static void WaitFor(TestWorld t, Func<bool> done, float seconds, string what)
    {
        for (float s = 0f; s < seconds && !done(); s += 0.1f) t.StepSeconds(0.1f);
        Assert.True(done(), "timed out waiting for " + what);
    }

    private int _levelLoads;

    /// <summary>Waits for the level scene to load once more, then presses START and waits out the beam-in.</summary>
    private void EnterLevel(TestWorld t)
    {
        int before = _levelLoads;
        WaitFor(t, () => _levelLoads > before && SceneObject.FindWithTag("Player") != null, 10f, "the level");
        Press(t, LevelStartScreen.StartName);
        t.StepSeconds(2.5f); // the beam-in
    }

    [Fact]
    public void Menu_level_one_won_next_level_lost_restarted_paused_a_medic_pack_bought_and_home()
    {
        using var t = new TestWorld(seed: 5);
        GameContent.Install(t.World);
        t.World.Scenes.SceneLoaded += name => { if (name == LevelScene.Name) _levelLoads++; };
        t.World.Start();
        Press(t, ConsentDialog.YesName);
        WaitFor(t, () => t.World.Scenes.ActiveSceneName == "main_menu", 12f, "the main menu");
        Assert.Equal(10, Prefs.GetInt(PrefKeys.TotalCoins));

        Press(t, LanguagePanel.ButtonName(1)); // a first visit asks for the language
        Press(t, MainMenuPanel.PlayName);
        Press(t, "Level 1");
        EnterLevel(t);
        var bot = new SceneObject("Bot").AddComponent<AutoPlayer>();
        WaitFor(t, () => t.World.Platform.QuitRequested, 90f, "level 1 to end");
        bot.Owner.Destroy();
        Assert.True(t.LogContains("autoplay: level 1 won: 20 coins"));
        Assert.Equal(30, Prefs.GetInt(PrefKeys.TotalCoins));
        Assert.Equal(2, Prefs.GetInt(PrefKeys.LevelsUnlocked));

        Press(t, "Next");
        WaitFor(t, () => t.World.Scenes.ActiveSceneName == "main_menu", 10f, "the menu after next");
        Press(t, "Level 2"); // the level selection is up, with level 2 open
        EnterLevel(t);
        Assert.Equal(2, game_data.Instance.level_no);
        var player = SceneObject.FindWithTag("Player")!.GetComponent<HealthSystem>()!;
        player.SubstractHealth(player.MaxHp);
        t.StepSeconds(3f);
        Assert.Equal(30, Prefs.GetInt(PrefKeys.TotalCoins)); // a loss pays nothing
        Assert.False(t.LogContains("the later loss is ignored"));

        Press(t, "Restart");
        EnterLevel(t);
        Press(t, HudTopBar.PauseName);
        Assert.Equal(0f, Clock.TimeScale);
        Press(t, "Resume");

        Press(t, "Medic"); // the one kit a first run starts with
        Press(t, "Medic"); // none left: the shop opens
        Press(t, "Buy");
        Assert.Equal(20, Prefs.GetInt(PrefKeys.TotalCoins));
        Assert.Equal(1, Prefs.GetInt(PrefKeys.PlayerMedic));
        Press(t, "Close");

        Press(t, HudTopBar.PauseName);
        Press(t, "Home");
        WaitFor(t, () => t.World.Scenes.ActiveSceneName == "main_menu", 10f, "home");
        Assert.Equal(20, Prefs.GetInt(PrefKeys.TotalCoins));
        Assert.Equal(2, Prefs.GetInt(PrefKeys.LevelsUnlocked));
    }
}
