using System.Collections;
using Game.core.data;
using Game.core.prefs;
using Game.gameplay.commerce.login;
using Game.ui;

namespace Game.gameplay.commerce.login;

/// <summary>The partner edition's sign-in ("senvara"): the account id and password typed on its login screen, checked by the server.</summary>
public class SenvaraPlatformAdapter : ILoginAdapter
{
    public JsonTree m_loginResult = new();

    public IEnumerator StartInitLogin(JsonTree ps)
    {
        InitStore();
        yield return null;
    }

    public static void InitStore() => VrekPlatformAdapter.FillDisplayPrices("US$", false);

    public IEnumerator StartLogin(JsonTree ps)
    {
        UZIvovoveLogin.Show(r => OnLoginReturn(r.GetString("error"), r.GetString("fid"), r.GetString("token"), r.GetString("pw")));
        yield return JsonTree.Create("error", "event_mode");
    }

    public IEnumerator StartLogout()
    {
        yield return null;
    }

    public IEnumerator StartExitGame() => LoginAdapters.AskQuit();

    public string GetLoginPlatformName() => "senvara";

    public void OnLoginReturn(string error, string userID, string token, string pw)
    {
        m_loginResult.SetString("error", error ?? string.Empty);
        if (error != "ok")
        {
            UIMgr.ShowMessage(error);
            return;
        }
        m_loginResult.SetString("userID", userID ?? string.Empty);
        m_loginResult.SetString("userPW", pw ?? string.Empty);
        m_loginResult.SetString("token", token ?? string.Empty);
        m_loginResult.SetString("user_name", string.Empty);
        m_loginResult.SetString("login_platform_id", "senvara");
        PlayerPrefsManager.SetString("senvarauid", userID ?? string.Empty);
        LoginAdapters.FireResult(m_loginResult);
    }
}
