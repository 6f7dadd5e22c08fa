/*
 * Drives the speed-up screen through a fake world, judging it by what it shows and by the messages
 * it leaves in Sent. Open hands the screen a cell and a detail record for that cell, runs the
 * frames and returns null when the screen is missing or inactive, so null also stands for "closed
 * itself". Button then reaches a row's buy button, and Quick narrows Sent to the two speed-up
 * orders, 1216 and 1218. Time moves only when a test sets clock and calls SmartUpdate, and pushed
 * messages need Frames before their effect is checked.
 */
using Game.core.data;
using Game.gameplay.alliance.building;
using Game.net.socket;
using Game.net.proto;
using Game.Tests.gameplay.world.march;
using static Game.Tests.TestWorld;

namespace Game.Tests.gameplay.alliance.building;

/// <summary>The alliance building speed-up: the time limit, the item buttons, what it sends and when it closes.</summary>
public sealed class UISpeedUnionBuildingTests : MarchScreenBase
{
    /// <summary>
    /// Wraps a building record as the detail of cell 5/11/21, the same cell Open passes to Show.
    /// Pushes built with it therefore match the open screen unless a test alters the position.
    /// </summary>
    private static string Detail(string sub) => "{\"k\":5,\"x\":11,\"y\":21,\"mapFlagDetail\":" + sub + "}";

    /// <summary>
    /// The frames have to run before the lookup, because a screen that closes itself at once must
    /// have had its chance to do so. Checking ActiveInHierarchy as well keeps a hidden instance
    /// from passing as an open one.
    /// </summary>
    private UISpeedUnionBuilding Open(string sub, int tp = 8)
    {
        UISpeedUnionBuilding.Show(tp, J("{\"k\":5,\"x\":11,\"y\":21}"), J(Detail(sub)));
        Frames();
        var s = Screen<UISpeedUnionBuilding>();
        return s != null && s.Owner.ActiveInHierarchy ? s : null;
    }

    private static Engine.SceneObject Button(UISpeedUnionBuilding s, int i) =>
        Game.ui.helpers.CommonUi.Find(s.xSubObject("list").GetComponent<Game.ui.list.XList>().ToList()[i].Owner, "BuyBtn");

    /// <summary>
    /// Filtered afresh from Sent on each read, so Quick[^1] is the latest order at that moment and
    /// unrelated traffic does not disturb the checks.
    /// </summary>
    private List<SentMsg> Quick => Sent.Where(m => m.No is 1216 or 1218).ToList();

    /// <summary>
    /// The bound is inclusive: against a limit of 600, 599 seconds left is refused while 600 and
    /// 601 pass.
    /// </summary>
    [Theory]
    [InlineData(599, false)]
    [InlineData(600, true)]
    [InlineData(601, true)]
    public void The_limit_allows_a_speed_up_from_exactly_its_seconds(int left, bool allowed) =>
        Assert.Equal(allowed, UISpeedUnionBuilding.Allowed(left, 600));

    [Fact]
    public void Nothing_left_to_build_stands_full_rather_than_dividing_by_a_zero_rate()
    {
        // With hp already at maxHp there are 0 points to build, which would give a rate of zero;
        // the result is (0, 0) instead.
        Assert.Equal((0, 0), UISpeedUnionBuilding.BarSpan(J("{\"status\":1,\"hp\":100,\"maxHp\":100}"), 60));
        // The pair is time left and full length. The missing 75 of 100 points take 60 seconds, so
        // all 100 take 60 * 100 / 75 = 80.
        Assert.Equal((60, 80), UISpeedUnionBuilding.BarSpan(J("{\"status\":1,\"hp\":25,\"maxHp\":100}"), 60));
        // A fire is measured by its burn speed: 300 hp at 10 a second leaves 30 seconds, out of
        // 500 / 10 = 50 for the whole durability.
        Assert.Equal((30, 50), UISpeedUnionBuilding.BarSpan(J("{\"status\":3,\"hp\":300,\"maxHp\":500,\"burnSpeed\":10}"), 30));
    }

