/*
 * Checks the star-gazing festival screen by opening it in a simulated world, pressing its buttons
 * and reading back labels, sprites, toasts and outgoing requests. The constructor builds that
 * world with a held clock and small config tables, whose numbers the expected values in the tests
 * are worked out from. A typical test composes the server's state as a JSON string, opens the
 * screen on one tab, acts, feeds a server answer through Reply, and then looks at both the drawn
 * cells and the screen's own data tree. Some tests skip the screen and call its static arithmetic
 * directly, for tag positions, slider values and purchase limits. Request counts and toasts are
 * recorded by the world, so several tests clear the toast or shown-window record just before the
 * press they examine.
 */
using System.Numerics;
using Game.gameplay.commerce.shop;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.gameplay.activity;
using Game.gameplay.activity.season;
using Game.gameplay.player;
using Game.net.socket;
using Game.net.proto;
using Game.ui.guide;
using Game.ui.list;
using Game.ui.widgets;
using Game.gameplay.commerce.shop.buying;

namespace Game.Tests.gameplay.activity.season;

/// <summary>
/// The star-gazing festival screen over a main actor on a held clock: the tab strip and its arrows, the time label,
/// owned amounts, the gift box and the payment notice; the trial and bless views with their claims.
/// </summary>
public class UIWatchStarTests : IDisposable
{
    /// <summary>
    /// The held time in seconds that reward times, end times and lamp times are written relative
    /// to. It lies 28,800 seconds, or 8 hours, into a UTC day, so the next day boundary is ahead of
    /// it and daily countdowns have time left.
    /// </summary>
    private const long Now = 1_800_000_000;
    private readonly TestWorld w = new TestWorld(ui: true, actor: true).FakeDeviceClock(Now);
    /// <summary>
    /// Holds the red-point states: tests either set a node here before opening the screen or read
    /// one after a red-point pass.
    /// </summary>
    private readonly GuideController guide;
    /// <summary>
    /// Lets the payment test deliver a server notice by hand, as if it had come over the socket.
    /// </summary>
    private readonly RynMsgDispatch dispatch;

    public UIWatchStarTests()
    {
        // Text lookups give back their own key, so assertions compare with keys instead of
        // translated words. Tests that need to see the inserted values swap in a short template
        // such as "{0}>{1}".
        w.Services.Texts = k => k;
        // Day boundaries depend on the server's zone, so it is pinned to keep the hoard's next-day
        // countdown the same on every machine.
        TimeMgr.ServerTimeZone = 0;
        new SceneObject("Timers").AddComponent<TimerMgr>();
        guide = w.Actor.AddComponent<GuideController>();
        w.Actor.AddComponent<RynActivityController>();
        dispatch = w.Actor.AddComponent<RynMsgDispatch>();
        // The first energy box opens at 40, which is why the energy box test holds 50.
        w.Table("star_en_reward", "{\"1\":{\"score\":40}}");
        // Goals are 3, 5 and 1 for tasks 1, 2 and 3. Since lookups return the key, task 1's text
        // "t{0}" is filled with its goal and reads "t3". Type 8 on task 3 is also the type used
        // for the jump that stays on the screen.
        w.Table("star_task", "{\"1\":{\"task_type\":1,\"condition\":3,\"task_key\":\"t{0}\",\"reward\":{\"GEM1\":10}},"
                             + "\"2\":{\"task_type\":2,\"condition\":5,\"task_key\":\"t{0}\",\"reward\":{\"GEM1\":20}},"
                             + "\"3\":{\"task_type\":8,\"condition\":1,\"task_key\":\"t{0}\",\"reward\":{\"GEM1\":5}}}");
        // Levels need 100 and 200 asterisks. The last need, 200, is also the base from which extra
        // rewards are counted.
        w.Table("star_bless", "{\"1\":{\"need_score\":100,\"free_reward\":{\"W1K\":1},\"reward\":{\"GEM1\":1}},"
                              + "\"2\":{\"need_score\":200,\"free_reward\":{\"W1K\":2},\"reward\":{\"GEM1\":2}}}");
        // Schedule rows are reached at 3 and 9 opened boxes, so nine opened boxes reach both.
        w.Table("star_secret_num", "{\"1\":{\"num\":3,\"reward\":{\"GEM1\":1}},\"2\":{\"num\":9,\"reward\":{\"GEM1\":3}}}");
        // Numbers that many expectations rest on: one free hoard reset, 10 keys for a box, 20 for
        // a paid reset, 3600 seconds between rubs, and one extra bless reward per 50 asterisks.
        w.Table("vorn_keld_rule", "{\"secret_shop_free\":1,\"extra_score\":50,\"extra_reward\":{\"GEM1\":5,\"W1K\":2},\"lamp_cd\":3600,"
                                  + "\"secret_shop_coin\":10,\"secret_shop_reset\":{\"SECRET\":20}}");
        // Rows a and c share grade 1, so that grade sums to 0.05 + 0.15 = 20%. Row b belongs to
        // grade 2 and must stay out of that sum.
        w.Table("store_secret", "{\"a\":{\"grade\":1,\"odds\":0.05,\"reward\":{\"GEM1\":1}},\"b\":{\"grade\":2,\"odds\":0.5},\"c\":{\"grade\":1,\"odds\":0.15,\"reward\":{\"W1K\":2}}}");
        // Rows 1 and 2 fill the store's two featured cells and row 3 goes to the list below them.
        // Each costs 2 SUN, with limits of 1, 3 and 10.
        w.Table("store_sky", "{\"1\":{\"item\":\"GEM1\",\"num\":1,\"limit\":1,\"need_item\":\"SUN\",\"need_num\":2},"
                             + "\"2\":{\"item\":\"W1K\",\"num\":1,\"limit\":3,\"need_item\":\"SUN\",\"need_num\":2},"
                             + "\"3\":{\"item\":\"W1K\",\"num\":4,\"limit\":10,\"need_item\":\"SUN\",\"need_num\":2}}");
        w.Table("item", "{\"GEM1\":{\"name\":\"gem\"},\"W1K\":{\"name\":\"wood\"}}");
        // Lamp level 2 starts at 100 energy and is the highest level, so a lamp at level 2 has no
        // next goal to show.
        w.Table("star_lamp_lv", "{\"1\":{\"score\":0},\"2\":{\"score\":100}}");
        // One exchange row, at 20 coins with a limit of 5; the exchange test's remaining counts
        // and balances follow from these two numbers.
        w.Table("store_sun", "{\"1\":{\"item\":\"GEM1\",\"num\":5,\"limit\":5,\"need_item\":\"STAR_C\",\"need_num\":20}}");
        // 7600 is the gift's row and supplies its 4.99 price, PS1 counts as a festival pack
        // through its type, and X1 is a payment the screen must ignore.
        w.Table("payment_pc_h5", "{\"7600\":{\"price\":\"4.99\"},\"PS1\":{\"type\":\"pick_star\",\"price\":\"1.99\"},\"X1\":{\"type\":\"other\"}}");
        w.Step(2);
    }

    /// <summary>
    /// xUnit creates a new instance of the class for each test case and disposes it afterwards, so
    /// no world, toast or request carries over from one case to the next.
    /// </summary>
    public void Dispose() => w.Dispose();

    // every view present, nothing red, the play phase two days from its end
    private static string Data(string trial = "{\"double_status\":1,\"star_task\":{},\"get_star_task\":{}}", string bless = "{\"asterisk_num\":0,\"get_star_bless\":{}}",
        long reward = Now + 2 * 86400, long end = Now + 3 * 86400, bool secret = true) =>
        "{\"reward_time\":" + reward + ",\"end_time\":" + end + ",\"star_gazing_data\":{\"energy_num\":0,\"star_box\":{}},\"star_task_data\":" + trial
        + ",\"star_bless_data\":" + bless + (secret ? ",\"star_secret_data\":{\"open_box_num\":0,\"free_reset_num\":1,\"get_secret_box\":{}}" : "") + "}";

    /// <summary>
    /// Opens the screen on a given tab with a parsed tree. The default tab, the festival, gives way
    /// to a red tab when one leads the strip; a test that must land on another tab names it.
    /// </summary>
    private UIWatchStar Open(string data, string tab = "WatchStarFestival")
    {
        var ui = w.Open<UIWatchStar>(UIWatchStar.UI_NAME, JsonTree.Create("tabName", tab, "data", JsonTree.Parse(data)));
        Assert.NotNull(ui);
        return ui;
    }

