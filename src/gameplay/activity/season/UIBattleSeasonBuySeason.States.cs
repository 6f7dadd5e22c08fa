using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.activity.season;

public partial class UIBattleSeasonBuySeason
{
    /// <summary>The season's two packs on sale with their prices and core rewards.</summary>
    [GalleryState(UI_NAME, "on-sale", Bare = true, Actor = true)]
    private static void OnSale(UIRoot desktop) => UIBattleSeasonCollectReward.OpenWithSeason(UI_NAME, 0);

    /// <summary>A pass holder's dialog: both buttons disabled.</summary>
    [GalleryState(UI_NAME, "bought", Actor = true)]
    private static void Bought(UIRoot desktop) => UIBattleSeasonCollectReward.OpenWithSeason(UI_NAME, 1);

    /// <summary>The question a buyer meets on the cheaper pack.</summary>
    [GalleryState("MessageBox", "season-pass-confirm", Actor = true)]
    private static void Confirm(UIRoot desktop) => OnBuy("9101");
}
