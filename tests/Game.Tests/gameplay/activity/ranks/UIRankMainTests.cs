/*
 * Opens the ranking hub in a test world and checks which tiles each tab lists, what leader line a
 * reply gives them and which screen a tap opens. World attaches the RankController and steps a
 * frame before the hub is shown. The tests then step again, read tiles by their path under
 * RankTypes1 and RankTypes2, and feed leaders through the rankTopView reply.
 */
using Game.core.data;
using Game.core.root;
using Game.gameplay.activity.ranks;
using Game.Tests.gameplay.activity.tasks;

namespace Game.Tests.gameplay.activity.ranks;

/// <summary>The ranking hub: the lists of each tab, the tab widths, the leader lines and where a tap leads.</summary>
public class UIRankMainTests
{
    private static TaskWorld World()
    {
        var w = new TaskWorld(ui: true);
        w.W.Actor.AddComponent<RankController>();
        w.W.Step();
        return w;
    }

    /// <summary>
    /// Joins the names of the active tiles in child order, so a comparison covers both which types
    /// are listed and their order.
    /// </summary>
    private static string Names(TaskWorld w, int list) =>
        string.Join(",", w.Find("RankTypesSc/SubPanel/RankTypes" + list, UIRankMain.UI_NAME).Children.Where(c => c.ActiveSelf).Select(c => c.Name));

    [Theory]
    [InlineData(false, "1,2,15", "4,5,13")]
    [InlineData(true, "1,2,15,13", "4,5,16")]
    public void Opening_without_a_tab_shows_the_local_lists_of_the_map_in_use(bool newMap, string list1, string list2)
    {
        using var w = World();
        // A static flag that outlives the world, so each case sets it itself, and does so before
        // the hub opens.
        GlobalManager.IS_NEW_MAP = newMap;
        Game.ui.UIMgr.ShowUI(UIRankMain.UI_NAME, new JsonTree());
        w.W.Step(2);
        Assert.Equal((list1, list2), (Names(w, 1), Names(w, 2)));
        Assert.Equal("RankingAction.rankTopView", w.W.Services.AskedWithCodes.Last().action);
    }

    [Fact]
    public void Five_tabs_share_the_width_and_the_leaders_show_with_their_alliance_tag()
    {
        using var w = World();
        UIRankMain.Show("World");
        w.W.Step(2);
        var hub = w.W.Screens.FindUI(UIRankMain.UI_NAME).GetComponent<UIRankMain>();
        Assert.Equal(124, hub.LayoutTabs());
        Assert.Equal((240, 182), (UIRankMain.TileHeight(3), UIRankMain.TileHeight(4)));
        w.Last("RankingAction.rankTopView").reply("ok", JsonTree.Parse(
            "{\"list\":{\"6\":{\"name\":\"Aldric\",\"gSName\":\"LNX\"},\"7\":{\"name\":\"[ff0000]Bren\",\"gSName\":\"\"},\"26\":{\"kid\":0},\"27\":{\"kid\":4}}}"));
        // The alliance tag goes in brackets before the name; with an empty gSName, as for type 7,
        // there are no brackets.
        Assert.Equal("[LNX]Aldric", hub.GetTypDes("6"));
        // A zero-width space after the bracket keeps a player's name from being read as colour
        // markup.
        Assert.Equal("[\u200Bff0000]Bren", hub.GetTypDes("7"));
        // Kingdom 0 and a type missing from the reply both give an empty line, while kingdom 4
        // gives "K4".
        Assert.Equal((string.Empty, "K4", string.Empty), (hub.GetTypDes("26"), hub.GetTypDes("27"), hub.GetTypDes("9")));
    }

    [Fact]
    public void A_tap_on_a_kingdom_board_opens_the_kingdom_ranking_with_the_hub_tab()
    {
        using var w = World();
        UIRankMain.Show("World");
        w.W.Step(2);
        w.Click("RankTypesSc/SubPanel/RankTypes2/26/bg", UIRankMain.UI_NAME);
        var shown = w.W.Screens.Shown.Last(s => s.name == Game.gameplay.alliance.kingdom.UIKingdomRank.UI_NAME);
        Assert.Equal(("World", "26"), (shown.ps.GetString("tab"), shown.ps.GetString("subTab")));
    }
}
