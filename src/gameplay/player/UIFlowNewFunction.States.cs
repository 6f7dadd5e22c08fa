using Engine.Ui;
using Game.ui;

namespace Game.gameplay.player;

public partial class UIFlowNewFunction
{
    /// <summary>The four features a lord's new level unlocks, the first of them shown: the alliance.</summary>
    [GalleryState(UI_NAME, "unlocked", Bare = true, Actor = true)]
    private static void Unlocked(UIRoot desktop) => Show(new List<string> { "UNION", "WORLD_MAP", "FRIEND", "MAIL" });
}
