using DevServer;
using Engine.Rendering;
using static Window.Tests.WindowShots;

namespace Window.Tests;

/// <summary>
/// The bag in the window: the seeded guest of a fresh DevServer opens "PacketUI" with the HUD's bag button; the
/// special tab lists the rename card he starts with, a tap on it opens the detail panel over the grid, and the
/// panel's use button leads to the renaming dialog.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class BagWindowTests
{
    // the first cell, the centre of a third-row cell that the open panel covers, a sixth-row one that it leaves
    // bare, and the panel's use button, in design units; the first row stays at the top of the grid when tapped
    private static readonly System.Numerics.Vector2 FirstCell = new(-260f, 342f);
    private static readonly System.Numerics.Vector2 Covered = new(-260f, 102f);
    private static readonly System.Numerics.Vector2 Bare = new(-260f, -258f);
    private static readonly System.Numerics.Vector2 UseBtn = new(200f, 88f);

    // the lord experience cell beside the rename card, the experience dialog's use-all, and the level-up's close
    // (its panel holds the level and the points only at the level five it reaches)
    private const string LordExpCell = "-156,342", UseAll = "0,-170", LevelUpClose = "266,151";

    [WindowFact]
    public void The_bag_lists_the_new_lords_items_and_a_cells_panel_uses_one()
    {
        var data = Path.Combine(Path.GetTempPath(), $"bag-data-{Guid.NewGuid():N}");
        var db = Path.Combine(data, "GameClient", DevServerOptions.DatabaseFileName);
        var host = DevHost.StartAsync("http://127.0.0.1:0", new DevServerOptions { DatabasePath = db, Fresh = true }).GetAwaiter().GetResult();
        var artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts");
        Directory.CreateDirectory(artefacts);
        var tip = Path.Combine(artefacts, "bag-tip.png");
        try
        {
            var taps = SignInRoad.Script().Concat(new[]
            {
                "--wait", "ui_show.ZhuChengUI",
                "--tap", "270,69@+120", "--wait", "ui_show.PacketUI",
                "--tap", $"{FirstCell.X},{FirstCell.Y}@+60", "--shot", tip + "@+30",
                "--tap", $"{UseBtn.X},{UseBtn.Y}@+10", "--wait", "ui_show.StrongestUnionChangeNameUI",
            });
            var (_, log) = ShotRun.Run(host, data, "bag-used", 3000, taps, DesktopProcess.LongTimeout);
            Assert.DoesNotContain(log, l => l.StartsWith("[Exception]", StringComparison.Ordinal));
            Assert.DoesNotContain(log, l => l.Contains("unknow item id:", StringComparison.Ordinal));
            var png = PngImage.Load(tip);
            var covered = DesignSpace.ToPixel(Covered);
            var bare = DesignSpace.ToPixel(Bare);
            // an empty cell drawn over the panel would look like the bare one below it
            Assert.NotEqual(png[(int)bare.X, (int)bare.Y], png[(int)covered.X, (int)covered.Y]);
        }
        finally
        {
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    [WindowFact]
    public void Using_the_lord_experience_raises_the_lord_to_a_level_up_that_its_close_closes()
    {
        var data = Path.Combine(Path.GetTempPath(), $"bag-exp-data-{Guid.NewGuid():N}");
        var db = Path.Combine(data, "GameClient", DevServerOptions.DatabaseFileName);
        var host = DevHost.StartAsync("http://127.0.0.1:0", new DevServerOptions { DatabasePath = db, Fresh = true }).GetAwaiter().GetResult();
        try
        {
            var taps = SignInRoad.Script().Concat(new[]
            {
                "--wait", "ui_show.ZhuChengUI",
                "--tap", "270,69@+120", "--wait", "ui_show.PacketUI",
                // the detail panel fits its words, so its use button stands under the card's one line
                "--tap", LordExpCell + "@+60", "--tap", $"{UseBtn.X},{UseBtn.Y}@+30", "--wait", "ui_show.UseItemsUI",
                "--tap", UseAll + "@+60", "--wait", "method=ItemAction.useAllItem,{\"msg\":\"ok\"",
                "--wait", "ui_show.LordLevelUpUI", "--tap", LevelUpClose + "@+60", "--wait", "ui_close.LordLevelUpUI",
            });
            var (_, log) = ShotRun.Run(host, data, "bag-exp", 3000, taps, DesktopProcess.LongTimeout);
            Assert.DoesNotContain(log, l => l.StartsWith("[Exception]", StringComparison.Ordinal));
            Assert.Contains(log, l => l.Contains("ui_close.LordLevelUpUI", StringComparison.Ordinal));
        }
        finally
        {
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    // a spot of a tab's plate clear of its caption, and the tabs' centres along the row, in design units
    private const float TabPlateDx = -30f, TabPlateY = 412f;
    private const float ResourcesTab = -150f, BattleTab = -50f, SpeedUpsTab = 50f;

    [WindowFact]
    public void A_swipe_started_between_cells_turns_the_tab_even_on_an_empty_one()
    {
        var before = Shoot("bag-swipe-before.png", "--screen", "PacketUI", "--state", "resources", "--wait", "ui_show.PacketUI", "--frames", "90");
        // both start in the gaps between cells: the first on the resource tab's bare rows, the second on the empty
        // battle tab it leads to
        var after = Shoot("bag-swipe-after.png", "--screen", "PacketUI", "--state", "resources", "--wait", "ui_show.PacketUI",
            "--drag", "250,-78>-250,-78@+60", "--drag", "200,222>-300,222@+40", "--frames", "200");
        var selected = At(before, ResourcesTab + TabPlateDx, TabPlateY);
        var plain = At(before, BattleTab + TabPlateDx, TabPlateY);
        Assert.NotEqual(selected, plain);
        Assert.Equal(selected, At(after, SpeedUpsTab + TabPlateDx, TabPlateY));
        Assert.Equal(plain, At(after, ResourcesTab + TabPlateDx, TabPlateY));
        Assert.Equal(plain, At(after, BattleTab + TabPlateDx, TabPlateY));
    }
}
