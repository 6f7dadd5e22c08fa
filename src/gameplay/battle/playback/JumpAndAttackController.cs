/*
 * Plays a leap as two tweens, timed from one start. JumpAndAttack works out the arc top, turns the
 * unit and starts the rise; OnLogicFrameUpdate starts the descent and later returns the state to
 * IDLE.
 */
using System.Numerics;
using Game.core.behaviour;
using Game.gameplay.battle.behavior;
using Game.gameplay.battle.core;

namespace Game.gameplay.battle.playback;

/// <summary>Replays a leap: up to the arc top for 2/3 of the time, down onto the target for the last third.</summary>
public class JumpAndAttackController : XBattleSmartBehaviour
{
    public enum STATE
    {
        IDLE = 0,
        JUMP = 1,
        DOWN = 2,
    }

    public Vector3 m_midPoint;
    public Vector3 m_targetPos;
    /// <summary>
    /// The length of the whole leap, not a clock time; both phase checks compare elapsed time with
    /// it.
    /// </summary>
    public float m_nextAnimTime;
    public STATE m_state = STATE.IDLE;
    private float m_startTime;

    public void JumpAndAttack(Vector3 targetPos, float time, float fireAngle)
    {
        var start = Owner.Transform.Position;
        m_midPoint = HitFlyController.ArcTop(start, targetPos, fireAngle);
        m_targetPos = targetPos;
        var dx = targetPos.X - start.X;
        var dz = targetPos.Z - start.Z;
        // With almost no horizontal distance there is no direction to face, so the rotation is
        // kept.
        if (dx * dx + dz * dz > 1e-10f) Owner.Transform.Rotation = BattleMath.YawTowards(dx, dz);
        StateTween.Move("JumpUp", Owner, new[] { m_midPoint }, time * 2f / 3f, null);
        m_nextAnimTime = time;
        m_state = STATE.JUMP;
        m_startTime = GetTime();
        StartSmartUpdate();
    }

    public override void OnLogicFrameUpdate()
    {
        var gone = GetTime() - m_startTime;
        // For a time of 0.9 the descent starts once 0.6 has passed and its tween lasts 0.3.
        if (m_state == STATE.JUMP && gone >= m_nextAnimTime * 2f / 3f)
        {
            StateTween.Move("JumpDown", Owner, new[] { m_targetPos }, m_nextAnimTime / 3f, null);
            m_state = STATE.DOWN;
        }
        else if (m_state == STATE.DOWN && gone >= m_nextAnimTime) m_state = STATE.IDLE;
    }
}
