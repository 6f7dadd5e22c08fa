/*
 * Tests the UIPoBingLiBao screen for pack 6100, whose contents come from payment_pc_h5 and whose
 * end time comes from the "best_pay_et" prop. Open sets that prop before the screen is created, so
 * a negative offset gives an offer that is already over. The purchase is checked in two halves: a
 * click must send the buy request, and a pay notice sent through the dispatcher must end the offer
 * and close the screen.
 */
using Game.core.data;
using Game.gameplay.activity;
using Game.gameplay.activity.welfare.offers;
using Game.net.socket;
using Game.net.proto;

namespace Game.Tests.gameplay.activity.welfare.offers;

/// <summary>The ice-breaking pack: its diamonds, the rewards it holds, the offer's end and its purchase.</summary>
public class UIPoBingLiBaoTests : IDisposable
{
    private const long Now = 1_800_000_000;
    private readonly TestWorld w = new TestWorld(ui: true, actor: true).FakeDeviceClock(Now);
    private readonly RynMsgDispatch dispatch;

    public UIPoBingLiBaoTests()
    {
        w.Services.Texts = k => k;
        dispatch = w.Actor.AddComponent<RynMsgDispatch>();
        w.Actor.AddComponent<RynActivityController>();
        // The items are listed in another order than reward_sort, and GEM1 has a count of 0, so
        // both the sorting and the skipping show in the result.
        w.Table("payment_pc_h5", "{\"6100\":{\"price\":\"4.99\",\"diamond\":300,\"usual_giving_diamond\":200,\"score\":500," +
                                 "\"item\":{\"W1K\":10,\"GEM1\":0,\"SPD3\":2},\"reward_sort\":{\"1\":\"SPD3\",\"2\":\"GEM1\",\"3\":\"W1K\"}}}");
        w.Step(2);
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// endIn is in seconds from Now; the prop holds the absolute end.
    /// </summary>
    private UIPoBingLiBao Open(long endIn)
    {
        w.Props.SetInt64("best_pay_et", Now + endIn);
        var ui = w.Open<UIPoBingLiBao>(UIPoBingLiBao.UI_NAME);
        w.Step();
        return ui;
    }

    [Theory]
    // seconds to the end, time shown, buy greyed
    [InlineData(3600, true, false)]
    [InlineData(-1, false, true)]
    public void The_offer_shows_its_diamonds_and_held_rewards_and_greys_once_over(long endIn, bool time, bool grey)
    {
        var ui = Open(endIn);
        // 300 diamonds plus the 200 given on top.
        Assert.Equal("500 word_D", TestWorld.Text(ui, "ContainerDrid/label_diamond"));
        var list = TestWorld.Find(ui, "list");
        // the reward order of "reward_sort", without the item the pack holds none of
        Assert.Equal(2, list.ChildCount);
        // reward_sort asks for SPD3, GEM1, W1K; GEM1 drops out at 0, which leaves SPD3 with 2 and
        // W1K with 10.
        Assert.Equal(new[] { ("SPD3", 2), ("W1K", 10) }, UIPoBingLiBao.Rewards(Game.gameplay.activity.welfare.offers.PackRow.Get("6100")));
        Assert.Equal(time, TestWorld.Shows(ui, "BtnInfo/ContainerTime"));
        Assert.Equal(grey, TestWorld.Find(ui, "BtnInfo/btn_buy").GetComponent<Engine.Ui.UIWidget>().IsGrey);
        // greyed or not, the button starts the buy step
        w.Click(UIPoBingLiBao.UI_NAME, "BtnInfo/btn_buy");
        Assert.Equal(1, w.AskedCount("ShopAction.buyDiamond"));
    }

    [Fact]
    public void Its_pay_notice_ends_the_offer_and_closes_the_screen_and_another_pack_changes_nothing()
    {
        Open(3600);
        // A notice for another pack and one that is not JSON must both pass without an exception
        // and leave the screen open.
        dispatch.Dispatch((short)RynMsgNo.ACK_SYS_NOTICE_PAY, JsonTree.Create("msg", "{\"info\":{\"id\":\"6300\"}}"));
        dispatch.Dispatch((short)RynMsgNo.ACK_SYS_NOTICE_PAY, JsonTree.Create("msg", "not json"));
        w.Step();
        Assert.True(w.IsOpen(UIPoBingLiBao.UI_NAME));
        dispatch.Dispatch((short)RynMsgNo.ACK_SYS_NOTICE_PAY, JsonTree.Create("msg", "{\"info\":{\"id\":\"6100\"}}"));
        w.Step();
        // The end time is cleared as well, so the offer is over in the props and not just hidden.
        Assert.Equal(0, w.Props.GetInt64("best_pay_et"));
        Assert.False(w.IsOpen(UIPoBingLiBao.UI_NAME));
    }
}
