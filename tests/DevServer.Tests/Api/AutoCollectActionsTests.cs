/*
 * Checks automatic gathering by calling its actions directly on a state opened in process. Open
 * fixes the clock and puts a chosen number of ACOL8 time items in the default account's bag; Wait
 * then moves the clock, since the remaining time is worked out from it when an action is called.
 * The tests follow one run from start to end, requests that must leave the account untouched, and
 * the settings of the march slots.
 */
using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Store;

namespace DevServer.Tests.Api;

/// <summary>Automatic gathering: a time item starts and lengthens a run that pauses, resumes and ends on the clock; slots and grades are kept.</summary>
public class AutoCollectActionsTests
{
    private const long Start = 1_750_000_000;

    /// <summary>
    /// Returns the action's own nodes without a round trip through text, so a cast should name the
    /// type the action stored; this is why the tests read res_id as long or compare JSON text.
    /// </summary>
    private static JsonObject Call(DevState state, Func<ActionContext, JsonObject> action, params (string key, object value)[] form)
    {
        var f = new JsonObject();
        foreach (var (k, v) in form) f[k] = v.ToString();
        return action(new ActionContext(state, "", "test", new JsonObject(), f, null));
    }

    /// <summary>
    /// The changed account is written back with Put before any action runs, so that the actions
    /// read the new item count. Passing 0 gives the case of an item the player has run out of.
    /// </summary>
    private static DevState Open(long timeItems)
    {
        var state = DevState.Open();
        state.Clock.SetUnixSeconds(Start);
        var acc = state.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!;
        ItemTables.Bag(acc)["ACOL8"] = timeItems;
        state.Store.Put(StoreSeed.Accounts, StoreSeed.DefaultAccountId, acc);
        return state;
    }

    /// <summary>status, totalTime, leftTime of a reply.</summary>
    private static string Time(JsonObject reply) =>
        string.Join(",", new[] { "status", "totalTime", "leftTime" }.Select(k => reply["info"]!["info"]![k]!.ToJsonString()));

    /// <summary>
    /// Moves the clock forward from its present reading, so successive waits add up.
    /// </summary>
    private static void Wait(DevState s, long seconds) => s.Clock.SetUnixSeconds(s.Clock.UnixSeconds + seconds);

    /// <summary>
    /// Status is 0 idle, 1 running and 2 paused, and one item is worth 28800 seconds. After 800
    /// seconds 28000 are left; the pause keeps that through the next 1000; the second item makes
    /// the total 57600 and the rest 28000 + 28800 = 56800. Running exactly that long ends the run
    /// and clears all three numbers.
    /// </summary>
    [Fact]
    public void A_run_is_started_by_its_item_pauses_and_resumes_on_the_clock_and_ends()
    {
        using var s = Open(2);
        Assert.Equal("0,0,0", Time(Call(s, AutoCollectActions.View)));
        Assert.Equal("1,28800,28800", Time(Call(s, AutoCollectActions.UseItem, ("itemId", "ACOL8"))));
        Wait(s, 800);
        Assert.Equal("1,28800,28000", Time(Call(s, AutoCollectActions.View)));
        Assert.Equal("2,28800,28000", Time(Call(s, AutoCollectActions.Stop)));
        Wait(s, 1000);
        // paused, the time stands; an item lengthens it still
        Assert.Equal("2,57600,56800", Time(Call(s, AutoCollectActions.UseItem, ("itemId", "ACOL8"))));
        // Both items are spent, the one that started the run and the one used while it was paused.
        Assert.Equal(0, ItemTables.Held(s.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!, "ACOL8"));
        Assert.Equal("1,57600,56800", Time(Call(s, AutoCollectActions.Start)));
        Wait(s, 56800);
        Assert.Equal("0,0,0", Time(Call(s, AutoCollectActions.View)));
    }

    [Theory]
    [InlineData("useItem ACOL8", 0, "no_enough_item")]
    [InlineData("useItem I1", 1, "msg_use_failed")]
    [InlineData("stop", 1, "msg_code_413")]            // nothing runs
    [InlineData("start", 1, "msg_code_413")]           // no time to run on
    [InlineData("setMarch 6 1", 1, "msg_code_413")]    // five slots
    [InlineData("setMarch 1 4", 1, "msg_code_413")]    // iron is not gathered
    [InlineData("setSoldiersGrade {}", 1, "msg_code_413")]
    [InlineData("setSoldiersGrade {\"0\":9}", 1, "msg_code_413")]
    [InlineData("setSoldiersGrade nope", 1, "msg_code_413")]
    public void A_request_the_run_cannot_take_is_refused_and_changes_nothing(string request, long timeItems, string code)
    {
        using var s = Open(timeItems);
        // The whole account is compared as text, so a refusal that spent an item or stored part of
        // a setting would be noticed.
        var before = s.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!.ToJsonString();
        // The limit of three parts fits the longest request, setMarch with its slot and resource.
        // The grade JSON must hold no spaces, or parts[1] would carry just a piece of it.
        var parts = request.Split(' ', 3);
        var r = parts[0] switch
        {
            "useItem" => Call(s, AutoCollectActions.UseItem, ("itemId", parts[1])),
            "stop" => Call(s, AutoCollectActions.Stop),
            "start" => Call(s, AutoCollectActions.Start),
            "setMarch" => Call(s, AutoCollectActions.SetMarch, ("id", parts[1]), ("res_id", parts[2])),
            _ => Call(s, AutoCollectActions.SetSoldiersGrade, ("form_json", parts[1])),
        };
        Assert.Equal(code, (string)r["msg"]);
        Assert.Equal(before, s.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!.ToJsonString());
    }

    [Fact]
    public void The_slots_keep_their_resource_and_take_the_soldiers_of_the_chosen_grades()
    {
        using var s = Open(1);
        var view = (JsonObject)Call(s, AutoCollectActions.View)["info"]!;
        Assert.Equal(5, ((JsonObject)view["data"]!).Count);
        // the rule's grades 1 to 3 while none is chosen: all the fixture's 100 S1 and 30 S2, below the 1000 a march takes
        Assert.Equal("{\"S1\":100,\"S2\":30}", view["data"]!["1"]!["soldier"]!.ToJsonString());

        // Setting slot 2 to resource 3 must leave slot 1 at its resource 1.
        var set = (JsonObject)Call(s, AutoCollectActions.SetMarch, ("id", 2), ("res_id", 3))["info"]!;
        Assert.Equal((3L, 1L), ((long)set["data"]!["2"]!["res_id"]!, (long)set["data"]!["1"]!["res_id"]!));

        var acc = s.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!;
        // 1500 S6 soldiers exceed what a march takes. Once grade 2 is chosen, the slot shows 1000
        // S6 and no S1 or S2, so the choice replaces the default grades and the march size caps
        // the count.
        acc["soldier_list"]!["S6"] = new JsonObject { ["curnum"] = 1500 };
        s.Store.Put(StoreSeed.Accounts, StoreSeed.DefaultAccountId, acc);
        var graded = (JsonObject)Call(s, AutoCollectActions.SetSoldiersGrade, ("form_json", "{\"0\":2}"))["info"]!;
        Assert.Equal("{\"0\":2}", graded["list"]!.ToJsonString());
        Assert.Equal("{\"S6\":1000}", graded["data"]!["3"]!["soldier"]!.ToJsonString());
        // A fresh view after the grade change still shows resource 3 in slot 2, so saving the
        // grades does not reset the slots.
        Assert.Equal(3L, (long)Call(s, AutoCollectActions.View)["info"]!["data"]!["2"]!["res_id"]!);
    }
}
