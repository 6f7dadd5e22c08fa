using Engine.Ui;
using Game.core.data;

namespace Game.ui.rewards;

public partial class UIRewardItemNew
{
    /// <summary>The bag's changes a purchase brought, as the server's sync list carries them.</summary>
    [GalleryState(UI_NAME, "items", Bare = true)]
    private static void Items(UIRoot desktop) => Show(new List<JsonTree>
    {
        JsonTree.Create("itemId", "GEM1", "diff", 300),
        JsonTree.Create("itemId", "SPD1", "diff", 10),
        JsonTree.Create("itemId", "BOX1", "diff", 2),
    }, null, 0);
}
