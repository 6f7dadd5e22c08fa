/*
 * Builds the object tree of the hero view in code, for the template at TemplatePath and, through
 * AddTo, as a child of another object. Both ways go through Build, which lays out the previewer,
 * labels and star list and adds the XHeroView component last. That component finds its parts by
 * the child names given here, so a name changed in Build must be changed in its lookups too.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.gameplay.hero;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.roster;

public partial class XHeroView
{
    public const string TemplatePath = "cssRoot/hero_view";
    public const int Width = 320;
    public const int Height = 520;
    public const float ViewY = 20f;
    public const float QualityY = -190f;
    public const float StarY = -225f;
    /// <summary>
    /// Edge of a star cell; XHeroView.Show also uses it to centre the row, so the two stay in step.
    /// </summary>
    public const int StarStep = 26;

    [UITemplate(TemplatePath)]
    private static void BuildHeroView(SceneObject o) => Build(o);

    /// <summary>A hero view as a screen's own child.</summary>
    public static XHeroView AddTo(SceneObject parent, string name, Vector2 pos = default) => Build(Child(parent, name, pos));

    private static XHeroView Build(SceneObject o)
    {
        o.AddComponent<UIWidget>().SetDimensions(Width, Height);
        var view = XModelPreviewer.AddTo(o, "View", 280, 360, new Vector2(0f, ViewY));
        view.Depth = 5;
        view.AddCollider();
        // no 3D model here: the preview draws the hero's picture, tinted with it
        Sprite(view.Owner, "ViewIcon", "hero_icon_a", 220, 220, 6);
        Label(o, "HeroName", 12, new Vector2(0f, 230f), 26, 300);
        Label(o, "HeroTitle", 12, new Vector2(0f, 200f), 18, 300);
        // HeroQuality sits in a holder of its own so that SetGray can hide it and show "unknown",
        // which lies at the same height.
        var value = Child(o, "value", new Vector2(0f, QualityY));
        Label(value, "HeroQuality", 12, Vector2.Zero, 22, 300);
        var star = Child(o, "Star", new Vector2(0f, StarY));
        star.AddComponent<UIWidget>().SetDimensions(StarStep, StarStep);
        var list = star.AddComponent<XList>();
        list.m_columns = 6;
        // the large view's stars are drawn at the size of its step, not the list rows' small ones
        list.m_element = ElementTemplate("star", StarStep, StarStep, e =>
        {
            Sprite(e, "star_slot", "star_slot", StarStep - 2, StarStep - 2, 20);
            Sprite(e, "star", "star", StarStep - 2, StarStep - 2, 21);
            e.AddComponent<XStar>();
        });
        var unknown = Label(o, "unknown", 13, new Vector2(0f, QualityY), 22, 300);
        unknown.Text = KeyText("hero_not_owned");
        unknown.Owner.SetActive(false);
        // Both labels start hidden; SetAwakeLbl and SetState switch them on.
        Label(o, "awak", 13, new Vector2(0f, 170f), 18, 300).Owner.SetActive(false);
        Label(o, "state", 13, new Vector2(0f, -160f), 18, 300).Owner.SetActive(false);
        return o.AddComponent<XHeroView>();
    }
}
