/*
 * Tests small UI widgets (bars, clocks, hero heads, equipment slots, pop-ups, check boxes, number
 * counters and fireworks) by building them from their templates and driving them through their
 * public methods. Apart from the pure formatting checks, every test makes its own TestWorld with a
 * UI, an actor and the guide and chat controllers. Time moves only when a test calls Step or
 * RunFor, so timed results can be checked exactly. Many tests step once between building a widget
 * and using it, which gives the widget an update before its first call; keep that order when
 * adding tests. Results are read from labels, sprites, callbacks and logs.
 */
using Game.gameplay.social.chat;
using Game.gameplay.hero.equip;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.util;
using Game.gameplay.player;
using Game.ui;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.gameplay.hero;
using Game.gameplay.castle.heroes;
using Game.gameplay.hero.ui;
using Game.gameplay.hero.roster;

namespace Game.Tests.ui.widgets;

/// <summary>
/// xUnit runs classes with the same collection name one after another, so this class does not
/// overlap with others in "JsonTree".
/// </summary>
[Collection("JsonTree")]
public class WidgetTests
{
    [Fact]
    public void Burn_bar_counts_down_by_whole_seconds_and_ends_once()
    {
        using var w = new TestWorld(ui: true, actor: true).With<GuideController>().With<ChatController>();
        var bar = w.Make("cssRoot/burn_slider_bar").GetComponent<XBurnSliderBar>();
        var seen = new List<string>();
        var ends = 0;
        // Burns 10 a second from 35 out of 100. The label starts at the true 35, but the callback
        // reports whole seconds left times 10: 3.5 seconds count as 4, so the first report is 40,
        // above the starting value.
        bar.StartBurn(10, 35, 100, (hp, total) => seen.Add(hp + "/" + total), () => ends++);
        Assert.Equal("35/100", bar.value.Text);
        Assert.True(bar.burnFx.ActiveSelf);
        // Five seconds is longer than the burn lasts, so a second end call would show up in the
        // count below.
        w.RunFor(5f);
        Assert.Equal(new[] { "40/100", "30/100", "20/100", "10/100", "0/100" }, seen);
        Assert.Equal(1, ends);
        Assert.Equal(0f, bar.Progress);
    }

    /// <summary>
    /// The ratio is held between 0 and 1: 150 of 100 gives 1 and -5 gives 0. A total of zero counts
    /// as a full bar, not as an empty one or an error.
    /// </summary>
    [Theory]
    [InlineData(150, 100, 1f)]
    [InlineData(-5, 100, 0f)]
    [InlineData(5, 0, 1f)]
    [InlineData(25, 100, 0.25f)]
    public void Burn_bar_value_is_clamped(int cur, int total, float expected)
    {
        using var w = new TestWorld(ui: true, actor: true).With<GuideController>().With<ChatController>();
        var bar = w.Make("cssRoot/burn_slider_bar").GetComponent<XBurnSliderBar>();
        bar.SetProgressValue(cur, total);
        Assert.Equal(expected, bar.Progress, 4);
    }

    [Fact]
    public void Count_down_bar_runs_the_rest_of_a_longer_run_and_a_zero_run_does_not_finish()
    {
        using var w = new TestWorld(ui: true, actor: true).With<GuideController>().With<ChatController>();
        var bar = w.Make("cssRoot/count_down_slide_bar").GetComponent<XCountDownSlideBar>();
        w.Step();
        var done = 0;
        // Registered once and kept across both runs, so the final count of 1 also proves that the
        // zero-length run did not report late.
        bar.SetOnFinish(() => done++);
        bar.StartCountDown(0, true);
        w.Step(3);
        Assert.Equal(0f, bar.GetSlideValue());
        Assert.Equal(0, done);
        // Starts with 30 seconds left of a 120 second run, so the bar opens at 30/120 = 0.25 and
        // not at full. After 15 seconds it is 15/120 = 0.125, which the label shows as 12%.
        bar.StartCountDown(30, 120, true);
        Assert.Equal(0.25f, bar.GetSlideValue(), 4);
        w.RunFor(15f);
        Assert.Equal(0.125f, bar.GetSlideValue(), 2);
        Assert.Equal("12%", CommonUi.Label(bar.Owner, "percent/lbl").Text);
        // Brings the total to 30.2 seconds, just past the end, so the finish callback has had time
        // to fire.
        w.RunFor(15.2f);
        Assert.Equal(0f, bar.GetSlideValue(), 3);
        Assert.Equal(1, done);
    }

