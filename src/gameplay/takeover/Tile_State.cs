namespace Game.gameplay.takeover;

/// <summary>State of a land plot of the city hero mode (ordinary plot, drifting island or bridged island).</summary>
public enum Tile_State
{
    Hide = 0,
    Unlock = 1,
    ShowUnlock = 2,
    AutoFillGold = 3,
    PiaoDaoMegering = 4,
}
