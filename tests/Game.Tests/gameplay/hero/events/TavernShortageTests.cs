using Game.core.data;
using Game.gameplay.castle.city;
using Game.gameplay.castle.item;
using Game.gameplay.commerce.shop.storedvalue;
using Game.gameplay.commerce.shop.buying;
using Game.gameplay.hero.events;
using Game.gameplay.hero.roster;

namespace Game.Tests.gameplay.hero.events;

/// <summary>
/// A player with no summon tokens, against the game's own tables: the advanced draws open the buy screen for the
/// missing tokens and the mythic draws a where-to-get screen that stays open with its ways.
/// </summary>
[Collection("ConfigStatics")]
public sealed class TavernShortageTests : IDisposable
{
    readonly TestWorld w = new(ui: true, actor: true);

    public TavernShortageTests()
    {
        w.ContentTables("f_hero_call", "item", "item_sell", "payment_pc_h5");
        w.Actor.AddComponent<RynItemController>();
        w.Actor.AddComponent<HeroController>();
        w.Actor.AddComponent<RynCityController>();
        w.Actor.AddComponent<RynLotteryController>();
        w.Step(2);
    }

    public void Dispose() => w.Dispose();

    [Theory]
    // panel, multi-draw, count the buy screen asks for (0: the where-to-get screen instead)
    [InlineData("advanced", false, 1)]
    [InlineData("advanced", true, 10)]
    [InlineData("mythic", false, 0)]
    [InlineData("mythic", true, 0)]
    public void Without_tokens_a_draw_leads_to_where_tokens_come_from(string panel, bool multi, int buy)
    {
        UIPubLottery.Show();
        // the free advanced draw already taken
        w.Reply("FeedAction.viewLottery", @"{""free_one"": 0}");
        w.Step(2);
        var s = w.Screen<UIPubLottery>(UIPubLottery.UI_NAME);
        s.Draw(panel, multi);
        w.Step(3);
        Assert.Equal(0, w.AskedCount("FeedAction.lottery"));
        if (buy > 0)
        {
            Assert.True(w.IsOpen(UIBuyItems.UI_NAME), "no buy screen for the advanced token");
            var ps = w.Services.Shown.Last(x => x.ui == UIBuyItems.UI_NAME).ps;
            Assert.Equal(("CALL1", buy), (ps.GetString("item_id"), ps.GetInt("s_count")));
            // the dialog takes the whole shortage, up to the largest multi-draw
            var bar = w.FindUI(UIBuyItems.UI_NAME).GetComponentInChildren<XNumSelectProcessBar>(true);
            Assert.Equal((buy, 100), (bar.curNum, bar.maxNum));
            return;
        }
        Assert.True(w.IsOpen(UIGetItem.UI_NAME), "the where-to-get screen closed at once");
        var rows = w.Find(UIGetItem.UI_NAME, "list").Children.Where(c => c.ActiveSelf).Select(c => TestWorld.Text(c, "name"));
        Assert.Equal(new[] { "get_way_21", "get_way_800" }, rows);
    }

    [Fact]
    public void Buying_in_the_tavern_store_opens_the_centre_on_a_pack_of_mythic_scrolls()
    {
        UIPubLottery.Show();
        w.Reply("FeedAction.viewLottery", @"{""free_one"": 0}");
        w.Step(2);
        w.Screen<UIPubLottery>(UIPubLottery.UI_NAME).Draw("mythic", false);
        w.Step(3);
        var way = w.Find(UIGetItem.UI_NAME, "list").Children.Single(c => c.ActiveSelf && TestWorld.Text(c, "name") == "get_way_800");
        Game.ui.WidgetEx.Click(way.FindChild("bg"));
        w.Step();
        // the server puts every pack of the table on sale, in table order
        var onSale = string.Join(",", Game.core.config.ConfigManager.GetConfig("payment_pc_h5").GetKeys().Select(id => "{\"id\":\"" + id + "\"}"));
        w.Answer("ShopAction.buyDiamondView", "{\"activity\":[" + onSale + "],\"normal\":{}}");
        w.Step(2);
        Assert.DoesNotContain(w.Toasts, t => t.msg == "boss_tips11");
        var s = w.Screen<UIStoredValueNew>(UIStoredValueNew.UI_NAME);
        var page = s.Pages.m_activityList_data[s.Pages.m_curPage];
        var row = UIStoredValueNew.Row(page.GetString("id"));
        Assert.Equal("hero_lottery", row.GetString("type"));
        Assert.True(row.GetInt("item.MYTH_CALL") >= 1, "the pack the centre opens on gives no mythic scroll");
    }
}
