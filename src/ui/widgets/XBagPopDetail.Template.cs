using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.events;
using Game.core.root;
using Game.gameplay.castle;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.helpers;
using Game.ui.layout;
using Game.ui.list;
using Game.ui.loading;
using Game.ui.rewards;
using Game.ui.settings;
using Game.ui.startup;
using Game.ui.tips;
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
