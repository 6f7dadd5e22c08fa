using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.tile;

public partial class UIAttackAlert
{
    // The flashing sprite "Alert" over the whole desktop.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIAttackAlert>(o, s => Sprite(s, "Alert", "liaowangta_hongshan", 640, 1024, 20));
    }
}
