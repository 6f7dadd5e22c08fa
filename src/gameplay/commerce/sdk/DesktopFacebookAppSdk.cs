/*
 * Stands in for the Facebook SDK with fixed answers: the state flags are false, and texts and
 * lists are empty rather than null, so callers can read them without null checks. Init and the two
 * log-in calls leave a missing-service warning, while events, purchases, shares and requests do
 * nothing.
 */
namespace Game.gameplay.commerce.sdk;

/// <summary>The desktop has no Facebook SDK: nothing is initialised, nobody signs in, no request is sent.</summary>
public sealed class DesktopFacebookAppSdk : IFacebookAppSdk
{
    public static readonly DesktopFacebookAppSdk Instance = new();

    public bool Present => false;
    public bool IsInitialized => false;
    public bool IsLoggedIn => false;
    public string SettingsAppId => string.Empty;
    public IReadOnlyList<string> SettingsAppIds => Array.Empty<string>();
    public int SettingsSelectedIndex => 0;
    /// <summary>
    /// Neither callback is invoked, so code placed in onInitComplete does not run on the desktop.
    /// </summary>
    public void Init(string appId, string clientToken, string locale, Action<bool> onHideUnity, Action onInitComplete) => SdkRouter.WarnMissing("Facebook");
    public void Init(Action onInitComplete) => SdkRouter.WarnMissing("Facebook");
    public void ActivateApp() { }
    public void LogAppEvent(string logEvent, float? valueToSum, IReadOnlyDictionary<string, object> parameters) { }
    public void LogPurchase(decimal amount, string currency) { }
    /// <summary>
    /// The done callback is not called, not even with a cancelled result; the same holds for
    /// publishing, GraphApi, FeedShare and AppRequest.
    /// </summary>
    public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<FacebookResult> done) => SdkRouter.WarnMissing("Facebook");
    public void LogInWithPublishPermissions(IReadOnlyList<string> permissions, Action<FacebookResult> done) => SdkRouter.WarnMissing("Facebook");
    public string AccessTokenUserId => string.Empty;
    public IReadOnlyList<string> AccessTokenPermissions => Array.Empty<string>();
    public void GraphApi(string query, bool delete, Action<FacebookResult> done) { }
    public void FeedShare(string to, Uri link, string linkName, string caption, string description, Uri picture, string mediaSource, Action<FacebookResult> done) { }
    public void AppRequest(string message, IReadOnlyList<string> to, Action<FacebookResult> done) { }
}
