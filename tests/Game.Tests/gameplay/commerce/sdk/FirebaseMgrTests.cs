/*
 * Checks FirebaseMgr against the plug-in double: event logging, the inviter carried by a deep
 * link, the notification state and short links. Most tests call Init first, since events logged
 * before it are dropped. Plug-in answers are then sent by callback name, and results are read from
 * the recorded plug-in calls, the funnel lines or the requests to the server. FirebaseMgr keeps
 * the link and the push token in static members, which the tests read directly.
 */
using Game.core.data;
using Game.core.root;
using Game.gameplay.activity;
using Game.gameplay.commerce.sdk;
using Game.gameplay.player.sdk;
using Xunit;

namespace Game.Tests.gameplay.commerce.sdk;

public class FirebaseMgrTests
{
    /// <summary>
    /// Adds the invite controller before Init, so it is in place when an answered link or a login
    /// leads to an inviter. Init already asks for the deep link once, which tests that count
    /// GetDynamicLink calls must include.
    /// </summary>
    private static SdkWorld Started(out InviteController invites)
    {
        var w = new SdkWorld();
        invites = w.W.Actor.AddComponent<InviteController>();
        FirebaseMgr.Init();
        return w;
    }

    /// <summary>
    /// Lists the inviter ids sent to the server, one entry per request, so a repeated report shows
    /// up as a second entry.
    /// </summary>
    private static List<string> Inviters(SdkWorld w) =>
        w.W.Services.AskedWithCodes.Where(a => a.action == "FeedAction.setInvite").Select(a => a.req.GetString("invite_uidk")).ToList();

    [Fact]
    public void Events_before_the_start_write_no_funnel_line_and_call_nothing()
    {
        using var w = new SdkWorld();
        FirebaseMgr.LogEvent("record_end", "u1", "");
        FirebaseMgr.LogEventPriceValue("buy", "4.99", "5", "USD");
        Assert.Empty(w.Funnel);
        Assert.Empty(w.Java.Calls);
        FirebaseMgr.Init();
        FirebaseMgr.LogEvent("record_end", "u1", "");
        // Only the call made after Init appears; the two made before it are not queued and
        // replayed.
        Assert.Equal(new[] { "FIR: record_end#u1#" }, w.Funnel);
        Assert.Equal(new object[] { "record_end", "u1", "" }, w.Java.ArgsOf("LogEvent").Single());
    }

    /// <summary>
    /// An admin account gets the funnel line but no plug-in call. The line carries the event name,
    /// currency and price; the value of 500 is left out of it.
    /// </summary>
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void A_purchase_always_writes_its_funnel_line_and_reaches_the_plug_in_only_for_players(bool admin, int calls)
    {
        using var w = Started(out _);
        w.W.Props.SetBool("admin", admin);
        FirebaseMgr.LogEventPriceValue("first_pay", "4.99", "500", "USD");
        Assert.Equal(new[] { "FIR: first_pay#USD#4.99" }, w.Funnel);
        Assert.Equal(calls, w.Java.Of("LogEventPriceValue").Count);
    }

    [Fact]
    public void The_inviter_of_an_answered_link_is_reported_once_across_logins()
    {
        using var w = Started(out _);
        // The inviter is the value of the query key "u", here 123; the other key is ignored.
        w.Java.Answer("onGetDeepLink", "https://l.example/open?u=123&from=share");
        Assert.Equal("https://l.example/open?u=123&from=share", FirebaseMgr.deepLink);
        GlobalManager.eventService.FireEvent("main_player_create", new JsonTree());
        // The second login must not send the same inviter again, so the list below still has one
        // entry.
        GlobalManager.eventService.FireEvent("main_player_create", new JsonTree());
        Assert.Equal(new[] { "123" }, Inviters(w));
        Assert.Contains(w.Java.ArgsOf("LogAnalyticsEvent"), a => (string)a[1] == "login");
    }

    [Fact]
    public void With_no_link_yet_the_login_asks_again_and_reports_when_the_answer_comes()
    {
        using var w = Started(out _);
        // An empty answer counts as having no link. The login therefore asks a second time, after
        // the request made by Init, which gives the count of 2.
        w.Java.Answer("onGetDeepLink", "");
        GlobalManager.eventService.FireEvent("main_player_create", new JsonTree());
        Assert.Equal(2, w.Java.Of("GetDynamicLink").Count);
        Assert.Empty(Inviters(w));
        // The login has already happened, so this answer must trigger the report by itself.
        w.Java.Answer("onGetDeepLink", "https://l.example/open?u=77");
        Assert.Equal(new[] { "77" }, Inviters(w));
    }

