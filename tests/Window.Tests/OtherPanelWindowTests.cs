using Engine.Rendering;

namespace Window.Tests;

/// <summary>The HUD's More panel: in the gallery, and as the seeded guest of a fresh DevServer meets it.</summary>
[Collection(WindowCollection.Name)]
public sealed class OtherPanelWindowTests
{
    [WindowFact]
    public void Under_the_title_the_frame_is_plain_with_no_empty_grey_bar_and_no_lone_star()
    {
        var png = WindowShots.Shoot("gallery-more.png", "--screen", "OtherUI", "--frames", "12");
        // the band under the title bar, above the first row of entries: a grey bar once stood there, then a gold
        // ornament that read as a star marking nothing
        int grey = WindowRun.Count(png, -50f, 50f, 370f, 390f, c => Math.Abs(c.R - 0x8a) < 12 && Math.Abs(c.G - 0x9b) < 12 && Math.Abs(c.B - 0xb0) < 12);
        int gold = WindowRun.Count(png, -50f, 50f, 370f, 390f, c => c.R > 150 && c.G > 110 && c.B < 120 && c.R > c.B + 60);
        Assert.True(grey == 0, $"a grey bar under the title: {grey}");
        Assert.True(gold == 0, $"a mark under the title: {gold}");
    }

    [WindowFact]
    public void A_new_player_sees_the_socket_lamp_with_its_ping_and_the_support_entry_says_at_once_there_is_no_chat()
    {
        var world = WindowRun.Start("more-lamp");
        string more = Path.Combine(WindowRun.Artefacts, "more-lamp.png"), tip = Path.Combine(WindowRun.Artefacts, "more-support.png");
        try
        {
            var script = SignInRoad.Script().Concat(new[]
            {
                // the ping is a dash until the first heartbeat comes back, ten seconds after the socket login
                "--wait", "socket: first heartbeat back", "--tap", More + "@+10", "--wait", "ui_show.OtherUI", "--shot", more + "@+40",
                "--tap", Support + "@+10", "--wait", "ui_show.AutoHiddenMessageUI", "--shot", tip + "@+20",
            }).ToArray();
            var run = world.Run(script, frames: 3000, log: "more-lamp");
            Assert.Contains("message: Support chat is not available on the desktop.", run.Output);

            var png = PngImage.Load(more);
            // the lamp: a green signal beside the uid; above it the ping in white
            int lamp = WindowRun.Count(png, LampX - 14f, LampX + 14f, LampY - 14f, LampY + 14f, c => c.G > 150 && c.G > c.R + 30 && c.G > c.B + 40);
            int ping = WindowRun.Count(png, 130f, 295f, PingY - 8f, PingY + 8f, c => c.R > 200 && c.G > 200 && c.B > 200);
            Assert.True(lamp > 10, $"no green lamp: {lamp}");
            // "Language" and "Support" wear pictures of their own
            int differ = 0;
            for (float dx = -26f; dx < 26f; dx += 2f)
            for (float dy = -26f; dy < 26f; dy += 2f)
            {
                var a = DesignSpace.ToPixel(new(LanguageIcon.x + dx, LanguageIcon.y + dy));
                var b = DesignSpace.ToPixel(new(SupportIcon.x + dx, SupportIcon.y + dy));
                var (pa, pb) = (png[(int)a.X, (int)a.Y], png[(int)b.X, (int)b.Y]);
                if (Math.Abs(pa.R - pb.R) + Math.Abs(pa.G - pb.G) + Math.Abs(pa.B - pb.B) > 120) differ++;
            }
            Assert.True(differ > 40, $"the Language and Support pictures are alike: {differ} points differ");
            Assert.True(ping > 10, $"no ping text: {ping}");
            // the tip stands a little above the middle, over the panel, white text on its dark band
            int text = WindowRun.Count(PngImage.Load(tip), -280f, 280f, TipY - 12f, TipY + 12f, c => c.R > 200 && c.G > 200 && c.B > 200);
            Assert.True(text > 100, $"no tip text: {text}");
        }
        finally
        {
            world.Dispose();
        }
    }

