using System.Text.RegularExpressions;
using Engine;
using Game.ui;

namespace Game.Tests.ui;

public class TemplateRegistryTests
{
    // Screens that the code opens by name before their feature is built: their templates come with the feature.
    // An entry that gets a template must leave this list.
    private static readonly string[] NotBuiltYet = Array.Empty<string>();

    [Fact]
    public void Every_opened_screen_and_template_path_has_exactly_one_template()
    {
        // Find throws when a path is marked twice, so each path found here has exactly one builder.
        var registered = TemplateRegistry.FindAll().Select(t => t.Path).ToHashSet(StringComparer.Ordinal);
        var opened = OpenedPaths(Path.Combine(RepoRoot(), "src"));
        Assert.Contains("UI/NetworkCheckUI", opened.Keys);
        Assert.Contains("UI/MessageBox", opened.Keys);
        Assert.Contains("cssRoot/flow_rewards", opened.Keys);
        Assert.Contains("cssRoot/ryn_view_box", opened.Keys);

        var missing = opened.Keys.Where(p => !registered.Contains(p)).OrderBy(p => p, StringComparer.Ordinal).ToList();
        Assert.True(missing.SequenceEqual(NotBuiltYet),
            "opened without a template: " + string.Join(", ", missing.Except(NotBuiltYet).Select(p => p + " (" + opened[p] + ")"))
            + "; listed but now built: " + string.Join(", ", NotBuiltYet.Except(missing)));
    }

    [Fact]
    public void The_registry_registers_every_builder_once_and_a_path_marked_twice_is_refused()
    {
        TemplateRegistry.RegisterAll();
        TemplateRegistry.RegisterAll();
        Assert.True(Resources.HasGlobalTemplate("UI/NetworkCheckUI"));
        Assert.Equal(TemplateRegistry.FindAll().Select(t => t.Path), TemplateRegistry.Paths);
        // the common UI's builders and the features' are both found: the registry spans the wired assemblies
        var from = TemplateRegistry.FindAll().Select(t => t.Builder.DeclaringType.Assembly).ToHashSet();
        Assert.Contains(typeof(UiWiring).Assembly, from);
        Assert.Contains(typeof(Game.gameplay.commerce.login.LoginWiring).Assembly, from);
        Assert.Contains(typeof(Game.gameplay.battleview.arena.ArenaController).Assembly, from);
        Assert.Contains(typeof(Game.gameplay.player.UIFlowNewFunction).Assembly, from);
        Assert.Contains(typeof(Game.gameplay.castle.city.RynCityController).Assembly, from);
        Assert.Contains(typeof(Game.gameplay.hero.HeroesForCity).Assembly, from);
        Assert.Contains(typeof(Game.gameplay.world.WorldController).Assembly, from);
        Assert.Contains(typeof(Game.gameplay.alliance.AllianceForWorld).Assembly, from);
        Assert.Contains(typeof(Game.gameplay.social.SocialForWorld).Assembly, from);
        Assert.Contains(typeof(Game.gameplay.activity.facades.ActivitiesForWorld).Assembly, from);
        Assert.Contains(typeof(Game.gameplay.commerce.CommerceForWorld).Assembly, from);
        Assert.Contains(typeof(Game.gameplay.takeover.level.CTOController).Assembly, from);

        var e = Assert.Throws<InvalidOperationException>(() => TemplateRegistry.Find(new[] { typeof(TwiceMarked), typeof(AlsoMarked) }));
        Assert.Contains("\"UI/Twice\"", e.Message);
        Assert.Throws<InvalidOperationException>(() => TemplateRegistry.Find(new[] { typeof(BadSignature) }));
        // The engine refuses a second builder for a path that the registry has already filled.
        Assert.Throws<InvalidOperationException>(() => Resources.RegisterGlobalTemplate("UI/MessageBox", _ => { }));
    }

    private static class TwiceMarked
    {
        [UITemplate("UI/Twice")]
        private static void Build(SceneObject o) { }
    }

    private static class AlsoMarked
    {
        [UITemplate("/UI/Twice/")]
        private static void Build(SceneObject o) { }
    }

