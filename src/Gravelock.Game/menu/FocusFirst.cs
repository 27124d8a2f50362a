using Gravelock.Engine.Core;

namespace Gravelock.Game.Menu;

/// <summary>Marks the control (this object's, or the nearest above it) that keyboard focus lands on first when its screen comes up.</summary>
public sealed class FocusFirst : Component
{
}
