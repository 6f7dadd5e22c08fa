/*
 * Drives the equipment bag screen through a UI test world: worn and stored pieces are written
 * first, Open shows the screen for a site and opener, and the assertions read its scene nodes, its
 * selection and the requests it sent. Tests that need the pop-up call PopEquipDetail with the
 * selected piece and the first cell, then step two frames. Server answers are fed by hand, so a
 * test decides when a reply arrives. Two tests compare world positions instead of states, to keep
 * text clear of the buttons and the caption next to what it names.
 */
using Engine.Ui;
using Engine;
using Game.core.data;
using Game.gameplay.hero.equip;
using Game.gameplay.castle.heroes;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using Game.ui.helpers;

namespace Game.Tests.gameplay.hero.equip;

/// <summary>The equipment bag screen: list sizing, pre-selection by opener and lord level, the ways of an empty site, the pop-up's wear and the sockets.</summary>
[Collection("ConfigStatics")]
public class LordEquipBagTests : IDisposable
{
    readonly EquipTestWorld e = new(ui: true);
    TestWorld W => e.W;

    /// <summary>
    /// The tables must be in place before a test opens the screen. gem_unlock pairs 1 with 1 up to
    /// 4 with 4, so a piece of quality 2 has its first two sockets open and the third locked.
    /// </summary>
    public LordEquipBagTests()
    {
        W.Table("gem_unlock", @"{""1"": 1, ""2"": 2, ""3"": 3, ""4"": 4}");
        W.Table("lord_eq_str", @"{""0"": {""unlock_gem"": 0}}");
    }

    public void Dispose() => e.Dispose();

    UILordEquipBag Open(int bag, string from) => W.Open<UILordEquipBag>(UILordEquipBag.UI_NAME, JsonTree.Create("bag", bag, "open_from", from), 2);

    /// <summary>
    /// Reads the node's own flag, not its parents', and takes a path that finds nothing as not
    /// shown.
    /// </summary>
    static bool Shown(SceneObject root, string path) => CommonUi.Find(root, path)?.ActiveSelf ?? false;

    /// <summary>
    /// Rows are pieces / 6 + 1, or the visible rows if those are more, times six. For 20 pieces and
    /// 3 visible rows that is 3 + 1 = 4 rows, so 24 cells; for 1 piece the 3 visible rows win and
    /// give 18. With visible rows given, zero pieces still give zero cells.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 0, 6)]
    [InlineData(5, 0, 6)]
    [InlineData(6, 0, 12)]
    [InlineData(7, 0, 12)]
    // the rows the viewport shows fill it; none stored is still no cell (the empty words show)
    [InlineData(1, 3, 18)]
    [InlineData(0, 3, 0)]
    [InlineData(20, 3, 24)]
    public void Cells_come_in_whole_rows_of_six_with_an_empty_row_past_a_full_one_filling_the_view(int pieces, int rows, int cells) =>
        Assert.Equal(cells, UILordEquipBag.CellCount(pieces, rows));

    [Fact]
    public void The_lord_opener_selects_the_best_piece_the_level_allows_and_the_forge_opener_selects_nothing()
    {
        W.Props.SetInt("lord.lv", 20);
        // H3 needs lord level 50: never pre-selected despite its quality
        e.Bag(@"{""a"": {""id"": ""H1""}, ""b"": {""id"": ""H2""}, ""c"": {""id"": ""H3""}}");
        var s = Open(1, "lord");
        Assert.Equal("b", s.m_curSelectEquip.Idu);
        // three pieces in the three rows of cells the bag shows under the worn piece
        Assert.Equal(18, CommonUi.Find(s.Owner, "BagItemList").GetComponent<XList>().Count());
        Assert.False(Shown(s.Owner, "EquipPopDetail"));     // no pop-up opens by itself

        // The bag is shut and a frame run before it is opened again, so that the forge case starts
        // from a new opening and not from the selection made for the lord screen.
        UIMgr.CloseUI(UILordEquipBag.UI_NAME);
        W.Step();
        s = Open(1, "forge");
        Assert.True(s.m_curSelectEquip.IsEmpty());

        W.Props.SetInt("lord.lv", 1);
        e.Bag(@"{""c"": {""id"": ""H3""}}");
        // The bag data changed under an open screen, which gets two frames to take it in before
        // the selection is read.
        W.Step(2);
        Assert.True(s.m_curSelectEquip.IsEmpty());
    }

