/*
 * Taps the level's shortcut keys in the running level 1 scene and checks the stored medics and
 * strikes, the shop and the clock. StartLevel writes the two stocks to Prefs and takes the level
 * half a second into the fight, so a test knows what H and V have to spend.
 */
using Gravelock.Engine.Core;
using Gravelock.Engine.Input;
using Gravelock.Game.Content;
using Gravelock.Game.Level;
using Gravelock.Game.Progression;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Level.Hud;

/// <summary>The level's keys beside its buttons, in the level scene as the player meets it.</summary>
public sealed class LevelShortcutsTests
{
    private static IngameGui StartLevel(TestWorld t, int medic, int power)
    {
        GameContent.Install(t.World);
        game_data.Instance.level_no = 1;
        t.World.Start(LevelScene.Name);
        // The stocks are written before the first step, so they are in place when the first frame
        // runs.
        Prefs.SetInt(PrefKeys.PlayerMedic, medic);
        Prefs.SetInt(PrefKeys.InstantPowerKill, power);
        t.Step();
        SceneObject.FindComponent<game_starter>()!.start_the_game();
        t.StepSeconds(0.5f);
        return SceneObject.FindComponent<IngameGui>()!;
    }

    private static void TapAll(TestWorld t, params Key[] keys)
    {
        foreach (var key in keys)
        {
            t.Tap(key);
            t.Step();
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void H_and_V_spend_nothing_once_the_level_has_ended(bool won)
    {
        using var t = new TestWorld();
        var gui = StartLevel(t, medic: 5, power: 8);
        var manager = gui.GetComponent<GameManager>()!;
        if (won) manager.g_w_c();
        else manager.game_lost_called();
        t.Step();
        // The clock runs at normal speed after the end, so it is not a stopped clock that keeps
        // the keys quiet below.
        Assert.Equal(1f, Clock.TimeScale);

        // Both stocks are above zero, so a key that still worked would show as a lower count.
        TapAll(t, Key.V, Key.H, Key.V, Key.H);

        Assert.Equal((5, 8), (Prefs.GetInt(PrefKeys.PlayerMedic), Prefs.GetInt(PrefKeys.InstantPowerKill)));
        Assert.False(gui.store_panel!.ActiveSelf);
    }

    [Fact]
    public void In_the_fight_V_with_no_strikes_opens_the_shop_on_its_strikes_and_Escape_backs_out_of_it()
    {
        using var t = new TestWorld();
        var gui = StartLevel(t, medic: 1, power: 0);
        var store = gui.store_panel!.GetComponent<store_selection>()!;

        t.Tap(Key.V);
        t.Step();
        Assert.True(gui.store_panel.ActiveSelf);
        Assert.True(store.item_panel[ShopCatalogue.PowerTab]!.ActiveSelf);
        Assert.False(store.item_panel[ShopCatalogue.MedicTab]!.ActiveSelf);
        Assert.Equal(0f, Clock.TimeScale);

        gui.nec_panel!.SetActive(true); // a pack too dear for the purse
        // Escape closes one layer at a time: the first press takes only nec_panel and leaves the
        // shop, the second closes the shop and must not go on to open the pause panel.
        t.Tap(Key.Escape);
        Assert.False(gui.nec_panel.ActiveSelf);
        Assert.True(gui.store_panel.ActiveSelf);

        t.Tap(Key.Escape);
        t.Step();
        Assert.False(gui.store_panel.ActiveSelf);
        Assert.False(gui.pause_panel!.ActiveSelf);
        Assert.True(gui.vocals_sound!.ActiveSelf);
        Assert.Equal(1f, Clock.TimeScale);

        t.Tap(Key.H); // the fight runs again, and its keys with it
        // The single medic was spent, 1 - 1 = 0, which proves that the key works again.
        Assert.Equal(0, Prefs.GetInt(PrefKeys.PlayerMedic));
    }
}
