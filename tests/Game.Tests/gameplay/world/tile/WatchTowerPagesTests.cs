/*
 * Checks the watch tower's detail and upgrade pages, the alliance flag on the map cell popup, and
 * the support button of the march warning page. Each test builds its own TileWorld, seeds config
 * tables, player properties or map territory, and only then opens a page with a parameter tree and
 * reads its widgets or the recorded screens. Seeding has to come first, because the assertions
 * look at what the page made of that state when it opened.
 */
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.gameplay.alliance;
using Game.gameplay.castle.building;
using Game.gameplay.castle.city;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.gameplay.world.parts;
using Game.gameplay.world.tile;
using Game.ui.list;
using Game.gameplay.world.map;
using static Game.Tests.TestWorld;
using static Game.Tests.gameplay.world.tile.TileWorld;

namespace Game.Tests.gameplay.world.tile;

/// <summary>The watch tower's building pages, the territory flag of the cell popups and the support ask of the march list.</summary>
public class WatchTowerPagesTests
{
    /// <summary>
    /// Keys run from "1" to n inclusive and the effect text repeats the level, so Levels(3) holds
    /// eff_1 to eff_3 and a row can be traced back to its own entry.
    /// </summary>
    private static JsonTree Levels(int n)
    {
        var t = new JsonTree();
        for (int i = 1; i <= n; i++) t.SetSubJsonTree(i.ToString(), JsonTree.Create("extra_effect", "eff_" + i));
        return t;
    }

    /// <summary>The numbers of the shown rows, the highlighted one in brackets.</summary>
    private static string Table(UIBuildingDetail d) => string.Join(" ", BuildingUi.Find(d.Owner, "list").GetComponent<XList>().children
        .Select(w => w.Owner).Where(r => r.ActiveSelf).Select(r =>
        {
            var n = BuildingUi.GetText(r, "level");
            // The highlight is recognised by the row's sprite name alone, so three rows with the
            // second one selected read "1 [2] 3". Inactive rows were already filtered out.
            return r.GetComponent<UISprite>().SpriteName == UIBuildingDetail.SELECT_LINE_SP ? "[" + n + "]" : n;
        }));

    [Theory]
    [InlineData(12, 30)]
    // from 40 the other details switch to their star page; this one has none and keeps every level row, the
    // highlight at the level the common detail keeps (at most 30)
    [InlineData(45, 50)]
    public void The_detail_lists_every_level_row_with_the_tower_level_highlighted(int lv, int rows)
    {
        using var t = new TileWorld();
        var table = TestWorld.ContentTable("building");
        table.SetSubJsonTree("B13", Levels(rows));
        ConfigManager.m_scripts["building"] = table;
        var ui = t.Open<UIWatchTowerDetail>(UIWatchTowerDetail.UI_NAME, JsonTree.Create("build_id", "B13", "build_lv", lv, "build_idu", "13"));
        // Level 12 of 30 rows brackets 12. Level 45 of 50 rows is capped to 30, so [30] is
        // bracketed and rows 31 to 50 stay plain.
        var expected = string.Join(" ", Enumerable.Range(1, rows).Select(i => i == Math.Min(lv, 30) ? "[" + i + "]" : i.ToString()));
        Assert.Equal(expected, Table(ui));
        // Children count from zero, so rows - 1 is the last level; its effect text proves that the
        // row was filled from its own table entry.
        var row = BuildingUi.Find(ui.Owner, "list").GetComponent<XList>().children[rows - 1].Owner;
        Assert.Equal("eff_" + rows, BuildingUi.GetText(row, "extra_effect"));
        Assert.False(BuildingUi.IsShown(ui.Owner, "Toggle/star"));
        Assert.False(BuildingUi.IsShown(ui.Owner, "toggle_next"));
    }

