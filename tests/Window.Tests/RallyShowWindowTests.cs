namespace Window.Tests;

/// <summary>The rally's joined armies in the gallery: a row's arrow opens its soldier lines, a marching row's speed-up its screen.</summary>
[Collection(WindowCollection.Name)]
public sealed class RallyShowWindowTests
{
    // Design units of the "gathering" fixture: the second row (two soldier lines) and the third, marching, row.
    private const string SecondRowArrow = "-236,-93", ThirdRowSpeedUp = "204,-195";
    // the open second row's plate of two 22-unit lines pushes the rows under it down
    private const string ThirdRowSpeedUpOpened = "204,-251";
    private const float FirstLineX = -212f, FirstLineY = -140f;

    private static int LightPixels(PngImage png, float designX, float designY, int half)
    {
        var p = Engine.Rendering.DesignSpace.ToPixel(new(designX, designY));
        int n = 0;
        for (int x = (int)p.X - half; x <= (int)p.X + half; x++)
            for (int y = (int)p.Y - half; y <= (int)p.Y + half; y++)
                if (png[x, y] is var c && c.R + c.G + c.B > 540) n++;
        return n;
    }

    private static (PngImage shot, string log) Play(string artefact, params string[] steps)
    {
        // the script's own shot is the picture looked at; the run's closing picture comes after its last step
        var shot = Path.Combine(Path.GetTempPath(), $"shot-{Guid.NewGuid():N}.png");
        var end = Path.Combine(Path.GetTempPath(), $"shot-{Guid.NewGuid():N}.png");
        try
        {
            var run = DesktopProcess.Run(true, new[] { "--screen", "RallyShowUI", "--state", "gathering", "--frames", "400" }
                .Concat(steps.Select(s => s.Replace("SHOT", shot, StringComparison.Ordinal))).Concat(new[] { "--screenshot", end }).ToArray());
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}");
            var artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts");
            Directory.CreateDirectory(artefacts);
            File.Copy(shot, Path.Combine(artefacts, artefact), overwrite: true);
            return (PngImage.Load(shot), run.Output);
        }
        finally
        {
            File.Delete(shot);
            File.Delete(end);
        }
    }

    [WindowFact]
    public void A_rows_arrow_opens_its_soldier_lines_and_the_marching_row_below_still_speeds_up()
    {
        var (closed, _) = Play("gallery-rally-rows.png", "--shot", "SHOT@+30");
        Assert.True(LightPixels(closed, FirstLineX, FirstLineY, 8) < 3, "no soldier line before the arrow is tapped");

        var (open, log) = Play("gallery-rally-row-open.png",
            "--tap", SecondRowArrow + "@+30", "--shot", "SHOT@+20",
            "--tap", ThirdRowSpeedUpOpened + "@+10", "--wait", "ui_show.SpeedMarchUI");
        // the first soldier line's name stands under the second row's header
        Assert.True(LightPixels(open, FirstLineX, FirstLineY, 8) >= 6, "the soldier line's name shows");
        Assert.Contains("ui_show.SpeedMarchUI", log);
    }

    [WindowFact]
    public void The_marching_rows_speed_up_opens_the_march_speed_up_screen()
    {
        var (_, log) = Play("gallery-rally-speedup.png", "--tap", ThirdRowSpeedUp + "@+30", "--wait", "ui_show.SpeedMarchUI", "--shot", "SHOT@+20");
        Assert.Contains("ui_show.SpeedMarchUI", log);
    }
}
