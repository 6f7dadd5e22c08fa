using Engine.Ui;
using Game.core.data;
using Game.gameplay.commerce.pay;
using Game.ui.list;

namespace Game.Tests.gameplay.commerce.pay;

/// <summary>The month-card renewal screen: its text, the rewards it lists and when renewal counts down.</summary>
public class UIXuFeiTests : IDisposable
{
    private readonly TestWorld w = new TestWorld(ui: true, actor: true).FakeDeviceClock(1_750_000_000);

    public void Dispose() => w.Dispose();

    private UIXuFei Open(string pack, long? endIn = null)
    {
        w.Table("month_renew_reward", """{"1":{"SPD3":2,"BS1":0}}""");
        if (endIn is long s) w.Props.SetSubJsonTree("ViewAccumulateReward.month_card_list." + pack, JsonTree.Create("end_time", Game.core.time.TimeMgr.GetTimeStamp() + s));
        UIXuFei.Show(pack);
        w.Step();
        return w.Desktop.GetComponentInChildren<UIXuFei>(true);
    }

    [Fact]
    public void The_template_holds_the_children_its_code_finds()
    {
        var o = w.Host.Resources.Instantiate("UI/" + UIXuFei.UI_NAME, w.Desktop);
        TestWorld.AssertHolds(o, "message list btn_ok Label info_time countdown btn_cancle");
    }

    [Theory]
    // pack, seconds to the card's end (null: no record), countdown seconds, second paragraph
    [InlineData("1004", null, 0, true)]
    [InlineData("1001", 2592000L, 259200, false)]
    [InlineData("1001", 27 * 86400L, 0, false)]
    public void Renewal_counts_down_only_while_it_is_not_yet_due(string pack, long? endIn, int wait, bool second)
    {
        var ui = Open(pack, endIn);
        Assert.Equal(wait, ui.RenewalWait());
        Assert.Equal(wait > 0, ui.Owner.FindDescendant("btn_ok/info_time").ActiveSelf);
        Assert.Equal(wait > 0 ? 10f : 0f, ui.Owner.FindDescendant("btn_ok/Label").Transform.LocalPosition.Y);
        Assert.Equal(second, ui.Owner.FindDescendant("message").GetComponent<UILabel>().Text.Contains("\n\n"));
        if (wait > 0) Assert.StartsWith("openCountdown ", ui.Owner.FindDescendant("btn_ok/info_time/countdown").GetComponent<UILabel>().Text);
        // the reward of count 0 is left out; the one shown is named under its box
        var box = Assert.Single(ui.Owner.FindDescendant("list").GetComponent<XList>()).Owner.GetComponentInChildren<Game.ui.widgets.XRynViewBox>();
        Assert.True(box.ItemNameLbl.Owner.ActiveSelf);
    }
}
