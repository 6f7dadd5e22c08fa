using Engine;
using Game.core;

namespace Game.gameplay.activity.ranks;

/// <summary>The ranking boards' opening; the ranking screen is not built yet.</summary>
[StandIn("tasks, achievements and leaderboards")]
public static class UIRank
{
    /// <summary>A big event's leaderboard with its reply; until the board exists the tap tells so.</summary>
    public static void ShowAncientBigEventRank(string task_id, string style, Game.core.data.JsonTree data)
    {
        Log.Info("UIRank.ShowAncientBigEventRank " + task_id + " " + style + ": screen not built yet");
        Game.ui.UIMgr.ShowNotBuilt("RankUI");
    }

    public static void Show(string scope, string board) => Log.Info("UIRank.Show " + scope + " " + board + ": screen not built yet");
}
