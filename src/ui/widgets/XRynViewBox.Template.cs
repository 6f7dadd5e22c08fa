using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.ui.widgets;

public partial class XRynViewBox
{
    public const string TemplatePath = "cssRoot/ryn_view_box";
    public const string GalleryIconRowPath = "cssRoot/gallery_icon_row";

    [UITemplate(TemplatePath)]
    private static void BuildTemplate(SceneObject o)
    {
        Build<XRynViewBox>(o);
    }

    /// <summary>The main icon box: an 80-unit square with every part its code looks up.</summary>
    public static T Build<T>(SceneObject o) where T : XRynViewBox, new()
    {
        const int s = 80;
        var bg = SpriteOn(o, "image_80_hui", s, s, 10);
        var btn = o.AddComponent<UIButton>();
        btn.NormalSprite = "image_80_hui";
        bg.AddCollider();
        var iconObj = Child(o, "Icon");
        var icon = iconObj.AddComponent<XTextureWithMask>();
        icon.SetDimensions(s, s);
        icon.Depth = 11;
        Sprite(o, "Border", "item_frame_gray", s, s, 12).Owner.SetActive(false);
        var text = Child(o, "Text");
        // each backing comes before its label: a list that renumbers depths by order keeps the label on top
        // the count grows leftwards from the box's right edge on a strip the box's width, so a long one stays on the box
        Sprite(text, "LblBg", "discount_bg", s, 20, 15, new Vector2(0, -28));
        Label(text, "Lbl", 16, new Vector2(38, -28), 16, 40).Pivot = UIPivot.Right;
        Label(text, "TLLbl", 16, new Vector2(-22, 28), 14, 40);
        // the top label's strip shows with its text only: an empty one would cover a level printed beside it
        Sprite(text, "TMLblBg", "discount_bg", 50, 20, 15, new Vector2(0, 28)).Owner.SetActive(false);
        Label(text, "TMLbl", 16, new Vector2(0, 28), 14, 40);
        Sprite(o, "TopLeftImg", "icon_hunshi", 24, 24, 17, new Vector2(-28, 28)).Owner.SetActive(false);
        Sprite(o, "TopRightImg", "icon_tick", 24, 24, 17, new Vector2(28, 28)).Owner.SetActive(false);
        var mil = Child(o, "military", new Vector2(0, -30));
        Sprite(mil, "bg", "military_1_bg", 40, 16, 18);
        Sprite(mil, "lv", "military_lv_2", 16, 16, 19);
        mil.SetActive(false);
        var info = Child(o, "info", new Vector2(-28, -28));
        Sprite(info, "talent", "hero_type_1", 20, 20, 18);
        // the level stands over the talent, inside the box, on a dark strip: bare, it is lost on a light portrait
        Sprite(info, "levelBg", "lv_bg", 40, 15, 18, new Vector2(8, 16));
        Label(info, "level", 19, new Vector2(8, 16), 12, 40);
        info.SetActive(false);
        // the row has a widget of its own, a strip along the foot just above the count: without one the list lays
        // the stars out from the box's edges while they sit under this object, and they land outside the box
        var star = Child(o, "Star", new Vector2(0, -11));
        var strip = star.AddComponent<UIWidget>();
        strip.SetDimensions(s - 4, 14);
        // at the stars' depth: the strip draws nothing, but a box laid over other widgets is judged by its lowest depth
        strip.Depth = 20;
        var list = star.AddComponent<XList>();
        // a horizontal list counts rows: the stars stand in one row along the box's foot
        list.m_columns = 1;
        list.m_dir = XList.DIR.Horizontal;
        list.m_element = ElementTemplate("star", 14, 14, e => Sprite(e, "star", "star", 12, 12, 20));
        Sprite(o, "point", "red_point", 14, 14, 21, new Vector2(34, 34)).Owner.SetActive(false);
        Sprite(o, "CurOn", "selected_frame", s, s, 13).Owner.SetActive(false);
        var dis = Sprite(o, "DiscountSp", "discount_bg", 40, 18, 22, new Vector2(-20, 30)).Owner;
        Label(dis, "DiscountLab", 23, default, 12, 40);
        dis.SetActive(false);
        Sprite(o, "tip", "tip_mark", 16, 16, 22, new Vector2(30, -30)).Owner.SetActive(false);
        Label(o, "Multiple", 23, default, 20, 60).Owner.SetActive(false);
        var day = Sprite(o, "dayLimit", "cai_lvse", 40, 16, 22, new Vector2(0, 30)).Owner;
        Label(day, "dayLimitLbl", 23, default, 12, 40);
        day.SetActive(false);
        Sprite(o, "cornerMark", "tedingbiaoshi_new", 24, 24, 22, new Vector2(-28, 28)).Owner.SetActive(false);
        Sprite(o, "selected", "selected_frame", s + 8, s + 8, 24).Owner.SetActive(false);
        // the name line under the box, shown only where a list names its items (AddNameLine)
        var name = Label(o, "ItemName", 26, new Vector2(0, -54), 14, 110);
        name.Overflow = UILabelOverflow.ShrinkContent;
        name.SetDimensions(110, 20);
        name.Owner.SetActive(false);
        var fx = Child(o, "Fx");
        Sprite(fx, "fx_gold", "glow_yellow", s, s, 25).Owner.SetActive(false);
        Sprite(fx, "fx_blue", "glow_blue", s, s, 25).Owner.SetActive(false);
        return o.AddComponent<T>();
    }

