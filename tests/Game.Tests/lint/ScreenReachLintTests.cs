using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace Game.Tests.lint;

/// <summary>
/// Every registered screen (a template "UI/" + name) is opened by the game, not only by the gallery and the tests: its
/// name, bound by the compiler through constants, helpers and branches, reaches the screen manager's or its seam's
/// openers from a file outside the gallery; or, where the screen opens itself, the method that does, a method of its
/// class that calls that one, or a static opener of its class (Show…, Open…) is named by such a file; or a content table or a "UI/" path in the code names it.
/// </summary>
public class ScreenReachLintTests
{
    private const string Dormant = "the game's own description of it says that nothing in this edition opens it";
    private const string ByPlatform = "opened only by a platform's sign-in that this edition never turns on";
    private const string TestScreen = "a developer's test screen of the payment (the billing plug-in's driver, an empty pay test); no road of the game opens it";
    private const string ResultPanel = "a panel, not a screen: the takeover result screen builds it inside itself by the mode's panel name (\"UI/\" + name)";
    private const string NoOpener = "it has an opener of its own, but the game's own description names no screen, button, push or step that calls it";
    private const string NoFixedCaller = "the game's own description gives its opener no fixed caller, and no road of the game names it";
    private const string ArCamera = "a screen of the AR camera, which the desktop has no form of: its AR state only tells the player so";

    /// <summary>Screens nothing of the game opens that stand, and why.</summary>
    private static readonly (string Screen, string Why)[] s_letStand =
    {
        ("ARSettingUI", ArCamera),
        ("ARShareRecordingUI", ArCamera),
        ("ARShareUI", ArCamera),
        ("ActivityDate2UI", "the second layout of the activity calendar: every road to the calendar opens the first layout, and this one only its own test entry does"),
        ("ActorCreateUI", NoOpener),
        ("AddHeroExpUI", Dormant),
        ("AncientWonderUI", Dormant),
        ("ArenaCombatFailUI", "the arena's challenge ends on the level's victory and defeat screens in place of this plain result screen"),
        ("ArenaCombatSuccessUI", "the arena's challenge ends on the level's victory and defeat screens in place of this plain result screen"),
        ("ArenaUI", Dormant),
        ("AttackAlertUI", Dormant),
        ("BillingPluginTestUI", TestScreen),
        ("BuyAndUseEnItemUI", NoFixedCaller),
        ("BuyOrLookAdStamina", NoFixedCaller),
        ("BuyVIPItemUI", NoOpener),
        ("ChangeFlagUI", Dormant),
        ("CheckPointUI", Dormant),
        ("CityMainUI", Dormant),
        ("CountDownPromptUI", Dormant),
        ("CtoCupRandomUI", Dormant),
        ("CtoCupRewardUI", Dormant),
        ("CtoResultUI", "every takeover level ends on the result host, which shows its mode's panel inside itself; this self-contained result screen is reached only through its own opener, which nothing calls"),
        ("FirstStoredRewardUI", Dormant),
        ("DiamondBuyItemMessageBox", Dormant),
        ("CityWallStatisticsUI", Dormant),
        ("CtoResultChallenge", ResultPanel),
        ("CtoResultChampionCup", ResultPanel),
        ("CtoResultCustom", ResultPanel),
        ("CtoResultNormal", ResultPanel),
        ("CtoResultOneChallenge", ResultPanel),
        ("CtoResultRaidGame", ResultPanel),
        ("CtoResultRunGame", ResultPanel),
        ("CtoResultSingle", ResultPanel),
        ("CtoResultSpecial", ResultPanel),
        ("CtoResultTest", Dormant),
        ("CtoResultUnionLevel", ResultPanel),
        ("CtoTestResultUI", Dormant),
        ("GMPayTestUI", TestScreen),
        ("GenderChangeUI", NoOpener),
        ("GuideBindUI", Dormant),
        ("GuideDlgUI", NoOpener),
        ("HangUpRewardUI", Dormant),
        ("HeroAttributeUI", NoOpener),
        ("HeroExhibitionUI", NoOpener),
        ("HeroInstallEquipUI", NoOpener),
        ("HeroMilitaryRankUI", NoOpener),
        ("HeroMilitaryRankUpgradeUI", NoOpener),
        ("HeroUpgradeStarSuccessUI", Dormant),
        ("LoginInsUI", Dormant),
        ("LoginShowVipUI", NoFixedCaller),
        ("LordHeadUI", NoOpener),
        ("LordInfoUI", Dormant),
        ("LotteryHeroToStoneUI", NoOpener),
        ("LoverGuideUI", "opened by the physics puzzle as the end of one of its levels; the puzzle is a stand-in without levels in this edition"),
        ("MainCityUI", "the retired 2D city screen: the city is the 3D scene, and the back-history shows that scene where it once fell back to this screen"),
        ("MilitaryItemCompoundUI", NoOpener),
        ("MilitaryItemInlayUI", NoOpener),
        ("PlatformLoginAppleUI", ByPlatform),
        ("PlaybackCombatFailUI", NoOpener),
        ("PlaybackCombatSuccessUI", NoOpener),
        ("RandomBoxUI", Dormant),
        ("RedDBuyItemMessageBox", Dormant),
        ("RemoveBuildingUI", Dormant),
        ("SearchResPanelUI", "the older form of the resource search: every road of the game opens the newer search panel"),
        ("SelectEquipToEnhanceUI", "the equipment enhancement it would serve chooses its counts with the bag's shared count dialog instead"),
        ("SelectLangUI", Dormant),
        ("SelectPayGeneralUI", Dormant),
        ("SelectRoleUI", Dormant),
        ("StoneShopTipBoxUI", NoOpener),
        ("StoneStoreShopUI", NoOpener),
        ("StoreUI", NoOpener),
        ("StrongestUnionDutyAdjustUI", Dormant),
        ("StrongestUnionFunctionNewUI", Dormant),
        ("StrongestUnionGoddessHelpRuleUI", NoOpener),
        ("StrongestUnionOfficalTitlesTipUI", NoOpener),
        ("TestHttpPanel", Dormant),
        ("TrainingUI", Dormant),
        ("UnionWarActionBattleLogDetailUI", "a detail screen that shows only its template: no data fills it and nothing opens it"),
        ("UpdateResource", NoOpener),
        ("UseStaminaUI", NoOpener),
        ("WeakGuideScreenMaskUI", NoOpener),
        ("WorldMiniMapSettingUI", Dormant),
    };

