/*
 * Covers two screens of one event: the main screen with its tree and dragon tabs, and the dress-up
 * room where masks buy items. Open seeds the christmasView property, shows the main screen and
 * answers the view request with the same data. Room fills the property and the bag directly and
 * opens the store without a reply. Both rest on the fixed clock, since the start, end and reward
 * times are written relative to Now.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.localization;
using Game.core.time;
using Game.gameplay.activity;
using Game.gameplay.activity.theme;
using Game.gameplay.castle.item;
using Game.gameplay.commerce.shop;
using Game.gameplay.player;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.widgets;
using Game.gameplay.commerce.shop.buying;

namespace Game.Tests.gameplay.activity.theme;

/// <summary>The Christmas event: the tree's bar, the dragon's summon and its way to the map, the tab kept, and the dress-up room's limits, order and clock.</summary>
public class UIChristmasSpecialTests : IDisposable
{
    private const long Now = 1_800_000_000;
    private readonly TestWorld w = new TestWorld(ui: true, actor: true).FakeDeviceClock(Now);

    public UIChristmasSpecialTests()
    {
        TimeMgr.ServerTimeZone = 0;
        new SceneObject("Timers").AddComponent<TimerMgr>();
        w.Actor.AddComponent<GuideController>();
        w.Actor.AddComponent<FeatureController>();
        w.Actor.AddComponent<RynActivityController>();
        // Five levels needing 200, 400, 600, 800 and 1000 points; the last is the full length of
        // the tree's bar.
        w.Table("xmas_dress_reward", "{" + string.Join(",", Enumerable.Range(1, 5).Select(i => "\"" + i + "\":{\"need_score\":" + (i * 200) + ",\"free_reward\":{},\"reward\":{}}")) + "}");
        // The sort values run against the order of the keys, so the list must come out as b, c, a.
        // Each row costs 10 masks and may be bought 5 times.
        w.Table("xmas_dress_store", "{\"a\":{\"sort\":3,\"item\":\"GEM1\",\"num\":1,\"cost_num\":10,\"limit\":5},\"b\":{\"sort\":1,\"item\":\"W1K\",\"num\":1,\"cost_num\":10,\"limit\":5}," +
                                    "\"c\":{\"sort\":2,\"item\":\"EGG1\",\"num\":2,\"cost_num\":10,\"limit\":5}}");
        w.Step(2);
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// An event that began an hour ago, ends in an hour and gives its rewards in two. Extra goes in
    /// just before the closing brace, so it has to begin with a comma.
    /// </summary>
    private static string View(string extra = "") =>
        "{\"christmas_item\":\"XMS_TREE\",\"personal_score\":150,\"group_score\":420,\"today_call\":1,\"f_g_name\":\"\",\"times\":{\"start_time\":" + (Now - 3600) +
        ",\"end_time\":" + (Now + 3600) + ",\"prize_time\":" + (Now + 7200) + "}" + extra + "}";

    /// <summary>
    /// The stored view and the reply are the same text, so the answer changes nothing that a test
    /// has set up.
    /// </summary>
    private UIChristmasSpecial Open(string view)
    {
        w.Props.SetSubJsonTree("christmasView", JsonTree.Parse(view));
        UIChristmasSpecial.Show();
        w.Reply("TaskAction.christmasView", view);
        w.Step();
        return w.Screen<UIChristmasSpecial>(UIChristmasSpecial.UI_NAME);
    }

    [Fact]
    public void The_tree_shows_the_score_against_the_last_award_level_and_a_reopened_screen_keeps_its_tab()
    {
        var ui = Open(View());
        // The score of 150 over the last level's 1000 gives 0.15, compared to three decimals.
        Assert.Equal(0.15f, TestWorld.Find(ui, "Trees/ProgressBar").GetComponent<UIProgressBar>().Value, 3);
        Assert.Equal("150/1000", TestWorld.Text(ui, "Trees/ProgressLbl"));
        Assert.True(TestWorld.Shows(ui, "Trees"));
        // only the open tab's action button shows; the two share one spot
        Assert.True(TestWorld.Shows(ui, "TreesBtn"));
        Assert.False(TestWorld.Shows(ui, "SummonBtn"));
        w.Click(ui.Owner, "Toggle/2");
        Assert.True(TestWorld.Shows(ui, "Dragon"));
        Assert.True(TestWorld.Shows(ui, "SummonBtn"));
        Assert.False(TestWorld.Shows(ui, "TreesBtn"));
        // The first screen is closed and given a few frames to go, so the tab found afterwards
        // must have been kept outside that instance.
        ui.CloseUI();
        w.Step(3);
        var again = Open(View());
        Assert.Equal("2", again.m_toggleIndex);
        Assert.True(TestWorld.Shows(again, "Dragon"));
        Assert.False(TestWorld.Shows(again, "Trees"));
    }

    [Fact]
    public void Without_a_dragon_the_button_summons_one_and_then_leads_to_it()
    {
        var ui = Open(View());
        w.Click(ui.Owner, "Toggle/2");
        Assert.Equal(Localization.Get("defaultAllianze", Localization.Get("Maincity_292")), TestWorld.Text(ui, "Dragon/UnionTips/Label"));
        Assert.Equal(Localization.Get("word_summon"), TestWorld.Text(ui, "SummonBtn/Label"));
        w.Click(ui.Owner, "SummonBtn");
        // The reply brings the position of the new dragon, which turns the button from summoning
        // to leading there, and raises today's calls from 1 to 2.
        w.Reply("TaskAction.callIceDragon", "{\"today_call\":2,\"total_call\":2,\"group_score\":430,\"boss_pos\":{\"x\":123,\"y\":340,\"k\":5},\"map_data\":{}}");
        Assert.Equal(Localization.Get("dungeon_function_10"), TestWorld.Text(ui, "SummonBtn/Label"));
        Assert.Equal(Localization.Get("ChristmasEventTodayCall1", 2), TestWorld.Text(ui, "Dragon/SummonNum"));
        w.Click(ui.Owner, "SummonBtn");
        // The count covers both clicks: the second must not summon again.
        Assert.Equal(1, w.AskedCount("TaskAction.callIceDragon"));
    }

    /// <summary>
    /// Shop is the inside of a JSON object from row key to the number already bought. The masks are
    /// written straight into the bag, where the store looks up what the player can pay.
    /// </summary>
    private UIChristmasDressUpRoom Room(string shop, int masks, long prize = Now + 7200)
    {
        w.Props.SetSubJsonTree("christmasView", JsonTree.Parse("{\"times\":{\"start_time\":" + (Now - 3600) + ",\"prize_time\":" + prize + "},\"shop\":{" + shop + "}}"));
        w.Props.SetInt(RynItemController.BagPath + ".XMS_MASK", masks);
        var ui = w.Open<UIChristmasDressUpRoom>(UIChristmasDressUpRoom.UI_NAME, new JsonTree());
        w.Step();
        return ui;
    }

    /// <summary>
    /// The most is the smaller of what the masks pay for and what the row has left. With 25 masks
    /// at 10 each and 3 of 5 bought, both give 2. With 5 of 5 bought the limit is used up, and 5
    /// masks do not pay for one item; those rows expect a toast and no dialog.
    /// </summary>
    [Theory]
    // bought, masks, the dialog's most, the toast
    [InlineData(3, 25, 2, null)]
    [InlineData(5, 25, 0, "shop_tips2")]
    [InlineData(0, 5, 0, "ship_function_6")]
    public void A_purchase_is_capped_by_the_masks_and_the_row_limit_else_told_why_not(int bought, int masks, int most, string toast)
    {
        var ui = Room("\"a\":" + bought, masks);
        Assert.Equal(new[] { "b", "c", "a" }, TestWorld.Find(ui, "list").GetComponent<Game.ui.list.XList>().children.Select(c => c.Owner.Name));
        Assert.Equal(bought + "/5", TestWorld.Text(ui, "list/a/label_num"));
        int before = w.Shown.Count(s => s.name == UIBuyItemsExtend.UI_NAME);
        w.Click(ui.Owner, "list/a/buy_btn");
        if (toast == null) Assert.Equal(most, w.Shown.Last(s => s.name == UIBuyItemsExtend.UI_NAME).ps.GetInt("s_num_limit"));
        else
        {
            Assert.Equal(before, w.Shown.Count(s => s.name == UIBuyItemsExtend.UI_NAME));
            // One of the two texts has a place for the name of the missing item, so it must be
            // filled in before comparing.
            string expected = toast == "ship_function_6" ? Localization.Get(toast, Localization.Get("item_name_XMS_MASK")) : Localization.Get(toast);
            Assert.Contains(w.Toasts, t => t.msg == expected);
        }
    }

    [Fact]
    public void A_store_opened_a_minute_before_the_reward_time_counts_down_then_shows_it_ended()
    {
        var ui = Room("", 25, Now + 60);
        var cd = TestWorld.Find(ui, "ContainerRemain/label_remain_time").GetComponent<XCountdown>();
        Assert.Equal(60, cd.remainingSeconds);
        Assert.Equal(XColorTable.BBCodeToColor(ColorConst.GreenColor), cd.m_color);
        // The clock and the frames are moved separately: the clock jumps to two seconds past the
        // reward time, and RunFor lets the countdown tick to its end.
        w.DeviceSeconds = Now + 62;
        w.RunFor(62f);
        Assert.False(TestWorld.Shows(ui, "ContainerRemain"));
        Assert.Equal(Localization.Get("activity_alreadyEnd"), TestWorld.Text(ui, "label_activity_state"));
        // 25 masks and an untouched row would allow this purchase, so the refusal can come only
        // from the time.
        w.Click(ui.Owner, "list/a/buy_btn");
        Assert.Contains(w.Toasts, t => t.msg == Localization.Get("world_boss_1002"));
    }
}
