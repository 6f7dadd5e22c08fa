/*
 * Drives the alliance store screen in a simulated world and checks what it lists and what a
 * purchase changes. World builds a fresh world with two store tables, the player's gold and one
 * owned item. Each test then sets the static IS_NEW_MAP flag, shows the screen, steps the world so
 * that it draws, and reads names and texts back. The flag outlives a test, so it is set before
 * Show and cleared in a finally block even when an assertion fails.
 */
using Game.core.root;
using Game.gameplay.alliance.core;
using Game.gameplay.commerce.shop;
using Game.Tests.gameplay.player;
using Game.gameplay.alliance.core.help;

namespace Game.Tests.gameplay.alliance.core;

/// <summary>The alliance store: its table by map kind, its tabs and a purchase's counts.</summary>
public class AllianceStoreTests
{
    /// <summary>
    /// Rows with page 1 are expected on the opening tab, the page 2 row after a click on ResBtn. TP
    /// (key 2) comes before FK (key 3), and both tests rely on that order. The prices are strings,
    /// so the comma in 2,000 is part of the data.
    /// </summary>
    private const string Rows = "{\"1\":{\"page\":\"2\",\"item\":\"G1K\",\"num\":10,\"need_score\":\"800\"},\"2\":{\"page\":\"1\",\"item\":\"TP\",\"num\":1,\"need_score\":\"2,000\"},"
        + "\"3\":{\"page\":\"1\",\"item\":\"FK\",\"num\":1,\"need_score\":\"30\"}}";

    private static LordWorld World()
    {
        var w = new LordWorld(ui: true);
        w.W.Actor.AddComponent<RynUnionController>();
        if (w.W.Actor.GetComponent<RynShopController>() == null) w.W.Actor.AddComponent<RynShopController>();
        w.Set("group.gid", "g1");
        w.Set("group.group_gold", 5000);
        w.Set("bagView.item_list.FK", 3);
        w.Table("union_store", Rows);
        w.Table("union_store1", "{\"1\":{\"page\":\"1\",\"item\":\"OLD\",\"num\":1,\"need_score\":\"1\"}}");
        w.W.Step();
        return w;
    }

    /// <summary>
    /// Inactive children are dropped, so a row that a tab change merely switches off does not
    /// appear in the result.
    /// </summary>
    private static string[] Shown(LordWorld w) =>
        w.Find(UIStrongestUnionStore.UI_NAME, "list").GetComponent<Game.ui.list.XList>().children.Where(c => c.Owner.ActiveSelf).Select(c => c.Owner.Name).ToArray();

    [Theory]
    [InlineData(true, new[] { "TP", "FK" })]
    [InlineData(false, new[] { "OLD" })]
    public void The_store_opens_on_the_special_tab_of_its_maps_table(bool newMap, string[] items)
    {
        using var w = World();
        GlobalManager.IS_NEW_MAP = newMap;
        try
        {
            UIStrongestUnionStore.Show();
            w.W.Step(2);
            Assert.Equal(items, Shown(w));
            if (!newMap) return;
            // the price shows as the table writes it
            Assert.Equal("2,000", w.Text(UIStrongestUnionStore.UI_NAME, "TP/BuyBtn/ScoreNum"));
            // The 3 is the FK count World put in the bag, not the num of the store row, which is
            // 1.
            Assert.Equal(UnionUi.Fmt("prison_68", 3L), w.Text(UIStrongestUnionStore.UI_NAME, "FK/num"));
            w.Click(UIStrongestUnionStore.UI_NAME, "ResBtn");
            Assert.Equal(new[] { "G1K" }, Shown(w));
            // one purchase gives ten: the box says so
            var box = w.Find(UIStrongestUnionStore.UI_NAME, "G1K/vb").GetComponent<Game.ui.widgets.XRynViewBox>();
            Assert.Equal("10", box.Lbl.Text);
        }
        finally { GlobalManager.IS_NEW_MAP = false; }
    }

    [Fact]
    public void A_purchase_shows_the_replys_count_and_gold()
    {
        using var w = World();
        GlobalManager.IS_NEW_MAP = true;
        try
        {
            var n = UIStrongestUnionStore.UI_NAME;
            UIStrongestUnionStore.Show();
            w.W.Step(2);
            Assert.Equal("5,000", w.Text(n, "ConsumeCurrency/num"));
            w.Click(n, "FK/BuyBtn");
            var req = Assert.Single(w.Asked("GroupAction.buyItem")).req;
            Assert.Equal((1, "FK"), (req.GetInt("buy_num"), req.GetString("itemid")));
            // The reply carries new totals: FK goes from 3 to 4, with diff 1 as the change, and
            // gold from 5000 to 4970, the price of 30 less. The checks below expect these totals
            // in the properties and on the open screen.
            w.Answer("GroupAction.buyItem", "{\"syncItem\":[{\"itemId\":\"FK\",\"num\":4,\"diff\":1}],\"group_gold\":4970,\"score\":12}");
            w.W.Step(2);
            Assert.Equal(4, w.Props.GetInt("bagView.item_list.FK"));
            Assert.Equal(12, w.Props.GetInt("group.score"));
            Assert.Equal("4,970", w.Text(n, "ConsumeCurrency/num"));
            Assert.Equal(UnionUi.Fmt("prison_68", 4L), w.Text(n, "FK/num"));
            Assert.Equal(new[] { "TP", "FK" }, Shown(w));
        }
        finally { GlobalManager.IS_NEW_MAP = false; }
    }
}
