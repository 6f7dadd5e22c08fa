using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Game.Tests.lint;

/// <summary>
/// A façade reads its parts' fields but never writes them: a property <c>{ get => Part.x; set => Part.x = value; }</c>
/// over a field hands the part's state to every caller. Whoever sets one writes it on its part. Forwarding the
/// setter of a part's property is a call and stays allowed (its setter may do more than store).
/// </summary>
public class FacadeSetterLintTests
{
    private static readonly string[] s_folders = { "src", "app", "server", "engine" };

    /// <summary>Each property whose setter only stores into a field of the same name on another object.</summary>
    internal static List<string> ForwardingFieldSetters(IEnumerable<(string Path, string Text)> files)
    {
        var parse = new CSharpParseOptions(LanguageVersion.Preview);
        var trees = files.Select(f => CSharpSyntaxTree.ParseText(f.Text, parse, f.Path)).ToList();
        var fields = new HashSet<string>(StringComparer.Ordinal);
        var properties = new HashSet<string>(StringComparer.Ordinal);
        foreach (var root in trees.Select(t => t.GetRoot()))
        {
            foreach (var f in root.DescendantNodes().OfType<FieldDeclarationSyntax>())
                foreach (var v in f.Declaration.Variables) fields.Add(v.Identifier.Text);
            foreach (var p in root.DescendantNodes().OfType<PropertyDeclarationSyntax>()) properties.Add(p.Identifier.Text);
        }

        var found = new List<string>();
        foreach (var tree in trees)
        {
            foreach (var p in tree.GetRoot().DescendantNodes().OfType<PropertyDeclarationSyntax>())
            {
                // a static class's extension properties keep another object's attached state: that is their job
                if (p.Ancestors().OfType<ClassDeclarationSyntax>().Any(c => c.Modifiers.Any(SyntaxKind.StaticKeyword))) continue;
                var set = p.AccessorList?.Accessors.FirstOrDefault(a => a.IsKind(SyntaxKind.SetAccessorDeclaration));
                if (set?.ExpressionBody?.Expression is not AssignmentExpressionSyntax { Left: MemberAccessExpressionSyntax target, Right: IdentifierNameSyntax { Identifier.Text: "value" } })
                    continue;
                var name = target.Name.Identifier.Text;
                // a name that is a property with a setter of its own somewhere is given the benefit of the doubt
                if (!fields.Contains(name) || properties.Contains(name) && ForwardsToProperty(trees, name)) continue;
                var line = tree.GetLineSpan(p.Span).StartLinePosition.Line + 1;
                found.Add(tree.FilePath + ":" + line + "  " + p.Identifier.Text + " sets " + target);
            }
        }
        return found;
    }

    // some property of that name has a setter that is not itself a forwarding one
    private static bool ForwardsToProperty(List<SyntaxTree> trees, string name) =>
        trees.SelectMany(t => t.GetRoot().DescendantNodes().OfType<PropertyDeclarationSyntax>())
            .Where(p => p.Identifier.Text == name)
            .Any(p => p.AccessorList?.Accessors.FirstOrDefault(a => a.IsKind(SyntaxKind.SetAccessorDeclaration)) is { } s
                && s.ExpressionBody?.Expression is not AssignmentExpressionSyntax { Left: MemberAccessExpressionSyntax });

    [Fact]
    public void No_facade_property_sets_a_field_of_its_part()
    {
        var files = s_folders.Where(f => Directory.Exists(Path.Combine(SourceTree.Root, f)))
            .SelectMany(SourceTree.Files).Select(f => (f, SourceTree.Read(f)));
        var found = ForwardingFieldSetters(files);
        Assert.True(found.Count == 0, "façade properties that set a part's field (read it through the façade, set it on the part):\n" + string.Join("\n", found));
    }

    [Fact]
    public void A_field_setter_is_found_and_a_property_setter_or_a_read_is_not()
    {
        var found = ForwardingFieldSetters(new[]
        {
            ("p/Part.cs", """
                namespace A;
                public class Part
                {
                    public int count;
                    public string name;
                    private bool m_flag;
                    public bool Flag { get => m_flag; set { m_flag = value; Changed(); } }
                    void Changed() { }
                }
                """),
            ("p/Facade.cs", """
                namespace A;
                public class Facade
                {
                    public Part Part { get; } = new();
                    public int count { get => Part.count; set => Part.count = value; }
                    public string name => Part.name;
                    public bool Flag { get => Part.Flag; set => Part.Flag = value; }
                }
                """),
        });
        Assert.Equal(new[] { "p/Facade.cs:5  count sets Part.count" }, found);
    }
}
