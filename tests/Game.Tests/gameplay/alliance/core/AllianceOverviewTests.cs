/*
 * Drives the tabbed alliance screen UIStrongestUnionNew through a LordWorld, which stands for the
 * signed-in player and the server at once. World writes the player's properties, Open shows the
 * screen and delivers the GroupAction.myGroup reply, and the tests then read labels, active flags
 * and sent requests from the resulting object tree. The reply has to come before any check on the
 * content, because the screen fills itself from it. Target and UpdateWallList are also called
 * directly, with hand-written JSON, where a tap would add nothing to the case.
 */
using Game.core.data;
using Game.gameplay.alliance.core;
using Game.gameplay.social.mail;
using Game.Tests.gameplay.player;
using Game.gameplay.alliance;

namespace Game.Tests.gameplay.alliance.core;

/// <summary>The tabbed overview: opening, the grade gate of the applications, the red points and the rally rows.</summary>
public class AllianceOverviewTests
{
    private const string N = UIStrongestUnionNew.UI_NAME;

    /// <summary>
    /// Adds the alliance and mail controllers and the player's properties before the first step, so
    /// they are in place when a screen opens. The grade goes to group.status, which the
    /// applications button is tested against.
    /// </summary>
    private static LordWorld World(int grade = 1)
    {
        var w = new LordWorld(ui: true);
        w.W.Actor.AddComponent<RynUnionController>();
        w.W.Actor.AddComponent<RynEmailController>();
        w.Set("lord.uidk", "u1");
        w.Set("group.gid", "g1");
        w.Set("group.status", grade);
        w.W.Step();
        return w;
    }

    /// <summary>
    /// The leader here is u-b while World signs in u1, so every test using this record sees the
    /// alliance as an ordinary member would, whatever grade it passes.
    /// </summary>
    private static string Group(int grade = 1) => "{\"status\":" + grade + ",\"gid\":\"g1\",\"g_s_name\":\"NOR\",\"g_name\":\"North\",\"cu_name\":\"Brenna\",\"cuid\":\"u-b\",\"member\":3,\"maxmember\":100}";

    /// <summary>
    /// The order matters: Show2 sends the request, Answer delivers its reply, and the two steps let
    /// the screen settle before a test looks at it.
    /// </summary>
    private static void Open(LordWorld w, string reply)
    {
        UIStrongestUnionNew.Show2();
        w.Answer("GroupAction.myGroup", reply);
        w.W.Step(2);
    }

    [Fact]
    public void A_player_without_an_alliance_sees_it_close_at_once()
    {
        using var w = World();
        Open(w, "{\"isMember\":0}");
        // Comparing with true through the null-conditional accepts both outcomes of closing: the
        // screen no longer found, or still found but inactive.
        Assert.NotEqual(true, w.W.Screens.FindUI(N)?.ActiveSelf);
    }

    /// <summary>
    /// Grade 8 is the lowest that passes. At 7 the tap sends no viewJoinList and leaves
    /// msg_code_208 as the last message.
    /// </summary>
    [Theory]
    [InlineData(8, true)]
    [InlineData(9, true)]
    [InlineData(7, false)]
    public void Only_grades_above_seven_open_the_applications(int grade, bool opens)
    {
        using var w = World(grade);
        Open(w, "{\"isMember\":1,\"group\":" + Group(grade) + "}");
        w.Click(N, "UnionInfo/MidInfo/UnionRequestBtn");
        Assert.Equal(opens, w.Asked("GroupAction.viewJoinList").Count == 1);
        if (!opens) Assert.Equal("msg_code_208", w.S.Messages.Last());
    }

    [Fact]
    public void The_alliance_tab_point_adds_messages_gifts_and_applications_and_zero_hides()
    {
        using var w = World(9);
        Open(w, "{\"isMember\":1,\"group\":" + Group(9) + ",\"tipNum\":{\"message\":2,\"gift\":1,\"join\":3,\"help\":0}}");
        // The tab's number is the sum 2 + 1 + 3 = 6, while the gift button below carries its own
        // count of 1. Help belongs to another tab, and its 0 hides that point altogether.
        Assert.Equal(("6", true), (w.W.Screens.FindUI(N).FindDescendant("UnionToggle/UnionTab/point/num").GetComponent<Engine.Ui.UILabel>().Text, w.Active(N, "UnionToggle/UnionTab/point")));
        Assert.Equal("1", w.W.Screens.FindUI(N).FindDescendant("UnionInfo/MidInfo/UnionGiftBtn/point/num").GetComponent<Engine.Ui.UILabel>().Text);
        Assert.False(w.Active(N, "UnionToggle/UnionHelpTab/point"));
        // the leader of record is another player: no notice button
        Assert.False(w.Active(N, "UnionInfo/NoticeBtn"));
    }

