using Engine.Ui;
using Game.ui;

namespace Game.gameplay.alliance.crosswar;

public partial class UICrossWarTips
{
    /// <summary>Over the test world's player, whose war is on.</summary>
    [GalleryState(UI_NAME, "mid-war", Actor = true)]
    private static void MidWar(UIRoot desktop) => Show();
}
