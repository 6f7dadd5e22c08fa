using System.Reflection;
using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace Game.Tests.lint;

/// <summary>
/// Inside one project the folders use one another in one direction: no folder A whose files use types of folder B
/// while B's files, directly or through other folders, use A's. The types a file uses are found through namespaces (the names follow the
/// folders in the client; the engine's folders are taken as they stand). A type use is found by name, as the layer script does: the type's simple name in the code, resolved
/// through the file's namespace, its parents, its using lines and fully qualified names.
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

    private static readonly Regex s_using = new(@"^using\s+(static\s+)?([\w.]+)\s*;", RegexOptions.Compiled | RegexOptions.Multiline);
    private static readonly Regex s_strings = new(@"@""(?:[^""]|"""")*""|""(?:\\.|[^""\\\n])*""|'(?:\\.|[^'\\\n])'", RegexOptions.Compiled);
    private static readonly Regex s_ident = new(@"[A-Za-z_]\w*", RegexOptions.Compiled);
    private static readonly Regex s_qualified = new(@"(?<![\w.])((?:Game|Engine)(?:\.\w+)+)", RegexOptions.Compiled);

    private sealed class SourceFile
    {
        public string Path;
        public string Namespace;
        public string Code;
        public List<(bool Static, string Name)> Usings;
    }

    /// <summary>
    /// The namespace edges inside each assembly: for each (assembly, namespace), the namespaces of the same assembly
    /// whose types its files use, each with one file that shows it.
    /// </summary>
    internal static Dictionary<string, Dictionary<string, Dictionary<string, string>>> Edges(IEnumerable<(string Path, string Text)> sources, Func<string, string, string> assemblyOf)
    {
        var files = new List<SourceFile>();
        // simple type name -> namespaces declaring it, per assembly, and the folders that declare (namespace, name)
        var types = new Dictionary<string, Dictionary<string, HashSet<string>>>(StringComparer.Ordinal);
        var folders = new Dictionary<(string Asm, string Ns, string Name), HashSet<string>>();
        var fileAssembly = new Dictionary<SourceFile, string>();
        foreach (var (path, text) in sources)
        {
            var ns = SourceTree.Namespace(text);
            if (ns == null) continue;
            var declared = SourceTree.AllTopLevelTypes(text).ToList();
            var asm = declared.Select(t => assemblyOf(ns, t)).FirstOrDefault(a => a != null);
            if (asm == null) continue;
            var code = s_strings.Replace(System.Text.RegularExpressions.Regex.Replace(
                System.Text.RegularExpressions.Regex.Replace(text, @"/\*.*?\*/", " ", RegexOptions.Singleline), @"//[^\n]*", ""), "\"\"");
            var f = new SourceFile
            {
                Path = path, Namespace = ns, Code = code,
                Usings = s_using.Matches(code).Select(m => (m.Groups[1].Success, m.Groups[2].Value)).ToList(),
            };
            files.Add(f);
            fileAssembly[f] = asm;
            if (!types.TryGetValue(asm, out var byName)) types[asm] = byName = new(StringComparer.Ordinal);
            foreach (var t in declared)
            {
                if (!byName.TryGetValue(t, out var set)) byName[t] = set = new(StringComparer.Ordinal);
                set.Add(ns);
                if (!folders.TryGetValue((asm, ns, t), out var dirs)) folders[(asm, ns, t)] = dirs = new(StringComparer.Ordinal);
                dirs.Add(Folder(path));
            }
        }

        var edges = new Dictionary<string, Dictionary<string, Dictionary<string, string>>>(StringComparer.Ordinal);
        foreach (var f in files)
        {
            var asm = fileAssembly[f];
            var byName = types[asm];
            var seen = new HashSet<string>(StringComparer.Ordinal);
            var visible = new List<string>();
            for (var n = f.Namespace; n != null; n = n.Contains('.') ? n[..n.LastIndexOf('.')] : null) visible.Add(n);
            var staticClasses = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var (isStatic, name) in f.Usings)
            {
                if (!isStatic) { visible.Add(name); continue; }
                var cut = name.LastIndexOf('.');
                if (cut > 0) staticClasses[name[(cut + 1)..]] = name[..cut];
            }
            var from = Folder(f.Path);
            void Use(string ns, string name)
            {
                foreach (var target in folders[(asm, ns, name)])
                    if (target != from && seen.Add(target))
                    {
                        Add(edges, asm, from, target, f.Path);
                        lock (s_fileCounts) s_fileCounts[(from, target)] = s_fileCounts.GetValueOrDefault((from, target)) + 1;
                    }
            }
            foreach (var (cls, ns) in staticClasses)
                if (byName.TryGetValue(cls, out var set) && set.Contains(ns)) Use(ns, cls);
            foreach (Match m in s_qualified.Matches(f.Code))
            {
                var parts = m.Groups[1].Value.Split('.');
                for (var i = parts.Length - 1; i > 0; i--)
                {
                    var ns = string.Join(".", parts, 0, i);
                    if (byName.TryGetValue(parts[i], out var set) && set.Contains(ns)) { Use(ns, parts[i]); break; }
                }
            }
            foreach (var id in s_ident.Matches(f.Code).Select(m => m.Value).Distinct(StringComparer.Ordinal))
            {
                if (!byName.TryGetValue(id, out var set)) continue;
                foreach (var ns in visible)
                    if (set.Contains(ns)) { Use(ns, id); break; } // the nearest namespace wins, its own first
            }
        }
        return edges;
    }

    private static string Folder(string path)
    {
        var cut = path.LastIndexOf('/');
        return cut < 0 ? "" : path[..cut];
    }

    private static void Add(Dictionary<string, Dictionary<string, Dictionary<string, string>>> edges, string asm, string from, string to, string path)
    {
        if (!edges.TryGetValue(asm, out var graph)) edges[asm] = graph = new(StringComparer.Ordinal);
        if (!graph.TryGetValue(from, out var targets)) graph[from] = targets = new(StringComparer.Ordinal);
        targets.TryAdd(to, path);
    }

    /// <summary>The strongly connected groups of two or more namespaces (Tarjan), each sorted.</summary>
    internal static List<List<string>> Cycles(Dictionary<string, Dictionary<string, string>> graph)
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
        typeof(Game.ui.gallery.Gallery).Assembly,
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
        var sources = new[] { "src", "engine" }.SelectMany(SourceTree.Files).Select(f => (f, SourceTree.Read(f)));
        var edges = Edges(sources, AssemblyOfBuilt());
        var findings = new List<string>();
        foreach (var (asm, graph) in edges.OrderBy(e => e.Key, StringComparer.Ordinal))
        {
            var cycles = Cycles(graph);
            if (cycles.Count == 0) continue;
            var lines = cycles.Select(c => asm + ": " + string.Join(" <-> ", c) + " (" + Witness(graph, c) + ")").ToList();
            if (!ProjectLayersLintTests.FeatureProjects.Contains(asm))
            {
                // the layers below the features are fenced as projects; their folders are printed, not refused
                m_out.WriteLine(asm + " (a layer below the features): " + string.Join("; ", cycles.Select(c => c.Count + " folders")));
                continue;
            }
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
            findings.AddRange(lines);
            foreach (var c in cycles)
            {
                var set = c.ToHashSet(StringComparer.Ordinal);
                foreach (var from in c)
                    foreach (var (to, file) in graph.GetValueOrDefault(from) ?? new())
                        if (set.Contains(to)) m_out.WriteLine($"  {asm}: {from} -> {to} ({Uses(graph, from, to)} files, e.g. {file})");
            }
        }
        Assert.True(findings.Count == 0, "folders that use one another in a circle inside a project:\n" + string.Join("\n", findings));
    }

    private static int Uses(Dictionary<string, Dictionary<string, string>> graph, string from, string to) => s_fileCounts.GetValueOrDefault((from, to));

    private static readonly Dictionary<(string, string), int> s_fileCounts = new();

    // one edge of the group back and forth, with the files that show it
    private static string Witness(Dictionary<string, Dictionary<string, string>> graph, List<string> group)
    {
        var set = group.ToHashSet(StringComparer.Ordinal);
        foreach (var a in group)
            if (graph.TryGetValue(a, out var ta))
                foreach (var (b, fileAb) in ta)
                    if (set.Contains(b) && graph.TryGetValue(b, out var tb) && tb.TryGetValue(a, out var fileBa))
                        return $"{fileAb} uses {b}, {fileBa} uses {a}";
        var first = group[0];
        var step = graph[first].First(t => set.Contains(t.Key));
        return $"{step.Value} uses {step.Key}";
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
    // the activities' screens that lie in the alliance's folders are the activities'
    [InlineData("Game.gameplay.alliance.kingdom", "UIKingdomActivity", "Game.Activities")]
    [InlineData("Game.gameplay.alliance.core.activity", "UIAllianceActivityMain", "Game.Activities")]
    [InlineData("Game.gameplay.alliance.ancient", "AlchemistScreenBase", "Game.Activities")]
    [InlineData("Game.gameplay.alliance.ancient", "UIAncientStore", "Game.Alliance")]
    public void The_alliance_s_project_holds_its_own_types_and_not_those_other_projects_take_where_they_lie(string ns, string name, string expected) =>
        Assert.Equal(expected, AssemblyOfBuilt()(ns, name));

    [Fact]
    public void A_use_through_a_parent_namespace_a_using_line_or_a_full_name_counts_and_a_comment_or_string_does_not()
    {
        var sources = new[]
        {
            ("src/a/Top.cs", "namespace Game.a;\npublic class Top { Game.a.b.Deep d; }\n"),
            ("src/a/b/Deep.cs", "namespace Game.a.b;\npublic class Deep { Top t; }\n"),
            ("src/a/c/Side.cs", "namespace Game.a.c;\nusing Game.a.b;\npublic class Side { Deep d; }\n"),
            ("src/a/d/Quiet.cs", "namespace Game.a.d;\n// Side in a comment\npublic class Quiet { string s = \"Side\"; }\n"),
            ("src/z/Other.cs", "namespace Game.z;\nusing Game.a;\npublic class Other { Top t; }\n"),
            // a folder whose files keep their parent's namespace: a use of it goes to the folder that declares it
            ("engine/E/Core.cs", "namespace E;\npublic class Core { }\n"),
            ("engine/E/Draw/Camera.cs", "namespace E;\npublic class Camera { Core c; }\n"),
            // an enum and a delegate are types a folder uses like any other
            ("src/e/Kind.cs", "namespace Game.e;\npublic enum Kind { A }\n"),
            ("src/e/f/Done.cs", "namespace Game.e.f;\npublic delegate void Done(int n);\n"),
            ("src/e/g/User.cs", "namespace Game.e.g;\nusing Game.e.f;\npublic class User { Kind k; Done d; }\n"),
        };
        var edges = Edges(sources, (ns, _) => ns.StartsWith("Game.z", StringComparison.Ordinal) ? "Z" : "A");
        var a = edges["A"];
        Assert.Equal(new[] { "src/a/b" }, a["src/a"].Keys);
        Assert.Equal(new[] { "src/a" }, a["src/a/b"].Keys);
        Assert.Equal(new[] { "src/a/b" }, a["src/a/c"].Keys);
        Assert.False(a.ContainsKey("src/a/d"));
        Assert.Equal(new[] { "engine/E" }, a["engine/E/Draw"].Keys);
        Assert.False(a.ContainsKey("engine/E"));
        Assert.Equal(new[] { "src/e", "src/e/f" }, a["src/e/g"].Keys.OrderBy(k => k, StringComparer.Ordinal));
        Assert.False(edges.ContainsKey("Z")); // another assembly's types are not its folders
        Assert.Equal(new[] { "src/a src/a/b" }, Cycles(a).Select(c => string.Join(" ", c)));
    }
}
