using Engine.Ui;
using Game.ui;

namespace Game.gameplay.hero.lord;

public partial class UILordInfo
{
    /// <summary>The fixture lord with his sword on: the power the server counts for him, as the lord page shows it.</summary>
    [GalleryState(UI_NAME, "lord", Bare = true, Actor = true)]
    private static void Lord(UIRoot desktop) => UILordNew.ShowFixtureLord(UI_NAME);
}
