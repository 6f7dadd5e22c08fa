/*
 * Moves a unit next to its target by one of two routes that share the same timing. With
 * "is_need_jump_offset" at 1 it rises to an apex for half the keep time and then falls in a second
 * tween; otherwise one tween covers the whole way. OnSmartUpdate leaves JUMP at half the keep time
 * and DOWN at its end, when OnJumpOver adds the effects to a living target. The following update
 * calls OnEnd, which grounds the unit and resumes the last state.
 */
using System.Numerics;
using Engine;
using Game.core.data;
using Game.core.root;
using Game.core.util;
using Game.gameplay.battle.core;
using Game.gameplay.battle.playback;
using Game.gameplay.battle.units;

namespace Game.gameplay.battle.behavior;

/// <summary>
/// Leaps in an arc (or dashes straight) onto the cell in front of the target, or behind it at the grid's edge, and
/// stays there.
/// </summary>
public class XJumpToTargetState : XBehaviorState
{
    public enum JUMP_STATE
    {
        JUMP = 0,
        DOWN = 1,
        END = 2,
    }

    /// <summary>Quadratic ease-in: the straight dash.</summary>
    public static readonly Func<float, float> EaseInQuad = t => t * t;

    public JUMP_STATE m_state = JUMP_STATE.END;
    public Vector3 m_oldPos;
    public Vector3 m_midPoint;
    public Vector3 m_targetPos;
    public SceneObject m_target;
    public float startTime;
    public float m_keepTime;
    public bool m_isNeedJumpOffset;
    private PathTween m_tween;
    /// <summary>
    /// Tells the two meanings of END apart: true after a landing, when OnEnd is still owed, and
    /// false when no leap is under way, so that updates then do nothing.
    /// </summary>
    private bool m_running;

    public XJumpToTargetState(string name, BehaviorController controller) : base(name, controller) { }

    private static float BattleTime => GlobalManager.battleTimeMgr?.GetTime() ?? 0f;

    public override void Start(JsonTree cfg)
    {
        base.Start(cfg);
        m_running = false;
        startTime = BattleTime;
        var target = JumpArc.FirstTarget(cfg);
        var landing = target == null ? null : SceneObjectEx.GetFrontGridPosition(target, 1) ?? SceneObjectEx.GetRearGridPosition(target, 1);
        if (landing == null)
        {
            m_state = JUMP_STATE.END;
            m_behaviorCtrl.ResumeLastState();
            return;
        }
        m_target = target;
        m_targetPos = landing.Value;
        m_oldPos = JumpArc.Grounded(sceneObject.Transform.Position);
        m_keepTime = cfg.GetFloat("keep_time");
        SceneObjectEx.LookAt(sceneObject, target);
        m_isNeedJumpOffset = cfg.GetInt("is_need_jump_offset") == 1;
        if (m_isNeedJumpOffset)
        {
            m_midPoint = JumpArc.Apex(m_oldPos, m_targetPos);
            m_tween = StateTween.Move("JumpAndAttack", sceneObject, new[] { m_oldPos, m_midPoint }, m_keepTime * 0.5f, null);
        }
        else
        {
            // The ease starts slowly: at half the time the unit has covered 0.5 * 0.5, a quarter
            // of the way.
            m_tween = StateTween.Move("JumpAndAttack", sceneObject, new[] { m_oldPos, m_targetPos }, m_keepTime, EaseInQuad);
        }
        var fx = cfg.GetString("start_fx_id");
        if (fx.Length > 0) m_avatarCtrl?.AddFX(sceneObject, fx);
        PlaybackRecorder.instance?.RecordJumpAndAttack(sceneObject, m_targetPos, m_keepTime, JumpArc.ANGLE);
        m_state = JUMP_STATE.JUMP;
        m_running = true;
    }

    public override void OnSmartUpdate()
    {
        var elapsed = BattleTime - startTime;
        switch (m_state)
        {
            case JUMP_STATE.JUMP when elapsed > m_keepTime * 0.5f:
                OnDown();
                break;
            case JUMP_STATE.DOWN when elapsed > m_keepTime:
                OnJumpOver();
                break;
            case JUMP_STATE.END when m_running:
                OnEnd();
                break;
        }
    }

    public void OnDown()
    {
        // The dash has nothing to change here, as its one tween runs on to the end.
        if (m_isNeedJumpOffset)
        {
            // Only the front cell is tried again; if the target is dead or has none, the earlier
            // landing point stands.
            if (!SceneObjectEx.IsNullOrDead(m_target) && SceneObjectEx.GetFrontGridPosition(m_target, 1) is { } front) m_targetPos = front;
            m_tween = StateTween.Move("JumpAndAttack", sceneObject, new[] { m_midPoint, m_targetPos }, m_keepTime * 0.5f, null);
        }
        m_state = JUMP_STATE.DOWN;
    }

    public void OnJumpOver()
    {
        if (SceneObjectEx.IsNullOrDead(m_target))
        {
            // A dead target gets no effects, and the state ends at once instead of on the next
            // update.
            OnEnd();
            return;
        }
        foreach (var id in m_statePs.GetStringList("attach_effect_id")) AddObjectEffecTo(m_target, id, false);
        SceneObjectEx.LookAt(sceneObject, m_target);
        m_state = JUMP_STATE.END;
    }

    public void OnEnd()
    {
        m_state = JUMP_STATE.END;
        // Cleared before the early return so that OnSmartUpdate does not call this again.
        m_running = false;
        if (EngineObject.IsNone(sceneObject)) return;
        m_tween?.Kill();
        m_tween = null;
        sceneObject.Transform.Position = JumpArc.Grounded(sceneObject.Transform.Position);
        if (!SceneObjectEx.IsDead(sceneObject)) m_behaviorCtrl.ResumeLastState();
    }
}
