/*
 * Turns the result of one HTTP post into an outcome for the request record that __Request sent.
 * ProcessReply splits results into unreadable JSON, network error, server refusal and success, and
 * hands the middle two to HandleNetworkError and HandleServerLogicalError. Until SendState.over is
 * set, a blocking request holds the queue, so handleOverCb (or the same steps inline on success)
 * runs before handlers are called. NotifyEnded comes last and reports the final outcome to an
 * awaiting caller; a retry skips it because the request is still alive.
 */
using System.Globalization;
using System.Text;
using Engine;
using Game.core.data;
using Game.core.fsm;
using Game.core.localization;
using Game.core.root;
using Game.core.time;
using Game.core.wiring;
using Game.core.http;

namespace Game.net.http;

public partial class RynBridge
{
    /// <summary>
    /// Serves both as the internal error value in ProcessReply and as the result text that handlers
    /// and awaiting callers receive.
    /// </summary>
    public const string JSON_ERROR = "jsonError";
    public const int JSON_ERROR_CODE = 2020;
    private const int CenterPivot = 4;

    private void ProcessReply(JsonTree record, string method, JsonTree req, string url, PostResult result, SendState st)
    {
        var body = result?.text ?? string.Empty;
        // "ok" here means only that the transport reported no error. A missing result also gives
        // "ok" with an empty body, which then fails to parse and ends as JSON_ERROR.
        var error = string.IsNullOrEmpty(result?.error) ? "ok" : result.error;
        Log.Info(string.Format("ryn res:{0},{1},{2}, error:{3}", NetLogFilter.Url(url), SafeBody(body), body.Length, error));

        // Done before the outcome is known; if the request is retried, Track adds it again under
        // the same key.
        m_needShowLoadingRequests.Remove(record.GetString("act_unique_version"));
        CheckShowLoading();

        JsonTree resp = null;
        if (error == "ok")
        {
            resp = ParseObject(body);
            if (resp == null) error = JSON_ERROR;
        }

        var handler = record.GetObject("handler") as RynBridgeHandler;
        if (error != "ok")
        {
            Log.Info(HeadersText(result?.Headers));
            if (error == JSON_ERROR)
            {
                Wiring.Get<IScreens>()?.ShowMessageBox(Localization.Get("Error_Json") + " (Error Code: " + JSON_ERROR_CODE.ToString(CultureInfo.InvariantCulture)
                    + ", Error String:" + method + ")", (int)Engine.Ui.UILabelAlignment.Center, CenterPivot);
                GlobalManager.LogException(new FormatException("jsonError " + SafeBody(body)));
                st.handleOverCb();
                if (record.GetBool("isHandleError") && handler != null) handler(method, req, JSON_ERROR, null);
                NotifyEnded(record, JSON_ERROR, null);
                return;
            }
            // While this state lasts, CheckShowLoading leaves the overlay alone; handleOverCb sets
            // it back to IDLE.
            m_netState = NET_STATE.NET_ERROR;
            HandleNetworkError(record, method, req, error, st.handleOverCb);
            return;
        }

        var msg = resp.GetString("msg");
        if (msg == "success")
        {
            // Both spellings of success become "ok", in the tree as well, so later readers need to
            // test only one.
            resp["msg"] = "ok";
            msg = "ok";
        }
        if (msg != "ok")
        {
            m_netState = NET_STATE.NET_ERROR;
            HandleServerLogicalError(record, resp, method, req, st.handleOverCb);
            return;
        }

        // These are the steps of handleOverCb, taken before the handler runs so that a failing
        // handler cannot hold the queue.
        st.over = true;
        m_netState = NET_STATE.IDLE;
        // Non-blocking requests can overlap, so curReq may already be a later record that must
        // stay.
        if (ReferenceEquals(curReq, record)) curReq = null;

        var time = resp.GetInt64("time");
        if (time != 0)
        {
            var date = XDateEx.UnixTimeStampToDateTime(time);
            Log.Info("sync server time:" + time.ToString(CultureInfo.InvariantCulture) + " " + date.ToString(CultureInfo.InvariantCulture));
            TimeMgr.SyncServerTime(date);
        }

        var info = resp.GetObject("info") as JsonTree;
        JsonTree.NoteReplyReads(info, method);
        // The actor's properties are updated before the handler runs, so the handler already sees
        // the new values.
        if (info != null && GlobalManager.main_actor != null) UpdatePropertySet(info, method);

        if (handler != null)
        {
            // Caught here so that the awaiting caller still hears "ok"; otherwise the catch in
            // __Request would report the exception's message instead.
            try { handler(method, req, "ok", info); }
            catch (Exception e) { GlobalManager.LogException(e); }
        }
        NotifyEnded(record, "ok", info);
    }

    /// <summary>The body as a JSON object, or none for anything else (a list, a scalar, broken text).</summary>
    private static JsonTree ParseObject(string body)
    {
        // The blank test comes first because indexing the trimmed text needs at least one
        // character. For example, "[1]" gives null, while text starting with spaces and then "{"
        // is parsed.
        if (string.IsNullOrWhiteSpace(body) || body.TrimStart()[0] != '{') return null;
        return JsonTree.Parse(body);
    }

