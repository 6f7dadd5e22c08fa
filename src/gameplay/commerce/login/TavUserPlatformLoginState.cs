using Game.core.wiring;
using System.Collections;
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.fsm;
using Game.core.localization;
using Game.core.prefs;
using Game.core.resource;
using Game.core.root;
using Game.core.version;
using Game.gameplay.castle.scene;
using Game.gameplay.contracts;
using Game.gameplay.commerce.login;
using Game.net.http;
using Game.net.socket;
using Game.ui;
using Game.ui.startup;
using Game.ui.tips;

namespace Game.gameplay.commerce.login;

/// <summary>
/// The state "UserPlatformLogin": clears the last login, shows the sign-in screen (or starts at once), runs the
/// sign-in adapter, completes its result as the current user record, logs in over HTTP and hands over to the
/// main-actor login. Every failure of that chain arrives as "Login_Process_Break" and gets a message and a retry.
/// </summary>
public partial class TavUserPlatformLoginState : GameState, IStartupState
{
    public const string LoginBreakEvent = "Login_Process_Break";
    public const string SilentRetryError = "tcp_msg_10011";

    public LoginState loginState = LoginState.None;
    public JsonTree m_params = new();

    /// <summary>Silent "tcp_msg_10011" retries in a row; the second in one chain gets the ordinary tip instead.</summary>
    public int m_silentRetries;

    /// <summary>Login failures handled so far; the HTTP login step compares it to tell whether its failure was reported.</summary>
    public int m_breakCount;

    /// <summary>
    /// The sign-in was accepted and the world login runs (or has entered the game): the sign-in screen may still
    /// stand until the city opens, and another tap must not start a second chain. A login failure clears it.
    /// </summary>
    public bool m_handedOver;

    public TavUserPlatformLoginState(string name, XSmartBehaviour owner) : base(name, owner) { }

    private static JsonTree Settings => ResourceManager.m_serverConfig ?? JsonTree.Empty;

    public override void Start(JsonTree cfg)
    {
        base.Start(cfg);
        m_startOK = false;
        m_params = cfg ?? new JsonTree();
        m_handedOver = false;
        Wiring.Get<IPlatformBridges>()?.InitSupport();
        UIMgr.ResetAllUI(UIUpdate.UI_NAME);
        var actor = GlobalManager.main_actor;
        if (EngineObject.Exists(actor))
        {
            RynSocketController.isStartTcp = false;
            EngineObject.Destroy(actor);
            GlobalManager.main_actor = null;
        }
        RegisterHandlers();

        if (m_params.GetObject("GmInfo") is JsonTree gm)
        {
            m_owner.StartTask(DoEnterWorldGMInfo(gm.GetString("admintouid"), gm.GetString("worldid"), gm.GetString("adminsid")));
            return;
        }
        if (m_params.GetBool("switch_server") || m_params.GetBool("switch_lang") || GlobalManager.m_currentScene.GetString("scene_name") == "zhucheng_cto")
        {
            LoadingMgr.LoadScene("Empty", null, OnSceneLoadOver, new JsonTree());
            return;
        }
        m_owner.StartTask(OnSceneLoadOver("Empty", new JsonTree()));
    }

    private void RegisterHandlers()
    {
        var bus = GlobalManager.eventService;
        if (bus == null) return;
        bus.SetEventListener(LoginAdapters.LoginSuccessEvent, m_owner, OnLoginEvent);
        bus.SetEventListener(LoginBreakEvent, m_owner, OnLoginBreak);
    }

    public IEnumerator OnSceneLoadOver(string sceneName, JsonTree ps)
    {
        ResourceManager.UnloadZhuchengCTOScene();
        GlobalManager.s_instance?.PlayBackGroundMusic(Game.core.prefs.OtherManager.BGM_CASTLE, 0);
        m_startOK = true;
        // the plain reset: the screens waiting for the last city are forgotten with its history
        if (!UIMgr.IsUIActive(UIUpdate.UI_NAME)) UIMgr.ResetAllUI();
        if (Settings.GetBool("show_select_lang") && string.IsNullOrEmpty(PlayerPrefsManager.GetString("had_select_lang")))
            PlayerPrefsManager.SetString("had_select_lang", "selected");
        if (Settings.GetBool("auto_enter_game"))
        {
            if (!UIMgr.IsUIActive(UIUpdate.UI_NAME)) UIUpdate.Show();
            EnterGame(null);
        }
        else
        {
            UIMgr.CloseUI(UIUpdate.UI_NAME);
            UIPlatformLogin.Show(this);
        }
        yield break;
    }

