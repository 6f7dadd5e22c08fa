using System.Collections.Concurrent;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Game.Tests.lint;

/// <summary>
/// What the client's code declares and what it names, every name bound by the compiler: the types and methods each
/// built project of src/ and engine/ declares, and for each of them the files that name it (a call, a method group, a
/// nameof, a type argument), the type arguments handed to every generic method and type, and the types taken by
/// typeof. The desktop program (app/) and the window's project (engine/Engine.Raylib), which the tests do not build,
/// are read from their files and count as users only. One scan per test run, shared by the lints that ask what
/// nothing reaches.
/// </summary>
internal sealed class BuiltUses
{
    /// <summary>A type or method declared in a built project: its key (the compiler's documentation id), its file and line.</summary>
    internal sealed record Declared(string Key, ISymbol Symbol, string Project, string File, int Line);

    /// <summary>A type argument handed to a generic: the generic's key and the argument's position, and what was handed (a type's key, or a type parameter as its owner's key and position).</summary>
    internal sealed record TypeArgument(string Generic, int Ordinal, string Type, string Owner, int OwnerOrdinal, string File);

    /// <summary>A typeof: the type's key, the file, and the simple name of the method it is handed to (null for none).</summary>
    internal sealed record TypeOf(string Type, string File, string Callee);

    /// <summary>The built projects scanned, lowest first.</summary>
    internal static readonly string[] Projects =
        new[] { "Engine", "Engine.Ui", "Game.Schema", "Game.Core", "Game.Net", "Game.Battle", "Game.Ui" }.Concat(ProjectLayersLintTests.FeatureProjects).ToArray();

    // read from their files: they use the client, nothing of the client's uses them
    private static readonly string[] s_outside = { "app", "engine/Engine.Raylib" };

    private static readonly Lazy<BuiltUses> s_all = new(() => Scan(
        Projects.Select(p => (p, BuiltProjects.Compilation(p))).Append(("outside", Outside())), FolderCycleLintTests.Relative, p => p != "outside"));

    /// <summary>The scan of the client's built projects, made once.</summary>
    public static BuiltUses All => s_all.Value;

    public readonly Dictionary<string, Declared> Types = new(StringComparer.Ordinal);
    public readonly Dictionary<string, Declared> Methods = new(StringComparer.Ordinal);

    /// <summary>For each key, the files that name it outside its own declaration (a file once per key).</summary>
    public readonly Dictionary<string, HashSet<string>> UsedIn = new(StringComparer.Ordinal);

    public readonly List<TypeArgument> TypeArguments = new();
    public readonly List<TypeOf> TypeOfs = new();

    /// <summary>Every string literal of the code, with the files it stands in.</summary>
    public readonly Dictionary<string, HashSet<string>> Strings = new(StringComparer.Ordinal);

    public IEnumerable<string> Users(string key) => UsedIn.TryGetValue(key, out var f) ? f : Enumerable.Empty<string>();

    /// <summary>The compiler's key of a symbol as any project names it: the original definition, an extension method unreduced.</summary>
    public static string Key(ISymbol s)
    {
        if (s is IMethodSymbol { ReducedFrom: { } reduced }) s = reduced;
        if (s is IAliasSymbol alias) s = alias.Target;
        if (s == null) return null;
        s = s.OriginalDefinition;
        return s_keys.GetOrAdd(s, x => x.GetDocumentationCommentId());
    }

    private static readonly ConcurrentDictionary<ISymbol, string> s_keys = new(SymbolEqualityComparer.Default);

    private static CSharpCompilation Outside()
    {
        var files = s_outside.SelectMany(SourceTree.Files).Select(f => (Path.Combine(SourceTree.Root, f), SourceTree.Read(f)));
        var local = Directory.EnumerateFiles(AppContext.BaseDirectory, "*.dll")
            .Where(p => Projects.Contains(Path.GetFileNameWithoutExtension(p)))
            .Select(p => (MetadataReference)MetadataReference.CreateFromFile(p));
        return BuiltProjects.Of("outside", files, BuiltProjects.Framework().Concat(local));
    }

