using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.ui;

namespace Game.gameplay.alliance.ancient;

public partial class UIAncientStore
{
    /// <summary>Phase 2 of the fixture season: two rows bought from, the phase-3 row locked at the end.</summary>
    [GalleryState(UI_NAME, "phase2", Bare = true, Actor = true)]
    private static void Phase2(UIRoot desktop)
    {
        var actor = ActorServices.MainActor;
        if (s_world.Value == null) actor?.AddComponent<WorldController>();
        var realm = UIAncientExplain.DemoRealm(TimeMgr.GetTimeStamp(), ActorServices.Props.GetInt("lord.k"));
        realm.SetSubJsonTree("ancient_store", JsonTree.Parse("{\"1\":2,\"2\":3}"));
        ActorServices.Props.SetSubJsonTree("ancientView", realm);
        Show();
    }
}
