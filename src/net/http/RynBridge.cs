using System.Collections;
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.prefs;
using Game.core.resource;
using Game.core.root;
using Game.core.wiring;
using Game.core.http;

namespace Game.net.http;

/// <summary>The client's state towards the game server.</summary>
public enum NET_STATE
{
    IDLE = 0,
    CONNECT = 1,
    NET_ERROR = 2,
}

/// <summary>Reply callback of a server action: action name, post data, result text ("ok" on success), reply record.</summary>
public delegate void RynBridgeHandler(string method, JsonTree req, string result, JsonTree resp);

/// <summary>What <see cref="RynBridge.RequestAsync"/> yields: the result text ("ok" on success) and the reply record.</summary>
public class ReqResult
{
    public string error;
    public JsonTree res;
}

/// <summary>
/// The one client of the game server's HTTP action API. Requests leave one at a time: first the retry stack
/// (last pushed first), then the queue; a blocking request holds the queue until it has ended.
/// </summary>
public partial class RynBridge : XSmartSingleton<RynBridge>
{
    public const string DEFAULT_SCRIPT = "proxy.php";

    // Record key of the completion hook of RequestAsync: it hears every final outcome, not only those the flags
    // route to the handler, so an awaiting caller always ends.
    private const string ASYNC_DONE = "__async_done";

    private static int s_mainThreadId = -1;

    private NET_STATE m_netState = NET_STATE.IDLE;
    private readonly Queue<JsonTree> m_requestQueue = new();
    private readonly Stack<JsonTree> m_retryRequstStack = new();
    private readonly Dictionary<string, string> m_needShowLoadingRequests = new(StringComparer.Ordinal);
    private int m_maxRetryCount = 3;
    private string m_access_token = string.Empty;


    public string access_token
    {
        get => m_access_token;
        set => m_access_token = value ?? string.Empty;
    }

    public NET_STATE netState => m_netState;

    /// <summary>The request record being sent, or none.</summary>
    public JsonTree curReq { get; private set; }

    /// <summary>Requests waiting in the queue and on the retry stack.</summary>
    public int pendingCount => m_requestQueue.Count + m_retryRequstStack.Count;

    /// <summary>Whether the calling thread is the one the client started on.</summary>
    public static bool IsMainThread => s_mainThreadId < 0 || Environment.CurrentManagedThreadId == s_mainThreadId;

    /// <summary>The transport: the root's, else one on the same object.</summary>
    public HttpController http => GlobalManager.s_instance?.http ?? GetComponent<HttpController>();

    protected override void OnStart()
    {
        s_mainThreadId = Environment.CurrentManagedThreadId;
        GlobalManager.requestMgr ??= this;
        var transport = http;
        if (transport != null) transport.append_balance_uid_to_url = false;
        m_netState = NET_STATE.IDLE;
        StartTask(RequestSendMainLoop());
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (GlobalManager.requestMgr == this) GlobalManager.requestMgr = null;
    }

    // ---------- queueing ----------

    public virtual void Request(string method, JsonTree req, RynBridgeHandler handler, bool showLoading = true, bool isHandleError = false,
        bool isHandleNetError = true, bool compress_msg = false, bool msg_block = true)
    {
        var record = new JsonTree();
        record["url"] = method ?? string.Empty;
        record["req"] = req;
        record["handler"] = handler;
        record["showLoading"] = showLoading;
        record["isHandleError"] = isHandleError;
        record["isHandleNetError"] = isHandleNetError;
        record["up_compress"] = compress_msg;
        record["block"] = msg_block;
        record["act_unique_version"] = LocalUIDGenerator.NextUID();
        Request(record);
    }