    /// <summary>
    /// Screens nothing of the game opens yet that a road of the game should reach: the screen, and what should open it.
    /// The list is printed by the lint; an entry goes when the screen is opened.
    /// </summary>
    private static readonly (string Screen, string What)[] s_awaitingWiring =
    {
    };

    private static readonly Regex s_jsonString = new("\"((?:[^\"\\\\]|\\\\.)*)\"", RegexOptions.Compiled);

    /// <summary>Every string of the content's JSON files, with the first file it stands in.</summary>
    internal static Dictionary<string, string> ContentStrings()
    {
        var found = new Dictionary<string, string>(StringComparer.Ordinal);
        var content = Path.Combine(SourceTree.Root, "content");
        foreach (var f in Directory.EnumerateFiles(content, "*.json", SearchOption.AllDirectories).OrderBy(f => f, StringComparer.Ordinal))
        {
            var rel = Path.GetRelativePath(SourceTree.Root, f).Replace('\\', '/');
            // the words and the pictures name no screen
            if (rel.StartsWith("content/localization/", StringComparison.Ordinal) || rel.StartsWith("content/art/", StringComparison.Ordinal)) continue;
            foreach (Match m in s_jsonString.Matches(File.ReadAllText(f))) found.TryAdd(m.Groups[1].Value, rel);
        }
        return found;
    }

