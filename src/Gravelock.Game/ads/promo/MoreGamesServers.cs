using Gravelock.Engine.Core;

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

    /// <summary>One of the account's three pages, by <paramref name="page"/> 1 to 3.</summary>
    public static string Page(string prefix, int page) => prefix + page + ".html";
}
