using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.welfare.returning;

public partial class UIComeBackSevenDayTask
{
    // over the hub's content area: the countdown and the score bar on top, the day tabs and the task rows below
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIComeBackSevenDayTask>(o, s =>
    {
        var ui = Child(s, "ui", new Vector2(0f, -90f));
        var up = Child(ui, "UpInfo", new Vector2(0f, 260f));
        var revel = Child(up, "RevelryBG", new Vector2(0f, 70f));
        Text(revel, "Label", 6, -120f, 0f, 18, 200);
        Text(revel, "time", 6, 60f, 0f, 18, 200, UIPivot.Left).Owner.AddComponent<XCountdown>();
        var b = Child(up, "ProgressBar1", new Vector2(0f, 0f));
        Sprite(b, "bg", "di_qitameng", 520, 20, 4);
        var fore = Sprite(b, "fore", "bar_fg", 520, 16, 5, new Vector2(-260f, 0f));
        fore.Pivot = UIPivot.Left;
        var pb = b.AddComponent<UIProgressBar>();
        pb.Foreground = fore;
        // the score rides above the bar's filled end, clear of the bar at either end
        Text(b, "curScore", 7, -260f, 22f, 16, 110);
        var tags = Child(b, "Exe_tag", new Vector2(-260f, -40f));
        for (int i = 0; i < 5; i++)
        {
            var t = Child(tags, "tag" + i, new Vector2(104f * (i + 1) - 10f, 0f));
            var box = Sprite(t, "box", "qiribaoxiang_guan", 56, 56, 6);
            box.AddCollider();
            Sprite(t, "point", "hongdian", 16, 16, 8, new Vector2(22f, 22f)).Owner.SetActive(false);
            Text(t, "score", 7, 0f, -36f, 16, 60);
        }

        var down = Child(ui, "DownInfo", new Vector2(0f, -80f));
        var days = Child(down, "DayToggle", new Vector2(0f, 200f));
        for (int i = 0; i < DayTabs.Length; i++)
        {
            var t = Btn(days, DayTabs[i], -240f + 80f * i, 0f, null, 76, 44, "btn_tab");
            Text(t.Owner, "lbl", 6, 0f, 0f, 16, 72);
            Sprite(t.Owner, "Select", "select_frame", 80, 48, 5).Owner.SetActive(false);
            Sprite(t.Owner, "Point", "hongdian", 16, 16, 8, new Vector2(32f, 16f)).Owner.SetActive(false);
        }
        var info = Child(down, "TaskInfo", new Vector2(0f, -40f));
        var clip = UITools.AddPanel(info, "Panel", 4);
        clip.SetClipRegion(0f, -15f, 570f, 430f);
        clip.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        // the list's box is the clip's own: its top-aligned rows start at the clip's top
        var lo = Child(clip.Owner, "list", new Vector2(0f, -15f));
        lo.AddComponent<UIWidget>().SetDimensions(570, 430);
        var list = lo.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 6;
        list.m_align = UIPivot.Top;
        list.m_element = TaskRow(true);
        Ink(Text(down, "not_day_label", 6, 0f, -40f, 22, 500)).Owner.SetActive(false);
    });

    /// <summary>A task row of the returning pages: description, progress, rewards, the button and its end marks.</summary>
    public static SceneObject TaskRow(bool hook) => ElementTemplate("task", 570, 120, c =>
    {
        Ink(Sprite(c, "bg", "di_qitameng", 570, 120, 5)).Type = UISpriteType.Sliced;
        Text(c, "buyDesc", 6, -90f, 40f, 18, 360);
        Text(c, "buyProgress", 6, 140f, 40f, 16, 140);
        // the boxes sit high enough in the row for their names to fit under them
        var rl = Child(c, "rewardList", new Vector2(-90f, -5f)); // its boxes start at the row's left edge
        rl.AddComponent<UIWidget>().SetDimensions(360, 70);
        var r = rl.AddComponent<XList>();
        r.m_columns = 0;
        r.x_padding = 18;
        r.m_align = UIPivot.Left;
        r.m_element = ElementTemplate("item", 70, 70, e =>
        {
            // the list lays out its elements at their own scale: the box inside shrinks to the 70-unit cell
            var vb = XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(Child(e, "box")), 15, 108);
            vb.showCount = true;
            vb.Owner.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        });
        var take = Btn(c, "TakeBtn", 210f, -15f, null, 130, 50);
        Text(take.Owner, "Label", 7, 0f, 0f, 18, 120);
        if (hook) Sprite(c, "Hook", "checkbox_tick", 40, 40, 7, new Vector2(210f, -15f)).Owner.SetActive(false);
        Text(c, "TaskEnd", 7, 210f, -15f, 18, 130).Text = KeyText("activity_alreadyEnd");
    });
}
