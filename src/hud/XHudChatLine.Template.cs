/*
 * Builds the chat line's object tree in code. The names given here are the paths XHudChatLine
 * looks up, so a rename has to be made in both places, and the widget is added last, when its
 * children exist.
 */
using Game.gameplay.social.chat;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui.widgets;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.hud;

public partial class XHudChatLine
{
    /// <summary>"chat_area": the badge "chat" (its "bg" the tap area), the line "lbl234", the emoji "bq", the dots under "tipPoint".</summary>
    public static void Build(SceneObject ui)
    {
        var chat = Child(ui, "chat_area", new Vector2(0, -400));
        chat.AddComponent<UIWidget>().SetDimensions(640, 44);
        Sprite(chat, "chatBg", "image_liaotiandi", 640, 44, 1);
        var badge = Sprite(chat, "chat", "btn_shijiepindao", 44, 36, 3, new Vector2(-290, 0));
        var bg = Sprite(badge.Owner, "bg", "image_touming", 600, 44, 2, new Vector2(280, 0));
        bg.AddCollider();
        bg.Owner.AddComponent<UIButton>();
        var line = Label(chat, "lbl234", 4, new Vector2(-260, 0), 16, 450);
        // With the pivot at the left, the text grows rightwards from x = -260; UpdateChat counts
        // on this when it places the emoji at the label's x plus its width.
        line.Pivot = UIPivot.Left;
        var bq = Sprite(chat, "bq", "e1", 36, 36, 5, new Vector2(100, 0));
        var bqComp = bq.Owner.AddComponent<XBiaoQing>();
        bqComp.m_bq = bq;
        bq.Owner.SetActive(false);
        var tips = Child(chat, "tipPoint", new Vector2(260, 0));
        tips.AddComponent<UIWidget>().SetDimensions(80, 20);
        for (var n = 1; n <= 4; n++)
        {
            // The marks stand 20 apart, at -30, -10, 10 and 30. Each small dot starts hidden until
            // OnUpdateChatTip switches it on.
            Sprite(tips, "tip_" + N(n), "btn_pindaoyuandian", 12, 12, 4, new Vector2(-30 + (n - 1) * 20, 0));
            Sprite(tips, "xiaohuangdian_" + N(n), "xiaohuangdian", 10, 10, 5, new Vector2(-30 + (n - 1) * 20, 0)).Owner.SetActive(false);
        }
        chat.AddComponent<XHudChatLine>();
    }
}
