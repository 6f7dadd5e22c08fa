using Game.core.data;

namespace Game.gameplay.world.parts;

/// <summary>The lord's march queues as the parts below the marches read them.</summary>
public interface IMarchQueues
{
    /// <summary>The lord's marches as the last queue list or change left them.</summary>
    List<JsonTree> marchQueueList { get; }
}
