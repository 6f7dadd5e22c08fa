/*
 * Opens the puzzle in two gallery states, a fresh third level and a failed one, without a server.
 * Open adds the activity controller to the main actor when it is missing, then shows the sample
 * entry.
 */
using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.ui;
using Game.core.behaviour;

namespace Game.gameplay.activity.theme;

public partial class UIPuzzle
{
    private static readonly Need<RynActivityController> s_rynActivity = new();

    /// <summary>A calendar entry two levels in, still pictures, a 30-second cut.</summary>
    public static JsonTree Sample(int st = 2, int fail = 0) =>
        JsonTree.Parse("{\"key\":\"PUZZLE\",\"st\":" + st + ",\"st_max\":5,\"fail\":" + fail + ",\"ab_mode\":1,\"last_t\":0,\"invite_url\":\"https://example.invalid/i/1\"}");

    private static void Open(JsonTree entry)
    {
        var actor = GlobalManager.main_actor;
        if (actor != null && s_rynActivity.Value == null) actor.AddComponent<RynActivityController>();
        UIMgr.s_instance.ShowUI(UI_NAME, entry, false, ANIMATION_MODE.NONE);
    }

    /// <summary>
    /// The sample's st of 2 means two levels passed, so OnShow starts level 3.
    /// </summary>
    [GalleryState(UI_NAME, "levelThree", Bare = true, Actor = true)]
    private static void LevelThree(UIRoot desktop) => Open(Sample());

    /// <summary>
    /// With fail set to 1, the grid is built and then goes straight to the lost state, with nothing
    /// reported.
    /// </summary>
    [GalleryState(UI_NAME, "failed", Actor = true)]
    private static void Failed(UIRoot desktop) => Open(Sample(2, 1));
}
