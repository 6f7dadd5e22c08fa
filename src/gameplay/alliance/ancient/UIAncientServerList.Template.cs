/*
 * Builds the scene objects of the realm list: a framed window with a title, a close button and a
 * vertically scrolling one-column list. Only the row's shape is set here; UpdateUI adds the rows
 * and finds their labels by the names given below, so a rename has to be made in both places.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.ancient;

public partial class UIAncientServerList
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIAncientServerList>(o, s =>
        {
            Frame(s, 600, 800);
            Btn(s, "Close", 260f, 360f, null, 44, 44, "btn_guanbianniu");
            Text(s, "title", 6, 0f, 360f, 26, 400).Text = KeyText("ancient_battleground");
            var info = Child(s, "Info");
            var panel = UITools.AddPanel(info, "Panel", 2);
            panel.SetClipRegion(0f, -20f, 560, 660f);
            panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
            // The first row's top is at 250 + 110 / 2 = 305, just under the clip's top at -20 +
            // 660 / 2 = 310.
            var lo = Child(panel.Owner, "list", new Vector2(0f, 250f));
            lo.AddComponent<UIWidget>().SetDimensions(560, 110);
            var list = lo.AddComponent<XList>();
            list.m_columns = 1;
            list.y_padding = 6;
            list.m_element = ElementTemplate("realm", 560, 110, r =>
            {
                Ink(SpriteOn(r, "bg_lan", 560, 106, 2));
                Text(r, "label_title", 4, -260f, 30f, 22, 300, UIPivot.Left);
                // The countdown sits on the label's own object, because UpdateUI looks for it on
                // "label_time".
                Text(r, "label_time", 4, 260f, 30f, 18, 200, UIPivot.Right).Owner.AddComponent<XCountdown>();
                // says what the realm's countdown counts
                Text(r, "label_time_des", 4, 150f, 30f, 16, 120, UIPivot.Right).Text = KeyText("activity_endTime");
                Text(r, "label_k_info", 4, -260f, -20f, 18, 520, UIPivot.Left);
            });
        });
    }
}
