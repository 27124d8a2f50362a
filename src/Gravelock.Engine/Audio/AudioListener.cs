using Gravelock.Engine.Core;

namespace Gravelock.Engine.Audio;

/// <summary>
/// The ears of the game, on the main camera: placed sounds are attenuated by their distance to
/// its object and panned by its right. Without one, the main camera's position is used.
/// </summary>
public sealed class AudioListener : Component
{
    protected override void OnEnable() => AudioSystem.Current.AddListener(this);

    protected override void OnDisable() => AudioSystem.Current.RemoveListener(this);
}
