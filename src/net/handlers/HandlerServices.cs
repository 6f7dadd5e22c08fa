using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.time;
using Game.net.socket;
using Game.ui;
using Google.Protobuf;
using Shell.Pb3;

namespace Game.net.handlers;

/// <summary>
/// The outlets through which the socket message handlers reach the main actor's socket controller, event bus and
/// property tree, and the screen manager. The handler owners bind their actor when they start.
/// </summary>
public static class HandlerServices
{
    static SceneObject s_actor;
    static readonly JsonTree s_noProps = new();

    /// <summary>Raised for every event a handler fires on the main actor's bus.</summary>
    public static event Action<string, JsonTree> EventFired;

    /// <summary>Raised for every sound a handler plays: path and channel.</summary>
    public static event Action<string, string> SoundPlayed;

    /// <summary>The actor whose socket, bus and property tree the handlers use.</summary>
    public static SceneObject MainActor
    {
        get
        {
            var a = s_actor != null && s_actor.IsAlive ? s_actor : Game.core.root.GlobalManager.main_actor;
            return a != null && a.IsAlive ? a : null;
        }
    }

    public static void Bind(SceneObject actor) => s_actor = actor;

    static T Get<T>() where T : class => MainActor?.GetComponent<T>();

    /// <summary>The player property tree (the main actor's).</summary>
    public static JsonTree Props => Get<PropController>()?.m_jsonTree ?? s_noProps;

    /// <summary>Server clock in unix seconds.</summary>
    public static long ServerNow => TimeMgr.GetTimeStamp();

    /// <summary>Server time of the current login, unix seconds.</summary>
    public static long LoginTime
    {
        get => TimeMgr.LoginTime;
        set => TimeMgr.LoginTime = value;
    }

    /// <summary>The player's alliance id ("group.gid"), empty outside an alliance.</summary>
    public static string OwnGid
    {
        get
        {
            var g = Props.GetString("group.gid");
            return g == "0" ? string.Empty : g;
        }
    }

    /// <summary>The player's own id.</summary>
    public static string OwnUid
    {
        get
        {
            var uid = Props.GetString("uidk");
            return uid.Length > 0 ? uid : RynPropController.uidk ?? string.Empty;
        }
    }

    /// <summary>The kingdom the player's castle stands in now.</summary>
    public static int CurKingdom => Props.GetInt("k");

    /// <summary>The free march-line mode of the local settings store.</summary>
    public static Func<bool> FreeMarchLine = () => false;

    /// <summary>Red-point nodes of the guide controller.</summary>
    public static readonly Dictionary<string, bool> HandleStates = new();

    static RynSocketController Socket
    {
        get
        {
            var s = Get<RynSocketController>();
            if (s == null) Log.Warning("socket controller missing; request dropped");
            return s;
        }
    }

    public static void SendJson(int no, JsonTree tree) => Socket?.SendMsg((short)no, tree);

    /// <summary>Sends and hands the next message of the reply number to the callback, once.</summary>
    public static void SendJsonWithReply(int no, JsonTree tree, int replyNo, Action<JsonTree> callback, Component owner = null)
    {
        var s = Socket;
        if (s == null) return;
        s.SendMsg((short)no, tree, (short)replyNo, owner ?? s, callback == null ? null : e => callback(e.ps));
    }

    /// <summary>Hands the next message of the number to the callback, once.</summary>
    public static void RegisterOnce(int replyNo, Action<JsonTree> callback, Component owner = null)
    {
        var d = Get<RynMsgDispatch>();
        if (d == null || callback == null) return;
        d.RegisterHandlerOnce((short)replyNo, owner ?? (Component)d, e => callback(e.ps));
    }

    /// <summary>A monster order, kept for a server-requested retry under its position text.</summary>
    public static void SendMonster(int no, JsonTree tree, string pos) => Socket?.SendMonsterMsg((short)no, tree, pos, null);

    public static void SendProto(int no, IMessage msg) => Socket?.SendMsg((Proto.Types.No)no, msg);

