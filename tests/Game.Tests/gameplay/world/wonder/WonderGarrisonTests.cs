/*
 * Checks the wonder garrison screen with views written by hand. World sets the kingdoms and the
 * player's id, Entry builds one row of troops, and Open stores supply troops for the tile, opens
 * the screen and passes the view to UpdateUI in place of a reply. The screen combines both
 * sources: leader and members come from the view, supply from the world. The tests read the count,
 * the buttons and the rows, then click and look for the screen or toast that follows.
 */
using Game.core.data;
using Game.core.time;
using Game.gameplay.player;
using Game.gameplay.world.march;
using Game.gameplay.world.wonder;
using Game.Tests.gameplay.world.tile;
using static Game.Tests.TestWorld;
using static Game.Tests.gameplay.world.tile.TileWorld;

namespace Game.Tests.gameplay.world.wonder;

public class WonderGarrisonTests
{
    /// <summary>
    /// The wonder lies in kingdom 5; a lordK other than 5 makes the player a visitor.
    /// </summary>
    private static TileWorld World(int lordK = 5)
    {
        var t = new TileWorld();
        t.Props.SetInt("k", 5);
        t.Props.SetInt("lord.k", lordK);
        t.Props.SetString("lord.uidk", "me");
        t.W.Step();
        return t;
    }

    private static UIWonderGarrison Open(TileWorld t, string view, string supply = null)
    {
        // Supply is stored under the tile's key, which must be built from the same 5, 40, 50 the
        // screen opens with, and it is stored first so that the first drawing counts it. The array
        // is wrapped in an object because the list is read by its name.
        if (supply != null) t.World.UpdateSupplyTroops(Game.gameplay.world.WorldController.GetPosKey(5, 40, 50), JsonTree.Parse("{\"l\":" + supply + "}").GetSubJsonTreeList("l"));
        var ui = t.Open<UIWonderGarrison>(UIWonderGarrison.UI_NAME, J("{\"k\":5,\"x\":40,\"y\":50,\"wonderId\":102}"));
        ui.UpdateUI(J(view));
        t.W.Step();
        return ui;
    }

    /// <summary>
    /// An end of 0 means troops that have arrived, a time ahead of the clock means troops still
    /// marching. The extra text goes in before the closing brace and must begin with a comma.
    /// </summary>
    private static string Entry(string uid, int sum, long end = 0, string extra = "") =>
        "{\"uid\":\"" + uid + "\",\"name\":\"" + uid + "\",\"sum\":" + sum + ",\"endTime\":" + end + ",\"marchId\":\"m_" + uid + "\"" + extra + "}";

    [Fact]
    public void Without_a_leader_the_count_stands_against_zero_and_only_the_join_shows()
    {
        using var t = World();
        var ui = Open(t, "{\"participant\":[5," + Entry("a", 300) + "]}");   // an entry that is no tree is skipped
        // The limit comes from the leader's total, so without a leader it is 0, while the member's
        // 300 are still counted.
        Assert.Equal("300/0", Text(ui, "RallyLimitValue"));
        Assert.Equal(new[] { "SupportBtn" }, UIWonderGarrison.ButtonNames.Where(b => Shows(ui, b)));
    }

    [Fact]
    public void The_leaders_supply_raises_the_limit_and_an_excess_shows_as_the_limit()
    {
        using var t = World();
        // Together the troops make 900 + 400 + 200 + 100 = 1600, above the limit of 1200, and the
        // count is cut to it. The 100 from c add to the troops but not to the limit.
        var ui = Open(t, "{\"publisher\":" + Entry("boss", 900, 0, ",\"total\":1000") + ",\"participant\":[" + Entry("a", 400) + "]}",
            "[" + Entry("boss", 200) + "," + Entry("c", 100) + "]");
        // 900 + 400 present, 300 supplied, against 1000 + the leader's own 200
        Assert.Equal("1200/1200", Text(ui, "RallyLimitValue"));
        Assert.Equal(200, ui.publishSupplyNum);
    }

    /// <summary>
    /// The counted number is not the length of the shown list. Without a leader the join button
    /// shows but counts 0, and supply is not offered although it could be sent. For type 11 the
    /// team change is hidden yet still counted, giving 2 for one button.
    /// </summary>
    public static TheoryData<bool, bool, bool, bool, int, string, int> Roles => new()
    {
        // leader, is leader, member, can supply, type, shown, counted
        { false, false, false, true, 3, "SupportBtn", 0 },
        { true, true, false, false, 3, "DissolveRallyBtn", 1 },
        { true, true, false, true, 3, "DissolveRallyBtn,SupplyBtn", 2 },
        { true, false, true, false, 3, "WithdrawSupportBtn,ChangeDefenseTeamBtn", 2 },
        { true, false, false, true, 3, "SupportBtn,ChangeDefenseTeamBtn,SupplyBtn", 3 },
        { true, false, false, false, 11, "SupportBtn", 2 },
    };

