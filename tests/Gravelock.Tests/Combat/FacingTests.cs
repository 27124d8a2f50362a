/*
 * Checks the three rules Facing supplies: which side counts as in front, how horizontal input
 * turns a unit, and which way player and enemy models look. The tests are pure calculations on
 * vectors and need no TestWorld.
 */
using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Game.Combat;

namespace Gravelock.Tests.Combat;

public class FacingTests
{
    /// <summary>
    /// Left strikes towards positive x and Right towards negative x. A target at exactly the same x
    /// is in front for neither facing.
    /// </summary>
    [Theory]
    [InlineData(DIRECTION.Left, 2f, true)]
    [InlineData(DIRECTION.Left, -2f, false)]
    [InlineData(DIRECTION.Left, 0f, false)]
    [InlineData(DIRECTION.Right, 2f, false)]
    [InlineData(DIRECTION.Right, -2f, true)]
    [InlineData(DIRECTION.Right, 0f, false)]
    public void A_target_is_in_front_only_on_the_side_the_unit_strikes_towards(DIRECTION facing, float targetX, bool inFront)
    {
        // Depth and height play no part: strikes reach the whole shallow z range.
        var unit = new Vector3(0f, 0f, 0.4f);
        var target = new Vector3(targetX, 1f, -0.7f);

        Assert.Equal(inFront, Facing.IsInFront(unit, facing, target));
    }

    /// <summary>
    /// Positive input gives Right and negative gives Left, whatever the current facing. Zero and
    /// NaN both keep the current one.
    /// </summary>
    [Theory]
    [InlineData(0.3f, DIRECTION.Left, DIRECTION.Right)]
    [InlineData(1f, DIRECTION.Right, DIRECTION.Right)]
    [InlineData(-0.3f, DIRECTION.Right, DIRECTION.Left)]
    [InlineData(0f, DIRECTION.Left, DIRECTION.Left)]
    [InlineData(0f, DIRECTION.Right, DIRECTION.Right)]
    [InlineData(float.NaN, DIRECTION.Left, DIRECTION.Left)]
    public void Horizontal_input_turns_the_facing_and_no_input_keeps_it(float inputX, DIRECTION current, DIRECTION expected)
    {
        Assert.Equal(expected, Facing.FromHorizontalInput(inputX, current));
    }

    [Theory]
    [InlineData(DIRECTION.Right, 0f, 180f)]
    [InlineData(DIRECTION.Left, 180f, 0f)]
    public void Player_and_enemy_roots_look_opposite_ways_for_the_same_facing(DIRECTION facing, float playerYaw, float enemyYaw)
    {
        Assert.Equal(playerYaw, Yaw(Facing.PlayerLook(facing)), 3);
        Assert.Equal(enemyYaw, Yaw(Facing.EnemyLook(facing)), 3);
    }

    /// <summary>
    /// Turns a look vector into a yaw in degrees. The remainder makes 360 read as 0 but keeps the
    /// sign, so -180 would not match an expected 180.
    /// </summary>
    private static float Yaw(Vector3 look) => Rotations.ToEuler(Rotations.LookRotation(look, Vector3.UnitY)).Y % 360f;
}
