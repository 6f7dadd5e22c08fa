using Engine;
using Game.core.behaviour;
using Game.core.events;

namespace Game.core.data;

/// <summary>
/// The observable property tree of one scene object. Writes fire "property_change.&lt;path&gt;" on the event bus
/// of the same object: a single path through the prefix firing, a change set key by key, children first.
/// </summary>
public partial class PropController : XSmartBehaviour
{
    public const string EventPrefix = "property_change";

    public JsonTree m_jsonTree = new();
    [FromMainActor(Sibling = true)] public EventController m_eventCtrl;

    protected override void OnStart()
    {
    }

    // The bus is normally taken at start; writes made earlier still reach it once it exists.
    private EventController Bus => EngineObject.Exists(m_eventCtrl) ? m_eventCtrl : (m_eventCtrl = GetComponent<EventController>());

    private static string EventName(string path)
    {
        if (string.IsNullOrEmpty(path)) return EventPrefix;
        // Properties are set by a few fixed paths many times over: their event names are made once.
        if (s_eventNames.TryGetValue(path, out var name)) return name;
        name = EventPrefix + "." + path;
        if (s_eventNames.Count < 4096) s_eventNames[path] = name;
        return name;
    }

    private static readonly Dictionary<string, string> s_eventNames = new(StringComparer.Ordinal);

    [StaticReset]
    internal static void ResetStatics() => s_eventNames.Clear();

    // ---------- setters ----------

    public void SetString(string path, string value, bool fireEvent = true)
    {
        if (string.Equals(value ?? string.Empty, GetString(path), StringComparison.Ordinal)) return;
        m_jsonTree.SetString(path, value);
        if (fireEvent) FirePropertyChangeEvent(path);
    }

    /// <summary>An absent path reads as the int minimum, so only that value is "unchanged" there.</summary>
    public void SetInt(string path, int value, bool fireEvent = true, bool oneKey = false)
    {
        var cur = oneKey ? ReadOneKeyInt(path) : m_jsonTree.GetInt(path, int.MinValue);
        if (cur == value) return;
        m_jsonTree.SetInt(path, value, oneKey);
        if (fireEvent) FirePropertyChangeEvent(path);
    }

    private int ReadOneKeyInt(string key)
    {
        var v = m_jsonTree[key];
        if (v == null) return int.MinValue;
        var probe = new JsonTree();
        probe["v"] = v;
        return probe.GetInt("v", int.MinValue);
    }

    public void SetFloat(string path, float value, bool fireEvent = true)
    {
        if (value == GetFloat(path)) return;
        m_jsonTree.SetFloat(path, value);
        if (fireEvent) FirePropertyChangeEvent(path);
    }

    public void SetBool(string path, bool value, bool fireEvent = true)
    {
        if (value == GetBool(path)) return;
        m_jsonTree.SetBool(path, value);
        if (fireEvent) FirePropertyChangeEvent(path);
    }

    public void SetInt64(string path, long value, bool fireEvent = true)
    {
        if (value == GetInt64(path)) return;
        m_jsonTree.SetInt64(path, value);
        if (fireEvent) FirePropertyChangeEvent(path);
    }

    public void SetTime(string path, DateTime value, bool fireEvent = true)
    {
        m_jsonTree.SetTime(path, value);
        if (fireEvent) FirePropertyChangeEvent(path);
    }

    /// <summary>Parses the text into the path; the change is announced even when the text did not read.</summary>
    public void SetJson(string path, string value, bool fireEvent = true)
    {
        try
        {
            m_jsonTree.SetJsonString(path, value);
        }
        catch (FormatException e)
        {
            Log.Error("SetJson " + path + ": " + e.Message);
        }
        if (fireEvent) FirePropertyChangeEvent(path);
    }

    public void SetObject(string path, object value, bool fireEvent = true)
    {
        if (ReferenceEquals(value, GetObject(path))) return;
        m_jsonTree.SetObject(path, value);
        if (fireEvent) FirePropertyChangeEvent(path);
    }

    public void SetSubJsonTree(string path, JsonTree value, bool fireEvent = true)
    {
        if (ReferenceEquals(value, m_jsonTree.GetSubJsonTree(path))) return;
        m_jsonTree.SetSubJsonTree(path, value);
        if (fireEvent) FirePropertyChangeEvent(path);
    }

    public void SetSubJsonTreeList(string path, List<JsonTree> value, bool fireEvent = true)
    {
        if (ReferenceEquals(value, GetSubJsonTreeList(path))) return;
        m_jsonTree.SetSubJsonTreeList(path, value);
        if (fireEvent) FirePropertyChangeEvent(path);
    }

    /// <summary>Replaces the whole tree; no event.</summary>
    public void SetJson(JsonTree cfg) => m_jsonTree = cfg;

    public void SetPrototype(JsonTree proto) => m_jsonTree.prototype = proto;

