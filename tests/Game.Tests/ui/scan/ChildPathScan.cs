using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Resolve = Game.Tests.ui.TemplateLookups.Resolve;

namespace Game.Tests.ui.scan;

/// <summary>
/// The child paths a component's code walks from its own object through more than one lookup, found by binding:
/// <c>info.FindChild("Name")</c> where <c>info = Owner.FindChild("Info")</c> (a local, or a field of the class set
/// only from its own tree), <c>xSubObject("Top")?.FindChild("Bar/Label")</c>, a helper given such an object and a
/// literal (<see cref="TemplateLookups.Helpers"/>), and a list's element (<c>list[i].Owner</c>,
/// <c>list.AddElement(…).Owner</c>, <c>list.children[i]</c>) whose lookups are the element template's. One-step
/// lookups of the own object are the generic template check's; a value with any source the scan cannot follow (a
/// parameter, a call of the class's own helper, a "?? new" fallback) is left out.
/// </summary>
internal sealed class ChildPathScan
{
    /// <summary>One step from an object: how it finds, and the name or path it finds.</summary>
    public readonly record struct Step(Resolve How, string Name, bool Element = false)
    {
        public override string ToString() => Element ? "[element]" : Name;
    }

    /// <summary>A walk from the component's own object.</summary>
    public sealed record Walk(IReadOnlyList<Step> Steps)
    {
        public Walk Then(Step s) => new(Steps.Append(s).ToList());
        public override string ToString() => string.Join(" > ", Steps);
        public bool Same(Walk o) => Steps.SequenceEqual(o.Steps);
    }

    /// <summary>A lookup of a class: the walks that may lead to it (any one of them will do) and where it is written.</summary>
    public sealed record Lookup(IReadOnlyList<Walk> Walks, string Where)
    {
        public override string ToString() => Walks[0] + (Walks.Count > 1 ? " (or " + string.Join(", or ", Walks.Skip(1)) + ")" : "") + " at " + Where;
    }

    private static readonly Walk s_own = new(Array.Empty<Step>());

    private readonly SourceCompilation m_source;
    // every value assigned to a field or property of the sources, with its model
    private readonly Dictionary<ISymbol, List<(ExpressionSyntax Value, SemanticModel Model)>> m_memberValues = new(SymbolEqualityComparer.Default);
    private readonly Dictionary<string, List<Lookup>> m_byClass = new(StringComparer.Ordinal);

    /// <summary>Lookups by the full name of the class whose code makes them (nested classes with '+').</summary>
    public IReadOnlyDictionary<string, List<Lookup>> ByClass => m_byClass;

    private ChildPathScan(SourceCompilation source) => m_source = source;

    public static ChildPathScan Of(SourceCompilation source)
    {
        var scan = new ChildPathScan(source);
        scan.Run();
        return scan;
    }

