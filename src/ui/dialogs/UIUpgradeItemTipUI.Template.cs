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
        var frame = Frame(o, 480, 280).Owner;
        Text(frame, "title", 3, 0f, 113f, 26).Text = KeyText("word_prompt");
        Text(frame, "Message", 3, 0f, 50f, 24, 420).Text = KeyText("no_enough_item_use_diamond");
        var btn = Btn(frame, "btn", 0f, -80f, null, 200, 60);
        Sprite(btn.Owner, "diamond", "diamond", 28, 28, 6, new Vector2(-40f, 0f));
        Text(btn.Owner, "NeedDiamond", 6, 20f, 0f, 22);
        o.AddComponent<UIUpgradeItemTipUI>();
    }
}
