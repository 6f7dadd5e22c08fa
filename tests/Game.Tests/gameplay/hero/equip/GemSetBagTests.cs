/*
 * Runs the gem socket screen on one worn piece and one stored ring, with taps on the real scene
 * objects. Each test fills the bag, opens the screen for a piece id through Open, and then checks
 * the type bar, the bag list, the pop-up or the requests sent. A tap on inlay or take-off only
 * sends a request, so the property mirror and the redrawn sockets are compared after W.Reply and
 * some frames. Shown returns the raw cells including empty ones, and callers filter them where
 * they matter only as padding.
 */
using Game.core.data;
using Game.gameplay.hero.equip;
using Game.ui;
using Game.ui.helpers;
using Game.ui.widgets;

namespace Game.Tests.gameplay.hero.equip;

/// <summary>The gem socket screen: the type bar, the bag list by type, the pop-up's buttons and inlay and take-off.</summary>
[Collection("ConfigStatics")]
public class GemSetBagTests : IDisposable
{
    readonly EquipTestWorld e = new(ui: true);
    TestWorld W => e.W;

    public GemSetBagTests()
    {
        // The tables come first because the pieces set below need the rows of gems and sockets to
        // work out which sockets are open.
        GemTables.Install(W);
        W.Actor.AddComponent<GemController>();
        // H2 (quality 2) opens sockets 1 and 2; the ring is stored
        e.Worn(@"{""1"": {""id"": ""H2"", ""eq_idu"": ""w1"", ""lv"": 0, ""gem"": {""2"": ""GEM2_3""}}}");
        e.Bag(@"{""b1"": {""id"": ""A1"", ""eq_idu"": ""b1"", ""lv"": 0}}");
        W.Step();
    }

    public void Dispose() => e.Dispose();

    UIGemSetBag Open(string idu)
    {
        UIGemSetBag.Show(idu);
        W.Step(2);
        return W.Screen<UIGemSetBag>(UIGemSetBag.UI_NAME);
    }

    /// <summary>
    /// Empty ids are kept on purpose: the list pads itself with boxes, and a test must be able to
    /// see that these hold no stale gem.
    /// </summary>
    static List<string> Shown(UIGemSetBag s)
    {
        var list = CommonUi.Find(s.Owner, "BagItemList").GetComponent<Game.ui.list.XList>();
        return Enumerable.Range(0, list.Count()).Select(i => list[i].Owner.GetComponentInChildren<XRynViewBox>(true).m_itemId).ToList();
    }

    [Fact]
    public void A_second_tap_on_the_chosen_type_returns_to_all_and_the_list_keeps_no_stale_boxes()
    {
        GemTables.Bag(W, @"{""GEM1_1"": 2, ""GEM1_4"": 1, ""GEM3_2"": 5, ""FS5"": 9}");
        var s = Open("w1");
        var all = Shown(s);
        // Levels run 4, 2, 1. The sort values would be 104, 302 and 101, so this list does not
        // follow the sort field as the gem screen's grid does.
        Assert.Equal(new[] { "GEM1_4", "GEM3_2", "GEM1_1" }, all.Take(3));
        Assert.All(all.Skip(3), id => Assert.True(string.IsNullOrEmpty(id)));

        var bar = s.m_select_bar;
        // The same button is tapped twice: first it filters to type 3, then it releases the filter
        // to 0.
        var three = CommonUi.Find(bar.Owner, "SelectTypes/list/3");
        CommonUi.Click(three);
        Assert.Equal(3, bar.m_select_type);
        Assert.Equal(new[] { "GEM3_2" }, Shown(s).Where(id => !string.IsNullOrEmpty(id)));
        CommonUi.Click(three);
        Assert.Equal(0, bar.m_select_type);
        Assert.Equal(3, Shown(s).Count(id => !string.IsNullOrEmpty(id)));
        // the mark goes back with the type: onto "all", not left on the button pressed
        Assert.Equal(CommonUi.Find(bar.Owner, "SelectTypes/list/0").Transform.LocalPosition, bar.m_selected.Transform.LocalPosition);

        // Type 3 is chosen once more so that closing the screen and opening it for another piece
        // has a choice to preserve.
        CommonUi.Click(three);
        UIMgr.CloseUI(UIGemSetBag.UI_NAME);
        W.Step();
        Open("b1");
        Assert.Equal(3, s.m_select_bar.m_select_type);    // kept for the next piece
    }

