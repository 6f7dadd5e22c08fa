using System.Text.RegularExpressions;

namespace Game.Tests.lint;

/// <summary>The repository's C# sources, read as text for the layout checks.</summary>
internal static class SourceTree
{
    private static string s_root;

    /// <summary>The folder holding Game.slnx, found upwards from the test binaries.</summary>
    public static string Root
    {
        get
        {
            if (s_root != null) return s_root;
            for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
                if (File.Exists(Path.Combine(d.FullName, "Game.slnx"))) return s_root = d.FullName;
            throw new DirectoryNotFoundException("no Game.slnx above " + AppContext.BaseDirectory);
        }
    }

    /// <summary>Every .cs file under the folder (relative to the root, '/' separated), build output left out.</summary>
    public static IEnumerable<string> Files(string folder)
    {
        var full = Path.Combine(Root, folder);
        foreach (var f in Directory.EnumerateFiles(full, "*.cs", SearchOption.AllDirectories).OrderBy(f => f, StringComparer.Ordinal))
        {
            var rel = Path.GetRelativePath(Root, f).Replace('\\', '/');
            if (rel.Contains("/bin/") || rel.Contains("/obj/")) continue;
            yield return rel;
        }
    }

    public static string Read(string rel) => File.ReadAllText(Path.Combine(Root, rel));

    private static readonly Regex s_lineComment = new(@"//[^\n]*", RegexOptions.Compiled);
    private static readonly Regex s_blockComment = new(@"/\*.*?\*/", RegexOptions.Compiled | RegexOptions.Singleline);

    /// <summary>The text without comments (string contents stay; the checks look for code shapes only).</summary>
    public static string Code(string rel) => s_lineComment.Replace(s_blockComment.Replace(Read(rel), " "), "");

    private static readonly Regex s_namespace = new(@"^namespace\s+([\w.]+)\s*;", RegexOptions.Compiled | RegexOptions.Multiline);

    /// <summary>The file-scoped namespace of a file, or null.</summary>
    public static string Namespace(string text)
    {
        var m = s_namespace.Match(text);
        return m.Success ? m.Groups[1].Value : null;
    }

    private static readonly Regex s_topLevelType = new(
        @"^(?:\[[^\]\n]*\]\s*\n)*(?:(?:public|internal|static|sealed|abstract|partial|readonly|file)\s+)*(?:class|struct|interface|record(?:\s+(?:struct|class))?)\s+(\w+)",
        RegexOptions.Compiled | RegexOptions.Multiline);

    /// <summary>The classes, structs, interfaces and records a file declares at its top level (file-scoped namespaces keep them at column 0).</summary>
    public static IEnumerable<string> TopLevelTypes(string text) =>
        s_topLevelType.Matches(text).Select(m => m.Groups[1].Value);

    private static readonly Regex s_topLevelEnumOrDelegate = new(
        @"^(?:\[[^\]\n]*\]\s*\n)*(?:(?:public|internal|file)\s+)*(?:enum\s+|delegate\s+[\w.<>\[\],?]+(?:\s*<[^>\n]*>)?\s+)(\w+)",
        RegexOptions.Compiled | RegexOptions.Multiline);

    /// <summary>Every type a file declares at its top level, its enums and delegates too: a use of either ties folders as a class's does.</summary>
    public static IEnumerable<string> AllTopLevelTypes(string text) =>
        TopLevelTypes(text).Concat(s_topLevelEnumOrDelegate.Matches(text).Select(m => m.Groups[1].Value));

    /// <summary>
    /// The namespace a file's folder gives: "Game." plus the path under src/, or "Game.Tests." plus the path under
    /// tests/Game.Tests/, each '/' a '.', the folder's case kept.
    /// </summary>
    public static string FolderNamespace(string rel)
    {
        var dir = Path.GetDirectoryName(rel)!.Replace('\\', '/');
        if (dir == "src") return "Game";
        if (dir.StartsWith("src/", StringComparison.Ordinal)) return "Game." + dir[4..].Replace('/', '.');
        const string tests = "tests/Game.Tests";
        if (dir == tests) return "Game.Tests";
        if (dir.StartsWith(tests + "/", StringComparison.Ordinal)) return "Game.Tests." + dir[(tests.Length + 1)..].Replace('/', '.');
        return null;
    }
}
