using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.building;

public partial class UIUnionBuilding
{
    public const string TitlePlate = "countdown_bg_lan";

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildUnionBuilding(SceneObject o)
    {
        var frame = Ink(Frame(o, 620, 940)).Owner;
        Btn(frame, "Close", 280f, 440f, null, 44, 44, "btn_guanbianniu");
        FrameBandAt(frame, 620, 440f);
        Text(frame, "title", 5, 0f, 440f, 26, 400).Text = KeyText("word_alliance_building");
        var container = Child(frame, "Container");
        var panel = UITools.AddPanel(container, "Panel", 2);
        panel.SetClipRegion(0f, -20f, 600, 840);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var info = Child(panel.Owner, "info", new Vector2(0f, 374f));
        foreach (var type in Sections) Section(info, type);
        o.AddComponent<UIUnionBuilding>();
    }

    private static void Section(SceneObject info, int type)
    {
        var s = Child(info, N(type));
        // the title row takes a drag too, so the list moves wherever it is pressed
        // (a bare widget: it draws nothing over the title)
        var drag = Child(s, "drag").AddComponent<UIWidget>();
        drag.SetDimensions(600, 50);
        drag.Depth = 1;
        drag.AddCollider();
        drag.Owner.AddComponent<UIDragScrollView>();
        var title = Child(s, "union_building_title", new Vector2(-60f, 0f));
        // the grey titles read on a pale plate, sized to the text when it is drawn
        Sprite(title, "plate", TitlePlate, 200, 32, 4).Type = UISpriteType.Sliced;
        Text(title, "label_title", 5, 0f, 0f, 22, 420);
        Scrolls(Btn(s, "btn_des", 270f, 0f, "?", 44, 44));
        Text(s, "AllianceFortressDes", 5, 0f, -290f, 18, 600).Text = KeyText("AllianceFortressDes");
        // the list lays its three columns out from its own left edge
        var listObj = Child(s, "list", new Vector2(0f, -150f));
        listObj.AddComponent<UIWidget>().SetDimensions(600, 260);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 3;
        list.x_padding = 10;
        list.y_padding = 10;
        list.m_element = ElementTemplate("cell", 196, 260, Cell);
        s.AddComponent<XUnionBuildingItem>();
    }

    /// <summary>One building cell; its widget comes with the cell, so a cell drawn alone in a test behaves as in the list.</summary>
    public static void Cell(SceneObject c)
    {
        Scrolls(Ink(Sprite(c, "bg", "msgbox_bg", 196, 260, 2)));
        Sprite(c, "titlePlate", TitlePlate, 150, 26, 3, new Vector2(0f, 110f)).Type = UISpriteType.Sliced;
        Text(c, "label_title", 5, 0f, 110f, 18, 186);
        var icon = Scrolls(Button(c, "icon", XUnionBuildingCell.BuildSprite, 96, 96, 4, new Vector2(0f, 40f)));
        // the plus stands right of the picture, clear of it also when the picture is moved right
        Scrolls(Button(c, "icon_building", "btn_jiahao", 32, 32, 6, new Vector2(82f, 70f)));
        // the details of a standing building, left of the picture as the plus is right of it
        Scrolls(Button(c, "btn_info", "btn_xiangqing", 32, 32, 6, new Vector2(-82f, 70f)));
        // the padlock is a mark on the building's picture and moves with it
        Scrolls(Button(icon.Owner, "btn_unlock", "icon_lock", 56, 56, 7));
        Text(c, "label_pos", 5, 0f, -30f, 16, 186);
        Text(c, "label_state", 5, 0f, -55f, 16, 186);
        Text(c, "label_pro", 5, 0f, -80f, 16, 186);
        Text(c, "label_des2", 5, 0f, -105f, 14, 186);
        Scrolls(Btn(c, "btn_build", 0f, -100f, KeyText("word_build"), 140, 44));
        c.AddComponent<XUnionBuildingCell>();
    }

    // a press under the clip reaches the panel's scroll view only through what was pressed: without these the
    // sections below the first screenful were out of reach
    private static UISprite Scrolls(UISprite w)
    {
        w.AddCollider();
        w.Owner.AddComponent<UIDragScrollView>();
        return w;
    }

    private static UIButton Scrolls(UIButton b)
    {
        b.Owner.AddComponent<UIDragScrollView>();
        return b;
    }
}
