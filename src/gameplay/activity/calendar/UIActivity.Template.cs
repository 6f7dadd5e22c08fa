using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.calendar;

public partial class UIActivity
{
    // the rows "list": a row has "texture", "title", "stateLbl", "clock", "countdown", "btn" (with "Label"), "Point"
    // and its rewards "list"
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIActivity>(o, s =>
    {
        var f = Frame(s, 620, 900).Owner;
        Text(f, "titleLbl", 4, 0f, 410f, 24).Text = KeyText("word_ACTIVITY");
        var close = Btn(f, "close", 270f, 410f, null, 48, 48, CloseSprite);
        WidgetEx.SetListener(close.Owner, () => UIMgr.CloseUI(UI_NAME));
        var panel = UITools.AddPanel(f, "panel", 2);
        panel.SetClipRegion(0f, -20f, 600f, 800f);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        // the first row's top meets the clip's top (380), not the title bar above it
        var listObj = Child(panel.Owner, "list", new Vector2(0f, 293f));
        listObj.AddComponent<UIWidget>().SetDimensions(600, 170);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 8;
        list.m_element = ElementTemplate("row", 600, 170, r =>
        {
            Sprite(r, "texture", "texture/activity/new/bj_jingjichang", 600, 170, 3);
            // the texts stand on a plate of their own: the pictures behind them are of every brightness
            // plate, title, state and timer stand above the rewards' row (-83 .. -27), so no reward covers the timer
            Sprite(r, "textBg", "di_qitameng", 290, 104, 4, new Vector2(-150f, 28f));
            Text(r, "title", 5, -150f, 60f, 24, 260);
            Text(r, "stateLbl", 5, -150f, 31f, 18, 260);
            Sprite(r, "clock", "icon_time", 24, 24, 5, new Vector2(-270f, 2f)).Owner.SetActive(false);
            var cd = Text(r, "countdown", 5, -150f, 2f, 18, 220);
            cd.Color = UIColor.White;
            cd.Owner.AddComponent<XCountdown>();
            cd.Owner.SetActive(false);
            var btn = Btn(r, "btn", 210f, -50f, null, 140, 52);
            Text(btn.Owner, "Label", 6, 0f, 0f, 18, 130);
            Sprite(r, "Point", "hongdian", 18, 18, 8, new Vector2(290f, -28f)).Owner.SetActive(false);
            var rewards = Child(r, "list", new Vector2(-240f, -58f));
            rewards.AddComponent<UIWidget>().SetDimensions(80, 80);
            var rl = rewards.AddComponent<XList>();
            rl.m_columns = 0;
            rl.x_padding = 6;
            rl.m_scale = 0.7f;
            rl.m_element = ElementTemplate("cell", 80, 80, c => XRynViewBox.Build<XRynViewBox>(Child(c, "box")));
        });
    });
}
