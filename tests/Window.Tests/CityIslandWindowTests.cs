using Game.gameplay.takeover;
using DevServer;
using Engine.Rendering;
using Game.gameplay.castle.scene;

namespace Window.Tests;

/// <summary>The island map around the city after sign-in, in the window against the DevServer in this process.</summary>
[Collection(WindowCollection.Name)]
public sealed class CityIslandWindowTests
{
    private static int Count(PngImage png, Color32 c, int x0, int y0, int x1, int y1)
    {
        var n = 0;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
            {
                var p = png[x, y];
                if (p.R == c.R && p.G == c.G && p.B == c.B) n++;
            }
        return n;
    }

    [WindowFact]
    public void After_sign_in_the_home_plots_are_yellow_and_island_2_waits_apart_in_red_with_the_fight_button()
    {
        var host = ActorServer.Start();
        var shot = Path.Combine(Path.GetTempPath(), $"window-test-{Guid.NewGuid():N}.png");
        var end = Path.Combine(Path.GetTempPath(), $"window-test-end-{Guid.NewGuid():N}.png");
        var data = Path.Combine(Path.GetTempPath(), $"window-data-{Guid.NewGuid():N}");
        try
        {
            // region, notice and the guest button, as the sign-in test plays them; the shot when the city has shown
            // for seven and a half seconds
            var script = SignInRoad.Script().Concat(new[] { "--shot", shot + "@+450" });
            var env = new Dictionary<string, string> { ["XDG_DATA_HOME"] = data, ["HOME"] = data };
            var run = DesktopProcess.Run(true, env, new[] { "--screenshot", end, "--frames", "3000", "--server", host.BaseUrl.TrimEnd('/') }
                .Concat(script).ToArray());
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}");
            var artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts");
            Directory.CreateDirectory(artefacts);
            File.Copy(shot, Path.Combine(artefacts, "city-islands.png"), overwrite: true);
            var png = PngImage.Load(shot);
            Assert.DoesNotContain(run.Output.Split('\n'), l => l.StartsWith("[Error]", StringComparison.Ordinal) || l.StartsWith("[Exception]", StringComparison.Ordinal));
            // the home island in the middle (6 × 5 plots of 2 units, 21.3 pixels a unit): yellow edges, no red
            Assert.True(Count(png, CTOMapScene.HuangBian, 210, 380, 430, 645) > 400, "no yellow home plots");
            Assert.Equal(0, Count(png, CTOMapScene.HongBian, 210, 380, 430, 645));
            // island 2 apart below on the right: red edges round its plots and the fire marker on it
            Assert.True(Count(png, CTOMapScene.HongBian, 380, 760, 560, 900) > 200, "no red island");
            Assert.Equal(0, Count(png, CTOMapScene.HuangBian, 380, 760, 560, 900));
            Assert.True(Count(png, PlotArt.FightPlate, 380, 760, 560, 900) > 200, "no fight button");
            // sea between them, above the reach of island 2's wandering monsters: they stand on plots picked at random
            // and their figures rise 70 pixels over their feet
            var sea = Count(png, ZhuChengScene.Sea, 452, 638, 550, 682);
            Assert.True(sea > 3800, $"no sea between: {sea} of 4,312 pixels");
        }
        finally
        {
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
            File.Delete(shot);
            File.Delete(end);
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    // the HUD's "Hide" button, which folds the button column away from the right edge where island 1 waits
    private const string HideButtons = "211,399";

    [WindowFact]
    public void A_new_player_sees_the_wandering_monsters_on_the_waiting_island()
    {
        var world = WindowRun.Start("island-monsters");
        var shot = Path.Combine(WindowRun.Artefacts, "island-monsters.png");
        try
        {
            world.Run(SignInRoad.Script().Concat(new[] { "--tap", HideButtons + "@+300", "--shot", shot + "@+120" }), frames: 3000, log: "island-monsters");
            var png = PngImage.Load(shot);
            // the monsters' cloth in the foe's colour, on and around island 1 below right of the home island; nothing else
            // of the city wears it, and the wanderers may stand over one another, so one figure's cloth is enough
            var cloth = Count(png, Game.gameplay.battleview.view.BattleViewPainter.SideB, 400, 600, 640, 860);
            Assert.True(cloth >= 20, $"no wandering monsters on island 1: {cloth} pixels of their colour");
        }
        finally
        {
            world.Dispose();
        }
    }

    /// <summary>The darkest shade of the green tree's crown, which no ground or building of the city has.</summary>
    private static readonly Color32 GreenCrownShade = new(55, 97, 44);

    [WindowFact]
    public void A_player_whose_first_island_has_merged_sees_three_trees_grow_on_it()
    {
        // the test world's player has passed five levels: island 1 has merged home, right of the castle
        var host = ActorServer.Start();
        var shot = Path.Combine(WindowRun.Artefacts, "island-trees.png");
        var end = Path.Combine(Path.GetTempPath(), $"window-test-end-{Guid.NewGuid():N}.png");
        var data = Path.Combine(Path.GetTempPath(), $"window-data-{Guid.NewGuid():N}");
        try
        {
            var script = SignInRoad.Script().Concat(new[] { "--wait", "res node green_tree placed on plot 1 at marker 2", "--shot", shot + "@+30" });
            var env = new Dictionary<string, string> { ["XDG_DATA_HOME"] = data, ["HOME"] = data };
            var run = DesktopProcess.Run(true, env, new[] { "--screenshot", end, "--frames", "3000", "--server", host.BaseUrl.TrimEnd('/') }
                .Concat(script).ToArray());
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}");
            var lines = run.Output.Split('\n');
            Assert.DoesNotContain(lines, l => l.StartsWith("[Error]", StringComparison.Ordinal) || l.StartsWith("[Exception]", StringComparison.Ordinal));
            Assert.Equal(3, lines.Count(l => l.StartsWith("[Info] res node green_tree placed on plot 1", StringComparison.Ordinal)));
            // the crowns stand on the merged island, and nowhere else
            var png = PngImage.Load(shot);
            Assert.True(Count(png, GreenCrownShade, 440, 390, 560, 520) > 300, "no trees on island 1");
            Assert.Equal(0, Count(png, GreenCrownShade, 0, 60, 430, 930));
        }
        finally
        {
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
            File.Delete(end);
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>The bark of a dropped log, which nothing else of the city is painted in.</summary>
    private static readonly Color32 LogBark = new(120, 76, 38);

    [WindowFact]
    public void The_hero_fells_a_tree_whose_pieces_lie_as_logs_and_its_marker_stays_empty()
    {
        var host = ActorServer.Start();
        var before = Path.Combine(WindowRun.Artefacts, "island-trees-uncut.png");
        var felled = Path.Combine(WindowRun.Artefacts, "island-tree-felled.png");
        var later = Path.Combine(WindowRun.Artefacts, "island-trees-later.png");
        var end = Path.Combine(Path.GetTempPath(), $"window-test-end-{Guid.NewGuid():N}.png");
        var data = Path.Combine(Path.GetTempPath(), $"window-data-{Guid.NewGuid():N}");
        try
        {
            var script = SignInRoad.Script().Concat(new[]
            {
                "--wait", "res node green_tree placed on plot 1 at marker 2", "--shot", before + "@+1",
                "--wait", "res node felled on plot 1", "--shot", felled + "@+2",
                // twenty seconds more of the island: long enough for a marker filled at once to show it
                "--shot", later + "@+1200",
            });
            var env = new Dictionary<string, string> { ["XDG_DATA_HOME"] = data, ["HOME"] = data };
            var run = DesktopProcess.Run(true, env, new[] { "--screenshot", end, "--frames", "6000", "--server", host.BaseUrl.TrimEnd('/') }
                .Concat(script).ToArray());
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}");
            var lines = run.Output.Split('\n');
            Assert.Contains(lines, l => l.StartsWith("[Info] res node felled on plot 1", StringComparison.Ordinal));
            // the felled trees' markers wait their 600 s: none is filled again in the rest of the run
            Assert.Equal(3, lines.Count(l => l.StartsWith("[Info] res node green_tree placed on plot 1", StringComparison.Ordinal)));
            // the last blow's pieces lie on the ground as logs; none lay there before the first blow
            Assert.Equal(0, Count(PngImage.Load(before), LogBark, 0, 60, 640, 930));
            Assert.True(Count(PngImage.Load(felled), LogBark, 0, 60, 640, 930) > 10, "no log on the ground");
        }
        finally
        {
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
            File.Delete(end);
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
