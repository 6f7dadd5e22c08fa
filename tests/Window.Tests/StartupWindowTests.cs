using DevServer;
using Engine.Rendering;
using Engine.Ui;
using Game.gameplay.castle.scene;
using Game.ui;
using static Window.Tests.WindowShots;

namespace Window.Tests;

/// <summary>The game's first screens in the window, with the DevServer running in this process on a free port.</summary>
[Collection(WindowCollection.Name)]
public sealed class StartupWindowTests
{
    // how many pixels about a point show a building's drawn colours
    /// <summary>
    /// The pixels around x,y drawn in one of the building's colours, within <paramref name="tolerance"/>; with
    /// <paramref name="darkest"/> below 1 also those colours tinted down to that grey (a tapped building pulses on real
    /// time, so a picture taken some frames later may catch it at any shade of its pulse).
    /// </summary>
    internal static int DrawnAround(PngImage png, string building, int x, int y, int half, int tolerance = 0, float darkest = 1f)
    {
        var colours = ArtColours.BuildingColours(building);
        var shades = new List<(int R, int G, int B)>();
        for (var g = 1f; g >= darkest - 0.001f; g -= 0.02f)
            shades.AddRange(colours.Select(k => ((int)MathF.Round(k.R * g), (int)MathF.Round(k.G * g), (int)MathF.Round(k.B * g))));
        var n = 0;
        for (var px = x - half; px <= x + half; px++)
            for (var py = y - half; py <= y + half; py++)
            {
                var c = png[px, py];
                if (shades.Any(k => Math.Abs(c.R - k.R) + Math.Abs(c.G - k.G) + Math.Abs(c.B - k.B) <= tolerance)) n++;
            }
        return n;
    }

