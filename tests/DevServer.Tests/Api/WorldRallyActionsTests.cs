/*
 * Checks an alliance's rallies by sending numbered message orders through DevOrders.Server.Answer
 * and reading the JSON frames that come back, along with the store they leave behind. The first
 * tests start a DevHost and look at the rally and flags that are there without any launch. The
 * later ones build an Alliance, which sets up two members and a target castle, issues their orders
 * and moves the clock by hand. Marches advance there only when Until sets a time and runs a tick,
 * so a test has to walk through gathering, departure, fight and return in that order. Frames
 * answering an order come back to the caller, while those the server pushes to others collect in
 * the fixture's list.
 */
using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Socket;
using DevServer.Store;

namespace DevServer.Tests.Api;

/// <summary>The alliance rally the world shows a member, and the standing flags planted beside the castle.</summary>
public class WorldRallyActionsTests
{
    const string Me = StoreSeed.DefaultAccountId;

    /// <summary>
    /// Parses only the first frame with this number, and gives null when there is none, so a
    /// missing frame shows up as a null dereference in the asserting test.
    /// </summary>
    static JsonObject Record(List<DevFrame> frames, short no) =>
        frames.Where(f => f.MsgNo == no).Select(f => JsonNode.Parse(f.Text)!.AsObject()).FirstOrDefault();

    /// <summary>
    /// Replaces the account's whole group object and writes the account back. No group document is
    /// created, so membership here rests on the account's gid alone.
    /// </summary>
    static void Join(DevHost host, string gid)
    {
        var a = host.Store.Get(StoreSeed.Accounts, Me)!;
        a["group"] = new JsonObject { ["gid"] = gid };
        host.Store.Put(StoreSeed.Accounts, Me, a);
    }

    [Fact]
    public async Task A_member_gets_the_alliances_rally_on_the_rebel_and_the_second_member_joining()
    {
        await using var host = await DevHost.StartAsync();
        Join(host, "g100");
        var frames = DevOrders.Server.Answer(host.State, Me, DevFrame.Json(1067, "{}"));
        // The sequences are compared in order: the list must come before the joining, and no other
        // frame may be in the answer.
        Assert.Equal(new short[] { 1301, 1306 }, frames.Select(f => f.MsgNo));
        var rally = Record(frames, 1301)!["massList"]![0]!;
        Assert.Equal(("rally_g100", "g100"), ((string)rally["massId"], (string)rally["publisher"]!["gId"]));
        var (k, _, _) = WorldActions.CastleOf(host.Store, Me);
        // The rally's coordinates are looked up as a cell in the castle's own k, which proves that
        // the rally points at something really standing on the map, here a tp 4 cell carrying the
        // rebel's id.
        var target = host.Store.Get(WorldActions.Cells, WorldActions.CellId(k, (int)rally["beAttack"]!["x"]!, (int)rally["beAttack"]!["y"]!));
        Assert.Equal((4, WorldMapActions.RebelWaveId), ((int)target!["tp"]!, (string)target["info"]!["id"]));
        var joined = Record(frames, 1306)!;
        Assert.Equal("rally_g100", (string)joined["massId"]);
        Assert.Equal("npc_join", (string)joined["participant"]![0]!["uid"]);
    }

    /// <summary>
    /// Both gid values count as having no alliance. The 1301 frame is still sent, with an empty
    /// massList, and the 1306 frame is left out.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData("")]
    public async Task Outside_an_alliance_the_list_is_empty_and_nobody_joins(string gid)
    {
        await using var host = await DevHost.StartAsync();
        Join(host, gid);
        var frames = DevOrders.Server.Answer(host.State, Me, DevFrame.Json(1067, "{}"));
        Assert.Equal(new short[] { 1301 }, frames.Select(f => f.MsgNo));
        Assert.Empty(Record(frames, 1301)!["massList"]!.AsArray());
    }

