using System.Globalization;
using Gravelock.Engine.Core;
using Gravelock.Game.Progression;

namespace Gravelock.Game.Menu;

/// <summary>Reads the price a selection screen's price label shows, the amount its buy and upgrade buttons charge.</summary>
public static class SelectionPrice
{
    /// <summary>
    /// The whole number written in <paramref name="label"/>; false, with a log line naming
    /// <paramref name="what"/>, for text that is no price (empty, not a number, below 0), so nothing is sold.
    /// </summary>
    public static bool TryRead(string? label, string what, out int price)
    {
        if (int.TryParse(label, NumberStyles.Integer, CultureInfo.InvariantCulture, out price) && price >= 0) return true;
        Log.Warning($"{what}: the price '{label}' is not a number of coins; nothing bought");
        price = 0;
        return false;
    }

    /// <summary>The stored balance (0 when absent) holds <paramref name="price"/>.</summary>
    public static bool Affordable(int price) => Prefs.GetInt(PrefKeys.TotalCoins) >= price;

    /// <summary>Takes <paramref name="price"/> off the stored balance; call after <see cref="Affordable"/>.</summary>
    public static void Pay(int price) => Prefs.SetInt(PrefKeys.TotalCoins, Prefs.GetInt(PrefKeys.TotalCoins) - price);
}
