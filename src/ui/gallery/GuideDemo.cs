using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Ui;
using Game.ui.guide;

namespace Game.ui.gallery;

/// <summary>
/// The guide's gallery scenes: a demo button on a panel, with the guide arrow pointing down at it
/// ("--screen arrow_guidePre") and, for "--screen ScreenMaskUI", the click mask's hole over it as well.
/// </summary>
public static class GuideDemo
{
    public const string ArrowName = "arrow_guidePre";
    public const string ButtonSprite = "btn_lvse";

    /// <summary>The demo button, centred a little below the middle of the design surface.</summary>
    public static readonly DrawRect Button = DrawRect.Centred(0f, -100f, 220f, 80f);

    /// <summary>The button under a panel of its own, below where screens open.</summary>
    public static UIButton AddButton(UIRoot desktop)
    {
        var panel = UITools.AddPanel(desktop.Owner, "GuideDemoUI", 1);
        var b = TemplateKit.BoxButton(panel.Owner, "DemoButton", ButtonSprite, (int)Button.Width, (int)Button.Height, 1,
            0f, Button.Y + Button.Height * 0.5f);
        return b;
    }

    public static void ShowArrow(UIRoot desktop)
    {
        var b = AddButton(desktop);
        ArrowManager.ShowArrowAtObj(b.Owner, ArrowDirection.BUTTOM, string.Empty, 0, null);
    }

    public static void ShowScreenMask(UIRoot desktop)
    {
        var b = AddButton(desktop);
        // the arrow is refused once the mask is open: it is aimed first
        ArrowManager.ShowArrowAtObj(b.Owner, ArrowDirection.BUTTOM, string.Empty, 0, null);
        UIScreenMask.Show(b.Owner);
    }
}
