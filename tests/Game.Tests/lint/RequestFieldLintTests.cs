using Microsoft.CodeAnalysis;
using Xunit.Abstractions;
using static Game.Tests.lint.RequestUses;

namespace Game.Tests.lint;

/// <summary>
/// The client and the DevServer agree on each action's fields: a parameter the client sends is read by the action's
/// DevServer answer, a parameter the answer reads is sent by some client call of that action, and a reply field the
/// client reads is written by the answer. A field on one side only is a key misspelt on one of them, a request the
/// server answers blind, or a screen waiting on a value that never comes. The fields are read from the code
/// (<see cref="RequestUses"/>, bound by the compiler) and from the use ledger of the test run (scripts/test.sh runs this
/// class last, over USE_LEDGER_READ), which sees the trees built where the code alone cannot follow them and the
/// reply fields read. An action the DevServer does not answer is another test's matter (SentActionTests), and a
/// field of the code whose other side the code cannot see whole (a tree handed in from elsewhere, a computed name)
/// is only found through the ledger. A finding stands in one of the two tables below or fails with its file and action.
/// </summary>
public class RequestFieldLintTests
{
    public const string Unread = "sent, the DevServer never reads it";
    public const string Unsent = "read by the DevServer, no client call sends it";
    public const string Unwritten = "read from the reply, the DevServer never writes it";

    /// <summary>The fields every request carries, added by the bridge (RynBridge.AddCommonFields) and read by the server's session.</summary>
    private static readonly HashSet<string> s_common = new(StringComparer.Ordinal)
    {
        "device", "act_unique_version", "access_token", "guide_id", "XDEBUG_SESSION_START",
    };

    /// <summary>The findings that stand: the action, the field, which side is missing, and why that is right.</summary>
    private static readonly (string Action, string Key, string Side, string Why)[] s_letStand =
    {
    };

    /// <summary>
    /// Real faults whose mend is more than a small clear change (or is being made elsewhere): the action, the field,
    /// the side, the file that shows it and what is wrong. Listed so the lint passes and the list stays in sight.
    /// </summary>
    private static readonly (string Action, string Key, string Side, string File, string What)[] s_awaiting =
    {
        ("BuildingAction.finishCure", "idu", Unread, "src/gameplay/castle/scene/ResourcesItem.cs",
            "the hospital's cure bubble sends the slot as \"idu\" (and no \"type\"); the answer reads \"build_idu\", so the tap finishes no cure"),
    };

    internal sealed record Finding(string Action, string Key, string Side, string Places);

    private sealed record Evidence(string Kind, string Action, string Key, string Place);

    /// <summary>
    /// The findings of the code's uses and the ledger's entries together, for the actions the DevServer answers.
    /// A call whose fields are not all seen (a null key) keeps its action from "no client call sends it"; an answer
    /// reading a name not seen keeps its action from "never reads it".
    /// </summary>
    internal static List<Finding> Findings(IEnumerable<Use> sends, IEnumerable<Use> reads, IEnumerable<Use> writes, ISet<string> answered,
        IEnumerable<UseLedgerRecords.Entry> ledger)
    {
        static string Place(Use u) => u.File + ":" + u.Line + " " + u.Symbol;
        var all = sends.Select(u => new Evidence("sends", u.Action, u.Key, Place(u)))
            .Concat(reads.Select(u => new Evidence("reads", u.Action, u.Key, Place(u))))
            .Concat(writes.Select(u => new Evidence("writes", u.Action, u.Key, Place(u)))).ToList();
        var ledgerAnswered = new HashSet<string>(StringComparer.Ordinal);
        foreach (var e in ledger ?? Enumerable.Empty<UseLedgerRecords.Entry>())
        {
            if (e.Kind is "sends" or "reads" or "writes" or "reads-reply") all.Add(new Evidence(e.Kind, e.Scope, e.Name, UseLedgerRecords.Place(e.Where)));
            else if (e.Kind == "asks") all.Add(new Evidence("sends", e.Scope, "", UseLedgerRecords.Place(e.Where)));
            else if (e.Kind == "answers") ledgerAnswered.Add(e.Scope);
        }
        var byAction = all.Where(e => answered.Contains(e.Action) || ledgerAnswered.Contains(e.Action)).ToLookup(e => e.Action);
        var findings = new List<Finding>();
        foreach (var g in byAction)
        {
            var sent = g.Where(e => e.Kind == "sends").ToList();
            var read = g.Where(e => e.Kind == "reads").ToList();
            var written = g.Where(e => e.Kind == "writes").Select(e => e.Key).ToHashSet(StringComparer.Ordinal);
            var sentKeys = sent.Select(e => e.Key).ToHashSet(StringComparer.Ordinal);
            var readKeys = read.Select(e => e.Key).ToHashSet(StringComparer.Ordinal);
            bool Real(string k) => !string.IsNullOrEmpty(k) && !s_common.Contains(k);
            if (!readKeys.Contains(null))
                foreach (var k in sent.Where(e => Real(e.Key) && !readKeys.Contains(e.Key)).GroupBy(e => e.Key))
                    findings.Add(new Finding(g.Key, k.Key, Unread, Places(k)));
            if (sent.Count > 0 && !sentKeys.Contains(null))
                foreach (var k in read.Where(e => Real(e.Key) && !sentKeys.Contains(e.Key)).GroupBy(e => e.Key))
                    findings.Add(new Finding(g.Key, k.Key, Unsent, Places(k)));
            foreach (var k in g.Where(e => e.Kind == "reads-reply" && Real(e.Key) && !written.Contains(e.Key)).GroupBy(e => e.Key))
                findings.Add(new Finding(g.Key, k.Key, Unwritten, Places(k)));
        }
        return findings.OrderBy(f => f.Action, StringComparer.Ordinal).ThenBy(f => f.Key, StringComparer.Ordinal).ThenBy(f => f.Side, StringComparer.Ordinal).ToList();
    }

