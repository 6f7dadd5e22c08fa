using System.Collections;
using System.Globalization;
using Engine;
using Engine.Rendering;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.resource;
using Game.core.root;
using Game.core.util;
using Game.gameplay.commerce.pay;
using Game.gameplay.login;
using Game.gameplay.player;
using Game.ui.loading;

namespace Game.gameplay.commerce.sdk;

/// <summary>
/// The "vaxo" edition's sign-in and pay adapter: the channel's aggregator SDK in its native library, called by
/// exported function with the activity's handle first; it answers by message to "/Root/Sdk" ("LoginResult",
/// "PayResult", "ExitResult"). Sign-in and payment run in event mode.
/// </summary>
public class VaxoSdkBridge : XSmartBehaviour, ILoginAdapter, IPayAdapter
{
    /// <summary>The channel user of the last login.</summary>
    public sealed class ChannelUser
    {
        public long id;
        public string channelid, channeluserid, username, token, productcode;
    }

    private static VaxoSdkBridge s_instance;
    public static bool isLogin;

    public LOGIN_ADAPTER_STATE m_loginState = LOGIN_ADAPTER_STATE.NOT_INITED;
    public PAY_ADAPTER_STATE m_payState = PAY_ADAPTER_STATE.NOT_INITED;
    public bool bLogined;
    public string str = "show result";
    public ChannelUser user;
    public bool isDebug;
    public JsonTree m_loginResult = new();
    public JsonTree m_loginReq;
    public JsonTree m_payReq;
    public JsonTree m_order = new();
    public string m_paycbUrl = string.Empty;

    public const string Receiver = LoginAdapters.ReceiverObjectName;

    public static VaxoSdkBridge instance
    {
        get
        {
            if (s_instance == null || !s_instance.IsAlive) s_instance = LoginAdapters.SdkComponent<VaxoSdkBridge>();
            return s_instance;
        }
    }

    /// <summary>The native library of the SDK, a client setting.</summary>
    public static string Library
    {
        get
        {
            var name = ResourceManager.m_clientConfig?.GetString("vaxo_sdk_library") ?? string.Empty;
            return name.Length > 0 ? name : "vaxosdk";
        }
    }

    public string paycb_url
    {
        get
        {
            if (!string.IsNullOrEmpty(m_paycbUrl)) return m_paycbUrl;
            m_paycbUrl = ResourceManager.m_serverConfig?.GetString("pay_cb_url") ?? string.Empty;
            return m_paycbUrl;
        }
    }

    private static EventController Bus => GlobalManager.eventService;

    private static MainActorController Actor =>
        EngineObject.IsNone(GlobalManager.main_actor) ? null : GlobalManager.main_actor.GetComponent<MainActorController>();

    /// <summary>One exported function of the SDK, the current activity's handle first.</summary>
    private static void Native(string function, params object[] args)
    {
        var all = new object[args.Length + 1];
        all[0] = JavaBridge.currentActivity;
        args.CopyTo(all, 1);
        SdkRouter.CallJava(Library, function, all);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        if (EngineRuntime.HasCurrent && EngineRuntime.Current.Device.Platform == PlatformKind.Android)
            Native("setLoginListener", Receiver, "LoginResult");
    }

    public override void OnRenderFrameUpdate()
    {
        // held, not pressed: every frame of a long press asks again
        var input = EngineRuntime.HasCurrent ? EngineRuntime.Current.Input : null;
        if (input != null && (input.IsDown(HostKey.Backspace) || input.IsDown(HostKey.Escape)))
            Native("exit", Receiver, "ExitResult");
    }

    // ---------- the buyer's keys ----------

    /// <summary>
    /// The buyer's keys of the channel bridges' orders, written in the order <paramref name="keys"/> names them:
    /// "pay_cb_url", "diamond" and "actor_level" (numbers), "actor_uid", "actor_id", "actor_name", "nation_id".
    /// </summary>
    public static void AddBuyer(JsonTree order, string payCbUrl, params string[] keys)
    {
        var a = Actor;
        foreach (var key in keys)
        {
            switch (key)
            {
                case "pay_cb_url": order[key] = payCbUrl ?? string.Empty; break;
                case "diamond": order[key] = a?.diamond ?? 0; break;
                case "actor_level": order[key] = a?.level ?? 0; break;
                case "actor_uid": order[key] = a?.uid ?? string.Empty; break;
                case "actor_id": order[key] = a?.id ?? string.Empty; break;
                case "actor_name": order[key] = a?.actor_name ?? string.Empty; break;
                case "nation_id": order[key] = a?.nation_id ?? string.Empty; break;
                case "nation_name": order[key] = a?.nation_name ?? string.Empty; break;
                default: throw new ArgumentException("no buyer key " + key);
            }
        }
    }

    public static readonly string[] BuyerKeys = { "pay_cb_url", "actor_id", "actor_uid", "actor_level", "actor_name" };

    // ---------- sign-in adapter ----------

    public virtual IEnumerator StartInitLogin(JsonTree ps)
    {
        Init();
        yield return null;
    }

    public virtual IEnumerator StartLogin(JsonTree req)
    {
        if (m_loginState == LOGIN_ADAPTER_STATE.NOT_INITED)
        {
            yield return JsonTree.Create("error", "state_error");
            yield break;
        }
        m_loginReq = req;
        if (bLogined) yield return null;
        Native("login", "Login");
        m_loginState = LOGIN_ADAPTER_STATE.READY;
        yield return JsonTree.Create("error", "event_mode");
    }

    public virtual IEnumerator StartLogout()
    {
        if (isLogin && bLogined) Native("logout", string.Empty);
        yield break;
    }

    public virtual IEnumerator StartExitGame()
    {
        exit();
        yield return null;
    }

