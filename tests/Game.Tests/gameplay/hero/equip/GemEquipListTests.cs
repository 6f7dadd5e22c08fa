/*
 * Drives the gem screen through its set, compose and melt tabs as a player would, and reads the
 * results back from the scene objects. Open shows a tab, lets two frames pass and returns the live
 * screen; Melt does the same after filling the bag. The static helpers turn list cells into ids or
 * drawn counts, so the tests compare what is displayed and not only what the controller holds.
 * Item tables, preferences and the red-point switch can outlast a single test, so the constructor
 * and Dispose set them to known values.
 */
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.prefs;
using Game.gameplay.castle.item;
using Game.gameplay.hero.equip;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.Tests.gameplay.hero.equip;

/// <summary>The gem screen's tabs, pieces, gem grid with its filters and red points, and the melt tab.</summary>
[Collection("ConfigStatics")]
public class GemEquipListTests : IDisposable
{
    readonly EquipTestWorld e = new(ui: true);
    TestWorld W => e.W;

    public GemEquipListTests()
    {
        // Limit 5 and reduce 1 are the numbers behind the melt tests: both gems may be at most
        // level 5, and the second at most one level away from the first.
        GemTables.Install(W, meltLimit: 5, meltReduce: 1);
        W.Actor.AddComponent<GemController>();
        W.Actor.AddComponent<FeatureController>();
        // Both features need a row here; the rows are empty, so the lock state comes from the
        // "func_unlock" properties alone.
        ConfigManager.m_scripts[FeatureController.TABLE] = JsonTree.Parse("""{"GEM": {}, "MELT": {}}""");
        // The preference is reached through a static manager, not through the test world, so a
        // ticked confirmation from another test would otherwise hide the message box.
        PlayerPrefsManager.SetInt(UIGemEquipList.MeltConfirmPref, 0);
        // the red-point switch is kept per lord
        W.Props.SetString("lord.uidk", "k1");
        W.Controller<MainActorController>();
        W.Step();
    }

    public void Dispose()
    {
        // Both resets run before e.Dispose, because the guide belongs to the world that is about
        // to be torn down.
        PlayerPrefsManager.SetInt(UIGemEquipList.MeltConfirmPref, 0);
        e.Guide.SetGemRedOpenState(true);
        e.Dispose();
    }

    UIGemEquipList Open(string tab)
    {
        // Showing only starts the opening; the two frames let the screen build its lists before a
        // test reads them.
        UIGemEquipList.Show(tab);
        W.Step(2);
        return W.Screen<UIGemEquipList>(UIGemEquipList.UI_NAME);
    }

    static XList ListOf(UIGemEquipList s, string path) => CommonUi.Find(s.Owner, path).GetComponent<XList>();

    /// <summary>
    /// Cells without an item id are fillers of the grid and are dropped, so the result holds just
    /// the gems, in the order shown.
    /// </summary>
    static List<string> Ids(XList list) =>
        Enumerable.Range(0, list.Count()).Select(i => list[i].Owner.GetComponentInChildren<XRynViewBox>(true).m_itemId).Where(x => !string.IsNullOrEmpty(x)).ToList();

    /// <summary>
    /// Both widths fit a strip of 640: 640 / 3 = 213 in whole numbers, and 640 / 2 = 320 once the
    /// melt tab is gone.
    /// </summary>
    [Theory]
    [InlineData(false, 3, 213)]
    [InlineData(true, 2, 320)]
    public void The_melt_tab_shows_only_while_unlocked_and_the_tabs_share_the_width(bool locked, int tabs, int width)
    {
        // The property has to be set before the screen opens, since the tabs are read right after
        // opening.
        if (locked) W.Props.SetInt("func_unlock.MELT", 2);
        var s = Open("SetBtn");
        var strip = CommonUi.Find(s.Owner, "Toggle");
        var shown = new[] { "SetBtn", "SyntBtn", "MeltBtn" }.Where(n => strip.FindChild(n).ActiveSelf).ToList();
        Assert.Equal(tabs, shown.Count);
        Assert.All(shown, n => Assert.Equal(width, strip.FindChild(n).GetComponent<UIWidget>().Width));
    }

