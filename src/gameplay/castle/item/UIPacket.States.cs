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
}
