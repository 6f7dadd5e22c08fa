using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.equip;

/// <summary>
/// The shape both lord equipment bags share, the plain and the ancient one: the titled frame with the six site
/// tabs and the material tab, the worn piece, the stored pieces in a scroll view and the pop-up of a tapped piece.
/// </summary>
public static class EquipBagTemplate
{
    /// <summary>The frame, its close and title, and the tabs "Category" "1".."6" (the sites) and "7" (materials).</summary>
    public static SceneObject Head(SceneObject s, string titleKey)
    {
        // near black: the quality greys and lock texts read on it
        var f = Ink(Frame(s, 620, 960)).Owner;
        Btn(f, "Close", 280f, 450f, null, 40, 40, "btn_guanbianniu");
        Text(f, "Title", 3, 0f, 450f, 26).Text = KeyText(titleKey);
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
        return f;
    }

    /// <summary>The icon box "vb" of a gem or material cell: it draws the count it is given (how many are held or free).</summary>
    public static XRynViewBox CountBox(SceneObject cell)
    {
        var box = XRynViewBox.Build<XRynViewBox>(Child(cell, "vb"));
        box.m_showCount = true;
        return box;
    }

    /// <summary>"EquipDetailView" with its empty tip and "EquipDetail": the worn piece, its name, level and properties and its unload button.</summary>
    public static SceneObject WornPiece(SceneObject f, float y)
    {
        var view = Child(f, "EquipDetailView", new Vector2(0, y));
        Text(view, "NoEquipTip", 5, 0f, 0f, 20, 500);
        var detail = Child(view, "EquipDetail");
        XRynViewBox.Build<XRynViewBox>(Child(detail, "SelectVb", new Vector2(-250, 90)));
        var nameG = Child(detail, "NameG", new Vector2(-190, 95));
        Text(nameG, "NameLbl", 6, 0f, 15f, 20, 0, UIPivot.Left);
        Text(nameG, "LvLbl", 6, 0f, -15f, 18, 0, UIPivot.Left);
        PropList(Child(detail, "Attribute", new Vector2(80, 25)), 360, 60);
        Btn(detail, "UnInstallEquip", 250f, 110f, KeyText("word_unload"), 110, 44);
        return detail;
    }

    /// <summary>"Bag": the stored pieces, six a row in a scroll view, and the tip of an empty site.</summary>
    public static SceneObject Bag(SceneObject f)
    {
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
        // the gap under a row holds the names of its cells
        list.y_padding = 14;
        list.m_initCount = 18;
        list.m_element = ElementTemplate("cell", 96, 96, e =>
        {
            // each stored piece or material is named under its box, inside the gap to the next row
            XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(Child(e, "vb")), 13, 98);
            Sprite(e, "point", "red_point", 20, 20, 14, new Vector2(40, 40)).Owner.SetActive(false);
            Sprite(e, "CurOn", "btn_forge", 40, 40, 14, new Vector2(-30, 30)).Owner.SetActive(false);
        });
        Text(bag, "EmptyTip", 5, 0f, 100f, 20, 500).Text = KeyText("equip_site_empty");
        return bag;
    }

    // the top of the bag's viewport over its own place, a cell with its gap, the frame's foot and the margin over it
    private const float ViewTop = 60f, CellStep = 96f + 14f, FrameFoot = -480f, FootMargin = 20f;

    /// <summary>
    /// Lets the bag's viewport reach from where the bag now stands (under the worn piece, or under the tabs) down to
    /// the frame's foot, so no band under the cells is left empty; returns the rows of cells it shows whole.
    /// </summary>
    public static int FitBag(SceneObject bag)
    {
        var clip = bag?.FindChild("Scroll View")?.GetComponent<UIPanel>();
        if (clip == null) return 0;
        float h = MathF.Max(CellStep, bag.Transform.LocalPosition.Y + ViewTop - (FrameFoot + FootMargin));
        clip.SetClipRegion(0f, ViewTop - h / 2f, 640f, h);
        return (int)((h + 14f) / CellStep);
    }

    /// <summary>
    /// "EquipPopDetail": the pop-up of a tapped piece, its parts in its "Container" (which it moves next to the
    /// tapped cell, pivot at the top) with the piece's name and properties; returns that container.
    /// </summary>
    public static SceneObject Pop(SceneObject f, int w, int h)
    {
        var pop = (f.Runtime ?? EngineRuntime.Current).Resources.Instantiate(XBagPopDetail.TemplatePath, f);
        pop.Name = "EquipPopDetail";
        // the arrow would stay where the pop-up starts, not by the cell
        pop.FindChild("TopArrow")?.SetActive(false);
        var box = pop.FindChild("Container");
        box.GetComponent<UIWidget>().SetDimensions(w, h);
        Text(box, "Name", 22, 0f, -24f, 20);
        PropList(Child(box, "Attribute", new Vector2(0, -80)), w - 60, 60);
        return box;
    }

    /// <summary>The pop-up's row of buttons, each a name and the key of its caption, <paramref name="step"/> apart and centred.</summary>
    public static SceneObject PopButtons(SceneObject box, string name, float y, int w, float step, params (string name, string key)[] buttons)
    {
        var grid = Child(box, name, new Vector2(0, y));
        grid.AddComponent<Game.ui.layout.UIGridEx>();
        float x = -step * (buttons.Length - 1) / 2f;
        foreach (var (button, key) in buttons)
        {
            var b = Button(grid, button, "btn_lvse", w, 44, 22, new Vector2(x, 0));
            Text(b.Owner, "lbl", 23, 0f, 0f, 16).Text = KeyText(key);
            x += step;
        }
        return grid;
    }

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
}
