using Game.gameplay.battle.units;
using Game.core.data;

namespace Game.gameplay.battle.behavior;

/// <summary>A control state that runs as a sub-state of a composite; it learns its composite from "parent_state".</summary>
public class XCompatibleState : XBehaviorState
{
    public XCompositeState m_parentState;

    public XCompatibleState(string name, BehaviorController controller) : base(name, controller) { }

    public override void Start(JsonTree cfg)
    {
        base.Start(cfg);
        m_parentState = cfg?.GetObject("parent_state") as XCompositeState;
    }

    public override void End()
    {
        base.End();
        m_parentState = null;
    }

    public override bool CanTransferTo(string new_state, JsonTree ps) => new_state is "Happy" or "CombatOver" or "Death";

    public override bool IsCanUseActivateSkill() => false;

    /// <summary>Leaves the composite this sub-state runs in.</summary>
    protected void LeaveComposite()
    {
        var parent = m_parentState;
        if (parent != null) parent.RemoveCompatibleState(m_name);
        else if (state != STATE.STOP) m_behaviorCtrl?.ResumeLastState();
    }

    /// <summary>Ends the whole composite: the machine resumes its last or default state.</summary>
    protected void ResumeLast() => m_behaviorCtrl?.ResumeLastState();
}