    /// <summary>
    /// The latest request sent for an action. It throws when there was none, so a missing request
    /// fails the test here and not at a later comparison.
    /// </summary>
    private JsonTree Asked(string action) => w.Services.AskedWithCodes.Last(a => a.action == action).req;

    /// <summary>
    /// Counts requests since the world was built, so a second press that must send nothing shows as
    /// an unchanged count.
    /// </summary>
    private int AskedCount(string action) => w.Services.AskedWithCodes.Count(a => a.action == action);

    private void Reply(string action, string json) => w.Reply(action, json);

    /// <summary>
    /// Picks a cell by its drawn position from zero, not by task or level id. Tests call it again
    /// after a claim so that they read what the list holds at that moment.
    /// </summary>
    private static SceneObject Cell(UIWatchStar ui, string view, int k) => ui.View(view).FindChild("Panel/list").GetComponent<XList>()[k].Owner;

    /// <summary>
    /// Gives null when the node or its label is missing, so a wrong path shows up as a failed
    /// comparison and not as an exception.
    /// </summary>
    private static string Label(SceneObject o, string path) => o.FindChild(path)?.GetComponent<UILabel>()?.Text;

    /// <summary>
    /// One grey widget anywhere under the button is enough to count it as greyed.
    /// </summary>
    private static bool Grey(SceneObject btn) => btn.GetComponentsInChildren<UIWidget>(true).Any(x => x.IsGrey);

    // ---------- frame ----------

    [Fact]
    public void The_template_holds_the_strip_the_five_views_and_their_countdowns()
    {
        var ui = Open(Data());
        // These are the paths the screen's frame is looked up by; the message names the missing
        // one, which a bare null check in a loop would not.
        foreach (var p in new[] { "title", "TitleBG/DetailBtn", "ToggleInfo/preBtn", "ToggleInfo/nextBtn", "ToggleInfo/Drag", "ToggleInfo/TogglePanel/List" })
            Assert.True(TestWorld.Find(ui, p) != null, "no " + p);
        foreach (var tab in UIWatchStar.Tabs)
        {
            // A tab needs its own countdown and tip, since the time label is drawn inside the view
            // and not in the shared frame.
            Assert.NotNull(ui.View(tab.Name)?.FindChild("TimeLbl")?.GetComponent<XCountdown>());
            Assert.NotNull(ui.View(tab.Name).FindChild("TimeTips"));
            var cell = TestWorld.Find(ui, "ToggleInfo/TogglePanel/List/" + tab.Name);
            foreach (var c in new[] { "Icon", "name", "BG", "Select", "Point" }) Assert.NotNull(cell.FindChild(c));
        }
    }

    [Theory]
    [InlineData("WatchStarFestival")]
    [InlineData("FixedStarBless")]
    [InlineData("StarHoard")]
    public void A_held_count_stands_after_words_saying_what_it_counts(string view)
    {
        var ui = Open(Data(), view);
        var have = ui.View(view).FindChild("Have");
        Assert.False(string.IsNullOrWhiteSpace(Label(have, "Caption")), view + ": the held count has no caption");
        // The hoard has a second countdown, for its daily reset, and that one carries its words in
        // before_string instead of in a separate caption.
        if (view == "StarHoard")
            Assert.False(string.IsNullOrWhiteSpace(ui.View(view).FindChild("Btns/refreshTime").GetComponent<XCountdown>().before_string));
    }

    /// <summary>
    /// Red tabs keep their fixed order among themselves, and so do the others behind them. In the
    /// third case the tree has no star_secret_data, which takes out both StarHoard and StarStore
    /// and leaves three tabs.
    /// </summary>
    [Theory]
    // red nodes, tree without the hoard's data, expected strip, the tab opened from "WatchStarFestival"
    [InlineData("", false, "WatchStarFestival,NewStarTrial,FixedStarBless,StarHoard,StarStore", "WatchStarFestival")]
    [InlineData("fixedStarBless,starHoard", false, "FixedStarBless,StarHoard,WatchStarFestival,NewStarTrial,StarStore", "FixedStarBless")]
    [InlineData("newStarTrial", true, "NewStarTrial,WatchStarFestival,FixedStarBless", "NewStarTrial")]
    public void Red_tabs_lead_the_strip_each_group_in_fixed_order_and_the_festival_opens_on_the_first(string red, bool noSecret, string strip, string selected)
    {
        // the screen's own red-point pass runs after the strip is built: the tree lights nothing, so the nodes set here order it
        foreach (var n in red.Split(',', StringSplitOptions.RemoveEmptyEntries)) guide.SetHandleState("watchStarActivity." + n, true);
        var ui = Open(Data(secret: !noSecret));
        Assert.Equal(strip, string.Join(",", ui.StripNames));
        Assert.Equal(selected, ui.m_selectCelebrationName);
        Assert.True(ui.View(selected).ActiveSelf);
        // Exactly one view may be active; a second one left on would be drawn over or under the
        // chosen view.
        Assert.Single(UIWatchStar.Tabs, t => ui.View(t.Name).ActiveSelf);
        Assert.Equal(UIWatchStar.Tabs.First(t => t.Name == selected).Label, ui.Title);
        var cell = TestWorld.Find(ui, "ToggleInfo/TogglePanel/List/" + selected);
        Assert.True(cell.FindChild("Select").ActiveSelf);
        // The chosen tab's icon is shown in plain white, while the others are tinted with
        // noSelectColor; the next check samples the first tab that is not chosen.
        Assert.Equal(UIColor.White, cell.FindChild("Icon").GetComponent<UISprite>().Color);
        Assert.Equal(ui.noSelectColor, TestWorld.Find(ui, "ToggleInfo/TogglePanel/List/" + ui.StripNames.First(n => n != selected) + "/Icon").GetComponent<UISprite>().Color);
    }

    [Fact]
    public void A_named_tab_opens_itself_and_a_tree_of_the_festival_alone_shows_one_tab()
    {
        var ui = Open(Data(), "StarStore");
        Assert.Equal("StarStore", ui.m_selectCelebrationName);
        Assert.True(ui.View("StarStore").ActiveSelf);
        // the last of five tabs lies past the strip's shown part: the strip moves two whole tabs so the framed tab
        // shows, and only the arrow back stays
        Assert.Equal("StarStore", ui.StripNames.Last());
        Assert.True(TestWorld.Find(ui, "ToggleInfo/TogglePanel/List/StarStore/Select").ActiveSelf);
        Assert.Equal(ui.leftLimitVal - 2 * (ui.toggleSize + ui.toggleIntervel), ui.m_toggleTrans.LocalPosition.X, 0);
        Assert.Equal((true, false), (ui.m_preBtn.ActiveSelf, ui.m_nextBtn.ActiveSelf));
        // The first screen is closed and a frame is run before the second opening, so the new tree
        // is drawn by a newly opened screen.
        Game.ui.UIMgr.CloseUI(UIWatchStar.UI_NAME);
        w.Step();
        // The tree has no part but star_gazing_data, so the strip holds a single tab and there is
        // nowhere to scroll.
        ui = Open("{\"reward_time\":" + (Now + 10) + ",\"end_time\":" + (Now + 20) + ",\"star_gazing_data\":{}}");
        Assert.Equal(new[] { "WatchStarFestival" }, ui.StripNames);
        Assert.False(ui.m_preBtn.ActiveSelf || ui.m_nextBtn.ActiveSelf);
    }

    /// <summary>
    /// Three tabs fit, so indexes up to 2 need no move. Beyond that the strip moves left by (index
    /// - 2) steps: with a step of 100, index 3 gives -100 and index 4 gives -200.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(2, 0f)]
    [InlineData(3, -100f)]
    [InlineData(4, -200f)]
    public void A_named_tab_moves_the_strip_a_whole_step_per_tab_past_the_third(int index, float offset) =>
        Assert.Equal(offset, UIWatchStar.StripOffsetFor(index, 0f, 100f));

