/*
 * Covers the dragon's imprints from end to end: the main screen with its imprint and warehouse
 * tabs, the reinforce screen and the smelting screen. The constructor swaps in small tables, and
 * Open shows the main screen and plays the server's answer that fills it. The reinforce and
 * smelting screens are opened directly and report back through a callback. Tests then act on a
 * screen, look at the request it sent, answer it with w.Reply and check the new state. Hold
 * changes the bag with a notice to the screens, while w.Props writes it silently, and several
 * tests depend on that difference.
 */
using Game.core.data;
using Game.core.localization;
using Game.gameplay.castle.item;
using Game.gameplay.commerce.shop;
using Game.gameplay.hero.dragon;
using Game.gameplay.player;
using Game.ui.guide;
using Game.gameplay.commerce.shop.buying;

namespace Game.Tests.gameplay.hero.dragon;

/// <summary>
/// The imprint screens over position 1's three kinds A1 (grade 1), A2 (grade 2, consults A1) and A3 (grade 3),
/// A1's levels 0 to 3 (strength 100, 150, 200, 250; ore "ORE" 1, 2, 3 a level) and the materials ORE, DRA_10, DRA_9
/// (imprint materials) and the orb BALL.
/// </summary>
[Collection("ConfigStatics")]
public sealed class UIDragonImprintTests : IDisposable
{
    readonly TestWorld w = new(ui: true, actor: true);
    readonly DragonController d;

    public UIDragonImprintTests()
    {
        // need_item is what a cast costs and need_imp the imprint it consults, which chains A1 to
        // A2 to A3. Position 2 has the single kind B1, and higher positions have none.
        w.Table("lair_seal_advance", "{\"A1\":{\"pos\":1,\"grade\":1,\"need_item\":{\"ORE\":2},\"need_imp\":{}},"
            + "\"A2\":{\"pos\":1,\"grade\":2,\"need_item\":{\"ORE\":4,\"BALL\":1},\"need_imp\":{\"A1\":1}},"
            + "\"A3\":{\"pos\":1,\"grade\":3,\"need_item\":{\"ORE\":6},\"need_imp\":{\"A2\":1}},"
            + "\"B1\":{\"pos\":2,\"grade\":1,\"need_item\":{\"DRA_9\":1},\"need_imp\":{}}}");
        // Builds one level row; need is the cost of reaching that level from the one below, so
        // level 0 gets an empty one.
        static string Lv(int s, string need) => "{\"1\":{\"strength\":" + s + ",\"target_f\":1,\"judge\":1,\"effect\":{\"atk_per\":0.01},\"need\":" + need + "}}";
        // The last row is the top level: 3 for A1, 1 for A2 and 0 for B1.
        w.Table("lair_seal_buff", "{\"A1\":{\"0\":" + Lv(100, "{}") + ",\"1\":" + Lv(150, "{\"ORE\":1}") + ",\"2\":" + Lv(200, "{\"ORE\":2}")
            + ",\"3\":" + Lv(250, "{\"ORE\":3,\"BALL\":1}") + "},\"A2\":{\"0\":" + Lv(120, "{}") + ",\"1\":" + Lv(170, "{\"DRA_10\":1}") + "},"
            + "\"B1\":{\"0\":" + Lv(90, "{}") + "}}");
        // The orb's type differs from that of the three materials, which keeps it out of the
        // warehouse's material list.
        w.Table("item", "{\"ORE\":{\"id\":\"ORE\",\"type\":791},\"DRA_10\":{\"id\":\"DRA_10\",\"type\":791},\"DRA_9\":{\"id\":\"DRA_9\",\"type\":791},"
            + "\"BALL\":{\"id\":\"BALL\",\"type\":681},\"A1\":{\"id\":\"A1\",\"name\":\"A1\"},\"A2\":{\"id\":\"A2\"},\"A3\":{\"id\":\"A3\"}}");
        // Two packs of different types, so a test can tell a purchase that concerns imprints from
        // one that does not.
        w.Table("payment_pc_h5", "{\"10005\":{\"type\":\"lair_seal\",\"item\":{\"BALL\":20}},\"2501\":{\"type\":\"growth\"}}");
        w.Actor.AddComponent<RynItemController>();
        w.Controller<GuideController>();
        d = w.Actor.AddComponent<DragonController>();
        w.Step();
    }

