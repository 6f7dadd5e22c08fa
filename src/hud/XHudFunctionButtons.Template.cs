using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui.list;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.hud;

public partial class XHudFunctionButtons
{
    /// <summary>
    /// The lists of <paramref name="button"/> elements: "TopBox/topList", "TopRightBox/topRightList", "TopLeftBox/topLeftList",
    /// "RightBox/rightList", "LeftBox/leftList", "LeftBottomBox/leftBottomList"; the city's bonus button "INCREASE1" and "btnOpen".
    /// </summary>
    // the right column: the top-right list from its top down (its first button clear of the top bar), the right list below it (see StackRightBox)
    internal const float TopRightY = 410f, RightY = 240f, ButtonStep = 84f;
    // the left column from the shop down and its foot (the world button)
    internal const float LeftX = -272f, LeftY = 200f, LeftBottomY = -170f;

    /// <summary>
    /// The city's bonus button: in the left column under the left list's buttons, over the water beside the city's
    /// left edge (beside the lord's head it stood on the ruins' picture), never down on the world button.
    /// </summary>
    internal static Vector2 BonusButtonAt(int leftButtons) =>
        new(LeftX, MathF.Max(LeftY - Math.Max(0, leftButtons) * ButtonStep, LeftBottomY + ButtonStep));

    /// <summary>The right columns' middle: their buttons end 6 units short of the edge, clear of the city's right-hand names.</summary>
    public const float RightX = 274f;

    public static void Build(SceneObject ui, SceneObject button)
    {
        UIMain.List(Child(ui, "TopBox", new Vector2(-60, 340)), "topList", default, button, XList.DIR.Horizontal);
        UIMain.List(Child(ui, "TopRightBox", new Vector2(RightX, TopRightY)), "topRightList", default, button, XList.DIR.Vertical);
        UIMain.List(Child(ui, "TopLeftBox", new Vector2(-270, 290)), "topLeftList", default, button, XList.DIR.Vertical);
        UIMain.List(Child(ui, "RightBox", new Vector2(RightX, RightY)), "rightList", default, button, XList.DIR.Vertical);
        var box = Child(ui, "LeftBox", new Vector2(LeftX, LeftY));
        box.AddComponent<UIWidget>().SetDimensions(80, 80);
        UIMain.List(box, "leftList", default, button, XList.DIR.Vertical);
        UIMain.List(Child(ui, "LeftBottomBox", new Vector2(LeftX, LeftBottomY)), "leftBottomList", default, button, XList.DIR.Vertical);
        // the city's own bonus button: in the city the left area leaves "INCREASE" out
        UIFunctionButton.Build(Child(ui, "INCREASE1", BonusButtonAt(1)));
        // left of the top-right column, clear of its buttons, which it folds and unfolds
        Button(ui, "btnOpen", "btn_jiantou", 36, 36, 4, new Vector2(212, 400));
        // what the arrow does, in words under it; beside it, not on it, since the arrow turns when it folds
        Sprite(ui, "btnOpenCaptionBg", "jianbianheidi", 48, 18, 4, new Vector2(212, 372));
        var caption = Label(ui, "btnOpenCaption", 5, new Vector2(212, 372), 13, 48);
        caption.Text = KeyText(FoldCaption(true));
        ui.AddComponent<XHudFunctionButtons>();
    }
}
