using System.Collections;
using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.resource;
using Game.ui;

namespace Game.gameplay.commerce.sdk;

/// <summary>The "parvek" edition: its own logout, the channel's account switches, and the SDK user id on each order.</summary>
public class ParvekSdkBridge : MorviSdkBridge
{
    public static ParvekSdkBridge instance => SdkServices.Instance<ParvekSdkBridge>();

    public override string GetLoginPlatformName() => "parvek";

    protected override void Init()
    {
        base.Init();
        Bus?.SetEventListener("set_nation_name", this, _ => OnActorLogin());
        CallCurrentActivityMethod("getConfig", string.Empty);
    }

    /// <summary>The SDK's channel config: without account switching or logout the sign-in screen hides its switch button.</summary>
    public void getConfig(string text)
    {
        Log.Info("parvek getConfig:" + text);
        var t = SdkRouter.ParseAnswer("getConfig", text);
        if (t == null) return;
        if (t.GetBool("switch_account") || t.GetBool("logout") || !UIMgr.IsUIActive("PlatformLoginUI")) return;
        ResourceManager.m_serverConfig?.SetBool("show_switch_account_ui", false);
        UIMgr.instance?.OnEvent("PlatformLoginUI", "HideSwitchAccount", null);
    }

    public override IEnumerator StartLogout()
    {
        Log.Info("parvek logout");
        CallCurrentActivityMethod("logout", "{}");
        yield break;
    }

    protected override void AddPayKeys(JsonTree order)
    {
        AddActorKeys(order);
        order["player_uid"] = playerUID;
    }

    public override void OnReInitPaySDK(XEvent xe) => Log.Info("OnReInitPaySDK " + xe?.ps?.GetString("msg"));
}
