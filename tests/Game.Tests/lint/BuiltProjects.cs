using System.Collections.Concurrent;
using System.Reflection.Metadata;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Game.Tests.lint;

/// <summary>
/// A project of the client as the compiler saw it: the sources its last build compiled (the documents its PDB lists,
/// so the project file's includes and excludes need no second reading) against the assemblies it references, as one
/// compilation. Each project is compiled once per test run.
/// </summary>
internal static class BuiltProjects
{
    private static readonly ConcurrentDictionary<string, Lazy<CSharpCompilation>> s_compiled = new(StringComparer.Ordinal);

    public static CSharpCompilation Compilation(string assembly) =>
        s_compiled.GetOrAdd(assembly, a => new Lazy<CSharpCompilation>(() => Compile(a))).Value;

    /// <summary>The absolute paths of the C# files the built assembly was compiled from.</summary>
    public static List<string> Sources(string assembly)
    {
        var pdb = Path.Combine(AppContext.BaseDirectory, assembly + ".pdb");
        if (!File.Exists(pdb)) throw new FileNotFoundException("no PDB beside the test binaries for " + assembly + " (a portable PDB is the list of its sources)", pdb);
        using var stream = File.OpenRead(pdb);
        using var provider = MetadataReaderProvider.FromPortablePdbStream(stream);
        var reader = provider.GetMetadataReader();
        var files = new List<string>();
        foreach (var handle in reader.Documents)
        {
            var name = reader.GetString(reader.GetDocument(handle).Name);
            // the generators' outputs are listed under a folder that is not on disk
            if (name.EndsWith(".cs", StringComparison.OrdinalIgnoreCase) && File.Exists(name)) files.Add(name);
        }
        files.Sort(StringComparer.Ordinal);
        return files;
    }

    private static CSharpCompilation Compile(string assembly) =>
        Of(assembly, Sources(assembly).AsParallel().AsOrdered().Select(f => (f, File.ReadAllText(f))).ToList(), References(assembly));

    private static readonly CSharpParseOptions s_parse =
        new(LanguageVersion.Preview, preprocessorSymbols: new[] { "DEBUG", "TRACE", "NET", "NET10_0", "NET10_0_OR_GREATER" });

    /// <summary>Sources (path and text) compiled as one assembly the way the build compiles the client's.</summary>
    public static CSharpCompilation Of(string assembly, IEnumerable<(string Path, string Text)> sources, IEnumerable<MetadataReference> references) =>
        CSharpCompilation.Create(assembly, sources.AsParallel().AsOrdered().Select(s => CSharpSyntaxTree.ParseText(s.Text, s_parse, s.Path)).ToList(), references,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, allowUnsafe: true,
                nullableContextOptions: NullableContextOptions.Disable, metadataImportOptions: MetadataImportOptions.Internal));

    /// <summary>The framework's assemblies alone.</summary>
    public static List<MetadataReference> Framework() => References(null);

    // The framework, and the built assemblies the project's assembly references, directly or through them: never the
    // project itself nor one above it, whose types its sources cannot name.
    private static List<MetadataReference> References(string assembly)
    {
        var local = Directory.EnumerateFiles(AppContext.BaseDirectory, "*.dll")
            .ToDictionary(p => Path.GetFileNameWithoutExtension(p), StringComparer.OrdinalIgnoreCase);
        var framework = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES") ?? "").Split(Path.PathSeparator)
            .Where(p => p.EndsWith(".dll", StringComparison.OrdinalIgnoreCase) && !local.ContainsKey(Path.GetFileNameWithoutExtension(p)));
        var paths = new List<string>(framework);
        var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        var queue = new Queue<string>();
        if (assembly != null && seen.Add(assembly)) queue.Enqueue(assembly);
        while (queue.Count > 0)
        {
            var name = queue.Dequeue();
            if (!local.TryGetValue(name, out var path)) continue;
            if (name != assembly) paths.Add(path);
            using var stream = File.OpenRead(path);
            using var pe = new System.Reflection.PortableExecutable.PEReader(stream);
            if (!pe.HasMetadata) continue;
            var md = pe.GetMetadataReader();
            foreach (var h in md.AssemblyReferences)
            {
                var referenced = md.GetString(md.GetAssemblyReference(h).Name);
                if (seen.Add(referenced)) queue.Enqueue(referenced);
            }
        }
        return paths.Select(p => (MetadataReference)MetadataReference.CreateFromFile(p)).ToList();
    }
}
