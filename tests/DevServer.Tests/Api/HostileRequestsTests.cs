/*
 * Sends requests with wrapped, negative, repeated or unknown values and checks that they win
 * nothing undue. Seeded starts a host with a known account for the tests over HTTP, and Holding
 * measures a thing before and after a request. Front is a smaller setup without a host, in which
 * marches and troop actions run directly on a DevState. Refusals are often proved by comparing the
 * store's digest before and after, so whatever a test prepares must be written before the first
 * digest. Many tests end with the largest request that is still allowed, which shows that the
 * limit and not the setup caused the refusal.
 */
using System.Net.Http.Json;
using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Socket;
using DevServer.Store;

namespace DevServer.Tests.Api;

/// <summary>
/// Requests a client could send but the game never would: counts that wrap or go negative, ids named twice or not
/// there, armies larger than the castle holds. Each is refused or pays only what it legitimately earns, and a
/// refusal leaves the store as it was.
/// </summary>
public class HostileRequestsTests
{
    const string Me = StoreSeed.DefaultAccountId;
    /// <summary>
    /// The seeded diamonds. With the welcome mail's 100, no case of the first table may end above
    /// 700.
    /// </summary>
    const long Diamonds = 600;
    /// <summary>
    /// The base of the time-dependent data. The wood field's start time and the later clock
    /// settings are counted from it.
    /// </summary>
    const long Now = 1_800_000_000;

    /// <summary>
    /// The default player with 600 diamonds, two ghost pieces, a wood field that has made an hour's wood, a castle,
    /// a barracks, a welcome mail of 100 diamonds, a passed level T_1, a running donation stage, ten exchange stones
    /// and ten lord-exp books, and the heroes H13 and H1.
    /// </summary>
    static async Task<(DevHost host, SignedInPlayer p, string mail)> Seeded()
    {
        var host = await DevHost.StartAsync();
        // The ticker is stopped and the clock set before any data is written, because the tests
        // count wood by the seconds passed and compare digests of the whole store.
        host.State.StopTicker();
        host.Clock.SetUnixSeconds(Now);
        var p = SignedInPlayer.Default(host);
        await p.Ok("CombienAction.getMainCity");
        // Replaces whole branches of the account, so amounts start from exactly these values
        // whatever the fixture held. Wood starts at 0 and the field's "start_time" lies 3600
        // seconds back, which is one hour of make to collect.
        p.Edit(a =>
        {
            a["user_info"] = new JsonObject { ["score"] = new JsonObject { ["D"] = Diamonds, ["W"] = 0, ["G"] = 0 } };
            a["bagView"] = new JsonObject { ["item_list"] = new JsonObject { ["GHOST"] = 2, ["MBOX1"] = 1, ["HEX1"] = 10, ["LEXP1"] = 10 } };
            a["heroView"] = new JsonObject { ["had"] = new JsonObject { ["H13"] = new JsonObject(), ["H1"] = new JsonObject() } };
            a["maincity"] = new JsonObject
            {
                ["building_list"] = new JsonObject
                {
                    ["1"] = new JsonObject { ["build_idu"] = 1, ["build_id"] = "B1", ["build_lv"] = 1 },
                    ["11"] = new JsonObject { ["build_idu"] = 11, ["build_id"] = "B3", ["build_lv"] = 1, ["start_time"] = Now - 3600 },
                    ["41"] = new JsonObject { ["build_idu"] = 41, ["build_id"] = "B7", ["build_lv"] = 1 },
                },
            };
            // The player stands at T_1, so its boss reward can be claimed while that of T_4
            // cannot.
            a["dungeonView"] = new JsonObject { ["dungeon"] = "T_1", ["chapter"] = "CPT1" };
        });
        // The donation stage lives in a collection of its own, not in the account. Its end time
        // lies far beyond Now, so a refused donation is not refused for being late.
        host.Store.Put(AncientActions.AncientRecords, Me, JsonNode.Parse(
            "{\"donateView\":{\"state\":1,\"value\":0,\"donateNum\":10,\"stateEndTime\":4102444800}}")!.AsObject());
        // The mail's id is known only once it is delivered, so it is returned for the cases to
        // fill in.
        var mail = MailboxActions.Deliver(host.Store, Me, 0, new JsonObject { ["date"] = 1, ["reward"] = new JsonObject { ["D"] = 100 }, ["reward_fn"] = 1 });
        return (host, p, mail);
    }

    /// <summary>What the player has of a thing: a score letter, a bag item ("bag.ID") or the donation stage's value ("donated").</summary>
    static long Holding(DevHost host, string what)
    {
        var a = host.Store.Get(StoreSeed.Accounts, Me)!;
        if (what == "donated") return ItemTables.Num(host.Store.Get(AncientActions.AncientRecords, Me)!["donateView"]!["value"]);
        // Cuts the four characters of "bag." off, so "bag.R50" looks up R50 in the bag, while a
        // plain "D" is read from the score.
        return what.StartsWith("bag.", StringComparison.Ordinal) ? ItemTables.Held(a, what[4..]) : ItemTables.Num(ItemTables.Score(a)[what]);
    }

