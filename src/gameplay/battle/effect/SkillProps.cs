using Engine;
using Game.core.data;
using Game.gameplay.battle.combat;

namespace Game.gameplay.battle.effect;

/// <summary>The skill tree a skill-property effect changes on its master, and the value written back at its stop.</summary>
public static class SkillProps
{
    public static JsonTree Of(SceneObject master, JsonTree effect) => master?.GetComponent<CombatController>()?.GetSkillProp(effect.GetString("skill_id"));

    /// <summary>Writes the value seen at the start back, or says the skill is missing.</summary>
    public static void Restore(SceneObject master, JsonTree effect, float oldValue)
    {
        var skill = Of(master, effect);
        if (skill != null) skill.SetFloat(effect.GetString("numeric_type"), oldValue);
        else Log.Error("fail to find skill " + effect.GetString("skill_id"));
    }
}
