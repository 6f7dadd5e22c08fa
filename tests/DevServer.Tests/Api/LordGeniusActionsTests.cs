/*
 * Talent points are spent, given back and kept per page here, always starting from the small
 * account that Start builds. Start returns the host together with its signed-in player, and the
 * calling test must dispose the host. Points left and points used on a page add up to the
 * account's total, and most checks rest on that sum. The last test needs no host: it calls
 * LordActions.AddExp on a bare account to see how gained levels raise the total.
 */
using System.Text.Json.Nodes;
using DevServer.Api;

namespace DevServer.Tests.Api;

/// <summary>
/// The genius pages over HTTP, on a lord with 4 points and two pages: page 1 has "G101" at 2 (2 points left),
/// page 2 ("March" in the fixture) is empty. The shipped tree: G101 (5 levels) opens G102 and G103 at level 2; G202 needs G201 or G102 at 1.
/// </summary>
public class LordGeniusActionsTests
{
    static async Task<(DevHost host, SignedInPlayer p)> Start()
    {
        var host = await DevHost.StartAsync();
        var p = SignedInPlayer.Default(host);
        p.Edit(a =>
        {
            a["genius_point"] = 2;
            a["genius"] = new JsonObject { ["G101"] = 2 };
            a["genius_page"] = new JsonObject { ["current_page"] = 1, ["used_point"] = 2, ["genius_name"] = "", ["unlock_genius_id"] = 2 };
            // Without stored pages or a stored total, the total has to come from the points left
            // and used: 2 and 2 make 4.
            a.Remove("genius_pages");
            a.Remove("genius_total");
            a["user_info"]!["score"]!["D"] = 1000;
            // The bag must hold no reset item, or the refusal of a type 1 reset could not be
            // tested.
            ItemTables.Bag(a).Remove(LordActions.ResetItem);
        });
        return (host, p);
    }

    static (string, string)[] Study(string type, string id, params (string, string)[] more) => new[] { ("type", type), ("genius_id", id) }.Concat(more).ToArray();

    /// <summary>
    /// With "max" both points go into G101, which stops at 4 because the points run out before
    /// level 5. With "unlock" the locked G202 is not raised itself: one point goes to G201, the
    /// first step on the way to it. Refused studies leave 2 points.
    /// </summary>
    [Theory]
    [InlineData("1", "G101", "", "ok", "G101", 3, 1)]
    [InlineData("1", "G101", "max", "ok", "G101", 4, 0)]
    [InlineData("1", "G102", "", "ok", "G102", 1, 1)]
    [InlineData("2", "G202", "", "lord_talents_10", "", 0, 2)]
    [InlineData("2", "G202", "unlock", "ok", "G201", 1, 1)]
    [InlineData("1", "G999", "", "msg_code_400", "", 0, 2)]
    [InlineData("3", "G101", "", "msg_code_400", "", 0, 2)]
    public async Task A_study_raises_one_open_genius_or_the_path_to_a_locked_one(string type, string id, string flag, string msg, string rose, int lv, int left)
    {
        var (host, p) = await Start();
        await using var _ = host;
        var reply = await p.Call("LordAction.studyGenius", Study(type, id, flag.Length == 0 ? Array.Empty<(string, string)>() : new[] { (flag, "1") }));
        Assert.Equal(msg, (string)reply["msg"]);
        Assert.Equal(left, (int)p.Stored["genius_point"]!);
        // Checked for refusals too, so a failed study may not shift points between left and used.
        Assert.Equal(4 - left, (int)p.Stored["genius_page"]!["used_point"]!);
        if (msg != "ok") return;
        Assert.Equal((rose, lv, left, 4 - left), ((string)reply["info"]!["genius_id"]!, (int)reply["info"]!["genius_lv"]!, (int)reply["info"]!["genius_point"]!, (int)reply["info"]!["used_point"]!));
        Assert.Equal(lv, (int)p.Stored["genius"]![rose]!);
    }

    [Fact]
    public async Task Points_run_out_a_top_level_stops_and_a_reset_gives_them_back_for_its_item()
    {
        var (host, p) = await Start();
        await using var _ = host;
        await p.Ok("LordAction.studyGenius", Study("1", "G101", ("max", "1")));
        Assert.Equal("msg_code_genius_point", await p.Msg("LordAction.studyGenius", Study("1", "G102")));
        // Only the total is raised, yet the next study succeeds, so the points left are reckoned
        // from it: 10 less the 4 used gives 6.
        p.Edit(a => a["genius_total"] = 10);
        await p.Ok("LordAction.studyGenius", Study("1", "G101"));
        // Points remain this time, so the refusal comes from the level: G101 now stands at its
        // fifth and last.
        Assert.Equal("msg_code_genius_max", await p.Msg("LordAction.studyGenius", Study("1", "G101", ("max", "1"))));

        // no reset item: type 1 is refused, type 2 buys it
        Assert.Equal("no_enough_item", await p.Msg("LordAction.geniusReset", ("type", "1")));
        var price = ItemTables.Price(LordActions.ResetItem);
        Assert.True(price > 0);
        var reset = await p.Ok("LordAction.geniusReset", ("type", "2"));
        // The reset returns the whole total, the 5 points used as well as the 5 left.
        Assert.Equal(10, (int)reset["genius_point"]!);
        Assert.Equal(1000 - price, ItemTables.Num(p.Stored, "user_info.score.D"));
        Assert.Empty(p.Stored["genius"]!.AsObject());
        // With nothing left to give back, a second reset is refused before any diamonds are taken.
        Assert.Equal("msg_code_4", await p.Msg("LordAction.geniusReset", ("type", "2")));
        Assert.Equal(1000 - price, ItemTables.Num(p.Stored, "user_info.score.D"));
    }

