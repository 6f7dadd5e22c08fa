/*
 * Runs the tavern screen against a small cost table, with the view and draw replies written out by
 * hand. Open shows the screen, answers FeedAction.viewLottery and steps the world, after which
 * tests switch tabs, pick a count and draw. Tokens come from the bag properties, and the draw made
 * is told by the "type" in the last FeedAction.lottery request. Later tests cover the rate-up
 * hero, the pool countdown, red points, the guide arrow and the layout of the count panel, some by
 * real taps on widgets.
 */
using Game.ui;
using Game.core.data;
using Game.gameplay.castle.city;
using Game.gameplay.castle.item;
using Game.gameplay.hero.events;
using Game.gameplay.hero.roster;

namespace Game.Tests.gameplay.hero.events;

/// <summary>The tavern's tabs, costs and counts, its draw buttons' checks, the castle-level lock and the rate-up hero.</summary>
[Collection("ConfigStatics")]
public sealed class UIPubLotteryTests : IDisposable
{
    readonly TestWorld w = new(ui: true, actor: true);

    public UIPubLotteryTests()
    {
        // One mythic draw costs 1 MYTH and one friend draw 5 FP; the advanced rows 3 and 4 cost 1
        // and 10 CALL1. The tests below derive their token limits from these numbers.
        w.Table("f_hero_call", @"{""1"": {""cost_type"": ""FP"", ""cost_num"": 5}, ""3"": {""cost_type"": ""CALL1"", ""cost_num"": 1},
            ""4"": {""cost_type"": ""CALL1"", ""cost_num"": 10}, ""9"": {""cost_type"": ""MYTH"", ""cost_num"": 1}}");
        w.Actor.AddComponent<RynItemController>();
        w.Actor.AddComponent<HeroController>();
        w.Actor.AddComponent<RynCityController>();
        w.Actor.AddComponent<RynLotteryController>();
        w.Step(2);
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// The default view has no free summon and no lottery_cfg, so a test that needs either passes
    /// its own JSON.
    /// </summary>
    UIPubLottery Open(string view = @"{""free_one"": 0}")
    {
        UIPubLottery.Show();
        w.Reply("FeedAction.viewLottery", view);
        w.Step(2);
        return w.Screen<UIPubLottery>(UIPubLottery.UI_NAME);
    }

    /// <summary>
    /// Writes the count straight into the bag properties; an item that is not set here is not held.
    /// </summary>
    void Bag(string id, int n) => w.Props.SetInt64("bagView.item_list." + id, n);

    /// <summary>
    /// Throws if no draw was sent, so callers expecting no draw check AskedCount instead.
    /// </summary>
    int LastDrawType() => w.Services.AskedWithCodes.Last(a => a.action == "FeedAction.lottery").req.GetInt("type");

    [Fact]
    public void It_opens_on_the_mythic_tab_whatever_kind_was_asked_and_the_counts_start_at_ten()
    {
        // FRIEND is asked for, yet the checks below expect the mythic panel.
        UIPubLottery.Show(UIPubLottery.LOTTERYTYPE.FRIEND);
        w.Reply("FeedAction.viewLottery", "{}");
        w.Step(2);
        var s = w.Screen<UIPubLottery>(UIPubLottery.UI_NAME);
        Assert.True(TestWorld.Shows(s, "MythicHeroLottery"));
        Assert.False(TestWorld.Shows(s, "Lottery"));
        Assert.Equal((10, 10, 10), (s.mythicSelectNum, s.advanceSelectNum, s.friendSelectNum));
        s.OnTab("3");
        Assert.True(TestWorld.Shows(s, "FriendLottery"));
        // There is no tab "9", so the panel on show has to stay as it was.
        s.OnTab("9");
        Assert.True(TestWorld.Shows(s, "FriendLottery"));
    }

    [Fact]
    public void A_tapped_tab_shows_its_own_panel_not_the_one_before()
    {
        var s = Open();
        // The toggle itself is clicked rather than OnTab called, because the fault guarded against
        // is a click handler that reads the tab selected before the tap.
        WidgetEx.Click(s.xSubObject("Toggle/2"));
        Assert.True(TestWorld.Shows(s, "Lottery"));
        Assert.False(TestWorld.Shows(s, "MythicHeroLottery"));
        WidgetEx.Click(s.xSubObject("Toggle/3"));
        Assert.True(TestWorld.Shows(s, "FriendLottery"));
        Assert.False(TestWorld.Shows(s, "Lottery"));
    }

    /// <summary>
    /// The draw type follows panel and count: mythic 10 sends 10, mythic 100 sends 12, advanced 50
    /// sends 7. Thirty tokens pay for ten draws but not for fifty, and then no request goes out.
    /// </summary>
    [Theory]
    // panel, count picked, tokens held, type drawn (0: none, the way to get tokens instead)
    [InlineData("mythic", 50, 30, 0)]
    [InlineData("mythic", 10, 30, 10)]
    [InlineData("mythic", 100, 100, 12)]
    [InlineData("advanced", 100, 25, 0)]
    [InlineData("advanced", 50, 50, 7)]
    public void A_multi_draw_needs_one_token_a_draw(string panel, int count, int held, int drawn)
    {
        var s = Open();
        Bag(panel == "mythic" ? "MYTH" : "CALL1", held);
        // The count must be picked before Draw, which takes its size from the panel's picked
        // number when the second argument is true.
        s.PickNum(panel, count);
        s.Draw(panel, true);
        Assert.Equal(drawn == 0 ? 0 : 1, w.AskedCount("FeedAction.lottery"));
        if (drawn != 0) Assert.Equal(drawn, LastDrawType());
        else if (panel == "mythic") Assert.Contains(w.Services.Shown, x => x.ui == UIGetItem.UI_NAME);
        if (panel == "advanced" && count == 50) Assert.Equal("50", TestWorld.Text(s, "Lottery/TenBtn/ItemIcon/NeedItemCount"));
    }

    [Fact]
    public void A_free_advanced_summon_draws_without_tokens_and_shows_its_free_label()
    {
        var s = Open(@"{""free_one"": 1}");
        Assert.True(TestWorld.Shows(s, "Lottery/OnceBtn/btnName"));
        Assert.False(TestWorld.Shows(s, "Lottery/OnceBtn/ItemIcon"));
        Assert.True(TestWorld.Shows(s, "LotteryTip"));
        // the bubble is the advanced panel's: on the mythic tab the screen opens on, it is not in sight
        Assert.False(TestWorld.Find(s.Owner, "LotteryTip").ActiveInHierarchy);
        s.OnTab("2");
        Assert.True(TestWorld.Find(s.Owner, "LotteryTip").ActiveInHierarchy);
        // No CALL1 was put in the bag, so type 3 can go out here just because free_one is 1.
        s.Draw("advanced", false);
        Assert.Equal(3, LastDrawType());
        w.Reply("FeedAction.lottery", @"{""reward"": {""1"": {""id"": ""HS1"", ""num"": 1, ""hero_idu"": """"}}}");
        Assert.Contains(w.Services.Shown, x => x.ui == UIShowLotteryRewards.UI_NAME && x.ps.GetInt("type") == 3);
        // the view is loaded again behind the results
        Assert.Equal(3, w.AskedCount("FeedAction.viewLottery"));
    }

    /// <summary>
    /// The lock needs both conditions: level 5 with 12 tokens locks, while 9 tokens or level 6
    /// leaves the button open. All cases have a free summon, which shows that it does not lift the
    /// lock.
    /// </summary>
    [Theory]
    [InlineData(5, 12, true)]
    [InlineData(5, 9, false)]
    [InlineData(6, 12, false)]
    public void The_advanced_single_draw_locks_at_castle_level_five_with_ten_tokens_even_when_free(int castle, int tokens, bool locked)
    {
        // The castle's level is the build_lv of building B1. It and the tokens are set before
        // opening, so the first refresh already sees them.
        w.Props.SetSubJsonTree("maincity.building_list", JsonTree.Parse("{\"1\": {\"build_id\": \"B1\", \"build_lv\": " + castle + "}}"));
        Bag("CALL1", tokens);
        var s = Open(@"{""free_one"": 1}");
        s.OnTab("2");
        Assert.Equal(locked, TestWorld.Shows(s, "Lottery/OnceBtn/lock"));
        Assert.Equal(!locked, TestWorld.Shows(s, "Lottery/OnceBtn/btnName"));
        Assert.Equal(!locked, s.xSubObject("Lottery/OnceBtn").GetComponent<Engine.Ui.UIButton>().IsEnabled);
    }

    [Fact]
    public void The_friend_multi_draw_costs_the_count_times_the_single_cost()
    {
        var s = Open();
        s.PickNum("friend", 50);
        Assert.Equal(50, s.friendSelectNum);
        // Fifty draws at 5 FP cost 250, so 249 is one short and no request may be sent.
        Bag("FP", 249);
        s.Draw("friend", true);
        Assert.Equal(0, w.AskedCount("FeedAction.lottery"));
    }

    /// <summary>
    /// HS5 and HS4 tie at 30 and the earlier one wins; in the second case the higher odds beat the
    /// order. An entry without an item is passed over even at odds of 90, and an empty pool gives
    /// null.
    /// </summary>
    [Theory]
    [InlineData(@"{""1"": {""item"": {""HS5"": 10}, ""odds"": 30}, ""2"": {""item"": {""HS4"": 10}, ""odds"": 30}, ""3"": {""item"": {""HS1"": 1}, ""odds"": 10}}", "HS5")]
    [InlineData(@"{""1"": {""item"": {""HS5"": 10}, ""odds"": 10}, ""2"": {""item"": {""HS4"": 10}, ""odds"": 30}}", "HS4")]
    [InlineData(@"{""1"": {""odds"": 90}, ""2"": {""item"": {""HS4"": 10}, ""odds"": 30}}", "HS4")]
    [InlineData(@"{}", null)]
    public void The_rate_up_hero_is_the_first_entry_of_highest_odds(string pool, string stone)
    {
        Assert.Equal(stone, UIPubLottery.RateUpStone(JsonTree.Parse(pool)));
    }

    [Fact]
    public void A_view_without_its_pool_config_falls_back_to_the_table_and_hides_the_head_when_that_is_empty()
    {
        // The table is emptied as well, since the view has no pool of its own and would otherwise
        // fall back to the rows there.
        w.Table("f_lottery_list", "{}");
        var s = Open();
        Assert.False(TestWorld.Shows(s, "MythicHeroLottery/heroHead"));
        Assert.False(TestWorld.Shows(s, "MythicHeroLottery/MythicTime"));
        // The pool now comes with the view and changes an hour from now. The clock may tick before
        // the text is read, so the pattern takes both 01:00:00 and 00:59:59.
        s.Refresh(JsonTree.Parse(@"{""lottery_cfg"": {""CALL_REEL3"": {""1"": {""item"": {""HS5"": 1}, ""odds"": 1}}, ""CALL_REEL3_next"": " +
                                 (Game.core.time.TimeMgr.GetTimeStamp() + 3600) + "}}"));
        Assert.True(TestWorld.Shows(s, "MythicHeroLottery/heroHead"));
        Assert.True(TestWorld.Shows(s, "MythicHeroLottery/MythicTime"));
        // the time says what it counts down to
        Assert.Matches(@"^pub_poolTime0[01]:[0-5]\d:[0-5]\d$", TestWorld.Text(s, "MythicHeroLottery/MythicTime/countdown"));
    }

    /// <summary>
    /// The patterns leave room for time passing during the test: 600 seconds may read 10:00 or
    /// 09:59, and 7200 may read 02:00:00 or 01:59:59.
    /// </summary>
    [Theory]
    // seconds to the pool's change, the countdown's form: minutes under the hour, hours under the day
    [InlineData(600, @"^pub_poolTime(09:[0-5]\d|10:00)$")]
    [InlineData(7200, @"^pub_poolTime0[12]:[0-5]\d:[0-5]\d$")]
    public void The_pool_countdown_takes_its_form_from_its_length(int seconds, string form)
    {
        w.Table("f_lottery_list", "{}");
        var s = Open();
        s.Refresh(JsonTree.Parse(@"{""lottery_cfg"": {""CALL_REEL3"": {""1"": {""item"": {""HS5"": 1}, ""odds"": 1}}, ""CALL_REEL3_next"": " +
                                 (Game.core.time.TimeMgr.GetTimeStamp() + seconds) + "}}"));
        Assert.Matches(form, TestWorld.Text(s, "MythicHeroLottery/MythicTime/countdown"));
    }

    [Fact]
    public void Each_tabs_band_shows_the_face_and_name_of_its_pools_likeliest_hero()
    {
        // G1 is of type guard, so its stone HS9 must not count as a hero's. H1 and H2 share equal
        // odds in the advanced pool, where the one listed first is expected.
        w.Table("hero", @"{""H1"": {""type"": ""hero"", ""name"": ""n_H1"", ""icon"": ""hero_icon_H1"", ""soulstone"": ""HS1""},
            ""H2"": {""type"": ""hero"", ""name"": ""n_H2"", ""icon"": ""hero_icon_H2"", ""soulstone"": ""HS2""},
            ""H4"": {""type"": ""hero"", ""name"": ""n_H4"", ""icon"": ""hero_icon_H4"", ""soulstone"": ""HS4""},
            ""G1"": {""type"": ""guard"", ""name"": ""n_G1"", ""soulstone"": ""HS9""}}");
        // the advanced pool: a stone of lower odds than a speed-up, and a second stone of equal odds
        w.Table("f_lottery_list", @"{""3"": {""1"": {""item"": {""SPD1"": 1}, ""odds"": 60}, ""2"": {""item"": {""HS2"": 5}, ""odds"": 30}, ""3"": {""item"": {""HS1"": 5}, ""odds"": 30}},
            ""1"": {""1"": {""item"": {""SPD1"": 1}, ""odds"": 100}}}");
        // the mythic pool of the view: a stone of no hero above a hero named by its own id
        var s = Open(@"{""lottery_cfg"": {""CALL_REEL3"": {""1"": {""item"": {""HS9"": 10}, ""odds"": 90}, ""2"": {""item"": {""H4"": 1}, ""odds"": 10}}}}");
        // Mythic passes over HS9 at 90 and takes H4 at 10, an item that is the hero's own id.
        // Advanced passes over SPD1 at 60 and takes HS2, thus H2. The friend pool holds no hero,
        // so its band is switched off.
        foreach (var (panel, hero) in new[] { ("MythicHeroLottery", "H4"), ("Lottery", "H2"), ("FriendLottery", (string)null) })
        {
            // the tabs not on are hidden whole: the band's own switch tells
            Assert.Equal(hero != null, s.xSubObject(panel + "/Showcase").ActiveSelf);
            if (hero == null) continue;
            Assert.Equal("hero_icon_" + hero, s.xSubObject(panel + "/Showcase/face").GetComponent<Engine.Ui.UISprite>().SpriteName);
            Assert.Equal("n_" + hero, TestWorld.Text(s.xSubObject(panel), "Showcase/heroName"));
        }
    }

    [Fact]
    public void Picking_fifty_hides_the_ten_red_point_and_leaves_the_tab_mark_to_the_single_draw()
    {
        var guide = w.Actor.AddComponent<TestGuide>();
        w.Step();
        var s = Open();
        // Raises the mark of the ten draw alone; the single draw's stays down, so the tab's point
        // depends on the ten draw while ten is the count picked.
        guide.SetHandleState("publotter.mythicHero.ten", true);
        s.RefreshRed();
        Assert.True(TestWorld.Shows(s, "MythicHeroLottery/TenBtn/ten_point"));
        Assert.True(TestWorld.Shows(s, "Toggle/1/Point"));
        // At fifty the ten draw's mark no longer applies, and with no mark on the single draw the
        // tab's point goes out too.
        s.PickNum("mythic", 50);
        Assert.False(TestWorld.Shows(s, "MythicHeroLottery/TenBtn/ten_point"));
        Assert.False(TestWorld.Shows(s, "Toggle/1/Point"));
    }

    [Fact]
    public void The_summon_task_points_at_the_single_draw_then_at_close_and_stops_waiting()
    {
        // The waiting task is set before opening because the screen looks for it as it comes up;
        // type 50 is the summon task, unlike the 52 in the next test.
        Game.gameplay.activity.tasks.TaskManager.instance.waitTask = new Game.gameplay.activity.tasks.TaskObj("t", JsonTree.Create("type", 50));
        var s = Open();
        w.Step(2);
        Assert.Same(s.xSubObject("MythicHeroLottery/OnceBtn"), Game.ui.guide.ArrowManager.instance?.m_target);
        Assert.Same(Game.core.util.SceneObjectEx.FindSubObjectRecursive(s.Owner, "TenBtn"), Game.ui.guide.GuideActionManager.GetClickRect("btn_tavern_diamond_ten"));
        Assert.Same(s.xSubObject("Close"), Game.ui.guide.GuideActionManager.GetClickRect("btn_tavern_close"));
        Assert.Equal(("RegisteredControl", "btn_tavern_diamond_ten"), Game.ui.guide.WeakGuideManager.lastTrigger);

        // the reveal's close asks for the close arrow
        Game.gameplay.player.ActorServices.FireEvent(Game.core.events.CommonEventName.Show_Close_Pub_Arrow, JsonTree.Create("isShow", true));
        w.Step(2);
        Assert.Same(s.xSubObject("Close"), Game.ui.guide.ArrowManager.instance?.m_target);
        // The close arrow event also ends the wait, so the task does not point at the draw button
        // again.
        Assert.Null(Game.gameplay.activity.tasks.TaskManager.instance.waitTask);
        s.CloseUI();
        w.Step(2);
        Assert.Equal(("ExitView", UIPubLottery.UI_NAME), Game.ui.guide.WeakGuideManager.lastTrigger);
    }

    [Fact]
    public void Without_the_summon_task_nothing_is_pointed_at_and_the_close_arrow_event_keeps_the_task()
    {
        // A task of another type must survive the event: the test compares the very same object,
        // not an equal one.
        var other = new Game.gameplay.activity.tasks.TaskObj("t", JsonTree.Create("type", 52));
        Game.gameplay.activity.tasks.TaskManager.instance.waitTask = other;
        var s = Open();
        w.Step(2);
        Assert.Null(Game.ui.guide.ArrowManager.instance?.m_target);
        Game.gameplay.player.ActorServices.FireEvent(Game.core.events.CommonEventName.Show_Close_Pub_Arrow, JsonTree.Create("isShow", true));
        w.Step(2);
        Assert.Same(other, Game.gameplay.activity.tasks.TaskManager.instance.waitTask);
    }

    [Fact]
    public void A_tap_outside_the_count_panel_closes_it_and_a_tap_inside_keeps_it()
    {
        var s = Open();
        var panel = s.xSubObject("SelectNumInfo");
        // The panel is switched on directly, then given a step before the taps, so that opening it
        // by its button plays no part in the result.
        panel.SetActive(true);
        w.Step();
        // The background belongs to the panel, so a tap there counts as inside even though it hits
        // no count; rewardBox lies outside it.
        w.Tap(s.xSubObject("SelectNumInfo/SelectNumPanel/bg"));
        Assert.True(panel.ActiveSelf);
        w.Tap(s.xSubObject("MythicHeroLottery/rewardBox"));
        Assert.False(panel.ActiveSelf);
    }
    [Fact]
    public void The_counts_stand_in_one_column_inside_their_box_and_a_tap_on_100_picks_it()
    {
        var s = Open();
        // A hundred tokens are held so that the draw at the end is paid for and its type can be
        // read.
        Bag("MYTH", 100);
        w.Tap(s.xSubObject("MythicHeroLottery/TenNumBtn"));
        var panel = s.xSubObject("SelectNumInfo");
        Assert.True(panel.ActiveSelf);
        var bg = TestWorld.Find(panel, "SelectNumPanel/bg").GetComponent<Engine.Ui.UIWidget>();
        // Positions are taken as centres, so the checks below reach half a width and half a height
        // to each side.
        var c = bg.Transform.Position;
        var list = TestWorld.Find(panel, "SelectNumList").GetComponent<Game.ui.list.XList>();
        Assert.Equal(3, list.count);
        // each count's whole row inside the box, one under the other
        float lastY = float.MaxValue;
        foreach (var e in list)
        {
            var p = e.Transform.Position;
            Assert.InRange(p.X - e.Width / 2f, c.X - bg.Width / 2f, c.X + bg.Width / 2f);
            Assert.InRange(p.X + e.Width / 2f, c.X - bg.Width / 2f, c.X + bg.Width / 2f);
            Assert.InRange(p.Y - e.Height / 2f, c.Y - bg.Height / 2f, c.Y + bg.Height / 2f);
            Assert.InRange(p.Y + e.Height / 2f, c.Y - bg.Height / 2f, c.Y + bg.Height / 2f);
            // Y has to fall strictly from row to row; two counts side by side would share a Y and
            // fail here.
            Assert.True(p.Y < lastY, "the counts are not one under the other");
            lastY = p.Y;
        }
        // The third entry is the 100. Tapping it must close the panel, store the count and update
        // the cost on the button, and the next tap then draws type 12.
        w.Tap(list[2].Owner);
        Assert.False(panel.ActiveSelf);
        Assert.Equal(100, s.mythicSelectNum);
        Assert.Equal("100", TestWorld.Text(s, "MythicHeroLottery/TenBtn/ItemIcon/NeedItemCount"));
        w.Tap(s.xSubObject("MythicHeroLottery/TenBtn"));
        Assert.Equal(12, LastDrawType());
    }
}
