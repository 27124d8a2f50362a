using Gravelock.Engine.Core;

namespace Gravelock.Game.Menu;

/// <summary>
/// Shows <see cref="target"/> while its own object is shown (a panel entry brings its 3D model with
/// it), or, <see cref="opposite"/>, while it is hidden (a "MAX" in place of a spent upgrade button).
/// </summary>
public sealed class ShownAlong : Component
{
    public SceneObject? target;
    public bool opposite;

    protected override void OnEnable() => target?.SetActive(!opposite);

    protected override void OnDisable() => target?.SetActive(opposite);
}
