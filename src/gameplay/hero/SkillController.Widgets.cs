using Game.core.data;

namespace Game.gameplay.hero;

public partial class SkillController
{
    /// <summary>The skill-quality row of a skill level; no table holds them yet, so none.</summary>
    public static JsonTree GetSkillQualityConfig(int skill_level) => null;
}
