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
        Text(frame, "title", 5, 0f, 145f, 24, 440).Text = KeyText("word_unlockCondition");
        Text(frame, "Message", 5, 0f, 50f, 20, 460);
        var cd = Child(frame, "CounDownTip", new Vector2(0f, -50f));
        LabelOn(cd, 5, 20, 460).Text = KeyText("kingdomAllow");
        cd.AddComponent<XCountdown>();
        Btn(frame, "OK", 0f, -130f, KeyText("word_ok"));
        o.AddComponent<UIUnionFlagUnlockTip>();
    }
}
