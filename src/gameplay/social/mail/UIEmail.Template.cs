using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.social.mail;

public partial class UIEmail
{
    public const int RowW = 560, RowH = 110;

    /// <summary>The pale plate under a grey preview line.</summary>
    public const string PreviewPlate = "plate";

    // The title bar, the select-all box with the read, delete and claim buttons, and the scrolled rows: the check box
    // and the envelope on the left, three preview lines in the middle, the time, the star and the gift on the right.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIEmail>(o, s =>
        {
            // the frame stays in the screen's panel, under the title, the buttons and the no-mail text (a panel of its
            // own would be drawn over them)
            // the frame, the title bar and the bottom bar reach on to the screen's edges on a taller desktop
            var full = Child(s, "FullFrame");
            FixedFrameBg(full, 600, 1024, "msgbox_bg");
            FixedBottomBar(full, "Sprite", 600, 90, new Vector2(0f, -430f), "title_bg");
            Sprite(full, "bgButtom", "image_dibu", 600, 20, 3, new Vector2(0f, -490f));
            var title = FixedTitleBar(s, "TitleBG", 600, 60, new Vector2(0f, 470f), "title_bg");
            Text(title, "title", 3, 0f, 0f, 26);
            Button(s, "Close", "btn_close", 50, 50, 6, new Vector2(262f, 470f));
            var up = Child(Child(s, "ui"), "UpInfo", new Vector2(-250f, -430f));
            Sprite(up, "AllSelectIcon", "checkbox_bg", 40, 40, 4).AddCollider();
            // the box ticks every row: its caption says so
            var all = Text(up, "AllSelectLabel", 4, 26f, 0f, 16, 64, UIPivot.Left);
            all.Text = KeyText("word_select_all");
            all.Overflow = UILabelOverflow.ShrinkContent;
            all.Height = 40;
            var info = Child(s, "Info", new Vector2(60f, -430f));
            info.AddComponent<UIWidget>().SetDimensions(440, 60);
            Btn(info, "AllSelect", -150f, 0f, KeyText("mail_function_read_all"), 130, 50);
            Btn(info, "AllRemoave", 0f, 0f, KeyText("word_delete"), 130, 50, "btn_hongse");
            Btn(info, "AllGift", 150f, 0f, KeyText("word_receive"), 130, 50, "btn_chengse");
            var down = Child(s, "DownInfo");
            var panel = UITools.AddPanel(down, "Panel", 3);
            panel.SetClipRegion(0f, 20f, RowW + 10, 800f);
            panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
            var listObj = Child(panel.Owner, "list", new Vector2(0f, 360f));
            listObj.AddComponent<UIWidget>().SetDimensions(RowW, RowH);
            var list = listObj.AddComponent<XList>();
            list.m_columns = 1;
            list.y_padding = 6;
            list.m_align = UIPivot.Top;
            list.m_element = ElementTemplate("row", RowW, RowH, row =>
            {
                // dark cards on the slate panel: the grey previews and the white titles both read on them
                var bg = Ink(SpriteOn(row, "bg_jiemiandi", RowW, RowH, 4));
                bg.Type = UISpriteType.Sliced;
                bg.AddCollider();
                // a press on a row that moves scrolls the list, as a tap opens the mail
                row.AddComponent<UIDragScrollView>();
                Sprite(row, "border", "select_frame", RowW, RowH, 5).Owner.SetActive(false);
                var check = Sprite(row, "Check", "checkbox_bg", 36, 36, 6, new Vector2(-250f, 0f));
                check.AddCollider();
                Sprite(check.Owner, "Checkmark", "checkbox_tick", 32, 32, 7).Owner.SetActive(false);
                Sprite(row, "EmailIcon", "xitong_guan", 56, 56, 6, new Vector2(-190f, 0f));
                var fresh = Text(row, "NEW", 8, -190f, 34f, 16);
                fresh.Text = KeyText("caption_new");
                Line(row, "Preview1", 30f, 22);
                Line(row, "Preview2", 0f, 18);
                Line(row, "Preview3", -28f, 18);
                Text(row, "TimeDesc", 6, 200f, 36f, 14, 150, UIPivot.Right);
                Button(row, "CollectBtn", "image_xingxingdi", 44, 44, 7, new Vector2(180f, -14f));
                Button(row, "GiftBtn", "image_baoxiang", 44, 44, 7, new Vector2(240f, -14f));
            });
            Text(s, "label_no_email", 5, 0f, 0f, 22).Text = KeyText("mail_function_no_mail");
        });
    }

    private static void Line(SceneObject row, string name, float y, int size)
    {
        var w = name == "Preview1" ? 210 : 320;
        var l = Text(row, name, 6, -150f, y, size, w, UIPivot.Left);
        l.Overflow = UILabelOverflow.ShrinkContent;
        l.Height = size + 8;
        // a grey line does not read on the dark card: it gets a pale plate of its own, moving with it
        // it stops short of the star on the right, which the longer lines reach under
        var pw = Math.Min(w + 12, 306);
        var plate = Paper(l.Owner, PreviewPlate, pw, size + 10, 5, new Vector2(pw * 0.5f - 6f, 0f));
        plate.Type = UISpriteType.Sliced;
        plate.Owner.SetActive(false);
    }
}
