/*
 * Prepares the pack tables for the Steam edition and settles a Steam purchase that is still
 * waiting for the game server. Construction runs InitPay, which writes dollar price texts into
 * both payment tables. ReplacementOrder takes a purchase record, or the one kept in the
 * preferences, and sends its order id to the server. The reply decides whether that record is
 * removed or kept for another attempt, and Clear makes sure that only the record that was sent is
 * removed.
 */
using Game.gameplay.commerce.login;
using System.Collections;
using System.Globalization;
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.prefs;
using Game.core.root;
using Game.gameplay.commerce.sdk;
using Game.gameplay.player;

namespace Game.gameplay.commerce.pay;

/// <summary>
/// The Steam edition's pay adapter: every pack priced in US dollars, and a Steam purchase waiting in the preferences
/// finished on the game server. It starts no purchase itself.
/// </summary>
public class SteamPayAdpater : IPayAdapter
{
    public const string FinishAction = "MobileAction.steamFinishOrder";

    public JsonTree m_payReq;
    public bool m_inited;

    public SteamPayAdpater() => InitPay();

    public static SteamPayAdpater Create()
    {
        var a = new SteamPayAdpater();
        a.InitPay();
        return a;
    }

    public static string purchaseJsonKey => GooglePayPrimeAdapter.StoreKey("_purchaseJson");

    public void InitPay()
    {
        InitPaymentConfig(ConfigManager.GetConfig("payment_pc_h5"));
        InitPaymentConfig(ConfigManager.GetConfig("payment_pc_h5_half"));
        m_inited = true;
        Log.Info("init steam pay success");
    }

    /// <summary>
    /// Changes the rows of the given config table itself, so code that later reads show_price,
    /// show_original_price or unit from it gets the dollar texts.
    /// </summary>
    public static void InitPaymentConfig(JsonTree table)
    {
        if (table == null || table.IsEmpty()) return;
        // The rows are collected with ToList before the first rewrite, so changing the table
        // cannot disturb the enumeration of its keys. Keys without a subtree are dropped.
        foreach (var (_, row) in table.GetKeys().Select(k => (k, table.GetSubJsonTree(k))).Where(p => p.Item2 != null).ToList())
            GooglePayPrimeAdapter.Rewrite(table, row, () =>
            {
                float price = row.GetFloat("price");
                // The original price is shown only when both prices are above zero; otherwise
                // show_original_price is not written.
                if (row.TryGetValue("original_price", out _) && price > 0 && row.GetFloat("original_price") > 0)
                    row.SetString("show_original_price", "US$" + row.GetFloat("original_price").ToString(CultureInfo.InvariantCulture));
                // The invariant culture keeps the decimal point on any system language: 4.99 gives
                // "US$4.99", never "US$4,99".
                row.SetString("show_price", "US$" + price.ToString(CultureInfo.InvariantCulture));
                row.SetString("unit", "US$");
            });
    }

    public IEnumerator StartPay(JsonTree order)
    {
        // Ends the coroutine without yielding an answer, so a caller gets no result object from
        // it.
        yield break;
    }

    public void OnReInitPaySDK(XEvent e) { }

    public void ReplacementOrder(string purchaseJson)
    {
        // An empty argument means "retry what is stored"; if nothing is stored either, no request
        // is made.
        if (string.IsNullOrEmpty(purchaseJson)) purchaseJson = PlayerPrefsManager.GetString(purchaseJsonKey);
        if (string.IsNullOrEmpty(purchaseJson)) return;
        var req = JsonTree.Parse(purchaseJson) ?? new JsonTree();
        m_payReq = req;
        // The text and the key are fixed before the request, so the reply compares and clears
        // exactly what was sent, even if the stored record has changed by then.
        var sent = req.ToString();
        var key = purchaseJsonKey;
        ActorServices.Request(FinishAction, JsonTree.Create("orderid", req.GetString("orderid")), (error, info) =>
        {
            switch (error)
            {
                // The order is credited (or was already): the stored purchase goes, so it is never sent again.
                case "ok":
                    Log.Info("steam purchase success");
                    Clear(key, sent);
                    // The recharge count is reported only if the reply carries paytimes.
                    if (info != null && info.ContainsKey("paytimes")) FunnelManager.getInstance().RechargeCount(info.GetInt("paytimes"));
                    GlobalManager.eventService?.FireEvent(GooglePayPrimeAdapter.PayOnSuccess, req);
                    break;
                // Drops the record without firing the success event, since this reply reports an
                // order that was already finished.
                case "order is finish":
                    Clear(key, sent);
                    break;
                case "msg_code_804":
                    Clear(key, sent);
                    GlobalManager.LogException(new Exception("error " + FinishAction + " " + error));
                    break;
                default:
                    // For other errors the record is written back, also when it came in as an
                    // argument, so a later call with an empty argument sends it again.
                    PlayerPrefsManager.SetString(key, sent);
                    ActorServices.ShowMessage(error + ": " + Localization.Get("flag_error"));
                    GlobalManager.LogException(new Exception("error " + FinishAction + " " + error));
                    break;
            }
        }, true, true);
    }

    // only the record this reply is for: a newer one stored meanwhile stays
    private static void Clear(string key, string sent)
    {
        var now = PlayerPrefsManager.GetString(key);
        if (now.Length == 0) return;
        var held = JsonTree.Parse(now);
        // Compares the raw text first and then its parsed and rewritten form, because the stored
        // text may differ from the sent one in spacing alone. A record that does not parse can
        // match only as raw text.
        if (now == sent || held?.ToString() == sent) PlayerPrefsManager.SetString(key, string.Empty);
    }
}