    private void Run()
    {
        foreach (var tree in m_source.Trees)
        {
            var model = m_source.Model(tree);
            foreach (var node in tree.GetRoot().DescendantNodes())
            {
                switch (node)
                {
                    case AssignmentExpressionSyntax a when a.IsKind(SyntaxKind.SimpleAssignmentExpression):
                        if (model.GetSymbolInfo(a.Left).Symbol is IFieldSymbol or IPropertySymbol && model.GetSymbolInfo(a.Left).Symbol is { } m)
                            MemberValue(m, a, a.Right, model);
                        break;
                    case VariableDeclaratorSyntax d when d.Initializer != null && d.Parent?.Parent is FieldDeclarationSyntax:
                        if (model.GetDeclaredSymbol(d) is { } f) MemberValue(f, d, d.Initializer.Value, model);
                        break;
                    case PropertyDeclarationSyntax p when model.GetDeclaredSymbol(p) is { } prop:
                        if (p.Initializer != null) MemberValue(prop, p, p.Initializer.Value, model);
                        if (p.ExpressionBody != null) MemberValue(prop, p, p.ExpressionBody.Expression, model);
                        break;
                }
            }
        }
        foreach (var tree in m_source.Trees)
        {
            var model = m_source.Model(tree);
            foreach (var call in tree.GetRoot().DescendantNodes().OfType<InvocationExpressionSyntax>())
            {
                if (!LookupStep(call, model, out var receiver, out var step) || HasFallback(call)) continue;
                var from = receiver == null ? new List<Walk> { s_own } : Eval(receiver, model, 0);
                // a one-step lookup of the own object is the generic check's
                if (from == null || from.All(w => w.Steps.Count == 0)) continue;
                var type = call.Ancestors().OfType<TypeDeclarationSyntax>().FirstOrDefault();
                if (type == null) continue;
                var line = call.GetLocation().GetLineSpan();
                var lookup = new Lookup(from.Select(w => w.Then(step)).ToList(), line.Path + ":" + (line.StartLinePosition.Line + 1));
                Add(type, lookup);
            }
        }
        // a call of the class's own helper with constant names: the helper's lookups of those names, from this object
        foreach (var tree in m_source.Trees)
        {
            var model = m_source.Model(tree);
            foreach (var call in tree.GetRoot().DescendantNodes().OfType<InvocationExpressionSyntax>())
            {
                if (Helper(call, model) is not { } h) continue;
                var type = call.Ancestors().OfType<TypeDeclarationSyntax>().FirstOrDefault();
                var line = call.GetLocation().GetLineSpan();
                foreach (var inner in h.Body.DescendantNodesAndSelf().OfType<InvocationExpressionSyntax>())
                {
                    if (!LookupStep(inner, h.Model, out var receiver, out var step, h.Env) || HasFallback(inner)) continue;
                    var from = receiver == null ? new List<Walk> { s_own } : Eval(receiver, h.Model, 0, h.Env);
                    if (from == null) continue;
                    // only the lookups that the names the call gave lead to: the helper's own are found without them
                    var own = LookupStep(inner, h.Model, out _, out _) && (receiver == null || Eval(receiver, h.Model, 0) != null);
                    if (own) continue;
                    var inLine = inner.GetLocation().GetLineSpan();
                    Add(type, new Lookup(from.Select(w => w.Then(step)).ToList(),
                        line.Path + ":" + (line.StartLinePosition.Line + 1) + " through " + inLine.Path + ":" + (inLine.StartLinePosition.Line + 1)));
                }
            }
        }
    }

    private void Add(TypeDeclarationSyntax type, Lookup lookup)
    {
        if (type == null) return;
        var name = FullName(type);
        if (!m_byClass.TryGetValue(name, out var list)) m_byClass[name] = list = new List<Lookup>();
        list.Add(lookup);
    }

    /// <summary>
    /// A call, on this object, of an instance method of the class (or a base of it) declared in the sources, giving a
    /// constant to at least one string parameter: the method's body, its model and the names given.
    /// </summary>
    private (SyntaxNode Body, SemanticModel Model, Env Env)? Helper(InvocationExpressionSyntax call, SemanticModel model)
    {
        if (call.Expression is not (IdentifierNameSyntax or GenericNameSyntax or MemberAccessExpressionSyntax { Expression: ThisExpressionSyntax })) return null;
        if (model.GetSymbolInfo(call).Symbol is not IMethodSymbol { IsStatic: false, MethodKind: MethodKind.Ordinary } m) return null;
        // the widget base's own lookups are steps of their own, not helpers to look into
        if (m.Name is "xSubObject" or "xLabel" or "xButton" or "xWidget") return null;
        m = m.OriginalDefinition;
        if (m.DeclaringSyntaxReferences.FirstOrDefault()?.GetSyntax() is not MethodDeclarationSyntax decl) return null;
        SyntaxNode body = (SyntaxNode)decl.Body ?? decl.ExpressionBody?.Expression;
        if (body == null) return null;
        var env = new Env();
        var positional = 0;
        foreach (var arg in call.ArgumentList.Arguments)
        {
            var p = arg.NameColon != null ? m.Parameters.FirstOrDefault(x => x.Name == arg.NameColon.Name.Identifier.Text)
                : positional < m.Parameters.Length ? m.Parameters[positional++] : null;
            if (p == null || p.IsParams || p.Type.SpecialType != SpecialType.System_String) continue;
            if (model.GetConstantValue(arg.Expression) is { HasValue: true, Value: string s } && s.Length > 0) env[p] = s;
        }
        if (env.Count == 0) return null;
        return (body, m_source.Model(decl.SyntaxTree), env);
    }

    /// <summary>The one expression of an expression-bodied helper called with constant names (see <see cref="Helper"/>).</summary>
    private (ExpressionSyntax Body, SemanticModel Model, Env Env)? HelperBody(InvocationExpressionSyntax call, SemanticModel model) =>
        Helper(call, model) is { Body: ExpressionSyntax e } h ? (e, h.Model, h.Env) : null;

