/*
 * Tests the store hub, one screen whose tabs and named shops swap between six views. The
 * constructor fills small tables and empties the store currencies; a test then opens a shop by
 * type, answers the view request it sent, and reads the cells that were built. Purchases run from
 * a cell's button through a box or dialog to a recorded request, and the reply is fed back by
 * hand. Apart from the tabs and the header, each group of tests covers one view with its own rules
 * for limits, discounts, refreshes and end times.
 */
using Engine;
using Game.ui.helpers;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.core.time;
using Game.gameplay.castle.item;
using Game.gameplay.commerce.shop;
using Game.gameplay.player;
using Game.ui.list;
using Game.ui.widgets;
using Game.gameplay.commerce.shop.buying;
using Game.gameplay.commerce.shop.stores;

namespace Game.Tests.gameplay.commerce.shop;

/// <summary>The store hub: tabs and locks, titles and the header, and each of its six views over small tables and replies.</summary>
public class UIMysteryStoreShopTests : IDisposable
{
    private readonly TestWorld w = new TestWorld(ui: true, actor: true, battleClock: true).FakeDeviceClock(1_750_000_000);

    public UIMysteryStoreShopTests()
    {
        // Every text comes back as its own key, so the checks can name keys such as word_SHOP
        // without depending on a translation.
        w.Services.Texts = k => k;
        w.Actor.AddComponent<FeatureController>();
        // Two of these goods lie on page 1 and one on page 2. The FB table below has a single
        // other item, so the goods listed reveal which table was read.
        w.Table("diamond_store_FB1", "{\"1\":{\"page\":\"1\",\"item\":\"SPD1\",\"num\":1,\"need_diamond\":\"10\"},\"2\":{\"page\":\"2\",\"item\":\"BS1\",\"num\":2,\"need_diamond\":\"20\"}," +
                                     "\"3\":{\"page\":\"1\",\"item\":\"MALLET\",\"num\":1,\"need_diamond\":\"50\"}}");
        w.Table("diamond_store_FB", "{\"9\":{\"page\":\"1\",\"item\":\"ST10\",\"num\":1,\"need_diamond\":\"20\"}}");
        w.Table("item_sell", "{\"SPD1\":{\"D_purchase\":10,\"D_num_limit\":99},\"MALLET\":{\"D_purchase\":50,\"D_num_limit\":99}}");
        w.Props.SetInt64("user_info.score.D", 500);
        // the store currencies start empty here; each test gives what it needs
        foreach (var id in new[] { "FS3", "ACT_SC", "SS", "MP", "VB" }) w.Props.SetInt("bagView.item_list." + id, 0);
    }

    public void Dispose() => w.Dispose();

    private UIMysteryStoreShop Open(string type)
    {
        UIMysteryStoreShop.Show(type);
        w.Step();
        return w.Screen<UIMysteryStoreShop>(UIMysteryStoreShop.UI_NAME);
    }

    private static List<Engine.SceneObject> Cells(UIMysteryStoreShop s, string view, string list) =>
        TestWorld.Find(s.xSubObject(view), list).GetComponent<XList>().Select(c => c.Owner).ToList();

    /// <summary>
    /// A missing object counts as hidden, so a view that was never built reads the same as one
    /// switched off.
    /// </summary>
    private static bool Shows(UIMysteryStoreShop s, string path) => s.xSubObject(path)?.ActiveSelf == true;

    [Theory]
    [InlineData(false, "PreferentialShop,Shop,ActiveShop", "SPD1,MALLET")]
    [InlineData(true, "VIPShop,PreferentialShop,Shop,ActiveShop", "ST10")]
    public void The_new_map_adds_the_vip_tab_first_and_reads_its_own_diamond_store_table(bool newMap, string tabs, string page1)
    {
        // The flag is set before the screen opens, because both the tab list and the table of
        // goods are chosen from it.
        GlobalManager.IS_NEW_MAP = newMap;
        var s = Open("Shop");
        Assert.Equal(tabs, string.Join(",", s.xSubObject("ToggleInfo/TogglePanel/List").GetComponent<XList>().Select(c => c.Owner.Name)));
        Assert.Equal("Shop", s.HighlightedTab());
        Assert.Equal("word_SHOP", w.Text(UIMysteryStoreShop.UI_NAME, "TitleBG/title"));
        var items = Cells(s, "ShopInfo", "list").Select(c => c.GetComponentInChildren<XRynViewBox>(true).m_itemId);
        // BS1 is on page 2, so it must not show up among the goods of the first page.
        Assert.Equal(page1, string.Join(",", items));
        Assert.True(Shows(s, "ShopInfo") && !Shows(s, "MythShopInfo"));
    }

