/*
 * Checks the gift screen: the list it builds, what a click on a gift leads to, and how it redraws
 * and announces gains when the server replies. Open writes the lady's three values and the bag
 * before the screen is shown, and the rows are then found by item id. A click ends in a request, a
 * refusal box or a dialog for the number, and a reply passes through the lover controller to the
 * open screen. Once the screen is closed, such updates must no longer reach the player as toasts.
 */
using Engine.Ui;
using Game.core.data;
using Game.core.localization;
using Game.gameplay.castle.item;
using Game.gameplay.hero.lover;
using Game.ui;

namespace Game.Tests.gameplay.hero.lover;

/// <summary>
/// MM1's gifts: a ribbon, the silver ring (+20 intimacy) and the gold ring (+50), offered in that order, and an
/// offered id without an item row; her intimacy is capped at 100.
/// </summary>
[Collection("ConfigStatics")]
public sealed class UILoverGiftTests : IDisposable
{
    const string N = UILoverGift.UI_NAME;
    readonly TestWorld w = new(ui: true, actor: true);

    public UILoverGiftTests()
    {
        // The limit of 100 is what ring gifts are measured against. The offered ids in girl_award
        // come from a table of their own, so NO_ROW can be offered without having an item row.
        w.Table("girls", """{"MM1":{"name":"n1","intimacy_limit":100}}""");
        w.Table("item", """
            {"RIBBON":{"name":"rib","describe":"rib_d","type":205},
             "SILVER_RING":{"name":"sr","describe":"sr_d","type":205,"effect":{"intimacy":20}},
             "GOLD_RING":{"name":"gr","describe":"gr_d","type":205,"effect":{"intimacy":50}}}
            """);
        w.Table("girl_award", """{"1":"RIBBON","2":"NO_ROW","3":"SILVER_RING","4":"GOLD_RING"}""");
        // The refusal text takes the name of the value as its argument, so lover_30 and lover_12
        // together give "Intimacy is full".
        LocalizationMgr.m_languageDictionary["lover_30"] = "{0} is full";
        LocalizationMgr.m_languageDictionary["lover_12"] = "Intimacy";
        w.Actor.AddComponent<LoverController>();
        w.Step();
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// D3 starts at 7 and D4 at 9, the base from which the reply tests count their gains. An item
    /// with a count of 0 gets no bag entry at all.
    /// </summary>
    UILoverGift Open(int d2, int ribbons = 0, int silver = 0, int gold = 0)
    {
        w.Props.SetObject("ladyInfo", JsonTree.Parse("{\"PYList\":{\"MM1\":{\"Love\":1,\"D2\":" + d2 + ",\"D3\":7,\"D4\":9}}}"));
        foreach (var (item, n) in new[] { ("RIBBON", ribbons), ("SILVER_RING", silver), ("GOLD_RING", gold) })
            if (n > 0) w.Props.SetInt(RynItemController.BagPath + "." + item, n);
        w.Open(N, JsonTree.Create("id", "MM1"));
        w.Step(2);
        return w.Screen<UILoverGift>(N);
    }

    Engine.SceneObject Row(string item) => w.Find(N, "list/" + item);

    [Fact]
    public void Her_values_and_the_offered_items_in_table_order_with_their_counts_and_the_unowned_greyed()
    {
        Open(60, ribbons: 2);
        Assert.Equal(("60", "7", "9"), (w.Text(N, "d2/Label"), w.Text(N, "d3/Label"), w.Text(N, "d4/Label")));
        // NO_ROW is left out of the list and reported as a warning, while the items around it keep
        // their table order.
        Assert.Equal(new[] { "RIBBON", "SILVER_RING", "GOLD_RING" }, UILoverGift.GiftItems());
        Assert.Equal(("rib", "rib_d", "2"), (TestWorld.Text(Row("RIBBON"), "name"), TestWorld.Text(Row("RIBBON"), "desc"), TestWorld.Text(Row("RIBBON"), "item/Text/Lbl")));
        var owned = TestWorld.Find(Row("RIBBON"), "btn");
        var none = TestWorld.Find(Row("GOLD_RING"), "btn");
        Assert.Equal((true, false), (owned.GetComponent<UIButton>().IsEnabled, owned.GetComponent<UISprite>().IsGrey));
        Assert.Equal((false, true), (none.GetComponent<UIButton>().IsEnabled, none.GetComponent<UISprite>().IsGrey));
        Assert.True(w.Logs.Contains(Engine.LogLevel.Warning, "NO_ROW"));
    }

    /// <summary>
    /// The three ways a click on a gift can end: a request for one piece, a message box, or the
    /// dialog that asks for a number.
    /// </summary>
    public enum Then { GiveOne, Refuse, Dialog }

    /// <summary>
    /// The limit is tested with the gain of one ring, not of all those held: at 80 with two silver
    /// rings, 80 + 20 = 100 is allowed although both would give 120. At 90 one ring makes 110, and
    /// at 60 a gold ring also makes 110, so both are refused. A single piece skips the limit and
    /// the dialog.
    /// </summary>
    [Theory]
    [InlineData("SILVER_RING", 1, 90, Then.GiveOne)]  // a single ring goes at once, over the limit or not
    [InlineData("SILVER_RING", 2, 90, Then.Refuse)]   // 90 + 20 passes 100
    [InlineData("SILVER_RING", 2, 80, Then.Dialog)]   // 80 + 20 reaches it
    [InlineData("GOLD_RING", 3, 60, Then.Refuse)]
    [InlineData("RIBBON", 2, 100, Then.Dialog)]       // only rings are held to the limit
    public void A_gift_goes_at_once_alone_and_rings_past_her_limit_are_refused(string item, int held, int d2, Then then)
    {
        var ui = Open(d2, ribbons: item == "RIBBON" ? held : 0, silver: item == "SILVER_RING" ? held : 0, gold: item == "GOLD_RING" ? held : 0);
        w.Click(Row(item), "btn");
        // Copied into a list here, so that a request sent later by the dialog's callback is not
        // mixed in.
        var gives = w.Services.Asked.Where(a => a.action == "LadyAction.Give").ToList();
        // If no dialog was shown, LastOrDefault gives an empty entry whose ps is null, which the
        // first two cases check.
        var dialog = w.Shown.LastOrDefault(s => s.name == UIUseItems.UI_NAME).ps;
        switch (then)
        {
            case Then.GiveOne:
                Assert.Equal(("MM1", item, 1), (gives.Single().req.GetString("id"), gives.Single().req.GetString("item_id"), gives.Single().req.GetInt("item_num")));
                Assert.Null(dialog);
                break;
            case Then.Refuse:
                Assert.Empty(gives);
                Assert.Null(dialog);
                Assert.Equal("Intimacy is full", w.Shown.Last(s => s.name == "MessageBox").ps.GetString("msg"));
                break;
            case Then.Dialog:
                // Opening the dialog sends nothing. The request comes from the callback handed
                // over in cb, which the test calls with useNum as if the player had confirmed the
                // full number.
                Assert.Empty(gives);
                Assert.Equal((item, held, 0, false), (dialog.GetString("item_id"), dialog.GetInt("count"), dialog.GetInt("need_num"), dialog.GetBool("isUse")));
                Assert.Equal(("word_useItems", "word_number"), (dialog.GetString("title"), dialog.GetString("numTitle")));
                ((UIEventCallback)dialog.GetObject("cb"))(JsonTree.Create("useNum", held));
                Assert.Equal((item, held), (w.Services.Asked.Last(a => a.action == "LadyAction.Give").req.GetString("item_id"),
                    w.Services.Asked.Last(a => a.action == "LadyAction.Give").req.GetInt("item_num")));
                break;
        }
    }

    /// <summary>
    /// Measured from 60, 7 and 9, the values are checked in the order intimacy, D3, D4 and the
    /// first rise wins. In the second row D4 also rises by 5, but only the 20 intimacy is told; in
    /// the third D3 goes from 7 to 10. No rise gives no toast.
    /// </summary>
    [Theory]
    [InlineData(60, 7, 14, "lover_25+5")]     // only love points rose
    [InlineData(80, 7, 14, "Intimacy+20")]    // intimacy first, the rest untold
    [InlineData(60, 10, 9, "lover_13+3")]
    [InlineData(60, 7, 9, null)]
    public void A_reply_refills_and_toasts_the_first_value_that_rose(int d2, int d3, int d4, string toast)
    {
        Open(60, ribbons: 1);
        w.Click(Row("RIBBON"), "btn");
        // The last ribbon is taken from the bag before the reply, so the row's button can turn off
        // only if the reply makes the screen read the counts again.
        w.Props.SetInt(RynItemController.BagPath + ".RIBBON", 0);
        // Only toasts added from here on are compared, which keeps earlier ones out of the result.
        int before = w.Toasts.Count;
        w.Answer("LadyAction.Give", "{\"PYList\":{\"MM1\":{\"Love\":1,\"D2\":" + d2 + ",\"D3\":" + d3 + ",\"D4\":" + d4 + "}}}");
        var toasts = w.Toasts.Skip(before).Select(t => t.msg).ToList();
        Assert.Equal(toast == null ? Array.Empty<string>() : new[] { toast }, toasts);
        Assert.Equal(d2.ToString(), w.Text(N, "d2/Label"));
        Assert.False(TestWorld.Find(Row("RIBBON"), "btn").GetComponent<UIButton>().IsEnabled);
    }

    [Fact]
    public void Her_value_blocks_explain_themselves_and_a_closed_screen_toasts_no_more()
    {
        var ui = Open(60);
        foreach (var (block, key) in new[] { ("d2", "lover_INTIMACY_tips1"), ("d3", "lover_CHARM_tips1"), ("d4", "lover_point_tips1") })
        {
            w.Tap(w.Find(N, block));
            w.Step(2);
            Assert.Equal(key, w.Shown.Last(s => s.name == "TipUI").ps.GetString("object"));
            // the tip stands beside its block, over the next one: a player closes it before the next tap
            UIMgr.CloseUI("TipUI");
            w.Step();
        }
        ui.CloseUI();
        w.Step();
        int before = w.Toasts.Count;
        // Intimacy rises from 60 to 90, which would give a toast on an open screen. It goes
        // straight to the controller because no gift request is pending here.
        w.Controller<LoverController>().UpdateInfo(JsonTree.Parse("{\"PYList\":{\"MM1\":{\"Love\":1,\"D2\":90}}}"));
        w.Step();
        Assert.Equal(before, w.Toasts.Count);
    }
}
