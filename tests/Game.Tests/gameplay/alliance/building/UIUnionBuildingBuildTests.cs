/*
 * Follows the construction screen from its opening to the demolish order. OpenNew takes the road
 * used after a build confirmation, where only type, catalogue id and position are known, so the
 * screen asks for the view with message 1148 and stays mostly blank until RefershData hands it a
 * record. Later records and march syncs count only if they belong to its own cell. The static
 * rules for buttons, progress and countdown format are checked with plain values, without opening
 * anything.
 */
using Game.core.data;
using Game.gameplay.alliance.building;
using Game.gameplay.world;
using Game.Tests.gameplay.world.march;
using Game.gameplay.world.parts;
using Game.ui;
using Engine.Ui;
using RynPb3;

namespace Game.Tests.gameplay.alliance.building;

/// <summary>The construction screen: its opening roads, which views it takes, its buttons by state and the march syncs it follows.</summary>
public sealed class UIUnionBuildingBuildTests : MarchScreenBase
{
    private UIUnionBuildingBuild OpenNew()
    {
        // This lookup answers for UB9 alone and returns null for everything else. build_hp matters
        // because it replaces a maxHp of 0 when the progress is worked out.
        S.Config = (t, k) => t == "union_build" && k == "UB9" ? J("{\"id\":\"UB9\",\"map_type\":8,\"soldiers_limit\":100000,\"build_hp\":20000}") : null;
        UIUnionBuildingBuild.ShowKXY(8, "UB9", 5, 11, 21);
        Frames();
        return Screen<UIUnionBuildingBuild>();
    }

    /// <summary>
    /// Counts the view requests. Tests compare the count before and after a step, since opening the
    /// screen already sends one.
    /// </summary>
    private static int Views(List<SentMsg> sent) => sent.Count(m => m.No == 1148);

    [Fact]
    public void Opened_by_the_build_confirmation_it_asks_for_the_view_and_takes_only_its_own_cell_after_the_first()
    {
        var s = OpenNew();
        // Being the last message sent, the view request must be the final thing the opening does.
        Assert.Equal("1148 {\"k\":5,\"x\":11,\"y\":21}", Sent[^1].No + " " + Sent[^1].Tree);
        Assert.Equal("clanBuild_tips_12", Game.Tests.TestWorld.Text(s, "ContainerDes/label_des"));
        Assert.False(Game.Tests.TestWorld.Shows(s, "nobodyWidget"));
        Assert.False(Game.Tests.TestWorld.Shows(s, "Publisher_Participant_Widget"));
        // no view yet: no countdown, no state or progress line
        Assert.False(Game.Tests.TestWorld.Shows(s, "build_progress/ContainerTime"));
        Assert.Equal(string.Empty, Game.Tests.TestWorld.Text(s, "build_progress/label_progress"));
        Assert.Equal(string.Empty, Game.Tests.TestWorld.Text(s, "build_progress/label_state"));

        // the first record is taken wherever it is; a later one of another cell is not
        s.RefershData(J("{\"k\":5,\"x\":11,\"y\":21,\"flagInfo\":{\"status\":1,\"hp\":0,\"maxHp\":0,\"buildLastTime\":0}}"));
        // Had this record for x 99 been taken, the status would read 2; it stays 1 below.
        s.RefershData(J("{\"k\":5,\"x\":99,\"y\":21,\"flagInfo\":{\"status\":2,\"hp\":5,\"maxHp\":5}}"));
        Frames();
        Assert.Equal(1, s.StateRecord.GetInt("status"));
        // status 1 with no time left: the label reads zero and nothing counts; the catalogue's durability stands in for maxHp 0
        Assert.Equal("00:00:00", Game.Tests.TestWorld.Text(s, "build_progress/ContainerTime/label_time"));
        // the zero clock is captioned: it has not started
        Assert.Equal("union_build_time_idle", Game.Tests.TestWorld.Text(s, "build_progress/ContainerTime/label_caption"));
        Assert.Equal("word_ConstructionProgress:0.00%", Game.Tests.TestWorld.Text(s, "build_progress/label_progress"));
        Assert.True(Game.Tests.TestWorld.Shows(s, "nobodyWidget/btn_build"));
        // alone, the build button stands in the middle
        Assert.Equal(0f, s.xSubObject("nobodyWidget/btn_build").Transform.LocalPosition.X);
        Assert.Equal("word_builder_max: 0/0", Game.Tests.TestWorld.Text(s, "builderNumLabel"));
    }