    /// <summary>
    /// Levels cost 100, 200 and 300. An amount of 250 pays for level 0 and leaves 150 of 200, hence
    /// 0.75. An amount of 700 exceeds the whole 600 and stops full at level 2 with "MAX". That row
    /// crosses two levels yet expects one callback, so the callback reports the level reached and
    /// not every level passed.
    /// </summary>
    [Theory]
    [InlineData(250, 1, "150/200", 0.75f, 1)]
    [InlineData(700, 2, "MAX", 1f, 1)]
    [InlineData(50, 0, "50/100", 0.5f, 0)]
    public void Grow_bar_rolls_over_levels(int amount, int level, string label, float value, int callbacks)
    {
        using var w = new TestWorld(ui: true, actor: true).With<GuideController>().With<ChatController>();
        var bar = w.Make("cssRoot/grow_slide_bar").GetComponent<XGrowSlideBar>();
        w.Step();
        var levels = new List<int>();
        bar.SetLevelChangeCallback(t => levels.Add(t.GetInt("level")));
        bar.SetTargetValue(amount, 0, 2, new Dictionary<int, int> { [0] = 100, [1] = 200, [2] = 300 });
        Assert.Equal(level, bar.curLevel);
        Assert.Equal(label, CommonUi.Label(bar.Owner, "Label").Text);
        Assert.Equal(value, bar.m_sliderBar.Value, 4);
        Assert.Equal(callbacks, levels.Count);
        Assert.Equal(XGrowSlideBar.STATE.STOP_SLIDE, bar.m_state);
        // Taking away more than the bar holds stops at zero instead of going negative.
        bar.ReduceValue(5000, false);
        Assert.Equal(0, bar.m_targetValue);
    }

    [Fact]
    public void Grow_bar_stops_at_a_level_its_table_lacks_instead_of_walking_to_the_maximum()
    {
        using var w = new TestWorld(ui: true, actor: true).With<GuideController>().With<ChatController>();
        var bar = w.Make(XGrowSlideBar.TemplatePath).GetComponent<XGrowSlideBar>();
        w.Step();
        var levels = new List<int>();
        bar.SetLevelChangeCallback(t => levels.Add(t.GetInt("level")));
        // no maximum given: the walk would otherwise count every level up to int.MaxValue
        bar.SetTargetValue(500, 0, false, int.MaxValue, new Dictionary<int, int> { [0] = 100 });
        // Level 0 uses 100 of the 500, and level 1 has no entry in the table, so the walk ends
        // there with 400 unspent. The callback fires once, and the warning below names the missing
        // level.
        Assert.Equal(1, bar.curLevel);
        Assert.Equal(new[] { 1 }, levels);
        Assert.Equal(XGrowSlideBar.STATE.STOP_SLIDE, bar.m_state);
        Assert.Contains(w.Logs.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("no amount for level 1"));
    }

    [Fact]
    public void Clock_label_shows_the_local_time_with_two_digits()
    {
        using var w = new TestWorld(ui: true, actor: true).With<GuideController>().With<ChatController>();
        // Replaces the device time for the length of this test. Hour 9, minute 5 and second 3 each
        // need a leading zero, so a format without padding would fail.
        using var clock = DeviceClock.Fake(() => new DateTime(2026, 1, 2, 9, 5, 3, DateTimeKind.Utc));
        var label = w.Make("cssRoot/clock_label").GetComponent<UILabel>();
        w.Step(2);
        Assert.Equal("09:05:03", label.Text);
    }

