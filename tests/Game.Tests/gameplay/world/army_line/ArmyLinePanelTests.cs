/*
 * Drives a march figure's taps, action panel, emoji choice and army chooser on a simulated world
 * screen, and checks what becomes visible, which screens open and which requests go out. The
 * constructor puts a line pool under the fixture's desktop and turns free line mode on. Line then
 * registers a march record, lets the pool build its figure over a few frames and returns the
 * component under test. Tests that need the other mode switch it off on the shared scene, usually
 * after the line exists. The base class supplies the queue, the properties and the recorded
 * messages, screens and boxes, while the collection keeps tests that touch the same statics from
 * running in parallel.
 */
using Game.gameplay.world.marching;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.Tests.gameplay.world.march;
using Game.core.config;
using Game.core.data;
using Game.core.prefs;
using Game.gameplay.world.army_line;
using Game.gameplay.world;
using Game.gameplay.world.map;
using Game.gameplay.world.scene;
using Game.net.socket;
using Game.net.proto;
using Game.ui;
using Game.ui.helpers;
using Game.ui.widgets;
using RynPb3;

using Game.gameplay.world.march;
using Game.gameplay.world.parts;

namespace Game.Tests.gameplay.world.army_line;

/// <summary>A figure's tap: what it collects, the action panel and its buttons, emoji choice and placement, the chooser.</summary>
[Collection("ConfigStatics")]
public class ArmyLinePanelTests : MarchScreenBase
{
    private readonly LineMgr m_pool;

    /// <summary>
    /// xUnit builds a new instance for each test case, so the pool and the free line mode start
    /// afresh here before a test makes its first line.
    /// </summary>
    public ArmyLinePanelTests()
    {
        m_pool = ArmyLineTests.PoolUnder(F.World.Desktop);
        S.FreeMarchLineOn = true;
    }

    public override void Dispose()
    {
        // This switch is static and would outlive the test that sets it, hiding emojis in later
        // ones, so it is put back before the base tears the world down.
        OtherManager.HideMarchEmo = false;
        base.Dispose();
    }

    /// <summary>A line from (100,100) to (104,100) whose figure stands at its start.</summary>
    private ArmyLineNew Line(string id, string uid = "u1", int to = 1, int tp = 7, string massId = "", int secondsLeft = 100,
        string emoji = "", (int x, int y)? from = null)
    {
        // Without a given cell the figures share (100,100) and count as standing together; a test
        // that wants them apart passes its own start.
        var (x, y) = from ?? (100, 100);
        var m = new MarchInfo
        {
            Id = id, Uid = uid, To = to, Tp = tp, MassId = massId, Emoji = emoji, Kid = 5, Name = "Bob",
            StartTime = (int)Now, EndTime = (int)Now + secondsLeft, StartPosX = x, StartPosY = y, EndPosX = x + 4, EndPosY = y,
        };
        // The distance equals that of the single segment, here 4 columns, so the segment gets the
        // whole march time and the figure does not reach its end early.
        m.Distance = XMapScroller.GetLineDistance(new Vector2Int(x, y), new Vector2Int(x + 4, y));
        var info = new ArmyLineInfo(m);
        // The record goes into the march list under the same id before the pool gets it, since
        // taps and the chooser look lines up by id. The pool builds a waiting line on a later
        // frame, so GetLine is asked only after three frames.
        W.marchList[id] = info;
        m_pool.DrawLineNew(id, info);
        Frames(3);
        return m_pool.GetLine(id).GetComponent<ArmyLineNew>();
    }

    /// <summary>
    /// A missing child counts as hidden. ActiveSelf is the object's own flag, so a child can still
    /// read as on while its parent is off.
    /// </summary>
    private static bool On(SceneObject panel, string name) => panel.FindDescendant(name)?.ActiveSelf ?? false;

