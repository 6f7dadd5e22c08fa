/*
 * Builds the head's children under the names that SetHead, SetStar, Clear and SetBg later look up,
 * so a child renamed here has to be renamed there too. AddTo makes the objects with placeholder
 * sprites and adds the component; the head shows no real hero until SetHead is called.
 */
using System.Numerics;
using Engine;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.ui;

public partial class XHeroHead2
{
    /// <summary>A strongest-hero head as a screen's own child.</summary>
    public static XHeroHead2 AddTo(SceneObject parent, string name, Vector2 pos = default)
    {
        var o = Child(parent, name, pos);
        Sprite(o, "bg", "hero_quality_border_0", 90, 90, 10);
        Sprite(o, "heroIcon", "hero_icon_a", 80, 80, 11);
        Sprite(o, "heroType", "soldier_type_0", 24, 24, 13, new Vector2(-32f, 32f));
        var lvBg = Child(o, "lvBg", new Vector2(0f, -34f));
        Ink(Sprite(lvBg, "bar", "lv_bg", 60, 20, 13));
        Label(o, "lvLab", 14, new Vector2(0f, -34f), 16);
        // Both lord marks and the star row start inactive, and SetHead decides for each record
        // whether they appear.
        Sprite(o, "lord", "lord_mark", 24, 24, 13, new Vector2(32f, -10f)).Owner.SetActive(false);
        Sprite(o, "lord_state", "toplay_icon", 24, 24, 13, new Vector2(-32f, -10f)).Owner.SetActive(false);
        var star = Child(o, "Star", new Vector2(-30f, -48f));
        star.AddComponent<Engine.Ui.UIWidget>().SetDimensions(12, 12);
        var list = star.AddComponent<XList>();
        // Stars are laid out six to a row; SetStar gives the list its element count.
        list.m_columns = 6;
        list.m_element = ElementTemplate("star", 12, 12, XStarLevel.BuildStar);
        star.SetActive(false);
        return o.AddComponent<XHeroHead2>();
    }
}
