using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Game.Tests.net.http;

/// <summary>
/// The game-API action names the client can send, found by the compiler's binding: an action is a constant text
/// that reaches the action parameter of the request layer (<c>RynBridge.Request</c>, <c>RynBridge.RequestAsync</c>,
/// <c>IGameApi.Send</c>), or a parameter of any method that hands its own parameter on, unchanged, to one (so
/// <c>ActorServices.Request</c>, a controller's <c>Send(action, …)</c>). A string field or property handed on unchanged
/// is an action member, and a constant assigned to it is an action too. "Unchanged" sees through parentheses,
/// <c>?:</c>, <c>??</c>, switch arms, locals, overrides and interface implementations. A value that is none of
/// these (a name put together at run time, an element of a list) is a built site: the tests name where its names
/// come from. Besides, every literal of the shape "SomethingAction.name" is kept, sent or not, so a test can tell
/// the property paths that only look like actions apart from actions this scan failed to follow.
/// </summary>
internal sealed class SentActionScan
{
    public readonly record struct Use(string Name, string File, int Line);

    /// <summary>A value reaching an action parameter that is no constant: where, and the expression as written.</summary>
    public readonly record struct Built(string Expression, string File, int Line);

    private static readonly (string Type, string Method)[] s_requestLayer =
    {
        ("Game.net.http.RynBridge", "Request"), ("Game.net.http.RynBridge", "RequestAsync"), ("Game.core.wiring.IGameApi", "Send"),
    };

    private readonly CSharpCompilation m_compilation;
    // Every argument of a call, by the called method (its root) and the parameter's place.
    private readonly Dictionary<(IMethodSymbol Method, int Ordinal), List<(ExpressionSyntax Value, SemanticModel Model)>> m_arguments = new(ParamComparer.Instance);
    // Every value assigned to a string field or property of the sources.
    private readonly Dictionary<ISymbol, List<(ExpressionSyntax Value, SemanticModel Model)>> m_assignments = new(SymbolEqualityComparer.Default);
    private readonly Dictionary<(IMethodSymbol Method, int Ordinal), Values> m_paramValues = new(ParamComparer.Instance);
    private readonly Dictionary<ISymbol, Values> m_memberValues = new(SymbolEqualityComparer.Default);
    private readonly List<Use> m_sent = new();
    private readonly List<Built> m_built = new();
    private readonly List<Use> m_shaped = new();

    public IReadOnlyList<Use> Sent => m_sent;
    public IReadOnlyList<Built> BuiltSites => m_built;

    /// <summary>Every literal shaped like an action name, wherever it stands.</summary>
    public IReadOnlyList<Use> ActionShaped => m_shaped;

    /// <summary>The methods and positions an action passes through on its way to the request layer, as "Type.Method#ordinal".</summary>
    public IEnumerable<string> ActionParameters =>
        m_paramValues.Keys.Select(p => p.Method.ContainingType?.Name + "." + p.Method.Name + "#" + p.Ordinal).Distinct().OrderBy(s => s, StringComparer.Ordinal);

    public IReadOnlyList<string> SyntaxErrors { get; }

    /// <summary>"ClassAction.name" (a digit may follow "Action": "ClientAction2.translateG").</summary>
    public static bool IsActionShaped(string s) =>
        System.Text.RegularExpressions.Regex.IsMatch(s, @"^[A-Z][A-Za-z]*Action\d*\.[A-Za-z_][A-Za-z0-9_]*$");

    private readonly Game.Tests.ui.scan.SourceCompilation m_source;

    private SentActionScan(Game.Tests.ui.scan.SourceCompilation source)
    {
        m_source = source;
        var compilation = m_compilation = source.Compilation;
        SyntaxErrors = compilation.SyntaxTrees.SelectMany(t => t.GetDiagnostics())
            .Where(d => d.Severity == DiagnosticSeverity.Error).Select(d => d.ToString()).ToList();
    }

    /// <summary>Scans sources (path and text); the test's own assemblies resolve what the sources leave out.</summary>
    public static SentActionScan Of(IEnumerable<(string Path, string Text)> sources)
    {
        var scan = new SentActionScan(Game.Tests.ui.scan.SourceCompilation.Shared(sources));
        scan.Run();
        return scan;
    }

    /// <summary>The names a value can take, and the places where it takes one this scan cannot name.</summary>
    private sealed class Values
    {
        public readonly List<Use> Names = new();
        public readonly List<Built> Unknown = new();

        public void Add(Values other)
        {
            Names.AddRange(other.Names);
            Unknown.AddRange(other.Unknown);
        }
    }

