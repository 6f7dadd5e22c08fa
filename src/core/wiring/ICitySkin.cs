namespace Game.core.wiring;

/// <summary>The city skin of the main actor (the player's property controller), as the default city track follows it.</summary>
public interface ICitySkin
{
    int SceneIndex { get; }
}
