/*
 * Builds the popup's node tree in code. The names OK, Message and CounDownTip are the ones OnStart
 * and OnShow look up, so a rename must be made on both sides.
 */
using System.Numerics;
using Engine;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.building;

public partial class UIUnionFlagUnlockTip
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildFlagUnlockTip(SceneObject o)
    {
        var frame = Ink(Frame(o, 520, 360)).Owner;
        // the title stands on its band beside the close, so the dark plate reads as a dialog
        FrameBand(frame, 520, 360);
        FrameClose(frame, 520, 360);
        Text(frame, "title", 6, 0f, FrameTitleY(360), 24, 400).Text = KeyText("word_unlockCondition");
        Text(frame, "Message", 5, 0f, 50f, 20, 460);
        var cd = Child(frame, "CounDownTip", new Vector2(0f, -50f));
        LabelOn(cd, 5, 20, 460).Text = KeyText("kingdomAllow");
        // Sits on the same node as the label, where OnShow looks for it.
        cd.AddComponent<XCountdown>();
        Btn(frame, "OK", 0f, -130f, KeyText("word_ok"));
        o.AddComponent<UIUnionFlagUnlockTip>();
    }
}
