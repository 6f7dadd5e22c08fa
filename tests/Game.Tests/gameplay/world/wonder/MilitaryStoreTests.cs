/*
 * Checks the purchase rules, the season and the drawn state of the military store. The two
 * theories call static functions with plain numbers, while the other tests open the store through
 * Open, which fills the ancientView properties first because the screen draws its score and counts
 * from them. A test then reads texts, visibility and grey state off the goods in the list, or
 * feeds a reply through Answer and reads them again. Sent requests and messages are looked up in
 * the test world's Asked and Messages.
 */
using Game.core.data;
using Game.core.localization;
using Game.core.time;
using Game.gameplay.world.wonder;
using Game.Tests.gameplay.world.tile;
using static Game.Tests.TestWorld;
using static Game.Tests.gameplay.world.tile.TileWorld;

namespace Game.Tests.gameplay.world.wonder;

public class MilitaryStoreTests
{
    /// <summary>
    /// A null refusal means the purchase may go on, and max is then the smaller of the score
    /// divided by the cost, rounded down, and the purchases left. With score 1000, cost 100, limit
    /// 5 and 3 bought, the score pays for 10 but 5 - 3 leaves 2; with score 350 and nothing bought
    /// it is 3. A cost of 0 cannot be divided by, so only the limit counts: 5 - 2 = 3. Each refusal
    /// comes with a max of 0.
    /// </summary>
    [Theory]
    // type, holy, bought, limit, cost, score: refusal, max
    [InlineData(1, false, 5, 5, 100, 1000, "HolyWarOnlyForLord", 0)]   // the title is asked before the limit
    [InlineData(0, false, 5, 5, 100, 1000, "msg_code_804", 0)]         // the limit before the score
    [InlineData(0, false, 5, 5, 100, 0, "msg_code_804", 0)]
    [InlineData(0, false, 0, 5, 100, 99, "ship_function_6", 0)]
    [InlineData(0, false, 0, 5, 100, 100, null, 1)]                    // a score equal to the price buys one
    [InlineData(0, false, 3, 5, 100, 1000, null, 2)]                   // never more than the purchases left
    [InlineData(1, true, 0, 5, 100, 350, null, 3)]
    [InlineData(0, false, 2, 5, 0, 0, null, 3)]                        // a free good offers what is left
    public void A_purchase_is_refused_in_order_or_offers_its_most(int type, bool holy, long bought, int limit, int cost, long score, string refusal, long max) =>
        Assert.Equal((refusal, max), UIMilitaryStore.CheckPurchase(type, holy, bought, limit, cost, score));

    /// <summary>
    /// The end second still belongs to the season: with an end of 500, a now of 500 is Running and
    /// 501 is Over. Missing data arrives as two zeros, which lie behind any real clock and so read
    /// as Over.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 500, UIMilitaryStore.Season.Over)]     // no ancient data
    [InlineData(100, 500, 500, UIMilitaryStore.Season.Running)]
    [InlineData(100, 500, 501, UIMilitaryStore.Season.Over)]
    [InlineData(600, 900, 500, UIMilitaryStore.Season.ToCome)]
    public void The_season_is_running_to_come_or_over(long start, long end, long now, UIMilitaryStore.Season season) =>
        Assert.Equal(season, UIMilitaryStore.SeasonAt(start, end, now));

    /// <summary>
    /// The bought argument is a JSON object from good id to purchases made, pasted in as it stands.
    /// With season false both times are left out, which is how a player without ancient data is
    /// built. The caller gets the world too and must dispose it.
    /// </summary>
    private static (TileWorld t, UIMilitaryStore ui) Open(long exploit, string bought, bool season = true)
    {
        var t = new TileWorld();
        // The tests define no goods themselves, so figures expected below, such as the limit of 20
        // and the price of 120 for good 2, rest on these tables and change with them.
        t.W.ContentTables("ancient_holy_store", "item");
        long now = TimeMgr.GetTimeStamp();
        // The window reaches from 100 seconds ago to an hour ahead, so the clock moving on during
        // a test cannot leave the season.
        string times = season ? ",\"start_time\":" + (now - 100) + ",\"end_time\":" + (now + 3600) : "";
        t.Props.SetSubJsonTree("ancientView", J("{\"EXPLOIT\":" + exploit + ",\"military_store\":" + bought + times + "}"));
        var ui = t.Open<UIMilitaryStore>(UIMilitaryStore.UI_NAME, new JsonTree());
        return (t, ui);
    }

    /// <summary>
    /// The index is the place in the list, counted from 0, while purchases are keyed by good id:
    /// good "2" is index 1 and good "4" is index 3.
    /// </summary>
    private static Engine.SceneObject Good(UIMilitaryStore ui, int i) => ui.xSubObject("list").GetComponent<Game.ui.list.XList>()[i].Owner;

