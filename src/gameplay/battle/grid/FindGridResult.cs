namespace Game.gameplay.battle.grid;

/// <summary>Where a unit should go: reached, nothing found, or a cell to move to.</summary>
public readonly struct FindGridResult
{
    public static readonly FindGridResult EMPTY = new(FIND_GRID_RESULT.NO_SPACE, -1);

    public readonly FIND_GRID_RESULT result;
    public readonly int grid_id;

    public FindGridResult(FIND_GRID_RESULT result, int grid_id)
    {
        this.result = result;
        this.grid_id = grid_id;
    }
}
