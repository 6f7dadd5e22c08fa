/*
 * Names a cell search's outcome; FindGridResult.EMPTY pairs NO_SPACE with cell -1.
 */
namespace Game.gameplay.battle.grid;

public enum FIND_GRID_RESULT
{
    REACH = 0,
    NO_SPACE = 1,
    FOUND = 2,
}
