/*
 * Drives each order through the states held in its "client_status". A new order is in "request";
 * an adapter result, a success event, a verification address or a quick sync moves it to
 * "wait_verify" or "poll_server". The loop __ProcessOrders is what then acts on those states, and
 * it removes orders that reached "pay_ok" or "pay_fail". A successful verification fires
 * "pay_on_success", whose listener OnClientPaySuccess starts the polling. All of this works on the
 * shared records in m_orderMap, and only orders in "wait_verify" are written to storage.
 */
using System.Collections;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.prefs;
using Game.core.root;
using Game.core.util;
using Game.net;
using Game.ui;
using Game.ui.tips;
using Game.gameplay.commerce.login;
using Game.net.http;
using Game.core.http;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.commerce.pay;

/// <summary>
/// Real-money purchases: each pack becomes an order that the pay adapter runs, then is followed until the server has
/// credited it, by verification (a GET whose body must read "success") and by polling. Orders waiting for verification
/// survive a restart in the player's preferences.
/// </summary>
public partial class PayController : XActorBehaviour
{
    /// <summary>
    /// Keyed by "c_order_id". The records are shared and changed in place, also while adapters and
    /// event listeners hold them. Code that may yield or fire events while walking the map works on
    /// a copied list.
    /// </summary>
    public readonly OrderedDictionary<string, JsonTree> m_orderMap = new();
    public PlayerLocalStorageController m_localStorage;
    /// <summary>
    /// Chooses how GetReqOrder makes its record, which address is polled, and whether a poll's
    /// rewards are read.
    /// </summary>
    public bool is_morvi_server = true;

    /// <summary>How long a poll waits for its reply before it counts as a failed poll.</summary>
    public const float POLL_REPLY_TIMEOUT = 30f;
    /// <summary>
    /// Counted in characters before escaping, so the text on screen can come out longer.
    /// </summary>
    public const int MAX_SHOWN_BODY = 200;

    /// <summary>The verification GET; tests put their own in.</summary>
    public Func<string, Task<GetResult>> m_verifyGet = url =>
        GlobalManager.s_instance?.http?.GetAsync(url) ?? Task.FromResult(new GetResult { error = "no http", text = string.Empty });

    public int MAX_POLL_TIMES => ConfigManager.GetConfig("misc")?.GetInt("max_poll_times", 8) ?? 8;
    public int RETRY_TIME => ConfigManager.GetConfig("misc")?.GetInt("poll_retry_interval", 5) ?? 5;
    public int ORDER_EXPIRE_DAYS => ConfigManager.GetConfig("misc")?.GetInt("order_expire_days", 3) ?? 3;

    /// <summary>
    /// Time since the start, not the time of day, so a stored value means nothing after a restart.
    /// RestoreOrders therefore goes through __StartVerify, which writes a fresh "next_verify_time".
    /// </summary>
    private static float Now => EngineRuntime.Current?.Clock.RealTimeSinceStart ?? 0f;

    protected override void OnStart()
    {
        base.OnStart();
        // Must be set before RestoreOrders, which returns without doing anything while the storage
        // is null.
        m_localStorage = GetComponent<PlayerLocalStorageController>();
        // listening before the loop starts: its first pass may verify a restored order at once
        GlobalManager.eventService?.SetEventListener("pay_on_success", this, OnClientPaySuccess);
        // orders made on the account platform's web pages arrive with a quick sync
        GetComponent<SyncController>()?.SetQuickSyncListener(this, OnQuickSync);
        RestoreOrders();
        StartTask(__ProcessOrders());
    }

    protected override void OnDestroyed()
    {
        if (!GlobalManager.m_isQuiting) GlobalManager.eventService?.RemoveEventListener("pay_on_success", this, OnClientPaySuccess);
        base.OnDestroyed();
    }

    /// <summary>
    /// Gives null for an unknown id. The null test comes first because a dictionary lookup throws
    /// on a null key.
    /// </summary>
    public JsonTree GetOrder(string c_order_id) => c_order_id != null && m_orderMap.TryGetValue(c_order_id, out var o) ? o : null;

