using Game.core;
using Game.core.data;

namespace Game.gameplay.activity;

/// <summary>The ranking rewards by bracket; the screen itself is not built yet.</summary>
[StandIn("tasks, achievements and leaderboards")]
public static class UIRankReward
{
    public const string UI_NAME = "RankRewardUI";

    /// <summary>Opens the brackets of <paramref name="cfg"/> with their rewards times <paramref name="multiply"/>.</summary>
    public static void Show(string title, JsonTree cfg, int type, float multiply) =>
        Game.ui.UIMgr.ShowUI(UI_NAME, JsonTree.Create("title", title ?? string.Empty, "cfg", cfg ?? new JsonTree(), "type", type, "multiply", multiply));
}
