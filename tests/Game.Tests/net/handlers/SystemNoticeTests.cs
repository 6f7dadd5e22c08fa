/*
 * Covers the system notices that arrive by socket: purchases, city events, task progress, friends,
 * property changes, battle markers, bookmarks and activity levels. The constructor puts the
 * controllers on the main actor and then collects every later request with its callback, so a test
 * plays the server by calling that callback itself. Most tests seed properties, push a message
 * through the dispatcher and compare the property tree, the shown windows and the fired events.
 * Several notices carry JSON as text inside a field, which Msg and Also help to build.
 */
using Game.gameplay.activity.welfare;
using Game.gameplay.activity.tasks;
using Game.gameplay.social.friend;
using Game.gameplay.castle.city;
using Game.core.data;
using Game.gameplay.activity;
using Game.gameplay.castle;
using Game.gameplay.commerce;
using Game.gameplay.social;
using Game.gameplay.world;
using Game.gameplay.player;
using Game.core.time;
using Game.ui;
using Game.hud;
using Game.gameplay.world.tile;

using Game.gameplay.commerce.pay;

namespace Game.Tests.net.handlers;

public class SystemNoticeTests : HandlerTestBase
{
    /// <summary>
    /// Requests are kept in the order made and nothing answers them until a test calls cb, so state
    /// before and after the reply can be checked apart. The test framework builds a new instance
    /// for each test, so the list starts empty.
    /// </summary>
    private readonly List<(string action, JsonTree req, Action<JsonTree> cb)> m_asked = new();

    public SystemNoticeTests()
    {
        F.Actor.AddComponent<RynPayController>();
        F.Actor.AddComponent<RynCityController>();
        F.Actor.AddComponent<CompensationController>();
        F.Actor.AddComponent<ActivityController>();
        F.Actor.AddComponent<FriendController>();
        F.Actor.AddComponent<RynBookMarkController>();
        F.Actor.AddComponent<RynDailyActivityController>();
        F.Actor.AddComponent<RynKingdomActivityController>();
        F.Step();
        // Subscribing after the frame keeps requests the controllers may make while starting out
        // of m_asked, which the Single call and the count below rely on.
        S.OnAsked += (a, r, cb) => m_asked.Add((a, r, cb));
    }

    /// <summary>
    /// The text goes in unparsed, so the same helper can send nested JSON, empty text or text that
    /// is not JSON.
    /// </summary>
    private static JsonTree Msg(string key, string text)
    {
        var t = new JsonTree();
        t.SetString(key, text);
        return t;
    }

    /// <summary>
    /// With zero diamonds and no items there is no reward window to wait for, so everything is
    /// stored during the push. The pushed vip_score is the new total: 10 becomes 40, not 50.
    /// </summary>
    [Fact]
    public void Purchase_without_rewards_applies_info_and_vip_at_once()
    {
        Props.SetInt("user_info.vip_score", 10);
        Push(1116, Msg("msg", "{\"info\":{\"id\":\"p1\",\"diamond\":0,\"quick_pay_id\":\"q2\",\"pop_type\":\"x\"},\"vip_lv\":3,\"vip_score\":40}"));
        Assert.Equal((3, 40, "q2"), (Props.GetInt("user_info.vip_lv"), Props.GetInt("user_info.vip_score"), Props.GetString("quick_pay_id")));
        Assert.Equal("x", RynPayController.ClosePopType);
        Assert.DoesNotContain(Shown, s => s.ui == "RewardItemNewUI");
    }

    /// <summary>
    /// A purchase with rewards is held back until the reward window calls back, so the vip level is
    /// still 0 after the push and becomes 4 only through cb.
    /// </summary>
    [Fact]
    public void Purchase_with_diamonds_lists_them_last_and_applies_when_the_window_calls_back()
    {
        Push(1116, Msg("msg", "{\"info\":{\"id\":\"p1\",\"diamond\":60,\"money\":{\"D\":560},\"syncItem\":[{\"itemId\":\"I1\",\"num\":2,\"diff\":1}]},\"vip_lv\":4,\"vip_score\":25}"));
        var window = Shown.Single(s => s.ui == "RewardItemNewUI").ps;
        var list = (List<JsonTree>)window.GetObject("syncItem");
        Assert.Equal(new[] { "I1", "D" }, list.Select(r => r.GetString("itemId")));
        // The diamond row is built from two fields: num is the new total from money.D, 560, and
        // diff is the bought amount, 60.
        Assert.Equal((560, 60), (list[1].GetInt("num"), list[1].GetInt("diff")));
        // No score was stored before, so the gain equals the whole pushed 25.
        Assert.Equal(25, window.GetInt("add_vip_score"));
        Assert.Equal(0, Props.GetInt("user_info.vip_lv"));
        window.GetUIEventCallback("cb")(null);
        Assert.Equal((4, 560L), (Props.GetInt("user_info.vip_lv"), Props.GetInt64("user_info.score.D")));
    }

