using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.ui.tips;

public partial class UIAutoHiddenMessage2
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate2(SceneObject o)
    {
        Screen<UIAutoHiddenMessage2>(o, s => BuildLines(s, -200f));
    }
}
