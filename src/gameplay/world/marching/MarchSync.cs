using Game.gameplay.world.parts;

namespace Game.gameplay.world.marching;

/// <summary>One change of a map march: its id, what changed and, for an add or update, the line drawn for it.</summary>
public struct MarchSync
{
    public string id;
    public WorldHost.MarchSyncType syncType;
    public ArmyLineInfo line;
}
