/*
 * Checks two offer screens: the limited day, week and month packs, and the discounted stored-value
 * packs. The constructor loads a small pack table and the free gift table. Each test then writes
 * the server's view into the props, opens the screen, and reads its labels and buttons. The view
 * must be in the props before the screen opens; later changes go through a reply or the
 * PropController, and the open screen has to follow them.
 */
using Game.core.data;
using Game.gameplay.activity;
using Game.gameplay.activity.welfare.offers;

namespace Game.Tests.gameplay.activity.welfare.offers;

/// <summary>The day, week and month packs with their free gifts and limits, and the discounted stored-value packs.</summary>
public class LimitPacksTests : IDisposable
{
    private const long Now = 1_800_000_000;
    private readonly TestWorld w = new TestWorld(ui: true, actor: true).FakeDeviceClock(Now);

    public LimitPacksTests()
    {
        w.Services.Texts = k => k;
        w.Actor.AddComponent<RynActivityController>();
        // The typed rows feed the limited packs and are picked by their type; S1 and S2 carry no
        // type and are named by id in discountInfo. Pack 9 may be bought twice, the other limited
        // ones once.
        w.Table("payment_pc_h5", "{\"9\":{\"type\":\"weekly_gift\",\"price\":\"1.99\",\"limit\":2,\"desc_key1\":\"w9\",\"item\":{\"W1K\":1}}," +
                                 "\"10\":{\"type\":\"weekly_gift\",\"price\":\"2.99\",\"limit\":1,\"item\":{}}," +
                                 "\"D1\":{\"type\":\"daily_gift\",\"price\":\"0.99\",\"limit\":1,\"item\":{}}," +
                                 "\"S1\":{\"name\":\"s1\",\"sort\":\"5\",\"price\":\"1.99\",\"original_price\":\"9.99\",\"item\":{}}," +
                                 "\"S2\":{\"name\":\"s2\",\"sort\":\"4\",\"price\":\"1.99\",\"item\":{}}}");
        w.Table("libao_free_store", "{\"1\":{\"W1K\":1},\"2\":{\"W1K\":2},\"3\":{\"W1K\":3}}");
        w.Step(2);
    }

    public void Dispose() => w.Dispose();

    private UILimitBuyGift OpenGifts(string view)
    {
        w.Props.SetSubJsonTree("dwmPackView", JsonTree.Parse(view));
        var ui = w.Open<UILimitBuyGift>(UILimitBuyGift.UI_NAME);
        w.Step();
        return ui;
    }

    /// <summary>
    /// Five seconds are added to the time left, and a reset already past counts as zero left: 100
    /// gives 105, while -30 gives 5 and not -25.
    /// </summary>
    [Theory]
    [InlineData(100, 105)]
    [InlineData(-30, 5)]
    public void The_countdown_runs_five_seconds_past_the_reset(long resetIn, long seconds) =>
        Assert.Equal(seconds, UILimitBuyGift.ResetSeconds(Now + resetIn, Now));

    [Theory]
    // times bought of pack "9" (limit 2), progress line, button shown, tip
    [InlineData(1, "[40BF21]xianGouMaoHao1/2", true)]
    [InlineData(2, "[EF7865]xianGouMaoHao2/2", false)]
    public void A_pack_shows_its_limit_and_its_price_until_sold_out_and_packs_go_by_id_as_text(int bought, string line, bool price)
    {
        // Ids sort as text, so 10 comes before 9 because its first character is smaller.
        Assert.Equal(new[] { "10", "9" }, UILimitBuyGift.Packs("weekly_gift"));
        // Only the count bought is set; the limit of 2 comes from the table. One bought gives 1/2
        // with a price button, two give 2/2 with the sold-out tip.
        var ui = OpenGifts("{\"day_free\":0,\"week_free\":1,\"month_free\":1,\"week_pay\":{\"9\":" + bought + "}}");
        ui.OnTab("2");
        var cell = TestWorld.Find(ui, "Reward/ScrollView/ItemList/9");
        Assert.Equal(line, TestWorld.Text(cell, "DescLabel2"));
        Assert.Equal(price, cell.FindChild("Btn_receive").ActiveSelf);
        // Only the end is compared, since the label puts a currency mark before the amount.
        if (price) Assert.EndsWith("1.99", TestWorld.Text(cell, "Btn_receive/Label"));
        else Assert.Equal("word_alreadyBuy", TestWorld.Text(cell, "AlreadyBuyTips"));
        // The free gift keeps the first place in the list, ahead of the packs for sale.
        Assert.Equal("free", TestWorld.Find(ui, "Reward/ScrollView/ItemList").GetChild(0).Name);
    }