    public virtual string GetLoginPlatformName() => "vaxo";

    // ---------- pay adapter ----------

    public virtual IEnumerator StartPay(JsonTree order)
    {
        if (m_payState == PAY_ADAPTER_STATE.NOT_INITED)
        {
            yield return JsonTree.Create("error", "state_error");
            yield break;
        }
        AddBuyer(order, paycb_url, BuyerKeys);
        if (isLogin) SendPay(order);
        m_payReq = order;
        yield return JsonTree.Create("error", "event_mode");
    }

    private void SendPay(JsonTree order)
    {
        m_order = new JsonTree();
        foreach (var key in SummaryKeys) m_order[key] = order.GetString(key);
        var callBackInfo = XUtil.Base64Encode(m_order.ToString());
        var unitPrice = order.GetInt("price") * 100;
        Native("pay", Receiver, unitPrice, "钻石包", 1, callBackInfo, order.GetString("pay_cb_url"), "PayResult");
    }

    /// <summary>The fields of the order summary the SDK carries back, in their order.</summary>
    public static readonly string[] SummaryKeys = { "recharge_id", "currency_type", "price", "diamond", "actor_id", "actor_uid", "actor_name" };

    public virtual void ReplacementOrder(string purchaseJson) { }

    public virtual void OnReInitPaySDK(XEvent xe) => Log.Info("OnReInitPaySDK " + xe?.ps?.GetString("msg"));

    // ---------- own operations ----------

    public virtual void Init()
    {
        if (m_loginState == LOGIN_ADAPTER_STATE.READY) return;
        m_loginState = LOGIN_ADAPTER_STATE.READY;
        m_payState = PAY_ADAPTER_STATE.READY;
        Bus?.SetEventListener("main_player_create", this, _ => ReportRole());
        Bus?.SetEventListener("on_exit", this, _ => exit());
        Log.Info("pay_cb_url " + paycb_url);
    }

    public virtual void exit() => Native("exit", Receiver, "ExitResult");

    public void ShowToast(string info) { }

    private void ReportRole()
    {
        var a = Actor;
        if (a == null) return;
        bLogined = true;
        isLogin = true;
        Native("setRoleData", a.uid, a.actor_name, a.level.ToString(CultureInfo.InvariantCulture), a.nation_id, a.nation_name);
    }

    // ---------- SDK answers ----------

    public void LoginResult(string result)
    {
        var t = SdkRouter.ParseAnswer("LoginResult", result);
        var code = SdkRouter.TextField("LoginResult", t, "result");
        if (code == null) return;
        var custom = t.GetString("customParams");
        switch (code)
        {
            case "0":
                str = "login result = logout" + custom;
                user = null;
                if (!isDebug)
                {
                    bLogined = false;
                    isLogin = false;
                }
                break;
            case "1":
                var info = t.GetSubJsonTree("userinfo");
                if (info == null)
                {
                    Log.Warning("LoginResult: a success without \"userinfo\", dropped");
                    return;
                }
                if (!long.TryParse(info.GetString("id"), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var id))
                {
                    Log.Warning("LoginResult: the user id is no decimal integer, dropped");
                    return;
                }
                user = new ChannelUser
                {
                    id = id,
                    channelid = info.GetString("channelid"),
                    channeluserid = info.GetString("channeluserid"),
                    username = info.GetString("username"),
                    token = info.GetString("token"),
                    productcode = info.GetString("productcode"),
                };
                str = "login result = login success" + custom;
                m_loginResult["userID"] = user.channeluserid;
                m_loginResult["login_platform_id"] = user.channelid;
                m_loginResult["token"] = user.token;
                m_loginResult["channel_id"] = user.channelid;
                m_loginResult["sdk"] = user.channelid;
                m_loginResult["user_name"] = user.username;
                m_loginResult["error"] = "ok";
                LoginAdapters.FireResult(m_loginResult);
                break;
            case "2":
                str = "login result = login failed" + custom;
                UINetworkLoading.Hide(string.Empty);
                m_loginResult["error"] = JsonTree.Parse("{}").GetString("error");
                break;
        }
        Log.Info(str);
    }

    public void PayResult(string result)
    {
        var t = SdkRouter.ParseAnswer("PayResult", result);
        var code = SdkRouter.TextField("PayResult", t, "result");
        if (code == null) return;
        var data = t.GetString("data");
        switch (code)
        {
            case "0":
                str = "pay result = pay success " + data;
                var summary = JsonTree.Parse(m_order.ToString()) ?? new JsonTree();
                if (m_payReq == null) break;
                foreach (var key in MorviSdkBridge.PaidKeys)
                {
                    var v = summary.GetString(key);
                    if (!string.IsNullOrEmpty(v)) m_payReq[key] = v;
                }
                Bus?.FireEvent(MorviSdkBridge.PayOnSuccess, m_payReq);
                break;
            case "1":
                str = "pay result = pay failure" + data;
                Bus?.FireEvent(MorviSdkBridge.PayOnFail, JsonTree.Create("type", "1", "data", data));
                break;
            case "2":
                str = "pay result = pay order No" + data;
                break;
        }
        Log.Info(str);
    }

    public void ExitResult(string result)
    {
        var t = SdkRouter.ParseAnswer("ExitResult", result);
        var code = SdkRouter.TextField("ExitResult", t, "result");
        if (code == null) return;
        if (code == "0")
        {
            if (t.GetString("data") == "true" && !GlobalManager.m_isQuiting) GlobalManager.Quit();
        }
        else if (code == "1") GlobalManager.instance?.AskQuit(null);
    }

    public void onLogout(string msg)
    {
        isLogin = false;
        GlobalManager.GotoState("UserPlatformLogin");
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        s_instance = null;
        isLogin = false;
    }
}