    private static string Places(IEnumerable<Evidence> g) =>
        string.Join("; ", g.Select(e => e.Place).Distinct(StringComparer.Ordinal).OrderBy(p => p.StartsWith('(') ? 1 : 0).ThenBy(p => p, StringComparer.Ordinal).Take(3));

    // the client's projects, lowest first
    private static IEnumerable<string> Projects() => new[] { "Game.Core", "Game.Net", "Game.Battle", "Game.Ui" }.Concat(ProjectLayersLintTests.FeatureProjects);

    private static readonly Lazy<List<Use>> s_sends = new(() =>
        ClientSends(Projects().Select(p => (p, BuiltProjects.Compilation(p))).ToList(), FolderCycleLintTests.Relative));

    private static readonly Lazy<(List<Use> Reads, List<Use> Writes, HashSet<string> Answered)> s_server = new(() =>
        ServerUses(BuiltProjects.Compilation("DevServer"), FolderCycleLintTests.Relative));

    private static readonly Lazy<List<UseLedgerRecords.Entry>> s_ledger = new(() =>
        UseLedgerRecords.Folder is { } f ? UseLedgerRecords.Read(f) : null);

    private static List<Finding> Found(List<UseLedgerRecords.Entry> ledger) =>
        Findings(s_sends.Value, s_server.Value.Reads, s_server.Value.Writes, s_server.Value.Answered, ledger);

    private readonly ITestOutputHelper m_out;

    public RequestFieldLintTests(ITestOutputHelper output) => m_out = output;

    private static string Line(Finding f) => $"\"{f.Action}\" \"{f.Key}\": {f.Side} — {f.Places}";

    [Fact]
    public void Every_request_field_has_its_other_side_on_the_DevServer_or_stands_in_a_table()
    {
        var ledger = s_ledger.Value;
        m_out.WriteLine(ledger == null
            ? "no use ledger (" + UseLedgerRecords.Variable + " is not set): the code's fields alone"
            : $"the code's fields and {ledger.Count} ledger entries from {UseLedgerRecords.Folder}");
        var findings = Found(ledger);
        var stand = findings.Where(f => s_letStand.Any(e => e.Action == f.Action && e.Key == f.Key && e.Side == f.Side)).ToList();
        var awaiting = findings.Where(f => s_awaiting.Any(e => e.Action == f.Action && e.Key == f.Key && e.Side == f.Side)).ToList();
        m_out.WriteLine($"{findings.Count} found: {stand.Count} let stand, {awaiting.Count} awaiting a mend");
        foreach (var g in s_letStand.Where(e => stand.Any(f => f.Action == e.Action && f.Key == e.Key && f.Side == e.Side)).GroupBy(e => e.Why))
            m_out.WriteLine($"  let stand, {g.Count()}: {g.Key}");
        foreach (var f in awaiting) m_out.WriteLine("  awaiting: " + Line(f));
        var rest = findings.Except(stand).Except(awaiting).Select(Line).ToList();
        Assert.True(rest.Count == 0, "request fields with one side only (send the name the DevServer reads, read the name the client sends; else list it with its reason):\n"
            + string.Join("\n", rest));
    }

    [Fact]
    public void Each_entry_of_the_tables_is_still_a_finding()
    {
        var ledger = s_ledger.Value;
        if (ledger == null)
        {
            m_out.WriteLine("no use ledger (" + UseLedgerRecords.Variable + " is not set): the tables are checked against the ledger's run only");
            return;
        }
        // a finding of the code alone counts too: the ledger can show the other side of what the code alone cannot
        var findings = Found(ledger).Concat(Found(null)).ToList();
        bool Is(string action, string key, string side) => findings.Any(f => f.Action == action && f.Key == key && f.Side == side);
        var stale = s_letStand.Where(e => !Is(e.Action, e.Key, e.Side)).Select(e => $"\"{e.Action}\" \"{e.Key}\" {e.Side} (let stand)")
            .Concat(s_awaiting.Where(e => !Is(e.Action, e.Key, e.Side)).Select(e => $"\"{e.Action}\" \"{e.Key}\" {e.Side} (awaiting, {e.File})")).ToList();
        Assert.True(stale.Count == 0, "entries that are no finding any more (drop them):\n" + string.Join("\n", stale));
    }
}