    /// <summary>
    /// The lookup (or the component taken from what it finds) is an operand of "??": the code has an answer for a
    /// miss, so the path is not one the template must build.
    /// </summary>
    private static bool HasFallback(InvocationExpressionSyntax call)
    {
        for (SyntaxNode n = call; n.Parent != null; n = n.Parent)
        {
            switch (n.Parent)
            {
                case BinaryExpressionSyntax b when b.IsKind(SyntaxKind.CoalesceExpression):
                    return true;
                case ParenthesizedExpressionSyntax or ConditionalAccessExpressionSyntax or MemberAccessExpressionSyntax or MemberBindingExpressionSyntax:
                    continue;
                case InvocationExpressionSyntax inv when MethodName(inv.Expression) is "GetComponent" or "GetComponentInChildren":
                    continue;
                default:
                    return false;
            }
        }
        return false;
    }

    private void MemberValue(ISymbol member, SyntaxNode at, ExpressionSyntax value, SemanticModel model)
    {
        member = member.OriginalDefinition;
        if (!member.Locations.Any(l => l.IsInSource)) return;
        if (!m_memberValues.TryGetValue(member, out var list)) m_memberValues[member] = list = new();
        // a value set from another class's code comes from that class's object: no walk of this one
        var type = at.Ancestors().OfType<TypeDeclarationSyntax>().FirstOrDefault();
        var own = type != null && SymbolEqualityComparer.Default.Equals(model.GetDeclaredSymbol(type), member.ContainingType);
        list.Add((own ? value : null, model));
    }

    // a helper of a known name whose second parameter is what it writes ("SetText(label, text)"), not what it finds
    private static readonly HashSet<string> s_notAName = new(StringComparer.Ordinal)
    {
        "text", "value", "content", "str", "s", "msg", "title", "label", "key", "sprite", "spriteName", "tex", "texture",
    };

    /// <summary>
    /// A call that finds by a literal name: its receiver (null for the own object's <c>xSubObject</c> and kin) and the
    /// step it takes.
    /// </summary>
    private static bool LookupStep(InvocationExpressionSyntax call, SemanticModel model, out ExpressionSyntax receiver, out Step step, Env env = null)
    {
        receiver = null;
        step = default;
        var args = call.ArgumentList.Arguments;
        string Literal(int i) => i >= args.Count ? null : Value(args[i].Expression, model, env);
        var name = MethodName(call.Expression);
        if (name == null) return false;
        var target = Receiver(call.Expression);
        switch (name)
        {
            case "xSubObject" or "xLabel" or "xButton" or "xWidget" when args.Count == 1 && Literal(0) is { } own
                                                                       && (target == null || target is ThisExpressionSyntax):
                step = new Step(Resolve.NameThenPath, own);
                return true;
            case "FindChild" when args.Count == 1 && target != null && Literal(0) is { } child:
                receiver = target;
                step = new Step(Resolve.ChildPath, child);
                return true;
            case "FindDescendant" when args.Count == 1 && target != null && Literal(0) is { } desc:
                receiver = target;
                step = new Step(Resolve.Descendant, desc);
                return true;
        }
        if (args.Count >= 2 && Literal(1) is { } named && TemplateLookups.Helpers.TryGetValue(name, out var how) && how != Resolve.NotALookup
            && model.GetSymbolInfo(call).Symbol is IMethodSymbol { IsStatic: true, ReducedFrom: null } helper
            && helper.Parameters.Length >= 2 && !s_notAName.Contains(helper.Parameters[1].Name))
        {
            receiver = args[0].Expression;
            step = new Step(how, named);
            return true;
        }
        return false;
    }

    /// <summary>The names a helper of the class was called with: its string parameters and the constants given to them.</summary>
    private sealed class Env : Dictionary<IParameterSymbol, string>
    {
        public Env() : base(SymbolEqualityComparer.Default) { }
    }

    /// <summary>A constant name, or a parameter of the helper the walk is in that the call gave a constant.</summary>
    private static string Value(ExpressionSyntax e, SemanticModel model, Env env)
    {
        if (model.GetConstantValue(e) is { HasValue: true, Value: string s }) return s.Length > 0 ? s : null;
        return env != null && model.GetSymbolInfo(e).Symbol is IParameterSymbol p && env.TryGetValue(p.OriginalDefinition, out var v) ? v : null;
    }

