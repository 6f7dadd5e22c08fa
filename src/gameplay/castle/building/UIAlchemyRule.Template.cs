using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.building;

public partial class UIAlchemyRule
{
    // "Desc" and the switch "Switch" with the tabs "ON" and "OFF".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIAlchemyRule>(o, s =>
    {
        // the dark frame: the explanation is printed in grey
        var f = Ink(Frame(s, 520, 400)).Owner;
        // the plate's rim stands 12 in from the frame's edge: the band lies within it
        FrameBand(f, 496, 376);
        FrameTitle(f, 400, "alchemy_10");
        Btn(f, "Close", 232f, 172f, null, 48, 48, "btn_guanbianniu");
        // the grey explanation reads on a parchment plate, not on the black
        Paper(f, "DescPlate", 480, 120, 4, new System.Numerics.Vector2(0f, 60f)).Type = Engine.Ui.UISpriteType.Sliced;
        Text(f, "Desc", 5, 0f, 60f, 18, 440);
        TabGroup(f, "Switch", 0f, -110f, "ON", "OFF");
    });
}
