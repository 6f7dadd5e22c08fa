using Game.core.data;
using Game.core.events;
using Game.gameplay.activity;
using Game.ui.guide;

namespace Game.Tests.gameplay.activity;

/// <summary>The daily activities: open window, red points, a claim against a push, and the stores kept across reads.</summary>
public class DailyActivityTests : IDisposable
{
    private readonly TestWorld w = new(actor: true);
    private readonly RynDailyActivityController c;
    private readonly long now = Game.core.time.TimeMgr.GetTimeStamp();

    public DailyActivityTests()
    {
        w.Actor.AddComponent<GuideController>();
        c = w.Actor.AddComponent<RynDailyActivityController>();
        w.Step();
    }

    public void Dispose() => w.Dispose();

    private void Seed(long start, long end) => w.Props.SetSubJsonTree("dailyActivity", JsonTree.Parse(
        "{\"periodActivityData\":[{\"activity_id\":\"3\",\"open_status\":1,\"period\":{\"start_time\":" + start + ",\"end_time\":" + end
        + "},\"level\":{\"1\":{\"goalnum\":10}}}],\"userActivityData\":[{\"activityId\":\"3\",\"index_arr\":[{\"index\":1,\"hasNum\":10,\"status\":0},"
        + "{\"index\":1,\"hasNum\":0,\"status\":0}]}],\"store\":{\"3\":{\"list\":{\"1\":{\"limit\":5}}}}}"));

    [Theory]
    [InlineData(0, 100, true)]
    [InlineData(-100, 0, false)]
    public void The_start_counts_and_the_end_does_not(long start, long end, bool red)
    {
        Seed(now + start, now + end);
        c.CheckDailyActivityRedPoint();
        var guide = w.Actor.GetComponent<GuideController>();
        Assert.Equal(red, guide.IsNeedHandle("dailyActivity.3"));
        Assert.Equal(red, guide.IsNeedHandle("activityCalendar.daily_activity_3"));
        // the stores survive the read that keys the two lists
        Assert.Equal(5, c.m_dailyActivityData.GetInt("store.3.list.1.limit"));
    }

    [Fact]
    public void A_claim_marks_the_first_step_of_its_index_and_a_push_every_one()
    {
        Seed(now - 10, now + 100);
        c.CheckDailyActivityRedPoint();
        c.GetDailyActivityReward("3", 1, null);
        w.ReplyNow("FeedAction.getDailyReward", "ok", new JsonTree());
        var steps = w.Props.GetSubJsonTreeList("dailyActivity.userActivityData.3.index_arr");
        Assert.Equal((1, 0), (steps[0].GetInt("status"), steps[1].GetInt("status")));
        Assert.False(w.Actor.GetComponent<GuideController>().IsNeedHandle("dailyActivity.3"));
        c.OnUpdateDailyActData(Game.net.socket.RynMsgDispatch.Read<RynPb3.ACK_DAILY_ACTIVITY_DATA>(JsonTree.Parse("{\"list\":[{\"activityId\":\"3\",\"index\":1,\"hasnum\":12,\"can\":1},{\"activityId\":\"99\",\"index\":1}]}")));
        steps = w.Props.GetSubJsonTreeList("dailyActivity.userActivityData.3.index_arr");
        Assert.Equal((12, 12), (steps[0].GetInt("hasNum"), steps[1].GetInt("hasNum")));
        Assert.Null(w.Props.GetObject("dailyActivity.userActivityData.99"));
        Assert.True(w.Actor.GetComponent<GuideController>().IsNeedHandle("dailyActivity.3"));
    }
}
