using Engine;
using Engine.Rendering;
using Engine.Ui;
using Game.core.data;
using Game.Tests.core.config;
using Game.gallery;
using Game.Tests.ui;

namespace Game.Tests.gallery;

/// <summary>
/// Every screen the gallery opens, bare and in each of its named states, keeps its widgets inside the surface, its labels apart
/// and its text readable against what it is drawn over.
/// </summary>
[Collection("ConfigStatics")]
public class GalleryLayoutTests
{
    /// <summary>Frames pumped after opening: long enough for the opening tweens to end.</summary>
    private const int SettleFrames = 120;

    /// <summary>The shipped sprite table, whose plates the window paints where the test world draws stand-ins.</summary>
    private static readonly Lazy<IconTable> s_art = new(() => IconTable.LoadFromContent(Resources.LocateContentRoot(AppContext.BaseDirectory)));

    /// <summary>Every screen as "--screen NAME" opens it (no state), and every state of every screen.</summary>
    public static TheoryData<string, string> Screens()
    {
        var data = new TheoryData<string, string>();
        using (new TestWorld())
        {
            // a screen with a bare state opens in it: that state stands for it
            foreach (var n in Gallery.ScreenNames().Where(n => GalleryStates.BareOf(n) == null)) data.Add(n, null);
            foreach (var s in GalleryStates.All) data.Add(s.Screen, s.Name);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_gallery_screen_keeps_its_widgets_inside_the_surface_apart_and_readable(string screen, string state)
    {
        var problems = Open(screen, state);
        Assert.True(problems.Count == 0, screen + (state == null ? "" : " --state " + state) + ":\n  " + string.Join("\n  ", problems));
    }

    /// <summary>Opens one screen as "--screen NAME [--state STATE]" does and inspects the frame drawn after it settled.</summary>
    internal static List<string> Open(string screen, string state = null)
    {
        using var world = new TestWorld(fixedText: true);
        TestWorld.ResetTables();
        try
        {
            if (!Gallery.Open(screen, state, new JsonTree())) return new List<string> { "the gallery does not open it" };
            world.Step(SettleFrames);
            var root = UIRoot.Find();
            if (root == null) return new List<string> { "no desktop" };
            var list = root.BuildDrawList();
            return LayoutCheck.Inspect(list.Commands, UIText.Measurer, (root.Background ?? UIColor.Black).ToColor32(), s_art.Value);
        }
        finally { TestWorld.ResetTables(); }
    }
}
