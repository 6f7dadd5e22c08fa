using System.Text.RegularExpressions;
using Game.core.config;
using Game.core.data;
using Game.gameplay.castle.heroes;

namespace Game.gameplay.hero.roster;

/// <summary>Fills the numeric tags of skill descriptions with the skill's formatted effect values.</summary>
public partial class TagParser
{
    public static readonly TagParser s_instance = new();

    public static TagParser instance => s_instance;

    [GeneratedRegex(@"[{%]([\w]+)[%}]")]
    private static partial Regex TagPattern();

    /// <summary>
    /// Replaces every tag ("{name}", "%name%" and mixed marks): a "dmg_" tag by its effect's value at the skill's
    /// level, any other tag and a tag naming no "effect" row (logged) by nothing.
    /// </summary>
    public static string ParseSkillDesc(JsonTree skill, string text)
    {
        if (string.IsNullOrEmpty(text)) return text ?? string.Empty;
        return TagPattern().Replace(text, m =>
        {
            var name = m.Groups[1].Value;
            if (!name.Contains("dmg_", StringComparison.Ordinal)) return string.Empty;
            var id = name.Replace("dmg_", string.Empty, StringComparison.Ordinal);
            var eff = ConfigManager.GetConfig("effect", id);
            if (eff == null)
            {
                HeroController.LogOnce("skill description tag " + name + " names no effect row");
                return string.Empty;
            }
            var value = SkillController.GetSkillEffectValue(skill, id);
            var mode = eff.GetInt("unit") == 2 || eff.GetFloat("base_value_added") < 1f ? "percent" : "int";
            return PropertyFormatMgr.FormatPropValue(value, mode);
        });
    }
}