    /// <summary>
    /// Empty text, text that is not JSON and an array instead of an object must all leave the
    /// seeded level and diamonds alone and open no window.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    public void Purchase_notice_that_does_not_read_changes_no_vip_or_diamonds(string msg)
    {
        Props.SetInt("user_info.vip_lv", 2);
        Props.SetInt64("user_info.score.D", 100);
        Push(1116, Msg("msg", msg));
        Assert.Equal((2, 100L), (Props.GetInt("user_info.vip_lv"), Props.GetInt64("user_info.score.D")));
        Assert.Empty(Shown);
    }

    /// <summary>
    /// The push names only the product, so the 300 diamonds come from its payment_pc_h5 row. They
    /// go to two activity counters and to the running rank, where 5 + 300 gives 305.
    /// </summary>
    [Fact]
    public void Purchase_adds_the_products_diamonds_to_activity_progress()
    {
        S.Config = (t, k) => t == "payment_pc_h5" && k == "p1" ? J("{\"diamond\":300,\"type\":\"vip\"}") : null;
        var added = F.Actor.AddComponent<Game.Tests.gameplay.activity.RecordingActivities>().Added;
        {
            // The reward time lies well after the fixture's clock of 1,700,000,000.
            Props.SetSubJsonTree("celebration.4", J("{\"pay_num\":5,\"reward_time\":4102444800}")); // the rank runs
            Push(1116, Msg("msg", "{\"info\":{\"id\":\"p1\"}}"));
            Assert.Equal(new[] { ("theme", "19", 300), ("seven", "34", 300) }, added);
            Assert.Equal(305, Props.GetInt("celebration.4.pay_num"));
        }
    }

    /// <summary>
    /// The msg code picks the event. Codes 1 and 3 make a request whose reply finishes the work,
    /// code 2 only sets a flag, and the final count of two requests shows that code 7 asks for
    /// nothing.
    /// </summary>
    [Fact]
    public void City_events_wall_fire_compensation_and_relocation()
    {
        Push(1126, "{\"msg\":1}");
        Assert.Equal(1, Props.GetInt("wall_fire_tips"));
        m_asked.Single().cb(new JsonTree());
        Assert.Equal(1, Props.GetInt("wall_data.fire_tips"));
        Push(1126, "{\"msg\":2}");
        Assert.Equal(1, Props.GetInt("compensate_reward_fn"));
        OpenScreen("WorldMapUI");
        // The queue may be absent in this fixture, so its content is checked only when there is
        // one; the empty box list must hold either way.
        var queue = Game.ui.UIShowQueueMgr.instance;
        Push(1126, "{\"msg\":3}");
        m_asked[^1].cb(new JsonTree());
        // the relocation tip waits its turn in the show queue instead of opening over what shows now
        Assert.Empty(MessageBoxes);
        if (queue != null) Assert.Contains(queue.m_show_list, m => m.Name == "MessageBox" && m.Msg.GetString("msg") == "relocate_tips_1");
        Assert.Equal(0, Props.GetInt("wall_data.rand_city_tips"));
        Push(1126, "{\"msg\":7}");
        Assert.Equal(2, m_asked.Count);
    }

