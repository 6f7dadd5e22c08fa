using System.Collections;
using System.Globalization;
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.resource;
using Game.core.root;
using Game.gameplay.commerce;
using Game.net;

using Game.gameplay.commerce.pay;

namespace Game.gameplay.commerce.login;

/// <summary>
/// Facebook sign-in ("facebook") and the canvas payment. The sign-in state is class-wide: the manager's sign-in
/// and pay objects and the binding-check component share it.
/// </summary>
public partial class FBAdapter : XSmartBehaviour, ILoginAdapter, IPayAdapter
{
    public const string ProductVersion = "2017082201";

    public static LOGIN_ADAPTER_STATE m_loginState = LOGIN_ADAPTER_STATE.NOT_INITED;

    /// <summary>The SDK binding; the desktop's only logs.</summary>
    public static IFacebookSdk s_sdk = new NullFacebookSdk();

    [StaticReset]
    internal static void ResetStatics()
    {
        m_loginState = LOGIN_ADAPTER_STATE.NOT_INITED;
        s_sdk = new NullFacebookSdk();
    }

    public JsonTree m_order;
    public string m_paycbUrl;

    public static FBAdapter instance => LoginAdapters.SdkComponent<FBAdapter>();

    private static JsonTree Settings => ResourceManager.m_serverConfig ?? JsonTree.Empty;

    public string paycb_url => m_paycbUrl ??= Settings.GetString("pay_cb_url");

    public static void Init()
    {
        if (m_loginState != LOGIN_ADAPTER_STATE.READY) m_loginState = LOGIN_ADAPTER_STATE.READY;
    }

    public IEnumerator StartInitLogin(JsonTree request)
    {
        Init();
        yield return null;
    }

    public IEnumerator StartLogin(JsonTree request)
    {
        if (m_loginState == LOGIN_ADAPTER_STATE.READY)
        {
            m_loginState = LOGIN_ADAPTER_STATE.LOGINING;
            try { __StartLogin(); }
            finally { m_loginState = LOGIN_ADAPTER_STATE.READY; }
            yield return JsonTree.Create("error", "event_mode");
            yield break;
        }
        yield return JsonTree.Create("error", m_loginState == LOGIN_ADAPTER_STATE.NOT_INITED ? "initing" : "wrong_state_error");
    }

    public void __StartLogin()
    {
        s_sdk.LogInWithReadPermissions(new[] { "public_profile" }, (error, loggedIn) =>
        {
            if (!loggedIn)
            {
                Log.Info("facebook login ended without a user");
                GlobalManager.LogException(new Exception("FB.LogInWithReadPermissions error " + error), null, true, true);
                return;
            }
            var token = s_sdk.CurrentAccessToken;
            s_sdk.GraphGet("me?fields=name,first_name,last_name", json =>
            {
                var t = JsonTree.Parse(string.IsNullOrEmpty(json) ? "{}" : json) ?? new JsonTree();
                var name = t.GetString("name");
                if (string.IsNullOrEmpty(name)) name = t.GetString("first_name") + " " + t.GetString("last_name");
                onLoginSuccess(token.UserId, token.Token, error ?? string.Empty, name);
            });
        });
    }

    public void onLoginSuccess(string userid, string token, string error, string name) =>
        LoginAdapters.FireResult(JsonTree.Create("error", error ?? string.Empty, "userID", userid ?? string.Empty, "token", token ?? string.Empty,
            "login_platform_id", "facebook", "user_name", name ?? string.Empty));

    public IEnumerator StartLogout()
    {
        yield return VrekLoginMgr.Logout();
        GlobalManager.GotoState(GlobalManager.SN_PLATFORM_LOGIN);
    }

    public IEnumerator StartExitGame() => LoginAdapters.AskQuit();

    public string GetLoginPlatformName() => "facebook";

    public IEnumerator StartPay(JsonTree order)
    {
        m_order = order;
        var page = Settings.GetString("pay_page");
        if (string.IsNullOrEmpty(page))
        {
            Log.Info("pay_page is null!");
            yield break;
        }
        var clientToken = s_sdk.ClientToken;
        var product = page + "proxy.php?method=ShopAction.hunterog&access_token=" + clientToken + "&pid=" + order?.GetString("recharge_id") + "&v=" + ProductVersion;
        s_sdk.CanvasPay(product, "purchaseitem", 1, RequestId(order, GlobalManager.random.NextDouble()), (error, raw) => HandleResult(error, raw));
        yield return JsonTree.Create("error", "event_mode");
    }

    /// <summary>The canvas request id: recharge id + "t" + world + "w" + the fraction × 10^15, halves to even.</summary>
    public static string RequestId(JsonTree order, double fraction) =>
        order?.GetString("recharge_id") + "t" + order?.GetString("world") + "w"
        + Math.Round(fraction * 1e15, MidpointRounding.ToEven).ToString("0", CultureInfo.InvariantCulture);

    public void HandleResult(string error, string raw)
    {
        var r = string.IsNullOrWhiteSpace(raw) ? null : JsonTree.Parse(raw);
        if (r == null && !string.IsNullOrWhiteSpace(raw)) Log.Warning("facebook payment result is not JSON");
        r ??= new JsonTree();
        var status = r.GetString("status");
        var inner = r.GetString("response.status");
        var hasId = r.ContainsKey("payment_id") || (r.GetSubJsonTree("response")?.ContainsKey("payment_id") ?? false);
        var made = status is "completed" or "initiated" || inner is "completed" or "initiated" || hasId;
        var bus = GlobalManager.eventService;
        if (!made)
        {
            bus?.FireEvent("pay_on_fail", JsonTree.Create("error", error ?? string.Empty));
            return;
        }
        if (!hasId)
        {
            bus?.FireEvent("pay_on_success", m_order ?? new JsonTree());
            return;
        }
        var url = Settings.GetString("pay_page") + "proxy.php?method=FacebookOGAction.realtimeupdatesLocal&request_s=" + r.GetString("signed_request")
                  + "&access_token=" + s_sdk.ClientToken;
        var http = GlobalManager.s_instance?.http;
        if (http == null)
        {
            bus?.FireEvent("pay_on_success", m_order ?? new JsonTree());
            return;
        }
        http.Get(url, (_, _, _) => GlobalManager.eventService?.FireEvent("pay_on_success", m_order ?? new JsonTree()));
    }

    public void ReplacementOrder(string purchaseJson) { }

    public void OnReInitPaySDK(XEvent e) => Log.Info("OnReInitPaySDK " + e?.ps?.GetString("msg"));
}
