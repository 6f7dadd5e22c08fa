using Engine.Rendering;
using Engine.Ui;

namespace Window.Tests;

/// <summary>The pixel reads and gallery screenshots the window tests share.</summary>
public static class WindowShots
{
    public static (byte, byte, byte) Rgb(Color32 c) => (c.R, c.G, c.B);

    public static (byte, byte, byte) Rgb((byte R, byte G, byte B, byte A) c) => (c.R, c.G, c.B);

    /// <summary>The colour of the picture's pixel at <paramref name="x"/>, <paramref name="y"/>.</summary>
    public static (byte, byte, byte) Rgb(PngImage png, int x, int y) => Rgb(png[x, y]);

    /// <summary>The colour at a point of the design surface (origin at the centre, y up).</summary>
    public static (byte, byte, byte) At(PngImage png, float designX, float designY)
    {
        var p = DesignSpace.ToPixel(new(designX, designY));
        return Rgb(png[(int)p.X, (int)p.Y]);
    }

    /// <summary>
    /// Whether a sprite's colour shows about a design point: icons and edges cover a drawn sprite's middle, so its plate
    /// is looked for in the square around the point.
    /// </summary>
    public static bool Shows(PngImage png, Color32 colour, float designX, float designY, int half = 12, int atLeast = 30, int tolerance = 0)
    {
        var p = DesignSpace.ToPixel(new(designX, designY));
        return ArtColours.Around(png, colour, (int)p.X, (int)p.Y, half, atLeast, tolerance);
    }

    /// <summary>
    /// Where the pixels of <paramref name="colour"/> about a design point lie on average, as a design offset from it (y up),
    /// and how many there are: the offset tells which way a drawn shape leans.
    /// </summary>
    public static (float Dx, float Dy, int Count) Centroid(PngImage png, Color32 colour, float designX, float designY, int half, int tolerance = 40)
    {
        var p = DesignSpace.ToPixel(new(designX, designY));
        double sx = 0, sy = 0;
        var n = 0;
        for (var x = (int)p.X - half; x <= (int)p.X + half; x++)
            for (var y = (int)p.Y - half; y <= (int)p.Y + half; y++)
            {
                if (x < 0 || y < 0 || x >= png.Width || y >= png.Height) continue;
                var c = png[x, y];
                if (Math.Abs(c.R - colour.R) + Math.Abs(c.G - colour.G) + Math.Abs(c.B - colour.B) > tolerance) continue;
                sx += x - (int)p.X;
                sy += (int)p.Y - y;
                n++;
            }
        return n == 0 ? (0f, 0f, 0) : ((float)(sx / n), (float)(sy / n), n);
    }

    /// <summary>Runs the game with <paramref name="args"/> and a screenshot, keeps the picture as an artefact and returns it.</summary>
    public static PngImage Shoot(string artefact, params string[] args)
    {
        var shot = Path.Combine(Path.GetTempPath(), $"shot-{Guid.NewGuid():N}.png");
        try
        {
            var run = DesktopProcess.Run(true, args.Concat(new[] { "--screenshot", shot }).ToArray());
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}");
            var artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts");
            Directory.CreateDirectory(artefacts);
            File.Copy(shot, Path.Combine(artefacts, artefact), overwrite: true);
            return PngImage.Load(shot);
        }
        finally
        {
            File.Delete(shot);
        }
    }
}
