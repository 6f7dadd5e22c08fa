/*
 * Checks RynKingdomActivityController: when an activity shows a red point, how its lists are
 * stored, and how a push or a claim changes a stage. Period and User build the records for
 * activity 7, and UpdateData turns the lists into trees keyed by activity id under
 * "kingdomActivity". Red_point tests the static rule alone, with a delegate standing for the
 * first-look question; the other tests add the component to the actor and go through the property
 * tree. Stage reads the first stored stage, so it needs UpdateData to have run.
 */
using Game.core.data;
using Game.gameplay.activity;
using Game.ui.guide;
using Game.Tests.net.handlers;

namespace Game.Tests.gameplay.activity;

/// <summary>The kingdom activities: red points by period and stage, the progress push and a claim.</summary>
public class RynKingdomActivityControllerTests : HandlerTestBase
{
    /// <summary>
    /// Times are absolute, so callers add their offsets to Now. The goals are 10 for stage 1 and 50
    /// for stage 2.
    /// </summary>
    private static JsonTree Period(long start, long end, int open = 1) =>
        JsonTree.Parse("{\"activity_id\":\"7\",\"open_status\":" + open + ",\"period\":{\"start_time\":" + start + ",\"end_time\":" + end + "},\"level\":{\"1\":{\"goalnum\":10},\"2\":{\"goalnum\":50}}}");

    private static JsonTree User(string levels) => JsonTree.Parse("{\"activityId\":\"7\",\"index_arr\":" + levels + "}");

    private static JsonTree Stage() => Props.GetSubJsonTreeList("kingdomActivity.userActivityData.7.index_arr")[0];

    /// <summary>
    /// In the second case stage 1 has reached its goal but is claimed, and stage 2 stands at 49 of
    /// 50, so nothing is due. The last two cases have both a goal reached and a first look pending,
    /// and the closed period still wins.
    /// </summary>
    [Theory]
    [InlineData(-10, 10, false, "[{\"index\":1,\"status\":0,\"hasNum\":10}]", true)]    // a goal reached
    [InlineData(-10, 10, false, "[{\"index\":1,\"status\":1,\"hasNum\":10},{\"index\":2,\"status\":0,\"hasNum\":49}]", false)]
    [InlineData(-10, 10, true, "[]", true)]                                             // a new period not yet opened
    [InlineData(-20, -10, true, "[{\"index\":1,\"status\":0,\"hasNum\":99}]", false)]   // ended
    [InlineData(10, 20, true, "[{\"index\":1,\"status\":0,\"hasNum\":99}]", false)]     // not begun
    public void Red_point(long startIn, long endIn, bool firstClick, string levels, bool red)
    {
        // Stays null when the rule decides without asking about the first look. When it does ask,
        // the key is the activity id and the period's start, so a new period counts as not yet
        // looked at.
        string asked = null;
        Assert.Equal(red, RynKingdomActivityController.RedPoint(Period(Now + startIn, Now + endIn), User(levels), Now, s => { asked = s; return firstClick; }));
        if (asked != null) Assert.Equal("7." + (Now + startIn), asked);
    }

    [Fact]
    public void A_new_period_shows_its_first_look_red_point_until_the_player_has_looked()
    {
        var c = F.Actor.AddComponent<RynKingdomActivityController>();
        var start = Now - 10;
        // The stage list is empty, so no reached goal can raise the red point and only the first
        // look is left to do it.
        c.UpdateData(J("{\"periodActivityData\":[" + Period(start, Now + 10) + "],\"userActivityData\":[" + User("[]") + "]}"), true);
        Assert.True(c.GetActivityRedPoint("7"));
        var red = RynRedPointController.Instance;
        Assert.Same(F.Actor, red.Owner);
        // A stored 0 under the id and start key marks the period as looked at.
        red.SetUidkInt(RynRedPointController.RedPointType.kingdomActivity, "7." + start, 0);
        Assert.False(c.GetActivityRedPoint("7"));
        Assert.Same(red, RynRedPointController.Instance);
    }

    [Fact]
    public void Lists_are_keyed_by_their_ids_and_a_record_without_one_is_skipped()
    {
        var c = F.Actor.AddComponent<RynKingdomActivityController>();
        c.UpdateData(J("{\"periodActivityData\":[" + Period(Now - 1, Now + 9) + ",{\"x\":1}],\"userActivityData\":[" + User("[]") + "]}"), true);
        Assert.Equal(new[] { "7" }, c.m_periodActivityData.Keys);
        Assert.Single(c.m_openActvityData);
        // The open list must follow the stored property: it empties without another UpdateData
        // call.
        Props.SetInt("kingdomActivity.periodActivityData.7.open_status", 0);
        Assert.Empty(c.m_openActvityData);
    }

    [Fact]
    public void The_push_patches_progress_and_skips_entries_without_an_activity()
    {
        var c = F.Actor.AddComponent<RynKingdomActivityController>();
        // Gives the component a frame to start before the push arrives.
        F.Step();
        c.UpdateData(J("{\"periodActivityData\":[" + Period(Now - 1, Now + 9) + "],\"userActivityData\":[" + User("[{\"index\":1,\"status\":0,\"hasNum\":1,\"can\":0}]") + "]}"), true);
        // Watched only after the data is loaded, so the count covers the push alone.
        var changed = Watch("property_change.kingdomActivity.userActivityData.7.index_arr");
        Push(1162, "{\"list\":[{\"activityId\":7,\"index\":1,\"hasnum\":12,\"status\":1,\"can\":1},{\"index\":1,\"hasnum\":99}]}");
        var stage = Stage();
        // Progress and "can" are taken from the push, but its status of 1 is not: the stage stays
        // unclaimed at 0. The pushed id is the number 7 and still finds the record keyed "7".
        Assert.Equal((12, 1, 0), (stage.GetInt("hasNum"), stage.GetInt("can"), stage.GetInt("status")));
        Assert.Equal(1, changed());
    }

    [Fact]
    public void A_claim_marks_its_stage_and_calls_back()
    {
        var c = F.Actor.AddComponent<RynKingdomActivityController>();
        // Stage 2 sits first in the list, so the claim must find it by its index value and not by
        // its position.
        c.UpdateData(J("{\"periodActivityData\":[],\"userActivityData\":[" + User("[{\"index\":2,\"status\":0,\"can\":1}]") + "]}"), true);
        JsonTree got = null;
        c.GetActivityReward("7", 2, null, i => got = i);
        var ask = S.Asked.Single(a => a.action == "FeedAction.getKingdomReward");
        Assert.Equal((("7"), 2), (ask.req.GetString("activityId"), ask.req.GetInt("index")));
        // The test gives the reply by hand; handling it sets status to 1, clears "can" and passes
        // the reply's data to the callback.
        ask.onInfo(J("{\"syncItem\":[]}"));
        Assert.Equal((1, 0), (Stage().GetInt("status"), Stage().GetInt("can")));
        Assert.NotNull(got);
    }
}