    /// <summary>The walks from the own object that the expression's value may be; null when any source is not one.</summary>
    private List<Walk> Eval(ExpressionSyntax e, SemanticModel model, int depth, Env env = null)
    {
        if (e == null || depth > 12) return null;
        switch (e)
        {
            case ParenthesizedExpressionSyntax p: return Eval(p.Expression, model, depth + 1, env);
            case PostfixUnaryExpressionSyntax u when u.IsKind(SyntaxKind.SuppressNullableWarningExpression): return Eval(u.Operand, model, depth + 1, env);
            case CastExpressionSyntax c: return Eval(c.Expression, model, depth + 1, env);
            case BinaryExpressionSyntax b when b.IsKind(SyntaxKind.AsExpression): return Eval(b.Left, model, depth + 1, env);
            case ConditionalExpressionSyntax q: return Union(Eval(q.WhenTrue, model, depth + 1, env), Eval(q.WhenFalse, model, depth + 1, env));
            case BinaryExpressionSyntax b when b.IsKind(SyntaxKind.CoalesceExpression): return Union(Eval(b.Left, model, depth + 1, env), Eval(b.Right, model, depth + 1, env));
            case ConditionalAccessExpressionSyntax ca: return Eval(ca.WhenNotNull, model, depth + 1, env);
            case ThisExpressionSyntax: return null;
        }
        if (e is InvocationExpressionSyntax call)
        {
            if (LookupStep(call, model, out var receiver, out var step, env))
            {
                var from = receiver == null ? new List<Walk> { s_own } : Eval(receiver, model, depth + 1, env);
                return from?.Select(w => w.Then(step)).ToList();
            }
            var name = MethodName(call.Expression);
            var target = Receiver(call.Expression);
            // a component of the object (or one below it): the walk stays where it is
            if (name is "GetComponent" or "GetComponentInChildren" && target != null) return Eval(target, model, depth + 1, env);
            // the class's own helper whose body is one lookup of its parameter ("SceneObject Box(string n) => xSubObject(n)")
            if (HelperBody(call, model) is { } helper) return Eval(helper.Body, helper.Model, depth + 1, helper.Env);
            // a list's new element
            if (name == "AddElement" && target != null && HoldsElements(model.GetTypeInfo(target).Type)) return Element(Eval(target, model, depth + 1, env));
            return null;
        }
        // list[i]: an element of the list; list.children[i] the same
        if (e is ElementAccessExpressionSyntax ea)
        {
            if (HoldsElements(model.GetTypeInfo(ea.Expression).Type)) return Element(Eval(ea.Expression, model, depth + 1, env));
            if (ea.Expression is MemberAccessExpressionSyntax { Name.Identifier.ValueText: "children" } kids && HoldsElements(model.GetTypeInfo(kids.Expression).Type))
                return Element(Eval(kids.Expression, model, depth + 1, env));
            return null;
        }
        if (e is ElementBindingExpressionSyntax) return null;
        var symbol = model.GetSymbolInfo(e).Symbol;
        // x.Owner: the object of a component found on the walk
        if (symbol is IPropertySymbol { Name: "Owner" } && Receiver(e) is { } holder and not ThisExpressionSyntax) return Eval(holder, model, depth + 1, env);
        switch (symbol)
        {
            case IPropertySymbol { Name: "Owner" }:
                return new List<Walk> { s_own };
            case ILocalSymbol local:
                return All(LocalValues(model, local, e).Select(v => Eval(v, model, depth + 1, env)));
            case IFieldSymbol or IPropertySymbol when m_memberValues.TryGetValue(symbol.OriginalDefinition, out var values)
                                                      && SameType(symbol, e, model):
                return All(values.Select(v => Eval(v.Value, v.Model, depth + 1, null)));
        }
        return null;
    }

    /// <summary>A member of the class whose code reads it (its values come from that class's own object).</summary>
    private static bool SameType(ISymbol member, ExpressionSyntax use, SemanticModel model)
    {
        if (member.IsStatic) return false;
        if (use is MemberAccessExpressionSyntax m && m.Expression is not ThisExpressionSyntax) return false;
        var type = use.Ancestors().OfType<TypeDeclarationSyntax>().FirstOrDefault();
        return type != null && SymbolEqualityComparer.Default.Equals(model.GetDeclaredSymbol(type), member.ContainingType);
    }

