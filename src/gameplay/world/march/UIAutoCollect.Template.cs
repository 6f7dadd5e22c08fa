using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.march;

public partial class UIAutoCollect
{
    // The time item chooser with its drop-down panel, start and add, the run's status button, bar and countdown,
    // the slot rows with their resource choice, the grade settings button.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIAutoCollect>(o, s =>
        {
            // the dark ground under the slots' red, white and green states
            // fitted to the five slots: no band under the last one
            Ink(Frame(s, 560, 760)).Owner.Transform.LocalPosition = new Vector3(0f, 30f, 0f);
            // named as the castle's boost entry that opens it; the grade settings behind the cog
            Text(s, "title", 6, 0f, 370f, 26, 360).Text = KeyText("increase_name_ac");
            Button(s, "setting", "btn_red_set", 48, 48, 6, new Vector2(170f, 370f));
            Button(s, "Close", "btn_close", 48, 48, 6, new Vector2(236f, 370f));
            // the chosen time item's hours and the run's time left, each under the words of what it counts
            Text(s, "timeCaption", 6, -110f, 334f, 16, 240).Text = KeyText("ac_time_caption");
            var timeSp = Btn(s, "timeSp", -110f, 300f, null, 240, 48, "msgbox_bg").Owner;
            Text(timeSp, "Label", 6, 0f, 0f, 20, 220);
            Btn(s, "collectBtn", 140f, 300f, "word_start", 160, 52);
            Btn(s, "addBtn", 140f, 240f, "word_addNew", 160, 52, "btn_chengse");
            var progress = Child(s, "progressSp", new Vector2(0f, 180f));
            Button(progress, "statusBtn", "btn_zanting", 48, 48, 5, new Vector2(-230f, 0f));
            // the time left beside the bar, not over it: the countdown keeps its grey, on a pale plate it reads on
            Bar(Child(progress, "progress", new Vector2(-30f, 0f)), 300, 24);
            Sprite(progress, "autoTimeBg", "countdown_bg_lan", 104, 26, 5, new Vector2(200f, 0f)).Type = UISpriteType.Sliced;
            Text(progress, "autoTimeLab", 6, 200f, 0f, 18).Owner.AddComponent<XCountdown>();
            Text(progress, "leftCaption", 6, 200f, 22f, 14, 110).Text = KeyText("ac_left_caption");
            // the five slots fill the panel below the run's bar
            var rows = MarchTemplate.Column(s, "preList", new Vector2(0f, 130f), 520, 460, 12);
            // the slots' panel hangs from its top edge, so a slot's drop-down that would pass below it opens upward
            rows.GetComponent<UIWidget>().Pivot = UIPivot.Top;
            rows.Owner.AddComponent<UIPanel>().SetClipRegion(0f, -230f, 520f, 460f);
            rows.m_element = ElementTemplate("slot", 520, 80, row =>
            {
                Ink(BoxSprite(row, "bg", BoxFrameSprite, 520, 80, 2));
                Text(row, "nameLab", 4, -240f, 12f, 20, 0, UIPivot.Left);
                Text(row, "statusLab", 4, -240f, -16f, 18, 0, UIPivot.Left);
                Sprite(row, "icon", "R", 40, 40, 4, new Vector2(120f, 0f));
                ResPicker(row);
            });
            // the time items drop from just under their button; the screen sizes the panel to the items it lists
            var panel = Child(s, "PanelTimeList", new Vector2(-110f, 274f));
            panel.AddComponent<UIPanel>();
            Sprite(panel, "bg", "msgbox_bg", 240, 220, 20).Pivot = UIPivot.Top;
            var times = MarchTemplate.Column(panel, "timeList", new Vector2(0f, -4f), 240, 212, 2);
            times.GetComponent<UIWidget>().Pivot = UIPivot.Top;
            times.m_element = ElementTemplate("time", 240, 44, row =>
            {
                BoxSprite(row, "bg", BoxFrameSprite, 240, 44, 21).AddCollider();
                Text(row, "Label", 22, 0f, 0f, 20, 220);
            });
            var container = Child(s, "Container");
            container.AddComponent<UIPanel>();
        });
    }

    // The slot's resource drop-down: its button shows the choice, its options (name and icon) hang below it.
    private static void ResPicker(SceneObject row)
    {
        var pick = Child(row, "resSp", new Vector2(200f, 0f));
        SpriteOn(pick, "msgbox_bg", 100, 40, 5).AddCollider();
        pick.AddComponent<UIButton>();
        Text(pick, "Label", 6, 0f, 0f, 20, 90);
        // the options' top edge meets the button's bottom; the widget puts the list 19 to the right of this
        var drop = Child(pick, "dropSp", new Vector2(-19f, -22f));
        var back = Sprite(drop, "list", "msgbox_bg", 150, 4 * 44 + 3 * 2 + 8, 30);
        back.Pivot = UIPivot.Top;
        var options = back.Owner.AddComponent<XList>();
        options.m_columns = 1;
        options.m_align = UIPivot.Top;
        options.y_padding = 2;
        options.m_element = ElementTemplate("option", 146, 44, cell =>
        {
            // the tap lands on the option itself, where the list sets its handler
            cell.GetComponent<UIWidget>().AddCollider();
            BoxSprite(cell, "bg", BoxFrameSprite, 146, 44, 31);
            Sprite(cell, "icon", "R", 32, 32, 32, new Vector2(-50f, 0f));
            Text(cell, "Label", 32, 16f, 0f, 20, 100);
        });
        drop.SetActive(false);
        var list = pick.AddComponent<XDropList>();
        list.dropSp = drop;
        list.dropListGroup = ResGroup;
        list.defaultIndex = -1;
    }
}
