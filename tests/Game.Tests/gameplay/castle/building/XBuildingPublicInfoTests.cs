/*
 * Guards the link between the building panel templates and the code that looks up their children
 * by name, and checks how the instant upgrade price is drawn. The tests instantiate a template in
 * a plain UI world, with no city or player data, and inspect the resulting object. A child that is
 * renamed or dropped in any listed template fails with the template and child named.
 */
using Engine;
using Game.core.data;
using Game.gameplay.castle.building;
using Game.ui.helpers;

namespace Game.Tests.gameplay.castle.building;

/// <summary>The building panels' templates hold every part the shared panel code finds.</summary>
public class XBuildingPublicInfoTests
{
    [Theory]
    [InlineData("UI/CastleBuildingInfoUI")]
    [InlineData("UI/CastleWallBuildingInfoUI")]
    [InlineData("UI/BarracksBuildingInfoUI")]
    [InlineData("UI/ResourcesBuildingInfoUI")]
    [InlineData("UI/FunctionBuildingInfoUI")]
    [InlineData("UI/B39BuildingInfoUI")]
    [InlineData("UI/HouseBuildingInfoUI")]
    [InlineData("UI/BuildBuildingInfoUI")]
    public void Panel_templates_hold_every_child_the_panel_finds(string path)
    {
        using var w = new TestWorld(ui: true);
        var o = w.Host.Resources.Instantiate(path, w.Desktop);
        foreach (var c in new[]
                 {
                     "detailBtn", "RemoveBuildBtn", "UpgradeBtn", "SpeedDiamondBtn", "UseSpeedItemBtn", "HelpBtn", "FreeBtn", "combatPower", "title",
                     "LeftInfo", "UpgradeInfo", "DownDragInfo", "List", "layout", "ConditionBG", "DragPanel", "RightInfo", "Tips", "effPenal", "Panel",
                     "UseThisToGetHeight", "BigStarG", "XBigBuildStarList", "ConditionStarList", "XConditionBuildStarList", "StarInfoBuildBtn",
                     "StarBtn", "condition", "build_texture", "LeftFrameBorder", "RightFrameBorder", "bg_top", "bg_bottom", "NeedDiamond",
                     "SpeedUpgrade", "TimeShow", "TimeUpgradeProgress", "OriginalTime", "RealTime", "NextLabel", "desTip",
                 })
            Assert.True(BuildingUi.Find(o, c) != null, path + " lacks " + c);
        Assert.NotNull(BuildingUi.Find(o, "DownDragInfo/Panel/Info/List"));
        Assert.NotNull(o.GetComponent<XBuildingPublicInfo>());
        // The row is checked on the list's element, the pattern its rows are made from, since an
        // unfilled list need not have any rows.
        var row = BuildingUi.Find(o, "List").GetComponent<Game.ui.list.XList>().m_element;
        foreach (var c in new[] { "icon", "need", "AddResBtn", "time", "red" }) Assert.True(BuildingUi.Find(row, c) != null, "row lacks " + c);
    }

    // the instant upgrade's price is diamonds and shows their icon; a free one reads its word alone
    [Theory]
    [InlineData(50, true)]
    [InlineData(0, false)]
    public void The_instant_price_shows_the_diamond_only_when_it_costs(int price, bool icon)
    {
        using var w = new TestWorld(ui: true);
        var o = w.Host.Resources.Instantiate("UI/CastleBuildingInfoUI", w.Desktop);
        var info = o.GetComponent<XBuildingPublicInfo>();
        // Setting a nonzero price first puts the icon on display. The free case then proves that
        // the setter hides it again, and not merely that it started hidden.
        info.Upgrade_need_diamond = 7;
        info.Upgrade_need_diamond = price;
        Assert.Equal(icon, BuildingUi.Find(o, "SpeedDiamondBtn/DiamondIcon").ActiveSelf);
        var label = BuildingUi.Find(o, "SpeedDiamondBtn/NeedDiamond").GetComponent<Engine.Ui.UILabel>();
        // A price of 0 is replaced by the localized word for free, while 50 is written as a plain
        // number.
        Assert.Equal(price == 0 ? Game.core.localization.Localization.Get("free_shop") : "50", label.Text);
    }
}
