/*
 * Drives UIActivity with hand-built replies and checks what its rows show. Each test shapes
 * entries with E and hands them to Open, which wraps them as the reply's data list and returns the
 * scene object behind each list row; State and Counting then read those rows. Castle level,
 * alliance and attacks left come from the world's properties and not from the reply, so the tests
 * set them before opening, and the cross arena test changes one again afterwards.
 */
using Engine.Ui;
using Game.core.data;
using Game.gameplay.activity;
using Game.gameplay.activity.calendar;
using Game.ui.list;

namespace Game.Tests.gameplay.activity.calendar;

/// <summary>The activity centre's rows: which entries are listed, their state texts and countdowns, and the rows' guards.</summary>
public class ActivityCentreTests : IDisposable
{
    private readonly TestWorld w = new(ui: true, actor: true);
    /// <summary>
    /// Read once, after w is built because field initialisers run in textual order, so the times in
    /// a test are offsets from one reading of the game clock.
    /// </summary>
    private readonly long now = Game.core.time.TimeMgr.GetTimeStamp();

    public ActivityCentreTests()
    {
        w.Services.Texts = k => k;
        w.Actor.AddComponent<ActivityController>();
        w.Props.SetInt("maincity.building_list.1.build_lv", 14);
        w.Step();
    }

    public void Dispose() => w.Dispose();

    private List<Engine.SceneObject> Open(params JsonTree[] entries)
    {
        var reply = new JsonTree();
        reply.SetSubJsonTreeList("data", entries.ToList());
        var ui = w.Open<UIActivity>(UIActivity.UI_NAME, reply);
        var list = TestWorld.Find(ui, "panel/list").GetComponent<XList>();
        return Enumerable.Range(0, list.Count()).Select(i => list[i].Owner).ToList();
    }

    private static JsonTree E(string key, params object[] kv)
    {
        // The pairs are written after the defaults, so a test can override open through them; a
        // last key without a value is dropped by the i + 1 check.
        var e = JsonTree.Create("key", key, "open", 1);
        for (int i = 0; i + 1 < kv.Length; i += 2) e[(string)kv[i]] = kv[i + 1];
        return e;
    }

    private static string State(Engine.SceneObject row) => TestWorld.Text(row, "stateLbl");

    private static bool Counting(Engine.SceneObject row) => row.FindChild("countdown").ActiveSelf;

    [Theory]
    // seconds to the league's opening, reward time and end; its state; whether a countdown runs
    [InlineData(600, 1200, 1800, "activity_start_time", true)]
    [InlineData(-600, 1200, 1800, "valdrin_tips5", true)]
    [InlineData(-600, -60, 1800, "activity_tips1", true)]
    [InlineData(-600, -60, -10, "", false)]
    public void The_league_counts_to_its_next_phase(int open, int reward, int end, string state, bool counting)
    {
        var row = Open(E("LEAGUE", "act_open_time", now + open, "reward_time", now + reward, "act_end_time", now + end))[0];
        Assert.Equal((state, counting), (State(row), Counting(row)));
    }

    [Theory]
    // castle level, alliance id, the state text (texts are their keys here)
    [InlineData(13, "g1", "Maincity_259")]
    [InlineData(14, "", "unlock_condition")]
    [InlineData(14, "g1", "word_StartSoon")]
    public void The_rebel_row_asks_for_the_castle_then_an_alliance_before_it_counts(int castle, string gid, string state)
    {
        // Replaces the 14 set by the constructor. At 13 the castle text wins although an alliance
        // is set; at 14 the missing alliance is the next thing asked for.
        w.Props.SetInt("maincity.building_list.1.build_lv", castle);
        w.Props.SetString("group.gid", gid);
        var row = Open(E("REBEL", "start_time", now + 600, "end_time", now + 1200))[0];
        Assert.Equal(state, State(row));
        Assert.Equal(state == "word_StartSoon", Counting(row));
    }

    [Fact]
    public void Only_open_entries_are_listed_in_reply_order_and_a_war_without_time_does_not_stop_the_rows_after_it()
    {
        var closed = E("ARENA");
        closed.SetInt("open", 2);
        // Four entries go in and three rows come out: ARENA, with open at 2, is skipped and the
        // others keep their order.
        var rows = Open(E("UNIONWAR"), closed, E("WORLD_BOSS", "fn", 5, "last_time", 90), E("UNIONWAR", "time", JsonTree.Create("time_part", 3, "timer", 0)));
        Assert.Equal(3, rows.Count);
        Assert.Equal(new[] { "word_chaoticBattlefield", "word_WORLD_BOSS", "word_chaoticBattlefield" }, rows.Select(r => TestWorld.Text(r, "title")));
        // an unknown boss state keeps its countdown without a text; a war phase without its timer shows neither
        Assert.Equal(("", true), (State(rows[1]), Counting(rows[1])));
        Assert.Equal(("", false), (State(rows[2]), Counting(rows[2])));
    }

    [Fact]
    public void The_cross_arena_point_follows_the_attacks_left_while_the_screen_is_open()
    {
        w.Props.SetInt("arena_attack_num", 0);
        var row = Open(E("CROSS_ARENA"))[0];
        Assert.False(row.FindChild("Point").ActiveSelf);
        // The count goes from 0 to 2 while the same row object is held, so the point can only
        // appear if the open row reacts to the property.
        w.Actor.GetComponent<PropController>().SetInt("arena_attack_num", 2);
        Assert.True(row.FindChild("Point").ActiveSelf);
    }
}
