using Game.core;

namespace Game.gameplay.world;

/// <summary>An alliance flag whose area covers cells: its alliance, activity, emblem and honour colour.</summary>
[StandIn("world map controller")]
public struct MapFlagInfo
{
    public string gid;
    public bool isActivity;
    public string gImg;
    public string colorId;
}
