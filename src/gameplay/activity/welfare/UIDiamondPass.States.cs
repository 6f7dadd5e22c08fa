/*
 * Gives the player a paymentPass that is bought and has state 2 for rung 1, which CheckReceive
 * reads as claimed, before opening the window that draws from it.
 */
using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.activity.welfare;

public partial class UIDiamondPass
{
    /// <summary>The pass bought with its first rung claimed.</summary>
    [GalleryState(UI_NAME, "bought", Actor = true)]
    private static void Bought(UIRoot desktop)
    {
        ActorServices.Props.SetSubJsonTree("paymentPass", JsonTree.Parse("{\"buy\":1,\"state\":{\"1\":2}}"));
        UIMgr.s_instance.ShowUI(UI_NAME, new JsonTree(), false, ANIMATION_MODE.NONE);
    }
}
