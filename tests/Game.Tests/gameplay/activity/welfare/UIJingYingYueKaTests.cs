/*
 * Drives the month card screen UIJingYingYueKa inside a TestWorld and checks what its widgets show
 * and which requests it sends. The constructor fills the config tables, Card builds the JSON of
 * one card record, and Open writes that record to the player's props, opens the screen and steps
 * the world twice before a test reads anything. xUnit builds a new instance for each case, so a
 * record, a table change or a click in one test does not reach the next, and Dispose ends the
 * world. Times are offsets from the fixed Now, which lets the limits be tested to the second.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.gameplay.activity;
using Game.gameplay.activity.welfare;

namespace Game.Tests.gameplay.activity.welfare;

/// <summary>The elite month card: buy, claim and renew buttons by the record, the monthly step and the extra box.</summary>
public class UIJingYingYueKaTests : IDisposable
{
    private const long Now = 1_800_000_000; // 08:00 UTC
    private const long Day = 86400;
    private readonly TestWorld w = new TestWorld(ui: true, actor: true).FakeDeviceClock(Now).AddBattleClock();

    public UIJingYingYueKaTests()
    {
        // The text lookup hands back its key, so the tests compare keys such as word_receive and
        // do not depend on a language table.
        w.Services.Texts = k => k;
        w.Actor.AddComponent<RynActivityController>();
        // The zone is a static value that outlives one test's world, so it is set again here for
        // each case; with 0, server midnight is UTC midnight.
        Game.core.time.TimeMgr.ServerTimeZone = 0;
        w.Table("payment_pc_h5", "{\"1004\":{\"type\":\"month\",\"price\":\"4.99\",\"diamond\":300,\"usual_giving_diamond\":20,\"score\":50,\"item\":{\"D\":100,\"SPD3\":1}}}");
        // Step 2 pays 2 SPD3 and 1 ST10 more than step 1, while step 3 pays the same as step 2.
        // The preview tests rest on these differences: one move adds something, the other adds
        // nothing.
        w.Table("month_up_reward", "{\"1\":{\"SPD3\":1},\"2\":{\"SPD3\":3,\"ST10\":1},\"3\":{\"SPD3\":3,\"ST10\":1}}");
        // The row is picked by the record's renew_index: 1 gives 50 GEM1, while 2 has an empty
        // reward and so stands for a buyer with no extras.
        w.Table("month_extra_reward", "{\"1\":{\"reward\":{\"GEM1\":50}},\"2\":{\"reward\":{}}}");
        w.Table("vorn_keld_rule", "{\"month_extra\":7,\"month_show\":3}");
        w.Step(2);
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Null writes no record, which is how a player who never had a card is set up. Otherwise the
    /// record is stored under 1004, the same id as the row in payment_pc_h5, before the screen
    /// opens. A test may call this again with another record and must then use the newly returned
    /// screen.
    /// </summary>
    private UIJingYingYueKa Open(string card)
    {
        if (card != null) w.Props.SetSubJsonTree("ViewAccumulateReward.month_card_list", JsonTree.Parse("{\"1004\":" + card + "}"));
        var ui = w.Open<UIJingYingYueKa>(UIJingYingYueKa.UI_NAME);
        w.Step(2);
        return ui;
    }

    /// <summary>
    /// The defaults describe a card at step 1 whose reward can be claimed now and whose step moves
    /// only in 40 days, too far off for a preview. end_time, update_time and last_buy_time are
    /// absolute seconds, but next_time is the wait itself: 3600 means one hour to go.
    /// </summary>
    private static string Card(long end, long next = 0, int isGet = 0, long update = Now + 40 * Day, int ext = 1, int renew = 1, long lastBuy = 0) =>
        "{\"end_time\":" + end + ",\"next_time\":" + next + ",\"is_get\":" + isGet + ",\"update_time\":" + update + ",\"ext_index\":" + ext +
        ",\"renew_index\":" + renew + ",\"last_buy_time\":" + lastBuy + "}";

    /// <summary>
    /// Reads a reward list as (item id, count) pairs in child order. Inactive children are left
    /// out, so the result holds only boxes that are switched on, and an empty list gives an empty
    /// result.
    /// </summary>
    private static List<(string, int)> Items(UIJingYingYueKa ui, string list)
    {
        var l = TestWorld.Find(ui, list);
        return Enumerable.Range(0, l.ChildCount).Select(i => l.GetChild(i)).Where(c => c.ActiveSelf)
            .Select(c => c.GetComponentInChildren<Game.ui.widgets.XRynViewBox>(true)).Select(b => (b.m_itemId, b.Count)).ToList();
    }

    private static float X(UIJingYingYueKa ui, string path) => TestWorld.Find(ui, path).Transform.LocalPosition.X;

    [Fact]
    public void Without_a_running_card_only_the_buy_button_shows_with_the_prices_and_no_validity()
    {
        var ui = Open(null);
        Assert.True(TestWorld.Shows(ui, "btn_buy"));
        Assert.False(TestWorld.Shows(ui, "btn_recive"));
        Assert.False(TestWorld.Shows(ui, "ContainerTime"));
        Assert.False(TestWorld.Shows(ui, "extraReward"));
        // The figure is the table's diamond value, 300, followed by the unresolved text key.
        Assert.Equal("300 word_D", TestWorld.Text(ui, "ContainerDrid/label_diamond"));
        Assert.Equal("[b]eliteKard[/b]", TestWorld.Text(ui, "Container/Label"));
        w.Click(ui.Owner, "btn_buy");
        Assert.Equal("1004", w.Services.Asked.Last(a => a.action == "ShopAction.buyDiamond").req.GetString("type"));
    }

    /// <summary>
    /// 2592000 is 30 * 86400 and the limit is inclusive: with exactly that much left both buttons
    /// show and the claim button stands at x 146, while one second more hides the renew button and
    /// puts the claim button at x 0.
    /// </summary>
    [Theory]
    // seconds of validity left -> renew button shown, claim button's x
    [InlineData(2592000, true, 146f)]
    [InlineData(2592001, false, 0f)]
    public void The_renew_button_shows_from_thirty_days_of_validity_left(long left, bool renew, float x)
    {
        var ui = Open(Card(Now + left));
        Assert.Equal(renew, TestWorld.Shows(ui, "btn_xufei"));
        Assert.Equal(x, X(ui, "btn_recive"));
        // right after a 30-day purchase the renewal waits the default three days
        if (renew)
        {
            Assert.True(TestWorld.Shows(ui, "btn_xufei/info_time"));
            Assert.Equal(259200, TestWorld.Find(ui, "btn_xufei/info_time/countdown").GetComponent<Game.ui.widgets.XCountdown>().remainingSeconds);
        }
        // Asks the rule directly, without the screen, on both sides of the limit: 2592000 seconds
        // left give a wait of 259200 (3 * 86400), and 2592001 are not renewable yet.
        Assert.Equal((259200, false), (UIJingYingYueKa.RenewState(2592000, 259200).wait, UIJingYingYueKa.RenewState(2592001, 259200).renewable));
    }

    [Fact]
    public void A_reward_still_to_wait_greys_the_claim_with_its_countdown_and_a_claim_marks_the_day_taken()
    {
        var ui = Open(Card(Now + 10 * Day, next: 3600));
        Assert.True(TestWorld.Find(ui, "btn_recive").GetComponent<UIWidget>().IsGrey);
        Assert.Equal("word_aReceive", TestWorld.Text(ui, "btn_recive/Label"));
        Assert.False(TestWorld.Shows(ui, "btn_recive/point"));
        Assert.True(TestWorld.Shows(ui, "btn_recive/countDownNext"));
        Assert.Equal(10f, TestWorld.Find(ui, "btn_recive/Label").Transform.LocalPosition.Y);

        // Opens again with next_time 0, so the same card now has a reward ready to claim.
        ui = Open(Card(Now + 10 * Day));
        Assert.Equal("word_receive", TestWorld.Text(ui, "btn_recive/Label"));
        Assert.True(TestWorld.Shows(ui, "btn_recive/point"));
        w.Click(ui.Owner, "btn_recive");
        var ask = w.Services.Asked.Last(a => a.action == "FeedAction.getAccumulateReward").req;
        Assert.Equal(("5", "1004"), (ask.GetString("type"), ask.GetString("pay_id")));
        // The reply carries only the next wait, 57600 seconds, which is the 16 hours from 08:00 to
        // midnight. is_get is not in it, so the 1 read below must have been written by the screen
        // when it handled the reply.
        w.Reply("FeedAction.getAccumulateReward", "{\"next_time\":57600}");
        Assert.Equal(1, w.Props.GetInt(UIJingYingYueKa.CardPath + ".is_get"));
        Assert.Equal("word_aReceive", TestWorld.Text(ui, "btn_recive/Label"));
    }

    [Fact]
    public void A_step_time_passed_already_gives_the_next_step_in_the_daily_reward()
    {
        // The record still says step 1, but its step time went by a minute ago, so the screen has
        // to work out step 2 without new data from the server.
        var ui = Open(Card(Now + 10 * Day, update: Now - 60));
        // An item in both sources is summed into one box: 1 SPD3 from the card and 3 from step 2
        // make 4. The pairs are sorted by id because the order of the boxes is not part of this
        // check.
        Assert.Equal(2, ui.m_now_month);
        // the card's D and SPD3 plus step 2's SPD3 and ST10
        Assert.Equal(new[] { ("D", 100), ("SPD3", 4), ("ST10", 1) }, Items(ui, "list").OrderBy(i => i.Item1));
        Assert.False(TestWorld.Shows(ui, "extraReward"));
        // Without the extra box the daily block stands at y -192; with the box it moves up to
        // -150, as the preview test checks.
        Assert.Equal(-192f, TestWorld.Find(ui, "everyDayReward").Transform.LocalPosition.Y);
    }

    [Fact]
    public void The_diamond_row_and_the_validity_stay_centred_on_their_places_after_each_redraw()
    {
        var ui = Open(Card(Now + 20 * Day));
        var drid = TestWorld.Find(ui, "ContainerDrid");
        var (icon, label) = (drid.FindChild("icon").GetComponent<UIWidget>(), drid.FindChild("label_diamond").GetComponent<UIWidget>());
        // Edges are taken from world corners, so widgets with different parents, pivots or scales
        // can be compared directly.
        float Left(UIWidget x) => x.WorldCorners.Min(c => c.X);
        float Right(UIWidget x) => x.WorldCorners.Max(c => c.X);
        Assert.True(Right(icon) <= Left(label), "the figure overlaps the icon");
        // The integer third argument is a number of decimals, not a tolerance: both centres are
        // rounded to whole units before they are compared.
        Assert.Equal(drid.Transform.Position.X, (Left(icon) + Right(label)) / 2f, 0);
        var down = TestWorld.Find(ui, "ContainerTime/countDown").GetComponent<UIWidget>();
        Assert.Equal(TestWorld.Find(ui, "ContainerTime").Transform.Position.X, (Left(down) + Right(down)) / 2f, 0);
    }

    // the corners of every widget drawn under a part
    private static IEnumerable<System.Numerics.Vector3> Shown(SceneObject part) =>
        part.GetComponentsInChildren<UIWidget>(false).Where(x => x.Owner.ActiveInHierarchy).SelectMany(x => x.WorldCorners);

    /// <summary>
    /// In the first case the preview is step 2 minus step 1: SPD3 3 - 1 = 2 and ST10 1 - 0 = 1. In
    /// the second, steps 2 and 3 pay the same, so nothing is left to show. In the third the move is
    /// three days off, which is already outside the show days.
    /// </summary>
    [Theory]
    // step now, days until the step moves -> extra box, its items
    [InlineData(1, 2, true, "SPD3:2,ST10:1")]
    [InlineData(2, 2, false, "")]
    [InlineData(1, 3, false, "")]
    public void The_next_step_is_previewed_by_what_it_adds_within_the_show_days(int ext, int days, bool shown, string items)
    {
        var ui = Open(Card(Now + 40 * Day, update: Now + days * Day, ext: ext));
        Assert.Equal(shown, TestWorld.Shows(ui, "extraReward"));
        if (shown)
        {
            Assert.False(TestWorld.Shows(ui, "extraTips"));
            Assert.Equal(items, string.Join(",", Items(ui, "extraList").Select(i => i.Item1 + ":" + i.Item2)));
            Assert.Equal(-150f, TestWorld.Find(ui, "everyDayReward").Transform.LocalPosition.Y);
            // at that height the daily block still starts below the extras' box and its reward names
            w.Step(2);
            // Y grows upwards, so the lowest corner of the extras must lie above the highest
            // corner of the daily block. Only widgets active in the hierarchy count; a hidden one
            // would distort the measure.
            float extrasBottom = Shown(TestWorld.Find(ui, "extraReward")).Min(c => c.Y);
            float dailyTop = Shown(TestWorld.Find(ui, "everyDayReward")).Max(c => c.Y);
            Assert.True(dailyTop < extrasBottom, "daily top " + dailyTop + " reaches the extras at " + extrasBottom);
            // the countdown to the step reads days and time with its caption after it
            string down = TestWorld.Find(ui, "extraDowntime").GetComponent<UILabel>().Text;
            Assert.StartsWith(days + "d", down);
            Assert.EndsWith("afterDayAddAdw", down);
        }
    }

    [Fact]
    public void A_buyer_back_after_the_lapse_sees_the_extras_and_with_none_the_preview_instead()
    {
        // A 30-day card bought 50 days ago ended 20 days ago. The step also moves in two days, so
        // a preview would be possible too, and the test shows that the extras take the box first.
        var ui = Open(Card(Now - 20 * Day, update: Now + 2 * Day, lastBuy: Now - 50 * Day));
        Assert.True(TestWorld.Shows(ui, "btn_buy"));
        Assert.True(TestWorld.Shows(ui, "extraTips"));
        Assert.False(TestWorld.Shows(ui, "extraDowntime"));
        Assert.Equal(new[] { ("GEM1", 50) }, Items(ui, "extraList"));

        // Only renew_index differs from the record above. Its empty reward row leaves no extras,
        // and the box falls back to the step preview with its countdown.
        ui = Open(Card(Now - 20 * Day, update: Now + 2 * Day, lastBuy: Now - 50 * Day, renew: 2));
        Assert.True(TestWorld.Shows(ui, "extraDowntime"));
        Assert.Equal("SPD3:2,ST10:1", string.Join(",", Items(ui, "extraList").Select(i => i.Item1 + ":" + i.Item2)));
        // every box is drawn over the extras' backing, the first one too
        int backing = TestWorld.Find(ui, "extraReward/bg").GetComponent<UIWidget>().Depth;
        // Inside the lambda, w is the widget and hides the world field of that name. Inactive
        // widgets are included, so a box that is switched on later is covered as well.
        Assert.All(TestWorld.Find(ui, "extraList").GetComponentsInChildren<UIWidget>(true), w => Assert.True(w.Depth > backing, w.Owner.Name + " " + w.Depth));
    }

    [Fact]
    public void Closing_tells_the_offer_screens()
    {
        int closed = 0;
        // The listener is in place before the screen opens and counts its calls, so a notice sent
        // twice would fail the test just as a missing one would.
        w.Bus.SetEventListener("CLOSE_JINGYINGYUEKA", null, _ => closed++);
        Open(Card(Now + Day));
        Game.ui.UIMgr.CloseUI(UIJingYingYueKa.UI_NAME);
        w.Step(2);
        Assert.Equal(1, closed);
    }
}
