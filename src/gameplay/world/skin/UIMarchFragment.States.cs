using Engine.Ui;
using Game.core.root;
using Game.gameplay.castle.item;
using Game.ui;

namespace Game.gameplay.world.skin;

public partial class UIMarchFragment
{
    /// <summary>The march skins of one category that fragments fuse into, with some fragments in the bag.</summary>
    [GalleryState(UI_NAME, "recipes", Actor = true)]
    private static void Recipes(UIRoot desktop)
    {
        var actor = GlobalManager.main_actor;
        if (actor != null && actor.GetComponent<MarchSkinController>() == null) actor.AddComponent<MarchSkinController>();
        Show((int)enItemType.MarchSkin, "2");
    }
}
