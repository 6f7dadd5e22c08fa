/*
 * Connects the game's login and payment flows to an SDK that is called through the current
 * activity and answers later through the on... methods. Init has to run first, because StartLogin
 * and StartPay yield "state_error" while their state is NOT_INITED. After that a request yields
 * "event_mode", and its outcome arrives separately: onLoginSuccess fills the shared login result
 * and passes it to LoginAdapters, while payment answers become bus events. Login state is static
 * and so common to the editions, whereas the pending order belongs to the instance. Editions
 * change behaviour by overriding the virtual methods.
 */
using System.Collections;
using System.Globalization;
using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.resource;
using Game.core.root;
using Game.core.wiring;
using Game.gameplay.commerce.login;
using Game.gameplay.player;
using Game.ui.loading;
using Game.core.behaviour;

namespace Game.gameplay.commerce.sdk;

/// <summary>
/// The maker's platform SDK in the Java layer, through the current activity: sign-in and pay adapter of the channel
/// editions, role reports to the SDK, and the exit through the SDK. The SDK answers by message to "/Root/Sdk".
/// </summary>
public abstract class MorviSdkBridge : SdkBridge, IPayAdapter, ILoginAdapter
{
    private static readonly Need<MainActorController> s_mainActor = new();

    /// <summary>
    /// Set by onLoginSuccess and cleared by onLogout; pay and Logout refuse to reach the SDK while
    /// it is false.
    /// </summary>
    public static bool isLogin;
    public static string playerUID = string.Empty;
    public static LOGIN_ADAPTER_STATE m_loginState = LOGIN_ADAPTER_STATE.NOT_INITED;
    public static PAY_ADAPTER_STATE m_payState = PAY_ADAPTER_STATE.NOT_INITED;
    public static JsonTree m_loginResult = new();

    /// <summary>
    /// The order last handed to pay, kept because the SDK's success answer is merged into it or
    /// only triggers it; null until a first payment, and success answers are then ignored.
    /// </summary>
    public JsonTree m_payReq;
    public string m_paycbUrl = string.Empty;

    public const string PayOnSuccess = "pay_on_success";
    public const string PayOnFail = "pay_on_fail";

    protected static EventController Bus => GlobalManager.eventService;

    /// <summary>The main actor's facade; null before the first login.</summary>
    protected static MainActorController Actor => s_mainActor.Value;

    public string paycb_url
    {
        get
        {
            // Only a non-empty address is cached, so a read made before the server configuration
            // is loaded gives the empty text and a later read looks it up again.
            if (!string.IsNullOrEmpty(m_paycbUrl)) return m_paycbUrl;
            m_paycbUrl = ResourceManager.m_serverConfig?.GetString("pay_cb_url") ?? string.Empty;
            return m_paycbUrl;
        }
    }

    // ---------- pay adapter ----------

    public virtual IEnumerator StartPay(JsonTree order)
    {
        if (m_payState == PAY_ADAPTER_STATE.NOT_INITED)
        {
            yield return JsonTree.Create("error", "state_error");
            yield break;
        }
        // The keys go in before pay, which turns the tree into text; anything added afterwards
        // would not reach the SDK.
        AddPayKeys(order);
        Log.Info("pay order " + order);
        pay(order);
        m_payReq = order;
        yield return JsonTree.Create("error", "event_mode");
    }

    /// <summary>The keys an edition adds to an order before the SDK gets it.</summary>
    protected virtual void AddPayKeys(JsonTree order) => AddActorKeys(order);

    /// <summary>
    /// The payment of the editions whose order the game server makes first: the keys are added, the empty order is
    /// asked for, and its answer goes to the SDK (the server's order itself when <paramref name="payReply"/>).
    /// A failed request never calls back, so nothing is sent.
    /// </summary>
    protected IEnumerator StartServerOrderPay(JsonTree order, string orderType, Action<JsonTree> addKeys, bool payReply)
    {
        if (m_payState == PAY_ADAPTER_STATE.NOT_INITED)
        {
            yield return JsonTree.Create("error", "state_error");
            yield break;
        }
        // Keys are added before the server request, so the order carries them both there and, when
        // payReply is false, on to the SDK.
        addKeys(order);
        bool taken = Wiring.Get<IPayOrders>()?.CreateEmptyOrder(order, orderType, reply =>
        {
            // Runs when the server's answer arrives. With payReply true the reply replaces the
            // order and a null reply sends nothing; with false the reply's content is not used and
            // the local order is paid.
            var sent = payReply ? reply : order;
            if (sent == null) return;
            pay(sent);
            m_payReq = sent;
        }) ?? false;
        // False covers both cases: no IPayOrders is wired, or the wired one declined the order.
        if (!taken) Log.Warning(GetType().Name + ": no pay controller for the order");
        yield return JsonTree.Create("error", "event_mode");
    }

