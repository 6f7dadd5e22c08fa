using System.Buffers;
using System.Collections;
using System.Globalization;
using System.Text;
using Game.core.pool;

namespace Game.core.data;

public partial class JsonTree
{
    /// <summary>A new plain tree read from <paramref name="s"/>, or null when the text does not read or is a scalar.</summary>
    public static JsonTree Parse(string s) => TopTree(JsonTreeReader.Read(s, out bool ok), ok);

    /// <summary>As <see cref="Parse(string)"/> from UTF-8 text (a reply's or a file's bytes), with no string of the whole text.</summary>
    public static JsonTree Parse(ReadOnlySpan<byte> utf8) => TopTree(JsonTreeReader.Read(utf8, out bool ok), ok);

    private static JsonTree TopTree(object value, bool ok)
    {
        if (!ok) return null;
        return value switch
        {
            JsonTree t => t,
            null or IList => new JsonTree(),
            _ => null,
        };
    }

    /// <summary>
    /// Replaces the members by those of the text's top-level object. An array or null top level empties the tree;
    /// a scalar or text that does not read gives false and leaves the tree unchanged. A frozen tree refuses.
    /// </summary>
    public bool SetJsonString(string jsonString)
    {
        CheckFrozen();
        var value = JsonTreeReader.Read(jsonString, out bool ok);
        if (!ok) return false;
        switch (value)
        {
            case JsonTree t:
                m_members.TakeOver(t.m_members);
                return true;
            case null:
            case IList:
                m_members.TakeOver(new JsonTreeMembers());
                return true;
            default:
                return false;
        }
    }

    /// <summary>Stores the text's top-level value at <paramref name="path"/>; text that does not read throws.</summary>
    public bool SetJsonString(string path, string jsonString)
    {
        CheckFrozen();
        var value = JsonTreeReader.Read(jsonString, out bool ok);
        if (!ok) throw new FormatException("Invalid JSON string" + jsonString);
        if (value == null) return false;
        SetResolved(path, value, false);
        return true;
    }

    public override string ToString() => JsonTreeWriter.Write(this, EmptySerialzerStrategy.EMPTY);

    public string GetJson(string path) => GetSubJsonTree(path)?.ToString() ?? string.Empty;

    /// <summary>The text of the own member <paramref name="name"/>; empty when this tree lacks it.</summary>
    public string ToJsonString(string name)
    {
        if (!m_members.TryGetValue(name, out var v) || v == null) return string.Empty;
        return TextForm(v);
    }
}