    /// <summary>
    /// No status yet is treated like status 1: build and max buttons with the builder caption. The
    /// other states show the repair button instead of build; 4 keeps the max button beside it, and
    /// only 2 adds the hint.
    /// </summary>
    [Theory]
    [InlineData(null, true, true, false, false, "word_builder_max")]
    [InlineData(1, true, true, false, false, "word_builder_max")]
    [InlineData(2, false, false, true, true, "repair_team")]
    [InlineData(4, false, true, true, false, "repair_team")]
    [InlineData(3, false, false, true, false, "repair_team")]
    public void Buttons_with_nobody_building(int? status, bool build, bool max, bool repair, bool hint, string key) =>
        Assert.Equal((build, max, repair, hint, key), UIUnionBuildingBuild.NobodyButtons(status));

    /// <summary>
    /// The share starts at hp / maxHp and covers the rest in step with the elapsed time: from 0
    /// with 30 of 60 seconds gone it is 0.5. Elapsed time is held between 0 and the full length, so
    /// -5 left still gives 1 and 90 left stays at the starting 0.5. A maxHp of 0 gives 0 instead of
    /// a division by zero.
    /// </summary>
    [Theory]
    [InlineData(0, 100, 60, 60, 0.0)]
    [InlineData(0, 100, 60, 30, 0.5)]
    [InlineData(50, 100, 60, 0, 1.0)]
    [InlineData(50, 100, 60, -5, 1.0)]      // a countdown past zero does not overshoot
    [InlineData(50, 100, 60, 90, 0.5)]      // nor one longer than the construction go below the start
    [InlineData(10, 0, 60, 30, 0.0)]
    public void Interpolated_progress(int hp, int maxHp, int last, int remaining, double share) =>
        Assert.Equal(share, UIUnionBuildingBuild.Interpolated(hp, maxHp, last, remaining), 6);

    /// <summary>
    /// Hours appear from exactly 3600 seconds and days from exactly 86400; one second under the
    /// hour is still minutes and seconds.
    /// </summary>
    [Theory]
    [InlineData(599, "M_S")]
    [InlineData(3599, "M_S")]
    [InlineData(3600, "H_M_S")]
    [InlineData(86400, "D_H_M_S")]
    public void Countdown_mode_follows_the_length(int seconds, string mode) =>
        Assert.Equal(mode, UIUnionBuildingBuild.ModeFor(seconds).ToString());

