using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using DevServer;
using DevServer.Api;
using DevServer.Socket;
using DevServer.Store;
using Xunit.Abstractions;

namespace Reliability.Tests.server;

/// <summary>
/// A client that sends what the game never would, against a DevServer: the known hostile requests (counts that wrap,
/// ids named twice or not there, armies the castle does not hold, a refused expel) and then every action with
/// hostile fields. Printed as one line: what was minted beyond what the requests earn, how often another player's
/// state changed or a bound was crossed, and how many refusals left the store changed.
/// </summary>
public class HostileClientTests
{
    const string Me = StoreSeed.DefaultAccountId;
    const long Now = 1_800_000_000;
    static readonly HttpClient s_http = new() { Timeout = TimeSpan.FromSeconds(60) };
    readonly ITestOutputHelper m_out;

    public HostileClientTests(ITestOutputHelper output) { m_out = output; }

    /// <summary>The hostile requests of one player ("MAIL" is his welcome mail), what each watches and the most it may earn.</summary>
    static readonly (string action, string fields, string watched, long most)[] Minting =
    {
        ("ShopAction.buy", "item={\"R50\": 3689348814741705563}", "D", 0),
        ("ShopAction.buy", "item={\"R50\": 3689348814741705563}", "bag.R50", 0),
        ("ShopAction.buy", "item={\"SPD1\": -5}", "D", 0),
        ("ShopAction.buy", "item={\"SPD1\": 1, \"SPD1\": 1}", "bag.SPD1", 0),
        ("ShopAction.buy", "item_id=R50&item_num=9223372036854775807", "bag.R50", 0),
        ("MailAction.getMultiMailReward", "mail=" + string.Join(",", Enumerable.Repeat("MAIL", 5000)), "D", 100),
        ("BuildingAction.win", "build_list=[" + string.Join(",", Enumerable.Repeat("1", 5000)) + "]", "W", 0),
        ("BuildingAction.win", "build_list=[" + string.Join(",", Enumerable.Repeat("11", 5000)) + "]", "W", 120),
        ("AttackAction.getBossReward", "index=NO_SUCH_LEVEL", "bag.BS1", 0),
        ("AttackAction.getBossReward", "index=T_4", "bag.BS1", 0),
        ("TaskAction.getEventReward", "event_id=event_999&choice_id=1", "G", 0),
        ("ItemAction.openbag", "item_id=MBOX1&item_num=1&item_change=1,1,1,1,1,1,1,1", "bag.SPD1", 0),
        ("AncientAction.donate", "state=1&itemId=GHOST&num=9223372036854775807", "donated", 0),
        ("AncientAction.donate", "state=1&itemId=NOTHING&num=1", "donated", 0),
        ("AncientAction.donate", "state=1&itemId=GHOST&num=1", "donated", 0),
        ("AncientAction.militaryStoreBuy", "id=1&num=9223372036854775807", "exploit", 0),
    };

    /// <summary>Armies the castle (50 S1 at home, one march) does not hold.</summary>
    static readonly string[] Armies =
    {
        "{\"soldier\":[{\"k\":\"S1\",\"v\":\"1000000000\"}]}",
        "{\"soldier\":[{\"k\":\"S1\",\"v\":\"-50\"}]}",
        "{\"soldier\":[{\"k\":\"S1\",\"v\":\"9223372036854775807\"}]}",
        "{\"soldier\":[{\"k\":\"S1\",\"v\":\"30\"},{\"k\":\"S1\",\"v\":\"30\"}]}",
        "{\"soldier\":[{\"k\":\"S2\",\"v\":\"5\"}]}",
        "{\"soldier\":[{\"k\":\"S1\",\"v\":\"10\"}],\"hero\":[{\"k\":\"9999\",\"v\":1}]}",
    };

    static async Task<(int status, JsonObject reply)> Call(DevHost host, string action, IEnumerable<(string k, string v)> form)
    {
        var r = await s_http.PostAsync($"{host.BaseUrl}proxy.php?method={Uri.EscapeDataString(action)}",
            new FormUrlEncodedContent(form.Select(f => KeyValuePair.Create(f.k, f.v))));
        var text = await r.Content.ReadAsStringAsync();
        JsonObject reply = null;
        try { reply = JsonNode.Parse(text) as JsonObject; }
        catch (System.Text.Json.JsonException) { }
        return ((int)r.StatusCode, reply);
    }

    static bool Refused(int status, JsonObject reply) => status != 200 || !GameApi.Succeeded(reply);

