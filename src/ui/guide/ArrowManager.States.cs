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

    /// <summary>The arrow below the button, pointing up at it (the picture mirrored).</summary>
    [GalleryState(GalleryName, "up")]
    private static void FromBelow(UIRoot desktop) =>
        ShowArrowAtObj(UIScreenMask.AddDemoButton(desktop).Owner, ArrowDirection.TOP, string.Empty, 0, null);

    /// <summary>The arrow on the button's right, pointing left at it (the picture turned).</summary>
    [GalleryState(GalleryName, "left")]
    private static void FromTheRight(UIRoot desktop) =>
        ShowArrowAtObj(UIScreenMask.AddDemoButton(desktop).Owner, ArrowDirection.LEFT, string.Empty, 0, null);

    /// <summary>The arrow on the button's left, pointing right at it.</summary>
    [GalleryState(GalleryName, "right")]
    private static void FromTheLeft(UIRoot desktop) =>
        ShowArrowAtObj(UIScreenMask.AddDemoButton(desktop).Owner, ArrowDirection.RIGHT, string.Empty, 0, null);
}
