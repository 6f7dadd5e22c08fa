using Game.core.data;
using Google.Protobuf;

namespace Game.net.handlers;

/// <summary>
/// The outlets through which the socket message handlers reach the socket, the main actor's event bus, open
/// screens and the player property tree. One place, so that every handler talks to the same services.
/// </summary>
public static class HandlerServices
{
    /// <summary>One outgoing socket request as a handler built it.</summary>
    public readonly record struct SentMsg(int No, JsonTree Tree, int ReplyNo, string Kind, string Pos);

    /// <summary>One screen event: screen name, event name and the value handed over.</summary>
    public readonly record struct UiEvent(string Ui, string Name, object Data);

    public static readonly List<SentMsg> Sent = new();
    public static readonly List<(string name, JsonTree ps)> Fired = new();
    public static readonly List<UiEvent> UiEvents = new();
    public static readonly List<string> Messages = new();
    public static readonly Dictionary<int, List<Action<JsonTree>>> OnceHandlers = new();
    public static readonly HashSet<string> OpenScreens = new();

    /// <summary>The player property tree (the main actor's).</summary>
    public static JsonTree Props = new();

    /// <summary>Server clock in unix seconds.</summary>
    public static Func<long> Clock = () => DateTimeOffset.UtcNow.ToUnixTimeSeconds();

    public static long ServerNow => Clock();

    /// <summary>Server time of the current login, unix seconds.</summary>
    public static long LoginTime;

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
    public static string OwnUid => Props.GetString("uidk");

    /// <summary>The kingdom the player's castle stands in now.</summary>
    public static int CurKingdom => Props.GetInt("k");

    public static void SendJson(int no, JsonTree tree) => Sent.Add(new SentMsg(no, tree, 0, "json", null));

    /// <summary>Sends and registers the callback for the next message of the reply number.</summary>
    public static void SendJsonWithReply(int no, JsonTree tree, int replyNo, Action<JsonTree> callback)
    {
        if (callback != null) RegisterOnce(replyNo, callback);
        Sent.Add(new SentMsg(no, tree, replyNo, "json", null));
    }

    public static void RegisterOnce(int replyNo, Action<JsonTree> callback)
    {
        if (!OnceHandlers.TryGetValue(replyNo, out var l)) OnceHandlers[replyNo] = l = new List<Action<JsonTree>>();
        l.Add(callback);
    }

    /// <summary>A monster order, kept for a server-requested retry under its position text.</summary>
    public static void SendMonster(int no, JsonTree tree, string pos) => Sent.Add(new SentMsg(no, tree, 0, "monster", pos));

    public static void SendProto(int no, IMessage msg) =>
        Sent.Add(new SentMsg(no, JsonTree.Parse(Game.net.proto.RynSchema.ToSocketJson(msg)), 0, "proto", null));

    public static void FireEvent(string name, JsonTree ps = null) => Fired.Add((name, ps));

    /// <summary>A named event for an open screen.</summary>
    public static void OnUIEvent(string ui, string name, object data = null) => UiEvents.Add(new UiEvent(ui, name, data));

    public static bool IsUIActive(string ui) => OpenScreens.Contains(ui);

    public static readonly List<string> Closed = new();
    public static readonly List<(string ui, JsonTree ps)> Shown = new();
    public static readonly Dictionary<string, bool> HandleStates = new();

    /// <summary>Opens a screen with its parameters.</summary>
    public static void ShowUI(string ui, JsonTree ps)
    {
        Shown.Add((ui, ps));
        OpenScreens.Add(ui);
    }

    /// <summary>A red-point node of the guide controller.</summary>
    public static void SetHandleState(string node, bool on) => HandleStates[node] = on;

    public static void CloseUI(string ui)
    {
        Closed.Add(ui);
        OpenScreens.Remove(ui);
    }

    public static void ShowMessage(string key) => Messages.Add(key);

    public static readonly List<(string key, Action ok)> MessageBoxes = new();
    public static readonly List<(string path, string channel)> Sounds = new();

    /// <summary>The free march-line mode of the local settings store.</summary>
    public static Func<bool> FreeMarchLine = () => false;

    /// <summary>An OK/cancel box; <paramref name="onOk"/> runs when the player confirms.</summary>
    public static void ShowOKCancelMessageBox(string key, Action onOk) => MessageBoxes.Add((key, onOk));

    public static void PlaySound(string path, string channel) => Sounds.Add((path, channel));

    /// <summary>A change set: the keys are dotted property paths, stored as exact keys.</summary>
    public static JsonTree Change(params object[] kv)
    {
        var t = new JsonTree();
        for (int i = 0; i + 1 < kv.Length; i += 2) t[(string)kv[i]] = kv[i + 1];
        return t;
    }

    /// <summary>Applies a change set of dotted paths to the property tree: null removes, anything else replaces.</summary>
    public static void UpdatePropertySet(JsonTree changeSet)
    {
        if (changeSet == null) return;
        foreach (var key in changeSet.GetKeys())
        {
            var v = changeSet[key];
            if (v == null) Props.Remove(key);
            else Props.SetObject(key, v);
        }
        FireEvent("property_change", changeSet);
    }

    /// <summary>Fires the change event of one path after a direct write.</summary>
    public static void FirePropertyChange(string path) => FireEvent("property_change." + path);

    /// <summary>Back to an empty state (tests).</summary>
    public static void Reset()
    {
        Sent.Clear();
        Fired.Clear();
        UiEvents.Clear();
        Messages.Clear();
        OnceHandlers.Clear();
        OpenScreens.Clear();
        MessageBoxes.Clear();
        Closed.Clear();
        Shown.Clear();
        HandleStates.Clear();
        LoginTime = 0;
        Sounds.Clear();
        FreeMarchLine = () => false;
        Props = new JsonTree();
        Clock = () => DateTimeOffset.UtcNow.ToUnixTimeSeconds();
    }
}