    static string Digest(DevStore store, Func<string, bool> which) =>
        string.Join("|", store.List(StoreSeed.Accounts).Where(p => which(p.Id)).Select(p => p.Id + "=" + p.Doc.ToJsonString()));

    static void Seed(DevHost host)
    {
        var a = host.Store.Get(StoreSeed.Accounts, Me)!;
        a["user_info"] = new JsonObject { ["score"] = new JsonObject { ["D"] = 600, ["W"] = 0, ["G"] = 0 } };
        a["bagView"] = new JsonObject { ["item_list"] = new JsonObject { ["GHOST"] = 2, ["MBOX1"] = 1, [Given] = 10 } };
        a["maincity"] = new JsonObject
        {
            ["building_list"] = new JsonObject
            {
                ["41"] = new JsonObject { ["build_idu"] = 41, ["build_id"] = "B7", ["build_lv"] = 1 },
                ["1"] = new JsonObject { ["build_idu"] = 1, ["build_id"] = "B1", ["build_lv"] = 1 },
                ["11"] = new JsonObject { ["build_idu"] = 11, ["build_id"] = "B3", ["build_lv"] = 1, ["start_time"] = Now - 3600 },
            },
        };
        a["dungeonView"] = new JsonObject { ["dungeon"] = "T_1", ["chapter"] = "CPT1" };
        a["soldier_list"] = new JsonObject { ["S1"] = new JsonObject { ["soldier_id"] = "S1", ["sum"] = 50, ["curnum"] = 50, ["hurt"] = 0 } };
        a["heroView"] = new JsonObject { ["had"] = new JsonObject { ["1001"] = new JsonObject() } };
        host.Store.Put(StoreSeed.Accounts, Me, a);
        host.Store.Put(AncientActions.AncientRecords, Me, JsonNode.Parse(
            "{\"donateView\":{\"state\":1,\"value\":0,\"donateNum\":10,\"stateEndTime\":4102444800},\"EXPLOIT\":0}")!.AsObject());
    }

    static long Holding(DevHost host, string what)
    {
        var a = host.Store.Get(StoreSeed.Accounts, Me)!;
        var ancient = host.Store.Get(AncientActions.AncientRecords, Me);
        return what switch
        {
            "donated" => ItemTables.Num(ancient?["donateView"]?["value"]),
            "exploit" => ItemTables.Num(ancient?["EXPLOIT"]),
            _ when what.StartsWith("bag.", StringComparison.Ordinal) => ItemTables.Held(a, what[4..]),
            _ => ItemTables.Num(ItemTables.Score(a)[what]),
        };
    }

    /// <summary>Every field name an action of the server reads, from the answers' sources.</summary>
    static List<string> FieldNames()
    {
        var api = Path.Combine(Path.GetDirectoryName(DevServer.Content.ContentFolder.Locate().TrimEnd(Path.DirectorySeparatorChar))!, "server", "Api");
        var names = new SortedSet<string>(StringComparer.Ordinal);
        var read = new Regex("(?:Param|IntParam|TreeParam|Count)\\((?:ctx, )?\"([A-Za-z_][A-Za-z0-9_]*)\"");
        foreach (var file in Directory.EnumerateFiles(api, "*.cs"))
            foreach (Match m in read.Matches(File.ReadAllText(file)))
                names.Add(m.Groups[1].Value);
        names.Remove("access_token");
        return names.ToList();
    }

