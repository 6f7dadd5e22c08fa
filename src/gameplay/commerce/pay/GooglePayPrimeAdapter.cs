/*
 * Takes a purchase from the billing plug-in through consumption to delivery by the game server.
 * RegisterEvent attaches the handlers and starts the plug-in; its supported event leads to
 * InitStore and an inventory query, and the inventory answer writes prices and sets m_state to
 * READY, which StartPay requires. From there a purchase runs purchaseSucceededEvent,
 * QZVConsumeProduct, consumePurchaseSucceededEvent and OnDelivered, each step started by an event
 * or a reply. m_cur_purchase_id marks the purchase in flight and blocks a second one. Failed
 * deliveries sit in the preferences, keyed by product, until ReplacementOrder sends them again.
 */
using System.Collections;
using System.Globalization;
using Engine;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.prefs;
using Game.core.resource;
using Game.core.root;
using Game.core.util;
using Game.gameplay.commerce.sdk;
using Game.gameplay.commerce.login;
using Game.gameplay.player;
using Game.net;
using Game.ui;
using Game.ui.loading;

namespace Game.gameplay.commerce.pay;

/// <summary>
/// The Google Play billing adapter: store prices into the pack tables, a purchase consumed on the store at once and
/// then delivered to the game server; a failed delivery is kept in the preferences (at most five products) and
/// delivered again by <see cref="ReplacementOrder"/>.
/// </summary>
public partial class GooglePayPrimeAdapter : XSmartBehaviour, IPayAdapter
{
    private static readonly Need<MainActorController> s_mainActor = new();

    /// <summary>A purchase as the billing plug-in reports it; the raw JSON is the store's purchase data.</summary>
    public sealed class Purchase
    {
        public string productId = string.Empty;
        public string orderId = string.Empty;
        public string purchaseToken = string.Empty;
        public string signature = string.Empty;
        public string originalJson = string.Empty;
    }

    /// <summary>A product's store details: formatted price, price in millionths and the currency code.</summary>
    public sealed class SkuDetails
    {
        public string productId = string.Empty;
        public string price = string.Empty;
        public long priceAmountMicros;
        public string priceCurrencyCode = string.Empty;
    }

    public const string PayOnSuccess = "pay_on_success";
    public const string DeliverAction = "MobileAction.androidExcPurchase";

    /// <summary>The billing plug-in each new adapter talks to; the desktop's answers nothing.</summary>
    public static readonly Seam<Func<IBillingPlugin>> s_plugin = new(() => new DesktopBillingPlugin());

    public static bool OPEN_LOG;
    public static bool TEST_OPEN_1166;
    public static bool TEST_NOT_CONSUME;

    /// <summary>
    /// Set to READY only by an inventory answer; RegisterEvent and UnloadEvent both put it back to
    /// NOT_INITED, so each reconnection needs a new answer before StartPay works.
    /// </summary>
    public PAY_ADAPTER_STATE m_state = PAY_ADAPTER_STATE.NOT_INITED;
    public bool m_isSupportDevices;
    /// <summary>
    /// Product id of the purchase in flight, empty when there is none. While it is set, StartPay
    /// refuses further purchases, so an exit that ends a purchase has to clear it.
    /// </summary>
    public string m_cur_purchase_id = string.Empty;
    public int MAX_NO_SHIP_NUM = 5;
    /// <summary>
    /// The latest request given to StartPay, kept even when that request is refused; PurchaseData
    /// reads click_from out of it.
    /// </summary>
    public JsonTree orderJst;
    /// <summary>
    /// At 0 queries and purchases are sent; at 1 StartPay gives up; any other value, such as the
    /// initial -1, makes StartPay rebuild the connection.
    /// </summary>
    public int m_ServiceConnectedState = -1;
    /// <summary>
    /// Purchases listed by the last inventory answer and not yet passed to the store for
    /// consumption. They wait here until a main player exists.
    /// </summary>
    public List<Purchase> m_purchases = new();
    public List<SkuDetails> m_skuList = new();
    /// <summary>
    /// Progress of the inventory query: 0 not asked yet, 1 sent and unanswered, 2 answered, 3
    /// failed.
    /// </summary>
    public int m_FetchAdditional;
    /// <summary>
    /// Time of the last successful answer; 0 counts as no answer yet and lifts the interval check.
    /// A failed query leaves it unchanged.
    /// </summary>
    public float m_lastFetchAdditionalTime;
    /// <summary>
    /// Cached interval; 0 means the config has not been read yet.
    /// </summary>
    public int _FetchAdditionalTntervalTime;
    public List<string> skus = new();

