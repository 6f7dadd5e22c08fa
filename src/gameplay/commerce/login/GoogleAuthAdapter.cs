using System.Collections;
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.prefs;
using Game.core.resource;
using Game.core.root;
using Game.ui;

namespace Game.gameplay.commerce.login;

/// <summary>
/// The Google account sign-in ("google") through its plug-in, with the guest login on the device identifier,
/// the store page and the in-app review status callbacks.
/// </summary>
public partial class GoogleAuthAdapter : PluginSignInAdapter, ILoginAdapter
{
    public const string JavaClass = "com.morvi.xgoogle.GoogleSignInFragment";

    public string m_loginMode = "0";

    public static GoogleAuthAdapter instance => LoginAdapters.SdkComponent<GoogleAuthAdapter>();

    private static string RawDeviceId => EngineRuntime.HasCurrent ? EngineRuntime.Current.Device.DeviceId : string.Empty;

    public IEnumerator StartLogin(JsonTree request)
    {
        m_loginMode = PlayerPrefsManager.GetString("login_mode", "0");
        if (m_loginMode == "1")
        {
            var ask = UIMgr.ShowOKCancelMessageBoxAsync("s_is_anonymity_login");
            string answer = null;
            while (ask.MoveNext())
            {
                if (ask.Current is string s) { answer = s; break; }
                yield return ask.Current;
            }
            m_loginMode = answer == "ok" ? "1" : "2";
        }
        if (m_loginMode == "1")
        {
            AnonymityLogin();
            yield return JsonTree.Create("error", "event_mode");
            yield break;
        }
        var login = PluginLogin(__sign_in);
        while (login.MoveNext()) yield return login.Current;
    }

    /// <summary>The guest login on the raw device identifier; reported before the sign-in answers.</summary>
    public void AnonymityLogin()
    {
        var id = RawDeviceId;
        LoginSuccess(JsonTree.Create("error", m_error, "userID", id, "login_d_uid", id, "login_platform_id", "google"));
    }

    public void __sign_in()
    {
        // A failed Google sign-in reports nothing; the sign-in screen stays usable for another attempt. Without a
        // plug-in side (the desktop) no answer will ever come, so the player is told at once.
        if (!LoginAdapters.CallJava(JavaClass, "SignIn", true, ResourceManager.m_serverConfig?.GetString("google_client_id") ?? string.Empty))
            LoginAdapters.TellUnavailable("Google");
    }

    public void __sign_out() => LoginAdapters.CallJava(JavaClass, "SignOut", true);

    public void GoToMarketDetail() => LoginAdapters.CallJava(JavaClass, "goToGoogleMarket", false);

    public IEnumerator StartLogout()
    {
        if (m_state == LOGIN_ADAPTER_STATE.READY)
        {
            PlayerPrefsManager.SetString("login_mode", "0");
            __sign_out();
        }
        yield break;
    }

    public string GetLoginPlatformName() => "google";

    public void GoogleSignInSuccessCallback(string json)
    {
        var account = LoginAdapters.ParseCallback("GoogleSignInSuccessCallback", json);
        if (account == null) return;
        m_account = account;
        m_error = "ok";
        LoginSuccess(JsonTree.Create("error", "ok", "userID", account.GetString("Id"), "login_d_uid", RawDeviceId,
            "user_name", account.GetString("DisplayName"), "login_platform_id", "google"));
    }

    public void GoogleSignInErrorCallback(string message) => Log.Info("google sign-in error: " + message);

    public void GoogleSignOutCallback(string json) => OnSignOutAnswer("GoogleSignOutCallback", json);

    public void OnInAppReviewStart(string status) => Log.Info("in-app review start: " + status);

    public void OnInAppReview(string status) => Log.Info("in-app review: " + status);

    public void LoginSuccess(JsonTree record)
    {
        PlayerPrefsManager.SetInt("in_login", 0);
        PlayerPrefsManager.SetString("login_mode", m_loginMode);
        LoginAdapters.FireResult(record);
    }

    /// <summary>A sign-out answer: "ok" returns to sign-in, another error is shown, text that is not JSON is ignored.</summary>
    public static void OnSignOutAnswer(string where, string json)
    {
        var t = LoginAdapters.ParseCallback(where, json);
        if (t == null) return;
        var error = t.GetString("error");
        if (error == "ok") GlobalManager.GotoState(GlobalManager.SN_PLATFORM_LOGIN);
        else UIMgr.ShowMessage(error);
    }
}
