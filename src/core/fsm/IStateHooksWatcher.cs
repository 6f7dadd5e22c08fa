namespace Game.core.fsm;

/// <summary>An owner of a <see cref="FSM{T}"/> that keeps the hooks of its current state's class at hand.</summary>
public interface IStateHooksWatcher
{
    void CurrentHooks(StateHooks hooks);
}
