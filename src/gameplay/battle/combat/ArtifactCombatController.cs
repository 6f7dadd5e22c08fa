/*
 * Adds rage to an artifact from events on its master's bus, not its own. OnStart takes the master
 * from the "actor" property and subscribes there; the artifact's own "die" event takes both
 * listeners off again. Both handlers look up the skill's type in the config and pass a configured
 * amount to CombatController.AddRage.
 */
using Engine;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.util;
using Game.gameplay.battle.core;

namespace Game.gameplay.battle.combat;

/// <summary>An artifact's rage grows with the skills its side ends and, for the shield, with the general hits its side takes.</summary>
public class ArtifactCombatController : XBattleSmartBehaviour
{
    public SceneObject m_master;
    public PropController m_propCtrl;
    public CombatController m_combatCtrl;
    public string m_subType = string.Empty;

    private static readonly HashSet<string> s_kinds = new(StringComparer.Ordinal) { "spear", "shield", "sword", "wand" };

    protected override void OnStart()
    {
        m_propCtrl = GetComponent<PropController>();
        m_combatCtrl = GetComponent<CombatController>();
        m_master = m_propCtrl?.GetObject("actor") as SceneObject;
        var bus = MasterBus();
        bus?.SetEventListener("use_skill_end", this, UseSkill);
        bus?.SetEventListener("be_damage", this, BeDamage);
        GetComponent<EventController>()?.SetEventListener("die", this, OnDie);
        m_subType = m_propCtrl?.GetString("sub_type") ?? string.Empty;
    }

    /// <summary>
    /// Looked up at each call, so a master that is missing or destroyed gives null and the callers
    /// skip their work.
    /// </summary>
    private EventController MasterBus() => EngineObject.Exists(m_master) ? m_master.GetComponent<EventController>() : null;

    private void OnDie(XEvent e)
    {
        var bus = MasterBus();
        bus?.RemoveEventListener("use_skill_end", this, UseSkill);
        bus?.RemoveEventListener("be_damage", this, BeDamage);
    }

    /// <summary>
    /// An unknown or null id gives 0, which neither handler accepts.
    /// </summary>
    private static int SkillType(string skillID) => ConfigManager.GetConfig("skill", skillID ?? string.Empty)?.GetInt("skill_type") ?? 0;

    public void UseSkill(XEvent e)
    {
        // Events without an attacker, from a dead one or from this artifact itself add nothing.
        if (e?.ps?.GetObject("attacker") is not SceneObject attacker || SceneObjectEx.IsNullOrDead(attacker) || attacker == Owner) return;
        var n = SkillType(e.ps.GetString("skill_id"));
        if (n is < 1 or > 3 || !s_kinds.Contains(m_subType)) return;
        // The key joins sub type and skill type: a "wand" and type 2 read
        // "artifact_wand_factor_2".
        m_combatCtrl?.AddRage(ConfigManager.misc.GetInt("artifact_" + m_subType + "_factor_" + n));
    }

    public void BeDamage(XEvent e)
    {
        var id = e?.ps?.GetString("skill_id") ?? string.Empty;
        if (id.Length == 0 || SkillType(id) != 1 || m_subType != "shield") return;
        m_combatCtrl?.AddRage(ConfigManager.misc.GetInt("artifact_shield_factor_1"));
    }
}
