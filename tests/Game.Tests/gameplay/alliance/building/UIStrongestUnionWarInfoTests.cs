/*
 * Checks the rally board on two levels. The static helpers (JoinedTeams, Troops, TargetOf, Filter,
 * Phase) are fed bare records, while the remaining tests open the board for alliance g1 and read
 * its rows. Rows come either from a dictionary passed to UpdateWallList or, without an argument,
 * from W.Rallies.massDic, which must be filled first. The board opens on the attack tab, so a test
 * of the defence list has to switch the toggle before it looks.
 */
using Game.core.data;
using Game.gameplay.alliance.building;
using Game.Tests.gameplay.world.march;
using Game.ui.helpers;
using static Game.gameplay.alliance.building.UIStrongestUnionWarInfo;

namespace Game.Tests.gameplay.alliance.building;

/// <summary>The rally board: which rallies each tab lists, the launcher counted on attack only, the tips and one rebuild per burst.</summary>
public sealed class UIStrongestUnionWarInfoTests : MarchScreenBase
{
    /// <summary>
    /// One rally seen from both sides: the launcher brings 100 troops with room for 900, two
    /// participants bring 20 and 30, and the target's own total is 50.
    /// </summary>
    private static readonly JsonTree Boss = JsonTree.Parse(
        "{\"massId\":\"b\",\"publisher\":{\"gId\":\"g1\",\"sum\":100,\"total\":900},\"beAttack\":{\"gId\":\"\",\"bossId\":\"L1\",\"total\":50},\"participant\":[{\"sum\":20},{\"sum\":30}]}");

    /// <summary>
    /// On attack the launcher joins the count: 1 + 2 teams and 100 + 20 + 30 = 150 troops against
    /// the publisher's 900. On defence only the two participants count, 50 troops against
    /// beAttack's total of 50.
    /// </summary>
    [Theory]
    [InlineData(RALLY_ATK, 3, "150/900")]
    [InlineData(RALLY_DEF, 2, "50/50")]
    public void The_launcher_counts_on_the_attack_list_only(int kind, int teams, string troops)
    {
        Assert.Equal(teams, JoinedTeams(Boss, kind));
        Assert.Equal(troops, Troops(Boss, kind));
    }

    /// <summary>
    /// The first match wins: a boss id beats a wonder, and a wonder beats a building. An empty
    /// wonder counts as none, so the third row falls through to the building, and a target with
    /// none of the three is a castle.
    /// </summary>
    [Theory]
    [InlineData("{\"beAttack\":{\"bossId\":\"L1\",\"wonder\":\"W1\"}}", Target.Boss)]
    [InlineData("{\"beAttack\":{\"wonder\":\"W1\",\"buildId\":\"UB1\"}}", Target.Wonder)]
    [InlineData("{\"beAttack\":{\"wonder\":\"\",\"buildId\":\"UB1\"}}", Target.Building)]
    [InlineData("{\"beAttack\":{\"name\":\"Eda\"}}", Target.Castle)]
    public void Targets_are_told_in_order(string rally, Target target) => Assert.Equal(target, TargetOf(J(rally)));

    [Fact]
    public void Each_tab_keeps_its_side_of_the_alliance()
    {
        // The two rallies mirror each other between g1 and g2. The attack tab keeps the one g1
        // publishes, the defence tab the one aimed at g1, so each filter must return exactly one.
        var all = new[] { J("{\"massId\":\"a\",\"publisher\":{\"gId\":\"g1\"},\"beAttack\":{\"gId\":\"g2\"}}"), J("{\"massId\":\"d\",\"publisher\":{\"gId\":\"g2\"},\"beAttack\":{\"gId\":\"g1\"}}") };
        Assert.Equal("a", Assert.Single(Filter(all, RALLY_ATK, "g1")).GetString("massId"));
        Assert.Equal("d", Assert.Single(Filter(all, RALLY_DEF, "g1")).GetString("massId"));
        // Before departure the seconds come straight from lastTime, 300. Once isGo is set they are
        // the length of the march, 100 - 10 = 90.
        Assert.Equal(("image_cao_lv", "Maincity_1_95", 300L), Phase(J("{\"publisher\":{\"isGo\":false,\"lastTime\":300}}")));
        Assert.Equal(("image_cao_hong", "Maincity_72", 90L), Phase(J("{\"publisher\":{\"isGo\":true,\"startTime\":10,\"endTime\":100}}")));
    }

    private UIStrongestUnionWarInfo Open()
    {
        UIStrongestUnionWarInfo.Show("g1");
        Frames(3);
        return Screen<UIStrongestUnionWarInfo>();
    }

