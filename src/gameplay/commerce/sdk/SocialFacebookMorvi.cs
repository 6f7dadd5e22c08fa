/*
 * Sends game events, purchases, logins, Graph requests and shares to the Facebook SDK, and writes
 * funnel lines for events and purchases. StartInitSocial comes first: it reads the settings and
 * the app id, starts the SDK and ties game events to LogAppEvent. Events and logins check the app
 * id and the SDK's readiness themselves, while shares and invites go by m_state. Graph requests,
 * shares and invites leave their callback in m_cb, where HandleResult finds it; logins call theirs
 * directly.
 */
using System.Globalization;
using System.Text;
using Engine;
using Game.core;
using Game.core.data;
using Game.core.events;
using Game.core.resource;
using Game.core.root;
using Game.gameplay.player;
using Game.core.behaviour;

namespace Game.gameplay.commerce.sdk;

/// <summary>
/// The Facebook social system: app events and purchases (each also a "FB: " funnel line), sign-in with read or
/// publish permissions, Graph requests, feed sharing and app requests. Without the SDK (the desktop) nothing is sent
/// and nothing counts as a failure: one warning for the run.
/// </summary>
public class SocialFacebookMorvi : Component, ISocialSystem
{
    public enum STATE { NOT_INITED = 0, INITING = 1, READY = 2 }

    public const string LOG_PRE = "FB: ";

    public static SocialFacebookMorvi instance => SdkServices.Instance<SocialFacebookMorvi>();

    public STATE m_state = STATE.NOT_INITED;
    public JsonTree m_cfg;
    public string fbAppId = string.Empty;
    /// <summary>
    /// One slot shared by Graph, Share and Invite: a new request replaces the callback held here,
    /// and HandleResult leaves it in place after an answer.
    /// </summary>
    public XCallbackFunc m_cb;
    private readonly string lastResponse = string.Empty;
    public string LastResponse => lastResponse;

    /// <summary>
    /// Looked up on each use, so an SDK component added to the SDK root later is found by the next
    /// call.
    /// </summary>
    private static IFacebookAppSdk Sdk => SdkServices.Find<IFacebookAppSdk>(DesktopFacebookAppSdk.Instance);

    public bool isLoggedIn => Sdk.IsLoggedIn;

    /// <summary>
    /// Without a main actor the answer is false, so events logged before there is a player count as
    /// a normal player's.
    /// </summary>
    private static bool IsAdmin => !EngineObject.IsNone(GlobalManager.main_actor) && ActorServices.Props.GetBool("admin");

    protected override void OnCreated()
    {
        // Paired with the removal in OnDestroyed; without that the application's event would keep
        // calling a destroyed component.
        if (Runtime != null) Runtime.Application.Pause += OnApplicationPause;
    }

    protected override void OnDestroyed()
    {
        if (Runtime != null) Runtime.Application.Pause -= OnApplicationPause;
        XSmartSingleton<SocialFacebookMorvi>.Release(this);
    }

    /// <summary>A failure of an SDK that is there is reported; with no SDK at all there is only the one warning.</summary>
    private static void Failure(string message)
    {
        var sdk = Sdk;
        if (!sdk.Present)
        {
            SdkRouter.WarnMissing("Facebook");
            return;
        }
        // The exception is only handed to the log and not thrown, so the caller carries on after a
        // failure.
        GlobalManager.LogException(new Exception(message), null, true, false);
    }

