/*
 * Runs a charge in timed phases that OnSmartUpdate steps through, one change per update: ABSORB
 * follows the target, ATTACK starts the swing, EXPLODE waits for the moment of impact, DMG strikes
 * and END waits for the clip to finish. Meanwhile a "damage_modify" listener sums the damage in
 * m_totalDamage, which Attack passes on with each hit. Start takes the listener, the super-armour
 * and m_noMiss, and OnEnd is where they are given back. The target matters only up to the swing;
 * the strike hits whichever enemies the rectangle search returns.
 */
using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.util;
using Game.gameplay.battle.combat;
using Game.gameplay.battle.core;
using Game.gameplay.battle.factory;
using Game.gameplay.battle.grid;
using Game.gameplay.battle.search;
using Game.gameplay.battle.units;

namespace Game.gameplay.battle.behavior;

/// <summary>
/// Closes in under super-armour while counting the damage it takes, then smashes the enemies in a rectangle around
/// it, adding all it absorbed to each hit.
/// </summary>
public class XJingShiYiBangState : XBehaviorState
{
    public new enum STATE
    {
        ABSORB = 0,
        ATTACK = 1,
        EXPLODE = 2,
        DMG = 3,
        END = 4,
    }

    public STATE m_state = STATE.END;
    public int m_dist;
    /// <summary>
    /// Used twice: first for the end of the absorb phase, then for the end of the attack clip.
    /// </summary>
    public float m_overTime;
    public List<int> m_range = new();
    public float m_depth;
    public int m_totalDamage;
    public string m_fxUID = string.Empty;

    private readonly CsCallbackFunc m_onDamage;
    /// <summary>
    /// True while this state holds one AddBati, so that OnEnd calls ReduceBati only for a hold it
    /// took; a start without a living target ends before taking one.
    /// </summary>
    private bool m_holding;

    public XJingShiYiBangState(string name, BehaviorController controller) : base(name, controller) => m_onDamage = BeDamage;

    public System.Numerics.Vector3 pos => sceneObject.Transform.Position;

    public override void Restart(JsonTree cfg) => Start(cfg);

    public override void Start(JsonTree cfg)
    {
        base.Start(cfg);
        m_totalDamage = 0;
        m_fxUID = string.Empty;
        m_eventCtrl?.SetEventListener("damage_modify", m_propCtrl, m_onDamage);
        m_range = cfg?.GetIntList("radius") ?? new List<int>();
        m_overTime = GetTime() + (cfg?.GetFloat("keep_time") ?? 0f);
        m_depth = cfg?.GetFloat("depth") ?? 0f;
        var target = m_behaviorCtrl.refTarget;
        m_holding = false;
        if (SceneObjectEx.IsNullOrDead(target))
        {
            OnEnd();
            return;
        }
        m_dist = target.GetComponent<PropController>()?.GetInt("formation_row") ?? 0;
        Play("Attack2_Run");
        m_movCtrl?.FollowTarget(target, m_dist, 0f, -1f);
        m_behaviorCtrl.AddBati();
        m_behaviorCtrl.m_noMiss = true;
        m_holding = true;
        var fx = cfg.GetString("start_fx_id");
        if (fx.Length > 0) m_fxUID = m_avatarCtrl?.AddFX(sceneObject, fx) ?? string.Empty;
        m_state = STATE.ABSORB;
    }

    public void BeDamage(XEvent e)
    {
        // The listener stays on after the absorb phase, so damage taken during the swing still
        // counts, up to the moment Attack reads the sum.
        if (e.ps.GetObject("damage_result") is DamageCalContext record) m_totalDamage += record.value;
    }

    public override void OnSmartUpdate()
    {
        var now = GetTime();
        switch (m_state)
        {
            case STATE.ABSORB:
                // A target lost here cancels the strike; from ATTACK on it is not checked again.
                if (SceneObjectEx.IsNullOrDead(m_behaviorCtrl.refTarget)) OnEnd();
                else if (now > m_overTime) m_state = STATE.ATTACK;
                break;
            case STATE.ATTACK:
                Play("Attack2_Attack");
                m_overTime = now + AnimLength("Attack2_Attack");
                AttachFx(m_statePs.GetString("fx_id"));
                m_state = STATE.EXPLODE;
                break;
            // Passes when less than 0.8 s of the clip is left: a 2 s clip started at 10 ends at
            // 12, so the strike is released after 11.2 and lands an update later. A clip shorter
            // than 0.8 s passes at the first check.
            case STATE.EXPLODE when m_overTime < now + 0.8f:
                m_state = STATE.DMG;
                break;
            case STATE.DMG:
                Attack();
                m_state = STATE.END;
                break;
            case STATE.END when now > m_overTime:
                OnEnd();
                break;
        }
    }

    private void AttachFx(string fx)
    {
        if (!string.IsNullOrEmpty(fx)) m_avatarCtrl?.AddFX(sceneObject, fx);
    }

    public void Attack()
    {
        // A missing entry in the radius list counts as 0.
        var width = m_range.Count > 0 ? m_range[0] : 0;
        var length = m_range.Count > 1 ? m_range[1] : 0;
        var enemies = ObjectSearcher.FindXObjectsByRect2(m_combatCtrl?.camp ?? string.Empty, TARGET_CAMP.ENEMY, sceneObject.Transform.Position, width, length, null, 0,
            sceneObject, out var rect);
        var grid = GridManager.instance;
        if (grid != null)
            ObjectBuilder.CreateFxEffect(JsonTree.Create("fx_id", m_statePs.GetString("complete_fx_id"),
                "src_pos", grid.GetGridCenter((rect.min_x + rect.max_x) / 2, (rect.min_z + rect.max_z) / 2), "sender", sceneObject));
        foreach (var enemy in enemies)
        {
            DoDamage(enemy, m_depth, 0, m_totalDamage);
            foreach (var id in m_statePs.GetStringList("attach_effect_id")) AddObjectEffecTo(enemy, id, false);
        }
        // Created once per strike, whether or not an enemy was hit.
        var hit = m_statePs.GetString("hit_fx_id");
        if (hit.Length > 0) ObjectBuilder.CreateFxEffect(JsonTree.Create("fx_id", hit));
    }

    public void OnEnd()
    {
        if (SceneObjectEx.IsNullOrDead(sceneObject)) return;
        m_eventCtrl?.RemoveEventListener("damage_modify", m_propCtrl, m_onDamage);
        if (m_holding) m_behaviorCtrl.ReduceBati();
        m_holding = false;
        m_behaviorCtrl.m_noMiss = false;
        m_state = STATE.END;
        m_behaviorCtrl.ResumeLastState();
        if (m_fxUID.Length > 0) m_avatarCtrl?.RemoveFX(m_fxUID);
        m_fxUID = string.Empty;
    }

    public override void End()
    {
        base.End();
        m_movCtrl?.StopMove();
    }
}
