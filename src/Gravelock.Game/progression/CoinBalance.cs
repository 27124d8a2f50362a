using Gravelock.Engine.Core;

namespace Gravelock.Game.Progression;

/// <summary>Sums on the coin balance, which hold at the ends of its range instead of wrapping round.</summary>
public static class CoinBalance
{
    /// <summary><paramref name="balance"/> plus <paramref name="amount"/>, held within the 32-bit range (and logged when held).</summary>
    public static int Add(int balance, int amount)
    {
        long sum = (long)balance + amount;
        if (sum is >= int.MinValue and <= int.MaxValue) return (int)sum;
        int held = sum > int.MaxValue ? int.MaxValue : int.MinValue;
        Log.Warning($"coins: {balance} + {amount} is beyond what the balance holds; it stays at {held}");
        return held;
    }

    /// <summary>Pays <paramref name="amount"/> into the stored balance; returns the new balance.</summary>
    public static int Pay(int amount)
    {
        int total = Add(Prefs.GetInt(PrefKeys.TotalCoins), amount);
        Prefs.SetInt(PrefKeys.TotalCoins, total);
        return total;
    }
}
