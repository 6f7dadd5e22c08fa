using Game.core;

namespace Game.gameplay.world;

/// <summary>One change of the map's march list: the march id and what happened to it.</summary>
[StandIn("world map controller")]
public struct MarchSync
{
    public string id;
    public MarchSyncType type;

    public MarchSync(string id, MarchSyncType type) { this.id = id; this.type = type; }
}
