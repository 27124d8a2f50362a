using Gravelock.Game.Art;
using Gravelock.Game.Level;

namespace Gravelock.Game.Content;

/// <summary>
/// What the item shop sells, tab by tab: the tab's number (entry 0 of the shop's tab lists stays
/// empty), its name, icon, what one unit does, and its packs. A level won pays 20 coins and up,
/// so a single kit costs half a first win.
/// </summary>
public static class ShopCatalogue
{
    public const int MedicTab = 1;
    public const int PowerTab = 2;

    public static readonly ShopTab[] Tabs =
    {
        new(MedicTab, value_type.medic, "MEDIC KITS", GameSprites.Medic, "+100 HP EACH", new ShopPack[]
        {
            new(1, 10),
            new(3, 25, "POPULAR"),
            new(6, 45, "BEST VALUE"),
        }),
        new(PowerTab, value_type.power, "AIR STRIKES", GameSprites.Power, "CLEARS THE STREET", new ShopPack[]
        {
            new(1, 20),
            new(3, 50, "POPULAR"),
            new(6, 90, "BEST VALUE"),
        }),
    };

    /// <summary>Entries in the shop's tab lists: the highest tab number and the empty entry 0.</summary>
    public static int TabSlots => PowerTab + 1;
}
