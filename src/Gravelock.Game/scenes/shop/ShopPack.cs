namespace Gravelock.Game.Content;

/// <summary>A pack the item shop sells: <paramref name="Items"/> units for <paramref name="Price"/> coins, with an optional ribbon over its card.</summary>
public readonly record struct ShopPack(int Items, int Price, string? Ribbon = null);
