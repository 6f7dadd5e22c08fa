using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Game.Tests.lint;

/// <summary>
/// A class reaches another feature's controller through a declared <c>Need&lt;T&gt;</c> (or a resolver field), not by
/// looking the main actor's components up where it uses them. A look-up counts when <c>GetComponent&lt;…Controller&gt;</c>
/// is called on the main actor: <c>MainActor</c>, <c>main_actor</c>, <c>ActorServices.MainActor</c>, or a local or field
/// of the same file that one of those initialises; and, inside a controller of the main actor (a class marked
/// <c>[MainActor]</c>, in any of its files), a look-up on its own object, which finds a sibling feature. What a
/// scene object carries of its own (a battle unit's formation, a screen's widgets) is not counted. The ceiling
/// only goes down.
/// </summary>
public class DependencyLookupLintTests
{
    // none left: a new one is a need to declare
    public const int Ceiling = 0;

    private static readonly CSharpParseOptions s_parse = new(LanguageVersion.Preview);

    // the resolver answers the needs; it is the one place that looks up
    private static readonly HashSet<string> s_resolver = new(StringComparer.Ordinal)
    {
        "src/core/behaviour/MainActorResolver.cs",
    };

    private static bool NamesMainActor(ExpressionSyntax e)
    {
        while (e is ParenthesizedExpressionSyntax p) e = p.Expression;
        var text = e.ToString().Replace(" ", "");
        // a full name counts as its short form
        if (text.StartsWith("global::", StringComparison.Ordinal)) text = text[8..];
        foreach (var ns in new[] { "Game.gameplay.player.", "Game.core.root.", "Game.ui." })
            if (text.StartsWith(ns, StringComparison.Ordinal)) text = text[ns.Length..];
        return text is "MainActor" or "main_actor" or "ActorServices.MainActor" or "GlobalManager.main_actor"
            or "UiFeatures.MainActor" or "GlobalManager.MainActor";
    }

