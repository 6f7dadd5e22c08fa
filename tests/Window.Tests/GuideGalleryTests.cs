using Engine.Ui;
using Game.gallery;
using Game.ui.guide;
using static Window.Tests.WindowShots;

namespace Window.Tests;

/// <summary>The guide's gallery scenes in a real window: the click mask's hole and the guide arrow.</summary>
[Collection(WindowCollection.Name)]
public sealed class GuideGalleryTests
{
    private static bool Dark((byte r, byte g, byte b) c) => c.r < 20 && c.g < 20 && c.b < 20;

    [WindowFact]
    public void The_mask_darkens_all_but_the_hole_over_the_button_and_the_arrow_points_at_it()
    {
        var png = Shoot("gallery-screenmask.png", "--screen", UIScreenMask.UI_NAME, "--frames", "3");
        var b = UIScreenMask.DemoButton;
        var cx = b.X + b.Width / 2f;
        var cy = b.Y + b.Height / 2f;
        // inside the hole: the button's own colour, undimmed (beside its caption, which stands in the middle)
        Assert.Equal(Rgb(ArtColours.Of(UIScreenMask.DemoButtonSprite)), At(png, cx - b.Width * 0.35f, cy));
        // the arrow stands above the button, pointing down at it, over the mask
        Assert.Equal(Rgb(ArtColours.Of(ArrowManager.ArrowSprite)), At(png, cx, b.Top + ArrowManager.GAP + ArrowManager.IconH / 2f));
        // outside: dark on every side of the hole
        foreach (var (x, y) in new[] { (0f, 400f), (0f, -450f), (-280f, cy), (280f, cy) })
            Assert.True(Dark(At(png, x, y)), $"not dark at {(x, y)}: {At(png, x, y)}");
    }

    [WindowFact]
    public void The_arrow_scene_shows_the_arrow_above_the_button_on_the_plain_desktop()
    {
        var png = Shoot("gallery-arrow.png", "--screen", ArrowManager.GalleryName, "--frames", "3");
        var b = UIScreenMask.DemoButton;
        Assert.Equal(Rgb(ArtColours.Of(ArrowManager.ArrowSprite)), At(png, b.X + b.Width / 2f, b.Top + ArrowManager.GAP + ArrowManager.IconH / 2f));
        Assert.Equal(Rgb(Gallery.Background), At(png, 0f, 400f));
    }
}
