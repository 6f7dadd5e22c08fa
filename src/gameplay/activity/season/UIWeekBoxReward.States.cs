using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.activity.season;

public partial class UIWeekBoxReward
{
    // the screen reads the week through the activity controller, which the gallery's actor does not carry
    private static void SeedWeek(string path, long st, long et, int score)
    {
        var actor = GlobalManager.main_actor;
        if (actor != null && s_rynActivity.Value == null) actor.AddComponent<RynActivityController>();
        var week = JsonTree.Parse("{\"id\":2,\"st\":" + st + ",\"et\":" + et + ",\"score\":" + score + ",\"buy_list\":{},\"box_get\":{}}");
        ActorServices.UpdatePropertySet(JsonTree.Create(path, week));
    }

    /// <summary>The call week running for two more days, the score half way between two thresholds.</summary>
    [GalleryState(UI_NAME, "call_running", Bare = true, Actor = true)]
    private static void CallRunning(UIRoot desktop)
    {
        long now = ActorServices.ServerNow;
        SeedWeek("limit_call", now - 86400, now + 2 * 86400, 150);
        UIMgr.s_instance.ShowUI(UI_NAME, JsonTree.Create("type", WEEK_CALL), false, ANIMATION_MODE.NONE);
    }

    /// <summary>The treasure week's shop before its start: every button greyed.</summary>
    [GalleryState(UI_NAME, "treasure_shop_soon", Actor = true)]
    private static void TreasureSoon(UIRoot desktop)
    {
        long now = ActorServices.ServerNow;
        SeedWeek("limit_treasure", now + 3600, now + 5 * 86400, 0);
        UIMgr.s_instance.ShowUI(UI_NAME, JsonTree.Create("type", WEEK_WABAO, "tab", "Shop"), false, ANIMATION_MODE.NONE);
    }
}
