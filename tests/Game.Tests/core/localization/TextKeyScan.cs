using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Game.Tests.core.localization;

/// <summary>
/// The texts the game's code hands as literals to named parameters, found by the compiler's own binding rather than by
/// the look of a string. The parameters are given as sinks: by default the text keys (the key of
/// <c>Localization.Get</c>, <c>LocalizationMgr.Get</c> or <c>UILocalizeTextMesh.Localize</c>); a scan of other names
/// (screen names, say) gives its own. A parameter of any method that hands that parameter on, unchanged, to a sink is a
/// sink too (so <c>ActorServices.Localize</c>, a screen's <c>L(key)</c>, a <c>Toast(key)</c>), and so is the interface
/// method a sink implements. A string field or property that is handed on unchanged is a sink field (a widget's format
/// key, a template's caption key): a constant assigned to it is a use too, and so is a constant in that place of a
/// tuple of the same type when the value is a tuple's element. "Unchanged" sees through parentheses, <c>?:</c>,
/// <c>??</c>, locals assigned in the same body, a <c>foreach</c> over a written list and an element of an array, list
/// or dictionary whose values are written where it is declared. A value built at run time ("build_name_" + id) is no
/// literal: it is listed apart (<see cref="Unresolved"/>) and checked from the tables it comes from.
/// </summary>
internal sealed class TextKeyScan
{
    /// <summary>Where a literal key is written.</summary>
    public readonly record struct Use(string Key, string File, int Line);

    /// <summary>Every overload of <paramref name="Method"/> of the type (by metadata name) whose string parameter at <paramref name="Ordinal"/> takes the value.</summary>
    public readonly record struct Sink(string Type, string Method, int Ordinal = 0);

    /// <summary>The parameters that take a text key.</summary>
    public static readonly Sink[] TextKeys =
    {
        new("Game.core.localization.Localization", "Get"), new("Game.core.localization.LocalizationMgr", "Get"),
        new("Game.core.localization.UILocalizeTextMesh", "Localize"),
        // toasts and boxes take a key and show its text
        new("Game.gameplay.player.ActorServices", "ShowMessage"), new("Game.gameplay.player.ActorServices", "ShowOKCancelMessageBox"),
        new("Game.ui.UIMgr", "ShowMessage"),
    };

    private readonly CSharpCompilation m_compilation;
    private readonly Bound m_bound;
    private readonly HashSet<(IMethodSymbol Method, int Ordinal)> m_keyParams = new(KeyParamComparer.Instance);
    private readonly HashSet<ISymbol> m_keyMembers = new(SymbolEqualityComparer.Default);
    // Tuple elements that hold a key, by the tuple's type and the element's place: tuples are structural types.
    private readonly HashSet<(string Tuple, int Index)> m_keyTupleElements = new();
    private readonly List<Use> m_uses = new();
    private readonly List<Use> m_unresolved = new();
    private readonly IReadOnlyList<Sink> m_sinks;

    public IReadOnlyList<Use> Uses => m_uses;

    /// <summary>Values handed to a sink that are built at run time or read from where the scan cannot follow (the call as written).</summary>
    public IReadOnlyList<Use> Unresolved => m_unresolved;

    /// <summary>The methods and parameter positions found to take a key, as "Type.Method#ordinal".</summary>
    public IEnumerable<string> KeyParameters =>
        m_keyParams.Select(p => p.Method.ContainingType?.Name + "." + p.Method.Name + "#" + p.Ordinal).OrderBy(s => s, StringComparer.Ordinal);

    /// <summary>The fields and properties found to hold a key, as "Type.Member".</summary>
    public IEnumerable<string> KeyMembers =>
        m_keyMembers.Select(m => m.ContainingType?.Name + "." + m.Name).OrderBy(s => s, StringComparer.Ordinal);

    /// <summary>Syntax errors of the sources (a scan of code the compiler cannot read would see nothing).</summary>
    public IReadOnlyList<string> SyntaxErrors { get; }

