using Game.net.proto;
using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Socket;
using DevServer.Store;

namespace DevServer.Tests.Api;

/// <summary>
/// A march that reaches a monster or a castle fights there: losses on both sides, a beaten monster gone, a player's
/// castle looted, the march home with its survivors and loot, and each player's report mail with its red count.
/// </summary>
public class WorldBattleActionsTests
{
    const string Me = StoreSeed.DefaultAccountId;
    const string Other = "other";

    /// <summary>The fixture player (100 S1 and 30 S2 at home; S1 has strength 2 and carries 10) beside one target.</summary>
    sealed class Fixture : IDisposable
    {
        public readonly DevState State = DevState.Open();
        public readonly int K, X, Y;

        public Fixture(JsonObject target)
        {
            State.Clock.SetUnixSeconds(1_800_000_000);
            DevServer.Tests.Api.MarchingArmy.Ready(State, Me, each: 0);
            (K, var cx, var cy) = WorldActions.CastleOf(State.Store, Me);
            (X, Y) = (cx + 3, cy + 1);
            target["k"] = K;
            target["x"] = X;
            target["y"] = Y;
            State.Store.Put(WorldActions.Cells, WorldActions.CellId(K, X, Y), target);
            var me = Account(Me);
            me["soldier_list"]!["S1"]!["curnum"] = 400;
            me["soldier_list"]!["S1"]!["sum"] = 400;
            // a scout pays its gold
            me["user_info"]!["score"]!["G"] = 1_000_000;
            State.Store.Put(StoreSeed.Accounts, Me, me);
            // the fixture mailbox stays out of the counts of the reports a fight writes
            foreach (var (id, _) in State.Store.List(MailboxActions.Mails)) State.Store.Delete(MailboxActions.Mails, id);
        }

        public JsonObject Account(string id) => State.Store.Get(StoreSeed.Accounts, id)!;

        public JsonObject Cell => State.Store.Get(WorldActions.Cells, WorldActions.CellId(K, X, Y));

        /// <summary>The answer to the last march's order.</summary>
        public List<DevFrame> Sent = new();

        /// <summary>Sets the level of the player's castle (building B1).</summary>
        public void CastleLevel(int lv)
        {
            var me = Account(Me);
            var castle = me["maincity"]!["building_list"]!.AsObject().Select(p => p.Value).First(b => (string)b!["build_id"] == "B1")!;
            castle["build_lv"] = lv;
            State.Store.Put(StoreSeed.Accounts, Me, me);
        }

        /// <summary>Sends a march of S1 soldiers, lets it arrive and answers its id and the frames of the arrival.</summary>
        public (string id, List<DevFrame> frames) March(int tp, int soldiers)
        {
            var body = new JsonObject
            {
                ["k"] = K, ["x"] = X, ["y"] = Y, ["tp"] = tp,
                ["formation"] = new JsonObject { ["soldier"] = new JsonArray(new JsonObject { ["k"] = "S1", ["v"] = soldiers.ToString() }) },
            };
            var sent = DevOrders.Server.Answer(State, Me, DevFrame.Json(1090, body.ToJsonString()));
            Sent = sent;
            var id = (string)Json(sent, 1094)!["marchQueueInfo"]!["marchId"]!;
            State.Clock.SetUnixSeconds((long)State.Store.Get(WorldActions.Marches, id)!["eTime"]! + 1);
            return (id, WorldMarchActions.Tick(State));
        }

        public List<JsonObject> Mails(string account) =>
            State.Store.List(MailboxActions.Mails).Where(p => (string)p.Doc["account"] == account).Select(p => (JsonObject)p.Doc["mail"]!).ToList();

        public void Dispose() => State.Dispose();
    }

    static JsonObject Json(List<DevFrame> frames, short no, string to = null) =>
        frames.Where(f => f.MsgNo == no && (to == null || f.To == to)).Select(f => JsonNode.Parse(f.Text)!.AsObject()).FirstOrDefault();

    static long N(JsonNode n) => ItemTables.Num(n);

    static JsonObject MonsterCell(int lv, int hp) => new() { ["tp"] = 4, ["lv"] = lv, ["info"] = new JsonObject { ["id"] = "1", ["hp"] = hp } };

