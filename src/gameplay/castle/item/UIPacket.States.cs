using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.castle.item;

public partial class UIPacket
{
    /// <summary>A first week's bag on its resources tab: food, wood and gold crates, stamina and energy.</summary>
    [GalleryState(UI_NAME, "resources", Bare = true, Actor = true)]
    private static void Resources(UIRoot desktop)
    {
        var bag = JsonTree.Parse("{\"R500\": 8, \"R100\": 12, \"R50\": 20, \"W1K\": 5, \"G1K\": 3, \"EN10\": 4, \"ST10\": 6, \"ST50\": 1, \"CC\": 2, \"HC1\": 1}");
        ActorServices.Props.SetSubJsonTree("bagView.item_list", bag);
        ActorServices.ShowUI(UI_NAME, JsonTree.Create("items", bag, "select", "resource"));
    }

    /// <summary>A new lord's speed-ups: long names, each on its two lines under its cell.</summary>
    [GalleryState(UI_NAME, "speedups", Actor = true)]
    private static void SpeedUps(UIRoot desktop) => Open("{\"SPDB1\": 5, \"SPD1\": 1, \"SPDT6\": 2, \"WSPD1\": 1}", "accelerate");

    /// <summary>A bag with nothing on its resources tab: the tab says so.</summary>
    [GalleryState(UI_NAME, "empty", Actor = true)]
    private static void EmptyTab(UIRoot desktop) => Open("{\"SPD1\": 1}", "resource");

    private static void Open(string items, string tab)
    {
        var bag = JsonTree.Parse(items);
        ActorServices.Props.SetSubJsonTree("bagView.item_list", bag);
        ActorServices.ShowUI(UI_NAME, JsonTree.Create("items", bag, "select", tab));
    }
}
