using System.Collections;
using System.Globalization;
using Game.core.root;

namespace Game.core.data;

public partial class JsonTree
{
    // ---- merging, replacing, copying ----

    /// <summary>Sets every pair of <paramref name="jt"/> here with path semantics; values are shared.</summary>
    public void Merge(JsonTree jt)
    {
        if (ReferenceEquals(jt, this))
        {
            Engine.Log.Error("error JsonTree is same");
            return;
        }
        foreach (var pair in jt) SetObject(pair.Key, pair.Value, false);
    }

    /// <summary>
    /// Deep update from <paramref name="n"/> by exact keys: trees on both sides update member by member, other
    /// values are written when they differ. Writes straight into the tables (frozen records are reloaded this
    /// way); nothing is removed. New values written into a frozen tree are frozen with it.
    /// </summary>
    public void Replace(JsonTree n)
    {
        foreach (var pair in n)
        {
            int i = m_members.IndexOf(pair.Key);
            var held = i >= 0 ? m_members.ValueAt(i) : null;
            if (held == null)
            {
                WriteReplaced(pair.Key, pair.Value);
                continue;
            }
            if (held is JsonTree heldTree && pair.Value is JsonTree newTree)
            {
                heldTree.Replace(newTree);
                continue;
            }
            if (!ValueEquals(held, pair.Value)) WriteReplaced(pair.Key, pair.Value);
        }
    }

    private void WriteReplaced(string key, object value)
    {
        m_members.Set(key, value);
        if (m_frozen) FreezeValue(value);
    }

    /// <summary>A deep copy through JSON text, without the prototype's members; the copy shares the prototype.</summary>
    public JsonTree Clone()
    {
        var proto = m_prototype;
        m_prototype = null;
        string text;
        try
        {
            text = ToString();
        }
        finally
        {
            m_prototype = proto;
        }
        var copy = new JsonTree();
        copy.SetJsonString(text);
        copy.prototype = proto;
        return copy;
    }

    // ---- arithmetic ----

    public float AddFloat(string path, float val, bool keepPositiveInt = false)
    {
        CheckFrozen();
        float sum = GetFloat(path, 0) + val;
        // a NaN sum is stored as it is
        SetFloat(path, keepPositiveInt && sum < 0 ? 0 : sum);
        return sum;
    }

    public int AddInt(string path, int val)
    {
        CheckFrozen();
        int sum = unchecked(GetInt(path, 0) + val);
        SetInt(path, sum);
        return sum;
    }

    // The number members of another tree walk its members raw: an unboxed number is read as a number, not boxed.
    public void AddNumberic(JsonTree jt, bool keepPositiveInt = true)
    {
        CheckFrozen();
        for (var e = jt.GetRawEnumerator(); e.MoveNext();)
        {
            var pair = e.Current;
            if (IsNumberValue(pair.Value)) AddFloat(pair.Key, jt.GetFloat(pair.Key, 0), keepPositiveInt);
        }
    }

    public void mulNumberic(JsonTree jt)
    {
        CheckFrozen();
        for (var e = jt.GetRawEnumerator(); e.MoveNext();)
        {
            var pair = e.Current;
            if (IsNumberValue(pair.Value)) SetFloat(pair.Key, GetFloat(pair.Key, 0) * jt.GetFloat(pair.Key, 0));
        }
    }

    public void AddByPercent(JsonTree pers, bool keepPositiveInt = true)
    {
        CheckFrozen();
        for (var e = pers.GetRawEnumerator(); e.MoveNext();)
        {
            var pair = e.Current;
            if (IsNumberValue(pair.Value))
                AddFloat(pair.Key, pers.GetFloat(pair.Key, 0) * GetFloat(pair.Key, 0), keepPositiveInt);
        }
    }

    // a raw value: an unboxed number's mark boxes as int, long, float or double
    private static bool IsNumberValue(object raw) => raw is JsonTreeMembers.NumberMark || ObjectEx.IsNumber(raw);

    public void AddByPercent(float val, bool keepPositiveInt = true)
    {
        CheckFrozen();
        foreach (var key in GetKeys())
            if (ObjectEx.IsNumber(this[key])) AddFloat(key, GetFloat(key, 0) * val, keepPositiveInt);
    }

    public void EachMulNumber(float val)
    {
        CheckFrozen();
        foreach (var key in GetKeys())
            if (ObjectEx.IsNumber(this[key])) SetFloat(key, GetFloat(key, 0) * val);
    }

    public void EachAddNumber(float val)
    {
        CheckFrozen();
        foreach (var key in GetKeys())
            if (ObjectEx.IsNumber(this[key])) AddFloat(key, val, false);
    }

    // ---- keys and values ----