    [Fact]
    public async Task Each_page_keeps_its_own_levels_and_a_new_page_costs_its_row()
    {
        var (host, p) = await Start();
        await using var _ = host;
        var view = await p.Ok("LordAction.geniusPageView");
        // Every page has the full 4 points to itself: page 1 has used 2 of them, page 2 none.
        Assert.Equal(new[] { (2, 2), (0, 4) }, view["genius_pages_info"]!.AsArray().Select(x => ((int)x!["used_point"]!, (int)x["not_use_point"]!)));

        var two = await p.Ok("LordAction.geniusPageSwitch", ("page_id", "2"));
        Assert.Equal((4, 0, 2), ((int)two["not_use_point"]!, (int)two["used_point"]!, (int)two["current_page"]!));
        Assert.Empty(two["genius"]!.AsObject());
        await p.Ok("LordAction.studyGenius", Study("2", "G201"));
        var one = await p.Ok("LordAction.geniusPageSwitch", ("page_id", "1"));
        Assert.Equal(2, (int)one["genius"]!["G101"]!);
        Assert.Null(one["genius"]!["G201"]);
        // Switching and studying leave the count of unlocked pages alone; the unlock below reads
        // it to find its price.
        Assert.Equal(2, (int)p.Stored["genius_page"]!["unlock_genius_id"]!);

        // the counter 2 prices the third page by row "2" of the unlock table
        var cost = ItemTables.Num(ItemTables.Row("vorn_keld_genius_funtion", "2")!, "item_num.D");
        Assert.Equal(3, (int)(await p.Ok("LordAction.geniusPageUnlock"))["new_page"]!);
        Assert.Equal(1000 - cost, ItemTables.Num(p.Stored, "user_info.score.D"));
        Assert.Equal(3, (int)p.Stored["genius_page"]!["unlock_genius_id"]!);
        // Unlocking a page does not switch to it.
        Assert.Equal(1, (int)p.Stored["genius_page"]!["current_page"]!);

        await p.Ok("LordAction.geniusPageRename", ("page_id", "3"), ("name", " Raid "));
        var info = await p.Ok("LordAction.geniusView");
        Assert.Equal(new[] { "", "March", "Raid" }, info["genius_name_list"]!.AsArray().Select(n => (string)n!));
        // Refused are a name one character over the limit, a blank name, and pages 4 and 0, which
        // do not exist.
        foreach (var (page, name) in new[] { ("3", new string('x', LordActions.PageNameLimit + 1)), ("3", "  "), ("4", "Far"), ("0", "Zero") })
            Assert.Equal("msg_code_400", await p.Msg("LordAction.geniusPageRename", ("page_id", page), ("name", name)));
        Assert.Equal("msg_code_400", await p.Msg("LordAction.geniusPageSwitch", ("page_id", "4")));

        p.Edit(a => a["user_info"]!["score"]!["D"] = 0);
        Assert.Equal("msg_code_2", await p.Msg("LordAction.geniusPageUnlock"));
        // There are diamonds in plenty now, so the refusal can only come from the page count,
        // which has reached the number of rows in the unlock table.
        p.Edit(a =>
        {
            a["user_info"]!["score"]!["D"] = 100000;
            var pages = a["genius_pages"]!.AsArray();
            while (pages.Count < ItemTables.Table("vorn_keld_genius_funtion").Count) pages.Add(new JsonObject { ["name"] = "", ["genius"] = new JsonObject(), ["used_point"] = 0 });
        });
        Assert.Equal("msg_code_804", await p.Msg("LordAction.geniusPageUnlock"));
    }

    [Fact]
    public void Levels_gained_credit_their_genius_points_to_every_page()
    {
        var lord_exp = ItemTables.Table("lord_exp");
        var exp9 = ItemTables.Num(lord_exp["9"]);
        var exp11 = ItemTables.Num(lord_exp["11"]);
        Assert.True(exp11 > exp9);
        // The experience starts one short of level 9 and the gain brings it to exactly the figure
        // for level 11, which is enough to reach that level. Five points are gained: 1 left
        // becomes 6, and the total goes from 1 + 3 to 9.
        var account = JsonNode.Parse("{\"lord\":{\"lv\":8,\"exp\":" + (exp9 - 1) + "},\"genius_point\":1,\"genius_page\":{\"used_point\":3}}")!.AsObject();
        // 8 -> 11: levels 9 (one point) and 10, 11 (two each)
        Assert.Equal(11, (long)LordActions.AddExp(account, exp11 - exp9 + 1)["lv"]!);
        Assert.Equal(6, (long)account["genius_point"]!);
        Assert.Equal(9, (long)account["genius_total"]!);
    }
}
