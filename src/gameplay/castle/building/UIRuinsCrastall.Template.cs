using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.layout;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.building;

public partial class UIRuinsCrastall
{
    // The title, the picture and three positions on each page ("ContainerTop/Ruins", "ContainerTop/Crystal"), the
    // ruins page "RuinsView" (buffs, cost), the crystal page "CrystalListView" (the list, the level filter, the
    // red-point switch), the activation "ContainerBtn" and the crystal detail "CrystalPopDetail".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIRuinsCrastall>(o, s =>
    {
        var f = Frame(s, 640, 1000).Owner;
        Btn(f, "Close", 284f, 470f, null, 48, 48, "btn_guanbianniu");
        Text(Child(f, "TitleBG", new Vector2(0, 460)), "title", 5, 0f, 0f, 26);
        Sprite(f, "bgButtom", "tiao_di", 640, 200, 2, new Vector2(0, -380));
        var top = Child(f, "ContainerTop", new Vector2(0, 250));
        foreach (var page in new[] { "Ruins", "Crystal" })
        {
            var p = Child(top, page);
            var tex = Child(p, "tex_ruins").AddComponent<UITexture>();
            // wide enough that the gem slots across it stand on the picture
            tex.SetDimensions(520, 200);
            tex.Depth = 2;
            var lo = Child(p, "ContainerGem", new Vector2(0, 0));
            // the three positions side by side across the picture
            lo.AddComponent<UIWidget>().SetDimensions(510, 160);
            var gems = lo.AddComponent<XList>();
            gems.m_dir = XList.DIR.Horizontal;
            gems.m_element = ElementTemplate("pos", 170, 160, GemCell);
        }
        var ruins = Child(f, "RuinsView", new Vector2(0, RuinsViewY));
        // the bare area of a page: a tap on it closes the detail popup
        DragArea(ruins, 640, 300);
        var attr = Child(ruins, "ContainerAttr", new Vector2(0, 60));
        RowList(Child(attr, "attrList", new Vector2(0, 60)), 560, 150, e =>
        {
            Text(e, "NameLbl", 6, -270f, 0f, 16, 0, UIPivot.Left);
            Text(e, "ValueLbl", 6, 270f, 0f, 16, 0, UIPivot.Right);
        });
        var frag = Child(ruins, "ContainerFragment", new Vector2(0, -120));
        XRynViewBox.Build<XRynViewBox>(Child(frag, "vb", new Vector2(-220, 0)));
        Sprite(frag, "vbSprite", "image_80_hui", 80, 80, 13, new Vector2(-220, 0));
        Sprite(frag, "gou", "image_dui", 30, 30, 13, new Vector2(-190, -30));
        Text(frag, "label_fragment_name", 6, -150f, 15f, 18, 0, UIPivot.Left);
        Text(frag, "label_fragment_num", 6, -150f, -15f, 18, 0, UIPivot.Left);
        var btns = Child(f, "ContainerBtn", new Vector2(0, -400));
        var active = TemplateKit.Button(btns, "btnActive", "btn_lvse", 220, 60, 4);
        Text(active.Owner, "Label", 5, 0f, 0f, 22);

        var crystal = Child(f, "CrystalListView", new Vector2(0, CrystalListViewY));
        DragArea(crystal, 640, 420);
        var scroll = Child(crystal, "ComposeScrollView");
        var clip = scroll.AddComponent<UIPanel>();
        clip.Depth = 3;
        clip.SetClipRegion(0f, 0f, 620f, 420f);
        scroll.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var lo2 = Child(scroll, "CrytalList", new Vector2(0, 200));
        lo2.AddComponent<UIWidget>().SetDimensions(600, 420);
        var cl = lo2.AddComponent<XList>();
        cl.m_columns = 5;
        cl.x_padding = 20;
        cl.y_padding = CrystalNameRoom;
        cl.m_element = ElementTemplate("cell", 96, 96, e =>
        {
            // a crystal's count says whether four are there to compose; its name under it tells the kinds and
            // levels apart, which share a picture by kind
            XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(Child(e, "vb")), 14, 112).showCount = true;
            Sprite(e, "Point", "red_point", 20, 20, 14, new Vector2(40, 40)).Owner.SetActive(false);
        });
        var lvBtn = TemplateKit.Button(crystal, "SelectLvBtn", "btn_tab", 220, 48, 4, new Vector2(-180, 250));
        Text(lvBtn.Owner, "SelectTip", 5, 0f, 0f, 18);
        // the levels drop from just under their button, over the crystal list and clear of the picture; the screen
        // sizes the plate to the levels it lists
        var panel = Child(crystal, "SelectLvPanel", new Vector2(-180, 224));
        panel.AddComponent<UIPanel>().Depth = 20;
        var plate = Sprite(panel, "bg", "msgbox_bg", 220, LevelRowH + 2 * LevelPad, 4);
        plate.Pivot = UIPivot.Top;
        // a tap between the levels stays on the panel instead of reaching the crystal under it
        plate.AddCollider();
        var levels = Child(panel, "Container", new Vector2(0, -LevelPad));
        RowList(levels, 220, 240, e =>
        {
            e.GetComponent<UIWidget>().AddCollider();
            Text(e, "name", 6, 0f, 0f, 16);
            Sprite(e, "selected", "image_dui", 24, 24, 7, new Vector2(90, 0)).Owner.SetActive(false);
        });
        levels.GetComponent<UIWidget>().Pivot = UIPivot.Top;
        CheckBox(crystal, "checkbox_bg", 60f, 250f, "Red points", KeyText("ruins_red_points"));

