/*
 * Checks alliance tech as the default account sees it through index.php: donating, upgrading,
 * using a skill and ranking the donors. Grade writes the account's rank and both balances straight
 * into the store, Call performs an action, and Score reads a balance back to show what the action
 * took. Each test calls EnsureWorld and joins g1 before it uses Grade. Exact end times and the
 * ranking's periods depend on the host clock, so the tests that check them set it first.
 */
using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Store;

namespace DevServer.Tests.Api;

/// <summary>The alliance tech over HTTP: donations with their costs and counters, the upgrade by an officer, the skill.</summary>
public class AllianceTechActionsTests
{
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    /// <summary>
    /// Posts one action as the default account. Refusals are read from "msg" in the returned
    /// object, as they too come with a success status.
    /// </summary>
    static async Task<JsonObject> Call(DevHost host, string method, params (string k, string v)[] form)
    {
        var r = await s_http.PostAsync($"{host.BaseUrl.TrimEnd('/')}/index.php?method={method}",
            new FormUrlEncodedContent(form.ToDictionary(f => f.k, f => f.v)));
        r.EnsureSuccessStatusCode();
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    const string A = StoreSeed.DefaultAccountId;

    /// <summary>
    /// Reads a balance from the store rather than from a reply; one that was never set counts as 0.
    /// </summary>
    static long Score(DevHost host, string id) => (long)(host.Store.Get(StoreSeed.Accounts, A)!["user_info"]?["score"]?[id] ?? 0);

    /// <summary>
    /// Sets the member's rank and overwrites both balances, even when only the rank is wanted, so a
    /// balance read before this call cannot be compared with one read after it. In these tests
    /// grade 1 is refused the upgrade and grade 8 may start it.
    /// </summary>
    static void Grade(DevHost host, int grade, long food = 1_000_000, long gems = 10_000)
    {
        host.Store.Transact(s =>
        {
            var a = s.Get(StoreSeed.Accounts, A)!;
            a["group"]!["status"] = grade;
            a["user_info"]!["score"]!["R"] = food;
            a["user_info"]!["score"]!["D"] = gems;
            s.Put(StoreSeed.Accounts, A, a);
            return 0;
        });
    }

    /// <summary>
    /// Each case is one unit short of the price, 4,999 of 5,000 or 9 of 10, with plenty of the
    /// other currency, so the message must follow the currency that the donation type uses.
    /// </summary>
    [Theory]
    [InlineData("1", 4_999L, 10_000L, "msg_code_1")]   // short of rice: "Not enough resources", not of diamonds
    [InlineData("2", 1_000_000L, 9L, "msg_code_2")]    // short of diamonds
    public async Task A_donation_short_of_its_cost_names_what_is_missing_and_takes_nothing(string type, long food, long gems, string msg)
    {
        await using var host = await DevHost.StartAsync();
        WorldActions.EnsureWorld(host.State, A);
        await Call(host, "GroupAction.join", ("gid", "g1"));
        Grade(host, 1, food, gems);
        var reply = await Call(host, "GroupAction.doDonate", ("type", type), ("tech_id", "UT301"), ("d_type", "1"));
        Assert.Equal(msg, (string)reply["msg"]!);
        Assert.Equal((food, gems), (Score(host, "R"), Score(host, "D")));
    }

    [Fact]
    public async Task A_member_donates_resources_and_diamonds_and_an_officer_upgrades_the_tech()
    {
        await using var host = await DevHost.StartAsync();
        host.State.Clock.SetUnixSeconds(host.State.Clock.UnixSeconds); // a second ticking mid-test must not move the end time
        WorldActions.EnsureWorld(host.State, A);
        Assert.Equal("msg_code_not_in_group", (string)(await Call(host, "GroupAction.techView"))["msg"]!);
        await Call(host, "GroupAction.join", ("gid", "g1"));
        var view = (await Call(host, "GroupAction.techView"))["info"]!;
        // Resource and diamond donations have separate counters, each starting at 20.
        Assert.Equal((20, 20), ((int)view["donate_num"]!, (int)view["d_donate_num"]!));
        Grade(host, 1);

        // Read after Grade, which has just replaced both balances.
        long food = Score(host, "R"), gems = Score(host, "D");
        var one = (await Call(host, "GroupAction.doDonate", ("type", "1"), ("tech_id", "UT301"), ("d_type", "1")))["info"]!;
        Assert.Equal((19, 10), ((int)one["donate_num"]!, (int)one["exp"]!));
        Assert.Equal(food - 5000, Score(host, "R"));                 // the first entry of "need_res" at level 0
        var two = (await Call(host, "GroupAction.doDonate", ("type", "2"), ("tech_id", "UT301"), ("d_type", "1")))["info"]!;
        // The diamond donation lowers only its own counter, while its 10 exp joins the 10 from the
        // resource donation on the same tech.
        Assert.Equal((19, 20), ((int)two["d_donate_num"]!, (int)two["exp"]!));
        Assert.Equal(gems - 10, Score(host, "D"));                  // the first diamond donation costs 10
        await Call(host, "GroupAction.doDonate", ("type", "2"), ("tech_id", "UT301"), ("d_type", "1"));
        Assert.Equal(gems - 30, Score(host, "D"));                  // then 20

        // a locked tech takes nothing; a member cannot start the upgrade
        Assert.Equal("clanTech_lock", (string)(await Call(host, "GroupAction.doDonate", ("type", "1"), ("tech_id", "UT302"), ("d_type", "1")))["msg"]!);
        Assert.Equal("msg_code_208", (string)(await Call(host, "GroupAction.techUpgrade", ("tech_id", "UT301"), ("tech_type", "3")))["msg"]!);
        Grade(host, 8);
        // The rank is now high enough, so what stops the upgrade is the tech's exp, with only
        // three donations made.
        Assert.Equal("clanTech_points", (string)(await Call(host, "GroupAction.techUpgrade", ("tech_id", "UT301"), ("tech_type", "3")))["msg"]!);
        // Uses up the resource donations, 1 + 19 = 20. At 10 exp each, the 22 donations make 220,
        // of which the upgrade below leaves 20.
        for (int i = 0; i < 19; i++) await Call(host, "GroupAction.doDonate", ("type", "1"), ("tech_id", "UT301"), ("d_type", "1"));
        var told = new List<(string account, short no, string text)>();
        // Records pushes instead of sending them. It must be in place before the upgrade, and the
        // lock guards the list because pushes may come from the server's threads.
        host.State.Push = (account, no, text) => { lock (told) told.Add((account, no, text)); return Task.CompletedTask; };
        var up = (await Call(host, "GroupAction.techUpgrade", ("tech_id", "UT301"), ("tech_type", "3")))["info"]!;
        Assert.Equal(1, (int)up["up_tech_lv"]!);
        long now = host.State.Clock.UnixSeconds;
        // The upgrade runs for an hour; the equality is exact only because the clock was set at
        // the start.
        Assert.Equal(now + 3600, (long)up["up_tech_time"]!);
        // every member's client hears the upgrade, to start its buffs when it ends
        var members = host.Store.Get(AllianceActions.Groups, "g1")!["members"]!.AsArray().Select(m => (string)m!).ToList();
        var techPushes = told.Where(t => t.no == Game.net.proto.RynMsgNo.ACK_GROUP_TECH_UPDATE).ToList();
        // Both sides are sorted, so the order of sending is free, but a member left out or told
        // twice fails.
        Assert.Equal(members.Order(), techPushes.Select(t => t.account).Order());
        var push = JsonNode.Parse(techPushes.Single(t => t.account == A).text)!;
        Assert.Equal(("UT301", 1, now + 3600), ((string)push["id"]!, (int)push["lv"]!, (long)push["eTime"]!));
        var after = (await Call(host, "GroupAction.techView"))["info"]!;
        // The list already shows level 1 while the upgrade's end time is still ahead, and
        // "up_tech_id" marks it as running.
        Assert.Equal(("UT301", 1, 20), ((string)after["up_tech_id"]!, (int)after["tech_list"]!["UT301"]!["lv"]!, (int)after["tech_list"]!["UT301"]!["exp"]!));
        Assert.Equal(0, (int)after["donate_num"]!);                // twenty resource donations used: the wait runs
        Assert.True((long)after["donate_last_time"]! > 0);
        // UT303 is a different tech, so the alliance runs only one upgrade at a time.
        Assert.Equal("clanTech_upgrading", (string)(await Call(host, "GroupAction.techUpgrade", ("tech_id", "UT303"), ("tech_type", "3")))["msg"]!);

        // the warehouse shows the stock the upgrade left, under its ceiling, and logs what the upgrade took and by whom
        var house = (await Call(host, "GroupAction.groupWarehouseView"))["info"]!;
        var stock = house["warehouseView"]!["R"]!;
        Assert.Equal(((long)after["group_res"]!["R"]!, AllianceBuildActions.WarehouseCap), ((long)stock["curCap"]!, (long)stock["cap"]!));
        // Only resources have a ceiling; the alliance's score is listed without one.
        Assert.Null(house["warehouseView"]!["Score"]!["cap"]);
        var entry = house["warehouseLog"]!.AsArray().Single()!;
        Assert.Equal((1, "UT301", 20000, now), ((int)entry["type"]!, (string)entry["id"]!, (int)entry["useList"]!["R"]!, (long)entry["useTime"]!));
    }

    [Fact]
    public async Task A_skill_needs_a_level_and_its_energy_and_then_cools_down()
    {
        await using var host = await DevHost.StartAsync();
        host.State.Clock.SetUnixSeconds(host.State.Clock.UnixSeconds); // a second ticking mid-test must not move the end time
        WorldActions.EnsureWorld(host.State, A);
        await Call(host, "GroupAction.join", ("gid", "g1"));
        Grade(host, 8);
        // With no level in the skill, even an officer cannot activate it.
        Assert.Equal("technology_activation_tips", (string)(await Call(host, "GroupAction.setGroupSkill", ("tech_id", "US501"), ("tech_type", "5")))["msg"]!);
        // Writes a level 1 skill with 600 energy directly, replacing the whole tech node, in place
        // of the donations and upgrade that would lead there.
        host.Store.Transact(s =>
        {
            var g = s.Get(AllianceActions.Groups, "g1")!;
            g["tech"] = new JsonObject { ["US501"] = new JsonObject { ["lv"] = 1, ["energy"] = 600 } };
            s.Put(AllianceActions.Groups, "g1", g);
            return 0;
        });
        var on = (await Call(host, "GroupAction.setGroupSkill", ("tech_id", "US501"), ("tech_type", "5")))["info"]!;
        long now = host.State.Clock.UnixSeconds;
        // The use drains all 600 energy and sets the end two hours ahead.
        Assert.Equal((0, now + 7200, 1), ((int)on["group_energy"]!, (long)on["skill_end_time"]!, (int)on["skill_lv"]!));
        // The energy is 0 by now as well, so this reply shows that the cooldown is reported ahead
        // of missing energy.
        Assert.Equal("clanTech_skill_cd", (string)(await Call(host, "GroupAction.setGroupSkill", ("tech_id", "US501"), ("tech_type", "5")))["msg"]!);
        await Call(host, "GroupAction.setRecommendTech", ("tech_id", "US501"), ("re_tech_type", "2"));
        var view = (await Call(host, "GroupAction.techView"))["info"]!;
        Assert.Equal(("US501", 2, "US501"), ((string)view["re_tech_id"]!, (int)view["re_tech_type"]!, (string)view["skill_id"]!));
    }

    /// <summary>
    /// Type 1 ranks today, 2 this week and 3 all time. The clock is moved forward by a day and then
    /// by a week, with no new donations, to show when each count starts again.
    /// </summary>
    [Fact]
    public async Task The_donation_ranking_counts_today_this_week_and_all_time_and_keeps_who_left_only_in_the_periods()
    {
        await using var host = await DevHost.StartAsync();
        host.State.Clock.SetUnixSeconds(1_750_032_000); // a Monday morning
        WorldActions.EnsureWorld(host.State, A);
        Assert.Equal("msg_code_not_in_group", (string)(await Call(host, "RankingAction.donateRank", ("type", "1")))["msg"]!);
        await Call(host, "GroupAction.join", ("gid", "g1"));
        Grade(host, 1);
        // Two resource donations count 10 each, the 20 shown for this account below.
        for (int i = 0; i < 2; i++) await Call(host, "GroupAction.doDonate", ("type", "1"), ("tech_id", "UT301"), ("d_type", "1"));
        // a member who left after donating 50 today; Brenna, the other member, has not donated
        host.Store.Transact(s =>
        {
            // The lord who left still needs an account, because the donation record holds only
            // numbers and his row shows a name. His gid "0" puts him outside the alliance.
            s.Put(StoreSeed.Accounts, "gone", new JsonObject { ["lord"] = new JsonObject { ["name"] = "Gone", ["uidk"] = "gone" }, ["group"] = new JsonObject { ["gid"] = "0" } });
            var g = s.Get(AllianceActions.Groups, "g1")!;
            // The time divides into day 20255 exactly, and (20255 + 3) / 7 = 2894 is the week.
            // Adding 3 makes weeks turn on Monday, since day 0 of Unix time was a Thursday.
            g[AllianceTechRankActions.DonateRank]!["gone"] = new JsonObject { ["day"] = 1_750_032_000 / 86400, ["today"] = 50, ["week"] = (1_750_032_000 / 86400 + 3) / 7, ["weekly"] = 50, ["total"] = 50 };
            s.Put(AllianceActions.Groups, "g1", g);
            return 0;
        });

        // Packs the ranking into one string, "rank:name=num" for each row with an "x" for who
        // left, then the caller's own rank, so that one comparison covers order, counts and marks.
        async Task<string> Rank(string tab)
        {
            var info = (await Call(host, "RankingAction.donateRank", ("type", tab)))["info"]!;
            var rows = info["rank_list"]!.AsArray().Select(r => $"{r!["rank"]}:{r["name"]}={r["num"]}{((int)r["exited"]! == 1 ? "x" : "")}");
            return string.Join(" ", rows) + " me" + info["my_rank"];
        }
        var me = (string)host.Store.Get(StoreSeed.Accounts, A)!["lord"]!["name"]!;
        Assert.Equal($"1:Gone=50x 2:{me}=20 3:Brenna=0 me2", await Rank("1"));
        // All time lists current members only, so Gone drops out despite his total of 50 and the
        // caller moves up to first.
        Assert.Equal($"1:{me}=20 2:Brenna=0 me1", await Rank("3"));
        host.State.Clock.SetUnixSeconds(1_750_032_000 + 86400);
        // A day later today's counts read 0 without any reset being run, and Gone, with nothing
        // donated that day, is no longer listed.
        Assert.Equal($"1:Brenna=0 2:{me}=0 me2", await Rank("1"));
        // Day 20256 still falls in week 2894, so the weekly counts stand.
        Assert.Equal($"1:Gone=50x 2:{me}=20 3:Brenna=0 me2", await Rank("2"));
        // Seven days on is day 20262, and (20262 + 3) / 7 = 2895, so a new week has begun and the
        // weekly counts read 0.
        host.State.Clock.SetUnixSeconds(1_750_032_000 + 7 * 86400);
        Assert.Equal($"1:Brenna=0 2:{me}=0 me2", await Rank("2"));
        Assert.Equal("msg_code_400", (string)(await Call(host, "RankingAction.donateRank", ("type", "9")))["msg"]!);
    }
}
