using DevServer;
using DevServer.Store;
using Engine.Rendering;

namespace Window.Tests;

/// <summary>
/// The diamond store as a new player reaches it: the HUD's shop button opens the store hub on its deals, the diamond
/// store's tab lists the goods, and the first goods is bought through its count dialog and the price box; the diamonds
/// drop and the bag holds the goods.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class StoreHubWindowTests
{
    private static string Ok(string method) => "method=" + method + ",{\"msg\":\"ok\"";

    // pixels of a design-space rectangle that differ between two shots
    private static int Changed(PngImage a, PngImage b, float x0, float x1, float y0, float y1)
    {
        int n = 0;
        for (float x = x0; x < x1; x += 1f)
        for (float y = y0; y < y1; y += 1f)
        {
            var p = DesignSpace.ToPixel(new(x, y));
            var c = a[(int)p.X, (int)p.Y];
            var d = b[(int)p.X, (int)p.Y];
            if (Math.Abs(c.R - d.R) + Math.Abs(c.G - d.G) + Math.Abs(c.B - d.B) > 90) n++;
        }
        return n;
    }

    [WindowFact]
    public void The_new_player_buys_a_goods_in_the_diamond_store_from_the_huds_shop_button()
    {
        var world = WindowRun.Start("store");
        var host = world.Host;
        var artefacts = WindowRun.Artefacts;
        string hub = Path.Combine(artefacts, "store-hub.png"), page = Path.Combine(artefacts, "store-page.png"), after = Path.Combine(artefacts, "store-after.png");
        var seeded = host.Store.List(StoreSeed.Accounts).Select(a => a.Id).ToHashSet();
        try
        {
            // the HUD's shop button, the diamond store's tab, the first goods' buy button, the dialog's buy, the price box
            var script = SignInRoad.Script().Concat(new[]
            {
                "--tap", "-272,200@+90", "--wait", "ui_show.MysteryStoreShopUI", "--wait", Ok("ShopAction.dailyDealView"), "--shot", hub + "@+40",
                "--tap", "67,350@+10", "--shot", page + "@+30",
                "--tap", "-148,56@+10", "--wait", "ui_show.BuyItemsUI",
                "--tap", "0,-165@+60", "--wait", "ui_show.BuyItemMessageBox",
                "--tap", "0,-100@+30", "--wait", Ok("ShopAction.buy"), "--shot", after + "@+40",
            }).ToArray();
            world.Run(script, frames: 4000, log: "store");

            // the header's diamonds and the bought goods' owned count are drawn again
            PngImage was = PngImage.Load(page), now = PngImage.Load(after);
            int diamonds = Changed(was, now, -130f, -60f, 400f, 422f), owned = Changed(was, now, -190f, -110f, 95f, 110f);
            Assert.True(diamonds > 10 && owned > 5, $"the header's diamonds ({diamonds} pixels) or the owned count ({owned} pixels) did not change");

            var (_, account) = Assert.Single(host.Store.List(StoreSeed.Accounts), a => !seeded.Contains(a.Id));
            Assert.Equal(90L, (long)account["user_info"]!["score"]!["D"]!);
            Assert.Equal(1L, (long)account["bagView"]!["item_list"]!["SPD1"]!);
        }
        finally
        {
            world.Dispose();
        }
    }
}
