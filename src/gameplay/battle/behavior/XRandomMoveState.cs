using Game.gameplay.battle.units;
using Engine;
using Game.core.data;
using Game.core.events;
using Game.gameplay.battle.move;

namespace Game.gameplay.battle.behavior;

/// <summary>A random walk to nearby cells; when it is over the machine resumes its last state.</summary>
public class XRandomMoveState : XBehaviorState
{
    public int m_state;
    public SceneObject m_target;
    public CsCallbackFunc m_cb;

    public XRandomMoveState(string name, BehaviorController controller) : base(name, controller) { }

    public override void Start(JsonTree cfg)
    {
        base.Start(cfg);
        m_state = 0;
        m_target = null;
        m_cb = cfg?.GetObject("cb") as CsCallbackFunc;
        // with asynchronous rescans the wander is a task: a drain by hand would step over the rescan it awaits
        m_movCtrl?.Drain(m_movCtrl.RandomMove(1000, 2f));
        m_animCtrl?.Play("Walk", JsonTree.Create("sound", ResPath + "_s_run"));
    }

    public override void Restart(JsonTree cfg) => Start(cfg);

    public override void OnSmartUpdate()
    {
        if (m_movCtrl == null || m_movCtrl.state is not (MoveController.STATE.SEARCHING_PATH or MoveController.STATE.MOVING))
            m_behaviorCtrl.ResumeLastState();
    }

    public override void End()
    {
        base.End();
        m_movCtrl?.StopMove();
        var cb = m_cb;
        m_cb = null;
        cb?.Invoke(XEvent.Empty);
    }
}
