/*
 * Drives the VIP screen, its gift list and its level-up notice in a simulated game world, and
 * reads back what labels, pages and lists show. The constructor sets up three small tables and the
 * VIP controller; Open then writes the player's level and points, shows the screen and steps the
 * world so that it is laid out. Tables and properties are written before the screen that reads
 * them is shown, and most checks step the world first so that layout and animation can catch up.
 * The second class builds its own world on the shipped tables, to catch gaps that the small tables
 * would hide.
 */
using Game.core.data;
using Game.core.time;
using Game.gameplay.commerce.shop;
using Game.gameplay.player;
using Game.ui.widgets;
using Game.gameplay.commerce.shop.vip;

namespace Game.Tests.gameplay.commerce.shop;

/// <summary>The VIP screen's header and pages, its gift packs and pay notice, the gift list's order and the level-up notice.</summary>
public class UIVIPTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case has its own world
    /// and leaves no level, points or open screen to the next. The set device clock keeps the
    /// countdown test independent of the machine's time.
    /// </summary>
    private readonly TestWorld w = new TestWorld(ui: true, actor: true).FakeDeviceClock(1_750_000_000);

    /// <summary>
    /// need_score is the total a level needs, not the step from the level before: at level 2 the
    /// bar runs to 1,500, not to 1,000. Level 0 is in the table but has no page, so these four rows
    /// make three pages.
    /// </summary>
    private const string Levels = "{\"0\":{\"need_score\":0,\"vip_effect\":{}}," +
        "\"1\":{\"need_score\":100,\"vip_effect\":{\"produce_g\":5},\"item\":{\"ST10\":1}}," +
        "\"2\":{\"need_score\":500,\"vip_effect\":{\"produce_g\":10}}," +
        "\"3\":{\"need_score\":1500,\"vip_effect\":{\"produce_g\":15}}}";

    /// <summary>
    /// Three cases in one table: v1 has diamonds, a bonus and items, v2 has an empty item list, and
    /// x is not of type vip. Level 3 therefore has no VIP pack, although x carries sort 3.
    /// </summary>
    private const string Packs = "{\"v1\":{\"type\":\"vip\",\"sort\":\"1\",\"price\":\"1.99\",\"original_price\":\"9.99\",\"diamond\":300,\"usual_giving_diamond\":100,\"item\":{\"D\":200,\"1001\":5}}," +
        "\"v2\":{\"type\":\"vip\",\"sort\":\"2\",\"price\":\"3.99\",\"item\":{}},\"x\":{\"type\":\"gift\",\"sort\":\"3\"}}";

    /// <summary>
    /// The tables go in before the controller is added and stepped, so that whatever it reads at
    /// its start is there. The empty buff table adds no effects to those in Levels.
    /// </summary>
    public UIVIPTests()
    {
        w.Table("payment_vip_effect", Levels);
        w.Table("payment_pc_h5", Packs);
        w.Table("payment_vip_buff", "{}");
        w.Actor.AddComponent<VIPController>();
        w.Step();
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Level and points are written separately and need not agree. The screen takes the next level
    /// from vip_lv and not from the points, so level 1 with 50 points reads 50/500 although level 1
    /// itself needs 100.
    /// </summary>
    private UIVIP Open(int lv, int score)
    {
        w.Props.SetInt("user_info.vip_lv", lv);
        w.Props.SetInt("user_info.vip_score", score);
        UIVIP.Show();
        w.Step(2);
        return w.Screen<UIVIP>(UIVIP.UI_NAME);
    }

    private static string Text(UIVIP s, string path) => TestWorld.Text(s, path);

    /// <summary>
    /// Level 0 has no page of its own and opens on page 1. At the top level there is no next
    /// threshold, so the bar uses the level's own 1,500 for both numbers: 2,000 points are capped
    /// to 1,500/1,500 and the next-level line stays empty.
    /// </summary>
    [Theory]
    // level, points -> page on view, bar label, next-level line shown
    [InlineData(0, 40, 1, "40/100", true)]
    [InlineData(2, 700, 2, "700/1,500", true)]
    [InlineData(3, 2000, 3, "1,500/1,500", false)]
    public void The_header_counts_to_the_next_level_and_opens_on_the_players_page(int lv, int score, int page, string bar, bool next)
    {
        var s = Open(lv, score);
        Assert.Equal(page, s.m_currentPage);
        Assert.Equal("page" + page, s.CurrentPage.Name);
        Assert.Equal(bar, Text(s, "VipExpProcess/value"));
        Assert.Equal(next, Text(s, "nextScore").Length > 0);
        Assert.Equal(3, UIVIP.GroupNum());
    }

    /// <summary>The page whose centre sits at the centre of the pager's view, or null while none does.</summary>
    private static Engine.SceneObject Centred(UIVIP s)
    {
        // Corners 0 and 2 lie opposite each other, so the mean of their X values is the middle of
        // the view. A page counts as centred within 2 units of it, which leaves room for rounding
        // once the pager has settled.
        var view = TestWorld.Find(s, "PanelH").GetComponent<Engine.Ui.UIPanel>().WorldCorners;
        float mid = (view[0].X + view[2].X) / 2f;
        return TestWorld.Find(s, "ContainerList").Children.FirstOrDefault(p => MathF.Abs(p.Transform.Position.X - mid) < 2f);
    }

    // the player's properties with their change events, as a server reply writes them
    private PropController Points => w.Actor.GetComponent<PropController>();

    /// <summary>A real drag that stops and holds before letting go, so the pager settles with no fling.</summary>
    private void DragAndHold(Engine.SceneObject on, float dx)
    {
        // The distance is given in world units while touches are in screen units. Projecting both
        // ends and subtracting gives the finger's path at whatever scale the camera has.
        var start = w.Camera.WorldToScreen(on.Transform.Position);
        var by = w.Camera.WorldToScreen(on.Transform.Position + new System.Numerics.Vector3(dx, 0f, 0f)) - start;
        w.Camera.InjectTouch(1, Engine.Ui.UITouchPhase.Began, start);
        w.Step();
        // Ten equal moves, with a step after each, let the pager see a moving finger rather than
        // one jump; the last, at 10/10, lands exactly on the release point.
        for (int i = 1; i <= 10; i++)
        {
            w.Camera.InjectTouch(1, Engine.Ui.UITouchPhase.Moved, start + by * (i / 10f));
            w.Step();
        }
        // These still steps are the hold: without them the release would carry the speed of the
        // last move and could fling the pager. The 120 steps after the release give it time to
        // settle.
        w.Step(20);
        w.Camera.InjectTouch(1, Engine.Ui.UITouchPhase.Ended, start + by);
        w.Step(120);
    }

    /// <summary>
    /// Two things are told apart here: the page centred in the view, which a drag changes, and
    /// m_currentPage, which only the arrows change here. A rebuild centres m_currentPage again, so
    /// a page reached by dragging is lost when the points change.
    /// </summary>
    [Fact]
    public void A_sideways_drag_settles_on_the_next_page_and_a_change_of_points_goes_back_to_the_page_chosen()
    {
        var s = Open(1, 0);
        Assert.Equal("page1", Centred(s)?.Name);
        DragAndHold(TestWorld.Find(s.CurrentPage, "Drag"), -400f);
        Assert.Equal("page2", Centred(s)?.Name);
        Assert.Equal(1, s.m_currentPage);
        // the dots under the pages follow the centring: one per level page, the second lit
        var dots = TestWorld.Find(s, "Container/PagePoints").GetComponent<Game.ui.list.XList>();
        var pageCount = TestWorld.Find(s, "ContainerList").GetComponent<Game.ui.list.XList>().count;
        Assert.Equal(pageCount, dots.count);
        // Gathers the indexes of all lit dots, so a second lit dot fails as well as a wrong one.
        // Index 1 is page2, the centred page, although m_currentPage is still 1.
        Assert.Equal(new[] { 1 }, Enumerable.Range(0, dots.count).Where(i => dots[i].Owner.FindChild("Point").ActiveSelf).ToArray());
        Assert.True(dots[0].Owner.FindChild("PointSlot").ActiveSelf);
        // a short drag settles back on the page it started from; a drag past the first page springs back onto it
        DragAndHold(TestWorld.Find(s, "ContainerList/page2/Drag"), 150f);
        Assert.Equal("page2", Centred(s)?.Name);
        DragAndHold(TestWorld.Find(s, "ContainerList/page2/Drag"), 800f);
        Assert.Equal("page1", Centred(s)?.Name);
        DragAndHold(TestWorld.Find(s.CurrentPage, "Drag"), -400f);
        Assert.Equal("page2", Centred(s)?.Name);

        // The write goes through the PropController, whose change event makes the open screen
        // rebuild by itself; no call to UpdateUI is needed here.
        Points.SetInt("user_info.vip_score", 50);
        w.Step(3);
        Assert.Equal("50/500", Text(s, "VipExpProcess/value"));
        Assert.Equal("page1", Centred(s)?.Name);
        // the arrows move the page chosen, and a rebuild keeps it
        w.Tap(TestWorld.Find(s.CurrentPage, "NextVIP"));
        w.Step(2);
        Assert.Equal((2, "page2"), (s.m_currentPage, Centred(s)?.Name));
        Points.SetInt("user_info.vip_score", 60);
        w.Step(3);
        Assert.Equal("60/500", Text(s, "VipExpProcess/value"));
        Assert.Equal("page2", Centred(s)?.Name);
    }

    [Fact]
    public void An_up_and_down_drag_on_a_page_scrolls_its_privileges_and_leaves_the_page()
    {
        // Fourteen effects on level 1 make its list long enough to scroll. The table is replaced
        // before Open, as the pages are built from it.
        w.Table("payment_vip_effect", "{\"0\":{\"need_score\":0,\"vip_effect\":{}},\"1\":{\"need_score\":100,\"vip_effect\":{" +
            string.Join(",", Enumerable.Range(1, 14).Select(i => "\"produce_" + i + "\":" + i)) + "}},\"2\":{\"need_score\":500,\"vip_effect\":{}}}");
        var s = Open(1, 0);
        var rows = TestWorld.Find(s.CurrentPage, "SubPanel");
        var before = rows.Transform.LocalPosition.Y;
        w.DragAt(TestWorld.Find(s.CurrentPage, "Drag").Transform.Position, new System.Numerics.Vector2(0f, 150f));
        w.Step(30);
        // Only a lower bound is checked, since the exact distance depends on how the scroll view
        // follows and settles after a drag of 150.
        Assert.True(rows.Transform.LocalPosition.Y - before > 50f, "the rows moved by " + (rows.Transform.LocalPosition.Y - before));
        Assert.Equal("page1", Centred(s)?.Name);
    }

    [Fact]
    public void A_gift_pack_shows_its_diamonds_in_its_items_then_its_bonus_and_is_sold_from_its_level_on()
    {
        // The pack's 300 diamonds are added to the 200 already among its items, giving one box of
        // 500 in that item's place. The usual bonus of 100 keeps a box of its own at the end, so D
        // appears twice.
        Assert.Equal(new[] { ("D", 500), ("1001", 5), ("D", 100) }, UIVIP.GiftBoxes(JsonTree.Parse(Packs).GetSubJsonTree("v1")));
        var s = Open(1, 150);
        var p1 = s.CurrentPage;
        Assert.True(TestWorld.Shows(p1, "Gift/BuyVIPGiftBtn"));
        Assert.Equal(("US$9.99", "US$1.99"), (TestWorld.Text(p1, "Gift/BuyVIPGiftBtn/OriginalPrice"), TestWorld.Text(p1, "Gift/BuyVIPGiftBtn/NowPrice")));
        // the page above the player's level names its level; a level without a VIP pack shows no pack at all
        TestWorld.ClickNow(p1, "NextVIP");
        Assert.False(TestWorld.Shows(s.CurrentPage, "Gift/BuyVIPGiftBtn"));
        Assert.Equal("vipUnlock", TestWorld.Text(s.CurrentPage, "Gift/BuyState"));
        TestWorld.ClickNow(s.CurrentPage, "NextVIP");
        Assert.Equal(3, s.m_currentPage);
        Assert.False(TestWorld.Shows(s.CurrentPage, "Gift"));
        // a bought pack shows it is taken
        w.Props.SetInt("vipView.vip_package.v1", 1);
        // The page is set by hand, so UpdateUI has to be called to redraw it with the purchase
        // just written.
        s.m_currentPage = 1;
        s.UpdateUI();
        Assert.False(TestWorld.Shows(s.CurrentPage, "Gift/BuyVIPGiftBtn"));
        Assert.Equal("msg_code_609", TestWorld.Text(s.CurrentPage, "Gift/BuyState"));
    }

    [Fact]
    public void Every_box_of_a_gift_pack_draws_over_the_packs_background_with_its_count()
    {
        var s = Open(1, 150);
        var gift = TestWorld.Find(s.CurrentPage, "Gift");
        var boxes = gift.FindChild("VIPGiftRewardList").Children.ToList();
        var counts = boxes.Select(b => b.FindDescendant("Lbl")).ToList();
        Assert.Equal(new[] { "500", "5", "100" }, counts.Select(l => l.GetComponent<Engine.Ui.UILabel>().Text));
        Assert.All(counts, l => Assert.True(l.ActiveInHierarchy, l.Path + " is hidden"));
        // Commands are listed in drawing order, so a higher index is drawn later and lies on top.
        var commands = Engine.Ui.UIRoot.Find().BuildDrawList().Commands.ToList();
        var bg = gift.FindChild("bg").GetComponent<Engine.Ui.UIWidget>();
        int Index(Engine.Ui.UIWidget widget) => commands.FindIndex(c => ReferenceEquals(c.Widget, widget));
        // FindIndex gives -1 for a widget that is not drawn. Without this check a missing
        // background would let every drawn box pass; with it, a box that is not drawn fails the
        // comparison below.
        Assert.True(Index(bg) >= 0);
        foreach (var b in boxes)
        {
            var plate = b.FindChild("box").GetComponent<Engine.Ui.UIWidget>();
            Assert.True(Index(plate) > Index(bg), "box " + b.Name + " draws under the pack's background");
        }
    }

    /// <summary>
    /// Target and effect name join into one key, so target_f 9 with hp becomes 9_hp, and two
    /// entries of 0.05 add up to 0.1. The entry of -1 reads 0, and level 1, which has no buff
    /// entry, gains nothing.
    /// </summary>
    [Fact]
    public void Buff_entries_of_one_target_fold_into_the_level_and_add_up()
    {
        var merged = UIVIP.Merge(JsonTree.Parse(Levels), JsonTree.Parse("{\"2\":[{\"target_f\":9,\"effect\":{\"hp\":0.05}},{\"target_f\":9,\"effect\":{\"hp\":0.05}},{\"target_f\":3,\"effect\":{\"atk\":-1}}]}"));
        Assert.Equal(0.1, merged.GetDouble("2.vip_effect.9_hp"), 6);
        Assert.Equal(0.0, merged.GetDouble("2.vip_effect.3_atk"));
        Assert.Equal(0.0, merged.GetDouble("1.vip_effect.9_hp"));
        Assert.Equal(("buff_name_9_hp", "10%"), UIVIP.PrivilegeText("9_hp", VIPController.GetValue("9_hp", 0.1)));
    }

    /// <summary>
    /// The notice's info.id is looked up among the packs: v1 is of type vip and causes one request,
    /// x is a gift and causes none, and text that is not JSON is passed over without an exception.
    /// The rows expecting 0 also show that opening the screen asks for nothing.
    /// </summary>
    [Theory]
    [InlineData("{\"info\":{\"id\":\"v1\"}}", 1)]
    [InlineData("{\"info\":{\"id\":\"x\"}}", 0)]
    [InlineData("not json", 0)]
    public void Only_a_paid_VIP_pack_asks_for_the_VIP_view_again(string msg, int asks)
    {
        var s = Open(1, 0);
        s.OnPayNotice(msg);
        Assert.Equal(asks, w.AskedCount("FeedAction.vipView"));
    }

    /// <summary>
    /// The wait is max(0, time left) + 3: 10 seconds left give 13, while a reset 5 seconds in the
    /// past gives 3 rather than -2.
    /// </summary>
    [Theory]
    [InlineData(10, 13)]
    [InlineData(-5, 3)]
    public void A_taken_daily_reward_counts_to_three_seconds_past_its_reset(int nextIn, int seconds)
    {
        w.Props.SetSubJsonTree("vipView", JsonTree.Create("reward_dayOff", 1, "next_time", TimeMgr.GetTimeStamp() + nextIn));
        var s = Open(1, 0);
        Assert.Equal(seconds, TestWorld.Find(s, "RewardBox/BoxDownTime").GetComponent<XCountdown>().remainingSeconds);
    }

    [Fact]
    public void Gifts_list_claimable_then_out_of_reach_then_claimed_and_hide_far_levels_from_eighteen()
    {
        // Here fn 1 is claimable, 0 out of reach and 2 claimed. Within one state levels sort as
        // numbers, so 2 comes before 12, which a text sort would reverse.
        var list = JsonTree.Parse("{\"1\":{\"fn\":2},\"2\":{\"fn\":1},\"12\":{\"fn\":1},\"13\":{\"fn\":0}}");
        Assert.Equal(new[] { "2", "12", "13", "1" }, UIVipInfo.SortVipFn(list).Select(r => r.lv));
        // The pairs are a gift's level and the player's level. From 18 on a gift is listed only
        // once the player is at most one level below it: 18 is hidden at 16 and listed at 17,
        // where 19 is still hidden.
        Assert.Equal(new[] { true, false, true, false, true }, new[] { ("17", 1), ("18", 16), ("18", 17), ("19", 17), ("5", 0) }.Select(c => UIVipInfo.Listed(c.Item1, c.Item2)));
        UIVipInfo.Show(JsonTree.Parse("{\"15\":{\"fn\":1},\"3\":{\"fn\":0}}"));
        w.Step(2);
        var info = w.FindUI(UIVipInfo.UI_NAME);
        // VipNum2 holds the second digit: level 15 shows a 5 there, while level 3 has one digit
        // and hides it.
        Assert.Equal("vip_5", TestWorld.Find(info, "15/VIPIcon/VipNum2").GetComponent<Engine.Ui.UISprite>().SpriteName);
        Assert.False(TestWorld.Shows(info, "3/VIPIcon/VipNum2"));
    }

    [Fact]
    public void The_level_up_notice_shows_both_levels_and_a_tap_closes_it()
    {
        UIVIPLevelUp.Show(4, 6);
        w.Step(2);
        var up = w.Screen<UIVIPLevelUp>(UIVIPLevelUp.UI_NAME);
        Assert.Equal(("4", "6"), (TestWorld.Text(up, "PreVIP"), TestWorld.Text(up, "CurrentVIP")));
        up.OnClickScreen();
        w.Step(2);
        Assert.False(w.IsOpen(UIVIPLevelUp.UI_NAME));
    }
}