    private TextKeyScan(Bound bound, IReadOnlyList<Sink> sinks)
    {
        m_bound = bound;
        m_compilation = bound.Compilation;
        m_sinks = sinks;
        SyntaxErrors = bound.SyntaxErrors;
    }

    /// <summary>
    /// The sources compiled and every call, assignment and tuple bound once: the costly part of a scan, the same for
    /// any sinks, so scans of the same sources share it. Read-only once made.
    /// </summary>
    private sealed class Bound
    {
        public readonly CSharpCompilation Compilation;
        private readonly Game.Tests.ui.scan.SourceCompilation m_source;
        public readonly List<string> SyntaxErrors;
        public readonly List<(IMethodSymbol Method, int Ordinal, ExpressionSyntax Value, SemanticModel Model)> Arguments = new();
        public readonly List<(ISymbol Member, ExpressionSyntax Value, SemanticModel Model)> Assignments = new();
        public readonly List<(string Tuple, int Index, ExpressionSyntax Value, SemanticModel Model)> TupleValues = new();

        public Bound(Game.Tests.ui.scan.SourceCompilation source)
        {
            m_source = source;
            Compilation = source.Compilation;
            var compilation = Compilation;
            SyntaxErrors = compilation.SyntaxTrees
                .SelectMany(t => t.GetDiagnostics())
                .Where(d => d.Severity == DiagnosticSeverity.Error)
                .Select(d => d.ToString()).ToList();
            foreach (var tree in compilation.SyntaxTrees) Collect(this, tree);
        }

        public SemanticModel Model(SyntaxTree t) => m_source.Model(t);
    }

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Lazy<Bound>> s_bound = new(StringComparer.Ordinal);

    /// <summary>
    /// Scans sources (path and text) against the assemblies this test runs with: the game's own assemblies are among
    /// them, and the compiler prefers the source's types to theirs, so the sources bind as they do in the build.
    /// </summary>
    public static TextKeyScan Of(IEnumerable<(string Path, string Text)> sources) => Of(sources, TextKeys);

    /// <summary>Scans the sources for the literals that reach the given sinks.</summary>
    public static TextKeyScan Of(IEnumerable<(string Path, string Text)> sources, IReadOnlyList<Sink> sinks)
    {
        var list = sources.ToList();
        var bound = s_bound.GetOrAdd(Game.Tests.ui.scan.SourceCompilation.Fingerprint(list), _ => new Lazy<Bound>(() => Bind(list))).Value;
        var scan = new TextKeyScan(bound, sinks);
        scan.Run();
        return scan;
    }

    private static Bound Bind(List<(string Path, string Text)> sources) => new(Game.Tests.ui.scan.SourceCompilation.Shared(sources));

    private SemanticModel Model(SyntaxTree t) => m_bound.Model(t);

    private void Run()
    {
        foreach (var sink in m_sinks)
        {
            var type = m_compilation.GetTypeByMetadataName(sink.Type) ?? throw new InvalidOperationException(sink.Type + " was not found in the sources");
            var found = false;
            foreach (var m in type.GetMembers(sink.Method).OfType<IMethodSymbol>())
                if (m.Parameters.Length > sink.Ordinal && m.Parameters[sink.Ordinal].Type.SpecialType == SpecialType.System_String)
                {
                    m_keyParams.Add((Root(m), sink.Ordinal));
                    found = true;
                }
            if (!found) throw new InvalidOperationException(sink.Type + "." + sink.Method + " takes no string at " + sink.Ordinal);
        }

        // Bind every call and assignment once; then key parameters and key members grow as methods that hand a
        // key on are found: go round until none is new.
        int before;
        do
        {
            before = m_keyParams.Count + m_keyMembers.Count + m_keyTupleElements.Count;
            m_uses.Clear();
            m_unresolved.Clear();
            foreach (var (method, ordinal, value, model) in m_bound.Arguments)
                if (m_keyParams.Contains((method, ordinal))) Roots(model, value);
            foreach (var (member, value, model) in m_bound.Assignments)
                if (m_keyMembers.Contains(member)) Roots(model, value);
            foreach (var (tuple, index, value, model) in m_bound.TupleValues)
                if (m_keyTupleElements.Contains((tuple, index))) Roots(model, value);
        } while (m_keyParams.Count + m_keyMembers.Count + m_keyTupleElements.Count != before);
    }

