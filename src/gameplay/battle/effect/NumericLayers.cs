using Engine;
using Game.core.data;
using Game.gameplay.battle.combat;

namespace Game.gameplay.battle.effect;

/// <summary>Changes to a unit's effect layers ("e_cp", "e_cp_p") and live values, each firing its change event.</summary>
public static class NumericLayers
{
    public static JsonTree Layer(SceneObject unit, string name)
    {
        var p = unit?.GetComponent<PropController>();
        if (p == null) return null;
        var t = p.GetSubJsonTree(name, null);
        if (t != null) return t;
        t = new JsonTree();
        p.SetSubJsonTree(name, t, false);
        return t;
    }

    /// <summary>Adds to a key of a layer and fires "layer.key" on the unit's bus.</summary>
    public static void Add(SceneObject unit, JsonTree layer, string layerName, string key, float value, bool keyEvent = true)
    {
        if (layer == null || string.IsNullOrEmpty(key)) return;
        layer.SetFloat(key, layer.GetFloat(key) + value);
        Fire(unit, keyEvent ? KeyPath(layerName, key) : layerName);
    }

    /// <summary>"layer.key", made once for the process per layer and key (the keys are the content's numeric names).</summary>
    public static string KeyPath(string layerName, string key)
    {
        if (!s_paths.TryGetValue(layerName, out var paths))
        {
            if (s_paths.Count >= 16) return layerName + "." + key;
            paths = s_paths.GetOrAdd(layerName, _ => new System.Collections.Concurrent.ConcurrentDictionary<string, string>(StringComparer.Ordinal));
        }
        if (paths.TryGetValue(key, out var path)) return path;
        path = layerName + "." + key;
        if (paths.Count < 1024) paths.TryAdd(key, path);
        return path;
    }

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, System.Collections.Concurrent.ConcurrentDictionary<string, string>> s_paths =
        new(StringComparer.Ordinal);

    public static void Fire(SceneObject unit, string name)
    {
        var bus = unit?.GetComponent<Game.core.events.EventController>();
        if (bus == null) return;
        var ps = JsonTree.AllocateJsonTree();
        try
        {
            bus.FireEvent(name, ps);
        }
        finally
        {
            JsonTree.FreeJsonTree(ps);
        }
    }

    /// <summary>Sets a live value ("hp", "rage") to current + change (or current × (1 + change) for a share), floored at 0.</summary>
    public static int AddLive(SceneObject unit, string key, float change, bool share)
    {
        var p = unit?.GetComponent<PropController>();
        if (p == null) return 0;
        var cur = p.GetInt(key);
        var next = share ? cur + cur * change : cur + change;
        var v = Math.Max(0, core.BattleMath.RoundToInt(next));
        p.SetInt(key, v, true);
        return v;
    }

    public static CombatStatMgr Stats => CombatStatMgr.instance;
}
