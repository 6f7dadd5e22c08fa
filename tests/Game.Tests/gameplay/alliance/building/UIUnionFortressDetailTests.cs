/*
 * Tests the fortress detail screen and the repair-item screen opened from it. Open sets the
 * player's alliance grade, shows the detail for cell 5/11/21 and feeds it one record through
 * UpdateView; the tests then read its texts, visible nodes, sent requests and player messages.
 * Further UpdateView calls stand for later server replies and must change the open screens in
 * place. The burn and repair sums are static and are checked without a screen.
 */
using Game.core.data;
using Game.gameplay.alliance.building;
using Game.Tests.gameplay.world.march;
using static Game.Tests.TestWorld;

namespace Game.Tests.gameplay.alliance.building;

/// <summary>The fortress detail and its repair items: the state views, the burn and repair times, who may repair or demolish.</summary>
public sealed class UIUnionFortressDetailTests : MarchScreenBase
{
    /// <summary>
    /// The grade is stored before Show so that the screen finds it when it decides on the buttons.
    /// Show gets the map's own cell data, and the record under test arrives afterwards through
    /// UpdateView, as a reply would. The default grade of 9 gives the player officer rights, while
    /// a test for a plain member passes 3.
    /// </summary>
    private UIUnionFortressDetail Open(string flagInfo, int grade = 9, int tp = 7)
    {
        Props.SetInt("group.status", grade);
        UIUnionFortressDetail.Show(J("{\"k\":5,\"x\":11,\"y\":21,\"tp\":" + tp + ",\"buildId\":\"UB1\",\"mapCellData\":{\"k\":5,\"x\":11,\"y\":21},\"mapDetail\":{\"status\":4}}"));
        Frames();
        var s = Screen<UIUnionFortressDetail>();
        s.UpdateView(J("{\"flagInfo\":" + flagInfo + "}"));
        Frames(1);
        return s;
    }

    /// <summary>
    /// Puts the coordinates that Open shows in front of the given fields, because a record of
    /// another cell is ignored. The argument is bare JSON fields without braces and must not be
    /// empty, or a trailing comma is left.
    /// </summary>
    private static string Cell(string rest) => "{\"k\":5,\"x\":11,\"y\":21," + rest + "}";

    /// <summary>
    /// Durability divided by speed, cut to whole seconds: 900 / 7 = 128.57 gives 128. A speed of 0
    /// must give 0 and not fail on the division.
    /// </summary>
    [Theory]
    [InlineData(900, 7, 128)]
    [InlineData(900, 0, 0)]
    [InlineData(5, 10, 0)]            // a speed above the durability: no time
    [InlineData(900, -1, 0)]          // no burn speed: negative, kept at 0
    public void Burn_seconds(int hp, int speed, int seconds) => Assert.Equal(seconds, UIUnionFortressDetail.BurnSeconds(hp, speed));

    /// <summary>
    /// The repaired share of the gap follows the elapsed time: 30 of 60 seconds left gives 100 +
    /// 900 * 30 / 60 = 550. A remaining time below zero stops at the maximum and does not overshoot
    /// it.
    /// </summary>
    [Theory]
    [InlineData(100, 1000, 60, 60, 100)]
    [InlineData(100, 1000, 60, 30, 550)]
    [InlineData(100, 1000, 60, -3, 1000)]
    public void Repair_progress(int hp, int max, int last, int remaining, int reached) =>
        Assert.Equal(reached, UIUnionFortressDetail.RepairedHp(hp, max, last, remaining));

    [Fact]
    public void It_asks_for_the_view_and_ignores_records_of_other_cells()
    {
        var s = Open(Cell("\"status\":2,\"hp\":5,\"maxHp\":10"));
        // Last throws when no 1148 was sent, so this checks both that the view was requested and
        // that the request holds nothing but the cell's coordinates.
        Assert.Equal("1148 {\"k\":5,\"x\":11,\"y\":21}", Sent.Last(m => m.No == 1148).No + " " + Sent.Last(m => m.No == 1148).Tree);
        Assert.True(Shows(s, "NormalView"));
        // Only x differs from the shown cell. Status 3 would switch to BurnView if the record were
        // taken, so NormalView still showing proves it was dropped.
        s.UpdateView(J("{\"flagInfo\":{\"k\":5,\"x\":12,\"y\":21,\"status\":3,\"hp\":5,\"maxHp\":10}}"));
        Assert.True(Shows(s, "NormalView"));
        Assert.Equal("[636363]ask_36: [-]word_normal", Text(s, "NormalView/State"));
        Assert.True(Shows(s, "DestoryBtn"));
    }

    /// <summary>
    /// The status picks the view, while isActivity 1 changes just the wording, in the normal and
    /// the damaged view alike. A burning building adds its remaining time, 900 / 7 = 128 s = 02:08;
    /// with a negative speed the time is left out and the line ends in its separating space.
    /// </summary>
    [Theory]
    [InlineData("\"status\":2,\"isActivity\":1", "NormalView", "[636363]ask_36: [-]word_invalid")]
    [InlineData("\"status\":4,\"isActivity\":1", "DamagedView", "[636363]ask_36: [-]word_invalid")]
    [InlineData("\"status\":4,\"isActivity\":2", "DamagedView", "[636363]ask_36: [-]word_damage")]
    [InlineData("\"status\":3,\"burnSpeed\":-1", "BurnView", "[636363]ask_36: [-][EF7865]Rampart_21 ")]
    [InlineData("\"status\":3,\"burnSpeed\":7", "BurnView", "[636363]ask_36: [-][EF7865]Rampart_21 02:08")]
    public void State_lines(string state, string view, string line)
    {
        var s = Open(Cell("\"hp\":900,\"maxHp\":1000," + state));
        Assert.True(Shows(s, view));
        Assert.Equal(line, Text(s, view + "/State"));
        Assert.Equal("900/1000", Text(s, "Progress/value"));
    }

