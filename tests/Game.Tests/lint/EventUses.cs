using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Microsoft.CodeAnalysis.Operations;
using static Game.Tests.lint.CallTracing;

namespace Game.Tests.lint;

/// <summary>
/// The event names the client listens for and fires, by the bus each call is made on, as the compiler binds them:
/// the receiver of a call to the event bus (or of a method that passes its own string parameter on to one, however
/// deep) is followed through fields, properties, locals, <c>??</c> and <c>?.</c> to one of the shared buses — the
/// root object's (<c>GlobalManager.eventService</c>), the battle's (<c>GlobalManager.battleEventService</c>), the
/// desktop's (<c>UIMgr.eventService</c>, or the bus of <c>GlobalManager.uiRoot</c>) and the main actor's (a
/// <c>Need&lt;EventController&gt;</c> made with <c>new()</c>, a <c>[FromMainActor]</c> field, the bus of
/// <c>GlobalManager.main_actor</c>). A receiver that leads elsewhere (a sibling's, a unit's own, a parameter) has
/// no bus here: the use ledger sees those. A name is a constant, a static readonly field's literal, an event
/// slot's name, either branch of a conditional, or the name an <c>XEvent.Create</c> is given.
/// </summary>
internal static class EventUses
{
    internal sealed record Use(string Kind, string Bus, string Name, string File, int Line, string Symbol);

    public const string Root = "root", Battle = "battle", Desktop = "desktop", MainActor = "main actor";
    public const string Hears = "hears", Fires = "fires";

    private const string BusType = "Game.core.events.EventController";

    private static readonly Dictionary<string, string> s_seeds = new(StringComparer.Ordinal)
    {
        ["SetEventListener"] = Hears, ["SetKeyedListener"] = Hears, ["SetEventListenerIn"] = Hears,
        ["FireEvent"] = Fires, ["FireEventDirect"] = Fires,
    };

    private sealed record Helper(int Ordinal, string Kind, string Bus);

    private sealed class Context
    {
        public readonly CallTracing.Sources Sources;
        public readonly Dictionary<ISymbol, string> MemberBus = new(SymbolEqualityComparer.Default);

        public Context(IEnumerable<CSharpCompilation> all) => Sources = new CallTracing.Sources(all);

        public SemanticModel Model(SyntaxTree tree) => Sources.Model(tree);

        public ISymbol Source(ISymbol s) => Sources.Source(s);
    }

    /// <summary>Every call with a known name in the compilations (lowest first), with its bus where it leads to a shared one (else null).</summary>
    internal static List<Use> Scan(IReadOnlyList<(string Project, CSharpCompilation Compilation)> lowestFirst, Func<string, string> relative)
    {
        var cx = new Context(lowestFirst.Select(x => x.Compilation));
        var helpers = new Dictionary<string, Helper>(StringComparer.Ordinal);
        var names = new HashSet<string>(s_seeds.Keys, StringComparer.Ordinal);
        var uses = new List<Use>();
        foreach (var (_, compilation) in lowestFirst)
            CallTracing.Walk(compilation, relative, cx.Sources, names, (inv, op) =>
            {
                var key = Key(op.TargetMethod);
                Helper helper;
                var onBus = op.TargetMethod.ContainingType?.OriginalDefinition.ToDisplayString() == BusType;
                if (onBus && s_seeds.TryGetValue(op.TargetMethod.Name, out var kind) && op.TargetMethod.Parameters.Length > 0)
                    helper = new Helper(0, kind, Bus(cx, Receiver(op), 0));
                else if (helpers.TryGetValue(key, out var h)) helper = h;
                else return CallTracing.Step.Later; // a later helper of the same name may still claim it
                // the bus's own overloads passing the name on are the bus itself, not helpers
                if (inv.FirstAncestorOrSelf<TypeDeclarationSyntax>() is { } within
                    && cx.Model(inv.SyntaxTree).GetDeclaredSymbol(within)?.ToDisplayString() == BusType) return CallTracing.Step.Take;
                var arg = op.Arguments.FirstOrDefault(a => a.Parameter?.Ordinal == helper.Ordinal);
                if (arg == null) return CallTracing.Step.Take;
                var found = Names(cx, arg.Value, 0).Distinct(StringComparer.Ordinal).ToList();
                var line = inv.GetLocation().GetLineSpan().StartLinePosition.Line + 1;
                foreach (var n in found) uses.Add(new Use(helper.Kind, helper.Bus, n, relative(inv.SyntaxTree.FilePath), line, Caller(op)));
                return CallTracing.OwnStringParameter(arg.Value) is (var m, var p) && helpers.TryAdd(Key(m), new Helper(p.Ordinal, helper.Kind, helper.Bus))
                    ? CallTracing.Step.Follow(m) : CallTracing.Step.Take;
            });
        return uses;
    }

    private static IOperation Receiver(IInvocationOperation op) => op.Instance;

