using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.lord;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.social.mail;

public partial class UIReadPersonEmail
{
    // The other player's name on top, the conversation (time tags and lines, the player's own to the right) and the
    // reply input with its send button.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIReadPersonEmail>(o, s =>
        {
            Ink(Frame(s, 600, 1000));
            Text(s, "title", 3, 0f, 470f, 24);
            Button(s, "Close", "btn_close", 50, 50, 6, new Vector2(262f, 470f));
            var down = Child(s, "DownInfo", new Vector2(0f, 40f));
            var panel = MailTemplates.Scroll(down, "Panel", 0f, 560, 820).Owner;
            var lo = Child(panel, "list", new Vector2(0f, 360f));
            lo.AddComponent<UIWidget>().SetDimensions(560, 110);
            var list = lo.AddComponent<XList>();
            list.m_columns = 1;
            list.y_padding = 4;
            list.m_element = ElementTemplate("line", 560, 110, r =>
            {
                var tag = Child(r, "time_tag");
                Text(tag, "Label", 5, 0f, 0f, 14, 300);
                var chat = Child(r, "chat");
                XLordHeadIcon.Build(Child(chat, "LordHeadNew", new Vector2(-220f, 0f)));
                chat.FindChild("LordHeadNew").GetComponent<UIWidget>().AddCollider();
                Ink(SpriteOn(Child(chat, "bubble", new Vector2(30f, 0f)), "bubble_chat", 400, 90, 3)).Type = UISpriteType.Sliced;
                var c = Text(chat, "content", 5, -160f, 30f, 16, 380, UIPivot.TopLeft);
                c.Overflow = UILabelOverflow.ShrinkContent;
                c.Height = 80;
            });
            XTextInput.Build(s, "words", -70f, -440f, false, 420);
            Btn(s, "btn_send", 220f, -440f, KeyText("word_send"), 120, 56);
        });
    }
}