    public void StartInitSocial(JsonTree ps)
    {
        // Stays at INITING when the settings are missing, or when the SDK is not initialized and
        // no app id is found; Share and Invite then stop with "not ready".
        m_state = STATE.INITING;
        m_cfg = ResourceManager.serverConfig.GetSubJsonTree("social_system");
        if (m_cfg == null)
        {
            Log.Error("social_system is not found");
            return;
        }
        var sdk = Sdk;
        Log.Info("facebook app ids " + string.Join(",", sdk.SettingsAppIds) + " selected " + sdk.SettingsSelectedIndex);
        fbAppId = sdk.SettingsAppId;
        // The SDK's own app id wins; the server setting is read only when that one is empty.
        if (string.IsNullOrEmpty(fbAppId)) fbAppId = ResourceManager.serverConfig.GetString("facebookAppID");
        var clientToken = ResourceManager.serverConfig.GetString("facebookClientToken");
        if (sdk.IsInitialized)
        {
            ActivateApp();
            m_state = STATE.READY;
        }
        else if (!string.IsNullOrEmpty(fbAppId))
        {
            sdk.Init(fbAppId, clientToken, "en_US", OnHideUnity, InitCallback);
            // READY here means that Init was asked for. Code that needs a working SDK looks at
            // IsInitialized as well.
            m_state = STATE.READY;
        }
        var bus = GlobalManager.eventService;
        if (bus == null) return;
        // Each listener turns a game event into an app event with the value 1. The "?." and "??"
        // let an event without parameters through with empty text or 0.
        bus.SetEventListener("role_create", this, _ => LogAppEvent("role_create", 1), false);
        bus.SetEventListener("tutorial_begin", this, _ => LogAppEvent("tutorial_begin", 1), false);
        bus.SetEventListener("tutorial_completed", this, e => LogAppEvent("fb_mobile_tutorial_completion", 1,
            new Dictionary<string, object> { ["fb_content_id"] = e.ps?.GetString("id") ?? string.Empty }), false);
        // The task's id is itself the event name here, and its name goes along as the description.
        bus.SetEventListener("main_task_completed", this, e => LogAppEvent(e.ps?.GetString("id") ?? string.Empty, 1,
            new Dictionary<string, object> { ["fb_description"] = e.ps?.GetString("name") ?? string.Empty }), false);
        bus.SetEventListener("start_login", this, _ => LogAppEvent("start_login", 1), false);
        bus.SetEventListener("third_platform_login", this, _ => LogAppEvent("login_ok", 1), false);
        bus.SetEventListener("role_level_up", this, e => LogAppEvent("fb_mobile_level_achieved", 1,
            new Dictionary<string, object> { ["fb_level"] = e.ps?.GetInt("level") ?? 0 }), false);
    }

    private void InitCallback()
    {
        if (Sdk.IsInitialized) OnFacebookInited();
        else Log.Info("Failed to Initialize the Facebook SDK");
    }

    private void OnFacebookInited()
    {
        // Goes through LogAppEvent, so it also writes the funnel line "FB: game_start#1".
        LogAppEvent("game_start", 1);
        m_state = STATE.READY;
        try
        {
            // Caught here so that a failing activation does not escape into the SDK's init
            // callback; the state is already READY.
            ActivateApp();
        }
        catch (Exception e)
        {
            Log.Warning("facebook activate: " + e.Message);
        }
    }

    /// <summary>The game stands still while Facebook's own screen hides it.</summary>
    private void OnHideUnity(bool isGameShown)
    {
        // Scale 0 stops scaled game time; coming back sets 1, not a scale remembered from before.
        if (Runtime != null) Runtime.Clock.TimeScale = isGameShown ? 1f : 0f;
    }

    private void OnApplicationPause(bool paused)
    {
        // Only the return to the foreground matters. An initialized SDK is activated again, one
        // that is present but not initialized gets another Init, and with no SDK nothing happens,
        // not even a warning.
        if (paused) return;
        var sdk = Sdk;
        if (sdk.IsInitialized) ActivateApp();
        else if (sdk.Present) sdk.Init(() => ActivateApp());
    }

    /// <summary>
    /// False until StartInitSocial has read the settings, and afterwards when they hold no "share"
    /// block. Share relies on this check before it reads that block.
    /// </summary>
    public bool IsSupportShare() => m_cfg?.GetSubJsonTree("share") != null;

    public bool IsSupportInvite() => m_cfg?.GetSubJsonTree("invite") != null;

