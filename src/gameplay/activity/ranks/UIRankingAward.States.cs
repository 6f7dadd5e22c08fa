using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.activity.ranks;

public partial class UIRankingAward
{
    /// <summary>Four waves won: the wave-3 row carries the mark.</summary>
    [GalleryState(UI_NAME, "waves", Bare = true, Actor = true)]
    private static void Waves(UIRoot desktop) => Show(JsonTree.Create("win_num", 4, "person_score", 1200, "guild_score", 9000, "person_rank", "7", "guild_rank", "2"), Const.Tab_DefReward);

    /// <summary>The personal rank rewards with medals and ranges.</summary>
    [GalleryState(UI_NAME, "personal_rank", Actor = true)]
    private static void PersonalRank(UIRoot desktop) => Show(JsonTree.Create("win_num", 4, "person_score", 1200, "guild_score", 9000, "person_rank", "7", "guild_rank", "2"), Const.Tab_PersonalScoreRank);
}
