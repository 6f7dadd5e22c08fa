/*
 * Runs a timed stance as a small state machine driven by OnSmartUpdate: IDLE attaches the effects,
 * ATTACK waits, BACK plays the closing strike and STOP resumes the previous state. Back is reached
 * from the timer or from CheckMove. m_overTime serves two phases, first as the end of the stance
 * and then, once Back rewrites it, as the end of the strike. End removes the effects by the ids
 * Start was given.
 */
using Engine;
using Game.core.data;
using Game.core.util;
using Game.gameplay.battle.core;
using Game.gameplay.battle.grid;
using Game.gameplay.battle.units;

namespace Game.gameplay.battle.behavior;

/// <summary>
/// Holds a buffed stance until its time is up or the enemy gets out of reach, then plays its closing strike and hands
/// back; its own buffs go with it.
/// </summary>
public class XYueLiState : XBehaviorState
{
    public new enum STATE
    {
        IDLE = 0,
        ATTACK = 1,
        BACK = 2,
        STOP = 3,
    }

    public STATE m_state = STATE.STOP;
    public float m_overTime;
    public bool m_isCompleteFxPlay;

    public XYueLiState(string name, BehaviorController controller) : base(name, controller) { }

    public override void Start(JsonTree cfg)
    {
        base.Start(cfg);
        Play("Idle_2", ResPath + "_s_idle_2");
        m_state = STATE.IDLE;
        m_isCompleteFxPlay = false;
        m_overTime = GetTime() + (cfg?.GetFloat("keep_time") ?? 0f);
    }

    public override void OnSmartUpdate()
    {
        var now = GetTime();
        switch (m_state)
        {
            case STATE.IDLE:
                // Done on the first update and only once, because the state moves on to ATTACK
                // right after.
                foreach (var id in m_statePs.GetStringList("attach_effect_id")) AddObjectEffecTo(sceneObject, id, false);
                m_state = STATE.ATTACK;
                CheckMove();
                break;
            case STATE.ATTACK:
                if (now > m_overTime) Back();
                // Back may just have changed the state; without this test CheckMove could call it
                // again and restart the strike.
                if (m_state is STATE.IDLE or STATE.ATTACK) CheckMove();
                break;
            case STATE.BACK:
                // m_overTime is now the strike's end. If Back ran at 20 with a clip of 1.2, the fx
                // starts after 20.7 and the state hands back after 21.2. A clip shorter than 0.5
                // gets its fx on the first update in BACK.
                if (!m_isCompleteFxPlay && now > m_overTime - 0.5f)
                {
                    var fx = m_statePs.GetString("complete_fx_id");
                    if (fx.Length > 0) m_avatarCtrl?.AddFX(sceneObject, fx);
                    m_isCompleteFxPlay = true;
                }
                if (now > m_overTime)
                {
                    m_state = STATE.STOP;
                    m_behaviorCtrl.ResumeLastState();
                }
                break;
        }
    }

    public void Back()
    {
        Play("Attack3_2", ResPath + "_s_attack3_2");
        m_overTime = GetTime() + AnimLength("Attack3_2");
        m_state = STATE.BACK;
    }

    // The stance breaks as soon as the enemy is out of reach.
    public void CheckMove()
    {
        var target = m_behaviorCtrl.refTarget;
        if (SceneObjectEx.IsNullOrDead(target) || m_behaviorCtrl.isNoMove || m_movCtrl == null) return;
        var row = m_propCtrl?.GetInt("formation_row") ?? 0;
        // A free cell found ahead towards the enemy means the unit would have to walk to reach it,
        // which ends the stance.
        if (m_movCtrl.CanMoveForward(target, row).result == FIND_GRID_RESULT.FOUND) Back();
    }

    public override void End()
    {
        if (!SceneObjectEx.IsNullOrDead(sceneObject))
            foreach (var id in m_statePs?.GetStringList("attach_effect_id") ?? new List<string>()) m_effectCtrl?.RemoveEffects(id);
        base.End();
    }
}