    // a shop reached by name only opens without the strip, which would stand there with no tab chosen
    [Theory]
    [InlineData("Shop", true)]
    [InlineData("PreferentialShop", true)]
    [InlineData("DecomposeShop", false)]
    [InlineData("MythShop", false)]
    public void The_tab_strip_shows_only_for_a_shop_that_has_a_tab_on_it(string type, bool strip)
    {
        var s = Open(type);
        Assert.Equal(strip, s.xSubObject("ToggleInfo/TogglePanel").ActiveInHierarchy);
        // A shop without a tab leaves the highlight empty, so no other tab appears chosen in its
        // place.
        Assert.Equal(strip ? type : string.Empty, s.HighlightedTab());
    }

    [Fact]
    public void The_vip_tab_and_title_read_words_of_the_shipped_english_not_joined_ones()
    {
        var english = JsonTree.Parse(File.ReadAllText(Path.Combine(Engine.Resources.LocateContentRoot(AppContext.BaseDirectory), "localization", "English.json")));
        // Replaces the key-for-key texts of the constructor with the shipped English file. A key
        // missing there falls back to itself, which would make the checks below fail visibly.
        w.Services.Texts = k => english.ContainsKey(k) ? english.GetString(k) : k;
        GlobalManager.IS_NEW_MAP = true;
        var s = Open("VIPShop");
        var tab = s.xSubObject("ToggleInfo/TogglePanel/List").GetComponent<XList>().Select(c => c.Owner).First(c => c.Name == "VIPShop");
        Assert.Equal("VIP Shop", TestWorld.Text(tab, "name"));
        Assert.Equal("VIP Shop", w.Text(UIMysteryStoreShop.UI_NAME, "TitleBG/title"));
    }

    [Fact]
    public void With_no_replacement_left_the_mystery_refresh_says_so_with_its_icon_and_asks_nothing()
    {
        GlobalManager.IS_NEW_MAP = true;
        var s = Open("MythShop");
        s.m_data ??= new JsonTree();
        s.m_data.SetInt("lastRefreshNum", 0);
        // Opening the shop has already sent its view request, so the count is taken now and only
        // compared afterwards.
        int asked = w.Services.Asked.Count;
        s.MythPanel.OnMysteryRefresh();
        Assert.Contains("msg_update_max", w.Services.MessagesWithIcon);
        Assert.Equal(asked, w.Services.Asked.Count);
    }

    [Fact]
    public void A_locked_shop_keeps_the_screen_as_it_was_and_the_mystery_shop_opens_off_the_strip()
    {
        // This row is what shuts PreferentialShop here: its tab is highlighted, but the current
        // type stays empty, no view is requested and its panel stays hidden. MythShop is not held
        // back by the row.
        w.Table(FeatureController.TABLE, "{\"DIAMOND\":{\"open\":1,\"lord_lv\":30}}");
        var s = Open("PreferentialShop");
        Assert.Equal("PreferentialShop", s.HighlightedTab());
        Assert.Equal(string.Empty, s.m_curShopType);
        Assert.DoesNotContain(w.Services.Asked, a => a.action == "ShopAction.dailyDealView");
        Assert.False(Shows(s, "PreferentialShopInfo"));

        s.OnClick("MythShop");
        Assert.Equal("MythShop", s.m_curShopType);
        Assert.True(Shows(s, "MythShopInfo"));
        Assert.Equal(1, w.AskedCount("ShopAction.mysteryStoreView"));
    }

