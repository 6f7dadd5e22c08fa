using Engine;
using Engine.Ui;
using Game.core.util;
using Game.Tests.lint;
using Game.ui.helpers;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Game.Tests.ui;

/// <summary>
/// What a component's code looks up on its own object, read from src/: the names given as literals to a lookup of
/// the component's own tree. Those are the names its template must build, since the code has no other way to get
/// them. A lookup on its own tree is
/// <list type="bullet">
/// <item>the widget base's lookups without a receiver (<c>xSubObject</c>, <c>xWidget&lt;T&gt;</c>, <c>xLabel</c>,
/// <c>xButton</c>): the first part by name at any depth, the rest a child path;</item>
/// <item><c>Owner.FindChild("a/b")</c>: a child path;</item>
/// <item>a helper given <c>Owner</c> and a literal (<c>CommonUi.SetText(Owner, "a")</c>,
/// <c>WidgetFind.Deep(Owner, "a")</c> …), resolved as <see cref="Helpers"/> says; a helper missing there is
/// reported, so a new one is classified once rather than passed over.</item>
/// </list>
/// Lookups of other objects (a row, a cell, a parameter) and names built at run time are not the template's.
/// </summary>
public static class TemplateLookups
{
    /// <summary>How a helper finds its name under the root.</summary>
    public enum Resolve
    {
        /// <summary>The first part by name at any depth (or the root itself), then a child path.</summary>
        NameThenPath,
        /// <summary>A child path from the root.</summary>
        ChildPath,
        /// <summary>One object of exactly this name at any depth.</summary>
        Deep,
        /// <summary>A child path from the root or from any object below it.</summary>
        Descendant,
        /// <summary>Not a lookup (the helper builds or adds what it names).</summary>
        NotALookup,
    }

    /// <summary>The helpers that take the component's object and a name, by method name.</summary>
    public static readonly IReadOnlyDictionary<string, Resolve> Helpers = new Dictionary<string, Resolve>(StringComparer.Ordinal)
    {
        ["Find"] = Resolve.NameThenPath,
        ["Label"] = Resolve.NameThenPath,
        ["SetText"] = Resolve.NameThenPath,
        ["GetText"] = Resolve.NameThenPath,
        ["Text"] = Resolve.NameThenPath,
        ["SetLabel"] = Resolve.NameThenPath,
        ["SetQualityLabel"] = Resolve.NameThenPath,
        ["OnClick"] = Resolve.NameThenPath,
        ["OnPress"] = Resolve.NameThenPath,
        ["Active"] = Resolve.NameThenPath,
        ["Show"] = Resolve.NameThenPath,
        ["Shown"] = Resolve.NameThenPath,
        ["IsShown"] = Resolve.NameThenPath,
        ["SetSprite"] = Resolve.NameThenPath,
        ["SetTex"] = Resolve.NameThenPath,
        ["GetSprite"] = Resolve.NameThenPath,
        ["SetSlider"] = Resolve.NameThenPath,
        ["GetWidget"] = Resolve.NameThenPath,
        ["Path"] = Resolve.ChildPath,
        ["PathWidget"] = Resolve.ChildPath,
        ["Deep"] = Resolve.Deep,
        ["DeepWidget"] = Resolve.Deep,
        ["Under"] = Resolve.Descendant,
        ["WidgetFind"] = Resolve.Descendant,
        ["SetActive"] = Resolve.Descendant,
        ["RedPoint"] = Resolve.Descendant,
        ["FindDeep"] = Resolve.Deep,
        ["FindSubObjectRecursive"] = Resolve.Deep,
        ["Read"] = Resolve.Deep,
        ["Write"] = Resolve.Deep,
        ["AddWidget"] = Resolve.NotALookup,
        ["CreateTemplate"] = Resolve.NotALookup,
        // the owner names whose timer or whose data is meant, not a child
        ["SetEndTimeTimer"] = Resolve.NotALookup,
        ["BuildLv"] = Resolve.NotALookup,
        ["BuildLvByIdu"] = Resolve.NotALookup,
        ["ActivityCalendarEntry"] = Resolve.NotALookup,
        ["UpdateThemeActivityProgress"] = Resolve.NotALookup,
        // a fitted frame finds its frame widget under the root by name
        ["Fit"] = Resolve.Descendant,
    };

    /// <summary>Helpers whose name says the object holds a label the code reads or writes.</summary>
    private static readonly HashSet<string> s_labelHelpers = new(StringComparer.Ordinal) { "Label", "SetText", "GetText", "Text", "SetLabel", "SetQualityLabel" };

