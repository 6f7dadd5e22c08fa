using Engine.Ui;
using Game.ui;

namespace Game.gameplay.activity.season;

public partial class UIBattleSeasonPreviewReward
{
    /// <summary>A pass holder's overview: the same list without the upgrade.</summary>
    [GalleryState(UI_NAME, "rewards", Bare = true, Actor = true)]
    private static void Rewards(UIRoot desktop) => UIBattleSeasonCollectReward.OpenWithSeason(UI_NAME, 1);
}
