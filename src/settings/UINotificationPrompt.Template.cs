/*
 * Builds the notification prompt's object tree in code; the names btn_giveup and btn_goto must
 * stay as they are, because OnStart finds the buttons by them, and the component is added last,
 * over a finished tree.
 */
using System.Numerics;
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.settings;

public partial class UINotificationPrompt
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        var frame = Frame(o, 520, 340);
        Text(frame.Owner, "title", 3, 0f, 140f, 26, 400).Text = KeyText("notification_title");
        FrameClose(frame.Owner, 520, 340);
        Label(frame.Owner, "content", 3, new Vector2(0, 60), 18, 440).Text = KeyText("caption_allow_notifications");
        Btn(frame.Owner, "btn_giveup", -110, -110, "word_EG", 150, 50, "btn_chengse");
        Btn(frame.Owner, "btn_goto", 110, -110, "caption_allow", 150, 50);
        o.AddComponent<UINotificationPrompt>();
    }
}
