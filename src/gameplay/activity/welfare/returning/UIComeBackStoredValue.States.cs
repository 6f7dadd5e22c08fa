using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.activity.welfare.returning;

public partial class UIComeBackStoredValue
{
    /// <summary>The returning player's offer "7400" on its page, with the pager's bar priced.</summary>
    [GalleryState(UI_NAME, "offer", Bare = true, Actor = true)]
    private static void Offer(UIRoot desktop) => GalleryOffers("7400");

    /// <summary>The hero pack "6201" on its page, the hero standing where the model would.</summary>
    [GalleryState(UI_NAME, "hero", Actor = true)]
    private static void HeroPack(UIRoot desktop) => GalleryOffers("6201");

    private static void GalleryOffers(string id)
    {
        long now = ActorServices.ServerNow;
        ActorServices.Props.SetSubJsonTree("playerReturnTask", JsonTree.Parse("{\"s_t\":" + (now - 86400) + ",\"e_t\":" + (now + 6 * 86400) +
            ",\"m_t\":" + (now + 13 * 86400) + ",\"loss_day\":35,\"payment\":{\"" + id + "\":0}}"));
        UIMgr.s_instance.ShowUI(UI_NAME, JsonTree.Parse("{\"activity\":[{\"id\":\"" + id + "\",\"last_time\":" + 13 * 86400 + "}],\"last_time\":" + 13 * 86400 + "}"),
            false, ANIMATION_MODE.NONE);
        // the view's reply, as the server would send it: the second online reward still running
        var ui = UIMgr.instance?.FindUI(UI_NAME)?.GetComponent<UIComeBackStoredValue>();
        ui?.NextFrame(_ => ui.UpdateOnlineList(JsonTree.Parse("{\"online_reward\":{\"id\":2,\"last_time\":600,\"list\":{\"2\":{\"get\":0}}}}"), -1));
    }
}
