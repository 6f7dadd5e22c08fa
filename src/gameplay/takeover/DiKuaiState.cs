namespace Game.gameplay.takeover;

/// <summary>The state of one island of the city's island map.</summary>
public enum DiKuaiState
{
    None = 0,
    Unlock = 1,
    WaitUnlock = 2,
    Lock = 3,
}