    /// <summary>The payment answers of the server-order editions: the order goes on unchanged, a failure carries nothing.</summary>
    protected void ServerOrderPaySuccess(string text)
    {
        // The SDK's text is only logged here, unlike in onPaySuccess, which parses it and copies
        // fields into the order.
        Log.Info("payonSuccess=" + text);
        if (m_payReq != null) Bus?.FireEvent(PayOnSuccess, m_payReq);
    }

    protected void ServerOrderPayFail(string text)
    {
        Log.Info("payonFail=" + text);
        Bus?.FireEvent(PayOnFail, new JsonTree());
    }

    /// <summary>The keys every edition's order carries to the SDK, in their order.</summary>
    protected void AddActorKeys(JsonTree order) => VaxoSdkBridge.AddBuyer(order, paycb_url, BuyerKeys);

    public static readonly string[] BuyerKeys = { "pay_cb_url", "diamond", "actor_uid", "actor_id", "actor_name", "actor_level", "nation_id" };

    public virtual void ReplacementOrder(string purchaseJson) { }

    public virtual void OnReInitPaySDK(XEvent xe) => Log.Info("OnReInitPaySDK " + xe?.ps?.GetString("msg"));

    // ---------- sign-in adapter ----------

    public virtual IEnumerator StartInitLogin(JsonTree ps)
    {
        // Init finishes its work synchronously; the single null yield only gives the caller's
        // coroutine one step to wait on.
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
        Login("{}");
        m_loginState = LOGIN_ADAPTER_STATE.READY;
        yield return JsonTree.Create("error", "event_mode");
    }

    public virtual IEnumerator StartLogout()
    {
        // Yields no result: isLogin stays true until the SDK answers through onLogout, which also
        // moves the game to the login state.
        Logout("{}");
        yield break;
    }

    public virtual IEnumerator StartExitGame()
    {
        exit();
        yield return null;
    }

    public virtual string GetLoginPlatformName() => string.Empty;

    // ---------- own operations ----------

    protected virtual void Init()
    {
        // The state is static, so a repeated call, even on another edition's instance, returns
        // here and does not register the listeners again.
        if (m_loginState == LOGIN_ADAPTER_STATE.READY) return;
        m_loginState = LOGIN_ADAPTER_STATE.READY;
        m_payState = PAY_ADAPTER_STATE.READY;
        var bus = Bus;
        if (bus != null)
        {
            bus.SetEventListener("on_exit", this, _ =>
            {
                // The logout report goes first, since it still needs the SDK whose resources the
                // next call releases.
                OnActorLogout();
                releaseResource();
            });
            bus.SetEventListener("main_player_create", this, _ => OnActorLogin());
            bus.SetEventListener("role_create", this, _ => OnActorCreate());
            bus.SetEventListener("role_level_up", this, _ => OnActorLevelUp());
        }
        Log.Info("pay_cb_url " + paycb_url);
    }

    /// <summary>
    /// Editions without an SDK exit override this with the game's own quit question; here the SDK
    /// decides and answers through onExit or onNo3rdExiterProvide.
    /// </summary>
    public virtual void exit() => CallCurrentActivityMethod("_exit");

    public void Login(string customparams) => CallCurrentActivityMethod("_login", customparams);

    public void Logout(string customparams)
    {
        if (!isLogin)
        {
            ShowToast("请先登录");
            return;
        }
        CallCurrentActivityMethod("logout", customparams);
    }

    public void pay(JsonTree order)
    {
        if (!isLogin)
        {
            ShowToast("please login first");
            return;
        }
        CallCurrentActivityMethod("_pay", order.ToString());
    }

    public void ShowToast(string text) => CallCurrentActivityMethod("showToast", text);

    public void setExtData(JsonTree tree) => CallCurrentActivityMethod("_setExtData", tree.ToString());

    public void releaseResource() => CallCurrentActivityMethod("releaseResource");

    /// <summary>
    /// The number tells the SDK the occasion as "scene_value": 0 for login, 1 for creation, 2 for a
    /// level-up, 3 for logout.
    /// </summary>
    public void OnActorLogin() => RoleReport(0);
    public void OnActorCreate() => RoleReport(1);
    public void OnActorLevelUp() => RoleReport(2);
    public void OnActorLogout() => RoleReport(3);

    private void RoleReport(int sceneValue)
    {
        var a = Actor;
        // Without a main actor there is nothing to describe, so the report is dropped, for example
        // when on_exit fires before the first login.
        if (a == null) return;
        setExtData(RoleReportOf(a, sceneValue));
    }

