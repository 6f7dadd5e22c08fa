using System.Collections;
using System.Globalization;
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.resource;
using Game.core.root;
using Game.core.util;
using Game.gameplay.commerce.pay;
using Game.gameplay.commerce.login;
using Game.gameplay.player;

namespace Game.gameplay.commerce.sdk;

/// <summary>
/// What the channel aggregator editions share: the SDK sits in a native library called by exported function with the
/// activity's handle first, sign-in and payment run in event mode, and it answers by message to "/Root/Sdk".
/// </summary>
public abstract class AggregatorSdkBridge : XSmartBehaviour, ILoginAdapter, IPayAdapter
{
    private static readonly Need<MainActorController> s_mainActor = new();

    public LOGIN_ADAPTER_STATE m_loginState = LOGIN_ADAPTER_STATE.NOT_INITED;
    public PAY_ADAPTER_STATE m_payState = PAY_ADAPTER_STATE.NOT_INITED;
    public bool bLogined;
    public VaxoSdkBridge.ChannelUser user;
    public JsonTree m_loginResult = new();
    public JsonTree m_loginReq;
    public JsonTree m_payReq;
    public JsonTree m_order = new();
    public string m_paycbUrl = string.Empty;

    public const string Receiver = LoginAdapters.ReceiverObjectName;

    public string paycb_url
    {
        get
        {
            if (!string.IsNullOrEmpty(m_paycbUrl)) return m_paycbUrl;
            m_paycbUrl = ResourceManager.m_serverConfig?.GetString("pay_cb_url") ?? string.Empty;
            return m_paycbUrl;
        }
    }

    /// <summary>The edition's native library.</summary>
    protected abstract string NativeLibrary { get; }

    /// <summary>Whether the edition's role is in the game (the edition's own flag, kept per edition).</summary>
    protected abstract bool RoleLoggedIn { get; }

    protected static EventController Bus => GlobalManager.eventService;

    private static bool s_sdkConfirmedExit;

    /// <summary>The game quits: the SDK's exit dialog, unless the SDK itself has just confirmed leaving.</summary>
    protected void ExitThroughSdk()
    {
        if (!s_sdkConfirmedExit) exit();
    }

    [StaticReset]
    internal static void ResetExit() => s_sdkConfirmedExit = false;

    protected static MainActorController Actor => s_mainActor.Value;

    /// <summary>A client setting naming a native library, or <paramref name="fallback"/> where it is unset.</summary>
    protected static string LibrarySetting(string key, string fallback)
    {
        var name = ResourceManager.m_clientConfig?.GetString(key) ?? string.Empty;
        return name.Length > 0 ? name : fallback;
    }

    /// <summary>One exported function of the SDK, the current activity's handle first.</summary>
    protected void Native(string function, params object[] args)
    {
        var all = new object[args.Length + 1];
        all[0] = JavaBridge.currentActivity;
        args.CopyTo(all, 1);
        SdkRouter.CallJava(NativeLibrary, function, all);
    }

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

    public abstract IEnumerator StartLogout();

    public virtual IEnumerator StartExitGame()
    {
        exit();
        yield return null;
    }

    public abstract string GetLoginPlatformName();

    // ---------- pay adapter ----------

    public virtual IEnumerator StartPay(JsonTree order)
    {
        if (m_payState == PAY_ADAPTER_STATE.NOT_INITED)
        {
            yield return JsonTree.Create("error", "state_error");
            yield break;
        }
        VaxoSdkBridge.AddBuyer(order, paycb_url, VaxoSdkBridge.BuyerKeys);
        AddOrderKeys(order);
        if (RoleLoggedIn) SendPay(order);
        m_payReq = order;
        yield return JsonTree.Create("error", "event_mode");
    }

    /// <summary>The edition's own keys of an order, after the buyer's.</summary>
    protected virtual void AddOrderKeys(JsonTree order) { }

    /// <summary>Hands the order to the SDK.</summary>
    protected abstract void SendPay(JsonTree order);

    /// <summary>The order summary the SDK carries back: <paramref name="keys"/> of the order, in their order.</summary>
    protected void KeepSummary(JsonTree order, string[] keys)
    {
        m_order = new JsonTree();
        foreach (var key in keys) m_order[key] = order.GetString(key);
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
        if (bus != null) ListenToGame(bus);
        Log.Info("pay_cb_url " + paycb_url);
    }

    /// <summary>The game events the edition reports to its SDK.</summary>
    protected abstract void ListenToGame(EventController bus);

    public abstract void exit();

    // ---------- SDK answers ----------

    /// <summary>The channel user of a login answer's "userinfo", or null where its id is no decimal integer.</summary>
    protected static VaxoSdkBridge.ChannelUser ReadUser(JsonTree info)
    {
        if (!long.TryParse(info.GetString("id"), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var id))
            return null;
        return new VaxoSdkBridge.ChannelUser
        {
            id = id,
            channelid = info.GetString("channelid"),
            channeluserid = info.GetString("channeluserid"),
            username = info.GetString("username"),
            token = info.GetString("token"),
            productcode = info.GetString("productcode"),
        };
    }

    /// <summary>Fires the sign-in result of <see cref="user"/>, its channel fields passed through <paramref name="wrap"/>.</summary>
    protected void FireLoginResult(Func<string, string> wrap)
    {
        m_loginResult["userID"] = wrap(user.channeluserid);
        m_loginResult["login_platform_id"] = wrap(user.channelid);
        m_loginResult["token"] = wrap(user.token);
        m_loginResult["channel_id"] = wrap(user.channelid);
        m_loginResult["sdk"] = wrap(user.channelid);
        m_loginResult["user_name"] = user.username;
        m_loginResult["error"] = "ok";
        LoginAdapters.FireResult(m_loginResult);
    }

    /// <summary>A paid order: the pending request, with the paid keys of the kept summary, goes to the pay flow.</summary>
    protected void FirePaid()
    {
        if (m_payReq == null) return;
        var summary = JsonTree.Parse(m_order.ToString()) ?? new JsonTree();
        foreach (var key in MorviSdkBridge.PaidKeys)
        {
            var v = summary.GetString(key);
            if (!string.IsNullOrEmpty(v)) m_payReq[key] = v;
        }
        Bus?.FireEvent(MorviSdkBridge.PayOnSuccess, m_payReq);
    }

    protected static void FirePayFailed(string data) =>
        Bus?.FireEvent(MorviSdkBridge.PayOnFail, JsonTree.Create("type", "1", "data", data));

    /// <summary>
    /// The exit answer: "0" is the SDK's own exit dialog (quit where it says "true"), "1" asks for the game's.
    /// <paramref name="before"/> sees the code first. Returns the code, or null where the answer is unreadable.
    /// </summary>
    protected static string AnswerExit(string text, Action<string> before = null)
    {
        var t = SdkRouter.ParseAnswer("ExitResult", text);
        var code = SdkRouter.TextField("ExitResult", t, "result");
        if (code != null) before?.Invoke(code);
        if (code == "0")
        {
            if (t.GetString("data") == "true" && !GlobalManager.m_isQuiting)
            {
                // the player has just left through the SDK's own dialog: the quit must not ask for it again
                s_sdkConfirmedExit = true;
                GlobalManager.Quit();
            }
        }
        else if (code == "1") GlobalManager.instance?.AskQuit(null);
        return code;
    }
}
