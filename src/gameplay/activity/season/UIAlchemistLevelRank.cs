using Engine;
using Game.gameplay.player;
using Game.core.data;
using Game.gameplay.activity;
using Game.gameplay.alliance.ancient;
using Game.gameplay.activity.ancient;
using Game.ui;
using Game.core.behaviour;

namespace Game.gameplay.activity.season;

/// <summary>The alchemist's score rank: the rows in the server's order with their band rewards, and the player's own place.</summary>
public partial class UIAlchemistLevelRank : AlchemistLevelRankBase
{
    private static readonly Need<ActivityController> s_activity = new();

    public const string UI_NAME = "AlchemistLevelRankUI";
    public const string RankTable = "baking_rank";

    protected override string RankTableName => RankTable;

    public static void Show() =>
        s_activity.Value?.AlchemistBakeMasterRankView(info => UIMgr.ShowUI(UI_NAME, JsonTree.Create("data", info ?? new JsonTree())));

    /// <summary>The reward of the first band, in table order, that holds the place; null when none does.</summary>
    public static JsonTree GetReward(int rank) => GetReward(RankTable, rank);
}
