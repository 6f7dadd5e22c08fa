using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace DevServer.Api;

/// <summary>
/// A JSON text that names a key twice in one object: the parsed node takes it, and fails only when the object is
/// first read, deep inside an action. Found here, it is a refusal of the request, not a server error.
/// </summary>
public static class TwiceNamedKey
{
    /// <summary>Whether the text is JSON in which some object names a key twice; false for text that is no JSON.</summary>
    public static bool In(string text)
    {
        if (string.IsNullOrEmpty(text) || (text.TrimStart() is not ['{' or '[', ..])) return false;
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(text));
        var names = new Stack<HashSet<string>>();
        try
        {
            while (reader.Read())
                switch (reader.TokenType)
                {
                    case JsonTokenType.StartObject: names.Push(new HashSet<string>(StringComparer.Ordinal)); break;
                    case JsonTokenType.EndObject: names.Pop(); break;
                    case JsonTokenType.PropertyName when !names.Peek().Add(reader.GetString()!): return true;
                }
        }
        catch (JsonException)
        {
            // no JSON: the action's own reading refuses it
        }
        return false;
    }

    /// <summary>The first field of the request (its query, its form, or its JSON "body") whose text names a key twice; null when none does.</summary>
    public static string FieldOf(ActionContext ctx) => FieldIn(ctx.Query, ctx.Form) ?? (In(ctx.Json) ? "body" : null);

    /// <summary>The first field of the fields (a query, a form) whose text names a key twice; null when none does.</summary>
    public static string FieldIn(params JsonObject[] fields)
    {
        foreach (var set in fields)
            if (set != null)
                foreach (var (name, value) in set)
                    if (value is JsonValue v && v.TryGetValue<string>(out var text) && In(text)) return name;
        return null;
    }
}