    [WindowFact]
    public void A_new_player_measures_the_lines_from_the_network_entry_and_confirms_the_fastest()
    {
        var world = WindowRun.Start("more-network");
        string shot = Path.Combine(WindowRun.Artefacts, "more-network.png");
        try
        {
            var script = SignInRoad.Script().Concat(new[]
            {
                "--tap", More + "@+60", "--wait", "ui_show.OtherUI", "--tap", Network + "@+40", "--wait", "ui_show.NetworkCheckUI",
                "--wait", "#Check Speed# send!", "--shot", shot + "@+60",
                "--tap", NetworkOk + "@+10", "--wait", "message: best_network_line",
            }).ToArray();
            var run = world.Run(script, frames: 3000, log: "more-network");
            Assert.Contains("ui_close.NetworkCheckUI", run.Output);

            // one measured line under each caption: the web server's and the game server's, white on the panel
            var png = PngImage.Load(shot);
            foreach (var y in new[] { HttpLineY, SocketLineY })
            {
                int text = WindowRun.Count(png, -120f, 120f, y - 9f, y + 9f, c => c.R > 200 && c.G > 200 && c.B > 200);
                Assert.True(text > 30, $"no measured line at {y}: {text}");
            }
        }
        finally
        {
            world.Dispose();
        }
    }

    [WindowFact]
    public void A_new_player_opens_the_ar_camera_from_the_more_panel_hears_it_is_not_here_and_is_back_in_the_city()
    {
        var world = WindowRun.Start("more-ar");
        string more = Path.Combine(WindowRun.Artefacts, "more-ar-panel.png"), tip = Path.Combine(WindowRun.Artefacts, "more-ar-tip.png");
        try
        {
            var script = SignInRoad.Script().Concat(new[]
            {
                // the ping is a dash until the first heartbeat comes back, ten seconds after the socket login
                "--wait", "socket: first heartbeat back", "--tap", More + "@+10", "--wait", "ui_show.OtherUI", "--shot", more + "@+40",
                "--tap", ArCamera + "@+10", "--wait", "ui_show.ARTipUI", "--shot", tip + "@+90",
                "--tap", ArTipClose + "@+10", "--wait", "ui_close.ARTipUI", "--wait", "ui_show.UIMainUI",
            }).ToArray();
            var run = world.Run(script, frames: 3600, log: "more-ar");
            // the state change closed the More panel before the AR scene came up
            int closed = run.Output.IndexOf("ui_close.OtherUI", StringComparison.Ordinal);
            Assert.True(closed >= 0 && closed < run.Output.IndexOf("ui_show.ARTipUI", StringComparison.Ordinal), "the More panel stayed open");
            // the tip says the camera is not supported here: white text in the upper half of its plate
            int text = WindowRun.Count(PngImage.Load(tip), -120f, 120f, 45f, 75f, c => c.R > 200 && c.G > 200 && c.B > 200);
            Assert.True(text > 30, $"no tip text: {text}");
        }
        finally
        {
            world.Dispose();
        }
    }

    // the More panel's "AR Camera" button (the grid's fifth row, first column) and the AR tip's close
    private const string ArCamera = "-180,-258", ArTipClose = "230,180";

    // the More panel's "Network" button (fourth row, second column); the check's OK and its two lines
    private const string Network = "-60,-128", NetworkOk = "0,-140";
    private const float HttpLineY = 76f, SocketLineY = -26f;

    // the HUD's "MORE" entry in the bottom bar; the panel's "Support" button (the grid's last) and its lamp and ping row
    private const string More = "102,-463", Support = "180,-165";
    private const float LampX = 275f, LampY = -400f, PingY = -370f;

    // the tip's line, a little above the middle of the 1024 high window
    private static readonly float TipY = Game.ui.tips.UIAutoHiddenMessage.LinesY(1024f);

    // the pictures of the grid's second button ("Language") and its last ("Support")
    private static readonly (float x, float y) LanguageIcon = (-60f, 272f), SupportIcon = (180f, -118f);
}
