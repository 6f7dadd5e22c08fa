using System.Reflection;
using Game.ui;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Microsoft.CodeAnalysis.Operations;
using Xunit.Abstractions;

namespace Game.Tests.lint;

/// <summary>
/// A project reaches a screen of a project built after it through that project's contract, with typed parameters;
/// by the screen's registered name only where the game's own description of the calling method names it so. Those
/// calls stand in a table, and each is checked against the registry: the name is a screen of that project, and
/// every parameter the call passes is one that screen reads.
/// </summary>
public class LaterScreenCallLintTests
{
    /// <summary>A call that names a screen by its registered name (one of a constant's values), where it is made.</summary>
    internal sealed record Call(string From, string File, int Line, string Method, string Screen, bool Opens, IReadOnlyList<string> Keys);

    // A description of the calling method names the screen so.
    private const string Named = "named";

    // A gallery state opens every registered screen by its name.
    private const string Gallery = "a gallery state, which opens the screen by the name the gallery lists";

    /// <summary>
    /// The calls by name that stay: the calling project and method, the screen, the project that builds it, the keys
    /// of the parameters passed that the screen reads ("*" for a tree the method fills elsewhere), those it passes
    /// and the screen does not read, and why the name stays.
    /// </summary>
    private static readonly (string From, string Method, string Screen, string Owner, string Keys, string Unread, string Why)[] s_byName =
    {
        ("Game.Activities", "TaskManager.JumpGrowTask", "UIMainUI", "Game", "", "", Named),
        ("Game.Activities", "UICelebration.OnClose", "UIMainUI", "Game", "", "", Named),
        ("Game.Activities", "UIComeBackActivity.OnClose", "UIMainUI", "Game", "", "", Named),
        ("Game.Activities", "UIFirstPayPackage.CloseUI", "UIMainUI", "Game", "", "", Named),
        ("Game.Activities", "CelebrationBindingPanel.UpdateVipBind", "BindVipPhoneUI", "Game.Commerce", "", "", Named),
        ("Game.Activities", "UIComeBackStoredValue.OnClose", "MysteryStoreShopUI", "Game.Commerce", "", "", Named),
        ("Game.Activities", "UIComeBackStoredValue.OnStart", "ShowStoredValueItemsUI", "Game.Commerce", "", "", Named),
        ("Game.Activities", "UIHeroRaise.OnPayNotice", "ShowStoredValueItemsUI", "Game.Commerce", "", "", Named),
        ("Game.Activities", "UIMiniGames.OnStart", "BuyStaminaUI", "Game.Commerce", "", "", Named),
        ("Game.Alliance", "UIReadUnionMergeEmail.Collect", "EmailUI", "Game.Social", "", "", Named),
        ("Game.Battle", "BattleState.End", "CombatUI", "Game", "", "", Named),
        ("Game.Battle", "BattleState.End", "PlaybackCombatUI", "Game", "", "", Named),
        ("Game.Battle", "BattleState.OnBattleOver", "CombatUI", "Game", "", "", Named),
        ("Game.Battle", "BattleState.OnBattleOver", "PlaybackCombatUI", "Game", "", "", Named),
        ("Game.Battle", "PlayBackBattleState.LateStart", "PlaybackCombatUI", "Game", "*", "", Named),
        ("Game.Battle", "BattleState.StartBattle", "CombatUI", "Game", "*", "", Named),
        ("Game.Battle", "BattleState.StartBattle", "PlaybackCombatUI", "Game", "*", "", Named),
        ("Game.Battle", "BattleState.StartBattle", "SkillPreviewCombatUI", "Game", "*", "", Named),
        ("Game.Battle", "BattleState.CheckBossAppearPrompt", "BossAppearPromptUI", "Game.World", "", "", Named),
        ("Game.City", "CityWall.UpdateWallData", "UIMainUI", "Game", "", "", Named),
        ("Game.City", "ItemSpeedUps.UseFireSandItem", "UIMainUI", "Game", "", "", Named),
        ("Game.City", "UIHospitalCureSoldier.OnStart", "UIMainUI", "Game", "", "", Named),
        ("Game.City", "UITrapRepair.OnStart", "UIMainUI", "Game", "", "", Named),
        ("Game.City", "BuildingScreens.ShowMainCityUnLockTips", "UpgradeLordLvTipUI", "Game.Heroes", "*", "", Named),
        ("Game.City", "UIHeroGuardingCity.Save", "SelectHeroToPlayUI", "Game.Heroes", "", "", Named),
        ("Game.City", "BuildingScreenStates.WatchTowerBuildingInfo", "WatchTowerBuildingInfoUI", "Game.World", "", "", Gallery),
        ("Game.City", "BuildingScreenStates.WatchTowerDetail", "WatchTowerDetailUI", "Game.World", "", "", Gallery),
        ("Game.City", "UIItemOutput.WorldAction", "KingdomTaskUI", "Game.Alliance", "*", "", Named),
        ("Game.City", "ItemBuffs.UseMarchSkinItemBox", "MarchSkinUI", "Game.World", "", "", Named),
        ("Game.City", "CityMgr.LoginPopup", "NewServerTipsUI", "Game", "*", "", Named),
        ("Game.City", "CityMgr.LoginPopup", "PingFenUI", "Game", "", "", Named),
        ("Game.City", "CityState.OnSceneLoadOver", "UIMainUI", "Game", "in_world", "", Named),
        ("Game.Commerce", "UIRecordShare.OnClose", "CTOUI", "Game.Takeover", "", "", Named),
        ("Game.Core", "WaitForLoadLevel.StartLoad", "UpdateUI", "Game.Commerce", "", "", Named),
        ("Game.Core", "ResourceManager.Startup", "LogoUI", "Game.Ui", "", "", Named),
        ("Game.Core", "ResourceManager.Startup", "LogoUI2", "Game.Ui", "", "", Named),
        ("Game.Core", "WaitForLoadLevel.StartLoad", "CloudLoadingUI", "Game.Ui", "", "", Named),
        ("Game.Core", "WaitForLoadLevel.StartLoad", "SceneLoadingUI", "Game.Ui", "", "load_state", Named),
        ("Game.Heroes", "UIHeroUpgradeTask.OnEscape", "CelebrationUI", "Game.Activities", "", "", Named),
        ("Game.Heroes", "UIPubLottery.OnClose", "HeroRaiseUI", "Game.Activities", "", "", Named),
        ("Game.Heroes", "UILordInfo.OnStart", "MarchInfoUI", "Game.World", "", "", Named),
        ("Game.Net", "RynMsgDispatch.Dispatch", "TerritoryBuildingUI", "Game.Alliance", "", "", Named),
        ("Game.Net", "WorldLoginController.OnSocketConnection", "WorldMapUI", "Game.World", "", "", Named),
        ("Game.Player", "MainActorController.QuickEquip", "LordNewUI", "Game.Heroes", "", "", Named),
        ("Game.Social", "UIChatInfo.OnStart", "UIMainUI", "Game", "", "", Named),
        ("Game.Social", "UIHorseRaceLamp.Notice", "UIMainUI", "Game", "", "", Gallery),
        ("Game.Takeover", "CTOState.Start", "UIMainUI", "Game", "", "", Named),
        ("Game.Takeover", "UICtoCupMain.AboveHud", "UIMainUI", "Game", "", "", Named),
        ("Game.Takeover", "CtoCityState.OnSceneLoadOver", "UIMainUI", "Game", "in_world", "", Named),
        ("Game.Takeover", "SingleCTOState.Start", "UIMainUI", "Game", "", "", Named),
        ("Game.Ui", "RewardFlow.TaskUI", "TaskUI", "Game.Activities", "", "", Named),
        ("Game.Ui", "UIMgr.ShowCrossKLockedMessageBox", "CrossKLockedMessageBox", "Game.Alliance", "lockedTime,msg", "alignment", Named),
        ("Game.Ui", "ArrowManager.ShowArrowByBuildIds", "MainCityUI", "Game.City", "", "", Named),
        ("Game.Ui", "ScreenshotsManager.GetBuildByIdu", "MainCityUI", "Game.City", "", "", Named),
        ("Game.Ui", "ScreenshotsManager.Testu", "MainCityUI", "Game.City", "", "", Named),
        ("Game.Ui", "UIMgr.ShowHorseRaceLamp", "HorseRaceLampUI", "Game.Social", "msg", "", Named),
        ("Game.Ui", "ArrowManager.ShowArrowOnWorldMapByPos", "WorldMapUI", "Game.World", "", "", Named),
        ("Game.World", "UIWorldMap.OnEscape", "UIMainUI", "Game", "", "", Named),
        ("Game.World", "UIWorldMap.ShowAndMove", "UIMainUI", "Game", "", "", Named),
        ("Game.World", "UIWorldMap.openSearchResByCloud", "LevelUI", "Game", "", "", Named),
        ("Game.World", "WorldState.Start", "UIMainUI", "Game", "", "", Named),
        ("Game.World", "WorldTeleport.CityMovePosition", "UIMainUI", "Game", "", "", Named),
        ("Game.World", "UIMarchInfo.Dissolve", "StrongestUnionUI", "Game.Alliance", "", "", Named),
        ("Game.World", "UIRallyShow.Dissolve", "StrongestUnionUI", "Game.Alliance", "", "", Named),
        ("Game.World", "UIRallyShow.Dissolve", "StrongestUnionWarInfoUI", "Game.Alliance", "", "", Named),
        ("Game.World", "WorldRallies.OnACK_FILL_SOLDIER", "UnionBuildGarrisonUI", "Game.Alliance", "", "", Named),
        ("Game.World", "WorldRallies.OnACK_FILL_SOLDIER", "UnionBuildingBuildUI", "Game.Alliance", "", "", Named),
        ("Game.World", "WorldRallies.OnMassAllGo", "StrongestUnionWarInfoUI", "Game.Alliance", "", "", Named),
        ("Game.World", "WorldRallies.OnMassCancel", "StrongestUnionWarInfoUI", "Game.Alliance", "", "", Named),
        ("Game.World", "WorldRallies.OnMassGroupwarView", "StrongestUnionWarInfoUI", "Game.Alliance", "", "", Named),
        ("Game.World", "WorldRallies.OnMassPublish", "StrongestUnionWarInfoUI", "Game.Alliance", "", "", Named),
        ("Game.World", "WorldRallies.OnMassRally", "StrongestUnionWarInfoUI", "Game.Alliance", "", "", Named),
        ("Game.World", "WorldRallies.UpdateMassDic", "StrongestUnionWarInfoUI", "Game.Alliance", "", "", Named),
        ("Game.World", "WorldTerritory.OnACK_GROUP_BUILD_STATUS_INFO", "UnionFortressDetailUI", "Game.Alliance", "", "", Named),
        ("Game.World", "WorldTerritory.OnACK_GROUP_BUILD_SUCCESS", "TerritoryBuildingUI", "Game.Alliance", "", "", Named),
        ("Game.World", "WorldTerritory.OnACK_GROUP_BUILD_VIEW", "UnionBuildGarrisonUI", "Game.Alliance", "", "", Named),
        ("Game.World", "WorldTerritory.OnACK_GROUP_BUILD_VIEW", "UnionBuildingBuildUI", "Game.Alliance", "", "", Named),
        ("Game.World", "WorldTerritory.OnACK_GROUP_BUILD_VIEW", "UnionFortressDetailUI", "Game.Alliance", "", "", Named),
        ("Game.World", "WorldTerritory.isUnionBuildingWantBuild", "TerritoryBuildingUI", "Game.Alliance", "", "", Named),
        ("Game.World", "UIWorldMap.ShowAndMove", "ChatUI", "Game.Social", "", "", Named),
    };

