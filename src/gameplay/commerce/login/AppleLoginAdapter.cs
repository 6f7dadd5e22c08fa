using System.Collections;
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.localization;
using Game.net.http;
using Game.ui;
using Game.ui.loading;

namespace Game.gameplay.commerce.login;

/// <summary>Sign in with Apple ("SignInWithApple"); no edition selects it, the deletion screen asks whether it is supported.</summary>
public partial class AppleLoginAdapter : XSmartBehaviour, ILoginAdapter
{
    public LOGIN_ADAPTER_STATE m_state = LOGIN_ADAPTER_STATE.NOT_INITED;
    public JsonTree m_loginResult = new();

    /// <summary>The platform's service; the desktop's answers "not supported".</summary>
    public IAppleSignInService m_service = new NullAppleSignInService();

    public static AppleLoginAdapter instance => LoginAdapters.SdkComponent<AppleLoginAdapter>();

    public IEnumerator StartInitLogin(JsonTree request)
    {
        m_state = LOGIN_ADAPTER_STATE.READY;
        yield return null;
    }

    public IEnumerator StartLogin(JsonTree request)
    {
        if (m_state != LOGIN_ADAPTER_STATE.READY)
        {
            yield return JsonTree.Create("error", "state_error");
            yield break;
        }
        UINetworkLoading.Show();
        m_service.Login((code, user, name, token) => OnLoginSuccess(code, user, name, token));
        yield return JsonTree.Create("error", "event_mode");
    }

    public IEnumerator StartLogout()
    {
        yield return null;
    }

    public IEnumerator StartExitGame() => LoginAdapters.AskQuit();

    public string GetLoginPlatformName() => "SignInWithApple";

    public bool isSupportAppleSignIn() => m_service.IsSupported;

    public void OnLoginSuccess(string result, string userId, string displayName, string identityToken)
    {
        UINetworkLoading.Hide();
        var device = EngineRuntime.HasCurrent ? EngineRuntime.Current.Device.DeviceId : string.Empty;
        m_loginResult.Clear();
        var mode = AccountMgr.CurrentActionType;
        if (result == "1")
        {
            if (mode == enLoginActionType.Login)
            {
                m_loginResult.SetString("userID", AccountMgr.GetDeviceUniqueIdentifier());
                m_loginResult.SetString("as_id", userId ?? string.Empty);
            }
            else m_loginResult.SetString("userID", userId ?? string.Empty);
            m_loginResult.SetString("user_name", displayName ?? string.Empty);
            m_loginResult.SetString("token", identityToken ?? string.Empty);
        }
        else
        {
            m_loginResult.SetString("userID", string.Empty);
            m_loginResult.SetString("user_name", string.Empty);
            m_loginResult.SetString("token", string.Empty);
            var key = result == "2" ? "no_support_Apple" : mode == enLoginActionType.Verify ? "cancel_sign_apple" : "s_guest_login";
            UIMgr.ShowMessage(Localization.Get(key));
        }
        m_loginResult.SetString("login_platform_id", "SignInWithApple");
        m_loginResult.SetString("login_d_uid", device);
        LoginAdapters.FireResult(m_loginResult);
    }

    public void OnLoginFailed(string error) => UINetworkLoading.Hide();
}
