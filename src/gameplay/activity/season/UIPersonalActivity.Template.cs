using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.season;

public partial class UIPersonalActivity
{
    // the points against three targets with the time left; the task kinds and the target rewards below
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIPersonalActivity>(o, s =>
    {
        var f = Frame(s, 620, 900).Owner;
        Text(f, "title", 4, 0f, 415f, 26).Text = KeyText("personal_activity_title");
        Btn(f, "tip", -270f, 415f, null, 44, 44, "icon_info");
        var close = Btn(f, "close", 270f, 415f, null, 48, 48, CloseSprite);
        WidgetEx.SetListener(close.Owner, () => UIMgr.CloseUI(UI_NAME));
        var top = Child(s, "topArea", new Vector2(0f, 290f));
        // the countdown's grey needs a backing of its own over the frame, pale enough for it, clear of the title band
        Paper(top, "countdownBg", 310, 30, 4, new Vector2(0f, 64f)).Type = UISpriteType.Sliced;
        // a caption so the time under the title reads as the event's end, not a bare number
        var tip = Text(top, "countdownTip", 5, -70f, 64f, 18, 140);
        tip.Text = KeyText("personal_activity_3");
        tip.Color = PaperInk;
        Text(top, "countdown", 5, 60f, 64f, 18, 160).Owner.AddComponent<XCountdown>();
        Text(top, "curScores", 5, -140f, 34f, 18, 260);
        Text(top, "nextScores", 5, 140f, 34f, 18, 260);
        var area = Child(top, "scoreArea");
        Bar(area, 520, 20);
        for (int i = 1; i <= 3; i++) Text(area, "targetScore" + N(i), 6, -260f + i * 173f, -28f, 16, 100);
        // inside the frame's right edge
        Btn(s, "rankRewardBtn", 185f, 215f, null, 190, 48);
        if (s.FindChild("rankRewardBtn/Text")?.GetComponent<UILabel>() is { } rl) rl.Text = KeyText("word_rankingAward");
        var bottom = Child(s, "bottomArea", new Vector2(0f, -120f));
        // the task kinds right under the bar and the rewards right under them: no band left empty between
        var tl = Child(bottom, "taskList", new Vector2(0f, 230f));
        tl.AddComponent<UIWidget>().SetDimensions(560, 150);
        var tasks = tl.AddComponent<XList>();
        tasks.m_columns = 4;
        tasks.x_padding = 6;
        tasks.y_padding = 6;
        tasks.m_align = UIPivot.Top;
        tasks.m_element = ElementTemplate("kind", 130, 70, c =>
        {
            Sprite(c, "icon", "icon_gift", 40, 40, 5, new Vector2(-40f, 0f));
            Text(c, "name", 5, 15f, 0f, 14, 80);
            Btn(c, "tip", 50f, 20f, null, 24, 24, "icon_info");
        });
        var rw = Child(bottom, "rewardList", new Vector2(0f, 55f));
        rw.AddComponent<UIWidget>().SetDimensions(580, 330);
        var rewards = rw.AddComponent<XList>();
        rewards.m_columns = 1;
        rewards.y_padding = 10;
        rewards.m_align = UIPivot.Top;
        rewards.m_element = ElementTemplate("target", 570, 100, c =>
        {
            Ink(Sprite(c, "bg", "di_qitameng", 570, 100, 4)).Type = UISpriteType.Sliced;
            Text(c, "need_score", 5, -180f, 25f, 16, 200);
            Text(c, "label_val", 5, -210f, -15f, 14, 120);
            Text(c, "target_val", 5, -130f, -15f, 14, 100);
            var l = Child(c, "list", new Vector2(120f, 0f));
            l.AddComponent<UIWidget>().SetDimensions(300, 80);
            var xl = l.AddComponent<XList>();
            xl.m_columns = 0;
            xl.x_padding = 12;
            xl.m_align = UIPivot.Center;
            xl.m_element = ElementTemplate("item", 70, 70, e =>
            {
                // each reward named under its picture, the pair a little above the row's middle
                var vb = Child(e, "vb", new Vector2(0f, 8f));
                XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(vb), 18, 110);
                vb.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
            });
        });
    });
}
