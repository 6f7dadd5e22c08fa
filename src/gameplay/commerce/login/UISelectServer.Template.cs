using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.login;

public partial class UISelectServer
{
    // The zone tabs "Container_Btn" (their template "btn_server_info"), the kingdom list "ServerList" and the
    // role list "UserServerList" inside "Container1", and the labels "Server_time" and "uid".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildSelectServer(SceneObject o)
    {
        Frame(o, 600, 900);
        FitLabel(o, "title", 26, 3, 0f, 420f).Text = KeyText("select_server_title");
        FrameClose(o, 600, 900);
        var tabs = Child(o, "Container_Btn", new Vector2(0f, 355f));
        tabs.AddComponent<UIWidget>().SetDimensions(560, 50);
        tabs.AddComponent<Game.ui.helpers.UIToggleEx>();
        // wide enough for "Battlefield: " and its number; the chosen zone's tab wears the chosen plate
        var tab = Btn(o, "btn_server_info", 0f, 355f, null, 180, 50, "btn_tab");
        tab.PressedSprite = Game.ui.helpers.UIToggleEx.ChosenSprite;
        tab.Owner.SetActive(false);
        var box = Child(o, "Container1", new Vector2(0f, -20f));
        box.AddComponent<UIWidget>().SetDimensions(560, 660);
        // the kingdoms above, the account's lords below: each list scrolls inside its own clip, so a long one
        // stays out of the other and off the clock under them
        KingdomList(box, "ServerList", 130f, KingdomViewHeight);
        KingdomList(box, "UserServerList", -240f, RoleViewHeight);
        FitLabel(box, "RolesCaption", 18, 3, 0f, -118f).Text = KeyText("select_server_roles");
        FitLabel(o, "Server_time", 20, 3, -120f, -410f);
        FitLabel(o, "uid", 20, 3, 170f, -410f);
        UseScreenAtlas(o);
        o.AddComponent<UISelectServer>();
    }

    // the kingdom view holds whole rows (six of 60 with 10 between): a row is never cut mid-button at its edge
    public const int KingdomViewHeight = 410, RoleViewHeight = 200, ListWidth = 540;

    private static void KingdomList(SceneObject parent, string name, float y, int height)
    {
        var view = UITools.AddPanel(parent, name + "View", 3);
        view.Owner.Transform.LocalPosition = new Vector3(0f, y, 0f);
        view.SetClipRegion(0f, 0f, ListWidth, height);
        var scroll = view.Owner.AddComponent<UIScrollView>();
        scroll.Movement = UIScrollMovement.Vertical;
        // a drag that starts between the rows or beside them moves the list too: a catcher over the view's whole
        // area, outside the scrolled panel so that it stays put, under the rows that take their own taps
        var catcher = Child(parent, name + "Drag", new Vector2(0f, y));
        var area = catcher.AddComponent<UIWidget>();
        area.SetDimensions(ListWidth, height);
        // above the frame, which takes the taps that fall on it
        area.Depth = 2;
        area.AddCollider();
        catcher.AddComponent<UIDragScrollView>().ScrollView = scroll;
        LoginTemplates.RowList(view.Owner, name, 0f, ListWidth, height, "row", 260, 60, 10, row =>
        {
            LoginTemplates.TapRow(row, "btn_lvse", 260, 60);
            // a drag that starts on a row moves the list
            row.AddComponent<UIDragScrollView>();
            FitLabel(row, "Info", 20, 4, 0f, 0f);
            // the new-kingdom mark sits in the corner, above a long lord line
            // a new kingdom wears a star, not a bare orange chip
            Sprite(row, "Tag", "icon_xingxing", 24, 24, 5, new Vector2(112f, 19f));
        }, 2);
    }
}