    [Fact]
    public void The_store_draws_each_good_with_its_purchases_and_asks_for_the_view()
    {
        var (t, ui) = Open(1500, "{\"2\":4,\"4\":3}");
        // Open returns a tuple, which cannot be declared with using itself, so the world is bound
        // once more to have it disposed when the test ends.
        using var _ = t;
        Assert.Equal(UIMilitaryStore.Goods().Count, ui.xSubObject("list").GetComponent<Game.ui.list.XList>().count);
        // the purchases made stand captioned, not as a bare pair
        Assert.Equal(Localization.Get("ancient_store_bought") + " 4/20", Text(Good(ui, 1), "label_num"));
        Assert.Equal(Localization.Get("ancient_store_bought") + " 0/5", Text(Good(ui, 0), "label_num"));
        Assert.True(Shows(Good(ui, 0), "isHoly"));
        Assert.False(Shows(Good(ui, 1), "isHoly"));
        // each good shows how many items a purchase gives, priced with the picture of the currency it costs
        Assert.Equal("1", Text(Good(ui, 0), "vb/Text/Lbl"));
        Assert.Equal("item_icon_medal", Good(ui, 0).FindDescendant("diamon_icon").GetComponent<Engine.Ui.UISprite>().SpriteName);
        Assert.Equal("1,500", Text(ui, "label_cur_num"));
        // the score wears the medal it is spent as
        Assert.Equal("item_icon_medal", ui.xSubObject("score_icon").GetComponent<Engine.Ui.UISprite>().SpriteName);
        // a good bought up to its limit says so and greys its button; one below its limit stays on sale
        bool Grey(int i) => Good(ui, i).FindDescendant("buy_btn").GetComponent<Engine.Ui.UIWidget>().IsGrey;
        Assert.Equal((Localization.Get("ship_function_3"), true), (Text(Good(ui, 3), "buy_btn/Text"), Grey(3)));
        Assert.Equal((Localization.Get("word_buy"), false), (Text(Good(ui, 1), "buy_btn/Text"), Grey(1)));
        Assert.True(Shows(ui, "ContainerRemain"));
        Assert.False(Shows(ui, "label_activity_state"));
        // the view's reply refreshes the score
        t.Answer("AncientAction.militaryStoreView", "{\"EXPLOIT\":2000,\"military_store\":{\"2\":4}}");
        // The reply changes the score from 1500 to 2000, so the new text shows that the label was
        // redrawn and not left from opening.
        Assert.Equal("2,000", Text(ui, "label_cur_num"));
    }

    [Fact]
    public void Without_ancient_data_the_store_shows_the_season_over()
    {
        var (t, ui) = Open(0, "{}", season: false);
        using var _ = t;
        Assert.False(Shows(ui, "ContainerRemain"));
        Assert.True(Shows(ui, "label_activity_state"));
        Assert.Equal("activity_alreadyEnd", Text(ui, "label_activity_state"));
    }

    [Fact]
    public void A_short_score_is_refused_and_nothing_is_sent()
    {
        var (t, ui) = Open(50, "{}");
        using var _ = t;
        // Opening the store may already have sent requests; clearing them leaves only what the
        // click causes.
        t.S.Asked.Clear();
        // Good 2 costs 120, so a score of 50 does not pay for even one.
        ClickNow(Good(ui, 1), "buy_btn");
        Assert.Contains("ship_function_6", t.S.Messages);
        Assert.DoesNotContain(t.S.Asked, a => a.action == "AncientAction.militaryStoreBuy");
    }

    [Fact]
    public void A_chosen_count_is_bought_and_redraws_the_good_and_the_score()
    {
        var (t, ui) = Open(1000, "{\"2\":4}");
        using var _ = t;
        // The count dialog is skipped and its result handed over directly. A count of 0 is
        // answered with a message and must send no purchase.
        ui.OnBuyCount(Good(ui, 1), "2", J("{\"s_count\":0}"));
        Assert.Contains("Maincity_136", t.S.Messages);
        Assert.DoesNotContain(t.S.Asked, a => a.action == "AncientAction.militaryStoreBuy");

        ui.OnBuyCount(Good(ui, 1), "2", J("{\"s_count\":3}"));
        var ask = t.S.Asked.Last(a => a.action == "AncientAction.militaryStoreBuy");
        Assert.Equal(("2", 3), (ask.req.GetString("id"), ask.req.GetInt("num")));
        // The reply holds neither a count nor a score, so the screen must work out both from the
        // count it sent: 4 + 3 = 7 purchases and 1000 - 360 = 640.
        t.Answer("AncientAction.militaryStoreBuy", "{\"syncItem\":[]}");
        Assert.Equal(Localization.Get("ancient_store_bought") + " 7/20", Text(Good(ui, 1), "label_num"));
        Assert.Equal("640", Text(ui, "label_cur_num"));   // 1000 less 3 x 120
    }
}
