/*
 * Connects the shop to the Amazon purchasing plug-in, whose answers arrive as events. OnCreated
 * subscribes and asks for user data, open receipts and product data; the product answer updates
 * pack prices and sets the state to READY, which StartPay requires. StartPay remembers the pack in
 * m_payItemCfgID and starts the purchase, and PurchaseResponse pairs the result with that pack.
 * Deliver then marks it fulfilled and reports it to the game server. Receipts and purchases that
 * arrive without a main actor wait in two lists, which OnActorLogin empties.
 */
using System.Collections;
using System.Globalization;
using Engine;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.util;
using Game.gameplay.commerce.sdk;
using Game.gameplay.commerce.login;
using Game.gameplay.player;

namespace Game.gameplay.commerce.pay;

/// <summary>
/// Amazon in-app purchasing: store prices into every matching pack row, a purchase marked fulfilled on the store and
/// then delivered; the last failed delivery is kept in the preferences and sent again by <see cref="ReplacementOrder"/>.
/// A purchase answered before the player is signed in is held and delivered at "main_player_create".
/// </summary>
public class AmazonPayAdapter : XSmartBehaviour, IPayAdapter
{
    /// <summary>A product of the product data: its SKU and formatted price.</summary>
    public sealed class Product
    {
        public string Sku = string.Empty;
        public string Price = string.Empty;
    }

    /// <summary>A purchase response: its status, the receipt id and its JSON form as the store gives it.</summary>
    public sealed class PurchaseResult
    {
        public string Status = string.Empty;
        public string ReceiptId = string.Empty;
        public string Json = string.Empty;
    }

    public const string DeliverAction = "MobileAction.AmazonExcPurchase";
    public const string FULFILLED = "FULFILLED";

    /// <summary>The purchasing plug-in each new adapter talks to; the desktop's answers nothing.</summary>
    public static readonly Seam<Func<IAmazonIapPlugin>> s_plugin = new(() => new DesktopAmazonIapPlugin());

    public PAY_ADAPTER_STATE m_state = PAY_ADAPTER_STATE.NOT_INITED;
    /// <summary>
    /// The pack of the last StartPay. PurchaseResponse takes the pack from here and not from the
    /// store's answer.
    /// </summary>
    public string m_payItemCfgID = string.Empty;
    public IAmazonIapPlugin iapService;
    /// <summary>
    /// Receipts reported by the store and not yet marked fulfilled; FulfilHeld empties the list.
    /// </summary>
    public List<string> m_receipts = new();

    /// <summary>Purchases answered before sign-in, each with the pack it was started for, delivered at login.</summary>
    public List<(PurchaseResult result, string pack)> m_heldPurchases = new();

    public static AmazonPayAdapter instance => LoginAdapters.SdkComponent<AmazonPayAdapter>();

    /// <summary>
    /// The one key for both saving a failed delivery and sending it again; the two sides must use
    /// the same one to find the record.
    /// </summary>
    public static string PurchaseJsonKey => GooglePayPrimeAdapter.StoreKey("_amazonPurchaseJson");

    protected override void OnCreated()
    {
        base.OnCreated();
        m_state = PAY_ADAPTER_STATE.NOT_INITED;
        iapService = s_plugin.Current();
        // The handlers are attached before the first request, so an answer given within the call
        // itself is not missed.
        iapService.GetUserDataResponse += GetUserDataResponse;
        iapService.GetProductDataResponse += GetProductDataResponse;
        iapService.PurchaseResponse += PurchaseResponse;
        iapService.GetPurchaseUpdatesResponse += GetPurchaseUpdatesResponse;
        iapService.GetUserData();
        iapService.GetPurchaseUpdates(true);
        InitStore();
        GlobalManager.eventService?.SetEventListener("main_player_create", this, OnActorLogin);
    }

    protected override void OnDestroyed()
    {
        // Detaches the same four handlers, so the plug-in no longer calls or holds on to a
        // destroyed adapter.
        if (iapService != null)
        {
            iapService.GetUserDataResponse -= GetUserDataResponse;
            iapService.GetProductDataResponse -= GetProductDataResponse;
            iapService.PurchaseResponse -= PurchaseResponse;
            iapService.GetPurchaseUpdatesResponse -= GetPurchaseUpdatesResponse;
        }
        GlobalManager.eventService?.RemoveEventListener("main_player_create", this, OnActorLogin);
        base.OnDestroyed();
    }

