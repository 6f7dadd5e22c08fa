/*
 * Drives FacebookController and ShareController with a signed-in Facebook double and a
 * RequestBridge that answers by request path. Rig builds the world, makes the bridge the global
 * request manager, and sets the platform and the invite setting. Start then adds the controller
 * and steps the world, which sends the start-up requests, so answers meant for start-up must be
 * set before it. Tests read the bridge's calls, the double's Graph list and the controller's
 * fields afterwards.
 */
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.resource;
using Game.core.root;
using Game.gameplay.commerce.sdk;
using Game.net;
using Xunit;

namespace Game.Tests.gameplay.commerce.sdk;

public class FacebookControllerTests
{
    /// <summary>
    /// Reports itself as present, initialised and logged in, so the controller can go straight to
    /// graph calls. The login, share and invite methods never run their callbacks; code that waits
    /// on one of them would not continue here.
    /// </summary>
    private sealed class SignedInFacebook : Component, IFacebookAppSdk
    {
        public readonly List<string> Graph = new();
        /// <summary>
        /// The default holds no pending requests, so a test that leaves it alone causes no
        /// deletions.
        /// </summary>
        public string Requests = "{\"data\":[]}";
        public bool Present => true;
        public bool IsInitialized => true;
        public bool IsLoggedIn => true;
        public string SettingsAppId => "1";
        public IReadOnlyList<string> SettingsAppIds => new[] { "1" };
        public int SettingsSelectedIndex => 0;
        public void Init(string appId, string clientToken, string locale, Action<bool> onHideUnity, Action onInitComplete) { }
        public void Init(Action onInitComplete) { }
        public void ActivateApp() { }
        public void LogAppEvent(string logEvent, float? valueToSum, IReadOnlyDictionary<string, object> parameters) { }
        public void LogPurchase(decimal amount, string currency) { }
        public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<FacebookResult> done) { }
        public void LogInWithPublishPermissions(IReadOnlyList<string> permissions, Action<FacebookResult> done) { }
        public string AccessTokenUserId => "fb-1";
        public IReadOnlyList<string> AccessTokenPermissions => Array.Empty<string>();
        /// <summary>
        /// Runs the callback before returning, so a read and the deletions that follow from it can
        /// finish within a single world step. A read gets Requests, a deletion gets a success body.
        /// </summary>
        public void GraphApi(string query, bool delete, Action<FacebookResult> done)
        {
            Graph.Add((delete ? "DELETE " : "GET ") + query);
            done(new FacebookResult(null, false, delete ? "{\"success\":true}" : Requests));
        }
        public void FeedShare(string to, Uri link, string linkName, string caption, string description, Uri picture, string mediaSource, Action<FacebookResult> done) { }
        public void AppRequest(string message, IReadOnlyList<string> to, Action<FacebookResult> done) { }
    }

    private sealed class Rig : IDisposable
    {
        public readonly SdkWorld S;
        public readonly RequestBridge Bridge;
        public readonly SignedInFacebook Fb;

        /// <summary>
        /// The defaults, a desktop platform with the invite setting on, are a combination under
        /// which the controller does send its requests.
        /// </summary>
        public Rig(PlatformKind platform = PlatformKind.Windows, bool support = true)
        {
            S = new SdkWorld();
            S.W.Host.Device.Platform = platform;
            Bridge = new SceneObject("bridge").AddComponent<RequestBridge>();
            GlobalManager.requestMgr = Bridge;
            Fb = S.Service<SignedInFacebook>();
            // Written before Start adds the controller, because the setting decides whether
            // start-up sends anything.
            ResourceManager.serverConfig.SetBool("support_facebook_invite", support);
        }

        /// <summary>
        /// Call this after filling Bridge.Answers and Fb.Requests; the step here is what makes the
        /// controller use them.
        /// </summary>
        public FacebookController Start()
        {
            var c = S.W.Actor.AddComponent<FacebookController>();
            S.W.Step();
            return c;
        }

        public void Dispose() => S.Dispose();
    }

    /// <summary>
    /// The phone rows keep the setting on, so the platform alone must stop the requests. The
    /// Windows row turns it off, so there the setting alone must.
    /// </summary>
    [Theory]
    [InlineData(PlatformKind.Android, true)]
    [InlineData(PlatformKind.IOS, true)]
    [InlineData(PlatformKind.Windows, false)]
    public void No_request_leaves_a_phone_or_a_desktop_without_the_setting(PlatformKind platform, bool support)
    {
        using var r = new Rig(platform, support);
        r.Start();
        Assert.DoesNotContain(r.Bridge.Methods, m => m.StartsWith("/facebook/"));
        Assert.Empty(r.Fb.Graph);
    }

    [Fact]
    public void A_desktop_player_fetches_its_progress_and_tells_the_main_screen()
    {
        using var r = new Rig(PlatformKind.Linux);
        r.Bridge.Answers["/facebook/getFacebook"] = ("ok", "{\"fb_info\":{\"is_bind\":1,\"cur_pro\":3,\"all_pro\":5}}");
        var c = r.Start();
        var get = r.Bridge.Calls.Single(x => x.method == "/facebook/getFacebook");
        // The start-up fetch shows no loading screen and does not block; of the two error flags,
        // only the one for network errors is set.
        Assert.Equal((false, false, true, false), (get.showLoading, get.handleError, get.handleNetError, get.block));
        Assert.Equal((true, 3, 5), (c.FB_IsBind, c.FB_CurPro, c.FB_AllPro));
    }

    [Fact]
    public void An_answer_without_info_empties_the_record_and_keeps_the_progress()
    {
        using var r = new Rig();
        r.Bridge.Answers["/facebook/getFacebook"] = ("ok", "{\"fb_info\":{\"is_bind\":1,\"cur_pro\":2,\"all_pro\":5}}");
        var c = r.Start();
        // Holds on to the old record so the test can see that it is emptied itself, and not merely
        // dropped from FB_Info.
        var handedOut = c.FB_Info;
        // An "ok" without fb_info still runs the callback, so called becomes 1. FB_Info turns
        // null, while the bound flag and the progress of 2 out of 5 keep their last values.
        r.Bridge.Answers["/facebook/getFacebook"] = ("ok", "{}");
        var called = 0;
        c.GetFacebookInfo(new JsonTree(), () => called++);
        Assert.Null(c.FB_Info);
        Assert.True(handedOut.IsEmpty());
        Assert.Equal((true, 2, 5, 1), (c.FB_IsBind, c.FB_CurPro, c.FB_AllPro, called));
        // Any callback run here would raise called to 2; a status other than "ok" must leave it at
        // 1.
        r.Bridge.Answers["/facebook/getFacebook"] = ("server_busy", "{}");
        c.GetFacebookInfo(new JsonTree(), () => called++);
        Assert.Equal(1, called);
        // an answer after one without the record stores it again
        r.Bridge.Answers["/facebook/getFacebook"] = ("ok", "{\"fb_info\":{\"is_bind\":0,\"cur_pro\":4,\"all_pro\":5}}");
        c.GetFacebookInfo(new JsonTree(), () => called++);
        Assert.Equal((false, 4, 2), (c.FB_IsBind, c.FB_CurPro, called));
    }

    [Fact]
    public void Reconciling_checks_the_first_pending_request_and_deletes_them_all()
    {
        using var r = new Rig();
        // Only r1's pair, A and B, is sent to the server for checking. r3 carries no sender or
        // receiver and must still be deleted.
        r.Fb.Requests = "{\"data\":[{\"id\":\"r1\",\"from\":{\"id\":\"A\"},\"to\":{\"id\":\"B\"}},{\"id\":\"r2\",\"from\":{\"id\":\"C\"},\"to\":{\"id\":\"D\"}},{\"id\":\"r3\"}]}";
        r.Bridge.Answers["/facebook/checkIsInRequest"] = ("ok", "{}");
        r.Start();
        var check = r.Bridge.Calls.Single(x => x.method == "/facebook/checkIsInRequest");
        Assert.Equal(("A", "B"), (check.req.GetString("from_id"), check.req.GetString("to_id")));
        // The order matters: the pending list is read once, then the ids are deleted in the order
        // in which they were listed.
        Assert.Equal(new[] { "GET /me/apprequests", "DELETE r1", "DELETE r2", "DELETE r3" }, r.Fb.Graph);
    }

    [Fact]
    public void Share_views_replace_their_record_and_milestones_map_to_their_mail()
    {
        using var r = new Rig();
        // The two templates write item_list in different shapes, the text "GEM1,5" and an object
        // with GEM2 set to 1. Both must come out as an item and a count, GEM1:5 and GEM2:1.
        ConfigManager.m_scripts["mail_template"] = JsonTree.Parse("{\"13207\":{\"item_list\":\"GEM1,5\"},\"13201\":{\"item_list\":{\"GEM2\":1}}}");
        var share = r.S.W.Actor.AddComponent<ShareController>();
        r.S.W.Step();
        r.Bridge.Answers["/share/getLuxuryInviteInfo"] = ("ok", "{\"info\":{\"invite_num\":4}}");
        // Kept to show that the fetch empties the earlier record when the new one takes its place.
        var before = share.LuxuryInifo;
        share.GetLuxuryInfo(new JsonTree(), null);
        Assert.Equal(4, share.LuxuryInifo.GetInt("invite_num"));
        Assert.True(before.IsEmpty());
        // Milestone 78 leads to template 13207 and 18 to 13201. A milestone with no mail, such as
        // 79, or a template id that is not in the table gives an empty list, not an error.
        Assert.Equal("GEM1:5", ShareController.GetMailReward(78).Single().ToString());
        Assert.Equal("GEM2:1", ShareController.GetMailReward(18).Single().ToString());
        Assert.Empty(ShareController.GetMailReward(79));
        Assert.Empty(FacebookController.GetMailReward("99999"));
    }

    /// <summary>
    /// With levels 10, 15 and 20, the range 10 to 20 counts all three, 11 to 19 leaves only 15, and
    /// 21 to 30 finds none.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 3)]
    [InlineData(11, 19, 1)]
    [InlineData(21, 30, 0)]
    public void Counting_by_level_includes_both_bounds(int min, int max, int count)
    {
        var list = new[] { 10, 15, 20 }.Select(l => JsonTree.Create("level", l)).ToList();
        Assert.Equal(count, FacebookController.GetCountByLevel(list, min, max));
    }
}
