/*
 * Runs BattleVerifyFile on records made from one real battle fixture and checks its exit code, its
 * messages, its time and its memory. Fixture, Attack and the builders below them make the text of
 * a record; Verify writes it to a temporary file, runs it in a test world and measures the run.
 * The tests cover records that must be refused, a budget that has run out, random changes to a
 * valid record, and the mapping from a posted result to an exit code.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using Engine;
using Game.gameplay.battle.verify;
using Xunit.Abstractions;

namespace Reliability.Tests.gameplay.battle.verify;

/// <summary>Hostile records given to the one-file verification are refused up front or stopped in real time, in bounded memory.</summary>
public class BattleVerifyFileFaultTests
{
    readonly ITestOutputHelper m_out;

    public BattleVerifyFileFaultTests(ITestOutputHelper output) { m_out = output; }

    /// <summary>
    /// Parsed from disk on each call, so a test may change its copy without affecting another.
    /// </summary>
    static JsonObject Fixture() =>
        JsonNode.Parse(File.ReadAllText(Path.Combine(Resources.LocateContentRoot(AppContext.BaseDirectory), "battle", "mainline_9v9.json")))!.AsObject();

    /// <summary>
    /// Wraps a replay in the outer record. Deep and the 6 MB case search the printed text for
    /// "pk_type":15 to insert their field, so a change to that value must be made there too.
    /// </summary>
    static JsonObject Attack(JsonObject replay) => new() { ["uni_key"] = "hostile", ["pk_type"] = 15, ["replay"] = replay };

    /// <summary>
    /// Replaces side b's units with n copies of its first one. Each copy is parsed anew because a
    /// JsonNode can have only one parent.
    /// </summary>
    static string Units(int n)
    {
        var r = Fixture();
        var heros = r["playerdata"]!["b"]!["heros"]!.AsObject();
        var one = heros.First().Value!.ToJsonString();
        var many = new JsonObject();
        for (var i = 0; i < n; i++) many["u" + i] = JsonNode.Parse(one);
        r["playerdata"]!["b"]!["heros"] = many;
        return Attack(r).ToJsonString();
    }

    static string Deep(int levels)
    {
        var r = Fixture().ToJsonString();
        // Deep(2) inserts {"a":{"a":1}} under "x". It is spliced in as text after printing, so
        // JsonNode never has to parse or print the deep nesting.
        var nest = string.Concat(Enumerable.Repeat("{\"a\":", levels)) + "1" + new string('}', levels);
        return Attack(JsonNode.Parse(r)!.AsObject()).ToJsonString().Replace("\"pk_type\":15", "\"pk_type\":15,\"x\":" + nest);
    }

    // one unit of side b with a field set to a number written as it stands (past what JSON readers keep exactly)
    static string UnitValue(string field, string number)
    {
        var r = Fixture();
        var unit = r["playerdata"]!["b"]!["heros"]!.AsObject().First().Value!.AsObject();
        // A marker that is swapped for the wanted number in the printed text, since a value like
        // 1e400 has no finite double to assign. Replace changes every occurrence, so the marker
        // must not appear elsewhere in the fixture.
        unit[field] = 7777777;
        return Attack(r).ToJsonString().Replace("7777777", number);
    }

    static string HugeArray(int n)
    {
        var r = Fixture();
        r["user_input"] = new JsonArray(Enumerable.Range(0, n).Select(i => (JsonNode)i).ToArray());
        return Attack(r).ToJsonString();
    }

    /// <summary>
    /// Pairs the name of a record with a part of the expected refusal. The numbers in the messages
    /// are doubles as printed: 2^64 shows as 1.8446744073709552E+19, and 1e400 overflows to
    /// Infinity.
    /// </summary>
    public static TheoryData<string, string> Hostile => new()
    {
        { "20,000 units", "side b has 20000 units" },
        { "one unit too many", "side b has {over} units" },
        { "an array of 100,000", "a list of 100000 entries" },
        { "nesting 300 deep", "nested deeper than 64" },
        { "nesting 512 deep", "nested deeper than 64" },
        { "nesting 65 deep", "nested deeper than 64" },
        { "a position of 2^64", "the number 1.8446744073709552E+19 does not fit" },
        { "an hp of 2^64", "does not fit a field of a battle" },
        { "an hp of 1e300", "does not fit a field of a battle" },
        { "an hp of 1e400", "the number Infinity does not fit" },
        { "a position of -1e400", "the number -Infinity does not fit" },
        { "an hp of 2^63", "the number 9.223372036854776E+18 does not fit" },
        { "a 6 MB file", "the file has" },
        // a number given as text is read as one by the field, so it is bound alike
        { "an hp of \"NaN\"", "the number \"NaN\" does not fit" },
        { "an hp of \"Infinity\"", "the number \"Infinity\" does not fit" },
        { "a position of \"-Infinity\"", "the number \"-Infinity\" does not fit" },
        { "an hp of \"1e400\"", "the number \"1e400\" does not fit" },
        { "an hp of \"2^63\"", "the number \"9223372036854775808\" does not fit" },
    };

    /// <summary>
    /// Turns a name from Hostile into the record's text. Both lists must use the same names; one
    /// missing here throws ArgumentException.
    /// </summary>
    static string Record(string name) => name switch
    {
        "20,000 units" => Units(20_000),
        "one unit too many" => Units(BattleRecordBounds.MaxUnitsPerSide() + 1),
        "an array of 100,000" => HugeArray(100_000),
        "nesting 300 deep" => Deep(300),
        "nesting 512 deep" => Deep(512),
        "nesting 65 deep" => Deep(65),
        "a position of 2^64" => UnitValue("hero_pos", "18446744073709551616"),
        "an hp of 2^64" => UnitValue("hp", "18446744073709551616"),
        "an hp of 1e300" => UnitValue("hp", "1e300"),
        "an hp of 1e400" => UnitValue("hp", "1e400"),
        "a position of -1e400" => UnitValue("hero_pos", "-1e400"),
        "an hp of 2^63" => UnitValue("hp", "9223372036854775808"),
        "an hp of \"NaN\"" => UnitValue("hp", "\"NaN\""),
        "an hp of \"Infinity\"" => UnitValue("hp", "\"Infinity\""),
        "a position of \"-Infinity\"" => UnitValue("hero_pos", "\"-Infinity\""),
        "an hp of \"1e400\"" => UnitValue("hp", "\"1e400\""),
        "an hp of \"2^63\"" => UnitValue("hp", "\"9223372036854775808\""),
        "a 6 MB file" => Attack(Fixture()).ToJsonString().Replace("\"pk_type\":15", "\"pk_type\":15,\"pad\":\"" + new string('x', 6 << 20) + "\""),
        _ => throw new ArgumentException(name),
    };

    (int exit, string output, string errors, double seconds, long allocatedMb) Verify(Game.Tests.TestWorld w, string text, TimeSpan? budget = null)
    {
        var path = Path.Combine(Path.GetTempPath(), "hostile_" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(path, text);
        try
        {
            var output = new StringWriter();
            var errors = new StringWriter();
            // Counts allocations of the whole process, on all threads, so work running alongside
            // is included. The difference is cut down to whole MB.
            var before = GC.GetTotalAllocatedBytes(true);
            var clock = Stopwatch.StartNew();
            // The delegate lets the test world pass dt of its own time, while wallBudget limits
            // real time; null leaves the budget to Run.
            var exit = BattleVerifyFile.Run(path, false, dt => w.Wait(dt), output, errors, wallBudget: budget);
            return (exit, output.ToString(), errors.ToString(), clock.Elapsed.TotalSeconds, (GC.GetTotalAllocatedBytes(true) - before) >> 20);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Theory]
    [MemberData(nameof(Hostile))]
    public void A_record_larger_than_a_battle_is_refused_unsimulated(string name, string why)
    {
        using var w = new Game.Tests.TestWorld(frameSeconds: 0.02f, boot: true);
        var text = Record(name);
        // The unit cap is obtained by a call, so the expected message is completed here and
        // follows the cap when it changes.
        why = why.Replace("{over}", (BattleRecordBounds.MaxUnitsPerSide() + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        var r = Verify(w, text);
        Figures.Print(m_out, $"--verify {name} ({text.Length >> 10} KB): exit {r.exit} in {r.seconds:0.00} s, allocated {r.allocatedMb} MB, said \"{r.errors.Trim()}\"");
        Assert.Equal(BattleVerifyFile.ExitRefused, r.exit);
        Assert.StartsWith("record refused: ", r.errors);
        Assert.Contains(why, r.errors);
        // A refused record yields no verdict. The memory limit below grows with the text: 16 MB
        // under 1 MB of text, and 16 + 6 * 16 = 112 MB for one of 6 whole MB.
        Assert.Equal(string.Empty, r.output);
        // no simulation ran: the refusal costs about what reading the file does
        Assert.True(r.allocatedMb < 16 + (text.Length >> 20) * 16, $"allocated {r.allocatedMb} MB to refuse");
    }

    [Fact]
    public void A_verification_past_its_wall_time_budget_is_not_judged()
    {
        using var w = new Game.Tests.TestWorld(frameSeconds: 0.02f, boot: true);
        // The fixture is passed unchanged, so the zero budget is what keeps it from being judged.
        var r = Verify(w, Attack(Fixture()).ToJsonString(), TimeSpan.Zero);
        Figures.Print(m_out, $"--verify past a budget of 0 s: exit {r.exit} in {r.seconds:0.00} s, verdict {r.output.Trim()}");
        Assert.Equal(BattleVerifyFile.ExitNotJudged, r.exit);
        Assert.Equal(BattleVerifyFile.NotJudged, Game.core.data.JsonTree.Parse(r.output).GetString("verdict"));
        Assert.Contains(BattleVerifyFile.NotJudged, r.errors);
    }

    [Fact]
    public void Mutated_fixture_records_end_in_time_with_a_known_exit()
    {
        const int records = 60;
        var budget = TimeSpan.FromSeconds(10);
        // The fixed seed repeats the same series of changes on each run, so a failing record can
        // be found again.
        var rng = new Random(5858);
        var exits = new Dictionary<int, int>();
        var slowest = 0.0;
        var most = 0L;
        for (var i = 0; i < records; i++)
        {
            // A new world for each record, so nothing left by one battle reaches the next.
            using var w = new Game.Tests.TestWorld(frameSeconds: 0.02f, boot: true);
            var r = Verify(w, Mutate(Attack(Fixture()), rng).ToJsonString(), budget);
            exits[r.exit] = exits.GetValueOrDefault(r.exit) + 1;
            slowest = Math.Max(slowest, r.seconds);
            most = Math.Max(most, r.allocatedMb);
            // Relies on ExitOk being the lowest and ExitNotJudged the highest of the known exit
            // codes; both ends are allowed.
            Assert.InRange(r.exit, BattleVerifyFile.ExitOk, BattleVerifyFile.ExitNotJudged);
            // exit 0 is a judged agreement and nothing else
            if (r.exit == BattleVerifyFile.ExitOk)
                Assert.DoesNotMatch("\"error\":\"(timeout|ver_not_match)\"", r.output);
        }
        Figures.Print(m_out, $"--verify {records} mutated records: exits {string.Join(", ", exits.OrderBy(e => e.Key).Select(e => $"{e.Key}×{e.Value}"))}, " +
                             $"slowest {slowest:0.0} s (budget {budget.TotalSeconds:0} s), most allocated {most} MB");
        // the budget is checked between frames: one frame more is all a record may run past it
        Assert.True(slowest < budget.TotalSeconds + 5, $"a record ran {slowest:0.0} s");
        // This bounds the memory allocated over a whole run, not what is held at one moment.
        Assert.True(most < 1024, $"a record allocated {most} MB");
    }

    /// <summary>
    /// The exit comes from the verdicts, not from the posted "error", and the least settled entry
    /// decides. A timeout in a beside a disagreement in b gives ExitUnfinished, while a map with no
    /// entries, or no map, gives ExitNotJudged rather than success.
    /// </summary>
    [Theory]
    [InlineData("{\"map\":{\"a\":{\"error\":\"ok\"}},\"verdicts\":{\"a\":{\"verdict\":\"agree\"}}}", BattleVerifyFile.ExitOk)]
    // a side-A loss the record claimed agrees: the posted "error" is not the verdict
    [InlineData("{\"map\":{\"a\":{\"error\":\"error\"}},\"verdicts\":{\"a\":{\"verdict\":\"agree\"}}}", BattleVerifyFile.ExitOk)]
    [InlineData("{\"map\":{\"a\":{\"error\":\"ok\"},\"b\":{\"error\":\"ok\"}},\"verdicts\":{\"a\":{\"verdict\":\"agree\"},\"b\":{\"verdict\":\"disagree\"}}}", BattleVerifyFile.ExitDisagree)]
    [InlineData("{\"map\":{\"a\":{\"error\":\"timeout\"}}}", BattleVerifyFile.ExitUnfinished)]
    [InlineData("{\"map\":{\"a\":{\"error\":\"timeout\"},\"b\":{\"error\":\"error\"}},\"verdicts\":{\"b\":{\"verdict\":\"disagree\"}}}", BattleVerifyFile.ExitUnfinished)]
    [InlineData("{\"map\":{\"a\":{\"error\":\"ver_not_match\",\"ver\":\"1\"}}}", BattleVerifyFile.ExitNotJudged)]
    [InlineData("{\"map\":{}}", BattleVerifyFile.ExitNotJudged)]
    [InlineData("{}", BattleVerifyFile.ExitNotJudged)]
    public void Only_a_batch_judged_agreeing_exits_0(string posted, int exit) =>
        Assert.Equal(exit, BattleVerifyFile.ExitFor(posted));

    // A few random changes: a value made huge, zero, negative, of another type or removed, or a unit copied.
    static JsonObject Mutate(JsonObject attack, Random rng)
    {
        // Makes one to four changes. The fields are collected again each time, because an earlier
        // change may have removed or added some.
        for (var n = 1 + rng.Next(4); n > 0; n--)
        {
            var all = new List<(JsonNode parent, string key)>();
            Collect(attack, all);
            var (parent, key) = all[rng.Next(all.Count)];
            var obj = parent.AsObject();
            switch (rng.Next(6))
            {
                // The second value is 2^64 as a double, past the range of a 64-bit integer.
                case 0: obj[key] = rng.Next(2) == 0 ? 1e12 : 1.8446744073709552E+19; break;
                case 1: obj[key] = 0; break;
                case 2: obj[key] = -rng.Next(1, 1000); break;
                case 3: obj[key] = "x"; break;
                case 4: obj.Remove(key); break;
                default:
                    // Only a non-empty object has a first entry to copy; for other values this
                    // change does nothing.
                    if (obj[key] is JsonObject o && o.Count > 0)
                    {
                        var first = o.First();
                        // The limit is drawn again on each pass, so between 1 and 39 copies are
                        // made. A null entry is copied as null.
                        for (var c = 0; c < rng.Next(1, 40); c++) o["copy" + c] = JsonNode.Parse(first.Value?.ToJsonString() ?? "null");
                    }
                    break;
            }
        }
        return attack;
    }

    /// <summary>
    /// Lists each field with the object that holds it, parents before children. Arrays are listed
    /// as values but not entered, so every listed parent is an object and AsObject in Mutate
    /// succeeds.
    /// </summary>
    static void Collect(JsonNode node, List<(JsonNode, string)> into)
    {
        if (node is not JsonObject o) return;
        foreach (var kv in o)
        {
            into.Add((o, kv.Key));
            Collect(kv.Value, into);
        }
    }
}
