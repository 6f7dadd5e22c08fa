/*
 * Walks the syntax nodes of a SourceCompilation and lists the sprite names that appear in them as
 * constants. Of picks out the calls, constructor calls and assignments whose symbol binds.
 * Arguments matches a call's arguments to parameters and decides which are sprite names, while
 * assignments are matched by member name. Both routes end in Constants, which unfolds the value
 * expression and appends to the one list that Of created and returns. A node whose symbol does not
 * resolve is skipped silently, so the result depends on the sources binding well.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Game.Tests.ui.scan;

/// <summary>
/// The sprite names the game's code writes as literals, found by binding: a constant that reaches a sprite-name
/// parameter (a string parameter named "sprite", "spriteName" or "spName", or the name of the sprite setters of
/// <c>WidgetEx</c>) or a sprite-name member (a sprite's <c>SpriteName</c>, a button's state sprites). A name given to
/// a language setter (<c>SetLangSprite</c> and kin) is a language sprite: the atlas holds it with a language suffix.
/// "Reaches" sees through parentheses, <c>?:</c>, <c>??</c> and switch arms; a name built at run time is no literal.
/// </summary>
internal static class SpriteNameScan
{
    public readonly record struct Use(string Name, bool Lang, string File, int Line)
    {
        public override string ToString() => $"\"{Name}\"{(Lang ? " (language sprite)" : "")} at {File}:{Line}";
    }

    private static readonly HashSet<string> s_spriteParams = new(StringComparer.Ordinal) { "sprite", "spriteName", "spName" };

    // the setters whose "name" is the sprite's
    private static readonly HashSet<string> s_plainSetters = new(StringComparer.Ordinal) { "SetSpriteName", "SetSpriteNameAndAdjust", "SetButtonSpriteName" };
    private static readonly HashSet<string> s_langSetters = new(StringComparer.Ordinal) { "SetLangSprite", "SetButtonLangSpriteName", "SetBundleLangSprite" };

    /// <summary>
    /// Keys are the declaring type's simple name, a dot and the member name, as Of builds them. A
    /// member set through a derived class is looked up under the class that declares it.
    /// </summary>
    private static readonly HashSet<string> s_spriteMembers = new(StringComparer.Ordinal)
    {
        "UIBasicSprite.SpriteName", "UISprite.SpriteName", "UIButton.NormalSprite", "UIButton.HoverSprite", "UIButton.PressedSprite",
        "UIButton.DisabledSprite",
    };

    private static readonly HashSet<string> s_langMembers = new(StringComparer.Ordinal) { "UILocalizeSprite.value" };

    public static List<Use> Of(SourceCompilation source)
    {
        var uses = new List<Use>();
        foreach (var tree in source.Trees)
        {
            var model = source.Model(tree);
            foreach (var node in tree.GetRoot().DescendantNodes())
            {
                switch (node)
                {
                    case InvocationExpressionSyntax inv when model.GetSymbolInfo(inv).Symbol is IMethodSymbol m:
                        Arguments(model, m, inv.ArgumentList, uses);
                        break;
                    // The argument list is null for a creation such as new X { A = "b" }; the
                    // assignments inside its initializer are visited as nodes of their own.
                    case ObjectCreationExpressionSyntax create when create.ArgumentList != null && model.GetSymbolInfo(create).Symbol is IMethodSymbol ctor:
                        Arguments(model, ctor, create.ArgumentList, uses);
                        break;
                    case AssignmentExpressionSyntax a when a.IsKind(SyntaxKind.SimpleAssignmentExpression)
                                                         && model.GetSymbolInfo(a.Left).Symbol is IPropertySymbol or IFieldSymbol:
                        var member = model.GetSymbolInfo(a.Left).Symbol;
                        var name = member.ContainingType?.Name + "." + member.Name;
                        if (s_spriteMembers.Contains(name)) Constants(model, a.Right, false, uses);
                        else if (s_langMembers.Contains(name)) Constants(model, a.Right, true, uses);
                        break;
                }
            }
        }
        return uses;
    }

    private static void Arguments(SemanticModel model, IMethodSymbol target, ArgumentListSyntax args, List<Use> uses)
    {
        // An extension method called on an instance binds to a reduced form without its "this"
        // parameter, so the full declaration is taken. In the original definition a type parameter
        // stays one, so a T that is string at this call fails the string test below.
        var method = (target.ReducedFrom ?? target).OriginalDefinition;
        // For w.SetX("a") on an extension method, parameter 0 is the receiver, so "a" belongs to
        // parameter 1.
        var positional = target.ReducedFrom != null ? 1 : 0;
        foreach (var arg in args.Arguments)
        {
            IParameterSymbol p;
            if (arg.NameColon != null) p = method.Parameters.FirstOrDefault(x => x.Name == arg.NameColon.Name.Identifier.Text);
            else
            {
                var i = positional++;
                p = i < method.Parameters.Length ? method.Parameters[i] : null;
            }
            if (p == null || p.IsParams || p.Type.SpecialType != SpecialType.System_String) continue;
            var lang = s_langSetters.Contains(method.Name) && p.Name is "name" or "def";
            var plain = s_spriteParams.Contains(p.Name) || s_plainSetters.Contains(method.Name) && p.Name == "name";
            if (lang || plain) Constants(model, arg.Expression, lang, uses);
        }
    }

    /// <summary>
    /// Tries the whole expression as a constant first, then descends into its branches. For ok ?
    /// "a" : (x ?? "b") with non-constant ok and x, it records "a" at depth 1 and "b" at depth 3.
    /// Depths 0 to 8 are examined; anything nested deeper is ignored.
    /// </summary>
    private static void Constants(SemanticModel model, ExpressionSyntax e, bool lang, List<Use> uses, int depth = 0)
    {
        if (e == null || depth > 8) return;
        var c = model.GetConstantValue(e);
        if (c.HasValue)
        {
            // A constant null or empty string names no sprite and is dropped.
            if (c.Value is string s && s.Length > 0)
            {
                // The position is that of the expression using the value, so a const field is
                // reported where it is used, not where it is declared. Roslyn counts lines from 0,
                // hence the + 1.
                var line = e.GetLocation().GetLineSpan();
                uses.Add(new Use(s, lang, line.Path, line.StartLinePosition.Line + 1));
            }
            return;
        }
        switch (e)
        {
            case ParenthesizedExpressionSyntax p:
                Constants(model, p.Expression, lang, uses, depth + 1);
                break;
            case ConditionalExpressionSyntax q:
                Constants(model, q.WhenTrue, lang, uses, depth + 1);
                Constants(model, q.WhenFalse, lang, uses, depth + 1);
                break;
            case BinaryExpressionSyntax b when b.IsKind(SyntaxKind.CoalesceExpression):
                Constants(model, b.Left, lang, uses, depth + 1);
                Constants(model, b.Right, lang, uses, depth + 1);
                break;
            case SwitchExpressionSyntax sw:
                foreach (var arm in sw.Arms) Constants(model, arm.Expression, lang, uses, depth + 1);
                break;
        }
    }
}
