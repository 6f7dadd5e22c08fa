using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.welfare;

public partial class UISevenDayTask
{
    // over the welfare centre's content area: the countdown and score bars on top, the day tabs, the category tabs and
    // the task rows below
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UISevenDayTask>(o, s =>
    {
        var ui = Child(s, "ui", new Vector2(0f, -90f));
        var up = Child(ui, "UpInfo", new Vector2(0f, 260f));
        var revel = Child(up, "RevelryBG", new Vector2(0f, 70f));
        Text(revel, "Label", 6, -120f, 0f, 18, 200);
        var clock = Child(revel, "clock", new Vector2(60f, 0f));
        Text(clock, "time", 6, 0f, 0f, 18, 200, UIPivot.Left).Owner.AddComponent<XCountdown>();
        Btn(up, "RuleIcon", 260f, 70f, null, 40, 40, "icon_info");
        foreach (var bar in new[] { "ProgressBar1", "ProgressBar2" })
        {
            var b = Child(up, bar, new Vector2(0f, 0f));
            Sprite(b, "bg", "di_qitameng", 520, 20, 4);
            var fore = Sprite(b, "fore", "bar_fg", 520, 16, 5, new Vector2(-260f, 0f));
            fore.Pivot = UIPivot.Left;
            var pb = b.AddComponent<UIProgressBar>();
            pb.Foreground = fore;
            // the score reads at the bar's left end, inside it
            // the score rides above the bar's filled end, clear of the bar at either end
            Text(b, "curScore", 7, -225f, 22f, 16, 110);
            var tags = Child(b, "Exe_tag", new Vector2(0f, -40f));
            for (int i = 0; i < 5; i++)
            {
                var t = Child(tags, "tag" + i, new Vector2(-208f + 104f * i, 0f));
                var box = Sprite(t, "box", "qiribaoxiang_guan", 56, 56, 6);
                box.AddCollider();
                Sprite(t, "point", "hongdian", 16, 16, 8, new Vector2(22f, 22f)).Owner.SetActive(false);
                Text(t, "score", 7, 0f, -36f, 16, 60);
            }
            if (bar == "ProgressBar2") b.SetActive(false);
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
        var cats = UITools.AddPanel(down, "TaskTogglePanel", 3);
        cats.SetClipRegion(0f, 150f, 560f, 50f);
        cats.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Horizontal;
        var tt = Child(cats.Owner, "TaskToggle", new Vector2(0f, 150f));
        for (int i = 0; i < 4; i++)
        {
            var t = Btn(tt, "cat" + i, -210f + 140f * i, 0f, null, 130, 40, "btn_tab");
            Text(t.Owner, "Label", 6, 0f, 0f, 16, 120);
            Sprite(t.Owner, "Select", "select_frame", 134, 44, 5).Owner.SetActive(false);
            Sprite(t.Owner, "Point", "hongdian", 16, 16, 8, new Vector2(58f, 14f)).Owner.SetActive(false);
        }
        var info = Child(down, "TaskInfo", new Vector2(0f, -80f));
        var clip = UITools.AddPanel(info, "Panel", 4);
        clip.SetClipRegion(0f, 0f, 570f, 400f);
        clip.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        // the list fills its clip: its rows start at the clip's top edge
        var lo = Child(clip.Owner, "list", new Vector2(0f, 0f));
        lo.AddComponent<UIWidget>().SetDimensions(570, 400);
        var list = lo.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 6;
        list.m_align = UIPivot.Top;
        list.m_element = ElementTemplate("task", 570, 120, c =>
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
            var take = Btn(c, "TakeBtn", 210f, -20f, null, 130, 50);
            Text(take.Owner, "Label", 7, 0f, 0f, 18, 120);
            Sprite(c, "Hook", "checkbox_tick", 40, 40, 7, new Vector2(210f, -20f)).Owner.SetActive(false);
            // the day's clock between the progress line and the button
            var clk = Child(c, "Clock", new Vector2(210f, 14f));
            Text(clk, "time", 7, 0f, 0f, 14, 120).Owner.AddComponent<XCountdown>();
            clk.SetActive(false);
            Text(c, "TaskEnd", 7, 210f, -20f, 18, 130).Text = KeyText("activity_alreadyEnd");
        });
        Child(clip.Owner, "ItemList").SetActive(false);
        Child(clip.Owner, "SnapBuyInfo").SetActive(false);
        var nd = Ink(Text(down, "not_day_label", 6, 0f, -80f, 22, 500));
        nd.Owner.SetActive(false);
    });
}