    /// <summary>
    /// The last column is an upper bound, so 0 means that nothing may be gained. A mail of 100
    /// named five times may pay 100 and a field named five times its one hour of 120. The negative
    /// exchange watches the stones paid, since subtracting a negative price would add to them. The
    /// closing row is an honest exchange of ten stones for ten souls.
    /// </summary>
    public static TheoryData<string, string, string, string, long> Minting => new()
    {
        // the case, the action, its fields ("MAIL" stands for the welcome mail's id), what is watched, the most it may grow
        { "a count whose price wraps", "ShopAction.buy", "item={\"R50\": 3689348814741705563}", "D", 0 },
        { "a count whose price wraps, and its goods", "ShopAction.buy", "item={\"R50\": 3689348814741705563}", "bag.R50", 0 },
        { "a negative count", "ShopAction.buy", "item={\"SPD1\": -5}", "D", 0 },
        { "a count over the item's limit", "ShopAction.buy", "item={\"SPD1\": 100}", "bag.SPD1", 0 },
        { "an item named twice", "ShopAction.buy", "item={\"SPD1\": 1, \"SPD1\": 1}", "bag.SPD1", 0 },
        { "one item, a negative count", "ShopAction.buy", "item_id=SPD1&item_num=-3", "D", 0 },
        { "one item, the largest count", "ShopAction.buy", "item_id=R50&item_num=9223372036854775807", "bag.R50", 0 },
        { "a mail named five times", "MailAction.getMultiMailReward", "mail=MAIL,MAIL,MAIL,MAIL,MAIL", "D", 100 },
        { "a mail named five times, spaced and bracketed", "MailAction.getMultiMailReward", "mail=[MAIL, MAIL ,MAIL]", "D", 100 },
        { "the castle collected as a field", "BuildingAction.win", "build_list=[1,1,1]", "W", 0 },
        { "a barracks collected as a field", "BuildingAction.win", "build_list=[41]", "W", 0 },
        { "a field named five times", "BuildingAction.win", "build_list=[11,11,11,11,11]", "W", 120 },
        { "a boss reward of a level that is not there", "AttackAction.getBossReward", "index=NO_SUCH_LEVEL", "bag.BS1", 0 },
        { "a boss reward of a level not yet passed", "AttackAction.getBossReward", "index=T_4", "bag.BS1", 0 },
        { "an event that is not there", "TaskAction.getEventReward", "event_id=event_999&choice_id=1", "G", 0 },
        { "an event's choice that is not its own", "TaskAction.getEventReward", "event_id=event_1&choice_id=3", "G", 0 },
        { "a box's pick named twice", "ItemAction.openbag", "item_id=MBOX1&item_num=1&item_change=1,1", "bag.SPD1", 0 },
        { "a box's picks beyond its count", "ItemAction.openbag", "item_id=MBOX1&item_num=1&item_change=1,2,3", "bag.SPD1", 0 },
        { "a donation of more than is held", "AncientAction.donate", "state=1&itemId=GHOST&num=9223372036854775807", "donated", 0 },
        { "a donation of nothing held", "AncientAction.donate", "state=1&itemId=NOTHING&num=1", "donated", 0 },
        { "a negative donation", "AncientAction.donate", "state=1&itemId=GHOST&num=-4", "donated", 0 },
        { "a bag item the stage does not take", "AncientAction.donate", "state=1&itemId=GHOST&num=1", "donated", 0 },
        { "lord-exp books exchanged for goods", "HeroAction.herosExchang", "id=LEXP1&num=10&item_id=I2", "bag.I2", 0 },
        { "lord-exp books exchanged for a soul stone", "HeroAction.herosExchang", "id=LEXP1&num=10&item_id=HS13", "bag.HS13", 0 },
        { "exchange stones into goods", "HeroAction.herosExchang", "id=HEX1&num=10&item_id=TRANSFER_RANDOM", "bag.TRANSFER_RANDOM", 0 },
        { "exchange stones into a soul their row does not list", "HeroAction.herosExchang", "id=HEX1&num=10&item_id=HS1", "bag.HS1", 0 },
        { "exchange stones into the soul of a hero not owned", "HeroAction.herosExchang", "id=HEX1&num=10&item_id=HS4", "bag.HS4", 0 },
        { "more exchange stones than held", "HeroAction.herosExchang", "id=HEX1&num=11&item_id=HS13", "bag.HS13", 0 },
        { "a negative exchange", "HeroAction.herosExchang", "id=HEX1&num=-5&item_id=HS13", "bag.HEX1", 0 },
        { "the exchange the screen offers", "HeroAction.herosExchang", "id=HEX1&num=10&item_id=HS13", "bag.HS13", 10 },
    };