    [Fact]
    public void The_header_moves_its_first_box_for_a_one_box_shop_and_back_and_redraws_on_the_screen_message()
    {
        var s = Open("Shop");
        var first = s.xSubObject("ResInfo/DiamondResInfo");
        // The box has already been moved when Open returns, so its home position is taken from the
        // screen's own record and not from the transform.
        var home = s.m_diamondInitPos;
        Assert.Equal(home.X + UIMysteryStoreShop.SingleBoxShift, first.Transform.LocalPosition.X);
        Assert.False(Shows(s, "ResInfo/GoldResInfo"));

        w.Props.SetInt("bagView.item_list.FS3", 1234);
        s.OnClick("PreferentialShop");
        w.Answer("ShopAction.dailyDealView", "{\"list\":[]}");
        // This shop shows two currencies, so the first box has to return to its exact starting
        // position, and the second box shows the FS3 count with a thousands separator.
        Assert.Equal(home, first.Transform.LocalPosition);
        Assert.True(Shows(s, "ResInfo/GoldResInfo"));
        Assert.Equal("1,234", w.Text(UIMysteryStoreShop.UI_NAME, "ResInfo/GoldResInfo/num"));

        w.Props.SetInt64("user_info.score.D", 77);
        // The message makes the header read the diamonds again; the shop is not reopened or
        // switched for it.
        Game.ui.UIMgr.SendEvent(UIMysteryStoreShop.UI_NAME, "UpdateResources", null);
        Assert.Equal("77", w.Text(UIMysteryStoreShop.UI_NAME, "ResInfo/DiamondResInfo/num"));
    }

    [Fact]
    public void A_diamond_store_goods_opens_the_purchase_dialog_and_an_empty_page_lists_nothing()
    {
        var s = Open("Shop");
        var cells = Cells(s, "ShopInfo", "list");
        Assert.Equal("10", TestWorld.Text(cells[0], "can_buy_lbl/diamon"));
        w.Click(cells[0], "buy_btn");
        var dialog = Assert.Single(w.Shown, x => x.name == UIBuyItems.UI_NAME);
        Assert.Equal("SPD1", dialog.ps.GetString("item_id"));

        // No row of the fixture is on the page behind this tab, and the list must be emptied
        // rather than keep the goods of the page before.
        s.RefreshShop(JsonTree.Create("tab_name", "SpeedBtn"));
        Assert.Empty(Cells(s, "ShopInfo", "list"));
    }

    // ---------- mystery ----------

    [Fact]
    public void Mystery_goods_follow_their_grids_skipping_gaps_and_a_bought_goods_is_grey_and_dead()
    {
        var list = JsonTree.Parse("{\"2\":{\"item\":{\"SPD1\":1,\"SPD3\":4},\"price\":30,\"currency\":\"D\",\"discount\":0.75,\"bought\":0}," +
                                  "\"1\":{\"item\":{\"MALLET\":1},\"price\":10,\"currency\":\"M\",\"discount\":1,\"bought\":1}," +
                                  "\"4\":{\"item\":{\"BS1\":2},\"price\":10,\"currency\":\"D\",\"discount\":0.5,\"bought\":0}}");
        // Goods are sorted by grid number and then cut into lines of two. Grid 3 is missing and
        // leaves no hole, so 4 starts the second line.
        var lines = UIMysteryStoreShop.GetLineListByLineItemCount(list, 2);
        Assert.Equal(new[] { "1,2", "4" }, lines.Select(l => string.Join(",", l.Select(e => e.GetInt("grid")))));

        var s = Open("MythShop");
        // The end time is 600 seconds ahead, so the view does not ask for a new list while the
        // test works on this one.
        w.Answer("ShopAction.mysteryStoreView", "{\"e_t\":" + (TimeMgr.GetTimeStamp() + 600) + ",\"list\":" + list + "}");
        var cells = Cells(s, "MythShopInfo", "item_line_panel");
        Assert.Equal(3, cells.Count);
        Assert.True(TestWorld.Shows(cells[0], "cant_buy_lbl"));
        Assert.False(cells[0].FindChild("buy_btn").GetComponent<UIButton>().IsEnabled);
        AssertGrey(cells[0], true);
        AssertGrey(cells[1], false);
        // A discount of 1 means full price and gets no badge, while 0.75 and 0.5 read as 75% and
        // 50%.
        Assert.False(TestWorld.Shows(cells[0], "discount"));
        // This goods holds SPD1 and SPD3, and the picture shown is that of SPD3.
        Assert.Equal("SPD3", cells[1].GetComponentInChildren<XRynViewBox>(true).m_itemId);
        Assert.Equal("75%", TestWorld.Text(cells[1], "discount/value"));
        Assert.Equal("50%", TestWorld.Text(cells[2], "discount/value"));

        w.Click(cells[1], "buy_btn");
        var box = Assert.Single(w.Services.Boxes);
        box.ok();
        Assert.Equal(2, w.Services.Asked.Single(a => a.action == "ShopAction.buyMysteryItems").req.GetInt("grid"));
        w.Answer("ShopAction.buyMysteryItems", "{}");
        // The reply is empty, so the screen itself marks grid 2 as bought in m_data and redraws
        // from there. Without that mark the cell would stay on sale.
        Assert.Equal(1, s.m_data.GetInt("list.2.bought"));
        Assert.True(TestWorld.Shows(Cells(s, "MythShopInfo", "item_line_panel")[1], "cant_buy_lbl"));
        AssertGrey(Cells(s, "MythShopInfo", "item_line_panel")[1], true);
    }