    [Fact]
    public void An_owned_item_is_used_on_the_cell_then_its_button_waits_a_second()
    {
        Props.SetInt("bagView.item_list.UBSPD5", 2);
        // 603 seconds leaves just enough slack: the order is allowed now and still at Now + 2 with
        // 601 left, but no longer at Now + 10 with 593.
        var s = Open("{\"buildId\":\"UB9\",\"status\":1,\"hp\":0,\"maxHp\":100,\"buildLastTime\":603}");
        Assert.NotNull(s);
        Assert.Equal("Rampart_58", Text(s, "TitleBG/title"));
        var btn = Button(s, 0);
        Game.ui.helpers.CommonUi.Click(btn);
        // Number and body are compared as one string, so the order of the keys in the message
        // counts too.
        Assert.Equal("1216 {\"k\":5,\"x\":11,\"y\":21,\"itemId\":\"UBSPD5\"}", Quick[^1].No + " " + Quick[^1].Tree);
        Assert.False(btn.GetComponent<Engine.Ui.UIButton>().IsEnabled);
        clock = Now + 1;
        s.SmartUpdate();
        Assert.False(btn.GetComponent<Engine.Ui.UIButton>().IsEnabled);   // not past the tap + 1
        clock = Now + 2;
        s.SmartUpdate();
        Assert.True(btn.GetComponent<Engine.Ui.UIButton>().IsEnabled);
        // with the limit reached the buttons stay as they are
        Game.ui.helpers.CommonUi.Click(btn);
        // The one-second wait is long over here, yet the button stays disabled, because the time
        // left has dropped under the limit and the update no longer re-enables anything.
        clock = Now + 10;
        s.SmartUpdate();
        Assert.False(btn.GetComponent<Engine.Ui.UIButton>().IsEnabled);
    }

    [Fact]
    public void Below_the_limit_a_tap_only_tells_why()
    {
        // Two items are in the bag, so owning none cannot be the reason for the refusal; only the
        // 599 seconds left can.
        Props.SetInt("bagView.item_list.UBSPD5", 2);
        var s = Open("{\"buildId\":\"UB9\",\"status\":1,\"hp\":0,\"maxHp\":100,\"buildLastTime\":599}");
        Game.ui.helpers.CommonUi.Click(Button(s, 0));
        Assert.Contains("msg_ban_acc", Messages);
        Assert.Empty(Quick);
    }

    [Fact]
    public void Items_not_owned_show_their_price_or_a_grey_inert_button()
    {
        // The bag is left without either item, and 3600 seconds keeps the limit out of play, so
        // what the buttons show depends on the price alone.
        var s = Open("{\"buildId\":\"UB9\",\"status\":1,\"hp\":0,\"maxHp\":100,\"buildLastTime\":3600}");
        // UBSPD5 is not for sale: inert; UBSPD60 costs diamonds: price alone
        var free = Button(s, 0);
        Assert.False(free.GetComponent<Engine.Ui.UIButton>().IsEnabled);
        Assert.Equal("teleport_function_16", free.GetComponentInChildren<Engine.Ui.UILabel>(true).Text);
        Game.ui.helpers.CommonUi.Click(free);
        Assert.Empty(Quick);
        var paid = Button(s, 1);
        Assert.True(paid.FindChild("NeedResIcon").ActiveSelf);
        Assert.Equal("200", Text(paid, "NeedResNum"));
    }

