/*
 * Builds the screen's node tree: a header with three labels and a button, and below it a clipped,
 * scrolling list of task rows. The node names are a contract with UpdateContent and UpdateUI,
 * which find the nodes by path and fill them, so a rename here must be matched there. Each row
 * made from the row template carries its own horizontal list with a second template for the reward
 * items.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.theme.games;

public partial class UIFantasticAdventuretTask
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIFantasticAdventuretTask>(o, s =>
    {
        Frame(s, 600, 820);
        Btn(s, "Close", 280f, 390f, null, 44, 44, "btn_guanbianniu");
        Text(s, "Title", 4, 0f, 390f, 24, 400).Text = KeyText("adventure_tasks_title");
        var content = Child(s, "Content", new Vector2(0f, 300f));
        Text(content, "Label1", 3, -270f, 40f, 20, 360, UIPivot.Left);
        Text(content, "Label2", 3, -270f, 0f, 18, 360, UIPivot.Left);
        Text(content, "Label3", 3, -270f, -36f, 16, 360, UIPivot.Left);
        var preview = Btn(s, "PreviewBtn", 200f, 300f, null, 140, 50);
        // SetButton looks this label up by name and writes the caption, which depends on the claim
        // state, so none is given here.
        Text(preview.Owner, "Label", 6, 0f, 0f, 18, 130);
        // the page reaches down to the frame's foot, four rows filling it
        var scroll = UITools.AddPanel(Child(s, "Page", new Vector2(0f, -90f)), "ScrollView", 3);
        scroll.SetClipRegion(0f, 0f, 580, 620);
        scroll.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        // Puts the first row's top on the clip's upper edge: half of 620 minus half of 146 is 310
        // - 73 = 237.
        var list = Child(scroll.Owner, "list", new Vector2(0f, 237f));
        list.AddComponent<UIWidget>().SetDimensions(560, 146);
        var xl = list.AddComponent<XList>();
        xl.m_dir = XList.DIR.Vertical;
        // one column: the rows stack down the page
        xl.m_columns = 1;
        xl.y_padding = 8;
        xl.m_element = ElementTemplate("row", 560, 146, r =>
        {
            Ink(Sprite(r, "bg", "di_qitameng", 560, 146, 2)).Type = UISpriteType.Sliced;
            Text(r, "TitleLbl", 3, -260f, 47f, 20, 300, UIPivot.Left);
            Text(r, "DescLbl", 3, -260f, 19f, 16, 300, UIPivot.Left);
            var rl = Child(r, "RewardsList", new Vector2(-230f, -22f));
            rl.AddComponent<UIWidget>().SetDimensions(60, 60);
            var rewards = rl.AddComponent<XList>();
            rewards.m_dir = XList.DIR.Horizontal;
            rewards.x_padding = 6;
            rewards.m_element = ElementTemplate("item", 96, 60, c =>
            {
                var box = Child(c, "box");
                // named under the box: a bare icon and count do not say what the task gives
                XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(box), 20, 136);
                // Scales the box and its name line but not the list cell: 136 becomes about 95,
                // inside the 96-wide cell.
                box.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
            });
            var btn = Btn(r, "Btn", 200f, 0f, null, 130, 50);
            Text(btn.Owner, "Label", 6, 0f, 0f, 18, 120);
        });
    });
}
