/*
 * Tests the idle reward controller against a frozen clock and small price and VIP tables: its
 * counters and red points, its requests, the fly of reward icons and the report of fallen
 * monsters, plus the preview widget's render texture. State lives mostly in the world's
 * "dungeonView" properties, which the controller reads and writes, so the tests check both sides.
 * Server replies are fed in by hand after a request, and the guide component records the red
 * points.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.core.time;
using Game.gameplay.battle.core;
using Game.gameplay.battleview.mainline;
using Game.gameplay.hero.events;
using Game.ui;
using Game.ui.helpers;

namespace Game.Tests.gameplay.hero.events;

/// <summary>The idle state and quick idle prices, the red point, the box requests, the reward fly and the idle battle preview.</summary>
[Collection("ConfigStatics")]
public sealed class GuaJiControllerTests : IDisposable
{
    readonly TestWorld w = new(ui: true, actor: true);
    readonly TestGuide guide;
    readonly GuaJiController c;
    readonly IDisposable m_clock;
    /// <summary>
    /// Readonly, so time stands still and an idle start of "now" can be compared for exact
    /// equality.
    /// </summary>
    readonly DateTime m_now = new(2026, 12, 1, 8, 0, 0, DateTimeKind.Utc);

    public GuaJiControllerTests()
    {
        // The device clock is faked first, so that syncing the server time to the same moment
        // leaves no gap between the two.
        m_clock = Game.core.util.DeviceClock.Fake(() => m_now);
        TimeMgr.SyncServerTime(m_now);
        w.Table("vorn_keld_rule", @"{""time_on_num"": 2, ""limit_time_on"": 3600, ""fast_on"": 120}");
        // VIP level 3, set below, adds one use to the two free ones, three in all.
        w.Table("payment_vip_effect", @"{""3"": {""vip_effect"": {""time_on"": 1}}}");
        // "note" holds a number instead of a price row, so the lookup has to cope with entries
        // that are no objects.
        w.Table("lord_power_price", @"{""a"": {""num"": 1, ""price"": 50}, ""note"": 7}");
        guide = w.Actor.AddComponent<TestGuide>();
        c = w.Actor.AddComponent<GuaJiController>();
        w.Props.SetString("user_info.vip_lv", "3");
        // There is no gj_start_time here, which is the state the test without a start time depends
        // on.
        w.Props.SetSubJsonTree("dungeonView", JsonTree.Create("chapter", "CPT1", "get_reward_times", 0));
        w.Step(2);
    }

    public void Dispose()
    {
        // The battle state is static, so a test that set one must not leave it to the next. The
        // clock is released last, after the world that reads it.
        GlobalManager.currentBattleState = null;
        w.Dispose();
        m_clock.Dispose();
    }

    long Now => TimeMgr.GetTimeStamp();

    /// <summary>
    /// Uses left are 3 minus the spent ones, and go below zero rather than stopping there. The
    /// first paid use comes at 2 spent and matches the row with num 1, price 50. Later ones find no
    /// row and cost 1200. The red point shows only while a free use remains.
    /// </summary>
    [Theory]
    // spent uses, price, uses left, red point
    [InlineData(0, 0, 3, true)]
    [InlineData(1, 0, 2, true)]
    [InlineData(2, 50, 1, false)]
    [InlineData(3, 1200, 0, false)]
    [InlineData(4, 1200, -1, false)]
    public void Two_free_uses_then_the_price_table_and_the_vip_extra_use(int spent, int price, int left, bool red)
    {
        c.get_gj_reward_times = spent;
        Assert.Equal((price, left), (c.gj_reward_price, c.remain_get_times));
        Assert.Equal(red, guide.States[GuaJiController.RedPointNode]);
    }

    [Fact]
    public void Without_a_start_time_the_idle_runs_from_now_and_shows_no_red_point_until_the_limit()
    {
        Assert.Equal(Now, c.hangUpTime);
        Assert.False(c.GuajiRed());
        // 3600 seconds is exactly limit_time_on, so the limit itself already counts as reached.
        c.hangUpTime = Now - 3600;
        Assert.Equal(Now - 3600, w.Props.GetInt64("dungeonView.gj_start_time"));
        Assert.True(c.GuajiRed());
        // With the whole view gone the getters fall back to now and 0, and leave an info line in
        // the log.
        w.Props.Remove("dungeonView");
        Assert.Equal(Now, c.hangUpTime);
        Assert.Equal(0, c.get_gj_reward_times);
        Assert.True(w.Logs.Contains(LogLevel.Info, "no dungeonView"));
    }

    [Fact]
    public void The_view_reply_merges_into_the_idle_state_and_moves_the_chapter()
    {
        JsonTree got = null;
        c.GetHangUpTime(r => got = r);
        w.Reply("AttackAction.dungeonView", @"{""chapter"": ""CPT2"", ""gj_start_time"": 100, ""get_reward_times"": 2, ""end_time"": 999}");
        Assert.NotNull(got);
        Assert.Equal("CPT2", MainlineController.s_cur_chapter);
        Assert.Equal(("CPT2", 100L, 2, 999L), (w.Props.GetString("dungeonView.chapter"), w.Props.GetInt64("dungeonView.gj_start_time"),
            w.Props.GetInt("dungeonView.get_reward_times"), w.Props.GetInt64("dungeonView.end_time")));
    }

    [Fact]
    public void A_box_claim_restarts_the_idle_clock_before_the_callback_and_a_refused_one_calls_nothing()
    {
        long seen = -1;
        // The callback reads the property itself, so seeing 5000 proves that the new start time
        // was written before it ran.
        c.GetHangUpReward(_ => seen = w.Props.GetInt64("dungeonView.gj_start_time"));
        w.Reply("AttackAction.getGjBoxReward", @"{""gj_start_time"": 5000, ""syncItem"": []}");
        Assert.Equal(5000, seen);
        var called = false;
        c.GetQuickHangUpReward(_ => called = true);
        // An error code in place of a success must keep the callback silent.
        w.ReplyNow("AttackAction.getGjReward", "no_enough_item", new JsonTree());
        Assert.False(called);
    }

    /// <summary>
    /// Rows fill up to five, so 12 items give 5, 5, 2, and no items still give one row of size 0.
    /// Up to three rows keep a step of 100; 20 items make four rows, which close up to 70. 76 items
    /// need 16 rows, where the step has shrunk to 0.
    /// </summary>
    [Theory]
    // distinct items, icons per row, step between rows
    [InlineData(12, new[] { 5, 5, 2 }, 100)]
    [InlineData(10, new[] { 5, 5 }, 100)]
    [InlineData(5, new[] { 5 }, 100)]
    [InlineData(0, new[] { 0 }, 100)]
    [InlineData(20, new[] { 5, 5, 5, 5 }, 70)]
    [InlineData(76, null, 0)]
    public void The_fly_lays_items_out_in_rows_of_five(int items, int[] rows, int step)
    {
        var sizes = GuaJiController.RowSizes(items);
        if (rows != null) Assert.Equal(rows, sizes);
        else Assert.Equal(16, sizes.Count);
        // A single row has no neighbour to be spaced from, so the test fills in 100 itself instead
        // of asking RowStep.
        Assert.Equal(step, sizes.Count > 1 ? GuaJiController.RowStep(sizes.Count) : 100);
    }

    [Fact]
    public void Several_entries_of_one_item_fly_once_and_spent_diamonds_do_not_fly()
    {
        // M comes twice and keeps its first place in the order; D has a negative diff, so it was
        // spent and not won.
        var reply = JsonTree.Parse(@"{""syncItem"": [{""itemId"": ""M"", ""diff"": 5}, {""itemId"": ""BS1"", ""diff"": 1}, {""itemId"": ""M"", ""diff"": 3},
            {""itemId"": ""D"", ""diff"": -50}]}");
        Assert.Equal(new[] { "M", "BS1" }, GuaJiController.DistinctItems(reply));
    }

    [Fact]
    public void Twelve_items_fly_in_three_rows_at_falling_depths()
    {
        var hudRoot = new SceneObject("hudRoot", w.Desktop);
        // The fly hangs its rows on the HUD, so a root with its manager has to exist before
        // PlayRewardAni.
        GlobalManager.hudRoot = hudRoot;
        hudRoot.AddComponent<HudMgr>();
        w.Step();
        var list = new List<JsonTree>();
        for (int i = 0; i < 12; i++) list.Add(JsonTree.Create("itemId", "I" + i, "diff", 1));
        var reply = new JsonTree();
        reply.SetSubJsonTreeList("syncItem", list);
        c.PlayRewardAni(reply);
        Assert.Equal(3, c.m_flyRows.Count);
        // Each row lies 100 lower in depth than the one before it, starting at 2000.
        Assert.Equal(new[] { 2000, 1900, 1800 }, c.m_flyRows.Select(r => r.GetComponent<UIWidget>()!.Depth));
        Assert.Equal(new[] { 5, 5, 2 }, c.m_flyRows.Select(r => Game.core.util.SceneObjectEx.FindSubObjectRecursive(r, "itemList")!.GetComponent<Game.ui.list.XList>()!.Count()));
    }

    [Theory]
    [InlineData(600, 300, 1024, 512)]
    [InlineData(500, 400, 512, 512)]
    [InlineData(720, 480, 1024, 1024)]
    public void The_preview_texture_takes_the_next_power_of_two_sizes(int w0, int h0, int tw, int th)
    {
        var o = new SceneObject("preview", w.Root.Owner);
        var p = o.AddComponent<XGuaJiPreview>();
        // The size is set before Init, which creates the texture from it.
        p.SetDimensions(w0, h0);
        p.Init();
        Assert.Equal((tw, th, 32), (p.m_rt.width, p.m_rt.height, p.m_rt.DepthBits));
        Assert.True(p.m_rt.IsCreated);
        Assert.Equal(p.m_rt.name, p.TextureName);
        if (GlobalManager.mainCamera is { } cam) Assert.Same(p.m_rt, cam.TargetTexture);
    }

    /// <summary>
    /// Two things must hold: the battle is the "City" one, and the unit's camp equals that of the B
    /// formation, here "2".
    /// </summary>
    [Theory]
    // a monster of the idle battle's far side drops loot where it fell; the player's own units and other battles none
    [InlineData("City", "2", true)]
    [InlineData("City", "1", false)]
    [InlineData("mainline", "2", false)]
    public void A_monster_falling_in_the_idle_battle_tells_where_it_fell(string battle, string camp, bool told)
    {
        w.AddBattleClock();
        var fell = new List<System.Numerics.Vector3>();
        w.Bus.SetEventListener(GuaJiController.MonsterDieEvent, null, e => fell.Add((System.Numerics.Vector3)e.ps.GetObject("pos")), false);
        var state = new BattleState(battle, null);
        var side = new SceneObject("B");
        side.AddComponent<PropController>().SetString("camp", "2");
        state.bPlayerFormation = side.AddComponent<Game.gameplay.battle.grid.FormationController>();
        var unit = new SceneObject("unit");
        unit.AddComponent<PropController>().SetString("camp", camp);
        unit.Transform.Position = new System.Numerics.Vector3(3f, 0f, 7f);
        // The handler compares against the current battle state, so it has to be in place before
        // the event is handed in.
        GlobalManager.currentBattleState = state;
        c.OnBattleUnitDie(new Game.core.events.XEvent { ps = JsonTree.Create("sceneObject", unit) });
        // One step lets the bus deliver the event before the list is read.
        w.Step();
        Assert.Equal(told ? new[] { new System.Numerics.Vector3(3f, 0f, 7f) } : Array.Empty<System.Numerics.Vector3>(), fell);
    }
}
