using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.building;

public partial class UITerritoryBuilding
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTerritoryBuilding(SceneObject o)
    {
        // at the bottom of the map, so the footprint frame in the middle stays in sight; the frames stay in the screen's
        // one panel, under the widgets drawn on them (a panel of their own would be drawn over those)
        o.AddComponent<UIPanel>();
        var frame = Child(o, "Panel", new Vector2(0f, -370f));
        Ink(Sprite(frame, "UI", "msgbox_bg", 640, 260, 1)).Type = UISpriteType.Sliced;
        Text(frame, "title", 5, 0f, 100f, 24, 440);
        Btn(frame, "Close", 270f, 100f, null, 44, 44, "btn_guanbianniu");
        Btn(frame, "btn_help", -280f, 100f, "?", 40, 40);
        // the hint prints in a dim grey: a parchment plate under it keeps it readable on the dark sheet
        var des = Text(frame, "label_des", 5, 0f, 62f, 18, 600).Owner;
        Paper(des, "plate", 616, 30, 4);
        // the cost named once on the left, each resource with its own name under its icon and amount
        Text(frame, "costLab", 5, -250f, 8f, 20, 110).Text = KeyText("word_consumption");
        var listObj = Child(frame, "ResourceList", new Vector2(50f, 8f));
        listObj.AddComponent<UIWidget>().SetDimensions(480, 64);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 3;
        list.x_padding = 10;
        list.m_element = ElementTemplate("res", 150, 64, c =>
        {
            // a slate tile under the icon: thin resource art (rice) is lost on the black sheet otherwise
            Paper(c, "IconBg", 42, 42, 4, new Vector2(-40f, 10f)).Color = new UIColor(0.36f, 0.40f, 0.48f, 1f);
            Sprite(c, "Icon", "R", 36, 36, 5, new Vector2(-40f, 10f));
            Text(c, "Value", 6, 20f, 10f, 18, 90);
            Text(c, "Name", 6, 0f, -20f, 15, 146);
            c.AddComponent<XIconCount>();
        });
        Btn(frame, "btn_build", 0f, -82f, KeyText("word_build"), 180, 56);
        var rule = Child(o, "RuleUI");
        Ink(Sprite(rule, "UI", "msgbox_bg", 560, 420, 1)).Type = UISpriteType.Sliced;
        Text(rule, "desc", 5, 0f, 20f, 18, 500);
        Btn(rule, "RuleClose", 0f, -170f, KeyText("word_ok"));
        o.AddComponent<UITerritoryBuilding>();
    }
}
