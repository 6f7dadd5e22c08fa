using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.alliance.kingdom;

public partial class UIKingdomEnhanceUse
{
    /// <summary>The king's view: the use button with its price.</summary>
    [GalleryState(UI_NAME, "king", Bare = true)]
    private static void King(UIRoot desktop) => Show("5", "2", true);

    /// <summary>Anyone else: the price on a button without effect.</summary>
    [GalleryState(UI_NAME, "not-king")]
    private static void NotKing(UIRoot desktop) => Show("5", "2", false);
}
