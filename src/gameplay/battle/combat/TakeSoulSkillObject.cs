/*
 * Allows the skill only while a corpse lies in a rectangle around the unit. The constructor loads
 * the condition effect's row once, and IsCanUse reads the rectangle from it at each call before
 * deferring to the base check.
 */
using Game.core.config;
using Game.core.data;
using Game.gameplay.battle.search;

namespace Game.gameplay.battle.combat;

/// <summary>An action skill that needs a corpse within its condition effect's radius.</summary>
public class TakeSoulSkillObject : ActionSkillObject
{
    public JsonTree m_effectCfg;
    /// <summary>
    /// Keeps a bad radius from being logged again at every IsCanUse call; the answer stays false.
    /// </summary>
    private bool m_radiusLogged;

    public TakeSoulSkillObject(CombatController combatCtrl, string skillID) : base(combatCtrl, skillID)
    {
        m_effectCfg = ConfigManager.GetConfig("effect", skillProp?.GetString("condition_effect_id") ?? string.Empty);
    }

    public override bool IsCanUse()
    {
        if (m_effectCfg == null || m_effectCfg.GetStringList("attach_effect_id").Count == 0) return false;
        var radius = m_effectCfg.GetIntList("radius");
        if (radius.Count < 2)
        {
            if (m_radiusLogged) return false;
            m_radiusLogged = true;
            Engine.Log.Error("effect radius needs width and length, effect id:" + m_effectCfg.GetString("id"));
            return false;
        }
        if (sceneObject == null) return false;
        // The rectangle is centred on the call's position argument, the unit's current one, so the
        // answer can change as it moves.
        var found = ObjectSearcher.FindXObjectsByRect(m_combatCtrl?.camp ?? string.Empty, TARGET_CAMP.CORPSE, sceneObject.Transform.Position, radius[0], radius[1], null, 1, null);
        if (found == null || found.Count == 0) return false;
        return base.IsCanUse();
    }
}
