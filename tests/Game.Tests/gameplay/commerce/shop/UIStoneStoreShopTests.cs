/*
 * Covers the soul-stone store with two heroes, one stone item for each and a table of the stones
 * needed per quality and star. Open shows the store and answers its view request, after which the
 * tests read the cards or call the screen's own calculations. Ownership and stone counts live in
 * the world's props, so a test changes those and refreshes the screen to see another result.
 */
using Engine.Ui;
using Game.core.data;
using Game.gameplay.commerce.shop;
using Game.gameplay.hero.roster;
using Game.gameplay.commerce.shop.stores;

namespace Game.Tests.gameplay.commerce.shop;

/// <summary>The soul-stone store: the maximum rule, the stones against the next star, and a purchase's new price and count.</summary>
public class UIStoneStoreShopTests : IDisposable
{
    private readonly TestWorld w = new TestWorld(ui: true, actor: true, battleClock: true).FakeDeviceClock(1_750_000_000);

    public UIStoneStoreShopTests()
    {
        w.Services.Texts = k => k;
        w.Table("hero", "{\"H1\":{\"type\":\"hero\",\"name\":\"hero_name_H1\",\"grade\":3,\"quality\":2,\"soulstone\":\"HS1\"}," +
                        "\"H2\":{\"type\":\"hero\",\"name\":\"hero_name_H2\",\"grade\":4,\"quality\":1,\"star\":2,\"soulstone\":\"HS2\"}}");
        // The keys run hero, quality, star, then stones needed. H1 at quality 2 needs 10 for star
        // 1 and 20 for star 2, H2 at quality 1 needs nothing for star 3, and H2 at quality 3 needs
        // 50 for star 5.
        w.Table("hero_soulstone", "{\"H1\":{\"2\":{\"1\":10,\"2\":20}},\"H2\":{\"1\":{\"2\":0,\"3\":0},\"3\":{\"5\":50}}}");
        w.Table("f_stonestore_item", "{\"1\":{\"item\":\"HS1\"},\"2\":{\"item\":\"HS2\"}}");
        w.Actor.AddComponent<HeroController>();
        w.Props.SetSubJsonTree("heroView.had", new JsonTree());
        w.Props.SetSubJsonTree("bagView.item_list", JsonTree.Create("HS1", 15, "HS2", 60));
        w.Props.SetInt64("user_info.score.D", 1000);
    }

    public void Dispose() => w.Dispose();

    private UIStoneStoreShop Open()
    {
        UIStoneStoreShop.Show();
        // Slot 3 names row 9, which the store's item table lacks, so its card must stay hidden.
        // Slots 1 and 2 sell HS1 and HS2.
        w.Answer("ShopAction.soulStoneView", "{\"next_ref_time\":0,\"list\":{\"1\":\"1\",\"2\":\"2\",\"3\":\"9\"},\"price_arr\":{\"1\":50,\"2\":80},\"can_buy_arr\":{\"1\":1,\"2\":4}}");
        w.Step();
        return w.Screen<UIStoneStoreShop>(UIStoneStoreShop.UI_NAME);
    }

    [Theory]
    // quality, grade, star, stones held, maximum
    [InlineData(4, 3, 1, 0, true)]
    [InlineData(3, 3, 5, 0, true)]
    [InlineData(3, 3, 4, 50, true)]
    [InlineData(3, 3, 4, 49, false)]
    [InlineData(2, 3, 5, 0, false)]
    public void A_hero_is_at_its_maximum_above_its_grade_or_at_its_last_star(int quality, int grade, int star, int held, bool max)
    {
        w.Props.SetInt("bagView.item_list.HS2", held);
        var s = Open();
        // Quality 4 over grade 3 is enough alone. At quality 3 of grade 3, star 5 is the maximum,
        // and star 4 counts too once the 50 stones for star 5 are held, so 49 fails. Quality 2 is
        // below the grade, so even star 5 is not the end.
        var hero = JsonTree.Create("id", "H2", "quality", quality, "grade", grade, "star", star, "soulstone", "HS2");
        Assert.Equal(max, s.IsMaxQualityStar(hero));
    }

    [Fact]
    public void A_hero_not_owned_counts_toward_its_own_star_and_a_step_needing_no_stones_reads_full()
    {
        var s = Open();
        Assert.Equal("15/10", TestWorld.Text(s.xSubObject("card1"), "progress_g/sliderLabel"));
        Assert.True(TestWorld.Shows(s.xSubObject("card1"), "progress_g/cricle_btn/upgrade"));

        // owned now: the next star's need counts
        w.Props.SetSubJsonTree("heroView.had.H1", JsonTree.Create("id", "H1", "quality", 2, "star", 1));
        // Props do not redraw the card by themselves here, so the refresh is called by hand. H1 is
        // now at star 1, the need moves to star 2, and 15 of 20 fills the slider to 0.75.
        s.UpdateSoulStone();
        Assert.Equal("15/20", TestWorld.Text(s.xSubObject("card1"), "progress_g/sliderLabel"));
        Assert.Equal(0.75f, TestWorld.Find(s.xSubObject("card1"), "progress_g/slider").GetComponent<UISlider>().Value, 3);

        // H2 goes from star 2 to star 3, which needs 0 stones. The bar is full and the label gives
        // just the 60 held, with no division by the need.
        var (value, label, add, upgrade, blue) = s.Progress(JsonTree.Create("id", "H2", "quality", 1, "grade", 4, "star", 2, "soulstone", "HS2"));
        Assert.Equal((1f, "60", false, false, true), (value, label, add, upgrade, blue));
        // a card without its row shows nothing
        Assert.False(TestWorld.Shows(s.xSubObject("midG"), "card3"));
    }

    [Fact]
    public void A_purchase_takes_the_reply_price_and_count_and_the_last_one_greys_the_card()
    {
        var s = Open();
        w.Click(s.xSubObject("card1"), "btn_g/buy_btn");
        Assert.Single(w.Services.Boxes).ok();
        Assert.Equal(1, w.Services.Asked.Single(a => a.action == "ShopAction.buySoulStone").req.GetInt("type"));
        w.Answer("ShopAction.buySoulStone", "{\"can_buy_num\":0,\"next_diamond\":100,\"item_list\":{\"HS1\":5}}");
        // The reply's 5 stones are added to the 15 already in the bag.
        Assert.Equal(20, w.Props.GetInt("bagView.item_list.HS1"));
        var card = s.xSubObject("card1");
        Assert.Equal("100", TestWorld.Text(card, "btn_g/diamon"));
        Assert.Equal("X0", TestWorld.Text(card, "stoneCount_g/time"));
        Assert.False(TestWorld.Find(card, "btn_g/buy_btn").GetComponent<UIButton>().IsEnabled);
        Assert.Contains("word_PS", w.Services.Messages);
    }
}
