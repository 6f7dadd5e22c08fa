using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.commerce.shop.vip;

public partial class UIVIP
{
    /// <summary>The VIP screen at the player's level over the fixture levels.</summary>
    [GalleryState(UI_NAME, "levels", Bare = true, Actor = true)]
    private static void Levels(UIRoot desktop)
    {
        var actor = ActorServices.MainActor;
        if (actor != null && s_vip.Value == null) actor.AddComponent<VIPController>();
        UIMgr.s_instance.ShowUI(UI_NAME, new JsonTree(), false, ANIMATION_MODE.NONE);
    }
}
