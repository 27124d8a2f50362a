using Gravelock.Engine.Core;
using Gravelock.Engine.Platform;

namespace Gravelock.Game.Ads;

/// <summary>The maker's more-games servers (settings of the build) and how an account's pages are named on them.</summary>
public static class MoreGamesServers
{
    public const string DefaultServer = "https://promo.ironmothforge.example";
    public const string OlderServer = "https://old.ironmothforge.example";

    static MoreGamesServers() => ClassWideState.Register(static () => Server = DefaultServer);

    /// <summary>The newer server; the command line may point it elsewhere.</summary>
    public static string Server { get; set; } = DefaultServer;

    /// <summary>Server address + /C/C_ for the account code C.</summary>
    public static string Prefix(string server, string code) => server.TrimEnd('/') + "/" + code + "/" + code + "_";

    /// <summary>
    /// The page to fetch for <paramref name="account"/> on <paramref name="server"/>: one of its three
    /// drawn at random, on Android only, else null. <paramref name="prefix"/> becomes the account's
    /// prefix; an account out of range keeps the one before.
    /// </summary>
    public static string? PickPage<TAccount>(string server, TAccount account, ref string prefix) where TAccount : struct, Enum
    {
        if (Enum.IsDefined(account)) prefix = Prefix(server, account.ToString());
        if (World.Current.Platform.Kind != PlatformKind.Android || prefix.Length == 0) return null;
        return Page(prefix, Rng.Range(1, 4));
    }

    /// <summary>One of the account's three pages, by <paramref name="page"/> 1 to 3.</summary>
    public static string Page(string prefix, int page) => prefix + page + ".html";
}