    public void ActivateApp()
    {
        var sdk = Sdk;
        if (!string.IsNullOrEmpty(fbAppId) && sdk.IsInitialized)
        {
            sdk.ActivateApp();
            return;
        }
        Log.Info("Facebook SDK init failue " + (string.IsNullOrEmpty(fbAppId) ? "(no app id)" : fbAppId) + " " + sdk.IsInitialized);
        Failure("Facebook ActivateApp failue");
    }

    /// <summary>The funnel line of an app event: name, value, then each parameter with its text value.</summary>
    public static string FunnelLine(string logEvent, float? valueToSum, IReadOnlyDictionary<string, object> parameters)
    {
        var sb = new StringBuilder(LOG_PRE).Append(logEvent).Append('#');
        // A missing value leaves its place empty, so the parameters stay in position: event "x"
        // without a value and with a = "b" gives "FB: x##a#b".
        if (valueToSum.HasValue) sb.Append(valueToSum.Value.ToString(CultureInfo.InvariantCulture));
        // Only string values are written. An fb_level of 12 is an int, so its line reads "FB:
        // fb_mobile_level_achieved#1#fb_level#".
        foreach (var (k, v) in parameters ?? new Dictionary<string, object>())
            sb.Append('#').Append(k).Append('#').Append(v as string ?? string.Empty);
        return sb.ToString();
    }

    public void LogAppEvent(string logEvent, float? valueToSum = null, Dictionary<string, object> parameters = null)
    {
        bool admin = IsAdmin;
        // Written before the checks below, so the funnel gets the event even when the SDK does
        // not.
        FunnelManager.getInstance().AddLog(FunnelLine(logEvent, valueToSum, parameters));
        // An admin's "purchase_sev" stops here, after its funnel line; an admin's other events go
        // on to the SDK.
        if (admin && logEvent == "purchase_sev") return;
        var sdk = Sdk;
        if (string.IsNullOrEmpty(fbAppId) || !sdk.IsInitialized)
        {
            if (sdk.Present) Log.Info("Facebook SDK init failue");
            Failure("Facebook LogAppEvent failue");
            return;
        }
        sdk.LogAppEvent(logEvent, valueToSum, parameters);
    }

    public void LogAppPurchase(string itemId, float price, string currency)
    {
        // Unlike in LogAppEvent, the admin check comes first, so an admin's purchase reaches
        // neither the funnel nor the SDK.
        if (IsAdmin) return;
        // The invariant culture keeps a point as the decimal sign on any device: 4.99 in USD gives
        // "FB: FB_Purchase#USD#4.99".
        FunnelManager.getInstance().AddLog(LOG_PRE + "FB_Purchase#" + currency + "#" + price.ToString(CultureInfo.InvariantCulture));
        // The cast rounds to about seven significant digits, so 4.99f becomes 4.99 and not the
        // longer binary fraction.
        Sdk.LogPurchase((decimal)price, currency);
    }

    public void CallFBReadPermissionsLogin(XCallbackFunc cb) => Login(false, cb);

    public void CallFBPublishPermissionsLogin(XCallbackFunc cb) => Login(true, cb);

    private void Login(bool publish, XCallbackFunc cb)
    {
        var sdk = Sdk;
        // When this check fails the callback is not called, so a caller must not wait for it.
        if (string.IsNullOrEmpty(fbAppId) || !sdk.IsInitialized)
        {
            Log.Info("facebook login: SDK not ready");
            Failure(publish ? "Facebook CallFBPublishPermissionsLogin failue" : "Facebook CallFBReadPermissionsLogin failue");
            return;
        }
        void Done(FacebookResult r)
        {
            // Success is judged by the SDK's login state, not by the result, which may be null.
            // Without a login the callback is not called.
            if (!sdk.IsLoggedIn)
            {
                Log.Info("User cancelled login:" + r?.Error);
                return;
            }
            Log.Info("facebook user " + sdk.AccessTokenUserId);
            foreach (var p in sdk.AccessTokenPermissions) Log.Info("facebook permission " + p);
            cb?.Invoke(JsonTree.Create("error", "ok", "id", sdk.AccessTokenUserId));
        }
        if (publish) sdk.LogInWithPublishPermissions(new[] { "publish_actions" }, Done);
        else sdk.LogInWithReadPermissions(new[] { "public_profile" }, Done);
    }

