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
        var frame = Ink(Frame(o, 520, 340)).Owner;
        FrameTitle(frame, 340, "word_prompt");
        // while the cooldown runs the only button refuses: the box closes here
        Btn(frame, "Close", 232f, 142f, null, 44, 44, CloseSprite);
        Text(frame, "Message", 3, 0f, 80f, 24, 460);
        var cd = Child(frame, "countDown", new Vector2(20f, 20f));
        LabelOn(cd, 3, 22, 200);
        cd.AddComponent<Game.ui.widgets.XCountdown>();
        Sprite(frame, "icon", "icon_time", 32, 32, 3, new Vector2(-34f, 20f));
        // the confirmation's picture beside its "Teleport" line, where the cooldown's clock stands while it runs
        Sprite(frame, "teleportIcon", "item_icon_transfer_random", 44, 44, 3, new Vector2(-52f, 20f));
        CheckBox(frame, "checkbox_bg", -150f, -40f);
        Btn(frame, "btn", 0f, -120f, KeyText("word_ok"));
        o.AddComponent<UICrossWarMessageBox>();
    }
}
