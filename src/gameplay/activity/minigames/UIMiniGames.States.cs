using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.activity.minigames;

public partial class UIMiniGames
{
    /// <summary>The fixture player's hub: runner level 3 and raid level 1 next.</summary>
    [GalleryState(UI_NAME, "hub", Bare = true, Actor = true)]
    private static void Hub(UIRoot desktop) =>
        ActorServices.ShowUI(UI_NAME, JsonTree.Create("data", JsonTree.Create("run_game", JsonTree.Create("pass", 2), "raid_game", JsonTree.Create("pass", 0)),
            "guideLevel", string.Empty, "guideReward", false));
}