    [Theory]
    [MemberData(nameof(Roles))]
    public void Buttons_follow_the_role(bool hasPublisher, bool isPublisher, bool member, bool supply, int type, string shown, int counted)
    {
        var r = UIWonderGarrison.ChooseButtons(hasPublisher, isPublisher, member, supply, type);
        Assert.Equal((shown, counted), (string.Join(",", r.shown), r.counted));
    }

    [Fact]
    public void The_leader_sends_members_home_but_not_himself_and_supply_rows_never()
    {
        using var t = World();
        long now = TimeMgr.GetTimeStamp();
        // The player is the leader and has arrived; a is a member with 100 seconds to go, c is
        // supply with 50. The rows come in that order, leader, members, supply, and the indexes
        // below rely on it.
        var ui = Open(t, "{\"publisher\":" + Entry("me", 900, 0, ",\"total\":5000") + ",\"participant\":[" + Entry("a", 400, now + 100) + "]}",
            "[" + Entry("c", 100, now + 50) + "]");
        var rows = ui.xSubObject("list").GetComponent<Game.ui.list.XList>().Select(w => w.Owner).ToList();
        Assert.Equal(3, rows.Count);
        // the first row's top stays under the header's last line
        var first = rows[0].GetComponent<Engine.Ui.UIWidget>();
        var limit = ui.xSubObject("RallyLimit").GetComponent<Engine.Ui.UILabel>();
        // Y grows upwards and a position is taken as the middle of its widget, so half the height
        // is added for the row's top and taken off for the label's lower edge.
        Assert.True(first.Transform.Position.Y + first.Height / 2f < limit.Transform.Position.Y - limit.Height / 2f, "the list covers the header");
        Assert.Equal(new[] { false, true, false }, rows.Select(r => Shows(r, "Withdraw")));
        // the marching member counts down with a speed-up, the marching supply says so without one
        Assert.Equal((true, false), (Shows(rows[1], "SpeedUp"), Shows(rows[1], "Tip")));
        Assert.Equal((false, "addSoldier"), (Shows(rows[2], "SpeedUp"), Text(rows[2], "Tip")));
        Assert.Equal("rally_function_45", Text(rows[0], "Tip"));
        // sending a member home closes the screen; the next view shows the change
        ClickNow(rows[1], "Withdraw");
        t.W.Step();
        Assert.False(ui.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void A_full_garrison_refuses_the_join_counting_supply_on_the_way()
    {
        using var t = World();
        // The 700 present and the 300 on the way fill the limit of 1000 exactly. Supply from c
        // does not raise the limit as the leader's own would, so no place is left.
        var ui = Open(t, "{\"publisher\":" + Entry("boss", 700, 0, ",\"total\":1000") + "}", "[" + Entry("c", 300, TimeMgr.GetTimeStamp() + 60, ",\"formation\":{\"soldier\":[{\"k\":\"S1\",\"v\":300}]}") + "]");
        ClickNow(ui, "SupportBtn");
        Assert.Contains("impossible_rally_fulls", t.W.Screens.Toasts.Select(x => x.msg));
        Assert.DoesNotContain(t.S.Shown, s => s.ui == UISelectArmyToMarch.UI_NAME);
    }

    [Fact]
    public void A_member_still_marching_is_shown_his_march_instead_of_withdrawing()
    {
        using var t = World();
        // The player is the second member, behind x, so the screen has to find him by his id and
        // not take the first entry. His march has 90 seconds to go.
        var ui = Open(t, "{\"publisher\":" + Entry("boss", 700, 0, ",\"total\":5000") + ",\"participant\":[" + Entry("x", 5) + "," + Entry("me", 50, TimeMgr.GetTimeStamp() + 90) + "]}");
        Assert.True(ui.isJoinMarch);
        // The same button withdraws troops that have arrived; for troops on their way it opens the
        // march instead.
        ClickNow(ui, "WithdrawSupportBtn");
        Assert.Contains(t.S.Shown, s => s.ui == UIArmyMarchDetail.UI_NAME);
    }

    [Fact]
    public void Abroad_every_action_is_refused()
    {
        // The player leads the garrison, so the dissolve button is offered to him; the refusal
        // comes from the click, because his own kingdom is 6 and the wonder's is 5.
        using var t = World(lordK: 6);
        var ui = Open(t, "{\"publisher\":" + Entry("me", 700, 0, ",\"total\":5000") + "}");
        ClickNow(ui, "DissolveRallyBtn");
        Assert.Contains("msg_map1_ac", t.W.Screens.Toasts.Select(x => x.msg));
    }
}
