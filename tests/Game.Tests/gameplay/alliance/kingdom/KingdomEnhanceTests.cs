/*
 * Checks the list of kingdom enhancements and the dialog in which the king pays for one. The list
 * opens in two steps: Show sends a request, and the screen appears once the answer arrives, which
 * OpenList plays through. A tap on a row opens the dialog, whose button sends the use request, and
 * a successful answer closes the dialog and asks for the list again. The constructor supplies the
 * buff and price tables and makes the player a title holder of kingdom 5.
 */
using Game.core.config;
using Game.core.data;
using Game.gameplay.alliance.kingdom;
using Game.gameplay.world;
using Game.ui.list;
using static Game.Tests.TestWorld;

namespace Game.Tests.gameplay.alliance.kingdom;

/// <summary>Kingdom enhancements: running up to the end second, the rows of the config only, the king's use and the price.</summary>
public sealed class KingdomEnhanceTests : IDisposable
{
    private const long Now = 1_800_000_000;
    private readonly TestWorld W = new TestWorld(ui: true, actor: true).FakeDeviceClock(Now);

    public KingdomEnhanceTests()
    {
        W.Services.Texts = k => k;
        // Row a consumes IA and IB, row b only IB, and row c nothing. With prices of 2000 and 7, a
        // price of 2000 for row a shows that the first item counts and not the sum of 2007.
        ConfigManager.m_scripts[UIKingdomEnhance.BuffTable] = JsonTree.Parse("{\"a\":{\"buff_name1\":\"na\",\"buff_describe1\":\"da\",\"consume\":{\"IA\":1,\"IB\":1}}," +
            "\"b\":{\"buff_name1\":\"nb\",\"buff_describe1\":\"db\",\"consume\":{\"IB\":1}},\"c\":{\"buff_name1\":\"nc\",\"buff_describe1\":\"dc\"}}");
        ConfigManager.m_scripts["item_sell"] = JsonTree.Parse("{\"IA\":{\"D_purchase\":2000},\"IB\":{\"D_purchase\":7}}");
        W.Actor.AddComponent<WorldController>();
        // Kingdom 5 is the player's own, so a list opened for kingdom 8 belongs to someone else.
        // Title 1 is what makes is_king true when a row is tapped.
        W.Props.SetString("k", "5");
        W.Props.SetInt("lord.titleId", 1);
    }

    public void Dispose() => W.Dispose();

    private UIKingdomEnhance OpenList(string k, string enhance)
    {
        UIKingdomEnhance.Show(k);
        // The screen must still be closed here, because Show only asks. Answer then delivers the
        // enhancement records that fill it.
        Assert.False(W.IsOpen(UIKingdomEnhance.UI_NAME));
        Assert.Equal(k, W.Services.Asked.Last(a => a.action == "WorldwarAction.KingdomEnhanceView").req.GetString("k"));
        W.Answer("WorldwarAction.KingdomEnhanceView", "{\"enhance\":" + enhance + "}");
        return W.Screen<UIKingdomEnhance>(UIKingdomEnhance.UI_NAME);
    }

    [Fact]
    public void Every_config_row_is_listed_running_through_its_end_second_and_a_stray_record_is_not()
    {
        // Record a ends exactly at Now and still runs, while b ended one second earlier and does
        // not. Record zz has time left but no row in the buff table, so it is dropped, and row c
        // is listed without any record.
        var ui = OpenList("8", "[{\"id\":\"a\",\"sTime\":" + (Now - 100) + ",\"eTime\":" + Now + "},{\"id\":\"b\",\"sTime\":1,\"eTime\":" + (Now - 1) + "}," +
            "{\"id\":\"zz\",\"sTime\":1,\"eTime\":" + (Now + 999) + "}]");
        var list = Find(ui, "SpeedUp").GetComponent<XList>();
        Assert.Equal(3, list.count);
        var rows = Enumerable.Range(0, 3).Select(i => list[i].Owner).ToList();
        // Each pair is (Process, Desc): a running row shows its countdown and an idle one shows
        // its description instead.
        Assert.Equal(new[] { (true, false), (false, true), (false, true) }, rows.Select(r => (Shows(r, "Process"), Shows(r, "Desc"))));
        Assert.Equal(new[] { "na", "nb", "nc" }, rows.Select(r => Text(r, "Name")));
        Assert.Equal("db", Text(rows[1], "Desc"));
        Assert.Equal("kingdom_buff_a", Find(rows[0], "Icon").GetComponent<Engine.Ui.UISprite>().SpriteName);
        // The end equals the current second, so the countdown stands at 0 while the row still
        // counts as running.
        Assert.Equal(0, Find(rows[0], "Process").GetComponentInChildren<Game.ui.widgets.XCountdown>(true).remainingSeconds);
    }

