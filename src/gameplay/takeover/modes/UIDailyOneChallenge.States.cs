/*
 * Opens the daily challenge for the gallery on either of its pages. The challenge page needs an
 * end time and a controller in place before it opens, and gets sample ranking data afterwards.
 */
using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.takeover.modes;

public partial class UIDailyOneChallenge
{
    /// <summary>The day's challenge under way: five hours left, the top three times and the player's own.</summary>
    [GalleryState(UI_NAME, "challenge", Bare = true, Actor = true)]
    private static void Challenge(UIRoot desktop)
    {
        var set = new JsonTree();
        // Five hours is 18000 seconds from now. It is set before the screen opens, because the
        // countdown is worked out while showing.
        set.SetObject("day_match_data.end_time", TimeMgr.GetTimeStamp() + 5 * 3600);
        ActorServices.UpdatePropertySet(set);
        // the window and the counters are read through the player's takeover controller
        if (ActorServices.MainActor is { } actor && actor.GetComponent<Game.gameplay.takeover.level.CTOController>() == null)
            actor.AddComponent<Game.gameplay.takeover.level.CTOController>();
        Show(0);
        var ui = UIMgr.instance?.FindUI(UI_NAME)?.GetComponent<UIDailyOneChallenge>();
        if (ui == null) return;
        ui.rankData = JsonTree.Parse("{\"rate\":0.37,\"my_num\":96,\"my_rank\":12,\"rank_list\":[" +
            "{\"rank\":1,\"name\":\"Aldric\",\"head\":\"H21\",\"num\":41,\"gSName\":\"LNX\",\"gName\":\"Lynx\"}," +
            "{\"rank\":2,\"name\":\"Brenna\",\"head\":\"H13\",\"num\":48}," +
            "{\"rank\":3,\"name\":\"Cedric\",\"head\":\"H4\",\"num\":55,\"gSName\":\"WLF\",\"gName\":\"Wolves\"}]}");
        // Redraws with the sample ranking set above; the rate of 0.37 reads as "37.00%".
        ui.UpdateRankPage(true);
    }

    [GalleryState(UI_NAME, "rewards", Actor = true)]
    private static void Rewards(UIRoot desktop) => Show(1);
}