    /// <summary>
    /// A reward tile: a box that counts what it holds and names it on a line under it, the name shrunk to
    /// <paramref name="nameWidth"/> so a long one stays under its own tile.
    /// </summary>
    public static XRynViewBox BuildReward(SceneObject o, int nameWidth = 100, int fontSize = 14)
    {
        var box = AddNameLine(Build<XRynViewBox>(o), fontSize, nameWidth);
        box.showCount = true;
        return box;
    }

    /// <summary>
    /// Gives a box a name line under it, filled with the item's name whenever the box is set. A long name wraps onto
    /// a second line in the same type rather than shrinking: on one line "Building Speed-up (1 min)" came out too
    /// small to read. The name hangs from the box's foot, so the second line grows downwards, never over the box.
    /// </summary>
    public static XRynViewBox AddNameLine(XRynViewBox box, int fontSize = 14, int width = 110, int lines = 1)
    {
        // found by name, not through the box's cache: a template's cache would follow its clones to the template's label
        if (box.Owner.FindChild("ItemName")?.GetComponent<UILabel>() is { } l)
        {
            l.FontSize = fontSize;
            if (lines >= 2) TwoLines(l, width, fontSize);
            else l.SetDimensions(width, fontSize + 6);
            l.Owner.SetActive(true);
        }
        return box;
    }

    /// <summary>
    /// Lets a name line take two lines in its own type, its bracket kept whole, hung from where its first line
    /// stood, so a one-line name stays put and only a second line grows downwards. Its list must leave that room.
    /// </summary>
    public static void TwoLines(UILabel l, int width, int fontSize)
    {
        l.MaxLineCount = 2;
        l.KeepBracketsWhole = true;
        l.Pivot = UIPivot.Top;
        l.Owner.Transform.LocalPosition = l.Owner.Transform.LocalPosition with { Y = NameTop(fontSize) };
        l.SetDimensions(width, NameLinesHeight(fontSize));
    }

    /// <summary>Where a name line's first line starts: where a one-line name centred 54 under the box began.</summary>
    public static float NameTop(int fontSize) => -54f + fontSize / 2f;

    /// <summary>The room a name line of <paramref name="fontSize"/> takes under its box: two lines.</summary>
    public static int NameLinesHeight(int fontSize) => 2 * fontSize + 4;

    // A row of filled icon boxes that the toast screen can float ("flow_widget"), for looking at the boxes in the gallery.
    [UITemplate(GalleryIconRowPath)]
    private static void BuildGalleryIconRow(SceneObject o)
    {
        o.AddComponent<UIWidget>().SetDimensions(400, 90);
        var items = new[] { ("VB_SWORD", 5), ("VB_MEDAL", 12), ("VB_NEW", 1), ("VB_FOREVER", 3000) };
        for (var i = 0; i < items.Length; i++)
        {
            var box = XRynViewBox.Build<XRynViewBox>(Child(o, "box" + i, new Vector2(-150 + 100 * i, 0)));
            box.showCount = true;
            box.SetItem(items[i].Item1, items[i].Item2);
        }
    }

    // The glows a box starts over itself.
    [UITemplate("cssRoot/glow_yellow")]
    private static void BuildGlowYellow(SceneObject o)
    {
        SpriteOn(o, "glow_yellow", 90, 90, 30);
    }

    [UITemplate("cssRoot/glow_blue")]
    private static void BuildGlowBlue(SceneObject o)
    {
        SpriteOn(o, "glow_blue", 90, 90, 30);
    }
}
