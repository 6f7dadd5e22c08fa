using Engine.Ui;
using Game.ui;

namespace Game.gameplay.hero.lord;

public partial class UIResetLordGenius
{
    // the rename card, as the lord's name screen opens it
    [GalleryState(UI_NAME, "rename", Bare = true, Actor = true)]
    private static void Rename(UIRoot desktop) => Show("CN1", "changeName", null);
}
