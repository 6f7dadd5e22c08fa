using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.hero.lord;

public partial class UILordHead
{
    /// <summary>The lord's own head and the four frames of the table on offer, the heads tab open.</summary>
    [GalleryState(UI_NAME, "heads", Bare = true, Actor = true)]
    private static void Heads(UIRoot desktop) =>
        ActorServices.ShowUI(UI_NAME, JsonTree.Create("data", JsonTree.Parse(
            "{\"avatar_list\":{\"1\":{\"status\":0}},\"avatar_box_list\":{\"11\":{\"status\":0},\"12\":{\"status\":1},\"13\":{\"status\":1},\"14\":{\"status\":1}}}")));
}
