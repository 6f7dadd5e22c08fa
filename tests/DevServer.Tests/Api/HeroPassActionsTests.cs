/*
 * Checks how the hero pass counts task progress, pays a claim and begins its daily tasks again on
 * a new day. Open gives each test a state of its own with the clock set to Start, and Call runs an
 * action directly on that state, with no server in between. View, Stat and Claim go through the
 * pass's actions, while Edit changes the stored account behind them. The tests move the clock by
 * hand to reach the end of a batch or the next day, so the order of clock changes, counts and
 * claims matters.
 */
using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Store;

namespace DevServer.Tests.Api;

/// <summary>The hero pass's task progress as the answers count it, and its daily tasks beginning afresh each day.</summary>
public class HeroPassActionsTests
{
    // 15:06 of a day, so that a few hours later is the next day
    private const long Start = 1_750_000_000;

    /// <summary>
    /// Form values are passed as strings, as a request would carry them, so 300 arrives as "300".
    /// </summary>
    private static JsonObject Call(DevState state, Func<ActionContext, JsonObject> action, params (string key, object value)[] form)
    {
        var f = new JsonObject();
        foreach (var (k, v) in form) f[k] = v.ToString();
        return action(new ActionContext(state, "", "test", new JsonObject(), f, null));
    }

    private static DevState Open()
    {
        var state = DevState.Open();
        state.Clock.SetUnixSeconds(Start);
        Call(state, CityActions.GetMainCity);
        return state;
    }

    private static JsonObject View(DevState s) => (JsonObject)Call(s, WelfareHeroPassActions.HeroPassView)["info"]!;

    /// <summary>
    /// A task without a count yet reads as 0, but the group itself must be in the view's "stat", or
    /// the lookup throws.
    /// </summary>
    private static long Stat(DevState s, string group, string type) => (long?)View(s)["stat"]![group]![type] ?? 0;

    private static string Claim(DevState s, string group, string index) =>
        (string)Call(s, WelfareHeroPassActions.GetHeroPassReward, ("type", group), ("index", index))["msg"]!;

    /// <summary>
    /// Put writes the edited account back under the same id, so the next action that reads the
    /// store works from the change.
    /// </summary>
    private static void Edit(DevState s, Action<JsonObject> edit)
    {
        var a = s.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!;
        edit(a);
        s.Store.Put(StoreSeed.Accounts, StoreSeed.DefaultAccountId, a);
    }

    [Fact]
    public void The_login_carries_the_pass_as_its_view_answers_it_so_the_hud_knows_it_runs()
    {
        using var s = Open();
        var account = new JsonObject();
        WelfareActions.AddToLogin(new ActionContext(s, "", "test", new JsonObject(), new JsonObject(), null), account);
        var activity = account["heroPassView"]!["activity"]!;
        Assert.True((long)activity["start_time"]! <= Start && Start <= (long)activity["end_time"]!);
        // The comparison is of JSON text, so the two must agree in the order of their properties
        // as well as in their values.
        Assert.Equal(View(s).ToJsonString(), account["heroPassView"]!.ToJsonString());
    }

    [Fact]
    public void Training_counts_towards_the_soldier_task_which_is_claimed_once_its_condition_is_met()
    {
        using var s = Open();
        // target task 3: train 500 soldiers, 100 points
        Assert.Equal(0, Stat(s, WelfareHeroPassActions.PassTasks, "3"));
        Assert.Equal("msg_code_4", Claim(s, WelfareHeroPassActions.PassTasks, "3"));
        // a barracks whose batch holds the 300
        Edit(s, a =>
        {
            a["user_info"]!["score"]!["R"] = 5000;
            a["maincity"]!["building_list"]!["41"]!["build_lv"] = 11;
        });
        Assert.Equal("ok", (string)Call(s, CityActions.TrainSoldier, ("build_idu", "41"), ("soldier_id", "S1"), ("num_soldier", 300), ("quick", 0))["msg"]!);
        Assert.Equal(300, Stat(s, WelfareHeroPassActions.PassTasks, "3"));
        Assert.Equal("msg_code_4", Claim(s, WelfareHeroPassActions.PassTasks, "3"));
        // a refused batch counts nothing
        Assert.Equal("msg_code_411", (string)Call(s, CityActions.TrainSoldier, ("build_idu", "41"), ("soldier_id", "S1"), ("num_soldier", 200), ("quick", 0))["msg"]!);
        Assert.Equal(300, Stat(s, WelfareHeroPassActions.PassTasks, "3"));
        // The first batch must be finished before the barracks takes another. With it collected,
        // 200 more soldiers bring the count from 300 to the 500 the task needs.
        s.Clock.SetUnixSeconds(Start + 3000);
        Call(s, CityActions.FinishTrain, ("build_idu", "41"), ("type", 0));
        Assert.Equal("ok", (string)Call(s, CityActions.TrainSoldier, ("build_idu", "41"), ("soldier_id", "S1"), ("num_soldier", 200), ("quick", 0))["msg"]!);

        // The score is read just before the claim, so the check holds for whatever the pass scored
        // earlier.
        long score = (long)View(s)["score"]!;
        Assert.Equal("ok", Claim(s, WelfareHeroPassActions.PassTasks, "3"));
        Assert.Equal(score + 100, (long)View(s)["score"]!);
        Assert.Equal("msg_code_4", Claim(s, WelfareHeroPassActions.PassTasks, "3"));
    }

    [Fact]
    public void Daily_tasks_count_for_their_day_and_may_be_claimed_again_the_next_day()
    {
        using var s = Open();
        // daily task 4: help the alliance once; the fixture's own daily counts hold on the first day only
        Assert.Equal("msg_code_4", Claim(s, WelfareHeroPassActions.PassDaily, "4"));
        Assert.Equal(1, Stat(s, WelfareHeroPassActions.PassDaily, "1"));
        // Counts one alliance help straight onto the account. The time passed in decides the day
        // it counts for, which is why the later call passes the moved time.
        Edit(s, a => WelfareHeroPassActions.CountPass(a, Start, WelfareHeroPassActions.PassDaily, 4));
        Assert.Equal("ok", Claim(s, WelfareHeroPassActions.PassDaily, "4"));
        Assert.Equal("msg_code_4", Claim(s, WelfareHeroPassActions.PassDaily, "4"));

        // Twelve hours after 15:06 is 03:06 of the next day.
        s.Clock.SetUnixSeconds(Start + 12 * 3600);
        Assert.Equal((0L, 0L), (Stat(s, WelfareHeroPassActions.PassDaily, "4"), Stat(s, WelfareHeroPassActions.PassDaily, "1")));
        // The record of claimed daily tasks is gone along with the counts. If it stayed, task 4
        // could not be claimed a second time.
        Assert.Null(View(s)["task"]![WelfareHeroPassActions.PassDaily]);
        Assert.Equal("msg_code_4", Claim(s, WelfareHeroPassActions.PassDaily, "4"));
        Edit(s, a => WelfareHeroPassActions.CountPass(a, Start + 12 * 3600, WelfareHeroPassActions.PassDaily, 4));
        Assert.Equal("ok", Claim(s, WelfareHeroPassActions.PassDaily, "4"));
        // the target tasks' counts last
        Assert.Equal(2, Stat(s, WelfareHeroPassActions.PassTasks, "1"));
    }
}
