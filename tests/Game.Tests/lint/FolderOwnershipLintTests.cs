using System.Text.RegularExpressions;

namespace Game.Tests.lint;

/// <summary>
/// The folder tells the project: every source a client project compiles lies under that project's own file, with no
/// other project file nearer above it. A folder is read once to know whose it is, and a file moved to another
/// project moves to that project's folder.
/// </summary>
public class FolderOwnershipLintTests
{
    // The client's projects under src/, from the lowest up.
    private static readonly string[] s_lower = { "Game.Schema", "Game.Core", "Game.Net", "Game.Battle", "Game.Ui" };

    // A file a project compiles though another project's folder holds it, with the reason; none is left.
    private static readonly Dictionary<string, string> s_stated = new(StringComparer.Ordinal);

    private static readonly Regex s_assemblyName = new(@"<AssemblyName>\s*([^<\s]+)\s*</AssemblyName>", RegexOptions.Compiled);

    /// <summary>The project file folders under src/ (relative to the repository), each with its assembly's name.</summary>
    internal static Dictionary<string, string> ProjectFolders()
    {
        var folders = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(Path.Combine(SourceTree.Root, "src"), "*.csproj", SearchOption.AllDirectories))
        {
            var rel = Path.GetRelativePath(SourceTree.Root, file).Replace('\\', '/');
            if (rel.Contains("/bin/") || rel.Contains("/obj/")) continue;
            var m = s_assemblyName.Match(File.ReadAllText(file));
            folders[Path.GetDirectoryName(rel)!.Replace('\\', '/')] = m.Success ? m.Groups[1].Value : Path.GetFileNameWithoutExtension(file);
        }
        return folders;
    }

    /// <summary>The project whose file is nearest above the source, or null where none is.</summary>
    internal static string Owner(string source, IReadOnlyDictionary<string, string> projectFolders)
    {
        for (var folder = Path.GetDirectoryName(source)?.Replace('\\', '/'); !string.IsNullOrEmpty(folder); folder = Path.GetDirectoryName(folder)?.Replace('\\', '/'))
            if (projectFolders.TryGetValue(folder, out var project)) return project;
        return null;
    }

    [Theory]
    [InlineData("src/Top.cs", "Game")]
    [InlineData("src/hud/UIMainUI.cs", "Game")]
    [InlineData("src/gameplay/battle/core/Battle.cs", "Game.Battle")]
    [InlineData("src/gameplay/battleview/view/BattleView.cs", "Game")] // a sibling whose name begins like a project's folder
    [InlineData("src/net/proto/Schema.cs", "Game.Schema")] // a project inside another project's folder
    [InlineData("src/net/socket/Socket.cs", "Game.Net")]
    [InlineData("tools/Other.cs", null)]
    public void A_source_belongs_to_the_nearest_project_file_above_it(string source, string expected)
    {
        var folders = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            ["src"] = "Game", ["src/gameplay/battle"] = "Game.Battle", ["src/net"] = "Game.Net", ["src/net/proto"] = "Game.Schema",
        };
        Assert.Equal(expected, Owner(source, folders));
    }

    [Fact]
    public void Every_project_compiles_only_the_folder_its_project_file_stands_in()
    {
        var folders = ProjectFolders();
        var wrong = new List<string>();
        foreach (var project in s_lower.Concat(ProjectLayersLintTests.FeatureProjects))
        {
            foreach (var path in BuiltProjects.Sources(project))
            {
                var rel = Path.GetRelativePath(SourceTree.Root, path).Replace('\\', '/');
                if (!rel.StartsWith("src/", StringComparison.Ordinal) || rel.Contains("/obj/")) continue;
                var owner = Owner(rel, folders);
                if (owner == project || s_stated.ContainsKey(rel)) continue;
                wrong.Add(rel + " is compiled by " + project + " but lies in " + (owner ?? "no project") + "'s folder");
            }
        }
        Assert.True(wrong.Count == 0, "sources outside their project's folder (move them to the folder of the project that compiles them):\n" + string.Join("\n", wrong));
    }

    [Fact]
    public void Every_source_under_src_is_compiled_by_the_project_that_owns_its_folder()
    {
        var folders = ProjectFolders();
        var compiled = new HashSet<string>(StringComparer.Ordinal);
        foreach (var project in s_lower.Concat(ProjectLayersLintTests.FeatureProjects))
            foreach (var path in BuiltProjects.Sources(project))
                compiled.Add(Path.GetRelativePath(SourceTree.Root, path).Replace('\\', '/'));
        var orphans = SourceTree.Files("src").Where(f => !compiled.Contains(f)).ToList();
        Assert.True(orphans.Count == 0, "sources under src/ that no project compiles:\n" + string.Join("\n", orphans));
    }
}
