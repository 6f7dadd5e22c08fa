/*
 * Builds the object tree of the achievement screen: the frame with its two tabs, a scrolling list
 * of achievements, and a page of titles with a detail panel below. The screen's other code finds
 * these objects by name and path, so a name changed here must change there too. Rows are only
 * described here, as list elements; their number and contents are set when a tab is drawn. The
 * title page starts hidden.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.tasks;

public partial class UIAchievement
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIAchievement>(o, s =>
    {
        Ink(Frame(s, 640, 1000));
        // the title and close stand on the frame's band
        FrameBandAt(s, 640, FrameTitleY(1000), 60);
        Text(s, "TitleName", 6, 0f, 465f, 26, 400);
        Btn(s, "Close", 290f, 465f, null, 48, 48, "btn_guanbianniu");
        // tabs wide enough for "Achievements" at the size of "Titles"
        var tabs = TabGroup(s, "Toggle", 0f, 405f, 150, "Achievement", "Title");
        var achTab = tabs.Owner.FindChild("Achievement").FindChild("Label").GetComponent<UILabel>();
        achTab.Text = KeyText("ach_tab");
        // one long word: shrunk onto one line rather than broken in two
        achTab.MaxLineCount = 1;
        tabs.Owner.FindChild("Title").FindChild("Label").GetComponent<UILabel>().Text = KeyText("title_tab");

        var ach = Child(s, "AchPage", new Vector2(0f, -20f));
        var ap = UITools.AddPanel(ach, "Panel", 3);
        // the list runs down to the frame's foot: six achievements before it scrolls
        ap.SetClipRegion(0f, -35f, 620, 830);
        ap.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        // The clip region reaches from 380 down to -450, so the list begins 5 below its top edge.
        // Six rows of 130 with a padding of 6 take 816 of the 830 available.
        var al = Child(ap.Owner, "list", new Vector2(0f, 375f));
        al.AddComponent<UIWidget>().SetDimensions(600, 2);
        var alist = al.AddComponent<XList>();
        alist.m_columns = 1;
        alist.y_padding = 6;
        alist.m_align = UIPivot.Top;
        alist.m_element = ElementTemplate("ach", 600, 130, r =>
        {
            Ink(SpriteOn(r, "bg_lan", 600, 126, 2));
            Sprite(r, "icon", "icon_gift", 80, 80, 4, new Vector2(-240f, 10f));
            var star = Child(r, "star", new Vector2(-240f, -45f));
            // The stars sit at x -40 to 40 in steps of 20. They start grey, and SetStar finds them
            // as star1 to star5 to light them.
            for (int i = 1; i <= 5; i++) Sprite(star, "star" + N(i), "star_grey", 18, 18, 5, new Vector2(-40f + 20f * (i - 1), 0f));
            Text(r, "name", 4, -180f, 40f, 20, 300, UIPivot.Left);
            Text(r, "desc", 4, -180f, 10f, 16, 300, UIPivot.Left);
            var progress = Child(r, "progress", new Vector2(0f, -30f));
            var bar = Child(progress, "slider", new Vector2(-30f, 0f));
            Bar(bar, 300, 20);
            Text(bar, "lbl", 6, 0f, 0f, 14);
            // the next level's diamonds, shown by their picture
            Sprite(progress, "diamondIcon", "icon_zuanshi", 30, 30, 4, new Vector2(170f, 0f));
            Text(progress, "diamond", 4, 225f, 0f, 18, 80);
            // This text and the progress group exclude each other: UpdateAchievement shows the one
            // and hides the other, depending on whether a next level exists.
            Text(r, "compTip", 4, 200f, 0f, 18, 120).Text = KeyText("achievement_complete");
        });

        var title = Child(s, "TitlePage", new Vector2(0f, -20f));
        var tp = UITools.AddPanel(title, "Panel", 3);
        // This view ends at -100, which leaves the space below it to the detail panel. Three rows
        // at a pitch of 146 take 438 of its 480.
        tp.SetClipRegion(0f, 140f, 620, 480);
        tp.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var tl = Child(tp.Owner, "list", new Vector2(0f, 375f));
        tl.AddComponent<UIWidget>().SetDimensions(600, 2);
        var tlist = tl.AddComponent<XList>();
        // One list column, because each element holds three titles itself; UpdateTitle works out
        // which title falls into which cell. Row height or padding changed here must also be
        // changed in RowPitch, which places the detail panel.
        tlist.m_columns = 1;
        tlist.y_padding = 6;
        tlist.m_align = UIPivot.Top;
        // a row of three titles, each named under its picture, the worn one marked under its name
        tlist.m_element = ElementTemplate("titles", 600, 140, r =>
        {
            // Cell c owns four objects, named c, c_bg, c_name and c_str, and UpdateTitle builds
            // the same names. Their centres lie at x -200, 0 and 200.
            for (int c = 1; c <= 3; c++)
            {
                float x = -200f + 200f * (c - 1);
                Sprite(r, N(c) + "_bg", "title_bg", 170, 90, 3, new Vector2(x, 20f));
                // the title's picture is a language texture drawn over its frame
                var cell = Child(r, N(c), new Vector2(x, 20f)).AddComponent<XTextureWithMask>();
                cell.SetDimensions(160, 80);
                cell.Depth = 4;
                // The picture itself takes the click that opens the title's detail, so it needs a
                // collider.
                cell.AddCollider();
                Text(r, N(c) + "_name", 5, x, -38f, 16, 170);
                Text(r, N(c) + "_str", 5, x, -58f, 14, 170).Color = CaptionGrey;
            }
        });
        // This is the lowest place of the panel; UpdateTitle moves it up when there are few rows.
        var right = Child(title, "right", new Vector2(0f, -280f));
        Ink(Sprite(right, "bg", "bg_lan", 600, 200, 2));
        Sprite(right, "icon", "title_bg", 170, 90, 4, new Vector2(-190f, 20f));
        Text(right, "get", 4, 80f, 40f, 18, 340);
        Text(right, "desc", 4, 80f, 0f, 16, 340);
        var btn = Button(right, "btn", "btn_lvse", 150, 52, 4, new Vector2(150f, -60f));
        Text(btn.Owner, "Label", 5, 0f, 0f, 20);
        title.SetActive(false);
    });
}
