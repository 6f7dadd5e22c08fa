using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.layout;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.equip;

public partial class UILordEquipBag
{
    // The bag's shape with the site's info line, the worn piece's sockets and its three buttons, the empty-site
    // ways "WayInfo", and a pop-up with the sockets and four buttons.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UILordEquipBag>(o, s =>
    {
        var f = EquipBagTemplate.Head(s, "lord_equipment_title");
        Btn(f, "DetailBtn", 270f, 350f, "?", 40, 40);

        var detail = EquipBagTemplate.WornPiece(f, 180f);
        // the caption of the list below: right above the stored pieces (or the ways to get one), under the worn piece
        Text(Child(f.FindChild("EquipDetailView"), "TitleInfo1", new Vector2(0, -285)), "Label", 5, 0f, 0f, 20);
        var gem = Child(detail, "GemDetail", new Vector2(0, -40));
        GemList(Child(gem, "Gem", new Vector2(-15, 0)));
        var btns = Child(gem, "Btns", new Vector2(0, -110));
        btns.AddComponent<UIGridEx>();
        Btn(btns, "UnInstall", -200f, 0f, KeyText("word_decompose"), 160, 48);
        Btn(btns, "Upgrade", 0f, 0f, KeyText("word_advance"), 160, 48);
        var strengthen = Btn(btns, "btnStrengthen", 200f, 0f, KeyText("word_strengthen"), 160, 48);
        Sprite(strengthen.Owner, "point", "red_point", 20, 20, 8, new Vector2(70, 20)).Owner.SetActive(false);

        var bag = EquipBagTemplate.Bag(f);
        Text(bag, "NoMetailTip", 5, 0f, 100f, 20, 500).Text = KeyText("equip_no_material");
        // below the list's caption
        bag.FindChild("EmptyTip").Transform.LocalPosition = new Vector3(0f, -10f, 0f);
        var ways = Child(bag, "WayInfo", new Vector2(0, -60));
        Way(ways, "way1", 100f, "get_way_res");
        Way(ways, "way2", 0f, "get_way_forge");
        Way(ways, "way3", -100f, "get_way_pack");

        var box = EquipBagTemplate.Pop(f, PopW, PopH);
        GemList(Child(box, "Gem", new Vector2(0, -175)), 0.8f);
        var grid = EquipBagTemplate.PopButtons(box, "Btns2", -PopH + 34, 112, 120f,
            ("EquipBtn", "word_equip"), ("DecomposeBtn", "word_decompose"), ("UpgradeBtn", "word_advance"), ("StrengthenBtn", "word_strengthen"));
        Sprite(grid.FindChild("StrengthenBtn"), "point", "red_point", 20, 20, 24, new Vector2(50, 18)).Owner.SetActive(false);
    });

    // tall enough that the sockets' unlock captions and gem-effect lines end above the buttons
    private const int PopW = 580, PopH = 380;

    private static void Way(SceneObject ways, string name, float y, string key)
    {
        var w = Child(ways, name, new Vector2(0, y));
        Text(w, "Label", 6, -250f, 0f, 20, 0, UIPivot.Left).Text = KeyText(key);
        Btn(w, "btnGo", 220f, 0f, KeyText("word_go"), 120, 44);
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
