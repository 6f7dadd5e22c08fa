using System.Collections;
using System.Globalization;
using System.Text;
using Game.core.pool;

namespace Game.core.data;

public static class JsonTreeEx
{
    public static readonly SimplePool2<StringBuilder> s_sbPool = new(sb => sb.Length = 0);

    public static StringBuilder AllocateSB() => s_sbPool.Allocate();

    public static void FreeSB(StringBuilder sb) => s_sbPool.Free(sb);

    /// <summary>The first pair of the tree's enumeration, or none.</summary>
    public static KeyValuePair<string, object>? GetFirstPair(JsonTree json)
    {
        if (json == null) return null;
        foreach (var pair in json) return pair;
        return null;
    }

    /// <summary>The key of a record of the form {id: value}; null without own members.</summary>
    public static string GetId(JsonTree json)
    {
        if (json == null || json.Count == 0) return null;
        foreach (var pair in json) return pair.Key;
        return null;
    }

    /// <summary>The sub-tree named <paramref name="subJsonName"/> here, else the first one found depth first.</summary>
    public static JsonTree GetJsonRecursive(JsonTree data, string subJsonName)
    {
        if (data == null || data.Count == 0) return null;
        var direct = data.GetSubJsonTree(subJsonName);
        if (direct != null) return direct;
        foreach (var pair in data)
        {
            if (pair.Value is not JsonTree child) continue;
            var found = GetJsonRecursive(child, subJsonName);
            if (found != null) return found;
        }
        return null;
    }
}
