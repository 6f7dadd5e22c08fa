/*
 * Builds the object tree of the event screen: a frame with title and close button, a scrolling
 * list of event rows and a button for claiming everything. A row has its texts on top and a bottom
 * block with a nested reward list, the claim controls and a countdown. Rows and blocks are
 * anchored at their top edge, so they can grow downwards without moving what is above them. The
 * object names are the paths by which screen code reaches the parts.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.ancient;

public partial class UIAncientBigEvent
{
    /// <summary>
    /// Starting height of a row, shared by the row template and its background, which is 4 shorter.
    /// </summary>
    public const int RowHeight = 190;

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIAncientBigEvent>(o, s =>
        {
            Frame(s, 640, 1000);
            Btn(s, "Close", 280f, 460f, null, 48, 48, "btn_guanbianniu");
            Text(Child(s, "TitleBG", new Vector2(0f, 460f)), "title", 6, 0f, 0f, 26, 400).Text = KeyText("ancient_act_bigevent_title");
            var c = Child(s, "ContainerList");
            var panel = UITools.AddPanel(c, "Panel", 2);
            panel.SetClipRegion(0f, 0f, 620, 820f);
            panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
            // rows hang from the list's top, each as tall as its reward block makes it
            var lo = Child(panel.Owner, "list", new Vector2(0f, 405f));
            lo.AddComponent<UIWidget>().SetDimensions(600, 2);
            var list = lo.AddComponent<XList>();
            list.m_columns = 1;
            list.y_padding = 6;
            list.m_align = UIPivot.Top;
            list.m_element = ElementTemplate("event", 600, RowHeight, r =>
            {
                // the row's origin is its top: the block below the text moves down as the text grows
                r.GetComponent<UIWidget>().Pivot = UIPivot.Top;
                var bg = SpriteOn(Child(r, "bg_lan"), "bg_lan", 600, RowHeight - 4, 2);
                bg.Pivot = UIPivot.Top;
                Ink(bg);
                Text(r, "label_event_title", 4, -280f, -25f, 22, 400, UIPivot.Left);
                Text(r, "label_event_des", 4, -280f, -45f, 16, 400, UIPivot.TopLeft);
                Text(r, "label_event_num", 4, 280f, -25f, 18, 160, UIPivot.Right);
                Btn(r, "btn_rank", 230f, -60f, KeyText("word_RANKING"), 110, 40);
                // Starts 90 below the row's top, under the title and the rank button, whose lower
                // edge is at -80. Children are placed relative to this block, so moving it carries
                // rewards, button and countdown along.
                var bottom = Child(r, "ContainerBottom", new Vector2(0f, -90f));
                var bw = bottom.AddComponent<UIWidget>();
                bw.SetDimensions(580, 110);
                bw.Pivot = UIPivot.Top;
                var rl = Child(bottom, "listItem", new Vector2(-285f, 0f));
                var rlw = rl.AddComponent<UIWidget>();
                rlw.SetDimensions(420, 80);
                rlw.Pivot = UIPivot.TopLeft;
                var rx = rl.AddComponent<XList>();
                rx.m_columns = 5;
                rx.x_padding = 6;
                rx.y_padding = 6;
                rx.m_align = UIPivot.TopLeft;
                rx.m_element = ElementTemplate("box", 80, 80, b => XRynViewBox.Build<XRynViewBox>(b));
                Btn(bottom, "btn_reward", 220f, -40f, KeyText("word_receive"), 130, 50);
                // The tick, the state label and the claim button share one spot. The tick and
                // label start hidden, so a fresh row shows just the button; code that reveals one
                // of them has to hide the others.
                Sprite(bottom, "gou", "icon_finish", 40, 40, 5, new Vector2(220f, -40f)).Owner.SetActive(false);
                Text(bottom, "label_state", 5, 220f, -40f, 18, 150).Owner.SetActive(false);
                // The countdown sits 185 below the row's top, near the lower edge of a 190 high
                // row, and its box stays hidden until switched on.
                var cdBox = Child(bottom, "ContainerTime", new Vector2(220f, -95f));
                Text(cdBox, "countdown", 5, 0f, 0f, 16, 160).Owner.AddComponent<XCountdown>();
                cdBox.SetActive(false);
            });
            Btn(s, "BtnGetAll", 0f, -440f, KeyText("ancient_get_all"), 220, 60);
        });
    }
}
