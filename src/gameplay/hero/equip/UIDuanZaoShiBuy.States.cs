using Engine.Ui;
using Game.ui;

namespace Game.gameplay.hero.equip;

public partial class UIDuanZaoShiBuy
{
    /// <summary>Short of stones for the next levels: the first forge pack and the map way.</summary>
    [GalleryState(UI_NAME, "short")]
    private static void Short(UIRoot desktop) => Show(12);

    /// <summary>Enough stones: the stock in plain grey.</summary>
    [GalleryState(UI_NAME, "enough")]
    private static void Enough(UIRoot desktop) => Show(1);
}
