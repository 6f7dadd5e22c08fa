/*
 * Keeps a unit's hit points, rage and camp, and turns hits into events and death. OnStart loads
 * them from PropController, and every later change of hit points or rage is written back there
 * through Write. The maximums are read from m_cp on each call, so a change in that tree takes
 * effect at once. Damage is where hit points fall: it fires "be_damage" and, at 0, tells the
 * attacker and hands over to BehaviorController.OnDeath.
 */
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.util;
using Game.core;

namespace Game.gameplay.battle;

/// <summary>
/// A unit's combat state: camp, hit points, rage and computed properties ("n_cp"). Until the skills and damage
/// subsystem lands it deals the plain hits of the behaviour's basic attack and nothing else.
/// </summary>
[StandIn("skills, attacks and damage")]
public partial class CombatController : XBattleSmartBehaviour
{
    public string m_camp = string.Empty;
    public JsonTree m_cp = new();
    public int m_hp;
    public int m_rage;
    private PropController m_props;

    protected override void OnStart()
    {
        m_props = GetComponent<PropController>();
        m_camp = m_props?.GetString("camp") ?? string.Empty;
        m_cp = m_props?.GetSubJsonTree("n_cp") ?? new JsonTree();
        // An "hp" value of the unit's own wins, even 0; otherwise it starts full. m_cp must be set
        // before this, because GetMaxHP reads it.
        m_hp = m_props != null && m_props.m_jsonTree.HaveOwnValue("hp") ? m_props.GetInt("hp") : GetMaxHP();
        m_rage = m_props?.GetInt("rage") ?? 0;
        Write();
    }

    private void Write()
    {
        m_props?.SetInt("hp", m_hp, false);
        m_props?.SetInt("rage", m_rage, false);
    }

    public void SetCamp(string camp)
    {
        m_camp = camp ?? string.Empty;
        m_props?.SetString("camp", m_camp, false);
    }

    public int GetHP() => m_hp;
    public int GetMaxHP() => (int)m_cp.GetFloat("max_hp");
    public int GetMaxRage() => (int)m_cp.GetFloat("max_rage");
    public int GetRage() => m_rage;

    public int HealHP(int amount)
    {
        // A negative amount counts as 0, and the result stops at the maximum: 90 of 100 healed by
        // 30 gives 100. The event below is fired even when nothing changed.
        m_hp = Math.Min(GetMaxHP(), m_hp + Math.Max(0, amount));
        Write();
        GetComponent<EventController>()?.FireEvent("hp_change", new JsonTree());
        return m_hp;
    }

    /// <summary>
    /// Restoring is blocked by the unit's own flag, by its death or by the end of the battle.
    /// </summary>
    private bool Frozen(string flag) =>
        (m_props?.GetBool(flag) ?? false) || SceneObjectEx.IsDead(Owner) || GlobalManager.isBattleEnd;

    public void RestoreHP(bool fireEvent)
    {
        if (Frozen("no_restore_hp")) return;
        m_hp = GetMaxHP();
        Write();
        if (fireEvent) GetComponent<EventController>()?.FireEvent("hp_change", new JsonTree());
    }

    public void ResetRage(bool fireEvent)
    {
        if (Frozen("no_restore_rage")) return;
        var quick = m_props?.GetObject("actor") is SceneObject actor && (actor.GetComponent<PropController>()?.GetBool("is_quick_use_active_skill") ?? false);
        // The quick start is half the maximum with ties rounded to the even number: 5 gives 2.5
        // and so 2, 7 gives 3.5 and so 4.
        m_rage = quick ? (int)Math.Round(GetMaxRage() / 2.0, MidpointRounding.ToEven) : (int)m_cp.GetFloat("initial_rage");
        Write();
        if (fireEvent) GetComponent<EventController>()?.FireEvent("rage_change", new JsonTree());
    }

    public void AddRage(int n)
    {
        var max = GetMaxRage();
        // A unit without a rage bar gains none; for the others the sum is capped at the maximum.
        if (max <= 0) return;
        m_rage = Math.Min(max, m_rage + n);
        Write();
    }

    public void ClearRage()
    {
        m_rage = 0;
        Write();
    }

    public void StartStateSkill() { }

    /// <summary>Takes a hit: "be_damage" on this unit; at 0 hp "kill_enemy" on the attacker's bus and the death state.</summary>
    public void Damage(SceneObject attacker, int amount)
    {
        // Once a unit is down, further hits stop here and raise no second "be_damage" or
        // "kill_enemy".
        if (m_hp <= 0 || SceneObjectEx.IsDead(Owner)) return;
        // A negative amount counts as 0 and cannot heal, and a hit of 50 on 30 hit points leaves
        // 0, not -20.
        m_hp = Math.Max(0, m_hp - Math.Max(0, amount));
        Write();
        GetComponent<EventController>()?.FireEvent("be_damage", JsonTree.Create("attacker", attacker));
        // Read again after the event, so a "be_damage" listener that heals the unit above 0
        // prevents its death.
        if (m_hp > 0) return;
        // The attacker may be gone by now; the unit then dies without a "kill_enemy" event. An
        // existing attacker is told before the unit enters "Death".
        if (EngineObject.Exists(attacker)) attacker.GetComponent<EventController>()?.FireEvent("kill_enemy", JsonTree.Create("target", Owner));
        GetComponent<BehaviorController>()?.OnDeath(attacker);
    }
}
