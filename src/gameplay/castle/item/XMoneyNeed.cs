using Engine;
using Game.core;

namespace Game.gameplay.castle.item;

/// <summary>A needed amount of money.</summary>
[StandIn("items and bag")]
public partial class XMoneyNeed : Component
{
    public int m_moneyCount;

    public virtual void SetMoneyCount(int count) => m_moneyCount = count;
}
