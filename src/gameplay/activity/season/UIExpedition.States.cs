using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.activity.season;

public partial class UIExpedition
{
    /// <summary>The hero expedition two days before its end, past its first target.</summary>
    [GalleryState(UI_NAME, "running", Actor = true)]
    private static void Running(UIRoot desktop) => UIMgr.s_instance.ShowUI(UI_NAME, JsonTree.Parse("{\"activity_start\":true,\"activity_start_time\":0,\"act_end_time\":"
        + (ActorServices.ServerNow + 2 * 86400) + ",\"score\":450,\"cfg_key\":\"1\"}"), false, ANIMATION_MODE.NONE);

    /// <summary>The expedition an hour before its start: no targets or scores yet.</summary>
    [GalleryState(UI_NAME, "coming", Actor = true)]
    private static void Coming(UIRoot desktop) => UIMgr.s_instance.ShowUI(UI_NAME, JsonTree.Parse("{\"activity_start\":false,\"activity_start_time\":"
        + (ActorServices.ServerNow + 3600) + "}"), false, ANIMATION_MODE.NONE);
}
