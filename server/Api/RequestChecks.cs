using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace DevServer.Api;

/// <summary>
/// What every answer checks a request's numbers and lists against before it changes anything: counts that are whole,
/// positive and within a bound, sums and products that cannot wrap, and lists whose ids count once however often
/// they are named. A check that fails answers null (or false); the checked arithmetic refuses with
/// <see cref="ActionRefused"/>, which undoes the answer's unit.
/// </summary>
public static class RequestChecks
{
    /// <summary>The refusal of a request whose numbers are out of bounds.</summary>
    public const string BadCount = "msg_use_failed";

    /// <summary>The most of anything one request may name: far above a real purchase, far below a wrap.</summary>
    public const long MaxCount = 1_000_000_000;

    /// <summary>A count the request names: a whole number from 1 to <paramref name="max"/>; null for anything else.</summary>
    public static long? Count(string text, long max = MaxCount) =>
        long.TryParse(text?.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) && n >= 1 && n <= max ? n : null;

    /// <summary>A count the request's JSON holds (a number or its text), as <see cref="Count(string, long)"/>.</summary>
    public static long? Count(JsonNode node, long max = MaxCount)
    {
        if (node is not JsonValue v) return null;
        if (v.GetValueKind() == JsonValueKind.String) return Count(v.GetValue<string>(), max);
        if (v.GetValueKind() != JsonValueKind.Number) return null;
        return v.TryGetValue<long>(out var n) && n >= 1 && n <= max ? n : null;
    }

    /// <summary>A count form field, else a query field, as <see cref="Count(string, long)"/>.</summary>
    public static long? Count(ActionContext ctx, string name, long max = MaxCount) => Count(ctx.Param(name), max);

    /// <summary>a + b, refused instead of wrapping.</summary>
    public static long Sum(long a, long b, string code = BadCount)
    {
        try { return checked(a + b); }
        catch (OverflowException) { throw new ActionRefused(code, $"{a} + {b} is out of range"); }
    }

    /// <summary>a × b, refused instead of wrapping.</summary>
    public static long Product(long a, long b, string code = BadCount)
    {
        try { return checked(a * b); }
        catch (OverflowException) { throw new ActionRefused(code, $"{a} × {b} is out of range"); }
    }

    /// <summary>
    /// The ids of a list the request names ("1,2,3" or "[1,2,3]"), trimmed, empty ones passed over, each once in the
    /// order first named.
    /// </summary>
    public static List<string> Ids(string list, char separator = ',') =>
        (list ?? string.Empty).Trim().Trim('[', ']').Split(separator, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(id => id.Trim('"')).Where(id => id.Length > 0).Distinct(StringComparer.Ordinal).ToList();

    /// <summary>
    /// A JSON object the request names ({id: count}); null when the text is no object or names a key twice (the
    /// parser would otherwise keep one of the two, or fail later).
    /// </summary>
    public static JsonObject Object(string text)
    {
        try
        {
            if (JsonNode.Parse(text ?? string.Empty) is not JsonObject o) return null;
            // a duplicate key is found when the object is first read
            _ = o.Count;
            return o;
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            return null;
        }
    }
}