    /// <summary>
    /// The row count depends on the building's type and state: type 8 under construction lists two
    /// items, type 7 on fire lists one.
    /// </summary>
    [Theory]
    [InlineData(8, "{\"buildId\":\"UB9\",\"status\":1,\"hp\":0,\"maxHp\":100,\"buildLastTime\":3600}", 2)]
    [InlineData(7, "{\"buildId\":\"UB1\",\"status\":3,\"hp\":60000,\"maxHp\":100000,\"burnSpeed\":10}", 1)]
    public void The_frame_is_as_tall_as_its_item_rows_with_the_title_under_its_top(int tp, string sub, int rows)
    {
        var s = Open(sub, tp);
        var frame = s.xSubObject("UI").GetComponent<Engine.Ui.UIWidget>();
        Assert.Equal(rows, s.xSubObject("list").GetComponent<Game.ui.list.XList>().count);
        Assert.Equal(UISpeedUnionBuilding.FrameHeight(rows), frame.Height);
        Assert.True(UISpeedUnionBuilding.FrameHeight(2) > UISpeedUnionBuilding.FrameHeight(1));
        // Positions are measured from the frame's centre, so the title hangs 30 under the top edge
        // and the target label sits 40 above the bottom one. For a frame 400 high that is 170 and
        // -160.
        Assert.Equal(frame.Height / 2f - 30f, s.xSubObject("TitleBG").Transform.LocalPosition.Y);
        Assert.Equal(40f - frame.Height / 2f, s.xSubObject("label_target").Transform.LocalPosition.Y);
    }

    [Fact]
    public void A_burning_building_sends_the_burn_order()
    {
        Props.SetInt("bagView.item_list.UBFIRE", 1);
        // 60000 hp at 10 a second leaves 6000 seconds, well over the limit, so the tap goes
        // through; status 3 turns the order into 1218 instead of 1216.
        var s = Open("{\"buildId\":\"UB1\",\"status\":3,\"hp\":60000,\"maxHp\":100000,\"burnSpeed\":10}", tp: 7);
        Assert.Equal("acc_burn", Text(s, "TitleBG/title"));
        Game.ui.helpers.CommonUi.Click(Button(s, 0));
        Assert.Equal(1218, Quick[^1].No);
    }

    [Fact]
    public void It_closes_when_no_time_is_left_when_the_state_changes_and_on_a_fire_without_speed()
    {
        // A burn speed of 0 gives no end time to count towards, so the screen does not stay open
        // and Open returns null.
        Assert.Null(Open("{\"buildId\":\"UB1\",\"status\":3,\"hp\":600,\"maxHp\":1000,\"burnSpeed\":0}", tp: 7));

        var s = Open("{\"buildId\":\"UB9\",\"status\":1,\"hp\":0,\"maxHp\":100,\"buildLastTime\":3600}");
        // Only x is changed, from 11 to 12. The push carries the same new status as the next one,
        // so the position alone decides that it is ignored.
        Push(RynMsgNo.ACK_MAP_GRID_DETAIL, Detail("{\"buildId\":\"UB9\",\"status\":2}").Replace("\"x\":11", "\"x\":12"));
        Frames();
        Assert.True(s.Owner.ActiveInHierarchy);   // another cell
        Push(RynMsgNo.ACK_MAP_GRID_DETAIL, Detail("{\"buildId\":\"UB9\",\"status\":2}"));
        Frames();
        Assert.False(s.Owner.ActiveInHierarchy);

        // The previous instance has closed, so a new one is opened to test the other way out: a
        // quick-info reply for its cell that brings the time left to 0.
        s = Open("{\"buildId\":\"UB9\",\"status\":1,\"hp\":0,\"maxHp\":100,\"buildLastTime\":3600}");
        Push(RynMsgNo.ACK_GROUP_BUILD_QUICK_INFO, "{\"k\":5,\"x\":11,\"y\":21,\"hp\":100,\"buildLastTime\":0}");
        Frames();
        Assert.False(s.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void Without_a_detail_nothing_opens()
    {
        // The cell itself is valid here; the null detail alone keeps the screen from opening.
        UISpeedUnionBuilding.Show(8, J("{\"k\":5,\"x\":11,\"y\":21}"), null);
        Frames();
        Assert.Null(Screen<UISpeedUnionBuilding>());
    }
}
