/*
 * Builds the object tree of the roster screen: a title, a countdown, two tabs and a scrolled grid
 * of members. The other half of the class finds these objects by name and fills them, and the grid
 * makes its cells from the element template given here.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.gameplay.castle.lord;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.war;

public partial class UIUnionWarActionMember
{
    // "countDown", the tabs "Toggles" ("1", "2" with "lbl") and the scrolled "Panel" with the member grid "list"
    // the frame holds three rows of heads; a fuller roster scrolls in it
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildMembers(SceneObject o)
    {
        Screen<UIUnionWarActionMember>(o, s =>
        {
            Ink(Sprite(s, "UI", "msgbox_bg", 620, 740, 1)).Type = UISpriteType.Sliced;
            Btn(s, "Close", 280f, 340f, null, 44, 44, "btn_guanbianniu");
            Text(s, "title", 5, 0f, 340f, 26, 400).Text = KeyText("allianzeBattleMember");
            var cd = Child(s, "countDown", new Vector2(0f, 290f));
            LabelOn(cd, 5, 18, 520);
            cd.AddComponent<XCountdown>();
            var tabs = Child(s, "Toggles", new Vector2(0f, 230f));
            tabs.AddComponent<UIWidget>().SetDimensions(560, 44);
            // The object names "1" and "2" are the tab keys that OnTab reads back and
            // m_toggleIndex remembers.
            foreach (var (name, x) in new[] { ("1", -140f), ("2", 140f) })
            {
                var b = Button(tabs, name, "btn_tab", 260, 40, 4, new Vector2(x, 0f));
                Text(b.Owner, "lbl", 5, 0f, 0f, 16, 250);
            }
            tabs.AddComponent<Game.ui.helpers.UIToggleEx>();
            var panel = UITools.AddPanel(s, "Panel", 2);
            // Three rows of 150 with gaps of 8 need 466 of the 540 height; a fourth would need 624
            // and has to scroll. Four columns take 544 of the 580 width.
            panel.SetClipRegion(0f, -70f, 580f, 540f);
            panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
            var lo = Child(panel.Owner, "list", new Vector2(0f, 140f));
            lo.AddComponent<UIWidget>().SetDimensions(560, 150);
            var list = lo.AddComponent<XList>();
            list.m_columns = 4;
            list.x_padding = 8;
            list.y_padding = 8;
            list.m_element = ElementTemplate("member", 130, 150, r =>
            {
                var head = Child(r, "LordHeadNew", new Vector2(0f, 20f));
                XLordHeadIcon.Build(head);
                // The head is what the player taps, so it needs a collider to receive the listener
                // set in OnTab.
                head.GetComponent<UIWidget>()?.AddCollider();
                Text(r, "Name", 5, 0f, -46f, 16, 126);
                Text(r, "Power", 5, 0f, -66f, 14, 126);
            });
        });
    }
}
