using Game.ui.widgets;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.heroes;

public partial class XHeroHead
{
    public const string TemplatePath = "cssRoot/hero_head";

    [UITemplate(TemplatePath)]
    private static void BuildHeroHead(SceneObject o) => Build(o);

    /// <summary>A hero head as a screen's own child.</summary>
    public static XHeroHead AddTo(SceneObject parent, string name, Vector2 pos = default) => Build(Child(parent, name, pos));

    private static XHeroHead Build(SceneObject o)
    {
        var bg = Child(o, "bg").AddComponent<XTextureWithMaterial>();
        bg.SetDimensions(90, 90);
        bg.Depth = 9;
        // The quality border draws as a solid plate here, not a ring: under the picture it still shows round its edge.
        Sprite(o, "border", "hero_quality_border_0", 90, 90, 10);
        var icon = Child(o, "heroIcon").AddComponent<XTextureWithMaterial>();
        icon.SetDimensions(80, 80);
        icon.Depth = 11;
        Sprite(o, "heroType", "soldier_type_0", 24, 24, 13, new Vector2(-32f, 32f));
        Sprite(o, "lvBg", "lv_bg", 60, 20, 13, new Vector2(0f, -34f)).Owner.SetActive(false);
        Label(o, "lvLab", 14, new Vector2(0f, -34f), 16).Owner.SetActive(false);
        Sprite(o, "grade", "grade_mark", 24, 24, 13, new Vector2(32f, 32f)).Owner.SetActive(false);
        Sprite(o, "lord", "lord_mark", 24, 24, 13, new Vector2(32f, -10f)).Owner.SetActive(false);
        Sprite(o, "lord_state", "toplay_icon", 24, 24, 13, new Vector2(-32f, -10f)).Owner.SetActive(false);
        Sprite(o, "tick", "tick", 30, 30, 15).Owner.SetActive(false);
        var star = Child(o, "Star", new Vector2(-30f, -48f));
        // Lists lay their cells out from the top-left corner of their own widget: one cell in size, the first
        // cell sits on the list's origin.
        // its box draws nothing: at the marks' depth, not 0, so a head's tap area that ranks by it stays over a frame
        var row = star.AddComponent<UIWidget>();
        row.SetDimensions(12, 12);
        row.Depth = 13;
        var list = star.AddComponent<XList>();
        list.m_columns = 6;
        list.m_element = ElementTemplate("star", 12, 12, XStarLevel.BuildStar);
        star.SetActive(false);
        return o.AddComponent<XHeroHead>();
    }
}
