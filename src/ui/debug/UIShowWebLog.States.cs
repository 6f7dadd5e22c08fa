using Engine.Ui;
using Game.ui;

namespace Game.ui.debug;

public partial class UIShowWebLog
{
    [GalleryState(UI_NAME, "empty", Bare = true)]
    private static void Empty(UIRoot desktop) => Show();
}
