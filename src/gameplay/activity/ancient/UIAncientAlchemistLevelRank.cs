using Engine;
using Game.core.behaviour;
using Game.gameplay.player;
using Game.core.data;
using Game.gameplay.activity;
using Game.gameplay.alliance.ancient;
using Game.gameplay.activity.ancient;
using Game.ui;

namespace Game.gameplay.activity.ancient;

/// <summary>The alchemist's score rank: the rows in the server's order with their band rewards, and the player's own place.</summary>
public partial class UIAncientAlchemistLevelRank : AlchemistLevelRankBase
{
    public const string UI_NAME = "AncientAlchemistLevelRankUI";
    public const string RankTable = "ancient_baking_rank";
    private static readonly Need<ActivityController> s_activity = new();

    protected override string RankTableName => RankTable;

    public static void Show() =>
        s_activity.Value?.AncientAlchemistBakeMasterRankView(info => UIMgr.ShowUI(UI_NAME, JsonTree.Create("data", info ?? new JsonTree())));

    /// <summary>The reward of the first band, in table order, that holds the place; null when none does.</summary>
    public static JsonTree GetReward(int rank) => GetReward(RankTable, rank);
}
