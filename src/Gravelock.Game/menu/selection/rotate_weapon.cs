using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Game.Progression;

namespace Gravelock.Game.Menu;

/// <summary>Turns a held gun into the pose character 2's grip needs; other characters hold it as built.</summary>
public sealed class rotate_weapon : Component
{
    /// <summary>The character whose grip needs the fix.</summary>
    public const int Character = 2;

    /// <summary>World rotation of the fixed pose, Euler angles in degrees.</summary>
    public static readonly Vector3 Pose = new(2.364f, -2.097f, -110f);

    protected override void Start()
    {
        if (game_data.Instance.get_ist_character_no() == Character) Transform.Rotation = Rotations.FromEuler(Pose);
    }
}
