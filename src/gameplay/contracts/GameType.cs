namespace Game.gameplay.contracts;

/// <summary>Which game a result request belongs to.</summary>
public enum GameType { CTO = 0, Parkour = 1, Raid = 2 }