    /// <summary>
    /// A request whose errors the client routes (an expired login back to the sign-in, the rest to the state's error
    /// handler) and no network dialog holds; <paramref name="onEnded"/> hears every outcome once, errors included.
    /// </summary>
    public void RequestRouted(string method, JsonTree req, Action<string, JsonTree> onEnded, bool showLoading = true, bool msg_block = true)
    {
        var result = new AsyncResult();
        var record = new JsonTree();
        record["url"] = method ?? string.Empty;
        record["req"] = req;
        record["handler"] = (RynBridgeHandler)((_, _, _, _) => { });
        record["showLoading"] = showLoading;
        record["isHandleError"] = false;
        record["isHandleNetError"] = false;
        record["up_compress"] = false;
        record["block"] = msg_block;
        record[ASYNC_DONE] = (Action<string, JsonTree>)((e, r) =>
        {
            if (result.done) return;
            result.Set(e, r);
            onEnded?.Invoke(e, r);
        });
        record["act_unique_version"] = LocalUIDGenerator.NextUID();
        Request(record);
    }

    public void Request(JsonTree record)
    {
        GlobalManager.Assert(record != null);
        if (record == null) return;
        NoteSent(record);
        Track(record);
        m_requestQueue.Enqueue(record);
    }

    public void RetryRequest(JsonTree record)
    {
        GlobalManager.Assert(record != null);
        if (record == null) return;
        Track(record);
        m_retryRequstStack.Push(record);
    }

    // The fields a test run's use ledger notes the action sends (the common fields every request carries are added later).
    private static void NoteSent(JsonTree record)
    {
        if (UseLedger.Current is not { } ledger) return;
        var action = record.GetString("url");
        foreach (var tree in new[] { record.GetObject("req") as JsonTree, record.GetObject("query_data") as JsonTree })
            if (tree != null)
                foreach (var key in tree.Keys) ledger.Note("sends", action, key, typeof(RynBridge));
        ledger.Note("asks", action, action, typeof(RynBridge));
    }

    private void Track(JsonTree record)
    {
        if (record.GetBool("showLoading"))
            m_needShowLoadingRequests[record.GetString("act_unique_version")] = record.GetString("url");
        CheckShowLoading();
    }

    /// <summary>
    /// The awaitable form: yields fixed-step waits while the request is pending and finally its <see cref="ReqResult"/>.
    /// It ends for every outcome, errors included; only a network failure waiting on the player's retry keeps it open.
    /// </summary>
    public IEnumerator RequestAsync(string url, JsonTree postdata, bool showLoading = true, bool msg_block = true, JsonTree query_data = null,
        string php_script = DEFAULT_SCRIPT, bool isHandleError = false, bool isHandleNetError = false)
    {
        var result = new AsyncResult();
        var record = new JsonTree();
        record["url"] = url ?? string.Empty;
        record["req"] = postdata;
        record["showLoading"] = showLoading;
        record["isHandleError"] = isHandleError;
        record["isHandleNetError"] = isHandleNetError;
        record["up_compress"] = false;
        record["block"] = msg_block;
        record["handler"] = (RynBridgeHandler)((_, _, error, res) => result.Set(error, res));
        record[ASYNC_DONE] = (Action<string, JsonTree>)result.Set;
        record["query_data"] = query_data;
        record["act_unique_version"] = LocalUIDGenerator.NextUID();
        record["php_script"] = php_script;
        Request(record);
        while (!result.done) yield return Wait.FixedStep;
        yield return new ReqResult { error = result.error, res = result.res };
    }

    private sealed class AsyncResult
    {
        public bool done;
        public string error;
        public JsonTree res;

        public void Set(string e, JsonTree r)
        {
            if (done) return;
            done = true;
            error = e;
            res = r;
        }
    }

    /// <summary>Tells an awaiting <see cref="RequestAsync"/> that its request has ended.</summary>
    private static void NotifyEnded(JsonTree record, string result, JsonTree resp)
    {
        if (record.GetObject(ASYNC_DONE) is Action<string, JsonTree> done) done(result, resp);
    }

    // ---------- busy overlay ----------

    public void CheckShowLoading()
    {
        if (m_netState == NET_STATE.NET_ERROR) return;
        if (m_needShowLoadingRequests.Count == 0) Wiring.Get<IScreens>()?.HideNetworkLoading();
        else Wiring.Get<IScreens>()?.ShowNetworkLoading(m_needShowLoadingRequests);
    }

    // ---------- sending ----------

    private sealed class SendState
    {
        public bool over;
        public Action handleOverCb;
    }

