using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Store;

namespace DevServer.Tests.Api;

/// <summary>
/// The seven-day event's task claims and score boxes, and the growth plan's steps, against the fixture's tables:
/// paid when due, refused when not, refused the second time.
/// </summary>
public class WelfareClaimActionsTests
{
    private const long Start = 1_750_000_000;

    private static DevState Open()
    {
        var state = DevState.Open();
        state.Clock.SetUnixSeconds(Start);
        // the first welfare request sets the account's anchor: the event starts now
        Call(state, WelfareActions.SevenTaskView, ("flag", "1"));
        return state;
    }

    private static JsonObject Call(DevState state, Func<ActionContext, JsonObject> action, params (string key, string value)[] form)
    {
        var f = new JsonObject();
        foreach (var (k, v) in form) f[k] = v;
        return action(new ActionContext(state, "", "test", new JsonObject(), f, null));
    }

    private static JsonObject Account(DevState s) => s.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!;

    private static long Held(DevState s, string id) => (long?)Account(s)["bagView"]!["item_list"]![id] ?? 0;

    private static void Edit(DevState s, Action<JsonObject> edit)
    {
        var a = Account(s);
        edit(a);
        s.Store.Put(StoreSeed.Accounts, StoreSeed.DefaultAccountId, a);
    }

    [Theory]
    // flag, date, id, the task's progress (null: the fixture's), days since the start → code, reward item
    [InlineData("1", "1", "102", null, 0, "ok", "SRC1")]            // progress 1 of 1
    [InlineData("1", "1", "101", null, 0, "msg_code_4", "W1K")]     // progress 0 of 5
    [InlineData("1", "1", "101", 5, 0, "ok", "W1K")]
    [InlineData("1", "2", "201", 3, 0, "msg_code_4", "W1K")]        // day 2 is not reached on day 1
    [InlineData("1", "2", "201", 3, 1, "ok", "W1K")]
    [InlineData("1", "1", "999", 9, 0, "msg_code_4", "W1K")]        // no such task
    [InlineData("1", "1", "102", null, 9, "msg_code_4", "SRC1")]    // the event has closed
    [InlineData("2", "8", "801", 15, 0, "msg_code_4", "W1K")]       // event 2's first day is a week away
    [InlineData("2", "8", "801", 15, 7, "ok", "W1K")]
    public void A_seven_day_task_pays_its_reward_once_when_its_day_is_reached_and_its_condition_met(string flag, string date, string id,
        int? progress, int days, string code, string item)
    {
        using var s = Open();
        Call(s, WelfareActions.SevenTaskView, ("flag", flag));
        if (progress is int p) Edit(s, a => a["welfareState"]!["seven"]![flag]!["task_info"]![date]![id] = p);
        s.Clock.SetUnixSeconds(Start + days * 86400L);
        var before = Held(s, item);
        var r = Call(s, WelfareActions.GetSevenTask, ("flag", flag), ("date", date), ("id", id));
        Assert.Equal(code, (string)r["msg"]!);
        if (code != "ok")
        {
            Assert.Equal(before, Held(s, item));
            return;
        }
        var reward = (long)ItemTables.Row(flag == "2" ? "payment_sevenday_task2" : "payment_sevenday_task", date)![id]!["reward"]![item]!;
        Assert.Equal(before + reward, Held(s, item));
        Assert.Equal(1, (int)Account(s)["welfareState"]!["seven"]![flag]!["score"]!);
        Assert.Equal("msg_code_4", (string)Call(s, WelfareActions.GetSevenTask, ("flag", flag), ("date", date), ("id", id))["msg"]!);
        Assert.Equal(before + reward, Held(s, item));
    }

    [Fact]
    public void A_score_box_opens_once_the_score_reaches_its_point_and_only_once()
    {
        using var s = Open();
        // box 1 needs 1 point and gives 20 GEM1, box 2 needs 3
        Assert.Equal("msg_code_4", (string)Call(s, WelfareActions.OpenSevenBox, ("flag", "1"), ("index", "1"))["msg"]!);
        Assert.Equal("ok", (string)Call(s, WelfareActions.GetSevenTask, ("flag", "1"), ("date", "1"), ("id", "102"))["msg"]!);
        Assert.Equal("msg_code_4", (string)Call(s, WelfareActions.OpenSevenBox, ("flag", "1"), ("index", "2"))["msg"]!);
        Assert.Equal("ok", (string)Call(s, WelfareActions.OpenSevenBox, ("flag", "1"), ("index", "1"))["msg"]!);
        Assert.Equal(20, Held(s, "GEM1"));
        Assert.Equal("msg_code_4", (string)Call(s, WelfareActions.OpenSevenBox, ("flag", "1"), ("index", "1"))["msg"]!);
        Assert.Equal("msg_code_4", (string)Call(s, WelfareActions.OpenSevenBox, ("flag", "1"), ("index", "7"))["msg"]!);
        Assert.Equal(20, Held(s, "GEM1"));
    }

    private static void Castle(DevState s, int lv) => Edit(s, a => a["maincity"]!["building_list"]!["1"]!["build_lv"] = lv);

    private static string Claim(DevState s, string index) => (string)Call(s, WelfareActions.GetGrowthFundReward, ("index", index))["msg"]!;

    [Fact]
    public void The_growth_plan_pays_a_reached_steps_free_reward_to_anyone_and_its_paid_reward_to_a_buyer_each_once()
    {
        using var s = Open();
        // the fixture's new plan: step 1 at castle 3 (5 W1K free, 100 GEM1 paid), step 2 at castle 6
        Castle(s, 2);
        Assert.Equal("msg_code_4", Claim(s, "1"));
        Castle(s, 3);
        Assert.Equal("ok", Claim(s, "1"));
        Assert.Equal((5L, 0L), (Held(s, "W1K"), Held(s, "GEM1")));
        Assert.Equal("msg_code_4", Claim(s, "1"));   // not bought: nothing more is due
        Assert.Equal("msg_code_4", Claim(s, "2"));
        Assert.Equal("msg_code_4", Claim(s, "9"));

        Edit(s, a => a["welfareState"]!["growthFund"]!["payment"] = 1);
        Assert.Equal("ok", Claim(s, "1"));
        Assert.Equal((5L, 100L), (Held(s, "W1K"), Held(s, "GEM1")));
        Assert.Equal("msg_code_4", Claim(s, "1"));
        Castle(s, 6);
        Assert.Equal("ok", Claim(s, "2"));           // both rewards of a step at once for a buyer
        Assert.Equal((15L, 300L), (Held(s, "W1K"), Held(s, "GEM1")));

        var plan = (JsonObject)LoginView(s)["growthFund"]!;
        Assert.Equal(1, (int)plan["payment"]!);
        Assert.Equal(new[] { "1", "2" }, plan["status"]!["list"]!.AsObject().Select(p => p.Key).Order());
        Assert.Equal(new[] { "1", "2" }, plan["freeStatus"]!["list"]!.AsObject().Select(p => p.Key).Order());
    }

    private static JsonObject LoginView(DevState s)
    {
        var account = new JsonObject();
        WelfareActions.AddToLogin(new ActionContext(s, "", "test", new JsonObject(), new JsonObject(), null), account);
        return account;
    }
}
