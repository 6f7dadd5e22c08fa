/*
 * Builds the node tree of the view box in code, under the template name TemplatePath. BuildViewBox
 * makes the background, icon, border, marks, labels and countdown as named children and then adds
 * the XViewBox component that drives them. That component finds its parts by these names, for
 * example "Text/LtLbl" or "Img/RtImg", so a node renamed here is lost to it until the lookup there
 * changes too.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.ui.widgets;

public partial class XViewBox
{
    public const string TemplatePath = "cssRoot/view_box";

    [UITemplate(TemplatePath)]
    private static void BuildViewBox(SceneObject o)
    {
        SpriteOn(o, "image_80_hui", 80, 80, 10);
        o.AddComponent<UIButton>();
        o.GetComponent<UISprite>().AddCollider();
        var icon = Child(o, "Icon").AddComponent<XTextureWithMask>();
        icon.SetDimensions(80, 80);
        // Lies between the background's 10 and the border's 12, so the frame is drawn over the
        // picture.
        icon.Depth = 11;
        Sprite(o, "Border", "item_frame_white", 80, 80, 12);
        Sprite(o, "FrontImg", "Icon_Lock2", 40, 40, 13);
        // Starts hidden; XViewBox.SetSelected turns it on.
        Sprite(o, "selected", "selected_frame", 88, 88, 24).Owner.SetActive(false);
        var sl = Child(o, "StarLevel", new Vector2(-30, -34)).AddComponent<XStarLevel>();
        sl.m_starTemplate = XStarLevel.StarTemplate();
        sl.m_maxStarCount = 5;
        var star = Child(o, "Star", new Vector2(-30, -34)).AddComponent<XList>();
        star.m_dir = XList.DIR.Horizontal;
        star.m_element = ElementTemplate("star", 14, 14, e => Sprite(e, "star", "star", 12, 12, 20));
        var text = Child(o, "Text");
        // A row gives a label, its background and the position both share. Corner backgrounds are
        // named like "LtBg" but the middle ones like "TopLblBg", and the lookups in XViewBox rely
        // on that difference.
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
        foreach (var (n, p) in new[] { ("LtImg", new Vector2(-28, 28)), ("RtImg", new Vector2(28, 28)), ("LbImg", new Vector2(-28, -28)), ("RbImg", new Vector2(28, -28)) })
            Sprite(img, n, "icon_tick", 20, 20, 18, p);
        Child(o, "SuperScript");
        Child(o, "Friend");
        var cd = Child(o, "cd");
        LabelOn(cd, 26, 16, 60);
        cd.AddComponent<XCountdown>();
        // Starts off, and StartCD switches it on; EndCD returns early while it is off.
        cd.SetActive(false);
        Child(o, "point");
        Label(o, "name", 16, new Vector2(0, -50));
        Label(o, "num", 16, new Vector2(0, -70));
        Label(o, "SoldierQulity", 16, new Vector2(0, -90));
        o.AddComponent<XViewBox>();
    }
}