    /// <summary>
    /// Measures the gain and not the answer's code, so a request may be refused or cut down to its
    /// fair part. A loss passes as well, because only growth above the bound fails.
    /// </summary>
    [Theory]
    [MemberData(nameof(Minting))]
    public async Task A_hostile_request_pays_no_more_than_it_earns(string what, string action, string fields, string watched, long most)
    {
        var (host, p, mail) = await Seeded();
        await using var _ = host;
        long before = Holding(host, watched);
        // Splits the text at "&" and then at the first "=" only, so a value may contain "="
        // itself. The placeholder MAIL is replaced in every value, and a new case must not use
        // those letters for anything else.
        var form = fields.Split('&').Select(f => f.Split('=', 2)).Select(kv => (kv[0], kv[1].Replace("MAIL", mail))).ToArray();
        var reply = await p.Call(action, form);
        long gained = Holding(host, watched) - before;
        Assert.True(gained <= most, $"{what}: {watched} grew by {gained} (at most {most}): {reply.ToJsonString()}");
        // Diamonds are checked in every case, also when another thing is watched, against the
        // seeded 600 plus the mail's 100.
        Assert.True(Holding(host, "D") <= Diamonds + 100, $"{what}: diamonds from nothing");
    }

    [Fact]
    public async Task A_field_pays_its_hourly_make_once_and_nothing_more_at_once()
    {
        var (host, p, _) = await Seeded();
        await using var __ = host;
        await p.Ok("BuildingAction.win", ("build_list", "[11]"));
        // the level-1 field makes 120 an hour
        Assert.Equal(120, Holding(host, "W"));
        // No time has passed since the last collection, so the field has made nothing. The request
        // still answers ok.
        await p.Ok("BuildingAction.win", ("build_list", "[11]"));
        Assert.Equal(120, Holding(host, "W"));
        // ten days make no more than the field stores
        host.Clock.SetUnixSeconds(Now + 10 * 86400);
        // Ten days at 120 an hour would make 28800, but the field stores 1000, so the total
        // becomes 120 + 1000 = 1120.
        await p.Ok("BuildingAction.win", ("build_list", "[11]"));
        Assert.Equal(120 + 1000, Holding(host, "W"));
    }

    [Fact]
    public async Task Each_refused_hostile_purchase_is_a_plain_refusal_not_a_server_error()
    {
        var (host, p, _) = await Seeded();
        await using var __ = host;
        // The texts are a count whose price wraps, a key named twice, a count that is a word, an
        // array in place of an object and a fraction. They all have to end in the same refusal
        // code.
        foreach (var item in new[] { "{\"R50\": 3689348814741705563}", "{\"SPD1\": 1, \"SPD1\": 1}", "{\"SPD1\": \"x\"}", "[1]", "{\"SPD1\": 1.5}" })
            Assert.Equal("msg_use_failed", await p.Msg("ShopAction.buy", ("item", item)));
        // a purchase the real client makes still goes through
        await p.Ok("ShopAction.buy", ("item", "{\"SPD1\": 2, \"SPD2\": 0}"));
        // The purchase also named SPD2 with a count of 0, which must not make the server refuse
        // the rest.
        Assert.Equal(2, Holding(host, "bag.SPD1"));
    }

    /// <summary>
    /// JsonObject can accept a text with a repeated key and throw only when its properties are
    /// first read. The repeated key therefore also sits deeper down in some rows, where it is met
    /// later in an action.
    /// </summary>
    public static TheoryData<string, string> TwiceNamed => new()
    {
        // the action, its JSON field, each naming a key twice (deep in the text for some)
        { "ItemAction.resolveEquip", "item={\"E1\": 1, \"E1\": 1}" },
        { "AutoCollectAction.setSoldiersGrade", "form_json={\"1\": 1, \"1\": 2}" },
        { "DragonAction.cleanImprint", "imprints={\"x\": 1, \"x\": 1}" },
        { "BuildingAction.shelter", "time_id=1&formation={\"soldier\": {\"S1\": 1, \"S1\": 1}}" },
        { "ClientAction2.setAttackList", "list={\"ver\": \"1\", \"map\": {\"a\": 1, \"a\": 2}}" },
    };

    [Theory]
    [MemberData(nameof(TwiceNamed))]
    public async Task A_json_field_naming_a_key_twice_is_a_refusal_that_changes_nothing(string action, string fields)
    {
        var (host, p, _) = await Seeded();
        await using var __ = host;
        // Taken after the seeding, so that any difference later comes from the request alone.
        var before = host.Store.Digest();
        var form = fields.Split('&').Select(f => f.Split('=', 2)).Select(kv => (kv[0], kv[1])).ToArray();
        // a server error fails the call's status
        var msg = await p.Msg(action, form);
        // The action stands in both tuples so that a failure names it. Any code but "ok" will do,
        // since the actions refuse in different ways.
        Assert.NotEqual((action, "ok"), (action, msg));
        Assert.Equal(before, host.Store.Digest());
        Assert.Empty(host.State.VerifyResults.List());
    }

