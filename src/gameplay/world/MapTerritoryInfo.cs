using Game.core;

namespace Game.gameplay.world;

/// <summary>Territory of one cell: the owning flag among the flags whose area covers it.</summary>
[StandIn("world map controller")]
public class MapTerritoryInfo
{
    public string flagId = string.Empty;
    public Dictionary<string, MapFlagInfo> info = new(StringComparer.Ordinal);

    public MapFlagInfo Flag => info.TryGetValue(flagId, out var f) ? f : default;
}
