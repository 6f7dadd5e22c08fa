using Engine.Ui;
using Game.ui;

namespace Game.gameplay.takeover.modes;

public partial class UICtoCupRandom
{
    [GalleryState(UI_NAME, "card", Bare = true, Actor = true)]
    private static void Card(UIRoot desktop) => Show();
}
