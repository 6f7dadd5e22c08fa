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

    private static PngImage Shoot(string server, int frames, string artefact)
    {
        var shot = Path.Combine(Path.GetTempPath(), $"window-test-{Guid.NewGuid():N}.png");
        var data = Path.Combine(Path.GetTempPath(), $"window-data-{Guid.NewGuid():N}");
        try
        {
            // A private data folder: no bundle cache or preferences of an earlier run.
            var env = new Dictionary<string, string> { ["XDG_DATA_HOME"] = data, ["HOME"] = data };
            var run = DesktopProcess.Run(true, env, "--screenshot", shot, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--server", server);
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
