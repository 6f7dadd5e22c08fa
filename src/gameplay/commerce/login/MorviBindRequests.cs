using Game.core.data;
using Game.core.root;
using Game.net;

namespace Game.gameplay.commerce.login;

/// <summary>The two bind actions of the own platform's screens; a success saves the typed account and reports it.</summary>
public static class MorviBindRequests
{
    public const string CheckBindAction = "/morviUserMgr/checkBindMorviAccount";
    public const string BindAction = "/morviUserMgr/bindMorviAccount";

    public static void Send(string action, JsonTree req, string username, string password)
    {
        GlobalManager.requestMgr?.Request(action, req, (_, _, result, resp) =>
        {
            if (result != "ok") return;
            SavedLogin.SetString("username", username ?? string.Empty);
            SavedLogin.SetString("password", password ?? string.Empty);
            SavedLogin.SetString("login_mode", string.Empty);
            VrekLoginMgr.instance.OnLoginReturn("ok", resp?.GetString("userID") ?? string.Empty, resp?.GetString("token") ?? string.Empty);
        }, true, false, true, false, true);
    }
}
