using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.castle.building;

public partial class UIAlchemyDetail
{
    /// <summary>A greater essence laid in the first slot, not yet started, as the alchemy screen opens it.</summary>
    [GalleryState(UI_NAME, "essence", Bare = true, Actor = true)]
    private static void Essence(UIRoot desktop) => Show(1, JsonTree.Create("id", "ESS2"), false);
}