    /// <summary>The role report of the main actor, keys in the SDK's order.</summary>
    public static JsonTree RoleReportOf(MainActorController a, int sceneValue) => JsonTree.Create(
        "nation_id", a.nation_id,
        "nation_name", a.nation_name,
        "role_name", a.actor_name,
        "role_id", a.id,
        "create_time", a.create_time,
        "payment", a.recharge_diamond / 10,
        "diamond", a.diamond,
        "money", a.money,
        "level", a.level,
        "exp", a.exp,
        "vip_level", a.vip_level,
        "scene_value", sceneValue);

    /// <summary>A value of the application's manifest meta-data (asked of the activity and waited for).</summary>
    public static string getManifestData(string name)
    {
        // Checked in order: publisher "tarsk" gets its fixed answer without a Java call, then an
        // activity that is not customized gives the empty text, and only otherwise is the activity
        // asked.
        var settings = ResourceManager.m_serverConfig ?? JsonTree.Empty;
        if (settings.GetString("publisher_name") == "tarsk") return "tarsk";
        if (!settings.GetBool("customized_main_activity")) return string.Empty;
        var value = SdkRouter.CallJava<string>(SdkRouter.CurrentActivity, "getMainifestMetaData", name) ?? string.Empty;
        Log.Info("The key is:" + name + " The value is:" + value);
        return value;
    }

    public static string GetIDFA() => string.Empty;

    // ---------- SDK answers ----------

    public virtual void onLoginSuccess(string text)
    {
        var t = SdkRouter.ParseAnswer("onLoginSuccess", text);
        if (t == null) return;
        isLogin = true;
        var uid = t.GetString("uid");
        playerUID = uid;
        var channel = t.GetString("chanell_id");
        // The same tree is refilled on every sign-in, and the one channel value is stored under
        // two keys, "login_platform_id" and "channel_id".
        m_loginResult["userID"] = uid;
        m_loginResult["login_platform_id"] = channel;
        m_loginResult["token"] = t.GetString("token");
        m_loginResult["channel_id"] = channel;
        m_loginResult["user_name"] = t.GetString("user_name");
        m_loginResult["login_time"] = t.GetString("login_time");
        m_loginResult["sign"] = t.GetString("sign");
        // Set before FireResult, so that an error left by an earlier onLoginFail does not travel
        // with a successful result.
        m_loginResult["error"] = "ok";
        LoginAdapters.FireResult(m_loginResult);
    }

    public virtual void onLoginFail(string text)
    {
        var t = SdkRouter.ParseAnswer("onLoginFail", text);
        if (t == null) return;
        m_loginResult["error"] = t.GetString("error");
    }

    public virtual void onLogout(string text)
    {
        Log.Info("onLogout " + text);
        isLogin = false;
        GlobalManager.GotoState("UserPlatformLogin");
    }

    public virtual void onExit(string text)
    {
        Log.Info("onExit " + text);
        GlobalManager.Quit();
    }

    /// <summary>
    /// The SDK's answer that it has no exit dialog of its own, so the game asks its quit question
    /// instead of quitting directly as onExit does.
    /// </summary>
    public virtual void onNo3rdExiterProvide(string text)
    {
        Log.Info("onNo3rdExiterProvide " + text);
        GlobalManager.instance?.AskQuit(null);
    }

    public virtual void onPaySuccess(string text)
    {
        var t = SdkRouter.ParseAnswer("onPaySuccess", text);
        if (t == null || m_payReq == null) return;
        foreach (var key in PaidKeys)
        {
            // Only non-empty answers overwrite the order. With an order price of "5", an answer of
            // price "4.99" and an empty diamond changes the price to "4.99" and keeps the order's
            // diamond.
            var v = t.GetString(key);
            if (!string.IsNullOrEmpty(v)) m_payReq[key] = v;
        }
        Bus?.FireEvent(PayOnSuccess, m_payReq);
    }

    public virtual void onPayFail(string text)
    {
        var t = SdkRouter.ParseAnswer("onPayFail", text);
        if (t == null) return;
        // The event carries the parsed answer itself rather than the order; an answer that cannot
        // be parsed raises no event.
        Bus?.FireEvent(PayOnFail, t);
    }

    /// <summary>The order fields a payment answer may correct, in their order.</summary>
    public static readonly string[] PaidKeys = { "currency_type", "price", "recharge_id", "diamond" };

    /// <summary>
    /// Returning both states to NOT_INITED lets Init subscribe again. The login result is replaced,
    /// not emptied, so a holder of the old tree keeps its contents.
    /// </summary>
    [StaticReset]
    internal static new void ResetStatics()
    {
        isLogin = false;
        playerUID = string.Empty;
        m_loginState = LOGIN_ADAPTER_STATE.NOT_INITED;
        m_payState = PAY_ADAPTER_STATE.NOT_INITED;
        m_loginResult = new JsonTree();
    }
}