    // The object a "?." stands for: the conditional access whose guarded part holds it.
    private static IOperation AccessOf(IConditionalAccessInstanceOperation ci)
    {
        IOperation prev = ci;
        for (var p = ci.Parent; p != null; prev = p, p = p.Parent)
            if (p is IConditionalAccessOperation ca && !ReferenceEquals(ca.Operation, prev)) return ca.Operation;
        return null;
    }

    private static string Agree(IEnumerable<string> buses)
    {
        string bus = null;
        foreach (var b in buses)
        {
            if (b == null || (bus != null && bus != b)) return null;
            bus = b;
        }
        return bus;
    }

    /// <summary>The shared bus an expression of the bus's type leads to, or null.</summary>
    private static string Bus(Context cx, IOperation op, int depth)
    {
        if (op == null || depth > 8) return null;
        op = Strip(op);
        switch (op)
        {
            case IConditionalAccessInstanceOperation ci: return Bus(cx, AccessOf(ci), depth + 1);
            case IConditionalAccessOperation ca: return Bus(cx, ca.WhenNotNull, depth + 1);
            case IFieldReferenceOperation f: return Member(cx, f.Field, depth);
            case IPropertyReferenceOperation p:
                if (p.Property.Name == "Value" && p.Property.ContainingType is { Name: "Need", TypeArguments.Length: 1 }) return NeedBus(cx, p.Instance, depth);
                return Member(cx, p.Property, depth);
            case ILocalReferenceOperation l: return Agree(Assigned(cx, l.Local, depth).Select(v => Bus(cx, v, depth + 1)));
            case ICoalesceOperation c: return Agree(new[] { Bus(cx, c.Value, depth + 1), Bus(cx, c.WhenNull, depth + 1) });
            case ICoalesceAssignmentOperation c: return Agree(new[] { Bus(cx, c.Target, depth + 1), Bus(cx, c.Value, depth + 1) });
            case ISimpleAssignmentOperation a: return Bus(cx, a.Value, depth + 1);
            case IConditionalOperation k: return Agree(new[] { Bus(cx, k.WhenTrue, depth + 1), Bus(cx, k.WhenFalse, depth + 1) });
            case IInvocationOperation inv:
                if (inv.TargetMethod.Name is "GetComponent" or "AddComponent" && inv.TargetMethod.TypeArguments.Length == 1)
                    return ObjectBus(cx, inv.Instance ?? inv.Arguments.FirstOrDefault()?.Value, depth + 1);
                return Agree(Returned(cx, inv.TargetMethod, depth).Select(v => Bus(cx, v, depth + 1)));
        }
        return null;
    }

    // A member of the bus's type: the shared ones by name, a [FromMainActor] field, else what is put in it or returned.
    private static string Member(Context cx, ISymbol member, int depth)
    {
        var type = member.ContainingType?.Name;
        if (member.Name == "eventService" && type == "GlobalManager") return Root;
        if (member.Name == "battleEventService" && type == "GlobalManager") return Battle;
        if (member.Name == "eventService" && type == "UIMgr") return Desktop;
        var source = cx.Source(member);
        if (source is IFieldSymbol f && f.GetAttributes().FirstOrDefault(a => a.AttributeClass?.Name == "FromMainActorAttribute") is { } mark)
            return mark.NamedArguments.Any(n => n.Key == "Sibling" && n.Value.Value is true) ? null : MainActor;
        if (cx.MemberBus.TryGetValue(source, out var known)) return known;
        cx.MemberBus[source] = null; // a member that leads back to itself leads nowhere
        var bus = source switch
        {
            IPropertySymbol p when p.GetMethod != null => Agree(Returned(cx, p.GetMethod, depth).Select(v => Bus(cx, v, depth + 1))),
            IFieldSymbol fs => Agree(Assigned(cx, fs, depth).Select(v => Bus(cx, v, depth + 1))),
            _ => null,
        };
        return cx.MemberBus[source] = bus;
    }

    // A Need<EventController>: the main actor's when made with new(), a sibling's (no shared bus) when made with an owner.
    private static string NeedBus(Context cx, IOperation instance, int depth)
    {
        var s = Strip(instance) switch
        {
            IFieldReferenceOperation f => (ISymbol)f.Field,
            IPropertyReferenceOperation p => p.Property,
            _ => null,
        };
        if (cx.Source(s) is not { } source) return null;
        foreach (var r in source.DeclaringSyntaxReferences)
        {
            var node = r.GetSyntax();
            var created = node.DescendantNodesAndSelf().OfType<BaseObjectCreationExpressionSyntax>().FirstOrDefault();
            if (created != null) return created.ArgumentList == null || created.ArgumentList.Arguments.Count == 0 ? MainActor : null;
        }
        return null;
    }