    private static void Collect(Bound b, SyntaxTree tree)
    {
        var model = b.Model(tree);
        foreach (var node in tree.GetRoot().DescendantNodes())
        {
            switch (node)
            {
                case InvocationExpressionSyntax inv:
                    if (model.GetSymbolInfo(inv).Symbol is IMethodSymbol target) Call(b, model, target, inv.ArgumentList);
                    break;
                case ObjectCreationExpressionSyntax create when create.ArgumentList != null:
                    if (model.GetSymbolInfo(create).Symbol is IMethodSymbol ctor) Call(b, model, ctor, create.ArgumentList);
                    break;
                case AssignmentExpressionSyntax assign when assign.IsKind(SyntaxKind.SimpleAssignmentExpression):
                    if (model.GetSymbolInfo(assign.Left).Symbol is { } member && IsStringMember(member)) b.Assignments.Add((member.OriginalDefinition, assign.Right, model));
                    break;
                case VariableDeclaratorSyntax decl when decl.Initializer != null && decl.Parent?.Parent is FieldDeclarationSyntax:
                    if (model.GetDeclaredSymbol(decl) is { } field && IsStringMember(field)) b.Assignments.Add((field.OriginalDefinition, decl.Initializer.Value, model));
                    break;
                case TupleExpressionSyntax tuple:
                    if (model.GetTypeInfo(tuple).ConvertedType is INamedTypeSymbol { IsTupleType: true } tt)
                        for (var i = 0; i < tuple.Arguments.Count; i++) b.TupleValues.Add((tt.ToDisplayString(), i, tuple.Arguments[i].Expression, model));
                    break;
                case PropertyDeclarationSyntax prop when prop.Initializer != null:
                    if (model.GetDeclaredSymbol(prop) is { } p && IsStringMember(p)) b.Assignments.Add((p.OriginalDefinition, prop.Initializer.Value, model));
                    break;
            }
        }
    }

    /// <summary>A string field or property of the sources' own types (a tuple's element is no member of a type).</summary>
    private static bool IsStringMember(ISymbol s) =>
        s.Locations.Any(l => l.IsInSource)
        && s switch
        {
            IFieldSymbol f => f.Type.SpecialType == SpecialType.System_String && !f.ContainingType.IsTupleType,
            IPropertySymbol p => p.Type.SpecialType == SpecialType.System_String,
            _ => false,
        };

    private static void Call(Bound b, SemanticModel model, IMethodSymbol target, ArgumentListSyntax args)
    {
        var method = Root(target);
        // An extension method called on its receiver: the receiver is parameter 0.
        var positional = target.ReducedFrom != null ? 1 : 0;
        foreach (var arg in args.Arguments)
        {
            int ordinal;
            if (arg.NameColon != null)
            {
                var p = method.Parameters.FirstOrDefault(x => x.Name == arg.NameColon.Name.Identifier.Text);
                if (p == null) continue;
                ordinal = p.Ordinal;
            }
            else ordinal = positional++;
            if (ordinal >= method.Parameters.Length || method.Parameters[ordinal].IsParams) continue;
            b.Arguments.Add((method, ordinal, arg.Expression, model));
        }
    }

