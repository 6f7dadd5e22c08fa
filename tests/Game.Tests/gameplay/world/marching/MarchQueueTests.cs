/*
 * Checks how the world controller keeps the player's marches in two lists, marchQueueList for
 * those that count and ignoreMarchQueueList for those with a filterLimit. A whole-queue push
 * rebuilds the lists, while a single push replaces, appends, moves or removes one march. Both then
 * notify screens. The tests feed pushes in order and compare the ids left in each list, then look
 * at callbacks, events and the rally end time that hang on the same update.
 */
using Game.net.socket.pushes;
using Game.core.data;
using Game.core.root;
using Game.gameplay.world;
using Game.gameplay.player;
using Game.core.time;
using Game.Tests.net.handlers;

namespace Game.Tests.gameplay.world.marching;

public class MarchQueueTests : HandlerTestBase
{
    /// <summary>
    /// Joins the ids in list order, so a comparison checks the order as well as the content.
    /// </summary>
    private static string Ids(IEnumerable<JsonTree> l) => string.Join(",", l.Select(m => m.GetString("marchId")));

    /// <summary>
    /// Builds one march record. A filterLimit of 0 leaves the key out, and extra must start with a
    /// comma because it is pasted in before the closing brace.
    /// </summary>
    private static string M(string id, int marchTo = 1, int filterLimit = 0, string extra = "") =>
        "{\"marchId\":\"" + id + "\",\"marchTo\":" + marchTo + (filterLimit != 0 ? ",\"filterLimit\":" + filterLimit : "") + extra + "}";

    [Fact]
    public void Queue_request_is_the_empty_object()
    {
        W.ReqMarchQueueData();
        Assert.Equal((1095, "{}"), (LastSent.No, LastSent.Tree.ToString()));
    }

    [Theory]
    [InlineData("[]", "", "")]
    [InlineData("[" + "{\"marchId\":\"a\",\"filterLimit\":1},{\"marchId\":\"b\"},{\"marchId\":\"c\",\"filterLimit\":1}" + "]", "b", "c,a")]
    [InlineData("[{},{\"marchId\":\"b\"}]", "b", "")]
    [InlineData("[{\"marchId\":\"b\",\"eTime\":1},{\"marchId\":\"b\",\"eTime\":2}]", "b", "")]
    public void Whole_queue_sets_aside_filtered_marches_in_reverse(string list, string queue, string aside)
    {
        var wc = W;
        Push(MarchQueueInfoPush.MsgNo, M("old"));
        Push(MarchQueueListPush.MsgNo, "{\"marchQueueInfo\":" + list + "}");
        Assert.Equal(queue, Ids(wc.marchQueueList));
        Assert.Equal(aside, Ids(wc.ignoreMarchQueueList.Where(m => m.Count > 0)));
        // An empty string splits into one empty part, not none, so an empty queue needs its own 0.
        Assert.Equal(queue.Length == 0 ? 0 : queue.Split(',').Length, wc.GetMarchCount());
    }

    [Fact]
    public void Repeated_march_in_the_whole_queue_keeps_the_later_record()
    {
        var wc = W;
        Push(MarchQueueListPush.MsgNo, "{\"marchQueueInfo\":[{\"marchId\":\"b\",\"eTime\":1},{\"marchId\":\"b\",\"eTime\":2}]}");
        // Single also proves that the repeat replaced the first record instead of standing beside
        // it.
        Assert.Equal(2, wc.marchQueueList.Single().GetInt("eTime"));
    }

    [Fact]
    public void Queue_without_the_list_is_empty()
    {
        var wc = W;
        var updates = WatchScreens("marchQueueInfoUpdate");
        Push(MarchQueueInfoPush.MsgNo, M("a"));
        Push(MarchQueueListPush.MsgNo, "{}");
        Assert.Empty(wc.marchQueueList);
        // The counter covers both pushes, so one is taken off for the first and the list push must
        // account for exactly one more.
        Assert.Equal(1, updates() - 1);
    }

