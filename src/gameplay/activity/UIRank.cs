using Engine;
using Game.core;

namespace Game.gameplay.activity;

/// <summary>The ranking boards' opening; the ranking screen is not built yet.</summary>
[StandIn("tasks, achievements and leaderboards")]
public static class UIRank
{
    public static void Show(string scope, string board) => Log.Info("UIRank.Show " + scope + " " + board + ": screen not built yet");
}
