using Engine.Ui;
using Game.core.root;
using Game.gameplay.battle.core;
using Game.ui;

namespace Game.gameplay.battleview.screens;

public partial class UIBattlePause
{
    /// <summary>A stage battle under way, held still by the pause.</summary>
    [GalleryState(UI_NAME, "running", Bare = true)]
    private static void Running(UIRoot desktop)
    {
        GlobalManager.currentBattleState = new BattleState(GlobalManager.SN_MAINLINE, null) { battleState = BATTLE_STATE.START };
        Show();
    }
}
