using Gravelock.Engine.Core;

namespace Gravelock.Game.Cameras;

/// <summary>Eases its object towards a target's position.</summary>
#pragma warning disable CS8981 // the game's own lower-case name
public sealed class follow : Component
#pragma warning restore CS8981
{
    public Transform? target;

    /// <summary>Fraction of the gap closed per second (smooth × frame time per frame).</summary>
    public float smooth = 5f;

    protected override void Update()
    {
        if (target == null || !SceneObject.Alive(target.Owner)) return;
        Transform.Position = ClampedBlend.Lerp(Transform.Position, target.Position, Clock.DeltaTime * smooth);
    }
}
