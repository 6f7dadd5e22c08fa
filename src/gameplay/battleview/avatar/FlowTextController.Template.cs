using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.battleview.avatar;

public partial class FlowTextController
{
    // The buff and damage text: one label "val", white until a colour is given.
    [UITemplate("cssRoot/flow_buf")]
    private static void BuildFlowBuf(SceneObject o)
    {
        o.AddComponent<UIWidget>().SetDimensions(160, 28);
        var l = Label(o, "val", 1, default, 24, 160);
        l.Color = new UIColor(1f, 1f, 1f, 1f);
    }
}
