using System.Globalization;
using System.Text.Json.Nodes;
using Google.Protobuf.Reflection;

namespace Game.net.socket;

/// <summary>
/// Brings a JSON push into the shape the schema's JSON mapping reads. The server writes scalars loosely (a number
/// where the schema has text, "" or "12" where it has a number, 1 for a flag), which the mapping refuses; each
/// value is turned into its field's kind when it can be, so a typed handler gets what a tree reader would have read.
/// A value that does not turn (an object for a number, a word for a number) is left for the mapping to refuse.
/// </summary>
internal static class PushJson
{
    /// <summary>The JSON text with every known field's scalar in its field's kind; the text as it is when it is no object.</summary>
    public static string Normalize(string json, MessageDescriptor descriptor)
    {
        JsonNode root;
        try
        {
            root = JsonNode.Parse(json);
        }
        catch (System.Text.Json.JsonException)
        {
            return json;
        }
        if (root is not JsonObject obj) return json;
        Fix(obj, descriptor, 0);
        return obj.ToJsonString();
    }

    private const int MaxDepth = 64;

    private static void Fix(JsonObject obj, MessageDescriptor descriptor, int depth)
    {
        if (depth > MaxDepth) return;
        foreach (var field in descriptor.Fields.InDeclarationOrder())
        {
            string key = obj.ContainsKey(field.Name) ? field.Name : obj.ContainsKey(field.JsonName) ? field.JsonName : null;
            if (key == null) continue;
            var value = obj[key];
            if (value == null) continue;
            if (field.IsMap) continue;
            if (field.IsRepeated)
            {
                if (value is not JsonArray list) continue;
                for (int i = 0; i < list.Count; i++)
                {
                    var item = list[i];
                    if (item == null) continue;
                    if (field.FieldType == FieldType.Message)
                    {
                        if (item is JsonObject o) Fix(o, field.MessageType, depth + 1);
                    }
                    else if (Scalar(item, field.FieldType) is { } fixedItem) list[i] = fixedItem;
                }
                continue;
            }
            if (field.FieldType == FieldType.Message)
            {
                if (value is JsonObject o) Fix(o, field.MessageType, depth + 1);
                continue;
            }
            if (Scalar(value, field.FieldType) is { } fixedValue) obj[key] = fixedValue;
        }
    }

    /// <summary>The value in the field's kind, or null to keep it as it is.</summary>
    private static JsonNode Scalar(JsonNode node, FieldType type)
    {
        if (node is not JsonValue v) return null;
        var kind = v.GetValueKind();
        switch (type)
        {
            case FieldType.String:
                if (kind == System.Text.Json.JsonValueKind.Number) return JsonValue.Create(v.ToJsonString());
                if (kind is System.Text.Json.JsonValueKind.True or System.Text.Json.JsonValueKind.False)
                    return JsonValue.Create(kind == System.Text.Json.JsonValueKind.True ? "true" : "false");
                return null;
            case FieldType.Int32: case FieldType.SInt32: case FieldType.SFixed32:
            case FieldType.Int64: case FieldType.SInt64: case FieldType.SFixed64:
            case FieldType.UInt32: case FieldType.Fixed32: case FieldType.UInt64: case FieldType.Fixed64:
                if (kind is System.Text.Json.JsonValueKind.True or System.Text.Json.JsonValueKind.False)
                    return JsonValue.Create(kind == System.Text.Json.JsonValueKind.True ? 1 : 0);
                if (kind == System.Text.Json.JsonValueKind.String)
                {
                    var s = v.GetValue<string>().Trim();
                    if (s.Length == 0) return JsonValue.Create(0);
                    if (long.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var whole)) return JsonValue.Create(whole);
                    // a number written with a fraction ("12.0") reads as its whole part
                    if (double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && !long.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
                        return double.IsFinite(d) ? JsonValue.Create((long)Math.Truncate(d)) : null;
                    return null;
                }
                if (kind == System.Text.Json.JsonValueKind.Number && !v.TryGetValue<long>(out _) && v.TryGetValue<double>(out var f) && double.IsFinite(f))
                    return JsonValue.Create((long)Math.Truncate(f));
                return null;
            case FieldType.Bool:
                if (kind == System.Text.Json.JsonValueKind.Number) return JsonValue.Create(v.ToJsonString() != "0");
                if (kind == System.Text.Json.JsonValueKind.String)
                {
                    var s = v.GetValue<string>();
                    return JsonValue.Create(s.Length > 0 && s != "0" && !s.Equals("false", StringComparison.OrdinalIgnoreCase));
                }
                return null;
            default:
                return null;
        }
    }
}
