namespace Gravelock.Game.Content;

/// <summary>
/// What the character and gun panels sell, by number (entry 0 unused). A level pays 5 × its number
/// + 15 coins the first time it is won, so the second fighter and the second gun come within
/// reach after four or five wins, and the last ones, with the top upgrades of the big guns, late
/// in the game. Upgrade prices are indexed by the level they reach (2 to <see cref="UpgradeTop"/>).
/// </summary>
public static class SelectionCatalogue
{
    public static readonly int[] CharacterPrices = { 0, 0, 100, 700, 1800 };

    /// <summary>Each fighter's style of play, in a line.</summary>
    public static readonly string[] CharacterStyles =
    {
        "",
        "The all-rounder: solid fists, strong kicks, a combo for every gang.",
        "Quick on her feet, with long kick chains; light on health.",
        "Slow and heavy: hits hardest and takes the most punishment.",
        "Long reach, blocks from behind, finishes in slow motion.",
    };

    public static readonly int[] GunPrices = { 0, 0, 90, 350, 800, 1400, 2200 };

    /// <summary>What each gun is for, in a line.</summary>
    public static readonly string[] GunLines =
    {
        "",
        "The street's own pistol: steady and forgiving.",
        "Twin-fed machine pistol: light rounds, fast.",
        "Pump shotgun: slow, and every shell lands hard.",
        "Scoped rifle: quick and heavy at any range.",
        "Drum-fed assault gun: a wall of lead.",
        "Prototype energy lance: the hardest hitter on the street.",
    };

    /// <summary>The level every upgrade starts at and the last one it reaches.</summary>
    public const int UpgradeStart = 1, UpgradeTop = 5;

    /// <summary>Price of each upgrade level per gun; the three stats of a gun share one list.</summary>
    public static readonly int[][] UpgradePrices =
    {
        Array.Empty<int>(),
        new[] { 0, 0, 20, 35, 55, 80 },
        new[] { 0, 0, 30, 50, 75, 110 },
        new[] { 0, 0, 50, 80, 120, 170 },
        new[] { 0, 0, 80, 120, 180, 260 },
        new[] { 0, 0, 110, 170, 250, 350 },
        new[] { 0, 0, 150, 230, 330, 460 },
    };
}
