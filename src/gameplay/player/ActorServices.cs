using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.prefs;
using Game.core.root;
using Game.core.time;
using Game.core.wiring;
using Game.gameplay.contracts;
using Game.net.http;
using Game.net.socket;
using Game.ui;
using Game.ui.guide;
using Google.Protobuf;
using Shell.Pb3;

namespace Game.gameplay.player;

/// <summary>
/// What the socket handlers and screens of the features reach on the main actor: its socket, bus and property tree,
/// the screen manager, the config and text tables and the game API. The component sits on the main actor; a test
/// swaps in a subclass to observe or answer (screens without templates, config rows, requests). The static members
/// are the call sites' short form: each finds the main actor of the moment and keeps nothing.
/// </summary>
public class ActorServices : Component
{
    /// <summary>Used while the main actor has no services component of its own.</summary>
    private static readonly ActorServices s_plain = new();

    /// <summary>The main actor, when it is alive.</summary>
    public static SceneObject MainActor
    {
        get
        {
            var a = GlobalManager.main_actor;
            return a != null && a.IsAlive ? a : null;
        }
    }

    /// <summary>The main actor's services, else the plain ones.</summary>
    public static ActorServices Current => MainActor?.GetComponent<ActorServices>() ?? s_plain;

    private static T Get<T>() where T : class => MainActor?.GetComponent<T>();

    /// <summary>What the player asks of the features above it; none in a run that wired no features.</summary>
    public static IPlayerFeatures Features => Wiring.Get<IPlayerFeatures>();

    // ---------- the swappable part ----------

    public virtual void FireActorEvent(string name, JsonTree ps) => Get<EventController>()?.FireEvent(name, ps);

    public virtual void SendUIEvent(string ui, string name, object data) => UIMgr.SendEvent(ui, name, data);

    public virtual void CallScreen<T>(string ui, string method, object data, Action<T> call) where T : XUI =>
        UIMgr.Call(ui, method, data, call);

    public virtual bool IsScreenActive(string ui) => UIMgr.IsUIActive(ui);

    public virtual void ShowScreen(string ui, JsonTree ps) => UIMgr.ShowUI(ui, ps);

    public virtual void CloseScreen(string ui) => UIMgr.CloseUI(ui);

    public virtual void ShowToast(string key) => UIMgr.ShowMessage(key);

    /// <summary>The toast with its icon beside the words.</summary>
    public virtual void ShowToast(string key, bool showIcon) => UIMgr.ShowMessage(key, showIcon);

    /// <summary>The OK/cancel box; <paramref name="title"/> is its heading's text key (the box's own "Notice" without one).</summary>
    public virtual void ShowBox(string key, Action onOk, string title = "") => UIMgr.ShowOKCancelMessageBox(key, onOk, null, title ?? string.Empty);

    public virtual void ShowMarquee(JsonTree line) => UIMgr.ShowHorseRaceLamp(line);

    public virtual void PlayClip(string path, string channel) => UIMgr.PlaySound(path, channel);

    public virtual JsonTree ConfigRow(string table, string key)
    {
        try
        {
            return ConfigManager.GetConfig(table, key);
        }
        catch (Exception ex)
        {
            Log.Warning("config row " + table + "." + key + " unreadable: " + ex.Message);
            return null;
        }
    }

    public virtual int RuleValue(string key, int def)
    {
        try
        {
            return ConfigManager.GetConfig("vorn_keld_rule")?.GetInt(key, def) ?? def;
        }
        catch (Exception ex)
        {
            Log.Warning("rule " + key + " unreadable: " + ex.Message);
            return def;
        }
    }

    public virtual string Text(string key) => Localization.Get(key);

    /// <summary>The free march-line mode of the local settings store.</summary>
    public virtual bool FreeMarchLineMode => Features?.FreeMarchLine() ?? false;

    /// <summary>A game-API action; the reply's "info" goes to the callback on success.</summary>
    public virtual void AskServer(string action, JsonTree req, Action<JsonTree> onInfo) =>
        RynBridge.instance?.Request(action, req, (method, r, result, info) =>
        {
            if (result == "ok") onInfo?.Invoke(info ?? new JsonTree());
        });

    /// <summary>
    /// A game-API action with its flags. The handler gets "ok" and the reply's "info"; a caller that handles its own
    /// errors also gets every other code with the whole reply {msg, time, info} (an empty tree when there is none).
    /// </summary>
    public virtual void AskServer(string action, JsonTree req, Action<string, JsonTree> onReply, bool showLoading, bool ownErrors, bool block = true) =>
        RynBridge.instance?.Request(action, req, (method, r, result, resp) =>
        {
            if (result == "ok" || ownErrors) onReply?.Invoke(result, resp ?? new AbsentReply());
        }, showLoading, ownErrors, true, false, block);

    /// <summary>The empty tree handed on for an answer that carried no reply record, so a caller that must tell the two apart can.</summary>
    public sealed class AbsentReply : JsonTree
    {
    }

    /// <summary>A game-API action whose errors the client routes; the handler hears every outcome once (see <see cref="RynBridge.RequestRouted"/>).</summary>
    public virtual void AskServerRouted(string action, JsonTree req, Action<string, JsonTree> onEnded, bool showLoading, bool block = true) =>
        RynBridge.instance?.RequestRouted(action, req, (e, r) => onEnded?.Invoke(e, r ?? new JsonTree()), showLoading, block);

    // ---------- the call sites' short form ----------

    /// <summary>The player property tree (the main actor's); an empty tree without one.</summary>
    public static JsonTree Props => Get<PropController>()?.m_jsonTree ?? new JsonTree();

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

