using DevServer;
using Engine.Rendering;
using Engine.Ui;
using Game.ui;

namespace Window.Tests;

/// <summary>The game's first screens in the window, with the DevServer running in this process on a free port.</summary>
[Collection(WindowCollection.Name)]
public sealed class StartupWindowTests
{
    private static (byte, byte, byte) Rgb(Color32 c) => (c.R, c.G, c.B);

    private static (byte, byte, byte) Rgb(PngImage png, int x, int y)
    {
        var p = png[x, y];
        return (p.R, p.G, p.B);
    }

    private static int Bright(PngImage png, int x0, int y0, int x1, int y1)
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

    private static PngImage Shoot(string server, int frames, string artefact, params string[] extra) => Shoot(server, frames, artefact, out _, extra);

    private static PngImage Shoot(string server, int frames, string artefact, out string output, params string[] extra)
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
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}");
            Assert.True(File.Exists(shot), "no screenshot written\n" + run.Output);
            var artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts");
            Directory.CreateDirectory(artefacts);
            File.Copy(shot, Path.Combine(artefacts, artefact), overwrite: true);
            return PngImage.Load(shot);
        }
        finally
        {
            File.Delete(shot);
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    [WindowFact]
    public void The_start_up_fetches_from_the_content_server_and_shows_the_notice()
    {
        var host = DevHost.StartAsync("http://127.0.0.1:0").GetAwaiter().GetResult();
        try
        {
            var png = Shoot(host.BaseUrl.TrimEnd('/'), 400, "startup-notice.png");
            // The notice box fills the middle with its title "Welcome" in the top band of the box.
            Assert.Equal(Rgb(PlaceholderArt.ColourOf(TemplateKit.BoxFrameSprite)), Rgb(png, 320, 600));
            Assert.True(Bright(png, 200, 190, 440, 235) > 100, "no notice title");
            Assert.True(Bright(png, 150, 320, 490, 380) > 100, "no notice text");
        }
        finally
        {
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }

    [WindowFact]
    public void Taps_close_the_notice_and_the_game_reaches_sign_in_with_a_clean_log()
    {
        var host = DevHost.StartAsync("http://127.0.0.1:0").GetAwaiter().GetResult();
        try
        {
            // The notice's "ok" button sits 290 units below the centre. The notice shows by frame 400 (see the
            // notice test); taps every 20 frames from there close it whenever it came, and land on the plain
            // sign-in background after that.
            var taps = Enumerable.Range(0, 11).SelectMany(i => new[] { "--tap", "0,-290@" + (400 + 20 * i) }).ToArray();
            var png = Shoot(host.BaseUrl.TrimEnd('/'), 700, "startup-sign-in.png", out var output, taps);
            // The sign-in placeholder fills the desktop; its title sits in the middle.
            Assert.Equal(Rgb(PlaceholderArt.ColourOf(TemplateKit.SignInBgSprite)), Rgb(png, 40, 900));
            Assert.Equal(Rgb(PlaceholderArt.ColourOf(TemplateKit.SignInBgSprite)), Rgb(png, 320, 812));
            Assert.True(Bright(png, 150, 490, 490, 535) > 100, "no sign-in title");
            var bad = output.Split('\n').Where(l => l.StartsWith("[Error]", StringComparison.Ordinal) || l.StartsWith("[Exception]", StringComparison.Ordinal)).ToList();
            Assert.True(bad.Count == 0, string.Join("\n", bad));
        }
        finally
        {
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }

    [WindowFact]
    public void Without_a_content_server_the_start_up_asks_to_retry_or_quit()
    {
        // Port 9 (discard) has no listener on loopback: every download is refused at once.
        var png = Shoot("http://127.0.0.1:9", 400, "startup-no-server.png");
        // The retry box: its frame in the middle, the error text in its upper part, two labelled buttons below.
        Assert.Equal(Rgb(PlaceholderArt.ColourOf(TemplateKit.BoxFrameSprite)), Rgb(png, 100, 570));
        Assert.True(Bright(png, 170, 605, 290, 640) > 30, "no Retry label");
        Assert.True(Bright(png, 350, 605, 470, 640) > 30, "no Quit label");
    }
}