    public void Dispose() => w.Dispose();

    // as a server reply changes the bag, so the screens hear it
    static void Hold(string id, int n) => ActorServices.UpdatePropertySet(ActorServices.Change("bagView.item_list." + id, n));

    UIDragonImprint Open(string ipt = "{}", string lk = "{}", string bag = "{}")
    {
        // Show has to come before the reply, which answers the request the screen makes. ipt holds
        // the worn imprint by position as "id#level", i_lk the unlocked grade by position and
        // i_bag the spare copies.
        UIDragonImprint.Show();
        w.Reply("DragonAction.myImprint", "{\"ipt\":" + ipt + ",\"i_lk\":" + lk + ",\"i_bag\":" + bag + "}");
        w.Step(2);
        return w.Screen<UIDragonImprint>(UIDragonImprint.UI_NAME);
    }

    /// <summary>
    /// Makes one bag entry without the outer braces, so several can be joined with commas. num is
    /// the number of equal copies under the one key.
    /// </summary>
    static string Bag(string key, string id, int grade, int lv, int pos, int num) =>
        "\"" + key + "\":{\"id\":\"" + id + "\",\"grade\":" + grade + ",\"lv\":" + lv + ",\"pos\":" + pos + ",\"num\":" + num + "}";

    /// <summary>
    /// The cast consults A1 here. Any level of the worn imprint counts, even when no "#" follows
    /// the id; another id or an empty position gives 0.
    /// </summary>
    [Theory]
    [InlineData("A1#2", 1)]    // the worn imprint's id, the text before "#", is consulted
    [InlineData("A1", 1)]
    [InlineData("A3#0", 0)]
    [InlineData("", 0)]
    public void The_cast_dresses_the_worn_imprint_only_when_its_id_is_consulted(string eqId, int dress) =>
        Assert.Equal(dress, UIDragonImprint.DressFor(eqId, JsonTree.Create("A1", 1)));

    [Fact]
    public void The_imprint_tab_selects_the_castable_next_grade_over_the_unlocked_one()
    {
        // A2 costs 4 ore and 1 orb, so both must be held before it counts as castable.
        Hold("ORE", 10);
        Hold("BALL", 1);
        // A1 worn at its top level, grade 1 unlocked: A2 can be cast and is chosen
        var s = Open("{\"1\":\"A1#3\"}", "{\"1\":1}");
        Assert.Equal("A2/1", s.m_iptSelect);
        // An indexId is the entry's id, a slash and its place in the strip. The worn A1#3 stands
        // in for its kind, while kinds not owned show their bare id.
        Assert.Equal(new[] { "A1#3/0", "A2/1", "A3/2" }, s.iptList.Select(e => e.GetString("indexId")));
        Assert.True(s.iptList[1].GetBool("castingRed"));
        // the detail panel's box has no count, so no empty strip under its icon
        Assert.False(TestWorld.Shows(s, "Imprint_vb/Text/LblBg"));
        // short of ore the unlocked grade's entry stays chosen
        Hold("ORE", 0);
        // Leaving the position and coming back makes the screen choose an entry afresh, now that
        // A2 can no longer be paid for.
        s.IptPosClick(2);
        s.IptPosClick(1);
        Assert.Equal("A1#3/0", s.m_iptSelect);
    }

    [Fact]
    public void A_position_without_kinds_gives_an_empty_strip_and_the_hint()
    {
        var s = Open();
        // The table has no kind for position 5, so the selection must become null and not keep the
        // entry of the position before.
        s.IptPosClick(5);
        Assert.Empty(s.iptList);
        Assert.Null(s.m_iptSelect);
        Assert.True(TestWorld.Shows(s, "DownItemHint"));
    }

