using System.Numerics;
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.ui.tips;

public partial class UICommonTip
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UICommonTip>(o, s =>
        {
            Sprite(s, "Bg", "popup_bg", 640, 1024, 0);
            var ui = Sprite(s, "UI", "tip_bg", 480, 300, 1).Owner;
            Label(ui, "title", 3, new Vector2(0, 122), 24, 400).Text = KeyText("word_prompt");
            // a long notice wraps inside the box instead of running past its sides
            Text(ui, "content", 3, 0f, 10f, 20, 420);
            var close = Button(ui, "btnClose", "btn_common", 140, 50, 3, new Vector2(-100, -110));
            Text(close.Owner, "Text", 4, 0f, 0f, 20).Text = KeyText("word_close");
            // the second way out: play the offline castle mode while the servers are away
            var single = Button(ui, "btnSingle", "btn_common", 140, 50, 3, new Vector2(100, -110));
            Text(single.Owner, "Text", 4, 0f, 0f, 20).Text = KeyText("offline_mode_1");
        });
    }
}
