namespace Game.gameplay.battle.grid;

/// <summary>A scene's own field size, placed on its hero spawn point.</summary>
public class GridSetting : GridManagerBase
{
}
