using Engine.Rendering;
using Engine.Ui;

namespace Game.ui.guide;

public partial class UIScreenMask
{
    public const string DemoButtonSprite = "btn_lvse";

    /// <summary>The demo button of the guide's gallery states, centred a little below the middle of the design surface.</summary>
    public static readonly DrawRect DemoButton = DrawRect.Centred(0f, -100f, 220f, 80f);

    /// <summary>The demo button under a panel of its own, below where screens open.</summary>
    public static UIButton AddDemoButton(UIRoot desktop)
    {
        var panel = UITools.AddPanel(desktop.Owner, "GuideDemoUI", 1);
        var b = TemplateKit.BoxButton(panel.Owner, "DemoButton", DemoButtonSprite, (int)DemoButton.Width, (int)DemoButton.Height, 1,
            0f, DemoButton.Y + DemoButton.Height * 0.5f);
        // a guided button reads as the step it asks for, as the game's own buttons do
        TemplateKit.Text(b.Owner, "Text", 2, 0f, 0f, 26).Text = TemplateKit.Caption("word_go");
        return b;
    }

    /// <summary>The click mask's hole over the demo button, with the guide arrow pointing down at it.</summary>
    [GalleryState(UI_NAME, "button", Bare = true)]
    private static void OverAButton(UIRoot desktop)
    {
        var b = AddDemoButton(desktop);
        // the arrow is refused once the mask is open: it is aimed first
        ArrowManager.ShowArrowAtObj(b.Owner, ArrowDirection.BUTTOM, string.Empty, 0, null);
        Show(b.Owner);
    }
}