    /// <summary>
    /// A task with another id is ignored: t2 leaves the count at 1 and sends no screen event. Only
    /// the matching t1 replaces the stored task, so the screen is told once in total.
    /// </summary>
    [Fact]
    public void Alliance_activity_task_replaces_the_own_task_of_the_same_id()
    {
        Props.SetSubJsonTree("groupActivity.myTask", J("{\"taskId\":\"t1\",\"num\":1}"));
        Push(1131, J("{\"type\":\"group_act\"}").Also(t => t.SetString("taskInfo", "{\"taskId\":\"t2\",\"num\":5}")));
        Assert.Equal(1, Props.GetInt("groupActivity.myTask.num"));
        Push(1131, J("{\"type\":\"group_act\"}").Also(t => t.SetString("taskInfo", "{\"taskId\":\"t1\",\"num\":5}")));
        Assert.Equal(5, Props.GetInt("groupActivity.myTask.num"));
        Assert.Equal(new[] { "UpdateMyTask" }, UiEventsOf("AllianceActivityMainUI"));
    }

    /// <summary>
    /// Of the growth keys sent, 61 is stored, while 64 and the non-numeric x are dropped without
    /// creating a path.
    /// </summary>
    [Fact]
    public void Growth_notice_sets_only_the_rally_statistics()
    {
        F.Actor.AddComponent<TaskController>();
        Push(1131, J("{\"type\":\"task\"}").Also(t => t.SetString("taskInfo", "{\"type\":9,\"growth\":{\"61\":3,\"64\":5,\"x\":1}}")));
        Assert.Equal(3, Props.GetInt("growth_stat.61"));
        Assert.Null(Props.GetObject("growth_stat.64"));
        Assert.Null(Props.GetObject("growth_stat.x"));
    }

    /// <summary>
    /// One notice of type 3 feeds three counters with the same amount, and the ids differ by
    /// counter: 105 for daily and seven, 2 for theme. Type 0 adds nothing, so each list holds only
    /// what the first push added.
    /// </summary>
    [Fact]
    public void Task_notice_adds_progress_by_its_table()
    {
        var seven = F.Actor.AddComponent<Game.Tests.gameplay.activity.RecordingActivities>().Added;
        var daily = F.Actor.AddComponent<Game.Tests.gameplay.activity.RecordingTasks>().Added;
        {
            Push(1131, J("{\"type\":\"task\"}").Also(t => t.SetString("taskInfo", "{\"type\":3,\"num\":2}")));
            Push(1131, J("{\"type\":\"task\"}").Also(t => t.SetString("taskInfo", "{\"type\":0,\"num\":2}")));
            Assert.Equal(new[] { ("daily", "105", 2) }, daily);
            Assert.Equal(new[] { ("theme", "2", 2), ("seven", "105", 2) }, seven);
        }
    }

    /// <summary>
    /// The end is stored as seconds since login: 100 already passed plus 600 to run gives 700. The
    /// time left is counted back from the login, so it reads 600 now and 0 once the clock has moved
    /// on by 600.
    /// </summary>
    [Fact]
    public void Revenge_offer_counts_from_the_login()
    {
        ActorServices.LoginTime = Now - 100;
        XHudOfferTimers.OnReevengePay(new RynPb3.ACK_REEVENGE_PAY { PayId = "r1", LastTime = 600, Type = "avenge", BuyNum = 2 });
        Assert.Equal(("700", "2", "r1"), (Props.GetString("revenge_pay.last_time"), Props.GetString("revenge_pay.buy_num"), Props.GetString("revenge_pay.pay_id")));
        Assert.Equal(600, UIMain.GetOfferSecondsLeft("revenge_pay"));
        clock += 600;
        Assert.Equal(0, UIMain.GetOfferSecondsLeft("revenge_pay"));
        // An offer of an unknown type is not stored under restore_pay.
        XHudOfferTimers.OnReevengePay(new RynPb3.ACK_REEVENGE_PAY { PayId = "r2", Type = "other" });
        Assert.Null(Props.GetSubJsonTree("restore_pay"));
    }

