/*
 * Makes icon boxes, stars and list elements from code and hands their builders to Resources, so no
 * asset file is needed for them. On assembly load the module initializer calls RegisterAll, which
 * registers the three icon boxes and then the small widgets and screens. The builders rest on a
 * few helpers: Sprite, Label and Button create a Child and dress it, while SpriteOn and LabelOn
 * dress an object that already exists. s_registered limits registration to one pass until
 * ResetStatics clears it.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.common;

namespace Game.ui.widgets;

/// <summary>
/// Code-built templates of the common widgets and their screens, registered by path. Each builds the child
/// names that its widget's code looks up; the sprites they name sit in the placeholder atlas "Common".
/// </summary>
public static partial class WidgetTemplates
{
    public const string RynViewBox = "cssRoot/ryn_view_box";
    public const string RynViewBox2 = "cssRoot/ryn_view_box2";
    public const string ViewBox = "cssRoot/view_box";

    /// <summary>Every sprite name the widgets draw.</summary>
    public static readonly string[] Sprites =
    {
        "image_80_hui", "image_80_lv", "image_80_lan", "image_80_zi", "image_80_huang", "image_80_hong", "image_80fang",
        "hero_quality_border_0", "hero_quality_border_1", "hero_quality_border_2", "hero_quality_border_3",
        "hero_quality_border_4", "hero_quality_border_5", "hero_quality_border_6",
        "hero_quality_gray", "item_frame_gray", "fragment_frame_gray", "skill_quality_gray", "hero_circle_quality_gray",
        "sequip_quality_gray", "COMMONITEM", "icon_hunshi", "hero_stone", "icon_tick", "cai_yongjiu", "cai_lvse",
        "tedingbiaoshi_new", "tedingbiaoshi_hot", "exp", "EXP", "star", "star_slot", "selected_frame", "red_point",
        "discount_bg", "tip_mark", "hero_type_1", "hero_type_2", "hero_type_3", "military_1_border", "military_2_border",
        "military_3_border", "military_1_bg", "military_2_bg", "military_3_bg", "military_lv_2", "military_lv_3",
        "i-301", "i-311", "icon_jinbi1", "chengbao_icon_wood", "chengbao_icon_water", "chengbao_icon_crystal",
        "icon_energy", "arena_honor", "MainUI_Icon_Email", "Icon_Fragment", "fragment_bg", "Icon_Lock2",
        "Button_Plus_3", "Button_Plus_3_Gray", "hero_quality_white_1", "item_frame_orange", "sequip_bg",
        "Bar_green", "Bar_red", "Bar_blue", "bar_bg", "bar_fg", "image_cao_lv", "image_cao_hong", "btn_add", "btn_reduce",
        "btn_common", "toast_bg", "megSp", "flag_cn", "flag_us", "tip_bg", "arrow", "popup_bg", "cell_bg",
        "icon_food", "icon_stone", "icon_wood", "icon_iron", "icon_gold", "item_icon_a", "item_icon_b", "item_icon_c",
        "hero_icon_a", "skill_icon_a", "glow_yellow", "glow_blue",
    };

    /// <summary>
    /// True from the first RegisterAll until ResetStatics; while it is true, further calls return
    /// without touching Resources.
    /// </summary>
    private static bool s_registered;

    /// <summary>The templates are code, not files: they exist as soon as the game assembly is loaded.</summary>
#pragma warning disable CA2255 // registration only: no code of other types runs from here
    [System.Runtime.CompilerServices.ModuleInitializer]
    internal static void RegisterOnLoad() => RegisterAll();
#pragma warning restore CA2255

    /// <summary>Registers every template for all runtimes and the placeholder sprites; safe to call again.</summary>
    public static void RegisterAll()
    {
        if (s_registered) return;
        // Set before the registrations, so a nested call made during them would return at once.
        s_registered = true;
        // This builder returns the new component, so it needs a lambda that drops the result; the
        // next two return nothing and can be passed by name.
        Resources.RegisterGlobalTemplate(RynViewBox, o => BuildRynViewBox<XRynViewBox>(o));
        Resources.RegisterGlobalTemplate(RynViewBox2, BuildRynViewBox2);
        Resources.RegisterGlobalTemplate(ViewBox, BuildViewBox);
        RegisterSmallWidgets();
        RegisterScreens();
    }

    /// <summary>
    /// Looked up on each access, so this class holds no atlas reference of its own and needs none
    /// cleared on reset.
    /// </summary>
    private static UIAtlas Atlas => XStyleMgr.instance.GetWeakReferenceAtlas("atlas/common");

    /// <summary>
    /// An element template for a list: an inactive object outside the list (a list counts its own children as
    /// elements) with a widget of the cell size at its root.
    /// </summary>
    public static SceneObject ElementTemplate(string name, int w, int h, Action<SceneObject> build)
    {
        // Created without a parent, which is what keeps it out of the list's children. Each call
        // makes a new object, and the caller must keep the returned reference.
        var t = new SceneObject(name);
        t.AddComponent<UIWidget>().SetDimensions(w, h);
        build(t);
        // Switched off after build has run, so the builder works on an active object and the
        // finished template stays out of sight.
        t.SetActive(false);
        return t;
    }

    /// <summary>
    /// Creates an object under parent at pos, measured from the parent's origin with z at 0;
    /// leaving pos out puts it on the origin.
    /// </summary>
    internal static SceneObject Child(SceneObject parent, string name, Vector2 pos = default)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = new Vector3(pos, 0f);
        return o;
    }

    /// <summary>
    /// Returns the sprite and not the object, so callers go on through Owner to hide it or to add
    /// children.
    /// </summary>
    internal static UISprite Sprite(SceneObject parent, string name, string sprite, int w, int h, int depth, Vector2 pos = default)
    {
        var o = Child(parent, name, pos);
        return SpriteOn(o, sprite, w, h, depth);
    }

    /// <summary>
    /// Adds the sprite to an existing object, which lets a root or named group carry the picture
    /// itself. The sprite name is looked up in the shared common atlas.
    /// </summary>
    internal static UISprite SpriteOn(SceneObject o, string sprite, int w, int h, int depth)
    {
        var s = o.AddComponent<UISprite>();
        s.Atlas = Atlas;
        s.SpriteName = sprite;
        s.SetDimensions(w, h);
        s.Depth = depth;
        return s;
    }

    internal static UILabel Label(SceneObject parent, string name, int depth, Vector2 pos = default, int fontSize = 18, int w = 120)
    {
        var o = Child(parent, name, pos);
        return LabelOn(o, depth, fontSize, w);
    }

    internal static UILabel LabelOn(SceneObject o, int depth, int fontSize = 18, int w = 120)
    {
        var l = o.AddComponent<UILabel>();
        l.FontSize = fontSize;
        // The height follows the font size with 4 units to spare: size 18 gives 22 and size 12
        // gives 16.
        l.SetDimensions(w, fontSize + 4);
        l.Depth = depth;
        l.Overflow = UILabelOverflow.ResizeFreely;
        return l;
    }

    /// <summary>
    /// Puts the sprite, button and collider on one object, so the button's Owner is also the place
    /// to attach a caption. NormalSprite repeats the drawn sprite's name, so the button's normal
    /// state matches what is shown first.
    /// </summary>
    internal static UIButton Button(SceneObject parent, string name, string sprite, int w, int h, int depth, Vector2 pos = default)
    {
        var sp = Sprite(parent, name, sprite, w, h, depth, pos);
        var b = sp.Owner.AddComponent<UIButton>();
        b.NormalSprite = sprite;
        sp.AddCollider();
        return b;
    }

    /// <summary>The main icon box: an 80-unit square with every part its code looks up.</summary>
    public static T BuildRynViewBox<T>(SceneObject o) where T : XRynViewBox, new()
    {
        // Positions count from the centre, so the edges lie at -40 and 40, and a 24-unit mark at
        // 28 covers 16 to 40, flush with the corner. Depths set the stacking: background 10, icon
        // 11, border 12, label backings 15, labels 16, corner images 17, and badges, stars and
        // glows above them. A new part needs a depth that fits this order.
        const int s = 80;
        var bg = SpriteOn(o, "image_80_hui", s, s, 10);
        var btn = o.AddComponent<UIButton>();
        btn.NormalSprite = "image_80_hui";
        bg.AddCollider();
        var iconObj = Child(o, "Icon");
        var icon = iconObj.AddComponent<XTextureWithMask>();
        icon.SetDimensions(s, s);
        icon.Depth = 11;
        // Optional parts are built here but start inactive, so an empty box shows little more than
        // its background until the box's code turns them on.
        Sprite(o, "Border", "item_frame_gray", s, s, 12).Owner.SetActive(false);
        var text = Child(o, "Text");
        Label(text, "Lbl", 16, new Vector2(24, -28), 16, 40);
        Sprite(text, "LblBg", "discount_bg", 50, 20, 15, new Vector2(24, -28));
        Label(text, "TLLbl", 16, new Vector2(-22, 28), 14, 40);
        Label(text, "TMLbl", 16, new Vector2(0, 28), 14, 40);
        Sprite(text, "TMLblBg", "discount_bg", 50, 20, 15, new Vector2(0, 28));
        Sprite(o, "TopLeftImg", "icon_hunshi", 24, 24, 17, new Vector2(-28, 28)).Owner.SetActive(false);
        Sprite(o, "TopRightImg", "icon_tick", 24, 24, 17, new Vector2(28, 28)).Owner.SetActive(false);
        // The group is hidden through its parent while bg and lv stay active themselves, so
        // activating "military" shows both at once.
        var mil = Child(o, "military", new Vector2(0, -30));
        Sprite(mil, "bg", "military_1_bg", 40, 16, 18);
        Sprite(mil, "lv", "military_lv_2", 16, 16, 19);
        mil.SetActive(false);
        var info = Child(o, "info", new Vector2(-28, -28));
        Sprite(info, "talent", "hero_type_1", 20, 20, 18);
        // The offset is relative to info, so the text ends up at (-28, -42) in the box, just past
        // its lower edge at -40.
        Label(info, "level", 19, new Vector2(0, -14), 12, 40);
        info.SetActive(false);
        var star = Child(o, "Star", new Vector2(-30, -34));
        var list = star.AddComponent<XList>();
        list.m_columns = 10;
        list.m_dir = XList.DIR.Horizontal;
        // The star element is a detached template made for this box alone, and the list gets a
        // reference to it instead of a child.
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
        // Shares its corner with TopLeftImg; the depth of 22 against 17 puts this mark on top when
        // both are shown.
        Sprite(o, "cornerMark", "tedingbiaoshi_new", 24, 24, 22, new Vector2(-28, 28)).Owner.SetActive(false);
        // 88 units across, so the frame stands out 4 units beyond the box on each side, unlike
        // CurOn, which has the box's own size.
        Sprite(o, "selected", "selected_frame", s + 8, s + 8, 24).Owner.SetActive(false);
        // The Fx parent stays active and each glow is hidden by itself, so one colour can be shown
        // without the other.
        var fx = Child(o, "Fx");
        Sprite(fx, "fx_gold", "glow_yellow", s, s, 25).Owner.SetActive(false);
        Sprite(fx, "fx_blue", "glow_blue", s, s, 25).Owner.SetActive(false);
        // Added last, when every named part exists. The type parameter lets a subclass of
        // XRynViewBox use the same layout, and the caller gets the component back ready to fill.
        return o.AddComponent<T>();
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        // Lets the next RegisterAll register everything again. The module initializer runs once
        // per load, so it does not make that call after a reset.
        s_registered = default;
    }
}

public static partial class WidgetTemplates
{
    /// <summary>
    /// Builds the second icon box with the same 80-unit size and text layout as the first, but with
    /// fewer parts. Border, corner images and the military group start active here, so its code has
    /// to hide what it does not want; info, tip and selected start hidden.
    /// </summary>
    private static void BuildRynViewBox2(SceneObject o)
    {
        SpriteOn(o, "image_80_hui", 80, 80, 10);
        o.AddComponent<UIButton>();
        o.GetComponent<UISprite>().AddCollider();
        // A separate "bg" child repeats the root's picture at the same size and depth, so code can
        // find the background by name.
        Sprite(o, "bg", "image_80_hui", 80, 80, 10);
        var icon = Child(o, "Icon").AddComponent<XTextureWithMask>();
        icon.SetDimensions(80, 80);
        icon.Depth = 11;
        Sprite(o, "Border", "item_frame_gray", 80, 80, 12);
        var text = Child(o, "Text");
        Label(text, "Lbl", 16, new Vector2(24, -28), 16, 40);
        Sprite(text, "LblBg", "discount_bg", 50, 20, 15, new Vector2(24, -28));
        Label(text, "TLLbl", 16, new Vector2(-22, 28), 14, 40);
        Label(text, "TMLbl", 16, new Vector2(0, 28), 14, 40);
        Sprite(text, "TMLblBg", "discount_bg", 50, 20, 15, new Vector2(0, 28));
        Sprite(o, "TopLeftImg", "icon_hunshi", 24, 24, 17, new Vector2(-28, 28));
        Sprite(o, "TopRightImg", "icon_tick", 24, 24, 17, new Vector2(28, 28));
        var mil = Child(o, "military");
        Sprite(mil, "bg", "military_1_bg", 40, 16, 18);
        Sprite(mil, "lv", "military_lv_2", 16, 16, 19);
        var info = Child(o, "info");
        Sprite(info, "talent", "hero_type_1", 20, 20, 18);
        Label(info, "level", 19, default, 12, 40);
        info.SetActive(false);
        // No offset and no column count are given, so the stars start from the box's centre and
        // the list keeps its own default for columns.
        var star = Child(o, "Star").AddComponent<XList>();
        star.m_dir = XList.DIR.Horizontal;
        star.m_element = ElementTemplate("star", 14, 14, e => Sprite(e, "star", "star", 12, 12, 20));
        Sprite(o, "tip", "tip_mark", 16, 16, 22).Owner.SetActive(false);
        Sprite(o, "selected", "selected_frame", 88, 88, 24).Owner.SetActive(false);
        o.AddComponent<XRynViewBox2>();
    }

    /// <summary>
    /// Builds the third icon box, with texts at the corners, top, middle and bottom, marks in the
    /// four corners and name lines beneath. Among its parts only the selection frame and the
    /// countdown start hidden.
    /// </summary>
    private static void BuildViewBox(SceneObject o)
    {
        SpriteOn(o, "image_80_hui", 80, 80, 10);
        o.AddComponent<UIButton>();
        o.GetComponent<UISprite>().AddCollider();
        var icon = Child(o, "Icon").AddComponent<XTextureWithMask>();
        icon.SetDimensions(80, 80);
        icon.Depth = 11;
        Sprite(o, "Border", "item_frame_white", 80, 80, 12);
        Sprite(o, "FrontImg", "Icon_Lock2", 40, 40, 13);
        Sprite(o, "selected", "selected_frame", 88, 88, 24).Owner.SetActive(false);
        // StarLevel and Star sit on the same spot: one is a star row of at most five with lit and
        // empty states, the other a list of plain star sprites.
        var sl = Child(o, "StarLevel", new Vector2(-30, -34)).AddComponent<XStarLevel>();
        sl.m_starTemplate = StarTemplate();
        sl.m_maxStarCount = 5;
        var star = Child(o, "Star", new Vector2(-30, -34)).AddComponent<XList>();
        star.m_dir = XList.DIR.Horizontal;
        star.m_element = ElementTemplate("star", 14, 14, e => Sprite(e, "star", "star", 12, 12, 20));
        var text = Child(o, "Text");
        // Each entry gives a label name, its backing's name and the position they share. "LtLbl"
        // lies over "LtBg" at (-24, 28), with depth 16 against 15, and font size 14 makes the
        // label 18 high, the same as its backing.
        foreach (var (l, b, p) in new[]
                 {
                     ("LtLbl", "LtBg", new Vector2(-24, 28)), ("RtLbl", "RtBg", new Vector2(24, 28)),
                     ("LbLbl", "LbBg", new Vector2(-24, -28)), ("RbLbl", "RbBg", new Vector2(24, -28)),
                     ("TopLbl", "TopLblBg", new Vector2(0, 34)), ("MidLbl", "MidLblBg", Vector2.Zero),
                     ("BottomLbl", "BottomLblBg", new Vector2(0, -34)),
                 })
        {
            Sprite(text, b, "discount_bg", 40, 18, 15, p);
            Label(text, l, 16, p, 14, 40);
        }
        var img = Child(o, "Img");
        // The marks are 20 units wide, so at 28 they cover 18 to 38 and stay 2 units inside the
        // box edge.
        foreach (var (n, p) in new[] { ("LtImg", new Vector2(-28, 28)), ("RtImg", new Vector2(28, 28)), ("LbImg", new Vector2(-28, -28)), ("RbImg", new Vector2(28, -28)) })
            Sprite(img, n, "icon_tick", 20, 20, 18, p);
        // SuperScript, Friend and the later point are empty named objects: they draw nothing until
        // something is added under them.
        Child(o, "SuperScript");
        Child(o, "Friend");
        var cd = Child(o, "cd");
        LabelOn(cd, 26, 16, 60);
        cd.AddComponent<XCountdown>();
        // Label and countdown are both in place before the object is switched off, so showing the
        // timer takes no more than activating "cd".
        cd.SetActive(false);
        Child(o, "point");
        // The three texts are centred 20 units apart at -50, -70 and -90, below the box's lower
        // edge at -40.
        Label(o, "name", 16, new Vector2(0, -50));
        Label(o, "num", 16, new Vector2(0, -70));
        Label(o, "SoldierQulity", 16, new Vector2(0, -90));
        o.AddComponent<XViewBox>();
    }

    /// <summary>The star element template: its lit star and slot.</summary>
    public static XStar StarTemplate() => ElementTemplate("star", 14, 14, BuildStar).GetComponent<XStar>();

    /// <summary>One star element with its lit star and slot.</summary>
    public static void BuildStar(SceneObject e)
    {
        // The slot and the lit star share place and size, and the star's higher depth covers the
        // slot. Hiding "star" therefore leaves the empty slot visible.
        Sprite(e, "star_slot", "star_slot", 12, 12, 20);
        Sprite(e, "star", "star", 12, 12, 21);
        // StarTemplate fetches this component from the finished element, so without it the
        // template it returns would be null.
        e.AddComponent<XStar>();
    }
}

