using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.tile;

public partial class UIAttackAlert
{
    // The flashing sprite "Alert" over the whole desktop, its edges burning deeper red so the warning
    // reads as a frame round the scene rather than a plain wash; the edges flash with it.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIAttackAlert>(o, s =>
        {
            var alert = Sprite(s, "Alert", "liaowangta_hongshan", 640, 1024, 20).Owner;
            Sprite(alert, "EdgeTop", "liaowangta_hongbian", 640, 40, 21, new Vector2(0f, 492f));
            Sprite(alert, "EdgeBottom", "liaowangta_hongbian", 640, 40, 21, new Vector2(0f, -492f));
            Sprite(alert, "EdgeLeft", "liaowangta_hongbian", 40, 944, 21, new Vector2(-300f, 0f));
            Sprite(alert, "EdgeRight", "liaowangta_hongbian", 40, 944, 21, new Vector2(300f, 0f));
        });
    }
}
