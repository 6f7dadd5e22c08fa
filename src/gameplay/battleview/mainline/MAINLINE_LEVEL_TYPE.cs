namespace Game.gameplay.battleview.mainline;

/// <summary>The kind of a campaign level cell.</summary>
public enum MAINLINE_LEVEL_TYPE
{
    Invalid = 0,
    Common = 1,
    Boss = 2,
    Treasure = 3,
}
