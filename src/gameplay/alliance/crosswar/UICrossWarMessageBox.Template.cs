using System.Numerics;
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.crosswar;

public partial class UICrossWarMessageBox
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildCrossWarMessageBox(SceneObject o)
    {
        const int w = 520, h = 300;
        var frame = Ink(Frame(o, w, h)).Owner;
        FrameBand(frame, w, h);
        FrameTitle(frame, h, "word_prompt");
        // while the cooldown runs the only button refuses: the box closes here
        FrameClose(frame, w, h);
        Text(frame, "Message", 3, 0f, 60f, 24, 460);
        var cd = Child(frame, "countDown", new Vector2(20f, 0f));
        LabelOn(cd, 3, 22, 200);
        cd.AddComponent<Game.ui.widgets.XCountdown>();
        Sprite(frame, "icon", "icon_time", 32, 32, 3, new Vector2(-34f, 0f));
        // the confirmation's picture beside its "Teleport" line, where the cooldown's clock stands while it runs
        Sprite(frame, "teleportIcon", "item_icon_transfer_random", 44, 44, 3, new Vector2(-52f, 0f));
        CheckBox(frame, "checkbox_bg", -150f, -42f);
        Btn(frame, "btn", 0f, -102f, KeyText("word_ok"));
        o.AddComponent<UICrossWarMessageBox>();
    }
}
