using Game.Tests.lint;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Game.Tests.ui.scan;

/// <summary>
/// The game's sources bound by the compiler against the assemblies this test runs with, for the scans that need to
/// know what a name refers to (a local, a field, a parameter, which overload). Built once per test run.
/// </summary>
internal sealed class SourceCompilation
{
    private static readonly Lazy<SourceCompilation> s_game = new(() => Shared(SourceTree.Files("src").Select(f => (f, SourceTree.Read(f)))));
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Lazy<SourceCompilation>> s_shared = new(StringComparer.Ordinal);

    /// <summary>The claim group of the test classes that scan all of src/, so that one process of a shared run compiles it.</summary>
    public const string ClaimGroup = "compiled src";

    /// <summary>All of src/.</summary>
    public static SourceCompilation Game => s_game.Value;

    public CSharpCompilation Compilation { get; }
    private readonly Dictionary<SyntaxTree, SemanticModel> m_models = new();

    private SourceCompilation(CSharpCompilation c) => Compilation = c;

    public IEnumerable<SyntaxTree> Trees => Compilation.SyntaxTrees.Where(t => t.FilePath != ImplicitUsingsPath);

    public SemanticModel Model(SyntaxTree t)
    {
        lock (m_models)
        {
            if (!m_models.TryGetValue(t, out var m)) m_models[t] = m = Compilation.GetSemanticModel(t);
            return m;
        }
    }

    /// <summary>The path of the tree that holds the implicit usings.</summary>
    public const string ImplicitUsingsPath = "implicit-usings.cs";

    private static readonly string[] s_implicitUsings =
    {
        "System", "System.Collections.Generic", "System.IO", "System.Linq", "System.Net.Http", "System.Threading",
        "System.Threading.Tasks",
    };

    /// <summary>
    /// Sources (path and text) against the test's assemblies: the game's own assemblies are among them, and the
    /// compiler prefers the sources' types to theirs, so the sources bind as they do in the build.
    /// </summary>
    public static SourceCompilation Of(IEnumerable<(string Path, string Text)> sources) => new(Compile("SourceScan", sources));

    /// <summary>
    /// The compilation of these sources that every scan of them in this run shares, with its semantic models: binding
    /// all of src/ is the costly part of a scan, and compilations and models are immutable, so no scan can change
    /// what another reads.
    /// </summary>
    public static SourceCompilation Shared(IEnumerable<(string Path, string Text)> sources)
    {
        var list = sources.ToList();
        return s_shared.GetOrAdd(Fingerprint(list), _ => new Lazy<SourceCompilation>(() => Of(list))).Value;
    }

    /// <summary>A hash of the sources' paths and texts.</summary>
    public static string Fingerprint(IReadOnlyList<(string Path, string Text)> sources)
    {
        using var hash = System.Security.Cryptography.IncrementalHash.CreateHash(System.Security.Cryptography.HashAlgorithmName.SHA256);
        foreach (var (path, text) in sources)
        {
            hash.AppendData(System.Text.Encoding.UTF8.GetBytes(path + "\0" + text + "\0"));
        }
        return Convert.ToHexString(hash.GetHashAndReset());
    }

    /// <summary>
    /// The compilation of sources (path and text) with the build's implicit usings, against the test's assemblies:
    /// what every source scan binds with.
    /// </summary>
    public static CSharpCompilation Compile(string name, IEnumerable<(string Path, string Text)> sources)
    {
        var parse = new CSharpParseOptions(LanguageVersion.Preview);
        var trees = sources.Select(s => CSharpSyntaxTree.ParseText(s.Text, parse, s.Path)).ToList();
        trees.Add(CSharpSyntaxTree.ParseText(string.Concat(s_implicitUsings.Select(u => "global using global::" + u + ";\n")), parse, ImplicitUsingsPath));
        return CSharpCompilation.Create(name, trees, References(),
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, allowUnsafe: true, nullableContextOptions: NullableContextOptions.Disable));
    }

    private static List<MetadataReference> References()
    {
        var paths = new HashSet<string>(StringComparer.Ordinal);
        foreach (var p in ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES") ?? "").Split(Path.PathSeparator))
            if (p.EndsWith(".dll", StringComparison.OrdinalIgnoreCase)) paths.Add(p);
        foreach (var p in Directory.EnumerateFiles(AppContext.BaseDirectory, "*.dll"))
            if (!paths.Any(x => Path.GetFileName(x) == Path.GetFileName(p))) paths.Add(p);
        var refs = new List<MetadataReference>();
        foreach (var p in paths)
        {
            try { refs.Add(MetadataReference.CreateFromFile(p)); }
            catch (BadImageFormatException) { } // a native library beside the managed ones
        }
        return refs;
    }
}
