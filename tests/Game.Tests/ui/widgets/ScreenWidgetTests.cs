/*
 * Checks the overlay screens that float, announce or fly things over the game: toasts, rising
 * lists, message lines, notice boxes, the countdown prompt, flights of copies and the model
 * preview. A test typically builds a TestWorld, calls a screen's static entry point, advances
 * frames with Step or simulated seconds with RunFor, and then reads the live scene objects back.
 * Toasts and lists share the static queue UIFlowTip.s_msgList and the static end callback
 * UIFlowTip.s_cb, so requests only wait there until a frame runs. Expected times are bracketed,
 * one assertion just before a change and one just after, which makes the order and length of the
 * runs part of each check.
 */
using Game.gameplay.hero;
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Ui;
using Game.core.data;
using Game.core.resource;
using Game.core.root;
using Game.gameplay.battle.fx;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.tips;
using Game.ui.widgets;
using Game.gameplay.hero.roster;

namespace Game.Tests.ui.widgets;

/// <summary>
/// xUnit runs the classes of one named collection one after another. The tests write to statics
/// such as UIFlowTip.s_cb and GlobalManager.instance, so running beside another class of this
/// collection would let them overwrite each other's state.
/// </summary>
[Collection("ConfigStatics")]
public class ScreenWidgetTests
{
    /// <summary>
    /// A toast's scene object carries the name of its template, so the name selects the kind of
    /// toast. A screen that was never opened gives an empty list instead of null, and objects
    /// already destroyed are filtered out, so the count is that of toasts still floating.
    /// </summary>
    private static List<SceneObject> Toasts(TestWorld w, string name = "flow_tip") =>
        w.Screens.FindUI(UIFlowTip.UI_NAME)?.Children.Where(c => c.Name == name && c.IsAlive).ToList() ?? new List<SceneObject>();

    /// <summary>
    /// Follows three toasts through their whole life. Starts lie a little over 0.75 s apart, so the
    /// running total of about 0.85 s shows two and 1.65 s shows three. The first is gone by 2.15 s,
    /// and by 3.85 s the screen has closed itself.
    /// </summary>
    [Fact]
    public void Three_toasts_in_one_frame_start_a_gap_apart_rise_and_fade_then_the_screen_closes()
    {
        using var w = new TestWorld(config: true, ui: true);
        var ended = 0;
        w.Step();
        UIFlowTip.FlowTip(Vector3.Zero, "one");
        UIFlowTip.FlowTip(Vector3.Zero, "two");
        UIFlowTip.FlowTip(Vector3.Zero, "three");
        // The end callback belongs to the queue and not to a toast: it is set once after three
        // requests and must have run exactly once when the last toast is gone.
        UIFlowTip.s_cb = () => ended++;
        w.Step();
        Assert.Single(Toasts(w));
        w.RunFor(0.75f);
        Assert.Single(Toasts(w));
        w.RunFor(0.1f);
        Assert.Equal(2, Toasts(w).Count);
        w.RunFor(0.8f);
        var all = Toasts(w);
        Assert.Equal(3, all.Count);
        Assert.Equal(new[] { "one", "two", "three" }, all.Select(t => t.FindChild("tip").GetComponent<UILabel>().Text));
        // At about 1.65 s the first toast has finished its climb of 160 units but has not been
        // removed yet. The range leaves a unit of slack below for the last frame of the movement.
        Assert.InRange(all[0].Transform.LocalPosition.Y, 159f, 160.01f);
        Assert.Equal(9999, w.Screens.FindUI(UIFlowTip.UI_NAME).GetComponent<UIPanel>().Depth);
        w.RunFor(0.5f);
        Assert.Equal(2, Toasts(w).Count);
        w.RunFor(1.7f);
        Assert.Empty(Toasts(w));
        Assert.Equal(1, ended);
        Assert.False(UIMgr.IsUIActive(UIFlowTip.UI_NAME));
    }

    /// <summary>
    /// A sound belongs to the start of its toast, not to the request. The recorder notes a sound as
    /// its path, an @ and the channel name.
    /// </summary>
    [Fact]
    public void A_toasts_sound_plays_on_the_effects_channel_when_it_starts_and_a_silent_one_plays_none()
    {
        using var w = new TestWorld(config: true, ui: true);
        w.Step();
        UIFlowTip.FlowTip(Vector3.Zero, "quiet");
        UIFlowTip.FlowTip(Vector3.Zero, "loud", "flow_tip", "sound/reward_get");
        w.Step();
        // Only the quiet toast has started by now. The loud one still waits out the gap, so a
        // sound here would mean it was played on queueing.
        Assert.Empty(w.Sounds);
        w.RunFor(0.9f);
        Assert.Equal(new[] { "sound/reward_get@Voice_Sound2" }, w.Sounds);
    }

    /// <summary>
    /// A count of zero is dropped before it reaches the queue, and the screen is not opened for it
    /// either. The critical form is the exception and still shows its zero.
    /// </summary>
    [Fact]
    public void Zero_counts_queue_nothing_but_the_critical_notice_floats_zero()
    {
        using var w = new TestWorld(config: true, ui: true);
        UIFlowTip.FlowItem(Vector3.Zero, JsonTree.Create("itemId", "VB_SWORD", "count", 0));
        UIFlowTip.FlowGetResourceTip("G", Vector3.Zero, 0);
        Assert.Empty(UIFlowTip.s_msgList);
        Assert.Empty(w.Shown);
        // The extra argument 3 selects the critical template, which prints it as the multiplier "X
        // 3". The same call without it, two lines up, queued nothing for the same amount of zero.
        UIFlowTip.FlowGetResourceTip("G", Vector3.Zero, 0, 3);
        w.Step();
        var t = Assert.Single(Toasts(w, "flow_resource_tip_critical"));
        Assert.Equal("0", t.FindChild("money_count/value").GetComponent<UILabel>().Text);
        Assert.Equal("X 3", t.FindChild("money_count/multi").GetComponent<UILabel>().Text);
        Assert.Equal("icon_gold", t.FindChild("money_count/icon").GetComponent<UISprite>().SpriteName);
    }