        var pop = (f.Runtime ?? EngineRuntime.Current).Resources.Instantiate(XBagPopDetail.TemplatePath, f);
        pop.Name = "CrystalPopDetail";
        // the words and buttons ride on the frame, which the popup moves under or over the tapped crystal; the frame
        // hangs from its top edge
        var card = pop.FindChild("Container") ?? pop;
        if (pop.FindDescendant("HintLabel") == null) Text(card, "HintLabel", 22, 0f, -190f, 14);
        if (pop.FindDescendant("Name") == null) Text(card, "Name", 22, 0f, -10f, 20);
        RowList(Child(card, "Attribute", new Vector2(0, -100)), 280, 100, e =>
        {
            Text(e, "NameLbl", 23, -130f, 0f, 14, 0, UIPivot.Left);
            Text(e, "ValueLbl", 23, 130f, 0f, 14, 0, UIPivot.Right);
        });
        var grid = Child(card, "btns", new Vector2(0, -160));
        // the grid centres the buttons shown within its own box, so "Compose" and "Set" stand side by side
        grid.AddComponent<UIWidget>().SetDimensions(280, 44);
        grid.AddComponent<UIGridEx>();
        foreach (var b in new[] { "UpgradeBtn", "SetBtn" })
        {
            var bt = TemplateKit.Button(grid, b, "btn_lvse", 120, 44, 22);
            Text(bt.Owner, "lbl", 23, 0f, 0f, 16);
        }
    });

    private const int LevelRowH = 30, LevelPad = 4;
    private const float RuinsViewY = -80f, CrystalListViewY = -160f;

    // the crystal page's frame: its top down to the first row's top, a row's box and name, the room between rows
    // (the name line's), the margin under the last
    private const int FrameTemplateHeight = 1000, CrystalsTop = 460, CrystalRow = 96, CrystalNameRoom = 36, CrystalFoot = 50;

    /// <summary>The frame's height on the crystal page for rows of crystals: it ends under the last row, up to the
    /// template's height, beyond which the list scrolls.</summary>
    internal static int CrystalFrameHeight(int rows) =>
        Math.Min(FrameTemplateHeight, CrystalsTop + Math.Max(1, rows) * (CrystalRow + CrystalNameRoom) + CrystalFoot);

    private static void RowList(SceneObject o, int w, int h, Action<SceneObject> row)
    {
        o.AddComponent<UIWidget>().SetDimensions(w, h);
        var list = o.AddComponent<XList>();
        list.m_columns = 1;
        list.m_element = ElementTemplate("row", w, LevelRowH, row);
    }

    // One crystal position: its tappable "Sprite" with the crystal "gem_sp", background, add and lock marks, the
    // lock text and the effect lines.
    private static void DragArea(SceneObject page, int w, int h)
    {
        var area = Child(page, "drag").AddComponent<UIWidget>();
        area.SetDimensions(w, h);
        // over the frame (depth 1), under everything the page draws on it
        area.Depth = 2;
        area.AddCollider();
    }

    private static void GemCell(SceneObject e)
    {
        var sprite = TemplateKit.Button(e, "Sprite", "image_80_hui", 90, 90, 5).Owner;
        Sprite(sprite, "gem_bg", "image_80_hui", 90, 90, 6);
        Sprite(sprite, "gem_sp", string.Empty, 80, 80, 7);
        Sprite(sprite, "gem_add", "btn_jiahao", 40, 40, 8);
        Sprite(sprite, "gem_lock", "icon_lock", 40, 40, 8);
        // the tip stands over the ruins picture, bright on the crystal page: a dark plate under it keeps it readable,
        // and shows and hides with it
        var tip = Text(e, "LockTip", 6, 0f, -60f, 14, 160).Owner;
        Ink(Sprite(tip, "Plate", "msgbox_bg", 172, 24, 5)).Type = UISpriteType.Sliced;
        var line = Child(e, "AttrLine", new Vector2(40, 0));
        // the effect lines stand on the pale sky of the picture: a dark plate under each keeps them readable
        RowList(Child(line, "list", new Vector2(0, 40)), 84, 80, r =>
        {
            // the name and the value take two lines
            Ink(Sprite(r, "Plate", "msgbox_bg", 96, 2 * LevelRowH - 22, 5)).Type = UISpriteType.Sliced;
            Text(r, "label", 6, 0f, 0f, 14, 84);
        });
        e.AddComponent<XRuinsGemAttrView>();
    }
}
