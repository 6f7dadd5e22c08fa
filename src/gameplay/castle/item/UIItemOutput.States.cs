using Engine.Ui;
using Game.ui;

namespace Game.gameplay.castle.item;

public partial class UIItemOutput
{
    /// <summary>An item the player lacks, with the ways its row names to get more.</summary>
    [GalleryState(UI_NAME, "ways", Actor = true)]
    private static void Ways(UIRoot desktop) => Show("SRC1", 50, "Maincity_135", string.Empty, string.Empty);
}
