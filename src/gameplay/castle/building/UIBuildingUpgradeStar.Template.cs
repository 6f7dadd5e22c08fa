using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.building;

public partial class UIBuildingUpgradeStar
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        var f = Ink(Frame(o, 520, 360)).Owner;
        // the plate's rim stands 12 in from the frame's edge: the band lies within it
        FrameBand(f, 496, 336);
        FrameClose(f, 520, 360);
        // the title on the band's middle line: the band is laid for the plate's inner height
        FrameTitle(f, 336, "Maincity_340");
        Sprite(f, "starIcon1", "star_yellow", 60, 60, 4, new System.Numerics.Vector2(-120, 60));
        Text(f, "star1", 5, -120f, 60f, 26);
        Sprite(f, "arrow", "jiantou", 60, 40, 4, new System.Numerics.Vector2(0, 60));
        Sprite(f, "starIcon2", "star_yellow", 60, 60, 4, new System.Numerics.Vector2(120, 60));
        Text(f, "star2", 5, 120f, 60f, 26);
        var g = Child(f, "StrengthG", new System.Numerics.Vector2(0, -20));
        Text(g, "Label", 5, 0f, 0f, 22, 460);
        Btn(f, "btn", 0f, -120f, "word_ok", 200, 56);
        o.AddComponent<UIBuildingUpgradeStar>();
    }
}