    /// <summary>
    /// The last rank is the smallest long, which has no positive counterpart: negating it or taking
    /// its absolute value overflows.
    /// </summary>
    [Theory]
    // a rank the board has no opponent at
    [InlineData("-1")]
    [InlineData("0")]
    [InlineData("-9223372036854775808")]
    public async Task An_arena_rank_that_is_not_there_is_a_refusal(string rank) =>
        await WithSeeded(async p => Assert.Equal(GameApi.BadRequest, await p.Msg("AttackAction.enemyFormation", ("pk_type", ArenaActions.PkType.ToString(System.Globalization.CultureInfo.InvariantCulture)), ("rank", rank))));

    /// <summary>
    /// Runs a test body against a seeded host and disposes the host once the body has finished,
    /// also when it throws.
    /// </summary>
    static async Task WithSeeded(Func<SignedInPlayer, Task> run)
    {
        var (host, p, _) = await Seeded();
        await using var __ = host;
        await run(p);
    }

    /// <summary>
    /// A boss reward and an event each pay a single time. The event is spent as a whole: after
    /// choice 1, choice 2 is refused too.
    /// </summary>
    [Fact]
    public async Task A_boss_reward_and_an_event_pay_for_what_is_there_once()
    {
        var (host, p, _) = await Seeded();
        await using var __ = host;
        await p.Ok("AttackAction.getBossReward", ("index", "T_1"));
        Assert.Equal("msg_code_415", await p.Msg("AttackAction.getBossReward", ("index", "T_1")));
        // Counted after the second claim, so a reward paid along with the refusal would show as 2.
        Assert.Equal(1, Holding(host, "bag.BS1"));
        await p.Ok("TaskAction.getEventReward", ("event_id", "event_1"), ("choice_id", "1"));
        Assert.NotEqual("ok", await p.Msg("TaskAction.getEventReward", ("event_id", "event_1"), ("choice_id", "2")));
    }


    /// <summary>
    /// One of each is bought already, so the rows fix both limits. The season shop takes 2 more but
    /// not 3, which makes its limit 3, and 2 purchases give 10 goods. The daily store takes 4 more
    /// but not 5, which makes its limit 5. The large counts are the greatest int and long, to which
    /// adding the one already bought wraps to a negative number that would pass a plain limit
    /// check.
    /// </summary>
    public static TheoryData<string, string, string, long> StoreCounts => new()
    {
        // the case, the action, its fields, the goods it may give; one of each is bought already, and points and coins abound
        { "a season count whose price and limit wrap", "ActivityAction.battleSeasonShop", "index=1&num=9223372036854775807", 0 },
        { "a season count past the limit", "ActivityAction.battleSeasonShop", "index=1&num=3", 0 },
        { "a negative season count", "ActivityAction.battleSeasonShop", "index=1&num=-1", 0 },
        { "the season's last goods", "ActivityAction.battleSeasonShop", "index=1&num=2", 10 },
        { "a daily count whose limit wraps", "ShopAction.buyActivityStore", "activity_id=3&index=1&num=2147483647", 0 },
        { "the largest daily count", "ShopAction.buyActivityStore", "activity_id=3&index=1&num=9223372036854775807", 0 },
        { "a daily count past the limit", "ShopAction.buyActivityStore", "activity_id=3&index=1&num=5", 0 },
        { "the daily store's last goods", "ShopAction.buyActivityStore", "activity_id=3&index=1&num=4", 4 },
    };

    /// <summary>
    /// The gain must match exactly here, so a count past the limit may not be cut down to what is
    /// left and the last goods must arrive in full.
    /// </summary>
    [Theory]
    [MemberData(nameof(StoreCounts))]
    public async Task An_activity_store_sells_no_more_than_its_limit_however_large_the_count(string what, string action, string fields, long most)
    {
        var (host, p, _) = await Seeded();
        await using var __ = host;
        // Both views are opened first because the edit below reaches into "seasonState" and
        // "activityState" and would throw if they were not in the account.
        await p.Ok("ActivityAction.battleSeasonView");
        await p.Ok("FeedAction.dailyActivity");
        p.Edit(a =>
        {
            var season = a["seasonState"]!["season"]!;
            // Points here, and coins further down, are so many that a refused count is refused for
            // the limit and not for the price.
            season["point"] = 1_000_000_000_000_000;
            season["shop_reward"] = new JsonObject { ["1"] = 1 };
            a["activityState"]!["daily"]!["store"]!["3"]!["hadBuyNum"] = new JsonObject { ["buy_num"] = new JsonObject { ["1"] = 1 } };
            a["bagView"]!["item_list"]!["AC"] = 1_000_000_000_000_000;
        });
        // The goods to watch follow from the action: VB_SWORD for the daily store, GEM1 for the
        // season shop.
        string goods = action == "ShopAction.buyActivityStore" ? "bag.VB_SWORD" : "bag.GEM1";
        long before = Holding(host, goods);
        var form = fields.Split('&').Select(f => f.Split('=', 2)).Select(kv => (kv[0], kv[1])).ToArray();
        var reply = await p.Call(action, form);
        long gained = Holding(host, goods) - before;
        Assert.True(gained == most, $"{what}: {goods} grew by {gained} (expected {most}): {reply.ToJsonString()}");
    }

