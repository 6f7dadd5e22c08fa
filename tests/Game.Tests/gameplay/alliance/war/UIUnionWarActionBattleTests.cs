/*
 * Checks how the war's battle screen ranks members and fills its two sides, and how the battle log
 * draws its entries. The ranking helpers Rows, Own and Medal are static and are called directly on
 * one shared record. The screens are opened through UIMgr with their record under "data", given a
 * few frames to draw, and then read back by label path and active state.
 */
using Game.core.data;
using Game.gameplay.alliance.war;
using Game.Tests.gameplay.world.march;
using Game.ui.helpers;

namespace Game.Tests.gameplay.alliance.war;

/// <summary>The battle state's rankings and panels, and the battle log's sides.</summary>
public sealed class UIUnionWarActionBattleTests : MarchScreenBase
{
    /// <summary>
    /// The record has no groupInfo2, which the placeholder test relies on. Member "b" stands in
    /// both side lists with different ranks, 1 and 9, and "ghost" stands only in the combined list,
    /// so the lookup order and the skipping of unknown keys both show in the results.
    /// </summary>
    private static readonly JsonTree Data = JsonTree.Parse(
        "{\"groupInfo1\":{\"gImg\":\"BAN1\",\"gSName\":\"\",\"gName\":\"North\",\"producePoint\":120,\"joinNum\":18,\"moveNum\":2,\"pkPoint\":3200}," +
        "\"memberList1\":[{\"uidk\":\"c\",\"rank\":4},{\"uidk\":\"b\",\"rank\":1},{\"uidk\":\"u1\",\"rank\":3}]," +
        "\"memberList2\":[{\"uidk\":\"e\",\"rank\":1},{\"uidk\":\"b\",\"rank\":9}]," +
        "\"memberList\":[\"e\",\"ghost\",\"b\",\"u1\",\"c\"]}");

    /// <summary>
    /// Tabs 1 and 2 sort a side's members by their stored rank, so c:4, b:1, u1:3 comes out as b,
    /// u1, c. Tab 3 keeps the order of memberList and numbers the rows itself, which turns b's
    /// stored rank into position 2. An unknown tab gives null, not an empty list.
    /// </summary>
    [Theory]
    [InlineData("1", "b:1,u1:3,c:4")]
    [InlineData("2", "e:1,b:9")]
    [InlineData("3", "e:1,b:2,u1:3,c:4")]       // a key in neither list is skipped: positions count what is found
    [InlineData("9", null)]
    public void The_rankings_of_each_tab(string tab, string expected)
    {
        var rows = UIUnionWarActionBattleState.Rows(Data, tab);
        Assert.Equal(expected, rows == null ? null : string.Join(",", rows.Select(r => r.row.GetString("uidk") + ":" + r.rank)));
    }

    [Fact]
    public void The_own_line_reads_the_first_side_first_and_its_position_on_the_combined_tab()
    {
        // Both results are 3 for different reasons: on tab 1 it is u1's stored rank, on tab 3 its
        // position after e and b.
        Assert.Equal(3, UIUnionWarActionBattleState.Own(Data, "1", "u1").rank);
        Assert.Equal(3, UIUnionWarActionBattleState.Own(Data, "3", "u1").rank);
        Assert.Equal(1, UIUnionWarActionBattleState.Own(Data, "2", "b").rank);     // b's first record is its own side's
        // A player without a record gets a null row, so a caller has to test the row before
        // reading it.
        Assert.Null(UIUnionWarActionBattleState.Own(Data, "1", "nobody").row);
        Assert.Equal((null, "2nd", "3rd", null), (UIUnionWarActionBattleState.Medal(0), UIUnionWarActionBattleState.Medal(2),
            UIUnionWarActionBattleState.Medal(3), UIUnionWarActionBattleState.Medal(4)));
    }

    [Fact]
    public void Without_a_second_alliance_the_red_side_keeps_its_placeholders_and_title()
    {
        Game.ui.UIMgr.ShowUI(UIUnionWarActionBattleState.UI_NAME, JsonTree.Create("data", Data));
        Frames(3);
        var s = Screen<UIUnionWarActionBattleState>();
        Assert.Equal(("?", "0"), (CommonUi.Label(s.Owner, "Union2/uName2").Text, CommonUi.Label(s.Owner, "Union2/uNum").Text));
        Assert.Equal("allianzeBattleRed", CommonUi.Label(s.Owner, "Toggles/2/lbl").Text);
        Assert.Equal("", CommonUi.Label(s.Owner, "Toggles/1/lbl").Text);           // no short name: an empty tab label
        Assert.Equal("North", CommonUi.Label(s.Owner, "Union1/uName2").Text);
        // Three rows match memberList1, the first side's list; the combined tab would give four.
        // The third row is "c" with rank 4, which has no medal and so shows its number.
        Assert.Equal(3, s.xSubObject("Panel/list").GetComponent<Game.ui.list.XList>().children.Count);
        Assert.True(s.xSubObject("own_item").ActiveSelf);
        Assert.True(s.xSubObject("Panel/list").GetComponent<Game.ui.list.XList>().children[2].Owner.FindChild("RankNoLabel").ActiveSelf);
    }

    [Fact]
    public void A_log_side_without_an_opponent_shows_only_its_mark()
    {
        // The first entry is an array of two sides, the second an object holding two. In the
        // first, gid 0 marks the missing opponent, and its name "x" must not bring up the info
        // block.
        var data = J("{\"list\":[[{\"time\":1700000000,\"gid\":1,\"gName\":\"North\",\"gSName\":\"NOR\",\"win\":1,\"pkPoint\":5,\"point\":7},{\"gid\":0,\"gName\":\"x\"}]," +
                     "{\"a\":{\"gid\":2,\"gName\":\"Tide\",\"gSName\":\"\"},\"b\":{\"gid\":1}}]}");
        Game.ui.UIMgr.ShowUI(UIUnionWarActionBattleLog.UI_NAME, JsonTree.Create("data", data));
        Frames(3);
        var s = Screen<UIUnionWarActionBattleLog>();
        var rows = s.xSubObject("list").GetComponent<Game.ui.list.XList>().children.Select(c => c.Owner).ToList();
        Assert.Equal(2, rows.Count);
        // 1700000000 seconds after the Unix epoch is 22:13:20 UTC on that day, so the expected
        // text also pins the time zone.
        Assert.Equal("2023-11-14 22:13:20", CommonUi.Label(rows[0], "time").Text);
        Assert.True(rows[0].FindChild("right").FindChild("NoCompetitor").ActiveSelf);
        Assert.False(rows[0].FindChild("right").FindChild("info").ActiveSelf);
        // The short name is put in brackets when there is one; Tide's empty one below gives an
        // empty label, not "[]".
        Assert.Equal(("[NOR]", "5", "7"), (CommonUi.Label(rows[0], "left/info/label_3").Text, CommonUi.Label(rows[0], "left/info/label_2").Text,
            CommonUi.Label(rows[0], "left/info/label_4").Text));
        Assert.True(rows[0].FindChild("left").FindChild("info").FindChild("label_0").ActiveSelf);
        // an entry written as an object takes its values in order
        Assert.Equal(("Tide", ""), (CommonUi.Label(rows[1], "left/info/label_1").Text, CommonUi.Label(rows[1], "left/info/label_3").Text));
    }
}