    /// <summary>
    /// What opens each registered screen outside the gallery: a call's place, a Show of the screen's own that a file
    /// names, or a content table; a screen missing here nothing but the gallery and the tests opens.
    /// </summary>
    internal static Dictionary<string, string> Openers(IReadOnlyDictionary<string, Type> registry, IEnumerable<LaterScreenCallLintTests.Call> calls,
        BuiltUses uses, IReadOnlyDictionary<string, string> content)
    {
        var opened = new Dictionary<string, string>(StringComparer.Ordinal);
        var byScreen = calls.Where(c => c.Opens && !BuiltUses.Gallery(c.File))
            .GroupBy(c => c.Screen.Replace(Game.ui.UIMgr.UpgradePostfix, "", StringComparison.Ordinal), StringComparer.Ordinal)
            .ToDictionary(g => g.Key, g => g.ToList(), StringComparer.Ordinal);
        foreach (var (screen, builder) in registry)
        {
            var list = byScreen.GetValueOrDefault(screen) ?? new List<LaterScreenCallLintTests.Call>();
            var own = Own(builder);
            var outside = list.FirstOrDefault(c => !own.Contains(c.Method.Split('.')[0]));
            if (outside != null) { opened[screen] = $"{outside.File}:{outside.Line}"; continue; }
            // the screen opens itself: it counts where a file outside the screen's own names the member that does, or a
            // static opener of its class (Show…, Open…)
            var ownFiles = uses.Types.Values.Where(d => d.Symbol.Name == builder.Name && d.Symbol.ContainingNamespace.ToDisplayString() == builder.Namespace)
                .SelectMany(d => d.Symbol.DeclaringSyntaxReferences).Select(r => FolderCycleLintTests.Relative(r.SyntaxTree.FilePath))
                .ToHashSet(StringComparer.Ordinal);
            var ownMethods = uses.Methods.Values.Where(m => own.Contains(m.Symbol.ContainingType.Name)
                && m.Symbol.ContainingType.ContainingNamespace.ToDisplayString() == builder.Namespace).ToList();
            var members = Opening(list.Select(c => c.Method.Split('.')[1]), ownMethods);
            string via = null;
            foreach (var m in ownMethods.Where(m => members.Contains(m.Symbol.Name)
                         || m.Symbol.IsStatic && (m.Symbol.Name.StartsWith("Show", StringComparison.Ordinal) || m.Symbol.Name.StartsWith("Open", StringComparison.Ordinal))))
                via ??= uses.Users(m.Key).FirstOrDefault(f => !ownFiles.Contains(f) && !BuiltUses.Gallery(f));
            if (via != null) { opened[screen] = via; continue; }
            // a part's template, made by its path where it is needed
            var path = uses.Strings.GetValueOrDefault("UI/" + screen)?.FirstOrDefault(f => !BuiltUses.Gallery(f));
            if (path != null) { opened[screen] = path; continue; }
            if (content.TryGetValue(screen, out var table)) opened[screen] = table;
        }
        return opened;
    }

    // The screen's own members that open it: those that call the screen manager with its name, and those of its class
    // that call one of them (a private queue behind the public entry operations).
    private static HashSet<string> Opening(IEnumerable<string> direct, IReadOnlyList<BuiltUses.Declared> ownMethods)
    {
        var opening = direct.ToHashSet(StringComparer.Ordinal);
        var classes = ownMethods.Select(m => m.Symbol.ContainingType.Name).ToHashSet(StringComparer.Ordinal);
        // an unqualified call, or one through the class's own name
        string Callee(InvocationExpressionSyntax inv) => inv.Expression switch
        {
            SimpleNameSyntax n => n.Identifier.ValueText,
            MemberAccessExpressionSyntax { Expression: IdentifierNameSyntax c, Name: var n } when classes.Contains(c.Identifier.ValueText) => n.Identifier.ValueText,
            _ => null,
        };
        var bodies = ownMethods.Select(m => (m.Symbol.Name, Names: m.Symbol.DeclaringSyntaxReferences
            .SelectMany(r => r.GetSyntax().DescendantNodes().OfType<InvocationExpressionSyntax>())
            .Select(Callee).Where(n => n != null).ToHashSet(StringComparer.Ordinal))).ToList();
        for (var grew = true; grew;)
        {
            grew = false;
            foreach (var (name, names) in bodies)
                if (!opening.Contains(name) && names.Overlaps(opening)) grew = opening.Add(name) || grew;
        }
        return opening;
    }

    // the screen's class and those nested in it, by simple name
    private static HashSet<string> Own(Type builder)
    {
        var names = new HashSet<string>(StringComparer.Ordinal) { builder.Name };
        foreach (var n in builder.GetNestedTypes(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic)) names.Add(n.Name);
        return names;
    }

    private readonly ITestOutputHelper m_out;

    public ScreenReachLintTests(ITestOutputHelper output) => m_out = output;

    // the file and line of the screen's builder, as the other lints name where a finding lies
    private static string DeclaredAt(Type builder) =>
        builder?.FullName is { } name && BuiltUses.All.Types.TryGetValue("T:" + name.Replace('+', '.'), out var d) ? $", {d.File}:{d.Line}" : string.Empty;