    /// <summary>Makes the order record of a pack and registers it.</summary>
    public JsonTree GetReqOrder(JsonTree sku)
    {
        // In this mode the given sku itself becomes the order, so the caller's record receives the
        // id and all later status changes. The other branch copies the needed values into a new
        // record and leaves the sku as it is.
        if (!is_morvi_server)
        {
            var id = Props.GetString("lord.uid") + "_" + LocalUIDGenerator.NextUID();
            sku["c_order_id"] = id;
            sku["client_status"] = "request";
            m_orderMap[id] = sku;
            return sku;
        }
        var order = new JsonTree();
        order["userID"] = GlobalManager.s_instance?.userInfo?.GetString("userID") ?? string.Empty;
        order["recharge_id"] = sku.GetString("id");
        order["price"] = sku.GetFloat("price");
        order["diamond"] = sku.GetInt("diamond");
        order["tag"] = sku.GetString("tag");
        order["currency_type"] = sku.GetString("currency_type");
        order["actor_uid"] = Props.GetString("uid");
        order["actor_name"] = Props.GetString("name");
        order["nation_id"] = Props.GetInt("k").ToString(System.Globalization.CultureInfo.InvariantCulture);
        order["c_order_id"] = Props.GetString("uid") + "_" + LocalUIDGenerator.NextUID();
        order["name"] = Localize(sku.GetString("name"));
        // The loop has no case for "request", so the order rests until an adapter result or a
        // success event moves it on.
        order["client_status"] = "request";
        order["publisher"] = ServerSetting("publisher_name");
        order["channel"] = ServerSetting("channel");
        order["gift_package_id"] = sku.GetString("gift_package_id");
        order["click_from"] = sku.GetInt("click_from");
        order["os"] = Environment.OSVersion.Platform.ToString();
        m_orderMap[order.GetString("c_order_id")] = order;
        return order;
    }

    private static string ServerSetting(string key) => Game.core.resource.ResourceManager.m_serverConfig?.GetString(key) ?? string.Empty;

    /// <summary>The purchase task: the adapter runs the order and its first result record decides what follows.</summary>
    public IEnumerator __RequestPay(JsonTree sku)
    {
        GlobalManager.paying = true;
        var order = GetReqOrder(sku);
        Log.Info("RequestPay order " + order.GetString("c_order_id") + " pack " + order.GetString("recharge_id"));
        var adapter = UserPlatformMgr.instance.currentPayAdapter;
        // The adapter runs as its own task and is checked once a frame. Its value is null when it
        // ended without a record, as PaypalAdapter does when no pay page is set; OnPayResult
        // handles that.
        var run = BehaviourExt.StartTask<JsonTree>(this, adapter.StartPay(order));
        while (!run.isOver) yield return null;
        OnPayResult(order, run.Value);
    }

    /// <summary>What an adapter's result does to its order; a task without a result leaves the order in "request".</summary>
    public void OnPayResult(JsonTree order, JsonTree result)
    {
        if (result == null)
        {
            Log.Warning("pay task ended without a result, order " + order.GetString("c_order_id"));
            return;
        }
        string error = result.GetString("error"), code = result.GetString("error_code");
        Log.Info("pay result " + error + " " + code + " order " + order.GetString("c_order_id"));
        switch (error)
        {
            case "ok": StartPoll(order); break;
            // The loop removes the order on a later pass; nothing is shown to the player.
            case "purchase_cancelled": order["client_status"] = "pay_fail"; break;
            // The outcome arrives by event, so the status must stay untouched. PaypalAdapter, for
            // one, fires "pay_on_success" before it returns this result, and the order may already
            // be polling.
            case "event_mode": break;
            default:
                // Without a code the error text is shown as it is; with one it is localized and
                // the code follows in brackets. The order keeps its status either way.
                if (code.Length == 0) ShowMessage(error);
                else ShowMessage(Localize(error) + "(" + code + ")");
                break;
        }
    }

    /// <summary>
    /// Resets the counter and makes the order due on the loop's next visit, so a repeated success
    /// event grants a full new round of polls.
    /// </summary>
    public void StartPoll(JsonTree order)
    {
        order["client_status"] = "poll_server";
        order["poll_times"] = 0;
        order["next_poll_time"] = Now;
    }

    public void __StartVerify(JsonTree order)
    {
        order["client_status"] = "wait_verify";
        order["next_verify_time"] = Now;
    }

    /// <summary>An adapter's address that verifies a known order.</summary>
    public void RequestServerVerification(string c_order_id, string get_req)
    {
        var order = GetOrder(c_order_id);
        if (order == null)
        {
            Log.Error("invalid order " + c_order_id);
            return;
        }
        WaitVerify(order, get_req);
    }