    [Fact]
    public void The_warehouse_lists_worn_then_bag_copies_then_held_materials_in_their_order()
    {
        Hold("DRA_9", 1);
        Hold("DRA_10", 2);
        Hold("ORE", 3);
        Hold("BALL", 0);
        // "bad" has no "#level" part and yields no entry. The three A2 copies become three
        // entries, which makes 1 worn + 4 from the bag + 3 materials = 8.
        var s = Open("{\"1\":\"A1#1\",\"2\":\"bad\"}", "{\"1\":1}", "{" + Bag("A2#0", "A2", 2, 0, 1, 3) + "," + Bag("B1#0", "B1", 1, 0, 2, 1) + "}");
        s.m_toggle.SetTab(UIDragonImprint.WarehouseTab, true);
        Assert.Equal(new[] { "A1#1", "A2#0", "A2#0", "A2#0", "B1#0", "DRA_10", "DRA_9", "ORE" }, s.iptList.Select(e => e.GetString("id")));
        // Copies share an id, so the place number in indexId is what tells them apart when one is
        // selected.
        Assert.Equal(8, s.iptList.Select(e => e.GetString("indexId")).Distinct().Count());
        Assert.Equal("A1#1/0", s.m_iptSelect);
        Assert.True(TestWorld.Shows(s, "SmeltingBtn"));
        // Keeps the entries of position 2, where the unreadable worn id again adds nothing.
        s.OnWarehouseToggle("Sign2");
        Assert.Equal(new[] { "B1#0" }, s.iptList.Select(e => e.GetString("id")));
        s.OnWarehouseToggle("Material");
        Assert.All(s.iptList, e => Assert.True(e.GetBool("is_mat")));
        Assert.DoesNotContain(s.iptList, e => e.GetString("id") == "BALL");
    }

    [Theory]
    [InlineData(0, 1, false, null)]                 // nothing held, grade 1: it casts
    [InlineData(0, 2, true, "mussVerbessert")]      // two grades ahead
    [InlineData(1, 2, true, "dragonUnlockSign")]    // grade 1 unlocked but none left: cast grade 1 first
    [InlineData(1, 1, true, "mussVerbessert")]      // already unlocked
    [InlineData(1, 3, true, "mussVerbessert")]      // two grades ahead
    public void The_casting_guard_without_an_imprint(int u, int grade, bool grey, string error)
    {
        // The unlocked grade goes both into the server's answer and into the call below, so the
        // screen's state and the argument agree.
        var s = Open("{}", "{\"1\":" + u + "}");
        Assert.Equal(grey, s.CheckCastingBtnGrey(grade, u, out var text));
        // This message comes back as finished text with the missing imprint's name in it, while
        // the other case gives the bare key.
        if (error == "dragonUnlockSign") Assert.Equal(string.Format(Localization.Get("dragonUnlockSign"), "A1"), text);
        else Assert.Equal(error, text);
    }

    /// <summary>
    /// Grey and message are separate results: below A1's top level of 3 the button stays active and
    /// still has a message to give.
    /// </summary>
    [Theory]
    [InlineData("A1#1", false, "mussVerbessert")]   // not fully reinforced: active, but it only tells
    [InlineData("A1#3", false, null)]
    public void The_casting_guard_with_a_worn_imprint(string worn, bool grey, string error)
    {
        var s = Open("{\"1\":\"" + worn + "\"}", "{\"1\":1}");
        Assert.Equal(grey, s.CheckCastingBtnGrey(2, 1, out var text));
        Assert.Equal(error, text);
    }

