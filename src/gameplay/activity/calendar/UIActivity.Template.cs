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
            Sprite(r, "textBg", "di_qitameng", 290, 150, 4, new Vector2(-150f, 0f));
            Text(r, "title", 5, -150f, 45f, 24, 260);
            Text(r, "stateLbl", 5, -150f, 12f, 18, 260);
            Sprite(r, "clock", "icon_time", 24, 24, 5, new Vector2(-270f, -22f)).Owner.SetActive(false);
            var cd = Text(r, "countdown", 5, -150f, -22f, 18, 220);
            cd.Color = UIColor.White;
            cd.Owner.AddComponent<XCountdown>();
            cd.Owner.SetActive(false);
            var btn = Btn(r, "btn", 210f, -50f, null, 140, 52);
            Text(btn.Owner, "Label", 6, 0f, 0f, 18, 130);
            // the red point sits on the button's corner, inside the card
            Sprite(r, "Point", "hongdian", 18, 18, 8, new Vector2(272f, -30f)).Owner.SetActive(false);
            // the rewards to win stand on the event's picture, on a plate of their own, each named under its box
            Ink(Sprite(r, "rewardsBg", "di_qitameng", 290, 96, 4, new Vector2(150f, 30f)));
            Text(r, "rewardsCaption", 5, 16f, 66f, 15, 0, UIPivot.Left).Text = KeyText("activity_rewards_caption");
            var rewards = Child(r, "list", new Vector2(80f, 22f));
            rewards.AddComponent<UIWidget>().SetDimensions(80, 80);
            var rl = rewards.AddComponent<XList>();
            rl.m_columns = 0;
            rl.x_padding = 36;
            rl.m_scale = 0.6f;
            rl.m_element = ElementTemplate("cell", 80, 80, c => XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(Child(c, "box")), 20, 140));
        });
    });
}
