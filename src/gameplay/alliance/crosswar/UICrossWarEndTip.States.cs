using Engine.Ui;
using Game.ui;

namespace Game.gameplay.alliance.crosswar;

public partial class UICrossWarEndTip
{
    [GalleryState(UI_NAME, "three-seconds", Bare = true)]
    private static void ThreeSeconds(UIRoot desktop) => Show(3);
}