    [Fact]
    public void Casting_short_of_its_cost_sends_nothing_and_a_met_cost_casts_dressing_the_consulted_imprint()
    {
        // One ore short of the four, so the first click must end in a toast.
        Hold("ORE", 3);
        var s = Open("{\"1\":\"A1#3\"}", "{\"1\":1}");
        // Selected by hand, since a kind that cannot be paid for is not chosen when the screen
        // opens.
        s.SelectEntry("A2/1");
        TestWorld.ClickNow(s, "CastingBtn");
        Assert.Equal(0, w.AskedCount("DragonAction.makeImprint"));
        Assert.Contains(w.Toasts, t => t.msg == Localization.Get("no_enough_part"));
        Hold("ORE", 4);
        Hold("BALL", 1);
        w.Step();
        TestWorld.ClickNow(s, "CastingBtn");
        var req = w.Services.AskedWithCodes.Last(a => a.action == "DragonAction.makeImprint").req;
        // dress is 1 because the worn A1 is the imprint that A2 consults.
        Assert.Equal(("A2", 1), (req.GetString("imprint"), req.GetInt("dress")));
    }

    [Fact]
    public void Wearing_taking_off_and_changing_toast_the_power_change()
    {
        var s = Open("{}", "{\"1\":1}", "{" + Bag("A1#2", "A1", 1, 2, 1, 1) + "}");
        s.SelectEntry("A1#2/0");
        TestWorld.ClickNow(s, "ReplaceBtn");
        // The toast comes with the server's answer, not with the click. Nothing was worn before,
        // so the change is the full strength of A1 at level 2, which is 200.
        w.Reply("DragonAction.setImprint", "{\"ipt\":{\"1\":\"A1#2\"},\"syncImp\":[]}");
        Assert.Equal(Localization.Get("GEM_tips2") + "  " + UIDragonImprint.GetFightingStr(200), w.Toasts.Last().msg);
        // The same button now takes the imprint off, sent as type 2, and the loss is shown in red
        // with its sign.
        TestWorld.ClickNow(s, "ReplaceBtn");
        Assert.Equal(2, w.Services.AskedWithCodes.Last(a => a.action == "DragonAction.setImprint").req.GetInt("type"));
        w.Reply("DragonAction.setImprint", "{\"ipt\":{},\"syncImp\":[]}");
        Assert.EndsWith("[FF0000] -200", w.Toasts.Last().msg);
    }

    [Fact]
    public void Only_a_lair_seal_pack_refreshes_and_unreadable_notices_are_ignored()
    {
        var s = Open();
        // Neither text can be read as a notice; the calls must return without throwing.
        s.OnPayNotice("not json");
        s.OnPayNotice("");
        // Clears the flag as a marker: casting A1 costs 2 ore, so with 5 held a refresh would set
        // it again. It stays off after the growth pack and returns after the imprint pack.
        s.iptList[0].SetBool("castingRed", false);
        w.Props.SetInt("bagView.item_list.ORE", 5);   // silently, as a pack's items land before its notice
        s.OnPayNotice("{\"info\":{\"id\":\"2501\"}}");
        Assert.False(s.iptList[0].GetBool("castingRed"));
        s.OnPayNotice("{\"info\":{\"id\":\"10005\"}}");
        Assert.True(s.iptList[0].GetBool("castingRed"));
    }

    [Fact]
    public void The_orb_and_the_short_materials_open_their_purchase_routes()
    {
        // Writes each route as type and parameter. A null list becomes "none", which sets it apart
        // from an empty list, which would give an empty string.
        string Route(string id) => string.Join(",", UIDragonImprint.BuyList(id)?.Select(b => b.type + ":" + b.param) ?? new[] { "none" });
        Assert.Equal("1:10005,3:BALL", Route("BALL"));
        Assert.Equal("3:DRA_10", Route("DRA_10"));
        Assert.Equal("3:ORE,2:SA_BOX2", Route("ORE"));
        Assert.Equal("none", Route("A1"));
    }

    // ---------- reinforce ----------

