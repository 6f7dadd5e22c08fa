using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.hero.lord;

public partial class UILordHeadChangeBorder
{
    /// <summary>The plain frame worn, the silver one owned, the bronze one on sale and the gold one still locked.</summary>
    [GalleryState(UI_NAME, "frames", Bare = true, Actor = true)]
    private static void Frames(UIRoot desktop) =>
        ActorServices.ShowUI(UI_NAME, JsonTree.Create("data", JsonTree.Parse("{\"avatar_box_list\":{\"11\":3,\"13\":2}}")));
}