    [Fact]
    public async Task Two_standing_flags_of_two_alliances_stand_beside_the_castle()
    {
        await using var host = await DevHost.StartAsync();
        DevServer.Tests.Api.MarchingArmy.Ready(host.State, Me);
        var (k, cx, cy) = WorldActions.CastleOf(host.Store, Me);
        // The nullable casts turn a missing field into a failed comparison instead of an
        // exception, and info is read only once tp is known to be 8. The next filter keeps a
        // square reaching 14 cells from the castle on each side.
        var flags = host.Store.List(WorldActions.Cells).Select(p => p.Doc)
            .Where(d => (int?)d["k"] == k && (int?)d["tp"] == 8 && (int?)d["info"]!["isActivity"] == 2)
            .Where(d => Math.Abs((int)d["x"]! - cx) <= 14 && Math.Abs((int)d["y"]! - cy) <= 14)
            .ToList();
        // Sorting ordinally makes the check independent of the store's listing order; "g100" comes
        // before "g2" because '1' sorts before '2'. A third flag in range would fail it too.
        Assert.Equal(new[] { "g100", "g2" }, flags.Select(d => (string)d["createGid"]).OrderBy(g => g, StringComparer.Ordinal));
        Assert.All(flags, d => Assert.False(string.IsNullOrEmpty((string)d["createGImg"])));
    }

    /// <summary>
    /// Two members of a founded alliance beside an undefended fixture castle: the leader ("default", with a war hall)
    /// and an ally (a copy of it with a castle of its own); frames pushed to others are kept.
    /// </summary>
    sealed class Alliance : IDisposable
    {
        public const string Ally = "ally";
        public const string Gid = "g9n";
        public readonly DevState State = DevState.Open();
        /// <summary>
        /// Grows for the fixture's whole life and is never cleared. Frame takes the first match, so
        /// a second push of the same number to the same member would be hidden behind the earlier
        /// one.
        /// </summary>
        public readonly List<DevFrame> Pushed = new();
        /// <summary>
        /// The target's cell, three columns and one row away from the leader's castle and in the
        /// same k.
        /// </summary>
        public readonly int K, X, Y;

        public Alliance(bool warHall = true)
        {
            // A fixed start makes end times exact: a gathering of 300 seconds launched now ends at
            // 1,800,000,300.
            State.Clock.SetUnixSeconds(1_800_000_000);
            State.PushFrames = f => { Pushed.AddRange(f); return Task.CompletedTask; };
            var me = Account(Me);
            me["soldier_list"]!["S1"]!["curnum"] = 400;
            me["group"] = new JsonObject { ["gid"] = Gid, ["status"] = 9 };
            if (warHall) me["maincity"]!["building_list"]!["21"] = new JsonObject { ["build_idu"] = 21, ["build_id"] = "B27", ["build_lv"] = 1 };
            // The copy is taken after the soldiers and group are set, so the ally starts with the
            // same 400 S1. What must differ is changed below.
            var ally = me.DeepClone().AsObject();
            // The ally has no war hall in any test, so its accepted joins show that only launching
            // needs one. Remove does nothing when the leader was built without it.
            ally["maincity"]!["building_list"]!.AsObject().Remove("21");
            ally["lord"]!["uidk"] = "ally-uid";
            ally["lord"]!["name"] = "Lord Ally";
            // With the leader's coordinates left in, the copy would claim the same castle, and the
            // tests need two different homes to march back to.
            ally["lord"]!.AsObject().Remove("x");
            ally["lord"]!.AsObject().Remove("y");
            ally["group"] = new JsonObject { ["gid"] = Gid, ["status"] = 1 };
            State.Store.Put(StoreSeed.Accounts, Me, me);
            State.Store.Put(StoreSeed.Accounts, Ally, ally);
            State.Store.Put(AllianceActions.Groups, Gid, new JsonObject
            {
                ["gid"] = Gid, ["g_name"] = "Stormwatch", ["g_s_name"] = "STW", ["cuid"] = "x", ["members"] = new JsonArray(Me, Ally),
            });
            // Both accounts have to be in the store by now, because Ready is given only the state
            // and an account id. The leader's castle is read after this.
            DevServer.Tests.Api.MarchingArmy.Ready(State, Me);
            DevServer.Tests.Api.MarchingArmy.Ready(State, Ally);
            (K, var cx, var cy) = WorldActions.CastleOf(State.Store, Me);
            (X, Y) = (cx + 3, cy + 1);
            // The power of 100 is the defending side in the fight worked out further down. Tests
            // that need another kind of target overwrite this same cell id.
            State.Store.Put(WorldActions.Cells, WorldActions.CellId(K, X, Y), new JsonObject
            {
                ["k"] = K, ["x"] = X, ["y"] = Y, ["tp"] = 1, ["lv"] = 3, ["uid"] = "npc_9", ["uN"] = "Lord 9", ["info"] = new JsonObject { ["power"] = 100 },
            });
            // Emptying the mailbox first means that any mail found after a fight was written
            // during the test.
            foreach (var (id, _) in State.Store.List(MailboxActions.Mails)) State.Store.Delete(MailboxActions.Mails, id);
        }

