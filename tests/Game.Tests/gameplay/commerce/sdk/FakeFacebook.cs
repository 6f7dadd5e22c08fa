/*
 * Takes the place of the Facebook SDK as a scene component and records requests instead of
 * carrying them out. Login and graph calls park their callback in PendingLogin or PendingGraph, so
 * a test chooses when to finish them and with what result. App events, purchases, shares and
 * invites go into Events as text.
 */
using Engine;
using Game.gameplay.commerce.sdk;

namespace Game.Tests.gameplay.commerce.sdk;

/// <summary>A Facebook SDK that is there, initialised on request, recording what it is asked.</summary>
public sealed class FakeFacebook : Component, IFacebookAppSdk
{
    /// <summary>
    /// A test sets these two directly. Neither Init nor a login call changes them, and Init does
    /// not run its completion callback.
    /// </summary>
    public bool Initialized = true, LoggedIn;
    public readonly List<string> Events = new();

    /// <summary>Each app event with its value and parameters as handed over.</summary>
    public readonly List<(string name, float? value, IReadOnlyDictionary<string, object> parameters)> AppEvents = new();
    public readonly List<string> Graph = new();
    /// <summary>
    /// Each holds only the latest callback: both kinds of login share PendingLogin, and a second
    /// request overwrites the first.
    /// </summary>
    public Action<FacebookResult> PendingLogin, PendingGraph;

    public bool Present => true;
    public bool IsInitialized => Initialized;
    public bool IsLoggedIn => LoggedIn;
    public string SettingsAppId => "";
    public IReadOnlyList<string> SettingsAppIds => Array.Empty<string>();
    public int SettingsSelectedIndex => 0;
    public void Init(string appId, string clientToken, string locale, Action<bool> onHideUnity, Action onInitComplete) { }
    public void Init(Action onInitComplete) { }
    public void ActivateApp() => Events.Add("activate");
    public void LogAppEvent(string logEvent, float? valueToSum, IReadOnlyDictionary<string, object> parameters)
    {
        AppEvents.Add((logEvent, valueToSum, parameters));
        // Flattens the event to one line, so a "purchase_sev" with price "30.00" reads
        // "purchase_sev|price=30.00". Null parameters leave just the name here, while AppEvents
        // keeps the null.
        Events.Add(logEvent + string.Concat((parameters ?? new Dictionary<string, object>()).Select(p => "|" + p.Key + "=" + p.Value)));
    }
    public void LogPurchase(decimal amount, string currency) => Events.Add("purchase " + amount + " " + currency);
    public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<FacebookResult> done) => PendingLogin = done;
    public void LogInWithPublishPermissions(IReadOnlyList<string> permissions, Action<FacebookResult> done) => PendingLogin = done;
    public string AccessTokenUserId => "fb-1";
    public IReadOnlyList<string> AccessTokenPermissions => new[] { "public_profile" };
    public void GraphApi(string query, bool delete, Action<FacebookResult> done)
    {
        Graph.Add((delete ? "DELETE " : "GET ") + query);
        PendingGraph = done;
    }
    /// <summary>
    /// Records the link alone and drops the callback, so a caller hears nothing back from a share.
    /// </summary>
    public void FeedShare(string to, Uri link, string linkName, string caption, string description, Uri picture, string mediaSource, Action<FacebookResult> done) => Events.Add("share " + link);
    public void AppRequest(string message, IReadOnlyList<string> to, Action<FacebookResult> done) => Events.Add("invite " + message);
}