    /// <summary>
    /// Covers a request that arrives while the queue is busy: "a" floats, "b" waits, and "c" comes
    /// 0.3 s later with its own rise time.
    /// </summary>
    [Fact]
    public void A_toast_added_while_one_waits_is_paced_after_the_waiting_one_and_takes_the_latest_rise_time()
    {
        using var w = new TestWorld(config: true, ui: true);
        w.Step();
        UIFlowTip.FlowTip(Vector3.Zero, "a");
        UIFlowTip.FlowTip(Vector3.Zero, "b");
        w.Step();
        w.RunFor(0.3f);
        UIFlowTip.FlowTip(Vector3.Zero, "c", 3f);
        w.Step();
        var screen = w.Screen<UIFlowTip>(UIFlowTip.UI_NAME);
        // The rise time is held by the screen and not by the toast, so the 3 seconds asked for by
        // "c" are in force while "c" itself is still waiting.
        Assert.Equal(3f, screen.m_flowTime);
        // About 0.9 s after "a" started, only "b" may have joined it. Were "c" paced from "a" as
        // well, it would start together with "b" and three toasts would be counted. It needs the
        // further 0.8 s.
        w.RunFor(0.6f);
        Assert.Equal(2, Toasts(w).Count);
        w.RunFor(0.8f);
        Assert.Equal(3, Toasts(w).Count);
    }

    /// <summary>
    /// One rewards record becomes several queue entries. The queue is read before any frame runs,
    /// because stepping starts to consume it.
    /// </summary>
    [Fact]
    public void Rewards_float_resources_first_then_items_with_their_counts()
    {
        using var w = new TestWorld(config: true, ui: true);
        var rewards = new JsonTree();
        rewards.SetInt("G", 500);
        // The item list is flat and alternates id and count, so these two strings mean two pieces
        // of VB_SWORD, shown later as the ending " X 2".
        rewards.SetStringList("item_list", new List<string> { "VB_SWORD", "2" });
        UIFlowTip.FlowGetRewards(Vector3.Zero, rewards);
        Assert.Equal(new[] { "flow_resource_tip", "flow_item" }, UIFlowTip.s_msgList.Select(e => e.GetString("template")));
        w.Step();
        // The resource toast goes first, so the item toast appears only after the gap between
        // starts has passed.
        w.RunFor(0.9f);
        var item = Assert.Single(Toasts(w, "flow_item"));
        Assert.EndsWith(" X 2", item.FindChild("name").GetComponent<UILabel>().Text);
        var box = item.GetComponentInChildren<XRynViewBox>(true);
        // The item's icon box is reused inside the toast with its own tip switched off, while it
        // still knows which item it shows.
        Assert.False(box.m_showTip);
        Assert.Equal("VB_SWORD", box.m_itemId);
    }

    /// <summary>
    /// A list floats as one column holding a child per line, unlike separate toasts, which start
    /// one after another. The callback is therefore tied to the column's end.
    /// </summary>
    [Fact]
    public void A_list_of_two_tips_stacks_upwards_lowers_by_half_and_rises_sixty()
    {
        using var w = new TestWorld(config: true, ui: true);
        w.Step();
        var done = 0;
        UIFlowList.FlowTipList(new List<string> { "x", "y" }, cb: () => done++);
        w.Step();
        var screen = w.Screens.FindUI(UIFlowList.UI_NAME);
        // The child count skips an empty object of the same name, and Last takes the most recently
        // added column.
        var column = screen.Children.Last(c => c.Name == "go_list" && c.ChildCount > 0);
        var lines = column.Children.ToList();
        // The lines stand 40 units apart with the first one lowest, so the list grows upwards.
        Assert.Equal(-50f, lines[0].Transform.LocalPosition.Y);
        Assert.Equal(-10f, lines[1].Transform.LocalPosition.Y);
        // One frame of the rise has already run: 60 units in 1.2 s is about 0.83 for a frame of
        // 1/60 s, giving roughly -14.17. Precision 0 compares whole numbers, so both sides only
        // have to round to -14.
        Assert.Equal(-15f + 60f * (1f / 60f) / 1.2f, column.Transform.LocalPosition.Y, 0);
        // Slightly more than the 1.2 s rise, so the column must be destroyed and its callback must
        // have run once.
        w.RunFor(1.25f);
        Assert.False(EngineObject.Exists(column));
        Assert.Equal(1, done);
        // An empty list of tips adds no entry. This differs from an attribute record holding only
        // zeros, which still queues a column without lines.
        UIFlowList.FlowTipList(new List<string>());
        Assert.Empty(UIFlowTip.s_msgList);
    }

    // attribute changes: one coloured line per non-zero value; a record with nothing in it, or one whose lines fail
    // to build, queues nothing and leaves the end callback of the lists already asked for
    public static TheoryData<string, string[], bool> NcpCases() => new()
    {
        { "{\"atk\":12}", new[] { "[00FF00]" + Game.core.localization.Localization.Get("atk") + " +12[-]" }, true },
        { "{\"atk\":-3}", new[] { "[FC2B2A]" + Game.core.localization.Localization.Get("atk") + "-3[-]" }, true },
        { "{\"atk\":12,\"def\":0}", new[] { "[00FF00]" + Game.core.localization.Localization.Get("atk") + " +12[-]" }, true },
        { "{\"atk\":0,\"def\":0}", new string[0], true },
        { "{}", null, false },
        { null, null, false },
        { "{\"boom\":5}", null, false },
    };