    [Fact]
    public void The_city_opens_the_tower_detail_and_the_upgrade_variant_keeps_its_own_name()
    {
        using var t = new TileWorld();
        RynCityController.ShowBuildDetailUI("B13", 3, "13");
        t.W.Step();
        // The id and level must arrive together with the page name, so opening the right page for
        // the wrong building fails as well.
        Assert.Contains(t.S.Shown, s => s.ui == UIWatchTowerDetail.UI_NAME && s.ps.GetString("build_id") == "B13" && s.ps.GetInt("build_lv") == 3);
        var info = t.Open<UIWatchTowerBuildingInfo>(UIWatchTowerBuildingInfo.UI_NAME, JsonTree.Create("build_idu", "13"));
        Assert.Equal(UIWatchTowerBuildingInfo.UI_NAME, info.m_ui_name);
    }

    [Theory]
    // own alliance, another alliance, outside any territory
    [InlineData("G1", true, XUnionFlag.OwnFlag)]
    [InlineData("G2", true, XUnionFlag.OtherFlag)]
    [InlineData(null, false, null)]
    public void The_territory_flag_follows_the_alliance_that_holds_the_cell(string holder, bool shown, string sprite)
    {
        using var t = new TileWorld();
        t.Add<RynCityController>();
        t.Add<Game.gameplay.player.RynPropController>();
        t.Add<Game.gameplay.castle.city.RynBuffController>();
        t.Props.SetInt("lord.k", 5);
        t.Props.SetInt("k", 5);
        // The player belongs to G1, which makes G1 in the first case the own alliance and G2 in
        // the second a foreign one.
        t.Props.SetString("group.gid", "G1");
        t.W.Step();
        // A null holder leaves the territory dictionary without a claim for this cell, which is
        // the case outside any territory.
        if (holder != null)
        {
            var claim = new MapTerritoryInfo { flagId = "f" };
            // The info key must equal flagId, here "f", for the claim to lead to its flag and from
            // there to the holding alliance.
            claim.info["f"] = new MapFlagInfo { gid = holder, isActivity = true };
            // The grid key uses the same 5, 101, 200 that the popup is opened with; with other
            // numbers the claim would belong to a different cell.
            t.World.territoryDic[t.World.GetMapGridKey(5, 101, 200)] = claim;
        }
        var ui = t.Open<UIMapBlockInfo>(UIMapBlockInfo.UI_NAME, JsonTree.Create("k", 5, "x", 101, "y", 200, "type", EnumKingdom.TITLE_normal));
        Assert.Equal(shown, Shows(ui, "unionFlag"));
        if (shown) Assert.Equal(sprite, ui.xSubObject("unionFlag").GetComponent<UISprite>().SpriteName);
    }

    [Theory]
    [InlineData("G9", "StrongestUnionMemberUI", false)]
    [InlineData("0", "StrongestUnionJoinUI", true)]
    public void Asking_for_support_goes_to_the_members_or_to_joining(string gid, string screen, bool toast)
    {
        using var t = new TileWorld();
        t.Add<RynCityController>();
        t.Add<WatchTowerController>();
        t.Props.SetSubJsonTree("maincity.building_list.13", JsonTree.Create("build_id", "B13", "build_lv", 9));
        // Group id "0" counts as having no alliance and leads to the join screen with a toast,
        // while G9 leads to the member list without one.
        t.Props.SetString("group.gid", gid);
        t.W.Step();
        var ui = t.Open<UIWatchTowerWarning>(UIWatchTowerWarning.UI_NAME, JsonTree.Create("build_idu", "13", "data", new JsonTree()));
        ClickNow(ui, "SupportBtn");
        var shown = t.S.Shown.Last();
        Assert.Equal(screen, shown.ui);
        // The type parameter is checked only for the member list, which needs it to know that it
        // was opened for support.
        if (!toast) Assert.Equal("supportFriend", shown.ps.GetString("type"));
        Assert.Equal(toast, t.W.Screens.Toasts.Any(x => x.msg == "clan_power24"));
    }
}
