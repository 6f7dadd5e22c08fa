using Game.core.wiring;
using System.Collections;
using System.Globalization;
using System.Text;
using Engine;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.resource;
using Game.core.root;
using Game.core.util;
using Game.ui;


namespace Game.gameplay.commerce.login;

/// <summary>
/// The own account platform's adapter ("morvi", "qorbin"): sign-in through <see cref="VrekLoginMgr"/>, and pay
/// either by a signed verification address or by a pay request to the game server.
/// </summary>
public class VrekPlatformAdapter : ILoginAdapter, IPayAdapter, IVrekPlatformListener
{

    /// <summary>The edition setting (client settings) holding the pay signing key; never logged.</summary>
    public const string SignKeySetting = "pay_sign_key";

    public JsonTree m_loginResult = new();
    public JsonTree m_order;
    public string m_paycbUrl;

    public string paycb_url
    {
        get
        {
            if (string.IsNullOrEmpty(m_paycbUrl)) m_paycbUrl = ResourceManager.m_serverConfig?.GetString("pay_cb_url") ?? string.Empty;
            return m_paycbUrl;
        }
    }

    public IEnumerator StartInitLogin(JsonTree ps)
    {
        InitStore();
        yield return null;
    }

    public IEnumerator StartLogin(JsonTree ps)
    {
        VrekLoginMgr.instance.StartLogin(this);
        yield return JsonTree.Create("error", "event_mode");
    }

    public IEnumerator StartLogout()
    {
        yield return UserPlatformMgr.RunOnRoot(VrekLoginMgr.Logout());
        GlobalManager.GotoState(GlobalManager.SN_PLATFORM_LOGIN);
    }

    public IEnumerator StartExitGame() => LoginAdapters.AskQuit();

    public string GetLoginPlatformName() => "morvi";

    public void StartBind(string platformUserID) => VrekLoginMgr.instance.StartBind(platformUserID, this);

    public void OnLoginReturn(string error, string userID, string token)
    {
        m_loginResult.SetString("error", error ?? string.Empty);
        if (error != "ok")
        {
            UIMgr.ShowMessage(error);
            return;
        }
        m_loginResult.SetString("userID", userID ?? string.Empty);
        m_loginResult.SetString("token", token ?? string.Empty);
        m_loginResult.SetString("login_platform_id", "morvi");
        var mode = SavedLogin.GetString("login_mode");
        var deviceUid = SavedLogin.GetString("login_d_uid");
        if (mode == "guest" && deviceUid.Length == 0) SavedLogin.SetString("login_d_uid", userID ?? string.Empty);
        m_loginResult.SetString("login_d_uid", deviceUid);
        LoginAdapters.FireResult(m_loginResult);
    }

    public void OnPayReturn(string userID, string error) => GlobalManager.eventService?.FireEvent("pay_on_success", m_order ?? new JsonTree());

    /// <summary>Writes the display prices of the "payment_pc_h5" packs ("USD" + the plain price).</summary>
    public static void InitStore() => FillDisplayPrices("USD", true);

    /// <summary>The display prices of the "payment_pc_h5" packs in <paramref name="currency"/>; the table stays frozen afterwards.</summary>
    public static void FillDisplayPrices(string currency, bool log)
    {
        var table = ConfigManager.GetConfig("payment_pc_h5");
        if (table == null) return;
        var wasFrozen = table.frozen;
        table.frozen = false;
        try
        {
            foreach (var key in table.Keys.ToList())
            {
                if (table.GetObject(key) is not JsonTree row) continue;
                var rowFrozen = row.frozen;
                row.frozen = false;
                try
                {
                    var price = row.GetDouble("price");
                    if (row.ContainsKey("original_price"))
                    {
                        var original = row.GetDouble("original_price");
                        if (price > 0 && original > 0) row.SetString("show_original_price", currency + PriceText(original));
                    }
                    row.SetString("show_price", currency + PriceText(price));
                    row.SetString("unit", currency);
                    if (log) Log.Info("payment_pc_h5 " + key + " " + row);
                }
                finally { if (rowFrozen) row.frozen = true; }
            }
        }
        finally { if (wasFrozen) table.frozen = true; }
    }

    /// <summary>A price as its plain decimal text: 4.99 is "4.99", 5 is "5".</summary>
    public static string PriceText(double price) => ((decimal)price).ToString("0.############################", CultureInfo.InvariantCulture);

    public IEnumerator StartPay(JsonTree order)
    {
        m_order = order ?? new JsonTree();
        if (m_order.GetBool("client_verify", true))
        {
            var address = SignedAddress(m_order, paycb_url, ResourceManager.m_clientConfig?.GetString(SignKeySetting) ?? string.Empty);
            if (address == null)
            {
                // Without a signing key there is nothing sound to sign with: the purchase fails instead.
                Log.Warning("pay signing key is not set; the purchase is refused");
                GlobalManager.eventService?.FireEvent("pay_on_fail", JsonTree.Create("error", "pay_fail"));
                yield return JsonTree.Create("error", "pay_fail");
                yield break;
            }
            Wiring.Get<IPlatformBridges>()?.RequestServerVerification(m_order.GetString("c_order_id"), address);
        }
        else
        {
            VrekLoginMgr.instance.StartPay(JsonTree.Create("userdata", m_order.ToString(), "price", m_order.GetInt("price")), this);
        }
        yield return JsonTree.Create("error", "event_mode");
    }

    /// <summary>
    /// The signed verification address: url + "?&amp;orderId=C&amp;price=P&amp;callbackInfo=" + encoded order + "&amp;sign=" +
    /// md5(C + P + order + key); null when the key is empty.
    /// </summary>
    public static string SignedAddress(JsonTree order, string url, string key)
    {
        if (string.IsNullOrEmpty(key)) return null;
        var c = order.GetString("c_order_id");
        var p = JsonTree.TextForm(order.GetObject("price"));
        var j = order.ToString();
        var sign = XUtil.CalMD5(Encoding.UTF8.GetBytes(c + p + j + key));
        return url + "?&orderId=" + c + "&price=" + p + "&callbackInfo=" + XUtil.UrlEncode(j) + "&sign=" + sign;
    }

    public void ReplacementOrder(string purchaseJson) { }

    public void OnReInitPaySDK(XEvent xe) => Log.Info("OnReInitPaySDK " + xe?.ps?.GetString("msg"));
}
