using Engine;
using Engine.Ui;
using static Game.ui.TemplateKit;

namespace Game.ui.guide;

public partial class ArrowManager
{
    public const string ArrowSprite = "guide_arrow";

    // The arrow "Arrow" (hidden until it is aimed) with its sprite "Icon" and its hint "Text".
    [UITemplate(TEMPLATE)]
    private static void BuildTemplate(SceneObject o)
    {
        o.AddComponent<UIPanel>().Depth = DEPTH;
        var arrow = Child(o, "Arrow");
        Sprite(arrow, "Icon", ArrowSprite, 40, 56, 1);
        var text = Label(arrow, "Text", 2, new System.Numerics.Vector2(0f, 44f), 20, 200);
        text.Owner.SetActive(false);
        arrow.SetActive(false);
        o.AddComponent<ArrowManager>();
    }
}