    static JsonObject NpcCastle(int power) => new() { ["tp"] = 1, ["lv"] = 3, ["uid"] = "npc_9", ["uN"] = "rebel", ["info"] = new JsonObject { ["power"] = power } };

    [Theory]
    // target, march kind, S1 sent → win code, S1 wounded, the monster's health after (-1: gone; castle: unchanged)
    [InlineData("monster", 11, 300, 1, 136, -1)]   // 600 against 500: won, 300 × 500 / 1100 wounded
    [InlineData("monster", 11, 100, 2, 71, 72)]    // 200 against 500: lost, the monster keeps 100 - 200 × 100 / 700
    [InlineData("monster", 17, 250, 2, 125, 50)]   // a tie holds: half wounded, half the health taken
    [InlineData("castle", 7, 100, 2, 71, 0)]       // 200 against the castle's 500
    [InlineData("castle", 8, 400, 1, 154, 0)]      // a rally of 800 beats it
    public void A_march_fights_at_its_target_and_turns_home_with_its_survivors(string target, int tp, int sent, int win, long wounded, int hpAfter)
    {
        using var f = new Fixture(target == "monster" ? MonsterCell(1, 100) : NpcCastle(500));
        var (id, frames) = f.March(tp, sent);

        var march = f.State.Store.Get(WorldActions.Marches, id)!;
        Assert.Equal((2, win), ((int)march["marchTo"]!, (int)march["win"]!));
        Assert.Equal(win, (int)Json(frames, 1094)!["marchQueueInfo"]!["win"]!);
        Assert.Equal(sent - wounded, N(march["formation"]!["soldier"]![0]!["v"]));
        var s1 = f.Account(Me)["soldier_list"]!["S1"]!;
        Assert.Equal((400 - wounded, wounded), (N(s1["curnum"]), N(s1["hurt"])));
        // a monster or a castle of nobody's has no soldiers to strike down
        Assert.Equal(0, LordActions.Kills(f.Account(Me)));
        // every fight of a march is one attack of its lord's, won or lost
        Assert.Equal(win == 1 ? 1d : 0d, LordActions.AttackWinRate(f.Account(Me)));
        if (target == "monster")
        {
            if (hpAfter < 0) Assert.Null(f.Cell);
            else Assert.Equal(hpAfter, N(f.Cell!["info"]!["hp"]));
        }
        else Assert.Equal(500, N(f.Cell!["info"]!["power"]));

        var mail = Assert.Single(f.Mails(Me));
        Assert.Equal((target == "monster" ? 2 : 1, win, 0), ((int)mail["tp"]!, (int)mail["content_arr"]!["win"]!, (int)mail["fn"]!));
        Assert.Equal("{\"redTip\":[{\"k\":\"5\",\"v\":\"1\"}]}", Json(frames, 1111, Me)!.ToJsonString());
        Assert.Equal(f.X, (int)Json(frames, 1213, Me)!["x"]!);

        // home again: the 1060 of the march names the wounded of its soldier kinds
        f.State.Clock.SetUnixSeconds((long)march["eTime"]! + 1);
        var home = Json(WorldMarchActions.Tick(f.State), 1060)!;
        Assert.Equal((400L, wounded), (N(home["soldier"]![0]!["sum"]), N(home["soldier"]![0]!["hurt"])));
    }

