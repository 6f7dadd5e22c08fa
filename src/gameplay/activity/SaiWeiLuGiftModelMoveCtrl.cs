using Game.core;
using Game.core.behaviour;

namespace Game.gameplay.activity;

/// <summary>Walks a gift hero along its path in the city.</summary>
[StandIn("city walkers")]
public class SaiWeiLuGiftModelMoveCtrl : XSmartBehaviour
{
}