    // a bought goods reads as grey as a whole: its button stays dim once disabled, and its item picture is grey
    private static void AssertGrey(SceneObject cell, bool grey)
    {
        var button = cell.FindChild("buy_btn").GetComponent<UIWidget>();
        Assert.Equal(grey ? 0.5f : 1f, button.Color.R);
        Assert.Equal(grey, cell.GetComponentInChildren<XTextureWithMask>(true).IsGrey);
    }

    [Fact]
    public void An_end_time_already_past_asks_again_at_zero_and_then_at_most_every_five_seconds()
    {
        var s = Open("MythShop");
        var past = "{\"e_t\":" + (TimeMgr.GetTimeStamp() - 100) + ",\"list\":{}}";
        // The list is already over when it arrives, so the countdown is at zero at once and sends
        // the second request after the one made by opening.
        w.Answer("ShopAction.mysteryStoreView", past);
        w.RunFor(1.5f);
        Assert.Equal(2, w.AskedCount("ShopAction.mysteryStoreView"));
        w.Answer("ShopAction.mysteryStoreView", past);
        // The clock has been moved 2 seconds by hand since the second request, which is inside the
        // five-second pause. The 4 added further down bring it to 6, and a third request may go
        // out.
        w.DeviceSeconds += 2;
        w.RunFor(2f);
        Assert.Equal(2, w.AskedCount("ShopAction.mysteryStoreView"));
        w.DeviceSeconds += 4;
        w.RunFor(1.5f);
        Assert.Equal(3, w.AskedCount("ShopAction.mysteryStoreView"));
    }

    // ---------- preferential ----------

    [Theory]
    [InlineData(0.125, 12)]
    [InlineData(0.375, 38)]
    [InlineData(0.8, 80)]
    [InlineData(0.145, 14)]
    [InlineData(1.0, 100)]
    public void Discount_badges_are_whole_percentages_rounded_half_to_even(double fraction, int shown) =>
        Assert.Equal(shown, UIMysteryStoreShop.Percent(fraction));

    /// <summary>
    /// One deal with two ways to pay, 240 diamonds or 120 diamonds plus 2 FS3, and one purchase
    /// allowed. Refreshes are free twice, then cost 20 and 50.
    /// </summary>
    private void DealTables()
    {
        w.Table("daily_store_item", "{\"1\":{\"item\":\"SPD3\",\"num\":1,\"limit_num\":1,\"type_price\":{\"1\":{\"D\":240},\"2\":{\"D\":120,\"FS3\":2}},\"count1\":0.125,\"count2\":0.375}}");
        w.Table("daily_store_rule", "{\"store_refresh_time\":5,\"store_free_refresh_num\":2,\"store_refresh_price\":{\"1\":\"20\",\"2\":\"50\"}}");
    }

