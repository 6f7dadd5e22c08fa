using System.Globalization;
using Engine.Ui;
using Game.core.data;
using Game.gameplay.hero.roster;
using Game.ui;
using Game.ui.helpers;

namespace Game.gameplay.hero.ui;

/// <summary>A label that shows the quality of the hero record placed on it, in the quality's colour.</summary>
public class XHeroQualityLabel : XUIBehaviour
{
    public JsonTree m_hero;
    public UILabel m_label;

    public JsonTree hero { get => m_hero; set => m_hero = value; }

    protected override void OnStart()
    {
        base.OnStart();
        m_label = GetComponent<UILabel>();
    }

    /// <summary>The quality shown: "quality", or "quality_level_show" (1 when absent) for a record of quality 0.</summary>
    public static int ShownQuality(JsonTree hero)
    {
        var q = hero?.GetInt("quality") ?? 0;
        return q != 0 ? q : hero?.GetInt("quality_level_show", 1) ?? 1;
    }

    /// <summary>The quality's name, with "+n" for a sub-quality step.</summary>
    public static string QualityText(JsonTree hero)
    {
        var q = ShownQuality(hero);
        var s = hero?.GetInt("sub_quality") ?? 0;
        var name = HeroController.QualityToName(q, false);
        return s < 1 ? name : string.Format(CultureInfo.InvariantCulture, "{0}+{1}", name, s);
    }

    public override void OnRenderFrameUpdate()
    {
        if (m_hero == null || m_label == null) return;
        m_label.Text = QualityText(m_hero);
        m_label.Color = XColorTable.QualityToColor(ShownQuality(m_hero));
    }
}
