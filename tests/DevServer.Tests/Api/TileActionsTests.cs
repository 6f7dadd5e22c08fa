/*
 * Checks the answers behind the map's popups: saved marks and shared flags, the watch tower's log
 * and warning type, and the details of resource points, lairs and the rebels' portal. The mark
 * tests start a DevHost and go through HTTP, putting a recorder in host.State.Push before the
 * request whose pushes they count. The march and detail tests need no server: they open a DevState
 * or call TileActions directly with a fixed time. A mark is named by its field text, kingdom, x
 * and y, with the type added for a flag, as in 1_5_6 and 1_7_8_4.
 */
using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Socket;
using DevServer.Store;
using Game.net.proto;

namespace DevServer.Tests.Api;

/// <summary>The map popups' answers over HTTP: bookmarks and flags, the watch tower's log and threshold.</summary>
public class TileActionsTests
{
    /// <summary>
    /// Requests sent through Call carry no sign-in and act on this account. Officer relies on that:
    /// it joins through Call and then edits this record in the store.
    /// </summary>
    const string Me = StoreSeed.DefaultAccountId;
    /// <summary>
    /// The bookmark test stores nothing under this id, so there it stands for an account with no
    /// flags to be told of; the march test gives it a castle and soldiers.
    /// </summary>
    const string Other = "other";

