/*
 * Builds the server screen as an object tree in code: a tab container with a hidden tab template,
 * two kingdom lists inside one box, and two labels at the bottom. Both lists come from
 * KingdomList, so a change to its row or layout affects the kingdom and role lists alike.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.net.login;

public partial class UISelectServer
{
    // The zone tabs "Container_Btn" (their template "btn_server_info"), the kingdom list "ServerList" and the
    // role list "UserServerList" inside "Container1", and the labels "Server_time" and "uid".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildSelectServer(SceneObject o)
    {
        Frame(o, 600, 900);
        var tabs = Child(o, "Container_Btn", new Vector2(0f, 380f));
        var tab = Btn(o, "btn_server_info", 0f, 380f, null, 120, 50).Owner;
        // The template is switched off so that it does not show as a tab itself; a copy of it has
        // to be activated to appear.
        tab.SetActive(false);
        var box = Child(o, "Container1", new Vector2(0f, 0f));
        box.AddComponent<UIWidget>().SetDimensions(560, 640);
        KingdomList(box, "ServerList", 130f);
        // The list centres are 330 apart and each list is 300 high, which leaves 30 between them.
        KingdomList(box, "UserServerList", -200f);
        FitLabel(o, "Server_time", 20, 3, -120f, -410f);
        FitLabel(o, "uid", 20, 3, 170f, -410f);
        UseScreenAtlas(o);
        o.AddComponent<UISelectServer>();
    }

    private static void KingdomList(SceneObject parent, string name, float y)
    {
        var listObj = Child(parent, name, new Vector2(0f, y));
        listObj.AddComponent<UIWidget>().SetDimensions(540, 300);
        var list = listObj.AddComponent<XList>();
        // Two 260-wide columns take 520 of the 540 width, leaving 20 for padding.
        list.m_columns = 2;
        list.x_padding = 10;
        list.y_padding = 10;
        list.m_align = UIPivot.Top;
        list.m_element = ElementTemplate("row", 260, 60, row =>
        {
            BoxSprite(row, "bg", "btn_lvse", 260, 60, 2);
            row.GetComponent<UIWidget>().AddCollider();
            row.AddComponent<UIButton>();
            FitLabel(row, "Info", 20, 4, 0f, 0f);
            // Centred at (100, 15) and 40 by 24, the tag sits in the upper right corner of the 260
            // by 60 row.
            BoxSprite(row, "Tag", "btn_chengse", 40, 24, 5, 100f, 15f);
        });
    }
}