/// <summary>The VIP screen on the shipped tables, as a new player opens it.</summary>
public class UIVIPShippedTablesTests
{
    [Fact]
    public void The_shipped_tables_give_every_level_its_buffs_and_the_screen_opens_without_a_missing_table()
    {
        using var w = new TestWorld(ui: true, actor: true, config: true);
        w.Actor.AddComponent<VIPController>();
        w.Step();
        var levels = Game.core.config.ConfigManager.GetConfig("payment_vip_effect");
        var buffs = Game.core.config.ConfigManager.GetConfig("payment_vip_buff");
        Assert.NotNull(levels);
        Assert.NotNull(buffs);
        // Level 0 needs no buffs and is left out. The gaps are collected first, so a failure names
        // all the levels concerned at once.
        var lacking = levels.GetKeys().Where(k => k != "0" && buffs.GetSubJsonTree(k) == null).ToList();
        Assert.True(lacking.Count == 0, "no buff entry for VIP " + string.Join(", ", lacking));

        UIVIP.Show();
        w.Step(3);
        var s = w.Screen<UIVIP>(UIVIP.UI_NAME);
        Assert.Equal("VIP1", TestWorld.Text(s.CurrentPage, "VIPTitle1"));
        // The log covers the world's whole run, so an error raised while the controller started
        // fails this as well as one from the screen.
        Assert.DoesNotContain(w.Logs.Entries, e => e.Level is Engine.LogLevel.Error or Engine.LogLevel.Exception);
    }
}
