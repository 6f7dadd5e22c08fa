/*
 * Turns a flat list of numbers into world points around the sender and tweens the state's unit
 * through them within keep_time. Start stores the sender's position and the end time,
 * OnLogicFrameUpdate resumes the machine's last state when that time is past, and End kills the
 * tween and restores the stored position.
 */
using Game.gameplay.battle.playback;
using Game.gameplay.battle.units;
using System.Numerics;
using Engine;
using Game.core.data;
using Game.core.util;
using Game.gameplay.battle.core;
using Game.gameplay.battle.grid;

namespace Game.gameplay.battle.behavior;

/// <summary>
/// A flight along a path given in the sender's own frame (mirrored for a sender facing the other way), ending where
/// the sender stood; leaving the state early stops the flight and puts the sender back there.
/// </summary>
public class XCircleMoveState : XBehaviorState
{
    public SceneObject m_sender;
    public Vector3 oldPosition;
    public float m_overTime;
    private PathTween m_tween;

    public XCircleMoveState(string name, BehaviorController controller) : base(name, controller) { }

    public override bool IsCanUseActivateSkill() => false;

    public override void Start(JsonTree cfg)
    {
        base.Start(cfg);
        m_tween = null;
        m_sender = cfg?.GetObject("sender") as SceneObject;
        var keep = cfg?.GetFloat("keep_time") ?? 0f;
        m_overTime = GetTime() + keep;
        var path = cfg?.GetFloatList("path");
        if (path == null || path.Count == 0 || SceneObjectEx.IsNullOrDead(m_sender))
        {
            // With the sender cleared, End has nobody to move; otherwise it would apply an
            // oldPosition that this run never set.
            m_sender = null;
            m_behaviorCtrl.ResumeLastState();
            return;
        }
        oldPosition = m_sender.Transform.Position;
        var grid = GridManager.instance;
        var forward = grid?.GetForwardDirection() ?? Vector3.UnitZ;
        // Only X is mirrored by this sign; a sender exactly at right angles to the grid's forward
        // gives a dot of 0 and counts as facing the other way.
        var sign = BattleMath.Dot(m_sender.Transform.Forward, forward) > 0f ? 1f : -1f;
        var points = new List<Vector3>(path.Count / 3 + 1);
        // Three numbers make one point and a remainder of one or two is dropped: 7 numbers give 2
        // points, 3 with the closing one.
        for (var i = 0; i + 2 < path.Count; i += 3) points.Add(m_sender.Transform.TransformPoint(new Vector3(sign * path[i], path[i + 1], path[i + 2])));
        points.Add(oldPosition);
        PlaybackRecorder.instance?.RecordCircleMove(sceneObject, points, keep);
        m_tween = StateTween.Move("CircleMove", sceneObject, points.ToArray(), keep, StateTween.EaseOutSine);
    }

    public override void OnLogicFrameUpdate()
    {
        if (m_tween == null && m_sender == null || GetTime() <= m_overTime) return;
        if (!SceneObjectEx.IsDead(sceneObject)) m_behaviorCtrl.ResumeLastState();
    }

    public override void End()
    {
        m_tween?.Kill();
        m_tween = null;
        if (EngineObject.Exists(m_sender)) m_sender.Transform.Position = oldPosition;
        base.End();
    }

    public override void Pause()
    {
        base.Pause();
        // The tweens are halted only for a living sender.
        if (!SceneObjectEx.IsNullOrDead(m_sender)) StateTween.PauseAll(sceneObject, true);
    }

    public override void Resume()
    {
        base.Resume();
        if (!SceneObjectEx.IsNullOrDead(m_sender)) StateTween.PauseAll(sceneObject, false);
    }
}
