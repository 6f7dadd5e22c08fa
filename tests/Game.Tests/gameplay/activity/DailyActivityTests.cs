/*
 * Checks how RynDailyActivityController turns the "dailyActivity" property tree into red points
 * and how claims and pushes change that tree. Seed writes the two activity lists as arrays;
 * CheckDailyActivityRedPoint keys them by activity id, after which paths such as
 * userActivityData.3 resolve. Claims go out as a request and change the tree on its reply, while
 * pushes enter through OnUpdateDailyActData. The last test takes both the starting data and the
 * push from a running DevServer and compares the client's boxes with the server's.
 */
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
    /// <summary>
    /// Read once, so that the window seeded and the edge being tested come from the same instant.
    /// </summary>
    private readonly long now = Game.core.time.TimeMgr.GetTimeStamp();

    public DailyActivityTests()
    {
        w.Actor.AddComponent<GuideController>();
        c = w.Actor.AddComponent<RynDailyActivityController>();
        w.Step();
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Activity 3 has one level with goal 10 and two steps that share index 1: the first has
    /// reached the goal and is unclaimed, the second stands at 0. The shared index is what lets the
    /// tests tell "first match" from "every match".
    /// </summary>
    private void Seed(long start, long end) => w.Props.SetSubJsonTree("dailyActivity", JsonTree.Parse(
        "{\"periodActivityData\":[{\"activity_id\":\"3\",\"open_status\":1,\"period\":{\"start_time\":" + start + ",\"end_time\":" + end
        + "},\"level\":{\"1\":{\"goalnum\":10}}}],\"userActivityData\":[{\"activityId\":\"3\",\"index_arr\":[{\"index\":1,\"hasNum\":10,\"status\":0},"
        + "{\"index\":1,\"hasNum\":0,\"status\":0}]}],\"store\":{\"3\":{\"list\":{\"1\":{\"limit\":5}}}}}"));

    /// <summary>
    /// In the first case the start equals the current time and the activity is open; in the second
    /// the end equals it and the activity is already closed, though its goal is reached.
    /// </summary>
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
        // Has to come before the claim, because it keys the lists by id and the paths read below
        // rely on that.
        c.CheckDailyActivityRedPoint();
        c.GetDailyActivityReward("3", 1, null);
        w.ReplyNow("FeedAction.getDailyReward", "ok", new JsonTree());
        var steps = w.Props.GetSubJsonTreeList("dailyActivity.userActivityData.3.index_arr");
        // Only the first step with index 1 is marked. The second stays unclaimed, but its progress
        // of 0 is below the goal of 10, so the red point goes out.
        Assert.Equal((1, 0), (steps[0].GetInt("status"), steps[1].GetInt("status")));
        Assert.False(w.Actor.GetComponent<GuideController>().IsNeedHandle("dailyActivity.3"));
        // The push sets both steps to 12. The second is still unclaimed and now past the goal of
        // 10, so the red point returns. Activity 99 isn't held by the client, and its entry must
        // not create a node.
        c.OnUpdateDailyActData(Game.net.socket.RynMsgDispatch.Read<RynPb3.ACK_DAILY_ACTIVITY_DATA>(JsonTree.Parse("{\"list\":[{\"activityId\":\"3\",\"index\":1,\"hasnum\":12,\"can\":1},{\"activityId\":\"99\",\"index\":1}]}")));
        steps = w.Props.GetSubJsonTreeList("dailyActivity.userActivityData.3.index_arr");
        Assert.Equal((12, 12), (steps[0].GetInt("hasNum"), steps[1].GetInt("hasNum")));
        Assert.Null(w.Props.GetObject("dailyActivity.userActivityData.99"));
        Assert.True(w.Actor.GetComponent<GuideController>().IsNeedHandle("dailyActivity.3"));
    }

    /// <summary>
    /// A wheel spin on the DevServer moves the bar the client holds: the push the spin sends, read as the socket
    /// reads it, sets every box's progress and claim flag to what the server now stores.
    /// </summary>
    [Fact]
    public async Task A_wheel_spin_on_the_server_moves_the_clients_boxes_through_its_push()
    {
        await using var host = await DevServer.DevHost.StartAsync();
        using var http = new System.Net.Http.HttpClient();
        async Task<System.Text.Json.Nodes.JsonObject> Call(string method, params (string k, string v)[] form)
        {
            var r = await http.PostAsync($"{host.BaseUrl.TrimEnd('/')}/index.php?method={method}",
                new System.Net.Http.FormUrlEncodedContent(form.ToDictionary(f => f.k, f => f.v)));
            return System.Text.Json.Nodes.JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
        }
        var pushed = new List<(short no, string json)>();
        // Stands in for the socket: it keeps the message number and JSON for the test to hand over
        // itself. The lock is there because the server may call it from another thread.
        host.State.Push = (_, no, json) => { lock (pushed) pushed.Add((no, json)); return Task.CompletedTask; };
        // The client starts from the server's own reply, taken before the spin, so later
        // differences come from the spin and its push.
        w.Props.SetSubJsonTree("dailyActivity", JsonTree.Parse((await Call("FeedAction.dailyActivity"))["info"]!.ToJsonString()));
        Assert.All(w.Props.GetSubJsonTreeList("dailyActivity.userActivityData.10.index_arr"), b => Assert.Equal(0, b.GetInt("hasNum")));

        Assert.Equal("ok", (string)(await Call("FeedAction.luckyWheelLottery", ("num", "5")))["msg"]!);
        var (no, json) = Assert.Single(pushed);
        Assert.Equal(Game.net.proto.RynMsgNo.ACK_DAILY_ACTIVITY_DATA, no);
        c.OnUpdateDailyActData(Game.net.socket.RynMsgDispatch.Read<RynPb3.ACK_DAILY_ACTIVITY_DATA>(JsonTree.Parse(json)));

        var stored = (await Call("FeedAction.dailyActivity"))["info"]!["userActivityData"]!.AsArray()
            .Single(u => (string)u!["activityId"]! == "10")!["index_arr"]!.AsArray();
        var held = w.Props.GetSubJsonTreeList("dailyActivity.userActivityData.10.index_arr");
        // A stored box may lack "can", which is counted as 0 here to compare with the client's
        // value.
        Assert.Equal(stored.Select(b => ((int)b!["hasNum"]!, (int?)b["can"] ?? 0)), held.Select(b => (b.GetInt("hasNum"), b.GetInt("can"))));
        // Equality alone would also hold if nothing had moved on either side; this demands that
        // the five spins arrived and made at least one box claimable.
        Assert.Contains(held, b => b.GetInt("hasNum") == 5 && b.GetInt("can") == 1);
    }
}
