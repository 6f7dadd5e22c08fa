using System.Collections;
using Engine;
using Game.core.data;
using Game.gameplay.login;

using Game.gameplay.commerce.pay;

namespace Game.gameplay.commerce;

/// <summary>
/// A channel SDK bridge: the sign-in and the payments of one distribution channel in one object. The channels'
/// SDKs are not on the desktop: the sign-in answers "init_error" (the login shows "s_login_platform_not_inited")
/// and a purchase "pay_fail".
/// </summary>
public abstract class ChannelSdkBridge : StorePayAdapter, ILoginAdapter
{
    /// <summary>The channel id written into sign-in results.</summary>
    public abstract string ChannelId { get; }

    public IEnumerator StartInitLogin(JsonTree request)
    {
        Log.Info(GetType().Name + ": no channel SDK here");
        yield return null;
    }

    public IEnumerator StartLogin(JsonTree request)
    {
        yield return JsonTree.Create("error", "init_error");
    }

    public IEnumerator StartLogout()
    {
        yield return null;
    }

    public IEnumerator StartExitGame() => LoginAdapters.AskQuit();

    public string GetLoginPlatformName() => ChannelId;
}
