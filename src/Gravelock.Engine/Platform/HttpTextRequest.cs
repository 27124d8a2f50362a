namespace Gravelock.Engine.Platform;

/// <summary>
/// One HTTP GET running in the background (see <see cref="HttpTextGet"/>). The game thread polls
/// <see cref="IsDone"/>, typically once per frame; the other members are set before it turns true
/// and never change after.
/// </summary>
public sealed class HttpTextRequest
{
    private volatile bool _done;

    internal HttpTextRequest(string url) => Url = url;

    public string Url { get; }

    public bool IsDone => _done;

    public HttpOutcome Outcome { get; private set; } = HttpOutcome.Pending;

    /// <summary>The reply's status code; 0 when no reply came.</summary>
    public int StatusCode { get; private set; }

    /// <summary>The reply's body as UTF-8 text; empty unless <see cref="Outcome"/> is <see cref="HttpOutcome.Succeeded"/>.</summary>
    public string Text { get; private set; } = "";

    /// <summary>Why the request failed, for one log line; empty when it succeeded.</summary>
    public string Error { get; private set; } = "";

    internal void Finish(HttpOutcome outcome, int statusCode, string text, string error)
    {
        Outcome = outcome;
        StatusCode = statusCode;
        Text = text;
        Error = error;
        _done = true; // volatile: publishes the fields above to the polling thread
    }
}
