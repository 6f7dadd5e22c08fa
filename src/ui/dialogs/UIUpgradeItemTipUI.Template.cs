using System.Numerics;
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.ui.dialogs;

public partial class UIUpgradeItemTipUI
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildUpgradeItemTip(SceneObject o)
    {
        var frame = Frame(o, 480, 240).Owner;
        FrameTitle(frame, 240, "word_prompt", "title");
        FrameClose(frame, 480, 240);
        // its one opener finishes a running batch at once: there is no item shortfall to tell of
        Text(frame, "Message", 3, 0f, 15f, 24, 420).Text = KeyText("castle_upgradeImm");
        var btn = Btn(frame, "btn", 0f, -70f, null, 200, 60);
        Text(btn.Owner, "useWord", 6, -45f, 0f, 22).Text = KeyText("word_use");
        Sprite(btn.Owner, "diamond", "diamond", 28, 28, 6, new Vector2(5f, 0f));
        Text(btn.Owner, "NeedDiamond", 6, 50f, 0f, 22);
        o.AddComponent<UIUpgradeItemTipUI>();
    }
}
