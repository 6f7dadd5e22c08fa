/*
 * Drives the fashion screen in a simulated world: the constructor steps it once, a case writes the
 * lord's properties, and Open then raises the screen on them. Checks compare the screen's own
 * fields (ownSuits, skinDic, ownEffect, m_selectSuidId) with the texts and visibility of the nodes
 * built from them. Server traffic is played by hand: a click records a request and the case
 * supplies the reply, first for buying and then for wearing. The last two tests call static
 * helpers and open no screen.
 */
using Game.core.data;
using Game.core.localization;
using Game.gameplay.hero;
using Game.gameplay.hero.collection;
using Game.ui.list;
using Game.gameplay.hero.roster;

namespace Game.Tests.gameplay.hero.collection;

/// <summary>
/// The fashion screen over the shipped tables: model L1 sells outfit 1 (F1001), 2 (F1011, F1012) and 3 (F1021, which
/// needs outfit 2); F1022 is not sold and F2011 (outfit 4) fits model L2. The fixture lord owns F1001 and F2011.
/// </summary>
[Collection("ConfigStatics")]
public sealed class UISkinTests : IDisposable
{
    readonly TestWorld w = new(ui: true, actor: true);

    public UISkinTests() => w.Step();

    public void Dispose() => w.Dispose();

    /// <summary>
    /// The two steps come before the lookup because the cases read rows, labels and previewer
    /// straight after this returns.
    /// </summary>
    UISkin Open()
    {
        w.Open(UISkin.UI_NAME, null);
        w.Step(2);
        return w.Screen<UISkin>(UISkin.UI_NAME);
    }

    /// <summary>
    /// Reads the list anew on each call and keeps its order, so index 0 is the first row on screen
    /// and a call after a rebuild sees the new cells.
    /// </summary>
    static List<Engine.SceneObject> Cells(UISkin s) =>
        UIHallowRank.FindDeep(s.Owner, "list").GetComponent<XList>().Select(c => c.Owner).ToList();

    static string Need(UISkin s) => TestWorld.Text(s.Owner, "needLbl");
    static string Model(UISkin s) => UIHallowRank.FindDeep(s.Owner, "model").GetComponent<XModelPreviewer>().m_res_path;

    [Fact]
    public void Locked_and_foreign_rows_stay_off_the_list_and_an_outfit_owned_elsewhere_still_counts()
    {
        var s = Open();
        // Ownership is gathered across models: F1001 gives outfit 1, and F2011 gives outfit 4
        // although the current model cannot wear it.
        Assert.Equal(new[] { 1, 4 }, s.ownSuits);
        // Outfit 3 is missing because it waits for outfit 2, which is not owned, and outfit 4
        // because it belongs to model L2.
        Assert.Equal(new[] { 1, 2 }, s.skinDic.Keys);
        Assert.Equal(new[] { "1", "2" }, Cells(s).Select(c => c.Name));
        Assert.Equal(1, s.m_selectSuidId);
        Assert.True(TestWorld.Shows(Cells(s)[0], "select"));
        Assert.False(TestWorld.Shows(Cells(s)[1], "select"));
        Assert.Equal("[B8601A]" + Localization.Get("fashion_suit_name_1") + "[-][36A756](" + Localization.Get("word_alreadyBuy") + ")",
            TestWorld.Text(Cells(s)[0], "skinName"));
        Assert.Equal("[B8601A]" + Localization.Get("fashion_suit_name_2") + "[-]", TestWorld.Text(Cells(s)[1], "skinName"));
        // outfit 4 is owned but not listed: only outfit 1 sums into the tip
        Assert.Equal(new[] { "1_atk_per" }, s.ownEffect.GetKeys());
        // Compared to four decimals, since effects are sums of floats.
        Assert.Equal(0.01f, s.ownEffect.GetFloat("1_atk_per"), 4);
    }

    [Fact]
    public void One_owned_fashion_owns_its_outfit_and_unlocks_the_rows_that_wait_for_it()
    {
        // Only one of outfit 2's two items is given, which is the least that can make the outfit
        // count as owned.
        w.Props.SetSubJsonTree("lord.dress", JsonTree.Parse("{\"L1\": {\"F1001\": 1, \"F1012\": 1}}"));
        var s = Open();
        Assert.Equal(new[] { 1, 2, 3 }, s.skinDic.Keys);
        // The row keeps the whole outfit, so F1011 is listed although only F1012 is owned.
        Assert.Equal(new[] { "F1011", "F1012" }, s.skinDic.TryGetValue(2, out var two) ? two : null);
        Assert.Equal(new[] { "F1021" }, s.skinDic.TryGetValue(3, out var three) ? three : null);
        Assert.Contains(2, s.ownSuits);
        // outfit 1: 0.01 atk; outfit 2: 0.02 atk + 0.02 def from its items, 0.01 atk for the whole
        Assert.Equal(0.04f, s.ownEffect.GetFloat("1_atk_per"), 4);
        Assert.Equal(0.02f, s.ownEffect.GetFloat("1_def_per"), 4);
        // Outfit 2 has two attack shares and one defence share, yet the row shows one line per
        // effect key: two lines, not three.
        var lines = UIHallowRank.FindDeep(Cells(s)[1], "list").GetComponent<XList>().Select(c => TestWorld.Text(c.Owner, "propName")).ToList();
        Assert.Equal(new[] { "[B8601A]" + Localization.Get("buff_name_1_atk_per"), "[B8601A]" + Localization.Get("buff_name_1_def_per") }, lines);
        // Outfit 3 is listed now but not owned, so its values are drawn in grey.
        var locked = UIHallowRank.FindDeep(Cells(s)[2], "list").GetComponent<XList>()[0].Owner;
        Assert.StartsWith("[636363]+", TestWorld.Text(locked, "propValue"));
    }

