using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.social.chat;

public partial class UIHorseRaceLamp
{
    /// <summary>A kingdom notice running over the HUD: the strip only plays while the HUD is up.</summary>
    [GalleryState(UI_NAME, "notice", Bare = true, Actor = true)]
    private static void Notice(UIRoot desktop)
    {
        ActorServices.ShowUI("UIMainUI", new JsonTree());
        UIMgr.ShowHorseRaceLamp(JsonTree.Parse("{\"tpId\":-1,\"content\":\"The kingdom's wonder opens to attack in one hour.\",\"sort\":1}"));
    }
}