    [Fact]
    public void A_deal_option_sold_out_leaves_the_other_on_sale_and_the_second_option_checks_its_item()
    {
        DealTables();
        var s = Open("PreferentialShop");
        // buy_arr is keyed by deal and then by option: option 1 of deal 1 was bought once, which
        // meets its limit of 1, while option 2 has its own count and stays open.
        w.Answer("ShopAction.dailyDealView", "{\"list\":[\"1\"],\"buy_arr\":{\"1\":{\"1\":1}},\"reset\":0,\"free_reset\":0,\"next_ref_time\":" + (TimeMgr.GetTimeStamp() + 60) + "}");
        var row = Cells(s, "PreferentialShopInfo", "List").Single();
        Assert.True(TestWorld.Shows(row, "1/AlreadyBuy"));
        Assert.False(TestWorld.Shows(row, "1/BuyBtn"));
        Assert.True(TestWorld.Shows(row, "2/BuyBtn"));
        // 0.125 is 12.5 percent and rounds to the even 12; 0.375 is 37.5 and rounds to the even
        // 38. Rounding halves up would give 13 for the first.
        Assert.Equal("12%", TestWorld.Text(row, "1/discount/value"));
        Assert.Equal("38%", TestWorld.Text(row, "2/discount/value"));

        // the option's item is short: the box leads to the stored value, nothing is bought
        w.Click(row, "2/BuyBtn");
        Assert.Equal("fashion_buy_tips1", Assert.Single(w.Services.Boxes).key);
        Assert.DoesNotContain(w.Services.AskedWithCodes, a => a.action == "ShopAction.dailyDealBuy");
        // The shortage box is removed so that Single below finds just the confirmation.
        w.Services.Boxes.Clear();
        w.Props.SetInt("bagView.item_list.FS3", 2);
        w.Click(row, "2/BuyBtn");
        Assert.Single(w.Services.Boxes).ok();
        var ask = w.Services.AskedWithCodes.Single(a => a.action == "ShopAction.dailyDealBuy");
        Assert.Equal(2, ask.req.GetInt("buy_type"));
        w.Reply("ShopAction.dailyDealBuy", "{\"item_list\":{\"SPD3\":1}}");
        // The 2 FS3 of the price are taken from the bag and the SPD3 in the reply is added. The
        // view is then requested again, which makes two requests along with the one from opening.
        Assert.Equal(0, w.Props.GetInt("bagView.item_list.FS3"));
        Assert.Equal(1, w.Props.GetInt("bagView.item_list.SPD3"));
        Assert.Equal(2, w.AskedCount("ShopAction.dailyDealView"));
    }

    /// <summary>
    /// The badge shows the free refreshes left, 2 - 0 = 2. After that the price comes from the
    /// entry after the paid count: 0 paid reads entry 1 (20), 1 paid reads entry 2 (50), and 3 paid
    /// finds none and is refused. With 3 free used of 2, neither badge nor price is shown, yet a
    /// tap still opens the box.
    /// </summary>
    [Theory]
    // free used, paid used -> free badge, price shown, what a tap does
    [InlineData(0, 0, "2", null, "ShopAction.dailyDealRefresh")]
    [InlineData(2, 0, null, "20", "box")]
    [InlineData(2, 1, null, "50", "box")]
    [InlineData(2, 3, null, null, "msg_code_323")]
    [InlineData(3, 1, null, null, "box")]
    public void The_refresh_is_free_then_priced_by_the_paid_count_then_refused(int free, int paid, string badge, string price, string tap)
    {
        DealTables();
        var s = Open("PreferentialShop");
        w.Answer("ShopAction.dailyDealView", "{\"list\":[],\"reset\":" + paid + ",\"free_reset\":" + free + ",\"next_ref_time\":0}");
        var block = s.xSubObject("PreferentialShopInfo/refreshInfo");
        Assert.Equal(badge != null, TestWorld.Shows(block, "icon"));
        if (badge != null) Assert.Equal(badge, TestWorld.Text(block, "icon/Label"));
        Assert.Equal(price != null, TestWorld.Shows(block, "diamon"));
        if (price != null) Assert.Equal(price, TestWorld.Text(block, "diamon"));
        w.Click(block, "btn_refresh");
        switch (tap)
        {
            case "box": Assert.Contains(w.Shown, x => x.name == UIBuyItemMessageBox.UI_NAME); break;
            case "msg_code_323": Assert.Contains("msg_code_323", w.Services.Messages); break;
            default: Assert.Equal(1, w.AskedCount(tap)); break;
        }
    }

    // ---------- decompose ----------

