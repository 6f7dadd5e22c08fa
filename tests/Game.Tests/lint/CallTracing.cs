using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Microsoft.CodeAnalysis.Operations;

namespace Game.Tests.lint;

/// <summary>
/// Calls followed as the compiler binds them, for the lints that read what the client hands to a known method (an
/// event bus, the bridge, the screen manager): the invocations of a compilation by the simple name they call, walked
/// from the known methods' names, where a method that passes a parameter of its own on to one becomes known too and
/// its calls are walked in turn, however deep. With them the binding those lints share: a tree's semantic model, a
/// symbol as its own project declares it, what a method returns, what a variable is given, and the member a call is in.
/// </summary>
internal static class CallTracing
{
    /// <summary>The compilations of a scan: each tree's semantic model, made once, and each symbol's own declaration.</summary>
    internal class Sources
    {
        private readonly List<CSharpCompilation> m_all;
        private readonly Dictionary<string, CSharpCompilation> m_byAssembly = new(StringComparer.Ordinal);
        private readonly Dictionary<SyntaxTree, SemanticModel> m_models = new();

        public Sources(IEnumerable<CSharpCompilation> all)
        {
            m_all = all.ToList();
            foreach (var c in m_all) m_byAssembly[c.AssemblyName!] = c;
        }

        public SemanticModel Model(SyntaxTree tree)
        {
            if (m_models.TryGetValue(tree, out var m)) return m;
            var c = m_all.FirstOrDefault(x => x.ContainsSyntaxTree(tree));
            return c == null ? null : m_models[tree] = c.GetSemanticModel(tree);
        }

        // The symbol as its own project's compilation declares it (a lower project's is metadata in a higher one's).
        public ISymbol Source(ISymbol s)
        {
            if (s == null || s.DeclaringSyntaxReferences.Length > 0) return s;
            if (s.ContainingAssembly == null || !m_byAssembly.TryGetValue(s.ContainingAssembly.Name, out var c)) return s;
            var id = DocumentationCommentId.CreateDeclarationId(s.OriginalDefinition);
            return id == null ? s : DocumentationCommentId.GetFirstSymbolForDeclarationId(id, c) ?? s;
        }
    }

    /// <summary>
    /// What the walk does with a bound call: <c>Taken</c> false leaves it for a method of the same name found later;
    /// <c>PassesOn</c>, a method that hands its own parameter on to the call, is known from now on and its calls walked.
    /// </summary>
    internal readonly record struct Step(bool Taken, IMethodSymbol PassesOn)
    {
        public static readonly Step Later = new(false, null), Take = new(true, null);
        public static Step Follow(IMethodSymbol m) => new(true, m);
    }

    /// <summary>
    /// Walks the calls of one compilation's trees (those <paramref name="relative"/> names) by the simple names in
    /// <paramref name="names"/>, which grows by every method a step follows, until no new name is added.
    /// </summary>
    internal static void Walk(CSharpCompilation compilation, Func<string, string> relative, Sources sources, HashSet<string> names,
        Func<InvocationExpressionSyntax, IInvocationOperation, Step> visit)
    {
        var byName = new Dictionary<string, List<InvocationExpressionSyntax>>(StringComparer.Ordinal);
        foreach (var tree in compilation.SyntaxTrees)
        {
            if (relative(tree.FilePath) == null) continue;
            foreach (var inv in tree.GetRoot().DescendantNodes().OfType<InvocationExpressionSyntax>())
                if (SimpleName(inv.Expression) is { } simple)
                {
                    if (!byName.TryGetValue(simple, out var list)) byName[simple] = list = new();
                    list.Add(inv);
                }
        }
        var done = new HashSet<InvocationExpressionSyntax>();
        var work = new Queue<string>(names.Where(byName.ContainsKey));
        var queued = new HashSet<string>(work, StringComparer.Ordinal);
        while (work.Count > 0)
        {
            var name = work.Dequeue();
            queued.Remove(name);
            foreach (var inv in byName[name])
            {
                if (done.Contains(inv)) continue;
                if (sources.Model(inv.SyntaxTree)?.GetOperation(inv) is not IInvocationOperation op) { done.Add(inv); continue; }
                var step = visit(inv, op);
                if (!step.Taken) continue;
                done.Add(inv);
                if (step.PassesOn is not { } m) continue;
                names.Add(m.Name);
                if (byName.ContainsKey(m.Name) && queued.Add(m.Name)) work.Enqueue(m.Name);
            }
        }
    }

    /// <summary>The ordinary method whose own string parameter an argument is, with that parameter; else null.</summary>
    internal static (IMethodSymbol Method, IParameterSymbol Parameter)? OwnStringParameter(IOperation v) =>
        Strip(v) is IParameterReferenceOperation { Parameter: { ContainingSymbol: IMethodSymbol { MethodKind: MethodKind.Ordinary } m } p }
        && p.Type.SpecialType == SpecialType.System_String ? (m, p) : null;