    [Fact]
    public void Date_runs_forwards_inside_a_template_whose_braces_are_text()
    {
        using var w = new TestWorld(ui: true, actor: true).With<GuideController>().With<ChatController>();
        var date = w.Make("cssRoot/date_label").GetComponent<XDate>();
        w.Step();
        // Only {0} is a placeholder here. {name} and {1} must come through as plain text, which
        // string.Format would not allow: it throws on a name in braces and on an index without an
        // argument.
        date.StartDateTimeIncrease(new DateTime(2026, 1, 1, 12, 0, 0), null, null, "Server {name}: {0} {1}", "HH:mm:ss", 1f);
        var label = date.Owner.GetComponent<UILabel>();
        Assert.Equal("Server {name}: 12:00:00 {1}", label.Text);
        // Just over one interval, so exactly one tick has happened and the text moves by one
        // second.
        w.RunFor(1.01f);
        Assert.Equal("Server {name}: 12:00:01 {1}", label.Text);
        date.Stop();
        // Three more intervals pass after Stop, and the text must not move.
        w.RunFor(3f);
        Assert.Equal("Server {name}: 12:00:01 {1}", label.Text);
    }

    [Fact]
    public void Date_backwards_passes_the_target_by_one_step_then_calls_back_once()
    {
        using var w = new TestWorld(ui: true, actor: true).With<GuideController>().With<ChatController>();
        var date = w.Make("cssRoot/date_label").GetComponent<XDate>();
        w.Step();
        var label = date.Owner.GetComponent<UILabel>();
        var texts = new List<string>();
        var calls = 0;
        // Counts down from 10:00:03 to 10:00:00 in steps of one second. Reaching the target does
        // not end the run; it ends on the step after, so 09:59:59 is the last text shown.
        date.StartDateTimeDecrease(new DateTime(2026, 1, 1, 10, 0, 3), new DateTime(2026, 1, 1, 10, 0, 0), () => calls++, "", "HH:mm:ss", -1f);
        for (var i = 0; i < 6; i++)
        {
            w.RunFor(1.0f);
            // Records a text only when it differs from the last one. Six samples therefore give
            // four entries, because the stopped label repeats itself.
            if (texts.Count == 0 || texts[^1] != label.Text) texts.Add(label.Text);
        }
        Assert.Equal(new[] { "10:00:02", "10:00:01", "10:00:00", "09:59:59" }, texts);
        Assert.Equal(1, calls);
        Assert.Equal(XDate.STATE.STOP, date.m_state);
    }

    /// <summary>
    /// Builds a hero head and steps the world once, so callers get a widget that has already had an
    /// update before SetHead.
    /// </summary>
    private static XHeroHead Head(TestWorld w)
    {
        var h = w.Make("cssRoot/hero_head").GetComponent<XHeroHead>();
        w.Step();
        return h;
    }

    [Fact]
    public void Locked_hero_head_shows_no_level_or_stars_and_a_grey_look()
    {
        using var w = new TestWorld(ui: true, actor: true).With<GuideController>().With<ChatController>();
        var head = Head(w);
        // The first flag after the record says whether the hero is unlocked. With false, level and
        // stars stay hidden although the record holds both, while the border still follows quality
        // 3 and is drawn grey.
        head.SetHead(JsonTree.Create("id", "h1", "lv", 30, "quality", 3, "star", 5, "grade", 4, "icon", "hero_icon_a"), false, false, "", false, false, false);
        Assert.False(head.Owner.FindChild("lvLab").ActiveSelf);
        Assert.False(head.Owner.FindChild("lvBg").ActiveSelf);
        Assert.False(head.Owner.FindChild("Star").ActiveSelf);
        Assert.True(head.Owner.FindChild("grade").ActiveSelf);
        Assert.True(head.Owner.FindChild("border").GetComponent<UISprite>().IsGrey);
        Assert.Equal("hero_quality_border_3", head.Owner.FindChild("border").GetComponent<UISprite>().SpriteName);
        // Reuses the same head, so everything the locked look hid or greyed has to be undone. The
        // grade mark, shown for grade 4 above, is hidden for grade 3.
        head.SetHead(JsonTree.Create("id", "h1", "lv", 12, "quality", 3, "star", 5, "grade", 3), true, false, "", false, false, false);
        Assert.Equal(5, head.Owner.FindChild("Star").GetComponent<XList>().count);
        Assert.Equal("[FFE5C4]Lv_tips12[-]", head.Owner.FindChild("lvLab").GetComponent<UILabel>().Text);
        Assert.False(head.Owner.FindChild("grade").ActiveSelf);
        Assert.False(head.Owner.FindChild("border").GetComponent<UISprite>().IsGrey);
    }

