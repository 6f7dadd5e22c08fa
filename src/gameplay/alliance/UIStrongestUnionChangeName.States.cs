using Engine.Ui;
using Game.ui;
using Game.gameplay.alliance.core;

namespace Game.gameplay.alliance;

public partial class UIStrongestUnionChangeName
{
    // the lord's rename card, as the bag opens it
    [GalleryState(UI_NAME, "rename", Bare = true, Actor = true)]
    private static void Rename(UIRoot desktop) => Show("changeName", "CN1", null);
}