    [Theory]
    // open level kept before, S1 sent against a level-1 monster → the 1132's next open level (0: none sent), kept after
    [InlineData(0, 300, 2, 2)]     // won: level 2 opens
    [InlineData(5, 300, 5, 5)]     // won, a higher level already open stays
    [InlineData(0, 100, 0, 0)]     // lost: nothing opens, nothing told
    public void A_won_monster_fight_opens_the_next_monster_level(int before, int sent, int told, int after)
    {
        using var f = new Fixture(MonsterCell(1, 100));
        if (before > 0)
        {
            var me = f.Account(Me);
            me["monster_lock_lv"] = before;
            f.State.Store.Put(StoreSeed.Accounts, Me, me);
        }
        // the kingdom's monster activity runs, its one goal a single kill
        f.State.Store.Put(KingdomActivityActions.Activities, Me, JsonNode.Parse(
            "{\"periodActivityData\":[{\"activity_id\":\"1\",\"period\":{\"start_time\":1,\"end_time\":4000000000},\"level\":{\"1\":{\"goalnum\":1}}}],"
            + "\"userActivityData\":[{\"activityId\":\"1\",\"index_arr\":[{\"index\":1,\"hasNum\":0,\"status\":0}]}]}")!.AsObject());
        var (_, frames) = f.March(11, sent);
        var sync = Json(frames, RynMsgNo.ACK_NPC_DATA_SYNC, Me);
        var counted = Json(frames, RynMsgNo.ACK_KINGDOM_ACTIVITY_DATA, Me);
        if (told == 0) Assert.Null(sync);
        else Assert.Equal((1, 1, told), ((int)sync!["npcLevel"]!, (int)sync["realNum"]!, (int)sync["nextNpcLevel"]!));
        // a kill counts towards the activity and the goal it reaches turns claimable; a lost fight counts nothing
        if (told == 0) Assert.Null(counted);
        else Assert.Equal("[{\"activityId\":1,\"index\":1,\"hasnum\":1,\"status\":0,\"can\":1}]", counted!["list"]!.ToJsonString());
        // the sign-in serves the account whole: the open level holds across sessions
        Assert.Equal(after, (int)(f.Account(Me)["monster_lock_lv"] ?? 0));
    }

    [Fact]
    public void A_beaten_players_castle_is_looted_and_both_players_get_their_report()
    {
        using var f = new Fixture(new JsonObject { ["tp"] = 1, ["lv"] = 1, ["uid"] = "u_other" });
        f.State.Store.Put(StoreSeed.Accounts, Other, new JsonObject
        {
            ["lord"] = new JsonObject { ["uid"] = "7", ["uidk"] = "u_other", ["name"] = "Other" },
            ["soldier_list"] = new JsonObject { ["S1"] = new JsonObject { ["sum"] = 50, ["curnum"] = 50, ["hurt"] = 0 } },
            ["user_info"] = new JsonObject { ["score"] = new JsonObject { ["R"] = 1000, ["W"] = 100, ["G"] = 0 } },
        });
        long riceBefore = N(f.Account(Me)["user_info"]!["score"]!["R"]);
        var (id, frames) = f.March(7, 200);

        // 400 against 100: 40 of the 200 wounded, 40 of the 50 defenders; 160 carry 1600, a fifth of each resource
        var other = f.Account(Other);
        Assert.Equal((10L, 40L), (N(other["soldier_list"]!["S1"]!["curnum"]), N(other["soldier_list"]!["S1"]!["hurt"])));
        Assert.Equal((680L, 0L, 0L), (N(other["user_info"]!["score"]!["R"]), N(other["user_info"]!["score"]!["W"]), N(other["user_info"]!["score"]!["G"])));
        Assert.Equal("{\"R\":320,\"W\":100}", f.State.Store.Get(WorldActions.Marches, id)!["resource"]!.ToJsonString());
        // each lord's kills are the other's soldiers it struck down; each hears its power without its wounded
        Assert.Equal((40L, 40L), (LordActions.Kills(f.Account(Me)), LordActions.Kills(other)));
        // the war record the lord's info page reports: a defence lost, and each side's wounded as its soldiers lost
        var theirStat = LordActions.StatOf(other, f.State.Clock.UnixSeconds);
        Assert.Equal((1L, 0L, 40L), (N(theirStat["1"]!["6"]), N(theirStat["1"]!["8"]), N(theirStat["3"]!["4"])));
        Assert.Equal((1L, 1L, 40L), (N(f.Account(Me)["lord"]!["attack_num"]), N(f.Account(Me)["lord"]!["attack_win"]), N(f.Account(Me)["lord"]!["lost_num"])));
        Assert.Equal((20L, 360L * 2), (N(Json(frames, 1112, Other)!["sword"]), LordActions.PowerOf(f.Account(Me), f.State.Clock.UnixSeconds).Troops - 30 * 3));
        Assert.Equal(LordActions.PowerOf(f.Account(Me), f.State.Clock.UnixSeconds).Total, N(Json(frames, 1112, Me)!["sword"]));

        var mine = Assert.Single(f.Mails(Me));
        var theirs = Assert.Single(f.Mails(Other));
        Assert.Equal((1, 1, 1), ((int)mine["content_arr"]!["side"]!, (int)mine["content_arr"]!["win"]!, (int)theirs["content_arr"]!["win"]!));
        Assert.Equal(2, (int)theirs["content_arr"]!["side"]!);
        Assert.Equal(40L, N(theirs["content_arr"]!["2"]!["total"]!["hurt"]));
        Assert.NotNull(Json(frames, 1111, Other));
        Assert.NotNull(Json(frames, 1213, Other));

        f.State.Clock.SetUnixSeconds((long)f.State.Store.Get(WorldActions.Marches, id)!["eTime"]! + 1);
        WorldMarchActions.Tick(f.State);
        Assert.Equal(riceBefore + 320, N(f.Account(Me)["user_info"]!["score"]!["R"]));
    }

