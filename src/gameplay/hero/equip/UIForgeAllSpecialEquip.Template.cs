/*
 * Builds the node tree of the special-equipment forge list, registered under "UI/" plus the
 * screen's UI_NAME. The screen's logic finds these nodes by name ("spacilList", "QualityToggle/1",
 * "Scroll View", "xlist", "emptyTip"), and many of those lookups tolerate null, so a renamed node
 * tends to stop working without an error. Both lists get only an element template here; their rows
 * appear when the logic resizes them.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.equip;

public partial class UIForgeAllSpecialEquip
{
    // the special lines in a horizontal strip, six qualities, the list of rows, the store button and the job bar
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIForgeAllSpecialEquip>(o, s =>
    {
        var f = Ink(Frame(s, 620, 960)).Owner;
        Btn(f, "Close", 280f, 450f, null, 40, 40, "btn_guanbianniu");
        // the empty list says so right under the qualities, the frame closing up under it
        Text(f, "emptyTip", 6, 0f, 240f, 20, 520).Text = KeyText("forge_list_none");
        Text(f, "Title", 3, 0f, 450f, 26).Text = KeyText("forge_special_title");
        var strip = Child(f, "KindView", new Vector2(0, 385));
        var clip = strip.AddComponent<UIPanel>();
        clip.Depth = 3;
        clip.SetClipRegion(0f, 0f, 600f, 80f);
        strip.AddComponent<UIScrollView>().Movement = UIScrollMovement.Horizontal;
        var lo = Child(strip, "spacilList");
        lo.AddComponent<UIWidget>().SetDimensions(600, 80);
        var kinds = lo.AddComponent<XList>();
        kinds.m_dir = XList.DIR.Horizontal;
        kinds.x_padding = 6;
        kinds.m_element = ElementTemplate("kind", 180, 72, e =>
        {
            // The strip's rows are clicked through a listener set in UpdateTypeList, and the
            // collider gives them the area that takes the click.
            e.GetComponent<UIWidget>().AddCollider();
            // the line's picture beside its name, never under it
            Sprite(e, "plate", "list_bg", 180, 72, 3).Type = UISpriteType.Sliced;
            Sprite(e, "bg", "frame_list_kind", 60, 60, 4, new Vector2(-52, 0));
            Text(e, "name", 6, 34f, -8f, 16, 100);
            Sprite(e, "point", "red_point", 20, 20, 8, new Vector2(80, 28)).Owner.SetActive(false);
        });
        var g = Child(f, "QualityToggle", new Vector2(0, 320));
        for (int i = 1; i <= 6; i++)
        {
            // Centres the six toggles on their group: toggle 1 lies at (1 - 3.5) * 96 = -240 and
            // toggle 6 at 240, with 4 units between buttons 92 wide.
            var b = Btn(g, N(i), (i - 3.5f) * 96f, 0f, null, 92, 40, "btn_lanse").Owner;
            Text(b, "Label", 5, 0f, 0f, 15, 88).Text = KeyText("lordeq_quality_" + N(i));
            Sprite(b, "select", "select_frame", 96, 44, 3).Owner.SetActive(false);
            Sprite(b, "point", "red_point", 18, 18, 6, new Vector2(40, 16)).Owner.SetActive(false);
        }
        var scroll = Child(f, "Scroll View", new Vector2(0, -40));
        var clip2 = scroll.AddComponent<UIPanel>();
        clip2.Depth = 3;
        clip2.SetClipRegion(0f, 0f, 600f, 600f);
        scroll.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var lo2 = Child(scroll, "xlist");
        lo2.AddComponent<UIWidget>().SetDimensions(580, 600);
        var list = lo2.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 8;
        // The row height of 150 and the padding of 8 are repeated in RowStep, which sizes the
        // frame, so change them together.
        list.m_element = ElementTemplate("row", 580, 150, XForgeListItem.Build);
        var store = Child(f, "GotoStoreBg", new Vector2(230, 260));
        Sprite(store, "bg", "glow_store", 120, 48, 4);
        Btn(store, "GotoStore", 0f, 0f, KeyText("word_store"), 110, 40, "btn_chengse");
        Sprite(f, "GotoStoreBg2", "glow_store", 130, 8, 4, new Vector2(230, 232));
        store.SetActive(false);
        // This second glow hangs on the frame, not under "GotoStoreBg", so it has to be hidden and
        // shown separately.
        f.FindChild("GotoStoreBg2").SetActive(false);
        XForgeTimeProgress.Build(Child(f, "ForgeTimeProgress", new Vector2(0, -400)));
    });
}
