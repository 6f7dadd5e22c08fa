using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Xunit.Abstractions;
using static Game.Tests.lint.EventUses;

namespace Game.Tests.lint;

/// <summary>
/// An event heard on one of the shared buses (the root object's, the battle's, the desktop's, the main actor's) is
/// fired on that bus, and one fired there is heard there: a listener on the wrong bus waits for ever, and a firing
/// nobody hears does nothing. What is fired and heard is read from the code (<see cref="EventUses"/>, bound by the
/// compiler) and from the use ledger the test run left (scripts/test.sh runs this class last, over USE_LEDGER_READ),
/// which sees the buses reached through variables, parameters and siblings as well. Run alone, without a ledger,
/// the class says so and checks what the code alone shows; an entry of the tables is then not asked to still be a
/// finding, since only the ledger sees all of them. Firing "a.b" reaches the listeners of "a" too; a change set's
/// keys (FireEventTreeRecursive) count as fired but are never a finding of their own, each key being fired whether
/// watched or not. A finding stands in one of the two tables below or fails with its file and symbol.
/// </summary>
public class EventBusLintTests
{
    public const string Unheard = "fired, nothing hears it", Unfired = "heard, nothing fires it";

    /// <summary>
    /// Families of names made at run time, one per screen or per property path, whose missing side is what a run
    /// happened to reach and not a fault: the prefix, the side, and why.
    /// </summary>
    private static readonly (string Prefix, string Side, string Why)[] s_families =
    {
        ("ui_restore.", Unfired, "every screen listens for its own restore (XUI.OnBegin); the screen manager fires it only for a screen that supports being restored"),
        ("ui_show.", Unfired, "the screen manager fires \"ui_show.\" and the screen's name for every screen it shows, by a name it makes: the code shows no constant, and the ledger sees only the screens a run opened"),
        ("ui_close.", Unfired, "the screen manager fires \"ui_close.\" and the screen's name for every screen it closes, by a name it makes: the code shows no constant, and the ledger sees only the screens a run closed"),
        ("property_change.", Unfired, "the property tree fires each changed path of a change set (FireEventTreeRecursive): a path no test changed is never seen fired"),
        ("socket", Unheard, "the socket dispatcher fires \"socket\" and the number of every push it receives (RynMsgDispatch.EventName), handled or not: a push no feature subscribes to has no listener"),
        ("socket", Unfired, "the socket dispatcher fires \"socket\" and the number of each push it receives, by a name it makes: the code shows no constant, and the ledger sees only the pushes a run received"),
        ("enter_", Unheard, "the state machine fires \"enter_\" + the state's name + \"_state\" on every change (GameState.Start): a state no feature waits on has no listener"),
        ("leave_", Unheard, "the state machine fires \"leave_\" + the state's name + \"_state\" on every change (GameState.End): a state no feature waits on has no listener"),
        ("enter_", Unfired, "the state machine fires \"enter_\" and the state's name by a name it makes: the code shows no constant, and the ledger sees only the states a run entered (the state machine's tests listen for states they never enter)"),
        ("leave_", Unfired, "the state machine fires \"leave_\" and the state's name by a name it makes: the code shows no constant, and the ledger sees only the states a run left (the state machine's tests listen for states they never leave)"),
        ("ui_guide_point.", Unheard, "the red-point controller fires \"ui_guide_point.\" + each node of the red-point tree that changes (the tree is content and player data, the tests' own trees among them): a node no screen shows has no listener"),
        ("ui_guide_point.", Unfired, "screens hear \"ui_guide_point.\" + the red-point nodes they show; the controller fires a node by a name it makes when it changes, and the ledger sees only the nodes a run changed"),
    };

