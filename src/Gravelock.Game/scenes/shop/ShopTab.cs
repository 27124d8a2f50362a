using Gravelock.Game.Level;

namespace Gravelock.Game.Content;

/// <summary>
/// A tab of the item shop: its number in the shop's tab lists, the kind it sells, its title and
/// icon, what one unit does, and its packs from smallest to largest.
/// </summary>
public readonly record struct ShopTab(int Number, value_type Kind, string Title, string Icon, string Effect, ShopPack[] Packs);
