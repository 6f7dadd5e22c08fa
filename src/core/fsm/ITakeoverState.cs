namespace Game.core.fsm;

/// <summary>Marks the castle-takeover states (the level and its editor), which the socket's heartbeat names as one scene.</summary>
public interface ITakeoverState
{
}