    private static List<Walk> Element(List<Walk> list) => list?.Select(w => w.Then(new Step(Resolve.ChildPath, null, true))).ToList();

    private static List<Walk> Union(List<Walk> a, List<Walk> b) => a == null || b == null ? null : Distinct(a.Concat(b));

    private static List<Walk> All(IEnumerable<List<Walk>> parts)
    {
        var all = new List<Walk>();
        var any = false;
        foreach (var p in parts)
        {
            if (p == null) return null;
            all.AddRange(p);
            any = true;
        }
        return any ? Distinct(all) : null;
    }

    private static List<Walk> Distinct(IEnumerable<Walk> walks)
    {
        var list = new List<Walk>();
        foreach (var w in walks)
            if (!list.Any(x => x.Same(w))) list.Add(w);
        return list;
    }

    /// <summary>A list component that builds its elements from an element template.</summary>
    private static bool HoldsElements(ITypeSymbol t)
    {
        for (; t != null; t = t.BaseType)
            if (t.GetMembers("m_element").OfType<IFieldSymbol>().Any()) return true;
        return false;
    }

    /// <summary>
    /// The values a local may hold where it is read: its initializer, every assignment in its body, and the tested
    /// value of a pattern that declares it ("x is { } l").
    /// </summary>
    private static IEnumerable<ExpressionSyntax> LocalValues(SemanticModel model, ILocalSymbol local, SyntaxNode use)
    {
        foreach (var r in local.DeclaringSyntaxReferences)
        {
            var decl = r.GetSyntax();
            switch (decl)
            {
                case VariableDeclaratorSyntax v:
                    // a foreach or using variable has no initializer the scan can follow
                    if (v.Initializer == null) { yield return null; yield break; }
                    yield return v.Initializer.Value;
                    break;
                case SingleVariableDesignationSyntax { Parent: DeclarationPatternSyntax or RecursivePatternSyntax } d
                    when d.Parent.Parent is IsPatternExpressionSyntax isp:
                    yield return isp.Expression;
                    yield break;
                default:
                    yield return null;
                    yield break;
            }
            var body = decl.Ancestors().FirstOrDefault(a => a is BaseMethodDeclarationSyntax or LocalFunctionStatementSyntax or AccessorDeclarationSyntax
                                                               or AnonymousFunctionExpressionSyntax);
            if (body == null) continue;
            foreach (var a in body.DescendantNodes().OfType<AssignmentExpressionSyntax>())
            {
                if (a.Left is not IdentifierNameSyntax id || id.Identifier.ValueText != local.Name) continue;
                if (!SymbolEqualityComparer.Default.Equals(model.GetSymbolInfo(a.Left).Symbol, local)) continue;
                yield return a.IsKind(SyntaxKind.SimpleAssignmentExpression) ? a.Right : null;
            }
        }
    }

    private static string MethodName(ExpressionSyntax e) => e switch
    {
        GenericNameSyntax g => g.Identifier.ValueText,
        IdentifierNameSyntax n => n.Identifier.ValueText,
        MemberAccessExpressionSyntax m => m.Name.Identifier.ValueText,
        MemberBindingExpressionSyntax b => b.Name.Identifier.ValueText,
        _ => null,
    };

    /// <summary>The object a member is taken from: "a" of "a.b", of "a?.b", of "a?.x.b"; null without one.</summary>
    private static ExpressionSyntax Receiver(ExpressionSyntax e)
    {
        switch (e)
        {
            case MemberAccessExpressionSyntax m:
                return m.Expression;
            case MemberBindingExpressionSyntax:
                // "a?.b": the binding's receiver is the expression of the conditional access it sits in
                for (SyntaxNode n = e; n.Parent != null; n = n.Parent)
                    if (n.Parent is ConditionalAccessExpressionSyntax ca && ca.WhenNotNull == n) return ca.Expression;
                return null;
            default:
                return null;
        }
    }

    private static string FullName(TypeDeclarationSyntax type)
    {
        var name = type.Identifier.ValueText;
        for (var p = type.Parent; p != null; p = p.Parent)
        {
            switch (p)
            {
                case TypeDeclarationSyntax outer: name = outer.Identifier.ValueText + "+" + name; break;
                case BaseNamespaceDeclarationSyntax ns: name = ns.Name + "." + name; break;
            }
        }
        return name;
    }
}
