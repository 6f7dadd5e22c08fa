/*
 * Drives the hero pack screen with three made-up packs and scripted answers to the pack list
 * request. The constructor fills the tables first; Open then shows the screen on the selected
 * packs and answers ShopAction.heroDiamondView, so most tests start from a loaded list. Page
 * counts, price display, content rows, model placement and background paths are checked by calling
 * static helpers directly, the rest through widgets, captured log lines and recorded requests. The
 * payment notice goes in through the message dispatcher.
 */
using Engine;
using Game.core.data;
using Game.gameplay.castle.item;
using Game.gameplay.hero.events;
using Game.gameplay.activity.heroevents;
using Game.gameplay.hero.roster;
using Game.gameplay.commerce.shop;
using Game.net.socket;
using Game.net.proto;
using Game.ui;
using Game.ui.list;

namespace Game.Tests.gameplay.hero.events;

/// <summary>The hero-raise packs: pages and paging, content rows, model placement, backgrounds and the payment notice.</summary>
[Collection("ConfigStatics")]
public sealed class UIHeroRaiseTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case has a world of its
    /// own and Dispose ends it.
    /// </summary>
    readonly TestWorld w = new(ui: true, actor: true);
    readonly RynMsgDispatch dispatch;

    public UIHeroRaiseTests()
    {
        // Texts gives back the key itself, so the expected strings below are text keys such as
        // word_VIPPoints, not translated wording.
        w.Services.Texts = k => k;
        dispatch = w.Actor.AddComponent<RynMsgDispatch>();
        w.Actor.AddComponent<HeroController>();
        w.Actor.AddComponent<RynItemController>();
        w.Actor.AddComponent<RynShopController>();
        // The packs differ so that they reach different branches: p1 is a hero pack with a diamond
        // bonus and a zero score, p2 a month pack with a score and two items, p3 a plain pack with
        // neither. The id "gone", used later, is left out on purpose of having no row.
        w.Table("payment_pc_h5", @"{
            ""p1"": {""type"": ""hero"", ""name"": ""pack_p1"", ""background_key"": ""wonder"", ""score"": 0, ""diamond"": 100, ""usual_giving_diamond"": 5,
                     ""reward_sort"": {""1"": ""D"", ""2"": ""HS10""}, ""item"": {""G"": 3}},
            ""p2"": {""type"": ""month"", ""name"": ""pack_p2"", ""background_key"": ""x"", ""score"": 30, ""diamond"": 300, ""limit"": 1, ""item"": {""G"": 2, ""M"": 7}},
            ""p3"": {""type"": ""plain"", ""name"": ""pack_p3"", ""background_key"": ""x"", ""diamond"": 1}}");
        w.Table("item", @"{""D"": {""name"": ""item_name_D"", ""type"": 1}, ""G"": {""name"": ""G.name"", ""iconName"": ""icon_g"", ""type"": 1},
            ""M"": {""name"": ""M.name"", ""iconName"": ""icon_m"", ""type"": 1}, ""HS10"": {""name"": ""HS10.name"", ""type"": 2}}");
        // HS10 is the link between the tables: it stands second in p1's reward_sort and is H10's
        // soulstone, so p1's page gets the model of H10.
        w.Table("hero", @"{""H10"": {""type"": ""hero"", ""soulstone"": ""HS10"", ""res_path"": ""hero/h10"", ""scale"": 1}}");
        w.Step(2);
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// The list is JSON array text, put under "activity". The answer has to follow the opening,
    /// because the opening is what sends the request being answered.
    /// </summary>
    private UIHeroRaise Open(string list)
    {
        var s = w.Open<UIHeroRaise>(UIHeroRaise.UI_NAME, JsonTree.Create("viewName", UIHeroRaise.Const.SelectedPack), 2)!;
        w.Answer("ShopAction.heroDiamondView", "{\"activity\": " + list + "}");
        return s;
    }

    private static XList Pages(UIHeroRaise s) => TestWorld.Find(s, "Info/ActivityList").GetComponent<XList>()!;

    /// <summary>
    /// The current page counts from zero. In these cases the pages after are count - 1 - cur and
    /// the pages before are cur: three pages at index 2 give 0 after and 2 before.
    /// </summary>
    [Theory]
    // page count, current page, pages after, pages before
    [InlineData(1, 0, 0, 0)]
    [InlineData(3, 0, 2, 0)]
    [InlineData(3, 2, 0, 2)]
    [InlineData(3, 1, 1, 1)]
    public void The_counters_name_the_pages_after_and_before(int count, int cur, int after, int before) =>
        Assert.Equal((after, before), UIHeroRaise.PageCounts(cur, count));

    /// <summary>
    /// With a last_time of 0 the page also hides its TimeIcon; a later test gives p2 a last_time of
    /// 90 and expects the icon.
    /// </summary>
    [Fact]
    public void One_page_shows_no_arrows_and_both_counters_zero()
    {
        var s = Open("[{\"id\": \"p3\", \"last_time\": 0}]");
        Assert.Equal("0", TestWorld.Text(s, "ButtomInfo/ContainerNext/label_next"));
        Assert.Equal("0", TestWorld.Text(s, "ButtomInfo/ContainerPre/label_pre"));
        foreach (var p in new[] { "PanelBtn/btn_next_big", "PanelBtn/btn_pre_big", "ButtomInfo/ContainerNext", "ButtomInfo/ContainerPre" })
            Assert.False(TestWorld.Shows(s, p), p);
        Assert.False(TestWorld.Shows(Pages(s)[0].Owner, "TimeIcon"));
    }

    /// <summary>
    /// This opens the screen without the Open helper, so the list request stays unanswered and the
    /// state checked is the one between opening and reply.
    /// </summary>
    [Fact]
    public void Before_the_pack_list_comes_no_blank_buy_bar_or_arrows_show()
    {
        var s = w.Open<UIHeroRaise>(UIHeroRaise.UI_NAME, JsonTree.Create("viewName", UIHeroRaise.Const.SelectedPack), 2)!;
        Assert.False(TestWorld.Shows(s, "Info"));
        Assert.False(TestWorld.Shows(s, "PanelBtn"));
    }

    /// <summary>
    /// A bare currency sign, a figure equal to the price and an empty text all count as no former
    /// price; US$9.99 against US$4.99 is a real difference and shows.
    /// </summary>
    [Theory]
    [InlineData("US$", "US$4.99", false)]
    [InlineData("US$4.99", "US$4.99", false)]
    [InlineData("", "US$4.99", false)]
    [InlineData("US$9.99", "US$4.99", true)]
    public void A_former_price_shows_only_when_it_is_a_figure_other_than_the_price(string original, string now, bool shown) =>
        Assert.Equal(shown, UIHeroRaise.ShowsOriginalPrice(original, now));

    [Fact]
    public void An_empty_list_shows_the_all_bought_note_and_the_list_is_asked_once_per_showing()
    {
        var s = Open("[]");
        Assert.False(TestWorld.Shows(s, "Info"));
        Assert.False(TestWorld.Shows(s, "PanelBtn"));
        Assert.True(TestWorld.Shows(s, "AllSelectedPackBuy"));
        // Clicking the tab already on and refreshing must both make do with the list at hand, so
        // the count stays at the one request sent by the opening.
        s.OnClick(UIHeroRaise.Const.SelectedPack);
        s.RefreshView();
        Assert.Equal(1, w.AskedCount("ShopAction.heroDiamondView"));
    }

    [Fact]
    public void The_tavern_closing_takes_the_screen_back_to_the_selected_packs()
    {
        var s = Open("[{\"id\": \"p1\"}]");
        s.OnClick(UIHeroRaise.Const.Tavern);
        Assert.Equal(UIHeroRaise.Const.Tavern, s.m_selectName);
        // what the tavern and the mystery store send as they close
        UIMgr.SendEvent(UIHeroRaise.UI_NAME, "RefreshView", null);
        Assert.Equal(UIHeroRaise.Const.SelectedPack, s.m_selectName);
    }

    [Fact]
    public void Reopening_after_the_list_shrank_shows_the_last_page()
    {
        var s = Open("[{\"id\": \"p1\"}, {\"id\": \"p2\"}, {\"id\": \"p3\"}]");
        // Index 2 is the last of three pages. With two packs on reopening it would point past the
        // end, so it must come down to 1, leaving 0 pages after and 1 before.
        s.m_curPage = 2;
        UIMgr.CloseUI(UIHeroRaise.UI_NAME);
        w.Step(2);
        s = Open("[{\"id\": \"p1\"}, {\"id\": \"p2\"}]");
        Assert.Equal(1, s.m_curPage);
        Assert.Equal(2, s.m_pageTotal);
        Assert.Equal("0", TestWorld.Text(s, "ButtomInfo/ContainerNext/label_next"));
        Assert.Equal("1", TestWorld.Text(s, "ButtomInfo/ContainerPre/label_pre"));
    }

    [Fact]
    public void Extra_diamonds_show_green_with_the_bonus_suffix_and_no_vip_row_without_score()
    {
        // A row is icon, name and count. The diamond row here counts the bonus of 5, not the 100
        // in "diamond", and the score of 0 drops the VIP row.
        var rows = UIHeroRaise.ContentRows(JsonTree.Parse(@"{""type"": ""hero"", ""score"": 0, ""diamond"": 100, ""usual_giving_diamond"": 5, ""item"": {""G"": 3}}"));
        Assert.Equal(new[] { ("D", "[09AC01]item_name_D(mail_function_187)", "[09AC01]5"), ("icon_g", "[FFE5C4]G.name", "[FFE5C4]3") }, rows);
    }

    [Fact]
    public void A_month_pack_suffixes_its_items_and_ends_with_the_vip_row()
    {
        // Without a bonus the diamond row falls back to the 300 in "diamond", its count loses the
        // green and its name has no suffix. Maincity_1_57 is added to item names but not to the
        // diamond or VIP rows.
        var rows = UIHeroRaise.ContentRows(JsonTree.Parse(@"{""type"": ""month"", ""score"": 30, ""diamond"": 300, ""item"": {""G"": 2, ""M"": 7}}"));
        Assert.Equal(new[]
        {
            ("D", "[09AC01]item_name_D", "[FFE5C4]300"), ("icon_g", "[FFE5C4]G.nameMaincity_1_57", "[FFE5C4]2"),
            ("icon_m", "[FFE5C4]M.nameMaincity_1_57", "[FFE5C4]7"), ("icon_vipjifen", "[FFE5C4]word_VIPPoints", "[FFE5C4]30"),
        }, rows);
    }

    /// <summary>
    /// H10 and H2 have placements of their own; the unlisted H99 and a null hero both get -104,
    /// -212 at scale 2 instead of failing.
    /// </summary>
    [Theory]
    [InlineData("H10", 1f, -221f, 2f)]
    [InlineData("H2", -104f, -297f, 1.8f)]
    [InlineData("H99", -104f, -212f, 2f)]
    [InlineData(null, -104f, -212f, 2f)]
    public void A_hero_model_stands_by_its_table_or_the_defaults(string hero, float x, float y, float scale) =>
        Assert.Equal((x, y, scale), UIHeroRaise.ModelPlacement(hero));

    [Fact]
    public void A_hero_pack_places_the_model_of_its_soul_stone_and_a_missing_row_leaves_its_page_unfilled()
    {
        var sink = new CaptureLogSink();
        UIHeroRaise s;
        // The log is captured around Open because the warning and the error are written while the
        // list is being answered.
        using (Log.Capture(sink)) s = Open("[{\"id\": \"p1\"}, {\"id\": \"gone\"}, {\"id\": \"p2\", \"last_time\": 90}]");
        Assert.True(sink.Contains(LogLevel.Warning, "warning no activityId = gone"));
        // the war picture is loaded for "wonder"; a missing one names the key as configured
        Assert.True(sink.Contains(LogLevel.Error, "texture/storedvalue_bg/storedvalue_wonder_bg is null"));
        var pages = Pages(s);
        // The id without a row still takes up a page, which keeps p2 at index 2 and the page
        // numbers in step with the server's list.
        Assert.Equal(3, pages.Count());
        var model = TestWorld.Find(pages[0].Owner, "Info/XModel");
        Assert.True(model.ActiveSelf);
        Assert.Equal((1f, -221f), (model.Transform.LocalPosition.X, model.Transform.LocalPosition.Y));
        Assert.Equal("pack_p1", TestWorld.Text(pages[0].Owner, "title"));
        Assert.True(string.IsNullOrEmpty(TestWorld.Text(pages[1].Owner, "title")));
        Assert.False(TestWorld.Find(pages[2].Owner, "Info/XModel").ActiveSelf);
        Assert.True(TestWorld.Shows(pages[2].Owner, "TimeIcon"));
        Assert.True(TestWorld.Find(pages[2].Owner, "Info/BuyIcon").ActiveSelf);
        // The flag names the pack's own 100 diamonds, while the content row of the same pack
        // counts the bonus of 5.
        Assert.Equal("item_name_D +100", TestWorld.Text(pages[0].Owner, "FlagBg/FlagDesc"));
        // only the diamond row's labels carry a shadow
        var rows = TestWorld.Find(pages[0].Owner, "list").GetComponent<XList>()!;
        Assert.All(new[] { "itemName", "itemNum" }, n =>
        {
            Assert.Equal(Engine.Ui.UILabelEffect.Shadow, TestWorld.Find(rows[0].Owner, n).GetComponent<Engine.Ui.UILabel>()!.Effect);
            Assert.Equal(Engine.Ui.UILabelEffect.None, TestWorld.Find(rows[1].Owner, n).GetComponent<Engine.Ui.UILabel>()!.Effect);
        });
        // the price bar under the pages buys: no page repeats its price on a button of its own
        Assert.All(pages, p => Assert.False(TestWorld.Find(p.Owner, "BuyBtn").ActiveSelf));
    }

    [Fact]
    public void The_bottom_buy_button_buys_the_pack_of_the_current_page()
    {
        var s = Open("[{\"id\": \"p1\"}, {\"id\": \"p3\"}]");
        // Setting the field does not go through paging, so UpdateSelectActivity is called to move
        // the buy bar to p3 before the click.
        s.m_curPage = 1;
        s.UpdateSelectActivity();
        TestWorld.ClickNow(s, "ButtomInfo/BuyBtn");
        // Requests are recorded in two lists, so both are searched and the test does not depend on
        // which of the two ways the purchase is sent.
        var ask = w.Services.Asked.Select(a => (a.action, a.req)).Concat(w.Services.AskedWithCodes.Select(a => (a.action, a.req)))
            .Last(a => a.action == "ShopAction.buyDiamond");
        Assert.Equal("p3", ask.req.GetString("type"));
    }

    /// <summary>
    /// The key "wonder" maps to a differently named picture, yet the error for a missing picture,
    /// checked above, names the configured key.
    /// </summary>
    [Fact]
    public void Wonder_backgrounds_load_the_war_picture() =>
        Assert.Equal("texture/storedvalue_bg/storedvalue_zhanzheng_bg", UIHeroRaise.BackgroundPath("wonder"));

    /// <summary>
    /// The month case turns on p2's type in the payment table. A notice without an id, or one that
    /// does not parse, must still refresh the list and open nothing.
    /// </summary>
    [Theory]
    // notice text, opens the welfare centre
    [InlineData("{\"info\":{\"id\":\"p2\"}}", true)]
    [InlineData("{\"info\":{\"id\":\"p1\"}}", false)]
    [InlineData("{\"info\":{}}", false)]
    [InlineData("not json", false)]
    public void A_pay_notice_refreshes_the_list_and_opens_the_month_card_gift_only_for_a_month_pack(string msg, bool month)
    {
        Open("[{\"id\": \"p1\"}]");
        // Opening has already asked once, so the refresh is measured against the count taken here.
        int asked = w.AskedCount("ShopAction.heroDiamondView");
        dispatch.Dispatch(RynMsgNo.ACK_SYS_NOTICE_PAY, JsonTree.Create("msg", msg));
        w.Step();
        Assert.Equal(asked + 1, w.AskedCount("ShopAction.heroDiamondView"));
        Assert.Equal(month, w.Shown.Any(x => x.name == "CelebrationUI" && x.ps?.GetString("tabName") == "MonthCardGift"));
    }
}