    [Fact]
    public void Before_the_first_view_every_decompose_goods_has_none_left_and_a_purchase_is_refused()
    {
        w.Table("decompose_store", "{\"3\":{\"item\":\"MALLET\",\"num\":1,\"type\":2,\"need\":50,\"limit\":3},\"1\":{\"item\":\"SPD1\",\"num\":5,\"type\":1,\"need\":100,\"limit\":5}}");
        // Exactly the price of MALLET, so the price is drawn in plain white and the refusal below
        // comes from the count left, not from the currency.
        w.Props.SetInt("bagView.item_list.SS", 50);
        var s = Open("Shop");
        s.UpdateTitleName("DecomposeShop");
        s.ShowView("DecomposeShop");
        // The 2 picks the goods of type 2, so SPD1 of type 1 is left out and a single cell
        // remains.
        s.UpdateDecomposeShopView(2);
        var cell = Cells(s, "DecomposeInfo", "list").Single();
        Assert.Equal("[EF7865]0[-][40BF21]/3[-]", TestWorld.Text(cell, "label_curTimes"));
        Assert.Equal("[FFFFFF]50[-]", TestWorld.Text(cell, "btn_g/can_buy_lbl/diamon"));
        Assert.Equal("SS", s.xSubObject("ResInfo/DiamondResInfo/CoinIcon").GetComponent<UISprite>().SpriteName);
        w.Click(cell, "buy_btn");
        Assert.Equal(new[] { "msg_Soldout_Daily" }, w.Services.Messages);

        // The counts left are stored by goods type and then by goods id: type 2, goods 3, 2 left.
        // With this in place the same click opens the exchange dialog.
        w.Props.SetSubJsonTree("resolveStoreView", JsonTree.Parse("{\"store_list\":{\"2\":{\"3\":{\"curNum\":2}}}}"));
        s.UpdateDecomposeShopView(2);
        w.Click(Cells(s, "DecomposeInfo", "list").Single(), "buy_btn");
        Assert.Equal(UIExchangeItems.UI_NAME, w.Shown.Last().name);
    }

    [Fact]
    public void A_decompose_cell_counts_between_zero_and_the_owned_count_and_tells_each_step()
    {
        w.Table("item", "{\"SPD1\":{\"name\":\"item_name_SPD1\"}}");
        w.Props.SetInt("bagView.item_list.SPD1", 3);
        var cell = BuildCell();
        var events = new List<(bool state, int count)>();
        w.Actor.GetComponent<Game.core.events.EventController>().SetEventListener("UpdateDecomposeData", cell, e =>
            events.Add((e.ps.GetBool("state"), e.ps.GetInt("count"))));
        cell.SetItemId("SPD1", _ => { });
        w.Step();
        // The cell starts at the full owned count of 3, so these two clicks change nothing and
        // send no event.
        for (int i = 0; i < 2; i++) TestWorld.ClickNow(cell, "Add");
        TestWorld.ClickNow(cell, "Reduce");
        // The earlier click went from 3 to 2, and these go to 1 and 0 and then stop. That makes
        // three events in total, one for each real change.
        for (int i = 0; i < 4; i++) TestWorld.ClickNow(cell, "Reduce");
        Assert.Equal(3, events.Count);
        Assert.Equal(0, cell.m_count);
        // a typed count is reported as a change of the count (the field itself takes digits only)
        cell.xSubObject("nums").GetComponent<XTextInput>().OnChange[0]("2");
        Assert.Equal((true, 2), events.Last());
        // An empty id is ignored and the cell keeps the item it had.
        cell.SetItemId(string.Empty, null);
        Assert.Equal("SPD1", cell.m_item_id);
    }

    /// <summary>
    /// Builds the least a cell needs: three buttons with colliders to be clicked, and the number
    /// field. The cell component is added last, when these children are already there to be found.
    /// </summary>
    private XDecomposeItemCell BuildCell()
    {
        var o = new Engine.SceneObject("cell", w.Desktop);
        foreach (var b in new[] { "Add", "Reduce", "FireBtn" }) TestWorld.Widget<UISprite>(o, b).AddCollider();
        XTextInput.Build(o, "nums", 0f, 0f, false);
        return o.AddComponent<XDecomposeItemCell>();
    }

    // ---------- VIP ----------