    [Fact]
    public void An_empty_list_says_so_and_a_building_without_its_row_shows_its_id()
    {
        var s = Open();
        // An explicit dictionary stands in for the shared rallies, so the empty state does not
        // depend on what W.Rallies holds.
        s.UpdateWallList(new Dictionary<string, JsonTree>());
        Assert.Equal("Maincity_492", CommonUi.Label(s.Owner, "TipsLbl").Text);
        // The rally below is aimed at g1, so it would be filtered out on the attack tab; the
        // switch has to come before the update.
        s.xSubObject("ui/UnionWarInfo/WarToggle").GetComponent<UIToggleEx>().SetTab("Defense", true);
        // UB404 has no catalogue row to give a name, so the id itself follows the alliance tag. An
        // endTime 5 seconds in the past must leave the slider at 0 and not below it.
        s.UpdateWallList(new Dictionary<string, JsonTree>
        {
            ["x"] = J("{\"massId\":\"x\",\"publisher\":{\"gId\":\"g2\",\"SgName\":\"EMB\",\"name\":\"Eda\",\"endTime\":" + (Now - 5) + "},\"beAttack\":{\"gId\":\"g1\",\"SgName\":\"NOR\",\"buildId\":\"UB404\"}}"),
        });
        Assert.Equal("", CommonUi.Label(s.Owner, "TipsLbl").Text);
        var row = s.xSubObject("WarListInfo/Panel/list").GetComponent<Game.ui.list.XList>().children[0].Owner;
        Assert.Equal("[NOR]UB404", CommonUi.Label(row, "rightName").Text);
        Assert.Equal(0f, row.FindChild("slider").GetComponent<Engine.Ui.UIProgressBar>().Value);   // ended: no time left
        // The target stands on the right and the launcher on the left, so only the right side, the
        // building, has its icon shown.
        Assert.True(row.FindChild("rightIcon").ActiveSelf);
        Assert.False(row.FindChild("leftIcon").ActiveSelf);
    }

    [Fact]
    public void Switching_the_tab_shows_that_tab_s_rallies_at_once_without_waiting_for_the_reply()
    {
        var s = Open();
        W.Rallies.massDic = new Dictionary<string, JsonTree>
        {
            ["a"] = J("{\"massId\":\"a\",\"publisher\":{\"gId\":\"g1\",\"SgName\":\"NOR\",\"name\":\"Brenna\"},\"beAttack\":{\"gId\":\"g2\",\"name\":\"Eda\"}}"),
            ["d"] = J("{\"massId\":\"d\",\"publisher\":{\"gId\":\"g2\",\"SgName\":\"EMB\",\"name\":\"Fen\"},\"beAttack\":{\"gId\":\"g1\",\"name\":\"Corin\"}}"),
        };
        // Without an argument the board reads W.Rallies.massDic, which is why the dictionary is
        // filled first.
        s.UpdateWallList();
        var list = s.xSubObject("WarListInfo/Panel/list").GetComponent<Game.ui.list.XList>();
        var toggle = s.xSubObject("ui/UnionWarInfo/WarToggle").GetComponent<UIToggleEx>();
        // Defence comes first because the board opens on attack; this way both steps are real
        // switches. No frames run and no reply is delivered between SetTab and the check, so the
        // row must come from the rallies already held.
        foreach (var (tab, launcher) in new[] { ("Defense", "[EMB]Fen"), ("Atk", "[NOR]Brenna") })
        {
            toggle.SetTab(tab, true);
            Assert.Equal(launcher, CommonUi.Label(Assert.Single(list.children).Owner, "leftName").Text);
        }
    }

    [Fact]
    public void A_burst_of_rally_pushes_rebuilds_once_a_second_later()
    {
        var s = Open();
        W.Rallies.massDic = new Dictionary<string, JsonTree> { ["a"] = J("{\"massId\":\"a\",\"publisher\":{\"gId\":\"g1\"},\"beAttack\":{\"gId\":\"g2\"}}") };
        // The first call sets next_update_mass_info, which stays non-zero while a rebuild is
        // pending. The list must still be empty afterwards, which shows that none of the three
        // calls rebuilt it on the spot.
        for (int i = 0; i < 3; i++) s.LateUpdateMassInfo("a");
        Assert.NotEqual(0f, s.next_update_mass_info);
        Assert.Empty(s.xSubObject("WarListInfo/Panel/list").GetComponent<Game.ui.list.XList>().children);
        // Moving the clock 2 seconds passes the one-second delay, and RunTimers then fires the
        // rebuild. The mark returns to 0 and the list holds a single row.
        clock += 2;
        RunTimers();
        Assert.Equal(0f, s.next_update_mass_info);
        Assert.Single(s.xSubObject("WarListInfo/Panel/list").GetComponent<Game.ui.list.XList>().children);
    }

    [Fact]
    public void Switching_auto_join_on_from_the_war_board_turns_its_button_blue()
    {
        Props.SetString("group.gid", "g1");
        // An empty setting object means auto-join is off, which gives the button its first sprite.
        Props.SetObject("group.autoMassJoinSetting", J("{}"));
        var s = Open();
        var button = s.xSubObject("BottomBtnInfo/btn_autoMass").GetComponent<Engine.Ui.UIButton>();
        Assert.Equal("btn_lvse", button.NormalSprite);
        CommonUi.Click(button.Owner);
        Frames();
        CommonUi.Click(Screen<Game.gameplay.world.march.UIMassAutoJoinSet>().xSubObject("btnOpen"));
        // The request is answered by hand through its captured callback, with state 1 and an end
        // time an hour ahead. The war board stays open meanwhile, so its button must pick up the
        // new setting without being reopened.
        S.Asked.Last(a => a.action == "GroupAction.AutoJoinMassSetting").onInfo(J("{\"autoMassJoinSetting\":{\"state\":1,\"e_t\":" + (Now + 3600) + "}}"));
        Frames();
        Assert.Equal("btn_lanse", button.NormalSprite);
    }
}