    internal static int Bright(PngImage png, int x0, int y0, int x1, int y1)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var p = png[x, y];
                if (p.R > 230 && p.G > 230 && p.B > 230) n++;
            }
        return n;
    }

    internal static PngImage Shoot(string server, int frames, string artefact, params string[] extra) => Shoot(server, frames, artefact, out _, extra);

    internal static PngImage Shoot(string server, int frames, string artefact, out string output, params string[] extra) =>
        Shoot(server, frames, artefact, 0, out output, extra);

    internal static PngImage Shoot(string server, int frames, string artefact, int exitCode, out string output, params string[] extra)
    {
        var shot = Path.Combine(Path.GetTempPath(), $"window-test-{Guid.NewGuid():N}.png");
        var data = Path.Combine(Path.GetTempPath(), $"window-data-{Guid.NewGuid():N}");
        try
        {
            // A private data folder: no bundle cache or preferences of an earlier run.
            var env = new Dictionary<string, string> { ["XDG_DATA_HOME"] = data, ["HOME"] = data };
            var run = DesktopProcess.Run(true, env, new[] { "--screenshot", shot, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--server", server }
                .Concat(extra).ToArray());
            output = run.Output;
            Assert.True(run.ExitCode == exitCode, $"exit code {run.ExitCode}\n{run.Output}");
            Assert.True(File.Exists(shot), "no screenshot written\n" + run.Output);
            var artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts");
            Directory.CreateDirectory(artefacts);
            File.Copy(shot, Path.Combine(artefacts, artefact), overwrite: true);
            File.WriteAllText(Path.Combine(artefacts, Path.ChangeExtension(artefact, ".log")), run.Output);
            return PngImage.Load(shot);
        }
        finally
        {
            File.Delete(shot);
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>
    /// As <see cref="Shoot(string, int, string, out string, string[])"/> for a run of script steps: the picture is
    /// taken <paramref name="settle"/> frames after the last step, and the frames are only the steps' bound.
    /// </summary>
    internal static PngImage ShootScript(string server, int bound, string artefact, out string output, string[] script, int settle = 60) =>
        ShootScript(server, bound, artefact, 0, out output, script, settle);

    internal static PngImage ShootScript(string server, int bound, string artefact, int exitCode, out string output, string[] script, int settle = 60)
    {
        var shot = Path.Combine(Path.GetTempPath(), $"window-script-{Guid.NewGuid():N}.png");
        try
        {
            var png = Shoot(server, bound, artefact, exitCode, out output, script.Concat(new[] { "--shot", shot + "@+" + settle }).ToArray());
            Assert.True(File.Exists(shot), "the last step's picture was not written\n" + output);
            return png;
        }
        finally
        {
            File.Delete(shot);
        }
    }

    /// <summary>The colours that fill a whole square of <paramref name="side"/> pixels somewhere in the region.</summary>
    internal static HashSet<(byte R, byte G, byte B)> FlatBlocks(PngImage png, int x0, int y0, int x1, int y1, int side)
    {
        var found = new HashSet<(byte, byte, byte)>();
        for (var y = y0; y + side <= y1; y += 3)
            for (var x = x0; x + side <= x1; x += 3)
            {
                var c = Rgb(png, x, y);
                if (found.Contains(c)) continue;
                var flat = true;
                for (var yy = y; flat && yy < y + side; yy++)
                    for (var xx = x; flat && xx < x + side; xx++)
                        flat = Rgb(png, xx, yy) == c;
                if (flat) found.Add(c);
            }
        return found;
    }

    internal static List<string> BadLines(string output) =>
        output.Split('\n').Where(l => l.StartsWith("[Error]", StringComparison.Ordinal) || l.StartsWith("[Exception]", StringComparison.Ordinal)).ToList();

    [WindowFact]
    public void The_game_on_the_DevServer_first_shows_the_region_screen_with_both_regions()
    {
        var host = DevHost.StartAsync("http://127.0.0.1:0").GetAwaiter().GetResult();
        try
        {
            // the picture once the list is measured and the start-up clouds gone, as a player first taps it
            var png = ShootScript(host.BaseUrl.TrimEnd('/'), 6000, "startup-regions.png", out _,
                SignInRoad.RegionShown().ToArray());
            // two dark rows (their grade words are coloured), one above the other, with their names in white
            static bool Dark((byte R, byte G, byte B) c) => c.R < 24 && c.G < 24 && c.B < 24;
            // sampled between the choice rings and the names: the first row's ring holds its tick
            Assert.True(Dark(Rgb(png, 94, 257)), "no first row");
            Assert.True(Dark(Rgb(png, 94, 357)), "no second row");
            Assert.False(Dark(Rgb(png, 94, 307)), "no gap between the rows");
            Assert.True(Bright(png, 90, 245, 260, 270) > 50, "no first region name");
            Assert.True(Bright(png, 90, 345, 260, 370) > 50, "no second region name");
            Assert.Equal(Rgb(ArtColours.Of("btn_lvse")), Rgb(png, 175, 912));
        }
        finally
        {
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }

    [WindowFact]
    public void The_start_up_fetches_from_the_content_server_and_shows_the_notice()
    {
        var host = DevHost.StartAsync("http://127.0.0.1:0").GetAwaiter().GetResult();
        try
        {
            var png = ShootScript(host.BaseUrl.TrimEnd('/'), 6000, "startup-notice.png", out _,
                SignInRoad.Region().Concat(new[] { "--wait", "ui_show.NoticeUI" }).ToArray());
            // The notice box holds its title "Welcome" in the top band, the two lines under it and OK at its foot:
            // no band of empty box between them.
            Assert.Equal(Rgb(ArtColours.Of(TemplateKit.BoxFrameSprite)), Rgb(png, 100, 600));
            Assert.True(Bright(png, 200, 405, 440, 440) > 100, "no notice title");
            Assert.True(Bright(png, 150, 470, 490, 520) > 100, "no notice text");
            Assert.NotEqual(Rgb(ArtColours.Of(TemplateKit.BoxFrameSprite)), Rgb(png, 100, 660));
        }
        finally
        {
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }

    // a saved state the server cannot read: the start-up notice says it was kept aside and where, and the guest
    // goes on past it to a new game in the city
    [WindowFact]
    public void A_damaged_saved_state_is_said_at_the_start_and_the_guest_plays_on()
    {
        var dir = Path.Combine(Path.GetTempPath(), $"window-damaged-{Guid.NewGuid():N}");
        Directory.CreateDirectory(dir);
        var db = Path.Combine(dir, DevServerOptions.DatabaseFileName);
        File.WriteAllText(db, "not a saved game");
        var host = DevHost.StartAsync("http://127.0.0.1:0", new DevServerOptions { DatabasePath = db, Warn = _ => { } }).GetAwaiter().GetResult();
        try
        {
            var script = SignInRoad.Region()
                .Concat(new[] { "--wait", "ui_show.NoticeUI", "--shot", Path.Combine(dir, "notice.png") + "@+60", "--tap", "0,-90@+1" })
                .Concat(SignInRoad.Guest()).ToArray();
            Shoot(host.BaseUrl.TrimEnd('/'), 6000, "startup-damaged-store.png", out var output, script);
            Assert.NotNull(host.Store.SetAsidePath);
            Assert.Equal("not a saved game", File.ReadAllText(host.Store.SetAsidePath));
            var notice = PngImage.Load(Path.Combine(dir, "notice.png"));
            File.Copy(Path.Combine(dir, "notice.png"), Path.Combine(AppContext.BaseDirectory, "artifacts", "startup-damaged-notice.png"), overwrite: true);
            // the set-aside notice is longer than the greeting: its text runs over four lines of the box
            // the box grows with it, the title in its band and OK under the last line
            Assert.True(Bright(notice, 150, 372, 490, 405) > 100, "no notice title");
            Assert.True(Bright(notice, 70, 484, 570, 508) > 50, "no third line naming where the save was kept");
            Assert.True(Bright(notice, 150, 510, 490, 532) > 50, "no fourth line");
            Assert.Contains("EnterCity", output);
        }
        finally
        {
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    [WindowFact]
    public void Taps_choose_a_region_close_the_notice_and_the_game_reaches_sign_in_with_a_clean_log()
    {
        var host = DevHost.StartAsync("http://127.0.0.1:0").GetAwaiter().GetResult();
        try
        {
            var script = SignInRoad.Region().Concat(SignInRoad.Notice()).Concat(new[] { "--wait", "ui_show.PlatformLoginUI" }).ToArray();
            var png = ShootScript(host.BaseUrl.TrimEnd('/'), 6000, "startup-sign-in.png", out var output, script);
            // The sign-in screen: its background, and in the guest area the guest button with its caption.
            Assert.Equal(Rgb(ArtColours.Of(TemplateKit.SignInBgSprite)), Rgb(png, 40, 900));
            Assert.Equal(Rgb(ArtColours.Of("btn_lvse")), Rgb(png, 175, 752));
            Assert.True(Bright(png, 200, 735, 440, 770) > 50, "no guest caption");
            // the game's name under the emblem, and its city on a strip of grass in the middle, not an empty band
            Assert.True(Bright(png, 230, 225, 410, 285) > 100, "no game name");
            var grass = png[40, 650];
            Assert.True(grass.G > grass.R + 20 && grass.G > grass.B + 20, $"no grass in the middle: {grass}");
            var bg = Rgb(ArtColours.Of(TemplateKit.SignInBgSprite));
            var castle = 0;
            for (var y = 400; y < 560; y += 2)
                for (var x = 250; x < 390; x += 2)
                    if (Rgb(png, x, y) != bg) castle++;
            Assert.True(castle > 3000, $"no castle over the grass: {castle} points of picture");
            Assert.Contains("game goto state:UserPlatformLogin", output);
            var bad = BadLines(output);
            Assert.True(bad.Count == 0, string.Join("\n", bad));
        }
        finally
        {
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }

    [WindowFact]
    public void The_guest_button_reaches_the_socket_login_and_the_city()
    {
        var host = DevHost.StartAsync("http://127.0.0.1:0").GetAwaiter().GetResult();
        try
        {
            // the road's last waits, met in any order: the city's HUD and the socket's login after the guest button
            var script = SignInRoad.Script().Concat(new[] { "--wait", "websocket login success" }).ToArray();
            Shoot(host.BaseUrl.TrimEnd('/'), 6000, "startup-guest.png", out var output, script);
            Assert.Contains("method=IndexAction.index", output);
            Assert.Contains("method=IndexAction.run", output);
            Assert.Contains("method=CombienAction.run", output);
            Assert.Contains("websocket login success", output);
            Assert.Contains("EnterCity", output);
            Assert.Contains(host.Socket.Received, f => f.MsgNo == 1010);
            var bad = BadLines(output);
            Assert.True(bad.Count == 0, string.Join("\n", bad));
        }
        finally
        {
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }

    [WindowFact]
    public void The_scripted_sign_in_waits_on_each_screen_reaches_the_city_and_ends_when_done()
    {
        var host = DevHost.StartAsync("http://127.0.0.1:0").GetAwaiter().GetResult();
        try
        {
            // a bound far above what the road takes: the run ends with the script, not at the bound
            Shoot(host.BaseUrl.TrimEnd('/'), 6000, "startup-script.png", out var output, SignInRoad.Script().ToArray());
            Assert.Contains("EnterCity", output);
            var steps = output.Split('\n').Where(l => l.StartsWith("[Info] script: frame ", StringComparison.Ordinal)).ToList();
            Assert.Equal(SignInRoad.Script().Count(a => a.StartsWith("--", StringComparison.Ordinal)), steps.Count);
            var last = int.Parse(steps[^1].Split(' ')[3], System.Globalization.CultureInfo.InvariantCulture);
            Assert.True(last < 3000, $"the script took {last} frames");
            var bad = BadLines(output);
            Assert.True(bad.Count == 0, string.Join("\n", bad));
        }
        finally
        {
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }

    [WindowFact]
    public void A_script_step_never_met_ends_the_run_with_its_own_code_naming_the_step()
    {
        var shot = Path.Combine(Path.GetTempPath(), $"window-test-{Guid.NewGuid():N}.png");
        try
        {
            var run = DesktopProcess.Run(true, "--screen", "MessageBox", "--screenshot", shot, "--frames", "30", "--wait", "a line nobody logs");
            Assert.True(run.ExitCode == Engine.RaylibHost.WindowHost.ExitScriptUnfinished, $"exit code {run.ExitCode}\n{run.Output}");
            Assert.Contains("step 1 of 1 (wait \"a line nobody logs\")", run.Output);
            Assert.True(File.Exists(shot), "the last frame is still written");
        }
        finally
        {
            File.Delete(shot);
        }
    }

    // The road to the city: region, notice and the guest button, each once its screen is shown; ends at the HUD.
    internal static string[] SignIn() => SignInRoad.Script().ToArray();

    [WindowFact]
    public void Without_a_content_server_the_start_up_asks_to_retry_or_quit()
    {
        // Port 9 (discard) has no listener on loopback: every download is refused at once.
        // The built-in settings offer two regions first; the retry box follows the choice.
        // the failed download goes to the exception report, so the run ends with the code that says so
        // (with no server both pings come back refused, and the box is the answer to the choice)
        var script = new[]
        {
            "--wait", "ui_show.RegionSelectUI", "--wait", "r2/ping result", "--wait", "Cloud close",
            "--tap", "0,155@+60", "--tap", "0,-400@+10", "--wait", "ui_show.MessageBox",
        };
        var png = ShootScript("http://127.0.0.1:9", 6000, "startup-no-server.png", Game.Desktop.Program.ExitLoggedException, out var output, script);
        Assert.Contains("all download url error", output);
        // The retry box: its frame in the middle, the error text in its upper part, two labelled buttons below.
        Assert.Equal(Rgb(ArtColours.Of(TemplateKit.BoxFrameSprite)), Rgb(png, 100, 660));
        Assert.True(Bright(png, 170, 605, 290, 640) > 30, "no Retry label");
        Assert.True(Bright(png, 350, 605, 470, 640) > 30, "no Quit label");
    }
}
