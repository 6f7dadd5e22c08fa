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
            // wide enough for an item's description in two lines
            var ui = Sprite(s, "UI", "tip_bg", 440, 76, 1).Owner;
            Text(ui, "desc", 2, 0f, 0f, 18, 410);
        });
    }
}