    [Fact]
    public void Defenders_the_hospitals_have_no_bed_for_fall_into_the_church_and_its_emergency_room()
    {
        using var f = new Fixture(new JsonObject { ["tp"] = 1, ["lv"] = 1, ["uid"] = "u_other" });
        // 10 beds left (2,000 less 1,990 wounded), room for 5 more souls (1,000 less 995)
        f.State.Store.Put(StoreSeed.Accounts, Other, new JsonObject
        {
            ["lord"] = new JsonObject { ["uid"] = "7", ["uidk"] = "u_other", ["name"] = "Other" },
            ["soldier_list"] = new JsonObject
            {
                ["S1"] = new JsonObject { ["sum"] = 50, ["curnum"] = 50, ["hurt"] = 0 },
                ["S2"] = new JsonObject { ["sum"] = 1990, ["curnum"] = 0, ["hurt"] = 1990 },
            },
            ["maincity"] = new JsonObject
            {
                ["building_list"] = new JsonObject
                {
                    ["8"] = new JsonObject { ["build_idu"] = 8, ["build_id"] = "B38", ["build_lv"] = 1 },
                    ["20"] = new JsonObject { ["build_idu"] = 20, ["build_id"] = "B17", ["build_lv"] = 1 },
                },
            },
            ["churchView"] = new JsonObject { ["water"] = 0, ["soul_list"] = new JsonObject { ["S7"] = 995 } },
            ["user_info"] = new JsonObject { ["score"] = new JsonObject() },
        });
        var (_, frames) = f.March(7, 200);
        // the fight was at the march's arrival, a second before the clock
        long at = f.State.Clock.UnixSeconds - 1;

        // 40 of the 50 lost: 10 wounded, 30 fallen, 5 of them souls and 25 in the emergency room
        var other = f.Account(Other);
        var s1 = other["soldier_list"]!["S1"]!;
        Assert.Equal((20L, 10L, 10L), (N(s1["sum"]), N(s1["curnum"]), N(s1["hurt"])));
        Assert.Equal(5L, N(other["churchView"]!["soul_list"]!["S1"]));
        var entry = Assert.Single(other["icuSoliderView"]!["icu_list"]!.AsObject()).Value!;
        Assert.Equal(("S1", 25L, at), ((string)entry["id"]!, N(entry["num"]), N(entry["t"])));

        var souls = RynPb3.ACK_CHURCH_SOUL_LIST.Parser.ParseFrom(Assert.Single(frames, fr => fr.MsgNo == RynMsgNo.ACK_CHURCH_SOUL_LIST && fr.To == Other).Payload);
        Assert.Equal(new[] { ("S7", 995), ("S1", 5) }, souls.Soldier.Select(x => (x.Id, x.Num)).ToArray());
        var notice = Json(frames, RynMsgNo.ACK_SYS_NOTICE_MESSAGE, Other)!;
        Assert.Equal(("91", at.ToString()), ((string)notice["tpId"]!, (string)JsonNode.Parse((string)notice["data"]!)![0]!["str"]!));
    }

