namespace Game.gameplay.commerce.sdk;

/// <summary>The Facebook SDK as the social system uses it.</summary>
public interface IFacebookAppSdk
{
    /// <summary>Whether this platform has the SDK at all; without it nothing is a failure.</summary>
    bool Present { get; }

    bool IsInitialized { get; }
    bool IsLoggedIn { get; }

    /// <summary>The app id of the SDK's own settings, with the list it was chosen from and the chosen index.</summary>
    string SettingsAppId { get; }
    IReadOnlyList<string> SettingsAppIds { get; }
    int SettingsSelectedIndex { get; }

    void Init(string appId, string clientToken, string locale, Action<bool> onHideUnity, Action onInitComplete);
    void Init(Action onInitComplete);
    void ActivateApp();
    void LogAppEvent(string logEvent, float? valueToSum, IReadOnlyDictionary<string, object> parameters);
    void LogPurchase(decimal amount, string currency);
    void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<FacebookResult> done);
    void LogInWithPublishPermissions(IReadOnlyList<string> permissions, Action<FacebookResult> done);
    string AccessTokenUserId { get; }
    IReadOnlyList<string> AccessTokenPermissions { get; }
    void GraphApi(string query, bool delete, Action<FacebookResult> done);
    void FeedShare(string to, Uri link, string linkName, string caption, string description, Uri picture, string mediaSource, Action<FacebookResult> done);
    void AppRequest(string message, IReadOnlyList<string> to, Action<FacebookResult> done);
}
