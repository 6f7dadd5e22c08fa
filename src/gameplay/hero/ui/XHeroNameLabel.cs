/*
 * Rewrites a label on the same object from a hero record on every render frame, so changed fields
 * in the record or a new m_showQuality appear without a redraw call. OnStart fetches the label,
 * and until then frames are skipped.
 */
using System.Globalization;
using Engine.Ui;
using Game.core.data;
using Game.core.localization;
using Game.gameplay.hero.roster;
using Game.ui;
using Game.ui.helpers;

namespace Game.gameplay.hero.ui;

/// <summary>A label that shows the name of the hero record placed on it, with its quality in brackets when asked.</summary>
public class XHeroNameLabel : XUIBehaviour
{
    public JsonTree m_hero;
    public UILabel m_label;
    public bool m_showQuality = true;

    public JsonTree hero { get => m_hero; set => m_hero = value; }
    public bool showQuality { get => m_showQuality; set => m_showQuality = value; }

    protected override void OnStart()
    {
        base.OnStart();
        m_label = GetComponent<UILabel>();
    }

    /// <summary>
    /// With a quality name Q and sub_quality 2 the result is "name(Q+2)"; with sub_quality 0 it is
    /// "name(Q)". A null hero is accepted and treated as quality 0 with an empty name key.
    /// </summary>
    public static string NameText(JsonTree hero, bool showQuality)
    {
        var name = Localization.Get(hero?.GetString("name2") ?? string.Empty);
        if (!showQuality) return name;
        var q = HeroController.QualityToName(hero?.GetInt("quality") ?? 0, false);
        var s = hero?.GetInt("sub_quality") ?? 0;
        return s < 1 ? string.Format(CultureInfo.InvariantCulture, "{0}({1})", name, q) : string.Format(CultureInfo.InvariantCulture, "{0}({1}+{2})", name, q, s);
    }

    public override void OnRenderFrameUpdate()
    {
        if (m_hero == null || m_label == null) return;
        m_label.Text = NameText(m_hero, m_showQuality);
        m_label.Color = XColorTable.QualityToColor(m_hero.GetInt("quality"));
    }
}