    // why a finding stands
    private const string PartNoListener = "the Part fires it and names no listener (\"no handler\", \"nothing listens\"): an announcement for a part not built in this client";
    private const string PartOpenFirer = "the Part has it heard and leaves open which part of the client fires it";
    private const string SdkAnalytics = "an event of a store SDK's analytics reports (the Facebook and Morvi bridges listen on the global bus): the desktop build has nothing that fires it and no SDK to report to";
    private const string CastleToSdk = "fired on the main actor's bus, as the castle upgrade's Part has it; its only listeners are the SDK analytics bridges, which listen on the global bus, and the desktop build has no SDK to report to";
    private const string PayAnalytics = "the payment flow's announcement for the analytics of a credited purchase: the Part fires it, and only a store SDK (none on the desktop) would hear it";
    private const string PlaybackStart = "the playback's start fires on the global bus, \"not the battle bus\", as its Part has it; nothing listens there";
    private const string LedgerSees = "a finding of the code alone: its other side is on the same bus through a receiver the code pass cannot follow, and the use ledger of a whole run sees it";
    private const string NoListenerNamed = "the Part fires it and no Part names anything that hears it: an announcement nothing in the client waits for";
    private const string WeakGuideFirer = "the Part has the weak guides fire it; their actions are not described (the client's weak guide only logs its rows), so nothing fires it";
    private const string BareCountryCode = "the alliance screen hears the bare name \"group.country_code\" besides the property of that path; the flag setting changes the property, whose change event has its own name, and no Part fires the bare one";
    private const string BattleSwitch = "fired by the battle switch (OtherManager.SetBattleOnOff) through a name it picks into a local, which the code pass does not follow; no test run toggles the switch";

    /// <summary>The findings that stand: the bus, the name, which side is missing, and why that is right.</summary>
    private static readonly (string Bus, string Name, string Side, string Why)[] s_letStand =
    {
        (Battle, "request_relive", Unheard, PartNoListener),
        (Battle, "show_battle_flow_text", Unheard, PartNoListener),
        (Battle, "show_blood_bar", Unfired, BattleSwitch),
        (Desktop, "battle_over", Unheard, PartNoListener),
        (Desktop, "pause_record", Unheard, PartNoListener),
        (Desktop, "resume_record", Unheard, PartNoListener),
        (Desktop, "s_cel_rank_state", Unfired, PartOpenFirer),
        (Desktop, "start_record", Unheard, PartNoListener),
        (Desktop, "stop_record", Unheard, PartNoListener),
        (Desktop, "ui_close", Unfired, LedgerSees),
        (MainActor, "LoadingCloudClose", Unheard, PartNoListener),
        (MainActor, "LookAt_Hero", Unfired, WeakGuideFirer),
        (MainActor, "OnAppEnterForeground", Unheard, LedgerSees),
        (MainActor, "Show_MainUI_Btn_List", Unheard, NoListenerNamed),
        (MainActor, "Show_MainUI_Queue_View", Unheard, LedgerSees),
        (MainActor, "Show_MainUI_Task_Arrow", Unheard, LedgerSees),
        (MainActor, "Show_Main_Queue_Item_Arrow", Unheard, LedgerSees),
        (MainActor, "group.country_code", Unfired, BareCountryCode),
        (MainActor, "guide_action_run", Unheard, LedgerSees),
        (MainActor, "hero_count_change", Unfired, LedgerSees),
        (MainActor, "role_level_up", Unheard, CastleToSdk),
        (MainActor, "tutorial_completed", Unheard, CastleToSdk),
        (Root, "ShowFireBtn", Unfired, PartOpenFirer),
        (Root, "Update_Zhucheng_Hero", Unfired, PartOpenFirer),
        (Root, "ab_start_error", Unheard, PartNoListener),
        (Root, "autoCutTree", Unheard, PartNoListener),
        (Root, "battle_start", Unheard, PlaybackStart),
        (Root, "exploreCameraOk", Unheard, NoListenerNamed),
        (Root, "joystick", Unheard, NoListenerNamed),
        (Root, "main_task_completed", Unfired, SdkAnalytics),
        (Root, "onRechargeLimitHero", Unheard, PayAnalytics),
        (Root, "order_server_pay_ok", Unheard, PayAnalytics),
        (Root, "patch_on_success", Unheard, NoListenerNamed),
        (Root, "pay_on_fail", Unheard, PartNoListener),
        (Root, "pay_server_ok", Unheard, PayAnalytics),
        (Root, "review", Unheard, PartNoListener),
        (Root, "set_nation_name", Unfired, PartOpenFirer),
        (Root, "showIslandArrow", Unfired, WeakGuideFirer),
        (Root, "total_hp_change", Unheard, NoListenerNamed),
        (Root, "tutorial_begin", Unfired, SdkAnalytics),
        (Root, "tutorial_completed", Unfired, SdkAnalytics),
        (Desktop, "marchQueueInfoUpdate", Unheard, PartNoListener),
        (MainActor, "FindResGrid", Unheard, LedgerSees),
        (MainActor, "Refersh_Magic_UI", Unfired, LedgerSees),
        (MainActor, "ShowOrHideMainUI", Unheard, LedgerSees),
        (MainActor, "UpdateCrossWarUI", Unheard, LedgerSees),
        (MainActor, "update_recharge_red", Unheard, LedgerSees),
    };