    [Fact]
    public void Each_side_of_a_castle_report_names_its_lords_castle()
    {
        using var f = new Fixture(new JsonObject { ["tp"] = 1, ["lv"] = 1, ["uid"] = "u_other" });
        f.State.Store.Put(StoreSeed.Accounts, Other, new JsonObject
        {
            ["lord"] = new JsonObject { ["uid"] = "7", ["uidk"] = "u_other", ["name"] = "Other", ["k"] = f.K, ["x"] = f.X, ["y"] = f.Y },
            ["soldier_list"] = new JsonObject { ["S1"] = new JsonObject { ["sum"] = 50, ["curnum"] = 50, ["hurt"] = 0 } },
        });
        var (mk, mx, my) = WorldActions.CastleOf(f.State.Store, Me);
        f.March(7, 200);

        static (int, int, int) Place(JsonNode lord) => ((int)lord["k"]!, (int)lord["x"]!, (int)lord["y"]!);
        foreach (var mail in new[] { Assert.Single(f.Mails(Me)), Assert.Single(f.Mails(Other)) })
        {
            Assert.Equal((mk, mx, my), Place(mail["content_arr"]!["1"]!["lord"]!));
            Assert.Equal((f.K, f.X, f.Y), Place(mail["content_arr"]!["2"]!["lord"]!));
        }
    }

    // a fixture lord's castle of 2,400 power: 300 S1, 200 S2, 150 S3 and 120 S4 (strengths 2 to 5); each kind loses
    // the attacker's share of the two powers
    [Theory]
    [InlineData(200, 2, new long[] { 43, 29, 21, 17 })]    // 400 against 2,400: beaten, a seventh struck down
    [InlineData(1400, 1, new long[] { 162, 108, 81, 65 })] // 2,800 against 2,400: won, 7 in 13 struck down
    public void A_fixture_lords_castle_is_reported_by_name_with_the_troops_its_power_stands_for(int sent, int win, long[] hurt)
    {
        using var f = new Fixture(NpcCastle(2400));
        var me = f.Account(Me);
        me["soldier_list"]!["S1"]!["curnum"] = 1400;
        f.State.Store.Put(StoreSeed.Accounts, Me, me);
        f.March(7, sent);

        var report = Assert.Single(f.Mails(Me))["content_arr"]!;
        var def = report["2"]!;
        Assert.Equal((win, "rebel", "npc_9"), ((int)report["win"]!, (string)def["lord"]!["name"]!, (string)def["lord"]!["uidk"]!));
        var kinds = def["soldier_info"]![0]!["soldier"]!.AsObject();
        Assert.Equal(new[] { ("S1", 300L), ("S2", 200L), ("S3", 150L), ("S4", 120L) }, kinds.Select(p => (p.Key, N(p.Value!["sum"]))).ToArray());
        Assert.Equal(hurt, kinds.Select(p => N(p.Value!["hurt"])).ToArray());
        Assert.Equal((770L, hurt.Sum()), (N(def["total"]!["soldier_num"]), N(def["total"]!["hurt"])));
    }

    /// <summary>Gives the fixture player a prison building of level <paramref name="lv"/> (none for 0).</summary>
    static void PrisonOf(Fixture f, int lv)
    {
        if (lv < 1) return;
        var me = f.Account(Me);
        me["maincity"]!["building_list"]!["99"] = new JsonObject { ["build_idu"] = 99, ["build_id"] = KingdomActions.PrisonBuilding, ["build_lv"] = lv };
        f.State.Store.Put(StoreSeed.Accounts, Me, me);
    }

