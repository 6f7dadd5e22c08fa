using Engine.Ui;
using Game.core.localization;
using Game.ui;

namespace Game.gameplay.castle.item;

public partial class UIItemsTrans
{
    /// <summary>Spare lord experience into energy, as the energy shop offers it: 100 experience a point, 2,000 to spend.</summary>
    [GalleryState(UI_NAME, "exp", Bare = true)]
    private static void Exp(UIRoot desktop) =>
        ShowUI("EXP_L", "EN1", 2000, 100, Localization.Get("msg_change_max2").Replace("{0}", "5"), null);
}