    /// <summary>How often the inventory was asked for (sent or not); the focus handling is checked against it.</summary>
    public int m_queryCount;

    public IBillingPlugin m_plugin;
    private bool m_registered;

    public static GooglePayPrimeAdapter instance => LoginAdapters.SdkComponent<GooglePayPrimeAdapter>();

    /// <summary>
    /// Created on first use and then kept, so a later change of s_plugin does not reach an adapter
    /// that already has its plug-in.
    /// </summary>
    private IBillingPlugin Plugin => m_plugin ??= s_plugin.Current();

    protected override void OnCreated()
    {
        base.OnCreated();
        RegisterEvent();
        GlobalManager.eventService?.SetEventListener("main_player_create", this, OnActorLogin);
    }

    protected override void OnDestroyed()
    {
        if (m_registered) UnloadEvent();
        GlobalManager.eventService?.RemoveEventListener("main_player_create", this, OnActorLogin);
        base.OnDestroyed();
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        OPEN_LOG = false;
        TEST_OPEN_1166 = false;
        TEST_NOT_CONSUME = false;
    }

    // ---------- settings ----------

    private static JsonTree Settings => ResourceManager.m_serverConfig ?? JsonTree.Empty;

    public static string publicKey => Settings.GetString("google_public_key");

    /// <summary>The store of undelivered purchases: scoped by the player while one is signed in.</summary>
    public static string PurchaseJson => StoreKey("_purchaseJson");

    /// <summary>
    /// With uidk "77" the suffix "_purchaseJson" gives "77_purchaseJson"; with no player, or an
    /// empty uidk, it gives "purchaseJson". The key is worked out at each call, so it follows a
    /// change of player.
    /// </summary>
    internal static string StoreKey(string suffix)
    {
        var uidk = MainActor?.uidk ?? string.Empty;
        return EngineObject.IsNone(GlobalManager.main_actor) || uidk.Length == 0 ? suffix.TrimStart('_') : uidk + suffix;
    }

    public int FetchAdditionalTntervalTime
    {
        get
        {
            // Read once and cached. A missing table gives null, which fails the "is int" test, and
            // a configured 0 is turned down as well; both end at 60, so the cached value is not 0
            // and the config is not read again.
            if (_FetchAdditionalTntervalTime == 0)
                _FetchAdditionalTntervalTime = ConfigManager.GetConfig("vorn_keld_rule")?.GetInt("FetchAdditionalTntervalTime", 60) is int v && v != 0 ? v : 60;
            return _FetchAdditionalTntervalTime;
        }
    }

    /// <summary>
    /// Store prices replace the table's unless the server config holds update_price and it is
    /// false; a missing key means yes.
    /// </summary>
    internal static bool UpdatePrice => !Settings.ContainsKey("update_price") || Settings.GetBool("update_price");

    internal static MainActorController MainActor => s_mainActor.Value;

    /// <summary>
    /// Gives 0 without a running engine. A query answered then stores 0 as its time, which
    /// queryInventory reads as no earlier answer.
    /// </summary>
    private static float Now => EngineRuntime.HasCurrent ? EngineRuntime.Current.Clock.RealTimeSinceStart : 0f;

    // ---------- plug-in connection ----------

    public void RegisterEvent()
    {
        m_state = PAY_ADAPTER_STATE.NOT_INITED;
        var p = Plugin;
        p.setExtraLogging(OPEN_LOG);
        p.billingSupportedEvent += billingSupportedEvent;
        p.billingNotSupportedEvent += billingNotSupportedEvent;
        p.queryInventorySucceededEvent += queryInventorySucceededEvent;
        p.queryInventoryFailedEvent += queryInventoryFailedEvent;
        p.purchaseSucceededEvent += purchaseSucceededEvent;
        p.purchaseFailedEvent += purchaseFailedEvent;
        p.consumePurchaseSucceededEvent += consumePurchaseSucceededEvent;
        p.consumePurchaseFailedEvent += consumePurchaseFailedEvent;
        p.acknowledgePurchaseSucceededEvent += acknowledgePurchaseSucceededEvent;
        p.serviceConnectedStateChangedEvent += SetServiceConnectedState;
        m_registered = true;
        // Init comes after the handlers are attached and the flag is set, so an event raised
        // during init already finds its listener.
        p.init(publicKey);
        p.enableLogging(OPEN_LOG);
    }

