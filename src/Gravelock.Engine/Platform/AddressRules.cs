namespace Gravelock.Engine.Platform;

/// <summary>Which addresses the game hands to the device: web pages and the stores' own schemes, nothing else.</summary>
public static class AddressRules
{
    private static readonly string[] OpenableSchemes = ["https", "http", "market", "itms-apps", "amzn"];

    /// <summary>Null when <paramref name="address"/> may be opened, else why not.</summary>
    public static string? Refusal(string? address)
    {
        if (string.IsNullOrWhiteSpace(address)) return "the address is empty";
        foreach (char c in address)
            if (char.IsWhiteSpace(c) || char.IsControl(c)) return "the address holds a space or a control character";
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri)) return "it is not an absolute address";
        if (Array.IndexOf(OpenableSchemes, uri.Scheme) < 0) return $"the scheme '{uri.Scheme}' is not one the game opens";
        if ((uri.Scheme == "https" || uri.Scheme == "http") && uri.Host.Length == 0) return "the web address names no host";
        return null;
    }

    public static bool IsOpenable(string? address) => Refusal(address) == null;
}