    // The object a component is asked of: the main actor, the desktop, or what a member returns of them.
    private static string ObjectBus(Context cx, IOperation op, int depth)
    {
        if (op == null || depth > 8) return null;
        op = Strip(op);
        ISymbol s = op switch
        {
            IFieldReferenceOperation f => f.Field,
            IPropertyReferenceOperation p => p.Property,
            _ => null,
        };
        if (op is IConditionalAccessInstanceOperation c) return ObjectBus(cx, AccessOf(c), depth + 1);
        if (op is ICoalesceOperation co) return Agree(new[] { ObjectBus(cx, co.Value, depth + 1), ObjectBus(cx, co.WhenNull, depth + 1) });
        if (op is ILocalReferenceOperation l) return Agree(Assigned(cx, l.Local, depth).Select(v => ObjectBus(cx, v, depth + 1)));
        // "alive ? actor : null": the object when there is one
        if (op is IConditionalOperation k)
            return IsNull(k.WhenFalse) ? ObjectBus(cx, k.WhenTrue, depth + 1)
                : IsNull(k.WhenTrue) ? ObjectBus(cx, k.WhenFalse, depth + 1)
                : Agree(new[] { ObjectBus(cx, k.WhenTrue, depth + 1), ObjectBus(cx, k.WhenFalse, depth + 1) });
        if (s == null) return null;
        if (s.Name == "main_actor" && s.ContainingType?.Name == "GlobalManager") return MainActor;
        if (s.Name == "uiRoot" && s.ContainingType?.Name == "GlobalManager") return Desktop;
        return cx.Source(s) is IPropertySymbol { GetMethod: { } g } ? Agree(Returned(cx, g, depth).Where(v => !IsNull(v)).Select(v => ObjectBus(cx, v, depth + 1))) : null;
    }

    private static bool IsNull(IOperation v) => v != null && Strip(v).ConstantValue is { HasValue: true, Value: null };

    private static List<IOperation> Returned(Context cx, IMethodSymbol method, int depth) =>
        depth > 8 ? new List<IOperation>() : CallTracing.Returned(cx.Sources, method);

    private static List<IOperation> Assigned(Context cx, ISymbol symbol, int depth) => CallTracing.Assigned(cx.Sources, symbol);

    /// <summary>The names an argument can be: constants, static readonly literals, slots, either branch, an XEvent's name.</summary>
    private static IEnumerable<string> Names(Context cx, IOperation v, int depth)
    {
        if (v == null || depth > 6) yield break;
        v = Strip(v);
        if (v.ConstantValue is { HasValue: true, Value: string s }) { yield return s; yield break; }
        switch (v)
        {
            case IConditionalOperation k:
                foreach (var n in Names(cx, k.WhenTrue, depth + 1)) yield return n;
                foreach (var n in Names(cx, k.WhenFalse, depth + 1)) yield return n;
                break;
            case ICoalesceOperation c:
                foreach (var n in Names(cx, c.Value, depth + 1)) yield return n;
                foreach (var n in Names(cx, c.WhenNull, depth + 1)) yield return n;
                break;
            case IInvocationOperation { TargetMethod: { Name: "Create", ContainingType.Name: "XEvent" } } create when create.Arguments.Length > 0:
                foreach (var n in Names(cx, create.Arguments[0].Value, depth + 1)) yield return n;
                break;
            case IFieldReferenceOperation { Field: { IsStatic: true, IsReadOnly: true } f }:
                foreach (var r in cx.Source(f).DeclaringSyntaxReferences)
                {
                    if (r.GetSyntax() is not VariableDeclaratorSyntax { Initializer: { } init } || cx.Model(init.SyntaxTree) is not { } model) continue;
                    var value = model.GetOperation(init.Value);
                    // an event slot: the name it was made with
                    if (Strip(value) is IObjectCreationOperation { Arguments.Length: > 0 } made && made.Type?.Name == "EventSlot") value = made.Arguments[0].Value;
                    foreach (var n in Names(cx, value, depth + 1)) yield return n;
                }
                break;
            case ILocalReferenceOperation { Local: { } local }:
                // the variable of a foreach over a written-out list: each of its names
                foreach (var r in local.DeclaringSyntaxReferences)
                    if (r.GetSyntax() is ForEachStatementSyntax each && cx.Model(each.SyntaxTree)?.GetOperation(each.Expression) is { } list)
                    {
                        var elements = Strip(list) switch
                        {
                            IArrayCreationOperation { Initializer: { } init } => init.ElementValues.ToList(),
                            ICollectionExpressionOperation ce => ce.Elements.ToList(),
                            _ => new List<IOperation>(),
                        };
                        foreach (var e in elements)
                            foreach (var n in Names(cx, e, depth + 1)) yield return n;
                    }
                break;
            case IPropertyReferenceOperation { Property.Name: "Name", Instance: { } slot } when slot.Type?.Name == "EventSlot":
                foreach (var n in Names(cx, slot, depth + 1)) yield return n;
                break;
        }
    }
}