        public JsonObject Account(string id) => State.Store.Get(StoreSeed.Accounts, id)!;

        /// <summary>
        /// Returns the frames answering this sender. Whatever the server pushes while handling the
        /// order lands in Pushed instead.
        /// </summary>
        public List<DevFrame> Order(string account, short no, JsonObject body) => DevOrders.Server.Answer(State, account, DevFrame.Json(no, body.ToJsonString()));

        /// <summary>
        /// Sends a march order of S1 soldiers. With tp 8 it launches a rally and x, y is the
        /// target; with tp 9 it joins one, and x, y has to be the leader's castle, with the massId
        /// given in more.
        /// </summary>
        public List<DevFrame> Out(string account, int tp, int x, int y, int soldiers, JsonObject more = null)
        {
            var body = new JsonObject
            {
                ["k"] = K, ["x"] = x, ["y"] = y, ["tp"] = tp,
                ["formation"] = new JsonObject { ["soldier"] = new JsonArray(new JsonObject { ["k"] = "S1", ["v"] = soldiers.ToString() }) },
            };
            // Applied last, so a key in more overrides the default of the same name. The clone is
            // needed because a JsonNode that already has a parent cannot be put into another
            // object.
            foreach (var (key, v) in more ?? new JsonObject()) body[key] = v?.DeepClone();
            return Order(account, 1090, body);
        }

        /// <summary>The rally marches of the store (the test world's player has marches of its own).</summary>
        public List<JsonObject> Rallying => State.Store.List(WorldActions.Marches).Select(p => p.Doc).Where(m => (int)m["marchTp"]! is 8 or 9).ToList();

        /// <summary>
        /// Throws unless the account has exactly one rally march. Tests call it again after each
        /// step to see the march's new leg, since its eTime and destination change.
        /// </summary>
        public JsonObject March(string account) => Rallying.Single(m => (string)m["account"]! == account);

        /// <summary>
        /// Sets the clock to an absolute time, not a step forward, then runs a single tick and
        /// returns its frames for every recipient. Callers pass an eTime plus one second to be just
        /// past it.
        /// </summary>
        public List<DevFrame> Until(long time)
        {
            State.Clock.SetUnixSeconds(time);
            return WorldMarchActions.Tick(State);
        }

        public void Dispose() => State.Dispose();
    }

    /// <summary>
    /// Works like Record but can also filter by recipient; leaving out the recipient accepts a
    /// frame addressed to anyone. Null means no such frame.
    /// </summary>
    static JsonObject Frame(IEnumerable<DevFrame> frames, short no, string to = null) =>
        frames.Where(f => f.MsgNo == no && (to == null || f.To == to)).Select(f => JsonNode.Parse(f.Text)!.AsObject()).FirstOrDefault();

