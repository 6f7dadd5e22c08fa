using Engine.Ui;
using Game.ui;

namespace Game.gameplay.takeover.modes;

public partial class UIUnlockPassLevelMessageBox
{
    [GalleryState(UI_NAME, "choice", Bare = true, Actor = true)]
    private static void Choice(UIRoot desktop) => Show(null, null);
}
