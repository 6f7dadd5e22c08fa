using Engine;
using Engine.Ui;
using static Game.ui.TemplateKit;

namespace Game.ui.guide;

public partial class ArrowManager
{
    public const string ArrowSprite = "guide_arrow";

    /// <summary>The arrow picture's size, pointing down: large enough to draw the eye to what it points at.</summary>
    public const int IconW = 66, IconH = 96;

    // The arrow "Arrow" (hidden until it is aimed) with its sprite "Icon" and its hint "Text".
    [UITemplate(TEMPLATE)]
    private static void BuildTemplate(SceneObject o)
    {
        o.AddComponent<UIPanel>().Depth = DEPTH;
        var arrow = Child(o, "Arrow");
        Sprite(arrow, "Icon", ArrowSprite, IconW, IconH, 1);
        var text = Label(arrow, "Text", 2, new System.Numerics.Vector2(0f, IconH / 2f + 16f), 20, 200);
        text.Owner.SetActive(false);
        arrow.SetActive(false);
        o.AddComponent<ArrowManager>();
    }
}
