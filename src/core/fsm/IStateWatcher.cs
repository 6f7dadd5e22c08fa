namespace Game.core.fsm;

/// <summary>An owner of a <see cref="FSM{T}"/> that keeps its current state and that class's hooks at hand.</summary>
public interface IStateWatcher<in T> where T : IState
{
    void CurrentState(T state, StateHooks hooks);
}
