/*
 * Builds the membership panels straight on a desktop, without opening a screen, and checks their
 * values, locks, buttons and lists. The constructor writes an item table, two language entries and
 * the client settings; Panel then makes a panel with a member flag and, if given, the yearly
 * rewards. SetItem and SetYearItem switch the panel between its two views and return the value
 * shown. Language entries and client settings are static state, which is why the class sits in a
 * named collection: xUnit does not run tests of one collection in parallel.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.localization;
using Game.core.resource;
using Game.gameplay.commerce.shop;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.gameplay.commerce.shop.vip;

namespace Game.Tests.gameplay.commerce.shop;

/// <summary>The membership panels: one item's value and lock, the yearly rewards' total, button and lock, and a reward tier.</summary>
[Collection("ConfigStatics")]
public class YellowDiamondPanelTests : IDisposable
{
    private readonly TestWorld w = new(ui: true, fixedText: true);
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the settings as they were
    /// before the constructor replaces them; Dispose puts them back for later tests.
    /// </summary>
    private readonly JsonTree m_savedClient = ResourceManager.m_clientConfig;

    public YellowDiamondPanelTests()
    {
        // The expected totals below come from these prices: 50 for I1 and 120 for I2. BAD has a
        // price that is no number and FREE has none; both must read 0.
        w.Table("item", "{\"I1\":{\"type\":1,\"buy_price_diamond\":50},\"I2\":{\"type\":1,\"buy_price_diamond\":120}," +
            "\"BAD\":{\"type\":1,\"buy_price_diamond\":\"lots\"},\"FREE\":{\"type\":1}}");
        LocalizationMgr.m_languageDictionary["s_total_price_diamond"] = "Worth {0}";
        LocalizationMgr.m_languageDictionary["tier_gold"] = "Gold tier";
        ResourceManager.m_clientConfig = JsonTree.Create(XYellowDiamondPanel.PayUrlSetting, "https://pay.example.org/yd", XYellowDiamondPanel.AppIdSetting, "g 1&x");
    }

    public void Dispose()
    {
        ResourceManager.m_clientConfig = m_savedClient;
        w.Dispose();
    }

    /// <summary>
    /// rewards is the text of a JSON array in which item ids and counts alternate. Left null, it
    /// leaves yearInfo unset, which is enough for the single-item view.
    /// </summary>
    private XYellowDiamondPanel Panel(bool vip, string rewards = null)
    {
        var p = XYellowDiamondPanel.AddTo(w.Desktop, "YD");
        p.vip = vip;
        if (rewards != null) p.yearInfo = JsonTree.Parse("{\"rewards\":" + rewards + "}");
        return p;
    }

    private static bool Active(Component c, string name) => c.Owner.FindChild(name).ActiveSelf;

    private static SceneObject Year(Component c) => c.Owner.FindChild("year");

    /// <summary>
    /// The value returned is unit price times count, 50 x 3 = 150 for the first row. The lock
    /// depends on membership alone, whatever the item is worth.
    /// </summary>
    [Theory]
    // id, count, member -> value, unit price shown, lock shown
    [InlineData("I1", 3, false, 150, "50", true)]
    [InlineData("I2", 2, true, 240, "120", false)]
    [InlineData("BAD", 4, true, 0, "0", false)]     // a price that is no number reads 0
    [InlineData("FREE", 4, false, 0, "0", true)]
    public void One_item_shows_its_count_and_unit_price_and_is_worth_price_times_count(string id, int count, bool vip, int value, string price, bool locked)
    {
        var p = Panel(vip);
        Assert.Equal(value, p.SetItem(id, count));
        Assert.Equal(("X " + count, price), (TestWorld.Text(p, "common/Count"), TestWorld.Text(p, "common/Price")));
        Assert.Equal((true, false, locked), (Active(p, "common"), Active(p, "year"), Active(p, "lock")));
    }

    /// <summary>
    /// The pay button follows openYear alone, while the lock goes away only when both flags are
    /// true. A player who bought the year but is no member therefore sees the lock and no button.
    /// </summary>
    [Theory]
    // bought the year, member -> pay button shown, lock shown
    [InlineData(true, true, false, false)]
    [InlineData(true, false, false, true)]
    [InlineData(false, true, true, true)]
    [InlineData(false, false, true, true)]
    public void The_year_view_hides_the_pay_button_once_bought_and_unlocks_only_for_a_member_who_bought_it(bool openYear, bool vip, bool btn, bool locked)
    {
        var p = Panel(vip, "[\"I1\", 2, \"I2\", 1]");
        // Showing a single item first makes the common view active, so the check below proves that
        // the year view hides it.
        p.SetItem("I1", 1);
        // 2 x 50 for I1 and 1 x 120 for I2 make 220.
        Assert.Equal(220, p.SetYearItem(openYear));
        Assert.Equal((false, true), (Active(p, "common"), Active(p, "year")));
        Assert.Equal((btn, locked), (Year(p).FindChild("btn").ActiveSelf, Active(p, "lock")));
        Assert.Equal("Worth 220", TestWorld.Text(Year(p), "price"));
        Assert.Equal(XYellowDiamondPanel.YearSprite, p.Owner.GetComponent<UISprite>().SpriteName);
        var list = Year(p).FindChild("list").GetComponent<XList>();
        Assert.Equal(2, list.count);
        // each reward box says how many the year brings
        Assert.Equal(new[] { "2", "1" }, list.Select(b => b.Owner.FindDescendant("RbLbl").GetComponent<UILabel>().Text));
    }

    /// <summary>
    /// The second row drops the I2 that has no count and leaves 3 x 50 = 150. In the third, "many"
    /// counts as 0 but its cell stays, so two cells are worth 0 x 50 + 1 x 120 = 120.
    /// </summary>
    [Theory]
    // rewards -> cells, total
    [InlineData("[]", 0, 0)]
    [InlineData("[\"I1\", 3, \"I2\"]", 1, 150)]        // the unpaired last value is not shown
    [InlineData("[\"I1\", \"many\", \"I2\", 1]", 2, 120)] // a count that is no number reads 0
    public void Year_rewards_are_read_in_pairs(string rewards, int cells, int total)
    {
        var p = Panel(true, rewards);
        Assert.Equal(total, p.SetYearItem(true));
        Assert.Equal(cells, Year(p).FindChild("list").GetComponent<XList>().count);
        Assert.Equal("Worth " + total, TestWorld.Text(Year(p), "price"));
    }

    [Fact]
    public void A_year_view_shown_again_rebuilds_its_list_instead_of_adding_to_it()
    {
        var p = Panel(true, "[\"I1\", 1, \"I2\", 1]");
        p.SetYearItem(false);
        p.yearInfo = JsonTree.Parse("{\"rewards\":[\"I2\", 2]}");
        // Only the new rewards count: 2 x 120 = 240. A list that added to the old one would hold
        // three cells instead of one.
        Assert.Equal(240, p.SetYearItem(false));
        Assert.Equal(1, Year(p).FindChild("list").GetComponent<XList>().count);
    }

    /// <summary>
    /// The app id is escaped, so its space and ampersand cannot break the query. It is joined with
    /// ? when the address has no query yet and with &amp; when it has one; an empty or javascript
    /// address opens nothing.
    /// </summary>
    [Theory]
    // page url setting, app id -> opened address (none when unset or not a web address)
    [InlineData("https://pay.example.org/yd", "g 1&x", "https://pay.example.org/yd?aid=g%201%26x")]
    [InlineData("https://pay.example.org/yd?from=game", "77", "https://pay.example.org/yd?from=game&aid=77")]
    [InlineData("", "77", null)]
    [InlineData("javascript:alert(1)", "77", null)]
    public void The_pay_button_opens_the_membership_page_with_the_app_id(string url, string aid, string opened)
    {
        ResourceManager.m_clientConfig = JsonTree.Create(XYellowDiamondPanel.PayUrlSetting, url, XYellowDiamondPanel.AppIdSetting, aid);
        var p = Panel(false, "[\"I1\", 1]");
        p.SetYearItem(false);
        CommonUi.Click(Year(p).FindChild("btn"));
        // Comparing the whole list of opened addresses also catches a click that opens the page
        // twice.
        Assert.Equal(opened == null ? Array.Empty<string>() : new[] { opened }, w.Host.Device.OpenedUrls.ToArray());
    }

    [Fact]
    public void Subscripts_show_the_text_of_the_page_number_or_the_number_itself()
    {
        // The page number is looked up as a text key: 2 finds this entry, while 7 has none and
        // shows as the number.
        LocalizationMgr.m_languageDictionary["2"] = "II";
        var p = Panel(true);
        p.SetSubscripts(2);
        Assert.Equal("II", TestWorld.Text(p, "Subscripts"));
        p.SetSubscripts(7);
        Assert.Equal("7", TestWorld.Text(p, "Subscripts"));
    }

    [Fact]
    public void A_reward_tier_shows_its_level_and_one_count_per_pair_and_redraws_when_written()
    {
        var t = XYellowDiamondRewardPanel.AddTo(w.Desktop, "Tier");
        // Writing info redraws at once, with no step of the world in between. The counts are
        // strings here, and the last I1 has no count and gets no cell.
        t.info = JsonTree.Parse("{\"level\":\"tier_gold\",\"reward\":[\"I1\",\"5\",\"I2\",\"2\",\"I1\"]}");
        var list = t.Owner.FindChild("list").GetComponent<XList>();
        Assert.Equal("Gold tier", TestWorld.Text(t, "level"));
        Assert.Equal(new[] { " X 5", " X 2" }, list.children.Select(c => TestWorld.Text(c.Owner, "value")).ToArray());
        // The list taken above is read again after this write, so the count of 0 shows that the
        // same list was emptied. A level without a language entry shows its own text.
        t.info = JsonTree.Parse("{\"level\":\"plain words\",\"reward\":[]}");
        Assert.Equal(("plain words", 0), (TestWorld.Text(t, "level"), list.count));
        Assert.Contains(XYellowDiamondPanel.GalleryName, Game.gallery.Gallery.ScreenNames());
    }
}
