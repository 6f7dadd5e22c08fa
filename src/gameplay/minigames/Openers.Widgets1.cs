using Game.core.data;
using Game.ui;

namespace Game.gameplay.minigames;

/// <summary>The mini-game hub: only its opener so far.</summary>
public partial class UIMiniGames
{
    public static void ShowUI(string page, bool fromTip) => UIMgr.ShowUI("MiniGamesUI", JsonTree.Create("page", page, "from_tip", fromTip));
}

/// <summary>The stored-value centre: only its opener so far.</summary>
public partial class UIStoredValueNew
{
    public static void Show(string tab, string title, string sub) => UIMgr.ShowUI("StoredValueNewUI", JsonTree.Create("tab", tab, "title", title, "sub", sub));
}
