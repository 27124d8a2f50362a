/*
 * Checks how game_data.Instance finds, adopts, creates or replaces the single progress object.
 * Each test starts from a small world with two registered scenes, puts zero, one or two instances
 * in it, and then reads the property, which does its work on access. Level numbers other than the
 * default of 1 serve as marks that tell a surviving instance from a fresh one. Scene loads and
 * destruction are followed by a step before their effect is checked.
 */
using Gravelock.Engine.Core;
using Gravelock.Game.Progression;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Progression;

public class GameDataInstanceTests
{
    /// <summary>
    /// Scenes are registered before the start that names one of them. The caller owns the returned
    /// world and must dispose of it.
    /// </summary>
    private static TestWorld WithScenes()
    {
        var t = new TestWorld();
        t.World.Scenes.Register("main_menu", () => new SceneObject("menu"));
        t.World.Scenes.Register("1", () => new SceneObject("level"));
        t.World.Start("main_menu");
        t.Step();
        return t;
    }

    /// <summary>
    /// Searches the scene instead of asking the property, so that duplicates show up and the search
    /// itself creates nothing.
    /// </summary>
    private static List<game_data> AllInstances()
    {
        var found = new List<game_data>();
        SceneObject.FindComponents(found);
        return found;
    }

    [Fact]
    public void The_first_access_creates_one_kept_instance_named_after_its_type()
    {
        using var t = WithScenes();

        var data = game_data.Instance;

        Assert.Same(data, game_data.Instance);
        Assert.Equal("game_data", data.Owner.Name);
        Assert.True(data.Owner.KeptAcrossLoads);
        Assert.Equal(1, data.level_no);
        Assert.Equal(1, data.ist_clip_size);
        Assert.Equal(1, data.ist_damage);
        Assert.Equal(1, data.zoom);
        Assert.Single(AllInstances());
    }

    [Fact]
    public void The_instance_and_its_chosen_level_survive_scene_loads()
    {
        using var t = WithScenes();
        var data = game_data.Instance;
        // 4 differs from the default, so an instance recreated by a load would be noticed by its
        // 1.
        data.level_no = 4;

        Scenes.Load("1");
        t.Step();
        Assert.Same(data, game_data.Instance);
        Assert.Equal(4, game_data.Instance.level_no);

        Scenes.Load("main_menu");
        t.Step();
        Assert.Same(data, game_data.Instance);
        Assert.Single(AllInstances());
    }

    [Fact]
    public void Two_instances_in_the_scene_are_both_destroyed_for_a_fresh_one()
    {
        using var t = WithScenes();
        // Neither 5 nor 6 may carry over: with two candidates no winner is picked, and the fresh
        // instance starts at 1.
        var first = new SceneObject("first").AddComponent<game_data>(d => d.level_no = 5);
        var second = new SceneObject("second").AddComponent<game_data>(d => d.level_no = 6);

        var fresh = game_data.Instance;

        Assert.NotSame(first, fresh);
        Assert.NotSame(second, fresh);
        Assert.Equal(1, fresh.level_no);
        // The duplicates linger until the end of the frame; a second lookup must not see them.
        Assert.Same(fresh, game_data.Instance);

        // The step ends the frame, which completes the destruction of both duplicates.
        t.Step();
        Assert.False(first.Owner.IsAlive);
        Assert.False(second.Owner.IsAlive);
        Assert.Same(fresh, game_data.Instance);
        Assert.Equal(new[] { fresh }, AllInstances());
    }

    [Fact]
    public void A_single_scene_instance_is_adopted_renamed_and_kept_across_loads()
    {
        using var t = WithScenes();
        var placed = new SceneObject("progress").AddComponent<game_data>(d => d.level_no = 3);

        // This first access is what adopts the placed object; the new name and the survival of the
        // load below both depend on it having happened.
        Assert.Same(placed, game_data.Instance);
        Assert.Equal("game_data", placed.Owner.Name);

        Scenes.Load("1");
        t.Step();
        Assert.True(placed.Owner.IsAlive);
        Assert.Same(placed, game_data.Instance);
        Assert.Equal(3, game_data.Instance.level_no);
    }

    [Fact]
    public void A_destroyed_instance_is_replaced_on_the_next_access()
    {
        using var t = WithScenes();
        var old = game_data.Instance;
        old.level_no = 8;
        old.Owner.Destroy();
        // The destroyed object lingers until the frame ends, so the step makes sure the next
        // access meets one that is really gone.
        t.Step();

        var replacement = game_data.Instance;

        Assert.NotSame(old, replacement);
        Assert.True(replacement.Owner.IsAlive);
        Assert.Equal(1, replacement.level_no);
    }

    [Fact]
    public void A_restart_keeps_the_stored_progress_but_starts_a_fresh_instance()
    {
        using var t = WithScenes();
        var before = game_data.Instance;
        // The field and the stored level get different values on purpose: after the restart the
        // field is back at 1, while the stored 4 is still read.
        before.level_no = 3;
        before.set_level_no(4);
        before.set_ist_character_no(2);

        t.Restart();
        var after = game_data.Instance;

        Assert.NotSame(before, after);
        Assert.Equal(1, after.level_no);
        Assert.Equal(4, after.get_level_no());
        Assert.Equal(2, after.get_ist_character_no());
    }
}
