using Engine;
using Game.core;

namespace Game.gameplay.alliance;

/// <summary>The alliance war's battle state screen; the screen itself is not built yet.</summary>
[StandIn("alliance buildings, territory, tech and war")]
public partial class UIUnionWarActionBattleState
{
    public static void Show() => Log.Info("UIUnionWarActionBattleState.Show: screen not built yet");
}
