/*
 * Checks the controller's rules for returning players, the hero pass, mail binding and the week
 * card. Most tests follow one path: write server state into W.Props, call a method on C, answer
 * its request with Reply, then read the merged state, the callback or the red point. The
 * constructor adds the rule table that the return gifts are priced from. The mail test instead
 * swaps the global request manager for RecordingBridge, which answers at once, and must put it
 * back afterwards.
 */
using Game.core.data;
using Game.core.root;
using Game.gameplay.activity;
using Game.net;

namespace Game.Tests.gameplay.activity.welfare;

/// <summary>The returning player's bands, offers and claims, the hero pass claims, the mail binding and the week card.</summary>
public class ReturnAndBindingTests : WelfareWorld
{
    public ReturnAndBindingTests()
    {
        // The discount keys are days away and the values are price factors, so 15 days or more,
        // but under 30, pays 0.8 of the price.
        W.Table("vorn_keld_rule", "{\"return_gift_discount\":{\"7\":0.9,\"15\":0.8,\"30\":0.7},\"return_gift_lv\":5,"
            + "\"return_gift_sort1\":[\"7400\",\"7401\",\"7402\"],\"return_gift_sort2\":[\"7402\"]}");
    }

    private static readonly JsonTree Gift = JsonTree.Create("type", "return_gift", "sort", "2");

    /// <summary>
    /// The highest threshold reached decides: 6 days reaches none and pays in full, 7 gives 0.9,
    /// and 400 still falls in the 30-day band. A gift of sort 1 keeps factor 1 however long the
    /// player was away.
    /// </summary>
    [Theory]
    [InlineData(6, 1f)]
    [InlineData(7, 0.9f)]
    [InlineData(15, 0.8f)]
    [InlineData(400, 0.7f)]
    public void A_returning_gift_is_priced_by_the_band_of_the_days_away(int loss, float factor)
    {
        W.Props.SetInt("playerReturnTask.loss_day", loss);
        Assert.Equal(factor, C.GetPlayerReturnGiftRewardMul(Gift));
        Assert.Equal(1f, C.GetPlayerReturnGiftRewardMul(JsonTree.Create("type", "return_gift", "sort", "1")));
    }

    /// <summary>
    /// The upper bounds belong to the lower band: 30 still gives reward1 and 31 gives reward2, 90
    /// gives reward3 and 91 gives reward4. Below 10 days there is no reward, and the result is
    /// null.
    /// </summary>
    [Theory]
    [InlineData(9, null)]
    [InlineData(10, "reward1")]
    [InlineData(30, "reward1")]
    [InlineData(31, "reward2")]
    [InlineData(90, "reward3")]
    [InlineData(91, "reward4")]
    public void A_returning_task_rewards_by_the_days_away(int loss, string column)
    {
        var cfg = new JsonTree();
        // Each column holds its own name as id, so the returned tree tells which column was
        // picked.
        foreach (var c in new[] { "reward1", "reward2", "reward3", "reward4" }) cfg.SetSubJsonTree(c, JsonTree.Create("id", c));
        Assert.Equal(column, RynActivityController.GetComeBackRewardData(loss, cfg)?.GetString("id"));
    }

    /// <summary>
    /// At 150 the first end passed 50 s ago, but m_t lies 150 s ahead, so the event is open. At 300
    /// m_t equals now and still counts; at -1 the start is one second away.
    /// </summary>
    [Theory]
    // seconds from the start of a 100 s event with 200 s more, open
    [InlineData(-1, false)]
    [InlineData(150, true)]
    [InlineData(300, true)]
    [InlineData(301, false)]
    public void The_returning_event_runs_until_the_later_end(int at, bool open)
    {
        W.Props.SetSubJsonTree("playerReturnTask", JsonTree.Create("s_t", Now - at, "e_t", Now - at + 100, "m_t", Now - at + 300));
        Assert.Equal(open, C.CheckComeBackIsOpenByTime());
    }

    /// <summary>
    /// The event is between its two ends, e_t 50 s ago and m_t 50 s ahead, so the time left is
    /// counted to m_t, both on the offer and on the whole tree.
    /// </summary>
    [Fact]
    public void After_the_first_end_only_the_card_offer_is_listed_with_the_time_to_the_second()
    {
        W.Props.SetSubJsonTree("playerReturnTask", JsonTree.Parse("{\"s_t\":" + (Now - 250) + ",\"e_t\":" + (Now - 50) + ",\"m_t\":" + (Now + 50)
            + ",\"payment\":{\"7400\":1,\"7401\":0,\"7402\":0}}"));
        var tree = C.GetPlayerReturnStoredValueData(new JsonTree());
        var offers = tree.GetSubJsonTreeList("activity");
        Assert.Equal(("7400", 50L), (Assert.Single(offers).GetString("id"), offers[0].GetInt64("last_time")));
        Assert.Equal(50L, tree.GetInt64("last_time"));
    }

    /// <summary>
    /// An empty reply neither overwrites the stored loss_day of 40 nor runs the callback; a reply
    /// with data does both.
    /// </summary>
    [Fact]
    public void A_returning_claim_without_data_keeps_the_record()
    {
        W.Props.SetSubJsonTree("playerReturnTask", JsonTree.Create("loss_day", 40));
        bool called = false;
        C.GetPlayerReturnTaskReward("1", "1", _ => called = true);
        Reply("ActivityAction.playerReturnTaskReward", "{}");
        Assert.Equal((40, false), (W.Props.GetInt("playerReturnTask.loss_day"), called));
        C.GetPlayerReturnTaskReward("1", "1", _ => called = true);
        Reply("ActivityAction.playerReturnTaskReward", "{\"loss_day\":41}");
        Assert.Equal((41, true), (W.Props.GetInt("playerReturnTask.loss_day"), called));
    }