    UIDragonImprintReinforce Reinforce(int lv, UIEventCallback cb)
    {
        // The callback receives the level reached; the tests pass null when they do not need it.
        UIDragonImprintReinforce.Show("A1", lv, 1, 1, cb);
        w.Step(2);
        return w.Screen<UIDragonImprintReinforce>(UIDragonImprintReinforce.UI_NAME);
    }

    [Fact]
    public void Reinforcing_twice_in_one_visit_reports_the_final_level_once_on_close()
    {
        // Going from level 1 to 3 costs 2 + 3 = 5 ore and one orb, so neither step runs short.
        Hold("ORE", 9);
        Hold("BALL", 1);
        var got = new List<int>();
        var s = Reinforce(1, ps => got.Add(ps.GetInt("lv")));
        s.OnReinforce();
        // The request names the imprint with the level it has before the step.
        Assert.Equal("A1#1", w.Services.AskedWithCodes.Last(a => a.action == "DragonAction.upImprint").req.GetString("imprint"));
        w.Reply("DragonAction.upImprint", "{\"syncImp\":[]}");
        // The first answer has to be in before the second step, because that is what moves the
        // screen from level 2 on to 3.
        s.OnReinforce();
        w.Reply("DragonAction.upImprint", "{\"syncImp\":[]}");
        Assert.Equal(2, w.Toasts.Count(t => t.msg == Localization.Get("dragonSignSu")));
        Assert.True(TestWorld.Shows(s, "MaxLbl"));
        Assert.True(TestWorld.Shows(s, "MaxHint"));
        Assert.False(TestWorld.Shows(s, "ResInfo"));
        // The callback waits for the close, so the caller hears 3 once and not 2 and then 3.
        Assert.Empty(got);
        s.CloseUI();
        w.Step(2);
        Assert.Equal(new[] { 3 }, got);
    }

    [Fact]
    public void Every_level_row_below_the_top_marks_its_next_value_with_an_up_arrow()
    {
        var s = Reinforce(1, null);
        var list = s.xSubObject("list").GetComponent<Game.ui.list.XList>();
        Assert.True(list.count >= 2);   // the power row and an effect row
        var icons = Game.Tests.ui.art.ShippedArt.Icons();
        var up = icons.Find("arrow_up").Icon;
        for (var i = 0; i < list.count; i++)
        {
            Assert.True(TestWorld.Shows(list[i].Owner, "up_flag"));
            var mark = TestWorld.Find(list[i].Owner, "up_flag").GetComponent<Engine.Ui.UISprite>().SpriteName;
            // Compares the icons the two names lead to, not the names, so another sprite name for
            // the same arrow also passes.
            Assert.Equal(up, icons.Find(mark)?.Icon);
        }
    }

    [Fact]
    public void Each_cost_names_its_material_above_what_is_held_of_what_is_needed()
    {
        var s = Reinforce(2, null);
        var cells = s.xSubObject("ResInfo/resList").GetComponent<Game.ui.list.XList>();
        Assert.True(cells.count >= 1);
        for (var i = 0; i < cells.count; i++)
        {
            var cell = cells[i].Owner;
            Assert.True(TestWorld.Shows(cell, "ResVb/ItemName"));
            // the count stands under the name, not on it
            var nameY = TestWorld.Find(cell, "ResVb").Transform.LocalPosition.Y + TestWorld.Find(cell, "ResVb/ItemName").Transform.LocalPosition.Y;
            Assert.True(TestWorld.Find(cell, "ResNum").Transform.LocalPosition.Y < nameY - 16);
        }
    }