    [Fact]
    public void A_type_with_no_gem_says_so_in_place_of_the_bag_and_a_type_with_gems_brings_the_bag_back()
    {
        GemTables.Bag(W, @"{""GEM1_1"": 2}");
        var s = Open("w1");
        // Both objects are looked up once while the bag is visible, and their active state is then
        // read again after each tap. The notice and the bag must always swap, never show together.
        var empty = CommonUi.Find(s.Owner, "Empty");
        var bag = CommonUi.Find(s.Owner, "BagItemList");
        Assert.False(empty.ActiveSelf);
        CommonUi.Click(CommonUi.Find(s.m_select_bar.Owner, "SelectTypes/list/3"));
        Assert.True(empty.ActiveSelf);
        Assert.Equal("gem_bag_empty", CommonUi.Label(s.Owner, "Empty").Text);
        Assert.False(bag.ActiveSelf);
        CommonUi.Click(CommonUi.Find(s.m_select_bar.Owner, "SelectTypes/list/1"));
        Assert.False(empty.ActiveSelf);
        Assert.True(bag.ActiveSelf);
        Assert.Equal(new[] { "GEM1_1" }, Shown(s).Where(id => !string.IsNullOrEmpty(id)));
    }

    [Fact]
    public void Each_bag_gem_draws_its_count_and_the_bar_has_no_dead_switch()
    {
        GemTables.Bag(W, @"{""GEM1_1"": 2, ""GEM3_2"": 5}");
        var s = Open("w1");
        var list = CommonUi.Find(s.Owner, "BagItemList").GetComponent<Game.ui.list.XList>();
        // Only the first two boxes hold gems; the padding behind them has no id that could serve
        // as a dictionary key.
        var counts = Enumerable.Range(0, 2).Select(i => list[i].Owner.GetComponentInChildren<XRynViewBox>(true))
            .ToDictionary(b => b.m_itemId, EquipTestWorld.CountShown);
        Assert.Equal(new Dictionary<string, string> { ["GEM3_2"] = "5", ["GEM1_1"] = "2" }, counts);
        // the red-point switch means nothing here, so it is not offered
        Assert.False(CommonUi.Find(s.m_select_bar.Owner, "checkbox_bg").ActiveInHierarchy);
    }

    [Fact]
    public void A_bar_without_the_named_button_reports_and_keeps_its_type()
    {
        var s = Open("w1");
        // The bar has no button for type 7, so the choice has to stay at 0 and not end on a type
        // that cannot be shown.
        s.m_select_bar.SetSelectType(7);
        Assert.Equal(0, s.m_select_bar.m_select_type);
        // The text may arrive as an exception or as a plain message, so the check looks at the
        // error first and falls back to the message.
        Assert.Contains(W.Logs.Entries, x => (x.Error?.Message ?? x.Message).Contains("wg == null, type=7"));
    }

    /// <summary>
    /// Ten of level 9 fail for want of a higher level, three of level 2 for want of one more gem;
    /// four of level 2 meet both conditions.
    /// </summary>
    [Theory]
    [InlineData("GEM1_9", 10, false)]
    [InlineData("GEM1_2", 4, true)]
    [InlineData("GEM1_2", 3, false)]
    public void The_pop_up_offers_compose_for_four_below_the_top_level(string id, int held, bool offered)
    {
        GemTables.Bag(W, "{\"" + id + "\": " + held + "}");
        var s = Open("w1");
        s.PopEquipDetail(Game.gameplay.castle.item.RynItemController.GetItemCfg(id), null, "w1");
        Assert.Equal(offered, CommonUi.Find(s.Owner, "EquipPopDetail/Container/FusionBtn").ActiveSelf);
    }

