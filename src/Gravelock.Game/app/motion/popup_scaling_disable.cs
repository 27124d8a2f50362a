using System.Numerics;

namespace Gravelock.Game.App;

/// <summary>
/// A pop-up that scales in and shows its <see cref="PopupScaler.next_obj"/> half-way. With sound
/// it never shows them: the accent at step 0.3 marks them done, plays nothing more, and makes the
/// end effect's copy at a fixed point.
/// </summary>
public sealed class popup_scaling_disable : PopupScaler
{
    public float instantiate_x_pos = -22f, instantiate_y_pos = -22f, instantiate_z_pos = -22f;

    protected override float RevealStep => 0.5f;

    protected override void Accent()
    {
        once = true;
        sound_end_effect?.Instantiate(new Vector3(instantiate_x_pos, instantiate_y_pos, instantiate_z_pos), Quaternion.Identity);
    }
}