    /// <summary>
    /// Each case gives the record, the expected lines and whether anything is queued. A gain is
    /// green with a space and a plus sign, a loss is red with the number's own minus directly after
    /// the caption, and a zero gives no line. The captions are looked up while xUnit collects the
    /// cases, before the test body builds its world.
    /// </summary>
    [Theory]
    [MemberData(nameof(NcpCases))]
    public void Attribute_change_lines_are_coloured_by_sign_and_a_failed_list_queues_nothing(string ncp, string[] lines, bool queued)
    {
        using var w = new TestWorld(config: true, ui: true);
        // Replaces the number formatter so that the key "boom" throws. This produces the case
        // where building the lines fails half-way through a request that looks valid.
        w.Replace(UIFlowTip.s_formatProp, (k, v) => k == "boom"
            ? throw new InvalidOperationException("bad format")
            : v.ToString(System.Globalization.CultureInfo.InvariantCulture));
        w.Step();
        var calls = new List<string>();
        // Stands for the callback of a list requested earlier. A request that queues nothing must
        // leave it in place, while a successful one puts its own callback there instead.
        UIFlowTip.s_cb = () => calls.Add("earlier");
        UIFlowList.FlowNcpChangeList(ncp == null ? null : JsonTree.Parse(ncp), cb: () => calls.Add("this"));
        if (!queued)
        {
            Assert.Empty(UIFlowTip.s_msgList);
            // Calling the static by hand shows which callback it holds: only "earlier" may be
            // recorded, so the failed request did not install its own.
            UIFlowTip.s_cb();
            Assert.Equal(new[] { "earlier" }, calls);
            // The exception must surface in the log for the "boom" record alone. For a null record
            // the left side compares null with true, which is false, so a log entry would fail
            // that case too.
            Assert.Equal(ncp?.Contains("boom") == true, w.Logs.Entries.Any(e => e.Message.Contains("bad format")));
            return;
        }
        var entry = Assert.Single(UIFlowTip.s_msgList);
        var got = entry.GetSubJsonTreeList("ItemList");
        Assert.Equal(lines, got.Select(l => l.GetString("tip")).ToArray());
        Assert.All(got, l => Assert.True(l.GetBool("needTipColor")));
        // the column floats, even empty, and its end callback runs once it has gone
        w.Step();
        w.RunFor(1.5f);
        // Only "this" is recorded: the newer callback took the place of "earlier" and did not join
        // it.
        Assert.Equal(new[] { "this" }, calls);
    }

    /// <summary>
    /// A new message reuses the same line object and restarts its two seconds. The screen is hidden
    /// afterwards but kept, so the references taken at the start stay usable for the third message.
    /// </summary>
    [Fact]
    public void A_message_line_replaced_half_a_second_later_stays_a_full_two_seconds_a_little_above_the_middle()
    {
        using var w = new TestWorld(config: true, ui: true);
        UIMgr.ShowMessage("first");
        w.Step(2);
        var screen = w.Screen<UIAutoHiddenMessage>(UIAutoHiddenMessage.UI_NAME);
        Assert.NotNull(screen);
        var line = screen.m_msg_list[0];
        Assert.Equal("first", line.Label.Text);
        // 0.1 × H + 20 above the centre of the 1024 high desktop
        Assert.Equal(122.4f, line.MsgGo.Transform.Position.Y - w.Desktop.Transform.Position.Y, 1);
        w.RunFor(0.5f);
        UIMgr.ShowMessage("second");
        w.Step();
        Assert.Equal("second", line.Label.Text);
        // This is about 2.3 s after the first message but only 1.8 s after the second. The line is
        // still up only if the second message restarted the time. The next 0.3 s take it past two
        // seconds.
        w.RunFor(1.8f);
        Assert.True(screen.IsShowMsg());
        w.RunFor(0.3f);
        Assert.False(screen.IsShowMsg());
        // Hiding also empties the label, so no old text is left when the line is shown again.
        Assert.Equal("", line.Label.Text);
        Assert.Equal(UIAutoHiddenMessage.STATE.HIDDEN, screen.m_state);
        // a later message shows the closed-down screen again in the same place
        UIMgr.ShowMessage("third");
        w.RunFor(0.2f);
        Assert.True(screen.IsShowMsg());
        Assert.Equal(122.4f, line.MsgGo.Transform.Position.Y - w.Desktop.Transform.Position.Y, 1);
    }

    /// <summary>
    /// The two entry points use separate screens, so the second message does not replace the first
    /// as it would within one screen.
    /// </summary>
    [Fact]
    public void A_message_on_each_screen_shows_both_at_once_apart_for_two_seconds()
    {
        using var w = new TestWorld(config: true, ui: true);
        UIMgr.ShowMessage("first");
        UIMgr.ShowMessage2("second");
        w.RunFor(0.3f);
        var one = w.Screen<UIAutoHiddenMessage>(UIAutoHiddenMessage.UI_NAME);
        var two = w.Screen<UIAutoHiddenMessage2>(UIAutoHiddenMessage2.UI_NAME);
        Assert.Equal(("first", "second"), (one.m_msg_list[0].Label.Text, two.m_msg_list[0].Label.Text));
        var draw = w.Root.BuildDrawList().Commands;
        var a = draw.Single(c => c.Kind == UIDrawKind.Rect && c.Widget.Owner.Name == "bg" && c.Widget.Owner.IsDescendantOf(one.Owner)).Rect;
        var b = draw.Single(c => c.Kind == UIDrawKind.Rect && c.Widget.Owner.Name == "bg" && c.Widget.Owner.IsDescendantOf(two.Owner)).Rect;
        // Y grows upwards here, so a rectangle's Top is its larger value. Two bands are clear of
        // each other when the bottom of one is at or above the top of the other; touching edges
        // are allowed.
        Assert.True(a.Bottom >= b.Top || b.Bottom >= a.Top, $"the two lines cover each other: {a} and {b}");
        // The total is now about 1.9 s, just inside the two seconds. The following 0.3 s end both
        // lines.
        w.RunFor(1.6f);
        Assert.True(one.IsShowMsg() && two.IsShowMsg());
        w.RunFor(0.3f);
        Assert.False(one.IsShowMsg() || two.IsShowMsg());
    }

