using System.Globalization;
using Game.core.config;
using Game.core.data;
using Game.core.localization;

namespace Game.gameplay.hero;

// The skill reads of the hero skill tip.
public partial class SkillController
{
    public static readonly HashSet<string> s_activeSkills = new(StringComparer.Ordinal);

    public static bool SkillIsActive(string id) => id != null && s_activeSkills.Contains(id);

    /// <summary>The hero level a skill level needs ("unlock_hero_lv" of table "skill" by level); 0 when none.</summary>
    public static int GetSkillLvUnLockNeedHeroLv(string id, int level) =>
        ConfigManager.GetConfig("skill", id ?? string.Empty)?.GetInt("unlock_hero_lv." + level.ToString(CultureInfo.InvariantCulture)) ?? 0;

    /// <summary>An effect value of a skill at its level: base + per level × (level − 1) from table "skill".</summary>
    public static float GetSkillEffectValue(JsonTree skill, string effect)
    {
        var row = ConfigManager.GetConfig("skill", skill?.GetString("id") ?? string.Empty);
        if (row == null) return 0f;
        var lv = Math.Max(1, skill.GetInt("level"));
        return row.GetFloat("effect." + effect + ".base") + row.GetFloat("effect." + effect + ".per_level") * (lv - 1);
    }
}

// The quality and legion-skill reads of the soul-stone tip.
public partial class HeroController
{
    public static string QualityToName(int quality, bool withColor) =>
        Localization.Get("hero_quality_" + quality.ToString(CultureInfo.InvariantCulture));

    /// <summary>The highest quality of each hero grade (table "hero_grade").</summary>
    public static JsonTree GetHeroGradeMaxQuality() => ConfigManager.GetConfig("hero_grade") ?? new JsonTree();

    /// <summary>The first legion-skill index of a quality: five skills from there on.</summary>
    public static int GetLegionSkillsStartIndex(int quality) => Math.Max(0, quality - 1) * 5 + 1;
}

/// <summary>Property values as texts.</summary>
public static partial class PropertyFormatMgr
{
    /// <summary>A property value: percent properties (name ending in "_per" or "per") with two decimals and "%", others whole.</summary>
    public static string FormatPropValue(string prop, float value, bool withSign, bool withName)
    {
        var percent = prop != null && prop.EndsWith("per", StringComparison.Ordinal);
        var text = FormatPropValue(value, percent ? "percent" : "int");
        return withSign && value > 0 ? "+" + text : text;
    }

    /// <summary>"int" prints no decimals, "percent" the value times 100 with two decimals and "%".</summary>
    public static string FormatPropValue(float value, string format) => format == "percent"
        ? (value * 100f).ToString("0.00", CultureInfo.InvariantCulture) + "%"
        : Math.Round(value, MidpointRounding.AwayFromZero).ToString("0", CultureInfo.InvariantCulture);
}

// The hallow effect table.
public partial class HallowController
{
    public static JsonTree getHallowEffectConfig(string id) => ConfigManager.GetConfig("hallow_effect", id ?? string.Empty) ?? new JsonTree();
}
