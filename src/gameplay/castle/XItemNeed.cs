using Engine;

namespace Game.gameplay.castle;

/// <summary>A needed item with its amount.</summary>
public partial class XItemNeed : Component
{
    public string m_itemId;
    public int need_count;
}
