/*
 * Carries a purchase through the Java plug-in to the game server, each step started by a callback.
 * OnCreated starts the plug-in; its success callback requests product info, whose answer writes
 * prices, sets READY and asks for owned purchases. A new purchase from StartPay and an owned one
 * both go through ConsumeOwnedPurchase, and only the consume callback sends the delivery request.
 * Owned purchases wait in m_ownedPurchases until a main player exists. Price rewriting, row
 * lookup, payload and storage key come from GooglePayPrimeAdapter.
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

namespace Game.gameplay.commerce.pay;

/// <summary>
/// Huawei in-app purchases through the Java plug-in: store prices into the main pack table, every purchase consumed
/// and then delivered; the last failed delivery is kept in the preferences and sent again by <see cref="ReplacementOrder"/>.
/// The plug-in answers as messages by method name to the SDK root object; the desktop has no Java side, so nothing answers.
/// </summary>
public class HmsIapAdapter : XSmartBehaviour, IPayAdapter
{
    /// <summary>A product record as the plug-in sends it; the field names are its JSON keys.</summary>
    public struct HuaweiSkuInfo
    {
        public string ProductId;
        public int PriceType;
        public string Price;
        /// <summary>
        /// Price in millionths, so 4500000 stands for 4.5; together with ProductId, Price and
        /// Currency it is what the pack table is updated from.
        /// </summary>
        public long MicrosPrice;
        public string OriginalLocalPrice;
        public long OriginalMicroPrice;
        public string Currency;
        public string ProductName;
        public string ProductDesc;
        public long SubSpecialPriceMicros;
        public long SubSpecialPeriodCycles;
        public long SubProductLevel;
        public int Status;

        public static HuaweiSkuInfo From(JsonTree t) => new()
        {
            ProductId = t.GetString("ProductId"), PriceType = t.GetInt("PriceType"), Price = t.GetString("Price"),
            MicrosPrice = t.GetInt64("MicrosPrice"), OriginalLocalPrice = t.GetString("OriginalLocalPrice"),
            OriginalMicroPrice = t.GetInt64("OriginalMicroPrice"), Currency = t.GetString("Currency"),
            ProductName = t.GetString("ProductName"), ProductDesc = t.GetString("ProductDesc"),
            SubSpecialPriceMicros = t.GetInt64("SubSpecialPriceMicros"), SubSpecialPeriodCycles = t.GetInt64("SubSpecialPeriodCycles"),
            SubProductLevel = t.GetInt64("SubProductLevel"), Status = t.GetInt("Status"),
        };
    }

    public const string PluginClass = "com.android.hmslib.HmsIAPPlugin";
    public const string DeliverAction = "MobileAction.HuaWeiExcPurchase";
    /// <summary>
    /// Most product ids sent in one product info request; InitStore splits longer lists.
    /// </summary>
    public const int QueryBatch = 200;

    public PAY_ADAPTER_STATE m_state = PAY_ADAPTER_STATE.NOT_INITED;
    public bool m_isSupportDevices;
    /// <summary>
    /// Owned purchases waiting for consumption, as a tree with one "list" of records; null when
    /// nothing waits.
    /// </summary>
    public JsonTree m_ownedPurchases;
    public string gpsFilePath = string.Empty;

    /// <summary>The plug-in object the Java side gives; none on the desktop.</summary>
    public static object _plugin;

    public static HmsIapAdapter instance => LoginAdapters.SdkComponent<HmsIapAdapter>();

    /// <summary>
    /// The value under this key is a single URL-encoded record, not a tree by product as the Google
    /// adapter keeps.
    /// </summary>
    public static string PurchaseJson => GooglePayPrimeAdapter.StoreKey("_purchaseJson");

    public string publisher_name => (ResourceManager.m_serverConfig ?? JsonTree.Empty).GetString("publisher_name");

    protected override void OnCreated()
    {
        base.OnCreated();
        gpsFilePath = Path.Combine(Engine.DataFolders.Default, "hmsLogFile.txt");
        // Starts each adapter with an empty log. A file that cannot be deleted is only warned
        // about, because purchases do not depend on it.
        try { if (File.Exists(gpsFilePath)) File.Delete(gpsFilePath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning("hms log file: " + e.Message); }
        m_state = PAY_ADAPTER_STATE.NOT_INITED;
        GlobalManager.eventService?.SetEventListener("main_player_create", this, OnActorLogin);
        // The listener is set and the plug-in object fetched before Init, so both are in place
        // when the first callbacks arrive.
        _plugin = JavaBridge.CallStatic<object>(PluginClass, "instance");
        InitHuaweiStore();
    }

    protected override void OnDestroyed()
    {
        GlobalManager.eventService?.RemoveEventListener("main_player_create", this, OnActorLogin);
        base.OnDestroyed();
    }

    /// <summary>
    /// The result is dropped by the methods that use this; success and failure become known only
    /// through the Hms callbacks.
    /// </summary>
    private static bool Call(string method, params object[] args) => LoginAdapters.CallJava(PluginClass, method, true, args);

    public void InitHuaweiStore() => Call("Init");

    public void CheckSandBox() => Call("CheckSandBox");

    /// <summary>
    /// Only logs the request; the plug-in connection and m_state stay as they are.
    /// </summary>
    public void OnReInitPaySDK(XEvent xe) => Log.Info("OnReInitPaySDK " + xe?.ps?.GetString("msg"));

    // ---------- products ----------

    public void HmsIapInitSuccessCallback(string text)
    {
        m_isSupportDevices = true;
        InitStore();
    }

    public void HmsIapNotSupportCallback(string error)
    {
        Log.Info("huawei store not support " + error);
        m_isSupportDevices = false;
        m_state = PAY_ADAPTER_STATE.INIT_ERROR;
    }

    public void InitStore()
    {
        var ids = GooglePayPrimeAdapter.Rows("payment_pc_h5").Select(r => r.row.GetString("Android_id")).Where(id => id.Length > 0).ToList();
        // Sends the ids in slices: 450 ids go out as 200, 200 and 50. Without any ids no request
        // is made, so no product callback follows to set READY.
        for (var i = 0; i < ids.Count; i += QueryBatch) ObtainProductInfo(ids.GetRange(i, Math.Min(QueryBatch, ids.Count - i)));
    }

    /// <summary>
    /// The cast keeps the array as one argument. Without it a string array would be taken as the
    /// params array itself, and each id would reach Java as a separate argument.
    /// </summary>
    public void ObtainProductInfo(List<string> list) => Call("ObtainProductInfo", (object)list.ToArray());

    public void HmsIapObtainProductInfoSuccessCallback(string json)
    {
        // Runs once for each answered batch, so READY comes with the first one, after that batch's
        // prices are written.
        foreach (var entry in Entries("HmsIapObtainProductInfoSuccessCallback", json)) UpdateStoreLocalInfo(HuaweiSkuInfo.From(entry));
        ObtainOwnedPurchases();
        m_state = PAY_ADAPTER_STATE.READY;
    }

    /// <summary>The top-level records of a callback text, an array or an object of records; none (logged) when it does not parse.</summary>
    private static List<JsonTree> Entries(string where, string json)
    {
        // Leading blanks are removed before the first character decides between the two shapes. A
        // null text falls through to ParseCallback, and entries of an object that are not records
        // are dropped.
        var text = json?.TrimStart() ?? string.Empty;
        if (text.StartsWith('[')) return ActorServices.ParseJsonList(text) ?? new List<JsonTree>();
        var t = LoginAdapters.ParseCallback(where, json);
        return t == null ? new List<JsonTree>() : t.GetKeys().Select(k => t.GetSubJsonTree(k)).Where(e => e != null).ToList();
    }

    /// <summary>
    /// Leaves m_state alone, so StartPay goes on answering "waitToTry" until a product answer
    /// arrives.
    /// </summary>
    public void HmsIapObtainProductInfoFailCallback(string error) => Log.Info("hms product info failed: " + error);

    /// <summary>
    /// Updates only the first matching row of the main pack table; an unknown product is ignored.
    /// </summary>
    public void UpdateStoreLocalInfo(HuaweiSkuInfo sku)
    {
        if (!GooglePayPrimeAdapter.UpdatePrice) return;
        var table = ConfigManager.GetConfig("payment_pc_h5");
        if (table == null) return;
        var hit = GooglePayPrimeAdapter.Rows("payment_pc_h5").FirstOrDefault(r => r.row.GetString("Android_id") == sku.ProductId);
        if (hit.row == null) return;
        var row = hit.row;
        var unit = PayController.GetUnit(sku.Price);
        GooglePayPrimeAdapter.Rewrite(table, row, () =>
        {
            // Taken before "price" is replaced, as the original price grows by the ratio of new to
            // old. Price 4, original price 10 and 4,500,000 millionths give 11.25, which is shown
            // unrounded after the unit, and a price of 4.5.
            float oldPrice = row.GetFloat("price");
            if (row.TryGetValue("original_price", out _) && row.GetFloat("original_price") > 0 && oldPrice > 0)
            {
                float orig = sku.MicrosPrice / (oldPrice * 1000000f) * row.GetFloat("original_price");
                row.SetFloat("original_price", orig);
                row.SetString("show_original_price", unit + orig.ToString(CultureInfo.InvariantCulture));
            }
            row.SetString("currency_type", sku.Currency);
            row.SetString("show_price", sku.Price);
            row.SetFloat("price", sku.MicrosPrice / 1000000f);
            row.SetString("unit", unit);
        });
        Log.Info("hms store price " + hit.id + ": " + row);
    }

    // ---------- owned purchases and consume ----------

    public void ObtainOwnedPurchases() => Call("ObtainOwnedPurchases");

    public void HmsIapObtainOwnedPurchaseSuccessCallback(string json)
    {
        // Each answer replaces the waiting list. With a player present it is consumed at once,
        // otherwise OnActorLogin does it.
        m_ownedPurchases = new JsonTree();
        m_ownedPurchases.SetSubJsonTreeList("list", Entries("HmsIapObtainOwnedPurchaseSuccessCallback", json));
        if (GooglePayPrimeAdapter.MainActor != null) ConsumeHeld();
    }

    public void HmsIapObtainOwnedPurchaseFailCallback(string error) => Log.Error("hms owned purchases failed: " + error);

    public void OnActorLogin(XEvent e) => ConsumeHeld();

    private void ConsumeHeld()
    {
        // The field is emptied before the loop, so a second login event or callback does not
        // consume the same records again.
        var held = m_ownedPurchases;
        m_ownedPurchases = null;
        if (held == null) return;
        foreach (var entry in held.GetSubJsonTreeList("list") ?? new List<JsonTree>()) ConsumeOwnedPurchase(entry.GetString("PurchaseData"));
    }

    /// <summary>
    /// Takes the purchase's data as the plug-in's own text and hands it back unparsed; null is sent
    /// as an empty string.
    /// </summary>
    public void ConsumeOwnedPurchase(string purchaseData) => Call("ConsumeOwnedPurchaseReq", purchaseData ?? string.Empty);

    public void Purchase(string productID, string payload) => Call("PurchaseIntentReq", productID ?? string.Empty, payload ?? string.Empty);

    public IEnumerator StartPay(JsonTree req)
    {
        if (m_state == PAY_ADAPTER_STATE.READY)
        {
            // The player's uid travels along as the payload. "event_mode" below means that the
            // outcome comes through the pay callbacks, not through this iterator.
            Purchase(req?.GetString("Android_id"), GooglePayPrimeAdapter.MainActor?.uid ?? string.Empty);
            yield return JsonTree.Create("error", "event_mode");
        }
        else if (m_isSupportDevices) yield return JsonTree.Create("error", "waitToTry", "error_code", m_state.ToString());
        else yield return JsonTree.Create("error", "msg_cantPay");
    }

    public void HmsIapPaySuccessCallback(string json)
    {
        var t = LoginAdapters.ParseCallback("HmsIapPaySuccessCallback", json);
        // Success at this point means paid, not delivered: the purchase is consumed first, and
        // delivery starts in HmsIapConsumeSuccessCallback.
        if (t != null) ConsumeOwnedPurchase(t.GetString("PurchaseData"));
    }

    public void HmsIapPayFailCallback(string error)
    {
        // This code ends the purchase without a report; other codes are logged as failures.
        if (error == "60000") return;
        GlobalManager.LogException(new Exception("hms purchase failed"), JsonTree.Create("error", error ?? string.Empty));
    }

    public void consumePurchaseFailedEvent(string error)
    {
        // Reported twice, in the exception log and to the server. Nothing is stored, since only a
        // failed delivery leaves a record to send again.
        GlobalManager.LogException(new Exception("consume failed"), JsonTree.Create("error", error ?? string.Empty));
        ErrorReport.SendToServer("android_pay", "consume failed", JsonTree.Create("error", error ?? string.Empty));
    }

    // ---------- delivery ----------

    public void HmsIapConsumeSuccessCallback(string json)
    {
        var t = LoginAdapters.ParseCallback("HmsIapConsumeSuccessCallback", json);
        if (t == null) return;
        // The consume data arrives as JSON text inside the JSON. It is parsed and put back as a
        // nested record, which is the form sent to the server; if it does not parse, the text
        // stays and the payload's recharge id is empty.
        var data = JsonTree.Parse(t.GetString("ConsumePurchaseData"));
        if (data != null) t.SetSubJsonTree("ConsumePurchaseData", data);
        WriteToFile("HmsIapConsumeSuccessCallback:" + t);
        var payload = GooglePayPrimeAdapter.PayPayload(data?.GetString("productId") ?? string.Empty);
        // One encoded text serves both the request and, on failure, the store, so Redeliver sends
        // the same record again.
        var encoded = XUtil.UrlEncode(t.ToString());
        ActorServices.Request(DeliverAction, JsonTree.Create("info", encoded), (error, info) =>
        {
            // Success announces the purchase and counts it. "order is finish" ends without storing
            // or reporting, and every other reply goes to Failed.
            if (error == "ok")
            {
                GlobalManager.eventService?.FireEvent(GooglePayPrimeAdapter.PayOnSuccess, payload);
                if (info != null) FunnelManager.getInstance().RechargeCount(info.GetInt("paytimes"));
            }
            else if (error != "order is finish") Failed(PurchaseJson, DeliverAction, encoded, error);
        }, true, true);
    }

    /// <summary>A failed delivery: its record replaces the stored one, the player sees the code and it is reported.</summary>
    internal static void Failed(string key, string action, string encoded, string error)
    {
        PlayerPrefsManager.SetString(key, encoded);
        ActorServices.ShowMessage(error + ": " + Localization.Get("flag_error"));
        GlobalManager.LogException(new Exception("error " + action + " " + error));
    }

    public void ReplacementOrder(string purchaseJson) => Redeliver(purchaseJson, PurchaseJson, DeliverAction);

    /// <summary>
    /// Sends the stored record again. A reply clears the store only while it still holds the text that was sent,
    /// so a newer failed delivery stored meanwhile is not lost.
    /// </summary>
    internal static void Redeliver(string purchaseJson, string key, string action)
    {
        // A given text takes precedence over the stored one; with neither, no request is made.
        if (string.IsNullOrEmpty(purchaseJson)) purchaseJson = PlayerPrefsManager.GetString(key);
        if (string.IsNullOrEmpty(purchaseJson)) return;
        var sent = purchaseJson;
        void Clear()
        {
            // If "A" was sent and a failed delivery has stored "B" since, the comparison fails and
            // "B" waits for the next call.
            if (PlayerPrefsManager.GetString(key) == sent) PlayerPrefsManager.SetString(key, string.Empty);
        }
        ActorServices.Request(action, JsonTree.Create("info", sent), (error, info) =>
        {
            // The three named replies settle the record and clear it; any other reply leaves it
            // stored for another attempt.
            switch (error)
            {
                case "ok":
                    if (info != null) FunnelManager.getInstance().RechargeCount(info.GetInt("paytimes"));
                    Clear();
                    break;
                case "order is finish":
                    Clear();
                    break;
                case "msg_code_804":
                    Clear();
                    GlobalManager.LogException(new Exception("error " + action + " msg_code_804"));
                    break;
                default:
                    ActorServices.ShowMessage(error + ": " + Localization.Get("flag_error"));
                    GlobalManager.LogException(new Exception("error " + action + " " + error));
                    break;
            }
        }, true, true);
    }

    [StaticReset]
    internal static void ResetStatics() => _plugin = null;

    public void WriteToFile(string text)
    {
        // Appends without a line break, so entries follow each other directly. ArgumentException
        // is caught as well because gpsFilePath is empty until OnCreated has run, and an empty
        // path throws it.
        try { File.AppendAllText(gpsFilePath, text); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException) { Log.Warning("hms log file: " + e.Message); }
    }
}