    [Fact]
    public void Pieces_without_an_open_socket_are_left_out_and_the_worn_mark_follows_wearing()
    {
        // H1 (quality 1) opens socket 1; W1's row has no quality, so no socket opens
        var items = ConfigManager.m_scripts["item"].Clone();
        // The clone must be unfrozen before it takes the new row, and it then replaces the table
        // as a whole, so the tree that was there is not altered.
        items.frozen = false;
        items.SetSubJsonTree("W1", JsonTree.Parse(@"{""id"": ""W1"", ""type"": 5, ""name"": ""sword1"", ""quality"": 0, ""eq_kind"": 1, ""effect"": {""site"": 2}}"));
        ConfigManager.m_scripts["item"] = items;
        // w2 is worn and still has to vanish from the list, which shows that open sockets decide
        // and not wearing.
        e.Worn(@"{""1"": {""id"": ""H1"", ""eq_idu"": ""w1"", ""lv"": 0}, ""2"": {""id"": ""W1"", ""eq_idu"": ""w2"", ""lv"": 0}}");
        e.Bag(@"{""b1"": {""id"": ""H2"", ""eq_idu"": ""b1"", ""lv"": 0}}");
        W.Step();
        var s = Open("SetBtn");
        var list = ListOf(s, "equipList");
        var rows = Enumerable.Range(0, list.Count()).Select(i => list[i].Owner).ToList();
        // Rows are named by the piece's eq_idu, and the worn piece comes ahead of the stored one.
        Assert.Equal(new[] { "w1", "b1" }, rows.Select(r => r.Name));
        Assert.Equal(new[] { true, false }, rows.Select(r => r.FindChild("equip_on").ActiveSelf));
        // the rows lead nowhere else, so they offer no "Go"
        Assert.All(rows, r => Assert.False(r.FindChild("GoToBtn").ActiveSelf));
        // Row 1 is b1, an H2 of quality 2: sockets 1 and 2 are open and socket 3 keeps its lock.
        var sockets = rows[1].FindChild("GemList");
        Assert.Equal(new[] { false, false, true }, new[] { "1", "2", "3" }.Select(n => sockets.FindChild(n).FindChild("lock").ActiveSelf));
    }

    [Fact]
    public void A_filled_socket_shows_its_gems_picture_and_an_open_empty_one_its_plus()
    {
        var items = ConfigManager.m_scripts["item"].Clone();
        items.frozen = false;
        // The picture name differs from the gem id on purpose, so the check fails if the socket
        // draws the id in place of iconName.
        items.GetSubJsonTree("GEM1_2").SetString("iconName", "item_icon_gem_red");
        ConfigManager.m_scripts["item"] = items;
        // H1 opens socket 1 alone; the quality-2 helmet H2 opens two, the first holding a gem
        e.Worn(@"{""1"": {""id"": ""H2"", ""eq_idu"": ""w1"", ""lv"": 0, ""gem"": {""1"": ""GEM1_2""}}}");
        W.Step();
        var sockets = ListOf(Open("SetBtn"), "equipList")[0].Owner.FindChild("GemList");
        var first = sockets.FindChild("1");
        Assert.True(first.FindChild("icon").ActiveSelf);
        Assert.Equal("item_icon_gem_red", first.FindChild("icon").GetComponent<UISprite>().SpriteName);
        Assert.False(first.FindChild("add").ActiveSelf);
        Assert.True(sockets.FindChild("2").FindChild("add").ActiveSelf);
    }

