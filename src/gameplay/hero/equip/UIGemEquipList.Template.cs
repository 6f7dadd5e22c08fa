/*
 * Builds the object tree of the gem screen: one 640 by 960 frame holding the tab strip, a view for
 * each tab, the level filter panel and two pop-ups. BuildTemplate lays these out in order and
 * leans on the helpers below it: Scroll and List make a clipped list, GemCell makes the cell
 * shared by the gem grid and the melt candidates, MeltBox and Pop make the repeated melt slots and
 * pop-ups. The screen's logic finds these objects by name or path, so renaming or moving one here
 * means changing the lookup there. Objects that depend on state are built inactive.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Ui;
using Game.gameplay.castle.item;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.equip;

public partial class UIGemEquipList
{
    // the tab strip, the pieces with their sockets, the gem grid with its level and type filters, the melt tab,
    // the gem box corner and the two gem pop-ups
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIGemEquipList>(o, s =>
    {
        var f = Ink(Frame(s, 640, 960)).Owner;
        Btn(f, "Close", 290f, 450f, null, 40, 40, "btn_guanbianniu");
        Text(Child(f, "TitleBG", new Vector2(0, 450)), "title", 5, 0f, 0f, 24);
        // The three names are also the keys ToggleOnClick switches on, and UpdateToggleBtns
        // resizes and places the tabs by them.
        var tabs = TabGroup(f, "Toggle", 0f, 400f, "SetBtn", "SyntBtn", "MeltBtn");
        foreach (var (tab, key) in new[] { ("SetBtn", "word_set"), ("SyntBtn", "word_my_gem"), ("MeltBtn", "gemMelt") })
        {
            var t = tabs.Owner.FindChild(tab);
            t.FindChild("Label").GetComponent<UILabel>().Text = KeyText(key);
            Sprite(t, "point", "red_point", 20, 20, 9, new Vector2(90, 16)).Owner.SetActive(false);
        }

        // pieces
        var eqView = Child(f, "EquipListView", new Vector2(0, -40));
        var eqScroll = Scroll(eqView, "Scroll View", 620, 740);
        var eqList = List(eqScroll, "equipList", 620, 740, 1);
        eqList.y_padding = 8;
        eqList.m_element = ElementTemplate("row", 620, 130, e =>
        {
            e.GetComponent<UIWidget>().AddCollider();
            // the quality greys of the names read on a near-black row
            Ink(Sprite(e, "bg", "frame_list_row", 620, 130, 4));
            XRynViewBox.Build<XRynViewBox>(Child(e, "XRynViewBox", new Vector2(-250, 0)));
            Text(e, "Name", 6, -190f, 40f, 18, 300, UIPivot.Left);
            Sprite(e, "equip_on", "image_dui", 28, 28, 8, new Vector2(-220, -40));
            Sprite(e, "point", "red_point", 20, 20, 9, new Vector2(290, 50)).Owner.SetActive(false);
            var gems = Child(e, "GemList", new Vector2(-190, -20));
            // Sockets are numbered from 1 because UpdateEquipGemList looks them up by that number.
            // Their centres run from 30 to 360 in steps of 66, so socket 3 stands at 2 * 66 + 30 =
            // 162.
            for (int i = 1; i <= 6; i++)
            {
                var g = Child(gems, N(i), new Vector2((i - 1) * 66 + 30, 0));
                Sprite(g, "bg", "image_80_hui", 56, 56, 5);
                Sprite(g, "icon", "icon_gem_box", 48, 48, 6);
                Sprite(g, "lock", "image_80fang", 40, 40, 7);
                Sprite(g, "add", "btn_jiahao", 32, 32, 7);
            }
            // the row has no destination for it: kept for the name, never shown
            Btn(e, "GoToBtn", 250f, -30f, KeyText("word_go"), 100, 40).Owner.SetActive(false);
        });
        Text(eqView, "equipListNoTip", 6, 0f, 320f, 20, 560).Text = KeyText("gem_no_equip");

        // gems
        var gemView = Child(f, "GemListView", new Vector2(0, -80));
        var gemScroll = Scroll(gemView, "Scroll View", 620, 660);
        // Six cells of 92 with 8 between them take 6 * 92 + 5 * 8 = 592, which fits the 620 wide
        // clip; a seventh column would not.
        var gemList = List(gemScroll, "gemList", 620, 660, 6);
        // six rows of boxes fill the clip, as a bag of gems would
        gemList.m_initCount = 36;
        gemList.m_element = GemCell();
        var bar = Child(f, "XSelectGemTypeBar", new Vector2(-40, 345));
        XSelectGemTypeBar.Build(bar);
        // on the type bar: the level filter shows and hides with the gem lists it filters
        var lvBtn = Game.ui.TemplateKit.Button(bar, "SelectLvBtn", "btn_tab", 180, 44, 4, new Vector2(-180, -55));
        Text(lvBtn.Owner, "SelectTip", 5, -10f, 0f, 18).Text = KeyText("word_all");
        Sprite(lvBtn.Owner, "Sprite", "arrow_down", 20, 20, 5, new Vector2(75, 0));
        var panel = Child(f, "SelectLvPanel", new Vector2(-220, 60));
        // over the gem cells, the rows laid inside its own plate
        panel.AddComponent<UIPanel>().Depth = 20;
        Sprite(panel, "bg", "popup_bg", 200, 440, 30);
        var co = Child(panel, "Container", Vector2.Zero);
        co.AddComponent<UIWidget>().SetDimensions(200, 440);
        // No rows are built here: ShowSeleceLvView finds this list through "Container" and fills
        // it at each opening.
        var levels = co.AddComponent<XList>();
        levels.m_columns = 1;
        levels.m_element = ElementTemplate("entry", 200, 42, e =>
        {
            e.GetComponent<UIWidget>().AddCollider();
            // Rows sit at 31, between the plate at 30 and their own text and mark at 32; a lower
            // value would put them behind the plate.
            e.GetComponent<UIWidget>().Depth = 31;
            Text(e, "name", 32, 0f, 0f, 16);
            Sprite(e, "selected", "image_dui", 24, 24, 32, new Vector2(80, 0)).Owner.SetActive(false);
        });
        panel.SetActive(false);

        // melt
        var melt = Child(f, "MeltView", new Vector2(0, 0));
        MeltBox(melt, "GemSlot1", -200f, 220f);
        MeltBox(melt, "GemSlot2", 200f, 220f);
        MeltBox(melt, "GemComposeResult", 0f, 80f);
        Text(melt, "MeltTip", 6, 0f, -20f, 18, 560);
        var pick = Child(melt, "SelectSoldier", new Vector2(0, -80));
        Sprite(pick, "bg", "msgbox_bg", 240, 44, 5);
        Label(pick, "Label", 6, Vector2.Zero, 18, 230);
        pick.AddComponent<UIWidget>().SetDimensions(240, 44);
        pick.AddComponent<UIBoxCollider>().Size = new Vector3(240f, 44f, 0f);
        pick.AddComponent<UIPopupList>();
        var rule = Child(melt, "RulePanel", new Vector2(0, -250));
        Text(Child(rule, "SubPanel"), "Content", 6, 0f, 0f, 16, 560);
        var meltList = Child(melt, "GemListPanel", new Vector2(0, -260));
        var sub = Scroll(meltList, "SubPanel", 620, 300);
        var cand = List(sub, "gemList", 620, 300, 6);
        // Two rows of six cells.
        cand.m_initCount = 12;
        cand.m_element = GemCell();
        // The candidates cover nearly the same area as RulePanel, whose centre is only 10 higher,
        // so they start hidden and leave the rules readable.
        meltList.SetActive(false);
        Btn(melt, "MeltBtn", -150f, -420f, KeyText("gemMelt"), 200, 56);
        melt.SetActive(false);

        XGemBoxTip.Build(Child(f, "ContainerTipGem", new Vector2(270, -420)));
        Pop(f, "EquipPopDetail", p =>
        {
            // The button and the hint below share one position. PopEquipDetail shows at most one
            // of them: the hint under four gems, the button from four up, and neither at the top
            // level.
            UIGemSetBag.PopBtn(p, "UpgradeBtn", 0f, -200f, "word_compose", "btn_lvse");
            Text(p, "HintLabel", 22, 0f, -200f, 16, 300).Text = KeyText("gem_compose_hint");
        });
        Pop(f, "GemPopDetail", p => UIGemSetBag.PopBtn(p, "GemSelectBtn", 0f, -200f, "word_select", "btn_lvse"));
    });

    /// <summary>
    /// Makes a vertically scrolling clip of w by h and returns it as the parent for List. Its depth
    /// of 3 keeps the cells under the level panel, which has 20.
    /// </summary>
    private static SceneObject Scroll(SceneObject parent, string name, int w, int h)
    {
        var sv = Child(parent, name);
        var clip = sv.AddComponent<UIPanel>();
        clip.Depth = 3;
        clip.SetClipRegion(0f, 0f, w, h);
        sv.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        return sv;
    }

    /// <summary>
    /// Pass the same w and h as for the enclosing Scroll. The object is raised by half the height
    /// to the clip's top edge, 370 for a 740 high list, and both paddings start at 8 for the caller
    /// to change.
    /// </summary>
    private static XList List(SceneObject parent, string name, int w, int h, int columns)
    {
        // the list's box fills its clip: rows are laid from the box's own edges
        var lo = Child(parent, name, new Vector2(0f, h / 2f));
        lo.AddComponent<UIWidget>().SetDimensions(w, h);
        var list = lo.AddComponent<XList>();
        list.m_columns = columns;
        list.x_padding = 8;
        list.y_padding = 8;
        return list;
    }

    private static SceneObject GemCell() => ElementTemplate("cell", 92, 92, e =>
    {
        // UpdateGemList looks for a child "vb" to fill; nothing else in this cell adds one, so it
        // has to come from CountBox.
        EquipBagTemplate.CountBox(e);
        Sprite(e, "Point", "red_point", 20, 20, 14, new Vector2(38, 38)).Owner.SetActive(false);
    });

    /// <summary>
    /// Both inputs and the melt result use this same box, each with its own pair of effect objects,
    /// found by name under the box.
    /// </summary>
    private static void MeltBox(SceneObject parent, string name, float x, float y)
    {
        var b = Child(parent, name, new Vector2(x, y));
        XRynViewBox2.BuildRynViewBox2(b);
        foreach (var fx in new[] { "UI_baoshironglian_01", "UI_baoshironglian_02" }) Child(b, fx).AddComponent<ParticleEffect>();
    }

    /// <summary>
    /// Instantiates the bag's pop-up template under the frame and fits it for gems. The new name is
    /// what lets OnStart tell the two pop-ups apart.
    /// </summary>
    private static void Pop(SceneObject f, string name, Action<SceneObject> buttons)
    {
        var pop = (f.Runtime ?? EngineRuntime.Current).Resources.Instantiate(XBagPopDetail.TemplatePath, f);
        pop.Name = name;
        pop.FindChild("TopArrow")?.SetActive(false);
        var box = pop.FindChild("Container");
        box.GetComponent<UIWidget>().SetDimensions(360, 250);
        var bg = Sprite(box, "Bg", "popup_bg", 360, 250, 20);
        bg.Pivot = UIPivot.Top;
        // The -12 is the resting bottom offset, the same value PopEquipDetail passes to
        // SetBgBottom when it shows neither button nor hint.
        bg.SetAnchor(box, 0f, 0f, 0f, -12f, 1f, 0f, 1f, 0f);
        Text(box, "Name", 22, 0f, -24f, 20);
        EquipBagTemplate.PropList(Child(box, "Attribute", new Vector2(0, -70)), 320, 80);
        // The caller's buttons go into the same container as the name and attributes, so lookups
        // from the pop-up's root reach them all.
        buttons(box);
    }
}