    [Fact]
    public void Arrows_step_a_tab_and_its_gap_within_the_strips_ends()
    {
        // four tabs: one step right reaches the end half a tab from the start
        var ui = Open(Data(secret: true).Replace(",\"star_gazing_data\":{\"energy_num\":0,\"star_box\":{}}", ""));
        // Taking star_gazing_data out of the tree drops the festival's tab. The count also guards
        // the text replacement above: if Data's wording changes, nothing is replaced and five tabs
        // appear here.
        Assert.Equal(4, ui.m_toggleCount);
        Assert.Equal((false, true), (ui.m_preBtn.ActiveSelf, ui.m_nextBtn.ActiveSelf));
        Assert.Equal(ui.leftLimitVal - 0.5f * ui.toggleSize, ui.rightLimitVal, 3);
        // A whole step is a tab plus its gap, more than the half tab of travel there is, so the
        // move is cut off at the right limit.
        ui.StepStrip(-1);
        // toggleCenter is read straight after the call with no frame run, so it holds the place
        // the strip is heading for, and the arrows follow that target at once.
        Assert.Equal(ui.rightLimitVal, ui.toggleCenter.X, 3);
        Assert.Equal((true, false), (ui.m_preBtn.ActiveSelf, ui.m_nextBtn.ActiveSelf));
        // Two seconds pass so that the first move is not still under way when the step back is
        // made.
        w.RunFor(2f);
        ui.StepStrip(+1);
        Assert.Equal(ui.leftLimitVal, ui.toggleCenter.X, 3);
        Assert.Equal((false, true), (ui.m_preBtn.ActiveSelf, ui.m_nextBtn.ActiveSelf));
    }

    // A finger pressed on a tab's button and moved sideways in steps, then held or let go.
    private void DragTab(UIWatchStar ui, int tab, float dx, bool release)
    {
        // The touch starts on the tab's own picture, so the test also covers a drag that begins on
        // a clickable button and not on bare strip.
        var start = w.Camera.WorldToScreen(ui.m_toggleItems[tab].FindChild("BG").Transform.Position);
        w.Camera.InjectTouch(1, UITouchPhase.Began, start);
        w.Step();
        // The way is split into eight moves with a frame after each, because a drag is seen as a
        // series of positions over time. With dx = -80 the finger moves 10 further left per frame.
        for (var i = 1; i <= 8; i++)
        {
            w.Camera.InjectTouch(1, UITouchPhase.Moved, start + new Vector2(dx * i / 8f, 0f));
            w.Step();
        }
        // Without release the finger stays down, and the caller has to send the Ended touch itself
        // before starting another drag.
        if (!release) return;
        // The finger rests at its last point for a moment, so the release does not follow directly
        // on a movement.
        w.Wait(0.3f);
        w.Camera.InjectTouch(1, UITouchPhase.Ended, start + new Vector2(dx, 0f));
        w.Step();
        // Three seconds let the strip come to rest before its position is compared with a limit.
        w.RunFor(3f);
    }

    [Fact]
    public void A_drag_over_the_tabs_moves_the_strip_and_the_arrows_follow_it()
    {
        var ui = Open(Data());
        Assert.Equal(5, ui.m_toggleCount);
        Assert.Equal((false, true), (ui.m_preBtn.ActiveSelf, ui.m_nextBtn.ActiveSelf));
        // held part way: the strip has left its start, so both ends have tabs out of sight
        DragTab(ui, 0, -0.5f * (ui.toggleSize + ui.toggleIntervel), release: false);
        // The margin of one unit keeps a tiny drift from passing as a real drag.
        Assert.True(ui.m_toggleTrans.LocalPosition.X < ui.leftLimitVal - 1f, $"the strip did not move: {ui.m_toggleTrans.LocalPosition.X}");
        Assert.Equal((true, true), (ui.m_preBtn.ActiveSelf, ui.m_nextBtn.ActiveSelf));
        // Lifts the finger left down by the half-way drag, then lets the strip settle, so the next
        // drag starts with no touch pending.
        w.Camera.InjectTouch(1, UITouchPhase.Ended, w.Camera.WorldToScreen(ui.m_toggleItems[0].FindChild("BG").Transform.Position));
        w.Step();
        w.RunFor(3f);
        // dragged far past the right end: the strip rests there with no right arrow
        DragTab(ui, 2, -4f * (ui.toggleSize + ui.toggleIntervel), release: true);
        // Precision 0 rounds both values to whole units, so a small remainder of the settling
        // movement does not fail the test.
        Assert.Equal(ui.rightLimitVal, ui.m_toggleTrans.LocalPosition.X, 0);
        Assert.Equal((true, false), (ui.m_preBtn.ActiveSelf, ui.m_nextBtn.ActiveSelf));
        // and back past the start: no left arrow
        DragTab(ui, 3, 4f * (ui.toggleSize + ui.toggleIntervel), release: true);
        Assert.Equal(ui.leftLimitVal, ui.m_toggleTrans.LocalPosition.X, 0);
        Assert.Equal((false, true), (ui.m_preBtn.ActiveSelf, ui.m_nextBtn.ActiveSelf));
    }

    /// <summary>
    /// The second case is 10 seconds past the reward time, so the count runs to the end time, 200
    /// seconds off, under a different tip. In the third both times are past; its -1 marks that no
    /// seconds are compared.
    /// </summary>
    [Theory]
    // reward time and end from now; the tip and the label (a countdown: its seconds)
    [InlineData(100, 200, "leftTimeEvent", 100)]
    [InlineData(-10, 200, "activity_tips1", 200)]
    [InlineData(-20, -10, "leftTimeEvent", -1)]
    public void The_time_label_counts_to_the_reward_time_then_to_the_end_and_then_reads_ended(long reward, long end, string tip, int seconds)
    {
        var ui = Open(Data(reward: Now + reward, end: Now + end));
        var view = ui.View("WatchStarFestival");
        Assert.Equal(tip, Label(view, "TimeTips"));
        var cd = view.FindChild("TimeLbl").GetComponent<XCountdown>();
        if (seconds >= 0) Assert.Equal(seconds, cd.remainingSeconds);
        else Assert.Equal("activity_alreadyEnd", Label(view, "TimeLbl"));
    }

    [Fact]
    public void An_event_not_started_reads_so()
    {
        // Zero times mean the event has no schedule yet. They must not be read as moments long
        // past, which would give the ended text instead.
        var ui = Open(Data(reward: 0, end: 0));
        Assert.Equal("activity_notStart", Label(ui.View("WatchStarFestival"), "TimeLbl"));
    }

    [Fact]
    public void Gains_fly_by_their_last_positive_diff_and_owned_currencies_take_each_entrys_amount()
    {
        var ui = Open(Data());
        // Drops the windows shown while opening, so the last one recorded below comes from the
        // reward call.
        w.Shown.Clear();
        ui.ShowGetRewards(new List<JsonTree>
        {
            JsonTree.Parse("{\"itemId\":\"SUN\",\"diff\":3,\"num\":13}"), JsonTree.Parse("{\"itemId\":\"SUN\",\"diff\":5,\"num\":18}"),
            JsonTree.Parse("{\"itemId\":\"STAR_V\",\"diff\":-4,\"num\":6}"),
        });
        // The owned amount is copied from each entry's num in turn: SUN goes to 13 and then 18,
        // where it stays. STAR_V takes 6 although its diff is a loss.
        Assert.Equal((18, 6), (ui.m_data.GetInt("star_secret_data.sun_num"), ui.m_data.GetInt("star_bless_data.asterisk_num")));
        var items = w.Shown.Last().ps.GetSubJsonTree("items");
        // The later diff of 5 replaces the earlier 3; they are not added up to 8. STAR_V, with a
        // diff of -4, is left out of the display.
        Assert.Equal(5, items.GetInt("SUN"));
        Assert.False(items.ContainsKey("STAR_V"));
    }

    [Fact]
    public void A_payment_of_the_gift_or_a_festival_pack_fetches_the_tree_again_and_others_change_nothing()
    {
        var ui = Open(Data(), "NewStarTrial");
        // Three notices that must be passed over: a payment of another type, text that does not
        // parse, and an info without an id. None may throw or ask for the tree.
        foreach (var msg in new[] { "{\"info\":{\"id\":\"X1\"}}", "not json", "{\"info\":{}}" })
            dispatch.Dispatch(RynMsgNo.ACK_SYS_NOTICE_PAY, JsonTree.Create("msg", msg));
        Assert.Equal(0, AskedCount("FeedAction.starGazingView"));
        // The expected counts accumulate: the gift's payment makes the first request and the
        // festival pack's the second.
        foreach (var (pack, n) in new[] { ("7600", 1), ("PS1", 2) })
        {
            dispatch.Dispatch(RynMsgNo.ACK_SYS_NOTICE_PAY, JsonTree.Create("msg", "{\"info\":{\"id\":\"" + pack + "\"}}"));
            Assert.Equal(n, AskedCount("FeedAction.starGazingView"));
        }
        // The answer replaces the tree and redraws, yet the player stays on the trial tab, which
        // now shows the gift as bought.
        Reply("FeedAction.starGazingView", Data(trial: "{\"double_status\":2,\"star_task\":{},\"get_star_task\":{\"1\":1}}"));
        Assert.Equal(2, ui.m_data.GetInt("star_task_data.double_status"));
        Assert.Equal("NewStarTrial", ui.m_selectCelebrationName);
        Assert.Equal("word_alreadyBuy", Label(ui.View("NewStarTrial"), "Top/Label"));
    }

