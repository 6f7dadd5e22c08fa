namespace Game.core.fsm;

/// <summary>Marks the states of the start-up (update and sign-in): a return from the background does not restart them.</summary>
public interface IStartupState
{
}