    /// <summary>
    /// Zero means no filter. The bag lists the gems backwards, while the expected order follows the
    /// sort values of GemTables: 101, 107, 109 and 307. FS5 is no gem and must not appear even with
    /// both filters off.
    /// </summary>
    [Theory]
    [InlineData(7, 0, new[] { "GEM1_7", "GEM3_7" })]
    [InlineData(0, 0, new[] { "GEM1_1", "GEM1_7", "GEM1_9", "GEM3_7" })]
    [InlineData(0, 3, new[] { "GEM3_7" })]
    public void The_grid_filters_by_level_and_type_in_sort_order(int lv, int type, string[] expect)
    {
        GemTables.Bag(W, @"{""GEM3_7"": 1, ""GEM1_9"": 10, ""GEM1_7"": 4, ""GEM1_1"": 3, ""FS5"": 9}");
        var s = Open("SyntBtn");
        // The level is set before the type, and the list is read with no frame in between, so the
        // grid has to be rebuilt by the time SetSelectType returns.
        s.m_select_lv = lv;
        s.m_select_bar.SetSelectType(type);
        Assert.Equal(expect, Ids(ListOf(s, "gemList")));
    }

    [Fact]
    public void Dots_and_the_upgrade_button_need_four_below_the_top_level_and_the_switch_hides_dots_but_not_the_set_tab()
    {
        GemTables.Bag(W, @"{""GEM1_9"": 10, ""GEM1_7"": 4, ""GEM1_1"": 3}");
        // The tab dots are lit by hand here, independent of the bag, so that the later checks show
        // what the switch alone hides.
        e.Guide.SetHandleState("lord.gem.synthetic", true);
        e.Guide.SetHandleState("lord.gem.inlay.x", true);
        var s = Open("SyntBtn");
        var list = ListOf(s, "gemList");
        // A local function rather than a stored value, because the dots are read again after the
        // switch is turned off.
        Dictionary<string, bool> Dots() => Enumerable.Range(0, 3).ToDictionary(i => list[i].Owner.GetComponentInChildren<XRynViewBox>(true).m_itemId, i => list[i].Owner.FindChild("Point").ActiveSelf);
        // Four of level 7 are enough, three of level 1 are one short, and ten of level 9 have no
        // higher level to become.
        Assert.Equal(new Dictionary<string, bool> { ["GEM1_1"] = false, ["GEM1_7"] = true, ["GEM1_9"] = false }, Dots());
        bool Dot(string tab) => CommonUi.Find(s.Owner, "Toggle/" + tab + "/point").ActiveSelf;
        Assert.True(Dot("SyntBtn"));
        Assert.True(Dot("SetBtn"));

        // The hint appears only for GEM1_1, which could be upgraded with more gems; at the top
        // level neither button nor hint makes sense. The id sits in the compared tuple so that a
        // failure names the gem.
        foreach (var (id, button, hint) in new[] { ("GEM1_9", false, false), ("GEM1_7", true, false), ("GEM1_1", false, true) })
        {
            s.PopEquipDetail(RynItemController.GetItemCfg(id), null);
            Assert.Equal((id, button, hint), (id, CommonUi.Find(s.Owner, "EquipPopDetail/Container/UpgradeBtn").ActiveSelf, CommonUi.Find(s.Owner, "EquipPopDetail/Container/HintLabel").ActiveSelf));
            // The background's bottom anchor moves from -12 to -59 as soon as either the button or
            // the hint needs room.
            Assert.Equal(button || hint ? -59f : -12f, CommonUi.Find(s.Owner, "EquipPopDetail/Container/Bg").GetComponent<UIWidget>().BottomAnchor.Absolute);
        }

        // The tap on the toggle must reach the guide's stored state, which Dispose later turns on
        // again for other tests.
        CommonUi.Find(s.Owner, "XSelectGemTypeBar/checkbox_bg").GetComponent<UIToggle>().Set(false);
        W.Step();
        Assert.False(e.Guide.GetGemRedOpenState());
        Assert.All(Dots().Values, Assert.False);
        Assert.False(Dot("SyntBtn"));
        Assert.True(Dot("SetBtn"));
    }

    /// <summary>
    /// ToDictionary throws on a repeated key, so a gem drawn in two cells fails the test as well as
    /// a wrong number.
    /// </summary>
    static Dictionary<string, string> Counts(XList list) =>
        Enumerable.Range(0, list.Count()).Select(i => list[i].Owner.GetComponentInChildren<XRynViewBox>(true))
            .Where(b => !string.IsNullOrEmpty(b.m_itemId)).ToDictionary(b => b.m_itemId, EquipTestWorld.CountShown);