    [Fact]
    public void A_participants_march_updates_its_times_and_its_arrival_asks_for_the_view_again()
    {
        var s = OpenNew();
        s.RefershData(J("{\"k\":5,\"x\":11,\"y\":21,\"publisher\":{\"uid\":\"u1\",\"total\":1000},\"participant\":[{\"uid\":\"u2\",\"marchId\":\"m1\",\"startTime\":1,\"endTime\":2}]," +
            "\"flagInfo\":{\"status\":1,\"hp\":0,\"maxHp\":100,\"buildLastTime\":600}}"));
        Frames();
        // Taken after the first record has settled, so that only requests caused by the syncs are
        // counted.
        int asked = Views(Sent);
        var sync = new ACK_MAP_MARCH_SYNC();
        // A march still on its way changes the participant's times in the held record, endTime
        // from 2 to 70, and needs no new view.
        sync.MarchInfo.Add(new MarchInfo { Id = "m1", To = MarchTo.MARCH_TO_OUT, StartTime = 10, EndTime = 70, EndPosX = 11, EndPosY = 21 });
        // A stay normally triggers a new request, so this entry would raise the count if its end
        // position were not compared with the screen's cell.
        sync.MarchInfo.Add(new MarchInfo { Id = "m1", To = MarchTo.MARCH_TO_STAY, EndPosX = 12, EndPosY = 21 });   // another cell: ignored
        s.UpdateMarchInfo(sync);
        Assert.Equal(70, s.viewData0.GetSubJsonTreeList("participant")[0].GetInt("endTime"));
        Assert.Equal(asked, Views(Sent));
        var arrived = new ACK_MAP_MARCH_SYNC();
        // The same march now stays on the screen's own cell. The garrison has changed, so exactly
        // one more view request goes out.
        arrived.MarchInfo.Add(new MarchInfo { Id = "m1", To = MarchTo.MARCH_TO_STAY, EndPosX = 11, EndPosY = 21 });
        s.UpdateMarchInfo(arrived);
        Assert.Equal(asked + 1, Views(Sent));
    }

    [Theory]
    [InlineData(7, false)]
    [InlineData(8, true)]
    [InlineData(9, true)]
    public void Only_officers_see_the_demolish_button(int grade, bool shown)
    {
        // The grade is set before the screen opens; the button shows from grade 8 upwards.
        Props.SetInt("group.status", grade);
        Assert.Equal(shown, Game.Tests.TestWorld.Shows(OpenNew(), "DestoryBtn"));
    }

    [Fact]
    public void A_tap_on_demolish_closes_this_screen_and_the_building_popup_at_once_and_the_confirmation_sends_the_order()
    {
        Props.SetInt("group.status", 8);
        Props.SetString("group.gid", "7");
        Props.SetInt("lord.k", 5);
        // The building popup is opened first and checked to be active, otherwise its absence after
        // the tap would prove nothing.
        UIUnionBuildingOperation.Show(J("{\"k\":5,\"x\":11,\"y\":21,\"tp\":8}"),
            J("{\"k\":5,\"x\":11,\"y\":21,\"tp\":8,\"mapFlagDetail\":{\"status\":2}}"));
        Frames();
        Assert.True(UIMgr.IsUIActive(UIUnionBuildingOperation.UI_NAME));
        var s = OpenNew();
        s.RefershData(J("{\"k\":5,\"x\":11,\"y\":21,\"flagInfo\":{\"status\":2,\"hp\":5,\"maxHp\":5}}"));
        Frames();
        F.World.Tap(Game.Tests.TestWorld.Find(s, "DestoryBtn"));
        Frames();
        Assert.False(UIMgr.IsUIActive(UIUnionBuildingBuild.UI_NAME));
        Assert.False(UIMgr.IsUIActive(UIUnionBuildingOperation.UI_NAME));
        // Both screens are gone by now, yet the order must wait for the confirmation box.
        Assert.DoesNotContain(Sent, m => m.No == 1155);
        // the demolish box's first button is the yes
        var box = F.World.Desktop.GetComponentInChildren<Game.ui.dialogs.UIMessageBox>(true);
        Assert.NotNull(box);
        Game.ui.helpers.CommonUi.Click(box.xSubObject("btnList").GetComponent<Game.ui.list.XList>()[0].Owner);
        Frames();
        // The order still carries the full cell, although the screen that knew it closed before
        // the confirmation.
        Assert.Equal("1155 {\"k\":5,\"x\":11,\"y\":21}", LastSent.No + " " + LastSent.Tree);
    }

    [Fact]
    public void A_record_without_a_position_opens_nothing()
    {
        // The y is missing, so x alone is not accepted as a position.
        UIUnionBuildingBuild.Show(7, J("{\"k\":5,\"x\":1}"), null);
        Frames();
        Assert.Null(Screen<UIUnionBuildingBuild>());
    }
}