    public static bool FreeMarchLine() => Current.FreeMarchLineMode;

    private static RynSocketController Socket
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

    /// <summary>A monster order, kept for a server-requested retry under its position text; <paramref name="onRetry"/> hears that report.</summary>
    public static void SendMonster(int no, JsonTree tree, string pos, Action<JsonTree> onRetry = null) =>
        Socket?.SendMonsterMsg((short)no, tree, pos, onRetry == null ? null : e => onRetry(e.ps));

    public static void SendProto(int no, IMessage msg) => Socket?.SendMsg((Proto.Types.No)no, msg);

    /// <summary>Subscribes a handler owner to a socket number for its lifetime.</summary>
    public static void RegisterHandler(int no, Component owner, CsCallbackFunc cb) =>
        Get<RynMsgDispatch>()?.RegisterHandler((short)no, owner, cb);

    /// <summary>Subscribes a handler owner to the push its message class carries, for the owner's lifetime.</summary>
    public static void OnPush<TMsg>(Component owner, Action<TMsg> handler) where TMsg : class, IMessage<TMsg>, new() =>
        Get<RynMsgDispatch>()?.On(owner, handler);

    /// <summary>Subscribes a handler owner to the push its record class reads, for the owner's lifetime.</summary>
    public static void OnRecord<TPush>(Component owner, Action<TPush> handler) where TPush : class, IPushRecord<TPush> =>
        Get<RynMsgDispatch>()?.OnRecord(owner, handler);

    public static void FireEvent(string name, JsonTree ps = null) => Current.FireActorEvent(name, ps ?? new JsonTree());

    /// <summary>A named event for an open screen.</summary>
    public static void OnUIEvent(string ui, string name, object data = null) => Current.SendUIEvent(ui, name, data);

    /// <summary>
    /// A call on an open screen through its type (see <see cref="UIMgr.Call{T}"/>): <paramref name="method"/> is the
    /// called method's nameof and <paramref name="data"/> its value, which the services' watchers see.
    /// </summary>
    public static void CallUI<T>(string ui, string method, Action<T> call, object data = null) where T : XUI =>
        Current.CallScreen(ui, method, data, call);

    /// <summary>A call on an open screen through its type with a value, taken once as a named call took it.</summary>
    public static void CallUI<T, TData>(string ui, string method, TData data, Action<T, TData> call) where T : XUI =>
        Current.CallScreen<T>(ui, method, data, s => call(s, data));

    public static bool IsUIActive(string ui) => Current.IsScreenActive(ui);

    public static void ShowUI(string ui, JsonTree ps) => Current.ShowScreen(ui, ps);

    public static void CloseUI(string ui) => Current.CloseScreen(ui);

    public static void ShowMessage(string key) => Current.ShowToast(key);

    public static void ShowMessage(string key, bool showIcon) => Current.ShowToast(key, showIcon);

    /// <summary>An OK/cancel box titled by the text key <paramref name="title"/>; <paramref name="onOk"/> runs when the player confirms.</summary>
    public static void ShowOKCancelMessageBox(string key, Action onOk, string title = "") => Current.ShowBox(key, onOk, title);

    public static void PlaySound(string path, string channel) => Current.PlayClip(path, channel);

    public static void ShowHorseRaceLamp(JsonTree line) => Current.ShowMarquee(line);

    /// <summary>A red-point node of the guide controller.</summary>
    public static void SetHandleState(string node, bool on) => Get<GuideController>()?.SetHandleState(node, on);

    /// <summary>One row of a config table; null when absent.</summary>
    public static JsonTree GetConfig(string table, string key) => Current.ConfigRow(table, key);

    /// <summary>A number of the rule table "vorn_keld_rule"; the default when the table or the key is missing.</summary>
    public static int GetRule(string key, int def) => Current.RuleValue(key, def);

    /// <summary>The localized text of a key; the key itself without a text table.</summary>
    public static string Localize(string key) => Current.Text(key);

    /// <summary>A game-API action; the handler gets the reply's "info" on success.</summary>
    public static void Request(string action, JsonTree req, Action<JsonTree> onInfo = null) => Current.AskServer(action, req ?? new JsonTree(), onInfo);

    /// <summary>A game-API action with its flags; see the overridable form.</summary>
    public static void Request(string action, JsonTree req, Action<string, JsonTree> onReply, bool showLoading, bool ownErrors, bool block = true) =>
        Current.AskServer(action, req ?? new JsonTree(), onReply, showLoading, ownErrors, block);

    /// <summary>A game-API action whose errors the client routes; see the overridable form.</summary>
    public static void RequestRouted(string action, JsonTree req, Action<string, JsonTree> onEnded, bool showLoading, bool block = true) =>
        Current.AskServerRouted(action, req ?? new JsonTree(), onEnded, showLoading, block);

    /// <summary>Arms a named delay timer on the root's timer manager, owned by <paramref name="owner"/>.</summary>
    public static void SetTimer(string name, long seconds, Action fire, Component owner)
    {
        var mgr = TimerMgr.instance;
        if (mgr == null || !mgr.IsAlive)
        {
            Log.Warning("timer manager missing; timer " + name + " not armed");
            return;
        }
        mgr.SetDelayTimer(owner, name, (int)Math.Min(int.MaxValue, seconds), fire);
    }

    public static void RemoveTimer(string name) => TimerMgr.instance?.RemoveTimer(name);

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
        if (props == null) Log.Warning("property tree missing; change dropped");
        else props.UpdatePropertySet(changeSet);
    }

    /// <summary>Fires the change event of one path after a direct write.</summary>
    public static void FirePropertyChange(string path) => Get<PropController>()?.FirePropertyChangeEvent(path);
}
