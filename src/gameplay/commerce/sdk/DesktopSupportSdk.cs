namespace Game.gameplay.commerce.sdk;

/// <summary>The desktop has no support SDK: its start-up fails once, with one warning, and the rest only logs.</summary>
public sealed class DesktopSupportSdk : ISupportSdk
{
    public static readonly DesktopSupportSdk Instance = new();

    public void Init(string appKey, string domain, string appId, string language, Action<bool, string> onInit)
    {
        SdkRouter.WarnMissing("customer support");
        onInit?.Invoke(false, "no support SDK on this platform");
    }

    public void ShowConversation(string entranceId, string welcomeMessage) => Engine.Log.Info("support conversation " + entranceId + " (desktop: not shown)");

    public void UpdateUserInfo(string userId, string userName, string userTags) => Engine.Log.Info("support user set (desktop: kept nowhere)");
}