    /// <summary>
    /// Pushes in order, then the ids expected in the queue and set aside. A marchTo of 3 removes
    /// the march from whichever list holds it and does nothing if it is unknown; 4 replaces a known
    /// march in its place or appends a new one.
    /// </summary>
    public static TheoryData<string[], string, string> Updates => new()
    {
        { new[] { M("a"), M("b") }, "a,b", "" },
        { new[] { M("a"), M("a", 4) }, "a", "" },
        { new[] { M("a"), M("b"), M("a", 3) }, "b", "" },
        { new[] { M("a", 3) }, "", "" },
        { new[] { M("a", 4) }, "a", "" },
        { new[] { M("a", 1, 1), M("b") }, "b", "a" },
        { new[] { M("a", 1, 1), M("a", 3, 1) }, "", "" },
        // a march whose filterLimit changes moves lists instead of staying in both
        { new[] { M("a"), M("a", 1, 1) }, "", "a" },
        { new[] { M("a", 1, 1), M("a", 4) }, "a", "" },
        { new[] { M("a"), M("a", 3, 1) }, "", "" },
    };

    [Theory]
    [MemberData(nameof(Updates))]
    public void Single_updates_replace_append_and_remove(string[] pushes, string queue, string aside)
    {
        var wc = W;
        foreach (var p in pushes) Push(MarchQueueInfoPush.MsgNo, "{\"marchQueueInfo\":" + p + "}");
        Assert.Equal(queue, Ids(wc.marchQueueList));
        Assert.Equal(aside, Ids(wc.ignoreMarchQueueList));
    }

    [Fact]
    public void Set_aside_march_is_found_with_ignore_and_not_counted()
    {
        var wc = W;
        Push(MarchQueueInfoPush.MsgNo, "{\"marchQueueInfo\":" + M("a", 1, 1) + "}");
        // Lookup and count both skip the set-aside list, so code that needs such a march has to
        // ask with GetMyMarchDataWithIgnore.
        Assert.Equal(0, wc.GetMarchCount());
        Assert.Null(wc.GetMyMarchData("a"));
        Assert.NotNull(wc.GetMyMarchDataWithIgnore("a"));
    }

    [Fact]
    public void A_speed_up_answer_reaches_its_callback_before_the_queue_files_it()
    {
        string seen = null;
        W.ReqMarchQuick("a", "i1", callback: _ => seen = Ids(W.marchQueueList));
        Push(1094, "{\"marchQueueInfo\":" + M("a", 1, 0, ",\"eTime\":99") + "}");
        // An empty string means the callback ran while the queue was still empty; null would mean
        // it never ran, and "a" that filing came first.
        Assert.Equal(("", "a"), (seen, Ids(W.marchQueueList)));
    }

    [Fact]
    public void Update_fires_events_and_screens_once()
    {
        OpenScreen("ArmyMarchDetailUI");
        // a screen event: fired on the screen manager's bus, not the main actor's
        var updates = WatchScreens("marchQueueInfoUpdate");
        Push(1094, "{\"marchQueueInfo\":" + M("a", 1, 0, ",\"eTime\":99") + "}");
        Assert.Equal(1, updates());
        Assert.Equal(0, FiredCount("marchQueueInfoUpdate"));
        Assert.Equal(new[] { "UpdateQueueList", "UpdateMarchRedNum" }, UiEventsOf("UIMainUI"));
        Assert.Equal(new[] { "UpdateUI" }, UiEventsOf("MarchInfoUI"));
        // The detail screen opened above is closed by the update, not refreshed.
        Assert.False(IsOpen("ArmyMarchDetailUI"));
        var speed = UiEvents.Single(u => u.ui == "SpeedMarchUI");
        // The record's eTime reaches the speed-up screen under the name endTime.
        Assert.Equal("{\"endTime\":99,\"marchId\":\"a\"}", speed.data.ToString());
    }

    [Fact]
    public void Lead_march_update_moves_the_rally_end_time()
    {
        var wc = W;
        Push(MassPublishPush.MsgNo, "{\"massId\":\"m1\",\"publisher\":{\"gId\":\"g1\",\"marchId\":\"lead\",\"endTime\":100}}");
        // Belongs to the same rally but is not the publisher's marchId, so its later eTime of 150
        // must leave the rally at 100. The lead march then moves it to 200.
        Push(MarchQueueInfoPush.MsgNo, "{\"marchQueueInfo\":" + M("other", 1, 0, ",\"massId\":\"m1\",\"eTime\":150") + "}");
        Assert.Equal(100, wc.massDic["m1"].GetInt("publisher.endTime"));
        Push(MarchQueueInfoPush.MsgNo, "{\"marchQueueInfo\":" + M("lead", 1, 0, ",\"massId\":\"m1\",\"eTime\":200") + "}");
        Assert.Equal(200, wc.massDic["m1"].GetInt("publisher.endTime"));
        Assert.Equal(new[] { "UpdateUI" }, UiEventsOf("RallyShowUI"));
    }
}
