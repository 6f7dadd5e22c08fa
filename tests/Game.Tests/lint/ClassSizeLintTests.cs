using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Xunit.Abstractions;

namespace Game.Tests.lint;

/// <summary>
/// No class grows past 2,000 lines, counting every partial file it has: a class that large has concerns that want
/// parts of their own. At most ten classes are over 1,000; they are printed, the next ones to split.
/// </summary>
public class ClassSizeLintTests
{
    public const int Limit = 2000;
    public const int Watch = 1000;
    public const int MostWatched = 10;

    // the client, its window, the server double and the engine
    private static readonly string[] s_folders = { "src", "app", "server", "engine" };

    private readonly ITestOutputHelper m_out;

    public ClassSizeLintTests(ITestOutputHelper output) => m_out = output;

    /// <summary>
    /// The lines of each top-level class, struct, record or interface (by namespace, name and arity): every
    /// declaration of it from its first line (attributes included) to its closing brace, nested types counted in.
    /// </summary>
    internal static Dictionary<string, int> TypeLines(IEnumerable<(string Path, string Text)> files)
    {
        var lines = new Dictionary<string, int>(StringComparer.Ordinal);
        var parse = new CSharpParseOptions(LanguageVersion.Preview);
        foreach (var (path, text) in files)
        {
            var tree = CSharpSyntaxTree.ParseText(text, parse, path);
            foreach (var decl in tree.GetRoot().DescendantNodes(n => n is CompilationUnitSyntax or BaseNamespaceDeclarationSyntax).OfType<TypeDeclarationSyntax>())
            {
                var span = tree.GetLineSpan(decl.Span);
                var key = Namespace(decl) + decl.Identifier.Text + (decl.Arity > 0 ? "`" + decl.Arity : "");
                lines[key] = lines.GetValueOrDefault(key) + span.EndLinePosition.Line - span.StartLinePosition.Line + 1;
            }
        }
        return lines;
    }

    private static string Namespace(SyntaxNode decl)
    {
        var names = decl.Ancestors().OfType<BaseNamespaceDeclarationSyntax>().Reverse().Select(n => n.Name.ToString()).ToList();
        return names.Count == 0 ? "" : string.Join(".", names) + ".";
    }

    private static IEnumerable<(string, string)> Sources() =>
        s_folders.Where(f => Directory.Exists(Path.Combine(SourceTree.Root, f)))
            .SelectMany(SourceTree.Files).Select(f => (f, SourceTree.Read(f)));

    private static List<KeyValuePair<string, int>> Sizes() =>
        TypeLines(Sources()).OrderByDescending(kv => kv.Value).ThenBy(kv => kv.Key, StringComparer.Ordinal).ToList();

    [Fact]
    public void No_class_is_over_two_thousand_lines_counting_all_its_partial_files()
    {
        var sizes = Sizes();
        var watched = sizes.Where(kv => kv.Value > Watch).ToList();
        m_out.WriteLine(watched.Count + " classes over " + Watch + " lines:");
        foreach (var (name, n) in watched) m_out.WriteLine("  " + n + "  " + name);
        var over = sizes.Where(kv => kv.Value > Limit).Select(kv => kv.Value + "  " + kv.Key).ToList();
        Assert.True(over.Count == 0, "classes over " + Limit + " lines (split them into parts that own their state):\n" + string.Join("\n", over));
    }

    [Fact]
    public void At_most_ten_classes_are_over_a_thousand_lines()
    {
        var watched = Sizes().Where(kv => kv.Value > Watch).Select(kv => kv.Value + "  " + kv.Key).ToList();
        Assert.True(watched.Count <= MostWatched, watched.Count + " classes are over " + Watch + " lines, at most " + MostWatched +
            " may be (split one into parts that own their state before another grows past it):\n" + string.Join("\n", watched));
    }

    [Fact]
    public void Partial_declarations_add_up_and_namesakes_of_two_namespaces_stay_apart()
    {
        var sizes = TypeLines(new[]
        {
            ("a/Big.cs", "namespace A;\n\n/// <summary>doc lines are not the class's</summary>\n[Obsolete]\npublic partial class Big\n{\n    int x;\n}\n"),
            ("a/Big.More.cs", "namespace A;\npublic partial class Big\n{\n    class Inner\n    {\n    }\n}\npublic enum NotCounted { One }\n"),
            ("b/Big.cs", "namespace B\n{\n    public class Big { }\n    public struct Pair<T> { }\n    public struct Pair { }\n}\n"),
        });
        Assert.Equal(new Dictionary<string, int> { ["A.Big"] = 5 + 6, ["B.Big"] = 1, ["B.Pair`1"] = 1, ["B.Pair"] = 1 }, sizes);
    }
}