    private static class BadSignature
    {
        [UITemplate("UI/Bad")]
        private static SceneObject Build(SceneObject o) => o;
    }

    // ---------- the source scan ----------

    private static readonly Regex s_const = new(@"const\s+string\s+(\w+)\s*=\s*""([^""]*)""\s*;", RegexOptions.Compiled);
    private static readonly Regex s_class = new(@"\b(?:class|struct)\s+(\w+)", RegexOptions.Compiled);
    // Screen names given to the screen manager: a literal, or a name constant (X.UI_NAME, UI_NAME, ScreenName…).
    private static readonly Regex s_show = new(
        @"(?:\bUIMgr|\bUIMgr\.instance\??|\bUIShowQueueMgr\.instance\??|\bActorServices|(?<![\w.]))\s*\.?\s*ShowUI\(\s*(""[^""]*""|[\w.]+)\s*[,)]",
        RegexOptions.Compiled);
    // Template paths written out: a path constant, or a path given to the resources to build.
    private static readonly Regex s_literalPath = new(
        @"(?:const\s+string\s+\w+\s*=\s*|\b(?:Instantiate|LoadTemplate|Exists|RegisterTemplate)\(\s*)""((?:UI|cssRoot)/[\w/]+)""", RegexOptions.Compiled);
    // Style widgets the style manager builds from "cssRoot/" + class.
    private static readonly Regex s_styleWidget = new(@"\bXStyleMgr\.instance\??\.AddWidget(?:<\w+>)?\([^,()]+,\s*""(\w+)""", RegexOptions.Compiled);

    /// <summary>Every template path the source opens, with one place that opens it.</summary>
    private static Dictionary<string, string> OpenedPaths(string src)
    {
        var files = Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories).Select(f => (f, text: File.ReadAllText(f))).ToList();
        // Name constants by class and by their own name; a constant named alike in two classes is read by class.
        var byClass = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (_, text) in files)
            foreach (Match m in s_const.Matches(text))
                byClass[ClassAt(text, m.Index) + "." + m.Groups[1].Value] = m.Groups[2].Value;

        var opened = new Dictionary<string, string>(StringComparer.Ordinal);
        void Add(string path, string file, string text, int at)
        {
            if (!opened.ContainsKey(path)) opened[path] = Path.GetRelativePath(src, file) + ":" + (text.Take(at).Count(c => c == '\n') + 1);
        }
        foreach (var (file, text) in files)
        {
            foreach (Match m in s_show.Matches(text))
            {
                var arg = m.Groups[1].Value;
                var prefix = text.Substring(Math.Max(0, m.Index - 20), Math.Min(20, m.Index));
                if (Regex.IsMatch(prefix, @"\b(void|SceneObject)\s*$")) continue;
                string name;
                if (arg.StartsWith('"')) name = arg.Trim('"');
                else
                {
                    var key = arg.Contains('.') ? arg : ClassAt(text, m.Index) + "." + arg;
                    if (!byClass.TryGetValue(key.Split('.')[^2] + "." + key.Split('.')[^1], out name)) continue; // a variable
                }
                // Static openers of a screen take other first arguments (a title, a page): screen names end in "UI"
                // or are given by a name constant.
                var bare = !Regex.IsMatch(m.Value, @"^\s*(UIMgr|UIShowQueueMgr|ActorServices)");
                if (bare && arg.StartsWith('"') && !name.EndsWith("UI", StringComparison.Ordinal)) continue;
                Add("UI/" + name, file, text, m.Index);
            }
            foreach (Match m in s_literalPath.Matches(text)) Add(m.Groups[1].Value, file, text, m.Index);
            foreach (Match m in s_styleWidget.Matches(text)) Add("cssRoot/" + m.Groups[1].Value, file, text, m.Index);
        }
        return opened;
    }

    private static string ClassAt(string text, int index)
    {
        string name = "";
        foreach (Match m in s_class.Matches(text))
        {
            if (m.Index > index) break;
            name = m.Groups[1].Value;
        }
        return name;
    }

    private static string RepoRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Game.slnx"))) return d.FullName;
        throw new InvalidOperationException("no Game.slnx above " + AppContext.BaseDirectory);
    }
}
