using Engine.Ui;
using Game.core.data;
using Game.gameplay.castle.item;
using Game.gameplay.contracts;
using Game.ui;

namespace Game.gameplay.world.skin;

public partial class UIMarchSkinFilter
{
    /// <summary>The march skins' filter with the boosts the shown skins give, the permanent ones ticked.</summary>
    [GalleryState(UI_NAME, "march", Bare = true, Actor = true)]
    private static void March(UIRoot desktop)
    {
        GalleryStage.With<MarchSkinController>();
        Show(enItemType.MarchSkin, JsonTree.Parse("{\"show_list\":[\"1\",\"2\"],\"timeFx\":[1]}"), null);
    }
}
