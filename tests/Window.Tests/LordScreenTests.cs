using Engine.Rendering;
using Engine.Ui;
using Game.gameplay.hero.lord;
using static Window.Tests.WindowShots;

namespace Window.Tests;

/// <summary>The lord screen in the gallery over the fixture lord, as the window draws it.</summary>
[Collection(WindowCollection.Name)]
public sealed class LordScreenTests
{
    private static int Bright(PngImage png, float left, float bottom, float width, float height)
    {
        var n = 0;
        for (var x = left; x < left + width; x += 1f)
        for (var y = bottom; y < bottom + height; y += 1f)
        {
            var (r, g, b) = At(png, x, y);
            if (r > 220 && g > 220 && b > 220) n++;
        }
        return n;
    }

    [WindowFact]
    public void The_lord_screen_shows_the_fixture_lords_level_power_and_full_stamina()
    {
        var shot = Path.Combine(Path.GetTempPath(), $"lord-{Guid.NewGuid():N}.png");
        try
        {
            var run = DesktopProcess.Run(true, "--screen", "LordNewUI", "--screenshot", shot, "--frames", "4");
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}");
            var artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts");
            Directory.CreateDirectory(artefacts);
            File.Copy(shot, Path.Combine(artefacts, "lord-new.png"), overwrite: true);
            var png = PngImage.Load(shot);
            var lv = UILordNew.LevelPos;
            var power = UILordNew.PowerPos;
            // the level and power backgrounds, each with its number written in white on it
            Assert.Equal(Rgb(ArtColours.Of(UILordNew.LevelBgSprite)), At(png, lv.X - 26f, lv.Y + 16f));
            Assert.True(Bright(png, lv.X - 12f, lv.Y - 12f, 24f, 24f) > 5, "no level digit drawn");
            Assert.Equal(Rgb(ArtColours.Of(UILordNew.PowerBgSprite)), At(png, power.X + 90f, power.Y - 16f));
            Assert.True(Bright(png, power.X - 12f, power.Y - 12f, 24f, 24f) > 5, "no power figure drawn");
            // the fixture's stamina base time lies long past: stamina is at its cap, the bar full to its right end
            var bar = UILordNew.StaminaBarPos;
            var half = UILordNew.StaminaBarWidth / 2f;
            Assert.Equal(Rgb(ArtColours.Of(UILordNew.StaminaFgSprite)), At(png, bar.X - half + 4f, bar.Y + 8f));
            Assert.Equal(Rgb(ArtColours.Of(UILordNew.StaminaFgSprite)), At(png, bar.X + half - 4f, bar.Y + 8f));
        }
        finally
        {
            File.Delete(shot);
        }
    }
}