    [Theory]
    // the target's cell → whether the rally's record names a lair (id, level, leaving time)
    [InlineData(5, true)]    // a lair is a BOSS cell
    [InlineData(4, false)]   // a monster is no lair
    [InlineData(10, false)]  // nor is the rescue's captive
    public async Task A_rally_on_a_lair_carries_the_lairs_id_level_and_leaving_time_and_on_anything_else_none(int tp, bool lair)
    {
        using var a = new Alliance();
        await Task.CompletedTask;
        long leaves = a.State.Clock.UnixSeconds + 7200;
        // Takes the place of the fixture's castle. The cell has an eT and a level in all three
        // cases, so the missing boss fields below must come from the cell's type and not from
        // missing data.
        a.State.Store.Put(WorldActions.Cells, WorldActions.CellId(a.K, a.X, a.Y), new JsonObject
        {
            ["k"] = a.K, ["x"] = a.X, ["y"] = a.Y, ["tp"] = tp, ["lv"] = 5,
            ["info"] = new JsonObject { ["id"] = tp == 5 ? "lair5_1" : "3", ["eT"] = leaves, ["hp"] = 100 },
        });
        // A 1003 frame carries a refusal, so its absence means the launch was accepted.
        Assert.DoesNotContain(a.Out(Me, 8, a.X, a.Y, 300, new JsonObject { ["lastTime"] = 300 }), f => f.MsgNo == 1003);
        var target = Frame(a.Order(Alliance.Ally, 1067, new JsonObject()), 1301)!["massList"]![0]!["beAttack"]!;
        if (!lair)
        {
            Assert.Null(target["bossId"]);
            Assert.Null(target["bossET"]);
            return;
        }
        Assert.Equal(("lair5_1", 5, leaves), ((string)target["bossId"]!, (int)target["bossLv"]!, (long)target["bossET"]!));
    }

    // the client warns of a shield's end only for an attack of the player's own; joining a rally asks nothing
    [Fact]
    public async Task Joining_a_rally_keeps_the_joiners_peace_shield()
    {
        using var a = new Alliance();
        await Task.CompletedTask;
        var (_, cx, cy) = WorldActions.CastleOf(a.State.Store, Me);
        a.Out(Me, 8, a.X, a.Y, 300, new JsonObject { ["lastTime"] = 300 });
        var massId = (string)a.March(Me)["massId"]!;
        var ally = a.State.Store.Get(StoreSeed.Accounts, Alliance.Ally)!;
        // The shield lasts an hour from now and no time passes in this test, so it could not
        // vanish by running out.
        ItemTables.Obj(ally, "time_buff")[PeaceShieldActions.Buff] = new JsonArray(new JsonObject { ["add"] = 1, ["endTime"] = a.State.Clock.UnixSeconds + 3600 });
        a.State.Store.Put(StoreSeed.Accounts, Alliance.Ally, ally);

        var joined = a.Out(Alliance.Ally, 9, cx, cy, 100, new JsonObject { ["massId"] = massId });

        Assert.DoesNotContain(joined, f => f.MsgNo == 1003);
        // The account is read from the store again, because a shield dropped by the join would
        // show only in the saved document.
        Assert.NotNull(a.State.Store.Get(StoreSeed.Accounts, Alliance.Ally)!["time_buff"]?[PeaceShieldActions.Buff]);
    }

