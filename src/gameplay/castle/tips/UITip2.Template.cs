/*
 * Builds the second tip's prefab from UITip's two item views, plus a list of where-to-get entries
 * under the plain item. UITip2 fills the list and moves it below the laid-out lines.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.tips;

public partial class UITip2
{
    public const string GetWayElementPath = "cssRoot/get_way_element";

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTip2(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        // A fixed offset, since this tip is not moved to the pressed widget.
        var frame = Child(o, "UI", new Vector2(-210f, 260f));
        UITip.ItemView(frame, "rynItem", false);
        UITip.ItemView(frame, "rynStoneItem", true);
        // one entry a row, under the laid-out lines; the fill places it and the list grows with its entries
        var ways = Child(frame.FindChild("rynItem"), "get_way_list", new Vector2(20f, -400f));
        var area = ways.AddComponent<UIWidget>();
        area.SetDimensions(400, 44);
        // Pivoted at the top left because FitWays sets the list's position as its upper edge and
        // lets it grow downward.
        area.Pivot = UIPivot.TopLeft;
        var list = ways.AddComponent<XList>();
        list.m_columns = 1;
        list.m_autoAdjustSize = true;
        list.m_element = ElementTemplate("way", 400, 44, BuildGetWayElement);
        o.AddComponent<UITip2>();
    }

    [UITemplate(GetWayElementPath)]
    private static void BuildGetWayElement(SceneObject e)
    {
        // AddWays finds the label and the button by these names.
        Label(e, "descLbl", 5, new Vector2(-200f, 0f), 18).Pivot = UIPivot.Left;
        Btn(e, "goWayBtn", 140f, 0f, "word_go", 80, 36);
    }
}
