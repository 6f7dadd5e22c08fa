namespace Game.gameplay.contracts;

/// <summary>The takeover map's islands as the city reads them: the next to merge or separate, the highest opened, and whether all are open.</summary>
public sealed record TakeoverIslands(int NextMerge, int NextSeparate, int MaxIsland, bool AllUnlocked)
{
    /// <summary>The id of the first island waiting to be unlocked, in the map's order; empty when none waits.</summary>
    public string WaitUnlock { get; init; } = string.Empty;
}
