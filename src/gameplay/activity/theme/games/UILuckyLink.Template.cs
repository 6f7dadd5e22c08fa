/*
 * Builds the screen's object tree in code: header with countdown, task grid, claim-all button and
 * grand prize strip. The child names are a contract with the logic half of the class, which finds
 * nodes by these strings, so a renamed node is no longer filled or wired. The two list elements
 * are patterns that rows are added from at run time. Marks that depend on progress start inactive
 * and are switched on when the grid is filled.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.theme.games;

public partial class UILuckyLink
{
    // over the theme container's content area: the time line, the grid of three cells a row, claim all, and the
    // grand prize at the bottom
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UILuckyLink>(o, s =>
    {
        var frame = Child(s, "Top", new Vector2(0f, -90f));
        Ink(Sprite(frame, "bg", "di_qitameng", 630, 840, 1)).Type = UISpriteType.Sliced;
        Btn(frame, "RuleBtn", -290f, 400f, "?", 40, 40, "icon_info");
        Btn(frame, "Close", 290f, 400f, null, 44, 44, "btn_guanbianniu");
        Text(frame, "Title", 6, 0f, 400f, 24, 400).Text = KeyText("luckPairs");
        Text(frame, "CountDownDes", 3, -10f, 370f, 16, 220, UIPivot.Right);
        // The countdown sits on the same object as its label; ShowTime relies on that when it
        // looks for a UILabel beside the XCountdown.
        Text(frame, "CountDown", 3, 10f, 370f, 16, 200, UIPivot.Left).Owner.AddComponent<XCountdown>();

        var grid = Child(frame, "List", new Vector2(-180f, 300f));
        grid.AddComponent<UIWidget>().SetDimensions(150, 150);
        var list = grid.AddComponent<XList>();
        list.m_columns = 3;
        list.x_padding = 30;
        list.y_padding = 20;
        list.m_element = RootElement("cell", e =>
        {
            // Background and collider go on the cell root itself, since UpdateList hangs the click
            // listener on that root.
            Ink(SpriteOn(e, "di_qitameng", 150, 150, 2)).AddCollider();
            // Shares its position with "vb" below; UpdateList shows one of the two, this for a
            // task cell and the box for a reward cell.
            Sprite(e, "ItemIcon", "COMMONITEM", 76, 76, 4, new Vector2(0f, 22f));
            var vb = Child(e, "vb", new Vector2(0f, 22f));
            // a reward cell names its reward, as a task cell names its goal
            XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(vb), 16, 150);
            vb.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
            Sprite(e, "Hook", "image_gou", 40, 40, 8, new Vector2(45f, 45f)).Owner.SetActive(false);
            Text(e, "TaskDes", 7, 0f, -36f, 14, 146);
            Text(e, "Num", 7, 0f, -58f, 16, 140);
            // the claimable mark sits at the tile's corner, as the tick does, so the task's picture stays in sight
            var fx = Sprite(e, "Fx", "fx_light", 48, 48, 9, new Vector2(-45f, 57f));
            fx.Owner.AddComponent<UISpriteAnimation>().NamePrefix = "fx_light";
            fx.Owner.SetActive(false);
        });
        // Hidden until UpdateList finds at least one finished, unclaimed task.
        Btn(frame, "TakeAllBtn", 0f, -200f, KeyText("word_oneKeyReceive"), 180, 54, "btn_chengse").Owner.SetActive(false);

        var down = Child(frame, "DownInfo", new Vector2(0f, -320f));
        Ink(Sprite(down, "bg", "di_qitameng", 600, 130, 2)).Type = UISpriteType.Sliced;
        var rl = Child(down, "rewardList", new Vector2(-250f, 0f));
        rl.AddComponent<UIWidget>().SetDimensions(80, 80);
        var rewards = rl.AddComponent<XList>();
        rewards.m_dir = XList.DIR.Horizontal;
        rewards.x_padding = 14;
        // FillRewards finds the box by searching the item's children, so it may sit below the item
        // root.
        rewards.m_element = ElementTemplate("item", 80, 80, c => XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(Child(c, "box", new Vector2(0f, 8f))), 16, 110).Owner.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f));
        Text(down, "PrizeDes", 4, 150f, 44f, 15, 280);
        var take = Button(down, "TakeBtn", "btn_lvse", 150, 54, 4, new Vector2(210f, -12f));
        // SetLabel writes to the UILabel it finds under the button, so a second label here could
        // receive the text instead.
        Text(take.Owner, "Label", 5, 0f, 0f, 20, 140);
    });
}