    // the defending lord's state before the fight, the soldiers sent and the captor's prison level → whether it is taken captive
    [Theory]
    [InlineData(1, 200, 1, true)]      // free at home and beaten
    [InlineData(0, 200, 1, true)]      // a record without a state is a free lord
    [InlineData(5, 200, 1, false)]     // already held in another prison
    [InlineData(4, 200, 1, false)]     // dead
    [InlineData(1, 10, 1, false)]      // the defence holds: 20 against 100
    [InlineData(1, 200, 0, false)]     // no prison to hold it
    public void A_won_attack_on_a_castle_takes_its_free_lord_captive_and_tells_the_captor_its_count(int state, int sent, int prisonLv, bool taken)
    {
        using var f = new Fixture(new JsonObject { ["tp"] = 1, ["lv"] = 1, ["uid"] = "u_other" });
        PrisonOf(f, prisonLv);
        var lord = new JsonObject { ["uid"] = "7", ["uidk"] = "u_other", ["name"] = "Other", ["lv"] = 6 };
        if (state != 0) lord["lordState"] = state;
        f.State.Store.Put(StoreSeed.Accounts, Other, new JsonObject
        {
            ["lord"] = lord,
            ["soldier_list"] = new JsonObject { ["S1"] = new JsonObject { ["sum"] = 50, ["curnum"] = 50, ["hurt"] = 0 } },
        });
        var (_, frames) = f.March(7, sent);
        long now = f.State.Clock.UnixSeconds;

        var held = f.State.Store.Get(KingdomActions.Prisons, Me)?["jailList"]?.AsArray() ?? new JsonArray();
        var after = f.Account(Other)["lord"]!;
        if (!taken)
        {
            Assert.Empty(held);
            Assert.Null(Json(frames, RynMsgNo.ACK_JAIL_CAPTURE_LORD));
            Assert.Null(Json(frames, RynMsgNo.ACK_UPDATE_USER_INFO, Other));
            Assert.Equal(state, (int)N(after["lordState"]));
            return;
        }
        var captive = Assert.Single(held)!;
        Assert.Equal((Other, "Other", 6L, 1L), ((string)captive["uid"]!, (string)captive["name"]!, N(captive["lv"]), N(captive["state"])));
        // held from the fight's moment (the march's arrival) for the hold's length
        long from = N(captive["sTime"]);
        Assert.InRange(from, now - 1, now);
        Assert.Equal(from + KingdomActions.HoldSeconds, N(captive["eTime"]));
        Assert.Equal(1L, N(Json(frames, RynMsgNo.ACK_JAIL_CAPTURE_LORD, Me)!["num"]));
        Assert.Equal(KingdomActions.LordHeld, (int)N(Json(frames, RynMsgNo.ACK_UPDATE_USER_INFO, Other)!["lord"]));
        Assert.Equal(KingdomActions.LordHeld, (int)N(after["lordState"]));
        Assert.Equal((Me, from + KingdomActions.HoldSeconds), ((string)after["jail"]!["captor"]!, N(after["jail"]!["eTime"])));
        // its castle now shows the captor's prison to others
        Assert.Equal(Other, (string)KingdomActions.Captives(f.State.Store, Me, now)![0]!["uid"]!);
    }

    // the soldiers sent against a castle of 50 → whether its wall burns and its lord hears of it (1126)
    [Theory]
    [InlineData(200, true)]
    [InlineData(10, false)]
    public void A_lost_defence_sets_the_wall_on_fire_and_tells_only_its_lord(int sent, bool burns)
    {
        using var f = new Fixture(new JsonObject { ["tp"] = 1, ["lv"] = 1, ["uid"] = "u_other" });
        f.State.Store.Put(StoreSeed.Accounts, Other, new JsonObject
        {
            ["lord"] = new JsonObject { ["uid"] = "7", ["uidk"] = "u_other", ["name"] = "Other", ["lv"] = 6 },
            ["soldier_list"] = new JsonObject { ["S1"] = new JsonObject { ["sum"] = 50, ["curnum"] = 50, ["hurt"] = 0 } },
        });
        var (_, frames) = f.March(7, sent);
        long now = f.State.Clock.UnixSeconds;
        var notices = frames.Where(fr => fr.MsgNo == RynMsgNo.ACK_SYS_CITY_BROKEN_ID).ToList();
        var other = f.Account(Other);
        if (!burns)
        {
            Assert.Empty(notices);
            Assert.DoesNotContain(frames, fr => fr.MsgNo == RynMsgNo.ACK_REEVENGE_PAY);
            Assert.Null(other["wall_data"]?["wall_info"]?["fire_type"]);
            return;
        }
        var notice = Assert.Single(notices);
        Assert.Equal(Other, notice.To);
        Assert.Equal(1, (int)JsonNode.Parse(notice.Text)!["msg"]!);
        // the beaten lord alone is offered revenge: a product of kind "avenge" that the client can show
        var offer = Assert.Single(frames, fr => fr.MsgNo == RynMsgNo.ACK_REEVENGE_PAY);
        Assert.Equal(Other, offer.To);
        var pay = Google.Protobuf.JsonParser.Default.Parse<RynPb3.ACK_REEVENGE_PAY>(offer.Text);
        Assert.Equal(("avenge", RevengeOfferActions.Seconds, 1), (pay.Type, pay.LastTime, pay.BuyNum));
        Assert.Equal("avenge", (string)ItemTables.Row("payment_pc_h5", pay.PayId)!["type"]!);
        var info = other["wall_data"]!["wall_info"]!;
        long end = N(info["fire_end_time"]);
        Assert.Equal(CityWallActions.WallBurning, (int)N(info["fire_type"]));
        Assert.InRange(end - now, 1700, 1800);
        // the view books the durability burnt since: the level's "cut_back" (10) a second; past the end the fire is out
        long full = N(info["hp"]);
        var later = CityTrapActions.SettledWall(other, other, now + 30)["wall_info"]!;
        Assert.Equal(full - 10 * (now + 30 - (end - 1800)), N(later["hp"]));
        var out_ = CityTrapActions.SettledWall(other, other, end + 500)["wall_info"]!;
        Assert.Equal((0L, Math.Max(0, full - 10 * 1800)), (N(out_["fire_type"]), N(out_["hp"])));
    }

