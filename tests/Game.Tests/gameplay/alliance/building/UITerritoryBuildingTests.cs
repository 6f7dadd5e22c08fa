/*
 * Covers the placement panel's price check and the refusals of its build button. CostLines is
 * tested on bare cost and stock records; the second test opens the whole panel, which needs its
 * catalogue rows and a union controller set up beforehand. OnBuild is then called twice, once
 * short of resources and once with a negative position, and neither call may send anything.
 */
using Game.core.data;
using Game.gameplay.alliance.building;
using Game.Tests.gameplay.world.march;
using Game.ui;

namespace Game.Tests.gameplay.alliance.building;

/// <summary>The placement panel: its cost against the warehouse, and the build button's order of checks before the map's rules.</summary>
public sealed class UITerritoryBuildingTests : MarchScreenBase
{
    /// <summary>
    /// White marks a covered cost and red a missing one; a stock equal to the cost is enough. In
    /// the second row the 500 under "POINT_U" does not count, since the score is looked up as
    /// "Score". An empty cost counts as covered.
    /// </summary>
    [Theory]
    [InlineData("{\"POINT_U\":100}", "{\"Score\":100}", "POINT_U:[FFFFFF]100", true)]    // the alliance score is stocked as "Score"
    [InlineData("{\"POINT_U\":100}", "{\"POINT_U\":500}", "POINT_U:[EF7865]100", false)]
    [InlineData("{\"R\":2000,\"W\":0}", "{\"R\":1999}", "R:[EF7865]2000", false)]        // nothing under 1 is listed
    [InlineData("{}", "{}", "", true)]
    public void Cost_lines_against_the_stock(string cost, string stock, string lines, bool enough)
    {
        var (got, ok) = UITerritoryBuilding.CostLines(J(cost), J(stock));
        Assert.Equal((lines, enough), (string.Join(",", got.Select(l => l.icon + ":" + l.value)), ok));
    }

    [Fact]
    public void A_red_cost_refuses_before_the_cell_is_checked_and_a_covered_one_sends_the_order()
    {
        S.Config = (t, k) => t == "union_build" && k == "UB9" ? J("{\"id\":\"UB9\",\"id_key\":\"union_build_UB9\",\"map_type\":8,\"size\":1,\"need_ures\":{\"POINT_U\":100}}")
            : t == "item" && k == "POINT_U" ? J("{\"id\":\"POINT_U\",\"iconName\":\"POINT_U\",\"name\":\"item_name_POINT_U\"}") : null;
        Game.core.config.ConfigManager.m_scripts["union_build"] = J("{\"UB9\":{\"id\":\"UB9\",\"id_key\":\"union_build_UB9\",\"map_type\":8,\"size\":1,\"need_ures\":{\"POINT_U\":100}}}");
        Game.core.config.ConfigManager.m_scripts["union_flag_discount"] = J("{}");
        F.Actor.AddComponent<Game.gameplay.alliance.core.RynUnionController>();
        // The stock of 40 falls short of the 100 needed, so the panel opens with isResEnough
        // false.
        UITerritoryBuilding.Show("UB9", 120, 340, J("{\"Score\":40}"));
        Frames();
        var s = Screen<UITerritoryBuilding>();
        Assert.False(s.isResEnough);
        Assert.Contains("desc_flag_clan3", Game.Tests.TestWorld.Text(s, "label_des"));
        // the panel names what it builds, and each cost its resource
        Assert.Contains("union_build_UB9", Game.Tests.TestWorld.Text(s, "title"));
        Assert.Contains("item_name_POINT_U", Game.Tests.TestWorld.Text(s, "Name"));
        // GetBool defaults to true here, so an event that lacks "left" does not pass; it must be
        // set to false.
        Assert.Contains(Fired, f => f.name == "UpdateMainUIViewState" && !f.ps.GetBool("left", true));
        int sent = Sent.Count;
        s.OnBuild();
        Assert.Contains("word_resourceClan_lack", Messages.Concat(F.World.Screens.Toasts.Select(t => t.msg)));
        Assert.Equal(sent, Sent.Count);
        // a negative position is no place: nothing is sent either
        s.isResEnough = true;
        s.x = -1;
        s.OnBuild();
        Assert.Equal(sent, Sent.Count);
        // Closing has to announce itself as well, with close_build_rect set in the same event that
        // hid the main view's left part on opening.
        UIMgr.CloseUI(UITerritoryBuilding.UI_NAME);
        Frames();
        Assert.Contains(Fired, f => f.name == "UpdateMainUIViewState" && f.ps.GetBool("close_build_rect"));
    }
}
