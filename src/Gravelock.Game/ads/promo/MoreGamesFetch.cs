using Gravelock.Engine.Core;
using Gravelock.Engine.Platform;

namespace Gravelock.Game.Ads;

/// <summary>Fetches the second more-games address from the maker's server: off the game thread, short, and small.</summary>
public static class MoreGamesFetch
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(8);
    public const int MaxReplyBytes = 2048;

    /// <summary>A routine that fetches <paramref name="url"/> and, when the page holds a good address, makes it <see cref="links.more_games_link1"/>; <paramref name="done"/> hears whether it did.</summary>
    public static IEnumerator<Wait> Run(string url, Action<bool>? done = null)
    {
        var request = HttpTextGet.Start(url, Timeout, MaxReplyBytes);
        while (!request.IsDone) yield return Wait.Frame;
        if (request.Outcome != HttpOutcome.Succeeded)
        {
            Log.Info($"more games: {url} failed: {request.Error}; the address stays {links.more_games_link1}");
            done?.Invoke(false);
            yield break;
        }
        string? address = MoreGamesReply.Read(request.Text, out string why);
        if (address == null)
        {
            Log.Warning($"more games: {url} gave no usable address ({why}); the address stays {links.more_games_link1}");
            done?.Invoke(false);
            yield break;
        }
        links.more_games_link1 = address;
        Log.Info($"more games: the second address is now {address}");
        done?.Invoke(true);
    }
}