    /// <summary>
    /// Two limits are at work, one on guesses at a lord and one on guesses from an address. The
    /// first row stays two below the lord's limit, so the owner's guess still fits. The last makes
    /// three times an address's allowance of guesses, but spreads them over addresses and misses
    /// the lord, so neither limit stops the owner.
    /// </summary>
    public static TheoryData<string, int, bool, bool, string> BindGuesses => new()
    {
        // the case, the wrong guesses first, whether each is at the lord (else at ids not there), whether each comes
        // from an address of its own, what the owner's right guess then answers
        { "a few wrong guesses", GuessGuard.GuessesPerTarget - 2, true, true, "ok" },
        { "the lord's guesses spent from many addresses", GuessGuard.GuessesPerTarget, true, true, GameApi.TooManyRequests },
        { "the address's guesses spent on other ids", GuessGuard.GuessesPerMinute, false, false, GameApi.TooManyRequests },
        { "other ids, each from an address of its own", GuessGuard.GuessesPerMinute * 3, false, true, "ok" },
    };

    [Theory]
    [MemberData(nameof(BindGuesses))]
    public async Task Guessing_a_lords_facts_to_bind_him_is_bounded_per_lord_and_per_address(string what, int wrong, bool atLord, bool spread, string right)
    {
        await using var host = await DevHost.StartAsync();
        var p = SignedInPlayer.Default(host);
        await p.Ok("CombienAction.getMainCity");
        // These are the facts a guess must name. The wrong guesses at the lord differ from them in
        // the exp alone.
        p.Edit(a =>
        {
            a["lord"]!["name"] = "Brenna";
            a["lord"]!["lv"] = 12;
            a["lord"]!["exp"] = 3450;
        });
        string uid = p.Stored["lord"]!["uid"]!.ToString();
        // Calls the action directly because the context lets the test choose the sender's address.
        string Guess(string address, string id, string exp)
        {
            var fields = new JsonObject { ["id"] = id, ["name"] = "Brenna", ["level"] = "12", ["exp"] = exp, ["username"] = "taker", ["password"] = "Secret-42" };
            var ctx = new ActionContext(host.State, string.Empty, "/morviUserMgr/checkBindMorviAccount", null, fields, null) { Address = address };
            return (string)MorviActions.CheckBind(ctx)["msg"]!;
        }
        // Every wrong guess must still be answered as a wrong character. A limit of N therefore
        // allows N guesses, and it is the guess after them that is turned away.
        for (int i = 0; i < wrong; i++)
            Assert.Equal(MorviActions.WrongCharacter, Guess(spread ? "10.1.0." + i : "10.0.0.66", atLord ? uid : "9" + i, "1"));
        // The owner's guess comes from an address not used before, except in the row that spends
        // an address's guesses, where it has to share that address. In the rows aimed at the lord,
        // then, only the lord's own limit can refuse it.
        Assert.True(right == Guess(atLord || spread ? "10.0.0.9" : "10.0.0.66", uid, "3450"), what);
    }

    /// <summary>
    /// The row of 101 and the honest batch of 100 at the end of the test together fix the level-1
    /// barracks' batch at 100.
    /// </summary>
    public static TheoryData<string, string, string> Trainings => new()
    {
        // the case, the fields, the refusal
        { "in the castle", "build_idu=1&soldier_id=S1&num_soldier=10", "msg_code_413" },
        { "in a field", "build_idu=11&soldier_id=S1&num_soldier=10", "msg_code_413" },
        { "a soldier the barracks does not train", "build_idu=41&soldier_id=S2&num_soldier=10", "msg_code_413" },
        { "more than a batch holds", "build_idu=41&soldier_id=S1&num_soldier=101", "msg_code_413" },
        { "a negative batch", "build_idu=41&soldier_id=S1&num_soldier=-100", "msg_code_413" },
    };

    /// <summary>
    /// The refusals are checked first and the allowed batch last, on the same host, so a refusal
    /// that left something behind could also spoil that batch.
    /// </summary>
    [Theory]
    [MemberData(nameof(Trainings))]
    public async Task Training_goes_only_in_a_building_that_trains_and_within_its_batch(string what, string fields, string refusal)
    {
        var (host, p, _) = await Seeded();
        await using var __ = host;
        // Enough of the resource for any batch here, so that want of it is not the cause of a
        // refusal.
        p.Edit(a => a["user_info"]!["score"]!["R"] = 1_000_000);
        var before = host.Store.Digest();
        var form = fields.Split('&').Select(f => f.Split('=', 2)).Select(kv => (kv[0], kv[1])).ToArray();
        Assert.True(refusal == await p.Msg("BuildingAction.trainSoldier", form), what);
        Assert.Equal(before, host.Store.Digest());
        // the batch the screen offers is taken
        await p.Ok("BuildingAction.trainSoldier", ("build_idu", "41"), ("soldier_id", "S1"), ("num_soldier", "100"), ("quick", "0"));
    }

    // ---------- armies ----------