    // the projects of the client that can name a screen, lowest first
    private static IEnumerable<string> Callers() =>
        new[] { "Game.Core", "Game.Net", "Game.Battle", "Game.Ui" }.Concat(ProjectLayersLintTests.FeatureProjects);

    // The screen manager's members, its seam's and its queues' that take a screen by name (as their first string
    // parameter), and whether they open it (the others close it, ask whether it is shown or send it an event).
    private static readonly (string Type, string Method, bool Opens)[] s_seeds =
    {
        ("Game.ui.UIMgr", "ShowUI", true), ("Game.ui.UIMgr", "ShowUIAsync", true), ("Game.ui.UIMgr", "ShowIfBuilt", true),
        ("Game.core.wiring.IScreens", "ShowUI", true), ("Game.core.wiring.IScreens", "ShowUIAsync", true),
        // the common UI's own seam, which its screens open by
        ("Game.ui.IUiHooks", "ShowUI", true), ("Game.ui.IUiHooks", "CloseUI", false),
        // the queued shows and those waiting for a screen to close
        ("Game.ui.UIShowQueueMgr", "ShowUI", true), ("Game.ui.UIOpenRecordMgr", "AddWaitOpenUI", true), ("Game.ui.UIOpenRecordMgr", "AddfirstWaitOpenUI", true),
        ("Game.ui.UIMgr", "CloseUI", false), ("Game.ui.UIMgr", "CloseScreen", false), ("Game.ui.UIMgr", "IsUIActive", false),
        ("Game.ui.UIMgr", "UIActivied", false), ("Game.ui.UIMgr", "GetUI", false), ("Game.ui.UIMgr", "FindUI", false),
        ("Game.ui.UIMgr", "SendEvent", false),
        ("Game.core.wiring.IScreens", "CloseUI", false), ("Game.core.wiring.IScreens", "IsUIActive", false),
        ("Game.core.wiring.IScreens", "SendEvent", false),
    };