    private void Run()
    {
        var seeds = new List<IMethodSymbol>();
        foreach (var (type, name) in s_requestLayer)
        foreach (var m in m_compilation.GetTypeByMetadataName(type)?.GetMembers(name).OfType<IMethodSymbol>() ?? Enumerable.Empty<IMethodSymbol>())
            if (m.Parameters.Length > 0 && m.Parameters[0].Type.SpecialType == SpecialType.System_String) seeds.Add(Root(m));
        if (seeds.Count == 0) throw new InvalidOperationException("the request layer's methods were not found in the sources");

        foreach (var tree in m_compilation.SyntaxTrees) Collect(tree, m_source.Model(tree));
        var all = new Values();
        foreach (var seed in seeds) all.Add(ParamValues(seed, 0));
        m_sent.AddRange(all.Names.Distinct());
        m_built.AddRange(all.Unknown.Distinct());
    }

    private void Collect(SyntaxTree tree, SemanticModel model)
    {
        foreach (var node in tree.GetRoot().DescendantNodes())
        {
            switch (node)
            {
                case InvocationExpressionSyntax inv:
                    if (model.GetSymbolInfo(inv).Symbol is IMethodSymbol target) Call(target, inv.ArgumentList, model);
                    break;
                case BaseObjectCreationExpressionSyntax { ArgumentList: not null } create:
                    if (model.GetSymbolInfo(create).Symbol is IMethodSymbol ctor) Call(ctor, create.ArgumentList, model);
                    break;
                case AssignmentExpressionSyntax assign when assign.IsKind(SyntaxKind.SimpleAssignmentExpression):
                    if (model.GetSymbolInfo(assign.Left).Symbol is { } member && IsStringMember(member)) Assigned(member, assign.Right, model);
                    break;
                case VariableDeclaratorSyntax { Initializer: not null, Parent.Parent: FieldDeclarationSyntax } decl:
                    if (model.GetDeclaredSymbol(decl) is { } field && IsStringMember(field)) Assigned(field, decl.Initializer.Value, model);
                    break;
                case PropertyDeclarationSyntax { Initializer: not null } prop:
                    if (model.GetDeclaredSymbol(prop) is { } p && IsStringMember(p)) Assigned(p, prop.Initializer.Value, model);
                    break;
                case LiteralExpressionSyntax lit when lit.IsKind(SyntaxKind.StringLiteralExpression) && IsActionShaped(lit.Token.ValueText):
                    var at = Where(lit);
                    m_shaped.Add(new Use(lit.Token.ValueText, at.File, at.Line));
                    break;
            }
        }
    }

    private void Assigned(ISymbol member, ExpressionSyntax value, SemanticModel model)
    {
        var key = member.OriginalDefinition;
        if (!m_assignments.TryGetValue(key, out var list)) m_assignments[key] = list = new();
        list.Add((value, model));
    }

    private static bool IsStringMember(ISymbol s) =>
        s.Locations.Any(l => l.IsInSource)
        && s switch
        {
            IFieldSymbol f => f.Type.SpecialType == SpecialType.System_String && !f.ContainingType.IsTupleType,
            IPropertySymbol p => p.Type.SpecialType == SpecialType.System_String,
            _ => false,
        };

