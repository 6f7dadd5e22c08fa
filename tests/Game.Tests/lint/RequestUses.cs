using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Microsoft.CodeAnalysis.Operations;
using static Game.Tests.lint.CallTracing;

namespace Game.Tests.lint;

/// <summary>
/// The request fields of the game actions as the compiler binds them. On the client: each call of
/// <c>RynBridge.Request</c> / <c>RequestAsync</c> (or the core's <c>IGameApi.Send</c>), or of a method that passes its own action name or request tree on
/// to one (however deep: <c>ActorServices.AskServer</c>, a screen's <c>Request</c>), with the keys of the tree it
/// sends — <c>JsonTree.Create</c>'s literal keys, and a local's <c>["key"] =</c> and <c>Set("key", …)</c> in its
/// method. A tree whose keys are not all seen (a field, a tree handed in from elsewhere, a computed key) leaves the
/// call's fields open. On the DevServer: each <c>[DevAction]</c> answer with the <c>ctx.Param</c> literals it reads,
/// in itself and in every method it calls (a helper whose own name parameter reaches <c>Param</c> counts at its call),
/// and the literal keys it writes into JSON objects there — the reply's among them.
/// </summary>
internal static class RequestUses
{
    /// <summary>A field sent (or read, or written) for an action; a null key stands for fields not all seen.</summary>
    internal sealed record Use(string Action, string Key, string File, int Line, string Symbol);

    private const string BridgeType = "Game.net.http.RynBridge";
    private const string GameApiType = "Game.core.wiring.IGameApi";
    private const string TreeType = "Game.core.data.JsonTree";
    private const string ContextType = "DevServer.Api.ActionContext";

    // How a method sends: its action from a parameter (ordinal) or fixed names, and the parameters whose trees it sends.
    private sealed record Sender(int ActionOrdinal, string[] Actions, int[] TreeOrdinals, string[] Keys, bool Open);

    private static Sender SeedOf(IMethodSymbol m)
    {
        var type = m.ContainingType?.OriginalDefinition.ToDisplayString();
        if (type is not (BridgeType or GameApiType) || m.Parameters.Length < 2) return null;
        if (m.Parameters[0].Type.SpecialType != SpecialType.System_String || m.Parameters[1].Type.ToDisplayString() != TreeType) return null;
        return m.Name switch
        {
            "Send" when type == GameApiType => new Sender(0, null, new[] { 1 }, Array.Empty<string>(), false),
            "Request" when type == BridgeType => new Sender(0, null, new[] { 1 }, Array.Empty<string>(), false),
            "RequestAsync" when type == BridgeType => new Sender(0, null, m.Parameters.Where(p => p.Type.ToDisplayString() == TreeType).Select(p => p.Ordinal).ToArray(), Array.Empty<string>(), false),
            _ => null,
        };
    }

