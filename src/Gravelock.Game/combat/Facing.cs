using System.Numerics;

namespace Gravelock.Game.Combat;

/// <summary>Rules that turn a <see cref="DIRECTION"/> facing into positions and orientations.</summary>
public static class Facing
{
    /// <summary>
    /// The facing that horizontal input asks for: pushing right (positive x) gives <see cref="DIRECTION.Right"/>.
    /// No input, or an unreadable one, keeps <paramref name="current"/>.
    /// </summary>
    public static DIRECTION FromHorizontalInput(float inputX, DIRECTION current)
    {
        // NaN would make the sign throw; a broken axis must not stop the unit.
        if (inputX == 0f || float.IsNaN(inputX)) return current;
        return inputX > 0f ? DIRECTION.Right : DIRECTION.Left;
    }

    /// <summary>True when <paramref name="target"/> lies on the x side <paramref name="facing"/> strikes towards; the same x is never in front.</summary>
    public static bool IsInFront(Vector3 unit, DIRECTION facing, Vector3 target) =>
        (target.X > unit.X && facing == DIRECTION.Left) || (target.X < unit.X && facing == DIRECTION.Right);

    /// <summary>The world vector the player's root looks along: +z for <see cref="DIRECTION.Right"/>, −z for <see cref="DIRECTION.Left"/>.</summary>
    public static Vector3 PlayerLook(DIRECTION facing) => new(0f, 0f, -(int)facing);

    /// <summary>The world vector an enemy's root looks along: +z for <see cref="DIRECTION.Left"/>, −z for <see cref="DIRECTION.Right"/>.</summary>
    public static Vector3 EnemyLook(DIRECTION facing) => new(0f, 0f, (int)facing);
}
