namespace Game.gameplay.takeover;

/// <summary>
/// What the takeover's map reads of the level controller: the level being played, the last one passed, and the way
/// into the current level. The level controller answers it; the map lies below the levels that build on it.
/// </summary>
public interface ITakeoverLevels
{
    int CurLevel { get; }

    int PassLevel { get; }

    void EnterScene();
}
