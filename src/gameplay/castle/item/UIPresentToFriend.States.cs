using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.castle.item;

public partial class UIPresentToFriend
{
    // a rose to give, with six friends to give it to
    [GalleryState(UI_NAME, "friends", Bare = true, Actor = true)]
    private static void Friends(UIRoot desktop)
    {
        GalleryFriends.Fill(ActorServices.Props);
        ActorServices.ShowUI(UI_NAME, JsonTree.Create("itemId", "ROSE", "activityType", string.Empty));
    }
}
