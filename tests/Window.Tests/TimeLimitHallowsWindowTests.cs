using Engine.Rendering;
using Engine.Ui;
using static Window.Tests.WindowShots;

namespace Window.Tests;

/// <summary>
/// The time-limited catalogue in the gallery, HW2 active and HW4 given six effects and a special effect: picking
/// HW4 pushes the rows under its long text, picking HW2 again brings them back up.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class TimeLimitHallowsWindowTests
{
    private static readonly Color32 Orange = new(0xFE, 0x80, 0x23), Green = new(0x40, 0xBF, 0x21), White = new(255, 255, 255);

    [WindowFact]
    public void The_rows_stand_under_the_effects_of_every_hallow_picked()
    {
        var artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts");
        Directory.CreateDirectory(artefacts);
        var first = Path.Combine(artefacts, "time-limit-hallows-first.png");
        var picked = Path.Combine(artefacts, "time-limit-hallows-picked.png");
        // HW4's row first, then HW2's row (the first one), where each stands at that moment
        var back = Shoot("time-limit-hallows-back.png", "--screen", "TimeLimitHallowsUI", "--state", "long",
            "--wait", "ui_show.TimeLimitHallowsUI", "--shot", first + "@+40", "--tap", "0,31@+20", "--shot", picked + "@+40",
            "--tap", "0,12@+20", "--frames", "200");
        var shown = PngImage.Load(first);
        var hw4 = PngImage.Load(picked);

        // the special effect's heading and its line (white text's edges are grey too: the heading is the mark)
        var heading = HighestRow(hw4, Orange, -270f, -100f, 250f, -400f);
        Assert.True(heading != null, "the special effect's heading shows");
        Assert.True(LowestRow(hw4, Green, -100f, 100f, 250f, heading!.Value) is { } lastBuff && lastBuff > heading,
            "the effect lines stand over the heading");
        // the first row's "Count" stands under the heading, the special effect's line and the gap before the rows
        var count = HighestRow(hw4, White, 120f, 200f, heading.Value, -400f);
        Assert.True(count != null && count < heading - 50f, $"first row's count at {count}, the heading at {heading}");

        // back on HW2 the rows stand where they stood when the screen opened
        var opened = HighestRow(shown, White, 120f, 200f, 250f, -400f)!.Value;
        var again = HighestRow(back, White, 120f, 200f, 250f, -400f)!.Value;
        Assert.True(Math.Abs(opened - again) <= 2f, $"the first row's count at {again}, was {opened}");
        Assert.Null(HighestRow(back, Orange, -270f, -100f, 250f, -400f));
    }

    // the design heights (y up) of the highest and lowest pixel rows holding the colour between two design heights
    private static float? HighestRow(PngImage png, Color32 c, float x0, float x1, float top, float bottom) =>
        Rows(png, c, x0, x1, top, bottom).Cast<float?>().FirstOrDefault();

    private static float? LowestRow(PngImage png, Color32 c, float x0, float x1, float top, float bottom) =>
        Rows(png, c, x0, x1, top, bottom).Cast<float?>().LastOrDefault();

    private static IEnumerable<float> Rows(PngImage png, Color32 c, float x0, float x1, float top, float bottom)
    {
        var a = DesignSpace.ToPixel(new(x0, top));
        var b = DesignSpace.ToPixel(new(x1, bottom));
        var origin = DesignSpace.ToPixel(new(0f, 0f));
        var unit = DesignSpace.ToPixel(new(0f, 1f)).Y - origin.Y;
        for (var y = (int)a.Y; y <= (int)b.Y; y++)
            for (var x = (int)a.X; x <= (int)b.X; x++)
            {
                var p = png[x, y];
                if (Math.Abs(p.R - c.R) + Math.Abs(p.G - c.G) + Math.Abs(p.B - c.B) > 24) continue;
                yield return (y - origin.Y) / unit;
                break;
            }
    }
}
