using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.ui.widgets;

public partial class XFireworks
{
    public const string TemplatePath = "cssRoot/fireworks";
    public const string FireworkPath = "cssRoot/firework";

    [UITemplate(TemplatePath)]
    private static void BuildFireworks(SceneObject o) => Build(o);

    /// <summary>A fireworks widget as a screen's own child.</summary>
    public static XFireworks AddTo(SceneObject parent, string name) => Build(Child(parent, name));

    private static XFireworks Build(SceneObject o)
    {
        // the area of the bursts' centres: a 120-unit burst at its edge still stays on a 600 by 520 stage
        o.AddComponent<UIWidget>().SetDimensions(480, 400);
        var f = o.AddComponent<XFireworks>();
        f.m_spriteAniDataList = new List<AnimationSpriteData>
        {
            new() { NameStarWith = "firework_a_", StartIndex = 0 },
            new() { NameStarWith = "firework_b_", StartIndex = 0 },
        };
        return f;
    }

    [UITemplate(FireworkPath)]
    private static void BuildFirework(SceneObject o)
    {
        SpriteOn(o, "firework_a_0", 120, 120, 999);
        o.AddComponent<UISpriteAnimation>();
    }
}
