/*
 * Builds the report dialog: five reason check boxes, a send button and a close button, which
 * UIChatReport looks up by these exact names.
 */
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.social.chat;

public partial class UIChatReport
{
    // five reasons "checkbox_bg1" .. "checkbox_bg5", the send button "btn" and "close"
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildChatReport(SceneObject o) => Screen<UIChatReport>(o, s =>
    {
        var f = Frame(s, 520, 480).Owner;
        Text(f, "title", 3, 0f, 200f, 24).Text = KeyText("word_report");
        // Rows step down by 55: reason 1 stands at y 140, reason 5 at -80.
        for (var n = 1; n <= 5; n++) CheckBox(f, "checkbox_bg" + N(n), -180f, 140f - 55f * (n - 1), "report_reason_" + N(n), KeyText("report_reason_" + N(n)));
        Btn(f, "btn", 0f, -190f, KeyText("word_report"));
        Btn(f, "close", 230f, 210f, null, 48, 48, CloseSprite);
    });
}
