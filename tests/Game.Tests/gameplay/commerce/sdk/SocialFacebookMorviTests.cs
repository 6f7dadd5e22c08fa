/*
 * These tests follow the Facebook side of the social system from its choice by server config to
 * events, sharing and graph requests. The manager reads the provider when its instance is first
 * used, so config and the fake service are set up before that. Events go to the funnel log and to
 * the service, and the two are checked apart because they can differ. For login and graph calls
 * the fake holds the callback, which a test then runs with a result of its choice.
 */
using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.resource;
using Game.core.root;
using Game.gameplay.commerce.sdk;
using Xunit;

namespace Game.Tests.gameplay.commerce.sdk;

public class SocialFacebookMorviTests
{
    private static void Social(string json) => ResourceManager.serverConfig.SetSubJsonTree("social_system", JsonTree.Parse(json));

    [Theory]
    [InlineData("{\"provider\":\"morvi\"}", true)]
    [InlineData("{\"provider\":\"other\"}", false)]
    public void The_provider_setting_chooses_the_social_system(string cfg, bool chosen)
    {
        using var w = new SdkWorld();
        Social(cfg);
        var mgr = SocialSystemMgr.instance;
        Assert.Equal(chosen, mgr.socialSystem is SocialFacebookMorvi);
        // An unknown provider is logged, unlike a missing setting, which the next test shows to be
        // silent.
        Assert.Equal(!chosen, w.Logged("no social plugin found"));
    }

    [Fact]
    public void Without_a_social_setting_no_system_starts()
    {
        using var w = new SdkWorld();
        Assert.Null(SocialSystemMgr.instance.socialSystem);
        Assert.False(w.Logged("no social plugin found"));
    }

    [Fact]
    public void Funnel_lines_carry_text_parameters_only_and_an_admin_purchase_event_is_not_sent()
    {
        using var w = new SdkWorld();
        var fb = w.Service<FakeFacebook>();
        ResourceManager.serverConfig.SetString("facebookAppID", "123");
        Social("{\"provider\":\"morvi\"}");
        // Reading the instance is what starts the system and its listening to game events, so it
        // must come before the event is fired.
        _ = SocialSystemMgr.instance;
        GlobalManager.eventService.FireEvent("role_level_up", JsonTree.Create("level", 7));
        // The line is name, value, then key and value pairs joined by "#". The level 7 is a
        // number, so its place stays empty here, while the service still gets fb_level=7.
        Assert.Equal("FB: fb_mobile_level_achieved#1#fb_level#", w.Funnel[^1]);
        Assert.Equal("fb_mobile_level_achieved|fb_level=7", fb.Events[^1]);

        // For an admin the purchase event still gets its funnel line but is not sent to Facebook.
        w.W.Props.SetBool("admin", true);
        var social = SocialFacebookMorvi.instance;
        social.LogAppEvent("purchase_sev", 4.99f, new Dictionary<string, object> { ["sku"] = "p1" });
        Assert.Equal("FB: purchase_sev#4.99#sku#p1", w.Funnel[^1]);
        Assert.DoesNotContain(fb.Events, e => e.StartsWith("purchase_sev"));
        int lines = w.Funnel.Count;
        // The direct purchase call goes further than the event: for an admin it writes no funnel
        // line either.
        social.LogAppPurchase("p1", 4.99f, "USD");
        Assert.Equal(lines, w.Funnel.Count);
        Assert.DoesNotContain(fb.Events, e => e.StartsWith("purchase "));
    }

    [Fact]
    public void An_sdk_that_is_there_but_not_started_reports_each_failure_and_a_missing_one_only_warns_once()
    {
        using var w = new SdkWorld();
        var social = SocialFacebookMorvi.instance;
        social.LogAppEvent("open_free_march");
        social.LogAppEvent("close_free_march");
        // The funnel is written even when there is no Facebook service; the warning about the
        // missing service comes once for two calls.
        Assert.Equal(2, w.Funnel.Count);
        Assert.False(w.Logged("Facebook LogAppEvent failue"));
        Assert.Equal(1, w.Messages.Count(m => m.Contains("no Facebook on this device")));

        var fb = w.Service<FakeFacebook>();
        // The service is now found but not initialised, which is logged as a failure of the call,
        // not as a missing service.
        fb.Initialized = false;
        social.LogAppEvent("open_free_march");
        Assert.True(w.Logged("Facebook LogAppEvent failue"));
        Assert.Empty(fb.Events);
    }

    [Fact]
    public void Sharing_before_ready_refuses_and_signed_out_sharing_signs_in_first_and_stops_on_a_cancel()
    {
        using var w = new SdkWorld();
        var fb = w.Service<FakeFacebook>();
        var social = SocialFacebookMorvi.instance;
        // The system has not been initialised yet, so sharing stops with a log line even though
        // the service is there.
        social.Share(_ => { });
        Assert.True(w.Logged("not ready"));

        ResourceManager.serverConfig.SetString("facebookAppID", "123");
        Social("{\"provider\":\"morvi\",\"share\":{\"link\":\"https://g.example/\"}}");
        social.StartInitSocial(new JsonTree());
        social.Share(_ => { });
        Assert.NotNull(fb.PendingLogin);
        // The result is built from error, cancelled flag and raw text. A cancelled sign-in must
        // drop the share that was waiting for it.
        fb.PendingLogin(new FacebookResult(null, true, ""));
        Assert.DoesNotContain(fb.Events, e => e.StartsWith("share"));
        // Once signed in, the share goes straight out with the link from the config.
        fb.LoggedIn = true;
        social.Share(_ => { });
        Assert.Contains("share https://g.example/", fb.Events);
    }

    /// <summary>
    /// The rows after the first fail one at a time: an error, a cancel, an empty text, and valid
    /// JSON that is not an object.
    /// </summary>
    [Theory]
    [InlineData(null, false, "{\"data\":[]}", true)]
    [InlineData("boom", false, "{\"data\":[]}", false)]
    [InlineData(null, true, "{\"data\":[]}", false)]
    [InlineData(null, false, "", false)]
    [InlineData(null, false, "[1]", false)]
    public void Only_a_successful_json_graph_answer_reaches_the_callback(string error, bool cancelled, string raw, bool reached)
    {
        using var w = new SdkWorld();
        var fb = w.Service<FakeFacebook>();
        fb.LoggedIn = true;
        var got = false;
        SocialFacebookMorvi.instance.GetFBUserAllRequest(_ => got = true);
        Assert.Equal("GET /me/apprequests", fb.Graph.Single());
        fb.PendingGraph(new FacebookResult(error, cancelled, raw));
        Assert.Equal(reached, got);
    }

    [Fact]
    public void A_graph_request_with_an_empty_id_or_while_signed_out_does_nothing()
    {
        using var w = new SdkWorld();
        var fb = w.Service<FakeFacebook>();
        // Signed out, even a request that takes no id sends nothing. The two calls after signing
        // in are stopped by their empty id instead.
        SocialFacebookMorvi.instance.GetFBUserGameFriends(_ => { });
        fb.LoggedIn = true;
        SocialFacebookMorvi.instance.DeleteFBUserAllRequest("", _ => { });
        SocialFacebookMorvi.instance.GetFBUserProfile("", _ => { });
        Assert.Empty(fb.Graph);
    }
}
