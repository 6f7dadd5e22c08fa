/*
 * Dashes the unit to a point and then lets two more timed phases pass before the machine resumes
 * its last state. Start works out the destination, turns the unit, records the move for playback
 * and launches the tween; OnLogicFrameUpdate then steps m_moveState through Go, Attack and Back.
 * All phases share m_overTime, which is set anew at each change.
 */
using Game.gameplay.battle.playback;
using Game.gameplay.battle.units;
using System.Numerics;
using Engine;
using Game.core.data;
using Game.core.util;
using Game.gameplay.battle.core;
using Game.gameplay.battle.factory;
using Game.gameplay.battle.grid;

namespace Game.gameplay.battle.behavior;

/// <summary>
/// A dash to a point, a wait there and a last phase, each timed from the logic frame the previous one was found over;
/// the unit's resumed behaviour brings it back, this state does not.
/// </summary>
public class XGoAndBackMoveState : XBehaviorState
{
    public enum MoveState
    {
        Idle = 0,
        Go = 1,
        Attack = 2,
        Back = 3,
    }

    /// <summary>The ease value the replay's line move plays the dash with.</summary>
    public const string LINE_MOVE_EASE = "11";

    public MoveState m_moveState;
    public float m_overTime;
    public SceneObject m_sender;

    public XGoAndBackMoveState(string name, BehaviorController controller) : base(name, controller) { }

    public override bool IsCanUseActivateSkill() => false;

    public override void Start(JsonTree cfg)
    {
        base.Start(cfg);
        m_moveState = MoveState.Idle;
        m_sender = cfg?.GetObject("sender") as SceneObject;
        var go = cfg?.GetFloat("go_time") ?? 0f;
        var p = cfg?.GetObject("area_center") is Vector3 c ? c : sceneObject.Transform.Position;
        var grid = GridManager.instance;
        var targets = cfg?.GetObjectList("targets");
        // With a living first target the goal keeps the column of area_center but takes the
        // target's row: a centre in cell (4, 2) and a target in (6, 5) give the centre of cell (4,
        // 5).
        if (grid != null && targets is { Count: > 0 } && targets[0] is SceneObject first && EngineObject.Exists(first))
        {
            grid.GetGridXZ(p, out var x, out _);
            grid.GetGridXZ(first, out _, out var z);
            p = grid.GetGridCenter(x, z);
        }
        // The dash starts from the sender's position if there is a sender, which need not be where
        // the unit stands.
        var from = EngineObject.Exists(m_sender) ? m_sender.Transform.Position : sceneObject.Transform.Position;
        var path = new[] { from, p };
        var here = sceneObject.Transform.Position;
        // Skips the turn when the goal is within 0.00001 of the unit on the ground plane, where
        // the difference gives no usable direction.
        if ((p.X - here.X) * (p.X - here.X) + (p.Z - here.Z) * (p.Z - here.Z) > 1e-10f)
            sceneObject.Transform.Rotation = BattleMath.YawTowards(p.X - here.X, p.Z - here.Z);
        // Recorded after the turn, so the playback gets the new facing.
        PlaybackRecorder.instance?.RecordForwardChange(sceneObject, sceneObject.Transform.Forward);
        PlaybackRecorder.instance?.RecordLineMove(sceneObject, path, go, LINE_MOVE_EASE, 0f);
        var fx = cfg?.GetString("hit_fx_id") ?? string.Empty;
        if (fx.Length > 0) ObjectBuilder.CreateFxEffect(JsonTree.Create("sender", m_sender, "src_pos", p, "fx_id", fx));
        // The tween is not kept in a field; Pause and Resume reach it through the unit.
        StateTween.Move("GoAndBack_Go", sceneObject, path, go, null);
        m_overTime = GetTime() + go;
        m_moveState = MoveState.Go;
    }

    public override void OnLogicFrameUpdate()
    {
        var now = GetTime();
        if (now <= m_overTime) return;
        switch (m_moveState)
        {
            case MoveState.Go:
                // Counted from now and not from the planned end, so lateness adds up: a go_time of
                // 1 noticed at 1.05 with a delay_time of 0.5 ends at 1.55.
                m_overTime = now + m_statePs.GetFloat("delay_time");
                m_moveState = MoveState.Attack;
                break;
            case MoveState.Attack:
                m_overTime = now + m_statePs.GetFloat("back_time");
                m_moveState = MoveState.Back;
                break;
            case MoveState.Back:
                // Idle has no case in this switch, so a dead unit, which is not resumed, stays
                // here without further effect.
                m_moveState = MoveState.Idle;
                if (!SceneObjectEx.IsDead(sceneObject)) m_behaviorCtrl.ResumeLastState();
                break;
        }
    }

    public override void Pause()
    {
        base.Pause();
        if (!SceneObjectEx.IsNullOrDead(m_sender)) StateTween.PauseAll(sceneObject, true);
    }

    public override void Resume()
    {
        base.Resume();
        if (!SceneObjectEx.IsNullOrDead(m_sender)) StateTween.PauseAll(sceneObject, false);
    }
}