    /// <summary>Every field the client's calls send, per action (lowest project first).</summary>
    internal static List<Use> ClientSends(IReadOnlyList<(string Project, Microsoft.CodeAnalysis.CSharp.CSharpCompilation Compilation)> lowestFirst, Func<string, string> relative)
    {
        var models = new Models(lowestFirst.Select(x => x.Compilation));
        var senders = new Dictionary<string, Sender>(StringComparer.Ordinal);
        var names = new HashSet<string>(new[] { "Request", "RequestAsync", "Send" }, StringComparer.Ordinal);
        var uses = new List<Use>();
        foreach (var (_, compilation) in lowestFirst)
            CallTracing.Walk(compilation, relative, models, names, (inv, op) =>
            {
                var model = models.Of(inv.SyntaxTree);
                var target = op.TargetMethod.ReducedFrom ?? op.TargetMethod;
                var sender = SeedOf(target.OriginalDefinition) ?? senders.GetValueOrDefault(Key(target));
                if (sender == null) return CallTracing.Step.Later; // a later sender of the same name may still claim it
                // the bridge's own overloads passing the call on are the bridge itself
                var within = Within(model, inv);
                if (within?.ContainingType?.OriginalDefinition.ToDisplayString() == BridgeType) return CallTracing.Step.Take;
                var keys = new HashSet<string>(sender.Keys, StringComparer.Ordinal);
                var open = sender.Open;
                var treeParams = new List<int>();
                foreach (var ordinal in sender.TreeOrdinals)
                {
                    var arg = op.Arguments.FirstOrDefault(a => a.Parameter?.Ordinal == ordinal);
                    if (arg == null || arg.ArgumentKind == ArgumentKind.DefaultValue) continue;
                    var k = TreeKeys(models, arg.Value, within, 0, inv);
                    keys.UnionWith(k.Keys);
                    open |= k.Open;
                    treeParams.AddRange(k.Params);
                }
                int actionParam = -1;
                string[] actions = sender.Actions;
                if (sender.ActionOrdinal >= 0)
                {
                    var arg = op.Arguments.FirstOrDefault(a => a.Parameter?.Ordinal == sender.ActionOrdinal);
                    if (arg == null) return CallTracing.Step.Take;
                    if (ParameterOf(arg.Value, within) is { } ap && ap.Type.SpecialType == SpecialType.System_String) actionParam = ap.Ordinal;
                    else actions = ActionNames(models, arg.Value, 0).Distinct(StringComparer.Ordinal).ToArray();
                }
                if ((actionParam >= 0 || treeParams.Count > 0) && within is { MethodKind: MethodKind.Ordinary })
                {
                    // a method passing on its own action name or tree: it sends at its own calls
                    var helper = new Sender(actionParam, actionParam >= 0 ? null : actions, treeParams.Distinct().ToArray(), keys.ToArray(), open);
                    return senders.TryAdd(Key(within), helper) ? CallTracing.Step.Follow(within) : CallTracing.Step.Take;
                }
                if (actions == null) return CallTracing.Step.Take;
                var line = inv.GetLocation().GetLineSpan().StartLinePosition.Line + 1;
                var file = relative(inv.SyntaxTree.FilePath);
                var symbol = Caller(model, inv);
                foreach (var a in actions)
                {
                    foreach (var k in keys) uses.Add(new Use(a, k, file, line, symbol));
                    if (open || actionParam >= 0 || treeParams.Count > 0) uses.Add(new Use(a, null, file, line, symbol));
                    if (keys.Count == 0 && !open) uses.Add(new Use(a, "", file, line, symbol)); // asked with no fields of its own
                }
                return CallTracing.Step.Take;
            });
        return uses;
    }

    private sealed record TreeFields(HashSet<string> Keys, bool Open, List<int> Params)
    {
        public static TreeFields None() => new(new HashSet<string>(StringComparer.Ordinal), false, new List<int>());
        public static TreeFields Unknown() => new(new HashSet<string>(StringComparer.Ordinal), true, new List<int>());

        public TreeFields With(TreeFields other)
        {
            Keys.UnionWith(other.Keys);
            Params.AddRange(other.Params);
            return this with { Open = Open || other.Open };
        }
    }