    [Fact]
    public void A_prison_holds_as_many_as_its_level_allows_and_a_held_lord_is_not_taken_twice()
    {
        using var f = new Fixture(new JsonObject { ["tp"] = 1, ["lv"] = 1, ["uid"] = "u_other" });
        PrisonOf(f, 2);
        var now = f.State.Clock.UnixSeconds;
        JsonObject Player(string uidk) => new() { ["lord"] = new JsonObject { ["uidk"] = uidk, ["name"] = uidk } };
        var me = f.Account(Me);
        var a = Player("a");
        var c = Player("c");
        Assert.Equal(1, KingdomActions.Capture(f.State.Store, Me, me, "a", a, now));
        Assert.Equal(0, KingdomActions.Capture(f.State.Store, Me, me, "a", a, now));
        Assert.Equal(2, KingdomActions.Capture(f.State.Store, Me, me, "b", Player("b"), now));
        // level 2 holds two: a third waits until one's time is over
        Assert.Equal(0, KingdomActions.Capture(f.State.Store, Me, me, "c", c, now));
        Assert.Equal(3, KingdomActions.Capture(f.State.Store, Me, me, "c", c, now + KingdomActions.HoldSeconds));
        // nobody holds itself
        Assert.Equal(0, KingdomActions.Capture(f.State.Store, Me, me, Me, me, now + 2 * KingdomActions.HoldSeconds));
    }

    [Fact]
    public void A_scout_reports_what_it_saw_and_the_scouted_player_learns_who_came()
    {
        using var f = new Fixture(new JsonObject { ["tp"] = 1, ["lv"] = 1, ["uid"] = "u_other" });
        f.State.Store.Put(StoreSeed.Accounts, Other, new JsonObject
        {
            ["lord"] = new JsonObject { ["uid"] = "7", ["uidk"] = "u_other", ["name"] = "Other" },
            ["soldier_list"] = new JsonObject { ["S1"] = new JsonObject { ["curnum"] = 50 } },
            ["user_info"] = new JsonObject { ["score"] = new JsonObject { ["R"] = 1000 } },
        });
        var (_, frames) = f.March(6, 1);
        var mine = Assert.Single(f.Mails(Me));
        var theirs = Assert.Single(f.Mails(Other));
        Assert.Equal((7, "Other", 1000L, 50L), ((int)mine["tp"]!, (string)mine["content_arr"]!["lord"]!["name"]!, N(mine["content_arr"]!["resource"]!["R"]), N(mine["content_arr"]!["soldier_num"])));
        Assert.Equal(10, (int)theirs["tp"]!);
        Assert.NotNull(Json(frames, 1111, Other));
        Assert.Equal(1L, N(LordActions.StatOf(f.Account(Me), f.State.Clock.UnixSeconds)["1"]!["9"]));
    }

    // a seeded lord has no account: the report still names the lord and castle the scout found, and nobody is told
    [Fact]
    public void A_scout_of_a_seeded_lords_castle_reports_that_lord()
    {
        using var f = new Fixture(new JsonObject { ["tp"] = 1, ["lv"] = 2, ["uid"] = "npc90", ["uN"] = "Lord 90" });
        f.March(6, 1);
        var lord = Assert.Single(f.Mails(Me))["content_arr"]!["lord"]!;
        Assert.Equal(("npc90", "Lord 90", 2), ((string)lord["uid"]!, (string)lord["name"]!, (int)lord["lv"]!));
    }