    private sealed record Helper(int Ordinal, bool Opens);

    /// <summary>
    /// Every call by a constant screen name in the compilations (lowest first): to a seed, or to a method of the
    /// client that passes a string parameter of its own on as the name of one (a helper), however deep. A name is
    /// bound by the compiler: a constant field, a const concatenation and either branch of a conditional count.
    /// </summary>
    internal static List<Call> Scan(IEnumerable<(string Project, CSharpCompilation Compilation)> lowestFirst, Func<string, string> relative)
    {
        var helpers = new Dictionary<string, Helper>(StringComparer.Ordinal);
        var names = new HashSet<string>(s_seeds.Select(s => s.Method), StringComparer.Ordinal);
        var calls = new List<Call>();
        var all = lowestFirst.ToList();
        var sources = new CallTracing.Sources(all.Select(x => x.Compilation));
        foreach (var (project, compilation) in all)
            CallTracing.Walk(compilation, relative, sources, names, (inv, op) =>
            {
                var helper = helpers.TryGetValue(CallTracing.Key(op.TargetMethod), out var h) ? h : Seed(op.TargetMethod);
                if (helper == null) return CallTracing.Step.Later; // a later helper of the same name may still claim it
                var arg = op.Arguments.FirstOrDefault(a => a.Parameter?.Ordinal == helper.Ordinal);
                if (arg == null) return CallTracing.Step.Take;
                foreach (var screen in Constants(arg.Value))
                {
                    var line = inv.GetLocation().GetLineSpan().StartLinePosition.Line + 1;
                    calls.Add(new Call(project, relative(inv.SyntaxTree.FilePath), line, CallTracing.Caller(op), screen, helper.Opens, Keys(op)));
                }
                // a method passing its own string parameter on as the name is a helper itself
                return CallTracing.OwnStringParameter(arg.Value) is (var m, var p) && helpers.TryAdd(CallTracing.Key(m), new Helper(p.Ordinal, helper.Opens))
                    ? CallTracing.Step.Follow(m) : CallTracing.Step.Take;
            });
        return calls;
    }