    [Fact]
    public void A_short_material_is_bought_before_a_short_orb_and_a_short_orb_alone_opens_its_pack()
    {
        Hold("BALL", 0);
        Hold("ORE", 0);
        var s = Reinforce(2, null);   // level 3 costs 3 ore and 1 orb
        s.OnReinforce();
        w.Step(2);
        var buy = w.Screen<UIBuyNormal>(UIBuyNormal.UI_NAME);
        Assert.Equal("ORE", buy.m_itemId);
        // The first window follows the ore, though the orb is missing too, and offers the routes
        // that BuyList gives for ore.
        Assert.Equal(new object[] { "ORE", "SA_BOX2" }, buy.m_items.Select(b => b.param));
        buy.CloseUI();
        w.Step(2);
        Hold("ORE", 3);
        w.Step();
        // Hold sends a notice, so the open screen has worked out its shortages again: the ore is
        // covered and the orb remains.
        Assert.Equal(new[] { "BALL" }, s.m_shortOrder);
        s.OnReinforce();
        w.Step(2);
        buy = w.Screen<UIBuyNormal>(UIBuyNormal.UI_NAME);
        Assert.Equal(new object[] { "10005", "BALL" }, buy.m_items.Select(b => b.param));
        // Neither press reached the server, because each one opened a purchase window instead.
        Assert.Equal(0, w.AskedCount("DragonAction.upImprint"));
    }

    // ---------- smelting ----------

    [Fact]
    public void Smelting_three_copies_sends_their_count_and_previews_every_reinforce_level_and_the_cast()
    {
        // The bag is written straight into the properties, so no answer from the server is needed
        // before the screen opens.
        w.Props.SetObject("dragon.i_bag", JsonTree.Parse("{" + Bag("A1#2", "A1", 1, 2, 1, 3) + "," + Bag("A2#0", "A2", 2, 0, 1, 1) + "}"));
        var called = 0;
        UIDragonImprintSmelting.Show(new List<string> { "ORE", "DRA_9", "DRA_10" }, () => called++);
        w.Step(2);
        var s = w.Screen<UIDragonImprintSmelting>(UIDragonImprintSmelting.UI_NAME);
        // The materials are passed in another order; the screen sorts them as text, which puts
        // DRA_10 before DRA_9.
        Assert.Equal(new[] { "DRA_10", "DRA_9", "ORE" }, s.matList);
        // The grade 2 copy comes first although the bag names A1 before it.
        Assert.Equal("A2#0", s.iptList[0].GetString("id"));
        // With nothing picked the button must send nothing.
        s.OnSmelt();
        Assert.Equal(0, w.AskedCount("DragonAction.cleanImprint"));
        // a tap on a bag cell picks its entry
        var bag = s.xSubObject("BagList").GetComponent<Game.ui.list.XList>();
        foreach (var e in s.iptList.Where(e => e.GetString("id") == "A1#2"))
        {
            // The three copies are separate cells, each named after its entry's indexId, so each
            // needs its own tap.
            w.Click(Enumerable.Range(0, bag.count).Select(i => bag[i].Owner).First(c => c.Name == e.GetString("indexId")), 1);
            Assert.True(e.GetBool("select"));
        }
        // One copy returns 2 + 1 ore for its levels and 2 for its cast, 5 in all, so three copies
        // return 15.
        Assert.Equal(3 * (2 + 1 + 2), s.matData.GetInt("ORE"));   // levels 2 and 1, level 0 costs nothing; plus the cast
        var mats = s.xSubObject("MaterialList").GetComponent<Game.ui.list.XList>();
        Assert.Equal("15", mats[0].Owner.GetComponent<Game.ui.widgets.XRynViewBox>().Lbl.Text);   // the preview's box shows the amount
        s.OnSmelt();
        // The three picked entries go out as one key with a count.
        Assert.Equal(3, w.Services.AskedWithCodes.Last(a => a.action == "DragonAction.cleanImprint").req.GetInt("imprints.A1#2"));
        // A num of 0 in the answer removes the copies, which leaves the single A2.
        w.Reply("DragonAction.cleanImprint", "{\"syncImp\":[{\"id\":\"A1\",\"lv\":2,\"num\":0}],\"syncItem\":[]}");
        Assert.Single(s.iptList);
        s.CloseUI();
        w.Step(2);
        Assert.Equal(1, called);
    }

