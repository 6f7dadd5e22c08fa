/*
 * Shows a hero record as a model with quality, stars and level beside it. Assigning hero or
 * editTeamHero stores the record and redraws at once; both end in UpdateEditUI, and hero first
 * turns off the touch collider of the view. The level, captain and ride settings only store a
 * value, so they must be set before the record or be followed by another update. Missing children
 * are skipped one by one.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.gameplay.hero.roster;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;

namespace Game.gameplay.hero.ui;

/// <summary>The model of the hero record placed on it, with its quality, stars and level.</summary>
public class XHeroPreviewer : XUIBehaviour
{
    public static readonly UIColor CaptainColour = UIColor.FromBytes(69, 158, 180);

    public JsonTree m_hero;
    public XModelPreviewer m_modelPreviewer;
    public bool m_show_level = true;
    public bool m_show_captain;
    public UILabel m_heroLevel;
    public string ride_path = string.Empty;
    public JsonTree m_titleCp, m_captainCp, m_battleSkill;

    /// <summary>
    /// Both setters write the same m_hero. They differ only in the collider: this one disables it,
    /// while editTeamHero leaves it as it is.
    /// </summary>
    public JsonTree hero { get => m_hero; set { m_hero = value; UpdateUI(); } }
    public JsonTree editTeamHero { get => m_hero; set { m_hero = value; UpdateEditUI(); } }
    public bool show_level { get => m_show_level; set => m_show_level = value; }
    public bool show_captain { get => m_show_captain; set => m_show_captain = value; }
    /// <summary>
    /// Null is stored as an empty string, so ride_path set through here is not null; RideFor
    /// decides whether it is used.
    /// </summary>
    public string ride { get => ride_path; set => ride_path = value ?? string.Empty; }
    public JsonTree titleCp { get => m_titleCp; set => m_titleCp = value; }
    public JsonTree captainCp { get => m_captainCp; set => m_captainCp = value; }
    public JsonTree battleSkill { get => m_battleSkill; set => m_battleSkill = value; }
    /// <summary>
    /// Looked up on first use and then kept. A failed lookup is not remembered, so it is tried
    /// again on the next read.
    /// </summary>
    public UILabel heroLevel => m_heroLevel ??= CommonUi.Label(Owner, "hero_level");

    private XModelPreviewer Previewer => m_modelPreviewer ??= CommonUi.Find(Owner, "view")?.GetComponent<XModelPreviewer>();

    /// <summary>
    /// Disabling the collider stops the view from receiving touches; nothing in this class enables
    /// it again.
    /// </summary>
    public void UpdateUI()
    {
        var view = CommonUi.Find(Owner, "view");
        var touch = view?.GetComponent<UIBoxCollider>();
        if (touch != null) touch.Enabled = false;
        UpdateEditUI();
    }

    public void UpdateEditUI()
    {
        var h = m_hero;
        // A null record leaves the previous hero's model and texts on display.
        if (h == null) return;
        var p = Previewer;
        if (p != null)
        {
            // the previewer puts its stored effect back on every model it loads: a hero's effect must not pass to the next
            p.fxID = string.Empty;
            p.StandPosY = -1.3f;
            // RideFor yields null for a hero whose type is not "master", so a ride_path left from
            // an earlier hero does not reach this model.
            p.PreviewModel(h.GetString("res_path"), 1f, Vector3.Zero, true, -1.3f, RideFor(h, ride_path), "preview");
        }
        var quality = CommonUi.Label(Owner, "hero_quality");
        if (quality != null)
        {
            quality.Text = XHeroQualityLabel.QualityText(h);
            // The colour uses the same ShownQuality as the text, so a record of quality 0 gets the
            // name and colour of its fallback quality together.
            quality.Color = XColorTable.QualityToColor(XHeroQualityLabel.ShownQuality(h));
        }
        CommonUi.Find(Owner, "stars")?.GetComponent<XList>()?.Resize(HeroController.GetHeroStar(h));
        var lv = heroLevel;
        if (lv == null) return;
        if (!m_show_level)
        {
            // The label is blanked rather than hidden, and its colour is reset so the captain
            // colour does not stay behind.
            WidgetEx.SetTextKey(lv, string.Empty);
            lv.Color = UIColor.White;
            return;
        }
        var level = h.GetInt("level").ToString(CultureInfo.InvariantCulture);
        if (m_show_captain)
        {
            // Level 30 gives "Lv.30" followed by the localized captain word in brackets; without
            // the captain flag it is plain "Lv.30".
            WidgetEx.SetTextKey(lv, "Lv." + level + "(" + Game.core.localization.Localization.Get("s_captain") + ")");
            lv.Color = CaptainColour;
        }
        else
        {
            WidgetEx.SetTextKey(lv, "Lv." + level);
            lv.Color = UIColor.White;
        }
    }

    /// <summary>The ride the previewer gets: the mount only under a lord-mounted ("master") hero.</summary>
    public static string RideFor(JsonTree hero, string ride) => hero?.GetString("type") == "master" ? ride : null;

    /// <summary>
    /// Power is not read from the record: the caller passes it, and a record change does not
    /// refresh it.
    /// </summary>
    public void SetPower(long power)
    {
        var l = CommonUi.Label(Owner, "hero_power");
        if (l != null) WidgetEx.SetTextKey(l, power.ToString(CultureInfo.InvariantCulture));
    }
}