    [Fact]
    public void The_vip_shop_lists_offers_only_before_their_end_locks_by_level_and_greys_at_the_limit()
    {
        // Level 1 is the highest in this table, so the bar stands full at 100/100 and the text for
        // the next level is empty.
        w.Table("payment_vip_effect", "{\"0\":{\"need_score\":0},\"1\":{\"need_score\":100}}");
        w.Table("vip_store", "{\"1\":{\"item\":\"SPD1\",\"num\":10,\"need_vip\":0,\"buy_limit\":2,\"sell_price\":20},\"2\":{\"item\":\"SPD3\",\"num\":1,\"need_vip\":3,\"buy_limit\":1,\"sell_price\":60}}");
        w.Props.SetInt("user_info.vip_lv", 1);
        w.Table("item", "{\"VB\":{\"iconName\":\"icon_vb\"}}");
        var now = TimeMgr.GetTimeStamp();
        var offers = JsonTree.Parse("{\"spceial_store\":{\"discount\":0.8,\"list\":{\"s1\":{\"item\":\"SPD3\",\"index\":1}}},\"spceial_end_time\":" + now + "}");
        // The end time itself no longer counts: at that very second the offer is gone, one second
        // earlier it is still listed.
        Assert.Empty(UIMysteryStoreShop.SpecialOffers(offers, now));
        Assert.Single(UIMysteryStoreShop.SpecialOffers(offers, now - 1));

        var s = Open("VIPShop");
        Assert.False(Shows(s, "ResInfo"));
        Assert.Equal("100/100", w.Text(UIMysteryStoreShop.UI_NAME, "VipExpProcess/value"));
        Assert.Equal(string.Empty, w.Text(UIMysteryStoreShop.UI_NAME, "nextScore"));
        // Goods 1 was bought twice against a limit of 2, so its button is disabled. Goods 2 needs
        // level 3 and the player has 1, so the lock label takes the button's place.
        w.Answer("ShopAction.vipStoreView", "{\"reset_time\":3600,\"store\":{\"1\":2}}");
        var cells = Cells(s, "VIPStoreInfo", "List");
        Assert.Equal(2, cells.Count);
        Assert.False(cells[0].FindChild("buy_btn").GetComponent<UIButton>().IsEnabled);
        Assert.Equal("word_Purchase: 2/2", TestWorld.Text(cells[0], "ownNum"));
        // priced in VIP coins, so the shared cell's diamond gives way to the coin
        Assert.Equal("icon_vb", cells[0].FindChild("can_buy_lbl/icon").GetComponent<UISprite>().SpriteName);
        Assert.True(TestWorld.Shows(cells[1], "cant_buy_lbl"));
        Assert.False(TestWorld.Shows(cells[1], "buy_btn"));
    }

    [Fact]
    public void A_vip_view_whose_period_is_over_closes_the_store()
    {
        Open("VIPShop");
        // A reset time of 0 means the period has ended, so the screen closes instead of showing a
        // stale list.
        w.Answer("ShopAction.vipStoreView", "{\"reset_time\":0}");
        Assert.False(w.IsOpen(UIMysteryStoreShop.UI_NAME));
    }

    // ---------- active ----------

    [Fact]
    public void Active_goods_at_their_limit_are_grey_and_a_short_price_item_is_told()
    {
        w.Table("item", "{\"SPD1\":{\"name\":\"item_name_SPD1\"},\"ACT_SC\":{\"iconName\":\"ACT_SC\"}}");
        var s = Open("ActiveShop");
        w.Answer("ShopAction.activeShopView", UIMysteryStoreShop.DemoActiveReply(TimeMgr.GetTimeStamp()).ToString());
        var cells = Cells(s, "ActiveShopInfo", "List");
        Assert.Equal(3, cells.Count);
        // In the demo reply the second goods has used up its limit, and it carries no discount
        // badge.
        Assert.False(cells[1].FindChild("buy_btn").GetComponent<UIButton>().IsEnabled);
        Assert.Equal("80%", TestWorld.Text(cells[0], "discount/value"));
        Assert.False(TestWorld.Shows(cells[1], "discount"));
        w.Click(cells[0], "buy_btn");
        // ACT_SC was set to 0 by the constructor, so the click ends in a message and no dialog
        // opens.
        Assert.Equal(new[] { "activeShopNoPoint" }, w.Services.Messages);

        w.Props.SetInt("bagView.item_list.ACT_SC", 100);
        w.Click(cells[0], "buy_btn");
        var dialog = Assert.Single(w.Shown, x => x.name == UIBuyItemsOtherCurrency.UI_NAME);
        // With 100 ACT_SC the same click opens the dialog, which is handed 3 as its s_allCount.
        Assert.Equal(3, dialog.ps.GetInt("s_allCount"));
    }
}