    /// <summary>
    /// One literal lookup of a class: the name, how it resolves, the component it expects there, where it is written,
    /// and the other lookups of its "a ?? b" chain (any one of them will do).
    /// </summary>
    public sealed record Lookup(string Name, Resolve How, string Component, string Where)
    {
        public IReadOnlyList<Lookup> Alternatives { get; init; } = Array.Empty<Lookup>();
    }

    /// <summary>A name the code asked for that the component's built tree lacks (or holds without the component asked for).</summary>
    public sealed record Miss(string Template, string Class, Lookup Lookup, string Why)
    {
        public override string ToString() => $"{Template}: {Class} looks up \"{Lookup.Name}\" ({Lookup.Where}) — {Why}";
    }

    private static IReadOnlyDictionary<string, List<Lookup>> s_byClass;
    private static List<string> s_unknownHelpers;

    /// <summary>Every class of src/ (by its full name, nested ones with '+') with its literal lookups of its own tree.</summary>
    public static IReadOnlyDictionary<string, List<Lookup>> ByClass
    {
        get
        {
            if (s_byClass == null) Scan();
            return s_byClass;
        }
    }

    /// <summary>Calls of an unclassified helper with the component's object and a literal: "Helper (file:line)".</summary>
    public static IReadOnlyList<string> UnknownHelpers
    {
        get
        {
            if (s_byClass == null) Scan();
            return s_unknownHelpers;
        }
    }

    private static void Scan()
    {
        var byClass = new Dictionary<string, List<Lookup>>(StringComparer.Ordinal);
        var unknown = new List<string>();
        foreach (var rel in SourceTree.Files("src"))
        {
            var tree = CSharpSyntaxTree.ParseText(SourceTree.Read(rel), path: rel);
            foreach (var (name, lookups) in Read(tree, unknown))
            {
                if (!byClass.TryGetValue(name, out var list)) byClass[name] = list = new List<Lookup>();
                list.AddRange(lookups);
            }
        }
        s_unknownHelpers = unknown;
        s_byClass = byClass;
    }

    /// <summary>The lookups of each class declared in one source text, by the class's full name.</summary>
    public static IEnumerable<(string Class, List<Lookup> Lookups)> Read(SyntaxTree tree, List<string> unknownHelpers)
    {
        var root = tree.GetCompilationUnitRoot();
        foreach (var type in root.DescendantNodes().OfType<TypeDeclarationSyntax>())
        {
            var lookups = new List<Lookup>();
            // the class's own code: nested types are read on their own
            var seen = new HashSet<SyntaxNode>();
            foreach (var call in type.DescendantNodes(n => n == type || n is not TypeDeclarationSyntax).OfType<InvocationExpressionSyntax>())
            {
                var l = Of(call, tree, unknownHelpers);
                if (l == null) continue;
                var chain = Coalesced(call);
                if (chain == null)
                {
                    lookups.Add(l);
                    continue;
                }
                // "a ?? b ?? c": one lookup standing for the chain, once; a chain that ends in a fallback object needs none
                if (!seen.Add(chain[0])) continue;
                var all = chain.Select(e => Unwrap(e) is InvocationExpressionSyntax c ? Of(c, tree, new List<string>()) : null).ToList();
                if (all.Any(a => a == null)) continue;
                lookups.Add(all[0] with { Alternatives = all.Skip(1).ToList() });
            }
            yield return (FullName(type), lookups);
        }
    }

    /// <summary>The operands of the "??" chain the call is one operand of, in order; null when it is in none.</summary>
    private static List<ExpressionSyntax> Coalesced(InvocationExpressionSyntax call)
    {
        SyntaxNode operand = call;
        while (operand.Parent is ParenthesizedExpressionSyntax || operand.Parent is ConditionalAccessExpressionSyntax c && c.WhenNotNull == operand)
            operand = operand.Parent;
        if (operand.Parent is not BinaryExpressionSyntax b || !b.IsKind(SyntaxKind.CoalesceExpression)) return null;
        var top = b;
        while (top.Parent is BinaryExpressionSyntax up && up.IsKind(SyntaxKind.CoalesceExpression)) top = up;
        var list = new List<ExpressionSyntax>();
        void Flatten(ExpressionSyntax e)
        {
            if (e is BinaryExpressionSyntax x && x.IsKind(SyntaxKind.CoalesceExpression))
            {
                Flatten(x.Left);
                Flatten(x.Right);
            }
            else list.Add(e);
        }
        Flatten(top);
        return list;
    }

