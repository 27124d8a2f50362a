using Gravelock.Engine.Core;
using Gravelock.Engine.Physics;
using Gravelock.Engine.Rendering;
using Gravelock.Game.Audio;
using Gravelock.Game.Cameras;
using Gravelock.Game.Names;

namespace Gravelock.Game.Content;

/// <summary>One bomb of the air strike going off <see cref="Delay"/> seconds after the strike appears: its bang, a jolt of the camera, and its reach switched on.</summary>
public sealed class StrikeBlast : Component
{
    /// <summary>Seconds of game time from creation to the blast; its particles wait as long.</summary>
    public float Delay;
    public string SFX = SoundNames.Explosion;
    /// <summary>Strength of the camera jolt, 0 for none.</summary>
    public float Shake = 0.6f;
    /// <summary>The trigger that catches what stands in the blast; off until it goes off.</summary>
    public Collider? Reach;

    protected override void Start() => Invoke(nameof(Blast), Delay);

    /// <summary>A pooled strike used again: the bomb waits to go off once more, its reach off until then.</summary>
    protected override void OnReuse()
    {
        if (Reach != null && Reach.IsAlive) Reach.Enabled = false;
        StartAgain();
    }

    private void Blast()
    {
        if (Reach != null && Reach.IsAlive) Reach.Enabled = true;
        GlobalAudioPlayer.PlaySFXAtPosition(SFX, Transform.Position);
        if (Shake > 0f) SceneObject.FindWithTag(Camera.MainCameraTag)?.GetComponent<CamShake>()?.Shake(Shake);
    }
}