    /// <summary>A reply body for the log: a JSON reply with its secret values hidden, other text as it is.</summary>
    private string SafeBody(string body)
    {
        var tree = ParseObject(body);
        return tree != null ? NetLogFilter.Tree(tree) : NetLogFilter.Text(body, m_access_token);
    }

    /// <summary>
    /// Joins header values without their names: one header with values x and y and a second with z
    /// give "headers:xy--z--".
    /// </summary>
    private static string HeadersText(Dictionary<string, List<string>> headers)
    {
        if (headers == null) return "headers is null";
        var sb = new StringBuilder("headers:");
        foreach (var h in headers)
        {
            foreach (var v in h.Value) sb.Append(v);
            sb.Append("--");
        }
        return sb.ToString();
    }

    /// <summary>
    /// Counts the failure in the record, then retries or gives up. With a maximum of 3, failures
    /// one and two push the record back on the retry stack and the third gives up, so a series is
    /// three attempts. Giving up ends in silence, in the handler or in a dialog, depending on the
    /// record's two flags.
    /// </summary>
    public void HandleNetworkError(JsonTree record, string method, JsonTree req, string netError, Action handleOverCb)
    {
        var n = record.GetInt("retry_count") + 1;
        record["retry_count"] = n;
        if (n < m_maxRetryCount)
        {
            // Ends this send before the record is pushed again; the IDLE state it sets also lets
            // Track refresh the overlay.
            handleOverCb();
            RetryRequest(record);
            Log.Info("request retry times:" + n.ToString(CultureInfo.InvariantCulture) + " url:" + method + " error:" + netError);
            return;
        }

        // Reset so that a retry confirmed in the dialog gets a full series again.
        record["retry_count"] = 0;
        var handler = record.GetObject("handler") as RynBridgeHandler;
        if (!record.GetBool("isHandleNetError"))
        {
            handleOverCb();
            if (Wiring.Get<IBattleRoot>()?.CurrentBattle != null) Wiring.Get<INetHooks>()?.EnterCity();
            // no dialog here, so a caller that asked to hear its errors must hear this one
            if (record.GetBool("isHandleError")) CallHandler(handler, method, req, netError);
            NotifyEnded(record, netError, null);
            return;
        }
        if (record.GetBool("isHandleError"))
        {
            handleOverCb();
            CallHandler(handler, method, req, netError);
            NotifyEnded(record, netError, null);
            return;
        }

        Log.Error("ryn network error " + method + " " + netError);
        var content = netError == "Internal Server Error" ? "service_notice_2" : "service_notice_1";
        var confirmed = false;
        // Until the player confirms, the request is not over: a blocking one keeps the queue
        // waiting, and an awaiting caller hears nothing.
        Wiring.Get<IScreens>()?.ShowCommonTip("word_FriendlyNotice", content, _ =>
        {
            // one confirmation starts one new series of attempts
            if (confirmed) return;
            confirmed = true;
            handleOverCb();
            RetryRequest(record);
        }, null, null);
    }

    // A failing callback is logged; the request still ends for an awaiting caller.
    private static void CallHandler(RynBridgeHandler handler, string method, JsonTree req, string error)
    {
        if (handler == null) return;
        try { handler(method, req, error, null); }
        catch (Exception e) { GlobalManager.LogException(e); }
    }

    /// <summary>
    /// Handles a reply whose "msg" is not "ok". A handler gets the whole reply here, not just its
    /// "info" as on success, and an exception it throws passes up to the catch in __Request.
    /// </summary>
    public void HandleServerLogicalError(JsonTree record, JsonTree resp, string method, JsonTree req, Action handleOverCb)
    {
        handleOverCb();
        var code = resp.GetString("msg");
        if (record.GetBool("isHandleError"))
        {
            (record.GetObject("handler") as RynBridgeHandler)?.Invoke(method, req, code, resp);
            NotifyEnded(record, code, resp);
            return;
        }
        switch (code)
        {
            case "err_login":
                ReturnToLogin();
                break;
            case "err_code_3":
            case "err_code_1":
                // The code itself is the tip's content key, and login follows only from the tip's
                // callback. NotifyEnded below does not wait for that.
                Wiring.Get<IScreens>()?.ShowCommonTip("word_FriendlyNotice", code, _ => ReturnToLogin(), null, null);
                break;
            default:
                (GlobalManager.currentState as GameState)?.OnServerReturnError(code, resp);
                break;
        }
        NotifyEnded(record, code, resp);
    }

    /// <summary>
    /// Refuses to leave the "Update" state or to change state while the game is quitting; it then
    /// only logs.
    /// </summary>
    private static void ReturnToLogin()
    {
        if ((GlobalManager.currentState as GameState)?.name == "Update" || GlobalManager.m_isQuiting || GlobalManager.isQuitting)
        {
            GlobalManager.LogError("wrong behavoirour updatestate->login state");
            return;
        }
        GlobalManager.GotoState("UserPlatformLogin", new JsonTree());
    }
}