    /// <summary>
    /// Must detach exactly what RegisterEvent attaches. A handler left out here would be attached
    /// twice after a reconnection, and one consumed purchase would then be sent to the server
    /// twice.
    /// </summary>
    public void UnloadEvent()
    {
        m_state = PAY_ADAPTER_STATE.NOT_INITED;
        var p = Plugin;
        p.billingSupportedEvent -= billingSupportedEvent;
        p.billingNotSupportedEvent -= billingNotSupportedEvent;
        p.queryInventorySucceededEvent -= queryInventorySucceededEvent;
        p.queryInventoryFailedEvent -= queryInventoryFailedEvent;
        p.purchaseSucceededEvent -= purchaseSucceededEvent;
        p.purchaseFailedEvent -= purchaseFailedEvent;
        p.consumePurchaseSucceededEvent -= consumePurchaseSucceededEvent;
        p.consumePurchaseFailedEvent -= consumePurchaseFailedEvent;
        p.acknowledgePurchaseSucceededEvent -= acknowledgePurchaseSucceededEvent;
        p.serviceConnectedStateChangedEvent -= SetServiceConnectedState;
        m_registered = false;
        p.unbindService();
        p.enableLogging(Settings.GetBool("debug"));
    }

    /// <summary>
    /// Drops the purchase in flight, then detaches before attaching again so that handlers do not
    /// pile up. m_isSupportDevices and m_ServiceConnectedState keep their values until the plug-in
    /// reports new ones.
    /// </summary>
    public void OnReInitPaySDK(XEvent xe)
    {
        Log.Info("OnReInitPaySDK " + xe?.ps?.GetString("msg"));
        m_cur_purchase_id = string.Empty;
        if (m_registered) UnloadEvent();
        RegisterEvent();
    }

    /// <summary>
    /// Calls the handler directly instead of firing the event, so only this adapter reconnects; the
    /// message serves the log alone.
    /// </summary>
    private void ReInit(string msg) => OnReInitPaySDK(new XEvent { eventName = CommonEventName.ReInitPaySDK, ps = JsonTree.Create("msg", msg) });

    /// <summary>
    /// With true the plug-in is asked and the answer cached; with false the last known state comes
    /// back without a call.
    /// </summary>
    public int ServiceConnectedState(bool getfromAndroid)
    {
        if (getfromAndroid) m_ServiceConnectedState = Plugin.getServiceConnectedState();
        return m_ServiceConnectedState;
    }

