using System.Collections.Concurrent;
using System.Reflection;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Xunit.Abstractions;

namespace Game.Tests.lint;

/// <summary>
/// Inside one feature project the folders use one another in one direction: no folder A whose files use types or
/// extension members of folder B while B's files, directly or through other folders, use A's. Each project's built
/// sources are compiled as the build compiles them and every name is bound by the compiler's semantic model.
/// </summary>
public class FolderCycleLintTests
{
    // A project whose folders still use one another in a cycle, by the feature areas (src/gameplay/X, src/ui/X) the
    // cycle reaches; the figure may only get fewer, and the entry goes when the cycle is cut. None is left: a new
    // cycle in any feature project fails.
    private static readonly Dictionary<string, int> s_notCutYet = new(StringComparer.Ordinal);

    /// <summary>The feature area of a folder: its first two levels under src/ ("src/gameplay/alliance" of src/gameplay/alliance/core).</summary>
    internal static string Area(string folder) => string.Join("/", folder.Split('/').Take(3));

    private readonly ITestOutputHelper m_out;

    public FolderCycleLintTests(ITestOutputHelper output) => m_out = output;

    /// <summary>
    /// The folder edges of one project: for each folder (relative to the repository), the folders of the same
    /// project whose types or extension members its files name, each with one file and the name in it that shows it,
    /// and the number of files that do. A name is bound by the compiler, so a partial namespace (`march.UIMarchUseItem`), an alias,
    /// a using static line, an attribute and a constructor count as the build reads them; a comment or a string
    /// does not. A type counts for every folder that declares a part of it; an extension member counts for the folder
    /// that declares it, not for the folder of the type it extends.
    /// </summary>
    internal static Dictionary<string, Dictionary<string, (string File, string Name, int Files)>> Edges(CSharpCompilation compilation, Func<string, string> relative)
    {
        var own = compilation.Assembly;
        var names = new HashSet<string>(StringComparer.Ordinal);
        Names(own.GlobalNamespace, names);
        var perFile = new ConcurrentBag<(string From, string File, Dictionary<string, string> To)>();
        Parallel.ForEach(compilation.SyntaxTrees, tree =>
        {
            var file = relative(tree.FilePath);
            if (file == null) return;
            var from = Folder(file);
            SemanticModel model = null;
            var to = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var node in tree.GetRoot().DescendantNodes())
            {
                if (node is not SimpleNameSyntax name || !names.Contains(name.Identifier.ValueText)) continue;
                model ??= compilation.GetSemanticModel(tree);
                var info = model.GetSymbolInfo(name);
                var symbol = info.Symbol ?? info.CandidateSymbols.FirstOrDefault();
                foreach (var folder in Declared(symbol, own, relative))
                    if (folder != from) to.TryAdd(folder, symbol.ToDisplayString());
            }
            if (to.Count > 0) perFile.Add((from, file, to));
        });
        var graph = new Dictionary<string, Dictionary<string, (string File, string Name, int Files)>>(StringComparer.Ordinal);
        foreach (var (from, file, to) in perFile.OrderBy(p => p.File, StringComparer.Ordinal))
        {
            if (!graph.TryGetValue(from, out var targets)) graph[from] = targets = new(StringComparer.Ordinal);
            foreach (var (t, name) in to)
                targets[t] = targets.TryGetValue(t, out var seen) ? (seen.File, seen.Name, seen.Files + 1) : (file, name, 1);
        }
        return graph;
    }

    // The simple names worth binding: the project's types (an attribute's without its suffix too) and its extension
    // members; no other name can lead to one of its folders.
    private static void Names(INamespaceOrTypeSymbol container, HashSet<string> names)
    {
        foreach (var member in container.GetMembers())
        {
            if (member is INamespaceSymbol ns) { Names(ns, names); continue; }
            if (member is not INamedTypeSymbol type) continue;
            if (IsExtensionBlock(type))
            {
                foreach (var m in type.GetMembers()) names.Add(m.Name);
                continue;
            }
            names.Add(type.Name);
            if (type.Name.EndsWith("Attribute", StringComparison.Ordinal)) names.Add(type.Name[..^"Attribute".Length]);
            if (type.MightContainExtensionMethods)
                foreach (var m in type.GetMembers().OfType<IMethodSymbol>())
                    if (m.IsExtensionMethod) names.Add(m.Name);
            Names(type, names);
        }
    }

    private static bool IsExtensionBlock(INamedTypeSymbol type) => type.TypeKind.ToString() == "Extension";

    // The folders of the project that declare what a name binds to: a type's parts, an extension member's own place.
    private static IEnumerable<string> Declared(ISymbol symbol, IAssemblySymbol own, Func<string, string> relative)
    {
        switch (symbol)
        {
            case null:
                yield break;
            case IAliasSymbol alias:
                foreach (var f in Declared(alias.Target, own, relative)) yield return f;
                yield break;
            case IMethodSymbol { MethodKind: MethodKind.Constructor or MethodKind.StaticConstructor } ctor:
                foreach (var f in Declared(ctor.ContainingType, own, relative)) yield return f;
                yield break;
        }
        ISymbol declared;
        if (symbol is INamedTypeSymbol type) declared = type.OriginalDefinition;
        else
        {
            var member = symbol is IMethodSymbol { ReducedFrom: { } reduced } ? reduced : symbol;
            member = member.OriginalDefinition;
            var extension = member is IMethodSymbol { IsExtensionMethod: true }
                || member.ContainingType is { } owner && IsExtensionBlock(owner);
            if (!extension) yield break;
            declared = member;
        }
        if (!SymbolEqualityComparer.Default.Equals(declared.ContainingAssembly, own)) yield break;
        foreach (var r in declared.DeclaringSyntaxReferences)
        {
            var file = relative(r.SyntaxTree.FilePath);
            if (file != null) yield return Folder(file);
        }
    }

    /// <summary>A built file's path relative to the repository, or null for one the build generated (obj/).</summary>
    internal static string Relative(string path)
    {
        var rel = Path.GetRelativePath(SourceTree.Root, path).Replace('\\', '/');
        return rel.StartsWith("..", StringComparison.Ordinal) || rel.Contains("/obj/") ? null : rel;
    }

    private static string Folder(string path)
    {
        var cut = path.LastIndexOf('/');
        return cut < 0 ? "" : path[..cut];
    }

    /// <summary>The strongly connected groups of two or more namespaces (Tarjan), each sorted.</summary>
    internal static List<List<string>> Cycles<T>(Dictionary<string, Dictionary<string, T>> graph)
    {
        var index = new Dictionary<string, int>(StringComparer.Ordinal);
        var low = new Dictionary<string, int>(StringComparer.Ordinal);
        var stack = new Stack<string>();
        var on = new HashSet<string>(StringComparer.Ordinal);
        var found = new List<List<string>>();
        var next = 0;
        var nodes = graph.Keys.Concat(graph.Values.SelectMany(v => v.Keys)).Distinct(StringComparer.Ordinal).OrderBy(n => n, StringComparer.Ordinal).ToList();
        void Visit(string v)
        {
            index[v] = low[v] = next++;
            stack.Push(v);
            on.Add(v);
            if (graph.TryGetValue(v, out var targets))
                foreach (var w in targets.Keys.OrderBy(n => n, StringComparer.Ordinal))
                {
                    if (!index.ContainsKey(w)) { Visit(w); low[v] = Math.Min(low[v], low[w]); }
                    else if (on.Contains(w)) low[v] = Math.Min(low[v], index[w]);
                }
            if (low[v] != index[v]) return;
            var group = new List<string>();
            string x;
            do { x = stack.Pop(); on.Remove(x); group.Add(x); } while (x != v);
            if (group.Count > 1) found.Add(group.OrderBy(n => n, StringComparer.Ordinal).ToList());
        }
        foreach (var n in nodes)
            if (!index.ContainsKey(n)) Visit(n);
        return found;
    }

    private static readonly Assembly[] s_assemblies =
    {
        typeof(Engine.SceneObject).Assembly,
        typeof(Engine.Ui.UIRoot).Assembly,
        typeof(Game.core.data.JsonTree).Assembly,
        typeof(Game.net.socket.RynMsgDispatch).Assembly,
        typeof(Game.ui.UIMgr).Assembly,
        typeof(Game.gameplay.battle.core.BattleContext).Assembly,
        typeof(Game.gameplay.contracts.IPlayerFeatures).Assembly,
        typeof(Game.gallery.Gallery).Assembly,
        typeof(Game.gameplay.player.ActorServices).Assembly,
        typeof(Game.gameplay.castle.city.RynCityController).Assembly,
        typeof(Game.gameplay.hero.HeroesForCity).Assembly,
        typeof(Game.gameplay.world.WorldController).Assembly,
        typeof(Game.gameplay.alliance.core.RynUnionController).Assembly,
        typeof(Game.gameplay.social.SocialForWorld).Assembly,
        typeof(Game.gameplay.activity.facades.ActivitiesForWorld).Assembly,
        typeof(Game.gameplay.commerce.CommerceForWorld).Assembly,
        typeof(Game.gameplay.takeover.level.CTOController).Assembly,
        typeof(Game.root.DebugTools).Assembly,
        typeof(Game.ui.debug.MonkeyTest).Assembly,
    };

    private static Func<string, string, string> AssemblyOfBuilt()
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var a in s_assemblies.Distinct())
            foreach (var t in SafeTypes(a))
                if (!t.IsNested && t.FullName != null) map.TryAdd(t.FullName.Split('`')[0], a.GetName().Name);
        return (ns, name) => map.GetValueOrDefault(ns + "." + name);
    }

    private static IEnumerable<Type> SafeTypes(Assembly a)
    {
        try { return a.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.Where(t => t != null)!; }
    }

    [Fact]
    public void No_project_has_a_cycle_of_folders()
    {
        var findings = new List<string>();
        foreach (var asm in ProjectLayersLintTests.FeatureProjects)
        {
            var compilation = BuiltProjects.Compilation(asm);
            // binaries built from another checkout would leave nothing of this tree to check
            Assert.True(compilation.SyntaxTrees.Any(t => Relative(t.FilePath) != null), asm + ": none of its built sources lies in " + SourceTree.Root);
            var graph = Edges(compilation, Relative);
            var cycles = Cycles(graph);
            if (cycles.Count == 0) continue;
            if (s_notCutYet.TryGetValue(asm, out var allowed))
            {
                var areas = cycles.SelectMany(c => c).Select(Area).Distinct(StringComparer.Ordinal).OrderBy(a => a, StringComparer.Ordinal).ToList();
                m_out.WriteLine(asm + " is not cut yet; " + cycles.Sum(c => c.Count) + " of its folders in " + cycles.Count + " cycles, over "
                    + areas.Count + " feature areas (at most " + allowed + "): " + string.Join(" ", areas));
                foreach (var c in cycles) m_out.WriteLine("  " + string.Join(" ", c));
                if (areas.Count > allowed) findings.Add(asm + ": its folder cycles reach " + areas.Count + " feature areas, more than the " + allowed
                    + " they reached (an area that joined uses a higher feature or is used by a lower one): " + string.Join(" ", areas));
                continue;
            }
            foreach (var c in cycles)
            {
                findings.Add(asm + ": " + string.Join(" <-> ", c) + " (" + Witness(graph, c) + ")");
                var set = c.ToHashSet(StringComparer.Ordinal);
                foreach (var from in c)
                    foreach (var (to, (file, name, files)) in graph.GetValueOrDefault(from) ?? new())
                        if (set.Contains(to)) findings.Add($"  {from} -> {to} ({files} files, e.g. {file} names {name})");
            }
        }
        Assert.True(findings.Count == 0, "folders that use one another in a circle inside a project:\n" + string.Join("\n", findings));
    }

    // one edge of the group back and forth, with the files that show it
    private static string Witness(Dictionary<string, Dictionary<string, (string File, string Name, int Files)>> graph, List<string> group)
    {
        var set = group.ToHashSet(StringComparer.Ordinal);
        foreach (var a in group)
            if (graph.TryGetValue(a, out var ta))
                foreach (var (b, ab) in ta)
                    if (set.Contains(b) && graph.TryGetValue(b, out var tb) && tb.TryGetValue(a, out var ba))
                        return $"{ab.File} uses {b}, {ba.File} uses {a}";
        var step = graph[group[0]].First(t => set.Contains(t.Key));
        return $"{step.Value.File} uses {step.Key}";
    }

    public static TheoryData<string, string[]> CycleCases() => new()
    {
        // two folders using each other, a third only used
        { "a->b b->a b->c", new[] { "a b" } },
        // a longer circle and a separate pair
        { "a->b b->c c->a x->y y->x", new[] { "a b c", "x y" } },
        // a chain has none
        { "a->b b->c a->c", Array.Empty<string>() },
    };

    [Theory]
    [MemberData(nameof(CycleCases))]
    public void Cycles_are_the_strongly_connected_groups(string edges, string[] expected)
    {
        var graph = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        foreach (var e in edges.Split(' '))
        {
            var (from, to) = (e.Split("->")[0], e.Split("->")[1]);
            if (!graph.TryGetValue(from, out var t)) graph[from] = t = new(StringComparer.Ordinal);
            t[to] = from + ".cs";
        }
        Assert.Equal(expected, Cycles(graph).Select(c => string.Join(" ", c)).OrderBy(s => s, StringComparer.Ordinal).ToArray());
    }

    [Theory]
    [InlineData("Game.gameplay.alliance.core", "RynUnionController", "Game.Alliance")]
    [InlineData("Game.gameplay.alliance", "AllianceForCity", "Game.Alliance")]
    [InlineData("Game.gameplay.alliance.kingdom", "UIKingdomTask", "Game.Alliance")]
    // the activities' screens of the alliance's events lie in the activities' folders
    [InlineData("Game.gameplay.activity.kingdomevents", "UIKingdomActivity", "Game.Activities")]
    [InlineData("Game.gameplay.activity.unionevents", "UIAllianceActivityMain", "Game.Activities")]
    [InlineData("Game.gameplay.activity.ancient", "AlchemistScreenBase", "Game.Activities")]
    [InlineData("Game.gameplay.alliance.ancient", "UIAncientStore", "Game.Alliance")]
    public void The_alliance_s_project_holds_its_own_types_and_not_those_other_projects_take_where_they_lie(string ns, string name, string expected) =>
        Assert.Equal(expected, AssemblyOfBuilt()(ns, name));

    [Fact]
    public void Names_count_as_the_compiler_binds_them_and_comments_and_strings_do_not()
    {
        var sources = new (string, string)[]
        {
            ("src/a/Top.cs", "namespace Game.a;\npublic class Top { Game.a.b.Deep d; }\n"),
            ("src/a/b/Deep.cs", "namespace Game.a.b;\npublic class Deep { Top t; }\n"),
            ("src/a/c/Side.cs", "namespace Game.a.c;\nusing Game.a.b;\npublic class Side { Deep d; }\n"),
            ("src/a/d/Quiet.cs", "namespace Game.a.d;\n// Side in a comment\npublic class Quiet { string s = \"Side\"; }\n"),
            // a folder whose files keep their parent's namespace: a use of it goes to the folder that declares it
            ("engine/E/Core.cs", "namespace E;\npublic class Core { }\n"),
            ("engine/E/Draw/Camera.cs", "namespace E;\npublic class Camera { Core c; }\n"),
            // an enum and a delegate are types a folder uses like any other
            ("src/e/Kind.cs", "namespace Game.e;\npublic enum Kind { A }\n"),
            ("src/e/f/Done.cs", "namespace Game.e.f;\npublic delegate void Done(int n);\n"),
            ("src/e/g/User.cs", "namespace Game.e.g;\nusing Game.e.f;\npublic class User { Kind k; Done d; }\n"),
            // a type whose parts lie in two folders ties its user to both
            ("src/p/Whole.cs", "namespace Game.p;\npublic partial class Whole { }\n"),
            ("src/p/more/Whole.More.cs", "namespace Game.p;\npublic partial class Whole { }\n"),
            ("src/p/u/User.cs", "namespace Game.p.u;\npublic class User { Game.p.Whole w; }\n"),
            // a name written with a partial namespace, found through the file's parent namespace
            ("src/w/march/UIUseItem.cs", "namespace Game.w.march;\npublic class UIUseItem { public static void Show() { } }\n"),
            ("src/w/marching/Marches.cs", "namespace Game.w.marching;\npublic class Marches { void Use() => march.UIUseItem.Show(); }\n"),
            // extension members count where they are declared, not where the type they extend lies
            ("src/k/Hub.cs", "namespace Game.k;\npublic class Hub { }\n"),
            ("src/k/hi/HubEx.cs", "namespace Game.k.hi;\npublic static class HubEx\n{\n    public static bool Free(this Hub h) => true;\n"
                + "    extension(Hub) { public static int State => 1; }\n    extension(Hub h) { public string Desc => \"\"; }\n}\n"),
            ("src/k/lo/Line.cs", "namespace Game.k.lo;\nusing Game.k.hi;\npublic class Line { bool F(Game.k.Hub h) => h.Free(); }\n"),
            ("src/k/lo2/State.cs", "namespace Game.k.lo2;\nusing Game.k.hi;\npublic class State { int F() => Game.k.Hub.State; }\n"),
            ("src/k/lo3/Desc.cs", "namespace Game.k.lo3;\nusing Game.k.hi;\npublic class Desc { string F(Game.k.Hub h) => h.Desc; }\n"),
        };
        var a = BuiltProjects.Of("A", sources, BuiltProjects.Framework());
        Assert.Empty(a.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error));
        var edges = Edges(a, p => p);
        string[] To(string folder) => edges.TryGetValue(folder, out var t) ? t.Keys.OrderBy(k => k, StringComparer.Ordinal).ToArray() : Array.Empty<string>();
        Assert.Equal(new[] { "src/a/b" }, To("src/a"));
        Assert.Equal(new[] { "src/a" }, To("src/a/b"));
        Assert.Equal(new[] { "src/a/b" }, To("src/a/c"));
        Assert.Empty(To("src/a/d"));
        Assert.Equal(new[] { "engine/E" }, To("engine/E/Draw"));
        Assert.Empty(To("engine/E"));
        Assert.Equal(new[] { "src/e", "src/e/f" }, To("src/e/g"));
        Assert.Equal(new[] { "src/p", "src/p/more" }, To("src/p/u"));
        Assert.Equal(new[] { "src/w/march" }, To("src/w/marching"));
        Assert.Equal(new[] { "src/k", "src/k/hi" }, To("src/k/lo"));
        Assert.Equal(new[] { "src/k", "src/k/hi" }, To("src/k/lo2"));
        Assert.Equal(new[] { "src/k", "src/k/hi" }, To("src/k/lo3"));
        Assert.Equal(new[] { "src/a src/a/b" }, Cycles(edges).Select(c => string.Join(" ", c)));

        // another assembly's types are not its folders
        var z = BuiltProjects.Of("Z", new[] { ("src/z/Other.cs", "namespace Game.z;\nusing Game.a;\npublic class Other { Top t; }\n") },
            BuiltProjects.Framework().Append(a.ToMetadataReference()));
        Assert.Empty(Edges(z, p => p));
    }
}