    /// <summary>Follows a key expression to where its value comes from: a constant (a key), a parameter or a member.</summary>
    private void Roots(SemanticModel model, ExpressionSyntax e, int depth = 0)
    {
        if (e == null || depth > 8) return;
        // a list's values may be written in another file of its class
        if (e.SyntaxTree != model.SyntaxTree) model = Model(e.SyntaxTree);
        var constant = model.GetConstantValue(e);
        if (constant.HasValue)
        {
            if (constant.Value is string s && s.Length > 0) m_uses.Add(new Use(s, FileOf(e), Line(e)));
            return;
        }
        switch (e)
        {
            case ParenthesizedExpressionSyntax p:
                Roots(model, p.Expression, depth + 1);
                return;
            case ConditionalExpressionSyntax c:
                Roots(model, c.WhenTrue, depth + 1);
                Roots(model, c.WhenFalse, depth + 1);
                return;
            case BinaryExpressionSyntax b when b.IsKind(SyntaxKind.CoalesceExpression):
                Roots(model, b.Left, depth + 1);
                Roots(model, b.Right, depth + 1);
                return;
            case SwitchExpressionSyntax sw:
                foreach (var arm in sw.Arms) Roots(model, arm.Expression, depth + 1);
                return;
            case ElementAccessExpressionSyntax ea when Written(model, ea.Expression) is { } values:
                foreach (var v in values) Roots(model, v, depth + 1);
                return;
        }
        var symbol = model.GetSymbolInfo(e).Symbol;
        switch (symbol)
        {
            case IParameterSymbol p when p.ContainingSymbol is IMethodSymbol m && p.Type.SpecialType == SpecialType.System_String
                                         && m.MethodKind is MethodKind.Ordinary or MethodKind.LocalFunction or MethodKind.Constructor:
                m_keyParams.Add((Root(m), p.Ordinal));
                return;
            case IFieldSymbol { ContainingType.IsTupleType: true, Type.SpecialType: SpecialType.System_String } element:
                var index = element.ContainingType.TupleElements.ToList().FindIndex(t => t.Name == element.Name);
                if (index >= 0) m_keyTupleElements.Add((element.ContainingType.ToDisplayString(), index));
                return;
            case IFieldSymbol or IPropertySymbol when IsStringMember(symbol):
                m_keyMembers.Add(symbol.OriginalDefinition);
                return;
            case ILocalSymbol local when Looped(model, local) is { } items:
                foreach (var v in items) Roots(model, v, depth + 1);
                return;
            case ILocalSymbol local:
                foreach (var source in LocalValues(model, local)) Roots(model, source, depth + 1);
                return;
        }
        m_unresolved.Add(new Use(e.ToString(), FileOf(e), Line(e)));
    }

    private static string FileOf(SyntaxNode e) => e.GetLocation().GetLineSpan().Path;

    private static int Line(SyntaxNode e) => e.GetLocation().GetLineSpan().StartLinePosition.Line + 1;

    /// <summary>
    /// The values of a list written out where it is made: an array, a collection expression or a collection initializer
    /// (of a dictionary, its values), itself or as the initializer of the field, property or local it names. Null when
    /// the list is not written out.
    /// </summary>
    private static List<ExpressionSyntax> Written(SemanticModel model, ExpressionSyntax list, int depth = 0)
    {
        if (depth > 3) return null;
        switch (list)
        {
            case ArrayCreationExpressionSyntax { Initializer: { } init }: return Items(init);
            case ImplicitArrayCreationExpressionSyntax { Initializer: { } init }: return Items(init);
            case BaseObjectCreationExpressionSyntax { Initializer: { } init }:
                return Items(init);
            case InitializerExpressionSyntax init when init.IsKind(SyntaxKind.ArrayInitializerExpression):
                return Items(init);
            case CollectionExpressionSyntax c:
                return c.Elements.OfType<ExpressionElementSyntax>().Select(x => x.Expression).ToList();
        }
        var declared = model.GetSymbolInfo(list).Symbol switch
        {
            IFieldSymbol f => f.DeclaringSyntaxReferences.Select(r => r.GetSyntax()).OfType<VariableDeclaratorSyntax>().Select(d => d.Initializer?.Value),
            IPropertySymbol p => p.DeclaringSyntaxReferences.Select(r => r.GetSyntax()).OfType<PropertyDeclarationSyntax>().Select(d => d.Initializer?.Value),
            ILocalSymbol l => l.DeclaringSyntaxReferences.Select(r => r.GetSyntax()).OfType<VariableDeclaratorSyntax>().Select(d => d.Initializer?.Value),
            _ => null,
        };
        var value = declared?.FirstOrDefault(v => v != null);
        // the initializer may sit in another file of the same class
        return value == null ? null : Written(value.SyntaxTree == list.SyntaxTree ? model : model.Compilation.GetSemanticModel(value.SyntaxTree), value, depth + 1);
    }