    /// <summary>
    /// The rows cover a key with no value, a value holding a second equals sign, the key given
    /// twice, and a link with no query. None of them yields an inviter, not even a partial one.
    /// </summary>
    [Theory]
    [InlineData("https://l.example/open?u&x=1")]
    [InlineData("https://l.example/open?u=1=2")]
    [InlineData("https://l.example/open?u=1&u=2")]
    [InlineData("https://l.example/open")]
    public void A_link_without_a_clean_inviter_key_reports_nothing(string link)
    {
        using var w = Started(out _);
        w.Java.Answer("onGetDeepLink", link);
        GlobalManager.eventService.FireEvent("main_player_create", new JsonTree());
        Assert.Empty(Inviters(w));
    }

    [Fact]
    public void The_Google_PC_edition_asks_for_no_deep_link()
    {
        using var w = new SdkWorld();
        GlobalManager.isGooglePC = true;
        FirebaseMgr.GetDynamicDeepLink(_ => { });
        Assert.Null(FirebaseMgr.deepLink);
        Assert.Empty(w.Java.Of("GetDynamicLink"));
    }

    /// <summary>
    /// At level 32 the token alone decides: "tok" means on although permission is refused, and a
    /// null token means off although it is granted. At level 33 the same inputs give the opposite
    /// results, because only the permission counts.
    /// </summary>
    [Theory]
    [InlineData(32, "tok", false, true)]
    [InlineData(32, null, true, false)]
    [InlineData(33, "tok", false, false)]
    [InlineData(33, null, true, true)]
    public void Notifications_count_as_on_by_permission_from_level_33_and_by_a_push_token_before(int level, string token, bool granted, bool open)
    {
        using var w = new SdkWorld();
        w.Java.Returns["ANDROID_SDK_INT"] = level;
        // Put in place before Init so that permission requests from start-up onwards are counted.
        PhotoMgr.instance = new DeniedPermissions(granted);
        FirebaseMgr.Init();
        w.Java.Answer("onGetFirebaseToken", token);
        Assert.Equal(token, FirebaseMgr.s_firebase_token);
        Assert.Equal(open, FirebaseMgr.IsNotificationIsOpen());
        // The player is asked exactly once, and only when the level is at least 33 and the
        // permission is missing.
        Assert.Equal(level >= 33 && !granted ? 1 : 0, ((DeniedPermissions)PhotoMgr.instance).Asked);
    }

    /// <summary>
    /// Answers permission checks with the value given to the constructor, so it can also grant.
    /// Requests are only counted; their callback is never run.
    /// </summary>
    private sealed class DeniedPermissions : PhotoMgr
    {
        private readonly bool m_granted;
        public int Asked;
        public DeniedPermissions(bool granted) => m_granted = granted;
        public override bool IsPermissionGranted(string permission) => m_granted;
        public override void RequestPermissions(IReadOnlyList<string> permissions, Action<string, PermissionResult> answer) => Asked++;
    }

    [Fact]
    public void Without_the_plug_in_a_short_link_is_the_long_link_and_the_plug_in_answers_otherwise()
    {
        using var w = new SdkWorld();
        string got = null;
        FirebaseMgr.CreateShortDynamicLink("d.example", "pkg", "ios", "https://long.example/a", l => got = l);
        // With the plug-in present the caller must wait: nothing is delivered until
        // onGetShortDynamicLink is answered below.
        Assert.Null(got);
        Assert.Equal(new object[] { "d.example", "pkg", "ios", "https://long.example/a" }, w.Java.ArgsOf("CreateShortDynamicLink").Single());
        w.Java.Answer("onGetShortDynamicLink", "https://s.example/1");
        Assert.Equal(("https://s.example/1", "https://s.example/1"), (got, FirebaseMgr.shortDynamicLink));

        // From here on the plug-in class cannot be found, so the callback receives the long link
        // within the call itself, with no answer to wait for.
        w.Java.Missing.Add(FirebaseMgr.PluginClass);
        FirebaseMgr.CreateShortDynamicLink("d.example", "pkg", "ios", "https://long.example/b", l => got = l);
        Assert.Equal("https://long.example/b", got);
    }
}