    /// <summary>
    /// Looks at the draw list instead of the scene objects, so it checks what would be painted and
    /// in which order.
    /// </summary>
    [Fact]
    public void A_message_line_is_drawn_centred_on_the_screen_with_its_text_over_its_background()
    {
        using var w = new TestWorld(config: true, ui: true);
        UIMgr.ShowMessage("first");
        w.RunFor(0.3f);
        // Keeps only the commands of this screen's panel, because the draw list covers the whole
        // root and other panels may have a background named "bg".
        var draw = w.Root.BuildDrawList().Commands.Where(c => c.PanelDepth == w.Screen<UIAutoHiddenMessage>(UIAutoHiddenMessage.UI_NAME)
            .Owner.GetComponent<UIPanel>().Depth).ToList();
        // The parent named "0" is the first message row. Single fails if the background is drawn
        // twice or not at all.
        var back = draw.Single(c => c.Kind == UIDrawKind.Rect && c.Widget.Owner.Name == "bg" && c.Widget.Owner.Parent.Name == "0");
        var text = draw.Single(c => c.Kind == UIDrawKind.Text && c.Text == "first");
        // centred, as wide as its text and its margins
        Assert.Equal(-back.Rect.Left, back.Rect.Right, 1);
        Assert.InRange(text.Rect.Left, back.Rect.Left, back.Rect.Right);
        Assert.True(back.Rect.Right - back.Rect.Left <= UIAutoHiddenMessage.BandMaxWidth);
        Assert.True(text.WidgetDepth > back.WidgetDepth, "the text lies under its background");
        Assert.InRange(text.Rect.Top, back.Rect.Bottom, back.Rect.Top);
    }

    /// <summary>
    /// ShowMessage accepts either a text key or a finished text. A finished text has no entry under
    /// its own wording, so it must pass through unchanged and without a warning in the log.
    /// </summary>
    [Fact]
    public void A_message_key_is_looked_up_and_a_finished_text_shown_as_it_is_without_a_missing_text_warning()
    {
        using var w = new TestWorld(config: true, ui: true);
        // The language is fixed before the localization manager starts, since the expected word
        // "Activated" is the English one and must not depend on the machine running the test.
        w.Replace(Game.core.localization.DeviceLanguage.Provider, () => Game.core.localization.SystemLanguage.English);
        Game.core.localization.LocalizationMgr.instance.Start();
        var screen = (UIAutoHiddenMessage)null;
        // a key, then one-word and sign-joined texts a caller already looked up
        foreach (var (msg, shown) in new[] { ("word_activateSu", "Activated"), ("Activated", "Activated"),
                     ("Experience+470", "Experience+470"), ("Upgraded", "Upgraded") })
        {
            UIMgr.ShowMessage(msg);
            w.Step(2);
            screen ??= w.Screen<UIAutoHiddenMessage>(UIAutoHiddenMessage.UI_NAME);
            Assert.Equal(shown, screen.m_msg_list[0].Label.Text);
        }
        Assert.DoesNotContain(w.Logs.Entries, e => e.Message.StartsWith("missing text", StringComparison.Ordinal));
    }

    /// <summary>
    /// With 100 characters and a maximum of 46, breaks fall after 46 and 92 characters and the last
    /// line keeps 8. A text exactly as long as the maximum gets no trailing break.
    /// </summary>
    [Theory]
    [InlineData(100, 46, new[] { 46, 92 })]
    [InlineData(46, 46, new int[0])]
    public void Auto_line_breaks_long_texts(int length, int max, int[] breaks)
    {
        var text = new string('a', length);
        var r = UIAutoHiddenMessage.AutoLine(text, max);
        // Records how many visible characters precede each break. The breaks themselves are not
        // counted, so the positions refer to the input text and not to the longer result.
        var at = new List<int>();
        var n = 0;
        foreach (var c in r)
        {
            if (c == '\n') at.Add(n);
            else n++;
        }
        Assert.Equal(breaks, at);
    }

    /// <summary>
    /// The maintenance record changes what the dialog shows: the title is update_title2 and not the
    /// key passed in, and after about a second the content turns into a countdown.
    /// </summary>
    [Fact]
    public void Notice_dialog_counts_down_the_maintenance_and_calls_back_on_close()
    {
        using var w = new TestWorld(config: true, ui: true);
        var got = 0;
        var data = new JsonTree();
        var mi = new JsonTree();
        // 3661 seconds is one hour, one minute and one second, which gives the 01:01:01 expected
        // below.
        mi.SetInt("t1", 3661);
        mi.SetString("key", "maint_key");
        data.SetSubJsonTree("maintenace_info", mi);
        Game.ui.tips.UICommonTip.ShowUI("word_FriendlyNotice", "service_notice_1", _ => got++, "0", data);
        w.Step(2);
        var tip = w.Screen<Game.ui.tips.UICommonTip>(Game.ui.tips.UICommonTip.UI_NAME);
        var title = tip.Owner.FindChild("UI/title").GetComponent<UILabel>();
        Assert.Equal("update_title2", title.Text);
        Assert.EndsWith("(ERROR CODE:0)", tip.label_content.Text);
        // The dimming background is active only when this dialog is the single screen being
        // opened, so the expected value is read from the counter.
        Assert.Equal(w.Screens.openingUICount == 1, tip.Owner.FindChild("Bg").ActiveSelf);
        w.RunFor(1.05f);
        // The text is the key maint_key, a line break, the key update_time3 and then the time. The
        // 3 before 01:01:01 belongs to the key. The first tick shows the full time, and counting
        // down begins with the next one.
        Assert.Equal("maint_key\nupdate_time301:01:01", tip.label_content.Text);
        w.RunFor(1f);
        Assert.Equal("maint_key\nupdate_time301:01:00", tip.label_content.Text);
        w.Tap(tip.Owner.FindChild("UI/btnClose"));
        Assert.Equal(1, got);
        Assert.False(UIMgr.IsUIActive(Game.ui.tips.UICommonTip.UI_NAME));
    }

