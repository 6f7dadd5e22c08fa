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
            panel.Owner.AddComponent<UIScrollView>();
            var lo = Child(panel.Owner, "list", new Vector2(0f, 330f));
            lo.AddComponent<UIWidget>().SetDimensions(600, 190);
            var list = lo.AddComponent<XList>();
            list.m_columns = 1;
            list.y_padding = 6;
            list.m_element = ElementTemplate("event", 600, 190, r =>
            {
                Ink(SpriteOn(r, "bg_lan", 600, 186, 2));
                Text(r, "label_event_title", 4, -280f, 70f, 22, 400, UIPivot.Left);
                Text(r, "label_event_des", 4, -280f, 40f, 16, 400, UIPivot.Left);
                Text(r, "label_event_num", 4, 280f, 70f, 18, 160, UIPivot.Right);
                Btn(r, "btn_rank", 230f, 35f, KeyText("word_RANKING"), 110, 40);
                var bottom = Child(r, "ContainerBottom", new Vector2(0f, -30f));
                bottom.AddComponent<UIWidget>().SetDimensions(580, 86);
                var rl = Child(bottom, "listItem", new Vector2(-250f, 0f));
                rl.AddComponent<UIWidget>().SetDimensions(420, 80);
                var rx = rl.AddComponent<XList>();
                rx.m_columns = 5;
                rx.x_padding = 6;
                rx.y_padding = 6;
                rx.m_element = ElementTemplate("box", 80, 80, b => XRynViewBox.Build<XRynViewBox>(b));
                Btn(bottom, "btn_reward", 220f, 0f, KeyText("word_receive"), 130, 50);
                Sprite(bottom, "gou", "icon_finish", 40, 40, 5, new Vector2(220f, 0f)).Owner.SetActive(false);
                Text(bottom, "label_state", 5, 220f, 0f, 18, 150).Owner.SetActive(false);
                var cdBox = Child(bottom, "ContainerTime", new Vector2(200f, -40f));
                Text(cdBox, "countdown", 5, 0f, 0f, 16, 160).Owner.AddComponent<XCountdown>();
                cdBox.SetActive(false);
            });
            Btn(s, "BtnGetAll", 0f, -440f, KeyText("ancient_get_all"), 220, 60);
        });
    }
}
