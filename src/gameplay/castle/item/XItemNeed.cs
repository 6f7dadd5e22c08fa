using Engine;
using Game.core;

namespace Game.gameplay.castle.item;

/// <summary>A needed item with its amount.</summary>
[StandIn("items and bag")]
public partial class XItemNeed : Component
{
    public string m_itemId;
    public int need_count;
}