    [Theory]
    // reward time from now, gift owned, from the buy button: the toast, or none when the box opens
    [InlineData(-1, false, true, "activity_alreadyEnd")]
    [InlineData(100, true, true, "word_alreadyBuy")]
    [InlineData(100, true, false, null)]
    [InlineData(100, false, true, null)]
    public void The_gift_purchase_is_refused_after_the_play_phase_and_from_the_buy_button_once_owned(long reward, bool owned, bool buyBtn, string toast)
    {
        // double_status 2 means the gift is owned and 1 that it is not; the same encoding is used
        // throughout the trial and bless tests.
        var ui = Open(Data(trial: "{\"double_status\":" + (owned ? 2 : 1) + "}", reward: Now + reward));
        w.Toasts.Clear();
        ui.BuyGift(buyBtn);
        w.Step();
        // LastOrDefault gives null when no toast appeared, which is how the table writes an
        // accepted press. The owned gift is refused from the buy button but may still be opened
        // for viewing from elsewhere.
        Assert.Equal(toast, w.Toasts.Select(t => t.msg).LastOrDefault());
        Assert.Equal(toast == null, w.IsOpen(UIWatchStarBuyGiftMessageBox.UI_NAME));
    }

    [Theory]
    [InlineData(true, "US$4.99", false)]
    [InlineData(false, "word_alreadyBuy", true)]
    public void The_gift_box_shows_the_price_and_buys_only_when_it_may(bool canBuy, string label, bool grey)
    {
        int bought = 0;
        // The box is shown directly, without the festival screen, and its callback counts
        // purchases, so a press can be checked without a payment service.
        UIWatchStarBuyGiftMessageBox.Show("7600", canBuy, 4, new Game.ui.XUIEventCallback(null, _ => bought++));
        w.Step(2);
        var box = w.FindUI(UIWatchStarBuyGiftMessageBox.UI_NAME);
        Assert.Equal(label, TestWorld.Text(box, "BuyBtn/Label"));
        Assert.Equal(grey, Grey(TestWorld.Find(box, "BuyBtn")));
        w.Click(box, "BuyBtn");
        // When buying is not allowed the press must not run the callback, but the box closes in
        // both cases.
        Assert.Equal(canBuy ? 1 : 0, bought);
        Assert.False(w.IsOpen(UIWatchStarBuyGiftMessageBox.UI_NAME));
    }

    [Fact]
    public void A_hoard_schedule_row_reached_and_unclaimed_lights_the_hoard_whichever_row_it_is()
    {
        // The red-point pass belongs to the controller on the actor and works from the tree alone,
        // so no screen is opened here.
        var ctrl = w.Actor.GetComponent<RynActivityController>();
        // the last row reached, the first claimed; no free reset left and boxes closed
        ctrl.StarGazingViewRedPoint(JsonTree.Parse("{\"star_secret_data\":{\"open_box_num\":9,\"free_reset_num\":1,\"get_store_secret\":{\"1\":1},\"get_secret_box\":{\"1\":1}}}"));
        // Nine opened boxes reach the rows at 3 and 9. Row 1 is claimed, so it is row 2 that
        // lights the node; a check of the first row alone would miss it.
        Assert.True(guide.IsNeedHandle("watchStarActivity.starHoard"));
        // With both rows claimed the same tree must put the light out again, which shows that the
        // pass clears a node as well as setting it.
        ctrl.StarGazingViewRedPoint(JsonTree.Parse("{\"star_secret_data\":{\"open_box_num\":9,\"free_reset_num\":1,\"get_store_secret\":{\"1\":1,\"2\":1},\"get_secret_box\":{\"1\":1}}}"));
        Assert.False(guide.IsNeedHandle("watchStarActivity.starHoard"));
    }

    // ---------- star lamp, energy boxes and exchange ----------

    private static string Festival(string fields) =>
        Data().Replace("\"star_gazing_data\":{\"energy_num\":0,\"star_box\":{}}", "\"star_gazing_data\":{" + fields + "}");

    [Fact]
    public void Energy_tags_sit_by_threshold_at_least_75_apart_and_never_past_282()
    {
        // Here thresholds from 0 to 600 map to -300 to 300. 100 lands on -200; 110 would land on
        // -190 but is pushed to -200 + 75 = -125; 600 would land on 300 and is held at 282.
        Assert.Equal(new[] { -200f, -125f, 282f }, UIWatchStar.EnergyTagPositions(new long[] { 100, 110, 600 }, 600f));
        // a tag already past 282 leaves the next where its threshold puts it
        Assert.Equal(new[] { 282f, 300f }, UIWatchStar.EnergyTagPositions(new long[] { 590, 600 }, 600f));
    }

    /// <summary>
    /// With a cooldown of 3600 seconds, a rub 60 seconds ago still blocks and one 3601 seconds ago
    /// does not. The end of the play phase is tested with energy left and no cooldown, so that its
    /// toast has a single cause.
    /// </summary>
    [Theory]
    // reward time from now, seconds since the last rub (0: none), energy left today: the toast, or none when the rub is sent
    [InlineData(-1, 0, 10, "activity_alreadyEnd")]
    [InlineData(100, 60, 10, "starGaCanntUse")]
    [InlineData(100, 0, 0, "starGaEnNo")]
    [InlineData(100, 0, 10, null)]
    [InlineData(100, 3601, 10, null)]
    public void A_rub_is_sent_while_the_event_plays_outside_the_cooldown_and_with_energy_left(long reward, long ago, int energy, string toast)
    {
        // A lamp time of 0 means no rub so far, so it must not be turned into a time relative to
        // Now.
        string lampTime = ago == 0 ? "0" : (Now - ago).ToString();
        // The default reward time, two days ahead, is swapped for the case's own by text
        // replacement, which relies on Data writing that number in exactly this form.
        var ui = Open(Festival("\"lamp_lv\":1,\"lamp_time\":" + lampTime + ",\"today_energy_num\":" + energy).Replace("\"reward_time\":" + (Now + 2 * 86400), "\"reward_time\":" + (Now + reward)));
        w.Toasts.Clear();
        ui.Rub(ui.m_data.GetSubJsonTree("star_gazing_data"));
        Assert.Equal(toast, w.Toasts.Select(t => t.msg).LastOrDefault());
        Assert.Equal(toast == null ? 1 : 0, AskedCount("FeedAction.starRubChafe"));
        if (ago == 0) Assert.Equal("starGaExpl", Label(ui.View("WatchStarFestival"), "NewStarInfo/Tips03"));
    }