    /// <summary>The call an operand stands for: parentheses taken off, "Owner?.FindChild(…)" read as its call.</summary>
    private static ExpressionSyntax Unwrap(ExpressionSyntax e)
    {
        while (true)
        {
            switch (e)
            {
                case ParenthesizedExpressionSyntax p: e = p.Expression; continue;
                case ConditionalAccessExpressionSyntax c when c.WhenNotNull is InvocationExpressionSyntax: return c.WhenNotNull;
                default: return e;
            }
        }
    }

    private static Lookup Of(InvocationExpressionSyntax call, SyntaxTree tree, List<string> unknownHelpers)
    {
        var args = call.ArgumentList.Arguments;
        string where() => tree.FilePath + ":" + (call.GetLocation().GetLineSpan().StartLinePosition.Line + 1);
        static string Literal(ArgumentSyntax a) =>
            a.Expression is LiteralExpressionSyntax { RawKind: (int)SyntaxKind.StringLiteralExpression } lit ? lit.Token.ValueText : null;

        // xSubObject("a"), this.xLabel("a"), xWidget<UIScrollView>("a")
        SimpleNameSyntax own = call.Expression switch
        {
            SimpleNameSyntax n => n,
            MemberAccessExpressionSyntax { Expression: ThisExpressionSyntax } m => m.Name,
            _ => null,
        };
        if (own != null && args.Count == 1 && Literal(args[0]) is { } name)
        {
            switch (own.Identifier.ValueText)
            {
                case "xSubObject": return new Lookup(name, Resolve.NameThenPath, null, where());
                case "xLabel": return new Lookup(name, Resolve.NameThenPath, nameof(UILabel), where());
                case "xButton": return new Lookup(name, Resolve.NameThenPath, nameof(UIButton), where());
                case "xWidget" when own is GenericNameSyntax g && g.TypeArgumentList.Arguments.Count == 1:
                    return new Lookup(name, Resolve.NameThenPath, Simple(g.TypeArgumentList.Arguments[0].ToString()), where());
            }
        }

        // Owner.FindChild("a/b"), Owner?.FindDescendant("a/b")
        if (args.Count == 1 && Literal(args[0]) is { } child)
        {
            if (CalledOnOwner(call, "FindChild")) return new Lookup(child, Resolve.ChildPath, null, where());
            if (CalledOnOwner(call, "FindDescendant")) return new Lookup(child, Resolve.Descendant, null, where());
        }

        // Helper(Owner, "a", ...)
        if (args.Count >= 2 && IsOwner(args[0].Expression) && Literal(args[1]) is { } named)
        {
            var helper = MethodName(call.Expression);
            if (helper == null) return null;
            if (!Helpers.TryGetValue(helper, out var how))
            {
                unknownHelpers.Add(helper + " (" + where() + ")");
                return null;
            }
            if (how == Resolve.NotALookup) return null;
            var typed = call.Expression switch
            {
                GenericNameSyntax g => g,
                MemberAccessExpressionSyntax { Name: GenericNameSyntax g } => g,
                _ => null,
            };
            var component = typed is { TypeArgumentList.Arguments.Count: 1 } ? Simple(typed.TypeArgumentList.Arguments[0].ToString())
                : s_labelHelpers.Contains(helper) ? nameof(UILabel) : null;
            return new Lookup(named, how, component, where());
        }
        return null;
    }

    private static bool IsOwner(ExpressionSyntax e) =>
        e is IdentifierNameSyntax { Identifier.ValueText: "Owner" } or MemberAccessExpressionSyntax { Expression: ThisExpressionSyntax, Name.Identifier.ValueText: "Owner" };

    private static bool CalledOnOwner(InvocationExpressionSyntax call, string method) => call.Expression switch
    {
        MemberAccessExpressionSyntax m => m.Name.Identifier.ValueText == method && IsOwner(m.Expression),
        // Owner?.FindChild(...): the call sits in the conditional access's "when not null" part
        MemberBindingExpressionSyntax b => b.Name.Identifier.ValueText == method && call.Parent is ConditionalAccessExpressionSyntax c
            && c.WhenNotNull == call && IsOwner(c.Expression),
        _ => false,
    };

    private static string MethodName(ExpressionSyntax e) => e switch
    {
        SimpleNameSyntax n => n.Identifier.ValueText,
        MemberAccessExpressionSyntax m => m.Name.Identifier.ValueText,
        MemberBindingExpressionSyntax b => b.Name.Identifier.ValueText,
        _ => null,
    };

    private static string Simple(string typeName) => typeName.Contains('.') ? typeName[(typeName.LastIndexOf('.') + 1)..] : typeName;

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

