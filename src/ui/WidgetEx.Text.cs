using System.Numerics;
using Engine;
using Engine.Ui;

namespace Game.ui;

// Cutting label texts to a length, links under a label point and opening web addresses.
public static partial class WidgetEx
{
    /// <summary>
    /// The first at most <paramref name="maxLength"/> units of <paramref name="text"/>, cut back so that it never ends
    /// inside a surrogate pair or inside a colour tag ("[RRGGBB]", "[-]", or any other bracketed markup).
    /// </summary>
    public static string CutText(string text, int maxLength)
    {
        if (string.IsNullOrEmpty(text) || maxLength < 0 || text.Length <= maxLength) return text ?? string.Empty;
        var end = maxLength;
        if (end > 0 && char.IsHighSurrogate(text[end - 1])) end--;
        // An opening bracket after the last closing one before the cut starts a tag the cut would split.
        var open = text.LastIndexOf('[', Math.Max(0, end - 1), end);
        if (open >= 0 && text.IndexOf(']', open, end - open) < 0)
        {
            var close = text.IndexOf(']', open);
            if (close > 0 && IsMarkup(text, open, close)) end = open;
        }
        return text[..end];
    }

    private static bool IsMarkup(string text, int open, int close)
    {
        var inner = text.Substring(open + 1, close - open - 1);
        if (inner == "-") return true;
        if (inner.Length == 6 && inner.All(Uri.IsHexDigit)) return true;
        return inner.StartsWith("url=", StringComparison.Ordinal) || inner == "/url" || inner is "b" or "/b" or "i" or "/i" or "u" or "/u" or "s" or "/s" or "sub" or "/sub" or "sup" or "/sup";
    }

    /// <summary>
    /// Opens the link of the label character under a world point, when it is an http or https address; anything
    /// else is refused and logged. Returns whether an address was opened.
    /// </summary>
    public static bool OpenLabelUrl(UILabel label, Vector3 worldPoint)
    {
        var url = label?.GetUrlAtPosition(worldPoint);
        return OpenWebAddress(url, label?.Runtime);
    }

    /// <summary>
    /// Opens a web address of the server's data or a label's link on the device, when it is http or https; anything
    /// else is refused and logged. Returns whether an address was opened.
    /// </summary>
    public static bool OpenWebAddress(string url, EngineRuntime runtime = null)
    {
        if (string.IsNullOrEmpty(url)) return false;
        if (!UrlPolicy.IsWebAddress(url))
        {
            Log.Warning("refused to open a web address that is not http or https: " + url);
            return false;
        }
        runtime ??= EngineRuntime.HasCurrent ? EngineRuntime.Current : null;
        return runtime != null && runtime.Device.OpenUrl(url);
    }
}
