using Engine.Ui;
using Game.ui;

namespace Game.gameplay.castle.item;

public partial class UIPresentItems
{
    /// <summary>Giving roses to another lord during the charm event, twelve of them in the bag.</summary>
    [GalleryState(UI_NAME, "roses", Bare = true, Actor = true)]
    private static void Roses(UIRoot desktop) => ShowUI("u_gallery_2", "ROSE", 12, null, Charmer);
}
