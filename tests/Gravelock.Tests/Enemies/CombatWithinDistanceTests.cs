/*
 * Checks that combat_within_distance raises its configured input while an enemy is the first thing
 * ahead. The eye at the origin is turned to look along x, where the enemy and an optional wall
 * stand, and raised inputs are gathered from InputManager's static event.
 */
using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Physics;
using Gravelock.Game.Combat;
using Gravelock.Game.Enemies;
using Gravelock.Game.Names;
using Gravelock.Tests.Combat;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Enemies;

public sealed class CombatWithinDistanceTests
{
    /// <summary>
    /// The enemy's near face is 0.5 m before its centre: 9 m is in reach and 10.5 m is not. Three
    /// steps give three inputs, one per frame, and a wall at 3 m hides an enemy at 5 m.
    /// </summary>
    [Theory]
    [InlineData(5f, null, 3)]
    [InlineData(9.5f, null, 3)]
    [InlineData(11f, null, 0)]
    [InlineData(5f, 3f, 0)]
    public void A_combat_input_is_raised_every_frame_the_first_thing_in_sight_is_an_enemy(float enemyX, float? wallX, int raised)
    {
        using var t = new TestWorld();
        EnemyFixture.Street();
        var enemy = new SceneObject("Enemy") { Tag = GameTags.Enemy };
        enemy.Transform.Position = new Vector3(enemyX, 1f, 0f);
        enemy.AddComponent<BoxCollider>(b => b.Size = new Vector3(1f, 2f, 1f));
        if (wallX is float x) PlayerMovementFixture.Box("Wall", new Vector3(x, 1f, 0f), new Vector3(0.2f, 2f, 2f));
        var eye = new SceneObject("Eye");
        eye.Transform.SetPositionAndRotation(new Vector3(0f, 1f, 0f), Rotations.Yaw(90f));
        eye.AddComponent<combat_within_distance>(c => c.actionDown = INPUTACTION.KICK);
        var actions = new List<INPUTACTION>();
        InputManager.onCombatInputEvent += actions.Add;

        t.Step(3);

        Assert.Equal(raised, actions.Count);
        Assert.All(actions, a => Assert.Equal(INPUTACTION.KICK, a));
    }
}