    [Fact]
    public void The_gem_cells_draw_the_bag_count_and_the_melt_cells_what_the_slots_leave()
    {
        GemTables.Bag(W, @"{""GEM1_3"": 2, ""GEM2_3"": 5}");
        var s = Open("SyntBtn");
        Assert.Equal(new Dictionary<string, string> { ["GEM1_3"] = "2", ["GEM2_3"] = "5" }, Counts(ListOf(s, "gemList")));

        s.m_toggle.SetTab("MeltBtn", true);
        // One GEM1_3 lies in slot 1, so the list for slot 2 draws 2 - 1 = 1, while GEM2_3 keeps
        // its 5. The bag itself is unchanged.
        s.meltItemID1 = "GEM1_3";
        s.SelectGem(JsonTree.Create("slot", 2));
        Assert.Equal(new Dictionary<string, string> { ["GEM1_3"] = "1", ["GEM2_3"] = "5" }, Counts(ListOf(s, "GemListPanel/SubPanel/gemList")));
    }

    [Fact]
    public void The_level_filter_shows_with_the_lists_it_filters()
    {
        GemTables.Bag(W, @"{""GEM1_3"": 2}");
        var s = Open("SetBtn");
        // ActiveInHierarchy also counts hidden parents, so the button passes only if it can really
        // be seen.
        bool Shown() => CommonUi.Find(s.Owner, "SelectLvBtn").ActiveInHierarchy;
        Assert.False(Shown());
        s.m_toggle.SetTab("SyntBtn", true);
        Assert.True(Shown());
        s.m_toggle.SetTab("MeltBtn", true);
        Assert.False(Shown());                   // the rule text, no list
        s.SelectGem(JsonTree.Create("slot", 1));
        Assert.True(Shown());
    }

    [Fact]
    public void A_frame_of_bag_changes_rebuilds_each_list_once()
    {
        GemTables.Bag(W, @"{""GEM1_1"": 3}");
        var s = Open("SyntBtn");
        // The counters are taken after opening, which has already built both lists, so only later
        // rebuilds are measured.
        int eq = s.EquipListBuilds, gems = s.GemListBuilds;
        var prop = W.Actor.GetComponent<PropController>();
        prop.UpdatePropertySet(ActorServices.Change("bagView.item_list.GEM1_1", 4L));
        prop.UpdatePropertySet(ActorServices.Change("bagView.item_list.GEM1_2", 1L));
        prop.UpdatePropertySet(ActorServices.Change("bagView.item_list.GEM1_3", 2L));
        // Three changes arrive before the first frame, and three frames follow. An exact + 1 rules
        // out a rebuild per change and also one per frame.
        W.Step(3);
        Assert.Equal((eq + 1, gems + 1), (s.EquipListBuilds, s.GemListBuilds));
        Assert.Equal(new[] { "GEM1_1", "GEM1_2", "GEM1_3" }, Ids(ListOf(s, "gemList")));
    }

    // ---------- melt ----------

    UIGemEquipList Melt(string bag)
    {
        // The bag goes in first, so the screen opens with the final stock and no rebuild is
        // pending.
        GemTables.Bag(W, bag);
        return Open("MeltBtn");
    }

    [Fact]
    public void A_gem_held_once_in_one_slot_is_not_offered_for_the_other_twice_held_it_is_with_one_left()
    {
        var s = Melt(@"{""GEM1_3"": 1, ""GEM2_3"": 2}");
        // Slot 1 takes its gem out of the offer for slot 2: 1 - 1 = 0 removes GEM1_3, and 2 - 1 =
        // 1 keeps GEM2_3 with one left.
        s.meltItemID1 = "GEM1_3";
        s.SelectGem(JsonTree.Create("slot", 2));
        Assert.DoesNotContain(s.MeltCandidates(2), c => c.id == "GEM1_3");
        s.meltItemID1 = "GEM2_3";
        Assert.Contains(("GEM2_3", 1L), s.MeltCandidates(2));
    }

