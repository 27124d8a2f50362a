namespace Gravelock.Engine.Platform;

/// <summary>How an HTTP GET ended.</summary>
public enum HttpOutcome
{
    /// <summary>Not finished yet.</summary>
    Pending,

    /// <summary>A 2xx reply, read whole within the byte cap.</summary>
    Succeeded,

    /// <summary>No usable reply: no connection, a timeout, a broken or oversized reply, or a bad address.</summary>
    NetworkError,

    /// <summary>The server answered with a status outside 2xx.</summary>
    HttpError,
}
