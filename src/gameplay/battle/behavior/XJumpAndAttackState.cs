/*
 * Carries a unit through a leap, two strikes and a return, driven by the battle time elapsed since
 * startTime. Start finds the landing cell and begins the rise; OnSmartUpdate then calls OnDown,
 * OnJumpOver, OnAttackOver, OnBack and OnEnd in turn, each setting the state that leads to the
 * next. If the target is dead when a strike is due, the unit goes to OnBack early. The strikes act
 * through effects added to the target, not through a damage call here.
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
/// Leaps onto the cell in front of the target, strikes twice and blinks back to where it took off; timed on the
/// battle clock itself.
/// </summary>
public class XJumpAndAttackState : XBehaviorState
{
    public new enum STATE
    {
        JUMP = 0,
        DOWN = 1,
        ATTACK = 2,
        COMBO = 3,
        BACK = 4,
        END = 5,
    }

    public STATE m_state = STATE.END;
    public Vector3 m_oldPos;
    public Vector3 m_midPoint;
    public Vector3 m_targetPos;
    public SceneObject m_target;
    public float startTime;
    /// <summary>
    /// Counted from startTime, not a point on the clock. Each strike adds its clip's length to it
    /// instead of restarting from the current time, so late updates do not pile up: with a keep
    /// time of 0.9 and a first clip of 0.5, the steps fall due at 0.9 and 1.4.
    /// </summary>
    public float m_nextAnimTime;
    private PathTween m_tween;

    public XJumpAndAttackState(string name, BehaviorController controller) : base(name, controller) { }

    private static float BattleTime => GlobalManager.battleTimeMgr?.GetTime() ?? 0f;

    private float Keep => m_statePs?.GetFloat("keep_time") ?? 0f;

    public override void Start(JsonTree cfg)
    {
        base.Start(cfg);
        // Cleared first: a start that finds no landing cell leaves no phase for OnSmartUpdate to
        // run.
        m_state = STATE.END;
        startTime = BattleTime;
        Play("Attack2_1", "abao_s_attack2_1");
        var target = JumpArc.FirstTarget(cfg);
        var front = target == null ? null : SceneObjectEx.GetFrontGridPosition(target, 1);
        if (front == null)
        {
            m_behaviorCtrl.ResumeLastState();
            return;
        }
        m_target = target;
        m_targetPos = front.Value;
        m_oldPos = JumpArc.Grounded(sceneObject.Transform.Position);
        m_nextAnimTime = Keep;
        SceneObjectEx.LookAt(sceneObject, target);
        m_midPoint = JumpArc.Apex(m_oldPos, m_targetPos);
        // The rise takes two thirds of the keep time and the descent the last third: 0.6 and 0.3
        // of 0.9.
        m_tween = StateTween.Move("JumpAndAttack", sceneObject, new[] { m_oldPos, m_midPoint }, Keep * 2f / 3f, null);
        AttachFx(cfg.GetString("start_fx_id"));
        PlaybackRecorder.instance?.RecordJumpAndAttack(sceneObject, m_targetPos, Keep, JumpArc.ANGLE);
        m_state = STATE.JUMP;
    }

    private void AttachFx(string fx)
    {
        if (!string.IsNullOrEmpty(fx)) m_avatarCtrl?.AddFX(sceneObject, fx);
    }

    private bool TargetAlive => !SceneObjectEx.IsNullOrDead(m_target);

    public override void OnSmartUpdate()
    {
        var elapsed = BattleTime - startTime;
        switch (m_state)
        {
            case STATE.JUMP when elapsed > Keep * 2f / 3f:
                OnDown();
                break;
            case STATE.DOWN when elapsed > m_nextAnimTime:
                OnJumpOver();
                break;
            case STATE.ATTACK when elapsed > m_nextAnimTime:
                OnAttackOver();
                break;
            case STATE.COMBO when elapsed > m_nextAnimTime:
                OnBack();
                break;
            case STATE.BACK:
                OnEnd();
                break;
        }
    }

    public void OnDown()
    {
        // The target may have moved during the rise.
        if (TargetAlive && SceneObjectEx.GetFrontGridPosition(m_target, 1) is { } front) m_targetPos = front;
        // If no new front cell was found, the descent goes to the one chosen at the start.
        m_tween = StateTween.Move("JumpAndAttack", sceneObject, new[] { m_midPoint, m_targetPos }, Keep / 3f, null);
        m_state = STATE.DOWN;
    }

    public void OnJumpOver()
    {
        if (!TargetAlive)
        {
            OnBack();
            return;
        }
        Play("Attack2_2", "abao_s_attack2_2");
        AttachFx(m_statePs.GetString("fx_id"));
        m_nextAnimTime += AnimLength("Attack2_2");
        foreach (var id in m_statePs.GetStringList("attach_effect_id")) AddObjectEffecTo(m_target, id, false);
        m_state = STATE.ATTACK;
    }

    public void OnAttackOver()
    {
        if (!TargetAlive)
        {
            OnBack();
            return;
        }
        Play("Attack2_3");
        m_nextAnimTime += AnimLength("Attack2_3");
        // This value is passed on as an effect id for the target, and without it the "hit_fx_id"
        // visual is not shown either.
        var complete = m_statePs.GetString("complete_fx_id");
        if (complete.Length > 0)
        {
            AttachFx(m_statePs.GetString("hit_fx_id"));
            AddObjectEffecTo(m_target, complete, false);
        }
        m_state = STATE.COMBO;
    }

    public void OnBack()
    {
        m_state = STATE.BACK;
        // A descent still a frame short of its end would carry the unit back onto the landing cell.
        m_tween?.Kill();
        m_movCtrl?.Teleport(m_oldPos, GlobalManager.GetCampAttackDirection(sceneObject));
    }

    public void OnEnd()
    {
        m_state = STATE.END;
        // The state is already END here, so later updates do nothing for a unit that no longer
        // exists.
        if (EngineObject.IsNone(sceneObject)) return;
        m_tween?.Kill();
        m_tween = null;
        sceneObject.Transform.Position = JumpArc.Grounded(sceneObject.Transform.Position);
        if (!SceneObjectEx.IsDead(sceneObject)) m_behaviorCtrl.ResumeLastState();
    }
}
