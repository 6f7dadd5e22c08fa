using Game.core;
using Game.core.data;
using Game.gameplay.castle.item;
using Game.gameplay.player;

namespace Game.gameplay.world.skin;

/// <summary>The boost and time filter of a skin tab.</summary>
[StandIn("skin filter screen")]
public static class UIMarchSkinFilter
{
    public const string UI_NAME = "MarchSkinFilterUI";

    /// <summary>Opens the filter on a copy of the tab's filter data; <paramref name="cb"/> gets the ticked kinds.</summary>
    public static void Show(enItemType itemType, JsonTree data, UIEventCallback cb) =>
        ActorServices.ShowUI(UI_NAME, JsonTree.Create("itemType", (int)itemType, "data", JsonTree.Parse(data?.ToString() ?? "{}"), "cb", cb));
}
