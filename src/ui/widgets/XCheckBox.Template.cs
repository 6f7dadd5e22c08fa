using Engine;
using Game.core.data;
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

public partial class XCheckBox
{
    public const string TemplatePath = "cssRoot/check_box";

    [UITemplate(TemplatePath)]
    private static void BuildCheckBox(SceneObject o)
    {
        CheckBox(o, "box", 0f, 0f, "desc");
        o.AddComponent<XCheckBox>();
    }
}