    /// <summary>Applies a change set of dotted paths (null values remove) and announces every entry.</summary>
    public void UpdatePropertySet(JsonTree change_set)
    {
        if (change_set == null) return;
        var set = new JsonTree();
        var removed = new List<string>();
        foreach (var pair in change_set)
        {
            if (pair.Value != null) SetObject(pair.Key, pair.Value, false);
            else removed.Add(pair.Key);
            set.SetObject(pair.Key, pair.Value);
        }
        foreach (var path in removed) m_jsonTree.Remove(path);
        FirePropertyChangeEvent(set);
    }

    // ---------- firing ----------

    public void FirePropertyChangeEvent(string path)
    {
        var bus = Bus;
        if (bus == null) return;
        // Most properties of a unit have nobody listening: no tree is built for a firing that reaches nobody.
        var name = EventName(path);
        if (!bus.HasListeners(name)) return;
        // as JsonTree.Create("go", Owner). Listeners may keep the tree (next-frame calls do), so it never goes
        // back to the pool: one made for its one member is half the size of a pooled tree grown for four.
        var ps = JsonTree.OfKeys(s_goKey, new object[] { Owner });
        bus.FireEvent(name, ps);
    }

    private static readonly string[] s_goKey = JsonTree.ShareKeys("go");

    public void FirePropertyChangeEvent(JsonTree change_set)
    {
        Bus?.FireEventTreeRecursive(change_set, EventPrefix, JsonTree.Create("go", Owner, "change_set", change_set));
    }

    public void FirePropertyChangeEvent(string path, JsonTree p)
    {
        Bus?.FireEvent(EventName(path), p);
    }

    // ---------- listening ----------

    public void SetPropertyChangeEventListener(string path, Component b, CsCallbackFunc func)
    {
        Bus?.SetEventListener(EventName(path), b, func, false);
    }

    public void ClearPropertyChangeEventListener(string path, Component b, CsCallbackFunc func)
    {
        Bus?.RemoveEventListener(EventName(path), b, func);
    }

    /// <summary>
    /// On each firing, asks <paramref name="b"/> for one call keyed by <paramref name="key"/> at the next frame; the
    /// call gets the name and parameters of the first firing of the frame.
    /// </summary>
    public void SetPropertyChangeEventListenerNextFrameOnce(string path, string key, XSmartBehaviour b, CsCallbackFunc func)
    {
        Bus?.SetEventListener(EventName(path), b, e =>
        {
            // The pooled event is reused after the firing: keep its name and parameters, not the record.
            var copy = new XEvent { eventName = e.eventName, ps = e.ps };
            b.NextFrameOnce(key, _ => func?.Invoke(copy));
        }, false);
    }

    // ---------- getters ----------

    public string GetString(string path) => m_jsonTree.GetString(path);
    public string GetString(string path, string def) => m_jsonTree.GetString(path, def);
    public List<string> GetStringList(string path) => m_jsonTree.GetStringList(path);
    public int GetInt(string path) => m_jsonTree.GetInt(path);
    public int GetInt(string path, int def) => m_jsonTree.GetInt(path, def);
    public float GetFloat(string path) => m_jsonTree.GetFloat(path);
    public float GetFloat(string path, float def) => m_jsonTree.GetFloat(path, def);
    public bool GetBool(string path) => m_jsonTree.GetBool(path);
    public bool GetBool(string path, bool def) => m_jsonTree.GetBool(path, def);
    public double GetDouble(string path) => m_jsonTree.GetDouble(path);
    public double GetDouble(string path, float def) => m_jsonTree.GetDouble(path, def);
    public long GetInt64(string path) => m_jsonTree.GetInt64(path);
    public long GetInt64(string path, int def) => m_jsonTree.GetInt64(path, def);
    public DateTime GetTime(string path) => m_jsonTree.GetTime(path);
    public string GetJson(string path) => m_jsonTree.GetJson(path);
    public object GetObject(string path) => m_jsonTree.GetObject(path);
    public JsonTree GetSubJsonTree(string path, JsonTree def) => m_jsonTree.GetSubJsonTree(path, def);
    public JsonTree GetSubJsonTree(string path) => m_jsonTree.GetSubJsonTree(path);
    public List<JsonTree> GetSubJsonTreeList(string path) => m_jsonTree.GetSubJsonTreeList(path);

    /// <summary>Whether the tree or its prototypes has this exact top-level key (no path splitting).</summary>
    public bool ContainsKey(string path) => path != null && m_jsonTree.ContainsKey(path);

    public JsonTree __GetJsonTree() => m_jsonTree;

    public bool isAdmin() => GetBool("admin");

    /// <summary>All leaf paths under <paramref name="jt"/>, each prefixed by <paramref name="key"/> and a dot.</summary>
    public static List<string> GetJsonTreeAllTempKeyList(string key, JsonTree jt)
    {
        var list = new List<string>();
        if (jt == null) return list;
        foreach (var pair in jt)
        {
            var p = key + "." + pair.Key;
            if (pair.Value is JsonTree sub) list.AddRange(GetJsonTreeAllTempKeyList(p, sub));
            else list.Add(p);
        }
        return list;
    }

    public void PrintPropJsonTree() => Log.Info(m_jsonTree.ToString());
    public void ShowJsonTree() => Log.Info(m_jsonTree.ToString());
    public void ShowUID() => Log.Info(GetString("uid"));
}
