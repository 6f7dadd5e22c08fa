/*
 * Runs the ancient equipment bag against a test world whose props and tables stand in for game
 * data. The data goes in first; Open then shows the bag for a site and opener, steps three frames
 * and returns the live screen, and the tests read its scene nodes. They cover the empty tip beside
 * a worn piece, the pop-up that depends on the opener, and the material tab.
 */
using Game.core.data;
using Game.gameplay.hero.equip;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.Tests.gameplay.hero.equip;

/// <summary>The ancient bag: its stored list, the pop-up that opens by itself from the lord screen, and its materials.</summary>
[Collection("ConfigStatics")]
public class LordAncientEquipBagTests : IDisposable
{
    readonly EquipTestWorld e = new(ui: true);
    TestWorld W => e.W;

    public void Dispose() => e.Dispose();

    UILordAncientEquipBag Open(int site, string from)
    {
        UILordAncientEquipBag.Show(site, from);
        W.Step(3);
        return W.Screen<UILordAncientEquipBag>(UILordAncientEquipBag.UI_NAME);
    }

    /// <summary>
    /// Asks for ActiveInHierarchy, so a node under a hidden parent counts as not shown, and so does
    /// a path that finds nothing.
    /// </summary>
    static bool Shown(UILordAncientEquipBag s, string path) => CommonUi.Find(s.Owner, path)?.ActiveInHierarchy ?? false;

    [Fact]
    public void An_empty_site_says_so_even_with_a_worn_piece()
    {
        e.Ancient(@"{""6"": {""id"": ""A1"", ""eq_idu"": ""a1"", ""lv"": 0}}");
        var s = Open(6, "lord");
        Assert.True(Shown(s, "EmptyTip"));
        Assert.True(Shown(s, "EquipDetail"));
        Assert.Contains("ring1", CommonUi.Label(s.Owner, "EquipDetail/NameG/NameLbl").Text);
    }

    [Theory]
    [InlineData("lord", true)]
    [InlineData("forge", false)]
    public void From_the_lord_screen_the_top_piece_s_pop_up_opens_by_itself(string from, bool pops)
    {
        // Both pieces differ in quality, so the pop-up case can tell a pick by quality from a pick
        // by order: b2 is stored second and still has to come first.
        e.Bag(@"{""b1"": {""id"": ""A1"", ""eq_idu"": ""b1"", ""lv"": 0}, ""b2"": {""id"": ""A2"", ""eq_idu"": ""b2"", ""lv"": 0}}");
        var s = Open(6, from);
        Assert.False(Shown(s, "EmptyTip"));
        Assert.Equal(pops, s.m_equipPopDetailObj.ActiveSelf);
        if (pops)
        {
            Assert.Equal("b2", s.m_curSelectEquip.Idu);      // the higher quality
            Assert.True(CommonUi.Find(s.m_equipPopDetailObj, "Btns/EquipBtn").ActiveSelf);
        }
    }

    [Theory]
    [InlineData(@"{""M1"": 3, ""M3"": 2}", true)]
    [InlineData(@"{""M1"": 3}", false)]      // no ancient material held: the list is hidden
    public void The_material_tab_lists_only_ancient_materials(string bag, bool listShown)
    {
        W.Props.SetSubJsonTree("bagView.item_list", JsonTree.Parse(bag));
        var s = Open(7, "lord");
        var list = CommonUi.Find(s.Owner, "BagItemList").GetComponent<XList>();
        // Cells without an item have a null or empty m_itemId and are dropped, which leaves only
        // the ids the list really offers.
        var ids = Enumerable.Range(0, list.Count()).Select(i => list[i].Owner.GetComponentInChildren<XRynViewBox>(true).m_itemId).Where(x => !string.IsNullOrEmpty(x)).ToList();
        Assert.Equal(listShown, CommonUi.Find(s.Owner, "BagItemList").ActiveSelf);
        // an empty tab says so
        Assert.Equal(!listShown, Shown(s, "NoMetailTip"));
        Assert.DoesNotContain("M1", ids);
    }
}
