/*
 * Runs a strike as a chain of steps, GO, ANIM, BACK and END, of which OnSmartUpdate takes at most
 * one per call. Start teleports the unit and enters GO, or resumes the last state at once when
 * there is no living target, rear cell or move controller. Strike plays the clip and attaches the
 * effects, and the later steps return the unit and hand control back.
 */
using System.Numerics;
using Engine;
using Game.core.data;
using Game.core.root;
using Game.core.util;
using Game.gameplay.battle.core;
using Game.gameplay.battle.units;

namespace Game.gameplay.battle.behavior;

/// <summary>
/// Blinks to the cell behind the target, waits, strikes with "Attack5" and blinks back; timed on the battle clock
/// itself, so a pause does not stretch it.
/// </summary>
public class XBlinkGoBackState : XBehaviorState
{
    public new enum STATE
    {
        GO = 0,
        ANIM = 1,
        BACK = 2,
        END = 3,
    }

    public STATE m_state = STATE.END;
    public Vector3 m_oldPos;
    public float startTime;
    /// <summary>
    /// Compared with the time elapsed since startTime, so it is a duration and not a moment on the
    /// clock.
    /// </summary>
    public float endTime;
    public SceneObject m_target;

    public XBlinkGoBackState(string name, BehaviorController controller) : base(name, controller) { }

    private static float BattleTime => GlobalManager.battleTimeMgr?.GetTime() ?? 0f;

    public override void Start(JsonTree cfg)
    {
        base.Start(cfg);
        // Set first so that a start that fails leaves OnSmartUpdate with no step to run.
        m_state = STATE.END;
        var targets = cfg?.GetObjectList("targets");
        if (targets is { Count: > 0 } && targets[0] is SceneObject t && !SceneObjectEx.IsNullOrDead(t))
        {
            m_target = t;
            startTime = BattleTime;
            // Must be saved before the teleport below, since it is where the unit returns to.
            m_oldPos = sceneObject.Transform.Position;
            var behind = SceneObjectEx.GetRearGridPosition(t, 1);
            if (behind.HasValue && m_movCtrl != null)
            {
                SceneObjectEx.LookAt(sceneObject, t);
                m_movCtrl.Teleport(behind.Value, GlobalManager.GetCampAttackDirection(sceneObject));
                endTime = cfg.GetFloat("keep_time");
                m_state = STATE.GO;
                return;
            }
        }
        m_behaviorCtrl.ResumeLastState();
    }

    public override void OnSmartUpdate()
    {
        var elapsed = BattleTime - startTime;
        switch (m_state)
        {
            case STATE.GO when elapsed > endTime:
                Strike();
                break;
            case STATE.ANIM when elapsed > endTime:
                m_movCtrl.Teleport(m_oldPos, GlobalManager.GetCampAttackDirection(sceneObject));
                m_state = STATE.BACK;
                break;
            // Has no time condition, so the last state resumes on the update after the return
            // teleport, unless the unit has died.
            case STATE.BACK:
                m_state = STATE.END;
                if (!SceneObjectEx.IsDead(sceneObject)) m_behaviorCtrl.ResumeLastState();
                break;
        }
    }

    private void Strike()
    {
        Play("Attack5");
        // Extends the same duration: a "keep_time" of 0.5 and a clip of 1.2 strike after 0.5 and
        // return after 1.7. A missing animation layer adds 0.
        endTime += AnimLength("Attack5");
        // The effects land as the clip begins, not at its end.
        foreach (var id in m_statePs.GetStringList("attach_effect_id")) AddObjectEffecTo(m_target, id, false);
        m_state = STATE.ANIM;
    }
}
