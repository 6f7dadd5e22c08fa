using System.Numerics;
using Game.core.behaviour;
using Game.gameplay.battle.behavior;

namespace Game.gameplay.battle.playback;

/// <summary>Replays a straight-line move on a view unit after its delay; the ease name is not played (the move is linear).</summary>
public class LineController : XBattleSmartBehaviour
{
    private Vector3[] m_points;
    private float m_keepTime;
    private float m_startTime;

    public void Move(Vector3[] points, float keepTime, string ease, float delayTime)
    {
        if (points == null || points.Length == 0) return;
        m_points = points;
        m_keepTime = keepTime;
        m_startTime = GetTime() + delayTime;
        if (delayTime <= 0f) Begin();
    }

    // The delay is counted on the battle clock, so a paused battle holds the move back too.
    public override void OnLogicFrameUpdate()
    {
        if (m_points != null && GetTime() >= m_startTime) Begin();
    }

    private void Begin()
    {
        var points = m_points;
        m_points = null;
        StateTween.Move("CircleMove", Owner, points, m_keepTime, null);
    }
}
