using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.building;

// A framed card: the heading, the building's name, its position, state and progress, the kind's help text, OK.
public partial class UIUnionBuildingInfo
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildUnionBuildingInfo(SceneObject o)
    {
        var frame = Ink(Frame(o, 540, 560)).Owner;
        Btn(frame, "Close", 240f, 250f, null, 44, 44, "btn_guanbianniu");
        FrameBandAt(frame, 540, 250f);
        Text(frame, "title", 5, 0f, 250f, 26, 400).Text = KeyText("word_details");
        Text(frame, "label_title", 5, 0f, 190f, 24, 480);
        Text(frame, "label_pos", 5, 0f, 140f, 20, 480);
        Text(frame, "label_state", 5, 0f, 100f, 20, 480);
        Text(frame, "label_pro", 5, 0f, 60f, 20, 480);
        // the description runs down from under the figures, OK under its last line
        Text(frame, "label_des", 5, 0f, 20f, 17, 480, UIPivot.Top);
        Btn(frame, "OK", 0f, -235f, KeyText("word_ok"));
        o.AddComponent<UIUnionBuildingInfo>();
    }
}
