namespace Game.gameplay.contracts;

/// <summary>The takeover map's islands as the city reads them: the next to merge or separate, the highest opened, and whether all are open.</summary>
public sealed record TakeoverIslands(int NextMerge, int NextSeparate, int MaxIsland, bool AllUnlocked);