    /// <summary>
    /// Real faults whose mend is more than a small clear change: the bus, the name, which side is missing, the file
    /// that shows it and what is wrong. They are listed so the lint passes and the list stays in sight.
    /// </summary>
    private static readonly (string Bus, string Name, string Side, string File, string What)[] s_awaiting =
    {
    };

    /// <summary>
    /// Findings not yet sorted into a reason that stands or a fault (the bus, the name, the side, a file that uses it):
    /// listed so the lint passes while each is looked at; an entry leaves this table for one of the two above.
    /// </summary>
    private static readonly (string Bus, string Name, string Side, string File)[] s_notSortedYet =
    {
    };

    internal sealed record Finding(string Bus, string Name, string Side, string Places, string Elsewhere);

    private sealed record Evidence(string Kind, string Bus, string Name, string Place);

    private static readonly string[] s_shared = { Root, Battle, Desktop, MainActor };

    /// <summary>
    /// The findings from the code's uses and the ledger's entries together: per shared bus, each name heard that
    /// nothing fires there (no fired name equal to it or below it, "name.x"), each name fired that nothing hears (no
    /// heard name equal to it or a dotted prefix of it), with where each side is used and the buses its other side is on.
    /// </summary>
    internal static List<Finding> Findings(IEnumerable<Use> code, IEnumerable<UseLedgerRecords.Entry> ledger)
    {
        var all = code.Where(u => u.Bus != null).Select(u => new Evidence(u.Kind, u.Bus, u.Name, u.File + ":" + u.Line + " " + u.Symbol)).ToList();
        foreach (var e in ledger ?? Enumerable.Empty<UseLedgerRecords.Entry>())
            if (e.Kind is "hears" or "fires" or "fires-tree" && Array.IndexOf(s_shared, e.Scope) >= 0) // a bus that is several at once tells nothing
                all.Add(new Evidence(e.Kind, e.Scope, e.Name, UseLedgerRecords.Place(e.Where)));
        var heard = all.Where(e => e.Kind == Hears).ToLookup(e => e.Bus);
        var fired = all.Where(e => e.Kind != Hears).ToLookup(e => e.Bus);
        var findings = new List<Finding>();
        foreach (var bus in s_shared)
        {
            var firedHere = fired[bus].Select(e => e.Name).ToHashSet(StringComparer.Ordinal);
            var heardHere = heard[bus].Select(e => e.Name).ToHashSet(StringComparer.Ordinal);
            foreach (var g in heard[bus].GroupBy(e => e.Name))
                if (!firedHere.Any(f => Reaches(f, g.Key)))
                    findings.Add(new Finding(bus, g.Key, Unfired, Places(g), OtherBuses(fired, bus, f => Reaches(f, g.Key))));
            foreach (var g in fired[bus].Where(e => e.Kind == Fires).GroupBy(e => e.Name))
                if (!heardHere.Any(h => Reaches(g.Key, h)))
                    findings.Add(new Finding(bus, g.Key, Unheard, Places(g), OtherBuses(heard, bus, h => Reaches(g.Key, h))));
        }
        return findings.OrderBy(f => f.Bus, StringComparer.Ordinal).ThenBy(f => f.Name, StringComparer.Ordinal).ThenBy(f => f.Side, StringComparer.Ordinal).ToList();
    }

    // Firing `fired` reaches the listeners of `heard`: the same name or a dotted prefix of it.
    private static bool Reaches(string fired, string heard) =>
        fired == heard || (fired.Length > heard.Length && fired[heard.Length] == '.' && fired.StartsWith(heard, StringComparison.Ordinal));

    private static string Places(IEnumerable<Evidence> g) =>
        string.Join("; ", g.Select(e => e.Place).Distinct(StringComparer.Ordinal).OrderBy(p => p.StartsWith('(') ? 1 : 0).ThenBy(p => p, StringComparer.Ordinal).Take(4));