    /// <summary>
    /// Drives the enumerator by hand in place of a task runner. It yields null while the dialog is
    /// open, then "ok" once, then ends. Reset is not supported, as usual for a C# iterator.
    /// </summary>
    [Fact]
    public void Notice_task_yields_nothing_until_closed_then_ok_once()
    {
        using var w = new TestWorld(config: true, ui: true);
        var task = Game.ui.tips.UICommonTip.ShowCommonTipAsync("t", "c");
        // The first MoveNext starts the body. Frames have to run after it before the dialog can be
        // found and read.
        Assert.True(task.MoveNext());
        Assert.Null(task.Current);
        w.Step(2);
        Assert.True(task.MoveNext());
        Assert.Null(task.Current);
        var tip = w.Screen<Game.ui.tips.UICommonTip>(Game.ui.tips.UICommonTip.UI_NAME);
        Assert.Equal("c", tip.label_content.Text);
        w.Tap(tip.Owner.FindChild("UI/btnClose"));
        Assert.True(task.MoveNext());
        Assert.Equal("ok", task.Current);
        Assert.False(task.MoveNext());
        Assert.Throws<NotSupportedException>(() => task.Reset());
    }

    /// <summary>
    /// The hover tip takes a two-dimensional point and puts its frame there with depth 0. It is
    /// closed by code, while the invitation box is closed by a tap on its button.
    /// </summary>
    [Fact]
    public void Hover_tip_moves_to_its_point_and_invitation_box_closes_by_its_button()
    {
        using var w = new TestWorld(config: true, ui: true);
        UIHoverTip.Show(new Vector2(100, 50), "desc_key");
        w.Step(2);
        var hover = w.Screen<UIHoverTip>(UIHoverTip.UI_NAME);
        Assert.Equal(new Vector3(100, 50, 0), hover.topFrame.Transform.Position);
        Assert.Equal("desc_key", hover.Owner.FindChild("UI/desc").GetComponent<UILabel>().Text);
        UIHoverTip.Close();
        Assert.False(UIMgr.IsUIActive(UIHoverTip.UI_NAME));

        UIInvitationMessageBox.Show(JsonTree.Create("tip", "Heading", "message", "Come"));
        w.Step(2);
        var box = w.Screen<UIInvitationMessageBox>(UIInvitationMessageBox.UI_NAME);
        Assert.Equal("Come", box.Owner.FindChild("UI/Message").GetComponent<UILabel>().Text);
        w.Tap(box.Owner.FindChild("UI/btn"));
        Assert.False(UIMgr.IsUIActive(UIInvitationMessageBox.UI_NAME));
    }

    // A long text wraps inside its box instead of running past the box's sides (and off the screen).
    [Theory]
    [InlineData(UIInvitationMessageBox.UI_NAME, "UI", "Message")]
    [InlineData(UICommonTip.UI_NAME, "UI", "content")]
    [InlineData(UIAutoHiddenMessage.UI_NAME, "bg", "Label")]
    public void A_long_message_wraps_inside_its_box(string screen, string boxName, string label)
    {
        // Each screen has its own entry point and its own object names, so the theory passes the
        // names in and the branches below choose the call.
        using var w = new TestWorld(config: true, ui: true);
        const string text = "The Iron Wolves invite you to join their alliance. Their leader is online now and waits for your answer.";
        if (screen == UIInvitationMessageBox.UI_NAME) UIInvitationMessageBox.Show(JsonTree.Create("tip", "Heading", "message", text));
        else if (screen == UICommonTip.UI_NAME) UICommonTip.ShowUI("word_prompt", text, null);
        else UIMgr.ShowMessage(text);
        w.RunFor(0.3f);
        var ui = w.Screens.FindUI(screen);
        // Corner 0 supplies the left edge and corner 2 the right edge, in world coordinates, so
        // box and label can be compared although they sit at different places in the hierarchy.
        var box = Game.core.util.SceneObjectEx.FindSubObjectRecursive(ui, boxName).GetComponent<UIWidget>().WorldCorners;
        var msg = Game.core.util.SceneObjectEx.FindSubObjectRecursive(ui, label).GetComponent<UILabel>();
        var c = msg.WorldCorners;
        var printed = msg.PrintedSize;
        // The label's rectangle and the text printed in it can differ in width, so both are
        // tested. Half the printed width on either side of the position gives the edges of a
        // centred text.
        var (left, right) = (msg.Transform.Position.X - printed.X / 2, msg.Transform.Position.X + printed.X / 2);
        Assert.True(c[0].X >= box[0].X && c[2].X <= box[2].X, $"the text ({c[0].X}..{c[2].X}) runs past its box ({box[0].X}..{box[2].X})");
        Assert.True(left >= box[0].X && right <= box[2].X, $"the printed text ({left}..{right}) runs past its box ({box[0].X}..{box[2].X})");
    }