    [Fact]
    public void An_empty_warehouse_closes_the_smelting_frame_round_its_line_and_a_filled_one_opens_it_again()
    {
        w.Props.SetObject("dragon.i_bag", new JsonTree());
        UIDragonImprintSmelting.Show(new List<string> { "ORE" }, null);
        w.Step(2);
        var s = w.Screen<UIDragonImprintSmelting>(UIDragonImprintSmelting.UI_NAME);
        var frame = s.xSubObject("UI").GetComponent<Engine.Ui.UIWidget>();
        Assert.True(TestWorld.Shows(s, "Empty"));
        Assert.InRange(frame.Height, 200, 500);
        // the button stays on the shortened frame
        var btn = s.xSubObject("Btn").GetComponent<Engine.Ui.UIWidget>();
        Assert.True(btn.WorldCorners[0].Y >= frame.WorldCorners[0].Y);
        w.Props.SetObject("dragon.i_bag", JsonTree.Parse("{" + Bag("A1#2", "A1", 1, 2, 1, 3) + "}"));
        // The bag was filled silently, so the redraw is asked for by hand. The frame must return
        // to its full 760 and keep nothing of the earlier cut.
        s.UpdateUI();
        Assert.False(TestWorld.Shows(s, "Empty"));
        Assert.Equal(760, frame.Height);
    }

    [Fact]
    public void A_smelting_screen_closed_without_smelting_calls_nothing()
    {
        var called = 0;
        UIDragonImprintSmelting.Show(new List<string>(), () => called++);
        w.Step(2);
        w.Screen<UIDragonImprintSmelting>(UIDragonImprintSmelting.UI_NAME).CloseUI();
        w.Step(2);
        // The callback belongs to a completed smelting; closing alone must not make the caller
        // refresh.
        Assert.Equal(0, called);
    }
    // the frame is cut to the tab and the selection; switching tabs back and forth must land on the same cut, and
    // the lowest button must stay on the frame
    [Theory]
    [InlineData("{\"1\":\"A1#1\"}", false, UIDragonImprint.OwnedShrink)]    // the worn imprint: its two buttons rise
    [InlineData("{}", false, UIDragonImprint.ImprintShrink)]                   // nothing owned: the cast cost keeps its room
    [InlineData("{\"1\":\"A1#1\"}", true, UIDragonImprint.WarehouseShrink)]
    public void Frame_fits_the_tab_and_keeps_its_buttons_on_it(string ipt, bool warehouse, int shrink)
    {
        // nothing unlocked yet: grade 1 is the one to cast
        var s = Open(ipt, ipt == "{}" ? "{}" : "{\"1\":1}");
        var frame = s.Owner.FindChild("UI").GetComponent<Engine.Ui.UIWidget>();
        const float built = 900f;   // the frame as the template draws it
        // The second round begins from the other tab's height. A cut taken from the current height
        // and not from the built one would add up and fail here.
        for (var round = 0; round < 2; round++)
        {
            s.m_toggle.SetTab(warehouse ? UIDragonImprint.WarehouseTab : UIDragonImprint.ImprintTab, true);
            w.Step();
            Assert.Equal(built - shrink, frame.Height);
            var down = Game.ui.helpers.CommonUi.Find(s.Owner, "UI/Down");
            // Buttons that are hidden in this state are skipped. The others are measured from the
            // frame's middle, so its lower edge lies at minus half its height.
            foreach (var b in new[] { "ReplaceBtn", "EnhanceBtn", "CastingBtn" })
                if (Game.ui.helpers.CommonUi.Find(down, "DownInfo/" + b) is { ActiveInHierarchy: true } o)
                    Assert.True(down.Transform.LocalPosition.Y + o.Transform.LocalPosition.Y - 28f >= -frame.Height / 2f, b + " below the frame");
            // Goes to the other tab, so the next round has to switch back and not merely keep its
            // height.
            s.m_toggle.SetTab(warehouse ? UIDragonImprint.ImprintTab : UIDragonImprint.WarehouseTab, true);
            w.Step();
        }
    }
}
