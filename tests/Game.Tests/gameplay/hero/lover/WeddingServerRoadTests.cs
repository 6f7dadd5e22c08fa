/*
 * Plays the blessing screen through real HTTP calls to a local server instead of canned answers. A
 * controller or screen action records a request in the world; Serve then posts that request,
 * passes an accepted reply to the request's own callback and steps the world so the screen can
 * update. Each Serve call must therefore follow the action that asks for it. The single test opens
 * the wedding, claims the first tier and then checks that further taps only show previews.
 */
using System.Net.Http;
using Engine.Ui;
using Game.core.data;
using Game.gameplay.hero.lover;

namespace Game.Tests.gameplay.hero.lover;

/// <summary>The blessing screen against the in-process DevServer's fixture knight K2, married with 150 blessing points.</summary>
[Collection("ConfigStatics")]
public sealed class WeddingServerRoadTests : IDisposable
{
    private static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };
    readonly TestWorld w = new(ui: true, actor: true, server: true);
    readonly LoverController c;

    public WeddingServerRoadTests()
    {
        w.ContentTables("blessing_reward", "child", "child_skill_effect", "item");
        c = w.Controller<LoverController>();
        w.Step();
    }

    public void Dispose() => w.Dispose();

    /// <summary>Sends the last request of the action to the DevServer and hands an "ok" reply to the caller.</summary>
    private string Serve(string action)
    {
        var at = w.Services.Asked.FindLastIndex(a => a.action == action);
        Assert.True(at >= 0, "nothing asked for " + action);
        var ask = w.Services.Asked[at];
        // The request leaves the pending list before it is posted, so a second Serve for the same
        // action needs a new request and cannot replay this one.
        w.Services.Asked.RemoveAt(at);
        var form = ask.req.GetKeys().ToDictionary(k => k, k => ask.req.GetString(k));
        var r = s_http.PostAsync(w.BaseUrl + "/index.php?method=" + action, new FormUrlEncodedContent(form)).GetAwaiter().GetResult();
        var reply = JsonTree.Parse(r.Content.ReadAsStringAsync().GetAwaiter().GetResult());
        var msg = reply.GetString("msg");
        // A refusal never reaches the callback; its message is only returned, so the caller has to
        // compare it with "ok". An accepted reply without info passes an empty tree.
        if (msg == "ok") ask.onInfo(reply.GetSubJsonTree("info") ?? new JsonTree());
        w.Step(2);
        return msg;
    }

    bool Enabled(UIChildWeddingBlessing ui, string box) => TestWorld.Find(ui, box).GetComponent<UIButton>().IsEnabled;

    [Fact]
    public void The_own_wedding_claims_its_reached_tier_once_and_previews_the_next()
    {
        c.RequestWeddingView("K2");
        Assert.Equal("ok", Serve("OffspringAction.weddingView"));
        var ui = w.Screen<UIChildWeddingBlessing>(UIChildWeddingBlessing.UI_NAME);
        Assert.True(TestWorld.Shows(ui, "selfInfo"));
        Assert.Equal("Commander", TestWorld.Text(ui, "myLord"));
        // One of the three tiers is reached, which gives 1/3; it is not the plain ratio 150 / 600
        // = 0.25.
        Assert.Equal(0.333f, TestWorld.Find(ui, "probar").GetComponent<UISlider>().Value, 3);   // 150 of 100, 300, 600
        Assert.True(Enabled(ui, "reward1"));

        ui.OnReward(1);
        Assert.Equal("ok", Serve("OffspringAction.getBlessingReward"));
        Assert.False(Enabled(ui, "reward1"));
        // The second tier needs 300 points and is not reached, yet its button stays enabled
        // because a tap opens the preview.
        Assert.True(Enabled(ui, "reward2"));

        ui.OnReward(1);   // claimed: only its preview
        ui.OnReward(2);   // not reached: its preview
        // The counter still includes the claim served above, so a difference of 0 means that the
        // two later taps sent no claim.
        Assert.Equal(0, w.AskedCount("OffspringAction.getBlessingReward") - 1);
        Assert.Equal(2, w.Shown.Count(s => s.name == "SpecialRewardUI"));
    }
}
