using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.gameplay.player;
using Game.ui;
using Game.ui.guide;
using Game.core.behaviour;

namespace Game.gameplay.activity.welfare.offers;

public partial class UIFirstPayPackage
{
    private static readonly Need<PropController> s_prop = new();

    private static void GalleryActor(string firstPayDay)
    {
        var actor = GlobalManager.main_actor;
        if (actor == null) return;
        if (s_guide.Value == null) actor.AddComponent<GuideController>();
        if (s_activity.Value == null) actor.AddComponent<ActivityController>();
        s_prop.Value?.m_jsonTree.SetSubJsonTree("getFirstPayDay", JsonTree.Parse(firstPayDay));
    }

    /// <summary>Not bought yet: the buy button with both prices.</summary>
    [GalleryState(UI_NAME, "offer", Bare = true, Actor = true)]
    private static void Offer(UIRoot desktop)
    {
        GalleryActor("{\"buy\":0,\"state\":{}}");
        UIMgr.s_instance.ShowUI(UI_NAME, new JsonTree(), false, ANIMATION_MODE.NONE);
    }

    /// <summary>Bought today: day 1 taken, day 2 counting down to tomorrow.</summary>
    [GalleryState(UI_NAME, "bought", Actor = true)]
    private static void Bought(UIRoot desktop)
    {
        GalleryActor("{\"buy\":1,\"state\":{\"1\":" + ActorServices.ServerNow + "}}");
        // the screen's own show picks day 1: day 2 is picked after it
        GalleryStage.ShowThen(UI_NAME, new JsonTree(), o => o.GetComponent<UIFirstPayPackage>()?.SelectDay("2"));
    }
}
