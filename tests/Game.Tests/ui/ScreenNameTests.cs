using Game.Tests.core.localization;
using Game.Tests.lint;
using Game.ui;
using Sink = Game.Tests.core.localization.TextKeyScan.Sink;

namespace Game.Tests.ui;

/// <summary>
/// Screen names are texts the compiler cannot check: every name the code hands to the screen manager (to show, close,
/// look up or message a screen, directly or through a helper or a table written in the code) is a registered screen,
/// and the "not open yet" tip is asked for only with a name of <see cref="UIMgr.NotBuiltScreens"/>.
/// </summary>
[ClaimedTogether(Game.Tests.ui.scan.SourceCompilation.ClaimGroup)]
public class ScreenNameTests
{
    // The screen manager's members that take a screen's name first.
    private static readonly Sink[] s_screenSinks =
        new[] { "ShowUI", "CloseUI", "CloseUIView", "SystemCloseUI", "OnEvent", "HandleEvent", "SendEvent", "ShowIfBuilt", "ShowUIAsync", "IsUIActive", "UIActivied", "FindUI", "GetUI" }
            .Select(m => new Sink("Game.ui.UIMgr", m))
            .Append(new Sink("Game.ui.UIShowQueueMgr", "ShowUI"))
            .Append(new Sink("Game.ui.UIOpenRecordMgr", "AddWaitOpenUI"))
            .Append(new Sink("Game.ui.UIOpenRecordMgr", "AddfirstWaitOpenUI"))
            .ToArray();

    private static readonly Sink[] s_notBuiltSinks = { new("Game.ui.UIMgr", nameof(UIMgr.ShowNotBuilt)) };

    private static IEnumerable<(string, string)> Sources() => SourceTree.Files("src").Select(f => (f, SourceTree.Read(f)));

    private static readonly Lazy<TextKeyScan> s_shown = new(() => TextKeyScan.Of(Sources(), s_screenSinks));
    private static readonly Lazy<TextKeyScan> s_notBuilt = new(() => TextKeyScan.Of(Sources(), s_notBuiltSinks));

    private static readonly Lazy<HashSet<string>> s_registered = new(() =>
        TemplateRegistry.FindAll().Select(t => t.Path).Where(p => p.StartsWith("UI/", StringComparison.Ordinal))
            .Select(p => p["UI/".Length..]).ToHashSet(StringComparer.Ordinal));

    // A screen's upgrade twin opens from the screen's own template.
    private static bool IsScreen(string name) => s_registered.Value.Contains(name.Replace(UIMgr.UpgradePostfix, string.Empty));

    // A name that may wait for the next scene and is answered there by something else than a screen.
    private static bool IsRedirect(string name) => name == UIOpenRecordMgr.SearchByCloud;

    private static string At(TextKeyScan.Use u) => "\"" + u.Key + "\" at " + u.File + ":" + u.Line;

    private static void NoFindings(string what, IEnumerable<string> findings)
    {
        var list = findings.Distinct().ToList();
        Assert.True(list.Count == 0, what + " (" + list.Count + "):\n" + string.Join("\n", list));
    }

    [Fact]
    public void Every_screen_name_handed_to_the_screen_manager_is_a_registered_screen()
    {
        var scan = s_shown.Value;
        Assert.Empty(scan.SyntaxErrors);
        Assert.Contains(scan.Uses, u => u.Key == "MessageBox");
        // names handed on by the feature services and through the core's screen seam are followed too
        Assert.Contains("ActorServices.ShowUI#0", scan.KeyParameters);
        Assert.Contains("ActorServices.OnUIEvent#0", scan.KeyParameters);
        Assert.Contains("IScreens.ShowUI#0", scan.KeyParameters);
        NoFindings("screen names with no screen", scan.Uses.Where(u => !IsScreen(u.Key) && !IsRedirect(u.Key) && !UIMgr.IsListedNotBuilt(u.Key)).Select(At));
    }

    [Fact]
    public void The_not_open_tip_is_asked_for_only_with_a_listed_screen_that_has_none()
    {
        var scan = s_notBuilt.Value;
        NoFindings("not-open tips for a name outside the list", scan.Uses.Where(u => !UIMgr.NotBuiltScreens.Contains(u.Key)).Select(At));
        NoFindings("not-open tips for a name read at run time", scan.Unresolved.Select(u => u.Key + " at " + u.File + ":" + u.Line));
        NoFindings("listed as not built but registered", UIMgr.NotBuiltScreens.Where(IsScreen));
    }

    [Fact]
    public void The_scan_follows_names_through_lists_loops_and_interfaces()
    {
        const string source = """
            namespace Fixture;
            public interface IOpen { void Open(string name); }
            public class Mgr : IOpen
            {
                public static void Show(string name) { }
                public void Open(string name) => Show(name);
            }
            public class Screen
            {
                private static readonly string[] s_list = { "a_array" };
                private static readonly System.Collections.Generic.Dictionary<int, string> s_byId = new() { [1] = "a_dict" };
                private static readonly System.Collections.Generic.Dictionary<int, string> s_pairs = new() { { 2, "a_pair" } };
                public void Run(IOpen o, int id, string built)
                {
                    Mgr.Show(s_list[0]);
                    Mgr.Show(s_byId[id]);
                    Mgr.Show(s_pairs[id]);
                    o.Open("a_interface");
                    foreach (var n in new[] { "a_loop" }) Mgr.Show(n);
                    foreach (var (n, _) in new[] { ("a_tuple_loop", 1) }) Mgr.Show(n);
                    Mgr.Show(built.Trim());
                }
            }
            """;
        var scan = TextKeyScan.Of(new[] { ("fixture.cs", source) }, new[] { new Sink("Fixture.Mgr", "Show") });
        Assert.Empty(scan.SyntaxErrors);
        Assert.Equal(new[] { "a_array", "a_dict", "a_interface", "a_loop", "a_pair", "a_tuple_loop" },
            scan.Uses.Select(u => u.Key).Distinct().OrderBy(k => k, StringComparer.Ordinal));
        Assert.Equal("built.Trim()", Assert.Single(scan.Unresolved).Key);
    }
}