    // The keys a tree expression holds when sent.
    private static TreeFields TreeKeys(Models models, IOperation v, IMethodSymbol within, int depth, SyntaxNode sending)
    {
        if (v == null || depth > 6) return TreeFields.Unknown();
        v = Strip(v);
        if (v.ConstantValue is { HasValue: true, Value: null } || v is IDefaultValueOperation) return TreeFields.None();
        switch (v)
        {
            case ICoalesceOperation c: return TreeKeys(models, c.Value, within, depth + 1, sending).With(TreeKeys(models, c.WhenNull, within, depth + 1, sending));
            case IConditionalOperation k: return TreeKeys(models, k.WhenTrue, within, depth + 1, sending).With(TreeKeys(models, k.WhenFalse, within, depth + 1, sending));
            case IObjectCreationOperation made when made.Type?.ToDisplayString() == TreeType:
                return made.Initializer == null && made.Arguments.Length == 0 ? TreeFields.None() : TreeFields.Unknown();
            case IParameterReferenceOperation p when within != null && SymbolEqualityComparer.Default.Equals(p.Parameter.ContainingSymbol, within):
                var fromParam = TreeFields.None();
                fromParam.Params.Add(p.Parameter.Ordinal);
                return fromParam.With(Mutations(models, p.Parameter, sending));
            case IInvocationOperation { TargetMethod: { Name: "Create", ContainingType: { } t } } create when t.ToDisplayString() == TreeType:
                return CreateKeys(create);
            // the change sets of the screens and city parts take their keys in pairs, as Create does
            case IInvocationOperation { TargetMethod: { Name: "Change", ContainingType: { } ct } } change when Array.IndexOf(ChangeMakers, ct.ToDisplayString()) >= 0:
                return CreateKeys(change);
            case ILocalReferenceOperation l:
                var local = TreeFields.None();
                foreach (var value in Assigned(models, l.Local)) local = local.With(TreeKeys(models, value, within, depth + 1, sending));
                return local.With(Mutations(models, l.Local, sending));
            case IInvocationOperation call when models.Source(call.TargetMethod) is IMethodSymbol m && m.DeclaringSyntaxReferences.Length > 0:
                // a method making the tree: what it returns, its own parameters unknown here
                var made2 = TreeFields.None();
                foreach (var r in Returned(models, m)) made2 = made2.With(TreeKeys(models, r, m, depth + 1, r?.Syntax));
                made2.Params.Clear();
                return made2.Open || made2.Keys.Count > 0 || call.Arguments.Length == 0 ? made2 : made2 with { Open = true };
        }
        return TreeFields.Unknown();
    }

    // the types whose Change(key, value, …) makes a tree of those keys
    private static readonly string[] ChangeMakers = { "Game.gameplay.player.ActorServices", "Game.gameplay.castle.city.common.CityPart" };

    private static TreeFields CreateKeys(IInvocationOperation create)
    {
        var keys = TreeFields.None();
        var elements = new List<IOperation>();
        foreach (var a in create.Arguments)
        {
            var value = Strip(a.Value);
            if (value is IArrayCreationOperation { Initializer: { } init }) elements.AddRange(init.ElementValues);
            else if (value is ICollectionExpressionOperation ce) elements.AddRange(ce.Elements);
            else if (a.ArgumentKind != ArgumentKind.Explicit) return TreeFields.Unknown();
            else elements.Add(value);
        }
        for (int i = 0; i < elements.Count; i += 2)
            if (Strip(elements[i]).ConstantValue is { HasValue: true, Value: string key }) keys.Keys.Add(FirstPart(key));
            else return keys with { Open = true };
        return keys;
    }

