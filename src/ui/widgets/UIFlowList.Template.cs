using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.helpers;
using static Game.ui.TemplateKit;

namespace Game.ui.widgets;

public partial class UIFlowList
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIFlowList>(o, s =>
        {
                s.AddComponent<DynamicTimeSequence>();
                Child(s, "go_list").AddComponent<UIWidget>();
        });
    }
}
