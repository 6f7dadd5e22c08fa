using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.layout;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.equip;

public partial class UILordAncientEquipBag
{
    // the site and material tabs, the worn ancient piece with its buttons, the stored list and the pop-up
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UILordAncientEquipBag>(o, s =>
    {
        var f = Ink(Frame(s, 620, 960)).Owner;
        Btn(f, "Close", 280f, 450f, null, 40, 40, "btn_guanbianniu");
        Text(f, "Title", 3, 0f, 450f, 26).Text = KeyText("lord_ancient_equipment_title");
        TabGroup(f, "Category", 0f, 400f, "1", "2", "3", "4", "5", "6", "7");
        var cat = f.FindChild("Category");
        cat.GetComponent<UIWidget>().SetDimensions(602, 44);
        int i = 0;
        foreach (var tab in cat.Children.ToList())
        {
            tab.Transform.LocalPosition = new Vector3((i++ - 3) * 86f, 0f, 0f);
            tab.GetComponent<UIWidget>()?.SetDimensions(82, 40);
            tab.FindChild("Label").GetComponent<UILabel>().Text = tab.Name == "7" ? KeyText("word_material") : KeyText(UILordEquipBag.SiteName(int.Parse(tab.Name, System.Globalization.CultureInfo.InvariantCulture)));
            Sprite(tab, "select", "tab_select", 84, 40, 3).Owner.SetActive(false);
        }

        var view = Child(f, "EquipDetailView", new Vector2(0, 220));
        Text(view, "NoEquipTip", 5, 0f, 0f, 20, 500);
        var detail = Child(view, "EquipDetail");
        XRynViewBox.Build<XRynViewBox>(Child(detail, "SelectVb", new Vector2(-250, 90)));
        var nameG = Child(detail, "NameG", new Vector2(-190, 95));
        Text(nameG, "NameLbl", 6, 0f, 15f, 20, 0, UIPivot.Left);
        Text(nameG, "LvLbl", 6, 0f, -15f, 18, 0, UIPivot.Left);
        UILordEquipBag.PropList(Child(detail, "Attribute", new Vector2(80, 25)), 360, 60);
        var btns = Child(detail, "GemDetail", new Vector2(0, -60));
        btns.AddComponent<UIGridEx>();
        Btn(btns, "UnInstall", -100f, 0f, KeyText("word_decompose"), 160, 48);
        var up = Btn(btns, "Upgrade", 100f, 0f, KeyText("word_advance"), 160, 48);
        Sprite(up.Owner, "point", "red_point", 20, 20, 8, new Vector2(70, 20)).Owner.SetActive(false);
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
        Text(bag, "EmptyTip", 5, 0f, 100f, 20, 500).Text = KeyText("equip_site_empty");

        var pop = (f.Runtime ?? EngineRuntime.Current).Resources.Instantiate(XBagPopDetail.TemplatePath, f);
        pop.Name = "EquipPopDetail";
        pop.FindChild("TopArrow")?.SetActive(false);
        var box = pop.FindChild("Container");
        box.GetComponent<UIWidget>().SetDimensions(560, 220);
        Text(box, "Name", 22, 0f, -24f, 20);
        Sprite(box, "advance_point", "red_point", 20, 20, 23, new Vector2(250, -24)).Owner.SetActive(false);
        UILordEquipBag.PropList(Child(box, "Attribute", new Vector2(0, -80)), 500, 60);
        var grid = Child(box, "Btns", new Vector2(0, -186));
        grid.AddComponent<UIGridEx>();
        float x = -130f;
        foreach (var (name, key) in new[] { ("EquipBtn", "word_equip"), ("DecomposeBtn", "word_decompose"), ("UpgradeBtn", "word_advance") })
        {
            var b = Game.ui.TemplateKit.Button(grid, name, "btn_lvse", 120, 44, 22, new Vector2(x, 0));
            Text(b.Owner, "lbl", 23, 0f, 0f, 16).Text = KeyText(key);
            x += 130f;
        }
    });
}
