/*
 * Builds the object tree of the hallow screen in code: frame, tabs, top cell, effect lines, button
 * and scrolling list. UIHallow finds these objects by name or path, so a renamed or moved child
 * here must be changed there too. Parts that depend on the selection start hidden, and UIHallow
 * switches them on. BuildCell makes the single cell used for the top, for the list elements and by
 * the ranking screen.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.collection;

public partial class UIHallow
{
    private const int CellSize = 100;

    /// <summary>A hallow cell: icon button, marker "Label", duration badge, bag count and selection highlight.</summary>
    public static XHallowItem BuildCell(SceneObject c)
    {
        // At 108 units and one depth below the 92 unit icon, the frame shows only as a rim around
        // it. It stays hidden until UpdateList marks the selected cell.
        var sel = Sprite(c, "selected", "select_frame", CellSize + 8, CellSize + 8, 3);
        sel.Owner.SetActive(false);
        var icon = Button(c, "icon", "hallow_cell_bg", CellSize - 8, CellSize - 8, 4);
        icon.Owner.AddComponent<UIBoxCollider>().Size = new Vector3(CellSize - 8, CellSize - 8, 0f);
        // the marks sit on strips inside the picture's rim, so neither prints across the art nor over the edge
        var mark = Text(c, "Label", 7, 0f, -(CellSize - 8) / 2f + 12f, 16);
        mark.Text = Caption("word_wearing");
        // The strip is a child of the label, so it moves along when UpdateList shifts the label.
        Ink(Sprite(mark.Owner, "strip", "select_bg", CellSize - 12, 22, 6)).Alpha = 0.8f;
        var day = Sprite(c, "dayLimit", "select_bg", 56, 22, 5, new Vector2(-(CellSize - 8) / 2f + 32f, (CellSize - 8) / 2f - 15f));
        Text(day.Owner, "Label", 6, 0f, 0f, 14);
        Text(c, "num", 6, 32f, -36f, 16);
        // Added last, when the named parts of the cell already exist.
        return c.AddComponent<XHallowItem>();
    }

    [UITemplate("UI/" + UI_NAME)]
    private static void Build(SceneObject o) => Screen<UIHallow>(o, s =>
    {
        var f = Ink(Frame(s, 640, 700)).Owner;
        Label(f, "title", 5, new Vector2(0f, 320f), 26, 400).Text = KeyText("word_hallow");
        // The toggles are named by the Super and TimeLimit constants, and OnTab passes the name of
        // the current toggle on as the tab key.
        var tabs = TabGroup(f, "Toggle", -120f, 270f, Super, TimeLimit).Owner;
        CommonUi.SetText(tabs, Super + "/Label", KeyText("hallow_tab_super"));
        CommonUi.SetText(tabs, TimeLimit + "/Label", KeyText("hallow_tab_timelimit"));
        Btn(f, "DetailBtn", -280f, 320f, null, 44, 44, "btn_help");
        var rank = Btn(f, "btn_rank", 190f, 270f, null, 180, 44);
        Text(rank.Owner, "Label", 6, 0f, 0f, 18);
        Btn(f, "Close", 280f, 320f, null, 48, 48, CloseSprite);

        var top = Child(f, "ContainerTop", new Vector2(0f, 160f));
        Label(top, "label_name", 5, new Vector2(0f, 62f), 22, 400);
        var cur = Child(top, "cur_hallow");
        cur.AddComponent<UIWidget>().SetDimensions(CellSize, CellSize);
        BuildCell(cur);
        var time = Child(f, "ContainerTime", new Vector2(0f, 92f));
        Text(time, "Label", 5, -60f, 0f, 18).Text = KeyText("Hallow_remain");
        Text(time, "label_time", 5, 60f, 0f, 18).Owner.AddComponent<XCountdown>();
        // Hidden until UpdateTop finds time remaining.
        time.SetActive(false);

        // Both labels share one place; UpdateEffect empties one whenever it fills the other, so
        // they never print over each other.
        Label(f, "label_effect", 5, new Vector2(0f, 10f), 18, 560);
        Label(f, "label_effect_des", 5, new Vector2(0f, 10f), 18, 560);
        var effect = Child(f, "ContainerEffect", new Vector2(0f, -80f));
        var replace = Child(effect, "ContainerReplace");
        Text(replace, "Label", 5, -80f, 0f, 18);
        Text(replace, "label_time", 5, 80f, 0f, 18).Owner.AddComponent<XCountdown>();
        // The countdown and the button below start hidden; UpdateButton shows at most one of them.
        replace.SetActive(false);
        var btn = Btn(f, "btn_replace", 0f, -130f, null, 180, 56);
        btn.Owner.SetActive(false);

        var panel = UITools.AddPanel(f, "Panel", 2);
        // Centred at y -255 with a height of 170, the visible strip runs from -170 down to -340.
        panel.SetClipRegion(0f, -255f, 620f, 170f);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var listObj = Child(panel.Owner, "hallowList", new Vector2(-252f, -255f));
        listObj.AddComponent<UIWidget>().SetDimensions(CellSize, CellSize);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 5;
        list.x_padding = 16;
        list.m_element = RootElement("hallow", c =>
        {
            c.AddComponent<UIWidget>().SetDimensions(CellSize, CellSize);
            BuildCell(c);
        });
        // Hangs on the frame and not in the panel, so the empty-tab message neither scrolls nor is
        // clipped, and FitFrame can move it.
        Label(f, "label_des", 5, new Vector2(0f, -255f), 20, 500);
    });
}
