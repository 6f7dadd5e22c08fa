namespace Game.core.wiring;

/// <summary>The main actor's socket, as the root's pause handling closes it (the network layer's socket controller).</summary>
public interface IActorSocket
{
    void CloseSocketByUser();
}
