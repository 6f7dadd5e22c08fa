using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.gameplay.player;
using Game.ui;
using Game.ui.guide;
using Game.core.behaviour;

namespace Game.gameplay.activity.welfare;

public partial class UIWelfareActivity
{
    private static readonly Need<RynActivityController> s_rynActivity = new();

    private static void GalleryActor()
    {
        var actor = GlobalManager.main_actor;
        if (actor == null) return;
        if (s_guide.Value == null) actor.AddComponent<GuideController>();
        if (s_rynActivity.Value == null) actor.AddComponent<RynActivityController>();
    }

    /// <summary>The VIP gifts: level 2 claimable, level 4 not reached, level 1 claimed.</summary>
    [GalleryState(UI_NAME, "vipGifts", Bare = true, Actor = true)]
    private static void VipGifts(UIRoot desktop)
    {
        GalleryActor();
        GalleryStage.ShowThen(UI_NAME, JsonTree.Create("tabName", WelfareActivityConst.VipGift, "force", true), o =>
        {
            if (o.GetComponent<UIWelfareActivity>() is not { } ui) return;
            ui.ShowGiftView(WelfareActivityConst.VipGift);
            ui.UpdateVipInfo(ui.Box("VipInfo"), JsonTree.Parse("{\"1\":{\"fn\":2},\"2\":{\"fn\":1},\"3\":{\"fn\":0},\"4\":{\"fn\":0},\"5\":{\"fn\":0}}"));
        });
    }

    /// <summary>The month cards opened by name: one running with today's reward due, one to buy.</summary>
    [GalleryState(UI_NAME, "monthCards", Actor = true)]
    private static void MonthCards(UIRoot desktop)
    {
        GalleryActor();
        // the cards' reply is laid once the screen has started and found its pages
        GalleryStage.ShowThen(UI_NAME, JsonTree.Create("tabName", WelfareActivityConst.MonthCardGift, "force", true), o =>
        {
            if (o.GetComponent<UIWelfareActivity>() is not { } ui) return;
            long now = ActorServices.ServerNow;
            ui.ShowGiftView(WelfareActivityConst.MonthCardGift);
            ui.UpdateMonthInfo(ui.Box("MonthCardInfo"), JsonTree.Parse("{\"1001\":{\"end_time\":" + (now + 20 * 86400) + ",\"next_time\":0,\"is_get\":0}," +
                                                                         "\"1002\":{\"end_time\":0,\"next_time\":0,\"is_get\":0,\"can_buy\":1}," +
                                                                         "\"1004\":{\"end_time\":0,\"next_time\":0,\"is_get\":0,\"can_buy\":1}}"));
        });
    }

    /// <summary>The new growth plan on sale: the first step's free reward waiting, the later ones ahead of the castle.</summary>
    [GalleryState(UI_NAME, "growthPlan", Actor = true)]
    private static void GrowthPlan(UIRoot desktop)
    {
        GalleryActor();
        var tree = s_prop.Value?.m_jsonTree;
        tree?.SetSubJsonTree("growthFund", JsonTree.Parse("{\"canGetFree\":1,\"payment\":0,\"buy_time\":" + (ActorServices.ServerNow + 7200) + "}"));
        UIMgr.s_instance.ShowUI(UI_NAME, JsonTree.Create("tabName", WelfareActivityConst.GrowthPlanGift, "force", true), false, ANIMATION_MODE.NONE);
    }
}
