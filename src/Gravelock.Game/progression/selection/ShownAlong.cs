using Gravelock.Engine.Core;

namespace Gravelock.Game.Progression;

/// <summary>Shows <see cref="target"/> while its own object is shown, so a panel entry brings its 3D model with it.</summary>
public sealed class ShownAlong : Component
{
    public SceneObject? target;

    protected override void OnEnable() => target?.SetActive(true);

    protected override void OnDisable() => target?.SetActive(false);
}