    [Fact]
    public void A_lair_target_falls_back_to_its_own_head_and_a_player_shows_its_alliance()
    {
        using var w = World();
        w.Table("vorn_keld_lair", "{\"L1\":{\"hero_head\":\"lair_head\"}}");
        // The lair row holds only hero_head, so the title is built from the id and level, L1 and 3
        // giving L1Lv:3, and the head comes from the row.
        Assert.Equal(("L1Lv:3", "lair_head"), UIStrongestUnionNew.Target(LordWorld.J("{\"bossId\":\"L1\",\"bossLv\":3}")));
        Assert.Equal("[SOU]Ann", UIStrongestUnionNew.Target(LordWorld.J("{\"gName\":\"SOU\",\"name\":\"Ann\",\"wonder\":\"\"}")).name);
    }

    [Fact]
    public void A_rally_past_its_end_counts_down_from_zero_and_sums_its_troops()
    {
        using var w = World();
        Open(w, "{\"isMember\":1,\"group\":" + Group() + "}");
        var ui = w.W.Screens.FindUI(N).GetComponent<UIStrongestUnionNew>();
        // Only the first rally is published by the player's own alliance g1; the second is aimed
        // at it and must not be listed. The first ended 30 seconds ago, so a plain subtraction
        // would give -30 where the countdown has to hold 0.
        ui.UpdateWallList(LordWorld.J("{\"massList\":[{\"massId\":\"m1\",\"publisher\":{\"gId\":\"g1\",\"gName\":\"NOR\",\"name\":\"Ann\",\"endTime\":"
            + (LordWorld.Now - 30) + ",\"lastTime\":300,\"sum\":10,\"total\":100},\"beAttack\":{\"gId\":\"g2\",\"name\":\"Bo\"},\"participant\":[{\"sum\":5}]},"
            + "{\"massId\":\"m2\",\"publisher\":{\"gId\":\"g2\"},\"beAttack\":{\"gId\":\"g1\"}}]}"));
        var list = w.Find(N, "UnionWarInfo/WarListInfo/listPanel/list").GetComponent<Game.ui.list.XList>();
        Assert.Equal(1, list.count);
        var row = list.children[0].Owner;
        Assert.Equal(0, row.FindDescendant("slider/countdown").GetComponent<Game.ui.widgets.XCountdown>().remainingSeconds);
        // The publisher's own 10 troops and the one participant's 5 make 15, set against the total
        // of 100.
        Assert.Equal("15/100", Game.ui.helpers.CommonUi.Label(row, "leftIcon/Label").Text);
    }

    // another kingdom's alliance carries "S" and its kingdom before its name
    [Fact]
    public void Another_kingdom_s_alliance_is_marked_with_s_and_its_kingdom()
    {
        using var w = World();
        w.Set("serverInfo.user_server", new List<JsonTree> { LordWorld.J("{\"curKid\":\"5\"}") });
        // The s_id of 7 differs from the user's curKid of 5, and this difference brings the
        // prefix.
        Open(w, "{\"isMember\":1,\"group\":" + Group().Replace("\"gid\"", "\"s_id\":\"7\",\"gid\"") + "}");
        Assert.StartsWith("S7 ", w.Text(N, "UnionInfo/UnionName"));
    }

    // the war tab lists the world's rallies when it opens and again when a new rally list comes in
    [Fact]
    public void The_war_tab_lists_the_world_s_rallies_of_the_alliance()
    {
        using var w = World();
        // Reuses a WorldController already on the actor, so that the rallies written below land in
        // the one the screen reads.
        var world = w.W.Actor.GetComponent<Game.gameplay.world.WorldController>() ?? w.W.Actor.AddComponent<Game.gameplay.world.WorldController>();
        world.Rallies.massDic["m1"] = LordWorld.J("{\"massId\":\"m1\",\"publisher\":{\"gId\":\"g1\",\"name\":\"Ann\",\"endTime\":" + (LordWorld.Now + 60) + "},\"beAttack\":{\"gId\":\"g2\"}}");
        world.Rallies.massDic["m2"] = LordWorld.J("{\"massId\":\"m2\",\"publisher\":{\"gId\":\"g2\"},\"beAttack\":{\"gId\":\"g1\"}}");
        w.W.Step();
        Open(w, "{\"isMember\":1,\"group\":" + Group() + "}");
        // a tap on the war tab switches the area and the title
        w.Click(N, "UnionToggle/UnionWarTab");
        w.W.Step();
        Assert.True(w.Active(N, "UnionWarInfo") && !w.Active(N, "UnionInfo"));
        Assert.Equal("word_gWars", w.Text(N, "titleName"));
        var list = w.Find(N, "UnionWarInfo/WarListInfo/listPanel/list").GetComponent<Game.ui.list.XList>();
        Assert.Equal(1, list.count);
        // This publisher has no gName, so the brackets stay and stand empty before the name.
        Assert.Equal("[]Ann", Game.ui.helpers.CommonUi.Label(list.children[0].Owner, "leftName").Text);
        world.Rallies.massDic["m3"] = LordWorld.J("{\"massId\":\"m3\",\"publisher\":{\"gId\":\"g1\",\"name\":\"Cy\"},\"beAttack\":{\"gId\":\"g3\"}}");
        // The rally was put straight into the dictionary, which tells the screen nothing; the
        // event is what makes the list read it again and grow from 1 to 2.
        w.W.Actor.GetComponent<Game.core.events.EventController>().FireEvent("update_rally_num", new JsonTree());
        w.W.Step();
        Assert.Equal(2, list.count);
    }
}