    [Fact]
    public void A_tap_on_another_kingdoms_list_opens_the_use_for_the_own_kingdom()
    {
        var ui = OpenList("8", "[]");
        ClickNow(Find(ui, "SpeedUp").GetComponent<XList>()[1].Owner, "Btn");
        W.Step();
        var use = W.Shown.Last(s => s.name == UIKingdomEnhanceUse.UI_NAME).ps;
        // The list was opened for kingdom 8, yet the dialog gets 5. The kingdom being viewed must
        // not leak into the use request.
        Assert.Equal(("5", "b", true), (use.GetString("k"), use.GetString("id"), use.GetBool("is_king")));
    }

    [Theory]
    [InlineData("a", 2000)]   // the first consumed item's price
    [InlineData("c", 0)]      // nothing consumed
    public void The_price_is_the_first_items(string id, long price) =>
        Assert.Equal(price, UIKingdomEnhanceUse.Price(ConfigManager.GetConfig(UIKingdomEnhance.BuffTable, id)));

    [Fact]
    public void A_non_king_reads_the_price_on_a_button_without_effect()
    {
        // The dialog goes by the is_king it is handed: the player holds title 1 here, and the
        // NotKing part is shown all the same.
        var ui = W.Open<UIKingdomEnhanceUse>(UIKingdomEnhanceUse.UI_NAME, JsonTree.Create("id", "a", "k", "5", "is_king", false));
        Assert.Equal((false, true), (Shows(ui, "King"), Shows(ui, "NotKing")));
        Assert.Equal("2000", Text(ui, "NotKing/NeedDiamond"));
        ClickNow(ui, "NotKing/NoKingUseBtn");
        Assert.DoesNotContain(W.Services.Asked, a => a.action == "WorldwarAction.kingdomEnhance");
    }

    [Fact]
    public void The_kings_use_closes_on_success_and_reopens_the_list_of_the_same_kingdom()
    {
        var ui = W.Open<UIKingdomEnhanceUse>(UIKingdomEnhanceUse.UI_NAME, JsonTree.Create("id", "b", "k", "5", "is_king", true));
        Assert.Equal(("db", "7"), (Text(ui, "Desc"), Text(ui, "King/NeedDiamond")));
        ClickNow(ui, "King/KingUseBtn");
        var ask = W.Services.Asked.Last(a => a.action == "WorldwarAction.kingdomEnhance").req;
        Assert.Equal(("5", "b"), (ask.GetString("k"), ask.GetString("id")));
        // The dialog acts on the answer and not on the click, so the message, the closing and the
        // new list request are checked only after this.
        W.Answer("WorldwarAction.kingdomEnhance", "{\"id\":\"b\"}");
        Assert.Contains("word_suOperation", W.Services.Messages);
        Assert.False(W.IsOpen(UIKingdomEnhanceUse.UI_NAME));
        // Reopening is visible only as a new request, since the list screen waits for its own
        // answer. It carries the dialog's kingdom, 5.
        Assert.Equal("5", W.Services.Asked.Last(a => a.action == "WorldwarAction.KingdomEnhanceView").req.GetString("k"));
    }
}