    private static List<ExpressionSyntax> Items(InitializerExpressionSyntax init) =>
        init.Expressions.Select(x => x switch
        {
            InitializerExpressionSyntax pair when pair.Expressions.Count > 0 => pair.Expressions[^1], // { key, value }
            AssignmentExpressionSyntax { Left: ImplicitElementAccessSyntax } set => set.Right,     // [key] = value
            _ => x,
        }).ToList();

    /// <summary>The items a <c>foreach</c> variable takes from a list written out, or null when it is none.</summary>
    private static List<ExpressionSyntax> Looped(SemanticModel model, ILocalSymbol local)
    {
        foreach (var r in local.DeclaringSyntaxReferences)
        {
            switch (r.GetSyntax())
            {
                case ForEachStatementSyntax loop:
                    return Written(model, loop.Expression);
                case SingleVariableDesignationSyntax single when single.Ancestors().OfType<ForEachVariableStatementSyntax>().FirstOrDefault() is { } loop
                                                                 && single.Parent is ParenthesizedVariableDesignationSyntax tuple:
                    // foreach (var (a, b) in ...): the item's element in the same place
                    var at = tuple.Variables.IndexOf(single);
                    return Written(model, loop.Expression)?.Select(x => x is TupleExpressionSyntax t && at < t.Arguments.Count ? t.Arguments[at].Expression : null)
                        .Where(x => x != null).ToList();
            }
        }
        return null;
    }

    /// <summary>The initializer of a local and every value assigned to it in its body.</summary>
    private static IEnumerable<ExpressionSyntax> LocalValues(SemanticModel model, ILocalSymbol local)
    {
        foreach (var r in local.DeclaringSyntaxReferences)
        {
            if (r.GetSyntax() is not VariableDeclaratorSyntax decl) continue;
            if (decl.Initializer != null) yield return decl.Initializer.Value;
            var body = decl.Ancestors().FirstOrDefault(a => a is BaseMethodDeclarationSyntax or LocalFunctionStatementSyntax or AccessorDeclarationSyntax
                                                               or AnonymousFunctionExpressionSyntax);
            if (body == null) continue;
            foreach (var a in body.DescendantNodes().OfType<AssignmentExpressionSyntax>())
                if (a.IsKind(SyntaxKind.SimpleAssignmentExpression) && a.Left is IdentifierNameSyntax id && id.Identifier.Text == local.Name
                    && SymbolEqualityComparer.Default.Equals(model.GetSymbolInfo(a.Left).Symbol, local))
                    yield return a.Right;
        }
    }

    /// <summary>An override or a constructed generic method counts as the method it overrides or is made from.</summary>
    private static IMethodSymbol Root(IMethodSymbol m)
    {
        m = m.ReducedFrom ?? m;
        m = m.OriginalDefinition;
        while (m.OverriddenMethod != null) m = m.OverriddenMethod.OriginalDefinition;
        // an implementation counts as the interface method it implements: callers name the interface
        if (m.ContainingType is { TypeKind: TypeKind.Class or TypeKind.Struct } type)
            foreach (var i in type.AllInterfaces)
            foreach (var im in i.GetMembers(m.Name).OfType<IMethodSymbol>())
                if (SymbolEqualityComparer.Default.Equals(type.FindImplementationForInterfaceMember(im)?.OriginalDefinition, m))
                    return im.OriginalDefinition;
        return m;
    }

    private sealed class KeyParamComparer : IEqualityComparer<(IMethodSymbol Method, int Ordinal)>
    {
        public static readonly KeyParamComparer Instance = new();
        public bool Equals((IMethodSymbol Method, int Ordinal) a, (IMethodSymbol Method, int Ordinal) b) =>
            a.Ordinal == b.Ordinal && SymbolEqualityComparer.Default.Equals(a.Method, b.Method);
        public int GetHashCode((IMethodSymbol Method, int Ordinal) k) => HashCode.Combine(SymbolEqualityComparer.Default.GetHashCode(k.Method), k.Ordinal);
    }
}