    [Theory]
    [InlineData(true, false, true)]   // the lord's head on a march shows the march icon as its state
    [InlineData(false, true, true)]   // a marching hero with march display
    [InlineData(false, false, false)]
    public void Hero_head_state_icon(bool showLordState, bool showMarch, bool shown)
    {
        using var w = new TestWorld(ui: true, actor: true).With<GuideController>().With<ChatController>();
        // Makes H9 the lord's head, the same id as the hero below, so the lord mark shows in every
        // row. The record also marches in every row, which leaves the two flags to decide the
        // state icon.
        w.Actor.GetComponent<PropController>().SetString("lord.head", "H9");
        var head = Head(w);
        head.SetHead(JsonTree.Create("id", "H9", "lv", 1, "march", 1), true, true, "", showLordState, showMarch, false);
        Assert.True(head.Owner.FindChild("lord").ActiveSelf);
        var state = head.Owner.FindChild("lord_state");
        Assert.Equal(shown, state.ActiveSelf);
        if (shown) Assert.Equal("toplay_icon", state.GetComponent<UISprite>().SpriteName);
    }

    [Theory]
    [InlineData(false, true, false, true, false)]  // empty slot, equip key set: a coloured add sign
    [InlineData(false, false, false, true, true)]  // empty slot, no key: a grey add sign
    [InlineData(true, false, true, false, false)]  // strengthen key: the red point and no add sign
    public void Empty_equipment_slot_red_points(bool strengthen, bool equipKey, bool point, bool add, bool grey)
    {
        using var w = new TestWorld(ui: true, actor: true).With<GuideController>().With<ChatController>();
        var guide = w.Actor.GetComponent<GuideController>();
        // The keys end in hero id and slot, so they must match the "h1" and 2 passed to
        // SetHeroAndSlot. They are set before that call, and the two prefixes drive different
        // marks: the red point and the coloured add sign.
        if (strengthen) guide.SetHandleState("strength_hero.h1.strength.2", true);
        if (equipKey) guide.SetHandleState("hero.h1.equip.2", true);
        var box = w.Make("cssRoot/equip_view_box").GetComponent<XEquipViewBox>();
        w.Step();
        box.SetHeroAndSlot(JsonTree.Create("id", "h1"), 2, true);
        Assert.True(box.isEmpty);
        Assert.Equal(point, box.Owner.FindChild("point").ActiveSelf);
        var addObj = box.Owner.FindChild("add");
        Assert.Equal(add, addObj.ActiveSelf);
        // Grey is checked only when the add sign is visible, so the value in the strengthen row
        // has no effect.
        if (add) Assert.Equal(grey, addObj.GetComponent<UISprite>().IsGrey);
    }

