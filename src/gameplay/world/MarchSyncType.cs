namespace Game.gameplay.world;

/// <summary>What happened to a march of the map's march list.</summary>
public enum MarchSyncType { add = 0, remove = 1, update = 2 }