    [Fact]
    public async Task A_rally_gathers_its_ally_at_the_leaders_castle_sets_out_fights_as_one_side_and_every_march_turns_home()
    {
        using var a = new Alliance();
        await Task.CompletedTask;
        var (_, cx, cy) = WorldActions.CastleOf(a.State.Store, Me);

        // the launch: the lead gathers at home for the chosen time; both members hear of the rally
        var launched = a.Out(Me, 8, a.X, a.Y, 300, new JsonObject { ["lastTime"] = 300 });
        var lead = a.March(Me);
        var massId = (string)lead["massId"]!;
        // While gathering, the lead has marchTo 4 and its destination is its own castle; the real
        // target is held in the rally's record.
        Assert.Equal((4, cx, cy, a.State.Clock.UnixSeconds + 300), ((int)lead["marchTo"]!, (int)lead["tx"]!, (int)lead["ty"]!, (long)lead["eTime"]!));
        var published = Frame(launched, 1071)!;
        Assert.Equal((massId, Alliance.Gid, 10000, a.X, a.Y), ((string)published["massId"]!, (string)published["publisher"]!["gId"]!,
            (int)published["publisher"]!["total"]!, (int)published["beAttack"]!["x"]!, (int)published["beAttack"]!["y"]!));
        Assert.NotNull(Frame(a.Pushed, 1071, Alliance.Ally));

        // the ally joins: its march goes to the leader's castle and the leader hears of it
        var joined = a.Out(Alliance.Ally, 9, cx, cy, 100, new JsonObject { ["massId"] = massId });
        Assert.DoesNotContain(joined, f => f.MsgNo == 1003);
        var member = a.March(Alliance.Ally);
        // The ally is on the road, marchTo 1, towards the leader's castle and not towards the
        // target.
        Assert.Equal((9, 1, cx, cy), ((int)member["marchTp"]!, (int)member["marchTo"]!, (int)member["tx"]!, (int)member["ty"]!));
        Assert.Equal("Lord Ally", (string)Frame(a.Pushed, 1306, Me)!["participant"]![0]!["name"]!);
        var listed = Frame(a.Order(Alliance.Ally, 1067, new JsonObject()), 1301)!["massList"]!.AsArray();
        var rally = Assert.Single(listed);
        // The participant is named by the lord's uidk, "ally-uid", and not by the store key
        // "ally". The 100 here and the publisher's 300 are the soldiers each one sent.
        Assert.Equal(("ally-uid", 100L), ((string)rally!["participant"]![0]!["uid"]!, (long)rally["participant"]![0]!["sum"]!));
        Assert.Equal(300L, (long)rally["publisher"]!["sum"]!);

        // once there it waits with the rally; at the gathering's end both set out together
        a.Until((long)member["eTime"]! + 1);
        // Waiting at the leader's castle has the same marchTo as the gathering lead. The lead's
        // eTime, still held from the launch, is the end of the gathering used next.
        Assert.Equal(4, (int)a.March(Alliance.Ally)["marchTo"]!);
        var go = a.Until((long)lead["eTime"]! + 1);
        Assert.NotNull(Frame(go, 1308, Me));
        Assert.NotNull(Frame(go, 1308, Alliance.Ally));
        lead = a.March(Me);
        member = a.March(Alliance.Ally);
        Assert.All(new[] { lead, member }, m => Assert.Equal((1, a.X, a.Y), ((int)m["marchTo"]!, (int)m["tx"]!, (int)m["ty"]!)));
        // One shared arrival time lets a single tick bring both marches into the same fight.
        Assert.Equal((long)lead["eTime"]!, (long)member["eTime"]!);
        // the rally's record now runs to its arrival at the target
        var going = Frame(a.Order(Alliance.Ally, 1067, new JsonObject()), 1301)!["massList"]![0]!["publisher"]!;
        Assert.Equal((1, (long)lead["eTime"]!), ((int)going["isGo"]!, (long)going["endTime"]!));
        // too late to join now
        Assert.Equal("rally_function_37", (string)Frame(a.Out(Me, 9, cx, cy, 10, new JsonObject { ["massId"] = massId }), 1003)!["msg"]!);

        // at the target: 400 soldiers of strength 2 against the castle's 100 win, each march wounded by the same share
        var fought = a.Until((long)lead["eTime"]! + 1);
        lead = a.March(Me);
        member = a.March(Alliance.Ally);
        // After the fight marchTo is 2, the way home, and both marches carry the win.
        Assert.All(new[] { lead, member }, m => Assert.Equal((2, 1), ((int)m["marchTo"]!, (int)m["win"]!)));
        Assert.Equal((cx, cy), ((int)lead["sx"]!, (int)lead["sy"]!));
        var (_, ax, ay) = WorldActions.CastleOf(a.State.Store, Alliance.Ally);
        // Each march returns to its owner's castle; the ally does not go back by way of the
        // leader's.
        Assert.Equal((ax, ay), ((int)member["sx"]!, (int)member["sy"]!));
        // 800 against 100: a ninth of each march wounded (300 → 33, 100 → 11)
        Assert.Equal((33L, 11L), ((long)a.Account(Me)["soldier_list"]!["S1"]!["hurt"]!, (long)a.Account(Alliance.Ally)["soldier_list"]!["S1"]!["hurt"]!));
        foreach (var who in new[] { Me, Alliance.Ally })
        {
            Assert.Contains(a.State.Store.List(MailboxActions.Mails), p => (string)p.Doc["account"]! == who);
            Assert.NotNull(Frame(fought, 1302, who));
        }
        // The rally's record ends with the fight, although both marches are still on the road.
        Assert.Empty(a.State.Store.List(RallyActions.Rallies));

        // and both come home
        a.Until(Math.Max((long)lead["eTime"]!, (long)member["eTime"]!) + 1);
        // The castles lie apart, so the clock was moved past the later of the two arrivals before
        // expecting no marches.
        Assert.Empty(a.Rallying);
    }

