using Engine.Ui;
using Game.ui;

namespace Game.gameplay.takeover.modes;

public partial class UICtoChampionCupMain
{
    [GalleryState(UI_NAME, "stages", Bare = true, Actor = true)]
    private static void Stages(UIRoot desktop) => Show();
}