    private static Helper Seed(IMethodSymbol m)
    {
        var type = m.ContainingType?.OriginalDefinition.ToDisplayString();
        foreach (var s in s_seeds)
            if (s.Type == type && s.Method == m.Name)
            {
                var p = m.Parameters.FirstOrDefault(x => x.Type.SpecialType == SpecialType.System_String);
                return p == null ? null : new Helper(p.Ordinal, s.Opens);
            }
        return null;
    }

    private static IEnumerable<string> Constants(IOperation v)
    {
        if (v is IConversionOperation c) v = c.Operand;
        if (v.ConstantValue is { HasValue: true, Value: string s }) return new[] { s };
        return v switch
        {
            // a local set once where it is declared, to a name or a choice of names
            ILocalReferenceOperation { Local: { } local } when local.DeclaringSyntaxReferences.Length == 1
                && local.DeclaringSyntaxReferences[0].GetSyntax() is VariableDeclaratorSyntax { Initializer.Value: { } init }
                && v.SemanticModel?.GetOperation(init) is { } first => Constants(first),
            // a property of the client whose getter is one expression, read where it is declared
            IPropertyReferenceOperation { Property: { } p } when Getter(p, v.SemanticModel?.Compilation) is { } got => Constants(got),
            IConditionalOperation k => Constants(k.WhenTrue).Concat(k.WhenFalse == null ? Array.Empty<string>() : Constants(k.WhenFalse)),
            ICoalesceOperation k => Constants(k.Value).Concat(Constants(k.WhenNull)),
            _ => Array.Empty<string>(),
        };
    }

