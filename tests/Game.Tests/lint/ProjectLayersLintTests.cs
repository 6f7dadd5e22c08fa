using System.Reflection;
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Game.Tests.lint;

/// <summary>
/// The projects reference one another only downwards, and the root's wiring (src/root), the one place that knows
/// every layer, reaches exactly the namespaces on its list.
/// </summary>
public class ProjectLayersLintTests
{
    // The feature projects in their declared order, from the features everyone uses up to the root's wiring: each
    // references only the ones before it (docs/architecture.md, "The layers and the projects").
    private static readonly string[] s_features =
    {
        "Game.Contracts", // what two features share: the seams a lower feature asks of the higher ones
        "Game.Player", // the player and its services
        "Game.City", // the city with its items, troops and research
        "Game.Heroes", // the heroes with their equipment, and the lord's screens
        "Game.World", // the world map, its tiles, monsters, marches, rallies and march lines
        "Game.Alliance", // the alliance, its wars and buildings, the kingdom and the cross-server war
        "Game.Social", // chat, mail and friends
        "Game.Activities", // the activities, tasks, ranks, events and the mini-games
        "Game.Commerce", // the shop, the payment, the SDK stand-ins and the platform bridges with the sign-in
        "Game.Takeover", // the city takeover with its levels, modes and editor, the camera and the city heroes' resources
        "Game", // the battle's view, the HUD, the settings and the gallery
        "Game.Debug", // the debug tools over every feature
        "Game.Root", // the root's wiring: every layer, every seam's provider
    };

    private const int FirstFeatureLayer = 5;

    /// <summary>The feature projects, from the first of the declared order to the root.</summary>
    internal static IReadOnlyCollection<string> FeatureProjects => s_features;

    // Each project's layer; a reference goes to a strictly lower one. A project missing here fails the check, so a
    // new project is given its place on purpose.
    private static readonly Dictionary<string, int> s_layer = Layers();

    /// <summary>A project's layer (a project references only those of lower layers), or -1 for one not on the list.</summary>
    internal static int Layer(string project) => s_layer.GetValueOrDefault(project, -1);

    private static Dictionary<string, int> Layers()
    {
        var top = FirstFeatureLayer + s_features.Length;
        var layers = new Dictionary<string, int>(StringComparer.Ordinal)
        {
            ["Engine"] = 0,
            ["Engine.Ui"] = 1,
            ["Game.Schema"] = 1, // the socket messages and their numbers: nothing of the client
            ["Engine.Raylib"] = 2,
            ["Game.Core"] = 2, // data tree, config, events, time, resources, pools, the root's boot and its seams
            ["DevServer"] = 2, // the server double: the engine and the schema, never the client
            ["Game.Net"] = 3, // the HTTP layer, the game API client, the socket and its dispatch
            ["Game.Battle"] = 4, // the deterministic battle simulation: the core and the engine, no screen, city or world
            ["Game.Ui"] = 4, // the common UI: screen manager, templates, helpers, widgets, dialogs, tips, rewards, guides
            ["Game.Desktop"] = top,
            ["Game.Verify"] = top, // the verifier compiled ahead of time: the simulation, the core and the engine
            ["MapGen"] = top,
            ["IconAtlas"] = top, // writes the icon atlas: the engine only
            ["Bench"] = top + 1,
            ["Engine.Tests"] = top + 1,
            ["Engine.Ui.Tests"] = top + 1,
            ["DevServer.Tests"] = top + 1,
            ["Game.Tests"] = top + 1,
            ["Window.Tests"] = top + 1,
            ["Reliability.Tests"] = top + 2,
        };
        for (var i = 0; i < s_features.Length; i++) layers.Add(s_features[i], FirstFeatureLayer + i);
        return layers;
    }

    private static IEnumerable<string> Projects() =>
        Directory.EnumerateFiles(SourceTree.Root, "*.csproj", SearchOption.AllDirectories)
            .Where(p => !p.Replace('\\', '/').Contains("/bin/") && !p.Replace('\\', '/').Contains("/obj/"))
            .OrderBy(p => p, StringComparer.Ordinal);

    [Fact]
    public void Every_project_reference_points_to_a_lower_layer()
    {
        var findings = new List<string>();
        foreach (var project in Projects())
        {
            var name = Path.GetFileNameWithoutExtension(project);
            if (!s_layer.TryGetValue(name, out var layer))
            {
                findings.Add(name + ": a project without a layer");
                continue;
            }
            foreach (var include in XDocument.Load(project).Descendants("ProjectReference").Select(r => (string)r.Attribute("Include")))
            {
                var target = Path.GetFileNameWithoutExtension(include.Replace('\\', '/'));
                if (!s_layer.TryGetValue(target, out var below)) findings.Add(name + " -> " + target + ": a project without a layer");
                else if (below >= layer) findings.Add(name + " (layer " + layer + ") -> " + target + " (layer " + below + ")");
            }
        }
        Assert.True(findings.Count == 0, "references that do not point down:\n" + string.Join("\n", findings));
    }

