/*
 * Builds the flow list screen: the component, its time sequence and a hidden container.
 * CreateGoList looks that container up by the name "go_list", so the two names must stay the same.
 */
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
                // the container each list is copied from; never shown itself
                var goList = Child(s, "go_list");
                goList.AddComponent<UIWidget>().SetDimensions(2, 2);
                goList.SetActive(false);
        });
    }
}