    /// <summary>A lord with 50 S1 at home, the hero 1001, room for one march, and an enemy castle four cells off.</summary>
    sealed class Front : IDisposable
    {
        public readonly DevState State = DevState.Open();
        /// <summary>
        /// The cell of the enemy castle, not of the lord's own, which shares K and Y with it but
        /// lies at X - 4.
        /// </summary>
        public int K, X, Y;

        public Front()
        {
            State.Clock.SetUnixSeconds(Now);
            // The world has to exist before the lord's castle can be looked up and the enemy
            // placed beside it.
            WorldActions.EnsureWorld(State, Me);
            var a = State.Store.Get(StoreSeed.Accounts, Me)!;
            // All 50 are healthy and at home, which is the number that the cases for marches,
            // dismissals, hiding and upgrades count down from.
            a["soldier_list"] = new JsonObject { ["S1"] = new JsonObject { ["soldier_id"] = "S1", ["sum"] = 50, ["curnum"] = 50, ["hurt"] = 0 } };
            a["heroView"] = new JsonObject { ["had"] = new JsonObject { ["1001"] = new JsonObject() } };
            State.Store.Put(StoreSeed.Accounts, Me, a);
            int cx;
            (K, cx, Y) = WorldActions.CastleOf(State.Store, Me);
            X = cx + 4;
            // Writes the enemy into the cell itself, so the attacks have a target whatever the map
            // held there.
            State.Store.Put(WorldActions.Cells, WorldActions.CellId(K, X, Y), new JsonObject { ["tp"] = 1, ["lv"] = 1, ["uid"] = "npc_enemy", ["k"] = K, ["x"] = X, ["y"] = Y });
        }

        /// <summary>An attack with the formation; its refusal code, or null when it went.</summary>
        public string Attack(string formation)
        {
            var body = new JsonObject { ["k"] = K, ["x"] = X, ["y"] = Y, ["tp"] = 7, ["formation"] = JsonNode.Parse(formation) };
            var frames = DevOrders.Server.Answer(State, Me, DevFrame.Json(1090, body.ToJsonString()));
            // A march counts as sent when no error frame is among the answers; other frames are
            // ignored. Tests therefore assert null for success.
            var no = frames.FirstOrDefault(f => f.MsgNo == Game.net.proto.RynMsgNo.ACK_ERR);
            return no == null ? null : (string)JsonNode.Parse(no.Text)!["code"]!;
        }

        /// <summary>The marches the lord sent (not the army the map plants for him).</summary>
        public List<JsonObject> Sent() =>
            State.Store.List(WorldActions.Marches).Select(m => m.Doc).Where(m => (string)m["account"] == Me && m["planted"] == null).ToList();

        public void Dispose() => State.Dispose();
    }

    /// <summary>
    /// Writes the kinds as a list of pairs, so that one kind can be named twice, and the counts as
    /// strings, so that a case can pass a word or a number of any size.
    /// </summary>
    static string Soldiers(params (string k, string v)[] kinds) =>
        new JsonObject { ["soldier"] = new JsonArray(kinds.Select(s => (JsonNode)new JsonObject { ["k"] = s.k, ["v"] = s.v }).ToArray()) }.ToJsonString();

    /// <summary>
    /// The lord has 50 S1 and the hero 1001. In the row with a kind named twice each entry of 30
    /// would fit alone, but together they ask for 60. The hero rows take 10 soldiers, which is
    /// allowed, so the hero must be what is refused.
    /// </summary>
    public static TheoryData<string, string, string> Armies => new()
    {
        // the case, the formation, the refusal
        { "a billion soldiers", Soldiers(("S1", "1000000000")), "msg_march_soldier" },
        { "more than at home", Soldiers(("S1", "51")), "msg_march_soldier" },
        { "a negative count", Soldiers(("S1", "-50")), "msg_march_soldier" },
        { "the largest count", Soldiers(("S1", "9223372036854775807")), "msg_march_soldier" },
        { "a kind named twice", Soldiers(("S1", "30"), ("S1", "30")), "msg_march_soldier" },
        { "a kind not held", Soldiers(("S2", "1")), "msg_march_soldier" },
        { "a kind that is not there", Soldiers(("NO_SUCH", "1")), "msg_march_soldier" },
        { "a count that is no number", Soldiers(("S1", "lots")), "msg_march_soldier" },
        { "a hero not owned", "{\"soldier\":[{\"k\":\"S1\",\"v\":\"10\"}],\"hero\":[{\"k\":\"9999\",\"v\":1}]}", "msg_march_hero" },
        { "an owned hero named twice", "{\"soldier\":[{\"k\":\"S1\",\"v\":\"10\"}],\"hero\":[{\"k\":\"1001\",\"v\":1},{\"k\":\"1001\",\"v\":2}]}", "msg_march_hero" },
        { "soldiers as no list", "{\"soldier\":{\"k\":\"S1\",\"v\":\"10\"}}", "msg_march_soldier" },
    };

    /// <summary>
    /// A refused march must leave the store unchanged and no march under way. The case's name is
    /// compared along with the code only so that a failure shows it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Armies))]
    public void A_march_takes_out_no_more_than_the_castle_holds(string what, string formation, string refusal)
    {
        using var f = new Front();
        var before = f.State.Store.Digest();
        Assert.Equal((what, refusal), (what, f.Attack(formation)));
        Assert.Equal(before, f.State.Store.Digest());
        Assert.Empty(f.Sent());
    }