    /// <summary>Starts a login unless one is running; <paramref name="ps"/> may carry "ForceLoginOld".</summary>
    public void EnterGame(JsonTree ps)
    {
        if (loginState == LoginState.Logining || m_handedOver) return;
        loginState = LoginState.Logining;
        m_owner.StartTask(LoginTask(ps));
    }

    private IEnumerator LoginTask(JsonTree ps)
    {
        HttpController.SetTimeouts(TimeSpan.FromSeconds(15), TimeSpan.FromSeconds(15));
        ResourceManager.InitServerUrl();
        PlayerPrefsManager.SetInt("in_login", 1);
        GlobalManager.eventService?.FireEvent("start_login", new JsonTree());
        if (AccountMgr.instance != null) AccountMgr.instance.loginActionType = enLoginActionType.Login;
        var request = new JsonTree();
        if (ps != null && ps.ContainsKey("ForceLoginOld")) request.SetBool("ForceLoginOld", ps.GetBool("ForceLoginOld"));
        GlobalManager.eventService?.FireEvent("ShowUpdateUIProgress", JsonTree.Create("isShow", true));

        var adapter = UserPlatformMgr.instance.currentLoginAdapter;
        if (adapter == null)
        {
            loginState = LoginState.None;
            UIMgr.ShowMessage("s_login_platform_not_inited");
            yield break;
        }
        var task = BehaviourExt.StartTask<JsonTree>(m_owner, adapter.StartLogin(request));
        while (!task.isOver) yield return null;
        loginState = LoginState.None;

        var record = task.Value;
        var error = record?.GetString("error") ?? string.Empty;
        switch (error)
        {
            case "ok":
                yield return OnThirdPartyLoginReturn(record);
                break;
            case "state_error":
            case "login_cancelled":
            case "event_mode":
                break;
            case "initing":
            case "init_error":
            case "":
                UIMgr.ShowMessage("s_login_platform_not_inited");
                break;
            default:
                UIMgr.ShowMessage(error);
                break;
        }
    }

    private void OnLoginEvent(XEvent e)
    {
        if (AccountMgr.CurrentActionType != enLoginActionType.Login) return;
        GlobalManager.eventService?.FireEvent("ShowUpdateUIProgress", JsonTree.Create("isShow", true));
        // The adapter may reuse its record for the next result: the login goes on with its own copy.
        var record = e?.ps != null ? e.ps.Clone() : new JsonTree();
        m_owner.StartTask(OnThirdPartyLoginReturn(record));
    }

    public IEnumerator OnThirdPartyLoginReturn(JsonTree record)
    {
        UserPlatformMgr.instance.SelectPayPlatformAdapter();
        var platform = record.GetString("login_platform_id");
        var userId = record.GetString("userID");
        if (platform != "MAIL")
        {
            if (string.IsNullOrEmpty(userId))
            {
                Log.Error(UserPlatformMgr.curLoginChannelID + " login return invalid user id");
                if (platform == "SignInWithApple" || platform == "GG")
                    (m_owner as XSmartBehaviour)?.DelayCall(0.1f, _ => EnterGame(JsonTree.Create("ForceLoginOld", true)), "login retry");
                yield break;
            }
            if (UserPlatformMgr.IsTestAccount(userId)) PlayerPrefsManager.SetInt("test_device", 1);
        }

        CompleteRecord(record);
        GlobalManager.eventService?.FireEvent("third_platform_login", new JsonTree());
        if (GlobalManager.s_instance != null) GlobalManager.s_instance.m_userInfo = record;

        if (Settings.GetBool("show_advice") && UIMgr.instance != null)
        {
            yield return Wiring.Get<IGameForCommerce>()?.ShowAdviceAsync();
            yield return Wait.Seconds(2.5f);
        }
        m_handedOver = true;
        m_owner.StartTask(DoEnterWorld());

        if (platform != "MAIL")
        {
            SavedLogin.SetString("userID", userId);
            SavedLogin.SetString("userPW", record.GetString("userPW"));
            var gg = record.GetString("gg_id");
            if (!string.IsNullOrEmpty(gg)) SavedLogin.SetString("gg_id", gg);
        }
        SavedLogin.SetString("login_platform_id", record.GetString("login_platform_id"));
    }

