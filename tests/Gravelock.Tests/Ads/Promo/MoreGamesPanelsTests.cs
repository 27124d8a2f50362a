/*
 * Opens and closes a holder object carrying more_games and checks which panel each opening leaves
 * visible. The turn is kept in the static more_games.counter, which outlives both the holder's
 * closing and a scene load.
 */
using Gravelock.Engine.Core;
using Gravelock.Game.Ads;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Ads.Promo;

public class MoreGamesPanelsTests
{
    private static (SceneObject Holder, SceneObject[] Panels) Build(int count)
    {
        var holder = new SceneObject("More Games");
        // The holder is inactive before the component is added, so the first SetActive(true) in a
        // test is the first opening.
        holder.SetActive(false);
        var panels = new SceneObject[count];
        // Panels start active, so seeing panel 1 or 2 as the first active one also proves that the
        // earlier ones were switched off.
        for (int i = 0; i < count; i++) panels[i] = new SceneObject("Panel " + i);
        holder.AddComponent<more_games>(m => m.games_panels = panels);
        return (holder, panels);
    }

    private static int Shown(SceneObject[] panels) => Array.FindIndex(panels, p => p.ActiveSelf);

    [Fact]
    public void Each_opening_shows_the_next_panel_in_turn_and_the_turn_outlives_a_scene_load()
    {
        using var t = new TestWorld();
        t.World.Scenes.Register("a", static () => { });
        var (holder, panels) = Build(3);
        var seen = new List<int>();
        for (int opening = 0; opening < 4; opening++)
        {
            holder.SetActive(true);
            t.Step();
            seen.Add(Shown(panels));
            holder.SetActive(false);
        }
        Assert.Equal([0, 1, 2, 0], seen);
        // The counter holds the next panel to show: after 0, 1, 2 and the wrap to 0, that is 1.
        Assert.Equal(1, more_games.counter);

        t.World.Scenes.Load("a");
        t.Step();
        Assert.Equal(1, more_games.counter);
    }

    [Fact]
    public void Without_panels_nothing_is_shown_and_nothing_fails()
    {
        using var t = new TestWorld();
        var (holder, _) = Build(0);
        holder.SetActive(true);
        t.Step();
        holder.SetActive(false);
        holder.SetActive(true);
        t.Step();
    }
}
