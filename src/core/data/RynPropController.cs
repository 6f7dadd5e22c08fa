using Engine;
using Game.core.events;

namespace Game.core.data;

/// <summary>The player's property tree on the main actor (only the reads the network layer needs so far).</summary>
public partial class PropController : Component
{
    /// <summary>The property tree's event bus ("property_change.&lt;path&gt;").</summary>
    public EventController events { get; } = new();

    public JsonTree GetSubJsonTree(string path, JsonTree def) => m_props.GetSubJsonTree(path, def);

    /// <summary>The bool property "admin".</summary>
    public bool isAdmin => m_props.GetBool("admin");
}

/// <summary>The main actor's property controller: takes over the property sets of server replies.</summary>
public partial class RynPropController : PropController
{
    /// <summary>
    /// Sets every top-level entry of <paramref name="info"/> on the property tree and fires
    /// "property_change.&lt;key&gt;" for each value that changed.
    /// </summary>
    public void UpdatePropertySet(JsonTree info, string method = "")
    {
        if (info == null) return;
        var changed = new List<string>();
        foreach (var kv in info)
        {
            var old = m_props[kv.Key];
            if (old != null && JsonTree.TextForm(old) == JsonTree.TextForm(kv.Value)) continue;
            m_props[kv.Key] = kv.Value is JsonTree t ? t.Clone() : kv.Value;
            changed.Add(kv.Key);
        }
        foreach (var key in changed) events.FireEvent("property_change." + key, JsonTree.Create("method", method ?? string.Empty));
    }
}
