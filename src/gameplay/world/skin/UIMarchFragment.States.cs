using Engine.Ui;
using Game.gameplay.castle.item;
using Game.gameplay.contracts;
using Game.ui;

namespace Game.gameplay.world.skin;

public partial class UIMarchFragment
{
    /// <summary>The banner march skins, as the march skin tab opens it: the one skin its fragments make.</summary>
    [GalleryState(UI_NAME, "banner", Bare = true, Actor = true)]
    private static void Banner(UIRoot desktop)
    {
        GalleryStage.With<MarchSkinController>();
        Show((int)enItemType.MarchSkin, "2");
    }
}
