using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.item;

public partial class XRynViewBox2
{
    public const string TemplatePath = "cssRoot/ryn_view_box2";

    [UITemplate(TemplatePath)]
    internal static void BuildRynViewBox2(SceneObject o)
    {
        SpriteOn(o, "image_80_hui", 80, 80, 10);
        o.AddComponent<UIButton>();
        o.GetComponent<UISprite>().AddCollider();
        Sprite(o, "bg", "image_80_hui", 80, 80, 10);
        var icon = Child(o, "Icon").AddComponent<XTextureWithMask>();
        icon.SetDimensions(80, 80);
        icon.Depth = 11;
        // the frame is an opaque plate until a hero's quality border names it; shown, it hid every item icon
        Sprite(o, "Border", "item_frame_gray", 80, 80, 12).Owner.SetActive(false);
        var text = Child(o, "Text");
        // each plate before its label: a list renumbers depths in child order, and the plate must stay under the count
        Sprite(text, "LblBg", "discount_bg", 50, 20, 15, new Vector2(24, -28));
        Label(text, "Lbl", 16, new Vector2(24, -28), 16, 40);
        Label(text, "TLLbl", 16, new Vector2(-22, 28), 14, 40);
        Sprite(text, "TMLblBg", "discount_bg", 50, 20, 15, new Vector2(0, 28));
        Label(text, "TMLbl", 16, new Vector2(0, 28), 14, 40);
        Sprite(o, "TopLeftImg", "icon_hunshi", 24, 24, 17, new Vector2(-28, 28));
        Sprite(o, "TopRightImg", "icon_tick", 24, 24, 17, new Vector2(28, 28));
        var mil = Child(o, "military");
        Sprite(mil, "bg", "military_1_bg", 40, 16, 18);
        Sprite(mil, "lv", "military_lv_2", 16, 16, 19);
        var info = Child(o, "info");
        Sprite(info, "talent", "hero_type_1", 20, 20, 18);
        Label(info, "level", 19, default, 12, 40);
        info.SetActive(false);
        var star = Child(o, "Star").AddComponent<XList>();
        star.m_dir = XList.DIR.Horizontal;
        star.m_element = ElementTemplate("star", 14, 14, e => Sprite(e, "star", "star", 12, 12, 20));
        Sprite(o, "tip", "tip_mark", 16, 16, 22).Owner.SetActive(false);
        Sprite(o, "selected", "selected_frame", 88, 88, 24).Owner.SetActive(false);
        // the name line under the box, shown only where a list names its items (BuildNamed)
        var name = Label(o, "ItemName", 26, new Vector2(0, -54), 14, 100);
        name.Overflow = UILabelOverflow.ShrinkContent;
        name.SetDimensions(100, 20);
        name.Owner.SetActive(false);
        o.AddComponent<XRynViewBox2>();
    }

    /// <summary>A box that names what it holds on a line under it; <see cref="SetItem(JsonTree, bool)"/> fills the line.</summary>
    internal static void BuildNamed(SceneObject o, int width = 100, int fontSize = 14, int lines = 1)
    {
        BuildRynViewBox2(o);
        var name = o.FindChild("ItemName").GetComponent<UILabel>();
        name.FontSize = fontSize;
        // as the main box's name line: where the list leaves room, two lines in the same type
        if (lines >= 2) Game.ui.widgets.XRynViewBox.TwoLines(name, width, fontSize);
        else name.SetDimensions(width, fontSize + 6);
        name.Owner.SetActive(true);
    }
}
