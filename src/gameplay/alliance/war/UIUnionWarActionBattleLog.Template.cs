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
            var lo = Child(panel.Owner, "list", new Vector2(0f, 212f));
            lo.AddComponent<UIWidget>().SetDimensions(580, 180);
            var list = lo.AddComponent<XList>();
            list.m_columns = 1;
            list.y_padding = 8;
            list.m_element = ElementTemplate("row", 580, 180, r =>
            {
                // each battle on its own plate, so the rows stand apart on the frame
                Sprite(r, "bg", "list_bg", 580, 180, 2).Type = UISpriteType.Sliced;
                Text(r, "time", 5, 0f, 72f, 16, 400);
                Sprite(r, "vs", "image_vs", 50, 40, 4, new Vector2(0f, -10f));
                Side(r, "left", -150f, -1);
                Side(r, "right", 150f, 1);
            });
        });
    }

    /// <summary>
    /// One side of a battle, laid out as the other's mirror: the banner (and the winner's cup over it) at the row's
    /// outer edge (<paramref name="outward"/> -1 for the left, 1 for the right), the tag, name and figures between it
    /// and the swords.
    /// </summary>
    private static void Side(SceneObject row, string name, float x, int outward)
    {
        var side = Child(row, name, new Vector2(x, -10f));
        Text(side, "NoCompetitor", 5, 0f, 0f, 18, 220).Text = KeyText("allianzeBattleNoCompetitor");
        var info = Child(side, "info");
        float flagX = 100f * outward, textX = outward < 0 ? -60f : -110f;
        Sprite(info, "MengQi", "mengqi_weizhi", 56, 56, 4, new Vector2(flagX, 4f));
        // clear of the date line above it
        Sprite(info, "label_0", "island_victory", 70, 30, 6, new Vector2(flagX, 46f)).Owner.SetActive(false);
        Text(info, "label_3", 5, textX, 36f, 16, 150, UIPivot.Left);
        Text(info, "label_1", 5, textX, 12f, 18, 150, UIPivot.Left);
        // the two figures by their captions
        Text(info, "cap_2", 5, textX, -14f, 14, 70, UIPivot.Left).Text = KeyText("union_war_cap_score");
        Text(info, "label_2", 5, textX + 70f, -14f, 16, 80, UIPivot.Left);
        Text(info, "cap_4", 5, textX, -40f, 14, 70, UIPivot.Left).Text = KeyText("union_war_cap_points");
        Text(info, "label_4", 5, textX + 70f, -40f, 16, 80, UIPivot.Left);
    }
}
