using Game.core.behaviour;
using Game.core.data;
using System.Globalization;
using Game.core.config;
using Game.core.localization;
using Game.core;
using Game.gameplay.battle.core;

namespace Game.gameplay.hero;

/// <summary>Hero skill rules.</summary>
[StandIn("hero roster")]
[MainActor(190)]
public partial class SkillController : XActorBehaviour
{
    /// <summary>The skill-quality row of a skill level; no table holds them yet, so none.</summary>
    public static JsonTree GetSkillQualityConfig(int skill_level) => null;

    /// <summary>A skill record of a unit: its level (for a hero from its "skills") and id, over the "skill" row.</summary>
    public static JsonTree GetSkillProp(JsonTree unit, string id) => BattleHelper.SkillProp(unit, id);

    /// <summary>Starts the skill preview with the given teams: two bare actors kept over scene loads, scene
    /// "skillpreview", no time limit to speak of and the side camera.</summary>
    public static void OnStartCombat(List<string> a_team, List<string> b_team)
    {
        var a = Game.gameplay.battle.factory.ObjectBuilder.CreateEmptyActor(Game.gameplay.battle.factory.ACTOR_LIFE.DONT_DELETE, new JsonTree());
        var b = Game.gameplay.battle.factory.ObjectBuilder.CreateEmptyActor(Game.gameplay.battle.factory.ACTOR_LIFE.DONT_DELETE, new JsonTree());
        var ctx = Game.gameplay.battle.core.BattleContext.CreateBattleContext(a, b, 15, "skillpreview", 10000000, null, 0, 0,
            string.Empty, string.Empty, new List<string> { "side", "side" }, null, null);
        var ps = new JsonTree();
        ps.SetObject("battle_context", ctx);
        ps.SetStringList("a_team", new List<string>(a_team ?? new List<string>()));
        ps.SetStringList("b_team", new List<string>(b_team ?? new List<string>()));
        Game.core.root.GlobalManager.StartBattle(Game.core.root.GlobalManager.SN_SKILL, ps);
    }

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
