using Gravelock.Engine.UI;

namespace Gravelock.Game.Level;

// Stand-in for the level end's own file, which declares these with the rest of the level end.
public sealed partial class IngameGui
{
    public Text? game_end_total_coins;
    public int level_coins;
}
