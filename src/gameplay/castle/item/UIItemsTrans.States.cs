using Engine.Ui;
using Game.core.localization;
using Game.ui;

namespace Game.gameplay.castle.item;

public partial class UIItemsTrans
{
    /// <summary>Spare lord experience into energy, as the energy shop offers it: 100 experience a point, the day's 5 points (500) to spend.</summary>
    [GalleryState(UI_NAME, "exp", Bare = true)]
    private static void Exp(UIRoot desktop) =>
        ShowUI("EXP_L", "EN1", 500, 100, Localization.Get("msg_change_max2").Replace("{0}", "5"), null);
}
