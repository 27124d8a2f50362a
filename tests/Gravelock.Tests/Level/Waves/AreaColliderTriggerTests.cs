/*
 * Checks two helpers that react to the player's place in a level: the box trigger that sends the
 * current wave again, and the start point that moves the player. The trigger cases move objects by
 * setting their positions and then step time so that the overlap is noticed. The private helper
 * builds the trigger with or without a wave sequencer.
 */
using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Physics;
using Gravelock.Game.Level;
using Gravelock.Tests.Enemies;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Level.Waves;

public sealed class AreaColliderTriggerTests
{
    private static SceneObject Trigger(Vector3 position, EnemyWaveSystem? waves)
    {
        var area = new SceneObject("Wave Area");
        area.Transform.Position = position;
        area.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(2f, 3f, 6f);
        });
        area.AddComponent<AreaColliderTrigger>(a => a.EnemyWaveSystem = waves);
        return area;
    }

    [Fact]
    public void The_player_entering_spawns_the_current_wave_again_at_its_listed_points_once_counting_one_more_wave()
    {
        using var t = new TestWorld();
        var f = new WaveFixture(new[] { 3, 2 }, chunks: 3);
        var area = Trigger(new Vector3(-8f, 1.5f, 0f), f.Waves);
        t.Step();
        // This death strikes the first point off wave 0, so the trigger has only points 1 and 2
        // left to use. Two of the three enemies live on, and the puppet below brings the count
        // back to 3.
        WaveFixture.Living()[0].GetComponent<Game.Combat.HealthSystem>()!.SubstractHealth(1000);

        // An enemy walking in does not fire it.
        EnemyFixture.Puppet(new Vector3(-8f, 0f, 0f));
        t.StepSeconds(0.1f);
        Assert.True(area.IsAlive);
        Assert.Equal(3, WaveFixture.Living().Count);

        var player = SceneObject.FindWithTag("Player")!;
        player.Transform.Position = new Vector3(-8f, 0f, 0f);
        t.StepSeconds(0.1f);
        Assert.False(area.IsAlive);
        // Living enemies come in creation order, so skipping the two survivors and the puppet
        // leaves just the respawned ones.
        var respawned = WaveFixture.Living().Skip(3).Select(e => e.my_spawn_gameobject_is).ToArray();
        Assert.Equal(f.SpawnPoints[0][1..], respawned);
        Assert.Equal(2, f.Waves.temp_number_of_chunks);

        // Leaving and entering again must add nothing: the count stays at 3 + 2 = 5 because the
        // trigger went with its first use.
        player.Transform.Position = Vector3.Zero;
        t.StepSeconds(0.1f);
        player.Transform.Position = new Vector3(-8f, 0f, 0f);
        t.StepSeconds(0.1f);
        Assert.Equal(5, WaveFixture.Living().Count);
    }

    [Fact]
    public void A_trigger_without_a_sequencer_only_removes_itself()
    {
        using var t = new TestWorld();
        EnemyFixture.Street();
        var area = Trigger(new Vector3(0f, 1.5f, 0f), null);
        EnemyFixture.Player(Vector3.Zero);
        t.StepSeconds(0.1f);

        Assert.False(area.IsAlive);
    }

    [Fact]
    public void The_start_point_moves_the_player_onto_it_at_creation()
    {
        using var t = new TestWorld();
        EnemyFixture.Street();
        var player = EnemyFixture.Player(Vector3.Zero).Owner;
        var mark = new SceneObject("Start Mark");
        mark.Transform.Position = new Vector3(-6f, 0f, 1f);

        // No step follows, so the move has to happen while the component is being added; the
        // player and the mark must exist before that.
        new SceneObject("Start").AddComponent<array_start_pos>(s => s.player_start_pos = mark);

        Assert.Equal(new Vector3(-6f, 0f, 1f), player.Transform.Position);
    }
}
