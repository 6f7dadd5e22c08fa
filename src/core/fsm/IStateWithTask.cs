/*
 * Lets a state start coroutines on the component given to its constructor; the task runs on that
 * owner, and ending the state does not by itself stop it here.
 */
using Engine;
using Game.core.behaviour;
using Game.core.data;

namespace Game.core.fsm;

/// <summary>A state whose tasks run on an owner component.</summary>
public class IStateWithTask : IState
{
    public XSmartBehaviour m_owner;

    public IStateWithTask(XSmartBehaviour owner) { m_owner = owner; }

    public override void Start(JsonTree cfg) => base.Start(cfg);

    protected TaskHandle StartTask(TaskRoutineDelegate cb)
    {
        Assert(EngineObject.Exists(m_owner));
        return m_owner.StartTask(cb());
    }

    private static void Assert(bool cond) => root.GlobalManager.Assert(cond);
}