    /// <summary>Subscribes a handler owner to a socket number for its lifetime.</summary>
    public static void RegisterHandler(int no, Component owner, CsCallbackFunc cb) =>
        Get<RynMsgDispatch>()?.RegisterHandler((short)no, owner, cb);

    public static void FireEvent(string name, JsonTree ps = null)
    {
        EventFired?.Invoke(name, ps);
        Get<EventController>()?.FireEvent(name, ps ?? new JsonTree());
    }

    /// <summary>A named event for an open screen.</summary>
    public static void OnUIEvent(string ui, string name, object data = null) => UIMgr.SendEvent(ui, name, data);

    /// <summary>Whether a screen is open; a seam so handler tests can open screens without templates.</summary>
    public static Func<string, bool> IsUIActive = UIMgr.IsUIActive;

    /// <summary>Closes a screen through the screen manager; a seam like <see cref="IsUIActive"/>.</summary>
    public static Action<string> CloseScreen = DefaultCloseScreen;

    static void DefaultCloseScreen(string ui) => UIMgr.CloseUI(ui);

    public static void ShowUI(string ui, JsonTree ps) => UIMgr.ShowUI(ui, ps);

    public static void CloseUI(string ui) => CloseScreen(ui);

    public static void ShowMessage(string key) => UIMgr.ShowMessage(key);

    /// <summary>An OK/cancel box; <paramref name="onOk"/> runs when the player confirms.</summary>
    public static void ShowOKCancelMessageBox(string key, Action onOk) => UIMgr.ShowOKCancelMessageBox(key, onOk, null);

    public static void PlaySound(string path, string channel) => SoundPlayed?.Invoke(path, channel);

    /// <summary>A red-point node of the guide controller.</summary>
    public static void SetHandleState(string node, bool on)
    {
        HandleStates[node] = on;
        Get<Game.ui.guide.GuideController>()?.SetHandleState(node, on);
    }

    /// <summary>One row of a config table; null when absent. Points at the config tables once they are loaded.</summary>
    public static Func<string, string, JsonTree> GetConfig = ConfigRow;

    static JsonTree ConfigRow(string table, string key)
    {
        try
        {
            return Game.core.config.ConfigManager.GetConfig(table, key);
        }
        catch (Exception ex)
        {
            Log.Warning("config row " + table + "." + key + " unreadable: " + ex.Message);
            return null;
        }
    }

    /// <summary>A number of the rule table "vorn_keld_rule"; the default when the table or the key is missing.</summary>
    public static Func<string, int, int> GetRule = RuleValue;

    static int RuleValue(string key, int def)
    {
        try
        {
            return Game.core.config.ConfigManager.GetConfig("vorn_keld_rule")?.GetInt(key, def) ?? def;
        }
        catch (Exception ex)
        {
            Log.Warning("rule " + key + " unreadable: " + ex.Message);
            return def;
        }
    }

    /// <summary>The localized text of a key; the key itself without a text table.</summary>
    public static Func<string, string> Localize = Game.core.localization.Localization.Get;

    /// <summary>Raised for every game-API request a handler asks for: action, parameters, and the reply handler.</summary>
    public static event Action<string, JsonTree, Action<JsonTree>> RequestAsked;

    /// <summary>A game-API action; the handler gets the reply's "info" on success.</summary>
    public static void Request(string action, JsonTree req, Action<JsonTree> onInfo = null)
    {
        req ??= new JsonTree();
        RequestAsked?.Invoke(action, req, onInfo);
        Game.net.http.RynBridge.instance?.Request(action, req, (method, r, result, info) =>
        {
            if (result == "ok") onInfo?.Invoke(info ?? new JsonTree());
        });
    }

    /// <summary>Named delay timers on server time: name to (due time, action).</summary>
    public static readonly Dictionary<string, (long due, Action fire)> Timers = new();

    /// <summary>Arms a named timer on the root's timer manager when there is one (owned by <paramref name="owner"/>).</summary>
    public static void SetTimer(string name, long seconds, Action fire, Component owner = null)
    {
        var mgr = Game.core.time.TimerMgr.instance;
        if (mgr != null && mgr.IsAlive && owner != null && owner.IsActiveAndEnabled)
        {
            Timers.Remove(name);
            mgr.SetDelayTimer(owner, name, (int)Math.Min(int.MaxValue, seconds), fire);
            return;
        }
        Timers[name] = (ServerNow + seconds, fire);
    }

