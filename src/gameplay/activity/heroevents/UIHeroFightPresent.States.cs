using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.activity.heroevents;

public partial class UIHeroFightPresent
{
    // two spare copies of a fighter card to give, with six friends to give them to
    [GalleryState(UI_NAME, "friends", Bare = true, Actor = true)]
    private static void Friends(UIRoot desktop)
    {
        GalleryFriends.Fill(ActorServices.Props);
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("cardId", "1001", "cardNum", 2));
    }
}