    [Fact]
    public void The_second_slot_is_offered_levels_within_the_reduce_and_under_the_limit()
    {
        var s = Melt(@"{""GEM1_1"": 1, ""GEM1_2"": 1, ""GEM1_3"": 2, ""GEM1_4"": 1, ""GEM1_5"": 2, ""GEM1_6"": 1}");
        s.meltItemID1 = "GEM1_3";
        s.SelectGem(JsonTree.Create("slot", 2));
        // Level 3 in slot 1 allows levels 2 to 4, highest first. GEM1_3 itself stays because two
        // are held and one is still free.
        Assert.Equal(new[] { "GEM1_4", "GEM1_3", "GEM1_2" }, s.MeltCandidates(2).Select(c => c.id));
        s.meltItemID1 = "GEM1_5";
        // Level 5 would allow 4 to 6, but the limit cuts off 6.
        Assert.Equal(new[] { "GEM1_5", "GEM1_4" }, s.MeltCandidates(2).Select(c => c.id));    // 6 is above the limit
    }

    [Fact]
    public void A_missing_limit_lets_no_gem_melt_and_is_logged()
    {
        // The rule row is replaced before the screen opens. Without melting_limit the limit is 0,
        // below even level 1, so the candidate list is empty instead of unlimited.
        W.Table("vorn_keld_rule", @"{""melting_reduce"": 1}");
        var s = Melt(@"{""GEM1_1"": 3}");
        Assert.Equal(0, s.gemMeltingLvlimit);
        Assert.Empty(s.MeltCandidates(1));
        Assert.True(W.Logs.Contains(Engine.LogLevel.Error, "vorn_keld_rule lacks melting_limit"));
    }

    [Fact]
    public void Tapping_a_filled_slot_empties_it_and_an_empty_one_keeps_the_other()
    {
        var s = Melt(@"{""GEM1_3"": 2}");
        s.meltItemID1 = "GEM1_3";
        s.meltItemID2 = "GEM1_3";
        // The first tap clears slot 1 alone and turns on choosing; the second finds the slot empty
        // and must not touch slot 2.
        s.SelectGem(JsonTree.Create("slot", 1));
        Assert.Equal(("", "GEM1_3", true), (s.meltItemID1, s.meltItemID2, s.selectGemState));
        s.SelectGem(JsonTree.Create("slot", 1));
        Assert.Equal("GEM1_3", s.meltItemID2);
    }

    /// <summary>
    /// Each case breaks one condition only: the first lacks a gem but has a troop type, the second
    /// has both gems but keeps entry 0, which is no type.
    /// </summary>
    [Theory]
    [InlineData("", "GEM1_3", 1, "setMeltGem")]
    [InlineData("GEM1_3", "GEM1_3", 0, "chooseSoldierType")]
    public void Melting_without_two_gems_or_a_troop_type_says_so_and_sends_nothing(string a, string b, int soldier, string toast)
    {
        var s = Melt(@"{""GEM1_3"": 2}");
        s.meltItemID1 = a;
        s.meltItemID2 = b;
        s.m_selectSoldierBtn.Set(s.m_selectSoldierBtn.Items[soldier]);
        CommonUi.Click(CommonUi.Find(s.Owner, "MeltView/MeltBtn"));
        W.Step(2);
        Assert.Contains(W.Toasts, x => x.msg == toast);
        Assert.Equal(0, W.AskedCount("GemAction.gemSmelt"));
    }

