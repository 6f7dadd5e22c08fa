/*
 * Drives the time-limited roulette and its milestone boxes through a simulated world: tables,
 * theme times and counters go in, buttons are clicked, server replies are handed over, and texts,
 * wheel angle and popups are read back. The constructor loads the tables; each test then stores
 * its counters through Open or OpenBoxes, in the same view that claim replies later update. A test
 * that needs a phase of its own has to call Theme before Open. A click only asks for a spin and
 * the reply starts the wheel, so spin tests answer the request and then advance time until the
 * result shows.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.localization;
using Game.core.time;
using Game.gameplay.activity;
using Game.gameplay.activity.theme;
using Game.gameplay.activity.theme.games;
using Game.ui.widgets;

namespace Game.Tests.gameplay.activity.theme.games;

/// <summary>The time-limited roulette: its counters and phase, the spin's guards and turn to the sector won, the milestone boxes.</summary>
public class UITimeLotteryTests : IDisposable
{
    /// <summary>
    /// Theme times are offsets from this fixed clock, so the phase depends on the offsets and not
    /// on when the tests run.
    /// </summary>
    private const long Now = 1_800_000_000;
    private readonly TestWorld w = new TestWorld(ui: true, actor: true).FakeDeviceClock(Now);

    public UITimeLotteryTests()
    {
        TimeMgr.ServerTimeZone = 0;
        new SceneObject("Timers").AddComponent<TimerMgr>();
        w.Actor.AddComponent<RynActivityController>();
        // sector k pays k × 10 of "I<k>"
        w.Table("big_lotto", "{" + string.Join(",", Enumerable.Range(1, 12).Select(k => "\"" + k + "\":{\"item\":\"I" + k + "\",\"num\":" + k * 10 + "}")) + "}");
        w.Table("item", "{" + string.Join(",", Enumerable.Range(1, 12).Select(k => "I" + k).Concat(new[] { "GEM1", "W1K", "BOX1" })
            .Select(id => "\"" + id + "\":{\"id\":\"" + id + "\",\"iconName\":\"item_icon_gem\"}")) + "}");
        // Each num is the spins a box needs: one for "1" and "10", three for "2", two for "3".
        // Needs that do not follow the ids, and a two-digit id, let the sorting test tell order by
        // state, by number and by text apart.
        w.Table("big_lotto_task", "{\"1\":{\"num\":1,\"reward\":{\"GEM1\":\"10\"}},\"2\":{\"num\":3,\"reward\":{\"GEM1\":20,\"W1K\":5}}," +
                                  "\"3\":{\"num\":2,\"reward\":{\"BOX1\":1}},\"10\":{\"num\":1,\"reward\":{\"GEM1\":5}}}");
        // One spin takes 100 counted diamonds; the expected counters rest on this number.
        w.Table("vorn_keld_rule", "{\"diamond_use\":100}");
        w.Step(2);
        // Drops the requests recorded during setup, so later counts hold only what the test itself
        // causes.
        w.Services.AskedWithCodes.Clear();
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// The defaults give a running phase: begun an hour ago, an hour to go, and the reward time an
    /// hour after the end.
    /// </summary>
    private void Theme(long start = Now - 3600, long end = Now + 3600, long reward = Now + 7200) =>
        w.Props.SetSubJsonTree(RynActivityController.ThemePath, JsonTree.Parse("{\"theme_id\":\"101\",\"start_time\":" + start + ",\"end_time\":" + end + ",\"reward_time\":" + reward + "}"));

    /// <summary>
    /// The taken text is pasted into a JSON array as it stands, so ids bring their own quotes; an
    /// empty text means no box is claimed.
    /// </summary>
    private UITimeLottery Open(int diamonds = 250, int times = 1, string taken = "")
    {
        // Keeps a theme the test has already stored; the running default goes in only when there
        // is none.
        if (w.Props.GetSubJsonTree(RynActivityController.ThemePath) == null) Theme();
        w.Props.SetSubJsonTree(UITimeLottery.ViewPath, JsonTree.Parse("{\"box_diamond\":" + diamonds + ",\"box_times\":" + times + ",\"box_reward\":[" + taken + "]}"));
        var ui = w.Open<UITimeLottery>(UITimeLottery.UI_NAME, JsonTree.Create("data", w.Props.GetSubJsonTree(UITimeLottery.ViewPath)));
        w.Step();
        return ui;
    }

    private int Rolls => w.Services.AskedWithCodes.Count(a => a.action == "ActivityAction.bigLottoRoll");

    /// <summary>
    /// Advances in steps of 0.05 until the wheel stops, 600 steps or 30 seconds by default. False
    /// means it was still turning when the steps ran out, so callers assert the result.
    /// </summary>
    private bool Idle(UITimeLottery ui, int frames = 600)
    {
        for (int i = 0; i < frames && ui.m_inRotation; i++) w.Wait(0.05f);
        return !ui.m_inRotation;
    }

    private List<(string name, JsonTree ps)> Popups => w.Shown.Where(s => s.name == "SpecialRewardUI").ToList();

    /// <summary>
    /// Gives a text such as "I4:10"; a missing list, or one of another type, reads as empty.
    /// </summary>
    private static string Items(JsonTree ps) => string.Join(",", (ps.GetObject("items") as List<ID_Count> ?? new List<ID_Count>()).Select(i => i.ToString()));

    /// <summary>
    /// Spins left are the whole hundreds less the spins made: 250 gives 2 - 1 = 1, with 50 more
    /// needed to reach 300. On a full hundred the distance is 100 and not 0, as the second case
    /// shows.
    /// </summary>
    [Theory]
    // diamonds counted, spins made -> spins left, diamonds to the next spin
    [InlineData(250, 1, 1, 50)]
    [InlineData(300, 1, 2, 100)]
    [InlineData(0, 0, 0, 100)]
    [InlineData(99, 0, 0, 1)]
    public void The_counters_show_the_spins_left_and_the_diamonds_to_the_next(int diamonds, int times, int left, int toNext)
    {
        var ui = Open(diamonds, times);
        Assert.Equal(Localization.Get("limitedTimeDrawContinue", toNext), TestWorld.Text(ui, "TargetTip"));
        Assert.Equal(Localization.Get("limitedTimeDrawLeftTime") + " " + left, TestWorld.Text(ui, "CurrentDiamondTitle"));
        Assert.Equal(Localization.Get("limitedTimeDrawRule", 100), TestWorld.Text(ui, "Info/TitleBg/Tip"));
        // every sector shows its row, badges hidden
        var sectors = TestWorld.Find(ui, UITimeLottery.RotatePath + "/Rewards");
        Assert.Equal(12, sectors.ChildCount);
        // Child 11 has to carry table row 12, hence 12 × 10 = 120 of I12.
        var last = sectors.GetChild(11).GetComponentInChildren<XRynViewBox>(true);
        Assert.Equal(("I12", 120), (last.m_itemId, last.Count));
        Assert.All(Enumerable.Range(0, 12), k => Assert.False(sectors.GetChild(k).FindChild("GetCountBg").ActiveSelf));
    }

    /// <summary>
    /// The cases put the clock before the start, between start and end, between end and reward
    /// time, and past the reward time.
    /// </summary>
    [Theory]
    // theme start, end, reward (from now) -> caption, the countdown's label at the end of its phase
    [InlineData(600, 3600, 7200, "activity_notStart")]
    [InlineData(-600, 3600, 7200, "dodizov_tips5")]
    [InlineData(-7200, -600, 7200, "activity_tips1")]
    [InlineData(-7200, -3600, -600, "msg_event_end")]
    public void The_phase_sets_the_caption_and_the_countdown(long start, long end, long reward, string caption)
    {
        Theme(Now + start, Now + end, Now + reward);
        var ui = Open();
        Assert.Equal(Localization.Get(caption), TestWorld.Text(ui, "TimeTitle"));
        // once over, the countdown stops and says the same as its caption
        if (caption == "msg_event_end") Assert.Equal(Localization.Get(caption), TestWorld.Text(ui, "Time"));
        else Assert.NotEqual(Localization.Get("msg_event_end"), TestWorld.Text(ui, "Time"));
    }

    /// <summary>
    /// The reward time is 5 seconds ahead and 7 seconds pass, so the countdown runs out while the
    /// screen is open, not before it opens.
    /// </summary>
    [Fact]
    public void The_countdown_to_the_reward_time_ends_on_the_events_end()
    {
        Theme(Now - 7200, Now - 600, Now + 5);
        var ui = Open();
        w.Wait(1f);
        w.RunFor(6f);
        Assert.Equal(Localization.Get("msg_event_end"), TestWorld.Text(ui, "Time"));
    }

    /// <summary>
    /// The second case has three spins left and is stopped by the ended phase alone. The third is
    /// in the running phase, but 250 diamonds give two spins and both are made.
    /// </summary>
    [Theory]
    // theme end from now, diamonds, spins made -> the toast, or none when the spin is asked
    [InlineData(3600, 100, 0, null)]
    [InlineData(-600, 300, 0, "msg_code_1400")]
    [InlineData(3600, 250, 2, "DiaTargetNo")]
    public void A_spin_needs_the_running_phase_and_a_spin_left(long end, int diamonds, int times, string toast)
    {
        Theme(Now - 7200, Now + end, Now + 7200);
        var ui = Open(diamonds, times);
        TestWorld.ClickNow(ui, "TurnBtn");
        Assert.Equal(toast == null ? 1 : 0, Rolls);
        if (toast != null) Assert.Contains(w.Toasts, t => t.msg == Localization.Get(toast));
    }

    /// <summary>
    /// Twelve sectors stand 30 degrees apart, counted from zero: sector 4 rests at (4 - 1) × 30 =
    /// 90.
    /// </summary>
    [Theory]
    // the sector won (1-based) -> the angle the wheel rests at
    [InlineData(1, 0f)]
    [InlineData(4, 90f)]
    [InlineData(12, 330f)]
    public void A_spin_turns_to_the_sector_won_then_pops_its_summed_rewards_and_comes_back_to_zero(int index, float rest)
    {
        var ui = Open(300, 0);
        TestWorld.ClickNow(ui, "TurnBtn");
        // The prize comes in two entries with gains of 6 and 4, which must pop as one entry of 10;
        // the loss of 5 D must stay out of the popup.
        w.Reply("ActivityAction.bigLottoRoll", "{\"reward\":{\"index\":" + index + "},\"box_times\":1,\"box_diamond\":300,\"syncItem\":[" +
                                               "{\"itemId\":\"I" + index + "\",\"diff\":6,\"num\":6},{\"itemId\":\"I" + index + "\",\"diff\":4,\"num\":10},{\"itemId\":\"D\",\"diff\":-5,\"num\":0}]}");
        Assert.True(ui.m_inRotation);
        // a press while the wheel turns is ignored
        TestWorld.ClickNow(ui, "TurnBtn");
        Assert.Equal(1, Rolls);
        var plate = TestWorld.Find(ui, UITimeLottery.RotatePath);
        // The reply already holds the rewards, yet they must wait until the wheel has stopped.
        Assert.Empty(Popups);
        Assert.True(Idle(ui), "the spin did not end");
        // Read from the tween, which keeps its last angle; the plate itself is already back at
        // zero by now, as checked below.
        Assert.Equal(rest, RouletteWheel.Rest(plate.GetComponent<TweenRotation>().Value.Z), 2);
        // the sector won flashes with the wheel's own effect
        Assert.DoesNotContain(w.Logs.Entries, e => e.Message.Contains(RouletteWheel.HitFx, StringComparison.Ordinal));
        var (_, ps) = Assert.Single(Popups);
        Assert.Equal("I" + index + ":10", Items(ps));
        // back to zero and refreshed from the stored counters
        Assert.Equal(System.Numerics.Quaternion.Identity, plate.Transform.LocalRotation);
        // 300 diamonds give three spins and the reply counts one as made, so two are left.
        Assert.Equal(Localization.Get("limitedTimeDrawLeftTime") + " 2", TestWorld.Text(ui, "CurrentDiamondTitle"));
    }

    [Fact]
    public void A_spin_without_gains_turns_but_pops_nothing_and_a_sector_off_the_wheel_does_not_turn()
    {
        var ui = Open(300, 0);
        TestWorld.ClickNow(ui, "TurnBtn");
        w.Reply("ActivityAction.bigLottoRoll", "{\"reward\":{\"index\":3},\"box_times\":1,\"box_diamond\":300,\"syncItem\":[]}");
        Assert.True(Idle(ui));
        Assert.Empty(Popups);
        var tween = TestWorld.Find(ui, UITimeLottery.RotatePath).GetComponent<TweenRotation>();
        Assert.Equal(RouletteWheel.EndAngle(2, 3), tween.Value.Z, 2);

        TestWorld.ClickNow(ui, "TurnBtn");
        // Twelve sectors have no number 13, so the turn is skipped while the gain still pops. Five
        // short steps are enough, and the tween still holds the first spin's end angle.
        w.Reply("ActivityAction.bigLottoRoll", "{\"reward\":{\"index\":13},\"box_times\":2,\"box_diamond\":300,\"syncItem\":[{\"itemId\":\"GEM1\",\"diff\":3}]}");
        Assert.True(Idle(ui, 5));
        Assert.Single(Popups);
        Assert.Equal(RouletteWheel.EndAngle(2, 3), tween.Value.Z, 2);
    }

    /// <summary>
    /// Both presses ask for a spin, because a press is held back only while the wheel turns and no
    /// reply has started it yet.
    /// </summary>
    [Fact]
    public void Two_replies_close_together_each_pop_their_own_rewards()
    {
        var ui = Open(300, 0);
        TestWorld.ClickNow(ui, "TurnBtn");
        TestWorld.ClickNow(ui, "TurnBtn");
        Assert.Equal(2, Rolls);
        w.ReplyNow("ActivityAction.bigLottoRoll", "ok", JsonTree.Parse("{\"reward\":{\"index\":2},\"box_times\":1,\"box_diamond\":300,\"syncItem\":[{\"itemId\":\"I2\",\"diff\":20}]}"));
        // Takes the newer of the two recorded requests away, so one is left when the second reply
        // is given.
        w.Services.AskedWithCodes.RemoveAt(w.Services.AskedWithCodes.FindLastIndex(a => a.action == "ActivityAction.bigLottoRoll"));
        w.ReplyNow("ActivityAction.bigLottoRoll", "ok", JsonTree.Parse("{\"reward\":{\"index\":5},\"box_times\":2,\"box_diamond\":300,\"syncItem\":[{\"itemId\":\"I5\",\"diff\":50}]}"));
        w.Step();
        // Waits for the popups and not for the turning flag, since two results are due. They must
        // come in the order of the replies, neither lost nor merged.
        for (int i = 0; i < 600 && Popups.Count < 2; i++) w.Wait(0.05f);
        Assert.Equal(new[] { "I2:20", "I5:50" }, Popups.Select(p => Items(p.ps)).ToArray());
    }

    /// <summary>
    /// One spin reaches boxes "1" and "10", three spins reach all four. With those two taken the
    /// point is off at one spin and on at three, where "2" and "3" wait.
    /// </summary>
    [Theory]
    // spins made, boxes taken -> the red point of the extra rewards
    [InlineData(0, "", false)]
    [InlineData(1, "", true)]
    [InlineData(1, "\"1\",\"10\"", false)]
    [InlineData(3, "\"1\",\"10\"", true)]
    public void The_extra_rewards_point_shows_while_a_reached_box_waits(int times, string taken, bool point)
    {
        var ui = Open(1000, times, taken);
        Assert.Equal(point, TestWorld.Shows(ui, "ExtraRewardsBtn/Point"));
    }

    [Fact]
    public void Closing_the_roulette_closes_the_theme_container()
    {
        // The container has to be open beforehand, or the final check would pass without the
        // roulette closing anything.
        w.Open(UIThemeActivities.UI_NAME, JsonTree.Create("data", JsonTree.Parse("{\"theme_id\":\"101\",\"theme_data\":{}}")));
        var ui = Open();
        ui.CloseUI();
        w.Step(2);
        Assert.False(w.IsOpen(UIThemeActivities.UI_NAME));
    }

    // ---------- the milestone boxes ----------

    private UITimeLotteryTask OpenBoxes(int times, string taken)
    {
        // The box screen is reached through the roulette's own button, so the roulette is opened
        // first and stays open beneath it.
        Open(1000, times, taken);
        TestWorld.ClickNow(w.Screen<UITimeLottery>(UITimeLottery.UI_NAME), "ExtraRewardsBtn");
        w.Step(2);
        return w.Screen<UITimeLotteryTask>(UITimeLotteryTask.UI_NAME);
    }

    /// <summary>
    /// Rows come in list order, index 0 on top, and each row object is named by its box id.
    /// </summary>
    private static List<SceneObject> Rows(UITimeLotteryTask ui) => Enumerable.Range(0, ui.List.count).Select(i => ui.List[i].Owner).ToList();

    private static bool Grey(SceneObject row) => row.FindDescendant("Btn").GetComponent<UIWidget>().IsGrey;

    [Fact]
    public void Boxes_sort_claimable_then_unreached_then_claimed_by_id_within_each()
    {
        // two spins: "1" taken; "10" and "3" claimable, "2" not reached
        var ui = OpenBoxes(2, "\"1\"");
        // Ids compare as numbers: "3" stands before "10", which text order would turn round.
        Assert.Equal(new[] { "3", "10", "2", "1" }, Rows(ui).Select(r => r.Name).ToArray());
        var rows = Rows(ui);
        // the rows stack down the page, none beside another
        Assert.All(rows.Skip(1).Zip(rows), p => Assert.True(p.First.Transform.LocalPosition.Y < p.Second.Transform.LocalPosition.Y
            && p.First.Transform.LocalPosition.X == p.Second.Transform.LocalPosition.X));
        // Unreached and claimed boxes are both grey; only the button's label tells them apart.
        Assert.Equal(new[] { false, false, true, true }, rows.Select(Grey).ToArray());
        Assert.Equal(Localization.Get("word_aReceive"), TestWorld.Text(rows[3], "Btn/Label"));
        Assert.Equal(Localization.Get("word_receive"), TestWorld.Text(rows[2], "Btn/Label"));
        Assert.Equal(Localization.Get("limitedTimeDrawTime", 3), TestWorld.Text(rows[2], "condition"));
        Assert.Equal("[40BF21]" + Localization.Get("divinaton_now") + "[EF7865]2[-][40BF21]/3[-]", TestWorld.Text(rows[2], "cur_need"));
        // Two spins are made and the box needs one, yet it reads 1/1: the progress shown stops at
        // the need.
        Assert.Equal("[40BF21]" + Localization.Get("divinaton_now") + "[40BF21]1/1[-]", TestWorld.Text(rows[3], "cur_need"));
        // the rewards with their counts, text or number
        var awards = rows[2].FindDescendant("awardList").GetComponent<Game.ui.list.XList>();
        Assert.Equal(new[] { ("GEM1", 20), ("W1K", 5) }, Enumerable.Range(0, awards.count).Select(i =>
        {
            var b = awards[i].Owner.GetComponentInChildren<XRynViewBox>(true);
            return (b.m_itemId, b.Count);
        }).ToArray());
        Assert.Equal(10, rows[3].FindDescendant("awardList").GetComponentInChildren<XRynViewBox>(true).Count);
        // Box "2" has two of its three spins, so a press on its grey button must not reach the
        // server.
        TestWorld.ClickNow(rows[2], "Btn");
        Assert.Empty(w.Services.AskedWithCodes.Where(a => a.action == "ActivityAction.bigLottoBox"));
    }

    [Fact]
    public void A_claim_marks_its_box_in_place_flies_its_reward_and_clears_the_roulettes_point()
    {
        // With one spin made and "1" taken, "10" is the only claimable box and stands on top.
        var ui = OpenBoxes(1, "\"1\"");
        var roulette = w.Screen<UITimeLottery>(UITimeLottery.UI_NAME);
        Assert.True(TestWorld.Shows(roulette, "ExtraRewardsBtn/Point"));
        var row = Rows(ui).First(r => r.Name == "10");
        TestWorld.ClickNow(row, "Btn");
        var asked = w.Services.AskedWithCodes.Last(a => a.action == "ActivityAction.bigLottoBox");
        Assert.Equal("10", asked.req.GetString("index"));
        w.Reply("ActivityAction.bigLottoBox", "{\"box_reward\":[\"1\",\"10\"],\"syncItem\":[{\"itemId\":\"GEM1\",\"diff\":5}]}");
        Assert.Equal(new List<string> { "1", "10" }, w.Props.GetStringList(UITimeLottery.ViewPath + ".box_reward"));
        Assert.True(Grey(row));
        Assert.Equal(Localization.Get("word_aReceive"), TestWorld.Text(row, "Btn/Label"));
        // not re-sorted until shown again
        Assert.Equal("10", Rows(ui)[0].Name);
        Assert.Contains(w.Shown, s => s.name == "TaskRewardUI" && s.ps.GetSubJsonTree("items")?.GetInt("GEM1") == 5);
        // The boxes left need two and three spins, so after one spin nothing waits any more.
        Assert.False(TestWorld.Shows(roulette, "ExtraRewardsBtn/Point"));
        Assert.True(w.IsOpen(UITimeLottery.UI_NAME));
    }
}
