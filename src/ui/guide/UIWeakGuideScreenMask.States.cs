using Engine.Ui;

namespace Game.ui.guide;

public partial class UIWeakGuideScreenMask
{
    /// <summary>A weak guide's dark mask with its hole over the button it asks for, the arrow pointing at it.</summary>
    [GalleryState(UI_NAME, "button", Bare = true)]
    private static void OverTheButton(UIRoot desktop)
    {
        var b = AddDemoButton(desktop);
        ArrowManager.ShowArrowAtObj(b.Owner, ArrowDirection.BUTTOM, string.Empty, 0, null);
        Show(b.Owner);
    }
}
