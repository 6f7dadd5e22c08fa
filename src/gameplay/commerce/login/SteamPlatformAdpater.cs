using System.Collections;
using Game.core.data;
using Game.core.prefs;
using Game.ui;

namespace Game.gameplay.commerce.login;

/// <summary>The Steam adapter ("steam"); no Steam client layer reports a sign-in here, so it answers "event_mode" and waits.</summary>
public class SteamPlatformAdpater : ILoginAdapter
{
    public LOGIN_ADAPTER_STATE m_loginState = LOGIN_ADAPTER_STATE.READY;
    public JsonTree m_loginResult = new();

    public IEnumerator StartInitLogin(JsonTree request)
    {
        yield return null;
    }

    public IEnumerator StartLogin(JsonTree request)
    {
        yield return JsonTree.Create("error", m_loginState == LOGIN_ADAPTER_STATE.READY ? "event_mode" : "state_error");
    }

    public IEnumerator StartLogout()
    {
        yield return null;
    }

    public IEnumerator StartExitGame() => LoginAdapters.AskQuit();

    public string GetLoginPlatformName() => "steam";

    public void InitStore() { }

    public void OnLoginReturn(string error, string userID, string token)
    {
        m_loginResult.SetString("error", error ?? string.Empty);
        if (error != "ok")
        {
            UIMgr.ShowMessage(error);
            return;
        }
        m_loginResult.SetString("userID", userID ?? string.Empty);
        m_loginResult.SetString("token", token ?? string.Empty);
        m_loginResult.SetString("user_name", string.Empty);
        m_loginResult.SetString("login_platform_id", "steam");
        PlayerPrefsManager.SetString("senvarauid", userID ?? string.Empty);
        LoginAdapters.FireResult(m_loginResult);
    }
}
