/*
 * Builds the bag popup at panel depth 40, with the "TopArrow" and "Container" children that the
 * component looks up by name when placing itself beside its target.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.ui.widgets;

public partial class XBagPopDetail
{
    public const string TemplatePath = "cssRoot/bag_pop_detail";

    [UITemplate(TemplatePath)]
    private static void BuildBagPop(SceneObject o)
    {
        o.AddComponent<UIPanel>().Depth = 40;
        Sprite(o, "TopArrow", "arrow", 24, 16, 2, new Vector2(0f, 0f));
        Sprite(o, "Container", "popup_bg", 300, 200, 1).Pivot = UIPivot.Top;
        o.AddComponent<XBagPopDetail>();
    }
}
