using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.layout;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.equip;

public partial class UILordEquipBag
{
    // The site and material tabs "Category", the worn piece "EquipDetailView"/"EquipDetail" with its sockets and
    // buttons, the stored list "Bag" in a scroll view, the empty-site ways "WayInfo" and the pop-up "EquipPopDetail".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UILordEquipBag>(o, s =>
    {
        // near black: the quality greys and lock texts read on it
        var f = Ink(Frame(s, 620, 960)).Owner;
        Btn(f, "Close", 280f, 450f, null, 40, 40, "btn_guanbianniu");
        Text(f, "Title", 3, 0f, 450f, 26).Text = KeyText("lord_equipment_title");
        TabGroup(f, "Category", 0f, 400f, "1", "2", "3", "4", "5", "6", "7");
        var cat = f.FindChild("Category");
        cat.GetComponent<UIWidget>().SetDimensions(602, 44);
        int i = 0;
        foreach (var tab in cat.Children.ToList())
        {
            tab.Transform.LocalPosition = new Vector3((i++ - 3) * 86f, 0f, 0f);
            tab.GetComponent<UIWidget>()?.SetDimensions(82, 40);
            tab.FindChild("Label").GetComponent<UILabel>().Text = tab.Name == "7" ? KeyText("word_material") : KeyText(SiteKey(tab.Name));
            Sprite(tab, "select", "tab_select", 84, 40, 3).Owner.SetActive(false);
        }
        Text(Child(f, "TitleInfo1", new Vector2(0, 350)), "Label", 5, 0f, 0f, 20);
        Btn(f, "DetailBtn", 270f, 350f, "?", 40, 40);

        var view = Child(f, "EquipDetailView", new Vector2(0, 180));
        Text(view, "NoEquipTip", 5, 0f, 0f, 20, 500);
        var detail = Child(view, "EquipDetail");
        XRynViewBox.Build<XRynViewBox>(Child(detail, "SelectVb", new Vector2(-250, 90)));
        var nameG = Child(detail, "NameG", new Vector2(-190, 95));
        Text(nameG, "NameLbl", 6, 0f, 15f, 20, 0, UIPivot.Left);
        Text(nameG, "LvLbl", 6, 0f, -15f, 18, 0, UIPivot.Left);
        PropList(Child(detail, "Attribute", new Vector2(80, 25)), 360, 60);
        var gem = Child(detail, "GemDetail", new Vector2(0, -40));
        GemList(Child(gem, "Gem", new Vector2(-15, 0)));
        var btns = Child(gem, "Btns", new Vector2(0, -110));
        btns.AddComponent<UIGridEx>();
        Btn(btns, "UnInstall", -200f, 0f, KeyText("word_decompose"), 160, 48);
        Btn(btns, "Upgrade", 0f, 0f, KeyText("word_advance"), 160, 48);
        var strengthen = Btn(btns, "btnStrengthen", 200f, 0f, KeyText("word_strengthen"), 160, 48);
        Sprite(strengthen.Owner, "point", "red_point", 20, 20, 8, new Vector2(70, 20)).Owner.SetActive(false);
        Btn(detail, "UnInstallEquip", 250f, 110f, KeyText("word_unload"), 110, 44);

        var bag = Child(f, "Bag", new Vector2(0, -180));
        var scroll = Child(bag, "Scroll View");
        var clip = scroll.AddComponent<UIPanel>();
        clip.Depth = 3;
        clip.SetClipRegion(0f, -160f, 640f, 440f);
        scroll.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var lo = Child(scroll, "BagItemList", new Vector2(0, -160));
        lo.AddComponent<UIWidget>().SetDimensions(620, 420);
        var list = lo.AddComponent<XList>();
        list.m_columns = 6;
        list.x_padding = 8;
        list.y_padding = 8;
        list.m_initCount = 18;
        list.m_element = ElementTemplate("cell", 96, 96, e =>
        {
            XRynViewBox.Build<XRynViewBox>(Child(e, "vb"));
            Sprite(e, "point", "red_point", 20, 20, 14, new Vector2(40, 40)).Owner.SetActive(false);
            Sprite(e, "CurOn", "btn_forge", 40, 40, 14, new Vector2(-30, 30)).Owner.SetActive(false);
        });
        Text(bag, "NoMetailTip", 5, 0f, 100f, 20, 500).Text = KeyText("equip_no_material");
        Text(bag, "EmptyTip", 5, 0f, 100f, 20, 500).Text = KeyText("equip_site_empty");
        var ways = Child(bag, "WayInfo", new Vector2(0, 60));
        Way(ways, "way1", 100f, "get_way_res");
        Way(ways, "way2", 0f, "get_way_forge");
        Way(ways, "way3", -100f, "get_way_pack");

        var pop = (f.Runtime ?? EngineRuntime.Current).Resources.Instantiate(XBagPopDetail.TemplatePath, f);
        pop.Name = "EquipPopDetail";
        // the pop-up's parts ride in its "Container", which it moves next to the tapped cell (pivot at the top)
        var box = pop.FindChild("Container");
        // the arrow would stay where the pop-up starts, not by the cell
        pop.FindChild("TopArrow")?.SetActive(false);
        box.GetComponent<UIWidget>().SetDimensions(PopW, PopH);
        Text(box, "Name", 22, 0f, -24f, 20);
        PropList(Child(box, "Attribute", new Vector2(0, -80)), 520, 60);
        GemList(Child(box, "Gem", new Vector2(0, -175)), 0.8f);
        var grid = Child(box, "Btns2", new Vector2(0, -PopH + 34));
        grid.AddComponent<UIGridEx>();
        float x = -180f;
        foreach (var (name, key) in new[] { ("EquipBtn", "word_equip"), ("DecomposeBtn", "word_decompose"), ("UpgradeBtn", "word_advance"), ("StrengthenBtn", "word_strengthen") })
        {
            var b = Game.ui.TemplateKit.Button(grid, name, "btn_lvse", 112, 44, 22, new Vector2(x, 0));
            Text(b.Owner, "lbl", 23, 0f, 0f, 16).Text = KeyText(key);
            x += 120f;
        }
        Sprite(grid.FindChild("StrengthenBtn"), "point", "red_point", 20, 20, 24, new Vector2(50, 18)).Owner.SetActive(false);
    });

    private const int PopW = 580, PopH = 300;

    internal static string SiteName(int site) => SiteKey(N(site));

    private static string SiteKey(string tab) => tab switch
    {
        "1" => "word_equp_helmet",
        "2" => "word_equp_weapon",
        "3" => "word_equp_gloves",
        "4" => "word_equp_armor",
        "5" => "word_equp_shoes",
        _ => "word_equp_ring",
    };

    private static void Way(SceneObject ways, string name, float y, string key)
    {
        var w = Child(ways, name, new Vector2(0, y));
        Text(w, "Label", 6, -250f, 0f, 20, 0, UIPivot.Left).Text = KeyText(key);
        Btn(w, "btnGo", 220f, 0f, KeyText("word_go"), 120, 44);
    }

    internal static void PropList(SceneObject o, int w, int h)
    {
        o.AddComponent<UIWidget>().SetDimensions(w, h);
        var list = o.AddComponent<XList>();
        list.m_columns = 1;
        list.m_element = ElementTemplate("row", w / 2, 26, e =>
        {
            Text(e, "NameLbl", 23, -w / 4f + 4, 0f, 14, 0, UIPivot.Left);
            Text(e, "ValueLbl", 23, w / 4f - 4, 0f, 14, 0, UIPivot.Right);
        });
    }

    internal static void GemList(SceneObject o, float scale = 1f)
    {
        o.AddComponent<UIWidget>().SetDimensions(480, 120);
        var list = o.AddComponent<XList>();
        list.m_dir = XList.DIR.Horizontal;
        list.x_padding = 6;
        list.m_element = ElementTemplate("gem", (int)(80 * scale), 120, XLordGemAttrView.Build);
    }
}
