namespace Game.gameplay.world.tile;

/// <summary>The warning colour settings: which colour each kind of incoming-march warning flashes in.</summary>
public partial class UIWatchTowerWarningColor
{
    public enum WarningType { Enemy = 0, Friend = 1 }

    public enum WarningColor { NoColor = 0, red = 1, blue = 2, yellow = 3, purple = 4, green = 5 }
}
