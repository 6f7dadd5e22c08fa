using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.castle.item;

public partial class UIPresentToFriend
{
    // twelve roses to give, with six friends to give it to
    [GalleryState(UI_NAME, "friends", Bare = true, Actor = true)]
    private static void Friends(UIRoot desktop)
    {
        GalleryFriends.Fill(ActorServices.Props);
        ActorServices.Props.SetInt("bagView.item_list.ROSE", 12);
        ActorServices.ShowUI(UI_NAME, JsonTree.Create("itemId", "ROSE", "activityType", string.Empty));
    }
}
