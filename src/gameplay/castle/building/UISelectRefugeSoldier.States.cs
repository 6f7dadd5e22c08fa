using Engine.Ui;
using Game.ui;

namespace Game.gameplay.castle.building;

public partial class UISelectRefugeSoldier
{
    /// <summary>The shelter's choice for its first duration, as the shelter's screen opens it: room for 2,000 soldiers.</summary>
    [GalleryState(UI_NAME, "shelter", Bare = true, Actor = true)]
    private static void Shelter(UIRoot desktop) => Show("1", 2000);
}
