/*
 * Builds the widget tree of the growth task screen: a framed, vertically scrolling panel with one
 * task list. The list gets three row templates that differ in height, for one, two or three lines
 * of reward icons. UIUnionGrowthTask picks a template by its index and finds the widgets by the
 * names given here, so names and template order must stay in step with that class.
 */
using System.Numerics;
using Engine;
using Game.ui;
using Engine.Ui;
using Game.ui.list;
using Game.gameplay.alliance.core;
using static Game.gameplay.alliance.core.UnionTemplates;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.unionevents;

public partial class UIUnionGrowthTask
{
    // the task list "TaskList" with three row templates by reward count (one, two or three reward rows), each with
    // "desc", the bar "slider" with its "Label", the reward "list" (cells "icon", "count") and "btn".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIUnionGrowthTask>(o, s =>
    {
        var f = Ink(Frame(s, 640, 820)).Owner;
        CloseBtn(f, 290f, 380f);
        Text(f, "title", 3, 0f, 380f, 26).Text = KeyText("union_growth_task");
        var panel = UITools.AddPanel(f, "TaskPanel", 3);
        panel.Owner.Transform.LocalPosition = new Vector3(0f, 300f, 0f);
        panel.SetClipRegion(0f, -330f, 630, 720);
        panel.Owner.AddComponent<Engine.Ui.UIScrollView>().Movement = Engine.Ui.UIScrollMovement.Vertical;
        var lo = Child(panel.Owner, "TaskList", new Vector2(0f, -48f));
        lo.AddComponent<Engine.Ui.UIWidget>().SetDimensions(620, 150);
        var list = lo.AddComponent<XListForMultiTemplates>();
        list.y_padding = 4;
        list.m_columns = 1;
        for (int t = 0; t < 3; t++)
        {
            // Each line of rewards adds 80 to the height: 180, 260 and 340 for the three
            // templates. Both values are declared inside the loop, so each builder below keeps its
            // own.
            int rows = t + 1, h = 100 + 80 * rows;
            list.TemplateList.Add(ElementTemplate("task" + t, 620, h, r =>
            {
                Ink(Sprite(r, "bg", "image_tiaomu", 620, h - 4, 2));
                // Offsets count from the row's centre, so h / 2 is its upper edge. Placed this
                // way, the description, bar and rewards stay at the same distance from the top in
                // all three heights; at 180 the description is at 65.
                Text(r, "desc", 4, -290f, h / 2f - 25f, 20, 420, Engine.Ui.UIPivot.Left);
                var bar = Child(r, "slider", new Vector2(-140f, h / 2f - 60f));
                Bar(bar, 300, 22);
                Text(bar, "Label", 6, 0f, 0f, 16);
                var rl = Child(r, "rewards", new Vector2(-260f, h / 2f - 110f));
                rl.AddComponent<Engine.Ui.UIWidget>().SetDimensions(64, 64);
                var cells = Child(rl, "list");
                cells.AddComponent<Engine.Ui.UIWidget>().SetDimensions(64, 64);
                var xl = cells.AddComponent<XList>();
                // Five cells to a line matches the steps of 5 and 10 in TemplateOf; changing one
                // without the other gives rows of the wrong height.
                xl.m_columns = 5;
                xl.x_padding = 6;
                // room for the names under each row of icons
                xl.y_padding = 24;
                // The cell is 64 high, so its lower edge is at -32. The name, centred at -42 and
                // 18 high, reaches down to -51 and so uses 19 of the 24 units of padding.
                xl.m_element = ElementTemplate("cell", 90, 64, c =>
                {
                    Sprite(c, "icon", "icon_gift", 60, 60, 4);
                    Text(c, "count", 5, 18f, -22f, 14);
                    // the reward's name under its icon
                    var name = Text(c, "name", 5, 0f, -42f, 13, 0);
                    name.Overflow = Engine.Ui.UILabelOverflow.ShrinkContent;
                    name.SetDimensions(88, 18);
                });
                // The caption is a starting value; UpdateTaskItem writes "btn/Label" again for
                // each state of the task.
                LBtn(r, "btn", 220f, 0f, "word_receive", 140, 50);
            }));
        }
        // Has to follow the loop, as the template list is filled there.
        list.m_element = list.TemplateList[0];
    });
}
