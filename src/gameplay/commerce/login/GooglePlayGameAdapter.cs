using System.Collections;
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.localization;
using Game.core.prefs;
using Game.core.root;
using Game.net.http;
using Game.ui;
using Game.ui.loading;

namespace Game.gameplay.commerce.login;

/// <summary>
/// The Play Games sign-in ("GG"), through its plug-in on the device. A login keeps the game account keyed by the
/// device and reports the Play Games id beside it; a binding check reports the Play Games id itself. Every
/// failure is reported too, with an empty account id, so the login falls back to the device account.
/// </summary>
public partial class GooglePlayGameAdapter : PluginSignInAdapter, ILoginAdapter
{
    public const string JavaClass = "com.morvi.xgoogle.XGameServiceFragment";

    public JsonTree m_loginResult = new();

    /// <summary>The failure of a sign-in that found no plug-in side to call.</summary>
    public const string NoPluginError = "java call failed";

    public static GooglePlayGameAdapter instance => LoginAdapters.SdkComponent<GooglePlayGameAdapter>();

    /// <summary>Sets up the plug-in side once at start-up, whatever the sign-in platform.</summary>
    public static void initSDK() => LoginAdapters.CallJava(JavaClass, "init", true);

    public IEnumerator StartLogin(JsonTree request) => PluginLogin(() =>
    {
        UINetworkLoading.Show();
        __sign_in();
    });

    public void __sign_in()
    {
        // Without a plug-in side the call fails outright: that is a failed sign-in, reported as such.
        if (!LoginAdapters.CallJava(JavaClass, "SignIn", true)) LoginFail(NoPluginError);
    }

    public void __sign_out() => LoginAdapters.CallJava(JavaClass, "SignOut", true);

    public IEnumerator StartLogout()
    {
        if (m_state == LOGIN_ADAPTER_STATE.READY)
        {
            PlayerPrefsManager.SetString("login_mode", "0");
            __sign_out();
            GlobalManager.GotoState(GlobalManager.SN_PLATFORM_LOGIN);
        }
        yield break;
    }

    public string GetLoginPlatformName() => "GG";

    public void XPlayGameServiceSigninSuccessCallback(string json)
    {
        var account = LoginAdapters.ParseCallback("XPlayGameServiceSigninSuccessCallback", json);
        if (account == null) return;
        m_account = account;
        m_error = "ok";
        LoginSuccess(JsonTree.Create("error", "ok", "Id", account.GetString("Id"), "DisplayName", account.GetString("DisplayName")));
    }

    public void XPlayGameServiceSigninErrorCallback(string message) => LoginFail(message);

    public void XPlayGameServiceSignOutCallback(string json) => GoogleAuthAdapter.OnSignOutAnswer("XPlayGameServiceSignOutCallback", json);

    public void LoginSuccess(JsonTree record)
    {
        UINetworkLoading.Hide();
        PlayerPrefsManager.SetInt("in_login", 0);
        PlayerPrefsManager.SetString("login_mode", string.Empty);
        LoginResult("ok", record);
    }

    public void LoginFail(string message)
    {
        UINetworkLoading.Hide();
        m_error = message ?? string.Empty;
        LoginResult(m_error, JsonTree.Create("error", m_error));
    }

    public void LoginResult(string result, JsonTree record)
    {
        UINetworkLoading.Hide();
        var id = AccountMgr.GetDeviceUniqueIdentifier();
        m_loginResult.Clear();
        var mode = AccountMgr.CurrentActionType;
        if (result == "ok")
        {
            if (mode == enLoginActionType.Login)
            {
                m_loginResult.SetString("userID", id);
                m_loginResult.SetString("gg_id", record?.GetString("Id") ?? string.Empty);
            }
            else m_loginResult.SetString("userID", record?.GetString("Id") ?? string.Empty);
            m_loginResult.SetString("user_name", record?.GetString("DisplayName") ?? string.Empty);
        }
        else
        {
            m_loginResult.SetString("userID", string.Empty);
            m_loginResult.SetString("user_name", string.Empty);
            m_loginResult.SetString("token", string.Empty);
            // a check of the account (binding, switching) tells the player why: on the desktop there is no plug-in at all
            if (mode == enLoginActionType.Verify)
            {
                if (m_error == NoPluginError) LoginAdapters.TellUnavailable("Play Games");
                else UIMgr.ShowMessage(Localization.Get("googleFailed"));
            }
        }
        m_loginResult.SetString("login_platform_id", "GG");
        m_loginResult.SetString("login_d_uid", id);
        LoginAdapters.FireResult(m_loginResult);
    }
}
