using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.sdk;

public partial class UIRecordWarning
{
    // The share tip when due, the question, the do-not-ask box, the permission button, then OK and cancel.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        var frame = Frame(o, 580, 480).Owner;
        Text(frame, "title", 3, 0f, 212f, 26).Text = KeyText("record_warning_title");
        Btn(frame, "Close", 260f, 212f, null, 48, 48, CloseSprite);
        // the question's place (198, or 99 under the share tip) is its top edge; the words start under the title
        var message = Child(frame, "Message", new Vector2(-259f, 198f));
        Text(message, "Label", 3, 0f, -38f, 22, 518, UIPivot.TopLeft).Text = KeyText("record_warning_msg");
        var tip = Child(frame, "ShareTipPanel", new Vector2(0f, 100f));
        Text(tip, "ShareTip", 4, 0f, 0f, 20, 500);
        var auth = Button(frame, "Authorize", "btn_lanse", 220, 60, 4, new Vector2(0f, -105f)).Owner;
        Text(auth, "Label", 5, 0f, 0f, 20).Text = KeyText("record_authorize");
        var box = CheckBox(frame, "NotAskAgain", -200f, -40f, "desc");
        CommonUiText(box.Owner, "desc", "record_not_ask");
        // the video and share buttons only click: out of sight they leave the question alone
        Button(frame, "btnW", "btn_video", 60, 60, 4, new Vector2(-200f, -110f)).Owner.SetActive(false);
        Button(frame, "btnL", "btn_share", 60, 60, 4, new Vector2(200f, -110f)).Owner.SetActive(false);
        var okBtn = Button(frame, "OK", "btn_lvse", 200, 64, 4, new Vector2(120f, -185f)).Owner;
        Text(okBtn, "Label", 5, 0f, 0f, 22).Text = KeyText("word_ok");
        var cancel = Button(frame, "Cancel", "btn_chengse", 200, 64, 4, new Vector2(-120f, -185f)).Owner;
        Text(cancel, "Label", 5, 0f, 0f, 22).Text = KeyText("word_cancel");
        o.AddComponent<UIRecordWarning>();
    }

    private static void CommonUiText(SceneObject o, string child, string key)
    {
        var l = o.FindDescendant(child)?.GetComponent<UILabel>();
        if (l != null) l.Text = KeyText(key);
    }
}
