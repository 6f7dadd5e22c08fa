using Game.core.behaviour;

namespace Game.gameplay.castle;

/// <summary>The city hero control; the city scene fills it in.</summary>
public partial class InputMgr : XSmartSingleton<InputMgr>
{
}
