/*
 * Builds the letter reader's objects in code: header, scrolled message list, reply input with its
 * send button, and the foot buttons. BuildTemplate assembles the screen and takes the list from
 * MessageList, which also defines the row that is repeated for each message. The reader finds its
 * widgets by the child names given here, so a renamed child has to be renamed in its lookups too.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.gameplay.castle.lord;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.social.mail;

public partial class UIReadLetterEmail
{
    // The header, the scrolled message rows (head, name, time, text, translate and copy), the reply input with its
    // send button, and delete, collect and write along the foot.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIReadLetterEmail>(o, s =>
        {
            MailTemplates.Header(s);
            MessageList(Child(s, "DownInfo", new Vector2(0f, 20f)), 660);
            XTextInput.Build(s, "words", -70f, -380f, false, 420);
            Btn(s, "btn_send", 220f, -380f, KeyText("word_send"), 120, 56);
            var foot = Child(s, "Foot", new Vector2(0f, -455f));
            Btn(foot, "RemoveEmailBtn", -180f, 0f, KeyText("word_delete"), 140, 56, "btn_hongse");
            Btn(foot, "WriteEmailBtn", 0f, 0f, KeyText("word_write"), 140, 56, "btn_lanse");
            // Starts with the uncollected star; the reader swaps the sprite once the mail is
            // collected.
            Button(foot, "CollectEmailBtn", "star_bg", 56, 56, 5, new Vector2(180f, 0f));
        });
    }

    /// <summary>The width a letter's message wraps at.</summary>
    public const int LetterWidth = 420;

    /// <summary>The scrolled rows of a conversation or letter.</summary>
    public static XList MessageList(SceneObject down, int h)
    {
        var panel = MailTemplates.Scroll(down, "Panel", 0f, 560, h).Owner;
        // For h 660 the list sits at y 260, 70 below the half height of 330: half of a 130-high
        // row plus a gap of 5.
        var o = Child(panel, "list", new Vector2(0f, h / 2f - 70f));
        o.AddComponent<UIWidget>().SetDimensions(560, 130);
        var list = o.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 6;
        list.m_element = ElementTemplate("letter", 560, 130, r =>
        {
            Ink(SpriteOn(r, "bg_jiemiandi", 560, 130, 2)).Type = UISpriteType.Sliced;
            XLordHeadIcon.Build(Child(r, "LordHeadNew", new Vector2(-230f, 20f)));
            // The collider makes the name tappable; the reader hangs a click handler on it.
            Text(r, "PlayerName", 5, -170f, 44f, 18, 260, UIPivot.Left).AddCollider();
            Text(r, "LetterTime", 5, 260f, 44f, 14, 160, UIPivot.Right);
            // Pinned at its top left, so that with ResizeHeight a longer message grows downwards
            // and leaves the name line above it alone.
            var d = Text(r, "LetterDesc", 5, -170f, 20f, 16, LetterWidth, UIPivot.TopLeft);
            d.Overflow = UILabelOverflow.ResizeHeight;
            Btn(r, "RefreshBtn", 145f, -46f, KeyText("word_translate"), 100, 36, "btn_lanse");
            Btn(r, "CopyBtn", 240f, -46f, KeyText("word_copy"), 70, 36, "btn_lanse");
        });
        return list;
    }
}