    /// <summary>
    /// Sends 40 of the 50 with the hero, then tests in turn the number of marches, the soldiers
    /// left and the hero who is away. The closing march takes the last 10, so 40 + 10 empties the
    /// castle.
    /// </summary>
    [Fact]
    public void The_soldiers_out_and_the_march_limit_bound_the_next_march()
    {
        using var f = new Front();
        Assert.Null(f.Attack("{\"soldier\":[{\"k\":\"S1\",\"v\":\"40\"}],\"hero\":[{\"k\":\"1001\",\"v\":1}]}"));
        var march = Assert.Single(f.Sent());
        Assert.Equal("40", (string)march["formation"]!["soldier"]![0]!["v"]!);
        // one march is all a level-1 castle sends
        Assert.Equal("msg_march_full", f.Attack(Soldiers(("S1", "5"))));
        // The 5 soldiers just refused were at home, so only the march limit stood in the way. One
        // more march is granted here, so that the next refusals come from the soldiers and the
        // hero.
        var a = f.State.Store.Get(StoreSeed.Accounts, Me)!;
        a["update_buff"] = new JsonObject { ["10_array_limit"] = 1 };
        f.State.Store.Put(StoreSeed.Accounts, Me, a);
        // ten are at home, and the hero is out
        Assert.Equal("msg_march_soldier", f.Attack(Soldiers(("S1", "11"))));
        // Ten soldiers are at home and would be let go, so the refusal rests on the hero alone.
        Assert.Equal("msg_march_hero", f.Attack("{\"soldier\":[{\"k\":\"S1\",\"v\":\"10\"}],\"hero\":[{\"k\":\"1001\",\"v\":1}]}"));
        Assert.Null(f.Attack(Soldiers(("S1", "10"))));
    }

    /// <summary>A dismissal of healthy soldiers as the lord asks it; its refusal code, or "ok".</summary>
    static string Fire(Front f, string num)
    {
        var form = new JsonObject { ["soldier_id"] = "S1", ["num_soldier"] = num, ["type"] = "0" };
        return (string)CityTroopActions.FireSoldier(new ActionContext(f.State, string.Empty, "BuildingAction.fireSoldier", null, form, null))["msg"]!;
    }

    /// <summary>
    /// With 40 out of 50 on a march, 10 can be dismissed: 11 is the first count refused and 10 the
    /// largest accepted.
    /// </summary>
    [Theory]
    // the case, the soldiers dismissed while 40 of the 50 are out, the answer
    [InlineData("all of them, those out too", "50", "msg_code_415")]
    [InlineData("one more than at home", "11", "msg_code_415")]
    [InlineData("those at home", "10", "ok")]
    public void A_dismissal_takes_only_soldiers_at_home_not_those_on_a_march(string what, string num, string answer)
    {
        using var f = new Front();
        Assert.Null(f.Attack("{\"soldier\":[{\"k\":\"S1\",\"v\":\"40\"}]}"));
        // Taken after the march has left, since sending it changes the store too.
        var before = f.State.Store.Digest();
        Assert.Equal((what, answer), (what, Fire(f, num)));
        // An accepted dismissal is meant to change the store, so the digest is compared for
        // refusals only.
        if (answer != "ok") Assert.Equal(before, f.State.Store.Digest());
        // the march still has its 40 to bring home
        Assert.Equal("40", (string)Assert.Single(f.Sent())["formation"]!["soldier"]![0]!["v"]!);
    }

    /// <summary>An action of the lord's city with the fields; its answer's code.</summary>
    static string City(Front f, string action, string fields, Func<ActionContext, JsonObject> run)
    {
        // Builds the form from "name=value" pairs. Each pair is cut at its first "=", so JSON text
        // can be a value as long as it holds no "&".
        var form = new JsonObject();
        foreach (var kv in fields.Split('&').Select(x => x.Split('=', 2))) form[kv[0]] = kv[1];
        return (string)run(new ActionContext(f.State, string.Empty, action, null, form, null))["msg"]!;
    }

    /// <summary>
    /// Hiding and upgrading are each tried with 50, 11 and 10 soldiers while 10 are at home. The
    /// shelter takes its soldiers as an object of kind to count, unlike a march, which takes a list
    /// of pairs.
    /// </summary>
    public static TheoryData<string, string, string, string> AtHome => new()
    {
        // the case, the action, its fields while 40 of the 50 S1 are out, the answer
        { "all of them hidden, those out too", "BuildingAction.shelter", "time_id=1&formation={\"soldier\":{\"S1\":50}}", "msg_code_4" },
        { "one more hidden than at home", "BuildingAction.shelter", "time_id=1&formation={\"soldier\":{\"S1\":11}}", "msg_code_4" },
        { "those at home hidden", "BuildingAction.shelter", "time_id=1&formation={\"soldier\":{\"S1\":10}}", "ok" },
        { "all of them upgraded, those out too", "BuildingAction.upgradeSoldier", "soldier_id=S1&up_soldier_id=S6&soldier_num=50&quick=0", "msg_code_415" },
        { "one more upgraded than at home", "BuildingAction.upgradeSoldier", "soldier_id=S1&up_soldier_id=S6&soldier_num=11&quick=0", "msg_code_415" },
        { "those at home upgraded", "BuildingAction.upgradeSoldier", "soldier_id=S1&up_soldier_id=S6&soldier_num=10&quick=0", "ok" },
    };

