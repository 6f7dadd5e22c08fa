using Game.core;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.commerce.shop;

/// <summary>The VIP level-up notice.</summary>
[StandIn("VIP level gifts")]
public static class UIVIPLevelUp
{
    public const string UI_NAME = "VIPLevelUpUI";

    /// <summary>Queues the notice; a waiting one of the same screen is replaced by the newer levels.</summary>
    public static void ShowInQueue(int lastLevel, int curLevel) =>
        UIShowQueueMgr.instance?.ShowUI(UI_NAME, JsonTree.Create("lastLevel", lastLevel, "curLevel", curLevel));
}
