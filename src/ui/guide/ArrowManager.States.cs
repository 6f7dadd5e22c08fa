using Engine.Ui;

namespace Game.ui.guide;

public partial class ArrowManager
{
    /// <summary>The screen name of the arrow's template, as "--screen" takes it.</summary>
    public const string GalleryName = "arrow_guidePre";

    /// <summary>The guide arrow pointing down at the demo button.</summary>
    [GalleryState(GalleryName, "button", Bare = true)]
    private static void AtAButton(UIRoot desktop)
    {
        var b = UIScreenMask.AddDemoButton(desktop);
        ShowArrowAtObj(b.Owner, ArrowDirection.BUTTOM, string.Empty, 0, null);
    }
}
