using Gravelock.Engine.Platform;

namespace Gravelock.Game.Ads;

/// <summary>Reads the more-games server's page, which holds nothing but the address to promote.</summary>
public static class MoreGamesReply
{
    /// <summary>The address the page holds, or null (with why) unless it is one line the game would open.</summary>
    public static string? Read(string body, out string why)
    {
        string line = body.Trim();
        if (line.Contains('\n') || line.Contains('\r'))
        {
            why = "the page holds more than one line";
            return null;
        }
        why = AddressRules.Refusal(line) ?? "";
        return why.Length == 0 ? line : null;
    }
}