    private static string OtherBuses(ILookup<string, Evidence> side, string bus, Func<string, bool> matches)
    {
        var others = s_shared.Where(b => b != bus && side[b].Any(e => matches(e.Name))).ToList();
        return others.Count == 0 ? null : string.Join(", ", others.Select(b => b + " (" + side[b].First(e => matches(e.Name)).Place + ")"));
    }

    // the client's projects, lowest first
    private static IEnumerable<string> Projects() => new[] { "Game.Core", "Game.Net", "Game.Battle", "Game.Ui" }.Concat(ProjectLayersLintTests.FeatureProjects);

    private static readonly Lazy<List<Use>> s_code = new(() =>
        Scan(Projects().Select(p => (p, BuiltProjects.Compilation(p))).ToList(), FolderCycleLintTests.Relative));

    private static readonly Lazy<List<UseLedgerRecords.Entry>> s_ledger = new(() =>
        UseLedgerRecords.Folder is { } f ? UseLedgerRecords.Read(f) : null);

    private readonly ITestOutputHelper m_out;

    public EventBusLintTests(ITestOutputHelper output) => m_out = output;

    private static string Line(Finding f) =>
        $"{f.Bus} bus \"{f.Name}\": {f.Side} — {f.Places}" + (f.Elsewhere == null ? "" : $" (its other side is on the {f.Elsewhere})");

    [Fact]
    public void Every_event_on_a_shared_bus_has_its_other_side_there_or_stands_in_a_table()
    {
        var ledger = s_ledger.Value;
        m_out.WriteLine(ledger == null
            ? "no use ledger (" + UseLedgerRecords.Variable + " is not set): the code's uses alone"
            : $"the code's uses and {ledger.Count} ledger entries from {UseLedgerRecords.Folder}");
        var findings = Findings(s_code.Value, ledger);
        var families = findings.Where(f => Family(f) != null).ToList();
        var stand = findings.Where(f => s_letStand.Any(e => e.Bus == f.Bus && e.Name == f.Name && e.Side == f.Side)).ToList();
        var awaiting = findings.Where(f => s_awaiting.Any(e => e.Bus == f.Bus && e.Name == f.Name && e.Side == f.Side)).ToList();
        var unsorted = findings.Where(f => s_notSortedYet.Any(e => e.Bus == f.Bus && e.Name == f.Name && e.Side == f.Side)).ToList();
        m_out.WriteLine($"{findings.Count} found: {families.Count + stand.Count} let stand, {awaiting.Count} awaiting wiring, {unsorted.Count} not sorted yet");
        foreach (var g in families.GroupBy(f => Family(f).Value.Why)) m_out.WriteLine($"  let stand, {g.Count()}: {g.Key}");
        foreach (var g in s_letStand.Where(e => stand.Any(f => f.Bus == e.Bus && f.Name == e.Name && f.Side == e.Side)).GroupBy(e => e.Why))
            m_out.WriteLine($"  let stand, {g.Count()}: {g.Key}");
        foreach (var f in awaiting) m_out.WriteLine("  awaiting: " + Line(f));
        var rest = findings.Except(families).Except(stand).Except(awaiting).Except(unsorted).Select(Line).ToList();
        Assert.True(rest.Count == 0, "events with one side only (fire it on the bus it is heard on, or hear it where it is fired; else list it with its reason):\n"
            + string.Join("\n", rest));
    }

    // families found only when the runs happened to miss one of their names: a run that received every push it
    // listened for leaves none, which makes the entry no less true
    private static readonly HashSet<(string Prefix, string Side)> s_sometimes = new() { ("socket", Unfired) };