    private void Graph(string query, bool delete, XCallbackFunc cb)
    {
        var sdk = Sdk;
        // Checked before m_cb is set, so a request that is not sent leaves an earlier one's
        // callback alone.
        if (!sdk.IsLoggedIn || string.IsNullOrEmpty(query)) return;
        m_cb = cb;
        sdk.GraphApi(query, delete, HandleResult);
    }

    public void GetFBUserProfile(string userId, XCallbackFunc cb) => Graph(userId, false, cb);
    public void GetFBUserGameFriends(XCallbackFunc cb) => Graph("/me/friends?fields=id,name&limit=500", false, cb);
    public void GetFBUserInviteFriends(XCallbackFunc cb) => Graph("/me/invitable_friends?fields=id,name&limit=500", false, cb);
    public void GetFBUserAllRequest(XCallbackFunc cb) => Graph("/me/apprequests", false, cb);
    public void DeleteFBUserAllRequest(string request_id, XCallbackFunc cb) => Graph(request_id, true, cb);

    public void Share(XCallbackFunc cb)
    {
        if (m_state != STATE.READY) { Log.Error("not ready"); return; }
        if (!IsSupportShare()) { Log.Error("is not support share"); return; }
        // Held back until there is a login: it runs at once or from the login's callback. A login
        // that fails leaves m_cb untouched and opens no share.
        void Go()
        {
            m_cb = cb;
            var s = m_cfg.GetSubJsonTree("share");
            Sdk.FeedShare(s.GetString("to"), ToUri(s.GetString("link")), s.GetString("title"), s.GetString("caption"), s.GetString("description"),
                ToUri(s.GetString("image")), s.GetString("media_source"), HandleResult);
        }
        if (Sdk.IsLoggedIn) Go();
        else CallFBReadPermissionsLogin(_ => Go());
    }

    public void Invite(List<string> to, XCallbackFunc cb)
    {
        if (m_state != STATE.READY) { Log.Error("not ready"); return; }
        if (!IsSupportInvite()) { Log.Error("is not support invite"); return; }
        void Go()
        {
            m_cb = cb;
            // A null list becomes an empty one, so the SDK side gets a list in either case.
            Sdk.AppRequest(m_cfg.GetString("invite.msg"), to ?? new List<string>(), HandleResult);
        }
        if (Sdk.IsLoggedIn) Go();
        else CallFBReadPermissionsLogin(_ => Go());
    }

    /// <summary>
    /// Empty text and text that is no absolute address, such as "img/a.png", become null instead of
    /// throwing.
    /// </summary>
    private static Uri ToUri(string s) => string.IsNullOrEmpty(s) || !Uri.TryCreate(s, UriKind.Absolute, out var u) ? null : u;

    /// <summary>Only a successful, non-empty answer that reads as JSON reaches the waiting callback.</summary>
    public void HandleResult(FacebookResult result)
    {
        if (result == null) return;
        // Error, cancellation and empty text each end with a log line, and the waiting callback
        // hears nothing of them.
        if (!string.IsNullOrEmpty(result.Error)) { Log.Info("facebook error " + result.RawResult); return; }
        if (result.Cancelled) { Log.Info("facebook cancelled " + result.RawResult); return; }
        if (string.IsNullOrEmpty(result.RawResult)) { Log.Info("facebook empty result"); return; }
        Log.Info("facebook ok " + result.RawResult);
        if (m_cb == null) return;
        // ParseAnswer logs and returns null for text that does not start with "{", so a bare JSON
        // array such as "[1]" is dropped too.
        var tree = SdkRouter.ParseAnswer("facebook result", result.RawResult);
        if (tree != null) m_cb(tree);
    }
}
