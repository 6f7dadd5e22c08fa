/*
 * Fills an already built hero view from a hero's data tree. Setting hero or awakHero stores the
 * same field and runs Show, which writes the labels, starts the model preview and sizes the star
 * row; the two differ only in whether the preview's collider is enabled. The greyed look is
 * separate state, set through SetGray or SetAwakGray and left alone by Show, so it survives a
 * change of hero.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.localization;
using Game.gameplay.hero;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;

namespace Game.gameplay.hero.roster;

/// <summary>One hero shown large: name, title, quality, stars and the model, with a greyed "not owned yet" look.</summary>
public partial class XHeroView : XUIBehaviour
{
    public JsonTree m_hero;
    public string m_title;
    public JsonTree m_battleSkill;
    public XModelPreviewer m_modelPreviewer;
    public SceneObject m_awakLbl;

    public JsonTree hero
    {
        get => m_hero;
        set
        {
            m_hero = value;
            UpdateUI();
        }
    }

    public JsonTree awakHero
    {
        get => m_hero;
        set
        {
            m_hero = value;
            UpdateAwakUI();
        }
    }

    public string title { get => m_title; set => m_title = value; }

    public JsonTree battleSkill { get => m_battleSkill; set => m_battleSkill = value; }

    /// <summary>
    /// Looks the previewer up once, and again after its object has been destroyed; null if there is
    /// no "View" child.
    /// </summary>
    private XModelPreviewer Preview
    {
        get
        {
            if (m_modelPreviewer != null && EngineObject.Exists(m_modelPreviewer.Owner)) return m_modelPreviewer;
            return m_modelPreviewer = Owner.FindChild("View")?.GetComponent<XModelPreviewer>();
        }
    }

    private SceneObject AwakLbl => EngineObject.Exists(m_awakLbl) ? m_awakLbl : m_awakLbl = Owner.FindChild("awak");

    public void UpdateUI() => Show(true);

    public void UpdateAwakUI() => Show(false);

    private void Show(bool touch)
    {
        var h = m_hero;
        // A null hero returns early and leaves the former hero's labels, model and stars on
        // screen.
        if (h == null) return;
        int q = h.GetInt("quality"), s = h.GetInt("sub_quality");
        var colour = XColorTable.QualityToColor(q);
        var shownName = Localization.Get(h.GetString("name2"));
        var title = Localization.Get(h.GetString("name"));
        SetLabel("HeroName", shownName, colour);
        // the title is always given, even where it reads the same as the name (the lord hero)
        SetLabel("HeroTitle", title, null);
        // The colour follows the raw quality, but a quality of 0 takes its name from
        // quality_level_show, or from 1 without that field. A sub_quality of 2 then gives the name
        // followed by "+2", one of 0 the bare name.
        var p = q != 0 ? q : h.GetInt("quality_level_show", 1);
        var name = HeroController.QualityToName(p, false);
        SetLabel("HeroQuality", s >= 1 ? string.Format(CultureInfo.InvariantCulture, "{0}+{1}", name, s) : name, colour);
        var view = Preview;
        if (view != null)
        {
            // These are set before PreviewModel because the finished load reads them to choose the
            // first animation and the effect.
            view.m_prefixAnimName = "Win";
            view.fxID = string.Empty;
            view.PreviewModel(h.GetString("res_path"), 1f, null);
            var icon = view.Owner.FindChild("ViewIcon")?.GetComponent<UISprite>();
            if (icon != null && h.GetString("icon") is { Length: > 0 } picture) icon.SpriteName = HeroController.GetHeroSkinHeadIcon(picture, h.GetInt("skin_id"));
            var collider = view.Owner.GetComponent<UIBoxCollider>();
            if (collider != null) collider.Enabled = touch;
        }
        var stars = Owner.FindChild("Star");
        // With 3 stars the row starts at -(3 - 1) * 26 / 2 = -26; with 0 stars the count is taken
        // as 1, which gives 0.
        var count = HeroController.GetHeroStar(h);
        stars?.GetComponent<XList>()?.Resize(count);
        // the row grows from its first star: it starts left of the centre by half its length, so it stands centred
        if (stars != null) stars.Transform.LocalPosition = new System.Numerics.Vector3(-(System.Math.Max(count, 1) - 1) * StarStep / 2f, StarY, 0f);
    }

    /// <summary>
    /// Searches below the direct children, as HeroQuality lies under "value"; a null colour keeps
    /// the label's own.
    /// </summary>
    private void SetLabel(string child, string text, UIColor? colour)
    {
        var label = Game.core.util.SceneObjectEx.FindSubObjectRecursive(Owner, child)?.GetComponent<UILabel>();
        if (label == null) return;
        label.Text = text;
        if (colour is { } c) label.Color = c;
    }

    public void SetGray(bool gray)
    {
        Tint(gray);
        Owner.FindChild("unknown")?.SetActive(gray);
        Owner.FindChild("value")?.SetActive(!gray);
    }

    /// <summary>
    /// Unlike SetGray, keeps the quality visible and the "unknown" label hidden whatever the tint.
    /// </summary>
    public void SetAwakGray(bool gray)
    {
        Tint(gray);
        Owner.FindChild("unknown")?.SetActive(false);
        Owner.FindChild("value")?.SetActive(true);
    }

    private void Tint(bool gray)
    {
        var view = Preview;
        if (view == null) return;
        var tint = gray ? new UIColor(0f, 0f, 0f, 1f) : new UIColor(1f, 1f, 1f, 1f);
        view.Color = tint;
        var icon = view.Owner.FindChild("ViewIcon")?.GetComponent<UISprite>();
        if (icon == null) return;
        // the portrait standing in for the model has its own plate: tinted black it would read as an empty square,
        // so a hero not owned yet shows greyed and dimmed instead
        icon.IsGrey = gray;
        icon.Color = gray ? new UIColor(0.45f, 0.45f, 0.45f, 1f) : tint;
    }

    public void SetAwakeLbl(string key)
    {
        // An empty key leaves the label as it is, shown or hidden.
        if (string.IsNullOrEmpty(key)) return;
        var o = AwakLbl;
        if (o == null) return;
        o.SetActive(true);
        // The label may sit on the object itself or on a child named "Label".
        var label = o.GetComponent<UILabel>() ?? o.FindChild("Label")?.GetComponent<UILabel>();
        if (label != null) WidgetEx.SetTextKey(label, key);
    }

    public void SetState(string key)
    {
        var o = Owner.FindChild("state");
        if (o == null) return;
        o.SetActive(true);
        var label = o.GetComponent<UILabel>();
        if (label != null) WidgetEx.SetTextKey(label, key);
    }
}
