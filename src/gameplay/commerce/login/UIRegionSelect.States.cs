using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.commerce.login;

public partial class UIRegionSelect
{
    // the regions with their measured delays: a fast, a normal, a slow and an unmeasured one
    [GalleryState(UI_NAME, "regions", Bare = true)]
    private static void Regions(UIRoot desktop) =>
        Show(new List<JsonTree>
        {
            JsonTree.Create("name", "region_local_1", "ping_val", 120), JsonTree.Create("name", "region_local_2", "ping_val", 2400),
            JsonTree.Create("name", "region_local_3", "ping_val", 6000), JsonTree.Create("name", "region_local_4"),
        }, null);
}
