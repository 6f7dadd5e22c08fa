using System.Collections;
using System.Globalization;
using System.Text;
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
/// The "zorpel" editions' sign-in and pay adapter: a channel aggregator's SDK in its native library, called by exported
/// function with the activity's handle first. It gets the role reports the channels need, and answers by message to
/// "/Root/Sdk". No log line carries the SDK's token.
/// </summary>
public class ZorpelSdkBridge : XSmartBehaviour, ILoginAdapter, IPayAdapter
{
    private static ZorpelSdkBridge s_instance;
    public static bool isLogin;

    public LOGIN_ADAPTER_STATE m_loginState = LOGIN_ADAPTER_STATE.NOT_INITED;
    public PAY_ADAPTER_STATE m_payState = PAY_ADAPTER_STATE.NOT_INITED;
    public bool bLogined;
    public VaxoSdkBridge.ChannelUser user;
    public JsonTree m_loginResult = new();
    public JsonTree m_loginReq;
    public JsonTree m_payReq;
    public JsonTree m_order = new();
    public string m_paycbUrl = string.Empty;
    private SceneObject m_levelSource;

    private const string Receiver = LoginAdapters.ReceiverObjectName;
    private const string TencentPackage = "com.tencent.tmgp.qpln.kroft.cn";

    public static ZorpelSdkBridge instance
    {
        get
        {
            if (s_instance == null || !s_instance.IsAlive) s_instance = LoginAdapters.SdkComponent<ZorpelSdkBridge>();
            return s_instance;
        }
    }

