/*
 * Opens the panel for temple 10001 with reward flag 1 and status 0, so a claim passes both checks.
 */
using Engine.Ui;
using Game.ui;

namespace Game.gameplay.alliance.kingdom;

public partial class UITempleReward
{
    [GalleryState(UI_NAME, "claimable", Bare = true)]
    private static void Claimable(UIRoot desktop) => Show("10001", 1, 0, null);
}
