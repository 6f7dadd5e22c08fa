namespace Game.gameplay.commerce.sdk;

/// <summary>The customer-support SDK. The app key is a secret: an implementation never logs it.</summary>
public interface ISupportSdk
{
    void Init(string appKey, string domain, string appId, string language, Action<bool, string> onInit);
    void ShowConversation(string entranceId, string welcomeMessage);
    void UpdateUserInfo(string userId, string userName, string userTags);
}