    /// <summary>
    /// Each case names one broken rule. The text selects the setup in the body, so a new case needs
    /// its own branch there and a count in expected.
    /// </summary>
    [Theory]
    // who launches or joins, and what the server says
    [InlineData("no war hall", "rally_function_2")]
    [InlineData("no alliance", "rally_function_1")]
    [InlineData("gathering too long", "msg_bad_request")]
    [InlineData("join elsewhere", "notTarget")]
    [InlineData("join twice", "msg_bad_request")]
    [InlineData("join another alliance's", "rally_function_1")]
    public void A_launch_or_join_the_rules_forbid_is_refused_and_changes_nothing(string what, string refusal)
    {
        using var a = new Alliance(warHall: what != "no war hall");
        var (_, cx, cy) = WorldActions.CastleOf(a.State.Store, Me);
        if (what == "no alliance")
        {
            var me = a.Account(Me);
            // Only the account's gid changes; the group document still lists the leader among its
            // members.
            me["group"] = new JsonObject { ["gid"] = "0" };
            a.State.Store.Put(StoreSeed.Accounts, Me, me);
        }
        List<DevFrame> answer;
        if (what is "no war hall" or "no alliance" or "gathering too long")
            answer = a.Out(Me, 8, a.X, a.Y, 100, new JsonObject { ["lastTime"] = what == "gathering too long" ? 86400 : 300 });
        else
        {
            // The join cases need a valid rally to aim at, so this launch has to succeed.
            a.Out(Me, 8, a.X, a.Y, 100, new JsonObject { ["lastTime"] = 300 });
            var massId = (string)a.March(Me)["massId"]!;
            // This first join is accepted; the refusal under test answers the second one, sent
            // below.
            if (what == "join twice") a.Out(Alliance.Ally, 9, cx, cy, 10, new JsonObject { ["massId"] = massId });
            if (what == "join another alliance's")
            {
                var ally = a.Account(Alliance.Ally);
                ally["group"] = new JsonObject { ["gid"] = "g2" };
                a.State.Store.Put(StoreSeed.Accounts, Alliance.Ally, ally);
            }
            // "join elsewhere" sends the ally to the rally's target cell, while a join must head
            // for the leader's castle.
            answer = a.Out(Alliance.Ally, 9, what == "join elsewhere" ? a.X : cx, what == "join elsewhere" ? a.Y : cy, 10, new JsonObject { ["massId"] = massId });
        }
        Assert.Equal(refusal, (string)Frame(answer, 1003)!["msg"]!);
        // A refused launch leaves no march. A refused join leaves the lead alone, 1, or the lead
        // and the first accepted join, 2.
        int expected = what is "no war hall" or "no alliance" or "gathering too long" ? 0 : what == "join twice" ? 2 : 1;
        Assert.Equal(expected, a.Rallying.Count);
    }

    /// <summary>
    /// The clock is never moved here, so everything checked after the 1069 order is the work of
    /// that order and not of a tick.
    /// </summary>
    [Fact]
    public void The_leader_dissolving_a_gathering_rally_ends_it_at_once_and_sends_the_ally_home()
    {
        using var a = new Alliance();
        var (_, cx, cy) = WorldActions.CastleOf(a.State.Store, Me);
        a.Out(Me, 8, a.X, a.Y, 100, new JsonObject { ["lastTime"] = 300 });
        var massId = (string)a.March(Me)["massId"]!;
        a.Out(Alliance.Ally, 9, cx, cy, 10, new JsonObject { ["massId"] = massId });
        var answer = a.Order(Me, 1069, new JsonObject { ["massId"] = massId });
        Assert.NotNull(Frame(answer, 1302));
        // The leader learns of the end in the answer, the ally through a push.
        Assert.NotNull(Frame(a.Pushed, 1302, Alliance.Ally));
        // the lead never left home: it is gone at once; the ally turns round on its way
        Assert.Equal(2, (int)Assert.Single(a.Rallying)["marchTo"]!);
        Assert.Empty(a.State.Store.List(RallyActions.Rallies));
    }
}
