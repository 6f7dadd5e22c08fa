namespace Game.core.resource;

/// <summary>A failed transfer with the text the loaders report, and what the response said when one came.</summary>
public sealed class DownloadException : Exception
{
    public DownloadException(string message) : base(message) { stateText = message; }

    public DownloadException(string message, int statusCode, string statusMessage, string stateText, bool finished) : base(message)
    {
        this.statusCode = statusCode;
        this.statusMessage = statusMessage ?? string.Empty;
        this.stateText = stateText ?? message;
        this.finished = finished;
    }

    /// <summary>The response's status code; 0 when no response came.</summary>
    public readonly int statusCode;
    public readonly string statusMessage = string.Empty;

    /// <summary>How the request ended ("Connection Timed Out!", "Request Finished with Error! …"), without the status.</summary>
    public readonly string stateText;

    /// <summary>A whole response came, with a status that is not a success.</summary>
    public readonly bool finished;

    /// <summary>The status (or "null resp" without a response) followed by how the request ended.</summary>
    public static DownloadException Of(HttpResponseMessage resp, string stateText, bool finished = false)
    {
        var code = resp == null ? 0 : (int)resp.StatusCode;
        var head = resp == null ? "null resp" : resp.ReasonPhrase + code;
        return new DownloadException(head + stateText, code, resp?.ReasonPhrase, stateText, finished);
    }
}
