using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui.widgets;
using Game.ui;
using Game.gameplay.castle.lord;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.lord;

public partial class XLordHead
{
    public const string TemplatePath = "cssRoot/lord_head";

    // "LordHeadNew", "border", "LordPrisonBg", the energy ring "Rage", "Level", "point" and the button "head".
    [UITemplate(TemplatePath)]
    public static void Build(SceneObject o)
    {
        o.AddComponent<UIWidget>().SetDimensions(110, 110);
        // the energy gauge is the rim round the portrait, filled round as energy comes back: a plain plate in the
        // energy's colour, never an icon's dark plate, whose part-filled wedge reads as a black bar beside the face
        var ring = Sprite(o, "Rage", "energy_gauge", 108, 108, 9);
        ring.Type = UISpriteType.Filled;
        ring.Owner.AddComponent<XSmoothCircleSliderBar>().m_circleSliderBar = ring;
        XLordHeadIcon.Build(Child(o, "LordHeadNew"));
        Sprite(o, "border", "frame_0", 100, 100, 14).Owner.SetActive(false);
        Sprite(o, "LordPrisonBg", "image_siwang", 60, 30, 15, new Vector2(0f, -30f)).Owner.SetActive(false);
        Sprite(o, "lvBg", "lv_bg", 44, 22, 15, new Vector2(36f, -40f));
        Label(o, "Level", 16, new Vector2(36f, -40f), 16);
        Sprite(o, "point", "red_point", 20, 20, 17, new Vector2(40f, 40f)).Owner.SetActive(false);
        var head = Child(o, "head");
        // the tap area over the portrait ranks with the head's lowest picture, over the frame or bar it stands on
        var area = head.AddComponent<UIWidget>();
        area.SetDimensions(100, 100);
        area.Depth = ring.Depth;
        head.AddComponent<UIBoxCollider>();
        o.AddComponent<XLordHead>();
    }
}