    // Keys put into a local or parameter tree in its method: x["k"] = v, x.Set("k", v), x.SetInt("k", v), x.FastSetString("k", v); any other
    // hand-off of it (to a method that may fill it) leaves it open. What the send itself does with it is no change.
    private static TreeFields Mutations(Models models, ISymbol variable, SyntaxNode sending)
    {
        var keys = TreeFields.None();
        var scope = variable.DeclaringSyntaxReferences.Select(r => r.GetSyntax().FirstAncestorOrSelf<MemberDeclarationSyntax>())
            .FirstOrDefault(n => n != null);
        if (scope == null) return keys;
        var model = models.Of(scope.SyntaxTree);
        foreach (var id in scope.DescendantNodes().OfType<IdentifierNameSyntax>())
        {
            if (id.Identifier.ValueText != variable.Name) continue;
            if (sending != null && sending.SyntaxTree == id.SyntaxTree && sending.Span.Contains(id.Span)) continue; // the send itself
            if (model.GetOperation(id) is not { } use) continue;
            if (!SymbolEqualityComparer.Default.Equals(use switch { ILocalReferenceOperation l => l.Local, IParameterReferenceOperation p => p.Parameter, _ => null }, variable)) continue;
            var parent = use.Parent;
            if (parent is IPropertyReferenceOperation { Property.IsIndexer: true } ix && ReferenceEquals(ix.Instance, use))
            {
                if (ix.Parent is ISimpleAssignmentOperation a && ReferenceEquals(a.Target, ix))
                {
                    if (ix.Arguments.Length == 1 && Strip(ix.Arguments[0].Value).ConstantValue is { HasValue: true, Value: string k }) keys.Keys.Add(FirstPart(k));
                    else keys = keys with { Open = true };
                }
                continue;
            }
            if (parent is IInvocationOperation inv && ReferenceEquals(inv.Instance, use))
            {
                if ((inv.TargetMethod.Name.Contains("Set", StringComparison.Ordinal) || inv.TargetMethod.Name is "Add" or "TryAdd") && inv.Arguments.Length >= 2
                    && inv.Arguments[0].Value.Type?.SpecialType == SpecialType.System_String)
                {
                    if (Strip(inv.Arguments[0].Value).ConstantValue is { HasValue: true, Value: string k }) keys.Keys.Add(FirstPart(k));
                    else keys = keys with { Open = true };
                }
                else if (inv.TargetMethod.Name is "Merge" or "Combine" or "CopyFrom" or "Assign") keys = keys with { Open = true };
                continue;
            }
            if (parent is IArgumentOperation { Parent: IInvocationOperation call } && !IsSend(call)) keys = keys with { Open = true };
        }
        return keys;
    }

    private static bool IsSend(IInvocationOperation call) =>
        call.TargetMethod.Name is "Request" or "RequestAsync" or "AskServer" || call.TargetMethod.ContainingType?.ToDisplayString() == BridgeType;

