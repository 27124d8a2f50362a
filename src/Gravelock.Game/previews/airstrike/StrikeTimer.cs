using Gravelock.Engine.Core;

namespace Gravelock.Game.Content;

/// <summary>Presses the instant power for the preview: sends "StartCurrent" to its own object <see cref="Delay"/> seconds after start.</summary>
public sealed class StrikeTimer : Component
{
    /// <summary>Seconds of game time.</summary>
    public float Delay = 1f;

    protected override void Start() => Invoke(nameof(Fire), Delay);

    private void Fire() => SendMessage("StartCurrent");
}