    [Fact]
    public void Filled_slot_never_shows_add_and_a_record_without_id_reports_and_still_opens_the_list()
    {
        using var w = new TestWorld(ui: true, actor: true).With<GuideController>().With<ChatController>();
        var shown = new List<string>();
        Action<string, JsonTree> onShown = (n, _) => shown.Add(n);
        // Collects the names of screens as they open, which is how the test sees the result of the
        // tap.
        w.Screens.ScreenShown += onShown;
        try
        {
            var box = w.Make("cssRoot/equip_view_box").GetComponent<XEquipViewBox>();
            w.Step();
            var hero = JsonTree.Create("id", "h1");
            // a worn piece sits at "military.pos_<slot>"
            hero.SetSubJsonTree("military.pos_1", JsonTree.Create("id", "i-301", "lv", 3));
            box.SetHeroAndSlot(hero, 1, true);
            Assert.False(box.isEmpty);
            Assert.False(box.Owner.FindChild("add").ActiveSelf);
            
            var box2 = w.Make("cssRoot/equip_view_box").GetComponent<XEquipViewBox>();
            w.Step();
            // The record has no id. The box then logs its hero as null, with the slot number in
            // the message, yet the tap still opens the equipment list.
            box2.SetHeroAndSlot(JsonTree.Create("name", "x"), 4, false);
            w.Click(box2.Owner);
            Assert.Contains(w.Logs.Entries, e => e.Message.Contains("error XEquipViewBox To Open UIEquipList m_hero is null  pos:4"));
            Assert.Contains(UIEquipList.UI_NAME, shown);
        }
        finally
        {
        }
    }

    // A filled slot's tap reads the hero again from the roster: a piece taken off since the slot was shown opens nothing.
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Filled_slot_opens_the_info_only_while_the_roster_still_has_the_piece(bool stillWorn, bool opens)
    {
        using var w = new TestWorld(ui: true, actor: true).With<GuideController>().With<ChatController>();
        // The roster lookup on tap needs this controller on the actor; its records live under
        // OwnHeroPath, keyed by hero id.
        w.Actor.AddComponent<HeroController>();
        var shown = new List<string>();
        w.Screens.ScreenShown += (n, _) => shown.Add(n);
        var path = HeroController.OwnHeroPath + ".h1";
        w.Props.SetSubJsonTree(path, JsonTree.Create("id", "h1"));
        w.Props.SetSubJsonTree(path + ".military.pos_1", JsonTree.Create("id", "i-301", "lv", 3));
        var box = w.Make("cssRoot/equip_view_box").GetComponent<XEquipViewBox>();
        w.Step();
        box.SetHeroAndSlot(w.Props.GetSubJsonTree(path), 1, false);
        // The slot was judged filled when it was set. The box is not told about the replacement
        // below, so the click has to find out for itself whether the piece is still worn.
        Assert.False(box.isEmpty);
        // the roster's reply replaces the whole record
        var fresh = JsonTree.Create("id", "h1");
        if (stillWorn) fresh.SetSubJsonTree("military.pos_1", JsonTree.Create("id", "i-301", "lv", 3));
        w.Props.SetSubJsonTree(path, fresh);
        w.Click(box.Owner);
        // Gives the screen two steps to open before the names are checked.
        w.Step(2);
        Assert.Equal(opens, shown.Contains(UIEquipInfo.UI_NAME));
    }

    // y is the body's top in desktop units; the pop-up may hang under a moved frame (a screen's own frame does)
    [Theory]
    [InlineData(1, 0f, 330f)]
    [InlineData(0, 0f, 70f)]
    [InlineData(1, -210f, 330f)]
    [InlineData(0, 150f, 70f)]
    public void Bag_popup_places_its_body_above_or_below_the_target(int dir, float frameY, float y)
    {
        using var w = new TestWorld(ui: true, actor: true).With<GuideController>().With<ChatController>();
        var frame = new SceneObject("frame", w.Desktop);
        frame.Transform.LocalPosition = new Vector3(0f, frameY, 0f);
        var pop = w.Make("cssRoot/bag_pop_detail").GetComponent<XBagPopDetail>();
        pop.Owner.SetParent(frame);
        // Clearing the local position after the move under the frame makes the pop-up take the
        // frame's full offset, for example -210. Done before SetParent, it would not guarantee
        // that.
        pop.Owner.Transform.LocalPosition = Vector3.Zero;
        var target = UITools.AddWidget<UISprite>(w.Desktop, "target", 3);
        target.SetDimensions(80, 41);
        target.Transform.LocalPosition = new Vector3(0f, 100f, 0f);
        pop.PopEquipDetail(target.Owner, null, dir);
        Assert.True(pop.Owner.ActiveSelf);
        var body = pop.Owner.FindChild("Container").Transform;
        // The body's world position is turned into desktop units, so the check does not depend on
        // which parent the pop-up hangs under.
        Assert.Equal(y, UIMgr.UIWorldPosToDesktopPos(body.Position).Y, 2);
    }