    /// <summary>
    /// The boundary is the exact price: 1500 of 1500 is enough and green, 1499 is one short and
    /// red.
    /// </summary>
    [Theory]
    [InlineData(1500, "[36A756]1500 / 1500")]
    [InlineData(1499, "[C83B3B]1499 / 1500")]
    public void The_price_of_an_unowned_outfit_is_red_only_below_it(int diamonds, string need)
    {
        w.Props.SetInt("user_info.score.D", diamonds);
        var s = Open();
        // The screen opens on outfit 1, which is owned, so the selection has to move before a
        // price can be read.
        s.ChangeSelectSuit("2");
        Assert.Equal(need, Need(s));
        Assert.Equal("lord/lord1_fashion_2", Model(s));   // the last item's model
        Assert.Equal("lord_fashion_2", UIHallowRank.FindDeep(s.Owner, "model").GetComponent<XModelPreviewer>().picture);
        Assert.True(TestWorld.Shows(s.Owner, "add"));
        Assert.Equal(Localization.Get("word_buy"), TestWorld.Text(s.Owner, "btn/Text"));
    }

    [Fact]
    public void Buying_sends_every_item_then_wears_them_and_the_rebuilt_list_marks_the_outfit_owned()
    {
        w.Props.SetInt("user_info.score.D", 100);   // the server decides, not the button
        var s = Open();
        s.ChangeSelectSuit("2");
        w.Click(UIHallowRank.FindDeep(s.Owner, "btn"));
        // The request names both items of the outfit as one bracketed text without quotes, in row
        // order.
        Assert.Equal("[F1011,F1012]", w.Services.Asked.Single(a => a.action == "LordAction.batchBuyLordFashion").req.GetString("fashion_json"));
        // The replies follow the order of the requests: this one makes outfit 2 owned through its
        // dress tree, and the next one confirms what is worn.
        w.Answer("LordAction.batchBuyLordFashion", "{\"dress\": {\"L1\": {\"F1001\": 1, \"F1011\": 1, \"F1012\": 1}}, \"sword\": 0}");
        w.Answer("LordAction.setLordFashion", "{\"dressOn\": [\"F1011\", \"F1012\"]}");
        w.Step(2);
        // The selection survives the rebuild instead of falling back to the first row, and outfit
        // 3 joins the list now that outfit 2 is owned.
        Assert.Equal(2, s.m_selectSuidId);
        Assert.Equal(new[] { 1, 2, 3 }, s.skinDic.Keys);
        Assert.Equal(Localization.Get("word_replacement"), TestWorld.Text(s.Owner, "btn/Text"));
        // An owned outfit has no price to compare, so the label is a plain green 0 without the
        // "held / price" form.
        Assert.Equal("[36A756]0", Need(s));
        Assert.False(TestWorld.Shows(s.Owner, "add"));

        w.Click(UIHallowRank.FindDeep(s.Owner, "btn"));
        // Takes the last such request, because the purchase already sent one of the same name.
        Assert.Equal("[F1011,F1012]", w.Services.Asked.Last(a => a.action == "LordAction.setLordFashion").req.GetString("fashion_json"));
    }

    [Fact]
    public void With_nothing_on_offer_nothing_is_selected_and_the_buy_view_costs_nothing()
    {
        w.Props.SetString("lord.fashion", "F9999");   // no model type
        w.Props.SetSubJsonTree("lord.dress", JsonTree.Parse("{}"));
        w.Props.SetInt("user_info.score.D", 7);
        var s = Open();
        Assert.Equal(0, s.skinDic.Count);
        Assert.Empty(Cells(s));
        // -1 stands for no selection; no outfit id takes its place.
        Assert.Equal(-1, s.m_selectSuidId);
        Assert.Equal(string.Empty, Model(s));
        // The price sums to 0 with no items, and 7 held is not below 0, so the text stays green.
        Assert.Equal("[36A756]7 / 0", Need(s));
        Assert.Equal(Localization.Get("word_buy"), TestWorld.Text(s.Owner, "btn/Text"));
    }

    /// <summary>
    /// Leading zeros fall away (F0012 gives 12), while a second letter, a missing number or a minus
    /// sign gives null.
    /// </summary>
    [Theory]
    [InlineData("F1011", "1011")]
    [InlineData("F0012", "12")]
    [InlineData("Fx12", null)]
    [InlineData("F", null)]
    [InlineData("F-1", null)]
    public void The_effect_key_is_the_number_after_the_first_letter(string id, string key) =>
        Assert.Equal(key, UISkin.EffectKey(id));

    [Fact]
    public void A_bad_fashion_id_adds_nothing_of_its_own_but_the_outfit_rows_still_count()
    {
        // F1011 brings 0.02 attack and the outfit itself 0.01, so the sum is 0.03; the defence
        // share belongs to F1012, which is not passed, so its key is absent.
        var e = UISkin.GetFashionEffect(2, new[] { "Fbad", "F1011" });
        Assert.Equal(0.03f, e.GetFloat("1_atk_per"), 4);
        Assert.False(e.ContainsKey("1_def_per"));
    }
}
