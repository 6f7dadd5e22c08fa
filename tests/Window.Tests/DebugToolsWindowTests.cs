using System.Text.Json.Nodes;
using DevServer;
using Engine.Rendering;

namespace Window.Tests;

/// <summary>The GM screen from the More panel for an administrator, its buttons and time log, and the exception screen.</summary>
[Collection(WindowCollection.Name)]
public sealed class DebugToolsWindowTests
{
    private static bool Dark(PngImage png, float x, float y)
    {
        var (r, g, b) = WindowShots.At(png, x, y);
        return r < 40 && g < 40 && b < 40;
    }

    // near-white pixels of a design-space rectangle: the text written there
    private static int Bright(PngImage png, float x0, float x1, float y0, float y1)
    {
        int n = 0;
        for (float x = x0; x < x1; x += 1f)
        for (float y = y0; y < y1; y += 1f)
        {
            var p = DesignSpace.ToPixel(new(x, y));
            var c = png[(int)p.X, (int)p.Y];
            if (c.R > 200 && c.G > 200 && c.B > 200) n++;
        }
        return n;
    }

    // pixels of a design-space rectangle that differ between two shots
    private static int Changed(PngImage a, PngImage b, float x0, float x1, float y0, float y1)
    {
        int n = 0;
        for (float x = x0; x < x1; x += 1f)
        for (float y = y0; y < y1; y += 1f)
        {
            var p = DesignSpace.ToPixel(new(x, y));
            if (a[(int)p.X, (int)p.Y] != b[(int)p.X, (int)p.Y]) n++;
        }
        return n;
    }

    private static void AssertGmScreen(PngImage png)
    {
        var green = WindowShots.Rgb(ArtColours.Of("btn_lvse"));
        var orange = WindowShots.Rgb(ArtColours.Of("btn_chengse"));
        // five switches, four to a row, then the three test buttons, each looked at left of its caption
        foreach (var x in new[] { -270f, -122f, 26f, 174f }) Assert.Equal(green, WindowShots.At(png, x, 350f));
        Assert.Equal(green, WindowShots.At(png, -270f, 266f));
        foreach (var x in new[] { -122f, 26f, 174f }) Assert.Equal(orange, WindowShots.At(png, x, 266f));
    }

    [WindowFact]
    public void The_gm_screen_shows_its_eight_buttons_and_a_row_per_time_log_record()
    {
        var png = WindowShots.Shoot("gallery-gm-test.png", "--screen", "GMTestUI", "--state", "two-records", "--frames", "8");
        AssertGmScreen(png);
        // two records, two dark rows with their text, nothing below them
        Assert.True(Dark(png, -280f, 99f) && Dark(png, -280f, 51f), "no row per record");
        Assert.True(Bright(png, -280f, 0f, 90f, 108f) > 30 && Bright(png, -280f, 0f, 42f, 60f) > 30, "a row has no text");
        Assert.False(Dark(png, -280f, 3f), "a third row");
    }

    [WindowFact]
    public void The_exception_screen_shows_the_text_it_is_opened_with()
    {
        var text = "{\"error\":\"" + new string('W', 30) + "\\n  at Game.Main()\"}";
        var png = WindowShots.Shoot("gallery-show-exception.png", "--screen", "ShowExceptionUI", "--params", text, "--frames", "8");
        // the frame fits the short trace: the first line from the top left of the scrolling area under the title, the
        // second below it
        Assert.True(Bright(png, -270f, 0f, 24f, 40f) > 80, "no first line");
        Assert.True(Bright(png, -270f, -150f, 6f, 22f) > 20, "no second line");
        Assert.True(Bright(png, -270f, 270f, -300f, -10f) < 10, "text where none was asked for");
    }

    [WindowFact]
    public void An_administrator_opens_the_gm_screen_from_the_more_panel()
    {
        var data = Path.Combine(Path.GetTempPath(), $"gm-data-{Guid.NewGuid():N}");
        var fixtures = Path.Combine(data, "fixtures");
        CopyFolder(Path.Combine(ContentFolder(), "devserver"), fixtures);
        // this server's new players are administrators
        var seedPath = Path.Combine(fixtures, "new_player.json");
        var seed = JsonNode.Parse(File.ReadAllText(seedPath))!.AsObject();
        seed["admin"] = 1;
        File.WriteAllText(seedPath, seed.ToJsonString());
        var db = Path.Combine(data, "GameClient", DevServerOptions.DatabaseFileName);
        var artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts");
        Directory.CreateDirectory(artefacts);
        string hud = Path.Combine(artefacts, "gm-hud.png"), more = Path.Combine(artefacts, "gm-more.png"), gm = Path.Combine(artefacts, "gm-screen.png"),
            proto = Path.Combine(artefacts, "gm-proto-check.png");
        var shot = Path.Combine(Path.GetTempPath(), $"gm-{Guid.NewGuid():N}.png");
        var host = DevHost.StartAsync("http://127.0.0.1:0", new DevServerOptions { DatabasePath = db, Fresh = true, FixtureFolder = fixtures }).GetAwaiter().GetResult();
        try
        {
            var script = SignInRoad.Script().Concat(new[]
            {
                "--shot", hud + "@+60", "--tap", MoreButton + "@+10", "--wait", "ui_show.OtherUI", "--shot", more + "@+60",
                "--tap", "200,-340@+10", "--wait", "ui_show.GMTestUI", "--shot", gm + "@+60",
                // the schema check over the log lines
                "--tap", ProtoCheckButton + "@+10", "--shot", proto + "@+30",
            }).ToArray();
            var env = new Dictionary<string, string> { ["XDG_DATA_HOME"] = data, ["HOME"] = data };
            var run = DesktopProcess.Run(true, env, TimeSpan.FromSeconds(300),
                new[] { "--screenshot", shot, "--frames", "3000", "--server", host.BaseUrl.TrimEnd('/') }.Concat(script).ToArray());
            File.WriteAllText(Path.Combine(artefacts, "gm.log"), run.Output);
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}");
            Assert.DoesNotContain(run.Output.Split('\n'), l => l.StartsWith("[Exception]", StringComparison.Ordinal));
            AssertGmScreen(PngImage.Load(gm));
            Assert.Contains(run.Output.Split('\n'), l => l.Contains("TestProto3 ok: ACK_ERR", StringComparison.Ordinal));
            // the outcome heads the log lines the screen shows, newest first
            Assert.True(Changed(PngImage.Load(gm), PngImage.Load(proto), -290f, 290f, -262f, -248f) > 30, "the log lines' first line stayed as it was");
        }
        finally
        {
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
            File.Delete(shot);
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    // the HUD's "MORE" entry in the bottom bar
    private const string MoreButton = "102,-463";

    // the GM screen's schema check, right of the log lines' title
    private const string ProtoCheckButton = "215,-225";

    private static string ContentFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (Directory.Exists(Path.Combine(dir.FullName, "content", "devserver"))) return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("content");
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var f in Directory.GetFiles(from)) File.Copy(f, Path.Combine(to, Path.GetFileName(f)));
        foreach (var d in Directory.GetDirectories(from)) CopyFolder(d, Path.Combine(to, Path.GetFileName(d)));
    }
}