    public void OnReInitPaySDK(XEvent xe) => Log.Info("OnReInitPaySDK " + xe?.ps?.GetString("msg"));

    public void InitStore()
    {
        // Collects the distinct, non-empty SKUs; packs that share a SKU ask for it once and are
        // all updated later in UpdateStoreLocalInfo.
        var skus = new List<string>();
        foreach (var (_, row) in GooglePayPrimeAdapter.Rows("payment_pc_h5"))
            if (row.GetString("amazon_id") is { Length: > 0 } id && !skus.Contains(id)) skus.Add(id);
        iapService.GetProductData(skus.ToArray());
    }

    public void GetUserDataResponse(string json) => Log.Info("amazon user data " + json);

    public void GetProductDataResponse(string status, List<Product> products)
    {
        // On any other status the state stays as it was, so before the first success StartPay
        // keeps answering "not_inited".
        if (status != "SUCCESSFUL") return;
        foreach (var p in products ?? new List<Product>()) UpdateStoreLocalInfo(p);
        m_state = PAY_ADAPTER_STATE.READY;
    }

    /// <summary>Every row of the SKU gets the store's price; a price that is no plain decimal number leaves the rows as configured.</summary>
    public void UpdateStoreLocalInfo(Product product)
    {
        var table = ConfigManager.GetConfig("payment_pc_h5");
        if (table == null || product == null) return;
        if (!PayController.TryGetPrice(product.Price, out var storePrice))
        {
            Log.Warning("amazon price of " + product.Sku + " is not a plain number, rows kept: " + product.Price);
            return;
        }
        var unit = PayController.GetUnit(product.Price);
        // ToList takes a snapshot, so the loop does not depend on the table staying untouched
        // while rows are rewritten.
        foreach (var (id, row) in GooglePayPrimeAdapter.Rows("payment_pc_h5").ToList())
        {
            if (row.GetString("amazon_id") != product.Sku) continue;
            GooglePayPrimeAdapter.Rewrite(table, row, () =>
            {
                row.SetString("unit", unit);
                row.SetString("show_price", product.Price);
                float price = row.GetFloat("price");
                // The crossed-out price keeps its ratio to the real one: with a configured price
                // of 4, an original price of 8 and a store price of 2, it becomes 8 * (2 / 4) = 4.
                // The check on price also prevents a division by zero.
                if (row.TryGetValue("original_price", out _) && row.GetFloat("original_price") > 0 && price > 0)
                {
                    float orig = row.GetFloat("original_price") * (storePrice / price);
                    row.SetFloat("original_price", orig);
                    // The invariant culture keeps a dot as the decimal separator whatever the
                    // device's language.
                    row.SetString("show_original_price", unit + orig.ToString(CultureInfo.InvariantCulture));
                }
            });
            Log.Info("amazon store price " + id + ": " + row);
        }
    }

    public void GetPurchaseUpdatesResponse(List<string> receipts)
    {
        m_receipts = receipts ?? new List<string>();
        // Receipts that come after sign-in are fulfilled at once; earlier ones wait for
        // OnActorLogin.
        if (GooglePayPrimeAdapter.MainActor != null) FulfilHeld();
    }

    public void OnActorLogin(XEvent e)
    {
        FulfilHeld();
        // The list is swapped for a new one before delivery, so a purchase held meanwhile cannot
        // disturb the loop and nothing is delivered twice.
        var held = m_heldPurchases;
        m_heldPurchases = new();
        foreach (var (result, pack) in held) Deliver(result, pack);
    }

    private void FulfilHeld()
    {
        // Emptied before the store is notified, so a repeated call does not report the same
        // receipts again.
        var held = m_receipts;
        m_receipts = new List<string>();
        foreach (var r in held) iapService.NotifyFulfillment(r, FULFILLED);
    }

