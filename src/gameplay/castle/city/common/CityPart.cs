using System.Globalization;
using Engine;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.core.time;
using Game.gameplay.player;
using Game.ui;
using Game.ui.guide;

namespace Game.gameplay.castle.city.common;

/// <summary>
/// Base of the city's parts: the tree, change sets, the game-API requests and the config rows every part reads the
/// same way. A part keeps its own state; what it shares with others goes through the parts it is given.
/// </summary>
public abstract class CityPart
{
    private static readonly Need<FeatureController> s_features = new();

    protected CityPart(CityLinks links) => Links = links ?? throw new ArgumentNullException(nameof(links));

    protected CityLinks Links { get; }

    /// <summary>The city's behaviour: owner of the part's timers, listeners and tasks.</summary>
    protected XActorBehaviour Host => Links.Host;

    protected JsonTree Tree => Links.Tree;

    protected void Write(JsonTree changeSet) => Links.Write(changeSet);

    protected static long Now => TimeMgr.GetTimeStamp();

    protected static JsonTree Change(params object[] kv) => ActorServices.Change(kv);

    protected static string Text(int v) => v.ToString(CultureInfo.InvariantCulture);

    protected static string Text(long v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>A config table; null when it is missing or cannot be read.</summary>
    protected static JsonTree Cfg(string table)
    {
        try
        {
            return ConfigManager.GetConfig(table);
        }
        catch (Exception e) when (e is InvalidDataException or FormatException or InvalidCastException or IOException)
        {
            Log.Warning("config table " + table + " unreadable: " + e.Message);
            return null;
        }
    }

    /// <summary>A row (or dotted path) of a config table; null when absent.</summary>
    protected static JsonTree Cfg(string table, string key)
    {
        if (string.IsNullOrEmpty(key)) return null;
        return Cfg(table)?.GetSubJsonTree(key);
    }

    /// <summary>A number of a tree that may hold text or a number; false when absent or not a number.</summary>
    protected static bool TryNumber(JsonTree t, string path, out double value)
    {
        value = 0;
        var v = t?.GetObject(path);
        if (v == null) return false;
        try
        {
            value = Convert.ToDouble(v, CultureInfo.InvariantCulture);
            return !double.IsNaN(value);
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
        {
            return false;
        }
    }

    /// <summary>An int of a tree; false when absent, not a number or out of range.</summary>
    protected static bool TryInt(JsonTree t, string path, out int value)
    {
        value = 0;
        if (!TryNumber(t, path, out var d) || d > int.MaxValue || d < int.MinValue) return false;
        value = (int)d;
        return true;
    }

    protected static int IntOf(JsonTree t, string path, int def = 0) => TryInt(t, path, out var v) ? v : def;

    /// <summary>A 64-bit amount of a tree; 0 when absent or not a number.</summary>
    protected static long LongOf(JsonTree t, string path) =>
        TryNumber(t, path, out var d) && d < long.MaxValue && d > long.MinValue ? (long)Math.Floor(d) : 0;

    /// <summary>A game-API action with the usual flags; the handler runs for "ok" with the reply's info.</summary>
    protected static void Send(string action, JsonTree req, Action<JsonTree> onOk, bool showLoading = true) =>
        ActorServices.Request(action, req ?? new JsonTree(), (code, info) =>
        {
            if (code == "ok") onOk?.Invoke(info);
        }, showLoading, false);

    /// <summary>A game-API action whose handler sees every code: "ok" with the info, else the whole reply.</summary>
    protected static void SendCodes(string action, JsonTree req, Action<string, JsonTree> onReply) =>
        ActorServices.Request(action, req ?? new JsonTree(), onReply, true, true);

    /// <summary>A game-API action: "ok" goes to <paramref name="onOk"/>, any other code to <paramref name="onRefused"/>.</summary>
    protected static void SendOrRefuse(string action, JsonTree req, Action<string> onRefused, Action<JsonTree> onOk) =>
        ActorServices.Request(action, req, (code, info) =>
        {
            if (code == "ok") onOk(info);
            else onRefused?.Invoke(code);
        }, true, false);

    protected static void Toast(string key) => ActorServices.ShowMessage(ActorServices.Localize(key));

    protected static void FireGlobal(string name, JsonTree ps) => GlobalManager.eventService?.FireEvent(name, ps ?? new JsonTree());

    protected static void FireScreenBus(string name, JsonTree ps) => UIMgr.s_instance?.eventService?.FireEvent(name, ps ?? new JsonTree());

    protected static bool FeatureUnlocked(string id)
    {
        var f = s_features.Value;
        return f == null || f.CheckFeatureIsUnlock(id);
    }

    protected static int VipFreeTime => MainActorController.vip_free_time;
}