    /// <summary>Verification of an order this controller never made, built from the recharge table.</summary>
    public void RequestServerVerification(JsonTree req, string get_req)
    {
        var id = req?.GetString("recharge_id") ?? string.Empty;
        // The id may be a row key or a row's "tag": PayModeSelectBridge puts the tag in
        // "recharge_id" before it starts an adapter. The tag lookup is limited to the current
        // shop.
        var row = ConfigManager.GetConfig("recharge", id) ?? GetSkuCfgByTag(id);
        if (row == null)
        {
            GlobalManager.LogError("unknown recharge id:" + id + " get req:" + NetLogFilter.Url(get_req ?? string.Empty));
            return;
        }
        // Only "recharge_id" is taken from the request. Price, diamonds and name come from the
        // table, the player fields from the current player, and the order gets a new id.
        var order = new JsonTree();
        order["userID"] = GlobalManager.s_instance?.userInfo?.GetString("userID") ?? string.Empty;
        order["recharge_id"] = id;
        order["price"] = row.GetFloat("price");
        order["diamond"] = row.GetInt("diamond");
        order["tag"] = row.GetString("tag");
        order["currency_type"] = row.GetString("currency_type");
        order["actor_uid"] = Props.GetString("uid");
        order["actor_name"] = Props.GetString("name");
        order["nation_id"] = Props.GetInt("k").ToString(System.Globalization.CultureInfo.InvariantCulture);
        order["c_order_id"] = Props.GetString("uid") + "_" + LocalUIDGenerator.NextUID();
        order["name"] = Localize(row.GetString("name"));
        order["client_status"] = "request";
        order["os"] = Environment.OSVersion.Platform.ToString();
        m_orderMap[order.GetString("c_order_id")] = order;
        WaitVerify(order, get_req);
    }

    private void WaitVerify(JsonTree order, string get_req)
    {
        order["get_req"] = get_req ?? string.Empty;
        // Stored with the order and not renewed by RestoreOrders, so the expiry keeps counting
        // across restarts.
        order["order_day"] = DeviceClock.Now.DayOfYear;
        __StartVerify(order);
        // Must follow __StartVerify, since SaveOrders writes only orders already in "wait_verify".
        SaveOrders();
    }

    /// <summary>Days since <paramref name="orderDay"/>; a day later in the year than today lies in the year before.</summary>
    public static int OrderAge(int orderDay, DateTime today)
    {
        // An order of day 364 seen on 2 January gives 2 - 364 = -362, and adding the 365 days of
        // the past year makes 3. Only the day of the year is kept, so whole years do not show in
        // the age.
        int d = today.DayOfYear - orderDay;
        if (d >= 0) return d;
        return d + (DateTime.IsLeapYear(today.Year - 1) ? 366 : 365);
    }

    /// <summary>The endless loop: one step per order at a time, a pass a second after the last one ended.</summary>
    public IEnumerator __ProcessOrders()
    {
        while (true)
        {
            var done = new List<string>();
            // The keys are copied because the steps below yield and fire events, during which
            // orders can be added to the map. Such an order waits for the next pass.
            foreach (var key in m_orderMap.Keys.ToList())
            {
                var order = GetOrder(key);
                if (order == null)
                {
                    Log.Error("wrong! key not found " + key);
                    continue;
                }
                switch (order.GetString("client_status"))
                {
                    case "wait_verify":
                        // Stepping the inner enumerator by hand finishes this order before the
                        // next begins. A slow reply therefore holds up the orders behind it, while
                        // the game keeps running between yields.
                        var v = __VerifyOrderAsync(order);
                        while (v.MoveNext()) yield return v.Current;
                        break;
                    case "poll_server":
                        var p = __PollOrderAsync(order);
                        while (p.MoveNext()) yield return p.Current;
                        break;
                    case "pay_fail":
                    case "pay_ok":
                        // Removal waits until the pass is over, so an order that ends during its
                        // own step stays in the map until a later pass. OnPollOk relies on finding
                        // such orders there.
                        done.Add(key);
                        break;
                }
            }
            foreach (var k in done) m_orderMap.Remove(k);
            yield return Wait.Seconds(1f);
        }
    }

