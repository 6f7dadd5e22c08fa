/*
 * Flies as its base does until OnHit, then moves the fx around the hit point or locked bone on
 * each unpaused render frame until its time is up. OnHit sets the deadline and m_hit, which opens
 * the way to UpdateSurround after the base's frame step. All endings here go through FlyEnd, also
 * after an exception. The rotation, straight-step and corner maths are shared with
 * SurroundFxEffect.
 */
using System.Numerics;
using Engine;
using Game.core.data;
using Game.core.root;
using Game.core.util;
using Game.gameplay.battle.core;

namespace Game.gameplay.battle.fx;

/// <summary>A projectile that, once it has hit, circles the point or bone it hit.</summary>
public class FlySurroundFxEffect : FlyFxEffect
{
    public enum SurroundCoordinates
    {
        Y = 0,
        X = 1,
        Z = 2,
        XY = 3,
        TRIANGLE = 4,
    }

    public float m_surroundOverTime;
    public float m_surroundSpeed;
    public SurroundCoordinates m_surroundCoor;
    public Vector3 m_nextPos;
    public float m_rad = -1f;
    public bool m_targetDieStop;
    public bool m_hit;

    public override void Init(JsonTree ps)
    {
        base.Init(ps);
        // The radius goes into the base's m_minDist, so it must follow base.Init. Here only
        // TRIANGLE reads it; the rotating modes keep whatever distance the fx has when circling
        // begins.
        m_minDist = ps?.GetFloat("surround_radius") ?? 0f;
        m_surroundSpeed = ps?.GetFloat("surround_speed") ?? 0f;
        m_surroundCoor = (SurroundCoordinates)(ps?.GetInt("surround_coor") ?? 0);
        m_targetDieStop = ps?.GetBool("surround_target_die_stop") ?? false;
        m_nextPos = Vector3.Zero;
        m_rad = -1f;
        m_hit = false;
        if (m_state == STATE.INITED && m_flyState != FLY_STATE.END) m_flyState = FLY_STATE.FLY;
    }

    public override void OnHit()
    {
        base.OnHit();
        if (m_state != STATE.INITED) return;
        // Without "surround_time" the deadline is the moment of the hit, so circling ends as soon
        // as the clock has moved on.
        m_surroundOverTime = GetTime() + (m_prop?.GetFloat("surround_time") ?? 0f);
        m_hit = true;
    }

    public Vector3 targetPosition =>
        m_mode == MODE.LINE_LOCK_TARGET && EngineObject.Exists(m_lockedBone) ? m_lockedBone.Transform.Position : m_lockedPos;

    public override void OnRenderFrameUpdate()
    {
        try
        {
            base.OnRenderFrameUpdate();
            if (!m_paused && m_hit && m_state == STATE.INITED) UpdateSurround();
        }
        catch (Exception e)
        {
            GlobalManager.LogException(e);
            FlyEnd();
        }
    }

    public void UpdateSurround()
    {
        var now = GetTime();
        if (now > m_surroundOverTime || (m_mode == MODE.LINE_LOCK_TARGET && EngineObject.IsNone(m_lockedBone))
            || (m_targetDieStop && SceneObjectEx.IsNullOrDead(m_sender)))
        {
            FlyEnd();
            return;
        }
        var step = m_surroundSpeed * (GlobalManager.battleTimeMgr?.deltaTime ?? 0f);
        var c = targetPosition;
        switch (m_surroundCoor)
        {
            case SurroundCoordinates.Y:
                Transform.Position = SurroundFxEffect.RotateAbout(Transform.Position, c, Vector3.UnitY, step);
                break;
            case SurroundCoordinates.X:
                Transform.Position = SurroundFxEffect.RotateAbout(Transform.Position, c, Vector3.UnitX, step);
                break;
            case SurroundCoordinates.Z:
                Transform.Position = SurroundFxEffect.RotateAbout(Transform.Position, c, Vector3.UnitZ, step);
                break;
            case SurroundCoordinates.XY:
                // The seconds left serve as an angle in radians, so the axis itself turns: at r =
                // 0 it is X, at r = 1.57 nearly Y.
                var r = m_surroundOverTime - now;
                Transform.Position = SurroundFxEffect.RotateAbout(Transform.Position, c, new Vector3(BattleMath.Cos(r), BattleMath.Sin(r), 0f), step);
                break;
            case SurroundCoordinates.TRIANGLE:
                // -1 marks that no corner is chosen yet. The start angle is drawn here and
                // SetNextPos adds a second draw, so 120 and then 150 degrees put the first corner
                // at 270.
                if (m_rad == -1f)
                {
                    m_rad = m_random.GetRangedInt(100, 200) * BattleMath.Deg2Rad;
                    SetNextPos(Transform.Position);
                }
                Transform.Position = SurroundFxEffect.MoveTowards(Transform.Position, m_nextPos, step);
                Face(m_nextPos);
                // The limit is squared: within 0.1 units the corner counts as reached and the next
                // is drawn.
                if (BattleMath.SqrDistance(Transform.Position, m_nextPos) < 0.01f) SetNextPos(Transform.Position);
                break;
        }
    }

    public void SetNextPos(Vector3 fxPos) => m_nextPos = SurroundFxEffect.NextCorner(m_random, ref m_rad, targetPosition, m_minDist);
}
