using Engine;
using Game.core;
using Game.ui;

namespace Game.gameplay.castle.building;

/// <summary>The base of the HUD's build and research queue cells.</summary>
[StandIn("building screens")]
public partial class XQueueItemBase : XUIBehaviour
{
    public enum QueueItemType
    {
        None = 0,
        Building = 1,
        Tech = 2,
        None_AlreadyShow_Building = 100,
        None_AlreadyShow_Tech = 101,
    }

    private static QueueItemType s_curArrowType = QueueItemType.None;

    /// <summary>Which queue the main guide arrow was last raised for, shared by all cells.</summary>
    public static QueueItemType curArrowType
    {
        get => s_curArrowType;
        set => s_curArrowType = value;
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        s_curArrowType = QueueItemType.None;
    }
}
