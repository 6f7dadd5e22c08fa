using Game.ui;
using Engine;
using static Game.gameplay.alliance.core.UnionTemplates;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.core.help;

public partial class UIStrongestUnionHelpFunction
{
    // The four buttons "SpeedHelp" (with its red point "point"), "ResourcesTransport", "SupportAlly" and "Garrison".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => BandedScreen<UIStrongestUnionHelpFunction>(o, s =>
    {
        // the frame ends a short foot under the last button; raised by as much as it was cut, so the title, the
        // close and the buttons keep their places on the screen
        var f = Ink(Frame(s, 520, 460)).Owner;
        f.Transform.LocalPosition = new System.Numerics.Vector3(0f, 30f, 0f);
        CloseBtn(f, 230f, 200f);
        Text(f, "title", 3, 0f, 200f, 26).Text = KeyText("word_help");
        var speed = LBtn(f, "SpeedHelp", 0f, 100f, "clan_help_speed", 360, 70);
        Point(speed.Owner, 170f, 28f);
        LBtn(f, "ResourcesTransport", 0f, 10f, "transport_function_1", 360, 70, "btn_lanse");
        LBtn(f, "SupportAlly", 0f, -80f, "clan_function_28", 360, 70, "btn_lanse");
        LBtn(f, "Garrison", 0f, -170f, "mail_function_147", 360, 70, "btn_lanse");
    });
}