    private static (string Prefix, string Side, string Why)? Family(Finding f)
    {
        foreach (var e in s_families)
            if (e.Side == f.Side && f.Name.StartsWith(e.Prefix, StringComparison.Ordinal)) return e;
        return null;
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
        var findings = Findings(s_code.Value, ledger).Concat(Findings(s_code.Value, null)).ToList();
        bool Found(string bus, string name, string side) => findings.Any(f => f.Bus == bus && f.Name == name && f.Side == side);
        var stale = s_letStand.Where(e => !Found(e.Bus, e.Name, e.Side)).Select(e => $"{e.Bus} \"{e.Name}\" {e.Side} (let stand)")
            .Concat(s_awaiting.Where(e => !Found(e.Bus, e.Name, e.Side)).Select(e => $"{e.Bus} \"{e.Name}\" {e.Side} (awaiting, {e.File})"))
            .Concat(s_notSortedYet.Where(e => !Found(e.Bus, e.Name, e.Side)).Select(e => $"{e.Bus} \"{e.Name}\" {e.Side} (not sorted yet, {e.File})"))
            .Concat(s_families.Where(e => !s_sometimes.Contains((e.Prefix, e.Side)) && !findings.Any(f => Family(f) == e)).Select(e => $"\"{e.Prefix}…\" {e.Side} (family)")).ToList();
        Assert.True(stale.Count == 0, "entries that are no finding any more (drop them):\n" + string.Join("\n", stale));
    }

