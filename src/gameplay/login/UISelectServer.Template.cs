using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.login;

public partial class UISelectServer
{
    // The zone tabs "Container_Btn" (their template "btn_server_info"), the kingdom list "ServerList" and the
    // role list "UserServerList" inside "Container1", and the labels "Server_time" and "uid".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildSelectServer(SceneObject o)
    {
        Frame(o, 600, 900);
        FitLabel(o, "title", 26, 3, 0f, 420f).Text = KeyText("select_server_title");
        var tabs = Child(o, "Container_Btn", new Vector2(0f, 380f));
        // wide enough for "Battlefield: " and its number
        var tab = Btn(o, "btn_server_info", 0f, 380f, null, 180, 50).Owner;
        tab.SetActive(false);
        var box = Child(o, "Container1", new Vector2(0f, 0f));
        box.AddComponent<UIWidget>().SetDimensions(560, 640);
        KingdomList(box, "ServerList", 130f);
        KingdomList(box, "UserServerList", -200f);
        FitLabel(o, "Server_time", 20, 3, -120f, -410f);
        FitLabel(o, "uid", 20, 3, 170f, -410f);
        UseScreenAtlas(o);
        o.AddComponent<UISelectServer>();
    }

    private static void KingdomList(SceneObject parent, string name, float y) =>
        LoginTemplates.RowList(parent, name, y, 540, 300, "row", 260, 60, 10, row =>
        {
            LoginTemplates.TapRow(row, "btn_lvse", 260, 60);
            FitLabel(row, "Info", 20, 4, 0f, 0f);
            BoxSprite(row, "Tag", "btn_chengse", 40, 24, 5, 100f, 15f);
        }, 2);
}
