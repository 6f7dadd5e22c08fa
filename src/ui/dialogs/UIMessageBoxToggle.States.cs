using Engine.Ui;
using Game.core.localization;

namespace Game.ui.dialogs;

public partial class UIMessageBoxToggle
{
    /// <summary>The church's question whether revived soldiers of a higher tier replace lower ones, switched on.</summary>
    [GalleryState(UI_NAME, "revival", Bare = true)]
    private static void Revival(UIRoot desktop) => Show(Localization.Get("HighSoldierReplaceLow"), 1, null, null);
}