    [Fact]
    public void A_packs_boxes_name_what_they_hold_and_the_countdown_says_it_is_the_reset()
    {
        var ui = OpenGifts("{\"day_free\":0,\"week_free\":1,\"month_free\":1,\"nex_week\":" + (Now + 100) + "}");
        ui.OnTab("2");
        var box = TestWorld.Find(ui, "Reward/ScrollView/ItemList/9").GetComponentInChildren<Game.ui.widgets.XRynViewBox>();
        Assert.True(box.ItemNameLbl?.Owner.ActiveSelf);
        Assert.False(string.IsNullOrEmpty(box.ItemNameLbl.Text));
        // The reset text comes first, then a space and the time left, which this check leaves
        // open.
        Assert.StartsWith("temple_reward_reset ", TestWorld.Text(ui, "CountDown"));
    }

    [Fact]
    public void Claiming_the_free_daily_gift_marks_its_cell_and_clears_the_red_point_of_its_tab()
    {
        var ui = OpenGifts("{\"day_free\":0,\"week_free\":1,\"month_free\":0}");
        // A free mark of 0 means not yet claimed and lights the tab's point; the week mark is 1,
        // so its point stays dark.
        Assert.True(TestWorld.Shows(ui, "Toggle/1/Point"));
        Assert.False(TestWorld.Shows(ui, "Toggle/2/Point"));
        // No tab is chosen first: the screen opens on the daily tab, so the free cell found here
        // is the daily gift and the request carries type 1.
        w.Click(ui.Owner, "Reward/ScrollView/ItemList/free/Btn_receive");
        Assert.Equal("1", w.Services.AskedWithCodes.Last(a => a.action == "FeedAction.getDwnGift").req.GetString("type"));
        w.Reply("FeedAction.getDwnGift", "{\"syncItem\":[{\"itemId\":\"W1K\",\"diff\":1,\"num\":3}]}");
        // The claim writes the mark into the props, and both the cell's tip and the tab's point
        // follow from it without the view being asked again by the test.
        Assert.Equal(1, w.Props.GetInt("dwmPackView.day_free"));
        Assert.Equal("word_aReceive", TestWorld.Text(ui, "Reward/ScrollView/ItemList/free/AlreadyBuyTips"));
        Assert.False(TestWorld.Shows(ui, "Toggle/1/Point"));
    }

    [Fact]
    public void The_discounted_packs_running_countdown_stays_green()
    {
        // Here last_time is a moment on the clock, not a length: one hour after Now leaves the
        // countdown running.
        w.Props.SetSubJsonTree("discountInfo", JsonTree.Parse("{\"id\":[\"S1\"],\"last_time\":" + (Now + 3600) + "}"));
        var ui = w.Open<UILimitDiscountsStored>(UILimitDiscountsStored.UI_NAME);
        w.Step();
        var label = TestWorld.Find(ui, "CountDown").GetComponent<Engine.Ui.UILabel>();
        Assert.Equal(Game.ui.helpers.ColorConst.BBCodeToColor("40BF21"), label.Color);
    }

    [Fact]
    public void The_discounted_pack_moves_on_to_the_next_when_bought_and_closes_when_none_is_left()
    {
        // The deadline lies one second in the past. The label must stop at 00:00:00 without going
        // negative, and the screen stays open.
        w.Props.SetSubJsonTree("discountInfo", JsonTree.Parse("{\"id\":[\"S1\",\"S2\"],\"last_time\":" + (Now - 1) + "}"));
        var ui = w.Open<UILimitDiscountsStored>(UILimitDiscountsStored.UI_NAME);
        w.Step();
        Assert.Equal(("S1", "s1", "00:00:00"), (ui.paymentId, TestWorld.Text(ui, "title"), TestWorld.Text(ui, "CountDown")));
        Assert.True(w.IsOpen(UILimitDiscountsStored.UI_NAME));
        Assert.Equal("texture/ui_big/bg_taodezhiyuan", UILimitDiscountsStored.Background(5));
        // Taking S1 out of the list stands for its purchase. The screen shows the first id left,
        // so S2 takes over, and an empty list closes it.
        w.Actor.GetComponent<Game.core.data.PropController>().UpdatePropertySet(JsonTree.Create("discountInfo.id", new List<object> { "S2" }));
        w.Step();
        Assert.Equal("S2", ui.paymentId);
        w.Actor.GetComponent<Game.core.data.PropController>().UpdatePropertySet(JsonTree.Create("discountInfo.id", new List<object>()));
        w.Step();
        Assert.False(w.IsOpen(UILimitDiscountsStored.UI_NAME));
    }
}