    [Fact]
    public void Bag_popup_keeps_above_its_target_when_the_bag_settles_after_the_tap()
    {
        using var w = new TestWorld(ui: true, actor: true).With<GuideController>().With<ChatController>();
        var pop = w.Make("cssRoot/bag_pop_detail").GetComponent<XBagPopDetail>();
        var target = UITools.AddWidget<UISprite>(w.Desktop, "target", 3);
        target.SetDimensions(80, 41);
        target.Transform.LocalPosition = new Vector3(0f, -120f, 0f);
        w.Step();
        // Opened while the target is still at -120. The later jump of 220 brings it to 100, so the
        // expected 330 matches the upper placement in the test above.
        pop.PopEquipDetail(target.Owner, null, 1);
        // the list springs back by 220 after the tap
        target.Transform.LocalPosition = new Vector3(0f, 100f, 0f);
        // The pop-up has to follow its target in a later update; a position worked out once in
        // PopEquipDetail would stay too low.
        w.Step();
        var body = pop.Owner.FindChild("Container").Transform;
        Assert.Equal(330f, UIMgr.UIWorldPosToDesktopPos(body.Position).Y, 2);
    }

    [Fact]
    public void Bag_popup_closes_on_a_click_elsewhere_and_a_click_on_the_open_icon_does_not_reopen_it()
    {
        using var w = new TestWorld(ui: true, actor: true).With<GuideController>().With<ChatController>();
        var pop = w.Make("cssRoot/bag_pop_detail").GetComponent<XBagPopDetail>();
        var icon = w.Make(XRynViewBox.TemplatePath).GetComponent<XRynViewBox>();
        var other = w.Make(XRynViewBox.TemplatePath).GetComponent<XRynViewBox>();
        w.Step();
        try
        {
            XRynViewBox.s_current = icon;
            pop.PopEquipDetail(icon.Owner, null, 0);
            // A click inside the pop-up's own body must not close it.
            pop.OnAnyClick(CommonUi.Find(pop.Owner, "Container"));
            Assert.True(pop.Owner.ActiveSelf);
            // One tap on the open icon arrives as two calls: the click closes the pop-up, and the
            // icon's own request would open it again. That request is swallowed once, so the next
            // PopEquipDetail for the same icon opens normally.
            pop.OnAnyClick(icon.Owner);
            pop.PopEquipDetail(icon.Owner, null, 0);
            Assert.False(pop.Owner.ActiveSelf);
            pop.PopEquipDetail(icon.Owner, null, 0);
            Assert.True(pop.Owner.ActiveSelf);
            // A different icon closes the pop-up too, but its own request is not swallowed and
            // opens it at once.
            pop.OnAnyClick(other.Owner);
            Assert.False(pop.Owner.ActiveSelf);
            pop.PopEquipDetail(other.Owner, null, 0);
            Assert.True(pop.Owner.ActiveSelf);
        }
        finally
        {
            // The selection is static and outlives this world, so it is cleared even when an
            // assertion fails; otherwise a later test would start with a box from a disposed
            // world.
            XRynViewBox.s_current = null;
        }
    }