    /// <summary>
    /// The prompt has two phases: it holds at its place while the time keeps changing, then it
    /// moves to the target's world position and closes. Without a target it stays open.
    /// </summary>
    [Fact]
    public void Countdown_prompt_holds_then_flies_to_its_target_and_closes()
    {
        using var w = new TestWorld(config: true, ui: true);
        var remaining = 75;
        // The remaining time comes from a replaceable source. The lambda captures the local
        // variable, so changing that variable later changes what the prompt reads on its next
        // update.
        w.Replace(XBattleTimeCountDown.s_remainingSeconds, () => remaining);
        var target = new SceneObject("target", w.Desktop);
        target.Transform.Position = new Vector3(200, 300, 0);
        UICountDownPrompt.Show(3, target);
        w.Step(2);
        var prompt = w.Screen<UICountDownPrompt>(UICountDownPrompt.UI_NAME);
        var cd = prompt.Owner.FindChild("UI/countDown");
        var label = cd.GetComponentInChildren<UILabel>(true);
        // 75 seconds prints as 01:15. At this early point the label has the bare time; the caption
        // is in front of it by the next check.
        Assert.Equal("01:15", label.Text);
        // while held it keeps counting with the battle, under the caption saying what the time is
        remaining = 74;
        w.RunFor(0.3f);
        Assert.Equal(Game.core.localization.Localization.Get("s_battle_count_down_prompt") + "01:14", label.Text);
        w.RunFor(1.0f);
        // About 1.3 s in, the prompt is still at its holding place. The next 0.9 s cover the rest
        // of the hold and the whole flight.
        Assert.Equal(new Vector3(0, 100, 0), cd.Transform.LocalPosition);
        w.RunFor(0.9f);
        Assert.False(UIMgr.IsUIActive(UICountDownPrompt.UI_NAME));
        Assert.Equal(new Vector3(200, 300, 0), cd.Transform.Position);

        UICountDownPrompt.Show(3, null);
        w.RunFor(3f);
        // Three seconds would be enough to close a prompt that has a target, as the first half
        // showed at about 2.2 s.
        Assert.True(UIMgr.IsUIActive(UICountDownPrompt.UI_NAME));
    }

    /// <summary>
    /// The template is registered with the given world's resources, so each test has to ask for it
    /// with its own world.
    /// </summary>
    private static Template Cup(TestWorld w)
    {
        w.Host.Resources.ReplaceTemplate("fx/cup", o => TemplateKit.SpriteOn(o, "icon_gold", 30, 30, 50));
        return w.Host.Resources.LoadTemplate("fx/cup");
    }

    /// <summary>
    /// Checks the launch order over time: one object is active at first, two after about 0.53 s and
    /// three after about 0.68 s. The callback must wait until the flight is over.
    /// </summary>
    [Fact]
    public void Fly_to_launches_the_copies_then_the_grown_first_and_calls_back_once()
    {
        using var w = new TestWorld(config: true, ui: true);
        // A constant 0 takes the scatter out of the flight, so the times below can be asserted.
        w.Replace(UIFlyTo.s_random, () => 0f);
        var calls = 0;
        UIFlyTo.Show(Cup(w), 3, new Vector3(0, 300, 0), () => calls++);
        w.Step(2);
        var fly = w.Screen<UIFlyTo>(UIFlyTo.UI_NAME);
        // The speed is a field of the open screen, so it can be set only after Show and the steps
        // that create it.
        fly.flySpeed = 600f;
        var frame = fly.topFrame;
        int Active() => frame.Children.Count(c => c.ActiveSelf);
        Assert.Equal(1, Active());
        w.RunFor(0.45f);
        // The first object grows to more than twice its size before the second becomes active.
        Assert.True(frame.Children[0].Transform.LocalScale.X > 2f);
        w.RunFor(0.08f);
        Assert.Equal(2, Active());
        w.RunFor(0.15f);
        Assert.Equal(3, Active());
        Assert.Equal(0, calls);
        w.RunFor(3f);
        Assert.Equal(1, calls);
        Assert.False(UIMgr.IsUIActive(UIFlyTo.UI_NAME));
        Assert.Equal(0, Active());
    }

    [Fact]
    public void Fly_to_at_its_template_speed_crosses_the_surface_within_two_seconds()
    {
        // the template's speed is in this surface's pixels: at a speed given for a two-unit-tall world the cups crawl
        using var w = new TestWorld(config: true, ui: true);
        w.Replace(UIFlyTo.s_random, () => 0f);
        var calls = 0;
        UIFlyTo.Show(Cup(w), 3, new Vector3(-250, 400, 0), () => calls++);
        w.RunFor(2f);
        Assert.Equal(1, calls);
        Assert.False(UIMgr.IsUIActive(UIFlyTo.UI_NAME));
    }

    /// <summary>
    /// Closing by touch must finish the flight properly: the objects are hidden and the callback
    /// runs at once. The 3 s afterwards prove that it does not run a second time at the normal end.
    /// </summary>
    [Fact]
    public void A_touch_on_the_frame_closes_the_flight_and_calls_back_once()
    {
        using var w = new TestWorld(config: true, ui: true);
        var calls = 0;
        UIFlyTo.Show(Cup(w), 5, new Vector3(0, 400, 0), () => calls++);
        w.Step(2);
        var fly = w.Screen<UIFlyTo>(UIFlyTo.UI_NAME);
        w.RunFor(0.7f);
        w.TapAt(new Vector3(-250, -400, 0));
        Assert.Equal(1, calls);
        Assert.False(UIMgr.IsUIActive(UIFlyTo.UI_NAME));
        Assert.All(fly.topFrame.Children, c => Assert.False(c.ActiveSelf));
        w.RunFor(3f);
        Assert.Equal(1, calls);
        // A count of zero or a missing template starts no flight, and its callback is not run, so
        // the counter stays at 1.
        UIFlyTo.Show(Cup(w), 0, Vector3.Zero, () => calls++);
        UIFlyTo.Show(null, 3, Vector3.Zero, () => calls++);
        Assert.Equal(1, calls);
    }