    /// <summary>Scans the compilations; those <paramref name="declares"/> picks give the declared types and methods.</summary>
    internal static BuiltUses Scan(IEnumerable<(string Project, CSharpCompilation Compilation)> compilations, Func<string, string> relative, Func<string, bool> declares)
    {
        var found = new BuiltUses();
        var all = compilations.ToList();
        foreach (var (project, c) in all.Where(p => declares(p.Project)))
            Declare(found, project, c.Assembly.GlobalNamespace, relative);
        // the names worth binding: those of the declared types and methods, and the engine's component adders
        var names = new HashSet<string>(found.Types.Values.Concat(found.Methods.Values).Select(d => d.Symbol.Name), StringComparer.Ordinal);
        foreach (var d in found.Types.Values.Where(d => d.Symbol.Name.EndsWith("Attribute", StringComparison.Ordinal)).ToList())
            names.Add(d.Symbol.Name[..^"Attribute".Length]);
        var results = new ConcurrentBag<TreeUses>();
        foreach (var (_, c) in all)
            Parallel.ForEach(c.SyntaxTrees, tree =>
            {
                var file = relative(tree.FilePath);
                if (file != null) results.Add(ScanTree(c, tree, file, names));
            });
        foreach (var r in results.OrderBy(r => r.File, StringComparer.Ordinal))
        {
            foreach (var key in r.Used)
            {
                if (!found.UsedIn.TryGetValue(key, out var files)) found.UsedIn[key] = files = new(StringComparer.Ordinal);
                files.Add(r.File);
            }
            found.TypeArguments.AddRange(r.TypeArguments);
            found.TypeOfs.AddRange(r.TypeOfs);
            foreach (var s in r.Strings)
            {
                if (!found.Strings.TryGetValue(s, out var files)) found.Strings[s] = files = new(StringComparer.Ordinal);
                files.Add(r.File);
            }
        }
        return found;
    }

    private static void Declare(BuiltUses found, string project, INamespaceOrTypeSymbol container, Func<string, string> relative)
    {
        foreach (var member in container.GetMembers())
        {
            if (member is INamespaceSymbol ns) { Declare(found, project, ns, relative); continue; }
            if (member is INamedTypeSymbol type)
            {
                if (type.TypeKind.ToString() != "Extension") Add(found.Types, project, type, relative);
                foreach (var m in type.GetMembers().OfType<IMethodSymbol>())
                    if (m.MethodKind == MethodKind.Ordinary && !m.IsImplicitlyDeclared) Add(found.Methods, project, m, relative);
                Declare(found, project, type, relative);
            }
        }
    }

    private static void Add(Dictionary<string, Declared> into, string project, ISymbol s, Func<string, string> relative)
    {
        var r = s.DeclaringSyntaxReferences.Select(x => (Ref: x, File: relative(x.SyntaxTree.FilePath))).FirstOrDefault(x => x.File != null);
        if (r.File == null) return;
        var key = Key(s);
        if (key != null) into.TryAdd(key, new Declared(key, s, project, r.File, r.Ref.SyntaxTree.GetLineSpan(r.Ref.Span).StartLinePosition.Line + 1));
    }

    private sealed class TreeUses
    {
        public string File;
        public readonly HashSet<string> Used = new(StringComparer.Ordinal);
        public readonly List<TypeArgument> TypeArguments = new();
        public readonly List<TypeOf> TypeOfs = new();
        public readonly HashSet<string> Strings = new(StringComparer.Ordinal);
    }

