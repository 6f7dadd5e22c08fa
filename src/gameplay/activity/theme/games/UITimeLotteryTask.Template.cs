/*
 * Builds the node tree of the milestone box screen: a frame with a title and close button, and a
 * scrolling list whose row template holds a nested list of awards. UITimeLotteryTask finds these
 * nodes by name, so renaming "list", "condition", "cur_need", "awardList", "Btn" or "Label" means
 * changing it too.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.theme.games;

public partial class UITimeLotteryTask
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UITimeLotteryTask>(o, s =>
    {
        Frame(s, 600, 820);
        Btn(s, "Close", 270f, 380f, null, 44, 44, "btn_guanbianniu");
        Text(s, "Title", 6, 0f, 380f, 26, 400).Text = KeyText("limitedTimeDrawExtra");
        var scroll = UITools.AddPanel(Child(s, "Page", new Vector2(0f, -30f)), "ScrollView", 3);
        scroll.SetClipRegion(0f, 0f, 580, 700);
        scroll.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        // Half the 700 clip height less half a row: 350 - 65 = 285, which puts the first row's top
        // edge at the top of the page.
        var list = Child(scroll.Owner, "list", new Vector2(0f, 285f));
        list.AddComponent<UIWidget>().SetDimensions(560, 130);
        var xl = list.AddComponent<XList>();
        xl.m_dir = XList.DIR.Vertical;
        // one column: the rows stack down the page
        xl.m_columns = 1;
        xl.y_padding = 8;
        xl.m_element = ElementTemplate("box", 560, 130, r =>
        {
            Ink(Sprite(r, "bg", "di_qitameng", 560, 130, 2)).Type = UISpriteType.Sliced;
            Text(r, "condition", 3, -260f, 40f, 20, 330, UIPivot.Left);
            Text(r, "cur_need", 3, 60f, 40f, 18, 200, UIPivot.Left);
            var al = Child(r, "awardList", new Vector2(-230f, -22f));
            al.AddComponent<UIWidget>().SetDimensions(96, 64);
            var awards = al.AddComponent<XList>();
            awards.m_dir = XList.DIR.Horizontal;
            awards.x_padding = 6;
            // each award named under its box; the name's size is before the box's scale
            awards.m_element = ElementTemplate("item", 96, 64, c =>
            {
                var box = Child(c, "box", new Vector2(0f, 6f));
                XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(box), 22, 150);
                // At this scale the name line's 22 and 150 come to about 13.6 and 93, the latter
                // within the 96-wide cell.
                box.Transform.LocalScale = new Vector3(0.62f, 0.62f, 1f);
            });
            var btn = Button(r, "Btn", "btn_lvse", 130, 52, 4, new Vector2(195f, -22f));
            // Left without text: updateItem sets it from the box's state.
            Text(btn.Owner, "Label", 5, 0f, 0f, 18, 120);
        });
    });
}
