/*
 * Builds the scene objects of the honour task window: the time line, three type tabs, a sideways
 * scrolling bar of group tabs, the task list and the claim-all button. UIAncientTask fills them
 * later and finds them by path, so the object names are shared between the two. Several sizes here
 * are also counted on by its layout code, such as the frame height, the reward boxes and the place
 * of the claim-all button.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.ancient;

public partial class UIAncientTask
{
    /// <summary>
    /// Also the height from which FitToTasks cuts when a group has few tasks.
    /// </summary>
    public const int FullHeight = 1000;

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIAncientTask>(o, s =>
        {
            Frame(s, 640, FullHeight);
            Btn(s, "Close", 280f, 460f, null, 48, 48, "btn_guanbianniu");
            Text(Child(s, "TitleBG", new Vector2(0f, 460f)), "title", 6, 0f, 0f, 26, 400);
            Btn(s, "DetailBtn", -270f, 460f, "?", 44, 44);
            // Shares its place with the time line below; UpdateRemainTime shows one and hides the
            // other.
            Text(s, "label_coming_soon", 6, 0f, 410f, 22, 500).Text = KeyText("word_coming_soon");
            var line = Child(s, "ContainerRemainTime", new Vector2(0f, 410f));
            // The box around the text is resized to the text's width in UpdateRemainTime, before
            // the line is laid out.
            var lw = Child(line, "desBox", new Vector2(-80f, 0f));
            lw.AddComponent<UIWidget>().SetDimensions(160, 24);
            Text(lw, "label_time_des", 6, 0f, 0f, 18, 160);
            Text(line, "label_time", 6, 90f, 0f, 18, 180).Owner.AddComponent<XCountdown>();

            var info = Child(s, "Info");
            // The tab names are data: OnTypeTab parses the chosen one into the task type, and
            // UpdateRed builds its paths from them.
            var types = TabGroup(info, "Toggle", 0f, 360f, "1", "2", "3");
            string[] keys = { "personal_ancient", "word_UNION", "exploit_tips_2" };
            for (int i = 1; i <= 3; i++)
            {
                var tab = types.Owner.FindDescendant(N(i));
                var l = tab?.FindDescendant("Label")?.GetComponent<UILabel>();
                if (l != null)
                {
                    l.Text = KeyText(keys[i - 1]);
                    l.Width = 180;
                }
                if (tab != null)
                {
                    // Gives x = -200, 0 and 200, so tabs 190 wide stand 10 apart.
                    tab.Transform.LocalPosition = new Vector3((i - 2) * 200f, 0f, 0f);
                    tab.GetComponent<UIWidget>()?.SetDimensions(190, 40);
                }
                if (tab != null) Sprite(tab, "Point", "red_point", 20, 20, 7, new Vector2(40f, 16f)).Owner.SetActive(false);
            }

            var bar = Child(s, "ToggleInfo", new Vector2(0f, 290f));
            Btn(bar, "preBtn", -290f, 0f, "<", 36, 60);
            Btn(bar, "nextBtn", 290f, 0f, ">", 36, 60);
            var tp = UITools.AddPanel(bar, "TogglePanel", 3);
            // Four group tabs take 4 * 130 + 3 * 4 = 532 and fit into these 540; from the fifth on
            // the bar has to scroll.
            tp.SetClipRegion(0f, 0f, 540, 90f);
            tp.Owner.AddComponent<UIScrollView>();
            // The first tab's left edge comes to -200 - 65 = -265, just inside the clip's left
            // edge at -270.
            var tl = Child(tp.Owner, "List", new Vector2(-200f, 0f));
            tl.AddComponent<UIWidget>().SetDimensions(130, 80);
            var tlist = tl.AddComponent<XList>();
            tlist.m_dir = XList.DIR.Horizontal;
            tlist.x_padding = 4;
            // InitToggleBtn reads this width of 130 and the padding of 4 to get the scroll step of
            // 134.
            tlist.m_element = ElementTemplate("group", 130, 80, t =>
            {
                Ink(SpriteOn(t, "btn_tab", 126, 76, 4));
                // a tab drags the bar it stands in; the screen follows the drag with the arrows
                Sprite(t, "BG", "btn_tab", 126, 76, 4).AddCollider();
                t.FindChild("BG").AddComponent<UIDragScrollView>();
                Sprite(t, "Select", "tab_select", 126, 76, 5).Owner.SetActive(false);
                Sprite(t, "Icon", "icon_gerenrongyupaihang", 40, 40, 6, new Vector2(0f, 12f));
                Text(t, "name", 6, 0f, -24f, 16, 120);
                Sprite(t, "Point", "red_point", 20, 20, 7, new Vector2(52f, 28f)).Owner.SetActive(false);
            });
            // the bar's drag area: under the tabs, it takes the presses between and beside them
            var drag = Child(bar, "Drag");
            var dw = drag.AddComponent<UIWidget>();
            dw.SetDimensions(540, 90);
            dw.AddCollider();
            drag.AddComponent<UIDragScrollView>();

            var tasks = Child(info, "ContainerTask");
            var panel = UITools.AddPanel(tasks, "Panel", 2);
            panel.SetClipRegion(0f, -60f, 620, 620f);
            panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
            var lo = Child(panel.Owner, "list", new Vector2(0f, 240f));
            lo.AddComponent<UIWidget>().SetDimensions(600, 150);
            var list = lo.AddComponent<XList>();
            list.m_columns = 1;
            list.y_padding = 6;
            // a task row hangs from its top: its description and its bottom part take the heights their texts and
            // rewards need, and the list stacks the rows by those heights
            list.m_element = ElementTemplate("task", 600, 150, r =>
            {
                // With the pivot at the top, a new height moves only the lower edge, which LayTask
                // relies on when it resizes the row and its parts.
                r.GetComponent<UIWidget>().Pivot = UIPivot.Top;
                var card = Ink(SpriteOn(r, "bg_lan", 600, 146, 2));
                card.Pivot = UIPivot.Top;
                // The card takes the press and passes drags on to the scroll view, so the list can
                // be pulled by any free part of a row.
                card.AddCollider();
                r.AddComponent<UIDragScrollView>();
                var des = Child(r, "ContainerDes");
                var dw = des.AddComponent<UIWidget>();
                dw.SetDimensions(580, 64);
                dw.Pivot = UIPivot.Top;
                // These are starting places. The first line keeps its y, while LayTask moves the
                // second under the first one's real height.
                foreach (var (line, y) in new[] { ("1", -10f), ("2", -40f) })
                {
                    var l = Child(des, line, new Vector2(0f, y));
                    var lw = l.AddComponent<UIWidget>();
                    lw.SetDimensions(580, 20);
                    lw.Pivot = UIPivot.Top;
                    Text(l, "label_event_des", 4, -280f, 0f, 18, 420, UIPivot.TopLeft);
                    Text(l, "label_event_num", 4, 280f, 0f, 18, 140, UIPivot.TopRight);
                }
                // Starts where the 64 high description ends, and 64 + 86 gives the row's 150.
                // LayTask replaces both numbers once the texts are known.
                var bottom = Child(r, "ContainerBottom", new Vector2(0f, -64f));
                var bw = bottom.AddComponent<UIWidget>();
                bw.SetDimensions(580, 86);
                bw.Pivot = UIPivot.Top;
                // the rewards stand left of the claim button, inside the row, five a line from the top
                var rl = Child(bottom, "listItem", new Vector2(-70f, -3f));
                var rw = rl.AddComponent<UIWidget>();
                rw.SetDimensions(420, 80);
                rw.Pivot = UIPivot.Top;
                var rx = rl.AddComponent<XList>();
                rx.m_columns = 5;
                rx.x_padding = 6;
                // An 80 high box and this gap make the 86 per line that RewardListHeight counts
                // with.
                rx.y_padding = 6;
                rx.m_element = ElementTemplate("box", 80, 80, b => XRynViewBox.BuildReward(b, 86));
                Btn(bottom, "btn_reward", 220f, -43f, KeyText("word_receive"), 130, 50);
                // Stands on the claim button's spot; DrawTask shows the tick for a taken task and
                // the button otherwise.
                Sprite(bottom, "sp_gou", "icon_finish", 40, 40, 5, new Vector2(220f, -43f)).Owner.SetActive(false);
            });
            // Its top is at -440 + 60 / 2 = -410, the value of ClaimTop, so the two must be
            // changed together.
            Btn(s, "BtnGetAll", 0f, -440f, KeyText("ancient_get_all"), 220, 60);
        });
    }
}