    /// <summary>The own keys in member order, then the direct prototype's keys this tree has no value for.</summary>
    public List<string> GetKeys()
    {
        var keys = new List<string>(m_members.Count + (m_prototype?.Count ?? 0));
        m_members.CopyKeys(keys);
        var proto = m_prototype;
        if (proto != null)
        {
            int used = proto.m_members.SlotCount;
            for (int i = 0; i < used; i++)
            {
                var k = proto.m_members.KeyAt(i);
                if (k != null && !HaveOwnValue(k)) keys.Add(k);
            }
        }
        return keys;
    }

    public string[] GetKeysArray()
    {
        var keys = new string[m_members.Count];
        int n = 0;
        int used = m_members.SlotCount;
        for (int i = 0; i < used; i++)
        {
            var k = m_members.KeyAt(i);
            if (k != null) keys[n++] = k;
        }
        return keys;
    }

    /// <summary>The enumeration's values, each as a T; a value of another kind gives a null entry.</summary>
    public List<T> ValuesList<T>() where T : class
    {
        var list = new List<T>();
        foreach (var pair in this) list.Add(pair.Value as T);
        return list;
    }

    /// <summary>The value at enumeration position <paramref name="index"/> of a key/value table.</summary>
    public static object GetAtIndex(IDictionary<string, object> obj, int index)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (index >= obj.Count) throw new ArgumentOutOfRangeException(nameof(index));
        if (index < 0) return null;
        int n = 0;
        foreach (var pair in obj)
            if (n++ == index) return pair.Value;
        return null;
    }

    // ---- conversions ----

    // invariant: the texts come from tables and servers, never from the device's locale
    private static bool TryIntText(string s, out int v) =>
        int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out v);

    public static List<int> ToIntArray(string str) => ToIntArray(str, ',');

    public static List<int> ToIntArray(string str, char sep)
    {
        var list = new List<int>();
        foreach (var part in str.Split(sep))
        {
            if (!TryIntText(part, out int v)) break;
            list.Add(v);
        }
        return list;
    }

    public static List<float> ToFloatArray(string str)
    {
        var list = new List<float>();
        foreach (var part in str.Split(','))
        {
            if (!float.TryParse(part, NumberStyles.Float, CultureInfo.InvariantCulture, out float v)) break;
            list.Add(v);
        }
        return list;
    }

    public static List<string> ToStringArray(string str) =>
        new(str.Split(',', StringSplitOptions.RemoveEmptyEntries));

    public static List<ID_Count> ToID_CountArray(IList<string> ss)
    {
        var list = new List<ID_Count>();
        for (int i = 0; i + 1 < ss.Count; i += 2)
        {
            if (!TryIntText(ss[i + 1], out int count)) break;
            list.Add(new ID_Count(ss[i], count));
        }
        return list;
    }

    public static List<ID_Count> ToID_CountArray(string str) => ToID_CountArray(str.Split(','));

    public static List<ID_Count> ToID_CountArray(JsonTree idCountObj)
    {
        var list = new List<ID_Count>();
        foreach (var pair in idCountObj) list.Add(new ID_Count(pair.Key, ToInt32Strict(pair.Value)));
        return list;
    }

    public static int GetIDCountObjCount(JsonTree idCountObj)
    {
        if (idCountObj == null) return 0;
        int sum = 0;
        foreach (var pair in idCountObj) sum = unchecked(sum + ToInt32Strict(pair.Value));
        return sum;
    }

    public List<int> ToIntList()
    {
        var list = new List<int>();
        foreach (var pair in this) list.Add(ToInt32Strict(pair.Value));
        return list;
    }

    public List<string> ToStringList()
    {
        var list = new List<string>();
        foreach (var pair in this) list.Add(TextForm(pair.Value));
        return list;
    }

    /// <summary>Alternating key and number texts; an unpaired last key throws after the earlier pairs are stored.</summary>
    public static JsonTree ToFloatJsonTree(IList<string> l)
    {
        var jt = new JsonTree();
        for (int i = 0; i < l.Count; i += 2)
        {
            if (i + 1 >= l.Count) throw new ArgumentOutOfRangeException(nameof(l), "a key without its value");
            if (!float.TryParse(l[i + 1], NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out float v))
                throw new FormatException("The text '" + l[i + 1] + "' is not a number.");
            jt.SetObject(l[i], v, false);
        }
        return jt;
    }

    // ---- developer self-tests, never run by the game ----

    public static void Test()
    {
        var jt = Parse("{\"names\":[\"a\",\"b\"],\"n\":{\"x\":1}}");
        var copy = jt.Clone();
        Engine.Log.Info(string.Join(",", jt.GetStringList("names")) + " " + copy);
    }

    public static void TestPropto()
    {
        var a = Create("a", 1);
        var b = Create("b", 2);
        var c = Create("c", 3);
        b.prototype = a;
        c.prototype = b;
        Engine.Log.Info(string.Join(",", c.Keys) + " " + string.Join(",", c.Values));
    }
}