    [Fact]
    public void Emoji_tap_announces_its_code_and_counts_its_use()
    {
        using var w = new TestWorld(ui: true, actor: true).With<GuideController>().With<ChatController>();
        var events = new List<JsonTree>();
        // Keeps the payload of each event, so the single entry expected below also proves that one
        // tap sends one event.
        w.Actor.GetComponent<EventController>().SetEventListener(CommonEventName.Send_BiaoQing, null, e => events.Add(e.ps), false);
        var bq = w.Make("cssRoot/biao_qing").GetComponent<XBiaoQing>();
        bq.SetID("12", XBQ_VIEW.ChatUI);
        w.Step();
        Assert.Equal("e12", bq.Owner.GetComponent<UISprite>().SpriteName);
        w.Click(bq.Owner);
        var e = Assert.Single(events);
        // The same id appears in three forms: sprite "e12", message code "{e12}" and the bare "12"
        // as key of the use count.
        Assert.Equal("{e12}", e.GetString("bqId"));
        Assert.Equal(1, e.GetInt("bq_form"));
        Assert.Equal(1, w.Actor.GetComponent<ChatController>().jt_bq_use_count.GetInt("12"));
    }

    [Fact]
    public void Check_box_init_is_silent_and_a_locked_box_keeps_its_state()
    {
        using var w = new TestWorld(ui: true, actor: true).With<GuideController>().With<ChatController>();
        var box = w.Make("cssRoot/check_box").GetComponent<XCheckBox>();
        w.Step();
        var heard = new List<bool>();
        box.SetListener(heard.Add);
        // Init sets the starting state without telling the listener; changes made through the
        // toggle afterwards are reported.
        box.Init(true);
        Assert.Empty(heard);
        var toggle = box.Owner.GetComponentInChildren<UIToggle>(true);
        toggle.Set(false);
        Assert.Equal(new[] { false }, heard);
        box.SetDisable(true);
        // A locked box pushes the toggle back to false. The listener hears that as a second false
        // and never receives true, so code listening to a locked box still gets a call.
        toggle.Set(true);
        Assert.False(box.isCheck);
        Assert.False(toggle.Value);
        Assert.Equal(new[] { false, false }, heard);
    }

    [Fact]
    public void Box_highlight_pulses_until_opened()
    {
        using var w = new TestWorld(ui: true, actor: true).With<GuideController>().With<ChatController>();
        var box = w.Make("cssRoot/box").GetComponent<XBox>();
        box.SetHighlight(true);
        Assert.True(box.Owner.FindChild("light").ActiveSelf);
        // A quarter of a second into the pulse the box is larger than normal size.
        w.RunFor(0.25f);
        Assert.True(box.Transform.LocalScale.X > 1f);
        box.SetBoxOpen(true);
        // Opening has to end the pulse and also restore the exact scale, or the box would stay at
        // whatever size the pulse had reached.
        Assert.Equal(Vector3.One, box.Transform.LocalScale);
        Assert.True(box.Owner.FindChild("opened").ActiveSelf);
        Assert.False(box.Owner.FindChild("normal").ActiveSelf);
        Assert.False(box.Owner.FindChild("light").ActiveSelf);
    }

    [Fact]
    public void Float_increase_counts_in_steps_and_calls_back_one_update_later()
    {
        using var w = new TestWorld(ui: true, actor: true).With<GuideController>().With<ChatController>();
        var f = w.Make("cssRoot/float_increase").GetComponent<XFloatIncrease>();
        w.Step();
        var label = f.Owner.GetComponent<UILabel>();
        var shown = new List<string>();
        var done = 0;
        // Counts from 10 in steps of 3 every 0.1 seconds until 15 is reached. The values are 13
        // and 16: the last step may pass the end and is not cut back to 15.
        f.StartIncrease(10f, 3f, 15f, () => done++, 0.1f, true);
        for (var i = 0; i < 6; i++)
        {
            w.RunFor(0.1f);
            if (label.Text != null && (shown.Count == 0 || shown[^1] != label.Text)) shown.Add(label.Text);
        }
        // Blank texts are dropped because the label can be sampled before the first step has
        // written a number.
        Assert.Equal(new[] { "13", "16" }, shown.Where(s => s.Length > 0));
        Assert.Equal(1, done);
        // The flag chooses rounding up: 12.2 becomes 13 with it and 12 without.
        Assert.Equal("13", XFloatIncrease.Format(12.2f, true));
        Assert.Equal("12", XFloatIncrease.Format(12.2f, false));
    }

