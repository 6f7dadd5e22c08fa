/*
 * Moves a unit up, holds it there and brings it down in timed phases. Bounce starts the upward
 * tween and sets the first deadline; OnLogicFrameUpdate then steps through FLOATING and DOWN back
 * to IDLE as GetTime passes each deadline. StateTween does the moving, while the state only
 * decides when the next tween starts.
 */
using System.Numerics;
using Engine;
using Game.core.behaviour;
using Game.core.root;
using Game.gameplay.battle.behavior;

namespace Game.gameplay.battle.playback;

/// <summary>Replays a bounce: up for 3/5 of the keep time, a float, down for 2/5 onto the terrain below.</summary>
public class BounceController : XBattleSmartBehaviour
{
    public enum STATE
    {
        IDLE = 0,
        UP = 1,
        FLOATING = 2,
        DOWN = 3,
    }

    public float m_height;
    public float m_floatingTime;
    public float m_keepTime;
    public float m_upOverTime;
    public float m_floatingOverTime;
    public float m_downOverTime;
    public STATE m_state = STATE.IDLE;
    public Vector3 m_oldPos;

    protected override void OnStart() => m_state = STATE.IDLE;

    /// <summary>
    /// The float comes on top of keepTime: with keepTime 1 and floatingTime 0.5 the phases last
    /// 0.6, 0.5 and 0.4, 1.5 in all.
    /// </summary>
    public void Bounce(float height, float floatingTime, float keepTime)
    {
        m_height = height;
        m_floatingTime = floatingTime;
        m_keepTime = keepTime;
        StartSmartUpdate();
        // Read before the tween starts, because the rise is measured from it and floorPos may
        // return it.
        m_oldPos = Owner.Transform.Position;
        var up = keepTime * 3f / 5f;
        StateTween.Move("BounceUp", Owner, new[] { m_oldPos + Owner.Transform.Up * height }, up, null);
        m_state = STATE.UP;
        m_upOverTime = GetTime() + up;
    }

    /// <summary>The terrain under the unit, looked for from <see cref="m_height"/> above it; where it rose from when there is none.</summary>
    public Vector3 floorPos
    {
        get
        {
            var ray = new Ray(Owner.Transform.Position + Vector3.UnitY * m_height, -Vector3.UnitY);
            return GlobalManager.RaycastTerrain(ray, out var hit) != null ? hit.point : m_oldPos;
        }
    }

    public override void OnLogicFrameUpdate()
    {
        var now = GetTime();
        switch (m_state)
        {
            case STATE.UP when now > m_upOverTime:
                m_state = STATE.FLOATING;
                // Counted from the current frame, not from the old deadline, so a late frame
                // delays the later phases instead of shortening them.
                m_floatingOverTime = now + m_floatingTime;
                break;
            case STATE.FLOATING when now > m_floatingOverTime:
                var down = m_keepTime * 2f / 5f;
                StateTween.Move("BounceDown", Owner, new[] { floorPos }, down, null);
                m_state = STATE.DOWN;
                m_downOverTime = now + down;
                break;
            case STATE.DOWN when now > m_downOverTime:
                m_state = STATE.IDLE;
                break;
        }
    }
}