    /// <summary>
    /// Builds the template under <paramref name="parent"/> and checks the literal lookups of the class that owns it
    /// (the class whose partial file holds the builder) on that class's component in the built tree; a template of
    /// a class that is no component there (a style template) checks the components on its root object. Base
    /// classes are left out: a base serves many templates and finds the parts each one has.
    /// </summary>
    public static List<Miss> Check(string template, System.Reflection.MethodInfo builder, SceneObject parent)
    {
        var misses = new List<Miss>();
        var built = EngineRuntime.Current.Resources.Instantiate(template, parent);
        if (built == null)
        {
            misses.Add(new Miss(template, "-", new Lookup(template, Resolve.ChildPath, null, "-"), "does not build"));
            return misses;
        }
        foreach (var component in Owners(built, builder.DeclaringType))
        {
            var t = component.GetType();
            if (t.FullName == null || !ByClass.TryGetValue(t.FullName, out var lookups)) continue;
            foreach (var l in lookups)
            {
                if (Allowed(template, l)) continue;
                var why = Missing(component, l);
                if (why != null && l.Alternatives.Any(a => Missing(component, a) == null)) why = null;
                if (why != null) misses.Add(new Miss(template, t.FullName, l, why + " under " + component.Owner.Path));
            }
        }
        return misses;
    }

    /// <summary>The components whose code the template serves: the owning class's, else the root object's own.</summary>
    public static IEnumerable<Component> Owners(SceneObject built, Type owner)
    {
        var gameAssemblies = Game.core.wiring.Wiring.Assemblies;
        for (var t = owner; t != null; t = t.DeclaringType)
        {
            var mine = built.GetComponentsInChildren<Component>(true).Where(c => c.GetType() == t).ToList();
            if (mine.Count > 0) return mine;
        }
        return built.GetComponents<Component>().Where(c => gameAssemblies.Contains(c.GetType().Assembly)).ToList();
    }

    /// <summary>
    /// Names a screen's code looks up that its template does not build, by template: parts made at run time, and
    /// parts still missing (a list that only shrinks: building the part takes it off).
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string[]> NotInTemplate = new Dictionary<string, string[]>(StringComparer.Ordinal)
    {
        // the HUD's function buttons are made from the function table when it opens
        ["UI/UIMainUI"] = new[] { "DWM", "KINGDOM_EVENT", "MARCH" },
        // the star page's toggle sits at "toggle_next" here; the "buttom/" shape is the other detail screens'
        ["UI/WatchTowerDetailUI"] = new[] { "buttom/toggle_next" },
        // the rewards row is made by the flow when it starts
        ["cssRoot/reward_view"] = new[] { "flow_rewards" },
        // a barrier's selection ring and a chain's end markers are looked for and used when present
        ["CityTakeOver/prefab/CtoWall"] = new[] { "selected" },
        ["CityTakeOver/prefab/CtoBox"] = new[] { "selected" },
        ["CityTakeOver/prefab/CtoChain"] = new[] { "Start", "End" },
        // the icon's material widget: no materials ship, the icon is a plain texture
        ["cssRoot/ryn_view_box"] = new[] { "Icon" },
        ["cssRoot/ryn_view_box2"] = new[] { "Icon" },
        ["cssRoot/gallery_icon_row"] = new[] { "Icon" },
        // a hero's box is an item box without the item's border, front picture, stars, name, count and quality
        ["cssRoot/viewbox_hero"] = new[] { "Icon", "Border", "FrontImg", "StarLevel", "name", "num", "SoldierQulity" },
    };

    private static bool Allowed(string template, Lookup l) =>
        NotInTemplate.TryGetValue(template, out var names) && names.Contains(l.Name, StringComparer.Ordinal);

    /// <summary>Why the lookup fails on the component's object; null when it finds what the code expects.</summary>
    public static string Missing(Component component, Lookup l)
    {
        var o = l.How switch
        {
            Resolve.ChildPath => component.Owner.FindChild(l.Name),
            Resolve.Deep => SceneObjectEx.FindSubObjectRecursive(component.Owner, l.Name),
            Resolve.Descendant => component.Owner.FindDescendant(l.Name),
            _ => component is Game.ui.XUIBehaviour ui ? ui.xSubObject(l.Name) ?? CommonUi.Find(component.Owner, l.Name) : CommonUi.Find(component.Owner, l.Name),
        };
        if (o == null) return "not built";
        // a type parameter ("xWidget<T>(…)" in a generic helper) names no component to look for
        if (l.Component == null || l.Component.Length == 1) return null;
        foreach (var c in o.GetComponentsInChildren<Component>(true))
            for (var t = c.GetType(); t != null; t = t.BaseType)
                if (t.Name == l.Component) return null;
        return "no " + l.Component + " there";
    }
}
