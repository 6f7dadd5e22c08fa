using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.alliance.kingdom;

public partial class UIKingdomTask
{
    /// <summary>A hunt, a rescue under way and a done task, as the board shows them between two asks for the set.</summary>
    public static JsonTree DemoTasks(long now) => JsonTree.Parse("{\"lv\":1,\"num\":2,\"emd_time\":" + (now + 3600) + ",\"list\":{" +
        "\"t1\":{\"id\":\"KE1\",\"fn\":0,\"st\":" + (now - 60) + "}," +
        "\"t2\":{\"id\":\"KE2\",\"fn\":1,\"st\":" + (now - 600) + ",\"pos\":{\"k\":1,\"x\":40,\"y\":52}}," +
        "\"t3\":{\"id\":\"KE3\",\"fn\":2,\"st\":" + (now - 9000) + "}}}");

    /// <summary>No event running: the board says so and counts down to the next set.</summary>
    [GalleryState(UI_NAME, "none", Bare = true, Actor = true)]
    private static void NoTasks(UIRoot desktop)
    {
        ActorServices.Props?.SetSubJsonTree("kingdomEventView", JsonTree.Create("task",
            JsonTree.Parse("{\"lv\":1,\"num\":0,\"emd_time\":" + (ActorServices.ServerNow + 2 * 3600 - 6) + ",\"list\":{}}")));
        Show();
        var ui = UIMgr.instance?.FindUI(UI_NAME)?.GetComponent<UIKingdomTask>();
        ui?.NextFrame(_ => ui.Redraw());
    }

    [GalleryState(UI_NAME, "three-tasks", Actor = true)]
    private static void ThreeTasks(UIRoot desktop)
    {
        ActorServices.Props?.SetSubJsonTree("kingdomEventView", JsonTree.Create("task", DemoTasks(ActorServices.ServerNow)));
        // the tasks' places on the board are kept as a player's first look placed them: top right, middle left
        // and foot right, so the three spread over the board
        var uidk = ActorServices.Props?.GetString("lord.uidk") ?? string.Empty;
        if (Engine.EngineRuntime.Current?.Preferences is { } prefs)
        {
            prefs.SetString(KingdomTasks.PathKey(uidk), "t1/t2/t3/");
            foreach (var (task, anchor) in new[] { ("t1", 2), ("t2", 3), ("t3", 9) }) prefs.SetInt(KingdomTasks.PosKey(uidk, task), anchor);
        }
        Show();
        // the view the server would answer with is the one set above: draw it as its reply would
        var ui = UIMgr.instance?.FindUI(UI_NAME)?.GetComponent<UIKingdomTask>();
        ui?.NextFrame(_ =>
        {
            ui.Owner.FindDescendant("Top")?.SetActive(true);
            ui.Redraw();
        });
    }
}
