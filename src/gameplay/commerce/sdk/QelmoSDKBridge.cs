/*
 * Sign-in runs from the SDK's success message through a game-server request to the shared login
 * result, which is published only once the server has answered "ok". Payment goes through the
 * inherited server-order routine, with this class supplying the platform id and extra order
 * fields. The SDK's payment answers go back to the matching inherited handlers.
 */
using System.Collections;
using Engine;
using Game.core.data;
using Game.core.resource;
using Game.gameplay.commerce.login;
using Game.gameplay.player;

namespace Game.gameplay.commerce.sdk;

/// <summary>
/// The "qelmo" edition: the SDK's token is exchanged for the user id on the game server, and each order is made on
/// the game server before the SDK gets it.
/// </summary>
public class QelmoSDKBridge : MorviSdkBridge
{
    public static QelmoSDKBridge instance => SdkServices.Instance<QelmoSDKBridge>();

    public override string GetLoginPlatformName() => "qelmo";

    public override void exit() => Game.core.root.GlobalManager.instance?.AskQuit(null);

    public override void onLoginSuccess(string text)
    {
        var t = SdkRouter.ParseAnswer("onLoginSuccess", text);
        if (t == null) return;
        var token = t.GetString("token");
        var req = JsonTree.Create("token", token, "login_platform_id", "qelmo",
            "channel", ResourceManager.m_clientConfig?.GetString("channel") ?? string.Empty);
        // The reply arrives later through this callback, which keeps the token from the SDK's
        // answer; any error but "ok" leaves the login state untouched and fires no result.
        ActorServices.Request("/userMgr/getUserID", req, (error, info) =>
        {
            if (error != "ok") return;
            isLogin = true;
            var uid = info.GetString("uid");
            playerUID = uid;
            m_loginResult["userID"] = uid;
            m_loginResult["token"] = token;
            m_loginResult["login_platform_id"] = GetLoginPlatformName();
            m_loginResult["user_name"] = info.GetString("username");
            m_loginResult["error"] = "ok";
            // Fired last, so listeners find the user id and the fields above already filled in.
            LoginAdapters.FireResult(m_loginResult);
        }, true, false);
    }

    public override IEnumerator StartPay(JsonTree order) => StartServerOrderPay(order, "qelmo", o =>
    {
        AddActorKeys(o);
        // Without an actor the key is still written, as an empty string.
        o["nation_name"] = Actor?.nation_name ?? string.Empty;
        o["channel"] = ResourceManager.m_clientConfig?.GetString("channel") ?? string.Empty;
    }, true);

    public override void onPaySuccess(string text) => ServerOrderPaySuccess(text);

    public override void onPayFail(string text) => ServerOrderPayFail(text);
}