    // The operation of a string property's expression-bodied getter declared in the compilation, or null.
    private static IOperation Getter(IPropertySymbol p, Compilation compilation)
    {
        if (compilation == null || p.Type.SpecialType != SpecialType.System_String || p.DeclaringSyntaxReferences.Length != 1) return null;
        var tree = p.DeclaringSyntaxReferences[0].SyntaxTree;
        if (!compilation.ContainsSyntaxTree(tree)) return null;
        var body = p.DeclaringSyntaxReferences[0].GetSyntax() switch
        {
            PropertyDeclarationSyntax { ExpressionBody.Expression: { } e } => e,
            PropertyDeclarationSyntax { AccessorList.Accessors: [{ Keyword.ValueText: "get", ExpressionBody.Expression: { } e }] } => e,
            _ => null,
        };
        return body == null ? null : compilation.GetSemanticModel(tree).GetOperation(body);
    }

    // The keys of the parameter tree a call passes: none for an empty tree, those of a JsonTree.Create(...) written
    // in the call, null for a tree made elsewhere.
    private static IReadOnlyList<string> Keys(IInvocationOperation op)
    {
        var arg = op.Arguments.FirstOrDefault(a => a.Parameter?.Type.Name == "JsonTree");
        if (arg == null || arg.ArgumentKind == ArgumentKind.DefaultValue) return Array.Empty<string>();
        var v = arg.Value is IConversionOperation c ? c.Operand : arg.Value;
        switch (v)
        {
            case ILiteralOperation { ConstantValue.Value: null }:
            case IObjectCreationOperation { Arguments.Length: 0, Initializer: null }:
            case IPropertyReferenceOperation { Property.Name: "Empty" }:
                return Array.Empty<string>();
            case IInvocationOperation { TargetMethod.Name: "Create", TargetMethod.ContainingType.Name: "JsonTree" } create
                when create.Syntax is InvocationExpressionSyntax s:
                var keys = new List<string>();
                for (var i = 0; i < s.ArgumentList.Arguments.Count; i += 2)
                {
                    var k = op.SemanticModel.GetConstantValue(s.ArgumentList.Arguments[i].Expression);
                    if (k is not { HasValue: true, Value: string key }) return null;
                    keys.Add(key);
                }
                return keys;
            default:
                return null;
        }
    }

