using Game.core.behaviour;

namespace Game.gameplay.castle;

/// <summary>Soldiers walking in the city.</summary>
public partial class SoldierkManager : XSmartBehaviour
{
}
