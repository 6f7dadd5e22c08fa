using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.war;

public partial class UIUnionWarActionBattleLog
{
    // the scrolled "Panel" with "list": rows of "time" and the sides "left"/"right" ("NoCompetitor" or "info")
    // three battles fill the frame; a longer season scrolls in it
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildBattleLog(SceneObject o)
    {
        Screen<UIUnionWarActionBattleLog>(o, s =>
        {
            Ink(Sprite(s, "UI", "msgbox_bg", 620, 740, 1)).Type = UISpriteType.Sliced;
            Btn(s, "Close", 280f, 340f, null, 44, 44, "btn_guanbianniu");
            Game.ui.TemplateKit.FrameBandAt(s, 620, 340f);
            Text(s, "title", 5, 0f, 340f, 26, 400).Text = KeyText("allianzeBattleLog");
            var panel = UITools.AddPanel(s, "Panel", 2);
            panel.SetClipRegion(0f, -15f, 590f, 650f);
            panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
            var lo = Child(panel.Owner, "list", new Vector2(0f, 220f));
            lo.AddComponent<UIWidget>().SetDimensions(580, 180);
            var list = lo.AddComponent<XList>();
            list.m_columns = 1;
            list.y_padding = 8;
            list.m_element = ElementTemplate("row", 580, 180, r =>
            {
                Ink(Sprite(r, "bg", "msgbox_bg", 580, 180, 2));
                Text(r, "time", 5, 0f, 72f, 16, 400);
                Sprite(r, "vs", "image_vs", 50, 40, 4, new Vector2(0f, -10f));
                Side(r, "left", -150f);
                Side(r, "right", 150f);
            });
        });
    }

    private static void Side(SceneObject row, string name, float x)
    {
        var side = Child(row, name, new Vector2(x, -10f));
        Text(side, "NoCompetitor", 5, 0f, 0f, 18, 220).Text = KeyText("allianzeBattleNoCompetitor");
        var info = Child(side, "info");
        Sprite(info, "MengQi", "mengqi_weizhi", 56, 56, 4, new Vector2(-80f, 20f));
        Sprite(info, "label_0", "island_victory", 70, 30, 6, new Vector2(-80f, 60f)).Owner.SetActive(false);
        Text(info, "label_3", 5, 10f, 36f, 16, 160, UIPivot.Left);
        Text(info, "label_1", 5, 10f, 12f, 18, 160, UIPivot.Left);
        // the two figures by their captions
        Text(info, "cap_2", 5, 10f, -14f, 14, 70, UIPivot.Left).Text = KeyText("union_war_cap_score");
        Text(info, "label_2", 5, 80f, -14f, 16, 90, UIPivot.Left);
        Text(info, "cap_4", 5, 10f, -40f, 14, 70, UIPivot.Left).Text = KeyText("union_war_cap_points");
        Text(info, "label_4", 5, 80f, -40f, 16, 90, UIPivot.Left);
    }
}