    /// <summary>The registered screens by name: the project that builds each one's template and the type that builds it.</summary>
    internal static Dictionary<string, (string Project, Type Builder)> Registry()
    {
        var map = new Dictionary<string, (string, Type)>(StringComparer.Ordinal);
        foreach (var project in Callers())
        {
            var asm = Assembly.Load(new AssemblyName(project));
            Type[] types;
            try { types = asm.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t != null).ToArray(); }
            foreach (var (path, builder) in TemplateRegistry.Find(types))
                if (path.StartsWith("UI/", StringComparison.Ordinal)) map[path["UI/".Length..]] = (project, builder.DeclaringType);
        }
        return map;
    }

    private static string Screen(string name) => name.Replace(UIMgr.UpgradePostfix, string.Empty, StringComparison.Ordinal);

    private static readonly Lazy<(List<Call> Calls, Dictionary<string, (string Project, Type Builder)> Registry)> s_found = new(() =>
        (Scan(Callers().Select(p => (p, BuiltProjects.Compilation(p))), FolderCycleLintTests.Relative), Registry()));

    /// <summary>Every call by a constant screen name in the client's projects, scanned once.</summary>
    internal static List<Call> AllCalls => s_found.Value.Calls;

    /// <summary>The registered screens by name, read once.</summary>
    internal static Dictionary<string, (string Project, Type Builder)> Registered => s_found.Value.Registry;

    /// <summary>The calls whose screen a project later than the caller's builds.</summary>
    private static IEnumerable<(Call Call, string Owner)> Later()
    {
        var (calls, registry) = s_found.Value;
        foreach (var c in calls)
            if (registry.TryGetValue(Screen(c.Screen), out var owner)
                && ProjectLayersLintTests.Layer(owner.Project) > ProjectLayersLintTests.Layer(c.From))
                yield return (c, owner.Project);
    }

    private static bool Listed(Call c) => s_byName.Any(e => e.From == c.From && e.Method == c.Method && e.Screen == c.Screen);

    private readonly ITestOutputHelper m_out;

    public LaterScreenCallLintTests(ITestOutputHelper output) => m_out = output;

    [Fact]
    public void No_project_names_a_later_project_s_screen_outside_the_table()
    {
        var later = Later().ToList();
        foreach (var g in later.GroupBy(l => l.Call.From + " -> " + l.Owner).OrderByDescending(g => g.Count()).ThenBy(g => g.Key, StringComparer.Ordinal))
            m_out.WriteLine($"{g.Key}: {g.Count()} ({g.Count(l => l.Call.Opens)} open, {g.Count(l => Listed(l.Call))} in the table)");
        m_out.WriteLine($"in all {later.Count} ({later.Count(l => l.Call.Opens)} open), {later.Count(l => Listed(l.Call))} in the table");
        var findings = later.Where(l => !Listed(l.Call))
            .Select(l => $"{l.Call.File}:{l.Call.Line} {l.Call.Method} {(l.Call.Opens ? "opens" : "names")} \"{l.Call.Screen}\" of {l.Owner} ({l.Call.From} -> {l.Owner})")
            .ToList();
        Assert.True(findings.Count == 0, "screens of a later project named by string (open them through that project's contract):\n" + string.Join("\n", findings));
    }

    private static string KeysOf(IEnumerable<Call> calls) => calls.Any(c => c.Keys == null) ? "*" : Sorted(calls.SelectMany(c => c.Keys));

    private static string Sorted(IEnumerable<string> keys) =>
        string.Join(",", keys.Where(k => k.Length > 0).Distinct(StringComparer.Ordinal).OrderBy(k => k, StringComparer.Ordinal));

    [Fact]
    public void Each_call_by_name_in_the_table_names_a_screen_of_that_project_with_the_parameters_it_reads()
    {
        var (calls, registry) = s_found.Value;
        var findings = new List<string>();
        foreach (var e in s_byName)
        {
            var what = $"{e.From} {e.Method} \"{e.Screen}\"";
            var made = calls.Where(c => c.From == e.From && c.Method == e.Method && c.Screen == e.Screen).ToList();
            if (made.Count == 0) { findings.Add(what + ": no such call is made any more (drop the entry)"); continue; }
            if (!registry.TryGetValue(Screen(e.Screen), out var owner)) { findings.Add(what + ": no screen is registered by that name"); continue; }
            if (owner.Project != e.Owner) findings.Add(what + ": the screen is built by " + owner.Project + ", not " + e.Owner);
            var keys = KeysOf(made);
            var listed = Sorted(e.Keys.Split(',').Concat(e.Unread.Split(',')));
            if (keys != listed) findings.Add(what + ": passes the keys \"" + keys + "\", the entry lists \"" + listed + "\"");
            if (keys == "*") continue;
            var read = Literals(BuiltProjects.Compilation(owner.Project), owner.Builder);
            foreach (var k in e.Keys.Split(',', StringSplitOptions.RemoveEmptyEntries))
                if (!read.Contains(k)) findings.Add(what + ": passes \"" + k + "\", which " + owner.Builder.Name + " never reads");
            foreach (var k in e.Unread.Split(',', StringSplitOptions.RemoveEmptyEntries))
                if (read.Contains(k)) findings.Add(what + ": " + owner.Builder.Name + " reads \"" + k + "\" now (move it to the keys it reads)");
        }
        Assert.True(findings.Count == 0, "calls by name that do not match their screen:\n" + string.Join("\n", findings));
    }

    // The string literals of a type's sources and of its bases' in the same project: the keys it can read.
    private static HashSet<string> Literals(CSharpCompilation compilation, Type type)
    {
        var found = new HashSet<string>(StringComparer.Ordinal);
        for (var t = compilation.GetTypeByMetadataName(type.FullName!); t != null && SymbolEqualityComparer.Default.Equals(t.ContainingAssembly, compilation.Assembly); t = t.BaseType)
            foreach (var r in t.DeclaringSyntaxReferences)
                foreach (var l in r.GetSyntax().DescendantNodes().OfType<LiteralExpressionSyntax>())
                    if (l.Token.Value is string v) found.Add(v);
        return found;
    }

    [Fact]
    public void Calls_by_name_are_found_through_helpers_constants_and_branches_as_the_compiler_binds_them()
    {
        var lo = BuiltProjects.Of("Lo", new (string, string)[]
        {
            ("src/core/JsonTree.cs", "namespace Game.core.data;\npublic class JsonTree { public static JsonTree Create(params object[] a) => new(); public static JsonTree Empty => new(); }\n"),
            ("src/ui/UIMgr.cs", "namespace Game.ui;\nusing Game.core.data;\npublic class UIMgr\n{\n    public static object ShowUI(string name, JsonTree ps) => null;\n"
                + "    public static void CloseUI(string name) { }\n}\n"),
            // a helper passes its own parameter on as the name
            ("src/lo/Screens.cs", "namespace Game.lo;\nusing Game.core.data;\nusing Game.ui;\npublic static class Screens { public static void Open(string ui, JsonTree ps) => UIMgr.ShowUI(ui, ps); }\n"),
        }, BuiltProjects.Framework());
        Assert.Empty(lo.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error));
        var hi = BuiltProjects.Of("Hi", new[]
        {
            ("src/hi/Caller.cs", "namespace Game.hi;\nusing System;\nusing Game.core.data;\nusing Game.lo;\nusing Game.ui;\npublic class Caller\n{\n"
                + "    const string B = \"B\";\n"
                + "    void Through() => Screens.Open(\"A\", JsonTree.Create(\"k\", 1));\n"
                + "    void Named() => UIMgr.CloseUI(B);\n"
                + "    void Either(bool f) => UIMgr.ShowUI(f ? \"C\" : \"D\", null);\n"
                + "    void Elsewhere() { var t = JsonTree.Create(); UIMgr.ShowUI(\"F\", t); }\n"
                + "    static void Twice(string n) => Screens.Open(n, JsonTree.Empty);\n"
                + "    void Deeper() => Twice(\"G\");\n"
                // a property that chooses the name by a switch of the config
                + "    static bool s_on;\n    static string Chosen => s_on ? \"I\" : B;\n    void Switched() => UIMgr.ShowUI(Chosen, null);\n"
                // neither a lambda's parameter, a variable, a comment nor a string elsewhere names a screen
                + "    void Not(string v) { Action<string> a = s => UIMgr.ShowUI(s, null); UIMgr.ShowUI(v + \"x\", null); var e = \"E\"; } // UIMgr.ShowUI(\"H\")\n"
                + "}\n"),
        }, BuiltProjects.Framework().Append(lo.ToMetadataReference()));
        Assert.Empty(hi.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error));
        var found = Scan(new[] { ("Lo", lo), ("Hi", hi) }, p => p)
            .Select(c => $"{c.From} {c.Method} {c.Screen} {(c.Opens ? "opens" : "names")} {(c.Keys == null ? "*" : string.Join(",", c.Keys))}")
            .OrderBy(x => x, StringComparer.Ordinal).ToArray();
        Assert.Equal(new[]
        {
            "Hi Caller.Deeper G opens ",
            "Hi Caller.Either C opens ",
            "Hi Caller.Either D opens ",
            "Hi Caller.Elsewhere F opens *",
            "Hi Caller.Named B names ",
            "Hi Caller.Switched B opens ",
            "Hi Caller.Switched I opens ",
            "Hi Caller.Through A opens k",
        }, found);
    }
}
