using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.ui.tips;

public partial class UIHoverTip
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIHoverTip>(o, s =>
        {
            var ui = Sprite(s, "UI", "tip_bg", 300, 60, 1).Owner;
            Label(ui, "desc", 2, default, 18, 280);
        });
    }
}
