/*
 * Checks UIFlashSale, which is opened through the static Show with a pack id and a small JSON
 * offer. The offer ends last_time seconds after TimeMgr.LoginTime, which is static, so every test
 * that shows the window sets the login time first. The pack's type selects the title, limit text
 * and background, and its row supplies the item cells. An open window is redrawn by UpdateView or
 * by the "RefreshView" event, which takes the next avenge offer from the "revenge_pay" prop.
 */
using Game.core.data;
using Game.core.time;
using Game.gameplay.activity;
using Game.gameplay.activity.welfare.offers;

namespace Game.Tests.gameplay.activity.welfare.offers;

/// <summary>The flash sale: its end counted from the login, its three guises and its item cells.</summary>
public class UIFlashSaleTests : IDisposable
{
    private const long Now = 1_800_000_000;
    private readonly TestWorld w = new TestWorld(ui: true, actor: true).FakeDeviceClock(Now);

    public UIFlashSaleTests()
    {
        // Two keys return format strings so the numbers filled into them can be checked, as in
        // "limit 3" and "20 D"; every other key returns itself.
        w.Services.Texts = k => k switch { "word_PurchaseLimit" => "limit {0}", "flash_sale_diamonds" => "{0} D", _ => k };
        w.Actor.AddComponent<RynActivityController>();
        // 601 has a bonus of zero, L1 alone has a reward_special, A1 and A2 form the avenge
        // sequence, and X1 has a type without a guise.
        w.Table("payment_pc_h5", "{\"601\":{\"type\":\"flash\",\"price\":\"2.99\",\"diamond\":600,\"usual_giving_diamond\":0,\"item\":{\"SPD3\":3}}," +
                                 "\"R1\":{\"type\":\"restore\",\"price\":\"1.99\",\"diamond\":100,\"item\":{}}," +
                                 "\"A1\":{\"type\":\"avenge\",\"price\":\"1.99\",\"diamond\":10,\"item\":{}},\"A2\":{\"type\":\"avenge\",\"price\":\"2.99\",\"diamond\":20,\"item\":{}}," +
                                 "\"X1\":{\"type\":\"other\",\"price\":\"1.99\",\"diamond\":100,\"item\":{}}," +
                                 "\"L1\":{\"type\":\"flash\",\"price\":\"2.99\",\"diamond\":600,\"item\":{},\"reward_special\":{\"GEM1\":7}}}");
        w.Step(2);
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// With a validity of 3600, a login 3599 seconds ago leaves one second and the window stays; at
    /// 3600 nothing is left and it closes. An empty validity closes it even straight after login.
    /// </summary>
    [Theory]
    // seconds since the login, offer validity, open after showing
    [InlineData(3599, "3600", true)]
    [InlineData(3600, "3600", false)]
    [InlineData(0, "", false)]
    public void The_offer_ends_its_validity_after_the_login_and_one_without_time_closes(long sinceLogin, string last, bool open)
    {
        TimeMgr.LoginTime = Now - sinceLogin;
        UIFlashSale.Show("601", JsonTree.Create("last_time", last));
        w.Step();
        Assert.Equal(open, w.IsOpen(UIFlashSale.UI_NAME));
        // Only an open window has a countdown to read.
        if (!open) return;
        var cd = w.Find(UIFlashSale.UI_NAME, "top/countdown").GetComponent<Game.ui.widgets.XCountdown>();
        // 3600 - 3599 = 1, which shows that the time is counted from the login and not from the
        // moment of showing.
        Assert.Equal(1, cd.m_remainingSeconds);
    }

    /// <summary>
    /// X1 stays open but has empty texts and no background. For R1 the limit comes from buy_num,
    /// while 601 shows "Buy_once" although it is given the same number.
    /// </summary>
    [Theory]
    // pack, title, limit, background shown
    [InlineData("601", "word_FLASH_SALE", "Buy_once", "flashBG")]
    [InlineData("R1", "restore_R1", "limit 3", "restoreBG")]
    [InlineData("X1", "", "", null)]
    public void Each_kind_has_its_guise_and_background_and_another_kind_none(string id, string title, string limit, string bg)
    {
        TimeMgr.LoginTime = Now;
        UIFlashSale.Show(id, JsonTree.Create("last_time", "600", "buy_num", "3"));
        w.Step();
        var ui = w.FindUI(UIFlashSale.UI_NAME);
        Assert.Equal(title, TestWorld.Text(ui, "TitleBG/title"));
        Assert.Equal(limit, TestWorld.Text(ui, "top/ImmediateRewardInfo/limitBuy"));
        // Each kind is tested, so the right background must show and the others must be hidden.
        // With a null bg the comparison is false for every kind, and none may be visible.
        foreach (var kind in UIFlashSale.Kinds) Assert.Equal(kind + "BG" == bg, TestWorld.Shows(ui, "top/BGRoot/" + kind + "BG"));
    }

    [Fact]
    public void The_cells_list_the_diamonds_the_bonus_even_at_zero_then_the_items_and_an_empty_id_closes_with_its_error()
    {
        var cells = UIFlashSale.Cells(Game.gameplay.activity.welfare.offers.PackRow.Get("601"));
        // The order is fixed: the diamonds, the bonus and then the pack's items. The bonus cell
        // stays in the list even though its count is 0.
        Assert.Equal(new[] { ("D", 600L), ("D", 0L), ("SPD3", 3L) }, cells.Select(c => (c.id, c.count)));
        // Both diamond cells carry the id D, so only the name tells the bonus from the main
        // amount.
        Assert.Equal("word_D (mail_function_187)", cells[1].name);
        TimeMgr.LoginTime = Now;
        UIFlashSale.Show("601", JsonTree.Create("last_time", "600"));
        w.Step();
        var list = w.Find(UIFlashSale.UI_NAME, "ItemList").GetComponent<Game.ui.list.XList>();
        // The drawn cells must follow the order of Cells, with the zero written out and not left
        // blank.
        Assert.Equal(new[] { "600", "0", "3" }, Enumerable.Range(0, list.count).Select(i => TestWorld.Text(list[i].Owner, "priceBg/Label")));
        Assert.Equal("word_D (mail_function_187)", TestWorld.Text(list[1].Owner, "iconName"));
        // the bonus figure shows its 0 beside "(free)"
        Assert.True(w.Find(UIFlashSale.UI_NAME, "top/ImmediateRewardInfo/givingDiamond").ActiveInHierarchy);
        Assert.True(w.Find(UIFlashSale.UI_NAME, "top/ImmediateRewardInfo/free").ActiveInHierarchy);
        Assert.StartsWith("word_timeEnd", w.Text(UIFlashSale.UI_NAME, "top/countdown"));
        // Show is called while the window is still open, so the empty id has to close an existing
        // window and log the error.
        UIFlashSale.Show("", JsonTree.Create("last_time", "600"));
        w.Step();
        Assert.False(w.IsOpen(UIFlashSale.UI_NAME));
        Assert.True(w.Logs.Contains(Engine.LogLevel.Error, "活动id不能为空"));
    }

    [Fact]
    public void The_buy_button_stacks_the_old_price_over_the_new_one_after_a_redraw()
    {
        TimeMgr.LoginTime = Now;
        UIFlashSale.Show("601", JsonTree.Create("last_time", "600"));
        w.Step();
        var buy = w.Find(UIFlashSale.UI_NAME, "bottom/ImmediatlyStoredBtn");
        var (old, now) = (buy.FindChild("OriginalPrice"), buy.FindChild("NowPrice"));
        // Both labels are moved to the same wrong spot first, so the positions checked afterwards
        // can only come from the redraw and not from the template.
        old.Transform.LocalPosition = now.Transform.LocalPosition = new System.Numerics.Vector3(90f, 90f, 0f);
        w.Screen<UIFlashSale>(UIFlashSale.UI_NAME).UpdateView("601", JsonTree.Create("last_time", "600"));
        // The last argument is the precision: x has to be 0 to one decimal place.
        Assert.Equal(0f, now.Transform.LocalPosition.X, 1);
        Assert.True(old.Transform.LocalPosition.Y > now.Transform.LocalPosition.Y);
        Assert.InRange(now.Transform.LocalPosition.Y, -36f, 36f);
    }

    /// <summary>
    /// The bonus needs a running theme and a pack with a reward_special. The third case ends
    /// exactly at Now and already counts as over; 601 has no such reward, so a running theme
    /// changes nothing.
    /// </summary>
    [Theory]
    // pack, the lucky-star theme's start and end around now, bonus shown
    [InlineData("L1", -60, 3600, true)]
    [InlineData("L1", 60, 3600, false)]
    [InlineData("L1", -3600, 0, false)]
    [InlineData("601", -60, 3600, false)]
    public void The_lucky_star_bonus_shows_its_item_and_count_while_the_theme_runs_for_a_pack_with_one(string id, long start, long end, bool shown)
    {
        // The theme is put into the props before Show, with its start and end as absolute times
        // around Now.
        w.Props.SetSubJsonTree("themeActivity", JsonTree.Parse("{\"theme_data\":{\"38\":{\"star\":0}},\"start_time\":" + (Now + start) + ",\"end_time\":" + (Now + end) + "}"));
        TimeMgr.LoginTime = Now;
        UIFlashSale.Show(id, JsonTree.Create("last_time", "600"));
        w.Step();
        var ui = w.FindUI(UIFlashSale.UI_NAME);
        Assert.Equal(shown, TestWorld.Shows(ui, "LuckyStarInfo"));
        // The 7 is the count of GEM1 in L1's reward_special.
        if (shown) Assert.Equal("7", TestWorld.Text(ui, "LuckyStarInfo/LuckyStarNum"));
    }

    [Fact]
    public void An_avenge_purchase_moves_on_to_the_next_avenge_offer_or_closes_when_none_is_left()
    {
        TimeMgr.LoginTime = Now;
        UIFlashSale.Show("A1", JsonTree.Create("last_time", "600", "pay_id", "A1"));
        w.Step();
        // The next offer has to be in the prop before the event is raised, because the event
        // itself carries null.
        w.Props.SetSubJsonTree("revenge_pay", JsonTree.Create("pay_id", "A2", "last_time", "900"));
        Game.ui.UIMgr.s_instance.OnEvent(UIFlashSale.UI_NAME, "RefreshView", null);
        w.Step();
        // Id, title and diamonds are compared together, so a redraw that updates only some of them
        // fails.
        Assert.Equal(("A2", "avenge_A2", "20 D"), (w.Screen<UIFlashSale>(UIFlashSale.UI_NAME).paymentId, w.Text(UIFlashSale.UI_NAME, "TitleBG/title"),
            w.Text(UIFlashSale.UI_NAME, "top/ImmediateRewardInfo/diamond")));
        // An empty tree stands for no further offer, and the same event then closes the window
        // instead of redrawing it.
        w.Props.SetSubJsonTree("revenge_pay", new JsonTree());
        Game.ui.UIMgr.s_instance.OnEvent(UIFlashSale.UI_NAME, "RefreshView", null);
        w.Step();
        Assert.False(w.IsOpen(UIFlashSale.UI_NAME));
    }
}
