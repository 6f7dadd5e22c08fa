using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.gameplay.player;
using Game.ui;
using Game.ui.guide;
using Game.core.behaviour;

namespace Game.gameplay.activity.welfare;

public partial class UICelebration
{
    private static readonly Need<RynActivityController> s_rynActivity = new();

    private static RynActivityController GalleryActor(JsonTree props)
    {
        var actor = GlobalManager.main_actor;
        if (actor == null) return null;
        if (s_guide.Value == null) actor.AddComponent<GuideController>();
        var ctrl = s_rynActivity.Value ?? actor.AddComponent<RynActivityController>();
        var tree = s_prop.Value?.m_jsonTree;
        if (tree != null)
            // plain values ("login_days") as well as trees
            foreach (var k in props.GetKeys()) tree.SetObject(k, props.GetObject(k));
        return ctrl;
    }

    /// <summary>The novice gift on its first login day: day 1 claimable.</summary>
    [GalleryState(UI_NAME, "novice", Bare = true, Actor = true)]
    private static void Novice(UIRoot desktop)
    {
        GalleryActor(JsonTree.Parse("{\"noobView\":{\"login_days\":1,\"state\":{}}}"));
        UIMgr.s_instance.ShowUI(UI_NAME, JsonTree.Create("tabName", "NoviceGift"), false, ANIMATION_MODE.NONE);
    }

    /// <summary>The novice gift with day 1 claimed: day 2 counts to midnight on its greyed button.</summary>
    [GalleryState(UI_NAME, "noviceTomorrow", Actor = true)]
    private static void NoviceTomorrow(UIRoot desktop)
    {
        GalleryActor(JsonTree.Parse("{\"noobView\":{\"login_days\":1,\"state\":{\"1\":2}}}"));
        // nothing to claim leaves the novice tab unmarked: the player taps it, as the state does
        GalleryStage.ShowThen(UI_NAME, JsonTree.Create("tabName", "NoviceGift"), o => o.GetComponent<UICelebration>()?.CelebrationOnClick("NoviceGift"));
    }

    /// <summary>New-lord welfare 1 with three login days of its period.</summary>
    [GalleryState(UI_NAME, "lordWelfare", Actor = true)]
    private static void LordWelfare(UIRoot desktop)
    {
        long end = ActorServices.ServerNow + 3 * 86400;
        GalleryActor(JsonTree.Parse("{\"noobView\":{\"login_days\":1,\"state\":{}},\"noobView1\":{\"periods\":\"p1\",\"end_time\":" + end + ",\"login_days\":3,\"state\":{\"1\":1}}}"));
        // the welfare view's answer is laid once the screen has started, as the tab's request lays it
        GalleryStage.ShowThen(UI_NAME, JsonTree.Create("tabName", "LordWelfare1"), o =>
        {
            if (o.GetComponent<UICelebration>() is not { } ui) return;
            ui.CloseOutsideViewWithout(null);
            ui.Panel("LordWelfare", "neuLord_I");
            ui.UpdateLordWelfare(ui.Box("LordWelfare"), ActorServices.Props.GetSubJsonTree("noobView1"), 1);
        });
    }

    /// <summary>The power race counting for two more days: its first of five targets claimable, the others still ahead.</summary>
    [GalleryState(UI_NAME, "powerRace", Actor = true)]
    private static void PowerRace(UIRoot desktop)
    {
        long now = ActorServices.ServerNow;
        GalleryActor(JsonTree.Parse("{\"celebration\":{\"1\":{\"reward_time\":" + (now + 2 * 86400) + ",\"end_time\":" + (now + 3 * 86400) +
                                    ",\"sword\":\"1800\",\"status\":{\"list\":{}}}}}"));
        UIMgr.s_instance.ShowUI(UI_NAME, JsonTree.Create("tabName", "PowerGift"), false, ANIMATION_MODE.NONE);
    }

    /// <summary>The cumulative login on its tenth day: the first tier taken, the second short of its days.</summary>
    [GalleryState(UI_NAME, "loginIns", Actor = true)]
    private static void LoginIns(UIRoot desktop)
    {
        GalleryActor(JsonTree.Parse("{\"noobView\":{\"login_days\":1,\"state\":{}},\"login_days\":10,\"login_days_fn\":{\"1\":2,\"2\":0,\"3\":0}}"));
        GalleryStage.ShowThen(UI_NAME, JsonTree.Create("tabName", "LoginIns"), o =>
        {
            if (o.GetComponent<UICelebration>() is not { } ui) return;
            ui.CelebrationOnClick("LoginIns");
            ui.GalleryStripTo("LoginIns");
        });
    }

    /// <summary>
    /// The strip stepped on until the named tab is the last of the four in view, as a player taps the arrow to
    /// reach a tab past the edge; the strip opens at its left end.
    /// </summary>
    internal void GalleryStripTo(string tab)
    {
        int index = Strip.StripNames.ToList().IndexOf(tab);
        var panel = xSubObject("ToggleInfo/TogglePanel")?.GetComponent<UIScrollView>();
        if (index < 4 || panel == null) return;
        float x = Math.Max(Strip.rightLimitVal, Strip.leftLimitVal - (index - 3) * (Strip.toggleSize + Strip.toggleIntervel));
        // the clip follows the content, as a drag moves it
        panel.MoveRelative(new System.Numerics.Vector3(x - panel.Owner.Transform.LocalPosition.X, 0f, 0f));
        Strip.ShowToggleBtn(x);
    }
}
