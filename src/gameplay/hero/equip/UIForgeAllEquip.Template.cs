/*
 * Builds the node tree of the forge list screen: site and quality buttons, filter and sort row,
 * scrolling list, and job bar. The screen's logic finds these nodes by name and path, such as
 * "Category/2" or "SelectAndSort/tips/sortSelectBtn", so a rename or a new parent here must be
 * matched there.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.equip;

public partial class UIForgeAllEquip
{
    // sites and qualities on top, the filter and sort, the list of rows, the forge job bar at the bottom
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIForgeAllEquip>(o, s =>
    {
        var f = Ink(Frame(s, 620, 960)).Owner;
        Btn(f, "Close", 280f, 450f, null, 40, 40, "btn_guanbianniu");
        // the empty list says so right under the filters, the frame closing up under it
        Text(f, "emptyTip", 6, 0f, 220f, 20, 520).Text = KeyText("forge_list_none");
        Text(f, "Title", 3, 0f, 450f, 26).Text = KeyText("forge_all_title");
        Toggles(f, "Category", 400f, i => KeyText(EquipBagTemplate.SiteName(i)));
        Toggles(f, "QualityToggle", 350f, i => KeyText("lordeq_quality_" + N(i)));
        var sel = Child(f, "SelectAndSort", new Vector2(0, 300));
        var input = Btn(sel, "input", -150f, 0f, null, 240, 40, "btn_lanse").Owner;
        Text(input, "title", 5, 0f, 0f, 18, 220);
        var tips = Child(sel, "tips", new Vector2(150, 0));
        var sort = Btn(tips, "sortSelectBtn", 0f, 0f, null, 32, 32, "checkbox_bg").Owner;
        // The tick's active state doubles as the sort switch: the click handler flips it and
        // copies the result into the filter.
        Sprite(sort, "dui", "checkbox_tick", 28, 28, 5);
        Text(tips, "label", 5, 30f, 0f, 16, 0, UIPivot.Left).Text = KeyText("forge_sort_lv");
        var scroll = Child(f, "Scroll View", new Vector2(0, -40));
        var clip = scroll.AddComponent<UIPanel>();
        clip.Depth = 3;
        clip.SetClipRegion(0f, 0f, 600f, 600f);
        scroll.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var lo = Child(scroll, "xlist", new Vector2(0, 0));
        lo.AddComponent<UIWidget>().SetDimensions(580, 600);
        var list = lo.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 8;
        // A row takes 158 units with its padding, so the 600 high clip shows three whole rows and
        // part of a fourth before scrolling.
        list.m_element = ElementTemplate("row", 580, 150, XForgeListItem.Build);
        var bar = Child(f, "ForgeTimeProgress", new Vector2(0, -400));
        XForgeTimeProgress.Build(bar);
    });

    private static void Toggles(SceneObject f, string name, float y, Func<int, string> caption)
    {
        var g = Child(f, name, new Vector2(0, y));
        for (int i = 1; i <= 6; i++)
        {
            // Centres run from -240 to 240 in steps of 96, leaving 4 units between buttons 92
            // wide. The names 1 to 6 are the site or quality numbers the handlers look up.
            var b = Btn(g, N(i), (i - 3.5f) * 96f, 0f, null, 92, 40, "btn_lanse").Owner;
            Text(b, "Label", 5, 0f, 0f, 15, 88).Text = caption(i);
            // Starts hidden; selecting a button shows its frame and hides that of the previous
            // one.
            Sprite(b, "select", "select_frame", 96, 44, 3).Owner.SetActive(false);
        }
    }
}