    [Theory]
    [MemberData(nameof(AtHome))]
    public void Soldiers_on_a_march_are_neither_hidden_nor_upgraded_at_home(string what, string action, string fields, string answer)
    {
        using var f = new Front();
        var a = f.State.Store.Get(StoreSeed.Accounts, Me)!;
        // Front sets up no barracks of its own, so the one used for upgrading is added here,
        // together with enough resources that an upgrade is not refused for its price.
        a["maincity"] = new JsonObject { ["building_list"] = new JsonObject { ["41"] = new JsonObject { ["build_idu"] = 41, ["build_id"] = "B7", ["build_lv"] = 1 } } };
        a["user_info"] = new JsonObject { ["score"] = new JsonObject { ["R"] = 1_000_000, ["W"] = 1_000_000 } };
        f.State.Store.Put(StoreSeed.Accounts, Me, a);
        Assert.Null(f.Attack("{\"soldier\":[{\"k\":\"S1\",\"v\":\"40\"}]}"));
        var before = f.State.Store.Digest();
        // Picks the method that belongs to the action's name. A row with any other name would run
        // the upgrade.
        Func<ActionContext, JsonObject> run = action == "BuildingAction.shelter" ? CityActions.Shelter : CityTroopActions.UpgradeSoldier;
        Assert.Equal((what, answer), (what, City(f, action, fields, run)));
        if (answer != "ok") Assert.Equal(before, f.State.Store.Digest());
        // Whatever the answer was, the march keeps its 40, so the soldiers dealt with came from
        // those at home.
        Assert.Equal("40", (string)Assert.Single(f.Sent())["formation"]!["soldier"]![0]!["v"]!);
    }

    // ---------- refusals change nothing ----------

    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    /// <summary>An action of another seeded account, through the control route.</summary>
    static async Task<string> As(DevHost host, string account, string action, JsonObject ps)
    {
        // Runs the action as the named account, which lets a test act as a group's leader while
        // the signed-in player stays the member concerned. An HTTP error throws, so the code
        // returned is the action's own answer.
        var r = await s_http.PostAsJsonAsync($"{host.BaseUrl.TrimEnd('/')}{DevControlRoutes.Prefix}/as",
            new JsonObject { ["account"] = account, ["action"] = action, ["params"] = ps });
        r.EnsureSuccessStatusCode();
        return (string)JsonNode.Parse(await r.Content.ReadAsStringAsync())!["msg"]!;
    }

    /// <summary>
    /// The list must be checked as a whole before anyone is removed. Handled one by one, u1 would
    /// already be out when the leader's own id is refused.
    /// </summary>
    [Fact]
    public async Task A_refused_expel_expels_nobody()
    {
        await using var host = await DevHost.StartAsync();
        var p = SignedInPlayer.Default(host);
        await p.Ok("GroupAction.join", ("gid", "g1"));
        var before = host.Store.Digest();
        // the leader names a member and himself: the second is refused, so the first stays
        Assert.Equal("msg_code_208", await As(host, "b", "GroupAction.doKick", new JsonObject { ["fid"] = "u1,u-b" }));
        Assert.Equal(before, host.Store.Digest());
        // Asked as the member himself, to show that he still sees his group after the refused
        // request.
        Assert.Equal("g1", (string)(await p.Ok("GroupAction.myGroup"))["group"]!["gid"]!);
    }

    /// <summary>
    /// Accepting applicants is all or nothing as well. In "u1,nobody" the first has applied and the
    /// second has not, so neither may be taken in, and u1's application must survive for the next
    /// request.
    /// </summary>
    [Fact]
    public async Task A_refused_acceptance_takes_nobody_in()
    {
        await using var host = await DevHost.StartAsync();
        var p = SignedInPlayer.Default(host);
        await p.Ok("GroupAction.join", ("gid", "g2"));
        var before = host.Store.Digest();
        Assert.Equal("msg_code_apply_gone", await As(host, "c", "GroupAction.agreeJoin", new JsonObject { ["fid_arr"] = "u1,nobody" }));
        Assert.Equal(before, host.Store.Digest());
        // an applicant named twice joins once
        Assert.Equal("ok", await As(host, "c", "GroupAction.agreeJoin", new JsonObject { ["fid_arr"] = "u1,u1" }));
        // Joining g2 only left an application, so the player sees the group as his own once its
        // leader has accepted him.
        Assert.Equal("g2", (string)(await p.Ok("GroupAction.myGroup"))["group"]!["gid"]!);
    }
}
