using Engine.Rendering;
using Engine.Ui;
using static Window.Tests.WindowShots;

namespace Window.Tests;

/// <summary>The icon boxes and a toast, floated by the toast screen in the gallery, as the window draws them.</summary>
[Collection(WindowCollection.Name)]
public sealed class WidgetGalleryTests
{
    // The toast fades from its first frame on, so colours are near their placeholder colour, not equal.
    private static void Near(Color32 expected, (byte r, byte g, byte b) got, int tolerance = 24)
    {
        Assert.True(Math.Abs(expected.R - got.r) <= tolerance && Math.Abs(expected.G - got.g) <= tolerance &&
                    Math.Abs(expected.B - got.b) <= tolerance, $"expected about {expected} got {got}");
    }

    // the icons' cream tint, antialiased edges aside
    private static bool IconPixel((byte r, byte g, byte b) c) => c.r > 215 && c.g > 205 && c.b > 180 && c.r - c.b > 10;

    private static int Count(PngImage png, float left, float bottom, float width, float height, Func<(byte r, byte g, byte b), bool> test)
    {
        var n = 0;
        for (var x = left; x < left + width; x += 1f)
        for (var y = bottom; y < bottom + height; y += 1f)
            if (test(At(png, x, y))) n++;
        return n;
    }

    private static PngImage Shoot(string artefact, string paramsJson) =>
        WindowShots.Shoot(artefact, "--screen", "FlowTipUI", "--params", paramsJson, "--frames", "3");

    [WindowFact]
    public void A_row_of_icon_boxes_shows_each_picture_and_its_count()
    {
        var png = Shoot("widgets-icon-row.png", "{\"template\":\"flow_widget\",\"widget_res_path\":\"gallery_icon_row\"}");
        // Each picture is its item's icon: pixels of the icon's tint on the box's plate (the row's items, in order).
        using var items = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(
            Engine.Resources.LocateContentRoot(AppContext.BaseDirectory)!, "config", "item.json")));
        var row = new[] { "VB_SWORD", "VB_MEDAL", "VB_NEW", "VB_FOREVER" };
        for (var i = 0; i < row.Length; i++)
        {
            var picture = items.RootElement.GetProperty(row[i]).GetProperty("iconName").GetString();
            var tint = ArtColours.Table.Find(picture).Tint;
            bool Tinted((byte r, byte g, byte b) c) => Math.Abs(c.r - tint.R) + Math.Abs(c.g - tint.G) + Math.Abs(c.b - tint.B) <= 40;
            Assert.True(Count(png, -150 + 100 * i - 30, -10, 60, 50, Tinted) > 40, $"no {picture} icon in box {i}");
        }
        // Between the boxes the desktop shows through.
        Near(new Color32(40, 44, 60), At(png, -100, 10), 6);
        // Counts are white text on the count backing at the lower right of each box.
        Assert.True(Count(png, -145, -45, 45, 35, c => c.r > 200 && c.g > 200 && c.b > 200) > 10, "no count text");
    }

    [WindowFact]
    public void An_item_toast_shows_its_icon_box_and_its_name_in_the_quality_colour()
    {
        var png = Shoot("widgets-item-toast.png", "{\"template\":\"flow_item\",\"item\":{\"itemId\":\"VB_SWORD\",\"count\":2,\"quality\":3}}");
        Assert.True(Count(png, -140, -10, 40, 40, IconPixel) > 150, "no icon in the toast's box");
        Near(ArtColours.Of("toast_bg"), At(png, 150, 35));
        // The name is written in the blue of quality 3.
        Assert.True(Count(png, -60, -10, 220, 30, c => c.r < 80 && c.g > 180 && c.b > 180) > 20, "no name text in the quality colour");
    }
}
