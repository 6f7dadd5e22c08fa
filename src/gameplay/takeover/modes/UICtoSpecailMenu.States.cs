using Engine.Ui;
using Game.ui;

namespace Game.gameplay.takeover.modes;

public partial class UICtoSpecailMenu
{
    [GalleryState(UI_NAME, "levels", Bare = true, Actor = true)]
    private static void Levels(UIRoot desktop) => Show();
}
