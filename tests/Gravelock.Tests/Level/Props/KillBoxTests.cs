/*
 * Tests the zone below the street that removes whatever falls in and, for a player or optionally
 * an enemy, reloads the level. StartLevel registers a scene whose builder counts its own runs, so
 * the tests recognise a reload by that count going up. Most tests drop tagged bodies in with
 * Faller; the fade test starts the zone's restart routine itself to get exact timing.
 */
using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Physics;
using Gravelock.Game.App;
using Gravelock.Game.Combat;
using Gravelock.Game.Level;
using Gravelock.Game.Content;
using Gravelock.Game.Names;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Level.Props;

public sealed class KillBoxTests
{
    private const string Level = "pit level";
    /// <summary>
    /// The first start makes this 1 and each reload adds one, so 2 means exactly one reload.
    /// </summary>
    private static int _builds;

    /// <summary>A level with a pit whose kill zone lies below the street, the way props drop into it.</summary>
    private static void StartLevel(TestWorld t, bool restartOnEnemy)
    {
        _builds = 0;
        t.World.Scenes.Register(Level, () =>
        {
            _builds++;
            PropTemplates.KillZone(new Vector3(0f, -3f, 0f), new Vector3(4f, 2f, 4f), restartOnEnemy);
        });
        GameLayers.Install();
        t.World.Start(Level);
        t.Step();
    }

    /// <summary>
    /// Has a body so that it falls and a collider so that the zone can notice it; the tag decides
    /// whether the level restarts.
    /// </summary>
    private static SceneObject Faller(string tag, Vector3 at)
    {
        var o = new SceneObject("Faller " + tag) { Tag = tag };
        o.Transform.Position = at;
        o.AddComponent<Rigidbody>();
        o.AddComponent<SphereCollider>(c => c.Radius = 0.3f);
        return o;
    }

    [Fact]
    public void Whatever_falls_in_is_removed_and_only_the_player_restarts_the_level()
    {
        using var t = new TestWorld();
        StartLevel(t, restartOnEnemy: false);
        var crate = Faller("Untagged", new Vector3(0.5f, -1f, 0f));
        var enemy = Faller("Enemy", new Vector3(-0.5f, -1f, 0f));
        bool died = false;
        enemy.AddComponent<HealthSystem>();
        // Listens for any health change: an enemy lost in the pit must vanish without being
        // damaged first.
        HealthSystem.onHealthChange += (_, _) => died = true;
        t.StepSeconds(1f);
        Assert.False(crate.IsAlive);
        Assert.False(enemy.IsAlive);
        Assert.False(died);
        Assert.Equal(1, _builds);

        // The player drops in only after the count was checked, so the reload can be put down to
        // the player.
        Faller("Player", new Vector3(0f, -1f, 0f));
        t.StepSeconds(1f);
        Assert.Equal(2, _builds);
    }

    [Fact]
    public void An_enemy_restarts_the_level_when_the_zone_is_set_for_it()
    {
        using var t = new TestWorld();
        StartLevel(t, restartOnEnemy: true);
        Faller("Enemy", new Vector3(0f, -1f, 0f));
        t.StepSeconds(1f);
        Assert.Equal(2, _builds);
    }

    [Fact]
    public void Without_a_screen_manager_the_level_reloads_at_once_and_once_for_several_fallers()
    {
        using var t = new TestWorld();
        StartLevel(t, restartOnEnemy: false);
        // Both players start at the same height and reach the zone together; a reload for each
        // would bring the count to 3.
        Faller("Player", new Vector3(0.5f, -1f, 0f));
        Faller("Player", new Vector3(-0.5f, -1f, 0f));
        t.StepSeconds(0.4f); // the fall into the zone
        Assert.Equal(2, _builds);
        t.StepSeconds(1f);
        Assert.Equal(2, _builds);
    }

    [Fact]
    public void With_a_screen_manager_the_view_fades_out_for_0_7_s_before_the_reload()
    {
        using var t = new TestWorld();
        LevelTemplates.Install(t.World);
        StartLevel(t, restartOnEnemy: false);
        Templates.Instantiate(LevelInit.UITemplate, Vector3.Zero, Quaternion.Identity);
        var fader = SceneObject.FindComponent<UIFader>()!;
        t.Step();
        var zone = SceneObject.FindComponent<KillBox>()!;
        // Started by hand so that the fade begins at a known moment and not after a fall of
        // uncertain length.
        zone.StartRoutine(zone.RestartLevel());

        t.StepSeconds(0.5f);
        Assert.Equal(1, _builds);
        // After 0.5 s of a 0.7 s fade the cover should be at about 0.71; the wide range allows for
        // frame steps and easing. Another 0.3 s brings the total to 0.8 s, past the reload.
        Assert.InRange(fader.img!.Color.A, 0.5f, 0.95f);
        t.StepSeconds(0.3f);
        Assert.Equal(2, _builds);
        Assert.Equal(1f, fader.img!.Color.A, 3);
    }
}
