/*
 * Follows a rally from the choice of its waiting time to the order sent to the server, and checks
 * the soldier types that can be recommended with it. The constructor plants a small table of
 * times, Open shows the time screen, and confirming there leads to the army selection, whose
 * callback sends message 1090. The soldier type screen answers through its own callback and may
 * store its choice in the preferences, where a time screen opened later finds it.
 */
using Engine;
using Game.core.config;
using Game.core.data;
using Game.gameplay.world;
using Game.gameplay.world.map;
using Game.gameplay.world.march;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.Tests.gameplay.world.march;

/// <summary>Launching a rally: the waiting times, the on-time flag and the recommended soldier types it sends.</summary>
[Collection("ConfigStatics")]
public class RallyLaunchTests : MarchScreenBase
{
    /// <summary>
    /// Row b, the longest, stands before c, so the times must be sorted to pass. For lairs, a holds
    /// 0 and c has no entry, which leaves just the 600 of b.
    /// </summary>
    private const string Times = "{\"a\":{\"aggregation_time\":300,\"aggregation_time_lair\":0},\"b\":{\"aggregation_time\":28800,\"aggregation_time_lair\":600},\"c\":{\"aggregation_time\":3600}}";

    /// <summary>
    /// Runs before each test, after the base constructor. The table is static, so it is set here
    /// rather than left to whatever ran earlier.
    /// </summary>
    public RallyLaunchTests() => ConfigManager.m_scripts["vorn_keld_aggregation_new"] = J(Times);

    private UIWorldRallySelectTime Open(int mapTp)
    {
        UIWorldRallySelectTime.Show(5, 30, 40, JsonTree.Create("distance", 3), mapTp);
        Frames();
        return Screen<UIWorldRallySelectTime>();
    }

    /// <summary>
    /// Ordinary rallies give 300, 3600 and 28800 from rows a, c and b. For a lair the 0 and the
    /// missing value are dropped, so they are not offered as a rally without waiting.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 300, 3600, 28800 })]
    [InlineData(true, new[] { 600 })]
    public void Waiting_times_are_offered_shortest_first_by_the_kind_of_rally(bool lair, int[] times) =>
        Assert.Equal(times, UIWorldRallySelectTime.OfferedTimes(J(Times), lair));

    [Fact]
    public void The_shortest_time_is_chosen_and_the_rally_goes_out_on_time_with_it()
    {
        var s = Open(1);
        var rows = s.xSubObject("TimeList").GetComponent<XList>();
        // Seconds are shown as hours, minutes and seconds: 300 becomes 00:05:00 and 28800 becomes
        // 08:00:00.
        Assert.Equal(new[] { "00:05:00", "01:00:00", "08:00:00" }, rows.Select(r => CommonUi.Label(r.Owner, "Time").Text));
        Assert.True(rows[0].Owner.GetComponentInChildren<XCheckBox>().isCheck);
        Assert.Equal(300, s.m_time);
        Assert.False(s.xSubObject("DetailBtn").ActiveSelf);
        // Choosing a row replaces the earlier choice: m_time follows the click and the first row
        // loses its mark.
        CommonUi.Click(rows[1].Owner);
        Assert.Equal(3600, s.m_time);
        Assert.False(rows[0].Owner.GetComponentInChildren<XCheckBox>().isCheck);

        CommonUi.Click(s.xSubObject("OkBtn"));
        var army = Shown.Last();
        Assert.Equal(UISelectArmyToMarch.UI_NAME, army.ui);
        Assert.Equal(8, army.ps.GetInt("tp"));
        // The distance given to Open travels on to the army selection inside its preset data.
        Assert.Equal(3, army.ps.GetInt("PresetData.distance"));
        ((UIEventCallback)army.ps.GetObject("cb"))(J("{\"lord\":0}"));
        // The order goes out when the army selection calls back with a formation, played by hand
        // above. Single also fails if it is sent twice.
        var order = Sent.Single(m => m.No == 1090).Tree;
        Assert.Equal(3600, order.GetInt("lastTime"));
        Assert.Equal(1, order.GetInt("onTime"));
        // With no types remembered the field is left out altogether, not sent empty.
        Assert.False(order.ContainsKey("recoSoldier"));
    }

    [Fact]
    public void A_lair_rally_hides_the_on_time_area_and_lists_lair_times()
    {
        var s = Open((int)MAP_TP.BOSS);
        Assert.Equal(1, s.xSubObject("TimeList").GetComponent<XList>().count);
        Assert.False(s.xSubObject("OnTimeStartOut").ActiveSelf);
        Assert.True(s.xSubObject("DetailBtn").ActiveSelf);
        // The flag stays true although the player cannot see its area for a lair.
        Assert.True(s.OnTime);
    }

    [Fact]
    public void Soldier_types_start_all_chosen_and_a_remembered_choice_goes_with_every_launch()
    {
        string answer = null;
        UIWorldRallySelectSoldierType.Show(string.Empty, t => answer = t);
        Frames();
        var s = Screen<UIWorldRallySelectSoldierType>();
        var list = s.xSubObject("List").GetComponent<XList>();
        // Five rows stand for four types: row 0 is the "all" row and the others are types 1, 2, 3
        // and 5.
        Assert.Equal(5, list.count);
        Assert.True(s.CheckAll);
        Assert.True(CommonUi.Find(list[0].Owner, "Check").ActiveSelf);
        // With everything chosen, a click on the "all" row clears every type, so the next click
        // can choose type 1 alone.
        CommonUi.Click(list[0].Owner);
        Assert.False(s.m_selectSoldiers.GetBool("1") || s.m_selectSoldiers.GetBool("5"));
        CommonUi.Click(s.xSubObject("List").GetComponent<XList>()[1].Owner);
        CommonUi.Click(s.xSubObject("RememberChoose"));
        CommonUi.Click(s.xSubObject("OkBtn"));
        // Compared as text, so the unchosen types must be present as false and the keys must keep
        // this order.
        Assert.Equal("{\"1\":true,\"2\":false,\"3\":false,\"5\":false}", answer);
        Assert.Equal(answer, F.Host.Preferences.GetString(UIWorldRallySelectTime.RememberKey));

        var time = Open(1);
        Assert.Equal(answer, time.Recommended());

        // confirming without the mark forgets the choice
        UIWorldRallySelectSoldierType.Show(answer, t => answer = t);
        Frames();
        s = Screen<UIWorldRallySelectSoldierType>();
        Assert.True(s.xSubObject("Choose").ActiveSelf);
        // The mark is on because a choice was remembered; this click takes it off, and OK then
        // deletes the stored key.
        CommonUi.Click(s.xSubObject("RememberChoose"));
        CommonUi.Click(s.xSubObject("OkBtn"));
        Assert.False(F.Host.Preferences.HasKey(UIWorldRallySelectTime.RememberKey));
    }
}