    /// <summary>
    /// The flight uses copies and leaves the originals alone. A copy brings along the children of
    /// its original but must not answer taps in its place.
    /// </summary>
    [Fact]
    public void Copies_fly_together_fade_and_call_back_after_the_last()
    {
        using var w = new TestWorld(config: true, ui: true);
        var src = new List<SceneObject>();
        var tapped = 0;
        for (var i = 0; i < 5; i++)
        {
            var s = TemplateKit.Sprite(w.Desktop, "gem" + i, "icon_gold", 20, 20, 3, new Vector2(-100 + 50 * i, 0));
            TemplateKit.Sprite(s.Owner, "Icon", "icon_wood", 16, 16, 4);
            s.AddCollider();
            // Gives every original a collider and a working handler, so that a copy which kept
            // them would be noticed by the tap further down.
            UIEventListener.Get(s.Owner).OnClick = _ => tapped++;
            TemplateKit.Child(s.Owner, "fx").AddComponent<ParticleEffect>();
            src.Add(s.Owner);
        }
        var calls = 0;
        UIFlySceneObject.FlyToClone(src, new Vector3(0, 300, 0), 1f, 0f, 0.5f, () => calls++);
        w.Step(2);
        var copies = UIFlySceneObjectList.GetChildren();
        Assert.Equal(5, copies.Count);
        // each copy is the whole object: its picture and its effect come along, from where it stood
        for (var i = 0; i < 5; i++)
        {
            Assert.Equal(src[i].Transform.Position, copies[i].Transform.Position);
            Assert.Equal("icon_wood", copies[i].FindChild("Icon")?.GetComponent<UISprite>()?.SpriteName);
            Assert.NotNull(copies[i].FindChild("fx")?.GetComponent<ParticleEffect>());
        }
        w.RunFor(0.5f);
        // Half-way through the one-second flight each copy must be shrinking, neither at full size
        // nor already at the end. The wide range leaves room for the easing.
        Assert.All(copies, c => Assert.InRange(c.Transform.LocalScale.X, 0.55f, 0.95f));
        // a tap on a copy half-way does not reach the handler its original carries
        w.Tap(copies[2]);
        Assert.Equal(0, tapped);
        w.RunFor(0.7f);
        Assert.Equal(1, calls);
        // After the flight the list of copies may be null or empty, and both count as nothing
        // left.
        Assert.Empty(UIFlySceneObjectList.GetChildren() ?? new List<SceneObject>());
    }

    /// <summary>
    /// Covers the size rule, the numbering, the demo animations and overlapping loads. There is no
    /// rendering here, so the texture name stays null while the model itself is still loaded.
    /// </summary>
    [Fact]
    public void Model_preview_sizes_its_target_numbers_its_scenes_and_is_empty_headless()
    {
        // A width of 300 gives 512 and a height of 500 gives 1024, so height is not simply taken
        // to the next power of two. A width of 2000 is brought down to 1024.
        Assert.Equal((512, 1024), XModelPreviewer.TargetSize(300, 500));
        Assert.Equal(1024, XModelPreviewer.TargetSize(2000, 500).w);
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        w.Host.Resources.RegisterTemplate("hero_a", o =>
        {
            var clips = o.AddComponent<AnimationClips>();
            clips.clips.Add(("Idle", 1f, true));
            clips.clips.Add(("Attack2", 0.5f, false));
            clips.clips.Add(("Win", 0.8f, false));
        });
        var p = w.Make<XModelPreviewer>(XModelPreviewer.TemplatePath);
        // The counter is static and carries over from earlier previews in the same process, so the
        // numbers are checked relative to this value.
        var before = XModelPreviewer.s_rttno;
        var loaded = 0;
        p.PreviewModel("preview", "hero_a", 1f, null, true, () => loaded++);
        Assert.Equal(before + 1, p.rttNo);
        Assert.Null(p.TextureName);
        w.Step(5);
        Assert.Equal(1, loaded);
        Assert.Equal("Idle", p.curAnimName);
        // Idle is the resting animation and is left out of the demo list. The others keep the
        // order of their clips, and each tap on the widget plays the next one.
        Assert.Equal(new[] { "Attack2", "Win" }, p.demoAnimList);
        Assert.NotNull(p.loadModel.model.FindChild("shadow"));
        Assert.Equal(-1.3f, p.m_object_pos.Transform.LocalPosition.Y);
        w.Tap(p.Owner);
        Assert.Equal("Attack2", p.curAnimName);
        w.Tap(p.Owner);
        Assert.Equal("Win", p.curAnimName);

        // a second preview while the first loads: the first model never shows
        p.PreviewModel("preview", "hero_a", 1f, null, false, () => loaded += 10);
        var first = p.loadModel;
        p.PreviewModel("preview", "hero_a", 1f, null, false, () => loaded += 100);
        w.Step(5);
        // The callbacks add different amounts to tell them apart: 1 + 100 = 101 means the replaced
        // load never reported. With its 10 the sum would be 111.
        Assert.Equal(101, loaded);
        Assert.Null(first.model);
        Assert.Single(p.m_object_pos.Children);

        p.Owner.SetActive(false);
        Assert.Null(p.previewNode);
        p.Owner.SetActive(true);
        p.PreviewModel("hero_a", 1f, null);
        // Only the preview after the deactivation took a new number. The two overlapping ones
        // reused the existing node; had they taken numbers too, this would be before + 4.
        Assert.Equal(before + 2, p.rttNo);
    }

