using System.Globalization;
using System.Net;
using System.Net.Http;
using System.Text;

namespace Gravelock.Engine.Platform;

/// <summary>
/// HTTP GET of a small text reply, run off the game thread with a timeout and a byte cap, so a
/// slow, endless or huge reply can neither block a frame nor fill memory. Only http and https
/// addresses are fetched. Nothing here throws: every failure ends the request with an outcome and
/// a reason.
/// </summary>
public static class HttpTextGet
{
    private const int MaxRedirects = 3;

    /// <summary>The longest a request may be given; a longer or non-positive timeout is held to it.</summary>
    public static readonly TimeSpan MaxTimeout = TimeSpan.FromMinutes(2);

    // One client for the process: it pools connections and holds no game state.
    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = true,
        MaxAutomaticRedirections = MaxRedirects,
        AutomaticDecompression = DecompressionMethods.None,
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
    })
    {
        Timeout = Timeout.InfiniteTimeSpan, // each request has its own
    };

    /// <summary>
    /// Starts a GET of <paramref name="url"/> that gives up after <paramref name="timeout"/> (connecting
    /// and reading together) and fails a reply longer than <paramref name="maxBytes"/>.
    /// </summary>
    public static HttpTextRequest Start(string url, TimeSpan timeout, int maxBytes)
    {
        var request = new HttpTextRequest(url ?? "");
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            request.Finish(HttpOutcome.NetworkError, 0, "", $"'{url}' is not an http or https address");
            return request;
        }
        if (timeout <= TimeSpan.Zero || timeout > MaxTimeout) timeout = MaxTimeout;
        _ = Task.Run(() => FetchAsync(uri, timeout, Math.Clamp(maxBytes, 0, Array.MaxLength - 1), request));
        return request;
    }

    private static async Task FetchAsync(Uri uri, TimeSpan timeout, int maxBytes, HttpTextRequest request)
    {
        using var deadline = new CancellationTokenSource(timeout);
        int status = 0;
        try
        {
            using var response = await Client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false);
            status = (int)response.StatusCode;
            if (!response.IsSuccessStatusCode)
            {
                request.Finish(HttpOutcome.HttpError, status, "", $"HTTP {status} {response.ReasonPhrase}".TrimEnd());
                return;
            }
            if (response.Content.Headers.ContentLength > maxBytes)
            {
                request.Finish(HttpOutcome.NetworkError, status, "", $"the reply is {response.Content.Headers.ContentLength} bytes, more than {maxBytes}");
                return;
            }
            await using var body = await response.Content.ReadAsStreamAsync(deadline.Token).ConfigureAwait(false);
            var buffer = new byte[maxBytes + 1]; // one more than allowed tells a reply that is too long
            int length = 0;
            while (length < buffer.Length)
            {
                int read = await body.ReadAsync(buffer.AsMemory(length), deadline.Token).ConfigureAwait(false);
                if (read == 0) break;
                length += read;
            }
            if (length > maxBytes)
            {
                request.Finish(HttpOutcome.NetworkError, status, "", $"the reply is longer than {maxBytes} bytes");
                return;
            }
            request.Finish(HttpOutcome.Succeeded, status, Encoding.UTF8.GetString(buffer, 0, length), "");
        }
        catch (OperationCanceledException) when (deadline.IsCancellationRequested)
        {
            request.Finish(HttpOutcome.NetworkError, status, "", string.Create(CultureInfo.InvariantCulture, $"no whole reply within {timeout.TotalSeconds:0.#} s"));
        }
        catch (Exception ex)
        {
            string why = ex.InnerException is { } inner && !ex.Message.Contains(inner.Message, StringComparison.Ordinal) ? $"{ex.Message} ({inner.Message})" : ex.Message;
            request.Finish(HttpOutcome.NetworkError, status, "", why);
        }
    }
}
