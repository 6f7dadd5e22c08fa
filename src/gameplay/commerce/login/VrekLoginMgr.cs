using System.Collections;
using Engine;
using Game.core.data;
using Game.core.prefs;
using Game.core.root;
using Game.gameplay.commerce.login;
using Game.net;
using Game.net.http;
using Game.core.behaviour;

namespace Game.gameplay.commerce.login;

/// <summary>
/// The sign-in manager of the maker's own account platform: register, login and pay through game-server actions,
/// the device's saved account (passwords in the secret store) and the platform's screens. Every result goes to
/// the one listener that called last.
/// </summary>
public partial class VrekLoginMgr
{
    public static VrekLoginMgr instance
    {
        get => XSmartSingleton<VrekLoginMgr>.Held(() => new VrekLoginMgr());
        set => XSmartSingleton<VrekLoginMgr>.Claim(value);
    }

    public string m_userID = string.Empty;
    public IVrekPlatformListener m_listener;

    public void StartLogin(IVrekPlatformListener listener)
    {
        m_listener = listener;
        var name = SavedLogin.GetString("username");
        var pw = SavedLogin.GetString("password");
        var mode = SavedLogin.GetString("login_mode");
        if (mode == "guest" && (name.Length == 0 || pw.Length == 0)) mode = string.Empty;
        if (mode == "guest") UIMorviBindLogin.Show();
        else UIMorviLogin.Show();
    }

    public void StartBind(string platformUserID, IVrekPlatformListener listener)
    {
        m_listener = listener;
        UIMorviBindActor2.Show(platformUserID);
    }

    /// <summary>Empties the saved account; the guest credentials stay so the device gets its guest account back.</summary>
    public static IEnumerator Logout()
    {
        SavedLogin.SetString("username", string.Empty);
        SavedLogin.SetString("password", string.Empty);
        SavedLogin.SetString("login_mode", string.Empty);
        yield return null;
    }

    private static void Send(string action, JsonTree req, RynBridgeHandler handler)
    {
        var bridge = GlobalManager.requestMgr;
        if (bridge == null)
        {
            Log.Warning("no game api client for " + action);
            return;
        }
        bridge.Request(action, req, handler, true, true, true, false, true);
    }

    public void VrekRequestRegister(string username, string password, string login_mode)
    {
        Send("morviUserMgr/register", JsonTree.Create("username", username ?? string.Empty, "password", password ?? string.Empty, "login_mode", login_mode ?? string.Empty),
            (_, _, result, resp) =>
            {
                if (result != "ok")
                {
                    m_listener?.OnLoginReturn(result, string.Empty, string.Empty);
                    return;
                }
                var userId = resp?.GetString("userID") ?? string.Empty;
                var token = resp?.GetString("token") ?? string.Empty;
                var name = username ?? string.Empty;
                var pw = password ?? string.Empty;
                if (login_mode == "guest")
                {
                    name = resp?.GetString("username") ?? string.Empty;
                    pw = resp?.GetString("password") ?? string.Empty;
                    SavedLogin.SetString("login_d_uid", userId);
                    SavedLogin.SetString("guest_username", name);
                    SavedLogin.SetString("guest_password", pw);
                }
                SaveAccount(name, pw, login_mode);
                m_userID = userId;
                m_listener?.OnLoginReturn("ok", userId, token);
            });
    }

    public void VrekRequestLogin(string username, string password, string login_mode)
    {
        Send("morviUserMgr/login", JsonTree.Create("username", username ?? string.Empty, "password", password ?? string.Empty),
            (_, _, result, resp) =>
            {
                if (result != "ok")
                {
                    m_listener?.OnLoginReturn(result, string.Empty, string.Empty);
                    return;
                }
                m_userID = resp?.GetString("userID") ?? string.Empty;
                m_listener?.OnLoginReturn("ok", m_userID, resp?.GetString("token") ?? string.Empty);
                SaveAccount(username, password, login_mode);
            });
    }

    private static void SaveAccount(string name, string pw, string mode)
    {
        SavedLogin.SetString("username", name ?? string.Empty);
        SavedLogin.SetString("password", pw ?? string.Empty);
        SavedLogin.SetString("login_mode", mode ?? string.Empty);
    }

    public void OnLoginReturn(string error, string userID, string tokenStr) => m_listener?.OnLoginReturn(error, userID, tokenStr);

    public void StartPay(JsonTree msg, IVrekPlatformListener listener)
    {
        m_listener = listener;
        Send("morviUserMgr/pay", msg ?? new JsonTree(), (_, _, result, _) => m_listener?.OnPayReturn(m_userID, result));
    }
}