    [Fact]
    public void The_two_gems_fly_to_the_result_with_their_pictures_and_their_melting_effect_playing()
    {
        var s = Melt(@"{""GEM1_3"": 1, ""GEM1_4"": 1}");
        s.meltItemID1 = "GEM1_3";
        s.meltItemID2 = "GEM1_4";
        // Writing the ids directly does not go through a tap, so the view is told to draw them
        // before the pictures are read.
        s.UpdateMeltView();
        string Icon(SceneObject box) => box.FindChild("Icon").GetComponent<XSpriteTexture>().m_name;
        // ToArray reads the pictures now. A lazy query would run after BeginMelt, when the slots
        // are already empty, and compare the wrong pictures.
        var gems = new[] { "GemSlot1", "GemSlot2" }.Select(n => Icon(CommonUi.Find(s.Owner, "MeltView/" + n))).ToArray();
        Assert.DoesNotContain("btn_huangjiahao", gems);
        PlayerPrefsManager.SetInt(UIGemEquipList.MeltConfirmPref, 1);
        s.BeginMelt();
        W.Step(2);
        var flying = UIFlySceneObjectList.GetChildren();
        Assert.Equal(gems, flying.Select(Icon));
        // The null-conditional chain turns a missing effect into null, which Assert.True also
        // rejects, so the message covers absent and stopped effects alike.
        Assert.All(flying, c => Assert.True(c.FindChild("UI_baoshironglian_01")?.GetComponent<Engine.Rendering.ParticleEffect>()?.IsPlaying,
            c.Name + " flies without its melting effect"));
        // the slots behind are emptied while the copies fly
        Assert.Equal("btn_huangjiahao", Icon(CommonUi.Find(s.Owner, "MeltView/GemSlot1")));
    }

    [Fact]
    public void A_ticked_confirmation_is_kept_and_the_melt_sends_after_the_flight_and_shows_the_result()
    {
        var s = Melt(@"{""GEM1_3"": 1, ""GEM1_4"": 1}");
        s.meltItemID1 = "GEM1_3";
        s.meltItemID2 = "GEM1_4";
        // Entry 4 gives type 5, so a position in this list must not be taken for the type itself.
        s.m_selectSoldierBtn.Set(s.m_selectSoldierBtn.Items[4]);      // troop type 5
        Assert.Equal(5, s.GetSelectSoldierType());
        CommonUi.Click(CommonUi.Find(s.Owner, "MeltView/MeltBtn"));
        W.Step(2);
        var box = W.Shown.Last(x => x.name == "MessageBox3UI").ps;
        // The callback is called with the arguments of a press on button 1 with the box ticked,
        // and the tick has to be stored at once.
        box.GetUIEventCallback("callback")(JsonTree.Create("btnIndex", 1, "check_box", true));
        Assert.Equal(1, PlayerPrefsManager.GetInt(UIGemEquipList.MeltConfirmPref, 0));
        // The extra 0.2 carries each check past its timer: nothing is sent when the flight is
        // over, and exactly one request once the send delay has passed too.
        W.RunFor(UIGemEquipList.MeltFlyTime + 0.2f);
        Assert.Equal(0, W.AskedCount("GemAction.gemSmelt"));
        W.RunFor(UIGemEquipList.MeltSendDelay + 0.2f);
        Assert.Equal(1, W.AskedCount("GemAction.gemSmelt"));
        // The result is the synced item with a positive diff, GEM5_4; GEM1_3 with -1 is one of the
        // gems used up.
        W.Answer("GemAction.gemSmelt", @"{""syncItem"": [{""itemId"": ""GEM1_3"", ""diff"": -1}, {""itemId"": ""GEM5_4"", ""diff"": 1}]}");
        Assert.Equal(("", "", "GEM5_4", false), (s.meltItemID1, s.meltItemID2, s.meltResultItemID, s.selectGemState));
        Assert.Equal(0, s.GetSelectSoldierType());

        // the next melt asks nothing
        s.meltItemID1 = "GEM1_3";
        s.meltItemID2 = "GEM1_4";
        // The first melt set the troop type back to 0, so it has to be chosen again or the click
        // would end in a toast.
        s.m_selectSoldierBtn.Set(s.m_selectSoldierBtn.Items[1]);
        int boxes = W.Shown.Count(x => x.name == "MessageBox3UI");
        CommonUi.Click(CommonUi.Find(s.Owner, "MeltView/MeltBtn"));
        W.RunFor(UIGemEquipList.MeltFlyTime + UIGemEquipList.MeltSendDelay + 0.5f);
        Assert.Equal(boxes, W.Shown.Count(x => x.name == "MessageBox3UI"));
        // The count runs over the whole test, so 2 means one more request than after the first
        // melt.
        Assert.Equal(2, W.AskedCount("GemAction.gemSmelt"));
    }
}