    private IEnumerator RequestSendMainLoop()
    {
        while (true)
        {
            if (m_requestQueue.Count == 0 && m_retryRequstStack.Count == 0)
            {
                yield return Wait.FixedStep;
                continue;
            }
            var record = m_retryRequstStack.Count > 0 ? m_retryRequstStack.Pop() : m_requestQueue.Dequeue();
            var block = record.GetBool("block", true);
            var send = StartTask(__Request(record));
            if (block)
            {
                while (!send.IsDone) yield return Wait.FixedStep;
            }
            else yield return Wait.FixedStep;
        }
    }

    private IEnumerator __Request(JsonTree record)
    {
        m_netState = NET_STATE.CONNECT;
        curReq = record;
        var st = new SendState();
        st.handleOverCb = () =>
        {
            st.over = true;
            m_netState = NET_STATE.IDLE;
            if (ReferenceEquals(curReq, record)) curReq = null;
        };

        var method = string.Empty;
        var url = string.Empty;
        JsonTree req = null;
        try
        {
            method = record.GetString("url");
            req = record.GetObject("req") as JsonTree;
            if (req == null)
            {
                req = new JsonTree();
                record["req"] = req;
            }
            url = ComposeUrl(record, method);
            AddCommonFields(req);
        }
        catch (Exception e)
        {
            ErrorReport.SendExceptionToServer(e);
        }

        Task<PostResult> post;
        var transport = http;
        if (transport == null) post = Task.FromResult(new PostResult { error = "HttpController missing", text = string.Empty });
        else post = transport.PostAsync(url, req);
        Log.Info(string.Format("ryn req:{0},{1}", NetLogFilter.Url(url), NetLogFilter.Tree(req)));

        yield return post;

        try
        {
            ProcessReply(record, method, req, url, post.Result, st);
        }
        catch (Exception e)
        {
            // A fault while handling the reply must not leave the queue blocked or an awaiting caller waiting.
            GlobalManager.LogException(e);
            if (!st.over) st.handleOverCb();
            NotifyEnded(record, e.Message, null);
        }

        while (!st.over) yield return Wait.FixedStep;
    }

    private static string ComposeUrl(JsonTree record, string method)
    {
        var script = record.GetString("php_script");
        if (string.IsNullOrEmpty(script)) script = DEFAULT_SCRIPT;
        var server = ResourceManager.m_serverNodeUrl ?? string.Empty;
        // the game server's scripts live below its URL: a configured URL without the final "/" still reaches them
        if (server.Length > 0 && !server.EndsWith('/')) server += "/";
        var url = server + script;
        if (!string.IsNullOrEmpty(method)) url += "?method=" + method;
        if (record.GetObject("query_data") is JsonTree query)
        {
            foreach (var kv in query)
            {
                url += url.Contains('?') ? "&" : "?";
                url += kv.Key + "=" + Uri.EscapeDataString(JsonTree.TextForm(kv.Value) ?? string.Empty);
            }
        }
        return url;
    }

    private void AddCommonFields(JsonTree req)
    {
        req["device"] = 2;
        if (string.IsNullOrEmpty(req.GetString("act_unique_version"))) req["act_unique_version"] = LocalUIDGenerator.NextUID();
        if (!string.IsNullOrEmpty(m_access_token)) req["access_token"] = m_access_token;
        var guideId = Wiring.Get<INetHooks>()?.TakeGuideRecordId();
        if (!string.IsNullOrEmpty(guideId)) req["guide_id"] = guideId;
        var xdebug = ResourceManager.m_serverConfig?.GetString("xdebug_key");
        if (!string.IsNullOrEmpty(xdebug)) req["XDEBUG_SESSION_START"] = xdebug;
    }

    /// <summary>Hands a reply's "info" to the main actor's property tree.</summary>
    public void UpdatePropertySet(JsonTree info, string method = "") => SyncReplyInfo(info, method);

    /// <summary>The one reply sync: a reply's or push's "info" into the main actor's property tree.</summary>
    public static void SyncReplyInfo(JsonTree info, string method = "")
    {
        var actor = GlobalManager.main_actor;
        if (actor == null || !actor.IsAlive) return;
        Wiring.Get<INetHooks>()?.SyncReplyInfo(actor, info, method);
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        s_mainThreadId = -1;
    }
}
