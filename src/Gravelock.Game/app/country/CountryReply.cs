using System.Text.Json;

namespace Gravelock.Game.App;

/// <summary>
/// Reads the country out of the geo-IP service's reply: a flat JSON object whose second member's
/// value is the country's name, as in {"status":"success","country":"Norway",...}. Reading it as
/// JSON gives the name whole even where it holds a comma, a colon or an escaped letter.
/// </summary>
public static class CountryReply
{
    private static readonly JsonDocumentOptions Options = new() { MaxDepth = 8 };

    /// <summary>The country named in <paramref name="reply"/>, or null with <paramref name="why"/> set when it names none.</summary>
    public static string? Read(string reply, out string why)
    {
        try
        {
            using var document = JsonDocument.Parse(reply, Options);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                why = "the reply is not a JSON object";
                return null;
            }
            int index = 0;
            foreach (var member in root.EnumerateObject())
            {
                if (index++ < 1) continue;
                if (member.Value.ValueKind != JsonValueKind.String || member.Value.GetString() is not { Length: > 0 } country)
                {
                    why = $"the reply's second member '{member.Name}' is not a name";
                    return null;
                }
                why = "";
                return country;
            }
            why = "the reply has fewer than two members";
            return null;
        }
        catch (JsonException)
        {
            why = "the reply is not JSON";
            return null;
        }
    }
}
