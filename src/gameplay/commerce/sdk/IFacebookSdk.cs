namespace Game.gameplay.commerce.sdk;

/// <summary>A Facebook result: an error text, a cancel, or the raw JSON of the answer.</summary>
public sealed record FacebookResult(string Error, bool Cancelled, string RawResult);

/// <summary>The Facebook SDK as the social system uses it.</summary>
public interface IFacebookSdk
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

/// <summary>The desktop has no Facebook SDK: nothing is initialised, nobody signs in, no request is sent.</summary>
public sealed class DesktopFacebookSdk : IFacebookSdk
{
    public static readonly DesktopFacebookSdk Instance = new();

    public bool Present => false;
    public bool IsInitialized => false;
    public bool IsLoggedIn => false;
    public string SettingsAppId => string.Empty;
    public IReadOnlyList<string> SettingsAppIds => Array.Empty<string>();
    public int SettingsSelectedIndex => 0;
    public void Init(string appId, string clientToken, string locale, Action<bool> onHideUnity, Action onInitComplete) => SdkServices.WarnMissing("Facebook");
    public void Init(Action onInitComplete) => SdkServices.WarnMissing("Facebook");
    public void ActivateApp() { }
    public void LogAppEvent(string logEvent, float? valueToSum, IReadOnlyDictionary<string, object> parameters) { }
    public void LogPurchase(decimal amount, string currency) { }
    public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<FacebookResult> done) => SdkServices.WarnMissing("Facebook");
    public void LogInWithPublishPermissions(IReadOnlyList<string> permissions, Action<FacebookResult> done) => SdkServices.WarnMissing("Facebook");
    public string AccessTokenUserId => string.Empty;
    public IReadOnlyList<string> AccessTokenPermissions => Array.Empty<string>();
    public void GraphApi(string query, bool delete, Action<FacebookResult> done) { }
    public void FeedShare(string to, Uri link, string linkName, string caption, string description, Uri picture, string mediaSource, Action<FacebookResult> done) { }
    public void AppRequest(string message, IReadOnlyList<string> to, Action<FacebookResult> done) { }
}
