using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.activity.season;

public partial class UIDarknessActivity
{
    internal static void SeedBag() => ActorServices.UpdatePropertySet(JsonTree.Create("bagView.item_list",
        JsonTree.Parse("{\"NIGHT_STUFF1\":7,\"NIGHT_STUFF2\":2,\"NIGHT_LURE1\":1}")));

    /// <summary>A bag with some components and one lure: the first row can be used and makes two more.</summary>
    [GalleryState(UI_NAME, "bag", Bare = true, Actor = true)]
    private static void Bag(UIRoot desktop)
    {
        SeedBag();
        UIMgr.s_instance.ShowUI(UI_NAME, new JsonTree(), false, ANIMATION_MODE.NONE);
    }
}