    public IEnumerator __VerifyOrderAsync(JsonTree order)
    {
        // An order that is not due ends here without yielding, so the pass goes straight on to the
        // next one.
        if (Now < order.GetFloat("next_verify_time")) yield break;
        // With the default of 3 an order is still verified at age 3 and fails at age 4. Saving
        // after the status change drops it from storage.
        if (OrderAge(order.GetInt("order_day"), DeviceClock.Now) > ORDER_EXPIRE_DAYS)
        {
            order["client_status"] = "pay_fail";
            SaveOrders();
            yield break;
        }
        var get = m_verifyGet(order.GetString("get_req"));
        while (!get.IsCompleted) yield return null;
        // Reading the result of a failed or cancelled task would throw and end the loop, so such a
        // task becomes an ordinary error and is retried.
        var r = get.Status == TaskStatus.RanToCompletion ? get.Result : new GetResult { error = "failed", text = string.Empty };
        if (r.error != "ok")
        {
            // A failed request says nothing about the payment, so the order stays in "wait_verify"
            // and tries again after RETRY_TIME. No attempt is counted; only the expiry ends the
            // retries.
            order["next_verify_time"] = Now + RETRY_TIME;
            yield break;
        }
        var body = r.text ?? string.Empty;
        // An answer that did arrive is final. The comparison is exact, so even a trailing blank
        // after "success" fails the order.
        if (body != "success")
        {
            order["client_status"] = "pay_fail";
            Log.Warning("verification of " + order.GetString("c_order_id") + " answered " + body);
            UIMgr.ShowMessageBox(ShownBody(body), 0, 1);
        }
        else GlobalManager.eventService?.FireEvent("pay_on_success", order);
        // Rewrites the stored list, which leaves this order out once its status is no longer
        // "wait_verify".
        SaveOrders();
    }

    /// <summary>A verification body as the player sees it: markup escaped, cut to a readable length.</summary>
    public static string ShownBody(string body)
    {
        // Cutting comes before escaping, so the cut cannot split an escape sequence.
        var cut = body.Length > MAX_SHOWN_BODY ? body.Substring(0, MAX_SHOWN_BODY) : body;
        return UIText.EscapeMarkup(cut);
    }

    public IEnumerator __PollOrderAsync(JsonTree order)
    {
        // The counter starts at 0 and is compared with "greater than", so a maximum of 8 allows
        // nine polls, at counts 0 to 8, before the order fails.
        if (order.GetInt("poll_times") > MAX_POLL_TIMES)
        {
            order["client_status"] = "pay_fail";
            Log.Warning("pay poll time out");
            yield break;
        }
        if (Now < order.GetFloat("next_poll_time")) yield break;
        // The callback writes only these locals. A reply that comes after the timeout is therefore
        // not acted on, and a later poll has to ask again.
        bool replied = false;
        string error = null;
        JsonTree info = null;
        // the client routes the poll's errors (an expired login goes back to the sign-in); every outcome counts as a poll
        RequestRouted(is_morvi_server ? "/pay/queryOrderResult" : "ShopAction.updateMoney", new JsonTree(), (e, i) =>
        {
            replied = true;
            error = e;
            info = i;
        }, true);
        float until = Now + POLL_REPLY_TIMEOUT;
        while (!replied && Now < until) yield return null;
        if (replied && error == "ok") OnPollOk(info);
        // Errors and timeouts count as well. The next poll is timed from the end of this one, so a
        // slow reply pushes it back.
        order["poll_times"] = order.GetInt("poll_times") + 1;
        order["next_poll_time"] = Now + RETRY_TIME;
    }

    private void OnPollOk(JsonTree info)
    {
        // The request names no order, so one "ok" settles every order that is polling at this
        // moment. The list is copied because listeners to the event may change the map.
        foreach (var o in m_orderMap.Values.ToList())
        {
            if (o.GetString("client_status") != "poll_server") continue;
            o["client_status"] = "pay_ok";
            GlobalManager.eventService?.FireEvent("order_server_pay_ok", o);
        }
        if (!is_morvi_server) return;
        // Analytics prefer the server's rewards: each one with a "currency_type" is reported. Only
        // when none has it are the client's own "pay_ok" orders reported instead, so a purchase is
        // not counted from both sources.
        bool counted = false;
        foreach (var reward in info?.GetSubJsonTreeList("rewards") ?? new List<JsonTree>())
        {
            if (reward == null) continue;
            if (reward.GetString("currency_type").Length > 0)
            {
                CheckOrderAnalytics(reward);
                counted = true;
            }
            UIFlowTip.FlowGetRewards(System.Numerics.Vector3.Zero, reward, "flow_item");
        }
        if (!counted)
            foreach (var o in m_orderMap.Values.Where(o => o.GetString("client_status") == "pay_ok").ToList())
                CheckOrderAnalytics(o);
    }

    public void CheckOrderAnalytics(JsonTree cur_order)
    {
        // A test account leaves before both events, so the listeners of "onRechargeLimitHero" hear
        // nothing either.
        if (UserPlatformMgr.IsTestAccount(string.Empty))
        {
            Log.Info((GlobalManager.s_instance?.m_userInfo?.GetString("userID") ?? "") + " test account, no analytics");
            return;
        }
        GlobalManager.eventService?.FireEvent("pay_server_ok", cur_order);
        GlobalManager.eventService?.FireEvent("onRechargeLimitHero", cur_order);
    }

