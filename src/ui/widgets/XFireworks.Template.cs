using Engine;
using Engine.Ui;
using Game.core.events;
using Game.core.root;
using Game.gameplay.castle;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.helpers;
using Game.ui.layout;
using Game.ui.list;
using Game.ui.loading;
using Game.ui.rewards;
using Game.ui.settings;
using Game.ui.startup;
using Game.ui.tips;
using static Game.ui.TemplateKit;

namespace Game.ui.widgets;

public partial class XFireworks
{
    public const string TemplatePath = "cssRoot/fireworks";
    public const string FireworkPath = "cssRoot/firework";

    [UITemplate(TemplatePath)]
    private static void BuildFireworks(SceneObject o)
    {
        o.AddComponent<UIWidget>().SetDimensions(600, 400);
        var f = o.AddComponent<XFireworks>();
        f.m_spriteAniDataList = new List<AnimationSpriteData>
        {
            new() { NameStarWith = "firework_a_", StartIndex = 0 },
            new() { NameStarWith = "firework_b_", StartIndex = 0 },
        };
    }

    [UITemplate(FireworkPath)]
    private static void BuildFirework(SceneObject o)
    {
        SpriteOn(o, "firework_a_0", 120, 120, 999);
        o.AddComponent<UISpriteAnimation>();
    }
}