    [Fact]
    public void The_lord_screens_slot_parameter_opens_its_site_and_an_empty_site_shows_the_ways_or_the_empty_tip()
    {
        // Here the site arrives as "slot" instead of "bag" and no opener is given; slot 2 has to
        // end up as the weapon site. Nothing is worn or stored there, so the ways to get a piece
        // are shown.
        var s = W.Open<UILordEquipBag>(UILordEquipBag.UI_NAME, JsonTree.Create("slot", 2), 2);
        Assert.Equal(ELordEquipType.WEAPON, s.m_curSelectBagType);
        Assert.True(Shown(s.Owner, "Bag/WayInfo"));
        Assert.False(Shown(s.Owner, "Bag/EmptyTip"));
        Assert.False(Shown(s.Owner, "EquipDetailView/EquipDetail"));

        // Once W1 is worn on site 2 the site is no longer bare, though the bag still holds nothing
        // for it: the ways give place to the empty tip. UpdateUI is called directly, so no frame
        // has to pass.
        e.Worn(@"{""2"": {""id"": ""W1"", ""eq_idu"": ""w""}}");
        s.UpdateUI();
        Assert.False(Shown(s.Owner, "Bag/WayInfo"));
        Assert.True(Shown(s.Owner, "Bag/EmptyTip"));
    }

    // the store's way to an empty site shows only while the stored-value centre sells an equipment pack
    [Theory]
    [InlineData(@"{""activity"": [{""id"": ""1001""}, {""id"": ""12901""}]}", true)]
    [InlineData(@"{""activity"": [{""id"": ""1001""}]}", false)]
    [InlineData(@"{}", false)]
    public void An_empty_site_offers_the_store_only_while_it_sells_an_equipment_pack(string reply, bool shown)
    {
        var s = Open(3, "forge");
        // The way stays hidden until the store's reply is in, so this check must come before the
        // answer is given.
        Assert.False(Shown(s.Owner, "Bag/WayInfo/way3"));
        // The first two replies differ only by the entry 12901, so that entry alone decides
        // whether the way appears; a reply with no activity list at all leaves it hidden.
        W.Answer("ShopAction.buyDiamondView", reply);
        Assert.Equal(shown, Shown(s.Owner, "Bag/WayInfo/way3"));
    }

    [Fact]
    public void Wearing_from_the_pop_up_sends_the_piece_and_closes_the_pop_up_on_the_reply()
    {
        e.Worn(@"{""1"": {""id"": ""H1"", ""eq_idu"": ""w""}}");
        e.Bag(@"{""b"": {""id"": ""H2""}}");
        var s = Open(1, "lord");
        var cell = CommonUi.Find(s.Owner, "BagItemList").GetComponent<XList>()[0].Owner;
        s.PopEquipDetail(s.m_curSelectEquip, cell);
        W.Step(2);
        var pop = CommonUi.Find(s.Owner, "EquipPopDetail");
        Assert.True(pop.ActiveSelf);
        Assert.True(Shown(pop, "Btns2/EquipBtn"));
        CommonUi.Click(CommonUi.Find(pop, "Btns2/EquipBtn"));
        // The stored piece was written without an eq_idu, so the idu sent is its key in the bag,
        // "b".
        Assert.Equal("b", W.Services.AskedWithCodes[^1].req.GetString("equip_idu"));
        // The reply body is empty, so the exchange checked below cannot come from the server's
        // data: H2 has to move to site 1 and H1 back into the bag under its own idu "w".
        W.Reply("LordAction.setLordEquip", "{}");
        W.Step(2);
        Assert.False(pop.ActiveSelf);
        Assert.Equal("H2", W.Props.GetString("lord.equip_on.1.id"));
        Assert.Equal("H1", W.Props.GetString("lord.equip_bag.w.id"));
    }

