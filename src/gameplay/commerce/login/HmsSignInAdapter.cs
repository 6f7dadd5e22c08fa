/*
 * Turns Huawei sign-in, sign-out and the store page into Java calls, with the account answers
 * coming back later through the callbacks. StartLogin wraps its call in the inherited PluginLogin;
 * HmsSignInSuccessCallback then builds the result record and fires it on the global bus. A
 * sign-out answer leads back to the platform login state, whatever its text.
 */
using System.Collections;
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.prefs;
using Game.core.resource;
using Game.core.root;

namespace Game.gameplay.commerce.login;

/// <summary>The Huawei account sign-in ("hms") through its plug-in; also opens the app's Huawei store page.</summary>
public partial class HmsSignInAdapter : PluginSignInAdapter, ILoginAdapter
{
    public const string JavaClass = "com.android.hmslib.HmsSignInFragment";
    public const string HelperClass = "com.android.hmslib.HmsHelper";

    public static HmsSignInAdapter instance => LoginAdapters.SdkComponent<HmsSignInAdapter>();

    public IEnumerator StartLogin(JsonTree request) => PluginLogin(() => LoginAdapters.CallJava(JavaClass, "SignIn", true));

    public IEnumerator StartLogout()
    {
        // In any other state the logout ends without a call, so no sign-out callback follows from
        // it.
        if (m_state == LOGIN_ADAPTER_STATE.READY) LoginAdapters.CallJava(JavaClass, "SignOut", true);
        yield break;
    }

    public string GetLoginPlatformName() => "hms";

    public void GoToMarketDetail() =>
        LoginAdapters.CallJava(HelperClass, "startHuaweiAppGallery", false, ResourceManager.m_serverConfig?.GetString("appID") ?? string.Empty);

    public void HmsSignInSuccessCallback(string json)
    {
        var account = LoginAdapters.ParseCallback("HmsSignInSuccessCallback", json);
        // Text that does not parse leaves m_account and m_error as they were and fires no result.
        if (account == null) return;
        m_account = account;
        m_error = "ok";
        var device = EngineRuntime.HasCurrent ? EngineRuntime.Current.Device.DeviceId : string.Empty;
        PlayerPrefsManager.SetInt("in_login", 0);
        // The account is keyed by the service's OpenId, while the device identifier travels beside
        // it as "login_d_uid", empty without a running engine.
        LoginAdapters.FireResult(JsonTree.Create("error", "ok", "userID", account.GetString("OpenId"), "token", account.GetString("Token"),
            "login_d_uid", device, "user_name", account.GetString("DisplayName"), "login_platform_id", "hms"));
    }

    public void HmsSignInErrorCallback(string message) => Log.Info("hms sign-in error: " + message);

    public void HmsSignOutCallback(string text) => GlobalManager.GotoState(GlobalManager.SN_PLATFORM_LOGIN);
}
