/*
 * Covers UIUseSpeedItem, which lists the items that shorten a timer, and UIUseSpeedItems, the
 * dialog that picks how many to use. Layout tests open a prepared state with OpenState, while
 * behaviour tests use the nested Screen fixture, which fills the bag, opens the list for a timer
 * ending a given number of seconds from now and records the choices handed back. A choice lowers
 * the shown end as an estimate until a BuildingUseItemEvent for the same object and type brings
 * the server's end. The dialog is also tested alone, against an XCountdown made by the test.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.gameplay.castle.city;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui;
using Game.ui.widgets;

namespace Game.Tests.gameplay.castle.item;

/// <summary>The speed-up item screen and its amount dialog, opened by name in the test world.</summary>
public class SpeedUpScreenTests
{
    [Theory]
    [InlineData("UI/" + UIUseSpeedItem.UI_NAME, "AutoUseBtn AutoItem CountDownInfo CountDownInfo/ProgressBar CountDownInfo/ProgressBar/time list Info/Panel")]
    [InlineData("UI/" + UIUseSpeedItems.UI_NAME, "use use/Label use/buy use/buy/diamond itemHint num_max Info Info/vb Info/itemName Info/num Info/NumSelectBar time_out")]
    public void Templates_hold_the_children_their_code_finds(string path, string children)
    {
        using var w = new TestWorld(ui: true);
        var o = w.Host.Resources.Instantiate(path, w.Desktop);
        foreach (var c in children.Split(' '))
        {
            var parts = c.Split('/');
            // The first name of a path may lie at any depth, and each later one is looked up from
            // the object before it. A missing step leaves f null, which ends the loop and fails
            // below with the path named.
            var f = Game.core.util.SceneObjectEx.FindSubObjectRecursive(o, parts[0]);
            for (int i = 1; f != null && i < parts.Length; i++) f = f.FindChild(parts[i]);
            Assert.True(f != null, path + " lacks " + c);
        }
        if (path.EndsWith(UIUseSpeedItems.UI_NAME)) Assert.NotNull(Game.core.util.SceneObjectEx.FindSubObjectRecursive(o, "progress")?.GetComponent<UISlider>());
        var list = Game.core.util.SceneObjectEx.FindSubObjectRecursive(o, "list")?.GetComponent<Game.ui.list.XListForMultiTemplates>();
        if (path.EndsWith(UIUseSpeedItem.UI_NAME))
        {
            // Item cells are made from the list's m_element, and the free cell from the first
            // entry of TemplateList, so the two are checked for different children.
            foreach (var c in "vb Name Desc Price BuyBtn UseBtn buyMoney buyMoney/Label scrollView scrollView/vb_list light".Split(' '))
                Assert.True(Find(list.m_element, c) != null, "item cell lacks " + c);
            foreach (var c in "Name Desc UseBtn UseBtn/lbl UseBtn/lock".Split(' '))
                Assert.True(Find(list.TemplateList[0], c) != null, "free cell lacks " + c);
        }
    }

    /// <summary>
    /// A missing step makes the result null instead of throwing, so the caller's message can name
    /// the child that is lacking.
    /// </summary>
    private static SceneObject Find(SceneObject root, string path)
    {
        var o = root;
        foreach (var p in path.Split('/')) o = o?.FindChild(p);
        return o;
    }

    /// <summary>
    /// One speed-up list opened over a given bag. Used collects the trees passed to the opener's
    /// callback, and Ui may be null or inactive when the timer has already run out.
    /// </summary>
    private sealed class Screen : IDisposable
    {
        public readonly TestWorld W = new(ui: true, actor: true);
        public readonly List<JsonTree> Used = new();
        public UIUseSpeedItem Ui;

        public Screen(string bag, int type, int remaining, string obj = "7", bool free = false, string extraProps = null)
        {
            W.Props.SetObject("bagView.item_list", JsonTree.Parse(bag));
            // Set before extraProps, so a test can replace payment_first as a whole; the pack test
            // does so to get quick_fn 0.
            W.Props.SetInt("payment_first.quick_fn", 1);
            if (extraProps != null) foreach (var (k, v) in JsonTree.Parse(extraProps)) W.Props.SetObject(k, v);
            W.Actor.AddComponent<RynCityController>();
            var now = ActorServices.ServerNow;
            // The end is absolute server time, so remaining is added to the current server time.
            // An obj of "7" is the identity that events must match to reach this screen.
            UIUseSpeedItem.Show(type, now + remaining, 7200, obj, d => Used.Add(d), null, free, true, string.Empty);
            W.Step(2);
            Ui = W.Desktop.GetComponentInChildren<UIUseSpeedItem>(true);
        }

        /// <summary>
        /// Cells are named after their item id, or start with "free" or "pack" for the special
        /// ones, so this list shows both content and order.
        /// </summary>
        public List<string> Cells => Ui.xWidget<Game.ui.list.XListForMultiTemplates>("list").children.Select(c => c.Owner.Name).ToList();

        public void Dispose() => W.Dispose();
    }

    [Fact]
    public void A_training_timer_lists_its_items_with_their_texts_and_a_priced_one_with_its_diamond()
    {
        using var w = new TestWorld(ui: true);
        var o = w.OpenState(UIUseSpeedItem.UI_NAME, "training", 2);
        Assert.NotNull(o);
        Assert.Equal("Takes 1 minute off soldier training.", TestWorld.Text(TestWorld.Find(o, "SPDT6"), "Desc"));
        Assert.Equal("Takes 5 minutes off soldier training.", TestWorld.Text(TestWorld.Find(o, "TSPD1"), "Desc"));

        // the unheld hour is bought with diamonds: its price carries the diamond, a held item shows neither
        var priced = TestWorld.Find(o, "SPD3");
        Assert.Equal("300", TestWorld.Text(priced, "Price"));
        var diamond = priced.FindChild("Price").FindChild("diamond");
        Assert.True(diamond.ActiveInHierarchy);
        Assert.Equal("icon_diamond", diamond.GetComponent<UISprite>().SpriteName);
        // SPDT6 is held in this state, so its whole price, diamond included, is switched off.
        Assert.False(TestWorld.Find(o, "SPDT6").FindChild("Price").ActiveSelf);
    }

    [Fact]
    public void The_frame_is_titled_and_ends_under_its_last_row_with_the_rows_where_they_were()
    {
        using var w = new TestWorld(ui: true);
        var o = w.OpenState(UIUseSpeedItem.UI_NAME, "training", 2);
        Assert.Equal("Speed up", TestWorld.Text(o, "Title"));
        var frame = o.FindChild("UI").GetComponent<UIWidget>();
        var rows = TestWorld.Find(o, "list").GetComponent<Game.ui.list.XListForMultiTemplates>();
        var last = rows[rows.count - 1];
        // Corner 0 gives the bottom edge and corner 1 the top, with y growing upwards, so a frame
        // that reaches below its last row gives a positive difference.
        float frameBottom = frame.WorldCorners[0].Y, lastBottom = last.WorldCorners[0].Y;
        // no empty lower half under four rows, and the top edge holds the close button as before
        Assert.InRange(lastBottom - frameBottom, 10f, 60f);
        Assert.True(frame.WorldCorners[1].Y > TestWorld.Find(o, "Close").Transform.Position.Y);
        // Twenty rows get the full FrameHeight, so a long list scrolls inside the frame and does
        // not stretch it.
        Assert.Equal(UIUseSpeedItem.FrameHeight, UIUseSpeedItem.FrameHeightFor(20));
    }

    // With "Auto" (training) the first row starts under the button; without it (building) the rows rise into its
    // place, so the gap under the countdown's bar is the same small one either way and the frame still ends under
    // the last row.
    [Theory]
    [InlineData("training", true)]
    [InlineData("building", false)]
    public void The_first_row_follows_the_countdown_with_no_bare_band(string state, bool auto)
    {
        using var w = new TestWorld(ui: true);
        var o = w.OpenState(UIUseSpeedItem.UI_NAME, state, 2);
        var autoBtn = TestWorld.Find(o, "AutoItem");
        // The button is hidden by a scale of zero, so its active flag would not tell the two
        // states apart.
        Assert.Equal(auto, autoBtn.Transform.LocalScale.X > 0f);
        var bar = TestWorld.Find(o, "ProgressBar").GetComponentInChildren<UIWidget>(true);
        var rows = TestWorld.Find(o, "list").GetComponent<Game.ui.list.XListForMultiTemplates>();
        float barBottom = bar.WorldCorners[0].Y, firstTop = rows[0].WorldCorners[1].Y;
        // The gap is measured from whatever stands directly above the rows: the button when it is
        // shown, otherwise the bar.
        var above = auto ? autoBtn.GetComponentInChildren<UIWidget>(true).WorldCorners[0].Y : barBottom;
        Assert.InRange(above - firstTop, 4f, 50f);
        var frame = o.FindChild("UI").GetComponent<UIWidget>();
        Assert.InRange(rows[rows.count - 1].WorldCorners[0].Y - frame.WorldCorners[0].Y, 10f, 60f);
    }

    [Fact]
    public void Every_speed_up_item_has_an_English_description()
    {
        var english = JsonTree.Parse(File.ReadAllText(Path.Combine(Resources.LocateContentRoot(AppContext.BaseDirectory), "localization", "English.json")));
        var rows = TestWorld.ContentTable("item");
        var missing = new List<string>();
        foreach (var (id, row) in rows)
        {
            // SpeedPaths decides which item types count as speed-ups. Ids are gathered instead of
            // failing on the first, so one run names all the items without a text.
            if (row is not JsonTree r || !UIUseSpeedItems.SpeedPaths.ContainsKey(r.GetInt("type"))) continue;
            var key = r.GetString("describe");
            if (string.IsNullOrEmpty(key) || string.IsNullOrEmpty(english.GetString(key))) missing.Add(id);
        }
        Assert.Empty(missing);
    }

    [Fact]
    public void A_timer_already_done_closes_the_screen_at_once()
    {
        using var s = new Screen("{\"SPD1\": 1}", 16, 0);
        // Either outcome is accepted: the screen was not created, or it was created and is already
        // inactive.
        Assert.True(s.Ui == null || !s.Ui.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void A_twenty_minute_rest_keeps_the_hour_drops_eight_hours_and_keeps_the_month_item()
    {
        // every row of type 16 is listed for type 16; SPD1/SPD2 even unheld while they have a price
        using var s = new Screen("{\"SPD3\": 1, \"SPD4\": 1, \"SPD13\": 1}", 16, 20 * 60);
        // SPD4 is held but takes off eight hours, far more than the 1,200 seconds left, so it is
        // dropped. SPD13 is larger still and stays.
        Assert.Equal(new[] { "SPD1", "SPD2", "SPD3", "SPD13" }, s.Cells);
        var cell = s.Ui.xSubObject("SPD3");
        Assert.True(cell.FindChild("UseBtn").ActiveSelf);
        Assert.False(cell.FindChild("BuyBtn").ActiveSelf);
        var unheld = s.Ui.xSubObject("SPD1");
        Assert.True(unheld.FindChild("BuyBtn").ActiveSelf);
        Assert.False(unheld.FindChild("UseBtn").ActiveSelf);
        // a held item says how many the bag holds over its use button; a bought one shows its price instead
        Assert.True(cell.FindChild("Owned").ActiveSelf);
        // No English texts are loaded in this fixture, so the label shows its key.
        Assert.Equal("speed_caption_owned", Game.ui.helpers.CommonUi.Label(cell, "Owned").Text);
        Assert.False(unheld.FindChild("Owned").ActiveSelf);
    }

    [Fact]
    public void General_items_follow_the_timers_own_and_skip_unheld_small_ones_and_unpriced_unheld_ones()
    {
        using var s = new Screen("{\"BSPD1\": 2, \"HWSPD\": 1}", 15, 20 * 60);
        // BSPD2 is not held and not quick-buy, so not in the own list; SPD1/SPD2 unheld are dropped from the general
        // ones, and SPD13 unheld has no price
        Assert.Equal(new[] { "BSPD1", "HWSPD", "SPD3" }, s.Cells);
    }

    [Fact]
    public void The_item_pointed_at_below_the_fold_is_scrolled_into_view()
    {
        // ten hours to go: the one-hour items cover it in ten, the seventh of nine rows
        using var s = new Screen("{\"BSPD1\": 1, \"BSPD2\": 1, \"HWSPD\": 1, \"SPDB1\": 1, \"SPD1\": 1, \"SPD2\": 1, \"SPD3\": 20, \"SPD13\": 1}", 15, 10 * 3600);
        Assert.Equal(9, s.Cells.Count);
        Assert.Equal("SPD3", s.Cells[6]);
        var cell = s.Ui.xSubObject("SPD3");
        Assert.True(cell.FindChild("light").ActiveSelf);
        var view = s.Ui.xSubObject("Info").FindChild("Panel").GetComponent<UIScrollView>();
        var clip = view.Panel.FinalClipRegion;
        // The cell is converted into the scroll view's own space, where the clip region is given
        // by a centre (Y) and a height (W). The cell's centre, less and plus half of CellHeight,
        // must then lie inside, with one unit allowed for rounding.
        var y = view.Transform.InverseTransformPoint(cell.Transform.Position).Y;
        Assert.InRange(y - UIUseSpeedItem.CellHeight / 2f, clip.Y - clip.W / 2f - 1f, clip.Y + clip.W / 2f);
        Assert.InRange(y + UIUseSpeedItem.CellHeight / 2f, clip.Y - clip.W / 2f, clip.Y + clip.W / 2f + 1f);

        // one already in view leaves the list where the screen lays it
        using var shown = new Screen("{\"SPD3\": 10}", 16, 5 * 3600);
        Assert.True(shown.Ui.xSubObject("SPD3").FindChild("light").ActiveSelf);
        Assert.Equal(System.Numerics.Vector3.Zero, shown.Ui.xSubObject("Info").FindChild("Panel").Transform.LocalPosition);
    }

    [Fact]
    public void Auto_answers_an_upgrade_by_following_its_new_end_or_closing_with_the_upgraded_toast()
    {
        using var s = new Screen("{\"TSPD1\": 1}", 13, 600);
        // a screen opened for another timer than training or upgrade asks nothing
        s.Ui.OnAutoUse();
        Assert.DoesNotContain(s.W.Screens.Shown, x => x.name == "UseTrainSpeedUpItemUI");

        var now = (int)ActorServices.ServerNow;
        // An end 300 seconds ahead is simply followed. The later answer, whose end is the current
        // time, closes the screen and puts its num of 4 into the toast.
        s.Ui.OnAutoUpgraded(JsonTree.Create("end_time", now + 300));
        Assert.Equal((now + 300, true), (s.Ui.m_end_time, s.Ui.m_is_change_end_time));
        Assert.True(s.Ui.Owner.ActiveInHierarchy);
        // a refusal the controller already told of changes nothing
        s.Ui.OnAutoUpgraded(JsonTree.Create("error", "msg_code_412"));
        Assert.True(s.Ui.Owner.ActiveInHierarchy);
        s.Ui.OnAutoUpgraded(JsonTree.Create("end_time", now, "num", 4));
        Assert.False(s.Ui.Owner.ActiveInHierarchy);
        Assert.Contains("msg_soldier_upgraded+4", s.W.Services.Messages);
    }

    [Fact]
    public void The_dialogs_choice_lowers_the_end_at_once_and_the_servers_end_replaces_it_for_its_own_timer_only()
    {
        using var s = new Screen("{\"SPD3\": 3}", 16, 5 * 3600);
        var end = s.Ui.m_end_time;
        // Two one-hour items take 7,200 seconds off the end straight away, before any answer from
        // the server.
        s.Ui.OnAmountChosen(JsonTree.Create("itemId", "SPD3", "use_num", 2, "isBuy", false));
        Assert.Equal("SPD3", s.Used.Single().GetString("itemId"));
        Assert.Equal(end - 7200, s.Ui.m_end_time);

        var bus = UIMgr.instance.eventService;
        // The first event has the wrong object and the second the wrong type. Both must match, or
        // another timer's end would overwrite this one.
        bus.FireEvent(RynItemController.BuildingUseItemEvent, JsonTree.Create("obj", "8", "type", 16, "time", end + 50));
        bus.FireEvent(RynItemController.BuildingUseItemEvent, JsonTree.Create("obj", "7", "type", 15, "time", end + 50));
        Assert.Equal(end - 7200, s.Ui.m_end_time);
        // The server's end is later than the estimate by 7,100 seconds and still wins, so the
        // estimate is replaced and not merely lowered.
        bus.FireEvent(RynItemController.BuildingUseItemEvent, JsonTree.Create("obj", "7", "type", 16, "time", end - 100));
        Assert.Equal(end - 100, s.Ui.m_end_time);
        Assert.True(s.Ui.m_is_change_end_time);

        // a later choice no longer estimates: the server's end has come since the dialog opened
        s.Ui.OnAmountChosen(JsonTree.Create("itemId", "SPD3", "use_num", 1, "isBuy", false));
        Assert.Equal(end - 100, s.Ui.m_end_time);

        // an end in the past closes the screen
        bus.FireEvent(RynItemController.BuildingUseItemEvent, JsonTree.Create("obj", "7", "type", 16, "time", ActorServices.ServerNow));
        Assert.False(s.Ui.m_is_active);
    }

    [Fact]
    public void Within_the_free_time_the_screen_stays_with_the_free_cell_enabled_until_a_check_closes_it()
    {
        var free = MainActorController.vip_free_time;
        Assert.True(free > 0, "the VIP table of the fixtures gives level 0 a free finish");
        // Half of the free time is left, so the timer is inside the free window without being
        // finished.
        using var s = new Screen("{\"BSPD1\": 1}", 15, free / 2, free: true);
        Assert.True(s.Ui.m_is_active);
        // Only the start of the name is compared, since the free cell's name may go on after
        // "free".
        Assert.StartsWith("free", s.Cells[0]);
        var cell = s.Ui.xSubObject(s.Cells[0]);
        Assert.True(cell.FindChild("UseBtn").FindChild("lbl").ActiveSelf);
        Assert.False(cell.FindChild("UseBtn").FindChild("lock").ActiveSelf);
        // Time is still left on the timer, but the check treats one inside the free window as
        // complete and closes the screen.
        s.Ui.CheckComplete();
        Assert.False(s.Ui.m_is_active);
    }

    [Fact]
    public void The_list_follows_the_bag()
    {
        using var s = new Screen("{\"SPD3\": 1}", 16, 20 * 60);
        Assert.True(s.Ui.xSubObject("SPD3").FindChild("UseBtn").ActiveSelf);
        // A null value takes the item out of the bag. The cell turns from use to buy after the
        // next step, without the screen being opened again.
        ActorServices.UpdatePropertySet(ActorServices.Change("bagView.item_list.SPD3", null));
        s.W.Step();
        Assert.True(s.Ui.xSubObject("SPD3").FindChild("BuyBtn").ActiveSelf);
    }

    [Fact]
    public void With_no_listed_item_held_the_pack_cell_leads()
    {
        // The pack needs both conditions set here: an empty bag and a quick_fn of 0. The other
        // tests run with 1.
        using var s = new Screen("{}", 16, 20 * 60, extraProps: "{\"payment_first\": {\"quick_fn\": 0, \"quick_id\": \"QUICK1\"}}");
        Assert.Equal("pack", s.Cells[0]);
        var pack = s.Ui.xSubObject("pack");
        Assert.True(pack.FindChild("buyMoney").ActiveSelf);
        Assert.Equal("US$4.99", pack.FindChild("buyMoney").FindChild("Label").GetComponent<UILabel>().Text);
        // stamina first (none here), then diamonds 600, then the items, then the VIP score
        Assert.Equal(4, pack.FindChild("scrollView").FindChild("vb_list").GetComponent<Game.ui.list.XList>().count);
    }

    /// <summary>
    /// The number is the need divided by the item's time, rounded up, and limited by the held
    /// count: 10,800 by 3,600 is 3, but 2 when two are held. 600 seconds still takes one item. With
    /// nothing held the limit falls away and buy is set. An item time of 0 counts as one second, so
    /// 7,200 seconds give 7,200.
    /// </summary>
    [Theory]
    [InlineData(3 * 3600, 10, 3600, 3, 3, false)]
    [InlineData(3 * 3600, 2, 3600, 2, 2, false)]
    [InlineData(600, 5, 3600, 1, 1, false)]
    [InlineData(0, 5, 3600, 1, 0, false)]
    [InlineData(7200, 0, 3600, 2, 2, true)]
    [InlineData(7200, 0, 0, 7200, 7200, true)]
    public void The_dialog_proposes_the_number_that_covers_the_time(int need, int held, int sp, int max, int advised, bool buy)
    {
        // Amounts takes the item's time before the held count, the reverse of the data rows above.
        Assert.Equal((max, advised, buy), UIUseSpeedItems.Amounts(need, sp, held, false));
        // With the last argument true the answer is one item to use, whatever the need and the
        // held count in these rows, even with none held.
        Assert.Equal((1, 1, false), UIUseSpeedItems.Amounts(need, sp, held, true));
    }

    // what the items take off and how far they overshoot are said in one form of time, the form of the larger
    [Fact]
    public void The_time_taken_and_the_overshoot_read_in_one_form()
    {
        using var w = new TestWorld(ui: true, actor: true);
        EnglishTexts.Load();
        w.Props.SetObject("bagView.item_list", JsonTree.Parse("{\"SPDT6\": 2}"));
        var cdObj = new SceneObject("cd", w.Desktop);
        cdObj.AddComponent<UILabel>();
        var cd = cdObj.AddComponent<XCountdown>();
        // One SPDT6 takes off 60 seconds, so against 27 it overshoots by 33. The pattern below
        // allows any 3x because the countdown may lose a few seconds meanwhile.
        cd.StartCountdown(27, XCountdown.MODE.H_M_S);
        UIUseSpeedItems.Show("SPDT6", cd, "7", false, _ => { }, false);
        w.Step();
        var ui = w.Desktop.GetComponentInChildren<UIUseSpeedItems>(true);
        Assert.Contains("01:00", ui.xLabel("num").Text);
        var over = ui.xSubObject("time_out").GetComponent<UILabel>().Text.Trim();
        Assert.Matches(@"^00:3\d$", over);
        Assert.False(ui.xSubObject("time_left").ActiveSelf);

        // short of a two-hour timer: what it keeps instead, in the hours' form; the pieces' own time in its own form
        cd.StartCountdown(7200, XCountdown.MODE.H_M_S);
        UIUseSpeedItems.Show("SPDT6", cd, "7", false, _ => { }, false);
        w.Step();
        ui = w.Desktop.GetComponentInChildren<UIUseSpeedItems>(true);
        Assert.False(ui.xSubObject("time_out").ActiveSelf);
        Assert.Contains("02:00", ui.xLabel("num").Text);
        Assert.DoesNotContain("00:02:00", ui.xLabel("num").Text);
        Assert.Matches(@"^01:5\d:\d\d$", ui.xSubObject("time_left").GetComponent<UILabel>().Text.Trim());
    }

    // the held count on the dialog's icon; null while the count is hidden
    private static string HeldShown(UIUseSpeedItems ui)
    {
        var vb = ui.xWidget<XRynViewBox>("vb");
        // An empty label counts as hidden too, so a test need not know which way the dialog hides
        // the number.
        return vb.Text != null && vb.Text.ActiveInHierarchy && vb.Lbl.Text.Length > 0 ? vb.Lbl.Text : null;
    }

    [Fact]
    public void The_dialog_hands_back_its_choice_and_prices_unheld_items()
    {
        using var w = new TestWorld(ui: true, actor: true);
        w.Props.SetObject("bagView.item_list", JsonTree.Parse("{\"SPD3\": 10}"));
        var cdObj = new SceneObject("cd", w.Desktop);
        cdObj.AddComponent<UILabel>();
        var cd = cdObj.AddComponent<XCountdown>();
        // 10,770 seconds need three one-hour items with 30 seconds to spare. That is why the
        // maximum is 3 although ten are held, and why time_out is visible.
        cd.StartCountdown(3 * 3600 - 30, XCountdown.MODE.H_M_S);
        var got = new List<JsonTree>();
        UIUseSpeedItems.Show("SPD3", cd, "7", true, got.Add, false);
        w.Step();
        var ui = w.Desktop.GetComponentInChildren<UIUseSpeedItems>(true);
        Assert.Equal("/3", ui.xLabel("num_max").Text);
        Assert.Equal(3, ui.Selected);
        Assert.Equal("10", HeldShown(ui));
        Assert.True(ui.xSubObject("time_out").ActiveSelf);
        // Held items go to the callback at once, with no confirmation box in between.
        ui.OnUse();
        Assert.Equal((3, false), (got.Single().GetInt("use_num"), got.Single().GetBool("isBuy")));

        // unheld: buy mode with the price of the chosen number, paid after the confirmation
        w.Props.SetObject("bagView.item_list", JsonTree.Parse("{}"));
        w.Props.SetInt64("user_info.score.D", 5000);
        UIUseSpeedItems.Show("SPD3", cd, "7", true, got.Add, false);
        w.Step();
        ui = w.Desktop.GetComponentInChildren<UIUseSpeedItems>(true);
        Assert.True(ui.m_isShowBuy);
        Assert.Null(HeldShown(ui));
        // Three items at 300 diamonds each, which the 5,000 in the props can pay.
        Assert.Equal("900", ui.xSubObject("use/buy/diamond").GetComponent<UILabel>().Text);
        ui.OnUse();
        // The purchase has not reached the callback yet: got still holds the first use alone until
        // the box's ok is run.
        Assert.Single(got);
        w.Services.Boxes.Last().ok();
        Assert.True(got.Last().GetBool("isBuy"));

        // too few diamonds: the shortage message and no choice
        w.Props.SetInt64("user_info.score.D", 10);
        UIUseSpeedItems.Show("SPD3", cd, "7", true, got.Add, false);
        w.Step();
        w.Desktop.GetComponentInChildren<UIUseSpeedItems>(true).OnUse();
        Assert.Equal(2, got.Count);
    }
}
