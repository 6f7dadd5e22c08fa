using Engine.Rendering;
using Engine.Ui;
using Game.core.data;
using Game.Tests.core.config;
using Game.ui.gallery;

namespace Game.Tests.ui.gallery;

/// <summary>
/// Every screen the gallery opens, with its demo state, keeps its widgets inside the surface, its labels apart
/// and its text readable against what it is drawn over.
/// </summary>
[Collection("ConfigStatics")]
public class GalleryLayoutTests
{
    /// <summary>Frames pumped after opening: long enough for the opening tweens to end.</summary>
    private const int SettleFrames = 120;

    public static TheoryData<string> Screens()
    {
        var data = new TheoryData<string>();
        using (new TestWorld()) foreach (var n in Gallery.ScreenNames()) data.Add(n);
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_gallery_screen_keeps_its_widgets_inside_the_surface_apart_and_readable(string screen)
    {
        var problems = Open(screen);
        Assert.True(problems.Count == 0, screen + ":\n  " + string.Join("\n  ", problems));
    }

    /// <summary>Opens one screen as "--screen NAME" does and inspects the frame drawn after it settled.</summary>
    internal static List<string> Open(string screen)
    {
        using var world = new TestWorld(fixedText: true);
        ConfigScope.ResetTables();
        try
        {
            if (!Gallery.Open(screen, new JsonTree())) return new List<string> { "the gallery does not open it" };
            world.Step(SettleFrames);
            var root = UIRoot.Find();
            if (root == null) return new List<string> { "no desktop" };
            var list = root.BuildDrawList();
            return LayoutCheck.Inspect(list.Commands, UIText.Measurer, (root.Background ?? UIColor.Black).ToColor32());
        }
        finally { ConfigScope.ResetTables(); }
    }
}
