namespace Game.gameplay.contracts;

/// <summary>Which activities' extra monster drops run now: the alliance boss's, the alchemist's and the ancient alchemist's.</summary>
public sealed record SpecialDrops(bool UnionBoss, bool Alchemist, bool AncientAlchemist);
