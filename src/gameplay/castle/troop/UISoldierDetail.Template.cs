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
        var f = Ink(Frame(o, 620, 900, "bg_big")).Owner;
        TroopTemplate.Header(f, 420f);
        var left = Child(f, "LeftInfo", new Vector2(0f, 200f));
        var tex = Child(left, "Icon", new Vector2(-150f, 40f)).AddComponent<UITexture>();
        tex.SetDimensions(200, 200);
        tex.Depth = 3;
        Sprite(left, "SoldierFlag", "bubing_biao", 40, 40, 5, new Vector2(-230f, 120f));
        Text(left, "SoldierNum", 4, 120f, 100f, 20, 300);
        Text(left, "SoldierSum", 4, 120f, 60f, 20, 300);
        Text(left, "desc", 4, 120f, 20f, 18, 300);
        var mid = Child(left, "MidInfo", new Vector2(0f, -75f));
        var lo = Child(mid, "list");
        lo.AddComponent<UIWidget>().SetDimensions(560, 90);
        var list = lo.AddComponent<XList>();
        list.m_dir = XList.DIR.Horizontal;
        list.m_columns = 1;
        list.x_padding = 10;
        list.m_element = RootElement("feature", c =>
        {
            c.AddComponent<UIWidget>().SetDimensions(90, 90);
            XRynViewBox.Build<XRynViewBox>(Child(c, "vb", new Vector2(45f, -35f)));
            Text(c, "value", 5, 45f, -80f, 16);
        });
        var right = Child(f, "RightInfo", new Vector2(0f, -120f));
        var panel = UITools.AddPanel(right, "Panel", 2);
        panel.SetClipRegion(0f, 0f, 580f, 300f);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var layout = Child(panel.Owner, "layout", new Vector2(-280f, 140f)).AddComponent<XLayout>();
        layout.Pivot = UIPivot.TopLeft;
        layout.Depth = 4;
        var btns = Child(f, "Btns", new Vector2(0f, -370f));
        Btn(btns, "RemoveBtn", 0f, 0f, "Dismiss", 220, 70, "btn_hongse");
        Btn(btns, "UpgradeBtn", 160f, 0f, "Upgrade", 220, 70).Owner.SetActive(false);
        UseScreenAtlas(o);
        o.AddComponent<UISoldierDetail>();
    }
}