    // march kind, target, castle level → the war fever's length (0: none starts)
    public static TheoryData<int, string, int, int> Fevers => new()
    {
        { 7, "castle", 5, 1800 },
        { 7, "castle", 15, 3600 },
        { 6, "castle", 15, 0 },        // a scout starts none
        { 7, "npc", 15, 0 },           // nor an attack on a rebel's castle of nobody's
        { 7, "monster", 15, 0 },
    };

    [Theory]
    [MemberData(nameof(Fevers))]
    public void An_attack_on_a_lords_castle_starts_the_attackers_war_fever_of_his_castle_band(int tp, string target, int lv, int seconds)
    {
        using var f = new Fixture(target switch
        {
            "castle" => new JsonObject { ["tp"] = 1, ["lv"] = 1, ["uid"] = "u_other" },
            "npc" => NpcCastle(10),
            _ => MonsterCell(1, 100),
        });
        f.CastleLevel(lv);
        long now = f.State.Clock.UnixSeconds;
        f.March(tp, 10);
        var me = f.Account(Me);
        var told = f.Sent.Where(fr => fr.MsgNo == RynMsgNo.ACK_CRAZE_TIME).ToList();
        if (seconds == 0)
        {
            Assert.Empty(told);
            Assert.Null(me["crazy_endtime"]);
            return;
        }
        var fever = Google.Protobuf.JsonParser.Default.Parse<RynPb3.ACK_CRAZE_TIME>(Assert.Single(told).Text);
        Assert.Equal(((string)me["lord"]!["uidk"]!, now + seconds, seconds), (fever.Uidk, (long)fever.Time, fever.TotalTime));
        Assert.Equal((now + seconds, (long)seconds), (N(me["crazy_endtime"]), N(me["crazy_total_time"])));
    }

    // running shields (peace, item) → what an attack on a castle leaves the attacker
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void An_attack_takes_both_shields_down_and_the_item_shields_end_is_pushed(bool peace, bool item)
    {
        using var f = new Fixture(new JsonObject { ["tp"] = 1, ["lv"] = 1, ["uid"] = "u_other" });
        long now = f.State.Clock.UnixSeconds;
        var me = f.Account(Me);
        var buffs = new JsonObject { ["9_other"] = new JsonArray(new JsonObject { ["add"] = 1, ["endTime"] = now + 900 }) };
        if (peace) buffs[PeaceShieldActions.Buff] = new JsonArray(new JsonObject { ["add"] = 1, ["endTime"] = now + 900 });
        if (item) buffs[PeaceShieldActions.ItemShield] = new JsonArray(new JsonObject { ["add"] = 1, ["endTime"] = now + 900 });
        // a shield that ran out already is no shield
        else buffs[PeaceShieldActions.ItemShield] = new JsonArray(new JsonObject { ["add"] = 1, ["endTime"] = now - 1 });
        me["time_buff"] = buffs;
        // the shield item's own bonus entry, beside a bonus of another kind
        me["buff_info"] = new JsonObject { ["SHIELD_8"] = new JsonObject { ["endTime"] = now + 900 }, ["other"] = new JsonObject { ["endTime"] = now + 900 } };
        f.State.Store.Put(StoreSeed.Accounts, Me, me);
        f.March(7, 10);
        var bonuses = f.Account(Me)["buff_info"]!.AsObject();
        Assert.Equal(!item, bonuses.ContainsKey("SHIELD_8"));
        Assert.True(bonuses.ContainsKey("other"));
        var left = f.Account(Me)["time_buff"]!.AsObject();
        Assert.False(peace && left.ContainsKey(PeaceShieldActions.Buff));
        Assert.Equal(!item, left.ContainsKey(PeaceShieldActions.ItemShield));
        Assert.True(left.ContainsKey("9_other"));
        var pushed = f.Sent.Where(fr => fr.MsgNo == RynMsgNo.ACK_BUFF).ToList();
        if (!item)
        {
            Assert.Empty(pushed);
            return;
        }
        // stored whole at the shield's path, an empty object leaves no entry running
        Assert.Equal("{}", Assert.Single(pushed).Text);
    }
}
