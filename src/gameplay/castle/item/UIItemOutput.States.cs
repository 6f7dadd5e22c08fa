using Engine.Ui;
using Game.ui;

namespace Game.gameplay.castle.item;

public partial class UIItemOutput
{
    /// <summary>Short of a scroll: it is bought with diamonds, dropped by monsters and won in kingdom events.</summary>
    [GalleryState(UI_NAME, "ways", Bare = true, Actor = true)]
    private static void Ways(UIRoot desktop) => Show("SRC1", 10, "Maincity_135", string.Empty, string.Empty);
}