    /// <summary>Completes a sign-in result with the edition's keys, in place.</summary>
    public static void CompleteRecord(JsonTree record)
    {
        record.SetString("user_name", record.GetString("user_name"));
        record.SetString("channel", ResourceManager.m_clientConfig?.GetString("channel") ?? string.Empty);
        record.SetString("publisher", UserPlatformMgr.publisherName);
        var platform = record.GetString("login_platform_id");
        record.SetString("login_platform_id", string.IsNullOrEmpty(platform) ? UserPlatformMgr.curLoginChannelID : platform);
        record.SetString("client_ver", VersionNo.core_version_string);
        record.SetString("recharge_shop_id", UserPlatformMgr.curRechargeShopID);
        record.SetInt("rtt", ResourceManager.instance?.m_rtt ?? 0);
    }

    public IEnumerator DoEnterWorld()
    {
        var bridge = RynBridge.instance;
        if (bridge == null)
        {
            ReportUnanswered();
            yield break;
        }
        var before = m_breakCount;
        var task = BehaviourExt.StartTask<JsonTree>(m_owner, bridge.Login(new JsonTree(), m_params.GetString("world")));
        while (!task.isOver) yield return null;
        if (task.Value != null)
        {
            OnChainPassed();
            // a first sign-in that made the account's lord reports it once the lord is in the world
            if (task.Value.GetInt("new_role") == 1) NewRoleReport.Expect();
            m_owner.StartTask(CityMgr.MainActorLogin("1001"));
            yield break;
        }
        m_handedOver = false;
        // A login that ends with neither a reply nor its own report (an internal error) still gets the retry.
        if (m_breakCount == before && !UIMgr.IsUIActive(UIDeleteAccountPrompt.UI_NAME)) ReportUnanswered();
    }

    private static void ReportUnanswered() =>
        GlobalManager.eventService?.FireEvent(LoginBreakEvent, JsonTree.Create("Method", RynBridge.LOGIN_ACTION, "error", "null"));

    public IEnumerator DoEnterWorldGMInfo(string uid, string world, string gmid)
    {
        var bridge = RynBridge.instance;
        JsonTree reply = null;
        if (bridge != null)
        {
            var task = BehaviourExt.StartTask<JsonTree>(m_owner, bridge.LoginGMTest(JsonTree.Create("admintouid", uid, "worldid", world, "adminsid", gmid)));
            while (!task.isOver) yield return null;
            reply = task.Value;
        }
        if (reply != null) m_owner.StartTask(CityMgr.MainActorLogin("1001"));
        else UIMgr.ShowMessage(Localization.Get("tcp_msg_10012") + "test");
    }

    private void OnLoginBreak(XEvent e)
    {
        m_breakCount++;
        m_handedOver = false;
        var ps = e?.ps ?? JsonTree.Empty;
        var error = ps.GetString("error");
        var method = ps.GetString("Method");
        var info = ps.GetSubJsonTree("info");
        GlobalManager.LogException(new Exception("Error Login   error=" + error + "   method:" + method),
            JsonTree.Create("progress", UIUpdate.curCode.ToString(System.Globalization.CultureInfo.InvariantCulture)));

        if (error == SilentRetryError && m_silentRetries == 0)
        {
            m_silentRetries++;
            SavedLogin.SetString("userID", string.Empty);
            SavedLogin.SetString("login_platform_id", string.Empty);
            loginState = LoginState.None;
            EnterGame(null);
            return;
        }
        m_silentRetries = 0;
        if (error == "codeFlase" && method == RynBridge.LOGIN_ACTION)
        {
            UIEmailLoginError.ShowUI("word_FriendlyNotice", "otherEqi", null, info, _ =>
            {
                loginState = LoginState.None;
                SavedLogin.SetString("login_platform_id", string.Empty);
                EnterGame(null);
            });
            return;
        }
        if (ps.GetInt("msgPop") == 1)
        {
            UICommonTip.ShowUI("word_FriendlyNotice", error, _ =>
            {
                loginState = LoginState.None;
                if (error == "s_core_update_prompt")
                {
                    EngineRuntime.Current.Device.OpenUrl(ResourceManager.m_statusCfg.GetString("url"));
                    return;
                }
                EnterGame(null);
            }, null, info);
            return;
        }
        UICommonTip.ShowUI("word_FriendlyNotice", "tcp_msg_10012", _ =>
        {
            loginState = LoginState.None;
            EnterGame(null);
        }, UIUpdate.curCode.ToString(System.Globalization.CultureInfo.InvariantCulture), info);
    }

    /// <summary>A login chain got through the HTTP login: the next "tcp_msg_10011" may retry silently again.</summary>
    public void OnChainPassed() => m_silentRetries = 0;
}