    internal static string SimpleName(ExpressionSyntax e) => BuiltUses.Simple(e);

    /// <summary>A method as one key, an extension's reduced form and a generic's instances with it.</summary>
    internal static string Key(IMethodSymbol m) => (m.ReducedFrom ?? m).OriginalDefinition.ToDisplayString();

    internal static IOperation Strip(IOperation v)
    {
        while (true)
        {
            switch (v)
            {
                case IConversionOperation c: v = c.Operand; continue;
                case IParenthesizedOperation p: v = p.Operand; continue;
                default: return v;
            }
        }
    }

    /// <summary>The method, property or constructor a call is made in, as "Type.Member".</summary>
    internal static string Caller(IOperation op) => Caller(op.SemanticModel, op.Syntax);

    internal static string Caller(SemanticModel model, SyntaxNode node)
    {
        for (var n = node.Parent; n != null; n = n.Parent)
            if (n is MemberDeclarationSyntax or AccessorDeclarationSyntax)
            {
                var symbol = model.GetDeclaredSymbol(n);
                if (symbol is IMethodSymbol { AssociatedSymbol: { } owner }) symbol = owner;
                if (symbol != null) return symbol.ContainingType?.Name + "." + symbol.Name;
            }
        return "?";
    }

    /// <summary>What a source method, getter or local function returns: its expression body or its return statements (a null when none is seen).</summary>
    internal static List<IOperation> Returned(Sources sources, IMethodSymbol method)
    {
        var found = new List<IOperation>();
        if (sources.Source(method) is not IMethodSymbol m) return found;
        foreach (var r in m.DeclaringSyntaxReferences)
        {
            var node = r.GetSyntax();
            var model = sources.Model(node.SyntaxTree);
            if (model == null) continue;
            ArrowExpressionClauseSyntax arrow = node switch
            {
                MethodDeclarationSyntax md => md.ExpressionBody,
                LocalFunctionStatementSyntax lf => lf.ExpressionBody,
                AccessorDeclarationSyntax ad => ad.ExpressionBody,
                ArrowExpressionClauseSyntax a => a,
                PropertyDeclarationSyntax pd => pd.ExpressionBody,
                _ => null,
            };
            if (arrow != null)
            {
                if (model.GetOperation(arrow.Expression) is { } v) found.Add(v);
                continue;
            }
            foreach (var ret in node.DescendantNodes().OfType<ReturnStatementSyntax>())
                if (ret.Expression != null && model.GetOperation(ret.Expression) is { } v) found.Add(v);
        }
        if (found.Count == 0) found.Add(null);
        return found;
    }

    /// <summary>
    /// Every value put in a local (in its member) or a field (in its type's sources): its initializer and its plain
    /// and <c>??=</c> assignments (a null when none is seen).
    /// </summary>
    internal static List<IOperation> Assigned(Sources sources, ISymbol symbol)
    {
        var found = new List<IOperation>();
        var source = sources.Source(symbol);
        IEnumerable<SyntaxNode> scopes = source is ILocalSymbol
            ? source.DeclaringSyntaxReferences.Select(r => r.GetSyntax().FirstAncestorOrSelf<MemberDeclarationSyntax>()).Where(n => n != null)
            : source.ContainingType?.DeclaringSyntaxReferences.Select(r => r.GetSyntax()) ?? Enumerable.Empty<SyntaxNode>();
        foreach (var r in source.DeclaringSyntaxReferences)
            if (r.GetSyntax() is VariableDeclaratorSyntax { Initializer: { } init } && sources.Model(init.SyntaxTree) is { } model && model.GetOperation(init.Value) is { } v)
                found.Add(v);
        foreach (var scope in scopes)
        {
            var model = sources.Model(scope.SyntaxTree);
            if (model == null) continue;
            foreach (var a in scope.DescendantNodes().OfType<AssignmentExpressionSyntax>())
            {
                if (!a.IsKind(SyntaxKind.SimpleAssignmentExpression) && !a.IsKind(SyntaxKind.CoalesceAssignmentExpression)) continue;
                if (a.Left is not (IdentifierNameSyntax or MemberAccessExpressionSyntax) || SimpleName(a.Left) != symbol.Name) continue;
                if (!SymbolEqualityComparer.Default.Equals(sources.Source(model.GetSymbolInfo(a.Left).Symbol), source)) continue;
                if (model.GetOperation(a.Right) is { } v) found.Add(v);
            }
        }
        if (found.Count == 0) found.Add(null);
        return found;
    }
}