    // the pop-up's Advance and the worn piece's Advance open the forge on the piece the advance leads to
    [Theory]
    [InlineData("Btns2/UpgradeBtn")]
    [InlineData("GemDetail/Btns/Upgrade")]
    public void Advance_opens_the_forge_on_the_piece_it_leads_to(string button)
    {
        // The worn and the stored piece are both H1, so either button must lead to the same next
        // piece, H2, and one expected result serves both cases.
        e.Worn(@"{""1"": {""id"": ""H1"", ""eq_idu"": ""w""}}");
        e.Bag(@"{""b"": {""id"": ""H1""}}");
        var s = Open(1, "lord");
        var root = s.Owner;
        // The pop-up's button can be pressed only after the pop-up is opened for a cell; the worn
        // piece's button is part of the screen itself, so there the search starts at the screen's
        // root.
        if (button.StartsWith("Btns2"))
        {
            var cell = CommonUi.Find(s.Owner, "BagItemList").GetComponent<XList>()[0].Owner;
            s.PopEquipDetail(s.m_curSelectEquip, cell);
            W.Step(2);
            root = CommonUi.Find(s.Owner, "EquipPopDetail");
        }
        CommonUi.Click(CommonUi.Find(root, button));
        W.Step();
        var ps = W.Screens.LastShow(UIForgeEquip.UI_NAME);
        Assert.NotNull(ps);
        Assert.Equal(("H2", "EquipBag", 1), (ps.GetString("id"), ps.GetString("open_from"), ps.GetInt("equip_type")));
    }