    public void OnClientPaySuccess(XEvent e)
    {
        // The event carries the order record itself, from __VerifyOrderAsync as well as from
        // PaypalAdapter, so its "c_order_id" finds the entry in the map.
        var ps = e?.ps ?? new JsonTree();
        var id = ps.GetString("c_order_id");
        var order = GetOrder(id);
        if (order != null) StartPoll(order);
        else Log.Info("order not found !" + id);
        // Runs even when the order is not in the map, because it needs only the id from the event.
        ReportPurchase(ps.GetString("recharge_id"));
    }

    /// <summary>The first pack row selling under the store id reports its purchase, when it costs more than a token amount.</summary>
    private static void ReportPurchase(string rechargeId)
    {
        if (string.IsNullOrEmpty(rechargeId) || ConfigManager.GetConfig("payment_pc_h5") is not { } table) return;
        foreach (var k in table.GetKeys())
        {
            if (table.GetSubJsonTree(k) is not { } row) continue;
            var sku = row.GetString("Android_id");
            if (sku.Length == 0 || sku != rechargeId) continue;
            // The threshold tests "pricecopy", while the reported amount is "price". The search
            // stops at the first matching row whether or not it was reported.
            if (row.GetFloat("pricecopy") > 0.99f)
                Game.gameplay.commerce.sdk.SocialFacebookMorvi.instance.LogAppPurchase(k, row.GetFloat("price"), row.GetString("currency_type"));
            return;
        }
    }

    /// <summary>A quick sync's "web_order" list: each order is taken over and polled.</summary>
    public void OnQuickSync(XEvent e)
    {
        foreach (var order in e?.ps?.GetSubJsonTreeList("web_order") ?? new List<JsonTree>())
            if (order != null) AddWebOrder(order);
    }

    /// <summary>Takes over an order made outside the client and polls it.</summary>
    public void AddWebOrder(JsonTree order)
    {
        // The map and the later steps know an order by "c_order_id", so a web order without one
        // takes over its "order_id".
        if (order.GetString("c_order_id").Length == 0) order["c_order_id"] = order.GetString("order_id");
        var id = order.GetString("c_order_id");
        // A sync may repeat an order that is still being followed; leaving early keeps its poll
        // count and status.
        if (m_orderMap.ContainsKey(id))
        {
            Log.Info(id + " exist!");
            return;
        }
        m_orderMap[id] = order;
        StartPoll(order);
    }

    /// <summary>Asks the server for an empty order of a kind; the callback gets its order record or null.</summary>
    public void CreateEmptyOrder(JsonTree order, string orderType, XCallbackFunc cb)
    {
        order["order_type"] = orderType ?? string.Empty;
        Request("/payMgr/createEmptyOrder", JsonTree.Create("order", order), (error, info) =>
        {
            // The callback runs only on "ok", and with null when the reply holds no order. Any
            // other result leaves it uncalled.
            if (error == "ok") cb?.Invoke(info?.GetSubJsonTree("order"));
        }, true, false);
    }

    /// <summary>
    /// Writes the waiting orders as "order_0", "order_1" and so on without gaps, then their count.
    /// If three shrink to one, the old texts 1 and 2 stay in storage, but the count of 1 keeps
    /// RestoreOrders from reading them.
    /// </summary>
    public void SaveOrders()
    {
        if (m_localStorage == null) return;
        int n = 0;
        foreach (var o in m_orderMap.Values)
        {
            if (o.GetString("client_status") != "wait_verify") continue;
            m_localStorage.SetString("order_" + n, o.ToString());
            n++;
        }
        m_localStorage.SetInt("order_count", n);
        m_localStorage.Save();
    }

    /// <summary>Stored orders back into verification, once each: texts without an id or an address are dropped, one id makes one order.</summary>
    public void RestoreOrders()
    {
        if (m_localStorage == null) return;
        int count = m_localStorage.GetInt("order_count", 0);
        for (int n = 0; n < count; n++)
        {
            var text = m_localStorage.GetString("order_" + n);
            if (text.Length == 0) continue;
            var order = ParseJsonObject(text);
            var id = order?.GetString("c_order_id") ?? string.Empty;
            // A text that does not parse gives an empty id, so the first test ends the check
            // before the null order is read.
            if (id.Length == 0 || order.GetString("get_req").Length == 0)
            {
                Log.Warning("stored order " + n + " dropped");
                continue;
            }
            // An order already in the map is the live one and is not replaced by its stored copy.
            if (m_orderMap.ContainsKey(id)) continue;
            m_orderMap[id] = order;
            __StartVerify(order);
        }
    }

    public IEnumerator __Test()
    {
        yield break;
    }
}