    /// <summary>
    /// Mark 2 needs track 1 and can_buy 2 together; changing either one gives mark 1. The score in
    /// the reply replaces the stored 10.
    /// </summary>
    [Theory]
    // track, index, bought, the mark written
    [InlineData("1", "5", 2, 2)]
    [InlineData("2", "5", 2, 1)]
    [InlineData("1", "5", 0, 1)]
    public void A_hero_pass_claim_marks_the_bought_reward_on_the_level_track_only(string type, string index, int canBuy, int mark)
    {
        W.Props.SetSubJsonTree("heroPassView", JsonTree.Create("can_buy", canBuy, "score", 10));
        C.GetHeroPassReward(type, index, null);
        Reply("TaskAction.getHeroPassReward", "{\"score\":20}");
        Assert.Equal((mark, 20), (W.Props.GetInt("heroPassView.task." + type + "." + index), W.Props.GetInt("heroPassView.score")));
    }

    /// <summary>
    /// Index 9999 claims the whole track, and the reply's reward tree then takes the place of the
    /// stored marks. Mark 7 disappears, which a merge would have kept.
    /// </summary>
    [Fact]
    public void Claiming_a_whole_hero_pass_track_replaces_its_marks()
    {
        W.Props.SetSubJsonTree("heroPassView", JsonTree.Parse("{\"task\":{\"2\":{\"1\":1,\"7\":1}}}"));
        C.GetHeroPassReward("2", "9999", null);
        Reply("TaskAction.getHeroPassReward", "{\"score\":30,\"reward\":{\"1\":1,\"2\":1}}");
        Assert.Equal(new[] { "1", "2" }, W.Props.GetSubJsonTree("heroPassView.task.2").GetKeys());
    }

    [Fact]
    public void A_binding_code_goes_to_the_trimmed_address_and_the_bound_address_never_reaches_the_log()
    {
        var bridge = new Engine.SceneObject("bridge").AddComponent<RecordingBridge>();
        GlobalManager.requestMgr = bridge;
        try
        {
            C.ReqBindMailCode("  me@example.org ", 0, null);
            Assert.Equal(("me@example.org", false), (bridge.Calls[^1].req.GetString("mail"), bridge.Calls[^1].ownErrors));
            C.ReqBindMail("me@example.org", "123", 0, null);
            Assert.Equal("me@example.org", W.Props.GetString("mailBindInfo.mail"));
            Assert.DoesNotContain(W.Logs.Entries, e => e.Message.Contains("me@example.org"));
            // The measurement call is still logged exactly once, so the check above does not pass
            // merely because nothing was written.
            Assert.Single(W.Logs.Entries, e => e.Message.StartsWith("LogDeviceConversionMeasurementWithEmailAddress", StringComparison.Ordinal));
        }
        finally
        {
            // The request manager is static and outlives this test, so it is cleared even when an
            // assertion fails; otherwise later tests would send to this bridge.
            GlobalManager.requestMgr = null;
        }
    }

    /// <summary>
    /// The handler runs inside Request, so a binding call has already been answered when it returns
    /// and needs no Reply. The answer echoes the mail it was sent and reports it as bound.
    /// </summary>
    private sealed class RecordingBridge : Game.net.http.RynBridge
    {
        public readonly List<(string method, JsonTree req, bool ownErrors)> Calls = new();

        public override void Request(string method, JsonTree req, Game.net.http.RynBridgeHandler handler, bool showLoading = true, bool isHandleError = false,
            bool isHandleNetError = true, bool compress_msg = false, bool msg_block = true)
        {
            Calls.Add((method, req, isHandleError));
            handler?.Invoke(method, req, "ok", JsonTree.Create("mail", req.GetString("mail"), "mail_bind", 1, "m_b_time", 5));
        }
    }

    /// <summary>
    /// No viewWeekCard record exists beforehand, so the claim has to create the path it writes. The
    /// ids go out joined by a comma, and the callback's tree holds the rewards under week_card.
    /// </summary>
    [Fact]
    public void A_week_card_claim_before_any_view_starts_from_an_empty_record()
    {
        JsonTree got = null;
        C.GetWeekCardReward(new List<string> { "3", "7" }, d => got = d);
        Assert.Equal("3,7", Asked("FeedAction.getWeekCardReward").GetString("ids"));
        Reply("FeedAction.getWeekCardReward", "{\"next_time\":99,\"reward_num\":{\"GEM1\":5}}");
        Assert.Equal((1, 99), (W.Props.GetInt("viewWeekCard.week_card.is_get"), W.Props.GetInt("viewWeekCard.week_card.next_time")));
        Assert.Equal(5, got.GetInt("week_card.reward_num.GEM1"));
        Assert.False(Red("celebration.CustomWeekCard"));
    }

    /// <summary>
    /// While unbound, the point is red until the panel has been shown. Once bound, only the reward
    /// counts: untaken is red although the panel was shown, and taken is off although it was not.
    /// </summary>
    [Theory]
    // bound, reward taken, panel shown, red
    [InlineData(0, 0, false, true)]
    [InlineData(0, 0, true, false)]
    [InlineData(1, 0, true, true)]
    [InlineData(1, 1, false, false)]
    public void The_binding_red_point_asks_for_the_panel_then_for_the_reward(int bound, int reward, bool shown, bool red)
    {
        // Set before the property update, so that a red point worked out on that change already
        // sees it.
        C.Binding.isRealBindMailPanel = shown;
        Prop.UpdatePropertySet(JsonTree.Create("mailBindInfo", JsonTree.Create("mail_bind", bound, "reward", reward)));
        Assert.Equal(red, Red("celebration.bind_mail"));
    }
}
