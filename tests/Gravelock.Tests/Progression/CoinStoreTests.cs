/*
 * Drives the coin store as a player would and compares three views of the result: the stored
 * preferences, the store's own fields and the labels drawn in the last frame. Tests that buy
 * something set a balance, open the store, and tap rectangles taken from its layout, each tap
 * spanning two steps. The tests of creation and of the data-only variant look at the stored keys
 * without opening anything. Balances must be stored before the store is created, since it picks
 * them up from there.
 */
using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.UI;
using Gravelock.Game.Content;
using Gravelock.Game.Progression;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Progression;

/// <summary>The drawn coin store and its data-only variant: key defaults, prices, buying, the prompt, and the store's drawing.</summary>
public class CoinStoreTests
{
    /// <summary>
    /// The order matters: Stored returns its values in this order, and the expected arrays list
    /// coins, air strikes, medic packs, armour selected and armour equipped accordingly.
    /// </summary>
    private static readonly string[] StoreKeys =
        { PrefKeys.TotalCoins, PrefKeys.AirStrikeCount, PrefKeys.MedicPackCount, PrefKeys.ArmourSelected, PrefKeys.ArmourEquipped };

    private static int[] Stored() => Array.ConvertAll(StoreKeys, key => Prefs.GetInt(key));

    private static store1 Open(TestWorld t, int coins)
    {
        // The balance is written first so that creation finds the key present and does not put its
        // default of 0 there. One step then lets the store start, and a second one draws it open.
        Prefs.SetInt(PrefKeys.TotalCoins, coins);
        var store = CoinStoreLayout.Create();
        t.Step();
        store.is_store_selected = true;
        t.Step();
        return store;
    }

    /// <summary>A press and release on the middle of a rectangle of the store's 1280 × 800 layout, in the 1280 × 720 window.</summary>
    private static void Tap(TestWorld t, store1 store, Rect rect)
    {
        // Layout units are scaled to window pixels on each axis separately. With a layout 800 high
        // in a window 720 high, y = 400 becomes 360, while x is unchanged at 1280 to 1280.
        var at = new Vector2(rect.Center.X * UiScreen.Width / store.native_width, rect.Center.Y * UiScreen.Height / store.native_height);
        // Press and release get a step each, so the store sees them in separate frames.
        t.Input.PressPointer(at);
        t.Step();
        t.Input.ReleasePointer(at);
        t.Step();
    }

    [Fact]
    public void Creation_writes_exactly_the_five_missing_defaults_and_draws_nothing()
    {
        using var t = new TestWorld();
        var store = CoinStoreLayout.Create();
        // Checked before any step, so the defaults must be written during creation itself and not
        // at the first update.
        Assert.Equal(new[] { 0, 1, 1, -1, 0 }, Stored());
        Assert.False(Prefs.HasKey(PrefKeys.PlayerMedic) || Prefs.HasKey(PrefKeys.InstantPowerKill)); // the level's consumables are apart
        t.Step(3);
        Assert.False(store.is_store_selected);
        Assert.Empty(DrawnInterface.Commands);
        Assert.Equal(1f, Clock.TimeScale);
    }

    [Fact]
    public void Creation_changes_no_stored_key()
    {
        using var t = new TestWorld();
        // The 0 for air strikes shows that a stored zero counts as present: it must not turn into
        // the default of 1.
        var before = new[] { 800, 0, 7, 2, 1 };
        for (int i = 0; i < StoreKeys.Length; i++) Prefs.SetInt(StoreKeys[i], before[i]);
        var store = CoinStoreLayout.Create();
        t.Step();
        Assert.Equal(before, Stored());
        // The armour field is expected to hold 2, the value stored under ArmourSelected, and not
        // the 1 under ArmourEquipped.
        Assert.Equal((800, 7, 0, 2), (store.total_coins, store.total_medi_pack, store.total_air_strike_pack, store.armour_type_euiped));
    }

    /// <summary>
    /// Both pack counts start from the default of 1. Deal 2 at index 1 thus gives 1 + 3 = 4, and
    /// the deal at index 2 gives 1 + 5 = 6 and takes 1000, leaving 4000 of 5000. A balance equal to
    /// the price is enough.
    /// </summary>
    [Theory]
    // medic?, deal, coins, coins after, medic packs after, air strikes after, prompt
    [InlineData(true, 1, 800, 0, 4, 1, false)]    // deal 2: 3 packs for 800
    [InlineData(true, 1, 799, 799, 1, 1, true)]   // a coin short: the prompt, nothing written
    [InlineData(true, 0, 500, 0, 2, 1, false)]
    [InlineData(true, 2, 5000, 4000, 6, 1, false)]
    [InlineData(false, 2, 1000, 0, 1, 6, false)]
    [InlineData(false, 0, 0, 0, 1, 1, true)]
    public void Buying_a_deal_spends_its_price_and_adds_its_units_or_shows_the_prompt(bool medic, int deal, int coins, int coinsAfter, int medicAfter, int airAfter, bool prompt)
    {
        using var t = new TestWorld();
        var store = Open(t, coins);
        Tap(t, store, medic ? store.medi_pack_screen_btnR[deal] : store.air_strike_screen_btnR[deal]);

        Assert.Equal(prompt, store.show_not_enough_propmt);
        // The stored values and the store's fields are compared separately, because a purchase has
        // to update both.
        Assert.Equal((coinsAfter, medicAfter, airAfter), (Prefs.GetInt(PrefKeys.TotalCoins), Prefs.GetInt(PrefKeys.MedicPackCount), Prefs.GetInt(PrefKeys.AirStrikeCount)));
        Assert.Equal((coinsAfter, medicAfter, airAfter), (store.total_coins, store.total_medi_pack, store.total_air_strike_pack));
    }