    /// <summary>
    /// The plug-in sends the state as text. Text that is not a whole number is logged and the
    /// previous state stays in force.
    /// </summary>
    public void SetServiceConnectedState(string value)
    {
        if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)) m_ServiceConnectedState = v;
        else Log.Warning("billing connection state is not a number: " + value);
    }

    public void UnbindService() => Plugin.unbindService();

    /// <summary>
    /// Passes the switch on at once if the adapter already sits on the SDK node; otherwise the
    /// static flag takes effect when RegisterEvent runs.
    /// </summary>
    public static void SetOpenLog(bool on)
    {
        OPEN_LOG = on;
        if (!EngineObject.IsNone(GlobalManager.sdk_node) && GlobalManager.sdk_node.GetComponent<GooglePayPrimeAdapter>() is { } a) a.Plugin.setExtraLogging(on);
    }

    // ---------- store and inventory ----------

    public void billingSupportedEvent()
    {
        m_isSupportDevices = true;
        InitStore();
    }

    public void billingNotSupportedEvent(string error)
    {
        Log.Info("billing not supported: " + error);
        m_state = PAY_ADAPTER_STATE.INIT_ERROR;
    }

    /// <summary>
    /// Collects the product ids of both pack tables, leaving out rows without one. The second table
    /// adds only ids not yet in the list: a, b in the first and b, c in the second give a, b, c.
    /// The query is forced, so neither a pending query nor the interval holds it back.
    /// </summary>
    public void InitStore()
    {
        skus.Clear();
        foreach (var (_, row) in Rows("payment_pc_h5"))
            if (row.GetString("Android_id") is { Length: > 0 } id) skus.Add(id);
        foreach (var (_, row) in Rows("payment_pc_h5_half"))
            if (row.GetString("Android_id") is { Length: > 0 } id && !skus.Contains(id)) skus.Add(id);
        if (OPEN_LOG) Log.Info("billing products: " + string.Join(",", skus));
        queryInventory(true);
    }

    /// <summary>
    /// Runs lazily: the table is looked up when the result is enumerated, and again on each new
    /// enumeration. A missing table yields nothing, and entries that are not records are skipped,
    /// so callers get no null row.
    /// </summary>
    internal static IEnumerable<(string id, JsonTree row)> Rows(string table)
    {
        var t = ConfigManager.GetConfig(table);
        if (t == null) yield break;
        foreach (var k in t.GetKeys())
            if (t.GetSubJsonTree(k) is { } row) yield return (k, row);
    }

    public void queryInventory(bool forceQuery)
    {
        m_queryCount++;
        // Without a supported report the connection is rebuilt instead of querying; the supported
        // event that may follow starts its own query through InitStore.
        if (!m_isSupportDevices)
        {
            ReInit("queryInventory m_isSupportDevices false");
            return;
        }
        if (m_ServiceConnectedState != 0) return;
        // An unforced query is skipped while another is unanswered or the last answer is too
        // recent. With an answer at 100 and an interval of 60, a call at 160 is skipped and one at
        // 161 goes out.
        if (!forceQuery)
        {
            if (m_FetchAdditional == 1) return;
            if (m_lastFetchAdditionalTime != 0 && Now - m_lastFetchAdditionalTime <= FetchAdditionalTntervalTime) return;
        }
        Plugin.queryInventory(skus.ToArray());
        m_FetchAdditional = 1;
    }

    public void queryInventorySucceededEvent(List<Purchase> purchases, List<SkuDetails> details)
    {
        m_purchases = purchases ?? new List<Purchase>();
        m_skuList = details ?? new List<SkuDetails>();
        m_FetchAdditional = 2;
        // Without a main player there is nobody to deliver to, so the purchases stay in
        // m_purchases until OnActorLogin.
        if (MainActor != null) ConsumeHeld();
        for (var i = 0; i < m_skuList.Count; i++)
        {
            // The first product's currency is taken as the currency of the whole platform account.
            if (i == 0) UserPlatformMgr.instance.currency_type = m_skuList[0].priceCurrencyCode;
            UpdateStoreLocalInfo(m_skuList[i]);
        }
        m_state = PAY_ADAPTER_STATE.READY;
        // Fired after the rows are rewritten and the state is READY, so a listener that reads the
        // tables or starts a purchase finds both in place. An answer without products changes no
        // price and fires nothing.
        if (m_skuList.Count > 0) GlobalManager.eventService?.FireEvent(CommonEventName.Update_Purchase_Event, new JsonTree());
        m_lastFetchAdditionalTime = Now;
    }

    public void queryInventoryFailedEvent(string error)
    {
        Log.Info("query inventory failed: " + error);
        // Since 3 is not 1, the next unforced query is not held back as pending.
        m_FetchAdditional = 3;
    }

    /// <summary>
    /// Runs when the main player is created and consumes what an earlier inventory answer had to
    /// leave waiting.
    /// </summary>
    public void OnActorLogin(XEvent e) => ConsumeHeld();

    private void ConsumeHeld()
    {
        // The list is swapped for an empty one before the loop, so a second call cannot consume
        // the same purchases again, and an inventory answer arriving during the loop does not
        // change the list being walked.
        var held = m_purchases;
        m_purchases = new List<Purchase>();
        foreach (var p in held) QZVConsumeProduct(p, false);
    }

    // ---------- prices ----------

    public void UpdateStoreLocalInfo(SkuDetails sku)
    {
        // A product may be sold in both tables, so each is searched and updated on its own.
        if (!UpdatePrice) return;
        UpdateStoreConfig(sku, ConfigManager.GetConfig("payment_pc_h5"));
        UpdateStoreConfig(sku, ConfigManager.GetConfig("payment_pc_h5_half"));
    }

    public void UpdateStoreConfig(SkuDetails sku, JsonTree table)
    {
        if (table == null || sku == null) return;
        JsonTree row = null;
        // Only the first row with this product id is updated; a product missing from the table
        // leaves it as it was.
        foreach (var k in table.GetKeys())
            if (table.GetSubJsonTree(k) is { } r && r.GetString("Android_id") == sku.productId) { row = r; break; }
        if (row == null) return;
        var unit = PayController.GetUnit(sku.price);
        Rewrite(table, row, () =>
        {
            // Read before "price" is overwritten below, because the original price is scaled by
            // the ratio of new to old price. With price 4, original price 10 and 4,500,000
            // millionths from the store, the factor is 1.125: the original price becomes 11.25 and
            // is shown rounded up as 12, and the price becomes 4.5. The same store price a second
            // time gives factor 1 and changes nothing. The checks above 0 avoid a division by
            // zero.
            float oldPrice = row.GetFloat("price");
            if (row.TryGetValue("original_price", out _) && row.GetFloat("original_price") > 0 && oldPrice > 0)
            {
                float orig = sku.priceAmountMicros / (oldPrice * 1000000f) * row.GetFloat("original_price");
                row.SetFloat("original_price", orig);
                row.SetString("show_original_price", unit + Math.Ceiling(orig).ToString(CultureInfo.InvariantCulture));
            }
            row.SetString("currency_type", sku.priceCurrencyCode);
            row.SetString("show_price", sku.price);
            row.SetFloat("price", sku.priceAmountMicros / 1000000f);
            row.SetString("unit", unit);
        });
        if (OPEN_LOG) Log.Info("store price: " + row.ToString());
    }

    /// <summary>A change of a frozen config row: the table and the row are opened for it and frozen again after.</summary>
    internal static void Rewrite(JsonTree table, JsonTree row, Action change)
    {
        // Both flags are remembered so that a tree that was open stays open, and the finally block
        // freezes the others again even when the change throws.
        bool tableFrozen = table.frozen, rowFrozen = row.frozen;
        table.frozen = false;
        row.frozen = false;
        try { change(); }
        finally
        {
            if (rowFrozen) row.frozen = true;
            if (tableFrozen) table.frozen = true;
        }
    }

    // ---------- purchase ----------

    public IEnumerator StartPay(JsonTree req)
    {
        // As an iterator this body runs only once the caller starts to step through it. It yields
        // one result record; "event_mode" in it tells the caller that the outcome comes through
        // the plug-in's events.
        orderJst = req;
        if (m_state == PAY_ADAPTER_STATE.READY)
        {
            var product = req?.GetString("Android_id") ?? string.Empty;
            // The earlier purchase keeps its id and its loading display; only the new request is
            // turned down.
            if (m_cur_purchase_id.Length > 0)
            {
                Log.Error("a purchase is in flight: " + m_cur_purchase_id);
                yield return JsonTree.Create("error", "msg_cantPay in purchasing");
                yield break;
            }
            m_cur_purchase_id = product;
            UINetworkLoading.Show();
            // The connection can have changed since the inventory answer that set READY, so it is
            // checked again before the store is called.
            switch (m_ServiceConnectedState)
            {
                case 0:
                    Plugin.purchaseProduct(product);
                    break;
                case 1:
                    GiveUp();
                    break;
                default:
                    // The connection is rebuilt and the player is asked to reconnect. This
                    // purchase is not resumed afterwards; GiveUp frees the adapter for another
                    // attempt.
                    var state = m_ServiceConnectedState;
                    ReInit("purchaseProduct serviceConnectedState:" + state.ToString(CultureInfo.InvariantCulture));
                    ActorServices.ShowMessage(Localization.Get("msg_reconnectGoogleClient"));
                    GiveUp();
                    break;
            }
            // Also reached after GiveUp, where the purchase has already been closed and no event
            // needs to follow.
            yield return JsonTree.Create("error", "event_mode");
            yield break;
        }
        // Billing is supported but no inventory answer has set READY, so the caller is told to try
        // later and gets the state's name as the code.
        if (m_isSupportDevices)
        {
            GlobalManager.LogException(new Exception("billingNotSupported"), JsonTree.Create("error", "wait skus info"));
            GlobalManager.paying = false;
            yield return JsonTree.Create("error", "waitToTry", "error_code", m_state.ToString());
            yield break;
        }
        GlobalManager.paying = false;
        yield return JsonTree.Create("error", "msg_cantPay");
    }

    /// <summary>
    /// Undoes what a started purchase has set. If the id stayed, StartPay would refuse each later
    /// purchase as still in flight.
    /// </summary>
    private void GiveUp()
    {
        UINetworkLoading.Hide();
        m_cur_purchase_id = string.Empty;
        GlobalManager.paying = false;
    }

    public void purchaseSucceededEvent(Purchase purchase)
    {
        GlobalManager.paying = false;
        var state = GlobalManager.currentState;
        // Delivery needs a signed-in player and a running game, so here the purchase is reported
        // but not consumed. If a later inventory answer lists it, ConsumeHeld takes it up.
        if (state is Game.core.fsm.UpdateState || state is TavUserPlatformLoginState || GlobalManager.isQuitting || MainActor == null)
        {
            GlobalManager.LogException(new Exception("purchase purchaseSucceededEvent v6 state error "),
                JsonTree.Create("cur_state", state?.name ?? string.Empty, "isQuitting", GlobalManager.isQuitting, "main_actor", MainActor == null));
            return;
        }
        if (TEST_NOT_CONSUME) return;
        var data = ParseData(purchase?.originalJson);
        // Only purchaseState 0 goes on to consumption. A null purchase, blank JSON and JSON that
        // does not parse all give null data and end here too, so the purchase is not null below.
        if (data == null || data.GetInt("purchaseState") != 0)
        {
            UINetworkLoading.Hide();
            m_cur_purchase_id = string.Empty;
            return;
        }
        QZVConsumeProduct(purchase, true);
    }

    public void purchaseFailedEvent(string error, int response)
    {
        UINetworkLoading.Hide();
        m_cur_purchase_id = string.Empty;
        GlobalManager.paying = false;
        // Responses 1 and -1005 end the purchase without a report; the cleanup above applies to
        // them as well.
        if (response == 1 || response == -1005) return;
        GlobalManager.LogException(new Exception("purchase failed v6"), JsonTree.Create("error", error ?? string.Empty, "response", response));
    }

    /// <summary>
    /// Gives null for blank text without parsing it, so callers need a single null check for
    /// missing and unreadable data.
    /// </summary>
    private static JsonTree ParseData(string raw) => string.IsNullOrWhiteSpace(raw) ? null : JsonTree.Parse(raw);

    /// <summary>
    /// Serves both a fresh purchase and those held from an inventory answer. The latter pass false
    /// for hideLoading, since they run in the background and must not close a loading display that
    /// belongs to something else. On success the flow continues in consumePurchaseSucceededEvent,
    /// on failure in consumePurchaseFailedEvent.
    /// </summary>
    public void QZVConsumeProduct(Purchase purchase, bool hideLoading)
    {
        if (purchase == null) return;
        var data = ParseData(purchase.originalJson);
        if (data != null && data.GetInt("purchaseState") == 0)
        {
            Plugin.consumeProduct(purchase.productId);
            return;
        }
        // The two messages tell a purchase in another state from one whose data is missing or
        // unreadable.
        GlobalManager.LogException(new Exception(data != null ? "error purchaseState: v6" : "error purchaseState2: v6"),
            JsonTree.Create("originalJson", purchase.originalJson ?? string.Empty));
        if (hideLoading) UINetworkLoading.Hide();
    }

    /// <summary>
    /// Nothing is stored for a later delivery, because the store of undelivered purchases takes
    /// only those already consumed.
    /// </summary>
    public void consumePurchaseFailedEvent(string error)
    {
        UINetworkLoading.Hide();
        m_cur_purchase_id = string.Empty;
        GlobalManager.LogException(new Exception("consume failed v6"), JsonTree.Create("error", error ?? string.Empty));
    }

    /// <summary>
    /// Needs no further step: purchases are completed here by consuming them, and delivery hangs on
    /// the consume event.
    /// </summary>
    public void acknowledgePurchaseSucceededEvent(Purchase purchase) => Log.Info("acknowledged " + purchase?.productId);

    // ---------- delivery ----------

    internal static JsonTree PayPayload(string rechargeId)
    {
        // Without a player or user info the fields become empty strings, so listeners of
        // PayOnSuccess find each key present. HmsIapAdapter builds its payload here too.
        var a = MainActor;
        return JsonTree.Create("actor_uid", a?.uid ?? string.Empty, "actor_name", a?.name ?? string.Empty,
            "userID", GlobalManager.s_instance?.m_userInfo?.GetString("userID") ?? string.Empty, "recharge_id", rechargeId ?? string.Empty);
    }

    /// <summary>The purchase-data record the game server reads, keys in its order.</summary>
    public JsonTree PurchaseData(Purchase purchase)
    {
        var record = new JsonTree();
        record.SetString("signature", TEST_OPEN_1166 ? "=h" + purchase.signature + "h=" : purchase.signature);
        // Unreadable data becomes an empty record, so the "data" key is present in either case.
        record.SetSubJsonTree("data", ParseData(purchase.originalJson) ?? new JsonTree());
        // The currency is known only for products in the latest inventory answer; for others the
        // key is left out.
        var sku = m_skuList.FirstOrDefault(s => s.productId == purchase.productId);
        if (sku != null) record.SetString("currency_type", sku.priceCurrencyCode);
        var from = orderJst?.GetInt("click_from") ?? 0;
        if (from != 0) record.SetInt("click_from", from);
        return record;
    }

    public void consumePurchaseSucceededEvent(Purchase purchase)
    {
        if (purchase == null) return;
        // Payload and text are fixed before the request goes out, so the reply speaks of the
        // player who was signed in at sending. The encoded text is also what a failed delivery
        // stores, so a later attempt sends the same record.
        var payload = PayPayload(purchase.productId);
        var encoded = XUtil.UrlEncode(PurchaseData(purchase).ToString());
        var productId = purchase.productId;
        ActorServices.Request(DeliverAction, JsonTree.Create("purchaseJson", encoded),
            (error, info) => OnDelivered(error, info, payload, productId, encoded), true, true);
    }

    private void OnDelivered(string error, JsonTree info, JsonTree payload, string productId, string encoded)
    {
        // Cleared on any reply, success or not, so that the next purchase can start.
        m_cur_purchase_id = string.Empty;
        if (error == "ok")
        {
            GlobalManager.eventService?.FireEvent(PayOnSuccess, payload);
            Funnel(info);
            return;
        }
        // Treated as settled: the order needs no second delivery, so it is neither stored nor
        // announced as a new success.
        if (error == "order is finish") return;
        var store = ReadStore();
        // The limit is tested before writing: with five products held the store is left as it is,
        // and a report goes out only when this product is not among them.
        if (store.GetKeys().Count >= MAX_NO_SHIP_NUM)
        {
            if (!store.TryGetValue(productId, out _))
                GlobalManager.LogException(new Exception("No Ship Order Max v6"), JsonTree.Create("productId", productId));
            return;
        }
        // One entry per product id, holding the encoded text exactly as it was sent.
        store.SetString(productId, encoded, true);
        PlayerPrefsManager.SetString(PurchaseJson, store.ToString());
        ActorServices.ShowMessage(error + ": " + Localization.Get("flag_error"));
        GlobalManager.LogException(new Exception("error MobileAction.androidExcPurchase  v6 " + error));
    }

    /// <summary>The undelivered purchases now stored; a text that does not parse is logged and read as none.</summary>
    private static JsonTree ReadStore()
    {
        // Callers get a tree of their own, not null; changes to it count only once it is written
        // back to the preferences.
        var text = PlayerPrefsManager.GetString(PurchaseJson);
        if (string.IsNullOrEmpty(text)) return new JsonTree();
        var t = JsonTree.Parse(text);
        if (t == null) Log.Error("stored purchases do not parse, started again: " + text);
        return t ?? new JsonTree();
    }

    /// <summary>
    /// Finds the pack by the product id in the server's reply, in the main table first and then in
    /// the half-price one. When nothing matches, FirstOrDefault gives a tuple with a null row and
    /// the total is not updated; the recharge count is passed on regardless.
    /// </summary>
    private static void Funnel(JsonTree info)
    {
        if (info == null) return;
        var productId = info.GetString("product_id");
        if (productId.Length > 0)
        {
            var hit = Rows("payment_pc_h5").FirstOrDefault(r => r.row.GetString("Android_id") == productId);
            if (hit.row == null) hit = Rows("payment_pc_h5_half").FirstOrDefault(r => r.row.GetString("Android_id") == productId);
            if (hit.row != null) FunnelManager.getInstance().UpdatePayTotal(hit.id, hit.row.GetFloat("price"), hit.row, hit.row.GetString("currency_type"));
        }
        FunnelManager.getInstance().RechargeCount(info.GetInt("paytimes"));
    }

    /// <summary>
    /// Sends each stored entry as a request of its own, so one failure does not hold up the rest. A
    /// given text takes precedence; if it is null or empty the stored one is read.
    /// </summary>
    public void ReplacementOrder(string text)
    {
        if (string.IsNullOrEmpty(text)) text = PlayerPrefsManager.GetString(PurchaseJson);
        if (string.IsNullOrEmpty(text)) return;
        var entries = JsonTree.Parse(text);
        if (entries == null)
        {
            Log.Error("ReplacementOrder: stored purchases do not parse: " + text);
            return;
        }
        foreach (var productId in entries.GetKeys())
        {
            var value = entries.TryGetValue(productId, out var v) ? v as string ?? string.Empty : string.Empty;
            var parsed = ParseData(XUtil.UrlDecode(value));
            var data = parsed?.GetSubJsonTree("data");
            // Stops only entries whose data can be read and shows another state; they are reported
            // and stay stored. An entry without readable data is still sent.
            if (data != null && data.GetInt("purchaseState") != 0)
            {
                GlobalManager.LogException(new Exception("error ReplacementOrder v6"), JsonTree.Create("originalJson", data.ToString()));
                continue;
            }
            var id = productId;
            // Sends the stored text itself, not a newly encoded copy, because RemoveEntry later
            // compares it with what the store holds.
            ActorServices.Request(DeliverAction, JsonTree.Create("purchaseJson", value), (error, info) => OnRedelivered(error, info, id, value), true, true);
        }
    }

    // Each reply touches only its own entry, and only while it still holds the text that was sent: a newer failed
    // delivery of the same product stored meanwhile is kept.
    private void OnRedelivered(string error, JsonTree info, string productId, string sent)
    {
        m_cur_purchase_id = string.Empty;
        // The three named replies are final and remove the entry. Any other reply leaves it
        // stored, so the next ReplacementOrder tries again.
        switch (error)
        {
            case "ok":
                Funnel(info);
                RemoveEntry(productId, sent);
                break;
            case "order is finish":
                RemoveEntry(productId, sent);
                break;
            case "msg_code_804":
                RemoveEntry(productId, sent);
                GlobalManager.LogException(new Exception("error MobileAction.androidExcPurchase v6 msg_code_804"));
                break;
            default:
                ActorServices.ShowMessage(error + ": " + Localization.Get("flag_error"));
                GlobalManager.LogException(new Exception("error MobileAction.androidExcPurchase v6 " + error));
                break;
        }
    }

    /// <summary>
    /// Reads the store afresh, because other replies may have changed it since the sending, and
    /// writes back a copy without this product. If "A" was sent and "B" has been stored for the
    /// same product meanwhile, the texts differ and "B" stays.
    /// </summary>
    private static void RemoveEntry(string productId, string sent)
    {
        var store = ReadStore();
        if (!store.TryGetValue(productId, out var held) || held as string != sent) return;
        var kept = new JsonTree();
        foreach (var k in store.GetKeys())
            if (k != productId && store.TryGetValue(k, out var other)) kept.SetString(k, other as string ?? string.Empty, true);
        PlayerPrefsManager.SetString(PurchaseJson, kept.ToString());
    }
}
