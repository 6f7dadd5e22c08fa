using Engine.Ui;
using Game.ui;

namespace Game.gameplay.alliance.crosswar;

public partial class UICrossWarEndTip
{
    // long enough to be seen: the tip closes itself when its count reaches zero
    [GalleryState(UI_NAME, "ten-seconds", Bare = true)]
    private static void TenSeconds(UIRoot desktop) => Show(10);
}
