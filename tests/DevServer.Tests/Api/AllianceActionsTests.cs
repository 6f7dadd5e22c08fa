/*
 * Checks what alliance members are answered and pushed when they join, help, found, rename,
 * promote, post and mail. Call posts a form as the default account, As lets another account act
 * through the control route, and Capture records the host's pushes. Many tests also edit the store
 * directly by Get, change and Put, then ask over HTTP to see the effect. They lean on the seed: b
 * leads g1 (North) under the uid u-b, c handles g2's applications, and the default account has the
 * uid u1.
 */
using System.Net.Http.Json;
using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Store;
using Game.net.proto;

namespace DevServer.Tests.Api;

/// <summary>The alliance answers over HTTP, with the second accounts acting through the control route.</summary>
public class AllianceActionsTests
{
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    static async Task<JsonObject> Call(DevHost host, string method, params (string k, string v)[] form)
    {
        var r = await s_http.PostAsync($"{host.BaseUrl.TrimEnd('/')}/index.php?method={method}",
            new FormUrlEncodedContent(form.ToDictionary(f => f.k, f => f.v)));
        r.EnsureSuccessStatusCode();
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    /// <summary>
    /// Takes the account id (b), not the uid (u-b) that replies carry. The ps object becomes a
    /// child of the request, and a JSON node can have one parent, so every call needs a fresh
    /// object.
    /// </summary>
    static async Task<JsonObject> As(DevHost host, string account, string action, JsonObject ps = null)
    {
        var r = await s_http.PostAsJsonAsync($"{host.BaseUrl.TrimEnd('/')}{DevControlRoutes.Prefix}/as",
            new JsonObject { ["account"] = account, ["action"] = action, ["params"] = ps ?? new JsonObject() });
        r.EnsureSuccessStatusCode();
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    /// <summary>
    /// Replaces the host's push hook, so pushes sent before this call are not in the list. The
    /// returned list is live and grows with later calls, which is why tests set up their state
    /// first and capture afterwards.
    /// </summary>
    static List<(string to, short no, JsonObject msg)> Capture(DevHost host)
    {
        var pushed = new List<(string, short, JsonObject)>();
        host.State.Push = (to, no, json) =>
        {
            // The lock keeps pushes sent at the same moment from corrupting the list. Parsing here
            // also means that a push whose text is not a JSON object fails at once.
            lock (pushed) pushed.Add((to, no, JsonNode.Parse(json)!.AsObject()));
            return Task.CompletedTask;
        };
        return pushed;
    }

    /// <summary>
    /// Has to stay a constant, because an InlineData row further down passes it and attributes
    /// accept nothing else.
    /// </summary>
    const string A = StoreSeed.DefaultAccountId;

    [Fact]
    public async Task Joining_an_open_alliance_lists_its_members_and_tells_them()
    {
        await using var host = await DevHost.StartAsync();
        // The world is made sure of first, as the npc rows expected in the member list come from
        // its castles.
        WorldActions.EnsureWorld(host.State, A);
        var pushed = Capture(host);
        var list = (JsonArray)(await Call(host, "GroupAction.groupRanking", ("page", "1"), ("type", "2")))["info"]!["rank"]!;
        // The sequences are compared by position, so this fixes the ranking's order as well as its
        // contents; g100 is left out of it.
        Assert.Equal(new[] { "g1", "g2", "g3" }, list.Where(g => (string)g!["gid"]! != "g100").Select(g => (string)g!["gid"]!));
        // each alliance in the list shows an emblem of its own
        Assert.Equal(list.Count, list.Select(g => (string)g!["g_img"]!).Distinct().Count());

        var join = await Call(host, "GroupAction.join", ("gid", "g1"));
        // A pass of 1 means that the join took effect at once. An alliance that takes
        // applications, such as g2 below, answers 0.
        Assert.Equal((1, "North"), ((int)join["info"]!["pass"]!, (string)join["info"]!["group"]!["g_name"]!));
        // the new member's sync reaches the leader and the new member
        var syncs = pushed.Where(p => p.no == RynMsgNo.ACK_GROUP_MEMBERS_SYNC).ToList();
        // Sorting by ordinal makes the check independent of which push went first; b sorts before
        // A's id.
        Assert.Equal(new[] { "b", A }, syncs.Select(p => p.to).OrderBy(t => t, StringComparer.Ordinal));
        // The sync describes the joiner, u1, whichever of the two accounts received it.
        Assert.Equal(("1", "u1"), ((string)syncs[0].msg["type"]!, (string)syncs[0].msg["memberData"]!["uid"]!));

        var members = (JsonArray)(await Call(host, "GroupAction.member"))["info"]!["member"]!;
        // The status is the member's grade: a join gives 1 and the leader holds 9.
        Assert.Contains(members, m => (string)m!["uid"]! == "u1" && (int)m["status"]! == 1);
        Assert.Contains(members, m => (string)m!["uid"]! == "u-b" && (int)m["status"]! == 9);
        // the seeded world's castles of the alliance's id are members too
        Assert.Contains(members, m => ((string)m!["uid"]!).StartsWith("npc", StringComparison.Ordinal));
        // the seeded members wear faces of their own: not the head the new member starts with, and not all one face
        var mineHead = (string)members.First(m => (string)m!["uid"]! == "u1")!["head"]!;
        var others = members.Where(m => (string)m!["uid"]! != "u1").Select(m => (string)m!["head"]!).ToList();
        Assert.DoesNotContain(mineHead, others);
        Assert.True(others.Distinct().Count() > 1, string.Join(",", others));
        var mine = await Call(host, "GroupAction.myGroup");
        // The help tip counts b's one seeded request, the same one that the help list shows next.
        Assert.Equal((1, 1), ((int)mine["info"]!["isMember"]!, (int)mine["info"]!["tipNum"]!["help"]!));
        // one head per lord: the help list shows the asker with the head the member list gives, not the stored one
        var help = (await Call(host, "GroupAction.checkGroupHelp"))["info"]!["help_list"]!["u-b"]![0]!;
        Assert.Equal((string)members.First(m => (string)m!["uid"]! == "u-b")!["head"]!, (string)help["head"]!);
        // A is in g1 by now, so even an alliance that exists is refused until he leaves.
        Assert.Equal("msg_code_already_in_group", (string)(await Call(host, "GroupAction.join", ("gid", "g2")))["msg"]);
    }

    // a member is online while his socket is open; another is offline, last seen when his session ended
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public async Task A_member_shows_online_only_while_connected(bool leaderConnected, int online)
    {
        await using var host = await DevHost.StartAsync();
        WorldActions.EnsureWorld(host.State, A);
        await Call(host, "GroupAction.join", ("gid", "g1"));
        var leader = host.Store.Get(StoreSeed.Accounts, "b")!;
        // 1,000 lies far from the clock value set below, so the two possible sources of the last
        // login time cannot be mistaken for each other.
        leader[DevState.LastSeen] = 1_000;
        host.Store.Put(StoreSeed.Accounts, "b", leader);
        // No socket is opened here; this function alone decides who counts as connected. It
        // answers false for A too, so A's online row at the end cannot come from it.
        host.State.IsOnline = id => leaderConnected && id == "b";
        host.Clock.SetUnixSeconds(2_000_000_000);

        var members = (JsonArray)(await Call(host, "GroupAction.member"))["info"]!["member"]!;
        var b = members.Single(m => (string)m!["uid"]! == "u-b")!;
        // Connected, b shows the clock's present second, 2,000,000,000; otherwise he shows the
        // stored 1,000.
        Assert.Equal((online, online == 1 ? 2_000_000_000L : 1_000L), ((int)b["online"]!, (long)b["last_login_time"]!));
        // the one asking is always online
        Assert.Equal(1, (int)members.Single(m => (string)m!["uid"]! == "u1")!["online"]!);
    }

    /// <summary>
    /// One row each for a join that g3's power limit stops, a gid that no alliance has, and the gid
    /// 0 that stands for no alliance.
    /// </summary>
    [Theory]
    [InlineData("g3", "msg_code_power_limit")]
    [InlineData("nope", "msg_code_group_not_exist")]
    [InlineData("0", "msg_code_2")]
    public async Task Refusals_come_by_key(string gid, string msg)
    {
        await using var host = await DevHost.StartAsync();
        Assert.Equal(msg, (string)(await Call(host, "GroupAction.join", ("gid", gid)))["msg"]);
        // A gid of "0", as text, is how an account without an alliance is stored, so the refused
        // join left the account as it was.
        Assert.Equal("0", (string)host.Store.Get(StoreSeed.Accounts, A)!["group"]!["gid"]!);
    }

    [Fact]
    public async Task A_full_alliance_refuses_and_a_join_counts_once()
    {
        await using var host = await DevHost.StartAsync();
        // One of two places is taken by x, so A's join fills the group and the next applicant
        // would be the third.
        host.Store.Put(AllianceActions.Groups, "g9", new JsonObject { ["gid"] = "g9", ["g_name"] = "Nine", ["maxmember"] = 2, ["members"] = new JsonArray("x") });
        Assert.Equal(1, (int)(await Call(host, "GroupAction.join", ("gid", "g9")))["info"]!["pass"]!);
        // Counted in the store rather than in the reply: one member before, one added, so a join
        // written twice would show as 3.
        Assert.Equal(2, ((JsonArray)host.Store.Get(AllianceActions.Groups, "g9")!["members"]!).Count);
        // The seed has c in g2. Setting the gid to "0" takes him out, so that the refusal is about
        // the full group and not about a membership he already has.
        var other = host.Store.Get(StoreSeed.Accounts, "c")!;
        other["group"] = new JsonObject { ["gid"] = "0" };
        host.Store.Put(StoreSeed.Accounts, "c", other);
        Assert.Equal("msg_code_group_full", (string)(await As(host, "c", "GroupAction.join", new JsonObject { ["gid"] = "g9" }))["msg"]);
    }

    /// <summary>
    /// Type 2 checks a full name and type 1 a short one. Code 0 is a usable name; North and NOR,
    /// both held by g1, give 1, as does the two-letter ab; the asterisk gives 2.
    /// </summary>
    [Theory]
    [InlineData("ab", "2", 1)]
    [InlineData("North", "2", 1)]
    [InlineData("Fresh Hold", "2", 0)]
    [InlineData("a*b", "2", 2)]
    [InlineData("NOR", "1", 1)]
    [InlineData("FRH", "1", 0)]
    public async Task Name_checks_answer_codes_one_and_two(string name, string type, int code)
    {
        await using var host = await DevHost.StartAsync();
        Assert.Equal(code, (int)(await Call(host, "GroupAction.checkName", ("name", name), ("type", type)))["info"]!["code"]!);
    }

    [Fact]
    public async Task Helps_run_both_ways_shorten_the_job_and_pay_gold()
    {
        await using var host = await DevHost.StartAsync();
        await Call(host, "GroupAction.join", ("gid", "g1"));
        // Read once, so that the expected end times do not shift with the seconds the calls take.
        long now = host.Clock.UnixSeconds;
        var a = host.Store.Get(StoreSeed.Accounts, A)!;
        // The field "time" is the second at which the job ends, not its length. The whole queue is
        // replaced, which leaves slot 1 as the one running job, due in 600 seconds.
        a["maincity"]!["queue"] = new JsonObject { ["1"] = new JsonObject { ["build_idu"] = "1", ["start_time"] = now, ["time"] = now + 600 } };
        host.Store.Put(StoreSeed.Accounts, A, a);
        var pushed = Capture(host);

        // A asks: the request is filed with the alliance, the job is not shortened yet
        var asked = await Call(host, "GroupAction.askGroupHelp", ("build_idu", "1"), ("type", "1"));
        Assert.Equal("ok", (string)asked["msg"]);
        Assert.Equal(now + 600, (long)host.Store.Get(StoreSeed.Accounts, A)!["maincity"]!["queue"]!["1"]!["time"]!);
        // the request names the building and the level it is raised to, which its record carries while the build runs
        int next = (int)a["maincity"]!["building_list"]!["1"]!["build_lv"]!;
        // Requests are filed in the alliance's document under the asker's uid, u1, not under the
        // account id.
        var filed = host.Store.Get(AllianceActions.Groups, "g1")!["help"]!["u1"]![0]!;
        Assert.Equal(("B1", next), ((string)filed["build_id"]!, (int)filed["lv"]!));

        // B helps A: A's upgrade ends a minute earlier and A hears it
        var helped = await As(host, "b", "GroupAction.helpOne", new JsonObject { ["fid"] = "u1", ["type"] = "1", ["build_idu"] = "1" });
        Assert.Equal("ok", (string)helped["msg"]);
        // Read from the store, so the minute is really off A's job: now + 600 has become now +
        // 540.
        Assert.Equal(now + 540, (long)host.Store.Get(StoreSeed.Accounts, A)!["maincity"]!["queue"]!["1"]!["time"]!);
        var notice = Assert.Single(pushed, p => p.no == RynMsgNo.ACK_SYS_NOTICE_HELP);
        Assert.Equal(A, notice.to);
        // what the asker's city reads of it: the kind, the slot, the new end and who helped, under "info"
        var info = JsonNode.Parse((string)notice.msg["msg"]!)!["info"]!;
        Assert.Equal((1, "1", now + 540), ((int)info["type"]!, (string)info["idu"]!, (long)info["end_time"]!));
        Assert.Equal(("B1", next), ((string)info["b_id"]!, (int)info["b_lv"]!));
        Assert.Equal((string)host.Store.Get(StoreSeed.Accounts, "b")!["lord"]!["name"]!, (string)info["name"]!);

        // A helps B's open request: the alliance gold rises
        var all = await Call(host, "GroupAction.helpAll");
        // A help_num of 1 counts b's request and not the one A filed himself; that one help brings
        // 1000 gold, which myGroup then reports too.
        Assert.Equal((1, 1000), ((int)all["info"]!["help_num"]!, (int)all["info"]!["group_gold"]!));
        var mine = await Call(host, "GroupAction.myGroup");
        Assert.Equal(1000, (int)mine["info"]!["group"]!["group_gold"]!);
        Assert.Equal("msg_clan_help_1", (string)(await Call(host, "GroupAction.helpOne", ("fid", "u-b"), ("type", "1"), ("build_idu", "9")))["msg"]);
    }

    // the founding costs the alliance table's 500 diamonds: paid once, or refused with nothing changed
    [Theory]
    [InlineData(500, "ok", 0)]
    [InlineData(499, "msg_code_2", 499)]
    public async Task Founding_takes_the_table_s_diamonds_or_is_refused(long held, string msg, long left)
    {
        await using var host = await DevHost.StartAsync();
        var a = host.Store.Get(StoreSeed.Accounts, A)!;
        // The two rows sit on either side of the price: 500 leaves 500 - 500 = 0, while 499 is one
        // short and has to stay 499.
        ItemTables.Score(a)["D"] = held;
        host.Store.Put(StoreSeed.Accounts, A, a);
        // Counted beforehand, so the test does not depend on how many alliances the seed holds.
        int groups = host.Store.List(AllianceActions.Groups).Count();
        var pushed = Capture(host);

        var r = await Call(host, "GroupAction.create", ("name", "Fresh Hold"), ("shortName", "FRH"), ("type", "1"), ("img", "BAN1"), ("lang", "en"));
        Assert.Equal(msg, (string)r["msg"]);
        a = host.Store.Get(StoreSeed.Accounts, A)!;
        Assert.Equal(left, ItemTables.Num(ItemTables.Score(a)["D"]));
        bool founded = msg == "ok";
        // GidOf gives an empty text for an account in no alliance, so its length tells whether the
        // founder became a member of what he founded.
        Assert.Equal(founded, AllianceActions.GidOf(a).Length > 0);
        Assert.Equal(groups + (founded ? 1 : 0), host.Store.List(AllianceActions.Groups).Count());
        // the HUD hears the diamonds' change
        var sync = pushed.Where(p => p.no == RynMsgNo.ACK_ITEM_DATA_SYNC).ToList();
        // Single also fails on a second sync, so this shows that the cost is announced once. The
        // diff is the change, -500, and not the amount left.
        if (founded) Assert.Equal(("D", -500L), ((string)sync.Single().msg["resItem"]![0]!["itemId"]!, (long)sync.Single().msg["resItem"]![0]!["diff"]!));
        else Assert.Empty(sync);
    }

    // the short name rides on each member's account, where chat lines, the login and profiles read it
    [Fact]
    public async Task The_short_name_follows_a_member_into_chat_and_the_login_through_a_rename_and_out()
    {
        await using var host = await DevHost.StartAsync();
        // Builds a chat line straight from the stored account without sending one, so it shows
        // what the account itself carries at that moment.
        string Line(string account) => (string)ChatActions.LineOf(host.Store.Get(StoreSeed.Accounts, account)!, 2, "hi", "", "m1", 0)["gSN"]!;
        // Gathers the short name from three places that have to agree: a chat line, the lord in
        // the login reply and the group in that reply. The login runs first, so the chat line
        // reflects whatever the login saved. A missing group name counts as empty, which is the
        // state after quitting.
        async Task<(string chat, string login, string place)> Tags()
        {
            var run = (await Call(host, "IndexAction.run"))["info"]!;
            return (Line(A), (string)run["lord"]!["gshortname"]!, (string)run["group"]!["g_s_name"] ?? "");
        }

        Assert.Equal("ok", (string)(await Call(host, "GroupAction.join", ("gid", "g1")))["msg"]);
        Assert.Equal(("NOR", "NOR", "NOR"), await Tags());
        // Type 1 names the short name here as it does in checkName. A renames nothing himself, yet
        // his own account has to show NTH afterwards.
        Assert.Equal("ok", (string)(await As(host, "b", "GroupAction.changeName", new JsonObject { ["type"] = "1", ["name"] = "NTH" }))["msg"]);
        Assert.Equal(("NTH", "NTH", "NTH"), await Tags());
        // the seeded leader's save holds no short name: his sign-in brings it up to the alliance's
        await As(host, "b", "IndexAction.run");
        Assert.Equal("NTH", Line("b"));
        Assert.Equal("ok", (string)(await Call(host, "GroupAction.doQuit"))["msg"]);
        // Quitting has to clear the copy on the account as well as the membership, or old tags
        // would go on showing in chat.
        Assert.Equal(("", "", ""), await Tags());
    }

    [Fact]
    public async Task The_leader_accepts_an_application_and_the_applicant_loads_the_alliance()
    {
        await using var host = await DevHost.StartAsync();
        var pushed = Capture(host);
        // A pass of 0 means that an application was filed and A is not a member yet.
        Assert.Equal(0, (int)(await Call(host, "GroupAction.join", ("gid", "g2")))["info"]!["pass"]!);
        var list = (JsonArray)(await Call(host, "GroupAction.groupRanking"))["info"]!["rank"]!;
        // The ranking marks the alliance applied to with a join of 1 on its row.
        Assert.Equal(1, (int)list.First(g => (string)g!["gid"]! == "g2")!["join"]!);

        var applicants = (JsonArray)(await As(host, "c", "GroupAction.viewJoinList"))["info"]!["group_user"]!;
        Assert.Equal("u1", (string)Assert.Single(applicants)!["uid"]!);
        // The applicant is named by uid, although c acts by account id.
        Assert.Equal("ok", (string)(await As(host, "c", "GroupAction.agreeJoin", new JsonObject { ["fid_arr"] = "u1" }))["msg"]);
        Assert.Contains(pushed, p => p.to == A && p.no == RynMsgNo.ACK_GUILD_APPLY_JOINED);

        var mine = await Call(host, "GroupAction.myGroup");
        // Acceptance gives the same starting grade, 1, as an open join does.
        Assert.Equal(("g2", 1), ((string)mine["info"]!["group"]!["gid"]!, (int)mine["info"]!["group"]!["status"]!));
        // a member below R4 may not see the applications
        Assert.Equal("msg_code_208", (string)(await Call(host, "GroupAction.viewJoinList"))["msg"]);
    }

    [Fact]
    public async Task The_control_route_names_a_known_account()
    {
        await using var host = await DevHost.StartAsync();
        // Posted by hand because As throws on any status that is not a success, and a 404 is what
        // is expected here.
        var r = await s_http.PostAsJsonAsync($"{host.BaseUrl.TrimEnd('/')}{DevControlRoutes.Prefix}/as",
            new JsonObject { ["account"] = "nobody", ["action"] = "GroupAction.myGroup" });
        Assert.Equal(System.Net.HttpStatusCode.NotFound, r.StatusCode);
    }

    // who adjusts, whom and to which grade → the refusal, or the grade notice (1110 kind 29) the manager alone hears
    [Theory]
    [InlineData("b", "u1", "8", "ok")]
    [InlineData("b", "u1", "6", "ok")]
    [InlineData("b", "u1", "9", "msg_code_208")]      // the leader's own grade is not given
    [InlineData("b", "u1", "x", "msg_code_208")]
    [InlineData("b", "nobody", "7", "msg_code_208")]
    [InlineData(A, "u-b", "1", "msg_code_208")]       // a plain member manages nobody
    public async Task A_grade_change_tells_the_manager_s_member_screen(string by, string fid, string grade, string msg)
    {
        await using var host = await DevHost.StartAsync();
        // A joins in all the rows, so the target u1 is a member of g1 at grade 1 before anybody
        // tries to change it.
        await Call(host, "GroupAction.join", ("gid", "g1"));
        var pushed = Capture(host);
        var ps = new JsonObject { ["fid"] = fid, ["grade"] = grade };
        // A plain member's order goes by the normal route and the leader's by the control route;
        // the same key is expected from either.
        var reply = by == A ? await Call(host, "GroupAction.setGrade", ("fid", fid), ("grade", grade)) : await As(host, by, "GroupAction.setGrade", ps);
        Assert.Equal(msg, (string)reply["msg"]);
        var notices = pushed.Where(p => p.no == RynMsgNo.ACK_SYS_NOTICE_MESSAGE).ToList();
        // Call asks as A, who is u1, so this is the grade of the member that the successful rows
        // change.
        int status = (int)(await Call(host, "GroupAction.myGroup"))["info"]!["group"]!["status"]!;
        if (msg != "ok")
        {
            // A refusal has to be silent: no notice, no member sync, and A still at the grade 1
            // that his join gave him.
            Assert.Empty(notices);
            Assert.DoesNotContain(pushed, p => p.no == RynMsgNo.ACK_GROUP_MEMBERS_SYNC);
            Assert.Equal(1, status);
            return;
        }
        // The list holds notices to all recipients, so Single also proves that the promoted member
        // got none of this kind.
        var notice = Assert.Single(notices);
        Assert.Equal(("b", "29"), (notice.to, (string)notice.msg["tpId"]!));
        // The notice's data is a JSON array written as text, hence the second parse.
        var data = JsonNode.Parse((string)notice.msg["data"]!)!.AsArray();
        Assert.Equal((grade, fid), ((string)data[0]!["grade_lv"]!, (string)data[0]!["uidk"]!));
        // The parse cannot meet the "x" row, which was refused and returned above; only 8 and 6
        // come this far.
        Assert.Equal(int.Parse(grade), status);
    }

    [Fact]
    public async Task The_leader_gives_and_takes_titles_one_a_member_and_not_a_locked_one()
    {
        await using var host = await DevHost.StartAsync();
        await Call(host, "GroupAction.join", ("gid", "g1"));
        // A function rather than one shared object, because As takes its parameters into the
        // request and a node cannot be attached twice.
        static JsonObject Give(string id) => new() { ["fuidk"] = "u1", ["title_id"] = id };
        // Title 2 is locked and is refused even to the leader, while 3 and 4 can be given.
        Assert.Equal("msg_code_title_locked", (string)(await As(host, "b", "GroupAction.setGroupTitle", Give("2")))["msg"]);
        Assert.Equal("ok", (string)(await As(host, "b", "GroupAction.setGroupTitle", Give("3")))["msg"]);
        // u1 already holds title 3, so this second gift moves him to 4 instead of letting him keep
        // both.
        Assert.Equal("ok", (string)(await As(host, "b", "GroupAction.setGroupTitle", Give("4")))["msg"]);
        var list = (JsonObject)(await Call(host, "GroupAction.groupTitleView"))["info"]!["title_list"]!;
        // the title held before falls vacant; the leader's own stays
        Assert.Equal(("", "u1", "u-b"), ((string)list["3"]!["uidk"]!, (string)list["4"]!["uidk"]!, (string)list["1"]!["uidk"]!));
        Assert.Equal(4, (int)(await Call(host, "GroupAction.myGroup"))["info"]!["group"]!["group_title_id"]!);
        // a plain member may not take a title
        Assert.Equal("msg_code_208", (string)(await Call(host, "GroupAction.cleanGroupTitle", ("fuidk", "u-b"), ("title_id", "1")))["msg"]);
        Assert.Equal("ok", (string)(await As(host, "b", "GroupAction.cleanGroupTitle", Give("4")))["msg"]);
        // A title id of 0 means that the member holds none.
        Assert.Equal(0, (int)(await Call(host, "GroupAction.myGroup"))["info"]!["group"]!["group_title_id"]!);
    }

    [Fact]
    public async Task A_member_posts_on_the_board_its_leader_deletes_and_mails_every_member()
    {
        await using var host = await DevHost.StartAsync();
        await Call(host, "GroupAction.join", ("gid", "g1"));
        // Kept as a baseline for the count after the deletion; the board already holds a message
        // from g2.
        var before = (JsonArray)(await Call(host, "GroupAction.viewGroupMessage", ("gid", "g1")))["info"]!["msg"]!;
        Assert.Contains(before, m => (string)m!["gid"]! == "g2");
        Assert.Equal("ok", (string)(await Call(host, "GroupAction.setGroupMessage", ("gid", "g1"), ("msg", "Hello North")))["msg"]);
        // A new message goes to the end of the board, so the last one is A's.
        var mine = ((JsonArray)(await Call(host, "GroupAction.viewGroupMessage", ("gid", "g1")))["info"]!["msg"]!).Last()!;
        Assert.Equal(("u1", "g1", "Hello North"), ((string)mine["uidk"]!, (string)mine["gid"]!, (string)mine["msg"]!));

        // A message is picked out by its time together with its writer's uid. The time goes as a
        // number here and as text in the form below.
        var del = new JsonObject { ["time"] = (long)mine["time"]!, ["fidk"] = "u1" };
        // a plain member may not delete, nor edit the notice
        Assert.Equal("msg_code_208", (string)(await Call(host, "GroupAction.delGroupMessage", ("time", ((long)mine["time"]!).ToString()), ("fidk", "u1")))["msg"]);
        Assert.Equal("msg_code_208", (string)(await Call(host, "GroupAction.setMessage", ("msg", "x"), ("type", "inner")))["msg"]);
        var left = (JsonArray)(await As(host, "b", "GroupAction.delGroupMessage", del))["info"]!["msg"]!;
        // One message was posted and one deleted, so the board is back to its earlier length.
        Assert.Equal(before.Count, left.Count);

        // Mail of tp 2 goes to the whole alliance, and A's starting grade is too low to send it.
        Assert.Equal("send_only_R2", (string)(await Call(host, "MailAction.writeMail", ("title", "t"), ("content", "c"), ("tp", "2")))["msg"]);
        // The leader may write, so this refusal is about the content, which is 601 characters
        // long.
        Assert.Equal("ask_41", (string)(await As(host, "b", "MailAction.writeMail", new JsonObject { ["content"] = new string('x', 601), ["tp"] = "2" }))["msg"]);
        Assert.Equal("ok", (string)(await As(host, "b", "MailAction.writeMail", new JsonObject { ["title"] = "Muster", ["content"] = "At dawn", ["tp"] = "2" }))["msg"]);
        // every member, the writer too, gets one alliance mail with the line
        var mails = host.Store.List(MailboxActions.Mails).Where(p => (int?)p.Doc["mail"]?["type"] == MailboxActions.UnionMail).ToList();
        // One mail is for A and one for b. The two refused attempts above must not have stored
        // any, or the count would be higher.
        Assert.Equal(2, mails.Count);
        Assert.Single(mails, p => (string)p.Doc["account"] == A && (string)p.Doc["mail"]!["con"]![0]!["content"] == "At dawn");
    }
}
