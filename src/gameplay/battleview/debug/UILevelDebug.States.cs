using Engine.Ui;
using Game.ui;

namespace Game.gameplay.battleview.debug;

public partial class UILevelDebug
{
    /// <summary>Over the team picker of the second campaign level, as the level debug setting opens it.</summary>
    [GalleryState(UI_NAME, "second_level", Bare = true, Actor = true)]
    private static void FirstLevel(UIRoot desktop) => ShowUI("T_2");
}
