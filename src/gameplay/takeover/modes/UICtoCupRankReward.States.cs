using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.gameplay.takeover.level;
using Game.ui;

namespace Game.gameplay.takeover.modes;

public partial class UICtoCupRankReward
{
    [GalleryState(UI_NAME, "stage", Bare = true, Actor = true)]
    private static void Stage(UIRoot desktop)
    {
        // the stage's table is read through the player's takeover controller
        if (s_cto.Value == null) ActorServices.MainActor?.AddComponent<CTOController>();
        Show(JsonTree.Create("my_num", 12));
    }
}
