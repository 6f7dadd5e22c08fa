/*
 * Builds the object tree of the screen in code: the frame, the tab strip, the imprint and
 * warehouse views, and the detail block with its buttons. Build puts it together, with Tabs, Cell
 * and Grid for the repeated pieces. The names given here are the link to the rest of the class,
 * which finds its objects by name or path, so a name has to change in both places. What depends on
 * the player's data starts hidden or with a first look and is set later by the update methods.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.dragon;

public partial class UIDragonImprint
{
    /// <summary>A tab group whose tabs carry their own captions.</summary>
    internal static void Tabs(SceneObject parent, string name, float x, float y, int width, params (string tab, string caption)[] tabs) =>
        Tabs(parent, name, x, y, tabs.Select(_ => width).ToArray(), tabs);

    /// <summary>A strip of tabs side by side, each as wide as its entry in <paramref name="widths"/>, centred on the point.</summary>
    internal static void Tabs(SceneObject parent, string name, float x, float y, int[] widths, (string tab, string caption)[] tabs)
    {
        var g = Child(parent, name, new Vector2(x, y));
        var total = widths.Sum();
        g.AddComponent<UIWidget>().SetDimensions(total, 44);
        // Tabs are laid from the left edge, each centred in its own width. The warehouse strip has
        // three of 84 and nine of 38, 594 in all: it starts at -297, with the first tab at -255
        // and the fourth at -26.
        var left = -total / 2f;
        for (var i = 0; i < tabs.Length; i++)
        {
            // Each button is 4 narrower than its share, which leaves the gap to its neighbour. The
            // toggle handlers read the object's name as the name of the tab.
            var b = Button(g, tabs[i].tab, "btn_tab", widths[i] - 4, 40, 4, new Vector2(left + widths[i] / 2f, 0f));
            Text(b.Owner, "Label", 5, 0f, 0f, 16).Text = tabs[i].caption;
            left += widths[i];
        }
        g.AddComponent<Game.ui.helpers.UIToggleEx>();
    }

    /// <summary>An imprint cell: the icon box with its "equipped" tick and "selected" frame.</summary>
    internal static void Cell(SceneObject e)
    {
        XRynViewBox.Build<XRynViewBox>(e);
        // the worn mark stands at the right edge, clear of the "+lv" line at the top left and the red point at the top right
        Sprite(e, "equipped", "icon_tick", 24, 24, 18, new Vector2(30f, 4f)).Owner.SetActive(false);
        // Starts hidden like the tick; the list updates find both by name and show them for each
        // entry.
        Sprite(e, "selected", "selected_frame", 86, 86, 19).Owner.SetActive(false);
    }

    internal static XList Grid(SceneObject parent, string name, Vector2 pos, int columns, int pad, System.Action<SceneObject> cell, int size = 90)
    {
        // With cells of 90 and a pad of 10 the step is 100: five columns from x -200 end at 200,
        // six from -250 end at 250, so both grids stand centred in the frame.
        var o = Child(parent, name, pos);
        o.AddComponent<UIWidget>().SetDimensions(size, size);
        var list = o.AddComponent<XList>();
        list.m_columns = columns;
        list.x_padding = pad;
        list.y_padding = pad;
        list.m_element = RootElement("cell", cell);
        return list;
    }

    [UITemplate("UI/" + UI_NAME)]
    private static void Build(SceneObject o) => Screen<UIDragonImprint>(o, s =>
    {
        // FitFrame later takes its cuts off this height of 900 and moves the children along, so
        // the positions below are those of the uncut frame.
        var f = Ink(Frame(s, 620, 900)).Owner;
        Label(f, "title", 5, new Vector2(0f, 420f), 26, 400).Text = KeyText("dragonSign");
        Btn(f, "Close", 270f, 415f, null, 48, 48, CloseSprite);
        Tabs(f, "Toggle", 0f, 375f, 160, ("Imprint", KeyText("dragonSign")), ("Warehouse", KeyText("dragonSignWarehouse")));
        UIDragonMain.Point(CommonFind(f, "Toggle/Imprint"), 70f, 14f);
        // The red point is made under the name "point", while UpdateTogglePoint looks for
        // "Toggle/Imprint/Point".
        CommonFind(f, "Toggle/Imprint/point").Name = "Point";

        var iv = Child(f, "ImprintView");
        // the held amount of the casting currency, named so the bare number reads
        Text(iv, "ResName", 6, 130f, 335f, 18, 0, UIPivot.Right);
        Sprite(iv, "ResIcon", "BALL", 40, 40, 6, new Vector2(160f, 335f));
        Label(iv, "ResNum", 6, new Vector2(220f, 335f), 20, 80);
        Button(iv, "BtnResAdd", "btn_jia", 36, 36, 6, new Vector2(280f, 335f));
        var info = Child(iv, "ImprintInfo", new Vector2(0f, 265f));
        for (var n = 1; n <= DragonController.ImprintSlots; n++)
        {
            // Slot 5 stands at 0 and its neighbours 66 apart, which puts slot 1 at -264 and slot 9
            // at 264.
            var x = (n - 5) * 66f;
            // The object's name is its position number; the tap handlers and the slot updates
            // parse it back.
            var slot = Sprite(info, N(n), "image_80_hui", 64, 64, 5, new Vector2(x, 0f));
            slot.AddCollider();
            Sprite(slot.Owner, "Icon", "btn_huangjiahao", 38, 38, 6);
            Sprite(slot.Owner, "Select", "selected_frame", 70, 70, 7).Owner.SetActive(false);
            Sprite(slot.Owner, "Point", "red_point", 16, 16, 8, new Vector2(26f, 26f)).Owner.SetActive(false);
            Text(slot.Owner, "Num", 7, 0f, -44f, 14).Text = N(n);
        }
        var strip = Child(iv, "ImprintListView", new Vector2(-200f, 160f));
        Grid(strip, "ImprintList", default, 5, 10, Cell);

        var wv = Child(f, "WarehouseView");
        var filters = new List<(string, string)> { ("All", KeyText("word_all")), ("AllImprint", KeyText("dragonSignAllImprint")), ("Material", KeyText("word_material")) };
        // What follows "Sign" is the position number that OnWarehouseToggle filters by.
        for (var n = 1; n <= DragonController.ImprintSlots; n++) filters.Add(("Sign" + N(n), N(n)));
        // the three word filters wide enough for their words, the position filters narrow: all twelve fit the frame
        Tabs(wv, "WarehouseToggle", 0f, 335f, filters.Select((_, i) => i < 3 ? 84 : 38).ToArray(), filters.ToArray());
        Grid(wv, "WarehouseList", new Vector2(-250f, 265f), 6, 10, Cell);
        Label(wv, "ItemHint", 6, new Vector2(0f, 220f), 20, 400).Text = KeyText("dragonSignNoItem");
        wv.SetActive(false);

        // Only a starting place: Relayout sets the height of this block for each tab and entry.
        var down = Child(f, "Down", new Vector2(0f, -200f));
        Label(down, "DownItemHint", 6, new Vector2(0f, 0f), 20, 400).Text = KeyText("dragonSignNoSelect");
        var di = Child(down, "DownInfo");
        Label(di, "ImprintName", 6, new Vector2(-120f, 90f), 22, 300);
        XRynViewBox.Build<XRynViewBox>(Child(di, "Imprint_vb", new Vector2(-260f, 90f)));
        Text(di, "ItemDes", 6, 0f, 20f, 18, 560);
        // The effect rows share this room with ItemDes; UpdateDetail shows one of the two at a
        // time.
        var des = Child(di, "DesInfo", new Vector2(0f, 30f));
        var rows = Child(des, "DesList");
        rows.AddComponent<UIWidget>().SetDimensions(560, 30);
        var rowList = rows.AddComponent<XList>();
        rowList.m_columns = 1;
        rowList.y_padding = 2;
        rowList.m_element = RootElement("row", c =>
        {
            c.AddComponent<UIWidget>().SetDimensions(560, 30);
            Text(c, "itemName", 6, -270f, 0f, 17, 0, UIPivot.Left);
            Text(c, "itemVal", 6, 270f, 0f, 17, 0, UIPivot.Right);
        });
        // The height -215 equals ButtonsY, to which Relayout returns this button and EnhanceBtn
        // whenever the frame is not cut for an owned imprint.
        var rb = Btn(di, "ReplaceBtn", -200f, -215f, KeyText("word_set"), 170, 56, "btn_lanse");
        Sprite(rb.Owner, "Point", "red_point", 16, 16, 8, new Vector2(80f, 24f)).Owner.SetActive(false);
        var eb = Btn(di, "EnhanceBtn", 0f, -215f, KeyText("word_strengthen"), 170, 56);
        Sprite(eb.Owner, "Point", "red_point", 16, 16, 8, new Vector2(80f, 24f)).Owner.SetActive(false);
        var cb = Btn(di, "CastingBtn", 200f, -215f, null, 170, 56, "btn_chengse");
        Text(cb.Owner, "CastingLabel", 6, 0f, 0f, 20).Text = KeyText("dragonCasting");
        Sprite(cb.Owner, "Point", "red_point", 16, 16, 8, new Vector2(80f, 24f)).Owner.SetActive(false);
        // A child of the button, so the cost list appears and disappears with it.
        var costs = Child(cb.Owner, "mList", new Vector2(-200f, 105f));
        costs.AddComponent<UIWidget>().SetDimensions(90, 90);
        var costList = costs.AddComponent<XList>();
        costList.m_columns = 4;
        costList.m_dir = XList.DIR.Horizontal;
        costList.m_element = RootElement("cost", c =>
        {
            c.AddComponent<UIWidget>().SetDimensions(90, 110);
            // the cost is named under its box, held/needed under the name
            XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(Child(c, "vb", new Vector2(0f, 10f))), 14, 120);
            Label(c, "num", 7, new Vector2(0f, -64f), 16, 120);
            // beside the box, not under it
            Button(c, "BtnAdd", "btn_jia", 28, 28, 8, new Vector2(62f, 10f)).Owner.SetActive(false);
        });
        // Hangs on the frame and not on the detail block, so FitFrame moves it along with the
        // lower edge when the height is cut.
        Btn(f, "SmeltingBtn", 228f, -415f, KeyText("dragonSignSmelting"), 150, 50, "btn_chengse").Owner.SetActive(false);
    });

    private static SceneObject CommonFind(SceneObject root, string path) => Game.ui.helpers.CommonUi.Find(root, path);
}