    [Fact]
    public void The_bar_reads_the_durability_as_it_burns_down()
    {
        var s = Open(Cell("\"status\":3,\"hp\":900,\"maxHp\":1000,\"burnSpeed\":7"));
        Assert.Equal("900/1000", Text(s, "Progress/value"));
        // Ten seconds at speed 7 burn 70 points, so 900 falls to 830 without a new record from the
        // server.
        clock += 10;
        RunTimers();
        Assert.Equal("830/1000", Text(s, "Progress/value"));
    }

    [Fact]
    public void A_fire_on_a_building_never_completed_offers_no_item_repair_and_demolition_closes()
    {
        var s = Open(Cell("\"status\":3,\"hp\":900,\"maxHp\":1000,\"burnSpeed\":7,\"firstFinishTime\":0"));
        Assert.False(Shows(s, "AddBtn"));
        Assert.False(Shows(s, "DestoryBtn"));
        // This record has no durability at all: status 8 alone must close the screen.
        s.UpdateView(J("{\"flagInfo\":" + Cell("\"status\":8") + "}"));
        Frames();
        Assert.False(s.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void A_running_repair_counts_down_and_a_damaged_record_without_one_shows_no_countdown()
    {
        var s = Open(Cell("\"status\":4,\"hp\":100,\"maxHp\":1000,\"buildLastTime\":60"));
        Assert.True(Shows(s, "RepairCountdown"));
        // The second record leaves out buildLastTime. The countdown has to be hidden again on
        // update, or the one from the first record would stay on.
        s.UpdateView(J("{\"flagInfo\":" + Cell("\"status\":4,\"hp\":100,\"maxHp\":1000") + "}"));
        Assert.False(Shows(s, "RepairCountdown"));
    }

    [Fact]
    public void Only_officers_repair_with_items_and_the_open_item_screen_follows_the_durability()
    {
        var member = Open(Cell("\"status\":4,\"hp\":800,\"maxHp\":1000"), grade: 3);
        Assert.False(Shows(member, "DestoryBtn"));
        Game.ui.helpers.CommonUi.Click(Game.ui.helpers.CommonUi.Find(member.Owner, "AddBtn"));
        Assert.Contains("msg_leaderNofficer_only", Messages);
        // The member's screen is closed and gone before the next Open, which changes the same
        // grade property and shows the same screen type.
        member.CloseUI();
        Frames();

        var s = Open(Cell("\"status\":4,\"hp\":800,\"maxHp\":1000"));
        Game.ui.helpers.CommonUi.Click(Game.ui.helpers.CommonUi.Find(s.Owner, "AddBtn"));
        Frames();
        var items = Screen<UIUnionResourceItem>();
        Assert.Equal("800/[C83B3B]1000[-]", Text(items, "MyRes/value"));
        // the repair items of the shipped table with their alliance-point price
        Assert.Equal("30", Text(items, "xlist/0/buy/Label"));
        // one item, a short dialog: the frame follows the rows, the title stands in its top band
        var frame = items.xSubObject("UI").GetComponent<Engine.Ui.UIWidget>();
        Assert.Equal(UIUnionResourceItem.FrameHeight(1), frame.Height);
        // Two more rows add exactly two row steps, so the rest of the frame's height does not
        // depend on the row count.
        Assert.Equal(2 * UIUnionResourceItem.RowStep, UIUnionResourceItem.FrameHeight(3) - UIUnionResourceItem.FrameHeight(1));
        Assert.Equal(Game.ui.TemplateKit.FrameTitleY(frame.Height), items.xSubObject("title").Transform.LocalPosition.Y);
        // The record goes to the detail, yet the item screen on top must follow it. At full
        // durability the colour tags around the maximum disappear.
        s.UpdateView(J("{\"flagInfo\":" + Cell("\"status\":4,\"hp\":1000,\"maxHp\":1000") + "}"));
        Assert.Equal("1000/1000", Text(items, "MyRes/value"));
    }

    [Fact]
    public void An_item_without_an_effect_opens_no_purchase()
    {
        UIUnionResourceItem.Show(510, 1, 2, 5, 11, 21);
        Frames();
        var items = Screen<UIUnionResourceItem>();
        items.Buy("X", J("{\"id\":\"X\"}"));
        items.Buy("Y", J("{\"id\":\"Y\",\"effect\":{}}"));
        Frames();
        Assert.DoesNotContain(Shown, x => x.ui == "WallBuyItemsUI");
        // The same call with a real effect does open the purchase, which shows that the two calls
        // above were stopped by their missing effect.
        items.Buy("UBHP50", J("{\"id\":\"UBHP50\",\"effect\":{\"hp\":50}}"));
        Frames();
        Assert.NotNull(Screen<Game.gameplay.castle.item.UIWallBuyItems>());
    }
}
