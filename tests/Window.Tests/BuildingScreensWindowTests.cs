using DevServer;
using Engine.Ui;
using Game.gameplay.castle.building;

namespace Window.Tests;

/// <summary>Building screens reached in the city against the DevServer: the castle's detail table and the city bonus overview.</summary>
[Collection(WindowCollection.Name)]
public sealed class BuildingScreensWindowTests
{
    [WindowFact]
    public void The_castles_details_entry_opens_its_level_table()
    {
        var host = DevHost.StartAsync("http://127.0.0.1:0").GetAwaiter().GetResult();
        try
        {
            // the castle (43 above the centre), then the ring menu's left entry "Details"
            var taps = StartupWindowTests.SignIn().Concat(new[] { "--tap", "0,43@1200", "--tap", "-267,232@1300" }).ToArray();
            var shot = StartupWindowTests.Shoot(host.BaseUrl.TrimEnd('/'), 1450, "city-castle-detail.png", out var output, taps);
            var bad = StartupWindowTests.BadLines(output);
            Assert.True(bad.Count == 0, string.Join("\n", bad));
            // the level rows fill the table across its four columns: the castle's level 1 highlighted, level 2 plain
            // below it, each row's numbers in its level, strength and troop columns
            Assert.Equal(GalleryTests.Rgb(PlaceholderArt.ColourOf(UIBuildingDetail.SELECT_LINE_SP)), GalleryTests.At(shot, -280f, 78f));
            Assert.Equal(GalleryTests.Rgb(PlaceholderArt.ColourOf("tiao_di")), GalleryTests.At(shot, -280f, 32f));
            Assert.Equal(GalleryTests.Rgb(PlaceholderArt.ColourOf("tiao_di")), GalleryTests.At(shot, 280f, 32f));
            foreach (var x in new[] { 75, 225, 375 })
                Assert.True(StartupWindowTests.Bright(shot, x, 470, x + 40, 490) > 5, "no figure in the column at " + x);
        }
        finally
        {
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }
}