    // A contracts project holds what two features share and no implementation: interfaces, enums, delegates and data
    // types whose only methods are their accessors and the compiler's own.
    [Fact]
    public void The_contracts_hold_no_implementation()
    {
        var findings = new List<string>();
        foreach (var t in typeof(Game.gameplay.contracts.IPlayerFeatures).Assembly.GetTypes())
        {
            if (t.IsInterface || t.IsEnum || typeof(Delegate).IsAssignableFrom(t) || IsCompilerMade(t)) continue;
            var bodies = t.GetMethods(BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(m => !m.IsSpecialName && !IsCompilerMade(m) && !s_recordMembers.Contains(m.Name))
                .Select(m => m.Name)
                .Concat(t.GetInterfaces().Where(i => i != typeof(IEquatable<>).MakeGenericType(t)).Select(i => "implements " + i.Name))
                .ToList();
            if (bodies.Count > 0) findings.Add(t.FullName + ": " + string.Join(", ", bodies));
        }
        foreach (var i in typeof(Game.gameplay.contracts.IPlayerFeatures).Assembly.GetTypes().Where(t => t.IsInterface))
            foreach (var m in i.GetMethods(BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!m.IsAbstract) findings.Add(i.FullName + "." + m.Name + ": a body in an interface");
        Assert.True(findings.Count == 0, "implementation in the contracts:\n" + string.Join("\n", findings));
    }

    private static readonly HashSet<string> s_recordMembers = new(StringComparer.Ordinal)
    {
        "ToString", "PrintMembers", "GetHashCode", "Equals", "Deconstruct", "<Clone>$",
    };

    private static bool IsCompilerMade(MemberInfo m) =>
        m.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute), false) || m.Name.Contains('<');

    // What the root's wiring reaches above the core: the layers it wires and the features whose managers, states
    // and seams it registers. The list is exact: a namespace it no longer reaches leaves the list.
    private static readonly SortedSet<string> s_rootWiring = new(StringComparer.Ordinal)
    {
        "Game.gameplay.activity",
        "Game.gameplay.activity.facades",
        "Game.gameplay.activity.tasks",
        "Game.gameplay.battle.core",
        "Game.gameplay.battle.debug",
        "Game.gameplay.battle.units",
        "Game.gameplay.castle.building",
        "Game.gameplay.castle.city",
        "Game.gameplay.castle.item",
        "Game.gameplay.castle.scene",
        "Game.gameplay.castle.troop",
        "Game.gameplay.commerce",
        "Game.gameplay.commerce.sdk",
        "Game.gameplay.commerce.pay",
        "Game.gameplay.hero",
        "Game.gameplay.hero.roster",
        "Game.gameplay.player",
        "Game.gameplay.takeover",
        "Game.gameplay.takeover.editor",
        "Game.gameplay.takeover.level",
        "Game.gameplay.takeover.modes",
        "Game.gameplay.takeover.single",
        "Game.gameplay.world",
        "Game.gameplay.world.facades",
        "Game.gameplay.world.parts",
        "Game.gameplay.world.worldmap",
        "Game.gameplay.alliance",
        "Game.gameplay.social",
        "Game.gameplay.social.friend",
        "Game.gameplay.social.chat",
        "Game.gameplay.hero.ui",
        "Game.gameplay.hero.lover",
        "Game.gameplay.hero.collection",
        "Game.gameplay.contracts",
        "Game.gameplay.commerce.shop",
        "Game.gameplay.commerce.shop.reddiamond",
        "Game.gameplay.commerce.shop.storedvalue",
        "Game.net",
        "Game.net.http",
        "Game.ui",
        "Game.ui.debug",
        "Game.ui.guide",
        "Game.ui.helpers",
        "Game.ui.widgets",
        "Game.gameplay.activity.minigames",
        "Game.gameplay.activity.minigames.castleraid",
        "Game.gameplay.battleview.arena",
        "Game.gameplay.battleview.avatar",
        "Game.gameplay.battleview.debug",
        "Game.gameplay.battleview.mainline",
        "Game.gameplay.battleview.preview",
        "Game.gameplay.battleview.screens",
        "Game.gameplay.battleview.view",
        "Game.gameplay.castle.heroes",
        "Game.gameplay.castle.tips",
        "Game.gameplay.commerce.login",
        "Game.gameplay.hero.lord",
        "Game.gameplay.player.login",
        "Game.gameplay.takeover.camera",
        "Game.gameplay.takeover.cityhero",
    };

    // A using line, or a qualified name up to its first type (namespaces are the lower-case folder path).
    private static readonly Regex s_using = new(@"^using\s+(Game(?:\.\w+)+)\s*;", RegexOptions.Compiled | RegexOptions.Multiline);
    private static readonly Regex s_qualified = new(@"(?<![\w.])(Game(?:\.[a-z_][a-z0-9_]*)+)\.[A-Z]", RegexOptions.Compiled);
    private static readonly Regex s_upper = new(@"^Game\.(net|ui|gameplay)(\.|$)", RegexOptions.Compiled);

    private static SortedSet<string> Reached(IEnumerable<string> files, Func<string, bool> keep)
    {
        var found = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var rel in files)
        {
            var code = SourceTree.Code(rel);
            foreach (Match m in s_using.Matches(code)) found.Add(m.Groups[1].Value);
            foreach (Match m in s_qualified.Matches(code)) found.Add(m.Groups[1].Value);
        }
        found.RemoveWhere(n => !keep(n));
        return found;
    }

    [Fact]
    public void The_roots_wiring_reaches_exactly_its_list_and_nothing_else_reaches_the_root()
    {
        var reached = Reached(SourceTree.Files("src/root"), n => s_upper.IsMatch(n));
        var unlisted = reached.Except(s_rootWiring).ToList();
        var stale = s_rootWiring.Except(reached).ToList();
        Assert.True(unlisted.Count == 0 && stale.Count == 0,
            "the root's wiring list differs from what src/root reaches:\n" +
            string.Join("\n", unlisted.Select(n => "+ " + n).Concat(stale.Select(n => "- " + n))));

        var callers = SourceTree.Files("src").Where(rel => !rel.StartsWith("src/root/", StringComparison.Ordinal))
            .Where(rel => Reached(new[] { rel }, n => n == "Game.root" || n.StartsWith("Game.root.", StringComparison.Ordinal)).Count > 0)
            .ToList();
        Assert.True(callers.Count == 0, "files of src that reach the root (only app, tests and tools may):\n" + string.Join("\n", callers));
    }
}
