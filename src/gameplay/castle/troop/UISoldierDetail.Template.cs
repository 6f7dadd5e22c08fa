using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.layout;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.troop;

public partial class UISoldierDetail
{
    // the title; left: picture, counts, arm flag, range hint and the feature list; right: the attribute layout in
    // its scroll view; the dismiss and upgrade buttons
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        var f = Ink(Frame(o, 620, 760, "bg_big")).Owner;
        TroopTemplate.Header(f, 350f);
        var left = Child(f, "LeftInfo", new Vector2(0f, 150f));
        var tex = Child(left, "Icon", new Vector2(-150f, 40f)).AddComponent<UITexture>();
        tex.SetDimensions(200, 200);
        tex.Depth = 3;
        Sprite(left, "SoldierFlag", "bubing_biao", 40, 40, 5, new Vector2(-230f, 120f));
        Text(left, "SoldierNum", 4, 120f, 100f, 20, 300);
        Text(left, "SoldierSum", 4, 120f, 60f, 20, 300);
        Text(left, "desc", 4, 120f, 20f, 18, 300);
        var mid = Child(left, "MidInfo", new Vector2(0f, -75f));
        // the features scroll sideways inside their own view; the screen fits the list to it
        var view = UITools.AddPanel(mid, "Panel", 3);
        view.SetClipRegion(25f, -45f, 560f, 100f);
        view.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Horizontal;
        var lo = Child(view.Owner, "list");
        lo.AddComponent<UIWidget>().SetDimensions(560, 100);
        var list = lo.AddComponent<XList>();
        list.m_dir = XList.DIR.Horizontal;
        list.m_columns = 1;
        list.x_padding = 10;
        list.m_element = RootElement("feature", c =>
        {
            // the box and its share sit inside the cell, so the view's clip holds them whole
            c.AddComponent<UIWidget>().SetDimensions(280, 100);
            XRynViewBox.Build<XRynViewBox>(Child(c, "vb", new Vector2(-95f, 8f)));
            Text(c, "value", 5, -95f, -40f, 16);
            // what the share does, in words, beside its box
            Text(c, "caption", 5, -45f, 8f, 16, 185, UIPivot.Left);
        });
        var right = Child(f, "RightInfo", new Vector2(0f, -190f));
        // the attributes come in the light art's dark grey: they stand on parchment so they read
        Paper(right, "plate", 560, 178, 1, new Vector2(0f, PlateTop - 89f));
        var panel = UITools.AddPanel(right, "Panel", 2);
        panel.SetClipRegion(0f, 30f, 580f, 240f);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var layout = Child(panel.Owner, "layout", new Vector2(-270f, PlateTop)).AddComponent<XLayout>();
        layout.Pivot = UIPivot.TopLeft;
        layout.Depth = 4;
        var btns = Child(f, "Btns", new Vector2(0f, -315f));
        Btn(btns, "RemoveBtn", 0f, 0f, "word_Dismiss", 220, 70, "btn_hongse");
        Btn(btns, "UpgradeBtn", 160f, 0f, "word_upgrade", 220, 70).Owner.SetActive(false);
        UseScreenAtlas(o);
        o.AddComponent<UISoldierDetail>();
    }
}
