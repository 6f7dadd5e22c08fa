using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.activity.welfare.returning;

public partial class UIComeBackStoredValue
{
    /// <summary>The returning player's offer "7400" on its page, with the pager's bar priced.</summary>
    [GalleryState(UI_NAME, "offer", Bare = true, Actor = true)]
    private static void Offer(UIRoot desktop)
    {
        long now = ActorServices.ServerNow;
        ActorServices.Props.SetSubJsonTree("playerReturnTask", JsonTree.Parse("{\"s_t\":" + (now - 86400) + ",\"e_t\":" + (now + 6 * 86400) +
            ",\"m_t\":" + (now + 13 * 86400) + ",\"loss_day\":35,\"payment\":{\"7400\":0}}"));
        UIMgr.s_instance.ShowUI(UI_NAME, JsonTree.Parse("{\"activity\":[{\"id\":\"7400\",\"last_time\":" + 13 * 86400 + "}],\"last_time\":" + 13 * 86400 + "}"),
            false, ANIMATION_MODE.NONE);
        // the view's reply, as the server would send it: the second online reward still running
        var ui = UIMgr.instance?.FindUI(UI_NAME)?.GetComponent<UIComeBackStoredValue>();
        ui?.NextFrame(_ => ui.UpdateOnlineList(JsonTree.Parse("{\"online_reward\":{\"id\":2,\"last_time\":600,\"list\":{\"2\":{\"get\":0}}}}"), -1));
    }
}