    /// <summary>The DevServer's reads (ctx.Param literals, a null key for a name not seen) and writes per action.</summary>
    internal static (List<Use> Reads, List<Use> Writes, HashSet<string> Answered) ServerUses(Microsoft.CodeAnalysis.CSharp.CSharpCompilation server, Func<string, string> relative)
    {
        var models = new Models(new[] { server });
        var methods = new List<(IMethodSymbol Method, SyntaxNode Node)>();
        var actions = new List<(string Name, IMethodSymbol Method)>();
        foreach (var tree in server.SyntaxTrees)
        {
            if (relative(tree.FilePath) == null) continue;
            var model = models.Of(tree);
            foreach (var node in tree.GetRoot().DescendantNodes().Where(n => n is BaseMethodDeclarationSyntax or LocalFunctionStatementSyntax or AccessorDeclarationSyntax))
                if (model.GetDeclaredSymbol(node) is IMethodSymbol m)
                {
                    methods.Add((m, node));
                    foreach (var mark in m.GetAttributes().Where(a => a.AttributeClass?.Name == "DevActionAttribute"))
                        if (mark.ConstructorArguments.Length > 0 && mark.ConstructorArguments[0].Value is string name) actions.Add((name, m));
                }
        }
        // the methods whose own string parameter reaches ctx.Param (by ordinal), found until none is added
        var paramHelpers = new Dictionary<IMethodSymbol, HashSet<int>>(SymbolEqualityComparer.Default);
        var calls = new Dictionary<IMethodSymbol, List<IInvocationOperation>>(SymbolEqualityComparer.Default);
        var jsonWrites = new Dictionary<IMethodSymbol, List<(string Key, int Line, string File)>>(SymbolEqualityComparer.Default);
        foreach (var (m, node) in methods)
        {
            var model = models.Of(node.SyntaxTree);
            var list = calls[m] = new();
            var writes = jsonWrites[m] = new();
            foreach (var n in node.DescendantNodes())
            {
                // a local function is its own method
                if (n != node && n.Ancestors().TakeWhile(a => a != node).Any(a => a is LocalFunctionStatementSyntax)) continue;
                if (n is InvocationExpressionSyntax && model.GetOperation(n) is IInvocationOperation op) list.Add(op);
                else if (n is ImplicitElementAccessSyntax or ElementAccessExpressionSyntax && model.GetOperation(n) is IPropertyReferenceOperation { Property.IsIndexer: true } ix
                         && ix.Property.ContainingType?.Name is "JsonObject" or "JsonNode" && ix.Arguments.Length == 1
                         && (n is ImplicitElementAccessSyntax || ix.Parent is ISimpleAssignmentOperation a && ReferenceEquals(a.Target, ix)))
                    foreach (var key in LiteralKeys(models, ix.Arguments[0].Value))
                        writes.Add((key, n.GetLocation().GetLineSpan().StartLinePosition.Line + 1, relative(n.SyntaxTree.FilePath)));
            }
            foreach (var op in list)
                if (op.TargetMethod.Name is "Add" or "TryAdd" && op.TargetMethod.ContainingType?.Name == "JsonObject" && op.Arguments.Length == 2
                    && Strip(op.Arguments[0].Value).ConstantValue is { HasValue: true, Value: string key })
                    writes.Add((key, op.Syntax.GetLocation().GetLineSpan().StartLinePosition.Line + 1, relative(op.Syntax.SyntaxTree.FilePath)));
        }
        bool added = true;
        while (added)
        {
            added = false;
            foreach (var (m, list) in calls)
                foreach (var op in list)
                {
                    var arg = NameArgument(op, paramHelpers);
                    if (arg == null || ParameterOf(arg, m) is not { } p || p.Type.SpecialType != SpecialType.System_String) continue;
                    if (!paramHelpers.TryGetValue(m, out var set)) paramHelpers[m] = set = new HashSet<int>();
                    added |= set.Add(p.Ordinal);
                }
        }
        var reads = new List<Use>();
        var written = new List<Use>();
        foreach (var (name, method) in actions)
        {
            var seen = new HashSet<IMethodSymbol>(SymbolEqualityComparer.Default);
            var work = new Stack<IMethodSymbol>();
            work.Push(method);
            while (work.Count > 0)
            {
                var m = work.Pop();
                if (!seen.Add(m) || !calls.TryGetValue(m, out var list)) continue;
                foreach (var (key, line, file) in jsonWrites[m]) written.Add(new Use(name, key, file, line, m.ContainingType?.Name + "." + m.Name));
                foreach (var op in list)
                {
                    var target = op.TargetMethod.OriginalDefinition;
                    if (calls.ContainsKey(target)) work.Push(target);
                    // a lambda or local function handed to a helper is read where it is written, which is within m
                    if (NameArgument(op, paramHelpers) is not { } arg) continue;
                    var line = op.Syntax.GetLocation().GetLineSpan().StartLinePosition.Line + 1;
                    var where = (relative(op.Syntax.SyntaxTree.FilePath), line, m.ContainingType?.Name + "." + m.Name);
                    if (Strip(arg).ConstantValue is { HasValue: true, Value: string k }) reads.Add(new Use(name, k, where.Item1, line, where.Item3));
                    else if (ParameterOf(arg, m) is null) reads.Add(new Use(name, null, where.Item1, line, where.Item3));
                }
                // local functions declared in m run as part of it
                foreach (var (lm, node) in methods)
                    if (lm.MethodKind == MethodKind.LocalFunction && SymbolEqualityComparer.Default.Equals(lm.ContainingSymbol, m)) work.Push(lm);
            }
        }
        return (reads, written, actions.Select(a => a.Name).ToHashSet(StringComparer.Ordinal));
    }

    // A key written: a constant, or each of a written-out list a foreach walks.
    private static IEnumerable<string> LiteralKeys(Models models, IOperation v)
    {
        v = Strip(v);
        if (v.ConstantValue is { HasValue: true, Value: string k }) { yield return k; yield break; }
        if (v is not ILocalReferenceOperation { Local: { } local }) yield break;
        foreach (var r in local.DeclaringSyntaxReferences)
            if (r.GetSyntax() is ForEachStatementSyntax each && models.Of(each.SyntaxTree)?.GetOperation(each.Expression) is { } list
                && Strip(list) is IArrayCreationOperation { Initializer: { } init })
                foreach (var e in init.ElementValues)
                    if (Strip(e).ConstantValue is { HasValue: true, Value: string key }) yield return key;
    }

