/*
 * Runs the welfare controller against a real in-process server in place of hand-written replies.
 * The controller only records its requests; Serve posts the last one of an action over HTTP and
 * passes the answer to the request's callback. Each controller call must therefore be followed by
 * its Serve before props or red points are read. Device and server clocks move together through
 * Pass, so both sides agree on when a countdown ends.
 */
using System.Net.Http;
using Game.core.data;

namespace Game.Tests.gameplay.activity.welfare;

/// <summary>The controller against the in-process DevServer: each request it asks is sent to the server and its reply handed back.</summary>
public class WelfareServerRoadTests : WelfareWorld
{
    private static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    public WelfareServerRoadTests() : base(true) { }

    /// <summary>Sends the last request of the action to the DevServer and gives its reply to the controller.</summary>
    private string Serve(string action)
    {
        // Last throws if the action was never asked, which fails the test at the missing request.
        var ask = W.Services.AskedWithCodes.Last(a => a.action == action);
        var form = ask.req.GetKeys().ToDictionary(k => k, k => ask.req.GetString(k));
        var r = s_http.PostAsync(W.BaseUrl + "/index.php?method=" + action, new FormUrlEncodedContent(form)).GetAwaiter().GetResult();
        var reply = JsonTree.Parse(r.Content.ReadAsStringAsync().GetAwaiter().GetResult());
        string msg = reply.GetString("msg");
        // An error reply reaches the controller only if the request handles its own errors. A
        // reply without info is passed on as an empty tree, not as null.
        if (msg == "ok" || ask.ownErrors) ask.onReply(msg, reply.GetSubJsonTree("info") ?? new JsonTree());
        return msg;
    }

    [Fact]
    public void The_online_reward_view_arms_its_countdown_recharge_lights_at_its_end_and_the_claim_starts_the_next()
    {
        C.ViewAccumulateReward((UIEventCallback)null);
        Assert.Equal("ok", Serve("FeedAction.ViewAccumulateReward"));
        Assert.True(Timer("OnlineState"));
        Assert.False(Red("Recharge"));
        // a claim before the countdown ends is refused and writes nothing
        C.TakeRewards(1, null);
        Assert.Equal("msg_code_4", Serve("FeedAction.getAccumulateReward"));
        Assert.Equal(1, W.Props.GetInt("ViewAccumulateReward.online_reward.id"));

        // The countdown must end on both clocks: the timer lights the point and the server then
        // accepts the claim it refused before.
        Pass(61);
        Assert.True(Red("Recharge"));
        C.TakeRewards(1, null);
        Assert.Equal("ok", Serve("FeedAction.getAccumulateReward"));
        Assert.False(Red("Recharge"));
        Assert.Equal((2, 300), (W.Props.GetInt("ViewAccumulateReward.online_reward.id"), W.Props.GetInt("ViewAccumulateReward.online_reward.last_time")));
        Assert.True(Timer("OnlineState"));
        Assert.Equal(("daily", "29", 1), Assert.Single(Tasks.Added));
    }

    [Fact]
    public void The_fixture_month_card_lights_until_its_claim_of_the_day()
    {
        C.ViewAccumulateReward((UIEventCallback)null);
        Serve("FeedAction.ViewAccumulateReward");
        Assert.True(Red("MonthCard.1004"));
        C.TakeRewards(4, null, "1004");
        Assert.Equal("ok", Serve("FeedAction.getAccumulateReward"));
        Assert.False(Red("MonthCard.1004"));
        // The claim's items came from the server's reply and must have reached the bag.
        Assert.True(W.Props.GetInt("bagView.item_list.GEM1") > 0);
    }
}
