using Gravelock.Engine.Core;
using Gravelock.Engine.Input;

namespace Gravelock.Game.Level;

/// <summary>The level's keyboard shortcuts beside the fight controls: <see cref="AirStrikeKey"/> calls in the air strike.</summary>
public sealed class LevelKeys : Component
{
    public Key AirStrikeKey = Key.V;
    public DemoScript? AirStrike;

    protected override void Update()
    {
        if (AirStrike != null && World.Current.Input.IsDown(AirStrikeKey)) AirStrike.StartCurrent();
    }
}
