/*
 * Opens the mini-game hub through UIMgr, packing the page and the tip flag into the parameter
 * tree.
 */
using Game.core.data;
using Game.ui;
using Game.core;

namespace Game.gameplay.minigames;

/// <summary>The mini-game hub.</summary>
[StandIn("mini-games")]
public partial class UIMiniGames
{
    public static void ShowUI(string page, bool fromTip) => UIMgr.ShowUI("MiniGamesUI", JsonTree.Create("page", page, "from_tip", fromTip));
}