    /// <summary>The aggregator's native library, a client setting.</summary>
    public static string Library
    {
        get
        {
            var name = ResourceManager.m_clientConfig?.GetString("zorpel_sdk_library") ?? string.Empty;
            return name.Length > 0 ? name : "zorpelsdk";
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

    private static void Native(string function, params object[] args)
    {
        var all = new object[args.Length + 1];
        all[0] = JavaBridge.currentActivity;
        args.CopyTo(all, 1);
        SdkRouter.CallJava(Library, function, all);
    }

    /// <summary>The application's package name, asked of the activity.</summary>
    private static string PackageName => SdkRouter.CallJava<string>(SdkRouter.CurrentActivity, "getPackageName") ?? string.Empty;

    protected override void OnCreated()
    {
        base.OnCreated();
        if (EngineRuntime.HasCurrent && EngineRuntime.Current.Device.Platform == PlatformKind.Android)
            Native("setLoginListener", Receiver, "LoginResult");
    }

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
        Logout();
        yield break;
    }

    public void Logout()
    {
        Log.Info("zorpel logout, isLogin " + isLogin);
        bLogined = false;
        Native("logout", "LoginOut");
    }

    public virtual IEnumerator StartExitGame()
    {
        exit();
        yield return null;
    }

    public virtual string GetLoginPlatformName() => "zorpel";

    // ---------- pay adapter ----------

    public virtual IEnumerator StartPay(JsonTree order)
    {
        if (m_payState == PAY_ADAPTER_STATE.NOT_INITED)
        {
            yield return JsonTree.Create("error", "state_error");
            yield break;
        }
        VaxoSdkBridge.AddBuyer(order, paycb_url, VaxoSdkBridge.BuyerKeys);
        order["bundle_name"] = PackageName;
        if (isLogin) SendPay(order);
        m_payReq = order;
        yield return JsonTree.Create("error", "event_mode");
    }

    public static readonly string[] SummaryKeys = { "recharge_id", "currency_type", "price", "diamond", "actor_id", "actor_uid", "actor_name", "bundle_name" };

    private void SendPay(JsonTree order)
    {
        Log.Info("------------order:" + order);
        m_order = new JsonTree();
        foreach (var key in SummaryKeys) m_order[key] = order.GetString(key);
        var unitName = PayController.GetOrderOnlyName(order.GetString("recharge_id"));
        var callBackInfo = XUtil.UrlEncode(XUtil.Base64Encode(m_order.ToString()));
        Log.Info("objEncode-------------------:" + callBackInfo);
        Native("pay", Receiver, order.GetInt("price") * 100, unitName, 1, callBackInfo, order.GetString("pay_cb_url"), "PayResult");
    }

    public virtual void ReplacementOrder(string purchaseJson) { }

    public virtual void OnReInitPaySDK(XEvent xe) => Log.Info("OnReInitPaySDK " + xe?.ps?.GetString("msg"));

    // ---------- own operations ----------

    public virtual void Init()
    {
        if (m_loginState == LOGIN_ADAPTER_STATE.READY) return;
        m_loginState = LOGIN_ADAPTER_STATE.READY;
        m_payState = PAY_ADAPTER_STATE.READY;
        var bus = Bus;
        if (bus != null)
        {
            bus.SetEventListener("role_login", this, _ =>
            {
                Log.Info("login report");
                OnActorLogin();
            });
            bus.SetEventListener("on_exit", this, _ =>
            {
                Log.Info("exit report");
                exit();
            });
            bus.SetEventListener("role_create", this, _ => OnActorCreate());
        }
        Log.Info("pay_cb_url " + paycb_url);
    }

    public virtual void exit()
    {
        Log.Info("sdk exit");
        Native("exit", Receiver, "ExitResult");
    }

    /// <summary>The bridge's percent-encoding: ASCII letters and digits stay, every other UTF-8 byte is "%" and two lowercase hex digits.</summary>
    public static string encode(string text)
    {
        var sb = new StringBuilder();
        foreach (var b in Encoding.UTF8.GetBytes(text ?? string.Empty))
        {
            if (b < 128 && char.IsAsciiLetterOrDigit((char)b)) sb.Append((char)b);
            else sb.Append('%').Append(b.ToString("x2", CultureInfo.InvariantCulture));
        }
        return sb.ToString();
    }

    // ---------- role reports ----------

    public void OnActorLogin()
    {
        var a = Actor;
        if (a == null) return;
        Log.Info("OnActorLogin");
        // one level listener per main actor, however often the login is reported
        if (!ReferenceEquals(m_levelSource, GlobalManager.main_actor))
        {
            m_levelSource = GlobalManager.main_actor;
            m_levelSource.GetComponent<PropController>()?.SetPropertyChangeEventListener("lord.lv", this, _ => OnActorLevelUp());
        }
        bLogined = true;
        isLogin = true;
        var r = RoleReport(a, "-1");
        Native("setRoleData", r.GetString("roleId"), r.GetString("roleName"), r.GetString("roleLevel"), r.GetString("zoneId"), r.GetString("zoneName"));
        SendReport("enterServer", r);
    }

    public void OnActorCreate()
    {
        var a = Actor;
        if (a == null) return;
        bLogined = true;
        isLogin = true;
        var r = RoleReport(a, "-1");
        Native("setRoleData", r.GetString("roleId"), r.GetString("roleName"), r.GetString("roleLevel"), r.GetString("zoneId"), r.GetString("zoneName"));
        SendReport("createrole", r);
    }

    public void OnActorLevelUp()
    {
        var a = Actor;
        if (a == null) return;
        var since = (long)(GlobalManager.serverUTCTime - new DateTime(1970, 1, 1, 8, 0, 0, DateTimeKind.Utc)).TotalSeconds;
        SendReport("levelup", RoleReport(a, since.ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>The role report of the main actor; the Tencent package reports the one zone "1".</summary>
    public static JsonTree RoleReport(MainActorController a, string levelTime)
    {
        var zone = a.nation_id;
        if (ResourceManager.m_clientConfig?.GetString("c_package") == TencentPackage)
        {
            zone = "1";
            Log.Info("-----change_zone_package: " + TencentPackage);
        }
        return JsonTree.Create(
            "roleId", a.id,
            "roleName", a.actor_name,
            "roleLevel", a.level.ToString(CultureInfo.InvariantCulture),
            "zoneId", zone,
            "zoneName", a.nation_name,
            "balance", a.diamond,
            "vip", a.vip_level.ToString(CultureInfo.InvariantCulture),
            "partyName", "无帮派",
            "roleCTime", a.create_time,
            "roleLevelMTime", levelTime);
    }

    private static void SendReport(string key, JsonTree r)
    {
        Log.Info("zorpel " + key + ": roleId:" + r.GetString("roleId") + " roleName:" + r.GetString("roleName") + " roleLevel:" + r.GetString("roleLevel") +
            " zoneId:" + r.GetString("zoneId") + " zoneName:" + r.GetString("zoneName") + " balance:" + r.GetString("balance") + " vip:" + r.GetString("vip"));
        Native("setData", key, r.ToString());
    }

    // ---------- SDK answers ----------

    public void LoginResult(string text)
    {
        var t = SdkRouter.ParseAnswer("LoginResult", text);
        var code = SdkRouter.TextField("LoginResult", t, "result");
        if (code == null) return;
        // the answer is logged without its user record, which holds the token
        Log.Info("------------loginResult=" + code + " " + t.GetString("customParams"));
        switch (code)
        {
            case "0":
                user = null;
                bLogined = false;
                isLogin = false;
                Log.Info("onLogout " + t.GetString("customParams"));
                GlobalManager.GotoState("UserPlatformLogin");
                break;
            case "1":
                var info = t.GetSubJsonTree("userinfo");
                if (info == null || !long.TryParse(info.GetString("id"), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var id))
                {
                    Log.Warning("LoginResult: no user record with a decimal id, dropped");
                    return;
                }
                user = new VaxoSdkBridge.ChannelUser
                {
                    id = id,
                    channelid = info.GetString("channelid"),
                    channeluserid = info.GetString("channeluserid"),
                    username = info.GetString("username"),
                    token = info.GetString("token"),
                    productcode = info.GetString("productcode"),
                };
                Log.Info("zorpel user id:" + user.id + " channelid:" + user.channelid + " channeluserid:" + user.channeluserid +
                    " username:" + user.username + " productcode:" + user.productcode);
                Log.Info("android login success!");
                m_loginResult["bundle_name"] = PackageName;
                m_loginResult["userID"] = encode(user.channeluserid);
                m_loginResult["login_platform_id"] = encode(user.channelid);
                m_loginResult["token"] = encode(user.token);
                m_loginResult["channel_id"] = encode(user.channelid);
                m_loginResult["sdk"] = encode(user.channelid);
                m_loginResult["user_name"] = user.username;
                m_loginResult["error"] = "ok";
                LoginAdapters.FireResult(m_loginResult);
                break;
            case "2":
                Log.Info("onLoginFailed");
                UINetworkLoading.Hide(string.Empty);
                m_loginResult["error"] = string.Empty;
                break;
        }
    }

    public void PayResult(string text)
    {
        Log.Info("------------PayResult=" + text);
        var t = SdkRouter.ParseAnswer("PayResult", text);
        var code = SdkRouter.TextField("PayResult", t, "result");
        if (code == null) return;
        if (code == "0")
        {
            Log.Info("payonSuccess=" + m_order);
            if (m_payReq == null) return;
            var summary = JsonTree.Parse(m_order.ToString()) ?? new JsonTree();
            foreach (var key in MorviSdkBridge.PaidKeys)
            {
                var v = summary.GetString(key);
                if (!string.IsNullOrEmpty(v)) m_payReq[key] = v;
            }
            Bus?.FireEvent(MorviSdkBridge.PayOnSuccess, m_payReq);
        }
        else if (code == "1")
        {
            var data = t.GetString("data");
            Log.Info("payonFail=" + data);
            Bus?.FireEvent(MorviSdkBridge.PayOnFail, JsonTree.Create("type", "1", "data", data));
        }
    }

    public void ExitResult(string text)
    {
        Log.Info("------------ExitResult=" + text);
        var t = SdkRouter.ParseAnswer("ExitResult", text);
        var code = SdkRouter.TextField("ExitResult", t, "result");
        if (code == null) return;
        if (code == "0")
        {
            Log.Info("sdk_exit");
            if (t.GetString("data") == "true" && !GlobalManager.m_isQuiting) GlobalManager.Quit();
        }
        else if (code == "1")
        {
            Log.Info("show_exit");
            GlobalManager.instance?.AskQuit(null);
        }
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        s_instance = null;
        isLogin = false;
    }
}