    [Fact]
    public void The_prompt_covers_the_store_until_ok_and_the_store_holds_the_clock_until_back()
    {
        using var t = new TestWorld();
        // 100 coins is below the cheapest price of 500, so the first tap on a deal must raise the
        // prompt.
        var store = Open(t, 100);
        Assert.Equal(0f, Clock.TimeScale);
        Assert.Contains(Labels(), l => l == "500 COINS");
        Assert.Contains(Labels(), l => l == "100");

        Tap(t, store, store.medi_pack_screen_btnR[0]);
        Assert.True(store.show_not_enough_propmt);
        Assert.Contains(Labels(), l => l == store1.NotEnoughText); // at once, over the store drawn in the same frame
        // From the next frame on the prompt is drawn without the store, so the price labels must
        // be gone.
        t.Step();
        Assert.Contains(Labels(), l => l == store1.NotEnoughText);
        Assert.DoesNotContain(Labels(), l => l == "500 COINS");
        Tap(t, store, store.air_strike_screen_btnR[0]); // under the prompt: not a purchase
        Assert.Equal(100, Prefs.GetInt(PrefKeys.TotalCoins));

        Tap(t, store, store.ok_btnR);
        Assert.False(store.show_not_enough_propmt);
        t.Step();
        Assert.Contains(Labels(), l => l == "500 COINS");

        Tap(t, store, store.back_btnR);
        Assert.False(store.is_store_selected);
        Assert.Equal(1f, Clock.TimeScale);
        // One more step draws a frame with the store closed; only then is the command list
        // expected to be empty.
        t.Step();
        Assert.Empty(DrawnInterface.Commands);
    }

    [Fact]
    public void Inside_a_level_it_has_no_play_button_and_announces_each_purchase_to_its_object()
    {
        using var t = new TestWorld();
        Prefs.SetInt(PrefKeys.TotalCoins, 1000);
        var store = CoinStoreLayout.Create(inLevel: true);
        var listener = store.Owner.AddComponent<RefreshCounter>();
        t.Step();
        // Refreshes may already arrive while the store starts, so the count is taken here and
        // subtracted later, leaving those caused by the purchase.
        int atStart = listener.Refreshes;
        store.is_store_selected = true;
        t.Step();
        Assert.DoesNotContain(Labels(), l => l == store1.PlayText);

        Tap(t, store, store.air_strike_screen_btnR[0]);
        // One refresh, 1000 - 500 coins left, and the default single air strike plus one.
        Assert.Equal((1, 500, 2), (listener.Refreshes - atStart, Prefs.GetInt(PrefKeys.TotalCoins), Prefs.GetInt(PrefKeys.AirStrikeCount)));
        Tap(t, store, store.play_btnR); // not drawn: nothing happens
        Assert.True(store.is_store_selected);
    }

    private sealed class RefreshCounter : Component
    {
        public int Refreshes { get; private set; }

        /// <summary>
        /// It overrides nothing and implements no interface, so the store can reach it only by its
        /// name; renaming it would leave the counter at zero.
        /// </summary>
        public void refresh_values() => Refreshes++;
    }

    [Fact]
    public void The_data_only_store_has_its_own_prices_and_writes_only_the_balance()
    {
        using var t = new TestWorld();
        var data = new SceneObject("store").AddComponent<store>();
        Assert.Equal(new[] { 250, 325, 400 }, data.medi_prices);
        Assert.Equal(new[] { 250, 325, 400 }, data.air_strike_prices);
        Assert.Equal(new[] { 1, 3, 5 }, data.air_strike_pack_deal);
        Assert.Equal(325, data.armour_price);
        Assert.Equal((true, 0), (Prefs.HasKey(PrefKeys.TotalCoins), Prefs.GetInt(PrefKeys.TotalCoins)));
        // The missing keys are checked before the drawn store is added below, so nothing that one
        // writes can blur the result.
        Assert.False(Prefs.HasKey(PrefKeys.MedicPackCount) || Prefs.HasKey(PrefKeys.AirStrikeCount) || Prefs.HasKey(PrefKeys.ArmourSelected));
        var drawn = new SceneObject("store1").AddComponent<store1>();
        Assert.Equal(new[] { 500, 800, 1000 }, drawn.air_strike_prices);
        Assert.Equal(new[] { 1, 3, 5 }, drawn.medi_pack_deal);
    }

    [Fact]
    public void The_preview_scene_opens_the_store()
    {
        using var t = new TestWorld();
        // The content is installed before the start so that the preview scene can be found by its
        // name.
        GameContent.Install(t.World);
        t.World.Start(CoinStorePreviewScene.Name);
        t.Step(3);
        Assert.True(SceneObject.FindComponent<store1>()!.is_store_selected);
        Assert.Contains(Labels(), l => l == store1.PlayText);
    }

    private static List<string> Labels()
    {
        var labels = new List<string>();
        foreach (var command in DrawnInterface.Commands)
        {
            if (command.Kind != DrawnCommandKind.Label) continue;
            // The lines of a wrapped label are joined with a space, so a text broken into "500"
            // and "COINS" still compares equal to "500 COINS". Tests can thus match whole texts
            // whatever the wrapping.
            var lines = new string[command.Layout!.LineCount];
            for (int i = 0; i < lines.Length; i++) lines[i] = command.Layout.GetLine(i);
            labels.Add(string.Join(" ", lines));
        }
        return labels;
    }
}