    [Fact]
    public void Every_screen_is_opened_by_the_game_and_not_only_by_the_gallery()
    {
        var registry = LaterScreenCallLintTests.Registered;
        var opened = Openers(registry.ToDictionary(r => r.Key, r => r.Value.Builder, StringComparer.Ordinal), LaterScreenCallLintTests.AllCalls, BuiltUses.All, ContentStrings());
        var findings = new List<string>();
        var stands = new List<(string Why, string Line)>();
        var awaiting = new List<string>();
        // the gallery's own screens are the gallery's
        var unopened = registry.Where(r => !(r.Value.Builder.Namespace ?? "").StartsWith("Game.gallery", StringComparison.Ordinal)).Select(r => r.Key)
            .Where(s => !opened.ContainsKey(s)).OrderBy(s => s, StringComparer.Ordinal).ToList();
        foreach (var screen in unopened)
        {
            var (project, builder) = registry[screen];
            var where = $"\"{screen}\" ({builder.FullName}, {project}{DeclaredAt(builder)})";
            var stand = s_letStand.FirstOrDefault(e => e.Screen == screen);
            if (stand.Screen != null) { stands.Add((stand.Why, where)); continue; }
            var wait = s_awaitingWiring.FirstOrDefault(e => e.Screen == screen);
            if (wait.Screen != null) { awaiting.Add(where + ": " + wait.What); continue; }
            findings.Add(where + ": nothing but the gallery and the tests opens it (open it where its road needs it, or say in a table why it stands)");
        }
        foreach (var e in s_letStand.Select(e => e.Screen).Concat(s_awaitingWiring.Select(e => e.Screen)))
            if (!unopened.Contains(e)) findings.Add($"\"{e}\": is in a table but is opened now, or gone (drop the entry)");
        m_out.WriteLine($"{registry.Count} screens, {unopened.Count} opened by nothing of the game: {stands.Count} stand, {awaiting.Count} await wiring, {findings.Count} found");
        foreach (var g in stands.GroupBy(s => s.Why))
        {
            m_out.WriteLine($"stand ({g.Count()}): {g.Key}");
            foreach (var s in g) m_out.WriteLine("  " + s.Line);
        }
        m_out.WriteLine($"awaiting wiring ({awaiting.Count}):");
        foreach (var a in awaiting) m_out.WriteLine("  " + a);
        Assert.True(findings.Count == 0, "screens nothing of the game opens:\n" + string.Join("\n", findings));
    }

    [Fact]
    public void A_screen_is_opened_by_a_call_elsewhere_by_its_own_Show_named_elsewhere_by_a_table_or_by_its_path_and_not_by_the_gallery()
    {
        var c = BuiltProjects.Of("Game", new (string, string)[]
        {
            ("src/s/Screens.cs", "namespace Game.s;\npublic class UIA { }\npublic class UIB { public static void Show() { } }\n"
                + "public class UIC { public static void Show() { } }\npublic class UID { }\npublic class UIE { }\npublic class UIF { }\n"
                // G opens itself from a private queue behind its entry operation; H's named member does not reach its queue
                + "public class UIG { static void Queue() { } public static void Flow() => UIG.Queue(); }\n"
                + "public class UIH { static void Queue() { } public static void Flow() { } }\n"),
            ("src/s/Other.cs", "namespace Game.s;\npublic class Other { void Go() { UIB.Show(); var p = \"UI/F\"; UIG.Flow(); UIH.Flow(); } }\n"),
            ("src/gallery/G.cs", "namespace Game.gallery;\npublic class G { void Go() => Game.s.UIC.Show(); }\n"),
        }, BuiltProjects.Framework());
        Assert.Empty(c.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error));
        using var image = new MemoryStream();
        Assert.True(c.Emit(image).Success);
        var asm = System.Reflection.Assembly.Load(image.ToArray());
        var registry = new[] { "A", "B", "C", "D", "E", "F", "G", "H" }.ToDictionary(n => n, n => asm.GetType("Game.s.UI" + n)!, StringComparer.Ordinal);
        LaterScreenCallLintTests.Call Opens(string file, string method, string screen) => new("Game", file, 1, method, screen, true, Array.Empty<string>());
        var calls = new[]
        {
            Opens("src/s/Other.cs", "Other.Go", "A"),
            // the screens open themselves: B's Show is named by another file, C's only by the gallery
            Opens("src/s/Screens.cs", "UIB.Show", "B"),
            Opens("src/s/Screens.cs", "UIC.Show", "C"),
            Opens("src/gallery/G.cs", "G.Go", "D"),
            Opens("src/s/Screens.cs", "UIG.Queue", "G"),
            Opens("src/s/Screens.cs", "UIH.Queue", "H"),
        };
        var content = new Dictionary<string, string> { ["E"] = "content/config/jump.json" };
        var opened = Openers(registry, calls, BuiltUses.Scan(new[] { ("Game", c) }, p => p, _ => true), content);
        Assert.Equal(new[] { "A", "B", "E", "F", "G" }, opened.Keys.OrderBy(k => k, StringComparer.Ordinal).ToArray());
    }
}
