/*
 * Opens the military store in the gallery on hand-written season data, stored as properties before
 * the screen is shown.
 */
using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.world.wonder;

public partial class UIMilitaryStore
{
    /// <summary>A running season with 900 exploit; two goods partly bought, one up to its limit.</summary>
    [GalleryState(UI_NAME, "season_running", Bare = true, Actor = true)]
    private static void SeasonRunning(UIRoot desktop)
    {
        var actor = GlobalManager.main_actor;
        if (actor != null && s_world.Value == null) actor.AddComponent<WorldController>();
        // The season starts 86400 seconds, one day, before now and ends five days after it, so now
        // lies inside.
        long now = ActorServices.ServerNow;
        ActorServices.Props.SetSubJsonTree("ancientView", JsonTree.Parse("{\"EXPLOIT\":900,\"start_time\":" + (now - 86400) + ",\"end_time\":"
            + (now + 5 * 86400) + ",\"military_store\":{\"2\":4,\"4\":3}}"));
        UIMgr.s_instance.ShowUI(UI_NAME, new JsonTree(), false, ANIMATION_MODE.NONE);
    }
}