    /// <summary>
    /// Shared by the tests of this class, while each test starts its own host, so the client has no
    /// base address and Call builds the full URL.
    /// </summary>
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    /// <summary>
    /// Puts the method name in the query and the arguments in a form body. An HTTP error status
    /// throws, but a game refusal that comes as a successful response is returned like any other
    /// reply, so a test that cares must look at its msg. A form name given twice throws in
    /// ToDictionary.
    /// </summary>
    static async Task<JsonObject> Call(DevHost host, string method, params (string k, string v)[] form)
    {
        var r = await s_http.PostAsync($"{host.BaseUrl.TrimEnd('/')}/index.php?method={method}",
            new FormUrlEncodedContent(form.ToDictionary(f => f.k, f => f.v)));
        r.EnsureSuccessStatusCode();
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    /// <summary>Makes the default account an officer of alliance g1, who may set its flags.</summary>
    static async Task Officer(DevHost host)
    {
        await Call(host, "GroupAction.join", ("gid", "g1"));
        // Read after the join, not before: Put writes the whole record back, and a copy from
        // before the join would undo the membership.
        var a = host.Store.Get(StoreSeed.Accounts, Me)!;
        a["group"]!["status"] = 8;
        host.Store.Put(StoreSeed.Accounts, Me, a);
    }

    /// <summary>
    /// Saves type 1 and then type 3 on cell 5,6, which must leave the second mark in place of the
    /// first, then sets and removes a type 4 flag on cell 7,8. Only the flag may cause pushes.
    /// </summary>
    [Fact]
    public async Task Bookmarks_keep_one_personal_mark_a_cell_and_flags_go_out_as_1309()
    {
        await using var host = await DevHost.StartAsync();
        await Officer(host);
        var pushed = new List<(short no, string json)>();
        // Set after the join, so that nothing pushed by joining gets into the count.
        host.State.Push = (_, no, json) => { pushed.Add((no, json)); return Task.CompletedTask; };
        await Call(host, "WorldwarAction.updateBookmark", ("k", "1"), ("x", "5"), ("y", "6"), ("type", "1"), ("name", "a"), ("img", "0"));
        var second = await Call(host, "WorldwarAction.updateBookmark", ("k", "1"), ("x", "5"), ("y", "6"), ("type", "3"), ("name", "b"), ("img", "0"));
        Assert.Equal("b", (string)second["info"]!["info"]!["name"]);
        Assert.Empty(pushed);
        await Call(host, "WorldwarAction.updateBookmark", ("k", "1"), ("x", "7"), ("y", "8"), ("type", "4"), ("name", "f"), ("img", "2"));
        var flag = Assert.Single(pushed);
        Assert.Equal(RynMsgNo.ACK_GROUP_BOOKMARK, flag.no);
        // One entry, though two marks are saved by now: the pushed list holds the flag and not the
        // personal mark.
        Assert.Single((JsonArray)JsonNode.Parse(flag.json)!["bookmarkList"]!);
        // The view also gives the flag alone. The personal mark on 5,6 is never deleted, yet the
        // view is empty at the end of the test; personal marks come with the login data instead.
        var view = await Call(host, "WorldwarAction.bookmarkView");
        Assert.Single((JsonArray)view["info"]!["bookmark"]!);
        await Call(host, "WorldwarAction.delBookmark", ("field", "1_7_8_4"), ("type", "4"));
        // Taking down the last flag still pushes, with an empty list, because each push carries
        // the set that remains and not the change.
        Assert.Empty((JsonArray)JsonNode.Parse(pushed[^1].json)!["bookmarkList"]!);
        Assert.Empty((JsonArray)(await Call(host, "WorldwarAction.bookmarkView"))["info"]!["bookmark"]!);
    }

    /// <summary>
    /// The marks saved before a sign-in are in the next login's data, flags with personal marks, each as the client
    /// reads a record, and the flags are pushed again at the socket sign-in; a stored entry that is no mark record
    /// stays out.
    /// </summary>
    [Fact]
    public async Task The_next_login_carries_the_saved_marks_and_leaves_out_broken_ones()
    {
        await using var host = await DevHost.StartAsync();
        await Officer(host);
        // The pushes made while saving are dropped; the test looks at what LoginPushes builds
        // later.
        host.State.Push = (_, _, _) => Task.CompletedTask;
        await Call(host, "WorldwarAction.updateBookmark", ("k", "1"), ("x", "5"), ("y", "6"), ("type", "2"), ("name", "ally"), ("img", "0"));
        await Call(host, "WorldwarAction.updateBookmark", ("k", "1"), ("x", "7"), ("y", "8"), ("type", "4"), ("name", "f"), ("img", "2"));
        var stored = host.State.Store.Get(TileActions.Bookmarks, Me)!;
        var list = (JsonArray)stored["list"]!;
        // The broken entries go straight into the store, past the checks of updateBookmark: a bare
        // string, a record of type 9 with no name, and one whose name is an object instead of
        // text. The login must leave out all three and still give the two good marks.
        list.Add(JsonValue.Create("junk"));
        list.Add(new JsonObject { ["k"] = 1, ["x"] = 1, ["y"] = 1, ["type"] = "9", ["field"] = "1_1_1" });
        list.Add(new JsonObject { ["k"] = 1, ["x"] = 2, ["y"] = 2, ["type"] = "1", ["name"] = new JsonObject() });
        host.State.Store.Put(TileActions.Bookmarks, Me, stored);

        var marks = (JsonArray)(await Call(host, "IndexAction.run"))["info"]!["bookmark"]!;
        // The order counts here, the personal mark before the flag. The casts also fix the JSON
        // kinds, since casting a parsed number to string throws: type must be text and x a number,
        // although both were sent as form text.
        Assert.Equal(new[] { ("1_5_6", "2", "ally", 5), ("1_7_8_4", "4", "f", 7) },
            marks.Select(m => ((string)m!["field"]!, (string)m["type"]!, (string)m["name"]!, (int)m["x"]!)));
        Assert.Equal("2", (string)marks[1]!["img"]!);
        // the socket sign-in pushes the flags, which the client draws only from a push
        var push = Assert.Single(TileActions.LoginPushes(host.State, Me));
        Assert.Equal(RynMsgNo.ACK_GROUP_BOOKMARK, push.MsgNo);
        Assert.Equal("1_7_8_4", (string)Assert.Single((JsonArray)JsonNode.Parse(push.Text)!["bookmarkList"]!)!["field"]!);
        // An account with no flags to share gets no frame at all, not one with an empty list.
        Assert.Empty(TileActions.LoginPushes(host.State, Other));
    }

    /// <summary>
    /// The officer's alliance flag reaches every online member and nobody else; the king's kingdom flag every online
    /// lord of the kingdom; each is told the whole set he shares (alliance flags, then kingdom flags), the same set the
    /// login push carries.
    /// </summary>
    [Fact]
    public async Task A_flag_reaches_the_online_members_or_lords_it_is_shared_with_and_each_gets_his_own_set()
    {
        // Four accounts cover the cases: the officer who is also king, an online member, an online
        // lord outside the alliance, and a member who is offline.
        await using var host = await DevHost.StartAsync();
        await Officer(host);
        var me = SignedInPlayer.Default(host);
        var member = (await SignedInPlayer.SignIn(host, ("uid", "flag-member"))).player;
        var outsider = (await SignedInPlayer.SignIn(host, ("uid", "flag-outsider"))).player;
        var away = (await SignedInPlayer.SignIn(host, ("uid", "flag-away"))).player;
        Assert.Equal("ok", await member.Msg("GroupAction.join", ("gid", "g1")));
        Assert.Equal("ok", await away.Msg("GroupAction.join", ("gid", "g1")));
        // Everyone is put in kingdom 3, where both flags will stand, so that only membership and
        // being online tell the accounts apart.
        foreach (var p in new[] { me, member, outsider, away }) p.Edit(a => a["lord"]!["k"] = 3);
        // The title gives the right to set the kingdom flag; the alliance status set by Officer
        // covers only the alliance flag.
        me.Edit(a => a["lord"]!["titleId"] = 1);
        var online = new[] { Me, member.AccountId, outsider.AccountId };
        // Both hooks answer from the same list, so the server sees the same accounts online
        // whether it asks about one or lists them all. The away account is missing from it.
        host.State.IsOnline = online.Contains;
        host.State.OnlineAccounts = () => online;
        var pushed = new List<(string to, short no, string json)>();
        // The recorder may be called from the server's request threads, and List is not made for
        // concurrent writes, hence the lock.
        host.State.Push = (to, no, json) => { lock (pushed) pushed.Add((to, no, json)); return Task.CompletedTask; };
        List<string> Fields(string json) => JsonNode.Parse(json)!["bookmarkList"]!.AsArray().Select(m => (string)m!["field"]!).ToList();

        await me.Ok("WorldwarAction.addBookmark", ("k", "3"), ("x", "7"), ("y", "8"), ("type", "4"), ("name", "f"), ("img", "2"));
        // Both sides are sorted because the order of sending is not part of the rule. A second
        // push to the same account would also fail here, as the lists must have equal length.
        Assert.Equal(new[] { Me, member.AccountId }, pushed.Select(p => p.to).Order());
        Assert.All(pushed, p => Assert.Equal((RynMsgNo.ACK_GROUP_BOOKMARK, "3_7_8_4"), (p.no, string.Join(",", Fields(p.json)))));

        pushed.Clear();
        await me.Ok("WorldwarAction.addBookmark", ("k", "3"), ("x", "9"), ("y", "9"), ("type", "5"), ("name", "crown"), ("img", "1"));
        // ToDictionary throws on a repeated key, so this also checks that nobody is told twice
        // about one flag.
        var told = pushed.ToDictionary(p => p.to, p => Fields(p.json));
        Assert.Equal(online.Order(), told.Keys.Order());
        Assert.Equal(new List<string> { "3_7_8_4", "3_9_9_5" }, told[member.AccountId]);
        // The outsider shares the kingdom but not the alliance, so his set has the crown alone.
        Assert.Equal(new List<string> { "3_9_9_5" }, told[outsider.AccountId]);
        // the member who was away has the same set when his socket signs in, and in his bookmark view
        Assert.Equal(new List<string> { "3_7_8_4", "3_9_9_5" }, Fields(Assert.Single(TileActions.LoginPushes(host.State, away.AccountId)).Text));
        Assert.Equal(2, (await away.Ok("WorldwarAction.bookmarkView"))["bookmark"]!.AsArray().Count);

        pushed.Clear();
        await me.Ok("WorldwarAction.delBookmark", ("field", "3_7_8_4"), ("type", "4"));
        // After the alliance flag is gone the member is sent what he still shares, the kingdom
        // flag, and not the name of the removed one.
        Assert.Equal(new List<string> { "3_9_9_5" }, Fields(pushed.Single(p => p.to == member.AccountId).json));
        // The outsider never had the alliance flag, so his set is unchanged and he is not told.
        Assert.DoesNotContain(pushed, p => p.to == outsider.AccountId);
    }

    // who asks, for what → the refusal; nothing is stored and nobody is told
    [Theory]
    [InlineData("member", "4", "3", "1", "msg_code_2")]     // an alliance flag is the officers'
    [InlineData("member", "5", "3", "1", "msg_code_2")]     // a kingdom flag the title holders'
    [InlineData("officer", "4", "3", "9", GameApi.BadRequest)]   // no such flag picture
    [InlineData("officer", "7", "3", "1", GameApi.BadRequest)]   // no such kind of mark
    [InlineData("officer", "4", "x", "1", GameApi.BadRequest)]   // no cell
    public async Task A_flag_the_sender_may_not_set_or_that_is_no_flag_is_refused_and_pushes_nothing(string who, string type, string k, string img, string msg)
    {
        // Each case breaks one thing and keeps the rest valid, so the expected msg can come only
        // from that. The member sends a good cell and picture and fails on rank; the officer has
        // the rank and fails on picture 9, type 7 or kingdom x.
        await using var host = await DevHost.StartAsync();
        await Officer(host);
        var member = (await SignedInPlayer.SignIn(host, ("uid", "flag-member"))).player;
        // The member joins in the officer's cases too, since the last check reads the stored flags
        // through his view.
        Assert.Equal("ok", await member.Msg("GroupAction.join", ("gid", "g1")));
        var sender = who == "member" ? member : SignedInPlayer.Default(host);
        var pushed = new List<short>();
        host.State.Push = (_, no, _) => { lock (pushed) pushed.Add(no); return Task.CompletedTask; };
        Assert.Equal(msg, await sender.Msg("WorldwarAction.addBookmark", ("k", k), ("x", "7"), ("y", "8"), ("type", type), ("name", "f"), ("img", img)));
        Assert.Empty(pushed);
        // The view lists the alliance's and the kingdom's flags, so an empty one shows that the
        // refused request left nothing behind, whoever sent it.
        Assert.Empty((await member.Ok("WorldwarAction.bookmarkView"))["bookmark"]!.AsArray());
    }

    /// <summary>
    /// Sets one real flag as the officer, then has a plain member try to remove it and try to
    /// remove one that does not exist.
    /// </summary>
    [Fact]
    public async Task Only_an_officer_takes_a_flag_down_and_an_unknown_mark_is_refused()
    {
        await using var host = await DevHost.StartAsync();
        await Officer(host);
        var member = (await SignedInPlayer.SignIn(host, ("uid", "flag-member"))).player;
        Assert.Equal("ok", await member.Msg("GroupAction.join", ("gid", "g1")));
        await SignedInPlayer.Default(host).Ok("WorldwarAction.addBookmark", ("k", "3"), ("x", "7"), ("y", "8"), ("type", "4"), ("name", "f"), ("img", "2"));
        // The recorder replaces Push after the flag is set, so the push for setting it is not
        // counted.
        var pushed = new List<short>();
        host.State.Push = (_, no, _) => { lock (pushed) pushed.Add(no); return Task.CompletedTask; };
        Assert.Equal("msg_code_2", await member.Msg("WorldwarAction.delBookmark", ("field", "3_7_8_4"), ("type", "4")));
        // The member lacks the rank for this one too, yet gets BadRequest and not msg_code_2:
        // whether the mark exists is decided before who may remove it.
        Assert.Equal(GameApi.BadRequest, await member.Msg("WorldwarAction.delBookmark", ("field", "3_1_1_4"), ("type", "4")));
        Assert.Empty(pushed);
        Assert.Single((await member.Ok("WorldwarAction.bookmarkView"))["bookmark"]!.AsArray());
    }

    /// <summary>
    /// The value is written by one action and read back from another: setWatchTower stores the
    /// type, and the log's reply returns it as the text warn_type.
    /// </summary>
    [Fact]
    public async Task The_threshold_is_kept_and_a_lord_nobody_marches_on_has_an_empty_log()
    {
        await using var host = await DevHost.StartAsync();
        Assert.Empty((JsonArray)(await Call(host, "AttackAction.getArmyInfoLog"))["info"]!["log"]!);
        await Call(host, "BuildingAction.setWatchTower", ("type", "2"));
        Assert.Equal("2", (string)(await Call(host, "AttackAction.getArmyInfoLog"))["info"]!["warn_type"]);
    }

    /// <summary>
    /// Another lord's attack on the player's castle is in the player's log as the stored march and its sender show
    /// it, the player is told when it sets out, and it leaves the log when it arrives; the player's own march on the
    /// other castle is in the other's log, not in his.
    /// </summary>
    [Fact]
    public void The_log_is_the_other_lords_marches_on_the_castle_until_they_arrive()
    {
        // No host is started. March orders go through DevOrders.Server.Answer as socket frames,
        // and the HTTP actions are called directly with a context whose ActingAs names the
        // account.
        using var state = DevState.Open();
        // A fixed time lets the test later move the clock to the march's exact arrival second.
        state.Clock.SetUnixSeconds(1_800_000_000);
        var told = new List<DevFrame>();
        state.PushFrames = frames => { told.AddRange(frames); return Task.CompletedTask; };
        DevServer.Tests.Api.MarchingArmy.Ready(state, Me);
        // The castle's place is read from the store, and the other castle is put six cells along
        // the same row, so both marches have a known target.
        var (k, cx, cy) = WorldActions.CastleOf(state.Store, Me);
        state.Store.Put(StoreSeed.Accounts, Other, new JsonObject
        {
            ["lord"] = new JsonObject { ["uid"] = "7", ["uidk"] = "u_other", ["name"] = "Other", ["k"] = k, ["x"] = cx + 6, ["y"] = cy },
            ["soldier_list"] = new JsonObject { ["S1"] = new JsonObject { ["sum"] = 500, ["curnum"] = 500, ["hurt"] = 0 } },
        });
        // The castle must stand on the map as well as in the account. The cell's uid repeats the
        // account's uidk, u_other, which ties the two together.
        state.Store.Put(WorldActions.Cells, WorldActions.CellId(k, cx + 6, cy), new JsonObject { ["tp"] = 1, ["lv"] = 1, ["uid"] = "u_other", ["k"] = k, ["x"] = cx + 6, ["y"] = cy });
        // the scout pays its gold
        var me = state.Store.Get(StoreSeed.Accounts, Me)!;
        me["user_info"]!["score"]!["G"] = 1_000_000;
        state.Store.Put(StoreSeed.Accounts, Me, me);
        // Sends order 1090 for the account with 120 soldiers of kind S1 and takes the march id
        // from the 1094 frame of the answer. Without such a frame the assertion fails and prints
        // the text of all the frames, which holds the reason.
        string Send(string from, int tp, int x, int y)
        {
            var body = new JsonObject
            {
                ["k"] = k, ["x"] = x, ["y"] = y, ["tp"] = tp,
                ["formation"] = new JsonObject { ["soldier"] = new JsonArray(new JsonObject { ["k"] = "S1", ["v"] = "120" }) },
            };
            var sent = DevOrders.Server.Answer(state, from, DevFrame.Json(1090, body.ToJsonString()));
            Assert.True(sent.Any(f => f.MsgNo == 1094), string.Join(" ", sent.Select(f => f.Text)));
            return (string)JsonNode.Parse(sent.First(f => f.MsgNo == 1094).Text)!["marchQueueInfo"]!["marchId"]!;
        }
        JsonArray Log(string account) => (JsonArray)TileActions.GetArmyInfoLog(new ActionContext(state, "", "AttackAction.getArmyInfoLog",
            new JsonObject(), new JsonObject(), null) { ActingAs = account })["info"]!["log"]!;

        // The march's tp and the log's type are different numberings: the attack goes out as tp 7
        // and is logged as 2, the scout as tp 6 and is logged as 1.
        var attack = Send(Other, 7, cx, cy);
        var scout = Send(Me, 6, cx + 6, cy);
        var entry = Assert.Single(Log(Me))!;
        // The soldiers are the 120 sent, not the 500 owned, and c_x is the x of the attacked
        // castle, cx, not the sender's own cx + 6.
        Assert.Equal((2, attack, "Other", 120L, cx), ((int)entry["type"]!, (string)entry["marching_id"]!, (string)entry["offensive"]!["name"]!,
            (long)entry["offensive"]!["soldier_num"]!, (int)entry["offensive"]!["c_x"]!));
        // Two marches have set out by now, but only the attack may bring this player a watch tower
        // push; his own scout must not.
        var push = Assert.Single(told, f => f.MsgNo == RynMsgNo.ACK_SYNC_WATCH_TOWER && f.To == Me);
        Assert.Equal(attack, (string)JsonNode.Parse(push.Text)!["marchId"]!);
        Assert.Equal((1, scout), ((int)Assert.Single(Log(Other))!["type"]!, (string)Log(Other)[0]!["marching_id"]!));
        // signing in, the player has it in his state before any push
        var signedIn = LoginActions.Run(new ActionContext(state, "", "IndexAction.run", new JsonObject(), new JsonObject(), null) { ActingAs = Me })["info"]!;
        Assert.Equal(attack, (string)Assert.Single((JsonArray)signedIn["ArmyInfoLog"]!["log"]!)!["marching_id"]!);

        // The clock is set to eTime itself and not past it, so a march is out of the log from the
        // very second it arrives.
        state.Clock.SetUnixSeconds((long)state.Store.Get(WorldActions.Marches, attack)!["eTime"]!);
        Assert.Empty(Log(Me));
    }

    /// <summary>
    /// Of the four marches only "a" fits in kind, state and place (marchTp 5, marchTo 4, x 40);
    /// "b", "c" and "d" each miss exactly one of these.
    /// </summary>
    [Fact]
    public void An_alliance_points_gatherers_are_the_marches_staying_there()
    {
        using var state = DevState.Open();
        var cell = new JsonObject { ["tp"] = 3, ["k"] = 5, ["x"] = 40, ["y"] = 50, ["info"] = new JsonObject { ["id"] = 8, ["num"] = 1000 } };
        Assert.Equal(0, (int)TileActions.DetailOf(state, cell, "mapResDetail")["memberNum"]!);
        // only a gathering march staying on this very point counts: not one on its way, elsewhere, or of another kind
        foreach (var (id, tp, to, x) in new[] { ("a", 5, 4, 40), ("b", 5, 1, 40), ("c", 5, 4, 41), ("d", 1, 4, 40) })
            state.Store.Put(WorldActions.Marches, id, new JsonObject
            {
                ["marchId"] = id, ["marchTp"] = tp, ["marchTo"] = to, ["k"] = 5, ["tx"] = x, ["ty"] = 50, ["sTime"] = 100, ["eTime"] = 700,
                ["formation"] = new JsonObject(),
            });
        var d = TileActions.DetailOf(state, cell, "mapResDetail");
        Assert.Equal(1, (int)d["memberNum"]!);
        // The gatherer's times are the stored march's sTime and eTime, given as numbers.
        Assert.Equal((100L, 700L), ((long)d["collectMember"]![0]!["collectStartTime"]!, (long)d["collectMember"]![0]!["collectEndTime"]!));
    }

    /// <summary>
    /// The two rows fit a power of 250000 times the level squared: level 1 gives 250000 and level 3
    /// gives 9 × 250000 = 2250000.
    /// </summary>
    [Theory]
    // lair level, its end time (0: it stays), the power, showTime
    [InlineData(3, 0L, "2250000", "0")]
    [InlineData(1, 1_800_000_600L, "250000", "1")]
    public void A_lairs_detail_gives_its_power_as_text_and_its_time_when_it_leaves(int lv, long end, string power, string show)
    {
        using var state = DevState.Open();
        var cell = WorldActions.Lair(40, 50, "lair1_1", lv, end);
        var d = TileActions.DetailOf(state, cell, "mapBossDetail");
        // The end time is sent as text as well, so a lair that stays gives "0" and not an empty or
        // missing value.
        Assert.Equal((power, show, end.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            ((string)d["power"]!, (string)d["showTime"]!, (string)d["endTime"]!));
        // a seeded lair was summoned by nobody
        Assert.Equal("", (string)d["name"]!);
    }

    /// <summary>
    /// RebelDetail is given the time, so neither a state nor a clock is needed. With the end at
    /// 1800000600 and now at 1800000000, 600 seconds are left.
    /// </summary>
    [Fact]
    public void The_rebels_portal_counts_its_time_left_from_now()
    {
        var cell = WorldActions.Lair(40, 50, "lair9_1", 9, 1_800_000_600);
        var p = TileActions.RebelDetail(cell, 1_800_000_000);
        Assert.Equal((1, 600L), ((int)p["index"]!, (long)p["lastTime"]!));
        Assert.InRange((long)p["nextTime"]!, 1L, 300L);
        // This moment is 400 seconds past the end, and the time left stops at 0 instead of going
        // negative.
        Assert.Equal(0L, (long)TileActions.RebelDetail(cell, 1_800_001_000)["lastTime"]!);
    }
}
