/*
 * Checks how prices, pack contents and the lists of recharge entries are worked out by
 * PayController. Each test writes small tables into ConfigManager.m_scripts and, where the result
 * depends on the player, values into w.Props, then calls the controller and compares plain texts,
 * ids or numbers. Buying is followed as far as the store through RecordingAdapter, which only
 * notes the ids it receives. The gift-package requests are answered by hand through the reply
 * callbacks that TestWorld captured.
 */
using Game.core.config;
using Game.core.data;
using Game.gameplay.commerce.login;
using Game.gameplay.commerce.pay;

namespace Game.Tests.gameplay.commerce.pay;

/// <summary>Price texts, pack contents and which recharge entries are on sale.</summary>
public class PayPricesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so a case starts with its own
    /// world, and Dispose ends that world after the case.
    /// </summary>
    private readonly TestWorld w = new TestWorld(ui: true, actor: true);

    public void Dispose() => w.Dispose();

    /// <summary>
    /// The unit is the text before the first digit and the number is what follows: "HK$398.00"
    /// gives "HK$" and 398. Without digits the whole text is the unit and the number is 0. "1|2"
    /// starts with a digit, so its unit is empty, and as the rest is no number the price is 0, not
    /// 1.
    /// </summary>
    [Theory]
    [InlineData("HK$1999", "HK$", 1999f)]
    [InlineData("HK$398.00", "HK$", 398f)]
    [InlineData("HKD1999", "HKD", 1999f)]
    [InlineData("free", "free", 0f)]
    [InlineData("1|2", "", 0f)]
    public void A_price_text_splits_into_unit_and_number(string text, string unit, float number)
    {
        Assert.Equal(unit, PayController.GetUnit(text));
        Assert.Equal(number, PayController.GetPrice(text));
    }

    [Fact]
    public void The_developer_check_logs_the_unit_of_each_sample_price()
    {
        w.Actor.AddComponent<PayController>().Test();
        foreach (var line in new[] { "HK$1999 -> HK$", "HK$1999.000 -> HK$", "HK$398.00 -> HK$", "HKD1999 -> HKD" })
            Assert.True(w.Logs.Contains(Engine.LogLevel.Info, "GetUnit " + line), line);
    }

    /// <summary>
    /// Kind 0 reads show_price and falls back to price; kind 1 does the same with
    /// show_original_price and original_price. An empty shown text counts as missing, so 4.99
    /// becomes "US$4.99". Kind 2 gives an empty label although the row holds both values.
    /// </summary>
    [Theory]
    [InlineData(0, """{"show_price":"HK$38","price":4.99}""", "HK$38")]
    [InlineData(0, """{"show_price":"","price":4.99}""", "US$4.99")]
    [InlineData(1, """{"show_original_price":"","original_price":9.98}""", "US$9.98")]
    [InlineData(2, """{"show_price":"HK$38","price":4.99}""", "")]
    public void A_price_label_is_the_shown_text_else_dollars_and_another_kind_has_none(int kind, string row, string label) =>
        Assert.Equal(label, PayController.GetPrice(kind, JsonTree.Parse(row)));

    [Fact]
    public void Contents_put_special_items_first_then_diamonds_then_the_rest()
    {
        // Type 134 is what moves S1 to the front: pack A lists I1 before S1, so the expected order
        // cannot come from the table's own order.
        ConfigManager.m_scripts["item"] = JsonTree.Parse("""{"S1":{"type":134},"I1":{"type":1}}""");
        ConfigManager.m_scripts["payment_pc_h5"] = JsonTree.Parse("""
            {"A":{"price":4.99,"original_price":9.98,"diamond":100,"usual_giving_diamond":20,"item":{"I1":2,"S1":1}},
             "B":{"diamond":100,"usual_giving_diamond":20},"C":{"diamond":0}}
            """);
        var pay = w.Actor.AddComponent<PayController>();
        Assert.Equal(new[] { "S1", "D", "I1" }, pay.GetItems("A").GetKeys());
        // The diamonds and the usual gift are added under the one key D: 100 + 20 = 120.
        Assert.Equal(120, pay.GetItems("B").GetInt("D"));
        // Zero diamonds add no D entry at all, and an unknown pack gives an empty tree, not null.
        Assert.Empty(pay.GetItems("C").GetKeys());
        Assert.Empty(pay.GetItems("nope").GetKeys());
        // 4.99 / 9.98 is 0.5, compared to three decimals because the prices are floats.
        Assert.Equal(0.5f, PayController.GetPaymentDiscount("A"), 3);
        Assert.Equal("0%", PayController.GetPaymentDiscountString("nope"));
    }

    [Theory]
    [InlineData("1", 2, true)]   // limit reached in this version
    [InlineData("2", 2, false)]  // the limit's version changed: the count restarts
    [InlineData("1", 1, false)]
    public void An_entry_leaves_the_sale_at_its_buy_limit_of_the_same_version(string historyVersion, int times, bool soldOut)
    {
        // r1 may be bought twice in version "1". r3 belongs to another recharge shop and must stay
        // out of the list in every case.
        ConfigManager.m_scripts["recharge"] = JsonTree.Parse("""
            {"r1":{"recharge_shop_id":"","buy_times":2,"version":"1","price":5},
             "r2":{"recharge_shop_id":"","price":1,"order":1},"r3":{"recharge_shop_id":"other"}}
            """);
        // The history is kept per entry id with the version it was counted in. Two purchases in
        // version "1" reach buy_times 2 and hide r1; the same two under version "2" do not count
        // against it.
        w.Props.SetSubJsonTree("pay.history.r1", JsonTree.Create("version", historyVersion, "times", times));
        // These rows carry no id, so each is recognised by comparing it with the configured r1,
        // and anything else is called r2. A leaked r3 would show up as a second "r2" and fail the
        // comparison.
        var ids = PayController.GetAllSkuList().Select(r => r == ConfigManager.GetConfig("recharge", "r1") ? "r1" : "r2").ToList();
        Assert.Equal(soldOut ? new[] { "r2" } : new[] { "r2", "r1" }, ids);
    }

    /// <summary>
    /// The dollar price is multiplied by usd_exchange_inverse and shown with two decimals: 4.99 *
    /// 7.8 = 38.922 reads "HK$38.92", and 4.99 * 2 reads "9.98".
    /// </summary>
    [Theory]
    [InlineData("HKD", 7.8f, "HK$38.92")]
    [InlineData("USD", 1f, "US$4.99")]
    [InlineData("XYZ", 2f, "XYZ 9.98")] // no format text: the code before the number
    public void A_dollar_price_reads_in_the_players_currency(string currency, float inverse, string label)
    {
        // An unknown key comes back unchanged, which is how the XYZ case ends up without a format
        // text.
        w.Services.Texts = k => k switch { "fbcurrency_HKD" => "HK${0}", "fbcurrency_USD" => "US${0}", _ => k };
        w.Actor.AddComponent<Game.gameplay.player.MainActorController>();
        w.Props.SetString("currency", currency);
        w.Props.SetFloat("usd_exchange_inverse", inverse);
        Assert.Equal(label, PayController.GetCurrencyLabel(4.99f));
    }

    // the fund (shown price, then one without), two limited heroes of one hero item, one of another, a plain pack
    private const string FundAndHeroes = """
        {"f1":{"id":"f1","recharge_shop_id":"","tag2":1,"price":9.99,"unit":"$","show_price":""},
         "f2":{"id":"f2","recharge_shop_id":"","tag2":1,"price":19.99,"unit":"$","show_price":"$19.99"},
         "h1":{"id":"h1","recharge_shop_id":"","tag2":2,"price":4.99,"item_list":["HERO_A","1"]},
         "h2":{"id":"h2","recharge_shop_id":"","tag2":2,"price":5.99,"item_list":["HERO_A","1"]},
         "h3":{"id":"h3","recharge_shop_id":"","tag2":2,"price":6.99,"item_list":["HERO_B","1"]},
         "p1":{"id":"p1","recharge_shop_id":"","tag2":0,"price":0.99}}
        """;

    /// <summary>
    /// Both is_recharged and is_get take a hero off the list. Marking hero a removes h1 and h2
    /// together, since both sell HERO_A; marking b removes only h3. Flags that are present but 0
    /// remove nothing.
    /// </summary>
    [Theory]
    [InlineData("{}", "h1,h2,h3")]
    [InlineData("""{"a":{"is_recharged":1}}""", "h3")]
    [InlineData("""{"b":{"is_get":true},"a":{"is_recharged":0,"is_get":0}}""", "h1,h2")]
    public void Limited_heroes_leave_the_list_once_recharged_or_taken(string limitHero, string ids)
    {
        ConfigManager.m_scripts["recharge"] = JsonTree.Parse(FundAndHeroes);
        // limit_hero is keyed by hero id while a recharge row names an item, so the item table is
        // the link: h1 holds HERO_A, whose hero_id is "a".
        ConfigManager.m_scripts["item"] = JsonTree.Parse("""{"HERO_A":{"hero_id":"a"},"HERO_B":{"hero_id":"b"}}""");
        w.Props.SetSubJsonTree("limit_hero", JsonTree.Parse(limitHero));
        Assert.Equal(ids, string.Join(",", PayController.GetLimitHeroList().Select(r => r.GetString("id"))));
        // the cheapest fund is first and has no shown price
        Assert.Equal("$ 9.99", PayController.GetOpenServerFundPrice());
        // With no row of tag2 1 left there is no fund, and the price is an empty text.
        ConfigManager.m_scripts["recharge"] = JsonTree.Parse("""{"p1":{"id":"p1","recharge_shop_id":"","tag2":0}}""");
        Assert.Equal("", PayController.GetOpenServerFundPrice());
    }

    private sealed class RecordingAdapter : IPayAdapter
    {
        public readonly List<string> Packs = new();
        /// <summary>
        /// As an iterator this runs nothing when called; the id is recorded only once the caller
        /// starts stepping through the routine.
        /// </summary>
        public System.Collections.IEnumerator StartPay(JsonTree order)
        {
            Packs.Add(order.GetString("recharge_id"));
            yield break;
        }
        public void ReplacementOrder(string purchaseJson) { }
        public void OnReInitPaySDK(Game.core.events.XEvent e) { }
    }

    [Fact]
    public void Buying_a_fund_or_a_limited_hero_hands_each_matching_entry_to_the_store_under_its_id()
    {
        // The rows have an id but no recharge_id, so the ids seen by the adapter must have been
        // filled in on the way to it.
        ConfigManager.m_scripts["recharge"] = JsonTree.Parse(FundAndHeroes);
        var adapter = new RecordingAdapter();
        UserPlatformMgr.instance.currentPayAdapter = adapter;
        PayController.RechargeLimitHeroByID("HERO_A");
        PayController.RechargeOpenServerFund();
        PayController.RechargeLimitHeroByID("NOBODY");
        // Both entries for HERO_A are bought, but just the first fund, f1, and an unknown hero
        // buys nothing. No world step comes before this check, so the adapter's routine has to
        // start within the calls themselves.
        Assert.Equal(new[] { "h1", "h2", "f1" }, adapter.Packs);
    }

    [Fact]
    public void The_gift_package_actions_send_their_records_and_hand_back_the_replys_info()
    {
        var pay = w.Actor.AddComponent<PayController>();
        var got = new List<string>();
        pay.SetWantToBuyPackageID("QUICK1", info => got.Add(info.GetString("package_id")));
        pay.RefreshGiftPackgeByGd(info => got.Add("refresh:" + info.GetString("package_id")));
        var asked = w.Services.AskedWithCodes;
        Assert.Equal(("gift_package/wantToBuy", "QUICK1"), (asked[0].action, asked[0].req.GetString("package_id")));
        // The refresh request carries no parameters; wantToBuy carries the package id.
        Assert.Equal(("gift_package/refresh", 0), (asked[1].action, asked[1].req.GetKeys().Count()));
        Assert.All(new[] { "gift_package/wantToBuy", "gift_package/refresh" }, a => Assert.True(w.Services.Loading[a]));
        // A reply with another code than "ok" must not reach the callback; if it did, the list
        // below would hold an extra entry.
        asked[0].onReply("msg_code_4", new JsonTree());
        asked[0].onReply("ok", JsonTree.Create("package_id", "QUICK1"));
        asked[1].onReply("ok", JsonTree.Create("package_id", "QUICK1"));
        Assert.Equal(new[] { "QUICK1", "refresh:QUICK1" }, got);
    }
}