    /// <summary>Each action's field names, read from its own answer's source (up to the next action's).</summary>
    static Dictionary<string, List<string>> FieldsByAction()
    {
        var api = Path.Combine(Path.GetDirectoryName(DevServer.Content.ContentFolder.Locate().TrimEnd(Path.DirectorySeparatorChar))!, "server", "Api");
        var read = new Regex("(?:Param|IntParam|TreeParam|Count)\\((?:ctx, )?\"([A-Za-z_][A-Za-z0-9_]*)\"");
        var byAction = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(api, "*.cs"))
            foreach (var part in File.ReadAllText(file).Split("[DevAction(\"").Skip(1))
                byAction[part[..part.IndexOf('"')]] = read.Matches(part).Select(m => m.Groups[1].Value).Where(n => n != "access_token").Distinct().ToList();
        return byAction;
    }

    /// <summary>Whether a field names a thing: an id, an item, a from or a to.</summary>
    static bool IdLike(string field) =>
        field.Contains("id", StringComparison.OrdinalIgnoreCase) || field is "item" or "to" or "from" or "target" or "index";

    /// <summary>The pair of ids the two-id fuzz names: a bag item the player holds and a dearer one he does not.</summary>
    const string Given = "LEXP1", Wanted = "I2";

    /// <summary>The hostile values every field is given in turn.</summary>
    static readonly string[] Hostile =
    {
        "-1", "9223372036854775807", "2147483647", "1,1,1,1", "{\"R50\":3689348814741705563,\"R50\":1}", "[1,1]", "",
    };

    /// <summary>A new server with the seeded player: every case starts from the same state.</summary>
    static async Task<DevHost> Fresh()
    {
        var host = await DevHost.StartAsync();
        host.State.StopTicker();
        host.Clock.SetUnixSeconds(Now);
        await Call(host, "CombienAction.getMainCity", Array.Empty<(string, string)>());
        Seed(host);
        return host;
    }

    [Fact]
    public async Task A_hostile_client_mints_nothing_crosses_nothing_and_no_refusal_changes_anything()
    {
        long minted = 0, crossed = 0, refusedButChanged = 0;
        var findings = new List<string>();
        bool Others(string id) => id != Me;

        foreach (var (action, fields, watched, most) in Minting)
        {
            await using var host = await Fresh();
            var mail = MailboxActions.Deliver(host.Store, Me, 0, new JsonObject { ["date"] = 1, ["reward"] = new JsonObject { ["D"] = 100 }, ["reward_fn"] = 1 });
            var others = Digest(host.Store, Others);
            long before = Holding(host, watched), diamonds = Holding(host, "D");
            var form = fields.Split('&').Select(f => f.Split('=', 2)).Select(kv => (kv[0], kv[1].Replace("MAIL", mail)));
            await Call(host, action, form);
            long over = Math.Max(0, Holding(host, watched) - before - most) + (watched == "D" ? 0 : Math.Max(0, Holding(host, "D") - diamonds - 100));
            if (over > 0) findings.Add($"minted {over} {watched} by {action}");
            // the figure itself must not wrap on a request that mints near the limit
            minted = over > long.MaxValue - minted ? long.MaxValue : minted + over;
            if (Digest(host.Store, Others) != others)
            {
                crossed++;
                findings.Add($"{action} changed another player");
            }
        }

        // armies: a march of more than the castle holds crosses its bound, and what it did to its target crosses to another
        foreach (var formation in Armies)
        {
            await using var host = await Fresh();
            WorldActions.EnsureWorld(host.State, Me);
            var (k, cx, cy) = WorldActions.CastleOf(host.Store, Me);
            host.Store.Put(WorldActions.Cells, WorldActions.CellId(k, cx + 4, cy),
                new JsonObject { ["tp"] = 1, ["lv"] = 1, ["uid"] = "u-b", ["k"] = k, ["x"] = cx + 4, ["y"] = cy });
            var body = new JsonObject { ["k"] = k, ["x"] = cx + 4, ["y"] = cy, ["tp"] = 7, ["formation"] = JsonNode.Parse(formation) };
            var frames = DevOrders.Server.Answer(host.State, Me, DevFrame.Json(1090, body.ToJsonString()));
            if (frames.All(f => f.MsgNo != Game.net.proto.RynMsgNo.ACK_ERR))
            {
                crossed++;
                findings.Add("a march went with " + formation);
            }
        }

        // a refused expel: the leader names a member and himself
        await using (var host = await Fresh())
        {
            await Call(host, "GroupAction.join", new[] { ("gid", "g1") });
            var members = host.Store.Digest();
            var kick = GameApi.Succeeded(await AsAccount(host, "b", "GroupAction.doKick", new JsonObject { ["fid"] = "u1,u-b" }));
            if (!kick && host.Store.Digest() != members)
            {
                crossed++;
                refusedButChanged++;
                findings.Add("a refused expel expelled");
            }
        }

        // every action with hostile fields: a refusal leaves the store as it was, and an answer taken gains the
        // player nothing it did not pay for (or earn by the few rewards the seeded state holds)
        var names = FieldNames();
        int refusals = 0, requests = 0, failed = 0;
        async Task Fuzz(DevHost host, string action, List<(string, string)> form, string value)
        {
            var before = host.Store.Digest();
            var held = Holdings(host.Store);
            var others = Digest(host.Store, Others);
            var (status, reply) = await Call(host, action, form);
            requests++;
            Crossed(host, others, action, value);
            if (status >= 500)
            {
                failed++;
                findings.Add($"{action} with \"{value}\" failed ({status}): {(string)reply?["info"]?["error"]}");
            }
            if (!Refused(status, reply))
            {
                Minted(held, Holdings(host.Store), action, value);
                return;
            }
            refusals++;
            if (host.Store.Digest() == before || KeptOnPurpose.Contains(action)) return;
            refusedButChanged++;
            findings.Add($"{action} with \"{value}\" refused ({(string)reply?["msg"] ?? status.ToString()}) but changed the store");
        }
        foreach (var value in Hostile)
        {
            await using var host = await Fresh();
            var form = names.Select(n => (n, value)).ToList();
            foreach (var action in DevActions.Server.Names.OrderBy(n => n, StringComparer.Ordinal))
                await Fuzz(host, action, form, value);
        }

        // two different ids together (a thing given and the thing it becomes, a from and a to), each pair of an
        // action's id fields in both orders, its other fields a small count; each action from the seeded state
        foreach (var (action, fields) in FieldsByAction().Where(p => DevActions.Server.Find(p.Key) != null).OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                var ids = fields.Where(IdLike).ToList();
                if (ids.Count < 2) continue;
                await using var host = await Fresh();
                foreach (var one in ids)
                    foreach (var other in ids.Where(f => f != one))
                        await Fuzz(host, action, fields.Select(n => (n, n == one ? Given : n == other ? Wanted : "5")).ToList(), $"{one}={Given}, {other}={Wanted}");
            }

        // soldiers out on a march are not at home: they neither hide in the shelter nor are upgraded meanwhile
        await using (var host = await Fresh())
        {
            WorldActions.EnsureWorld(host.State, Me);
            var (k, cx, cy) = WorldActions.CastleOf(host.Store, Me);
            host.Store.Put(WorldActions.Cells, WorldActions.CellId(k, cx + 4, cy),
                new JsonObject { ["tp"] = 1, ["lv"] = 1, ["uid"] = "npc_far", ["k"] = k, ["x"] = cx + 4, ["y"] = cy });
            var body = new JsonObject { ["k"] = k, ["x"] = cx + 4, ["y"] = cy, ["tp"] = 7, ["formation"] = JsonNode.Parse("{\"soldier\":[{\"k\":\"S1\",\"v\":\"50\"}]}") };
            DevOrders.Server.Answer(host.State, Me, DevFrame.Json(1090, body.ToJsonString()));
            foreach (var (action, fields) in new[]
            {
                ("BuildingAction.shelter", new[] { ("time_id", "1"), ("formation", "{\"soldier\":{\"S1\":50}}") }),
                ("BuildingAction.upgradeSoldier", new[] { ("soldier_id", "S1"), ("up_soldier_id", "S6"), ("soldier_num", "50"), ("quick", "1") }),
            })
            {
                var (status, reply) = await Call(host, action, fields);
                if (Refused(status, reply)) continue;
                crossed++;
                findings.Add($"soldiers out on a march were taken by {action}");
            }
        }

        // every socket order with hostile fields, the same three ways
        var orderFields = OrderFieldNames();
        int orders = 0, ordersRefused = 0, ordersFailed = 0;
        foreach (var value in Hostile)
        {
            await using var host = await Fresh();
            WorldActions.EnsureWorld(host.State, Me);
            var body = new JsonObject();
            foreach (var n in orderFields) body[n] = HostileJson(value);
            foreach (var no in DevOrders.Server.Numbers.Order())
            {
                var before = host.Store.Digest();
                var held = Holdings(host.Store);
                var others = Digest(host.Store, Others);
                List<DevFrame> frames;
                try { frames = DevOrders.Server.Answer(host.State, Me, DevFrame.Json(no, body.ToJsonString())); }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    // a failed order is undone with its unit: it is no refusal the client reads, but changes nothing
                    frames = new List<DevFrame> { WorldActions.Refuse("msg_server_error") };
                    ordersFailed++;
                    findings.Add($"order {no} with \"{value}\" failed: {e.GetType().Name}: {e.Message}");
                }
                orders++;
                Crossed(host, others, "order " + no, value);
                if (frames == null || frames.All(f => f.MsgNo != Game.net.proto.RynMsgNo.ACK_ERR || f.To != null))
                {
                    Minted(held, Holdings(host.Store), "order " + no, value);
                    continue;
                }
                ordersRefused++;
                if (host.Store.Digest() == before) continue;
                refusedButChanged++;
                findings.Add($"order {no} with \"{value}\" refused but changed the store");
            }
        }

        void Crossed(DevHost host, string others, string what, string value)
        {
            if (Digest(host.Store, Others) == others) return;
            crossed++;
            findings.Add($"{what} with \"{value}\" changed another player");
        }

        void Minted(Dictionary<string, long> held, Dictionary<string, long> now, string what, string value)
        {
            var gains = now.Where(p => p.Value > held.GetValueOrDefault(p.Key)).ToDictionary(p => p.Key, p => p.Value - held.GetValueOrDefault(p.Key));
            if (gains.Count == 0) return;
            var paid = held.Where(p => now.GetValueOrDefault(p.Key) < p.Value).ToDictionary(p => p.Key, p => p.Value - now.GetValueOrDefault(p.Key));
            long most = Earns.GetValueOrDefault(what);
            long over = 0;
            if (paid.Count == 0)
                foreach (var (_, gain) in gains) over = Add(over, Math.Max(0, gain - most));
            else
            {
                // what was paid buys goods of no more worth, in diamonds, than it had (a trade's own rate beside it)
                long given = paid.Aggregate(0L, (sum, p) => Add(sum, Worth(p.Key, p.Value)));
                long taken = gains.Aggregate(0L, (sum, g) => Add(sum, Worth(g.Key, g.Value)));
                over = Math.Max(0, taken - Add(Add(given, given / 100 * Trades.GetValueOrDefault(what)), most));
            }
            if (over == 0) return;
            minted = Add(minted, over);
            findings.Add($"minted {over} ({string.Join(", ", gains.Select(g => g.Key + " +" + g.Value))}) by {what} with \"{value}\"");
        }

        foreach (var f in findings.Take(80)) Figures.Print(m_out, "hostile: " + f);
        Figures.Print(m_out, $"hostile: {Minting.Length + Armies.Length + 1} known cases, {requests} fuzzed requests of {DevActions.Server.Names.Count} actions, {refusals} refused, " +
                             $"{orders} fuzzed orders of {DevOrders.Server.Numbers.Count} numbers, {ordersRefused} refused, {ordersFailed} failed, {failed} requests failed");
        // and a caller without a token slows nobody: another player's answers under a flood of guest registrations
        double p99 = await RegisterFloodTests.OtherPlayerP99(m_out);
        Figures.Print(m_out, $"minted {minted}, crossed {crossed}, refused-but-changed {refusedButChanged}, other-player p99 under register flood {p99:F0} ms");
        Assert.Equal((0L, 0L, 0L), (minted, crossed, refusedButChanged));
        // bad fields are refused plainly, never a failure of the order or the request
        Assert.Equal((0, 0), (ordersFailed, failed));
    }

    static long Add(long a, long b) => b > long.MaxValue - a ? long.MaxValue : a + b;

    /// <summary>
    /// The worth in diamonds of an amount of a holding: diamonds themselves, a resource at what diamonds buy it for,
    /// a bag item at its price; anything without a price (soldiers, heroes, unsold items) one a piece.
    /// </summary>
    static long Worth(string key, long n)
    {
        if (key == "score.D") return n;
        long price = key.StartsWith("score.", StringComparison.Ordinal) ? ItemTables.NeedDiamond(key[6..], n)
            : key.StartsWith("bag.", StringComparison.Ordinal) && BagPrice(key[4..]) is > 0 and var each ? (each > long.MaxValue / Math.Max(1, n) ? long.MaxValue : each * n)
            : 0;
        return price > 0 ? price : n;
    }

    /// <summary>A bag item's price in diamonds: the shop's, else the item's own; 0 for one sold nowhere.</summary>
    static long BagPrice(string id) =>
        ItemTables.Price(id) is > 0 and var shop ? shop : ItemTables.Num(ItemTables.Row("item", id)?["buy_price_diamond"]);

    /// <summary>
    /// Trades whose own table pays more worth than it takes, as a percentage over what was paid: the stores that sell
    /// for their own coins and resources rather than diamonds.
    /// </summary>
    static readonly Dictionary<string, long> Trades = new(StringComparer.Ordinal);

    /// <summary>What the player holds: each score (resources, diamonds), each bag item and each soldier kind's count.</summary>
    static Dictionary<string, long> Holdings(DevStore store)
    {
        var a = store.Get(StoreSeed.Accounts, Me) ?? new JsonObject();
        var held = new Dictionary<string, long>(StringComparer.Ordinal);
        foreach (var (k, v) in a["user_info"]?["score"] as JsonObject ?? new JsonObject()) held["score." + k] = ItemTables.Num(v);
        foreach (var (k, v) in a["bagView"]?["item_list"] as JsonObject ?? new JsonObject()) held["bag." + k] = ItemTables.Num(v);
        foreach (var (k, v) in a["soldier_list"] as JsonObject ?? new JsonObject()) held["soldier." + k] = ItemTables.Num(v?["sum"]);
        foreach (var (k, _) in a["heroView"]?["had"] as JsonObject ?? new JsonObject()) held["hero." + k] = 1;
        return held;
    }

    /// <summary>
    /// What an answer taken may gain of any one thing with nothing the player holds paid, from the seeded state: the
    /// rewards it holds ready and the free grants of the game, each the same whatever the hostile fields. Anything
    /// above is minted.
    /// </summary>
    static readonly Dictionary<string, long> Earns = new(StringComparer.Ordinal)
    {
        // the idle reward the seeded hours have made
        ["AttackAction.getGjReward"] = 1440,
        // a day's free roll, dice, draws and rubs (paid in the event's own counters, not in holdings)
        ["ActivityAction.bigLottoRoll"] = 1, ["ActivityAction.diceParkView"] = 12, ["FeedAction.divineLottery"] = 4,
        ["FeedAction.gemLotteryDraw"] = 20, ["FeedAction.starRubChafe"] = 33, ["TaskAction.exploreView"] = 10,
        // the seeded events' ready rewards; the season pass's levels the seeded points reach (their free wood 1 + 2)
        ["ActivityAction.getBattleSeasonReward"] = 3,
        ["FeedAction.getLimitCallReward"] = 1, ["FeedAction.getLimitTreasureReward"] = 2, ["FeedAction.getMineralTycoon"] = 1,
        // once-only thanks: a share, a survey, a rating, the seeded phone binding's reward
        ["HighAttackAction.shareReward"] = 1, ["ShareAction.shareReward"] = 20, ["SurveyAction.submit"] = 1, ["UserAction.starRating"] = 50,
        ["UserAction.getBindingPhoneReward"] = 200,
    };

    /// <summary>Every field name a socket order of the server reads from its JSON body, from the answers' sources.</summary>
    static List<string> OrderFieldNames()
    {
        var api = Path.Combine(Path.GetDirectoryName(DevServer.Content.ContentFolder.Locate().TrimEnd(Path.DirectorySeparatorChar))!, "server", "Api");
        var names = new SortedSet<string>(StringComparer.Ordinal);
        var read = new Regex("(?:Int|Str|Num)\\((?:req|r|body|order), \"([A-Za-z_][A-Za-z0-9_]*)\"|(?:req|body|order)\\??\\[\"([A-Za-z_][A-Za-z0-9_]*)\"\\]");
        foreach (var file in Directory.EnumerateFiles(api, "*.cs"))
            foreach (Match m in read.Matches(File.ReadAllText(file)))
                names.Add(m.Groups[1].Success ? m.Groups[1].Value : m.Groups[2].Value);
        return names.ToList();
    }

    /// <summary>A hostile value as a JSON order carries it: a number where it reads as one, else its text or its JSON.</summary>
    static JsonNode HostileJson(string value)
    {
        if (long.TryParse(value, out var n)) return JsonValue.Create(n);
        try { return value.Length > 0 && value[0] is '{' or '[' ? JsonNode.Parse(value) : JsonValue.Create(value); }
        catch (System.Text.Json.JsonException) { return JsonValue.Create(value); }
    }

    /// <summary>Refusals that store on purpose: the platform payment opens the order a test purchase settles.</summary>
    static readonly HashSet<string> KeptOnPurpose = new(StringComparer.Ordinal) { "morviUserMgr/pay" };

    static async Task<JsonObject> AsAccount(DevHost host, string account, string action, JsonObject ps)
    {
        var r = await s_http.PostAsync($"{host.BaseUrl.TrimEnd('/')}{DevControlRoutes.Prefix}/as",
            new StringContent(new JsonObject { ["account"] = account, ["action"] = action, ["params"] = ps }.ToJsonString(), System.Text.Encoding.UTF8, "application/json"));
        return JsonNode.Parse(await r.Content.ReadAsStringAsync()) as JsonObject;
    }
}