    [Fact]
    public void A_rub_opens_its_result_after_the_scratch_and_a_second_rub_cuts_the_first_short()
    {
        // Only the hint's text gets a template, so the two numbers put into it can be read.
        w.Services.Texts = k => k == "starGaUseEn" ? "{0}>{1}" : k;
        var ui = Open(Festival("\"lamp_lv\":1,\"lamp_time\":0,\"today_energy_num\":50,\"lamp_energy_num\":90"));
        // The lamp holds 90 of the 100 energy needed for level 2, so 10 more are asked for.
        Assert.Equal("10>2", Label(ui.View("WatchStarFestival"), "NewStarInfo/Tips02"));
        var data = ui.m_data.GetSubJsonTree("star_gazing_data");
        ui.Rub(data);
        // The answer keeps lamp_time at 0, so the cooldown does not refuse the second rub.
        Reply("FeedAction.starRubChafe", "{\"lamp_lv\":1,\"lamp_time\":0,\"today_energy_num\":40,\"chafe_energy_num\":10,\"add_star_money\":3,\"star_money\":3}");
        // One second is less than the scratch takes, so the first result is still waiting when the
        // second rub is made.
        w.RunFor(1f);
        ui.Rub(ui.m_data.GetSubJsonTree("star_gazing_data"));
        Reply("FeedAction.starRubChafe", "{\"lamp_lv\":2,\"lamp_time\":0,\"today_energy_num\":30,\"chafe_energy_num\":10,\"add_star_money\":4,\"star_money\":7}");
        // By now 2.5 seconds have passed since the first answer but 1.5 since the second. A closed
        // result box shows that the first wait was dropped and the second started from its own
        // answer.
        w.RunFor(1.5f);
        Assert.False(w.IsOpen(UIWatchStarNewStarMessageBox.UI_NAME));
        w.RunFor(1f);
        var boxes = w.Shown.Where(x => x.name == UIWatchStarNewStarMessageBox.UI_NAME).ToList();
        // A single box, carrying lamp level 2, proves that the cut-off rub never shows its result
        // later.
        Assert.Single(boxes);
        Assert.Equal(2, boxes[0].ps.GetInt("data.lamp_lv"));
        Assert.Equal((2, 7, 30), (ui.m_data.GetInt("star_gazing_data.lamp_lv"), ui.m_data.GetInt("star_gazing_data.star_money"), ui.m_data.GetInt("star_gazing_data.today_energy_num")));
        // at the top lamp level nothing more is asked of the player
        Assert.Equal(string.Empty, Label(ui.View("WatchStarFestival"), "NewStarInfo/Tips02"));
    }

    [Fact]
    public void An_energy_box_past_its_mark_is_claimed_and_one_below_previews_its_reward()
    {
        // 50 energy is past the first box's mark of 40 and the box is unclaimed, so it glows and
        // can be pressed.
        var ui = Open(Festival("\"energy_num\":50,\"star_box\":{},\"lamp_lv\":1"));
        var tag = TestWorld.Find(ui.View("WatchStarFestival"), "NewStarInfo/Exe_tag/Tag1");
        Assert.True(tag.FindChild("guang").ActiveSelf);
        w.Click(tag, "box");
        Assert.Equal("1", Asked("FeedAction.getStarGazingBox").GetString("index"));
        // The claim is drawn from the answer: the box changes to its opened picture and the glow
        // goes out without opening the screen again.
        Reply("FeedAction.getStarGazingBox", "{\"star_box\":{\"1\":1},\"syncItem\":[]}");
        Assert.Equal("renwubaoxiang_2", tag.FindChild("box").GetComponent<UISprite>().SpriteName);
        Assert.False(tag.FindChild("guang").ActiveSelf);
        w.Click(tag, "box");
        // The press on the claimed box leaves the count at one, so no second claim went out.
        Assert.Equal(1, AskedCount("FeedAction.getStarGazingBox"));
    }

    /// <summary>
    /// The limit is 5, so 7 bought would leave -2 and must read 0. With 1 bought, 10 coins do not
    /// pay the price of 20, while 100 do and open the count dialog.
    /// </summary>
    [Theory]
    // bought of 5, coins (price 20): what is left, the toast of a press or the count dialog
    [InlineData(7, 100, "0", "Maincity_401")]
    [InlineData(5, 100, "0", "Maincity_401")]
    [InlineData(1, 10, "4", "starGaNoCoin")]
    [InlineData(1, 100, "4", null)]
    public void An_exchange_row_shows_what_is_left_never_below_zero_and_refuses_sold_out_or_unaffordable(int bought, int coins, string left, string toast)
    {
        // Reduces the remaining-times text to the bare number.
        w.Services.Texts = k => k == "eventTimes" ? "{0}" : k;
        var ui = Open(Festival("\"star_money\":" + coins + ",\"store_sun\":{\"1\":" + bought + "}"));
        // The exchange list is the festival's second inner tab; the field is set first and the
        // click on the outer tab then redraws the view with it.
        ui.m_watchStarFestivalToggleTab = "2";
        ui.CelebrationOnClick("WatchStarFestival");
        var cell = ui.View("WatchStarFestival").FindChild("FixedStarInfo/Panel/List").GetComponent<XList>()[0].Owner;
        Assert.Equal(left, Label(cell, "discount/value"));
        w.Toasts.Clear();
        w.Click(cell, "buy_btn");
        Assert.Equal(toast, w.Toasts.Select(t => t.msg).LastOrDefault());
        Assert.Equal(toast == null, w.IsOpen(UIBuyItemsOtherCurrency.UI_NAME));
        // The refused cases end here; what follows needs the dialog's parameters.
        if (toast != null) return;
        var cb = w.Shown.Last(x => x.name == UIBuyItemsOtherCurrency.UI_NAME).ps;
        // The dialog offers 5 - 1 = 4, the count left under the limit, although 100 coins would
        // pay for 5.
        Assert.Equal(4, cb.GetInt("s_allCount"));
        ((UIEventCallback)cb.GetObject("cb"))(JsonTree.Create("count", 2));
        Assert.Equal(("1", 2), (Asked("FeedAction.convertStarGazingAward").GetString("index"), Asked("FeedAction.convertStarGazingAward").GetInt("num")));
        // Two exchanges at 20 take the coins from 100 to 60 and the bought count from 1 to 3; the
        // screen takes both from the answer.
        Reply("FeedAction.convertStarGazingAward", "{\"store_sun\":{\"1\":3},\"star_money\":60,\"syncItem\":[]}");
        Assert.Equal((60, 3), (ui.m_data.GetInt("star_gazing_data.star_money"), ui.m_data.GetInt("star_gazing_data.store_sun.1")));
        // The redraw after the exchange must keep the inner tab and not fall back to the lamp.
        Assert.True(ui.View("WatchStarFestival").FindChild("FixedStarInfo").ActiveSelf);
    }

    // ---------- star hoard ----------

    private static string Hoard(string fields) =>
        Data().Replace("\"star_secret_data\":{\"open_box_num\":0,\"free_reset_num\":1,\"get_secret_box\":{}}", "\"star_secret_data\":{" + fields + "}");

    /// <summary>
    /// Marks boxes 1 up to the given number as opened, so Open9(3) has keys 1, 2 and 3, and
    /// Open9(9) opens the whole board.
    /// </summary>
    private static string Open9(int open) => "{" + string.Join(",", Enumerable.Range(1, open).Select(k => "\"" + k + "\":1")) + "}";

    /// <summary>
    /// The place is num / top * width - width / 2: 3 of 9 on 500 gives 166.67 - 250 = -83.33. A top
    /// of 0 puts the tag at the left end, -250, instead of dividing by zero.
    /// </summary>
    [Theory]
    [InlineData(3, 9, 500, -83.33f)]
    [InlineData(6, 9, 500, 83.33f)]
    [InlineData(9, 9, 500, 250f)]
    [InlineData(5, 0, 500, -250f)]
    public void Schedule_tags_sit_by_their_count_along_the_track(long num, long top, int w, float x) =>
        Assert.Equal(x, UIWatchStar.HoardTagX(num, top, w), 1);

    /// <summary>
    /// Six closed boxes at 10 keys make the price 60. In the first case the free reset is used up,
    /// yet it is offered because all nine boxes are open and nothing is left to open.
    /// </summary>
    [Theory]
    // boxes open, free resets used (1 a day), keys: the reset shown, the refresh line, the open-all price
    [InlineData(9, 1, 0, "Btn1_free", false, "0")]
    [InlineData(3, 0, 100, "Btn1_free", false, "60")]
    [InlineData(3, 1, 100, "Btn1", true, "60")]
    public void The_board_offers_a_free_reset_while_one_is_left_or_all_are_open_and_prices_what_is_closed(int open, int used, int keys, string reset, bool counting, string allPrice)
    {
        var ui = Open(Hoard("\"secret_num\":" + keys + ",\"open_box_num\":" + open + ",\"free_reset_num\":" + used + ",\"get_secret_box\":" + Open9(open)), "StarHoard");
        var view = ui.View("StarHoard");
        Assert.True(view.FindChild("Btns/" + reset).ActiveSelf);
        // The free and the paid reset share one place, so showing one has to hide the other.
        Assert.False(view.FindChild("Btns/" + (reset == "Btn1" ? "Btn1_free" : "Btn1")).ActiveSelf);
        Assert.Equal(allPrice, Label(view, "Btns/Btn2/price"));
        Assert.Equal("20", Label(view, "Btns/Btn1/price"));
        var cd = view.FindChild("Btns/refreshTime").GetComponent<XCountdown>();
        // The wait for the next free reset runs just in the case where the paid reset is shown;
        // otherwise the countdown is over and its line is blank.
        Assert.Equal(counting, cd.m_state != XCountdown.STATE.OVER);
        if (!counting) Assert.Equal(string.Empty, Label(view, "Btns/refreshTime"));
        else Assert.Equal(TimeMgr.GetNextDayStartTimeStamp() - Now, cd.remainingSeconds);
    }