    // The name argument of a call that reads a parameter: ctx.Param(name), ctx.Form[name] is not a call, or a helper's.
    private static IOperation NameArgument(IInvocationOperation op, Dictionary<IMethodSymbol, HashSet<int>> helpers)
    {
        var target = op.TargetMethod.OriginalDefinition;
        if (target.Name == "Param" && target.ContainingType?.ToDisplayString() == ContextType && op.Arguments.Length == 1) return op.Arguments[0].Value;
        if (helpers.TryGetValue(target, out var ordinals))
            foreach (var o in ordinals)
                if (op.Arguments.FirstOrDefault(a => a.Parameter?.Ordinal == o) is { } a) return a.Value; // a default value names it too
        return null;
    }

    private static IParameterSymbol ParameterOf(IOperation v, IMethodSymbol within) =>
        Strip(v) switch
        {
            IParameterReferenceOperation p when within != null && SymbolEqualityComparer.Default.Equals(p.Parameter.ContainingSymbol, within) => p.Parameter,
            ICoalesceOperation c => ParameterOf(c.Value, within),
            _ => null,
        };

    // The action names an argument can be: constants, static readonly literals, either branch.
    private static IEnumerable<string> ActionNames(Models models, IOperation v, int depth)
    {
        if (v == null || depth > 6) yield break;
        v = Strip(v);
        if (v.ConstantValue is { HasValue: true, Value: string s }) { yield return s; yield break; }
        switch (v)
        {
            case IConditionalOperation k:
                foreach (var n in ActionNames(models, k.WhenTrue, depth + 1)) yield return n;
                foreach (var n in ActionNames(models, k.WhenFalse, depth + 1)) yield return n;
                break;
            case ICoalesceOperation c:
                foreach (var n in ActionNames(models, c.Value, depth + 1)) yield return n;
                foreach (var n in ActionNames(models, c.WhenNull, depth + 1)) yield return n;
                break;
            case IFieldReferenceOperation { Field: { IsStatic: true, IsReadOnly: true } f }:
                foreach (var r in models.Source(f).DeclaringSyntaxReferences)
                    if (r.GetSyntax() is VariableDeclaratorSyntax { Initializer: { } init } && models.Of(init.SyntaxTree) is { } model)
                        foreach (var n in ActionNames(models, model.GetOperation(init.Value), depth + 1)) yield return n;
                break;
        }
    }

    // the compilations of a scan, as this lint reads them
    private sealed class Models : CallTracing.Sources
    {
        public Models(IEnumerable<Microsoft.CodeAnalysis.CSharp.CSharpCompilation> all) : base(all) { }

        public SemanticModel Of(SyntaxTree tree) => Model(tree);
    }

    private static List<IOperation> Returned(Models models, IMethodSymbol m) => CallTracing.Returned(models, m);

    private static List<IOperation> Assigned(Models models, ILocalSymbol local) => CallTracing.Assigned(models, local);

    internal static string FirstPart(string key)
    {
        var dot = key.IndexOf('.');
        return dot < 0 ? key : key[..dot];
    }

    // The method the call is made in (a lambda's own enclosing method).
    private static IMethodSymbol Within(SemanticModel model, SyntaxNode node)
    {
        for (var n = node.Parent; n != null; n = n.Parent)
            if (n is BaseMethodDeclarationSyntax or LocalFunctionStatementSyntax or AccessorDeclarationSyntax or PropertyDeclarationSyntax)
                return model.GetDeclaredSymbol(n) switch { IMethodSymbol m => m, IPropertySymbol p => p.GetMethod, _ => null };
        return null;
    }
}
