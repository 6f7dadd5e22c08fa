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

public partial class XInputNumLrCtrl
{
    public const string TemplatePath = "cssRoot/input_num_lr";

    [UITemplate(TemplatePath)]
    private static void BuildTemplate(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        Button(o, "Reduce", "btn_reduce", 40, 40, 2, new Vector2(-80, 0));
        Button(o, "Add", "btn_add", 40, 40, 2, new Vector2(80, 0));
        var num = Button(o, "NumBtn", "btn_common", 100, 40, 2);
        Label(num.Owner, "num", 3);
        o.AddComponent<XInputNumLrCtrl>();
    }
}
