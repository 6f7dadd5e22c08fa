using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.helpers;
using static Game.ui.TemplateKit;

namespace Game.ui.dialogs;

public partial class UIMessageBoxToggle
{
    // "Message", "setting/toggle/ON|OFF" (one toggle group), "btnList/0|1", "DetailBtn".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildToggleBox(SceneObject o)
    {
        var frame = Frame(o, 520, 340).Owner;
        Text(frame, "title", 3, 0f, 140f, 26, 380).Text = KeyText("word_prompt");
        // the message prints in dark grey: a pale plate under it keeps it readable on the frame
        Paper(frame, "MessageBg", 480, 56, 2, new Vector2(0f, 80f)).Type = UISpriteType.Sliced;
        Text(frame, "Message", 3, 0f, 80f, 24, 460);
        var toggle = Child(Child(frame, "setting", new Vector2(0f, 0f)), "toggle");
        foreach (var (name, x) in new[] { ("ON", -60f), ("OFF", 60f) })
        {
            var s = Sprite(toggle, name, "toggle_off", 100, 44, 4, new Vector2(x, 0f));
            s.AddCollider();
            // The tab group shows the selected tab's "on" look through its button's toggle target.
            var on = Sprite(s.Owner, "on", "toggle_on", 96, 40, 5);
            on.Owner.SetActive(false);
            var b = s.Owner.AddComponent<UIButton>();
            b.NormalSprite = "toggle_off";
            b.ToggleTarget = on.Owner;
            Text(s.Owner, "Text", 6, 0f, 0f, 20).Text = name;
        }
        toggle.AddComponent<Game.ui.helpers.UIToggleEx>();
        var list = Child(frame, "btnList", new Vector2(0f, -110f));
        Btn(list, "0", -90f, 0f, "word_ok");
        Btn(list, "1", 90f, 0f, "word_cancel", 150, 56, "btn_chengse");
        Btn(frame, "DetailBtn", 220f, 140f, "?", 48, 48, "btn_chengse").Owner.SetActive(false);
        o.AddComponent<UIMessageBoxToggle>();
    }
}