    /// <summary>(file, line) of each main-actor controller look-up in the given sources.</summary>
    internal static List<(string File, int Line)> Lookups(IEnumerable<(string File, string Text)> files)
    {
        var found = new List<(string, int)>();
        var trees = files.Where(f => !s_resolver.Contains(f.File))
            .Select(f => (f.File, Root: CSharpSyntaxTree.ParseText(f.Text, s_parse, f.File).GetRoot())).ToList();
        // the main actor's controllers, by class name, from their marks in whichever file carries them
        var controllers = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (_, root) in trees)
            foreach (var c in root.DescendantNodes().OfType<ClassDeclarationSyntax>())
                if (c.AttributeLists.SelectMany(l => l.Attributes).Any(a => a.Name.ToString() is "MainActor" or "MainActorAttribute"))
                    controllers.Add(c.Identifier.Text);
        foreach (var (file, root) in trees)
        {
            // names the file sets from the main actor: var actor = MainActor; SceneObject a = GlobalManager.main_actor;
            var aliases = new HashSet<string>(StringComparer.Ordinal);
            foreach (var v in root.DescendantNodes().OfType<VariableDeclaratorSyntax>())
                if (v.Initializer?.Value is { } init && NamesMainActor(init)) aliases.Add(v.Identifier.Text);
            foreach (var a in root.DescendantNodes().OfType<AssignmentExpressionSyntax>())
                if (a.Left is IdentifierNameSyntax id && NamesMainActor(a.Right)) aliases.Add(id.Identifier.Text);

            foreach (var g in root.DescendantNodes().OfType<GenericNameSyntax>())
            {
                if (g.Identifier.Text != "GetComponent" || g.TypeArgumentList.Arguments.Count != 1) continue;
                var type = g.TypeArgumentList.Arguments[0].ToString();
                if (!type.EndsWith("Controller", StringComparison.Ordinal)) continue;
                ExpressionSyntax receiver = g.Parent switch
                {
                    MemberAccessExpressionSyntax m when m.Name == g => m.Expression,
                    MemberBindingExpressionSyntax b when b.Parent?.Parent is ConditionalAccessExpressionSyntax c => c.Expression,
                    _ => null,
                };
                if (g.Parent is MemberBindingExpressionSyntax mb)
                    for (SyntaxNode n = mb; n != null; n = n.Parent)
                        if (n is ConditionalAccessExpressionSyntax ca && ca.WhenNotNull.Span.Contains(mb.Span)) { receiver = ca.Expression; break; }
                bool hit;
                if (receiver == null || receiver is ThisExpressionSyntax || receiver.ToString() is "Owner" or "owner" or "gameObject" or "m_owner")
                {
                    // its own object: a sibling only when the class is one of the main actor's controllers
                    if (receiver == null && g.Parent is not (InvocationExpressionSyntax or MemberAccessExpressionSyntax)) continue;
                    var cls = g.Ancestors().OfType<ClassDeclarationSyntax>().LastOrDefault();
                    hit = cls != null && controllers.Contains(cls.Identifier.Text) && type != cls.Identifier.Text;
                }
                else hit = NamesMainActor(receiver) || receiver is IdentifierNameSyntax i && aliases.Contains(i.Identifier.Text);
                if (hit) found.Add((file, g.GetLocation().GetLineSpan().StartLinePosition.Line + 1));
            }
        }
        return found;
    }

    private static IEnumerable<(string, string)> Sources() =>
        SourceTree.Files("src").Select(f => (f, SourceTree.Read(f)));

    [Fact]
    public void Main_actor_lookups_stay_under_the_ceiling()
    {
        var found = Lookups(Sources());
        // LOOKUP_LIST=FILE writes every look-up as file:line, for whoever is removing them
        if (Environment.GetEnvironmentVariable("LOOKUP_LIST") is { Length: > 0 } list)
            File.WriteAllLines(list, found.Select(f => f.File + ":" + f.Line));
        var byFolder = found.GroupBy(f => string.Join('/', f.File.Split('/').Skip(1).Take(2)))
            .OrderByDescending(g => g.Count()).Select(g => g.Key + " " + g.Count());
        Assert.True(found.Count <= Ceiling,
            found.Count + " look-ups of a controller on the main actor, over the ceiling of " + Ceiling
            + "; declare a Need<T> instead. By folder: " + string.Join(", ", byFolder));
    }

    public static TheoryData<string, int> Cases => new()
    {
        { "class A { void F() { var p = MainActor?.GetComponent<PropController>(); } }", 1 },
        { "class A { void F() { var p = GlobalManager.main_actor.GetComponent<PropController>()?.X; } }", 1 },
        { "class A { void F() { var actor = ActorServices.MainActor; actor?.GetComponent<CityController>(); actor.GetComponent<HeroController>(); } }", 2 },
        // its own components, another object's, and a need are not look-ups of the main actor
        { "class A { void F() { GetComponent<FormationController>(); Owner.GetComponent<PropController>(); unit.GetComponent<CombatController>(); } }", 0 },
        { "class A { static readonly Need<PropController> s_p = new(); void F() { s_p.Value?.X(); } }", 0 },
        // a controller of the main actor finding a sibling on its own object, in the file with its mark or another
        { "[MainActor(5)] partial class HeroController { void F() { GetComponent<PropController>(); Owner.GetComponent<CityController>(); } }", 2 },
        { "partial class HeroController { void F() { Owner?.GetComponent<PropController>(); } } [MainActor(5)] partial class HeroController { }", 1 },
        { "class A { void F() { Game.core.root.GlobalManager.main_actor?.GetComponent<CityController>(); global::Game.gameplay.player.ActorServices.MainActor.GetComponent<A2Controller>(); } }", 2 },
        // not a controller
        { "class A { void F() { MainActor?.GetComponent<ActorServices>(); } }", 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Counts_what_looks_up_the_main_actor(string code, int expected) =>
        Assert.Equal(expected, Lookups([("src/x/A.cs", code)]).Count);
}
