using Game.gameplay.takeover.level;
using Game.gameplay.takeover.modes;
using DevServer;
using Engine.Rendering;

namespace Window.Tests;

/// <summary>The fire button's takeover level in the window against the DevServer in this process.</summary>
[Collection(WindowCollection.Name)]
public sealed class TakeoverWindowTests
{
    // The fixture actor's next level ("ctoLevel_6") seen from "endTran": window pixels of the buildings' centres.
    private static readonly (string name, int camp, int x, int y)[] Buildings =
    {
        ("b1", 1, 199, 674), ("b2", 0, 441, 674), ("b3", 2, 320, 350), ("b4", 0, 158, 472), ("b5", 2, 482, 472), ("b6", 0, 320, 755),
    };

    private static int Count(PngImage png, Color32 c, int x0, int y0, int x1, int y1, int tolerance = 0)
    {
        var n = 0;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
            {
                var p = png[x, y];
                if (Math.Abs(p.R - c.R) <= tolerance && Math.Abs(p.G - c.G) <= tolerance && Math.Abs(p.B - c.B) <= tolerance) n++;
            }
        return n;
    }

    private static string Design(int x, int y) => (x - 320) + "," + (512 - y);

    [WindowFact]
    public void The_fire_button_opens_the_level_in_camp_colours_and_two_taps_draw_a_blue_line()
    {
        var host = ActorServer.Start();
        var shot = Path.Combine(Path.GetTempPath(), $"window-test-{Guid.NewGuid():N}.png");
        var end = Path.Combine(Path.GetTempPath(), $"window-test-end-{Guid.NewGuid():N}.png");
        var data = Path.Combine(Path.GetTempPath(), $"window-data-{Guid.NewGuid():N}");
        try
        {
            // region, notice and the guest button as the sign-in test plays them; the waiting island's fire button
            // a second after it shows; once the flight has ended and the level's HUD is up, own barracks b1, then
            // the neutral b2 in its sight; the shot a second later
            var script = SignInRoad.Script()
                .Concat(new[] { "--wait", "Cto fire button shown", "--tap", "150,-318@+60", "--wait", "Cto HUD, " })
                .Concat(new[] { "--tap", Design(199, 674) + "@+60", "--tap", Design(441, 674) + "@+30", "--shot", shot + "@+70" });
            var env = new Dictionary<string, string> { ["XDG_DATA_HOME"] = data, ["HOME"] = data };
            var run = DesktopProcess.Run(true, env, new[] { "--screenshot", end, "--frames", "4000", "--server", host.BaseUrl.TrimEnd('/') }
                .Concat(script).ToArray());
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}");
            var artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts");
            Directory.CreateDirectory(artefacts);
            File.Copy(shot, Path.Combine(artefacts, "takeover-level.png"), overwrite: true);
            File.WriteAllText(Path.Combine(artefacts, "takeover-level.log"), run.Output);
            var png = PngImage.Load(shot);
            Assert.DoesNotContain(run.Output.Split('\n'), l => l.StartsWith("[Error]", StringComparison.Ordinal) || l.StartsWith("[Exception]", StringComparison.Ordinal));
            Assert.Contains(run.Output.Split('\n'), l => l.Contains("Cto HUD, ", StringComparison.Ordinal) && l.TrimEnd().EndsWith("Level 6", StringComparison.Ordinal));
            // each building's roofs, flags and cloth and the banner over its middle in its camp's colour
            foreach (var (name, camp, x, y) in Buildings)
                Assert.True(Count(png, EnumCTO.CampColour(camp), x - 40, y - 75, x + 40, y + 15, 2) > 400, name + " not in camp " + camp);
            // the line between b1 and b2 in the player's blue
            Assert.True(Count(png, EnumCTO.CampColour(1), 240, 664, 400, 684, 2) > 400, "no blue line");
        }
        finally
        {
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
            File.Delete(shot);
            File.Delete(end);
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    [WindowFact]
    public void A_new_player_wins_the_guide_level_by_lines_from_the_own_barracks_and_goes_back_to_the_city()
    {
        var host = DevHost.StartAsync("http://127.0.0.1:0").GetAwaiter().GetResult();
        var data = Path.Combine(Path.GetTempPath(), $"window-data-{Guid.NewGuid():N}");
        var artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts");
        Directory.CreateDirectory(artefacts);
        var result = Path.Combine(artefacts, "takeover-guide-result.png");
        var inPlay = Path.Combine(artefacts, "takeover-in-play.png");
        var leaving = Path.Combine(artefacts, "takeover-leaving.png");
        var guide = Path.Combine(artefacts, "takeover-guide-arrow.png");
        File.Delete(guide);
        File.Delete(result);
        File.Delete(inPlay);
        File.Delete(leaving);
        try
        {
            // level 1 ("guide" on the server): own barracks b1, the neutral b2 beside it, the enemy b3 above; the
            // fire marker of the waiting island 1 stands below and right of the castle in the new player's first view
            // of the city, left of the HUD's button column
            string b1 = Design(199, 633), b2 = Design(441, 633), b3 = Design(320, 390);
            var seeded = host.Store.List(DevServer.Store.StoreSeed.Accounts).Select(a => a.Id).ToHashSet();
            var script = SignInRoad.Script().Concat(new[]
            {
                "--wait", "Cto fire button shown", "--tap", "205,-210@+60", "--wait", "ui_show.CTOUI", "--shot", guide + "@+110",
                // b1 to the neutral b2; once it is taken, b2 (the barracks' one line stays on it) on to the enemy
                // (the first of them leaving b1, then) the soldiers on their way to b2, long before they take it
                "--tap", b1 + "@+10", "--tap", b2 + "@+30", "--shot", leaving + "@+70", "--shot", inPlay + "@+80", "--wait", "Cto b2 taken by camp 1",
                "--tap", b2 + "@+30", "--tap", b3 + "@+30", "--wait", "Cto b3 taken by camp 1",
                // the campaign panel reveals its time, rating and rewards before its leave button
                "--wait", "ui_show." + UICtoResultNew.UI_NAME, "--shot", result + "@+400",
                "--tap", "0," + CtoResultNormal.ExitY.ToString(System.Globalization.CultureInfo.InvariantCulture) + "@+2", "--wait", "ui_show.ZhuChengUI",
            });
            var env = new Dictionary<string, string> { ["XDG_DATA_HOME"] = data, ["HOME"] = data };
            var run = DesktopProcess.Run(true, env, DesktopProcess.LongTimeout,
                new[] { "--screenshot", Path.Combine(artefacts, "takeover-guide-city.png"), "--frames", "20000", "--server", host.BaseUrl.TrimEnd('/') }
                    .Concat(script).ToArray());
            File.WriteAllText(Path.Combine(artefacts, "takeover-guide.log"), run.Output);
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}");
            var lines = run.Output.Split('\n');
            Assert.DoesNotContain(lines, l => l.StartsWith("[Error]", StringComparison.Ordinal) || l.StartsWith("[Exception]", StringComparison.Ordinal));
            Assert.Contains(lines, l => l.TrimEnd().EndsWith("Cto HUD, Level 1", StringComparison.Ordinal));
            // the DevServer's verdict on the signed result
            Assert.Contains(lines, l => l.Contains("takeover result level 1 won", StringComparison.Ordinal));
            // in play: the grass instead of the flat ground, the own castle's blue banner and roofs, and the marching
            // column between b1 and b2 seen by its figures' faces (the line under them is blue as well)
            var play = PngImage.Load(inPlay);
            Assert.True(Count(play, CTOScene.Ground, 0, 150, 640, 900) < 2000, "the ground is the flat colour");
            Assert.True(Count(play, new Color32(0x5e, 0x92, 0x48), 0, 150, 640, 900, 3) > 20000, "no grass");
            Assert.True(Count(play, EnumCTO.CampColour(1), 159, 558, 239, 648, 2) > 400, "b1 not in blue");
            Assert.True(Count(play, CtoArt.SkinColour, 245, 590, 395, 650, 6) > 15, "no soldiers on the way");
            // the guide's arrow goes from the own castle to the neutral one, above their roofs: in the band over b1 and
            // b2, nowhere near the enemy b3 or any count
            var arrowColour = ArtColours.Of("arrow_down");
            var atGuide = PngImage.Load(guide);
            Assert.True(Count(atGuide, arrowColour, 150, 500, 490, 600, 12) > 100, "no guide arrow over the way from b1 to b2");
            Assert.True(Count(atGuide, arrowColour, 150, 250, 490, 500, 12) + Count(atGuide, arrowColour, 150, 600, 490, 660, 12) < 10,
                "the guide arrow stands off the way from b1 to b2, or over a count");
            // the soldiers leaving b1 walk under its banner: the cloth either side of its count looks as it does once
            // they have gone (the count itself may have changed)
            var (crowded, clear) = (PngImage.Load(leaving), play);
            var changed = 0;
            foreach (var (x0, x1) in new[] { (165, 186), (213, 234) })
                for (var y = 625; y < 644; y++)
                    for (var x = x0; x < x1; x++)
                    {
                        var (a, b) = (crowded[x, y], clear[x, y]);
                        if (Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 40) changed++;
                    }
            Assert.True(changed < 60, $"soldiers drawn over b1's banner: {changed} of its pixels changed");
            // the result screen's frame with its outcome and the city button, over the ended level
            var png = PngImage.Load(result);
            Assert.True(Count(png, ArtColours.Of("msgbox_bg"), 90, 370, 550, 650) > 50000, "no result frame");
            // each of the level's two rewards is counted: its count's strip along its box's foot; and the level, which
            // cost no stamina, shows no cost at the frame's top right
            for (var i = 0; i < 2; i++)
            {
                var x = (int)(320 + CtoResultNormal.RewardAt(i, 2).X);
                var y = (int)(512 - CtoResultNormal.RewardY + 28);
                Assert.True(ArtColours.Around(png, ArtColours.Of("discount_bg"), x, y, 12, 80, 6), $"reward {i} at {x},{y} shows no count");
                // and named: the letters of its name under its box
                Assert.True(Count(png, new Color32(255, 255, 255), x - 45, y + 16, x + 45, y + 36, 60) > 15, $"reward {i} at {x},{y} has no name under it");
            }
            Assert.True(Count(png, new Color32(255, 255, 255), 470, 10, 610, 55, 40) < 5, "a cost stands at the frame's top right");
            // the level's 20 gems are credited once to the seed's, and the reply hands the client that total
            var guest = Assert.Single(host.Store.List(DevServer.Store.StoreSeed.Accounts), a => !seeded.Contains(a.Id)).Doc;
            long gems = DevServer.Api.ItemTables.Num(DevServer.Api.ItemTables.Score(host.State.NewPlayer)["D"]) + 20;
            Assert.Equal(gems, DevServer.Api.ItemTables.Num(DevServer.Api.ItemTables.Score(guest)["D"]));
            Assert.Contains(lines, l => l.Contains("ryn res:", StringComparison.Ordinal) && l.Contains("{\"itemId\":\"D\",\"num\":" + gems + ",\"diff\":20}", StringComparison.Ordinal));
        }
        finally
        {
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    [WindowFact]
    public void A_new_players_drag_from_the_roofs_of_the_own_castle_sends_its_soldiers_a_tap_on_its_cut_icon_cuts_it_and_two_taps_join_again()
    {
        var host = DevHost.StartAsync("http://127.0.0.1:0").GetAwaiter().GetResult();
        var data = Path.Combine(Path.GetTempPath(), $"window-data-{Guid.NewGuid():N}");
        var artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts");
        Directory.CreateDirectory(artefacts);
        var dragged = Path.Combine(artefacts, "takeover-drag-from-roofs.png");
        var taken = Path.Combine(artefacts, "takeover-b2-taken.png");
        var chosen = Path.Combine(artefacts, "takeover-b1-chosen.png");
        var cut = Path.Combine(artefacts, "takeover-line-cut.png");
        var joined = Path.Combine(artefacts, "takeover-taps-joined.png");
        foreach (var f in new[] { dragged, taken, chosen, cut, joined }) File.Delete(f);
        try
        {
            // the guide level as the new player meets it: the own b1 and the neutral b2 side by side; the drag presses
            // on b1's roofs, 65 pixels above its banner and well above the ground it stands on, and lets go on b2's
            string from = Design(199, 633 - 65), to = Design(441, 633 - 58);
            var script = SignInRoad.Script().Concat(new[]
            {
                "--wait", "Cto fire button shown", "--tap", "205,-210@+60", "--wait", "ui_show.CTOUI", "--wait", "Cto Playing, EndTween",
                "--drag", from + ">" + to + "@+30", "--shot", dragged + "@+20", "--wait", "Cto b2 taken by camp 1",
                // the line stays; a tap on b1 chooses it, rings it and shows its line's cut icon halfway to b2, whose
                // tap cuts the line
                "--shot", taken + "@+10", "--tap", Design(199, 633) + "@+2", "--wait", "UpdateLineIcon", "--shot", chosen + "@+5",
                "--tap", Design(320, 633) + "@+5", "--wait", "Cto line 2_3 removed", "--shot", cut + "@+10",
                // two taps on the roofs of the two own castles join them again, and b1 lets go of its ring
                "--tap", from + "@+10", "--tap", to + "@+10", "--shot", joined + "@+30",
            });
            var env = new Dictionary<string, string> { ["XDG_DATA_HOME"] = data, ["HOME"] = data };
            var run = DesktopProcess.Run(true, env, DesktopProcess.LongTimeout,
                new[] { "--screenshot", Path.Combine(artefacts, "takeover-drag-end.png"), "--frames", "12000", "--server", host.BaseUrl.TrimEnd('/') }
                    .Concat(script).ToArray());
            File.WriteAllText(Path.Combine(artefacts, "takeover-drag.log"), run.Output);
            // a drag that sent nothing leaves b2 neutral: the run ends waiting on its taking (exit 4)
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}");
            var lines = run.Output.Split('\n');
            Assert.DoesNotContain(lines, l => l.StartsWith("[Error]", StringComparison.Ordinal) || l.StartsWith("[Exception]", StringComparison.Ordinal));
            // the line the drag drew runs blue between the two castles
            Assert.True(Count(PngImage.Load(dragged), EnumCTO.CampColour(1), 240, 623, 400, 643, 2) > 400, "no blue line from b1 to b2");
            // the chosen b1 wears its ring, which it did not before the tap
            Assert.True(Count(PngImage.Load(taken), CTOScene.SelectedRing, 129, 563, 269, 703, 2) < 5, "a ring before the tap");
            Assert.True(Count(PngImage.Load(chosen), CTOScene.SelectedRing, 129, 563, 269, 703, 2) > 60, "no ring round the chosen b1");
            // after the icon's tap the line between the castles is gone
            Assert.True(Count(PngImage.Load(chosen), EnumCTO.CampColour(1), 240, 623, 400, 643, 2) > 400, "no line before the cut");
            Assert.True(Count(PngImage.Load(cut), EnumCTO.CampColour(1), 240, 623, 400, 643, 2) < 150, "the line is still there after its icon's tap");
            Assert.True(Count(PngImage.Load(joined), EnumCTO.CampColour(1), 240, 623, 400, 643, 2) > 400, "two taps on own castles drew no line");
            Assert.True(Count(PngImage.Load(joined), CTOScene.SelectedRing, 129, 563, 269, 703, 2) < 5, "b1 still chosen after the join");
        }
        finally
        {
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    [WindowFact]
    public void A_new_player_taps_record_in_the_first_level_is_asked_once_and_the_desktop_says_it_cannot_record()
    {
        var host = DevHost.StartAsync("http://127.0.0.1:0").GetAwaiter().GetResult();
        var data = Path.Combine(Path.GetTempPath(), $"window-data-{Guid.NewGuid():N}");
        var artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts");
        Directory.CreateDirectory(artefacts);
        var asked = Path.Combine(artefacts, "takeover-record-asked.png");
        File.Delete(asked);
        try
        {
            // the record button stands at the side column's end, under the five buttons level 1 shows above it;
            // the question's "Don't ask again" box and OK
            var rec = UICTO.SideButtonAt(5);
            var record = rec.X.ToString(System.Globalization.CultureInfo.InvariantCulture) + "," + rec.Y.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var script = SignInRoad.Script().Concat(new[]
            {
                "--wait", "Cto fire button shown", "--tap", "205,-210@+60", "--wait", "ui_show.CTOUI", "--wait", "Cto Playing, EndTween",
                "--tap", record + "@+30", "--wait", "ui_show.RecordWarningUI", "--shot", asked + "@+40",
                "--tap", "-200,-40@+5", "--tap", "120,-185@+5", "--wait", "ui_close.RecordWarningUI", "--wait", "recording did not start",
                // asked no more: the second tap goes straight to the recorder
                "--tap", record + "@+30", "--wait", "recording did not start",
            });
            var env = new Dictionary<string, string> { ["XDG_DATA_HOME"] = data, ["HOME"] = data };
            var run = DesktopProcess.Run(true, env, DesktopProcess.LongTimeout,
                new[] { "--screenshot", Path.Combine(artefacts, "takeover-record-end.png"), "--frames", "6000", "--server", host.BaseUrl.TrimEnd('/') }
                    .Concat(script).ToArray());
            File.WriteAllText(Path.Combine(artefacts, "takeover-record.log"), run.Output);
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}");
            var lines = run.Output.Split('\n');
            Assert.Single(lines, l => l.TrimEnd() == "[Info] ui_show.RecordWarningUI");
            Assert.Equal(2, lines.Count(l => l.StartsWith("[Warning] recording did not start", StringComparison.Ordinal)));
            // the question over the level: its frame in the middle of the screen
            Assert.True(Count(PngImage.Load(asked), ArtColours.Of("msgbox_bg"), 60, 300, 580, 700) > 50000, "no question frame");
        }
        finally
        {
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
