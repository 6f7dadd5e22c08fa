/*
 * Builds the locked box's node tree in code: a titled frame, a message text, a countdown node and
 * an ok button. OnShow finds Btn_ok and Xcountdown by these names and skips a renamed node without
 * an error.
 */
using System.Numerics;
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.crosswar;

public partial class UICrossKLockedMessageBox
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildCrossKLockedMessageBox(SceneObject o)
    {
        var frame = Ink(Frame(o, 520, 320)).Owner;
        FrameTitle(frame, 320, "word_prompt");
        Text(frame, "Message", 3, 0f, 70f, 22, 460);
        var cd = Child(frame, "Xcountdown", new Vector2(0f, 0f));
        LabelOn(cd, 3, 24, 220);
        cd.AddComponent<Game.ui.widgets.XCountdown>();
        Btn(frame, "Btn_ok", 0f, -100f, KeyText("word_ok"));
        o.AddComponent<UICrossKLockedMessageBox>();
    }
}