    public static void RemoveTimer(string name)
    {
        Timers.Remove(name);
        Game.core.time.TimerMgr.instance?.RemoveTimer(name);
    }

    /// <summary>Runs the timers that are due at the server clock.</summary>
    public static void RunDueTimers()
    {
        foreach (var name in Timers.Keys.ToList())
            if (Timers.TryGetValue(name, out var t) && t.due <= ServerNow)
            {
                Timers.Remove(name);
                t.fire?.Invoke();
            }
    }

    /// <summary>Raised for every line a handler puts on the scrolling marquee.</summary>
    public static event Action<JsonTree> MarqueeShown;

    public static void ShowHorseRaceLamp(JsonTree line)
    {
        MarqueeShown?.Invoke(line);
        UIMgr.ShowHorseRaceLamp(line);
    }

    /// <summary>
    /// Applies a reply's "info" to the property tree as the common reply sync does; until that sync is wired here,
    /// each top-level entry replaces the property of the same name.
    /// </summary>
    public static Action<JsonTree, string> ApplyReplyInfo = DefaultApplyReplyInfo;

    static void DefaultApplyReplyInfo(JsonTree info, string method)
    {
        var change = new JsonTree();
        foreach (var key in info.GetKeys()) change[key] = info[key];
        UpdatePropertySet(change);
    }

    /// <summary>The trees of a JSON list text; null when the text is no list of objects.</summary>
    public static List<JsonTree> ParseJsonList(string text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        var holder = new JsonTree();
        try
        {
            if (!holder.SetJsonString("l", text)) return null;
        }
        catch (FormatException)
        {
            return null;
        }
        return holder.GetObject("l") is System.Collections.IList ? holder.GetSubJsonTreeList("l") : null;
    }

    /// <summary>A JSON object text as a tree; null when it is no object.</summary>
    public static JsonTree ParseJsonObject(string text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        var t = new JsonTree();
        var v = text.AsSpan().TrimStart();
        return v.Length > 0 && v[0] == '{' && t.SetJsonString(text) ? t : null;
    }

    /// <summary>A change set: the keys are dotted property paths, stored as exact keys.</summary>
    public static JsonTree Change(params object[] kv)
    {
        var t = new JsonTree();
        for (int i = 0; i + 1 < kv.Length; i += 2) t[(string)kv[i]] = kv[i + 1];
        return t;
    }

    /// <summary>
    /// Applies a change set of dotted paths to the property tree (null removes, anything else replaces), then
    /// fires the change event of each path once.
    /// </summary>
    public static void UpdatePropertySet(JsonTree changeSet)
    {
        if (changeSet == null) return;
        var props = Get<PropController>();
        if (props != null)
        {
            props.UpdatePropertySet(changeSet);
            return;
        }
        foreach (var key in changeSet.GetKeys())
        {
            var v = changeSet[key];
            if (v == null) s_noProps.Remove(key);
            else s_noProps.SetObject(key, v);
        }
    }

    /// <summary>Fires the change event of one path after a direct write.</summary>
    public static void FirePropertyChange(string path) => Get<PropController>()?.FirePropertyChangeEvent(path);

    /// <summary>Back to an unbound state.</summary>
    [StaticReset]
    public static void Reset()
    {
        s_actor = null;
        s_noProps.Clear();
        EventFired = null;
        RequestAsked = null;
        MarqueeShown = null;
        Timers.Clear();
        GetConfig = ConfigRow;
        CloseScreen = DefaultCloseScreen;
        GetRule = RuleValue;
        Localize = Game.core.localization.Localization.Get;
        SoundPlayed = null;
        HandleStates.Clear();
        FreeMarchLine = () => false;
        IsUIActive = UIMgr.IsUIActive;
        ApplyReplyInfo = DefaultApplyReplyInfo;
    }
}