    private static TreeUses ScanTree(CSharpCompilation compilation, SyntaxTree tree, string file, HashSet<string> names)
    {
        var r = new TreeUses { File = file };
        SemanticModel model = null;
        var seenArgs = new HashSet<(string, int, string, string, int)>();
        foreach (var node in tree.GetRoot().DescendantNodes())
        {
            switch (node)
            {
                case LiteralExpressionSyntax l when l.Token.Value is string s:
                    r.Strings.Add(s);
                    continue;
                case TypeOfExpressionSyntax t:
                {
                    model ??= compilation.GetSemanticModel(tree);
                    var type = model.GetTypeInfo(t.Type).Type;
                    var callee = t.Parent is ArgumentSyntax { Parent: ArgumentListSyntax { Parent: InvocationExpressionSyntax inv } } ? Simple(inv.Expression) : null;
                    if (type != null && Key(type) is { } k) r.TypeOfs.Add(new TypeOf(k, file, callee));
                    continue;
                }
                case SimpleNameSyntax name when names.Contains(name.Identifier.ValueText):
                {
                    model ??= compilation.GetSemanticModel(tree);
                    var info = model.GetSymbolInfo(name);
                    var symbol = info.Symbol ?? info.CandidateSymbols.FirstOrDefault();
                    if (symbol is IMethodSymbol { MethodKind: MethodKind.Constructor } ctor) symbol = ctor.ContainingType;
                    if (symbol is IAliasSymbol a) symbol = a.Target;
                    if (symbol is not (IMethodSymbol or INamedTypeSymbol)) continue;
                    var key = Key(symbol);
                    if (key == null) continue;
                    if (!Within(symbol, name)) r.Used.Add(key);
                    var args = symbol switch
                    {
                        IMethodSymbol m => m.TypeArguments,
                        INamedTypeSymbol t => t.TypeArguments,
                        _ => default,
                    };
                    if (args.IsDefaultOrEmpty) continue;
                    var generic = symbol is IMethodSymbol gm ? Key(gm.ReducedFrom ?? gm) : key;
                    for (var i = 0; i < args.Length; i++)
                    {
                        var arg = args[i];
                        if (arg is ITypeParameterSymbol p)
                        {
                            var owner = (ISymbol)p.DeclaringMethod ?? p.DeclaringType;
                            var ownerKey = owner == null ? null : Key(owner);
                            if (ownerKey != null && seenArgs.Add((generic, i, null, ownerKey, p.Ordinal)))
                                r.TypeArguments.Add(new TypeArgument(generic, i, null, ownerKey, p.Ordinal, file));
                        }
                        else if (arg is INamedTypeSymbol && Key(arg) is { } argKey && seenArgs.Add((generic, i, argKey, null, 0)))
                            r.TypeArguments.Add(new TypeArgument(generic, i, argKey, null, 0, file));
                    }
                    continue;
                }
            }
        }
        return r;
    }

    // A name inside the declaration of what it names (a method calling itself, a type naming itself) is no use of it.
    private static bool Within(ISymbol symbol, SyntaxNode use)
    {
        foreach (var r in symbol.OriginalDefinition.DeclaringSyntaxReferences)
            if (r.SyntaxTree == use.SyntaxTree && r.Span.Contains(use.Span)) return true;
        return false;
    }

    internal static string Simple(ExpressionSyntax e) => e switch
    {
        MemberAccessExpressionSyntax m => m.Name.Identifier.ValueText,
        MemberBindingExpressionSyntax m => m.Name.Identifier.ValueText,
        SimpleNameSyntax s => s.Identifier.ValueText,
        _ => null,
    };

    /// <summary>A file of the gallery: its folder, or a screen's named demo states.</summary>
    public static bool Gallery(string file) => file.StartsWith("src/gallery/", StringComparison.Ordinal) || file.EndsWith(".States.cs", StringComparison.Ordinal);

    /// <summary>A file of the debug tools over every feature.</summary>
    public static bool DebugTool(string file) => file.StartsWith("src/ui/debug/", StringComparison.Ordinal);
}
