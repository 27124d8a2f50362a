/*
 * Lands hits on the static HitChain.Player and reads the label that ComboCounter keeps up to date
 * from it. Counter builds the HUD, in a chosen language if one is given, and Land spaces hits
 * closely enough for one chain. The chain ends by its time window or by the player being hurt, and
 * either must hide the label.
 */
using Gravelock.Engine.Core;
using Gravelock.Game.App;
using Gravelock.Game.Combat;
using Gravelock.Game.Content;
using Gravelock.Game.Level;
using Gravelock.Game.Progression;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Level.Hud;

/// <summary>The fight screen's hit counter over the player's chain of landed hits.</summary>
public sealed class ComboCounterTests
{
    /// <summary>
    /// The language is stored before its manager is placed, and both come before the HUD, so the
    /// counter finds them when it starts. Without a language no manager is placed and the label
    /// reads in English.
    /// </summary>
    private static ComboCounter Counter(TestWorld t, int? language = null)
    {
        if (language is int n)
        {
            Prefs.SetInt(PrefKeys.LanguageSelected, n);
            Languages.PlaceManager();
        }
        _ = new HudFixture(t);
        return SceneObject.FindComponent<ComboCounter>()!;
    }

    private static void Land(TestWorld t, int hits)
    {
        for (int i = 0; i < hits; i++)
        {
            HitChain.Player.Land(10);
            // Six steps are a tenth of a second: short enough to keep the chain alive, and the
            // label has caught up by the time Land returns.
            t.Step(6);
        }
    }

    [Fact]
    public void The_counter_shows_from_the_second_hit_counts_on_and_goes_when_the_chain_times_out()
    {
        using var t = new TestWorld();
        var counter = Counter(t);
        var label = counter.label!;
        Assert.False(label.Owner.ActiveSelf);

        Land(t, 1);
        Assert.False(label.Owner.ActiveSelf);

        Land(t, 1);
        Assert.True(label.Owner.ActiveInHierarchy);
        Assert.Equal("2 HITS", label.Value);

        Land(t, 3);
        Assert.Equal("5 HITS", label.Value);

        t.StepSeconds(HitChain.Window + 0.1f);
        Assert.False(label.Owner.ActiveSelf);
        Assert.Equal(0, counter.Shown);
    }

    [Fact]
    public void A_hit_pops_the_label_which_settles_back()
    {
        using var t = new TestWorld();
        var label = Counter(t).label!;
        Land(t, 1);

        // Lands the hit directly because the helper's six steps would let the pop shrink before it
        // is measured.
        HitChain.Player.Land(10);
        t.Step();
        Assert.True(label.Transform.LocalScale.X > 1.2f);

        t.StepSeconds(ComboCounter.PopTime);
        Assert.Equal(1f, label.Transform.LocalScale.X);
    }

    [Fact]
    public void The_player_hurt_takes_the_counter_away_at_once()
    {
        using var t = new TestWorld();
        var label = Counter(t).label!;
        Land(t, 3);
        // The is_player flag marks this health as the player's, whose loss breaks the chain.
        var player = new SceneObject("Player") { Tag = "Player" }.AddComponent<HealthSystem>(h => h.is_player = true);

        player.SubstractHealth(4);
        t.Step();

        Assert.False(label.Owner.ActiveSelf);
    }

    [Theory]
    [InlineData(3, "3 COUPS")]
    [InlineData(4, "3 TREFFER")]
    public void The_count_reads_in_the_chosen_language(int language, string shown)
    {
        using var t = new TestWorld();
        var label = Counter(t, language).label!;

        Land(t, 3);

        Assert.Equal(shown, label.Value);
    }

    [Fact]
    public void A_language_chosen_between_chains_is_the_one_the_next_chain_reads_in()
    {
        using var t = new TestWorld();
        var label = Counter(t, language: 3).label!;
        Land(t, 3);
        // Lets the first chain run out, so the next one counts from one again and reads 3, not 6.
        t.StepSeconds(HitChain.Window + 0.1f);

        Prefs.SetInt(PrefKeys.LanguageSelected, 4);
        // The same counter stays in place; the manager is told after the new value is stored, so
        // that it picks up 4 and not 3.
        Language_Changer_Manager.Instance!.language_has_been_changed();
        Land(t, 3);

        Assert.Equal("3 TREFFER", label.Value);
    }
}
