using System.Numerics;
using Gravelock.Engine.Rendering;

namespace Gravelock.Game.App;

/// <summary>
/// A pop-up that scales in and shows its <see cref="PopupScaler.next_obj"/> once it has settled.
/// With sound, the accent replays the sound and leaves a copy of the end effect where the pop-up is.
/// </summary>
public sealed class popup_scaling : PopupScaler
{
    /// <summary>Depth the end effect's copy is made at.</summary>
    public float instantiate_z_pos = -22f;

    protected override float RevealStep => 1f;

    protected override void Accent()
    {
        sound_player?.PlayOneShot(hit_sound);
        var at = Transform.Position;
        sound_end_effect?.Instantiate(new Vector3(at.X, at.Y, instantiate_z_pos), Quaternion.Identity);
        // From here the step advances by speed, not by the sound.
        is_sound_depended = false;
    }
}
