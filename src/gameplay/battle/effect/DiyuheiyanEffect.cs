/*
 * Waits for one "attack_end" event of its master, then marks the units around it and stops. Start
 * registers the listener and reads the radii, UseSkill picks the effect id and applies it to the
 * search results, and Stop removes the listener. Because UseSkill ends with Stop, later attacks
 * have no effect.
 */
using Game.gameplay.battle.units;
using System.Numerics;
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.gameplay.battle.search;

namespace Game.gameplay.battle.effect;

/// <summary>
/// At the end of the master's next attack, marks every unit of both sides around it with the effect that fits the
/// kind of that attack's skill: the first id for a physical skill, the second otherwise.
/// </summary>
public class DiyuheiyanEffect : XObjectEffect
{
    public const int PHYSICAL = 1;

    public List<int> m_range = new();

    private readonly CsCallbackFunc m_onAttackEnd;
    /// <summary>
    /// True only between registration and removal, so Stop can be called after a failed Start, or
    /// twice, without removing a listener that is not there.
    /// </summary>
    private bool m_listening;

    public DiyuheiyanEffect(JsonTree ps) : base(ps) => m_onAttackEnd = UseSkill;

    public Vector3 pos => m_master.Transform.Position;

    public override bool Start()
    {
        base.Start();
        if (!MasterAlive)
        {
            Stop();
            return false;
        }
        m_master.GetComponent<EventController>()?.SetEventListener("attack_end", m_master.GetComponent<PropController>(), m_onAttackEnd);
        m_listening = true;
        m_range = m_prop.GetIntList("radius");
        return true;
    }

    public void UseSkill(XEvent e)
    {
        if (state is STATE.STOPPED or STATE.IDLE || !MasterAlive) return;
        var ids = m_prop.GetStringList("attach_effect_id");
        // Both radii and both ids are read by index below, so a shorter row is logged and ended
        // here.
        if (m_range.Count < 2 || ids.Count < 2)
        {
            Log.Error("dark flame row needs two \"radius\" and two \"attach_effect_id\" rows, effect id:" + m_effectID);
            Stop();
            return;
        }
        // A skill with no config row, or no "skill_attr", counts as 0 and therefore gets the
        // second id.
        var attr = ConfigManager.GetConfig("skill", e.ps.GetString("skill_id"))?.GetInt("skill_attr") ?? 0;
        var id = attr == PHYSICAL ? ids[0] : ids[1];
        var camp = m_master.GetComponent<PropController>()?.GetString("camp") ?? string.Empty;
        var targets = ObjectSearcher.FindXObjectsByRect(camp, TARGET_CAMP.ENEMY_AND_SELF_TREAM, pos, m_range[0], m_range[1], null, 0, m_master);
        foreach (var t in targets) AddObjectEffectTo(t, id);
        m_master.GetComponent<AvatarController>()?.AddFX(m_attacker, m_prop.GetString("complete_fx_id"));
        Stop();
    }

    public override void Stop()
    {
        base.Stop();
        if (!m_listening) return;
        // Cleared before the removal, so a repeated Stop returns at the check above.
        m_listening = false;
        m_master?.GetComponent<EventController>()?.RemoveEventListener("attack_end", m_master.GetComponent<PropController>(), m_onAttackEnd);
    }
}