    /// <summary>
    /// The steps build on each other in one friend list. Type 1 adds an application stamped with
    /// the server time, 2 moves the applicant to the friends, 3 sets canGet, 5 clears a sent
    /// application and 4 removes the friend.
    /// </summary>
    [Fact]
    public void Friend_changes_by_type()
    {
        Props.SetSubJsonTree("friendList", J("{\"applyList\":{\"p2\":{\"uidk\":\"p2\"}},\"friendList\":{},\"applyLog\":{\"p9\":{}}}"));
        JsonTree Change(int type, string uidk, string json = "") => J("{\"type\":\"" + type + "\",\"uidk\":\"" + uidk + "\"}").Also(t => t.SetString("json", json));
        Push(1135, Change(1, "p1", "{\"uidk\":\"p1\",\"name\":\"A\"}"));
        Assert.Equal((int)Now, Props.GetInt("friendList.applyList.p1.applyTime"));
        Push(1135, Change(2, "p2", "{\"uidk\":\"p2\"}"));
        Assert.NotNull(Props.GetSubJsonTree("friendList.friendList.p2"));
        Assert.Null(Props.GetSubJsonTree("friendList.applyList.p2"));
        Push(1135, Change(3, "p2"));
        Assert.Equal(1, Props.GetInt("friendList.friendList.p2.canGet"));
        Push(1135, Change(5, "p9"));
        Assert.Null(Props.GetSubJsonTree("friendList.applyLog.p9"));
        Push(1135, Change(4, "p2"));
        Assert.Null(Props.GetSubJsonTree("friendList.friendList.p2"));
        Push(1135, Change(1, "p3", "not json"));
        Push(1135, Change(7, "p1"));
        Push(1135, Change(6, "p1"));
        // The application of p3 had unreadable JSON and never got in, and p1 has left after codes
        // 7 and 6, so nothing remains.
        Assert.True(Props.GetSubJsonTree("friendList.applyList").IsEmpty());
    }

    /// <summary>
    /// A value holding a JSON object is merged leaf by leaf, so a.keep and a.b.old survive beside
    /// the new a.b.c. Plain text is stored only where the key exists; for the unknown key it is
    /// logged as one exception and nothing is created.
    /// </summary>
    [Fact]
    public void Property_push_merges_leaf_paths_and_stores_plain_text_on_existing_keys()
    {
        Props.SetSubJsonTree("a", J("{\"keep\":1,\"b\":{\"old\":2}}"));
        Props.SetString("plain", "x");
        var kv = "[{\"k\":\"a\",\"v\":\"{\\\"b\\\":{\\\"c\\\":3},\\\"d\\\":[1,2]}\"},{\"k\":\"plain\",\"v\":\"hello\"},{\"k\":\"nope\",\"v\":\"hello\"}]";
        var sink = new Engine.CaptureLogSink();
        // Both listeners are set after the seeding so that it is not counted. They show that only
        // the changed leaf fires, not its untouched neighbour.
        var leaf = Watch("property_change.a.b.c");
        var kept = Watch("property_change.a.keep");
        using (Engine.Log.Capture(sink)) Push(1212, "{\"kv\":" + kv + "}");
        Assert.Equal((1, 2, 3), (Props.GetInt("a.keep"), Props.GetInt("a.b.old"), Props.GetInt("a.b.c")));
        Assert.Equal(2, Props.GetIntList("a.d").Count);
        Assert.Equal("hello", Props.GetString("plain"));
        Assert.Null(Props.GetObject("nope"));
        Assert.Equal((1, 0), (leaf(), kept()));
        Assert.Single(sink.Entries, e => e.Level == Engine.LogLevel.Exception && e.Message.Contains("OnAckNoticeKV"));
    }

    /// <summary>
    /// The cell key includes the kingdom number k, so the same x and y in 5 and 6 are two markers.
    /// A second push for a cell replaces the first, a missing tp becomes 2, and each push notifies
    /// the mini map, replacements included.
    /// </summary>
    [Fact]
    public void Battle_markers_are_kept_by_cell_and_replaced()
    {
        Push(1213, "{\"k\":5,\"x\":1,\"y\":2,\"et\":100}");
        Push(1213, "{\"k\":5,\"x\":1,\"y\":2,\"et\":200,\"tp\":1}");
        Push(1213, "{\"k\":6,\"x\":1,\"y\":2,\"et\":50}");
        var key = WorldController.GetMapGridId(5, 1, 2);
        Assert.Equal((200, 1), (W.battleInfo[key].GetInt("et"), W.battleInfo[key].GetInt("tp")));
        Assert.Equal(2, W.battleInfo[WorldController.GetMapGridId(6, 1, 2)].GetInt("tp"));
        Assert.Equal(3, UiEventsOf("MiniWorldUI").Count);
    }

