/*
 * Builds the object tree of the suit part screen: a scrolling list of part rows, the suit's stars
 * and button under it, and a second scroll area for the summed properties. The lists get a row
 * template here and are filled at run time by UILordSuitPart. Its code finds objects by the names
 * given here, so a renamed object is no longer found there and its update is skipped or lost.
 * Frame and row heights are constants because the screen resizes both later.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.collection;

public partial class UILordSuitPart
{
    /// <summary>
    /// CellH is the height of an open row; Fold takes FoldedBy off it, so an activated part's row
    /// is 220 - 80 = 140 high.
    /// </summary>
    private const int CellW = 580, CellH = 220;

    /// <summary>
    /// The point is that of the first star, and the others follow at size + 2: from -170 with size
    /// 20 they stand at -170, -148, -126, -104 and -82. The names star1 to star5 are what the
    /// drawing code looks up.
    /// </summary>
    private static void Stars(SceneObject parent, Vector2 at, int size)
    {
        for (int n = 1; n <= 5; n++)
            Sprite(parent, "star" + N(n), "image_xingxing", size, size, 6, at + new Vector2((n - 1) * (size + 2), 0f));
    }

    /// <summary>
    /// FitEmptyForm switches between these two: the full page with a suit, the low plate without
    /// one.
    /// </summary>
    internal const int FrameH = 1000, EmptyFrameH = 260;

    [UITemplate("UI/" + UI_NAME)]
    private static void Build(SceneObject o) => Screen<UILordSuitPart>(o, s =>
    {
        var f = Ink(Frame(s, 640, FrameH)).Owner;
        Label(f, "title", 5, new Vector2(0f, 470f), 26, 400);
        Btn(f, "Close", 280f, 470f, null, 48, 48, CloseSprite);
        Text(f, "emptyTip", 6, 0f, 0f, 20, 520).Text = KeyText("lord_suit_part_none");

        // The clip is centred at 140 and 620 high, so it spans -170 to 450. The list begins half a
        // row under that top edge, at 450 - 110 = 340.
        var panel = UITools.AddPanel(f, "lordSuitPartPanel", 2);
        // its foot clear of the suit's stars and button under it
        panel.SetClipRegion(0f, 140f, 600f, 620f);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        // the first row starts at the top of the clip
        var listObj = Child(panel.Owner, "list", new Vector2(0f, 450f - CellH / 2f));
        listObj.AddComponent<UIWidget>().SetDimensions(CellW, CellH);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 8;
        list.m_element = RootElement("part", c =>
        {
            c.AddComponent<UIWidget>().SetDimensions(CellW, CellH);
            Ink(Sprite(c, "bg", "di_qitameng", CellW, CellH, 3));
            Sprite(c, "Icon", "suit_part_helm", 90, 90, 4, new Vector2(-230f, 40f));
            Text(c, "EquipName", 6, -170f, 75f, 20, 0, UIPivot.Left);
            Stars(c, new Vector2(-170f, 45f), 20);
            Text(c, "ActivationTip", 6, 230f, 75f, 18);
            // Holds the effect lines, one per effect row of the part's next level.
            var layout = Child(c, "layout", new Vector2(60f, 10f));
            layout.AddComponent<UIWidget>().SetDimensions(300, 24);
            var lines = layout.AddComponent<XList>();
            lines.m_columns = 1;
            lines.m_element = RootElement("line", l =>
            {
                l.AddComponent<UIWidget>().SetDimensions(300, 24);
                Text(l, "lbl", 6, -150f, 0f, 16, 0, UIPivot.Left);
            });
            // Groups the caption, cost boxes and buttons so they can be hidden together when the
            // part is active. BottomInfo has a child of the same name, so look it up from the
            // right parent.
            var down = Child(c, "DownInfo", new Vector2(0f, -55f));
            Text(down, "EquipUpgradeTip", 6, -270f, 40f, 16, 0, UIPivot.Left).Text = KeyText("suit_part_need");
            // the needed items sit wholly on the row, under the caption
            var items = Child(down, "ItemList", new Vector2(-220f, -10f));
            items.AddComponent<UIWidget>().SetDimensions(70, 70);
            var il = items.AddComponent<XList>();
            il.m_columns = 4;
            il.x_padding = 6;
            il.m_element = RootElement("item", b => XRynViewBox.Build<XRynViewBox>(b));
            Btn(down, "ActivationBtn", 200f, 10f, "word_activate", 140, 50);
            // Starts hidden and without a text key: the label gets the pack's price when the pack
            // can be bought.
            var store = Btn(down, "StoreBtn", 200f, -45f, null, 140, 44, "button10").Owner;
            Text(store, "Label", 7, 0f, 0f, 18);
            store.SetActive(false);
        });

        var bottom = Child(f, "BottomInfo", new Vector2(0f, -215f));
        // The suit's stars have a parent of their own because the part rows use the same star
        // names.
        Stars(Child(bottom, "suitStar", new Vector2(-200f, 0f)), Vector2.Zero, 26);
        // Hidden until the first draw has worked out whether the suit can be activated.
        Btn(bottom, "UpgradeBtn", 180f, 0f, "word_suit_activate", 180, 56).Owner.SetActive(false);
        var down2 = Child(bottom, "DownInfo", new Vector2(0f, -100f));
        Text(down2, "SuitUpgradeTip", 6, 0f, 60f, 20);

        var info = UITools.AddPanel(f, "InfoScroll", 3);
        // The clip is centred at -400 and 160 high, so it spans -480 to -320, and the block list
        // hangs from its upper edge.
        info.SetClipRegion(0f, -400f, 600f, 160f);
        info.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var ip = Child(info.Owner, "InfoPanel", new Vector2(0f, -320f));
        ip.AddComponent<UIWidget>().SetDimensions(580, 40);
        var blocks = ip.AddComponent<XList>();
        blocks.m_columns = 1;
        // The blocks differ in height: UpdataPath sizes each to its number of lines.
        blocks.m_autoAdjustSize = true;
        blocks.m_element = RootElement("block", b =>
        {
            b.AddComponent<UIWidget>().SetDimensions(580, 40);
            var t = Child(b, "Total");
            t.AddComponent<UIWidget>().SetDimensions(560, 26);
            var tl = t.AddComponent<XList>();
            tl.m_columns = 1;
            tl.m_element = RootElement("line", l =>
            {
                l.AddComponent<UIWidget>().SetDimensions(560, 26);
                Text(l, "lbl_left", 6, -270f, 0f, 16, 0, UIPivot.Left);
                Text(l, "lbl_right", 6, 270f, 0f, 16, 0, UIPivot.Right);
            });
        });
    });
}
