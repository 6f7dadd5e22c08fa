using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.prefs;
using Game.ui.list;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.settings;

public partial class UINotifycationSetting
{
    // "Panel/Increase1".."Increase12", each with a list of rows (a label and the tab group "toggle");
    // "OpenNotification" with "btn_goto"; "SleepSetting" with "StartTime", "EndTime", "BtnSetting",
    // "defend/toggle" and "not_defend/toggle".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        var frame = Frame(o, 600, 900);
        Text(frame.Owner, "title", 3, 0f, 425f, 26, 400).Text = KeyText("notification_title");
        // the notice sections fill the panel from the top; the device block and the quiet hours sit at its foot
        var foot = Child(frame.Owner, "Foot", new Vector2(0, -230));
        var open = Child(foot, "OpenNotification", new Vector2(0, -23));
        Label(open, "tip", 3, new Vector2(-80, 0), 16, 300).Text = KeyText("notification_off_tip");
        Btn(open, "btn_goto", 200, 0, "word_open", 120, 40);
        var sleep = Child(foot, "SleepSetting", new Vector2(0, -23));
        // the quiet hours named over their times; the start and end read from one left edge
        Text(sleep, "sleepTitle", 3, -250f, 50f, 18, 240, UIPivot.Left).Text = KeyText("sleep_setting_title");
        Text(sleep, "StartTime", 3, -250f, 20f, 16, 240, UIPivot.Left);
        Text(sleep, "EndTime", 3, -250f, -10f, 16, 240, UIPivot.Left);
        Btn(sleep, "BtnSetting", 200, 10, "word_set", 100, 40);
        TabGroup(Child(sleep, "defend", new Vector2(-120, -50)), "toggle", 0, 0, OtherManager.State_On, OtherManager.State_Off);
        TabGroup(Child(sleep, "not_defend", new Vector2(120, -50)), "toggle", 0, 0, OtherManager.State_On, OtherManager.State_Off);
        // the two quiet-hours switches say what they keep sending
        Label(sleep, "defendName", 3, new Vector2(-120, -88), 15, 230).Text = KeyText("notice_sleep_defend");
        Label(sleep, "notDefendName", 3, new Vector2(120, -88), 15, 230).Text = KeyText("notice_sleep_not_defend");
        // one section per notice type, its rows one under another; each opening stacks the filled sections
        var panel = Child(frame.Owner, "Panel", new Vector2(0, SectionsTop));
        var row = ElementTemplate("notice", 540, RowHeight, r =>
        {
            Label(r, "Label", 3, new Vector2(-140, 0), 16, 260);
            TabGroup(r, "toggle", 170, 0, OtherManager.State_On, OtherManager.State_Off);
        });
        for (var i = 1; i <= 12; i++)
        {
            var sec = Child(panel, "Increase" + N(i), new Vector2(0, -(i - 1) * (RowHeight + SectionGap)));
            var lo = Child(sec, "list");
            lo.AddComponent<UIWidget>().SetDimensions(540, RowHeight);
            var list = lo.AddComponent<XList>();
            list.m_columns = 1;
            list.m_element = row;
        }
        Button(frame.Owner, "Close", CloseSprite, 48, 48, 6, new Vector2(270, 420));
        o.AddComponent<UINotifycationSetting>();
    }
}
