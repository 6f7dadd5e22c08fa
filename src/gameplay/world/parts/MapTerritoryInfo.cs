namespace Game.gameplay.world.parts;

/// <summary>The territory record of one cell: every claim covering it and the one that owns it.</summary>
public class MapTerritoryInfo
{
    public bool isWonder;
    public string flagId;

    /// <summary>Claims by flag id, in the order they were first recorded.</summary>
    public OrderedDictionary<string, MapFlagInfo> info = new(StringComparer.Ordinal);

    public string gid => flagId != null && info.TryGetValue(flagId, out var f) ? f.gid : null;

    public bool isActivity => flagId != null && info.TryGetValue(flagId, out var f) && f.isActivity;
}