    private void Call(IMethodSymbol target, ArgumentListSyntax args, SemanticModel model)
    {
        var method = Root(target);
        var positional = target.ReducedFrom != null ? 1 : 0; // an extension called on its receiver: that is parameter 0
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
            if (!m_arguments.TryGetValue((method, ordinal), out var list)) m_arguments[(method, ordinal)] = list = new();
            list.Add((arg.Expression, model));
        }
    }

    /// <summary>
    /// What a parameter can hold: the values of every call's argument in its place, calls through the interface
    /// members the method implements included. A parameter met again on its own path adds nothing new.
    /// </summary>
    private Values ParamValues(IMethodSymbol method, int ordinal)
    {
        var key = (Root(method), ordinal);
        if (m_paramValues.TryGetValue(key, out var known)) return known;
        var values = m_paramValues[key] = new Values();
        var targets = new List<IMethodSymbol> { key.Item1 };
        var type = key.Item1.ContainingType;
        if (type != null)
            foreach (var iface in type.AllInterfaces)
            foreach (var member in iface.GetMembers().OfType<IMethodSymbol>())
                if (SymbolEqualityComparer.Default.Equals(type.FindImplementationForInterfaceMember(member)?.OriginalDefinition, key.Item1))
                    targets.Add(Root(member));
        foreach (var target in targets)
        foreach (var (value, model) in m_arguments.GetValueOrDefault((target, ordinal)) ?? new())
            values.Add(ValuesOf(model, value, 0));
        return values;
    }

    private Values MemberValues(ISymbol member)
    {
        member = member.OriginalDefinition;
        if (m_memberValues.TryGetValue(member, out var known)) return known;
        var values = m_memberValues[member] = new Values();
        // a record's positional property holds what its constructor was given
        if (member is IPropertySymbol { ContainingType: { IsRecord: true } record } prop
            && record.InstanceConstructors.FirstOrDefault(c => c.Parameters.Any(p => p.Name == prop.Name)) is { } primary
            && !m_assignments.ContainsKey(member))
            values.Add(ParamValues(primary, primary.Parameters.First(p => p.Name == prop.Name).Ordinal));
        foreach (var (value, model) in m_assignments.GetValueOrDefault(member) ?? new())
            values.Add(ValuesOf(model, value, 0));
        return values;
    }

    private Values ValuesOf(SemanticModel model, ExpressionSyntax e, int depth)
    {
        var values = new Values();
        if (e == null) return values;
        var constant = model.GetConstantValue(e);
        if (constant.HasValue)
        {
            if (constant.Value is string s && s.Length > 0) values.Names.Add(new Use(s, Where(e).File, Where(e).Line));
            return values;
        }
        if (depth > 8)
        {
            values.Unknown.Add(BuiltAt(e));
            return values;
        }
        switch (e)
        {
            case ParenthesizedExpressionSyntax p:
                return ValuesOf(model, p.Expression, depth + 1);
            case ConditionalExpressionSyntax c:
                values.Add(ValuesOf(model, c.WhenTrue, depth + 1));
                values.Add(ValuesOf(model, c.WhenFalse, depth + 1));
                return values;
            case BinaryExpressionSyntax b when b.IsKind(SyntaxKind.CoalesceExpression):
                values.Add(ValuesOf(model, b.Left, depth + 1));
                values.Add(ValuesOf(model, b.Right, depth + 1));
                return values;
            case SwitchExpressionSyntax sw:
                foreach (var arm in sw.Arms) values.Add(ValuesOf(model, arm.Expression, depth + 1));
                return values;
            case BinaryExpressionSyntax b when b.IsKind(SyntaxKind.AddExpression) && model.GetTypeInfo(b).Type?.SpecialType == SpecialType.System_String:
                // a name put together from parts: every part known makes every combination a name
                var left = ValuesOf(model, b.Left, depth + 1);
                var right = ValuesOf(model, b.Right, depth + 1);
                if (left.Unknown.Count > 0 || right.Unknown.Count > 0 || left.Names.Count == 0 || right.Names.Count == 0)
                {
                    values.Unknown.Add(BuiltAt(e));
                    return values;
                }
                var at = Where(e);
                foreach (var l in left.Names.Select(n => n.Name).Distinct())
                foreach (var r in right.Names.Select(n => n.Name).Distinct())
                    values.Names.Add(new Use(l + r, at.File, at.Line));
                return values;
        }
        var symbol = model.GetSymbolInfo(e).Symbol;
        switch (symbol)
        {
            case IParameterSymbol { ContainingSymbol: IMethodSymbol m, Type.SpecialType: SpecialType.System_String } p
                when m.MethodKind is MethodKind.Ordinary or MethodKind.LocalFunction or MethodKind.Constructor or MethodKind.ExplicitInterfaceImplementation:
                return ParamValues(m, p.Ordinal);
            case IFieldSymbol or IPropertySymbol when IsStringMember(symbol):
                var member = MemberValues(symbol);
                if (member.Names.Count == 0 && member.Unknown.Count == 0) values.Unknown.Add(BuiltAt(e));
                else values.Add(member);
                return values;
            case ILocalSymbol local:
                var any = false;
                foreach (var source in LocalValues(model, local))
                {
                    any = true;
                    values.Add(ValuesOf(model, source, depth + 1));
                }
                if (!any) values.Unknown.Add(BuiltAt(e));
                return values;
        }
        values.Unknown.Add(BuiltAt(e));
        return values;
    }

    private static Built BuiltAt(ExpressionSyntax e)
    {
        var at = Where(e);
        return new Built(e.ToString(), at.File, at.Line);
    }

    private static (string File, int Line) Where(SyntaxNode e)
    {
        var span = e.GetLocation().GetLineSpan();
        return (span.Path, span.StartLinePosition.Line + 1);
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

    private static IMethodSymbol Root(IMethodSymbol m)
    {
        m = (m.ReducedFrom ?? m).OriginalDefinition;
        while (m.OverriddenMethod != null) m = m.OverriddenMethod.OriginalDefinition;
        return m;
    }

    private sealed class ParamComparer : IEqualityComparer<(IMethodSymbol Method, int Ordinal)>
    {
        public static readonly ParamComparer Instance = new();
        public bool Equals((IMethodSymbol Method, int Ordinal) a, (IMethodSymbol Method, int Ordinal) b) =>
            a.Ordinal == b.Ordinal && SymbolEqualityComparer.Default.Equals(a.Method, b.Method);
        public int GetHashCode((IMethodSymbol Method, int Ordinal) k) => HashCode.Combine(SymbolEqualityComparer.Default.GetHashCode(k.Method), k.Ordinal);
    }
}
