using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.activity.welfare;

public partial class UIWeekCard
{
    /// <summary>A gold card on its third day: days 1 claimed, 2 missed, 3 to claim.</summary>
    [GalleryState(UI_NAME, "goldDay3", Bare = true, Actor = true)]
    private static void GoldDay3(UIRoot desktop)
    {
        long now = TimeMgr.GetTimeStamp();
        var view = JsonTree.Parse("{\"week_card\":{\"can_buy\":0,\"pay_id\":\"1035\",\"is_get\":0,\"next_time\":0,\"end_time\":" + (now + 4 * 86400) +
                                  ",\"reward_num\":{\"day\":3,\"1\":1,\"2\":0,\"3\":0}}}");
        ActorServices.Props.SetSubJsonTree("viewWeekCard", view.Clone());
        // the card page lies over the welfare centre's content area, which its tab opened
        var centre = UIMgr.s_instance.ShowUI(UICelebration.UI_NAME, new JsonTree(), false, ANIMATION_MODE.NONE);
        UIMgr.s_instance.ShowUI(UI_NAME, view, false, ANIMATION_MODE.NONE);
        var hub = centre?.GetComponent<UICelebration>();
        hub?.NextFrame(_ =>
        {
            Game.ui.helpers.CommonUi.SetText(hub.Owner, "title", Game.core.localization.Localization.Get("costumWeekPass"));
            hub.m_selectCelebrationName = "WEEKLY";
            hub.Strip.UpdateSelectCelebration();
        });
    }
}
