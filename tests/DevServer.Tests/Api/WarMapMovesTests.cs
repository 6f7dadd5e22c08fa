/*
 * Checks the castle's moves between its home kingdom, the alliance-war map and the ancient realm,
 * along with war scoring, the season ranking and the clearing of alliance buildings. AtHome starts
 * a host with a quiet world, and SignedUp takes the player through joining and signing up before
 * it sets the clock inside the war week. Moves go through Send, which hands a frame to the order
 * server in process, while Call covers the HTTP actions. Results are read from the answered frames
 * and from the store both use, so a test can change an account or alliance there between two
 * calls.
 */
using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Content;
using DevServer.Socket;
using DevServer.Store;
using Game.net.proto;

namespace DevServer.Tests.Api;

/// <summary>
/// The castle's moves onto the alliance-war map and into the ancient realm, and back to the cell it left; the war
/// map is a kingdom of the server list on map 6.
/// </summary>
public class WarMapMovesTests
{
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };
    const string Me = StoreSeed.DefaultAccountId;

    static async Task<JsonObject> Call(DevHost host, string method, params (string k, string v)[] form)
    {
        // BaseUrl is joined to the script name without a slash, so it has to end in one.
        var r = await s_http.PostAsync($"{host.BaseUrl}proxy.php?method={method}", new FormUrlEncodedContent(form.ToDictionary(f => f.k, f => f.v)));
        r.EnsureSuccessStatusCode();
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    /// <summary>
    /// No socket is opened: the frame is answered directly on the host's state as if Me had sent
    /// it. The list can also hold frames for other players, told apart by their To.
    /// </summary>
    static List<DevFrame> Send(DevHost host, short no, JsonObject body) => DevOrders.Server.Answer(host.State, Me, DevFrame.Json(no, body.ToJsonString()));

    /// <summary>
    /// Gives the first frame of that number, or null when there is none; a test that then indexes
    /// the result fails at that point.
    /// </summary>
    static JsonObject Frame(List<DevFrame> frames, short no) =>
        frames.Where(f => f.MsgNo == no).Select(f => JsonNode.Parse(f.Text)!.AsObject()).FirstOrDefault();

    /// <summary>
    /// Null when no error frame came back, so comparing it with a code also proves that the order
    /// was refused.
    /// </summary>
    static string Refusal(List<DevFrame> frames) => (string)Frame(frames, RynMsgNo.ACK_ERR)?["msg"];

    static async Task<DevHost> AtHome()
    {
        var host = await DevHost.StartAsync();
        // With the ticker stopped and the stored marches deleted, the castle's place changes
        // through the test's own orders.
        host.State.StopTicker();
        WorldActions.EnsureWorld(host.State, Me);
        // The list is copied first because the loop deletes from the collection it lists.
        foreach (var (id, _) in host.Store.List(WorldActions.Marches).ToList()) host.Store.Delete(WorldActions.Marches, id);
        return host;
    }

    /// <summary>The player in alliance g1, signed up for slot 1 of this week, at <paramref name="at"/> seconds into the week.</summary>
    static async Task SignedUp(DevHost host, long at)
    {
        long week = 1_800_000_000 - 1_800_000_000 % AllianceWarActions.Week;
        // The sign-up has to happen early in the week, so the clock stands one hour in for it and
        // jumps to the wanted moment only at the end.
        host.Clock.SetUnixSeconds(week + 3600);
        await Call(host, "GroupAction.join", ("gid", "g1"));
        var a = host.Store.Get(StoreSeed.Accounts, Me)!;
        // The grade is set after the join, since it lives in the group record of the account, and
        // before the sign-up that is sent in its name.
        a["group"]!["status"] = 8;
        host.Store.Put(StoreSeed.Accounts, Me, a);
        Assert.Equal("ok", (string)(await Call(host, "UnionWarAction.Sign", ("id", "1")))["msg"]!);
        // With at = 3 * Day the clock stands exactly three days after the week's start, where the
        // tests find the match made and slot 1 running.
        host.Clock.SetUnixSeconds(week + at);
    }

    [Fact]
    public async Task A_matched_lord_joins_the_war_map_kingdom_and_leaves_it_for_its_old_cell()
    {
        await using var host = await AtHome();
        var servers = (await Call(host, "UserAction.serverInfo"))["info"]!["server"]!.AsArray();
        // Single also fails if the war kingdom is listed twice or not at all.
        Assert.Equal(6, (int)servers.Single(s => (int)s!["kid"]! == AllianceWarActions.WarKingdom)!["map_id"]!);

        // The home cell is kept before the move, to compare with the cell that leaving gives back.
        var (k, x, y) = WorldActions.CastleOf(host.Store, Me);
        await SignedUp(host, 3 * AllianceWarActions.Day);
        var joined = Frame(Send(host, RynMsgNo.REQ_UNION_WAR_JOIN, new JsonObject { ["k"] = AllianceWarActions.WarKingdom }), RynMsgNo.ACK_MOVE_CITY_POS);
        Assert.Equal(AllianceWarActions.WarKingdom, (int)joined["mapCellData"]!["k"]!);
        // The reply alone could be right while the store is not, so the castle's place is read
        // again from the store.
        var (wk, wx, wy) = WorldActions.CastleOf(host.Store, Me);
        Assert.Equal(AllianceWarActions.WarKingdom, wk);
        Assert.InRange(wx, 0, AllianceWarActions.WarMapWidth - 1);    // on the war map, not where the kingdom's castle stood
        Assert.InRange(wy, 0, AllianceWarActions.WarMapHeight - 1);
        Assert.Null(host.Store.Get(WorldActions.Meta, "k" + AllianceWarActions.WarKingdom));   // no kingdom scatter on it

        var left = Frame(Send(host, RynMsgNo.REQ_UNION_WAR_LEAVE, new JsonObject()), RynMsgNo.ACK_MOVE_CITY_POS);
        // Leaving takes no target in its body: the cell comes from what the server kept at the
        // join. The exact x and y must return, not just the kingdom, and back is 1 for this
        // direction.
        Assert.Equal((k, x, y, 1), ((int)left["mapCellData"]!["k"]!, (int)left["mapCellData"]!["x"]!, (int)left["mapCellData"]!["y"]!, (int)left["back"]!));
        var info = (await Call(host, "UnionWarAction.GetInfo"))["info"]!;
        // The clock was set and not advanced since, so the time of leaving equals the present
        // second exactly.
        Assert.Equal(host.Clock.UnixSeconds, (long)info["moveOutTime"]!);
    }

    [Fact]
    public async Task A_join_spends_one_of_the_alliance_s_moves_and_tells_the_lords_on_the_war_map()
    {
        await using var host = await AtHome();
        await SignedUp(host, 3 * AllianceWarActions.Day);
        // the leader of the player's alliance already stands on the war map; the opponent's leader is at home
        var leader = host.Store.Get(StoreSeed.Accounts, "b")!;
        // Only the stored kingdom is changed, which is enough to make this account one of the
        // lords who are told.
        leader["lord"]!["k"] = AllianceWarActions.WarKingdom;
        host.Store.Put(StoreSeed.Accounts, "b", leader);
        // a refused join spends nothing and tells nobody
        var refused = Send(host, RynMsgNo.REQ_UNION_WAR_JOIN, new JsonObject { ["k"] = 6 });
        Assert.Equal("msg_bad_request", Refusal(refused));
        Assert.DoesNotContain(refused, f => f.MsgNo == RynMsgNo.ACK_UNION_WAR_PK_INFO);

        var frames = Send(host, RynMsgNo.REQ_UNION_WAR_JOIN, new JsonObject { ["k"] = AllianceWarActions.WarKingdom });
        var scores = frames.Where(f => f.MsgNo == RynMsgNo.ACK_UNION_WAR_PK_INFO).ToList();
        // One score frame for the leader and one for the mover, and none for the opponent's
        // leader. Sorting keeps the check free of the order in which they are sent.
        Assert.Equal(new[] { "b", Me }, scores.Select(f => f.To).OrderBy(t => t, StringComparer.Ordinal));
        var push = JsonNode.Parse(scores[0].Text)!.AsObject();
        var group = push["group"]!.AsArray();
        // The count of 1 for g1 also proves that the refused join was not counted, as it would be
        // 2 otherwise. Joining gives no points, and g2 stays at zero in both.
        Assert.Equal(new[] { ("g1", 0L, 1L), ("g2", 0L, 0L) },
            group.Select(g => ((string)g!["gid"]!, (long)g["pkPoint"]!, (long)g["moveNum"]!)));
        Assert.Equal(0, (int)push["bossTime"]!);
        // the war data the client fetches counts the move too
        var info = (await Call(host, "UnionWarAction.GetInfo"))["info"]!;
        Assert.Equal(("g1", 1), ((string)info["groupInfo1"]!["gid"]!, (int)info["groupInfo1"]!["moveNum"]!));
    }

    // the kingdom of the beaten castle and the defenders struck down → the war points the attacker's alliance gains
    [Theory]
    [InlineData(AllianceWarActions.WarKingdom, 40, 40)]
    [InlineData(5, 40, 0)]                                  // a fight at home scores nothing
    [InlineData(AllianceWarActions.WarKingdom, 0, 0)]
    public async Task A_castle_beaten_on_the_war_map_scores_for_the_attacker_s_alliance(int k, long struck, long points)
    {
        // Takes the three cases through one path: 40 struck on the war map give 40 points, while
        // 40 struck in kingdom 5 or none struck on the war map give 0.
        await using var host = await AtHome();
        await SignedUp(host, 3 * AllianceWarActions.Day);
        // The join puts Me on the war map, where the score is pushed to, and accounts for the one
        // move expected in that push.
        Send(host, RynMsgNo.REQ_UNION_WAR_JOIN, new JsonObject { ["k"] = AllianceWarActions.WarKingdom });
        // Scored is called directly with the kingdom and the number struck, so no battle has to be
        // fought; it stores the points and returns the frames to send.
        var frames = AllianceWarActions.Scored(host.Store, Me, host.Store.Get(StoreSeed.Accounts, Me)!, k, struck);
        Assert.Equal(points, (long)ItemTables.Num(host.Store.Get(AllianceActions.Groups, "g1")!["war"]!["pkPoint"]));
        if (points == 0)
        {
            // Without points there is nothing to tell, so the lords on the map get no frame
            // either.
            Assert.Empty(frames);
            return;
        }
        var push = JsonNode.Parse(Assert.Single(frames, f => f.To == Me).Text)!;
        Assert.Equal((points, 1L), ((long)push["group"]![0]!["pkPoint"]!, (long)push["group"]![0]!["moveNum"]!));
    }

    [Fact]
    public void The_war_maps_size_is_the_one_its_layer_file_holds()
    {
        // The four bytes at offset 4 are read as an integer and must equal width times height. If
        // the map file is replaced, both constants have to follow, or castles could be placed
        // outside it.
        var blob = File.ReadAllBytes(Path.Combine(ContentFolder.Locate(), "maps", "MapLayerDataSet6.bin"));
        Assert.Equal(AllianceWarActions.WarMapWidth * AllianceWarActions.WarMapHeight, BitConverter.ToInt32(blob, 4));
    }

    [Fact]
    public async Task The_war_map_refuses_a_lord_without_a_match_the_wrong_kingdom_and_after_the_slot()
    {
        await using var host = await AtHome();
        var join = new JsonObject { ["k"] = AllianceWarActions.WarKingdom };
        // Asked before the player has joined an alliance, so this refusal comes ahead of the ones
        // about sign-up and time.
        Assert.Equal("msg_code_not_in_group", Refusal(Send(host, RynMsgNo.REQ_UNION_WAR_JOIN, join)));
        await SignedUp(host, AllianceWarActions.Day);                           // before the matching: no opponent yet
        Assert.Equal("allianzeBattleNoSignUp", Refusal(Send(host, RynMsgNo.REQ_UNION_WAR_JOIN, join)));
        // SignedUp left the clock at the week's start plus one day; taking the day off gives the
        // start again for the later moments.
        long week = host.Clock.UnixSeconds - AllianceWarActions.Day;
        host.Clock.SetUnixSeconds(week + 3 * AllianceWarActions.Day);
        // The match exists by now, so only the wrong kingdom can be the reason for this refusal.
        Assert.Equal("msg_bad_request", Refusal(Send(host, RynMsgNo.REQ_UNION_WAR_JOIN, new JsonObject { ["k"] = 6 })));
        // Exactly one hour after the slot's start already counts as over, so the end is not part
        // of the slot.
        host.Clock.SetUnixSeconds(week + 3 * AllianceWarActions.Day + AllianceWarActions.Hour);   // slot 1 is over
        Assert.Equal("allianzeBattleGameOver", Refusal(Send(host, RynMsgNo.REQ_UNION_WAR_JOIN, join)));
        Assert.Equal("msg_bad_request", Refusal(Send(host, RynMsgNo.REQ_UNION_WAR_LEAVE, new JsonObject())));   // not on the map
        // After all the refusals the castle still stands in its home kingdom, 5.
        Assert.Equal(5, WorldActions.CastleOf(host.Store, Me).k);
    }

    [Fact]
    public async Task The_castle_switches_into_the_seasons_realm_and_back_to_its_home_cell()
    {
        await using var host = await AtHome();
        // The realm's kingdom is read from the login data, so the test does not depend on a fixed
        // number.
        var realm = (int)(await Call(host, "IndexAction.run"))["info"]!["ancientView"]!["ancient_kid"]!;
        var (k, x, y) = WorldActions.CastleOf(host.Store, Me);
        // Kingdom 6 is neither the realm nor the castle's home, the two targets used below.
        Assert.Equal("msg_bad_request", (string)(await Call(host, "WorldwarAction.switchKingdomAndAncientPos", ("kid", "6")))["msg"]!);
        var into = (await Call(host, "WorldwarAction.switchKingdomAndAncientPos", ("kid", realm.ToString())))["info"]!;
        Assert.Equal(realm, (int)into["k"]!);
        // The answered cell and the stored castle must agree in kingdom, x and y.
        Assert.Equal(((int)into["k"]!, (int)into["x"]!, (int)into["y"]!), WorldActions.CastleOf(host.Store, Me));
        var back = (await Call(host, "WorldwarAction.switchKingdomAndAncientPos", ("kid", k.ToString())))["info"]!;
        // The way back leads to the very cell the castle left, unlike the teleport home over the
        // socket, where only the kingdom is checked.
        Assert.Equal((k, x, y), ((int)back["k"]!, (int)back["x"]!, (int)back["y"]!));
    }

    [Fact]
    public async Task The_castle_moves_into_the_realm_over_the_socket_and_back_home_for_a_random_teleport()
    {
        await using var host = await AtHome();
        var realm = (int)(await Call(host, "IndexAction.run"))["info"]!["ancientView"]!["ancient_kid"]!;
        var (k, x, y) = WorldActions.CastleOf(host.Store, Me);
        // Both directions are refused first from the wrong starting point: into a kingdom that is
        // not the realm, and out of a realm the castle is not in.
        Assert.Equal("msg_bad_request", Refusal(Send(host, RynMsgNo.REQ_MOVE_IN_ANCIENT, new JsonObject { ["k"] = 6 })));
        Assert.Equal("msg_bad_request", Refusal(Send(host, RynMsgNo.REQ_MOVE_OUT_ANCIENT, new JsonObject())));   // not in the realm

        var into = Send(host, RynMsgNo.REQ_MOVE_IN_ANCIENT, new JsonObject { ["k"] = realm });
        var cell = Frame(into, RynMsgNo.ACK_MOVE_CITY_POS)!["mapCellData"]!;
        Assert.Equal(realm, (int)cell["k"]!);
        var told = Frame(into, RynMsgNo.ACK_MOVE_IN_ANCIENT)!;
        // The cell left behind is sent along as ancientPrePos, which lets the client know the home
        // position while the castle is away.
        Assert.Equal((k, x, y), ((int)told["ancientPrePos"]!["k"]!, (int)told["ancientPrePos"]!["x"]!, (int)told["ancientPrePos"]!["y"]!));
        Assert.Equal(((int)cell["x"]!, (int)cell["y"]!), ((int)told["ancientCurPos"]!["x"]!, (int)told["ancientCurPos"]!["y"]!));
        Assert.Equal("msg_bad_request", Refusal(Send(host, RynMsgNo.REQ_MOVE_IN_ANCIENT, new JsonObject { ["k"] = realm })));   // already there

        // the record the client reads next time says where the castle stands
        Assert.Equal(realm, (int)(await Call(host, "IndexAction.run"))["info"]!["ancientView"]!["ancient_cur_pos"]!["k"]!);

        var bag = host.Store.Get(StoreSeed.Accounts, Me)!;
        // One transfer item is put in the bag before leaving; the last check finds none held, so
        // the move out has used it up.
        ItemTables.SetHeld(bag, CrossWarActions.TransferItem, 1, 1);
        host.Store.Put(StoreSeed.Accounts, Me, bag);
        var back = Send(host, RynMsgNo.REQ_MOVE_OUT_ANCIENT, new JsonObject());
        // Only the kingdom is compared, because the teleport home picks a random cell and x and y
        // may differ from those kept above.
        Assert.Equal(k, (int)Frame(back, RynMsgNo.ACK_MOVE_CITY_POS)!["mapCellData"]!["k"]!);
        // The move out is answered with the ACK_MOVE_IN_ANCIENT frame too; there is no separate
        // one to look for here.
        Assert.Equal(k, (int)Frame(back, RynMsgNo.ACK_MOVE_IN_ANCIENT)!["ancientPrePos"]!["k"]!);
        Assert.Equal(k, WorldActions.CastleOf(host.Store, Me).k);
        Assert.Equal(0, ItemTables.Held(host.Store.Get(StoreSeed.Accounts, Me)!, CrossWarActions.TransferItem));
    }

    [Fact]
    public async Task No_move_into_the_realm_outside_its_season()
    {
        await using var host = await AtHome();
        var realm = (int)(await Call(host, "IndexAction.run"))["info"]!["ancientView"]!["ancient_kid"]!;
        var doc = host.Store.Get(AncientActions.AncientRecords, Me)!;
        // One second in the past is enough to close the season, and a clock that runs on during
        // the test only moves further from it.
        doc["end_time"] = host.Clock.UnixSeconds - 1;
        host.Store.Put(AncientActions.AncientRecords, Me, doc);
        Assert.Equal("ancient_not_open", Refusal(Send(host, RynMsgNo.REQ_MOVE_IN_ANCIENT, new JsonObject { ["k"] = realm })));
        // A refusal must leave the castle where it was, so the stored kingdom is checked as well
        // as the code.
        Assert.NotEqual(realm, WorldActions.CastleOf(host.Store, Me).k);
    }

    [Fact]
    public async Task The_season_ranking_puts_the_alliances_by_war_points_with_the_own_place()
    {
        await using var host = await AtHome();
        await Call(host, "GroupAction.join", ("gid", "g1"));
        // The alliance with fewer points is written first, so the expected order can't come from
        // the order of writing.
        foreach (var (gid, points) in new[] { ("g1", 40), ("g2", 90) })
        {
            var g = host.Store.Get(AllianceActions.Groups, gid)!;
            // The whole war record is replaced, leaving pkPoint as its one entry.
            g["war"] = new JsonObject { ["pkPoint"] = points };
            host.Store.Put(AllianceActions.Groups, gid, g);
        }
        var rank = (await Call(host, "UnionWarAction.Rank"))["info"]!;
        var list = rank["list"]!.AsArray();
        Assert.Equal("g2", (string)list[0]!["gid"]!);
        // The own place is compared with the rank in g1's list entry instead of a fixed number, so
        // other alliances in the seeded world don't matter.
        Assert.Equal((int)list.First(e => (string)e!["gid"]! == "g1")!["rank"]!, (int)rank["rank"]!);
    }

    [Fact]
    public async Task Only_the_leader_clears_every_alliance_building()
    {
        await using var host = await AtHome();
        await Call(host, "GroupAction.join", ("gid", "g1"));
        var (k, x, y) = WorldActions.CastleOf(host.Store, Me);
        // Two buildings are placed in the castle's row, 7 and 9 cells to its right, and marked as
        // g1's through createGid.
        foreach (var dx in new[] { 7, 9 })
            host.Store.Put(WorldActions.Cells, WorldActions.CellId(k, x + dx, y),
                new JsonObject { ["k"] = k, ["x"] = x + dx, ["y"] = y, ["tp"] = 7, ["createGid"] = "g1", ["info"] = new JsonObject { ["buildId"] = "UB9", ["status"] = 2 } });
        // Counts over the stored cells of all kingdoms by createGid, and reads the store anew at
        // each call.
        int Buildings() => host.Store.List(WorldActions.Cells).Count(c => (string)c.Doc["createGid"] == "g1");
        int before = Buildings();   // the seeded world's own buildings of the alliance and the two above
        Assert.True(before >= 2);
        // The player has just joined and lacks the leader's grade; the count after it shows that
        // the refusal removed nothing.
        Assert.Equal("msg_code_208", (string)(await Call(host, "GroupAction.delAllGroupBuild"))["msg"]!);
        Assert.Equal(before, Buildings());
        var a = host.Store.Get(StoreSeed.Accounts, Me)!;
        a["group"]!["status"] = AllianceBuildActions.LeaderGrade;
        host.Store.Put(StoreSeed.Accounts, Me, a);
        var done = await Call(host, "GroupAction.delAllGroupBuild");
        // The reply's num must equal the count taken before, so it reports the seeded buildings as
        // well as the two added ones.
        Assert.Equal(("ok", before), ((string)done["msg"]!, (int)done["info"]!["num"]!));
        Assert.Equal(0, Buildings());
    }
}
