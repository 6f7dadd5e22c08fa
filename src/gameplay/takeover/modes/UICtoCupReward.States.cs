using Engine.Ui;
using Game.core.data;
using Game.gameplay.takeover.level;
using Game.ui;

namespace Game.gameplay.takeover.modes;

public partial class UICtoCupReward
{
    /// <summary>Twelve cups towards the next stage; the stage's table is read through the player's takeover controller.</summary>
    [GalleryState(UI_NAME, "stage", Bare = true, Actor = true)]
    private static void Stage(UIRoot desktop)
    {
        GalleryStage.With<CTOController>();
        Show(JsonTree.Create("my_num", 12));
    }
}
