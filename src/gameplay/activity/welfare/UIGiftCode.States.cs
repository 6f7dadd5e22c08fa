/*
 * Sets the player's subscription value to 2, the one value for which UpdateSubscribe shows the
 * newsletter line and its button, before the window opens.
 */
using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.activity.welfare;

public partial class UIGiftCode
{
    /// <summary>An empty field with the newsletter offered.</summary>
    [GalleryState(UI_NAME, "subscribe", Actor = true)]
    private static void Subscribe(UIRoot desktop)
    {
        Game.gameplay.player.ActorServices.Props.SetInt("subscribeView.subscribe", 2);
        UIMgr.s_instance.ShowUI(UI_NAME, new JsonTree(), false, ANIMATION_MODE.NONE);
    }
}
