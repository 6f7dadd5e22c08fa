using Engine.Ui;
using Game.core.data;
using Game.gameplay.takeover.level;
using Game.ui;

namespace Game.gameplay.takeover.modes;

public partial class UICtoCupRandom
{
    /// <summary>A cup level of the second strength class waiting to start: the enemy rises by its ratio.</summary>
    [GalleryState(UI_NAME, "card", Bare = true, Actor = true)]
    private static void Card(UIRoot desktop)
    {
        var ctl = GalleryStage.With<CTOController>();
        if (ctl != null)
        {
            ctl.gameMode = EnumCTO.GameMode.challenge;
            ctl.curCfg = JsonTree.Create("chapter_id", "2", "period", 1, "attar_id", 2, "double", 1);
        }
        Show();
    }
}
