/*
 * Builds the invitation box: a plate with heading, message and one button, whose child names
 * "tip", "Message" and "btn" are the ones UIInvitationMessageBox looks up.
 */
using System.Numerics;
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.ui.tips;

public partial class UIInvitationMessageBox
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIInvitationMessageBox>(o, s =>
        {
            var ui = Sprite(s, "UI", "tip_bg", 480, 300, 1).Owner;
            Label(ui, "tip", 3, new Vector2(0, 122), 24, 400);
            // a long invitation wraps inside the box instead of running past its sides
            Text(ui, "Message", 3, 0f, 10f, 20, 420);
            var btn = Button(ui, "btn", "btn_common", 140, 50, 3, new Vector2(0, -110));
            // The caption is fixed at build time, as the screen's own code sets only the heading
            // and the message.
            Text(btn.Owner, "Text", 4, 0f, 0f, 20).Text = KeyText("word_ok");
        });
    }
}
