namespace Game.gameplay.commerce.sdk;

/// <summary>
/// The desktop has no support SDK: its start-up fails once, with one warning; asking for the conversation tells the
/// player at once that the chat is not here, instead of opening nothing.
/// </summary>
public sealed class DesktopSupportSdk : ISupportSdk
{
    public static readonly DesktopSupportSdk Instance = new();

    public void Init(string appKey, string domain, string appId, string language, Action<bool, string> onInit)
    {
        SdkRouter.WarnMissing("customer support");
        onInit?.Invoke(false, "no support SDK on this platform");
    }

    public const string UnavailableKey = "support_desktop_unavailable";

    public void ShowConversation(string entranceId, string welcomeMessage)
    {
        Engine.Log.Info("support conversation " + entranceId + " (desktop: not shown)");
        Game.ui.UIMgr.ShowMessage(Game.core.localization.Localization.Get(UnavailableKey));
    }

    public void UpdateUserInfo(string userId, string userName, string userTags) => Engine.Log.Info("support user set (desktop: kept nowhere)");
}
