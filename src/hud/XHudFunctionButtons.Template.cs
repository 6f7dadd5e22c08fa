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
    // the city's bonus button beside the lord's head, above the name of the ruins at the city's top left as the city opens
    internal static readonly Vector2 BonusButtonAt = new(-180, 360);

    public static void Build(SceneObject ui, SceneObject button)
    {
        UIMain.List(Child(ui, "TopBox", new Vector2(-60, 340)), "topList", default, button, XList.DIR.Horizontal);
        UIMain.List(Child(ui, "TopRightBox", new Vector2(270, TopRightY)), "topRightList", default, button, XList.DIR.Vertical);
        UIMain.List(Child(ui, "TopLeftBox", new Vector2(-270, 290)), "topLeftList", default, button, XList.DIR.Vertical);
        UIMain.List(Child(ui, "RightBox", new Vector2(270, RightY)), "rightList", default, button, XList.DIR.Vertical);
        var box = Child(ui, "LeftBox", new Vector2(-272, 200));
        box.AddComponent<UIWidget>().SetDimensions(80, 80);
        UIMain.List(box, "leftList", default, button, XList.DIR.Vertical);
        UIMain.List(Child(ui, "LeftBottomBox", new Vector2(-272, -200)), "leftBottomList", default, button, XList.DIR.Vertical);
        // the city's own bonus button: in the city the left area leaves "INCREASE" out
        UIFunctionButton.Build(Child(ui, "INCREASE1", BonusButtonAt));
        // left of the top-right column, clear of its buttons, which it folds and unfolds
        Button(ui, "btnOpen", "btn_jiantou", 36, 36, 4, new Vector2(212, 400));
        ui.AddComponent<XHudFunctionButtons>();
    }
}
