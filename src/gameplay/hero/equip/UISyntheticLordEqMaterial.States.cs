using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.hero.equip;

public partial class UISyntheticLordEqMaterial
{
    /// <summary>Two lower materials an automatic compose would use.</summary>
    [GalleryState(UI_NAME, "two_levels")]
    private static void TwoLevels(UIRoot desktop) => Show(JsonTree.Parse(@"{""LEQ_M1"": 8, ""LEQ_M2"": 3}"), null);
}
