/*
 * Chooses one of three ways to sign in from the values in SavedLogin: the saved mail, Play Games
 * through AccountMgr, or the saved or device id. StartLogin answers "event_mode" for each of them,
 * and the result itself travels as the event fired by LoginAdapters.FireResult. The mail and id
 * ways fire it before that answer is yielded, so a listener must be registered before the task
 * runs. Both return methods fill and send the same m_loginResult object.
 */
using System.Collections;
using Engine;
using Game.core.data;
using Game.core.root;
using Game.net.http;
using Game.ui;

namespace Game.gameplay.commerce.login;

/// <summary>
/// The sign-in of the "mobile" editions: the device account, or the account saved on the device by binding and
/// switching (phone, mail, Play Games, Apple). A device with no account of its own first tries Play Games.
/// </summary>
public class MobilePlatformAdapter : ILoginAdapter
{
    public const string PlatformName = "mobile";

    public LOGIN_ADAPTER_STATE m_loginState = LOGIN_ADAPTER_STATE.READY;
    public JsonTree m_loginResult = new();

    public IEnumerator StartInitLogin(JsonTree request)
    {
        yield return null;
    }

    public IEnumerator StartLogin(JsonTree request)
    {
        if (m_loginState != LOGIN_ADAPTER_STATE.READY)
        {
            yield return JsonTree.Create("error", "state_error");
            yield break;
        }
        // an id too long to send is cleared first, with its sign-in kind
        var userId = SavedLogin.UserId();
        // Read after UserId(), since that call may clear the kind together with the id; read
        // earlier, a stale kind could be paired with an empty id.
        var platform = SavedLogin.GetString("login_platform_id");
        if (platform == "MAIL")
        {
            OnLoginReturnMail("ok", SavedLogin.GetString("l_mail"), SavedLogin.GetString("l_mail_code"));
            yield return JsonTree.Create("error", "event_mode");
            yield break;
        }
        var gamesLogin = UserPlatformMgr.RuleInt("GoogleGamesLogin", 1);
        var password = SavedLogin.GetString("userPW");
        var asId = SavedLogin.GetString("as_id");
        var ggId = SavedLogin.GetString("gg_id");

        // Play Games needs the rule at 1, its default, and one sign of a missing own account: no
        // id, a "GU" kind, "mobile" or no kind. The two checks below can only turn the attempt
        // off.
        var tryGames = gamesLogin == 1 && (userId.Length == 0 || RynBridge.GetUIDType(platform) == "GU" || platform == PlatformName || platform.Length == 0);
        if (SavedLogin.GetInt("auto_bind_gg") == 1) tryGames = false;
        if (request != null && request.GetBool("ForceLoginOld")) tryGames = false;

        if (tryGames)
        {
            var mgr = AccountMgr.instance;
            // The callback just logs and OnLoginReturn is not run on this path, so the result has
            // to come from the Play Games sign-in.
            if (mgr != null) mgr.GetAccountLoginID("GG", _ => Log.Info("mobile adapter: play games account read"), enLoginActionType.Login);
            else tryGames = false;
        }
        // Tested again rather than as an else, because a missing account manager has just switched
        // the attempt off and must still end in a login.
        if (!tryGames)
        {
            // Id and kind are replaced as a pair: a saved id without a kind also gives way to the
            // device id under "mobile". They are stored before OnLoginReturn, which reads the kind
            // back from SavedLogin.
            if (userId.Length == 0 || platform.Length == 0)
            {
                userId = AccountMgr.GetDeviceUniqueIdentifier();
                SavedLogin.SetString("userID", userId);
                SavedLogin.SetString("login_platform_id", PlatformName);
            }
            OnLoginReturn("ok", userId, string.Empty, asId, ggId, password);
        }
        yield return JsonTree.Create("error", "event_mode");
    }

    public IEnumerator StartLogout()
    {
        yield return null;
    }

    public IEnumerator StartExitGame() => LoginAdapters.AskQuit();

    public string GetLoginPlatformName() => PlatformName;

    public void OnLoginReturn(string error, string userID, string token, string as_id, string gg_id, string password)
    {
        m_loginResult.SetString("error", error);
        // An error is shown to the player and fires no event.
        if (error != "ok")
        {
            UIMgr.ShowMessage(error);
            return;
        }
        m_loginResult.SetString("userID", userID ?? string.Empty);
        m_loginResult.SetString("userPW", password ?? string.Empty);
        m_loginResult.SetString("token", token ?? string.Empty);
        m_loginResult.SetString("user_name", string.Empty);
        m_loginResult.SetString("login_platform_id", SavedLogin.GetString("login_platform_id"));
        if (!string.IsNullOrEmpty(gg_id)) m_loginResult.SetString("gg_id", gg_id);
        LoginAdapters.FireResult(m_loginResult);
    }

    public void OnLoginReturnMail(string error, string mail, string code)
    {
        // Emptied first, so that no userID or password from an earlier id login goes out with the
        // mail record.
        m_loginResult.Clear();
        m_loginResult.SetString("error", error);
        if (error != "ok")
        {
            UIMgr.ShowMessage(error);
            return;
        }
        m_loginResult.SetString("l_mail", mail ?? string.Empty);
        m_loginResult.SetString("l_mail_code", code ?? string.Empty);
        m_loginResult.SetString("login_platform_id", SavedLogin.GetString("login_platform_id"));
        LoginAdapters.FireResult(m_loginResult);
    }
}
