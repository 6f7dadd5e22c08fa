using System.Text.Json.Nodes;
using Engine.Rendering;

namespace Window.Tests;

/// <summary>
/// The VIP screen as a new player reaches it from the HUD's VIP button: the privilege rows of the first page draw their
/// icons on their plates, the level's gift draws each of its boxes, the daily box at the top right draws its closed
/// chest, not the crate, and no table is missing.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class VipWindowTests
{
    [WindowFact]
    public void The_new_players_vip_page_draws_an_icon_on_every_privilege_row_and_the_daily_chest()
    {
        var world = WindowRun.Start("vip");
        string vip = Path.Combine(WindowRun.Artefacts, "vip-page.png");
        try
        {
            var script = SignInRoad.Script().Concat(new[]
            {
                "--tap", "270,141@+90", "--wait", "ui_show.VIPUI", "--shot", vip + "@+60",
            }).ToArray();
            var run = world.Run(script, frames: 3000, log: "vip");
            var png = PngImage.Load(vip);
            // every table the screen reads ships: opening it reports no missing one
            Assert.DoesNotContain(run.Output.Split('\n'), l => l.StartsWith("[Error]", StringComparison.Ordinal) || l.StartsWith("[Exception]", StringComparison.Ordinal));

            // a new player is at level 0 and sees the first level's page: one row per privilege, 54 units apart
            var content = Engine.Resources.LocateContentRoot(AppContext.BaseDirectory)!;
            var levels = JsonNode.Parse(File.ReadAllText(Path.Combine(content, "config", "payment_vip_effect.json")))!.AsObject();
            var keys = levels["1"]!["vip_effect"]!.AsObject().Select(p => p.Key).Where(k => k != "lord_eq_lv").ToList();
            Assert.NotEmpty(keys);
            var looks = keys.Select(k => ArtColours.Table.Find("vip_icon_" + k)).ToList();
            Assert.All(looks, l => Assert.False(string.IsNullOrEmpty(l?.Icon)));
            for (int r = 0; r < keys.Count; r++)
            {
                float y = 155f - 54f * r;
                Assert.True(WindowShots.Shows(png, looks[0].Plate!.Value, -250f, y, half: 14, atLeast: 30, tolerance: 30), $"row {r} shows no icon plate");
                Assert.True(looks.Any(l => WindowShots.Shows(png, l.Tint, -250f, y, half: 14, atLeast: 6, tolerance: 60)), $"row {r} shows no icon on its plate");
            }

            // the first level's gift: its stamina item, its diamonds and its bonus diamonds, every box over the pack's
            // background (the list's left edge and the gift's row: -270 + 36 and -120 - 250 + 20)
            var stamina = ArtColours.Table.Find("item_icon_stamina");
            Assert.NotNull(stamina);
            Assert.True(WindowShots.Shows(png, stamina.Plate!.Value, -234f, -350f, half: 30, atLeast: 200, tolerance: 20), "the gift's item box hides under the pack's background");
            Assert.True(WindowShots.Shows(png, stamina.Tint, -234f, -350f, half: 30, atLeast: 30, tolerance: 30), "the gift's item box shows no stamina");
            var diamond = ArtColours.Table.Find("D");
            Assert.NotNull(diamond);
            foreach (var x in new[] { -156f, -78f })
                Assert.True(WindowShots.Shows(png, diamond.Tint, x, -350f, half: 30, atLeast: 30, tolerance: 30), $"no diamond box at {x}");

            // the daily box is the closed chest in its gold, with none of the crate's cream
            var chest = ArtColours.Table.Find("icon_meiribaoxiangguan");
            Assert.Equal("chest", chest?.Icon);
            Assert.True(WindowShots.Shows(png, chest.Tint, 230f, 385f, half: 30, atLeast: 60, tolerance: 40), "the daily box shows no chest");
            Assert.False(WindowShots.Shows(png, ArtColours.Table.Find(Game.ui.widgets.XRynViewBox.PlaceholderIcon)!.Tint, 230f, 385f, half: 30, atLeast: 40, tolerance: 20),
                "the daily box shows the crate");
        }
        finally
        {
            world.Dispose();
        }
    }
    [WindowFact]
    public void Two_sideways_drags_carry_the_new_player_to_a_later_level_page_that_settles_centred()
    {
        var world = WindowRun.Start("vip-pager");
        string before = Path.Combine(WindowRun.Artefacts, "vip-pager-before.png");
        string after = Path.Combine(WindowRun.Artefacts, "vip-pager-after.png");
        try
        {
            // each drag passes half a page, so each settles at least one page on: page 3 or later
            var script = SignInRoad.Script().Concat(new[]
            {
                "--tap", "270,141@+90", "--wait", "ui_show.VIPUI", "--shot", before + "@+60",
                "--drag", "250,50>-250,50@+10", "--drag", "250,50>-250,50@+150", "--shot", after + "@+200",
            }).ToArray();
            world.Run(script, frames: 3400, log: "vip-pager");
            var content = Engine.Resources.LocateContentRoot(AppContext.BaseDirectory)!;
            var levels = JsonNode.Parse(File.ReadAllText(Path.Combine(content, "config", "payment_vip_effect.json")))!.AsObject();
            var firstKey = levels["1"]!["vip_effect"]!.AsObject().Select(p => p.Key).First(k => k != "lord_eq_lv");
            var plate = ArtColours.Table.Find("vip_icon_" + firstKey)!.Plate!.Value;
            // the rows of a page, 54 units apart from y 155: the first two levels list seven privileges, from the
            // third on the building-speed buff makes an eighth
            bool Row(PngImage png, int r) => WindowShots.Shows(png, plate, -250f, 155f - 54f * r, half: 14, atLeast: 30, tolerance: 30);
            var first = PngImage.Load(before);
            Assert.True(Row(first, 0), "the first page shows no first row");
            Assert.False(Row(first, 7), "the first page shows an eighth row");
            var later = PngImage.Load(after);
            Assert.True(Row(later, 0), "the page reached is not centred: no row plate where its first row sits");
            Assert.True(Row(later, 7), "the drags did not reach a page from the third level on");
        }
        finally
        {
            world.Dispose();
        }
    }
}
