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
        var frame = Child(o, "Panel", new Vector2(0f, -380f));
        Ink(Sprite(frame, "UI", "msgbox_bg", 640, 220, 1)).Type = UISpriteType.Sliced;
        Btn(frame, "Close", 270f, 80f, null, 44, 44, "btn_guanbianniu");
        Btn(frame, "btn_help", -290f, 90f, "?", 40, 40);
        Text(frame, "label_des", 5, 0f, 70f, 18, 520);
        // the rows fill from the widget's left edge: four of them span the frame's middle
        var listObj = Child(frame, "ResourceList", new Vector2(0f, 10f));
        listObj.AddComponent<UIWidget>().SetDimensions(460, 50);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 4;
        list.x_padding = 10;
        list.m_element = ElementTemplate("res", 110, 44, c =>
        {
            Sprite(c, "Icon", "R", 36, 36, 5, new Vector2(-30f, 0f));
            Text(c, "Value", 6, 20f, 0f, 18, 80);
            c.AddComponent<XIconCount>();
        });
        Btn(frame, "btn_build", 0f, -65f, KeyText("word_build"), 180, 56);
        var rule = Child(o, "RuleUI");
        Ink(Sprite(rule, "UI", "msgbox_bg", 560, 420, 1)).Type = UISpriteType.Sliced;
        Text(rule, "desc", 5, 0f, 20f, 18, 500);
        Btn(rule, "RuleClose", 0f, -170f, KeyText("word_ok"));
        o.AddComponent<UITerritoryBuilding>();
    }
}