    [Fact]
    public void The_pop_ups_socket_captions_and_gem_lines_end_above_its_buttons_and_its_values_are_light()
    {
        GemTables.Install(W);
        // a gem of two effects gives its socket two lines
        W.Table("vorn_keld_gem", @"{""GEM1_1"": {""1"": {""target_f"": ""1"", ""effect"": {""atk"": 30}}, ""2"": {""target_f"": ""2"", ""effect"": {""speed"": 5}}}}");
        W.Table("vorn_keld_eq_effect", @"{""H2"": {""1"": {""target_f"": 10, ""effect"": {""attack"": 0.01}}}}");
        e.Worn(@"{""1"": {""id"": ""H1"", ""eq_idu"": ""w""}}");
        e.Bag(@"{""b"": {""id"": ""H2"", ""gem"": {""1"": ""GEM1_1""}}}");
        var s = Open(1, "lord");
        var cell = CommonUi.Find(s.Owner, "BagItemList").GetComponent<XList>()[0].Owner;
        s.PopEquipDetail(s.m_curSelectEquip, cell);
        W.Step(2);
        var pop = CommonUi.Find(s.Owner, "EquipPopDetail");
        // The limit is the highest top edge among the buttons in use; hidden or missing ones are
        // left out. Corner 1 is an upper corner and Y grows upwards. With no active button Max
        // would throw, so the test cannot pass without something to measure against.
        var buttonsTop = new[] { "EquipBtn", "DecomposeBtn", "UpgradeBtn", "StrengthenBtn" }
            .Select(n => CommonUi.Find(pop, "Btns2/" + n)).Where(b => b is { ActiveSelf: true })
            .Max(b => b.GetComponent<UIWidget>().WorldCorners[1].Y);
        var gems = CommonUi.Find(pop, "Gem").GetComponent<XList>();
        var sockets = Enumerable.Range(0, gems.Count()).Select(i => gems[i].Owner).ToList();
        var captions = sockets.Select(g => CommonUi.Label(g, "LockTip")).Where(l => l.Owner.ActiveInHierarchy && l.Text.Length > 0).ToList();
        // Only lines that are visible and hold text count, so unused line labels of the socket do
        // not disturb the expected two.
        var lines = sockets[0].FindChild("AttrLine").GetComponentsInChildren<UILabel>().Where(l => l.Owner.ActiveInHierarchy && l.Text.Length > 0).ToList();
        Assert.NotEmpty(captions);
        Assert.Equal(2, lines.Count);
        // measured with the English the player reads, the longest caption wrapping to three lines
        var english = JsonTree.Parse(File.ReadAllText(Path.Combine(Engine.Resources.LocateContentRoot(AppContext.BaseDirectory), "localization", "English.json")));
        // The captions are overwritten after the screen has drawn, with the longest condition put
        // into the shipped sentence, so a change to the English texts can make this test fail
        // without any change in code.
        foreach (var l in captions) l.Text = "[636363]" + english.GetString("unlock_condition").Replace("{0}", english.GetString("Maincity_not_open")) + "[-]";
        // Half the printed height below the label's middle is the lower edge of its text.
        // PrintedSize follows the wrapped text, so a third line moves that edge down; it is turned
        // into world space to compare with the buttons.
        foreach (var l in captions.Concat(lines))
            Assert.True(l.Transform.TransformPoint(new System.Numerics.Vector3(0, -l.PrintedSize.Y / 2, 0)).Y > buttonsTop, "under the buttons: " + l.Text);
        var value = CommonUi.Label(CommonUi.Find(pop, "Attribute").GetComponent<XList>()[0].Owner, "ValueLbl");
        Assert.DoesNotContain("[636363]", value.Text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_list_caption_stands_under_the_worn_piece_right_above_what_it_names(bool worn)
    {
        // The worn case also needs a stored piece, because the caption is measured against the
        // first cell; the other case leaves the site bare so that the first way is there to
        // measure against.
        if (worn)
        {
            e.Worn(@"{""1"": {""id"": ""H2"", ""eq_idu"": ""w""}}");
            e.Bag(@"{""b"": {""id"": ""H1"", ""eq_idu"": ""b""}}");
        }
        else e.Bag("{}");
        var s = Open(1, "lord");
        // Corner 0 is a lower corner of the widget, corner 1 an upper one, both in world space.
        float Bottom(string path) => CommonUi.Find(s.Owner, path).GetComponent<UIWidget>().WorldCorners[0].Y;
        var caption = CommonUi.Find(s.Owner, "TitleInfo1/Label").GetComponent<UILabel>();
        Assert.Equal(worn ? "equip_unweared" : "geteQuipment", caption.Text);
        float y = caption.Transform.TransformPoint(System.Numerics.Vector3.Zero).Y;
        // below the worn piece's buttons, above the first stored cell or the first way to get one
        if (worn) Assert.True(y < Bottom("GemDetail/Btns/Upgrade"), "caption beside the worn piece");
        var named = worn ? CommonUi.Find(s.Owner, "BagItemList").GetComponent<Game.ui.list.XList>()[0].Owner : CommonUi.Find(s.Owner, "WayInfo/way1/btnGo");
        var namedTop = named.GetComponent<UIWidget>().WorldCorners[1].Y;
        // The caption's origin may lie from 0 to 60 units above the named element. A negative
        // difference means it has slipped into that element, a larger one that it has drifted away
        // from it.
        Assert.InRange(y - namedTop, 0f, 60f);
    }

    [Fact]
    public void An_open_socket_greys_without_a_gem_to_set_and_a_locked_one_shows_its_condition()
    {
        e.Worn(@"{""1"": {""id"": ""H2"", ""eq_idu"": ""w"", ""gem"": {""1"": ""GEM1_1""}}}");
        var s = Open(1, "lord");
        var gems = CommonUi.Find(s.Owner, "EquipDetail/GemDetail/Gem").GetComponent<XList>();
        Assert.Equal(6, gems.Count());
        // quality 2: sockets 1 and 2 open; 1 holds a gem, 2 is empty with no gem in the bag
        Assert.True(Shown(gems[0].Owner, "Sprite/gem_bg"));
        Assert.True(Shown(gems[1].Owner, "Sprite/gem_add"));
        Assert.True(Shown(gems[2].Owner, "Sprite/gem_lock") && Shown(gems[2].Owner, "LockTip"));
        // The colour tag at the start of the text is what makes the locked socket's condition
        // grey.
        Assert.StartsWith("[636363]", CommonUi.Label(gems[2].Owner, "LockTip").Text);
    }

    [Fact]
    public void A_red_point_change_redraws_the_bag_once_in_the_next_frame()
    {
        var s = Open(1, "lord");
        int before = s.draws;
        // Two different red points change within the same frame. If each drew the bag at once the
        // counter would rise by two; the second step also shows that no late redraw follows.
        e.Guide.SetHandleState("lord.equip.can_equip.1", true);
        e.Guide.SetHandleState("B22.can_advance.site.1", true);
        W.Step(2);
        Assert.Equal(before + 1, s.draws);
    }
}
