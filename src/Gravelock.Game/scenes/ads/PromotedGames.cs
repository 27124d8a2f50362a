using Gravelock.Game.Art;

namespace Gravelock.Game.Content;

/// <summary>The maker's other games the game's own adverts promote: title, store package id, picture.</summary>
public static class PromotedGames
{
    public sealed record Game(string Title, string Package, string Picture);

    public static readonly Game[] All =
    [
        new("ROOFTOP RUNNER", "com.ironmothforge.rooftoprunner", GameSprites.PromoRooftops),
        new("IRON HAUL", "com.ironmothforge.ironhaul", GameSprites.PromoHaul),
        new("NEON DRIFT", "com.ironmothforge.neondrift", GameSprites.PromoDrift),
        new("DOCKSIDE BRAWL", "com.ironmothforge.docksidebrawl", GameSprites.PromoDockside),
    ];
}