    /// <summary>
    /// NaN and both infinities show as "0". A huge value is written in whole digits and not with an
    /// exponent. Rounding up moves -2.5 towards zero to -2, and the tiny excess in 3.0000002 is
    /// treated as float noise, so it gives 3 and not 4.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, true, "0")]
    [InlineData(float.PositiveInfinity, false, "0")]
    [InlineData(float.NegativeInfinity, true, "0")]
    [InlineData(1e30f, true, "1000000015047466219876688855040")]
    [InlineData(-2.5f, true, "-2")]
    [InlineData(3.0000002f, true, "3")]
    public void Float_increase_shows_odd_values_without_throwing(float v, bool ceiling, string shown) =>
        Assert.Equal(shown, XFloatIncrease.Format(v, ceiling));

    [Fact]
    public void Float_increase_with_a_nan_step_shows_zero_and_ends()
    {
        using var w = new TestWorld(ui: true, actor: true).With<GuideController>().With<ChatController>();
        var f = w.Make("cssRoot/float_increase").GetComponent<XFloatIncrease>();
        w.Step();
        var done = 0;
        // In float arithmetic 0f / 0f gives NaN instead of throwing. Comparisons with NaN are
        // false, so a plain check for having reached 15 would never succeed; the run must still
        // finish and call back once.
        f.StartIncrease(10f, 0f / 0f, 15f, () => done++, 0.1f, true);
        w.RunFor(0.35f);
        Assert.Equal("0", f.Owner.GetComponent<UILabel>().Text);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Fireworks_start_on_tenths_inside_the_widget()
    {
        using var w = new TestWorld(ui: true, actor: true).With<GuideController>().With<ChatController>();
        var fw = w.Make("cssRoot/fireworks").GetComponent<XFireworks>();
        // The size is set before Play because the start positions are drawn from it: a width of
        // 300 gives x from -150 to 149, with the upper bound left out.
        fw.Owner.GetComponent<UIWidget>().SetDimensions(300, 200);
        // A fixed seed makes the drawn times and positions the same on every run.
        fw.m_random = new Random(7);
        w.Step();
        fw.Play();
        Assert.Equal(10, fw.m_xfDataList.Count);
        foreach (var d in fw.m_xfDataList)
        {
            Assert.InRange(d.Time, 0f, 2f);
            // Start times must lie on tenths of a second, so rounding to one decimal may not
            // change them.
            Assert.Equal(Math.Round(d.Time, 1), d.Time, 4);
            Assert.InRange(d.SpAni.Transform.LocalPosition.X, -150f, 149f);
            Assert.False(d.SpAni.Loop);
        }
        // The list must be ordered by start time, since the play index moves through it from front
        // to back.
        Assert.True(fw.m_xfDataList.Select(d => d.Time).SequenceEqual(fw.m_xfDataList.Select(d => d.Time).OrderBy(t => t)));
        // The latest possible start is 2 seconds, so by 3.5 all ten have started and the index is
        // one past the last entry, with every animation still visible.
        w.RunFor(3.5f);
        Assert.Equal(10, fw.m_cur_play_index);
        Assert.All(fw.m_xfDataList, d => Assert.True(d.SpAni.Owner.ActiveSelf));
        // At 8.7 seconds in total even the last one started has finished and been hidden.
        w.RunFor(5.2f);
        Assert.All(fw.m_xfDataList, d => Assert.False(d.SpAni.Owner.ActiveSelf));
    }
}