    [Fact]
    public void Buses_and_names_are_followed_as_the_compiler_binds_them()
    {
        var lo = BuiltProjects.Of("Lo", new (string, string)[]
        {
            ("src/core/Bus.cs", "namespace Game.core.events;\npublic class XEvent { public static XEvent Create(string n, params object[] a) => new(); }\n"
                // the bus's own overloads pass the name on: they are no helpers of their own
                + "public class EventController { public void SetEventListener(string name, object o, object f) => SetEventListener(name, o, f, false);\n"
                + "    public void SetEventListener(string name, object o, object f, bool once) { } public void FireEvent(string name, object ps) => FireEventDirect(name, ps);\n"
                + "    public void FireEventDirect(string name, object ps) { }\n"
                + "    public void FireEvent(XEvent e) { } public void FireEvent(EventSlot slot, object ps) { } }\n"
                + "public sealed class EventSlot { public readonly string Name; public EventSlot(string n, int i) { Name = n; }\n"
                + "    public static readonly EventSlot AttackEnd = new(\"attack_end\", 0); }\n"
                + "public class Names { public static readonly string Gone = \"Gone\"; }\n"),
            ("src/core/Root.cs", "namespace Game.core.root;\nusing Game.core.events;\npublic class SceneObject { public T GetComponent<T>() => default; }\n"
                + "public static class GlobalManager { public static EventController eventService { get; set; } public static EventController battleEventService;\n"
                + "    public static SceneObject main_actor { get; set; } public static SceneObject uiRoot { get; set; } }\n"
                + "public sealed class Need<T> where T : class { public Need() { } public Need(object own) { } public T Value => default; }\n"
                + "public sealed class FromMainActorAttribute : System.Attribute { public bool Sibling { get; set; } }\n"),
            ("src/ui/UIMgr.cs", "namespace Game.ui;\nusing Game.core.events;\npublic class UIMgr { public static UIMgr instance; public EventController eventService; }\n"),
        }, BuiltProjects.Framework());
        Assert.Empty(lo.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error));
        var hi = BuiltProjects.Of("Hi", new[]
        {
            ("src/hi/Uses.cs", "namespace Game.hi;\nusing Game.core.events;\nusing Game.core.root;\nusing Game.ui;\npublic class Uses\n{\n"
                + "    const string K = \"k\";\n"
                + "    static readonly Need<EventController> s_main = new();\n"
                + "    Need<EventController> m_sibling => field ??= new(this);\n"
                + "    [FromMainActor] public EventController m_actorBus;\n"
                + "    [FromMainActor(Sibling = true)] public EventController m_ownBus;\n"
                + "    EventController Bus => m_bus ??= UIMgr.instance?.eventService;\n"
                + "    EventController m_bus;\n"
                + "    static EventController Actor() => GlobalManager.main_actor?.GetComponent<EventController>();\n"
                + "    static void Tell(string name) => GlobalManager.eventService?.FireEvent(name, null);\n"
                + "    static SceneObject Alive { get { var a = GlobalManager.main_actor; return a != null ? a : null; } }\n"
                + "    static EventController AliveBus() => Alive?.GetComponent<EventController>();\n"
                + "    void A(bool f)\n    {\n"
                + "        GlobalManager.eventService?.SetEventListener(Names.Gone, this, null);\n"
                + "        UIMgr.instance?.eventService?.FireEvent(f ? K : \"j\", null);\n"
                + "        var b = GlobalManager.battleEventService; b.FireEvent(XEvent.Create(\"x\"));\n"
                + "        s_main.Value?.FireEvent(EventSlot.AttackEnd, null);\n"
                + "        m_actorBus.SetEventListener(\"m\", this, null);\n"
                + "        Actor().FireEvent(\"n\", null);\n"
                + "        Bus.SetEventListener(\"d\", this, null);\n"
                + "        Tell(\"t\");\n"
                + "        GlobalManager.uiRoot.GetComponent<EventController>().FireEvent(\"u\", null);\n"
                // the main actor when alive, and each name of a written-out list
                + "        foreach (var n in new[] { \"e1\", \"e2\" }) AliveBus().SetEventListener(n, this, null);\n"
                // a sibling's, an own sibling field's, a mixed one and a parameter's bus are no shared one
                + "        m_sibling.Value.FireEvent(\"s\", null);\n        m_ownBus.FireEvent(\"o\", null);\n"
                + "        (f ? GlobalManager.eventService : UIMgr.instance.eventService).FireEvent(\"mixed\", null);\n    }\n"
                + "    void P(EventController p) => p.FireEvent(\"p\", null);\n"
                + "}\n"),
        }, BuiltProjects.Framework().Append(lo.ToMetadataReference()));
        Assert.Empty(hi.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error));
        var found = Scan(new[] { ("Lo", lo), ("Hi", hi) }, p => p).Where(u => u.File.StartsWith("src/hi/", StringComparison.Ordinal))
            .Select(u => $"{u.Kind} {u.Bus ?? "-"} {u.Name} {u.Symbol}").OrderBy(x => x, StringComparer.Ordinal).ToArray();
        Assert.Equal(new[]
        {
            "fires - mixed Uses.A", "fires - o Uses.A", "fires - p Uses.P", "fires - s Uses.A",
            "fires battle x Uses.A", "fires desktop j Uses.A", "fires desktop k Uses.A", "fires desktop u Uses.A",
            "fires main actor attack_end Uses.A", "fires main actor n Uses.A", "fires root t Uses.A",
            "hears desktop d Uses.A", "hears main actor e1 Uses.A", "hears main actor e2 Uses.A", "hears main actor m Uses.A", "hears root Gone Uses.A",
        }, found);
    }

    public static TheoryData<string, string[], string[]> FindingCases() => new()
    {
        // heard on the root, fired on the desktop: both sides are findings, each naming the other's bus
        { "the wrong bus", new[] { "hears root A", "fires desktop A" },
            new[] { "desktop A fired, nothing hears it (root)", "root A heard, nothing fires it (desktop)" } },
        // firing "a.b" reaches a listener of "a", not one of "a.b.c"
        { "dotted names", new[] { "hears root a", "hears root a.b.c", "fires root a.b" },
            new[] { "root a.b.c heard, nothing fires it" } },
        // the ledger's entries count as the code's do; a bus that is several at once and an object's own tell nothing
        { "the ledger", new[] { "hears main actor L", "ledger fires main actor L", "ledger hears root=desktop M", "ledger fires object Hero M" }, new string[0] },
        // a change set's key heard is fired; one not heard is no finding
        { "change sets", new[] { "hears root gold", "ledger fires-tree root gold", "ledger fires-tree root gems" }, new string[0] },
    };

    [Theory]
    [MemberData(nameof(FindingCases))]
    public void Findings_join_the_code_and_the_ledger_by_bus_and_dotted_name(string what, string[] uses, string[] expected)
    {
        var code = new List<Use>();
        var ledger = new List<UseLedgerRecords.Entry>();
        foreach (var u in uses)
        {
            var p = u.Split(' ');
            var fromLedger = p[0] == "ledger";
            if (fromLedger) p = p[1..];
            var bus = string.Join(' ', p[1..^1]);
            if (fromLedger) ledger.Add(new UseLedgerRecords.Entry(p[0], bus, p[^1], ""));
            else code.Add(new Use(p[0], bus, p[^1], "src/x/X.cs", 1, "X.M"));
        }
        var found = Findings(code, ledger).Select(f => $"{f.Bus} {f.Name} {f.Side}" + (f.Elsewhere == null ? "" : " (" + f.Elsewhere.Split(' ')[0] + ")")).ToArray();
        Assert.True(expected.SequenceEqual(found), what + ": " + string.Join(" | ", found));
    }
}