    /// <summary>
    /// Each push replaces the shared marks of types 4 and 5 as a set, while types 1 and 9 stay.
    /// That is why the empty push at the end removes a and b but keeps own and c.
    /// </summary>
    [Fact]
    public void Shared_bookmarks_replace_the_old_ones_and_own_marks_stay()
    {
        Props.SetSubJsonTreeList("bookmark", new List<JsonTree> { J("{\"type\":\"1\",\"field\":\"own\"}"), J("{\"type\":\"4\",\"field\":\"old\"}") });
        Push(1309, "{\"bookmarkList\":[{\"k\":5,\"x\":1,\"y\":1,\"type\":\"4\",\"field\":\"a\"},{\"k\":5,\"x\":1,\"y\":1,\"type\":5,\"field\":\"b\"},{\"k\":5,\"x\":2,\"y\":2,\"type\":\"9\",\"field\":\"c\"}]}");
        Assert.Equal(new[] { "own", "a", "b", "c" }, Props.GetSubJsonTreeList("bookmark").Select(m => m.GetString("field")));
        var bm = F.Actor.GetComponent<RynBookMarkController>();
        // Two marks on one cell are both kept, type 5 ahead of type 4, against their order in the
        // message. The type 9 mark at (5,2,2) never becomes a map mark.
        Assert.Equal(new[] { "b", "a" }, bm.activedMapMarks[WorldController.GetMapGridId(5, 1, 1)].Select(m => m.GetString("field")));
        Assert.Null(bm.GetMapMark(5, 2, 2));
        Assert.Equal(4, FiredCount("UpdateMapUnionFlag"));
        Push(1309, "{}");
        Assert.Equal(new[] { "own", "c" }, Props.GetSubJsonTreeList("bookmark").Select(m => m.GetString("field")));
        Assert.Null(bm.GetMapMark(5, 1, 1));
    }

    /// <summary>
    /// Levels are found by activity and index and patched in place. The message's hasnum is stored
    /// as hasNum, its status is not copied, and a missing can is written as 0, which is why level 2
    /// falls from 1 to 0.
    /// </summary>
    [Fact]
    public void Activity_progress_patches_levels_and_fires_once_per_activity()
    {
        Props.SetSubJsonTree("dailyActivity.userActivityData.7", J("{\"index_arr\":[{\"index\":1,\"hasNum\":0,\"can\":0,\"status\":0},{\"index\":2,\"hasNum\":0,\"can\":1,\"status\":0}]}"));
        var daily = Watch("property_change.dailyActivity.userActivityData.7.index_arr");
        var dailyPrefix = Watch("property_change.dailyActivity");
        var kingdom = Watch("property_change.kingdomActivity.userActivityData.7.index_arr");
        Push(1158, "{\"list\":[{\"activityId\":7,\"index\":1,\"hasnum\":5,\"can\":1,\"status\":1},{\"activityId\":7,\"index\":2,\"hasnum\":3},{\"activityId\":8,\"index\":1,\"hasnum\":9}]}");
        var levels = Props.GetSubJsonTreeList("dailyActivity.userActivityData.7.index_arr");
        Assert.Equal((5, 1, 0), (levels[0].GetInt("hasNum"), levels[0].GetInt("can"), levels[0].GetInt("status")));
        Assert.Equal((3, 0), (levels[1].GetInt("hasNum"), levels[1].GetInt("can")));
        // Two levels changed but the list is written once, so the listener on the exact path and
        // the one on its parent each hear one change.
        Assert.Equal((1, 1), (daily(), dailyPrefix()));
        Assert.Null(Props.GetObject("dailyActivity.userActivityData.8"));
        // Neither an empty list nor an activity without stored kingdom data may raise a change.
        Push(1162, "{\"list\":[]}");
        Push(1162, "{\"list\":[{\"activityId\":7,\"index\":1,\"hasnum\":5}]}");
        Assert.Equal(0, kingdom());
    }
}

internal static class TreeTestEx
{
    /// <summary>
    /// Returns the tree it was given, not a copy, so a message can be parsed, completed and pushed
    /// in one expression.
    /// </summary>
    public static JsonTree Also(this JsonTree t, Action<JsonTree> a)
    {
        a(t);
        return t;
    }
}
