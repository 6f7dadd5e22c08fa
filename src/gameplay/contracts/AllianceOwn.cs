namespace Game.gameplay.contracts;

/// <summary>The lord's own alliance as the world reads it: its id ("" outside one), name, tag and the lord's grade.</summary>
public sealed record AllianceOwn(string Gid, string Name, string Tag, int Grade);