    [Fact]
    public void At_the_next_day_the_board_offers_its_free_reset_again()
    {
        var ui = Open(Hoard("\"secret_num\":100,\"open_box_num\":3,\"free_reset_num\":1,\"get_secret_box\":" + Open9(3)), "StarHoard");
        // the countdown's end, as at midnight
        var cd = ui.View("StarHoard").FindChild("Btns/refreshTime").GetComponent<XCountdown>();
        // Calls the countdown's end handler directly, since the clock is held and would not reach
        // the next day by itself.
        cd.m_cb();
        // The used count goes back to 0 in the screen's own tree without any server answer, and
        // the board is redrawn from it.
        Assert.Equal(0, ui.m_data.GetInt("star_secret_data.free_reset_num"));
        Assert.True(ui.View("StarHoard").FindChild("Btns/Btn1_free").ActiveSelf);
    }

    /// <summary>
    /// Three boxes are open, so six remain at 10 keys each: 60 is just enough and 59 is one short.
    /// </summary>
    [Theory]
    [InlineData(59, "starGaCoinNo")]
    [InlineData(60, null)]
    public void Opening_all_needs_the_price_of_every_closed_box(int keys, string toast)
    {
        var ui = Open(Hoard("\"secret_num\":" + keys + ",\"open_box_num\":3,\"free_reset_num\":1,\"get_secret_box\":" + Open9(3)), "StarHoard");
        w.Toasts.Clear();
        w.Click(ui.View("StarHoard"), "Btns/Btn2");
        Assert.Equal(toast, w.Toasts.Select(t => t.msg).LastOrDefault());
        Assert.Equal(toast == null ? 1 : 0, AskedCount("FeedAction.openStoreSecretBox"));
        if (toast != null) return;
        // Index 99 asks for all closed boxes at once, where a single box sends its own number.
        Assert.Equal("99", Asked("FeedAction.openStoreSecretBox").GetString("index"));
        // The answer carries the new key count, opened boxes and SUN, and the screen must take
        // over all three. With nothing closed, the price falls to 0.
        Reply("FeedAction.openStoreSecretBox", "{\"get_secret_box\":" + Open9(9) + ",\"secret_num\":0,\"open_box_num\":9,\"sun_num\":7,\"syncItem\":[]}");
        Assert.Equal((0, 9, 7), (ui.m_data.GetInt("star_secret_data.secret_num"), ui.m_data.GetInt("star_secret_data.open_box_num"), ui.m_data.GetInt("star_secret_data.sun_num")));
        Assert.Equal("0", Label(ui.View("StarHoard"), "Btns/Btn2/price"));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    public void A_closed_box_opens_only_once_its_confirmation_is_accepted(int button, int sent)
    {
        var ui = Open(Hoard("\"secret_num\":100,\"open_box_num\":0,\"free_reset_num\":1,\"get_secret_box\":{},\"box_quality\":{\"4\":2}}"), "StarHoard");
        // The closed box's picture follows its entry in box_quality, here 2 for box 4.
        Assert.Equal("baoxiang_gaoji1", ui.View("StarHoard").FindChild("Boxs/4/icon").GetComponent<UISprite>().SpriteName);
        w.Click(ui.View("StarHoard"), "Boxs/4");
        // Takes the callback out of the message box's parameters and calls it as a press would: 1
        // accepts, 0 declines.
        var box = w.Shown.Last(x => x.name == "MessageBox").ps;
        ((UIEventCallback)box.GetObject("callback"))(JsonTree.Create("btnIndex", button));
        Assert.Equal(sent, AskedCount("FeedAction.openStoreSecretBox"));
        if (sent == 1) Assert.Equal("4", Asked("FeedAction.openStoreSecretBox").GetString("index"));
    }

    /// <summary>
    /// The first row is reached at 3 opened boxes, so 3 allows a claim and 2 gives a preview. A
    /// claimed row ignores the press even though it is reached.
    /// </summary>
    [Theory]
    // boxes opened, claims: a press claims, previews or does nothing
    [InlineData(3, "{}", "claim")]
    [InlineData(3, "{\"1\":1}", "")]
    [InlineData(2, "{}", "preview")]
    public void A_schedule_tag_claims_when_reached_previews_when_not_and_ignores_a_claimed_one(int opened, string claims, string press)
    {
        var ui = Open(Hoard("\"secret_num\":0,\"open_box_num\":" + opened + ",\"free_reset_num\":1,\"get_secret_box\":{},\"get_store_secret\":" + claims), "StarHoard");
        var tag = TestWorld.Find(ui.View("StarHoard"), "Center/ProgressBar/Exe_tag/Tag1");
        Assert.Equal(claims != "{}", tag.FindChild("Guo").ActiveSelf);
        w.Shown.Clear();
        // The press goes to the reward box nested inside the tag, because that is the part that
        // takes the click.
        w.Click(tag.FindChild("vb").GetComponentInChildren<XRynViewBox>(true).Owner);
        Assert.Equal(press == "claim" ? 1 : 0, AskedCount("FeedAction.getStoreSecretReward"));
        Assert.Equal(press == "preview", w.Shown.Any(x => x.name == "SpecialRewardUI"));
        if (press != "claim") return;
        Reply("FeedAction.getStoreSecretReward", "{\"get_store_secret\":{\"1\":1},\"syncItem\":[]}");
        // The claimed mark appears on the tag that was found before the press, so the answer
        // updates it in place.
        Assert.True(tag.FindChild("Guo").ActiveSelf);
    }

    [Fact]
    public void The_possible_contents_list_each_grades_rows_with_their_odds_and_the_grades_sum()
    {
        // Gives grade 1 a readable name; the other texts still return their keys.
        w.Services.Texts = k => k == "starGaTruheRate1" ? "Common" : k;
        UIWatchStarHoardMayGain.Show();
        w.Step(2);
        var ui = w.FindUI(UIWatchStarHoardMayGain.UI_NAME);
        var group = TestWorld.Find(ui, "list/1");
        var lines = group.FindChild("awardList").GetComponent<XList>();
        // Odds are fractions in the table and show as percentages with two decimals, after the
        // item's name and count: 0.05 for one gem reads "gemx1  5.00%".
        Assert.Equal(new[] { "gemx1  5.00%", "woodx2  15.00%" }, Enumerable.Range(0, lines.Count()).Select(i => lines[i].Owner.GetComponentInChildren<UILabel>().Text));
        Assert.Equal("Common 20.00%", Label(group, "condition"));
    }

    // ---------- star store ----------

    private UIWatchStar OpenStore(int sun, string bought) =>
        Open(Hoard("\"sun_num\":" + sun + ",\"free_reset_num\":1,\"get_secret_box\":{},\"get_store_sky\":" + bought), "StarStore");

    /// <summary>
    /// Sold out wins over the balance and changes the label; too little SUN greys the button but
    /// keeps the buying label. Item2 with 5 bought of 3 must read 0/3, not a negative rest.
    /// </summary>
    [Theory]
    // row, bought, sun held: the button's label, greyed, the count line
    [InlineData("Item1", "{\"1\":1}", 10, "ship_function_3", true, "time_rest0/1")]
    [InlineData("Item2", "{\"2\":5}", 10, "ship_function_3", true, "time_rest0/3")]
    [InlineData("Item2", "{}", 1, "ship_function_2", true, "time_rest3/3")]
    [InlineData("Item2", "{}", 10, "ship_function_2", false, "time_rest3/3")]
    public void A_featured_goods_button_follows_its_limit_and_the_currency_held(string cell, string bought, int sun, string label, bool grey, string count)
    {
        var ui = OpenStore(sun, bought);
        var c = ui.View("StarStore").FindChild(cell);
        Assert.Equal(label, Label(c, "Btn/Label"));
        Assert.Equal(grey, Grey(c.FindChild("Btn")));
        Assert.Equal(count, Label(c, "Count"));
        // The price turns to the warning colour when the held SUN is below the price of 2,
        // whatever the limit says.
        Assert.StartsWith(sun < 2 ? "[EF7865]" : "[FFFFFF]", Label(c, "Btn/price"));
    }

    /// <summary>
    /// The result is the smaller of what is left and own / price in whole units: 5 / 2 pays for 2,
    /// whether 2 or 10 are left. A price of 0 gives 0 instead of dividing.
    /// </summary>
    [Theory]
    [InlineData(5, 2, 2, 2)]
    [InlineData(5, 2, 10, 2)]
    [InlineData(5, 0, 10, 0)]
    public void The_count_dialog_offers_what_the_currency_pays_for_within_what_is_left(long own, long price, long left, long most) =>
        Assert.Equal(most, UIWatchStar.SkyMostCount(own, price, left));

    [Fact]
    public void The_list_sells_the_rows_after_the_featured_two_and_a_count_of_none_is_refused()
    {
        // 8 of 10 are bought, so 2 are left, and 5 SUN at 2 apiece also pay for 2.
        var ui = OpenStore(5, "{\"3\":8}");
        var list = ui.View("StarStore").FindChild("Panel/list").GetComponent<XList>();
        Assert.Equal(1, list.Count());
        var cell = list[0].Owner;
        // The green prefix marks a price that can be paid; after the purchase below it has to turn
        // to the warning colour.
        Assert.StartsWith("[40BF21]", Label(cell, "vb01Num"));
        // the goods box counts what one purchase gives
        Assert.True(cell.FindChild("vb02").GetComponentInChildren<XRynViewBox>(true).showCount);
        Assert.False(ui.View("StarStore").FindChild("Top/PreBtn").ActiveSelf);
        w.Click(cell, "Btn");
        var dialog = w.Shown.Last(x => x.name == "BuyItemsExtendUI").ps;
        Assert.Equal(2, dialog.GetInt("s_num_limit"));
        var cb = (UIEventCallback)dialog.GetObject("cb");
        w.Toasts.Clear();
        // A confirmed count of zero has to be caught by the callback itself, which answers with a
        // toast.
        cb(JsonTree.Create("s_count", 0));
        Assert.Contains(w.Toasts, t => t.msg == "Maincity_136");
        cb(JsonTree.Create("s_count", 2));
        Assert.Equal(("3", 2), (Asked("FeedAction.getStoreSkyReward").GetString("index"), Asked("FeedAction.getStoreSkyReward").GetInt("num")));
        // Two purchases use 4 of the 5 SUN and fill the limit of 10, so the row must show both an
        // unaffordable price and the sold-out label.
        Reply("FeedAction.getStoreSkyReward", "{\"get_store_sky\":{\"3\":10},\"sun_num\":1,\"syncItem\":[]}");
        Assert.StartsWith("[EF7865]", Label(list[0].Owner, "vb01Num"));
        Assert.Equal("ship_function_3", Label(list[0].Owner, "Btn/Label"));
    }

    // ---------- new star trial ----------

    [Fact]
    public void Trial_tasks_list_open_work_first_reached_before_unreached_and_ties_by_the_ids_as_text()
    {
        var rows = Enumerable.Range(1, 12).Select(i => JsonTree.Parse("{\"id\":" + i + ",\"task_type\":" + i + ",\"condition\":5}")).ToList();
        // With no progress or claims all rows are equal, so the id decides, compared as text: "10"
        // comes before "2".
        Assert.Equal("1,10,11,12,2,3,4,5,6,7,8,9", string.Join(",", UIWatchStar.SortTrialRows(rows, new JsonTree(), 1).Select(r => r.GetString("id"))));
        // 3 reached, 2 done (claimed once without the gift), 7 claimed once with the gift owned is open again
        var data = JsonTree.Parse("{\"star_task\":{\"3\":5,\"7\":5},\"get_star_task\":{\"2\":1,\"7\":1}}");
        Assert.Equal("3,1,10", string.Join(",", UIWatchStar.SortTrialRows(rows, data, 1).Select(r => r.GetString("id")).Where(i => i is "1" or "3" or "10")));
        // Without the gift one claim finishes a task, so both 2 and 7 are done. Row 7 has reached
        // its goal and 2 has not, which leaves 2 at the very end.
        Assert.Equal("2", UIWatchStar.SortTrialRows(rows, data, 1).Last().GetString("id"));
        // With the gift a task allows two claims, so 7 joins 3 among the open, reached rows. Their
        // tie is settled by id: 3 first, 7 second.
        Assert.Equal("3", UIWatchStar.SortTrialRows(rows, data, 2).First().GetString("id"));
        Assert.Equal("7", UIWatchStar.SortTrialRows(rows, data, 2)[1].GetString("id"));
    }

    /// <summary>
    /// The gift raises the claims a task allows from one to two. After one claim without it, the
    /// button leads to the gift box; with it, a second claim is sent. An untouched task with the
    /// gift shows "x2", as both shares are due.
    /// </summary>
    [Theory]
    // claims made, gift, progress of task 1 (goal 3): label, grey, what a press does
    [InlineData(2, 2, 3, "word_aReceive", true, "")]
    [InlineData(1, 2, 3, "continu_reclame", false, "claim")]
    [InlineData(1, 1, 3, "continu_reclame", false, "gift")]
    [InlineData(0, 1, 2, "word_goTo", false, "jump")]
    [InlineData(0, 1, 3, "word_receive", false, "claim")]
    [InlineData(0, 2, 3, "word_receive x2", false, "claim")]
    public void A_trial_tasks_button_follows_its_claims_the_gift_and_its_progress(int claims, int gift, int progress, string label, bool grey, string press)
    {
        // task 1 alone is open work, so it sorts first
        var ui = Open(Data(trial: "{\"double_status\":" + gift + ",\"star_task\":{\"1\":" + progress + "},\"get_star_task\":{\"1\":" + claims + ",\"2\":2,\"3\":2}}"), "NewStarTrial");
        var cell = Cell(ui, "NewStarTrial", 0);
        Assert.Equal(progress + "/3", Label(cell, "cur_need"));
        Assert.Equal("t3", Label(cell, "condition"));
        Assert.Equal(label, Label(cell, "Btn/Label"));
        Assert.Equal(grey, Grey(cell.FindChild("Btn")));
        w.Click(cell, "Btn");
        // The cases marked "jump" or left empty expect neither a claim nor the gift box.
        Assert.Equal(press == "claim" ? 1 : 0, AskedCount("FeedAction.getStarTaskReward"));
        Assert.Equal(press == "gift", w.IsOpen(UIWatchStarBuyGiftMessageBox.UI_NAME));
        if (press == "claim") Assert.Equal("1", Asked("FeedAction.getStarTaskReward").GetString("index"));
    }

    [Fact]
    public void A_single_claim_redraws_its_cell_in_place_and_the_one_click_claims_all_and_sorts_again()
    {
        // Tasks 1 and 2 have both reached their goals and the gift is not owned, so one claim
        // finishes either of them.
        var ui = Open(Data(trial: "{\"double_status\":1,\"star_task\":{\"1\":3,\"2\":5},\"get_star_task\":{}}"), "NewStarTrial");
        var oneClick = ui.View("NewStarTrial").FindChild("OneClickBtn").GetComponent<UIButton>();
        Assert.True(oneClick.IsEnabled);
        var first = Cell(ui, "NewStarTrial", 0);
        w.Click(first, "Btn");
        Reply("FeedAction.getStarTaskReward", "{\"get_star_task\":{\"1\":1},\"syncItem\":[{\"itemId\":\"GEM1\",\"diff\":10,\"num\":10}]}");
        // task 1 is done but keeps its place until the next full draw
        Assert.Equal("continu_reclame", Label(Cell(ui, "NewStarTrial", 0), "Btn/Label"));
        Assert.Equal(1, ui.m_data.GetInt("star_task_data.get_star_task.1"));
        // Task 2 can still be claimed, so the one-click button must stay enabled after task 1's
        // claim.
        Assert.True(oneClick.IsEnabled);
        w.Click(ui.View("NewStarTrial"), "OneClickBtn");
        // Index 9999 asks for all reached tasks at once.
        Assert.Equal("9999", Asked("FeedAction.getStarTaskReward").GetString("index"));
        Reply("FeedAction.getStarTaskReward", "{\"get_star_task\":{\"1\":1,\"2\":1},\"syncItem\":[]}");
        Assert.False(oneClick.IsEnabled);
        // drawn anew: the unreached task 3 now leads, the two done ones follow
        Assert.Equal("0/1", Label(Cell(ui, "NewStarTrial", 0), "cur_need"));
    }

    [Theory]
    [InlineData(8, true)]
    [InlineData(3, false)]
    public void A_jump_leaves_the_festival_for_a_known_task_type_and_stays_for_others(int type, bool stays)
    {
        var ui = Open(Data(), "NewStarTrial");
        ui.JumpNewStarTrialTask(type);
        // Two frames are run so that a close caused by the jump has taken effect before the screen
        // is looked for.
        w.Step(2);
        Assert.Equal(stays, w.IsOpen(UIWatchStar.UI_NAME));
    }

    [Fact]
    public void A_jump_after_the_play_phase_shows_the_end_and_goes_nowhere()
    {
        // task 3 (type 8, unreached) is the only open row after the play phase; the greyed go button still takes the press
        var ui = Open(Data(trial: "{\"double_status\":1,\"star_task\":{},\"get_star_task\":{\"1\":2,\"2\":2}}", reward: Now - 1), "NewStarTrial");
        var cell = Cell(ui, "NewStarTrial", 0);
        Assert.True(Grey(cell.FindChild("Btn")));
        w.Toasts.Clear();
        w.Click(cell, "Btn");
        Assert.Contains(w.Toasts, t => t.msg == "activity_alreadyEnd");
    }

    // ---------- fixed star bless ----------

    [Theory]
    [InlineData(150, 100, 200, 0.5f)]
    [InlineData(90, 100, 200, 0f)]
    [InlineData(250, 100, 200, 1f)]
    [InlineData(5, 100, 100, 0f)]
    public void The_level_slider_runs_from_the_previous_need_to_its_own(long a, long lo, long need, float value) =>
        Assert.Equal(value, UIWatchStar.BlessProgress(a, lo, need), 3);

    /// <summary>
    /// Asterisks past the last level are divided by the step in whole units: 1120 - 1000 = 120, and
    /// 120 / 50 gives 2. Below the last level the result is 0, and a step of 0 also gives 0 instead
    /// of dividing.
    /// </summary>
    [Theory]
    [InlineData(1120, 1000, 50, 2)]
    [InlineData(990, 1000, 50, 0)]
    [InlineData(5000, 1000, 0, 0)]
    public void Extras_beyond_the_last_level_come_every_extra_score_asterisks(long a, long last, long step, long allowed) =>
        Assert.Equal(allowed, UIWatchStar.ExtraAllowed(a, last, step));

    // a level's bare number reads as nothing: it carries the asterisk's own picture, the one beside the held count,
    // with the number and its bar stacked under it inside the row
    [Fact]
    public void A_bless_level_shows_the_asterisk_it_counts_above_its_number_and_bar()
    {
        var ui = Open(Data(bless: "{\"asterisk_num\":250}"), "FixedStarBless");
        var cell = Cell(ui, "FixedStarBless", 1);
        // Tries the plain path first and falls back to the shared search helper when that finds
        // nothing.
        var held = ui.Owner.FindChild("Info/FixedStarBless/Have/Icon") ?? Game.ui.helpers.CommonUi.Find(ui.Owner, "Info/FixedStarBless/Have/Icon");
        Assert.Equal(held.GetComponent<Engine.Ui.UISprite>().SpriteName, cell.FindChild("ScoreIcon").GetComponent<Engine.Ui.UISprite>().SpriteName);
        // The heights can be compared because all three nodes are looked up by name from the same
        // cell and measured within their parent.
        float Y(string n) => cell.FindChild(n).Transform.LocalPosition.Y;
        Assert.True(Y("ScoreIcon") > Y("ScoreLbl") && Y("ScoreLbl") > Y("ScoreProgress"));
        Assert.InRange(Y("ScoreProgress"), -55f, 55f);
    }

    /// <summary>
    /// Level 2 needs 200, so 150 leaves the button grey and 250 allows the claim. As with the
    /// tasks, the gift permits a second claim and its absence sends the press to the gift box.
    /// </summary>
    [Theory]
    // claims of level 2 (need 200), gift, asterisks: label, grey, press
    [InlineData(2, 2, 250, "word_aReceive", true, "")]
    [InlineData(1, 2, 250, "continu_reclame", false, "claim")]
    [InlineData(1, 1, 250, "continu_reclame", false, "gift")]
    [InlineData(0, 1, 150, "word_receive", true, "")]
    [InlineData(0, 1, 250, "word_receive", false, "claim")]
    public void A_bless_levels_button_follows_its_claims_the_gift_and_the_asterisks(int claims, int gift, int a, string label, bool grey, string press)
    {
        // Level 1 is claimed twice and so finished, yet level 2 is still read at position 1:
        // finished levels are not moved to the end as tasks are.
        var ui = Open(Data(trial: "{\"double_status\":" + gift + "}", bless: "{\"asterisk_num\":" + a + ",\"get_star_bless\":{\"1\":2,\"2\":" + claims + "}}"), "FixedStarBless");
        var cell = Cell(ui, "FixedStarBless", 1);
        // The first level has no level before it to measure from, so its bar stays hidden.
        Assert.False(Cell(ui, "FixedStarBless", 0).FindChild("ScoreProgress").ActiveSelf);
        Assert.True(cell.FindChild("ScoreProgress").ActiveSelf);
        // The first claim ticks the free reward and the second ticks the gift owner's reward, so
        // the two marks appear one after the other.
        Assert.Equal((claims > 0, claims > 1), (cell.FindChild("free_reward/Gou").ActiveSelf, cell.FindChild("RewardsPanel/RewardsList").GetComponent<XList>()[0].Owner.FindChild("Gou").ActiveSelf));
        Assert.Equal(label, Label(cell, "Btn1/Label"));
        Assert.Equal(grey, Grey(cell.FindChild("Btn1")));
        w.Click(cell, "Btn1");
        Assert.Equal(press == "claim" ? 1 : 0, AskedCount("FeedAction.getStarBlessReward"));
        Assert.Equal(press == "gift", w.IsOpen(UIWatchStarBuyGiftMessageBox.UI_NAME));
        if (press == "claim")
        {
            Reply("FeedAction.getStarBlessReward", "{\"get_star_bless\":{\"1\":2,\"2\":" + (claims + 1) + "},\"syncItem\":[]}");
            Assert.Equal(claims + 1, ui.m_data.GetInt("star_bless_data.get_star_bless.2"));
            // Going from 0 to 1 claims without the gift leaves the offer to claim again, and going
            // from 1 to 2 finishes the level.
            Assert.Equal(claims + 1 > 1 ? "word_aReceive" : "continu_reclame", Label(Cell(ui, "FixedStarBless", 1), "Btn1/Label"));
        }
    }

    [Fact]
    public void The_extra_reward_names_its_items_and_is_claimed_while_earned_then_refused()
    {
        // last level 200, 50 per extra: 310 asterisks earn 2, one claimed
        var ui = Open(Data(bless: "{\"asterisk_num\":310,\"get_star_bless\":{\"1\":2,\"2\":2,\"99\":1}}"), "FixedStarBless");
        var view = ui.View("FixedStarBless");
        // The template is set after the screen was drawn with keys, so the view has to be updated
        // by hand to use it.
        w.Services.Texts = k => k == "starGaAnotherPoint" ? "{0}:{1}{2}" : k;
        ui.UpdateFixedStarBless(ui.m_data.GetSubJsonTree("star_bless_data"));
        Assert.Equal("50:gemx5,woodx2", Label(view, "Label01"));
        // 310 - 200 = 110 asterisks past the last level, at 50 each, earn 2 extras; with 1 claimed
        // the red point stays lit.
        Assert.True(view.FindChild("LiBaoBtn/Point").ActiveSelf);
        w.Click(view, "LiBaoBtn");
        // Extras are claimed under index 99, and the claims made are counted under that same key
        // in get_star_bless.
        Assert.Equal("99", Asked("FeedAction.getStarBlessReward").GetString("index"));
        Reply("FeedAction.getStarBlessReward", "{\"get_star_bless\":{\"1\":2,\"2\":2,\"99\":2},\"syncItem\":[]}");
        Assert.False(view.FindChild("LiBaoBtn/Point").ActiveSelf);
        w.Toasts.Clear();
        w.Click(view, "LiBaoBtn");
        Assert.Contains(w.Toasts, t => t.msg == "starGaPointNo");
        // With 2 of 2 claimed the second press gives the toast alone, and the count stays at one
        // request.
        Assert.Equal(1, AskedCount("FeedAction.getStarBlessReward"));
    }
}