    public IEnumerator StartPay(JsonTree req)
    {
        // Prices and products are not known yet, so the purchase is refused before the store is
        // asked.
        if (m_state != PAY_ADAPTER_STATE.READY)
        {
            yield return JsonTree.Create("error", "not_inited");
            yield break;
        }
        m_payItemCfgID = req?.GetString("recharge_id") ?? string.Empty;
        Log.Info("amazon purchase " + m_payItemCfgID + " " + ConfigManager.GetConfig("payment_pc_h5", m_payItemCfgID));
        iapService.Purchase(req?.GetString("amazon_id") ?? string.Empty);
        // The real outcome comes later through PurchaseResponse; this only tells the caller not to
        // wait for a result here.
        yield return JsonTree.Create("error", "event_mode");
    }

    public void PurchaseResponse(PurchaseResult result)
    {
        if (result == null) return;
        Log.Info("amazon purchase status " + result.Status);
        if (result.Status != "SUCCESSFUL")
        {
            Log.Info("purchase fail:" + result.Status);
            return;
        }
        // Fulfilled before sign-in, it would come back only as a receipt to fulfil: it waits for the player instead.
        if (GooglePayPrimeAdapter.MainActor == null)
        {
            // The pack is stored with the result because another StartPay may change
            // m_payItemCfgID before login.
            m_heldPurchases.Add((result, m_payItemCfgID));
            return;
        }
        Deliver(result, m_payItemCfgID);
    }

    /// <summary>
    /// Reports one successful purchase to the game server, for a fresh purchase as well as for one
    /// held until login. The pack is passed in and not read from the field, which may have moved
    /// on.
    /// </summary>
    private void Deliver(PurchaseResult result, string pack)
    {
        var payload = GooglePayPrimeAdapter.PayPayload(pack);
        // A receipt that parses to null becomes an empty record, so the pack id can still be added
        // and sent.
        var record = JsonTree.Parse(result.Json) ?? new JsonTree();
        record.SetString("itemId", pack, true);
        // The store is notified before the server has answered, so a failed server call must be
        // kept on this side to be sent again.
        iapService.NotifyFulfillment(result.ReceiptId, FULFILLED);
        var encoded = XUtil.UrlEncode(record.ToString());
        ActorServices.Request(DeliverAction, JsonTree.Create("info", encoded), (error, info) =>
        {
            // "ok" raises the success event and passes on the pay count if the reply has info.
            // "order is finish" does neither and is not kept for another try; any other error
            // saves the encoded record under PurchaseJsonKey.
            if (error == "ok")
            {
                GlobalManager.eventService?.FireEvent(GooglePayPrimeAdapter.PayOnSuccess, payload);
                if (info != null) FunnelManager.getInstance().RechargeCount(info.GetInt("paytimes"));
            }
            else if (error != "order is finish") HmsIapAdapter.Failed(PurchaseJsonKey, DeliverAction, encoded, error);
        }, true, true);
    }

    /// <summary>A developer check of the delivery path: a fixed successful purchase of the last pack started.</summary>
    public void Test()
    {
        var json = new JsonTree();
        json.SetString("requestId", "test-request");
        json.SetSubJsonTree("amazonUserData", JsonTree.Create("userId", "test-user", "marketplace", "US"));
        json.SetSubJsonTree("purchaseReceipt", JsonTree.Create("receiptId", "test-receipt", "cancelDate", "",
            "purchaseDate", "2020-01-01T00:00:00Z", "sku", "test.sku", "productType", "CONSUMABLE"));
        json.SetString("status", "SUCCESSFUL");
        // Enters through the normal handler, so without a main actor it is held like a real
        // purchase; otherwise it goes on to the plug-in and the server request.
        PurchaseResponse(new PurchaseResult { Status = "SUCCESSFUL", ReceiptId = "test-receipt", Json = json.ToString() });
    }

    /// <summary>
    /// Uses the same key and action as the failure branch of Deliver, so a saved record goes back
    /// to the server by the same request.
    /// </summary>
    public void ReplacementOrder(string purchaseJson) => HmsIapAdapter.Redeliver(purchaseJson, PurchaseJsonKey, DeliverAction);
}