    /// <summary>
    /// An empty component whose only use is to give StartTask an owner when there is no screen to
    /// run the load.
    /// </summary>
    private sealed class TaskOwner : Component { }

    [Fact]
    public void A_model_load_seats_the_model_on_its_mount_without_a_root_and_a_model_without_art_stays_empty()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        // a screen's widget in the gallery runs its load with no root at all
        GlobalManager.instance = null;
        var runner = new SceneObject("runner").AddComponent<TaskOwner>();
        // The mount has a seat named Ride_On 1.5 units up. With the stand at x = 3 the seated
        // rider ends at (3, 1.5, 0).
        w.Host.Resources.RegisterTemplate("test/horse", o => new SceneObject("Ride_On", o).Transform.LocalPosition = new Vector3(0, 1.5f, 0));
        w.Host.Resources.RegisterTemplate("test/rider", _ => { });
        var stand = new SceneObject("stand_pos");
        stand.Transform.Position = new Vector3(3, 0, 0);

        var load = new XLoadModel(stand, "test/rider", 1f, "test/horse", true, null);
        runner.StartTask(load.StartLoad());
        Assert.True(w.StepUntil(() => load.isLoadOver));
        Assert.Equal(IWaitForLoad.STATE.LOADED, load.state);
        Assert.Same(stand, load.ride.Parent);
        Assert.Equal("Ride_On", load.model.Parent.Name);
        Assert.Equal(new Vector3(3, 1.5f, 0), load.model.Transform.Position);
        Assert.NotNull(load.model.FindChild("shadow"));

        var missing = new XLoadModel(stand, "test/no_rider", 1f, null, false, null);
        var task = runner.StartTask(missing.StartLoad());
        // Waits for the task to stop and not for isLoadOver, because a model without art leaves
        // its state at LOADING. The load ends quietly, with no model and no error in the log.
        Assert.True(w.StepUntil(() => !task.IsRunning));
        Assert.Null(missing.model);
        Assert.Equal(IWaitForLoad.STATE.LOADING, missing.state);
        Assert.False(w.Logs.Contains(LogLevel.Error, "test/no_rider"));
    }

    /// <summary>
    /// The two kinds of effect are applied at different moments: setting the hue id acts at once,
    /// whereas setting fxID only marks a change that the next frame carries out.
    /// </summary>
    [Fact]
    public void Model_preview_effects_hue_and_their_failures()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        w.Host.Resources.RegisterTemplate("hero_b", o => o.AddComponent<AnimationClips>().clips.Add(("Idle", 1f, true)));
        w.Host.Resources.RegisterTemplate("fx/aura", o => { });
        var p = w.Make<XModelPreviewer>(XModelPreviewer.TemplatePath);
        p.PreviewModel("preview", "hero_b", 1f, null, false, null);
        w.Step(4);
        var root = p.loadModel.value;
        p.fx_hue_id = "FXXT1";
        Assert.NotNull(root.FindChild("FXXT1")?.GetComponent<Game.gameplay.battle.fx.FxEffect>());
        Assert.Same(root, p.m_hueFx.m_prop.GetObject("src_object"));
        // An unknown id logs an error and creates nothing, but the previous hue effect is still
        // removed, so a failed change leaves the model without one.
        p.fx_hue_id = "NOPE";
        Assert.True(w.Logs.Contains(LogLevel.Error, "fail to create hue fx NOPE"));
        Assert.Null(root.FindChild("NOPE"));
        Assert.Null(root.FindChild("FXXT1"));

        p.fxID = "FX_AURA";
        Assert.True(p.m_fxChange);
        w.Step();
        Assert.False(p.m_fxChange);
        Assert.NotNull(p.m_fx);
        Assert.NotNull(root.FindChild("Attach_Bottom"));
        // Setting the id already in use does not raise the change flag, so the running effect is
        // not rebuilt.
        p.fxID = "FX_AURA";
        Assert.False(p.m_fxChange);
        p.SetFxID("FX_NO_BONE");
        // This effect needs a bone the model lacks. The failure must be logged within the call,
        // without a frame in between, and the text is accepted at any log level.
        Assert.True(w.Logs.Contains(LogLevel.Exception, "fail to find bone Attach_Head fx id:FX_NO_BONE") ||
                    w.Logs.Entries.Any(e => e.Message.Contains("fail to find bone Attach_Head fx id:FX_NO_BONE")));
    }

    // the plain flight runs straight, the list's eases out
    [Theory]
    [InlineData(false, UITweenMethod.Linear)]
    [InlineData(true, UITweenMethod.EaseOut)]
    public void Each_static_flight_takes_its_own_easing(bool list, UITweenMethod ease)
    {
        using var w = new TestWorld(ui: true);
        var seq = new SceneObject("seq", w.Desktop);
        var go = new SceneObject("copy", w.Desktop);
        go.AddComponent<UIWidget>();
        var gos = new List<SceneObject> { go };
        // Both calls get the same arguments, so the easing can differ only through the method
        // used. It is read from the tween after the flight has begun.
        if (list) UIFlySceneObjectList.FlyTo(seq, gos, new Vector3(0, 100, 0), 1f, 1f, 0f, false, null);
        else UIFlySceneObject.FlyTo(seq, gos, new Vector3(0, 100, 0), 1f, 1f, 0f, false, null);
        w.Step(2);
        Assert.Equal(ease, go.GetComponent<TweenPosition>().Method);
    }
}
