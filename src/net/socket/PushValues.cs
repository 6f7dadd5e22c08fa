using System.Globalization;
using RynPb3;

namespace Game.net.socket;

/// <summary>Numbers that the schema carries as text (the key-value pairs, notice ids), read as a tree reads them.</summary>
public static class PushValues
{
    /// <summary>The whole number of the text; 0 when it is none.</summary>
    public static int Int(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    /// <summary>The pair's key as a number.</summary>
    public static int KeyInt(this KV kv) => Int(kv?.K);

    /// <summary>The pair's value as a number.</summary>
    public static int ValueInt(this KV kv) => Int(kv?.V);
}
