namespace Gravelock.Game.Content;

/// <summary>The gangs' name lists, one name a line, as the enemies' names resource.</summary>
public static class GangNames
{
    public const string RustGang = "Rusty\nBolt\nGrinder\nScrap\nTinker\nAxle\nRivet\nSlag";
    public const string Vipers = "Fang\nHiss\nCobra\nAsp\nMamba\nAdder\nKrait\nVenom";
    public const string IronDogs = "Bulldog\nMastiff\nCrusher\nAnvil\nBrick\nBoulder\nMoose\nHammer";
    public const string SteelGuard = "Shield\nWarden\nBastion\nRampart\nSentry\nBulwark\nKeep";
    public const string Toxics = "Sludge\nBile\nOoze\nFume\nSmog\nMire\nBlight";
}
