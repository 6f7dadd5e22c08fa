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
        FrameTitle(f, 400, "alchemy_10");
        Btn(f, "Close", 232f, 172f, null, 48, 48, "btn_guanbianniu");
        Text(f, "Desc", 5, 0f, 60f, 18, 460);
        TabGroup(f, "Switch", 0f, -110f, "ON", "OFF");
    });
}
