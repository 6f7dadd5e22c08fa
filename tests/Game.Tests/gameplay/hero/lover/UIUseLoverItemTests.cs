/*
 * Checks how the lover item dialog picks its mode, limits the amount and sends the use request.
 * The constructor fixes the clock and loads small item tables before any dialog exists. Open then
 * puts the held items in the bag and shows the dialog, and the number held decides between use and
 * buy mode. Tests move the slider, whose value sets curNum and with it the labels, the price and
 * which buttons are enabled.
 */
using Engine.Ui;
using Game.core.data;
using Game.gameplay.castle.item;
using Game.gameplay.hero.lover;

namespace Game.Tests.gameplay.hero.lover;

/// <summary>The lover item dialog over small tables: luck 10 per charm up to 100, one search per token, 40 diamonds a token.</summary>
[Collection("ConfigStatics")]
public sealed class UIUseLoverItemTests : IDisposable
{
    readonly TestWorld w = new(ui: true, actor: true);
    readonly LoverController c;

    public UIUseLoverItemTests()
    {
        w.FakeDeviceClock(1_800_000_000);
        w.Table("item", """
            {"SEARCH_DAN":{"type":1,"name":"n_s","effect":{"search":1}},"LUCK_DAN":{"type":1,"name":"n_l","effect":{"luck":10}},
             "TRAIN_DAN":{"type":1,"effect":{"train_time":5}}}
            """);
        w.Table("item_sell", """{"SEARCH_DAN":{"D_purchase":40}}""");
        w.Table("lord_power", """{"LUCK":{"power_restore":50,"power_max":100,"time":900}}""");
        c = w.Controller<LoverController>();
        w.Step();
    }

    public void Dispose() => w.Dispose();

    UIUseLoverItem Open(string item, int held, int max)
    {
        // The bag must be filled before Show, since the dialog settles its mode from it. With 0
        // held no entry is written, and SEARCH_DAN then opens in buy mode.
        if (held > 0) w.Props.SetInt(RynItemController.BagPath + "." + item, held);
        UIUseLoverItem.Show(item, max, null);
        w.Step();
        return w.Screen<UIUseLoverItem>(UIUseLoverItem.UI_NAME);
    }

    UISlider Slider(UIUseLoverItem ui) => TestWorld.Find(ui, "progress").GetComponent<UISlider>();

    bool On(UIUseLoverItem ui, string b) => TestWorld.Find(ui, b).GetComponent<UIButton>().IsEnabled;

    [Fact]
    public void Use_mode_spans_one_to_the_items_held_and_the_ends_disable_their_buttons()
    {
        var ui = Open("SEARCH_DAN", 3, 10);
        // The upper limit is the smaller of the items held and the maximum passed in: 3 held
        // against 10 gives 3, and the selection starts at 1.
        Assert.Equal(("use", 3f, 1), (ui.Type_, ui.maxNum, ui.curNum));
        Assert.False(On(ui, "subBtn"));
        Assert.True(On(ui, "addBtn"));
        Slider(ui).Value = 0f;                     // the lowest position still selects 1
        Assert.Equal(1, ui.curNum);
        Slider(ui).Value = 1f;
        Assert.Equal(3, ui.curNum);
        Assert.False(On(ui, "addBtn"));
        Assert.Equal("visit_2: 3/3", TestWorld.Text(ui, "luckNum"));
        TestWorld.ClickNow(ui, "okBtn");
        var ask = w.Services.Asked.Last();
        Assert.Equal(("LadyAction.FindRecoverTimes", "SEARCH_DAN", 3), (ask.action, ask.req.GetString("item_id"), ask.req.GetInt("item_num")));
    }

    /// <summary>
    /// The slider value is scaled by the maximum of 4, so 0.625 gives 2.5 and 0.875 gives 3.5. Both
    /// fractions are exact in binary, so the halves reach the rounding unchanged.
    /// </summary>
    [Theory]
    [InlineData(0.625f, 2)]    // 2.5 rounds to the even 2
    [InlineData(0.875f, 4)]    // 3.5 rounds to the even 4
    public void Buy_mode_rounds_halves_to_even_and_shows_the_price(float value, int count)
    {
        var ui = Open("SEARCH_DAN", 0, 4);
        Assert.Equal("buy", ui.Type_);
        Assert.Equal("prison_8", TestWorld.Text(ui, "titleLab"));
        Slider(ui).Value = value;
        // At 40 diamonds each, 2 tokens cost 80 and 4 cost 160.
        Assert.Equal((count, 40 * count), (ui.curNum, ui.curPrice));
        Assert.Equal((40 * count).ToString(), TestWorld.Text(ui, "btnLab"));
    }

    /// <summary>
    /// The line shows the luck after using the selected charm: 70 + 10 = 80. The colour looks one
    /// charm further, so 80 + 10 = 90 is already red because the next 10 would make 100.
    /// </summary>
    [Theory]
    [InlineData(70, 1, "[ffe5c4]80[-]/100")]   // one more charm still stays below the maximum
    [InlineData(80, 1, "[bb0303]90[-]/100")]   // one more would reach it
    public void The_luck_line_turns_red_once_one_more_charm_reaches_the_maximum(int luck, int n, string tail)
    {
        w.Props.SetInt("ladyInfo.LuckyNum", luck);
        // The start time equals the fixed device clock, so no time has passed and the luck stays
        // at the value set above.
        w.Props.SetInt("ladyInfo.LuckyCDStartTime", 1_800_000_000);
        var ui = Open("LUCK_DAN", 5, n);
        Assert.Equal("visit_3: " + tail, TestWorld.Text(ui, "luckNum"));
    }

    [Fact]
    public void A_maximum_of_zero_shows_zero_and_allows_nothing()
    {
        // Four items are held, so it is the passed maximum of 0 that blocks the dialog and drops
        // the selection below its usual lowest value of 1.
        var ui = Open("TRAIN_DAN", 4, 0);
        Assert.Equal(0, ui.curNum);
        Assert.Equal("0", TestWorld.Text(ui, "selectNum"));
        Assert.False(On(ui, "okBtn"));
        Assert.False(On(ui, "addBtn"));
        // The count is taken before the click, so an equal count afterwards shows that the
        // disabled button sent nothing.
        int asked = w.Services.Asked.Count;
        TestWorld.ClickNow(ui, "okBtn");
        Assert.Equal(asked, w.Services.Asked.Count);
        Assert.True(w.IsOpen(UIUseLoverItem.UI_NAME));
    }
}
