using Gravelock.Engine.Core;
using Gravelock.Engine.UI;
using Gravelock.Game.App;
using Gravelock.Game.Content;
using Gravelock.Game.Names;
using Gravelock.Game.Progression;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Content;

/// <summary>The stand-in main menu: the coin balance and the level buttons that start a level through the loading screen.</summary>
public class MainMenuSceneTests
{
    private static TestWorld Open(int? unlocked, int coins = 0)
    {
        var t = new TestWorld();
        if (unlocked is int n) Prefs.SetInt(PrefKeys.LevelsUnlocked, n);
        Prefs.SetInt(PrefKeys.TotalCoins, coins);
        GameContent.Install(t.World);
        t.World.Start(MainMenuScene.Name);
        t.Step();
        return t;
    }

    private static Button? LevelButton(int level) => SceneObject.Find("Level " + level)?.GetComponent<Button>();

    [Theory]
    [InlineData(null, 1, 20)] // a fresh store: level 1, one page
    [InlineData(0, 1, 20)]    // a stored 0 still leaves level 1 to play
    [InlineData(4, 4, 20)]
    [InlineData(20, 20, 20)]
    [InlineData(23, 23, 40)]  // a second page once the first is open
    [InlineData(999, 60, 60)] // never past the last level
    public void Every_unlocked_level_has_an_open_button_and_the_rest_of_the_page_is_locked(int? unlocked, int open, int shown)
    {
        using var t = Open(unlocked);
        for (int level = 1; level <= shown; level++)
            Assert.True(LevelButton(level)?.Interactable == level <= open, $"level {level}");
        Assert.Null(LevelButton(shown + 1));
    }

    [Fact]
    public void The_coin_balance_shows_the_stored_coins()
    {
        using var t = Open(1, coins: 1234);
        Assert.Equal("1234", SceneObject.FindComponent<main_menu_1>()!.coins_text!.Value);
    }

    [Fact]
    public void A_level_button_stores_its_level_and_loads_the_level_scene_through_the_loading_screen()
    {
        using var t = Open(4);
        var panel = SceneObject.FindComponent<main_menu_1>()!.loading_panel!;
        var menu = SceneObject.Find("Menu")!;

        LevelButton(3)!.Click();
        Assert.Equal(3, game_data.Instance.level_no);
        Assert.True(panel.ActiveSelf);
        Assert.False(menu.ActiveSelf);

        for (int i = 0; i < 120 && Scenes.ActiveSceneName == MainMenuScene.Name; i++) t.Step();
        Assert.Equal(SceneNames.Level, Scenes.ActiveSceneName);
        Assert.Equal(3, game_data.Instance.level_no);
        Assert.Equal(4, Prefs.GetInt(PrefKeys.LevelsUnlocked));
    }

    [Fact]
    public void A_locked_level_cannot_be_started()
    {
        using var t = Open(2);
        LevelButton(5)!.Click();
        t.Step(40);
        Assert.Equal((1, MainMenuScene.Name), (game_data.Instance.level_no, Scenes.ActiveSceneName));
    }

    [Fact]
    public void The_play_button_starts_the_newest_open_level()
    {
        using var t = Open(7);
        SceneObject.Find("Play")!.GetComponent<Button>()!.Click();
        Assert.Equal(7, game_data.Instance.level_no);
    }
}