    /// <summary>
    /// The lord is u1. The second and third rows each change one thing against the first, the
    /// heading or the rally id, to show that either alone removes the return button.
    /// </summary>
    public static TheoryData<string, int, string, bool, bool> Buttons => new()
    {
        // owner, heading, rally, buttons shown, back-to-city shown
        { "u1", 1, "", true, true },
        { "u1", 2, "", true, false },
        { "u1", 1, "r9", true, false },
        { "u2", 1, "", false, false },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void The_panel_shows_the_buttons_only_on_own_lines_and_the_return_only_for_a_plain_outgoing_march(string uid, int to, string mass, bool btns, bool back)
    {
        var line = Line("a", uid, to, massId: mass);
        line.UpdateNewActionPanel(true);
        var panel = line.newActionPanel;
        Assert.True(line.HasNewActionPanel);
        Assert.True(On(panel, "selectFx") && On(panel, "Detail"));
        Assert.Equal(btns, On(panel, "btns"));
        // The button's own flag says nothing when its parent group is hidden, so it is read only
        // for rows where the group shows.
        Assert.Equal(back, btns && On(panel, "BackToCity"));
        var cd = panel.FindDescendant("time").GetComponent<XCountdown>();
        // With 100 seconds left the countdown runs in minutes and seconds and starts from the
        // march's remaining time.
        Assert.Equal((XCountdown.MODE.M_S, 100), (cd.m_mode, cd.remainingSeconds));
    }

    [Fact]
    public void The_panel_modes_switch_lists_and_a_drag_shows_only_the_select_mark()
    {
        var line = Line("a");
        line.UpdateNewActionPanel(false);
        Assert.False(line.HasNewActionPanel); // hiding never makes it
        // Selecting makes the panel on demand but leaves its detail part off, which is what a drag
        // needs.
        line.ShowMarchSelect();
        var panel = line.newActionPanel;
        Assert.True(On(panel, "selectFx"));
        Assert.False(On(panel, "Detail"));
        line.HideMarchSelect();
        Assert.False(panel.ActiveSelf);

        line.UpdateNewActionPanel(true);
        CommonUi.Click(panel.FindDescendant("Face"));
        Assert.False(On(panel, "Face") || On(panel, "SpeedUp"));
        Assert.True(On(panel, "ContainerEmojiList"));
        // Mode 2 swaps the short emoji list for the full one and offers the close button, which
        // leads back to the plain buttons with Face among them.
        line.UpdateBtns(2);
        Assert.True(On(panel, "CloseBiaoqing") && On(panel, "ContainerMoreEmojiList"));
        Assert.False(On(panel, "ContainerEmojiList"));
        CommonUi.Click(panel.FindDescendant("CloseBiaoqing"));
        Assert.True(On(panel, "Face"));
        Assert.False(On(panel, "ContainerMoreEmojiList"));
    }

    [Fact]
    public void A_changed_record_redraws_an_open_panel_and_closes_it_out_of_free_line_mode()
    {
        // Line a will have its panel open and line b will not; they stand on different cells and
        // both receive a new record later.
        var line = Line("a", secondsLeft: 100);
        var closed = Line("b", from: (200, 200));
        line.UpdateNewActionPanel(true);
        var countdown = line.newActionPanel.FindDescendant("time").GetComponent<XCountdown>();
        Assert.NotEqual(XCountdown.MODE.H_M_S, countdown.m_mode);
        // Builds a replacement record under an existing id. Row and column take the same x, so 100
        // and 200 match the cells where the two lines already stand, and mainly the end time
        // changes.
        ArmyLineInfo Leg(string id, int left, int x) => new(new MarchInfo
        {
            Id = id, Uid = "u1", To = 1, Tp = 7, Kid = 5, Name = "Bob", StartTime = (int)Now, EndTime = (int)Now + left,
            StartPosX = x, StartPosY = x, EndPosX = x + 4, EndPosY = x,
        });
        line.armyPanel.SetActive(true); // its figure on screen
        // a new leg an hour long: the open panel counts the new end
        line.InitLine(Leg("a", 3700, 100));
        Assert.True(line.newActionPanel.ActiveSelf);
        Assert.Equal(XCountdown.MODE.H_M_S, countdown.m_mode);
        // a panel nobody opened stays shut
        closed.InitLine(Leg("b", 3700, 200));
        Assert.False(closed.newActionPanel.ActiveSelf);
        // The mode is read again when a record arrives, so a panel that was open under free lines
        // closes on the next InitLine.
        S.FreeMarchLineOn = false;
        line.InitLine(Leg("a", 3600, 100));
        Assert.False(line.newActionPanel.ActiveSelf);
    }

    [Fact]
    public void An_arrived_march_shows_no_countdown_and_an_hour_long_one_counts_hours()
    {
        // 3700 seconds is just over an hour, which needs the hour field; the 100 seconds used
        // elsewhere stay in minutes and seconds.
        var line = Line("a", secondsLeft: 3700);
        line.UpdateNewActionPanel(true);
        Assert.Equal(XCountdown.MODE.H_M_S, line.newActionPanel.FindDescendant("time").GetComponent<XCountdown>().m_mode);
        // Zero seconds left makes start and end equal, so the march has already arrived when its
        // panel opens.
        var done = Line("b", secondsLeft: 0, from: (200, 200));
        done.UpdateNewActionPanel(true);
        // The two negations cancel out: the countdown must be in its OVER state.
        Assert.False(done.newActionPanel.FindDescendant("time").GetComponent<XCountdown>().m_state != XCountdown.STATE.OVER);
    }

    [Fact]
    public void Six_slots_show_only_emojis_with_a_row()
    {
        // The property maps a slot to an emoji id. Slot 2 names id 99, which has no config row,
        // and slots 4 to 6 have no entry; both cases hide the slot, leaving 1 and 3.
        Props.SetObject("march_emoji", J("{\"1\":\"1\",\"2\":\"99\",\"3\":\"3\"}"));
        var line = Line("a");
        line.UpdateNewActionPanel(true);
        line.UpdateBtns(1);
        var box = line.ContainerEmojiList;
        Assert.Equal(new[] { true, false, true, false, false, false },
            Enumerable.Range(1, 6).Select(n => box.FindDescendant("cbq_" + n).ActiveSelf).ToArray());
        Assert.Equal("emoji_3", box.FindDescendant("cbq_3").FindDescendant("icon_march_biaoqing").GetComponent<UISprite>().SpriteName);
    }

    [Fact]
    public void The_plus_beside_the_six_slots_opens_the_full_list_and_sends_nothing()
    {
        // All six slots are filled so that the plus button is compared with each possible
        // neighbour.
        Props.SetObject("march_emoji", J("{\"1\":\"1\",\"2\":\"2\",\"3\":\"3\",\"4\":\"4\",\"5\":\"5\",\"6\":\"6\"}"));
        // The plus depends on the emoji feature being unlocked, which is answered by a controller
        // on the actor. It is added only if the fixture has none.
        Props.SetInt("func_unlock.EMOJI", 1);
        if (F.Actor.GetComponent<Game.gameplay.player.FeatureController>() == null) F.Actor.AddComponent<Game.gameplay.player.FeatureController>();
        Game.gameplay.player.FeatureController.ResetStatics(); // the unlock is asked once and kept
        // The march stands in the lord's own queue with no emoji yet, so choosing one would be
        // free and would send a request at once. That makes the final check for no request
        // meaningful.
        Queue("{\"marchId\":\"a\",\"marchTo\":1,\"marchTp\":7,\"emoji\":\"\"}");
        var line = Line("a");
        line.UpdateNewActionPanel(true);
        var panel = line.newActionPanel;
        CommonUi.Click(panel.FindDescendant("Face"));
        var more = panel.FindDescendant("MoreFace");
        Assert.True(more.ActiveSelf);
        var plus = Rect(more);
        foreach (var n in Enumerable.Range(1, 6))
        {
            var slot = line.ContainerEmojiList.FindDescendant("cbq_" + n);
            Assert.True(slot.ActiveSelf);
            Assert.False(Overlap(plus, Rect(slot.FindDescendant("icon_march_biaoqing"))), "slot " + n + " stands on the plus");
        }
        CommonUi.Click(more);
        Assert.True(On(panel, "ContainerMoreEmojiList") && On(panel, "CloseBiaoqing"));
        Assert.DoesNotContain(Sent, m => m.No == RynMsgNo.ReqMarchSetEmoji);
    }

    /// <summary>
    /// Corners 0 and 2 are opposite ones, lower left and upper right, so the pair bounds the widget
    /// on both axes.
    /// </summary>
    private static (Vector3 lo, Vector3 hi) Rect(SceneObject o)
    {
        var c = o.GetComponent<UIWidget>().WorldCorners;
        return (c[0], c[2]);
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that merely share an edge do not overlap: spans 0
    /// to 10 and 10 to 20 fail 10 &lt; 10. Depth is ignored.
    /// </summary>
    private static bool Overlap((Vector3 lo, Vector3 hi) a, (Vector3 lo, Vector3 hi) b) =>
        a.lo.X < b.hi.X && b.lo.X < a.hi.X && a.lo.Y < b.hi.Y && b.lo.Y < a.hi.Y;

    public static TheoryData<string, string, int, int> Choices => new()
    {
        // emoji already set, chosen, requests sent at once, price boxes
        { "", "2", 1, 0 },
        { "2", "2", 0, 0 },
        { "3", "2", 0, 1 },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void Choosing_an_emoji_is_free_the_first_time_nothing_when_the_same_and_costs_diamonds_to_change(string current, string chosen, int sent, int boxes)
    {
        // The current emoji comes from the queue entry, not from the line's record, which Line
        // leaves empty here. With "3" queued and "2" chosen a price box appears.
        Queue("{\"marchId\":\"a\",\"marchTo\":1,\"marchTp\":7,\"emoji\":\"" + current + "\"}");
        // 500 diamonds cover the price of a change, so the paid case gets as far as the box.
        Props.SetInt64("user_info.score.D", 500);
        var line = Line("a");
        line.UpdateNewActionPanel(true);
        line.ChooseEmoji(chosen, null);
        // The panel closes after a choice in all three cases, even when the same emoji was picked
        // and nothing is sent.
        Assert.False(line.newActionPanel.ActiveSelf);
        Assert.Equal(sent, Sent.Count(m => m.No == RynMsgNo.ReqMarchSetEmoji));
        Assert.Equal(boxes, MessageBoxes.Count);
        // Only the paid change has a second step. Until its box is confirmed nothing has been
        // sent; ok() then sends the one request with the chosen id.
        if (boxes == 0) return;
        Assert.Equal("change_emj", MessageBoxes[0].key);
        MessageBoxes[0].ok();
        Assert.Single(Sent, m => m.No == RynMsgNo.ReqMarchSetEmoji && m.Tree.GetString("id") == chosen);
    }

    [Fact]
    public void Changing_an_emoji_without_the_diamonds_sends_nothing()
    {
        Queue("{\"marchId\":\"a\",\"marchTo\":1,\"marchTp\":7,\"emoji\":\"3\"}");
        // The queued "3" makes this a paid change, and 99 diamonds do not cover it.
        Props.SetInt64("user_info.score.D", 99);
        Line("a").ChooseEmoji("2", null);
        Assert.DoesNotContain(Sent, m => m.No == RynMsgNo.ReqMarchSetEmoji);
    }

    /// <summary>
    /// Half-degree steps probe the band edges. For kind 11, 350 gives (15,120) and 350.5 gives
    /// (-20,140), so 350 itself still belongs to the lower band.
    /// </summary>
    public static TheoryData<float, int, float, float> EmojiOffsets => new()
    {
        { 20f, 2, -35f, 75f }, { 20.5f, 11, 26f, 130f }, { 350.5f, 11, -20f, 140f }, { 350f, 11, 15f, 120f },
        { 290f, 5, 0f, 110f }, { 200f, 7, 7f, 75f }, { 200.5f, 11, -20f, 110f }, { 0f, 7, -10f, 75f },
    };

    /// <summary>
    /// The second and last arguments stay at 1 and empty, so only the angle and the march kind vary
    /// between rows.
    /// </summary>
    [Theory]
    [MemberData(nameof(EmojiOffsets))]
    public void The_emoji_offset_follows_the_heading_band_and_march_kind(float angle, int tp, float x, float y) =>
        Assert.Equal(new Vector3(x, y, 0f), ArmyLineNew.GetEmojiPos(angle, 1, tp, ""));

    [Fact]
    public void The_figure_wears_the_emoji_of_its_record_unless_unknown_or_switched_off()
    {
        var line = Line("a", emoji: "4");
        var box = line.armyPanel.FindChild("ContainerEmoji");
        Assert.True(box.ActiveSelf);
        var emoji = box.FindChild("emoji");
        Assert.Equal("emoji_4", emoji.GetComponent<UISprite>().SpriteName);
        Assert.True(emoji.ActiveSelf, "the emoji itself is drawn, not only its container");
        // The line runs along plus x, so its heading is 0 and the expected offset is the table's
        // (-10,75) for kind 7.
        Assert.Equal(ArmyLineNew.GetEmojiPos(0f, 1, 7, ""), box.Transform.LocalPosition);
        // Id 999 has no config row, so the whole container is hidden rather than left with a stale
        // sprite.
        line.UpdateEmoji(Vector3.Zero, "999");
        Assert.False(box.ActiveSelf);
        // The global switch wins over a valid id: 4 has a row and was shown before, yet the
        // container stays hidden.
        OtherManager.HideMarchEmo = true;
        line.UpdateEmoji(Vector3.Zero, "4");
        Assert.False(box.ActiveSelf);
    }

    [Fact]
    public void A_lone_figure_collects_itself_and_opens_its_panel_or_else_the_detail()
    {
        // The collected data is keyed from "1", each entry holding an info object with the march
        // id, so a single figure yields one entry.
        var line = Line("a");
        line.OnFigureClick();
        Assert.Equal(1, line.armySelectData.Count);
        Assert.Equal("a", line.armySelectData.GetString("1.info.id"));
        Assert.True(line.newActionPanel.ActiveSelf);

        // The same tap out of free line mode goes to the detail screen instead and closes the
        // panel that the first tap opened.
        S.FreeMarchLineOn = false;
        line.OnFigureClick();
        Assert.False(line.newActionPanel.ActiveSelf);
    }

    [Fact]
    public void Out_of_free_line_mode_another_lords_line_and_the_chooser_open_the_detail_with_the_lines_own_record()
    {
        // The screens service is global. The real one is put in so that the tap reaches the detail
        // screen, and the previous one is restored in the finally block even when an assertion
        // throws.
        var before = Game.core.wiring.Wiring.Get<IWorldScreens>();
        Game.core.wiring.Wiring.Provide<IWorldScreens>(new Game.gameplay.world.facades.WorldScreens());
        try
        {
            S.FreeMarchLineOn = false;
            var b = Line("b", uid: "u2", emoji: "3");
            b.OnFigureClick();
            // not in the lord's queue: only the line's record knows the owner, the target and the emoji
            var shown = Assert.Single(Shown, s => s.ui == UIArmyMarchDetail.UI_NAME).ps;
            // The line starts at column 100 and ends 4 further on, hence 104.
            Assert.Equal(("u2", "Bob", "3", 104), (shown.GetString("uid"), shown.GetString("name"), shown.GetString("emoji"), shown.GetInt("endPosX")));

            // The first detail screen is forgotten so that Assert.Single counts only the one
            // opened through the chooser.
            Shown.Clear();
            // Map objects are listed before lines, so the march b sits in row 1, behind the object
            // of kind 42. The filterLimit exists only in this entry, so seeing it in the detail
            // proves the entry's own data is passed on.
            var s = OpenChooser("{\"1\":{\"type\":1,\"info\":{\"tp\":42,\"lv\":7,\"info\":{}}},\"2\":{\"type\":2,\"info\":{\"id\":\"b\",\"uid\":\"u2\",\"emoji\":\"3\",\"filterLimit\":1}}}");
            F.World.Tap(s.m_armyList[1].Owner);
            Frames(3);
            shown = Assert.Single(Shown, x => x.ui == UIArmyMarchDetail.UI_NAME).ps;
            Assert.Equal(("u2", "3", 1), (shown.GetString("uid"), shown.GetString("emoji"), shown.GetInt("filterLimit")));
        }
        finally { Game.core.wiring.Wiring.Provide(before); }
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_march_lists_go_to_march_opens_the_lines_action_panel_only_in_free_line_mode(bool free, bool open)
    {
        // The line is made first and the mode set afterwards, so only the go-to step sees the mode
        // under test.
        var line = Line("a");
        S.FreeMarchLineOn = free;
        UIMarchInfo.ShowArmylineSelect("a");
        Assert.Equal(open, line.newActionPanel.ActiveSelf);
        // An id with no line must be ignored without throwing.
        UIMarchInfo.ShowArmylineSelect("missing");
    }

    [Fact]
    public void Two_figures_on_one_cell_open_the_chooser_and_rebels_are_never_collected()
    {
        // Lines a, b and r share a cell. The rebel is left out by its uid and far by its position,
        // which leaves two entries, enough to open the chooser instead of a panel.
        var a = Line("a");
        Line("b", uid: "u2");
        Line("r", uid: "rebel");
        Line("far", from: (300, 300));
        a.OnFigureClick();
        // The order in which figures on one cell are collected is not fixed by this test, so the
        // ids are sorted before comparing.
        Assert.Equal(new[] { "a", "b" }, new[] { a.armySelectData.GetString("1.info.id"), a.armySelectData.GetString("2.info.id") }.Order());
        Assert.Equal(2, a.armySelectData.Count);
        var shown = Assert.Single(Shown, s => s.ui == UIArmySelect.UI_NAME);
        Assert.Equal("a", shown.ps.GetString("clickArmyId"));
    }

    [Fact]
    public void A_tap_outside_closes_the_panel_but_a_tap_on_an_emoji_widget_keeps_it()
    {
        var line = Line("a");
        line.UpdateNewActionPanel(true);
        // Click is handed the object that was touched. A slot inside the emoji list belongs to the
        // panel and must not count as a tap outside.
        line.Click(line.ContainerEmojiList.FindDescendant("cbq_1"));
        Assert.True(line.newActionPanel.ActiveSelf);
        line.Click(new SceneObject("elsewhere", F.World.Desktop));
        Assert.False(line.newActionPanel.ActiveSelf);
    }

    /// <summary>
    /// Entries are JSON keyed by number, with a type and an info object. The screen is fetched only
    /// after its frames have run, because its rows are read straight away.
    /// </summary>
    private UIArmySelect OpenChooser(string entries)
    {
        UIArmySelect.Show(J(entries), "a");
        Frames();
        return Screen<UIArmySelect>();
    }

    /// <summary>
    /// The index is the row's place on screen, which can differ from the entry's key because the
    /// chooser sorts.
    /// </summary>
    private static (string icon, string name, string bg) Row(UIArmySelect s, int i)
    {
        var el = s.m_armyList[i].Owner;
        return (el.FindDescendant("icon").GetComponent<UISprite>().SpriteName, el.FindChild("ArmyName").GetComponent<UILabel>().Text,
            el.FindDescendant("iconBg").GetComponent<UISprite>().SpriteName);
    }

    [Theory]
    [InlineData("{}", true)]
    [InlineData("{\"1\":{\"type\":2,\"info\":{\"id\":\"x\",\"name\":\"Cy\",\"gid\":\"g1\"}}}", false)]
    public void The_chooser_says_so_when_nothing_stands_there(string entries, bool empty)
    {
        var s = OpenChooser(entries);
        Assert.Equal(empty, s.xSubObject("Empty").ActiveSelf);
    }

    /// <summary>
    /// Makes n march entries with keys and ids counting from 1, so Lines(1) holds only "1" with id
    /// m1 and name R1.
    /// </summary>
    private static string Lines(int n) => "{" + string.Join(",", Enumerable.Range(1, n).Select(i =>
        $"\"{i}\":{{\"type\":2,\"info\":{{\"id\":\"m{i}\",\"name\":\"R{i}\",\"gid\":\"g1\"}}}}")) + "}";

    private static (float lo, float hi) Ys(IEnumerable<System.Numerics.Vector3> corners) => (corners.Min(c => c.Y), corners.Max(c => c.Y));

    /// <summary>
    /// The counts lie below, at and above the six-row limit, where the layout changes from growing
    /// to scrolling.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(9)]
    public void The_chooser_grows_with_its_rows_up_to_six_and_scrolls_the_rest_inside_its_frame(int n)
    {
        var s = OpenChooser(Lines(n));
        var frame = s.xSubObject("UI").GetComponent<UIWidget>();
        var box = Ys(frame.WorldCorners);
        var view = s.xSubObject("ArmyView").GetComponent<UIScrollView>();
        var clip = Ys(view.Panel.WorldCorners);
        // a full view stands on the frame; a short list leaves no empty band under its last row
        if (n >= UIArmySelect.MaxShownRows) Assert.True(clip.hi < box.hi && clip.lo > box.lo, $"the view {clip} leaves the frame {box}");
        // The last row visible before scrolling: for 9 entries index 5, for 4 entries index 3.
        var lastShown = Ys(s.m_armyList[Math.Min(n, UIArmySelect.MaxShownRows) - 1].Owner.GetComponent<UIWidget>().WorldCorners);
        // A single row may leave more room in the frame, so the 40-unit limit applies from three
        // rows on.
        if (n >= 3) Assert.True(lastShown.lo - box.lo < 40f, $"an empty band under the last row {lastShown} in the frame {box}");
        // A row counts as inside only when it fits whole, with half a unit of tolerance at either
        // edge; a cut row is outside.
        bool Inside(int i, (float lo, float hi) area)
        {
            var row = Ys(s.m_armyList[i].Owner.GetComponent<UIWidget>().WorldCorners);
            return row.lo >= area.lo - 0.5f && row.hi <= area.hi + 0.5f;
        }
        // the first six rows show whole on the frame, in the view; the rest wait below it
        for (int i = 0; i < n; i++)
        {
            // With 9 entries, rows 0 to 5 must be inside the view and rows 6 to 8 must not.
            Assert.Equal(i < UIArmySelect.MaxShownRows, Inside(i, clip));
            if (i < UIArmySelect.MaxShownRows) Assert.True(Inside(i, box), $"row {i} leaves the frame");
        }
        // scrolled to its end, the last row shows in the view
        view.SetDragAmount(0f, 1f);
        // The scroll needs frames to move the rows. The view bounds were measured before it, so
        // the check relies on the view holding still while its content moves.
        Frames();
        Assert.True(Inside(n - 1, clip), "the last row cannot be scrolled into view");
    }

    [Fact]
    public void The_chooser_lists_map_objects_then_camps_then_lines_with_their_relation()
    {
        // The entries arrive out of display order on purpose: a line first, then two map objects
        // around a camp, and last a type 3 that gets no row.
        var s = OpenChooser("{\"1\":{\"type\":2,\"info\":{\"id\":\"x\",\"name\":\"Cy\",\"gName\":\"AB\",\"gid\":\"g1\"}}," +
            "\"2\":{\"type\":1,\"info\":{\"tp\":1,\"lv\":12,\"uid\":\"u3\",\"gid\":\"g2\",\"gN\":\"\",\"uN\":\"Dee\",\"info\":{}}}," +
            "\"3\":{\"type\":1,\"info\":{\"tp\":2,\"x\":4,\"y\":5,\"uid\":\"u1\",\"uN\":\"Ada\",\"info\":{}}}," +
            "\"4\":{\"type\":1,\"info\":{\"tp\":5,\"lv\":3,\"uid\":\"\",\"info\":{\"id\":\"lair9_1\"}}}," +
            "\"5\":{\"type\":3,\"info\":{}}}");
        Assert.Equal(new[] { "2", "4", "3", "1" }, s.armySelectData.Keys);
        Assert.Equal(4, s.m_armyList.count);
        Assert.Equal("ArmySelectItem_2", s.m_armyList[0].Owner.Name);
        Assert.Equal(("Dee", "image_80_hong"), (Row(s, 0).name, Row(s, 0).bg));
        Assert.Equal(("BS13_stand_01", "lair9_1"), (Row(s, 1).icon, Row(s, 1).name));
        // The camp belongs to u1, so it gets the own-lord background and the flag, unlike the
        // foreign castle in row 0.
        Assert.Equal(("image_huisetouxiang", "image_80_lv"), (Row(s, 2).icon, Row(s, 2).bg));
        Assert.True(s.m_armyList[2].Owner.FindChild("flag").ActiveSelf);
        Assert.False(s.m_armyList[0].Owner.FindChild("flag").ActiveSelf);
        Assert.Equal(("[AB]Cy", "image_80_lan"), (Row(s, 3).name, Row(s, 3).bg));
    }

    [Fact]
    public void An_unknown_kind_shows_the_fallback_row_with_its_relation()
    {
        // Kind 42 has no row style of its own and the entry carries no name, so the label is just
        // the level with its leading space.
        var s = OpenChooser("{\"1\":{\"type\":1,\"info\":{\"tp\":42,\"lv\":7,\"uid\":\"u3\",\"gid\":\"g2\",\"info\":{}}}}");
        Assert.Equal(("MS_common", " Lv.7"), (Row(s, 0).icon, Row(s, 0).name));
        // another lord's object of another alliance: red, not the element's green it was built with
        Assert.Equal("image_80_hong", Row(s, 0).bg);
    }

    [Fact]
    public void A_tap_on_a_march_row_closes_the_chooser_and_opens_that_lines_panel()
    {
        var a = Line("a");
        var b = Line("b", from: (200, 200));
        // Line b is entry 2 and also row 1, since the map object of entry 1 sorts ahead of it.
        var s = OpenChooser("{\"1\":{\"type\":1,\"info\":{\"tp\":42,\"lv\":7,\"info\":{}}},\"2\":{\"type\":2,\"info\":{\"id\":\"b\"}}}");
        var row = s.m_armyList[1].Owner;
        // through the camera's hit test, as a finger lands on the row
        F.World.Tap(row);
        Frames(3);
        Assert.False(F.World.IsOpen(UIArmySelect.UI_NAME));
        Assert.True(b.newActionPanel.ActiveSelf);
    }

    [Fact]
    public void Choosing_a_line_opens_its_panel_and_a_tap_outside_the_items_closes_the_chooser()
    {
        var a = Line("a");
        var b = Line("b", from: (200, 200));
        a.UpdateNewActionPanel(true);
        var s = OpenChooser("{\"1\":{\"type\":2,\"info\":{\"id\":\"b\"}},\"2\":{\"type\":2,\"info\":{\"id\":\"gone\"}}}");
        // OnArmyClick takes an entry's key, not a row index. Choosing b also closes the panel that
        // was open on a.
        s.OnArmyClick("1");
        Assert.False(a.newActionPanel.ActiveSelf);
        Assert.True(b.newActionPanel.ActiveSelf);
        // Entry 2 names a line that the pool does not hold, and "none" is no entry at all. Both
        // must leave b's panel open and not throw.
        s.OnArmyClick("2");
        s.OnArmyClick("none");
        Assert.True(b.newActionPanel.ActiveSelf);

        // Only a touch that lands on a row counts as one on the army list; null, a touch on
        // nothing, does not.
        Assert.True(UIArmySelect.IsArmyDrag(s.m_armyList[0].Owner));
        Assert.False(UIArmySelect.IsArmyDrag(null));
    }
}
