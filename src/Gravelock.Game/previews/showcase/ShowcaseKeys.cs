using Gravelock.Engine.Core;
using Gravelock.Engine.Effects;
using Gravelock.Engine.Input;
using Gravelock.Engine.Rendering;
using Gravelock.Game.Cameras;

namespace Gravelock.Game.Content;

/// <summary>The showcase's extra keys: K shakes the camera, B beams the fighter in again.</summary>
public sealed class ShowcaseKeys : Component
{
    public BeamEffect? Beam;

    protected override void Update()
    {
        var input = World.Current.Input;
        if (input.IsDown(Key.K)) Shake();
        if (input.IsDown(Key.B)) BeamIn();
    }

    public void Shake() => Camera.Main?.GetComponent<CamShake>()?.Shake(1f);

    public void BeamIn() => Beam?.PlayIn();
}