    [Fact]
    public void Inlay_and_take_off_redraw_the_sockets_and_the_bag_in_place()
    {
        GemTables.Bag(W, @"{""GEM1_2"": 2}");
        var s = Open("w1");
        s.PopEquipDetail(Game.gameplay.castle.item.RynItemController.GetItemCfg("GEM1_2"), null, "w1");
        // No position is given by the tap. Socket 2 of w1 is taken, so the request has to name
        // socket 1.
        CommonUi.Click(CommonUi.Find(s.Owner, "EquipPopDetail/Container/UpgradeBtn"));
        var req = W.Services.AskedWithCodes[^1].req;
        Assert.Equal(("1", "1", "GEM1_2"), (req.GetString("type"), req.GetString("position"), req.GetString("gem")));
        W.Reply("GemAction.gemSet", "{}");
        // The reply changes the mirror, and the two frames let the screen redraw itself without
        // being opened again.
        W.Step(2);
        Assert.Equal("GEM1_2", W.Props.GetString("lord.equip_on.1.gem.1"));
        // This counts cells, not gems: the stock falls from 2 to 1, and the gem still fills one
        // cell.
        Assert.Equal(1, Shown(s).Count(id => id == "GEM1_2"));
        Assert.Equal(1L, W.Props.GetInt64("bagView.item_list.GEM1_2"));
        Assert.Contains("GEM1_2", CommonUi.Find(s.Owner, "EquipDetail/GemDetail/Gem").GetComponentsInChildren<Engine.Ui.UISprite>(true).Select(x => x.SpriteName));

        // socket 2's gem comes out on a tap
        var gems = CommonUi.Find(s.Owner, "EquipDetail/GemDetail/Gem").GetComponent<Game.ui.list.XList>();
        // The list counts from 0, so gems[1] is socket 2, which has held GEM2_3 since the
        // constructor.
        CommonUi.Click(CommonUi.Find(gems[1].Owner, "Sprite"));
        req = W.Services.AskedWithCodes[^1].req;
        Assert.Equal(("2", "2", "GEM2_3"), (req.GetString("type"), req.GetString("position"), req.GetString("gem")));
        // an empty socket sends nothing
        int asked = W.Services.AskedWithCodes.Count;
        // Entry 2 is socket 3, which a quality-2 piece does not open. Socket 2 would not do here,
        // as its take-off has had no reply yet.
        CommonUi.Click(CommonUi.Find(gems[2].Owner, "Sprite"));
        Assert.Equal(asked, W.Services.AskedWithCodes.Count);
    }

    [Fact]
    public void A_piece_that_is_gone_says_so_and_its_inlay_button_is_off()
    {
        GemTables.Bag(W, @"{""GEM1_2"": 2}");
        // This id matches neither the worn nor the stored piece. The screen still opens and
        // reports the absence instead of failing.
        var s = Open("gone");
        Assert.False(s.hasEquip);
        Assert.True(CommonUi.Find(s.Owner, "EquipDetail/NoEquipDes").ActiveSelf);
        Assert.Equal("gem_insert_desc2", CommonUi.Label(s.Owner, "EquipDetail/EquipDes").Text);
        s.PopEquipDetail(Game.gameplay.castle.item.RynItemController.GetItemCfg("GEM1_2"), null, "gone");
        // Counting just before the click limits the check to what the button itself sends.
        int asked = W.Services.AskedWithCodes.Count;
        CommonUi.Click(CommonUi.Find(s.Owner, "EquipPopDetail/Container/UpgradeBtn"));
        Assert.Equal(asked, W.Services.AskedWithCodes.Count);
    }
}
