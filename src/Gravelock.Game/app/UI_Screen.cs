using Gravelock.Engine.Core;

namespace Gravelock.Game.App;

/// <summary>One named screen of a <see cref="UIManager"/>: the name it is shown by and its object.</summary>
public sealed class UI_Screen
{
    public string UI_Name = "";
    public SceneObject? UI_Gameobject;
}
