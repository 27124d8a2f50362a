using Gravelock.Engine.Core;
using Gravelock.Engine.UI;
using Gravelock.Game.Names;

namespace Gravelock.Game.Level;

/// <summary>Writes the fighting character's name, in capitals, into its text once the player is in the scene.</summary>
public sealed class PlayerNameLabel : Component
{
    public Text? label;

    protected override void Update()
    {
        var player = SceneObject.FindWithTag(GameTags.Player);
        if (player == null || label == null) return;
        label.Value = player.Name.ToUpperInvariant();
        Enabled = false;
    }
}
