using System.Text.Json.Nodes;
using DevServer;
using DevServer.Store;
using Engine.Rendering;

namespace Window.Tests;

/// <summary>
/// The diamond store as a new player reaches it: the HUD's shop button opens the store hub on its deals, the diamond
/// store's tab lists the goods, and the first goods is bought through its count dialog and the price box; the diamonds
/// drop and the bag holds the goods. The deals the hub opens on draw each goods' picture with its count and the header's
/// add buttons their plus.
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
                "--tap", "-222,56@+10", "--wait", "ui_show.BuyItemsUI",
                "--tap", "0,-165@+60", "--wait", "ui_show.BuyItemMessageBox",
                "--tap", "0,-100@+30", "--wait", Ok("ShopAction.buy"), "--shot", after + "@+40",
            }).ToArray();
            world.Run(script, frames: 4000, log: "store");

            // the header's diamonds and the bought goods' owned count are drawn again
            PngImage was = PngImage.Load(page), now = PngImage.Load(after);
            int diamonds = Changed(was, now, -130f, -60f, 400f, 422f), owned = Changed(was, now, -262f, -182f, 95f, 110f);
            Assert.True(diamonds > 10 && owned > 5, $"the header's diamonds ({diamonds} pixels) or the owned count ({owned} pixels) did not change");

            var (_, account) = Assert.Single(host.Store.List(StoreSeed.Accounts), a => !seeded.Contains(a.Id));
            Assert.Equal(DevServer.Api.ItemTables.Num(DevServer.Api.ItemTables.Score(host.State.NewPlayer)["D"]) - 10, (long)account["user_info"]!["score"]!["D"]!);
            Assert.Equal(1L, (long)account["bagView"]!["item_list"]!["SPD1"]!);
        }
        finally
        {
            world.Dispose();
        }
    }

    private static JsonObject Table(string name) =>
        JsonNode.Parse(File.ReadAllText(Path.Combine(Engine.Resources.LocateContentRoot(AppContext.BaseDirectory)!, "config", name + ".json")))!.AsObject();

    private static int Distance(Color32 a, Color32 b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);

    [WindowFact]
    public void The_new_players_deals_draw_each_goods_picture_with_its_count_and_the_header_a_plus_on_each_add_button()
    {
        var world = WindowRun.Start("deals");
        var host = world.Host;
        string deals = Path.Combine(WindowRun.Artefacts, "store-deals.png");
        var seeded = host.Store.List(StoreSeed.Accounts).Select(a => a.Id).ToHashSet();
        try
        {
            var script = SignInRoad.Script().Concat(new[]
            {
                "--tap", "-272,200@+90", "--wait", "ui_show.MysteryStoreShopUI", "--wait", Ok("ShopAction.dailyDealView"), "--shot", deals + "@+60",
            }).ToArray();
            world.Run(script, frames: 3000, log: "deals");
            var png = PngImage.Load(deals);

            // the two add buttons of the header: the plus's tint on their green
            var plus = ArtColours.Table.Find("btn_res_add");
            Assert.Equal("sign-plus", plus?.Icon);
            foreach (var x in new[] { -58f, 242f })
                Assert.True(WindowShots.Shows(png, plus.Tint, x, 410f, half: 14, atLeast: 12, tolerance: 40), $"the add button at {x} shows no plus");

            // the rows the server dealt, top to bottom, each goods twice: its picture's colour, not the crate's, and its count over the strip
            var (_, account) = Assert.Single(host.Store.List(StoreSeed.Accounts), a => !seeded.Contains(a.Id));
            var rows = account["dailyDeal"]!["list"]!.AsArray().Select(n => (string)n!).ToList();
            Assert.Equal(3, rows.Count);
            JsonObject dealTable = Table("daily_store_item"), items = Table("item");
            // the crate: what the catch-all row draws for an item picture it does not know
            var crates = new[] { ArtColours.Of("item_icon_no_such_goods"), ArtColours.Of(Game.ui.widgets.XRynViewBox.PlaceholderIcon) };
            var white = new Color32(255, 255, 255, 255);
            for (int r = 0; r < rows.Count; r++)
            {
                var item = (string)dealTable[rows[r]]!["item"]!;
                var picture = (string)items[item]!["iconName"]!;
                Assert.NotEqual("wooden-crate", ArtColours.Table.Find(picture)?.Icon);
                var own = ArtColours.Of(picture);
                // three deals spread down the view
                float y = 225f - 206f * r;
                foreach (var x in new[] { -230f, 70f })
                {
                    Assert.True(WindowShots.Shows(png, own, x, y, half: 30, atLeast: 40, tolerance: 30), $"{item} at {x},{y} does not show its picture");
                    foreach (var crate in crates.Where(c => Distance(c, own) > 30))
                        Assert.False(WindowShots.Shows(png, crate, x, y, half: 30, atLeast: 40, tolerance: 30), $"{item} at {x},{y} shows the crate");
                    Assert.True(WindowShots.Shows(png, white, x + 24f, y - 28f, half: 8, atLeast: 3, tolerance: 90), $"{item} at {x},{y} shows no count");
                }
            }
        }
        finally
        {
            world.Dispose();
        }
    }
}
