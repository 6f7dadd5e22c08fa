using Game.core;
using Game.core.data;
using Game.gameplay.player;

namespace Game.gameplay.world.skin;

/// <summary>The fragment fusion screen of a skin category.</summary>
[StandIn("skin fragment screen")]
public static class UIMarchFragment
{
    public const string UI_NAME = "MarchFragmentUI";

    public static void Show(int itemType, string cate_id) =>
        ActorServices.ShowUI(UI_NAME, JsonTree.Create("itemType", itemType, "cate_id", cate_id ?? string.Empty));
}
